/*
 * Builds the deck's animations in code: a builder draws small named pictures, moves them on keyed
 * layers and, for most clips, cuts the frames into named sequences. Clips registers the builders
 * by asset name, and the ResourceBuilder methods return Clips.Template for those same names, so
 * one constant ties path, registration and build together. The two fairies share FairyPictures,
 * while BuildCandle and BuildWorm each serve two clips through their parameters. Frames count from
 * 1, and layer keys and sequence bounds are separate numbers, so moving a sequence means moving
 * the keys of its layers too.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.SceneryArt;
using static Quennet.LibraryArt;

namespace Quennet;

/// <summary>The Library deck's clips: two fairies, two candles, the dozing portrait, the door, the bookworm and the spider.</summary>
public static class LibraryClips
{
    /// <summary>
    /// Must stay a compile-time constant, as must the names below, because they are joined inside
    /// attribute arguments.
    /// </summary>
    public const string Gaf = LibraryAssets.Folder + "GAF/";
    public const string FairyWalk = "ani_15library-fx-fairy_walk_baked";
    public const string FairyRead = "ani_15library-fx-fairy_read_baked";
    public const string Candle1 = "ani_15library-fx-candle1_baked";
    public const string Candle2 = "ani_15library-fx-candle2_baked";
    public const string Picture = "ani_15library-fx-picture_baked";
    public const string Door = "ani_15library-fx-door_baked";
    public const string WormGo = "ani_15library-fx-worm_go_baked";
    public const string WormCome = "ani_15library-fx-worm_come_baked";
    public const string Spider = "ani_15library-fx-spider_baked";

    /// <summary>
    /// Static fields are initialised in textual order, so these colours stand before Clips; a
    /// builder that ran while Clips was being filled would otherwise read them unset.
    /// </summary>
    private static readonly Color Skin = Hex(0xFFE0C8);
    private static readonly Color Wing = Hex(0xCFF4FF, 0.6f);
    private static readonly Color Ink = Hex(0x2A1E18);

    /// <summary>
    /// The lambdas bind arguments to the shared builders, and the name inside each must equal the
    /// name it is registered under. The candles' three integers are the last frames of "normal",
    /// "off" and "on"; the final number is the height of the wax.
    /// </summary>
    public static readonly DeckClips Clips = new DeckClips(DeckId.Library)
        .Add(FairyWalk, BuildFairyWalk, true).Add(FairyRead, BuildFairyRead).Add(Candle1, () => BuildCandle(Candle1, 16, 28, 41, 0.55f))
        .Add(Candle2, () => BuildCandle(Candle2, 20, 34, 48, 0.42f)).Add(Picture, BuildPicture).Add(Door, BuildDoor)
        .Add(WormGo, () => BuildWorm(WormGo, false), true).Add(WormCome, () => BuildWorm(WormCome, true), true).Add(Spider, BuildSpider);

    /// <summary>
    /// Each method pairs a resource path with the clip registered under the same constant, so a new
    /// clip follows the same three steps: constant, Add, and a method here.
    /// </summary>
    [ResourceBuilder(Gaf + FairyWalk)] private static GameObject T1() => Clips.Template(FairyWalk);
    [ResourceBuilder(Gaf + FairyRead)] private static GameObject T2() => Clips.Template(FairyRead);
    [ResourceBuilder(Gaf + Candle1)] private static GameObject T3() => Clips.Template(Candle1);
    [ResourceBuilder(Gaf + Candle2)] private static GameObject T4() => Clips.Template(Candle2);
    [ResourceBuilder(Gaf + Picture)] private static GameObject T5() => Clips.Template(Picture);
    [ResourceBuilder(Gaf + Door)] private static GameObject T6() => Clips.Template(Door);
    [ResourceBuilder(Gaf + WormGo)] private static GameObject T7() => Clips.Template(WormGo);
    [ResourceBuilder(Gaf + WormCome)] private static GameObject T8() => Clips.Template(WormCome);
    [ResourceBuilder(Gaf + Spider)] private static GameObject T9() => Clips.Template(Spider);

    // ---- fairies ----

    private static void FairyPictures(ClipBuilder b, Color dress, Color hair)
    {
        // The layers of both fairy clips look these pictures up by name, so renaming one means
        // changing both builders. Only the dress and hair colours differ between the fairies.
        b.Picture("wing", 0.4f, 0.4f, c =>
            {
                // The ellipse lies off to one side with its root near the origin, so turning the
                // layer swings the wing from the shoulder and shrinking sy folds it there.
                var w = c.Path().AddEllipse(0.1f, 0.08f, 0.12f, 0.07f);
                c.Fill(w, Wing);
                c.Stroke(w, 0.01f, Hex(0x9AD8F0, 0.8f));
                Glow(c, new Vector2(0.1f, 0.08f), 0.14f, Hex(0xFFF6C4, 0.25f));
            }, pivotX: 0.25f, pivotY: 0.3f)
            .Picture("dress", 0.4f, 0.4f, c =>
            {
                var d = c.Path().MoveTo(-0.05f, 0.1f).LineTo(0.05f, 0.1f).LineTo(0.12f, -0.1f).QuadTo(0, -0.13f, -0.12f, -0.1f).Close();
                Lit(c, d, dress, 0.014f);
            })
            .Picture("head", 0.3f, 0.3f, c =>
            {
                // Back hair, face and fringe are stacked in this order so the hair frames the
                // face. Face, eye and cheek are shifted towards +x, which turns the head that way.
                var hairBack = c.Path().AddCircle(0, 0.01f, 0.085f);
                c.Fill(hairBack, hair);
                Lit(c, c.Path().AddCircle(0.01f, 0, 0.068f), Skin, 0.012f, false, 0.1f, 0.1f);
                c.Fill(c.Path().AddEllipse(-0.01f, 0.055f, 0.075f, 0.035f), hair);
                c.Fill(c.Path().AddCircle(0.035f, 0, 0.012f), Ink);
                c.Fill(c.Path().AddEllipse(0.045f, -0.03f, 0.015f, 0.008f), Hex(0xF09090, 0.7f));
                Glow(c, new Vector2(0.03f, 0.1f), 0.05f, Hex(0xFFF6C4, 0.8f));
            })
            .Picture("leg", 0.1f, 0.2f, c => c.Stroke(new[] { new Vector2(0, 0.06f), new Vector2(0, -0.06f) }, 0.022f, Skin), pivotY: 0.8f)
            .Picture("spark", 0.12f, 0.12f, c => c.Fill(Sparkle(c, Vector2.Zero, 0.05f), Hex(0xFFF6C4)));
    }

    // The walking fairy faces +x; she skips along and her wings beat.
    private static ClipAsset BuildFairyWalk()
    {
        // Frame 16 repeats the pose of frame 1 in the hop, wings and legs, so the cycle joins
        // without a jump when repeated.
        var b = ClipKit.Clip(FairyWalk, 16, 24);
        FairyPictures(b, Hex(0x7AD0A0), Hex(0xF2C66A));
        // The parts hang on "root", so its hop lifts the whole fairy. It peaks twice, at frames 4
        // and 12, while the legs swing across and back once (25, -25, 25 degrees), which gives one
        // hop per step; the wings fold to 0.3 at the same two peaks.
        return b.Group("root", k => k.At(1, y: 0).At(4, y: 0.05f, ease: Ease.OutQuad).At(8, y: 0).At(12, y: 0.05f, ease: Ease.OutQuad).At(16, y: 0))
            .Layer("wingB", "wing", k => k.At(1, x: -0.06f, y: 0.12f, rot: 150, sy: 1).At(4, sy: 0.3f).At(8, sy: 1).At(12, sy: 0.3f).At(16, sy: 1), parent: "root")
            .Layer("wingF", "wing", k => k.At(1, x: -0.05f, y: 0.14f, rot: 118, sy: 1).At(4, sy: 0.3f).At(8, sy: 1).At(12, sy: 0.3f).At(16, sy: 1), parent: "root")
            .Layer("legB", "leg", k => k.At(1, x: -0.02f, y: -0.06f, rot: 25).At(8, rot: -25).At(16, rot: 25), parent: "root")
            .Layer("legF", "leg", k => k.At(1, x: 0.02f, y: -0.06f, rot: -25).At(8, rot: 25).At(16, rot: -25), parent: "root")
            .Layer("dress", "dress", k => k.At(1, y: 0.04f), parent: "root")
            .Layer("head", "head", k => k.At(1, y: 0.22f).Wave(1, 16, 2, drot: 5), parent: "root")
            .Build();
    }

    // The reading fairy sits on the bottom plank, her book in her lap: "normal" 1-40, "tap1" 41-63, "tap2" 64-92, "tap3" 93-129.
    private static ClipAsset BuildFairyRead()
    {
        var b = ClipKit.Clip(FairyRead, 129, 24);
        FairyPictures(b, Hex(0xC88AE0), Hex(0x8A4A2A));
        // In "tap1" the book is tossed and makes one full turn: its angle goes from -10 through
        // 180 to 350, then steps to -10 at frame 57. Those two angles look the same, so the step
        // is invisible and spares the book from spinning backwards.
        b.Picture("book", 0.3f, 0.2f, c =>
        {
            foreach (var s in new[] { -1f, 1f })
                Lit(c, c.Path().AddPolygon(new(0, -0.03f), new(s * 0.11f, -0.01f), new(s * 0.11f, 0.06f), new(0, 0.04f)), Parchment, 0.01f, false);
        });
        // Each Hold pins the seated pose up to the next tap, so no motion leaks into the frames
        // before it. The three taps are a jump, a tumble and a flight, and each ends back at x 0,
        // y -0.36 and no tilt, from where "normal" can follow. The two sparks have no parent, so
        // they fly off straight while she tumbles.
        return b.Group("root", k => k.At(1, x: 0, y: -0.36f).Hold(41)
                .At(50, y: -0.03f, ease: Ease.OutQuad).At(58, y: -0.36f, ease: Ease.OutBounce).Hold(64)
                .At(70, rot: 20).At(76, rot: -20).At(82, rot: 15).At(92, rot: 0).Hold(93)
                .At(100, x: -0.16f, y: -0.18f).At(110, x: 0.14f, y: -0.08f).At(120, x: 0, y: -0.28f).At(129, y: -0.36f))
            .Layer("wingB", "wing", k => k.At(1, x: -0.06f, y: 0.12f, rot: 150).Wave(1, 40, 2, drot: 8).At(41).Wave(41, 63, 6, drot: 25).Wave(93, 129, 9, drot: 25), parent: "root")
            .Layer("wingF", "wing", k => k.At(1, x: -0.05f, y: 0.14f, rot: 118).Wave(1, 40, 2, drot: 8).At(41).Wave(41, 63, 6, drot: 25).Wave(93, 129, 9, drot: 25), parent: "root")
            .Layer("dress", "dress", k => k.At(1, y: 0.04f), parent: "root")
            .Layer("head", "head", k => k.At(1, y: 0.22f, rot: -12).Wave(1, 40, 1, drot: 4).At(64, rot: -12).At(70, rot: 10).At(80, rot: -15).At(92, rot: -12), parent: "root")
            .Layer("book", "book", k => k.At(1, x: 0.07f, y: 0.08f, rot: -10).Wave(1, 40, 2, drot: 3).At(44, x: 0.2f, y: 0.35f, rot: 180, ease: Ease.OutQuad)
                .At(56, x: 0.07f, y: 0.08f, rot: 350).At(57, rot: -10, step: true), parent: "root")
            .Layer("s1", "spark", k => k.At(1, x: 0, y: -0.18f, alpha: 0).Hold(64).At(66, alpha: 1, step: true).At(80, x: -0.26f, y: 0.32f, alpha: 0, rot: 90))
            .Layer("s2", "spark", k => k.At(1, x: 0, y: -0.18f, alpha: 0).Hold(70).At(72, alpha: 1, step: true).At(88, x: 0.34f, y: 0.42f, alpha: 0, rot: -90))
            .Sequence("normal", 1, 40).Sequence("tap1", 41, 63).Sequence("tap2", 64, 92).Sequence("tap3", 93, 129)
            .Build();
    }

    // ---- candles: "normal" flickers, "off" puts it out, "on" lights it again ----

    private static ClipAsset BuildCandle(string name, int normalEnd, int offEnd, int onEnd, float height) => ClipKit.Clip(name, onEnd, 24)
        .Picture("glow", 2.2f, 2.2f, c => Glow(c, Vector2.Zero, 1.05f, Candle.WithAlpha(0.5f)), pixelsPerUnit: 40)
        .Picture("wax", 0.4f, 0.8f, c =>
        {
            // The wax stands on y 0 and reaches up to height, and the wick, flame, glow and smoke
            // are all placed relative to that. With height 0.55 the wick ends at 0.60, the flame
            // sits at 0.60 and the smoke rises from 0.70 to 1.05.
            var w = c.Path().MoveTo(-0.08f, 0).LineTo(-0.08f, height).QuadTo(-0.04f, height + 0.03f, 0, height).QuadTo(0.05f, height - 0.04f, 0.08f, height).LineTo(0.08f, 0).Close();
            Lit(c, w, Hex(0xFBF1DC), 0.02f);
            c.Fill(c.Path().AddEllipse(-0.075f, height * 0.6f, 0.018f, 0.06f), Hex(0xFBF1DC));
            // Drawn after the wax, so the dish hides its square foot.
            Lit(c, c.Path().AddEllipse(0, 0, 0.16f, 0.04f), Gold, 0.02f);
            c.Stroke(new[] { new Vector2(0, height - 0.01f), new Vector2(0, height + 0.05f) }, 0.012f, Ink);
        }, pivotY: 0.1f)
        .Picture("flame", 0.2f, 0.3f, c =>
        {
            // The flame's foot is near its origin, so scaling sy to 0 sinks it into the wick. For
            // Candle1 (16, 28, 41) it flickers at frames 4, 8, 12 and 16, is gone at 20 just as
            // the smoke appears, and flares up again at 31 before settling at 41. The keys must
            // stay in order, so offEnd has to lie beyond normalEnd + 5 and onEnd beyond offEnd +
            // 6.
            var f = c.Path().MoveTo(0, -0.05f).CubicTo(-0.06f, -0.03f, -0.04f, 0.06f, 0, 0.12f).CubicTo(0.04f, 0.06f, 0.06f, -0.03f, 0, -0.05f).Close();
            c.Fill(f, c.Linear(new Vector2(0, 0.12f), new Vector2(0, -0.05f), Candle, Hex(0xFFFBEA)));
            c.Fill(c.Path().AddEllipse(0, -0.02f, 0.015f, 0.025f), Hex(0x7AB8FF, 0.7f));
        }, pivotY: 0.2f)
        .Picture("smoke", 0.3f, 0.3f, c => c.Stroke(new[] { new Vector2(0, -0.1f), new Vector2(0.03f, -0.03f), new Vector2(-0.02f, 0.04f), new Vector2(0.02f, 0.11f) }, 0.018f, Hex(0xC9C0B8, 0.7f)))
        .Layer("glow", "glow", k => k.At(1, y: height + 0.06f, alpha: 0.9f).Wave(1, normalEnd, 2, dscale: 0.05f).At(normalEnd + 1).At(normalEnd + 5, alpha: 0, scale: 0.5f).Hold(offEnd)
            .At(offEnd + 6, alpha: 0.9f, scale: 1.15f, ease: Ease.OutBack).At(onEnd, scale: 1))
        .Layer("wax", "wax")
        .Layer("flame", "flame", k => k.At(1, y: height + 0.05f, rot: 0).At(normalEnd / 4, rot: 6, sy: 1.1f).At(normalEnd / 2, rot: -5, sy: 0.95f).At(normalEnd * 3 / 4, rot: 4, sy: 1.08f).At(normalEnd, rot: 0, sy: 1)
            .At(normalEnd + 1).At(normalEnd + 4, sy: 0, sx: 1.6f, ease: Ease.InQuad).Hold(offEnd).At(offEnd + 3, sy: 1.5f, sx: 0.7f, ease: Ease.OutBack).At(onEnd, sy: 1, sx: 1))
        .Layer("smoke", "smoke", k => k.At(1, y: height + 0.15f, alpha: 0).Hold(normalEnd + 3).At(normalEnd + 4, alpha: 0.9f, step: true).At(offEnd, y: height + 0.5f, alpha: 0, scale: 1.4f))
        .Sequence("normal", 1, normalEnd).Sequence("off", normalEnd + 1, offEnd).Sequence("on", offEnd + 1, onEnd)
        .Build();

    // ---- the portrait: "steady" 1-24, "doze" 25-48, "wake" 49-67 ----

    private static ClipAsset BuildPicture() => ClipKit.Clip(Picture, 67, 24)
        .Picture("face", 0.8f, 0.9f, c =>
        {
            // Shoulders, head and hair are painted back to front, while eyes and lids are separate
            // layers parented to the face, so they can move alone and still follow its nod. "doze"
            // starts from the steady pose but ends tilted by -6 degrees; "wake" starts from that
            // tilt and returns to rest, so the sequences fit together in the order steady, doze,
            // wake.
            c.Fill(c.Path().AddEllipse(0, -0.25f, 0.3f, 0.2f), Hex(0x4A6A8A));
            var head = c.Path().AddEllipse(0, 0.05f, 0.17f, 0.2f);
            Lit(c, head, Hex(0xF2C8A8), 0.015f);
            c.Fill(c.Path().AddEllipse(0, 0.22f, 0.19f, 0.08f), Hex(0xE8E4DC));
            foreach (var s in new[] { -1f, 1f }) c.Fill(c.Path().AddEllipse(s * 0.16f, 0.12f, 0.06f, 0.09f), Hex(0xE8E4DC));
            // The angles 1.1π to 1.9π pick the lower part of the ellipse, which makes a smile.
            c.Stroke(Ellipse(new Vector2(0, -0.07f), 0.06f, 0.03f, 12, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.015f, Hex(0x8A4A3A));
            c.Fill(c.Path().AddEllipse(0, 0, 0.02f, 0.035f), Hex(0xD8A888));
        })
        .Picture("eye", 0.1f, 0.1f, c =>
        {
            // White and pupil are one picture, so a glance shifts the whole eye by 0.02 to either
            // side. The lid is slightly larger than the eye; it waits as a thin line at sy 0.1 and
            // closes by growing to 1.
            c.Fill(c.Path().AddEllipse(0, 0, 0.03f, 0.022f), Color.White);
            c.Fill(c.Path().AddCircle(0, 0, 0.014f), Ink);
        })
        .Picture("lid", 0.1f, 0.1f, c => c.Fill(c.Path().AddEllipse(0, 0, 0.034f, 0.026f), Hex(0xE2B494)))
        .Picture("z", 0.2f, 0.2f, c =>
            c.Stroke(new[] { new Vector2(-0.04f, 0.04f), new Vector2(0.04f, 0.04f), new Vector2(-0.04f, -0.04f), new Vector2(0.04f, -0.04f) }, 0.018f, Parchment))
        .Layer("face", "face", k => k.At(1).Hold(24).At(36, rot: -8, y: -0.02f).At(48, rot: -6).At(52, rot: 4, y: 0.03f, ease: Ease.OutBack).At(67, rot: 0, y: 0))
        .Layer("eyeL", "eye", k => k.At(1, x: -0.06f, y: 0.06f).At(8, x: -0.04f).At(16, x: -0.08f).At(24, x: -0.06f), parent: "face")
        .Layer("eyeR", "eye", k => k.At(1, x: 0.06f, y: 0.06f).At(8, x: 0.08f).At(16, x: 0.04f).At(24, x: 0.06f), parent: "face")
        .Layer("lidL", "lid", k => k.At(1, x: -0.06f, y: 0.07f, sy: 0.1f).Hold(24).At(28, sy: 1).Hold(48).At(50, sy: 0.1f, ease: Ease.OutQuad), parent: "face")
        .Layer("lidR", "lid", k => k.At(1, x: 0.06f, y: 0.07f, sy: 0.1f).Hold(24).At(28, sy: 1).Hold(48).At(50, sy: 0.1f, ease: Ease.OutQuad), parent: "face")
        .Layer("z", "z", k => k.At(1, x: 0.2f, y: 0.2f, alpha: 0).Hold(28).At(30, alpha: 1, scale: 0.6f, step: true).At(46, x: 0.35f, y: 0.42f, scale: 1.1f, alpha: 0).At(48, alpha: 0))
        .Sequence("steady", 1, 24).Sequence("doze", 25, 48).Sequence("wake", 49, 67)
        .Build();

    // ---- the door: frame 1 shut, "close" 2-6 swings it shut, "open" 7-12 swings it open ----

    private static ClipAsset BuildDoor() => ClipKit.Clip(Door, 12, 24)
        .Picture("door", 0.6f, 0.8f, c =>
        {
            // The hinge edge is at x 0, so changing sx swings the leaf about it. At sx 1 the
            // layer's x of -0.22 centres the 0.44 wide door; at -0.7 the leaf is mirrored to the
            // far side of the hinge and stands open. Both sequences begin with a stepped key that
            // sets their own starting pose, so neither relies on the frame before it.
            var d = c.Path().MoveTo(0, 0).LineTo(0, 0.35f).CubicTo(0, 0.6f, 0.44f, 0.6f, 0.44f, 0.35f).LineTo(0.44f, 0).Close();
            Lit(c, d, Hex(0x9A5A2E), 0.025f);
            foreach (var x in new[] { 0.11f, 0.22f, 0.33f }) c.Stroke(new[] { new Vector2(x, 0.03f), new Vector2(x, 0.45f) }, 0.012f, Hex(0x6A3A1A, 0.7f));
            // The knob sits near the free edge, away from the hinge at x 0.
            Lit(c, c.Path().AddCircle(0.36f, 0.22f, 0.03f), Gold, 0.01f, false);
        }, pivotX: 0.05f, pivotY: 0.05f)
        .Layer("door", "door", k => k.At(1, x: -0.22f, y: 0, sx: 1).At(2, sx: -0.7f, step: true).At(6, sx: 1, ease: Ease.OutBounce).At(7, sx: 1, step: true).At(12, sx: -0.7f, ease: Ease.OutBack))
        .Sequence("close", 2, 6).Sequence("open", 7, 12)
        .Build();

    // ---- the bookworm, crawling out ("go") or back ("come") ----

    private static ClipAsset BuildWorm(string name, bool back)
    {
        var b = ClipKit.Clip(name, 12, 24)
            .Picture("seg", 0.14f, 0.14f, c => Lit(c, c.Path().AddCircle(0, 0, 0.055f), Hex(0x9AD86A), 0.012f, false, 0.25f, 0.25f))
            .Picture("head", 0.24f, 0.24f, c =>
            {
                // Eye, spectacles and mouth are drawn towards +x only; the head layer's sx of -1
                // turns them round for the way back.
                Lit(c, c.Path().AddCircle(0, 0, 0.075f), Hex(0xA8E07A), 0.014f);
                c.Fill(c.Path().AddCircle(0.03f, 0.02f, 0.015f), Ink);
                // Tiny round spectacles: it is a bookworm.
                c.Stroke(Ellipse(new Vector2(0.03f, 0.02f), 0.026f, 0.026f, 12), 0.008f, Gold);
                c.Stroke(Ellipse(new Vector2(0.05f, -0.03f), 0.02f, 0.012f, 8, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.008f, Ink);
            });
        // The sign flips the head and moves the body to its other side, so the segments trail
        // behind in both directions: at x -0.08 to -0.32 going out, 0.08 to 0.32 coming back.
        float dir = back ? -1 : 1;
        // Counts down so the tail is added first and the head last, which lets each part overlap
        // the one behind it.
        for (int i = 4; i >= 1; i--)
        {
            // A for loop has a single variable shared by all its lambdas; the copy gives each
            // layer its own number even if the lambda runs after the loop has ended.
            int idx = i;
            // Odd segments lag two frames behind even ones, which makes the ripple: 2 and 4 peak
            // at frame 4 and land at 8, 1 and 3 peak at 6 and land at 10. The cap keeps the
            // landing key within the 12 frames.
            b.Layer("s" + i, "seg", k => k.At(1, x: -dir * idx * 0.08f, y: 0).At(4 + idx % 2 * 2, y: 0.04f).At(8 + idx % 2 * 2 > 12 ? 12 : 8 + idx % 2 * 2, y: 0).At(12, y: 0));
        }
        b.Layer("head", "head", k => k.At(1, x: 0, y: 0.01f, sx: dir).At(6, y: 0.04f).At(12, y: 0.01f));
        return b.Build();
    }

    // ---- the spider: frames 4-40 drop down on its thread, dangle and climb back ----

    private static ClipAsset BuildSpider() => ClipKit.Clip(Spider, 40, 24)
        .Picture("thread", 0.05f, 1.0f, c => c.Stroke(new[] { new Vector2(0, 0), new Vector2(0, -0.98f) }, 0.008f, Hex(0xF3E2C0, 0.7f)), pivotY: 1f)
        .Picture("body", 0.4f, 0.4f, c =>
        {
            // Legs come first so the body covers where they meet. The layers below must share
            // their frames and eases: the thread stretches to 0.9 of its 0.98 length, about 0.88,
            // while the body drops to -0.9, so its end stays hidden in the body.
            for (int i = 0; i < 4; i++)
                foreach (var s in new[] { -1f, 1f })
                {
                    // Takes -0.6, -0.2, 0.2 and 0.6, which fans the legs: the knees spread from y
                    // 0 to 0.06 and the feet from -0.088 to 0.008.
                    float a = (-0.6f + i * 0.4f);
                    c.Stroke(new[] { Vector2.Zero, new Vector2(s * 0.1f, 0.03f + a * 0.05f), new Vector2(s * 0.15f, -0.04f + a * 0.08f) }, 0.012f, Hex(0x2A2030));
                }
            // The larger circle is above the smaller one with the eyes, so the spider hangs head
            // down.
            Lit(c, c.Path().AddCircle(0, 0.02f, 0.06f), Hex(0x3A3048), 0.012f);
            Lit(c, c.Path().AddCircle(0, -0.045f, 0.04f), Hex(0x3A3048), 0.012f, false);
            foreach (var s in new[] { -1f, 1f })
            {
                c.Fill(c.Path().AddCircle(s * 0.017f, -0.045f, 0.012f), Color.White);
                // Set 0.005 below the middle of the white, so the spider looks downwards.
                c.Fill(c.Path().AddCircle(s * 0.017f, -0.05f, 0.006f), Ink);
            }
        })
        .Layer("thread", "thread", k => k.At(1, sy: 0).Hold(4).At(14, sy: 0.9f, ease: Ease.OutBack).Hold(24).At(38, sy: 0, ease: Ease.InCubic))
        .Layer("body", "body", k => k.At(1, y: 0, alpha: 0).Hold(4).At(5, alpha: 1, step: true).At(14, y: -0.9f, ease: Ease.OutBack)
            .At(18, rot: 10).At(22, rot: -10).At(24, rot: 0).At(38, y: 0, ease: Ease.InCubic).At(40, alpha: 0))
        .Build();
}
