/*
 * Builds two win celebrations out of vector drawings: for each deck, one ResourceBuilder method
 * returns a DeckEffectModel naming the animation and another returns the GameObject made from it.
 * The animation methods register pictures by name, with painters such as Trophy or WhaleBody, then
 * add layers that refer to those names and are keyed by frame. Each marks a "loop" range and hands
 * the built clip to Template. Painters draw around their own origin with y upwards, inside the
 * size and pivot given in the Picture call, so a shape and its Picture entry have to change
 * together.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.AnimCeremonyKit;

namespace Quennet;

/// <summary>The animated ceremonies of the Default deck (a golden trophy with trumpets) and the Ocean deck (a whale).</summary>
public static class DefaultOceanCeremonies
{
    /// <summary>
    /// The metal parts of the trophy and trumpets take their shades from this one colour through
    /// ArtKit.Dark, and the rays, pennant stars and confetti use it too, so a change here retints
    /// the whole fanfare.
    /// </summary>
    private static readonly Color Gold = ArtKit.Hex("E8B84A");
    private static readonly Color Ivory = ArtKit.Hex("FBF8F0");
    private static readonly Color Felt = ArtKit.Hex("1E6B45");

    /// <summary>
    /// The name default_anim_fanfare also ends Fanfare's resource path and is passed to its Clip
    /// and Template calls; rename all of them together.
    /// </summary>
    [ResourceBuilder("Internal_Android/Deck/Default/DeckEffectModelDefault")]
    public static DeckEffectModel DefaultModel() => new()
    {
        WinningCeremony = new[] { Effect("default_anim_fanfare", "default_anim_fanfare", 4.2f, Ivory, wideLift: 4.6f) },
    };

    /// <summary>
    /// The wideCover of 7.4 is twice the 3.7 reach worked out below, so moving waveFront or
    /// changing its dx in Whale means working it out again.
    /// </summary>
    [ResourceBuilder("Internal_Android/Deck/Ocean/DeckEffectModelOcean")]
    public static DeckEffectModel OceanModel() => new()
    {
        // The front wave sways from 0.2 left to 0.8 right of the middle, so its ends reach only 3.7 out to either side.
        WinningCeremony = new[] { Effect("ocean_anim_whale", "ocean_anim_whale", 4.5f, Color.White, background: ArtKit.Hex("7FD8F0"), outline: ArtKit.Hex("0F6E78"), wideCover: 7.4f) },
    };

    /// <summary>A trophy rises on a burst of light, two trumpets swing up and blow, confetti rains.</summary>
    [ResourceBuilder("Internal_Android/Deck/Default/GAF/default_anim_fanfare")]
    public static GameObject Fanfare()
    {
        // Entrances finish by frame 22, where the trophy's last key lands, its wave begins and the
        // loop starts, so the repeat never replays the rise. The left trumpet is the right one
        // mirrored by a negative sx, which is why x, rot and drot all change sign between the two;
        // with one sign missed they would swing out of symmetry. The trophy is stretched tall on
        // the way up (1.25 by 1.8 at frame 8), squashed wide at the top (1.62 by 1.4 at 16), then
        // settles at an even 1.5.
        var clip = ClipKit.Clip("default_anim_fanfare", 110, Fps)
            .Picture("rays", 9f, 9f, c => Rays(c, 4.4f, Gold.WithAlpha(0.55f), 16))
            .Picture("glow", 6f, 6f, c => Glow(c, 3f, ArtKit.Hex("FFF1C1", 0.8f)))
            .Picture("trophy", 2.2f, 2.8f, Trophy)
            .Picture("trumpet", 2.2f, 1.0f, Trumpet, pivotX: 0.12f)
            .Picture("banner", 1.0f, 0.9f, c => Pennant(c, ArtKit.Hex("C8323C")), pivotX: 0.05f, pivotY: 0.95f)
            .Layer("rays", "rays", k => k.At(1, X(0), Y(7.4f), 0, 0f, alpha: 0f).At(14, scale: 1f, alpha: 1f, ease: Ease.OutBack)
                .At(110, rot: 90f, ease: Ease.Linear))
            .Layer("glow", "glow", k => k.At(1, X(0), Y(7.4f), scale: 0.2f, alpha: 0f).At(12, scale: 1.1f, alpha: 1f, ease: Ease.OutQuad)
                .Wave(12, 110, 4, dscale: 0.12f))
            .Layer("trumpetL", "trumpet", k => k.At(1, X(-4.6f), Y(4.2f), 20f, sx: -1.3f, sy: 1.3f).At(18, X(-2.6f), Y(6.2f), -12f, sx: -1.3f, sy: 1.3f, ease: Ease.OutBack)
                .Wave(18, 110, 6, drot: -6f, dscale: 0.04f))
            .Layer("trumpetR", "trumpet", k => k.At(1, X(4.6f), Y(4.2f), -20f, scale: 1.3f).At(18, X(2.6f), Y(6.2f), 12f, scale: 1.3f, ease: Ease.OutBack)
                .Wave(18, 110, 6, drot: 6f, dscale: 0.04f))
            .Layer("bannerL", "banner", k => k.At(1, X(-4.6f), Y(4.0f), 0, alpha: 0f, step: true).At(18, X(-3.0f), Y(6.0f), -10f, alpha: 1f)
                .Wave(18, 110, 8, drot: 12f), parent: null)
            .Layer("bannerR", "banner", k => k.At(1, X(4.6f), Y(4.0f), 0, sx: -1f, sy: 1f, alpha: 0f, step: true).At(18, X(3.0f), Y(6.0f), 10f, alpha: 1f)
                .Wave(18, 110, 8, drot: -12f))
            .Layer("trophy", "trophy", k => k.At(1, X(0), Y(3.0f), 0, sx: 0.9f, sy: 0.45f, alpha: 0f)
                .At(8, X(0), Y(5.6f), sx: 1.25f, sy: 1.8f, alpha: 1f, ease: Ease.OutQuad)
                .At(16, X(0), Y(7.6f), sx: 1.62f, sy: 1.4f, ease: Ease.OutQuad)
                .At(22, X(0), Y(7.2f), scale: 1.5f, ease: Ease.OutBack)
                .Wave(22, 110, 4, dy: 0.25f, drot: 2f))
            .Sparkles(14, new Vector2(0, 7.6f), 1.8f, 18, 108, ArtKit.Hex("FFE9A8"), 11)
            .ConfettiRain(40, 16, 110, new[] { Gold, ArtKit.Hex("C8323C"), Ivory, ArtKit.Hex("2F9E6B") }, 5)
            .Sequence("loop", 22, 110);
        return Template("default_anim_fanfare", clip.Build(), DeckId.Default);
    }

    /// <summary>
    /// Paints from back to front: handles, stem and foot go first so that the cup covers their
    /// joins. The picture is 2.2 wide about a centred origin, leaving 1.1 to each side, and the
    /// handles already reach 0.78 + 0.3 = 1.08.
    /// </summary>
    private static void Trophy(PaintCanvas c)
    {
        var cup = c.Path().MoveTo(-0.75f, 0.9f).LineTo(0.75f, 0.9f).CubicTo(0.75f, 0.1f, 0.45f, -0.25f, 0.12f, -0.32f)
            .LineTo(-0.12f, -0.32f).CubicTo(-0.45f, -0.25f, -0.75f, 0.1f, -0.75f, 0.9f).Close();
        // Each handle is a ring: the inner ellipse is a hole, leaving a band 0.12 thick. The half
        // nearer the middle disappears behind the cup.
        var handles = c.Path().AddEllipse(-0.78f, 0.45f, 0.3f, 0.34f).AddEllipse(-0.78f, 0.45f, 0.18f, 0.22f, hole: true)
            .AddEllipse(0.78f, 0.45f, 0.3f, 0.34f).AddEllipse(0.78f, 0.45f, 0.18f, 0.22f, hole: true);
        ArtKit.Body(c, handles, ArtKit.Dark(Gold, 0.05f), 0.05f);
        var stem = c.Path().MoveTo(-0.12f, -0.32f).LineTo(0.12f, -0.32f).LineTo(0.2f, -0.8f).LineTo(-0.2f, -0.8f).Close();
        ArtKit.Body(c, stem, ArtKit.Dark(Gold, 0.1f), 0.04f);
        var foot = c.Path().AddRoundRect(0, -0.95f, 1.0f, 0.3f, 0.08f);
        ArtKit.Body(c, foot, ArtKit.Hex("6B4A2B"), 0.04f);
        ArtKit.Body(c, cup, Gold, 0.05f, sheen: 0.5f);
        // The half-width of 0.75 matches the cup's top edge, so this dark ellipse reads as the
        // opening; change both together.
        c.Fill(c.Path().AddEllipse(0, 0.9f, 0.75f, 0.12f), ArtKit.Dark(Gold, 0.35f));
        ArtKit.Body(c, ArtKit.Star(c, 0, 0.35f, 0.3f, 0.13f), Ivory, 0.03f, false);
        c.Fill(c.Path().AddEllipse(-0.38f, 0.45f, 0.1f, 0.3f), Color.White.WithAlpha(0.55f));
    }

    /// <summary>
    /// The origin lies at the mouthpiece, so the layer's rotation swings the bell. With a pivot of
    /// 0.12 on a width of 2.2, about 0.26 is left of the origin and 1.94 right of it; the bell's
    /// rim ends at 1.85 + 0.08 = 1.93, so a longer horn needs a wider picture.
    /// </summary>
    private static void Trumpet(PaintCanvas c)
    {
        var tube = c.Path().AddRoundRect(0.65f, 0f, 1.3f, 0.13f, 0.06f);
        var bell = c.Path().MoveTo(1.2f, 0.07f).CubicTo(1.5f, 0.12f, 1.7f, 0.3f, 1.85f, 0.42f).LineTo(1.85f, -0.42f)
            .CubicTo(1.7f, -0.3f, 1.5f, -0.12f, 1.2f, -0.07f).Close();
        var valves = c.Path().AddRoundRect(0.55f, 0.16f, 0.1f, 0.22f, 0.03f).AddRoundRect(0.75f, 0.16f, 0.1f, 0.22f, 0.03f)
            .AddRoundRect(0.95f, 0.16f, 0.1f, 0.22f, 0.03f);
        ArtKit.Body(c, valves, ArtKit.Dark(Gold, 0.1f), 0.025f);
        ArtKit.Body(c, tube, Gold, 0.03f);
        ArtKit.Body(c, bell, Gold, 0.035f, sheen: 0.5f);
        c.Fill(c.Path().AddEllipse(1.85f, 0f, 0.08f, 0.42f), ArtKit.Dark(Gold, 0.4f));
        var mouth = c.Path().AddRoundRect(0.02f, 0f, 0.12f, 0.18f, 0.04f);
        ArtKit.Body(c, mouth, ArtKit.Dark(Gold, 0.15f), 0.02f);
    }

    /// <summary>
    /// Hangs right and down from its top left corner, which the pivot (0.05, 0.95) puts near the
    /// picture's corner, so drot makes the cloth swing from that point. The right-hand layer flips
    /// it with sx -1, and both pennants then point towards the middle.
    /// </summary>
    private static void Pennant(PaintCanvas c, Color color)
    {
        var p = c.Path().MoveTo(0f, 0f).LineTo(0.85f, -0.25f).LineTo(0.6f, -0.4f).LineTo(0.85f, -0.6f).LineTo(0f, -0.75f).Close();
        ArtKit.Body(c, p, color, 0.03f);
        ArtKit.Body(c, ArtKit.Star(c, 0.3f, -0.37f, 0.13f, 0.06f), Gold, 0.015f, false);
    }

    /// <summary>A whale breaches through the waves, blows a fountain and a rainbow arcs over it.</summary>
    [ResourceBuilder("Internal_Android/Deck/Ocean/GAF/ocean_anim_whale")]
    public static GameObject Whale()
    {
        // Both waves derive from this colour: the back one is darker and 0.7 opaque, the front one
        // solid.
        var sea = ArtKit.Hex("2EC4B6");
        // The whale, tail and spout are children of "body" and use plain offsets from it, while
        // top-level layers place themselves through X and Y; moving the group therefore carries
        // all three. The group comes between the back and front waves, so the whale rises out of
        // the water. The spout stays hidden until frame 32, then grows from zero height off its
        // bottom pivot. The two halves of a wave need identical Wave arguments and a distance of
        // exactly WideBandRepeat, or a seam opens between them.
        var clip = ClipKit.Clip("ocean_anim_whale", 120, Fps)
            .Picture("rainbow", 8f, 4.2f, Rainbow, pivotY: 0f)
            .Picture("sun", 3f, 3f, c => Sun(c, 0.6f, ArtKit.Hex("FFD84A"), ArtKit.Hex("FFF3B0", 0.8f)))
            .Picture("cloud", 2.6f, 1.3f, c => Cloud(c, 2.4f, Color.White))
            .Picture("whale", 4.2f, 2.6f, WhaleBody)
            .Picture("tail", 1.6f, 1.2f, WhaleTail, pivotY: 0.1f)
            .Picture("spout", 1.6f, 2.6f, Spout, pivotY: 0f)
            .Picture("waveBack", WideBandRepeat + 2 * MirrorMargin, 5f, c => Waves(c, ArtKit.Dark(sea, 0.1f), 0.7f), pivotY: 1f)
            .Picture("waveFront", WideBandRepeat + 2 * MirrorMargin, 5f, c => Waves(c, sea, 1f), pivotY: 1f)
            .Picture("drop", 0.3f, 0.4f, c => ArtKit.Body(c, ArtKit.Blob(c, new(0, 0.15f), new(0.1f, -0.05f), new(0, -0.14f), new(-0.1f, -0.05f)), ArtKit.Hex("BFF4FF"), 0.02f, false))
            .Layer("sun", "sun", k => k.At(1, X(2.2f), Y(11.2f), scale: 0.6f, alpha: 0f).At(20, scale: 1f, alpha: 1f).Wave(20, 120, 3, dscale: 0.06f))
            .Layer("cloud1", "cloud", k => k.At(1, X(-5f), Y(11.4f)).At(120, X(-1.5f), ease: Ease.Linear))
            .Layer("cloud2", "cloud", k => k.At(1, X(1.5f), Y(10.2f), scale: 0.7f).At(120, X(4.5f), ease: Ease.Linear))
            .Layer("rainbow", "rainbow", k => k.At(1, X(0), Y(4.6f), sx: 0.2f, sy: 0.2f, alpha: 0f, step: true).At(44, alpha: 0f, step: true)
                .At(62, sx: 1f, sy: 1f, alpha: 0.85f, ease: Ease.OutCubic).Hold(120))
            .Layer("waveBack", "waveBack", k => k.At(1, X(0), Y(4.4f)).Wave(1, 120, 5, dx: 0.4f, dy: 0.1f))
            // Each wave again one repeat along, for the rest beside the result.
            .Layer("waveBackR", "waveBack", k => k.At(1, X(WideBandRepeat), Y(4.4f)).Wave(1, 120, 5, dx: 0.4f, dy: 0.1f))
            .Group("body", k => k.At(1, X(-0.6f), Y(1.6f), -25f).At(20, X(0.1f), Y(5.6f), 8f, ease: Ease.OutQuad)
                .At(30, X(0.3f), Y(5.9f), 2f, ease: Ease.OutSine).At(44, X(0.2f), Y(4.9f), -3f, ease: Ease.InOutSine)
                .Wave(44, 120, 4, dy: 0.3f, drot: 3f))
            .Layer("tail", "tail", k => k.At(1, -1.7f, -0.1f, 20f).Wave(1, 120, 8, drot: -24f), parent: "body")
            .Layer("whale", "whale", k => k.At(1, 0, 0, sx: 0.95f, sy: 1.05f).At(20, sx: 1.06f, sy: 0.94f).At(30, scale: 1f, ease: Ease.OutBack), parent: "body")
            .Layer("spout", "spout", k => k.At(1, 0.45f, 0.95f, 0, sx: 0.3f, sy: 0f, alpha: 0f, step: true).At(32, alpha: 1f, step: true)
                .At(42, sx: 1f, sy: 1.1f, ease: Ease.OutBack).Wave(42, 120, 6, dscale: 0.08f), parent: "body")
            .Layer("waveFront", "waveFront", k => k.At(1, X(0.3f), Y(3.9f)).Wave(1, 120, 4, dx: -0.5f, dy: 0.12f))
            .Layer("waveFrontR", "waveFront", k => k.At(1, X(0.3f + WideBandRepeat), Y(3.9f)).Wave(1, 120, 4, dx: -0.5f, dy: 0.12f));
        // The fixed seed gives the same spray on each build. Adding, removing or reordering the
        // draws below changes the path of the drops that follow.
        var rnd = new Random(3);
        for (var i = 0; i < 12; i++)
        {
            // Angles run from 36 to 144 degrees, so each drop is thrown upwards, to either side.
            var a = MathF.PI * (0.2f + 0.6f * (float)rnd.NextDouble());
            var d = 1.4f + (float)rnd.NextDouble() * 1.4f;
            // Next excludes its upper bound, so t0 is 36 to 85 and the last key, t0 + 22, falls at
            // 107 at the latest, inside the 120 frames.
            var t0 = 36 + rnd.Next(0, 50);
            // A drop waits at scale 0 inside the spout, pops up at t0, flies out for 10 frames and
            // falls for 12 while fading. With d = 2 and a at 90 degrees it climbs from 7.6 to 7.6
            // + 2 + 0.6 = 10.2, then drops to 6.2. The variables are declared inside the loop, so
            // each lambda keeps its own values.
            clip.Layer("drop" + i, "drop", k => k.At(1, X(0.6f), Y(7.6f), scale: 0f, step: true).At(t0, X(0.6f), Y(7.6f), scale: 1f, step: true)
                .At(t0 + 10, X(0.6f + d * MathF.Cos(a)), Y(7.6f + d * MathF.Sin(a) + 0.6f), ease: Ease.OutQuad)
                .At(t0 + 22, X(0.6f + d * 1.5f * MathF.Cos(a)), Y(6.2f), alpha: 0f, ease: Ease.InQuad));
        }
        // The loop starts at 44, where the body's last entrance key lands and its bobbing begins,
        // so the breach plays once.
        clip.Sparkles(8, new Vector2(0, 9.2f), 2.8f, 50, 118, Color.White, 21).Sequence("loop", 44, 120);
        return Template("ocean_anim_whale", clip.Build(), DeckId.Ocean);
    }

    /// <summary>
    /// The whale faces right, with its narrow end at x -1.9 where the tail layer joins. Belly,
    /// pleats and fin are laid over the finished body, and the face comes last.
    /// </summary>
    private static void WhaleBody(PaintCanvas c)
    {
        var blue = ArtKit.Hex("2B6CB0");
        var body = c.Path().MoveTo(-1.9f, 0.05f).CubicTo(-1.5f, 0.9f, 0.6f, 1.25f, 1.5f, 0.7f).CubicTo(2.05f, 0.35f, 2.0f, -0.55f, 1.4f, -0.75f)
            .CubicTo(0.3f, -1.1f, -1.2f, -0.7f, -1.9f, 0.05f).Close();
        ArtKit.Body(c, body, blue, 0.06f, sheen: 0.3f);
        var belly = c.Path().MoveTo(-1.3f, -0.35f).CubicTo(-0.5f, -0.85f, 0.9f, -0.95f, 1.55f, -0.55f).CubicTo(1.2f, -0.3f, -0.3f, -0.2f, -1.3f, -0.35f).Close();
        c.Fill(belly, c.Linear(new Vector2(0, -0.3f), new Vector2(0, -0.9f), ArtKit.Hex("DDF3FF"), ArtKit.Hex("A8D8F0")));
        // Five belly pleats 0.4 apart; each starts 0.03 and ends 0.02 lower than the one before,
        // from (-0.6, -0.55) for the first to (1.0, -0.67) for the last, to follow the belly's
        // slope.
        for (var i = 0; i < 5; i++)
            c.Stroke(new[] { new Vector2(-0.6f + i * 0.4f, -0.55f - i * 0.03f), new Vector2(-0.3f + i * 0.4f, -0.75f - i * 0.02f) }, 0.04f, ArtKit.Hex("8CC4E0"));
        var fin = c.Path().MoveTo(0.2f, -0.45f).CubicTo(0.0f, -0.95f, -0.45f, -1.05f, -0.55f, -0.95f).CubicTo(-0.35f, -0.7f, -0.1f, -0.5f, 0.2f, -0.45f).Close();
        ArtKit.Body(c, fin, ArtKit.Dark(blue, 0.1f), 0.04f);
        ArtKit.Eye(c, 1.1f, 0.12f, 0.09f, ArtKit.Hex("0E1C2E"));
        c.Fill(c.Path().AddCircle(1.07f, 0.17f, 0.03f), Color.White);
        ArtKit.Cheek(c, 1.3f, -0.12f, 0.14f);
        // The mouth is the lower left part of a circle, from 189 to 270 degrees, running from
        // beside the cheek down towards the chin.
        c.Stroke(ArtKit.Arc(1.45f, -0.1f, 0.3f, MathF.PI * 1.05f, MathF.PI * 1.5f, 12), 0.045f, ArtKit.Hex("0E1C2E"));
    }

    /// <summary>
    /// The root is at x 0.3 and the flukes point left. Placed at -1.7 in the group, the root lands
    /// near -1.4, inside the body, and the whale layer added afterwards hides the joint while the
    /// tail beats.
    /// </summary>
    private static void WhaleTail(PaintCanvas c)
    {
        var p = c.Path().MoveTo(0.3f, 0f).CubicTo(0.0f, 0.2f, -0.4f, 0.6f, -0.7f, 0.75f).CubicTo(-0.45f, 0.45f, -0.4f, 0.2f, -0.55f, 0.05f)
            .CubicTo(-0.4f, -0.1f, -0.45f, -0.35f, -0.65f, -0.6f).CubicTo(-0.35f, -0.45f, 0.0f, -0.15f, 0.3f, -0.1f).Close();
        ArtKit.Body(c, p, ArtKit.Hex("2B6CB0"), 0.05f);
    }

    /// <summary>
    /// Drawn upwards from y 0, narrow at the blowhole and wide at the top, to suit the picture's
    /// bottom pivot; that lets the layer's sy stretch it without lifting its foot off the whale.
    /// </summary>
    private static void Spout(PaintCanvas c)
    {
        var water = ArtKit.Hex("BFF4FF");
        var p = c.Path().MoveTo(-0.12f, 0f).CubicTo(-0.1f, 0.8f, -0.5f, 1.6f, -0.7f, 2.2f).CubicTo(-0.3f, 2.5f, 0.3f, 2.5f, 0.7f, 2.2f)
            .CubicTo(0.5f, 1.6f, 0.1f, 0.8f, 0.12f, 0f).Close();
        c.Fill(p, c.Linear(new Vector2(0, 0), new Vector2(0, 2.4f), water.WithAlpha(0.95f), Color.White.WithAlpha(0.7f)));
        c.Stroke(new[] { new Vector2(-0.05f, 0.2f), new Vector2(-0.2f, 1.4f), new Vector2(-0.45f, 2.1f) }, 0.05f, Color.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Concentric arcs from red outside to violet inside, centred on the picture's bottom edge. The
    /// outermost reaches 3.8 + 0.12 = 3.92, just within the 4 available on either side.
    /// </summary>
    private static void Rainbow(PaintCanvas c)
    {
        Color[] bands = { ArtKit.Hex("FF6B6B"), ArtKit.Hex("FFA94D"), ArtKit.Hex("FFE066"), ArtKit.Hex("8CE99A"), ArtKit.Hex("74C0FC"), ArtKit.Hex("B197FC") };
        for (var i = 0; i < bands.Length; i++)
        {
            // Radii step by 0.22 while strokes are 0.24 wide, so neighbours overlap by 0.02 and no
            // gap shows; the innermost radius is 2.7.
            var r = 3.8f - i * 0.22f;
            c.Stroke(ArtKit.Arc(0, 0, r, 0.05f, MathF.PI - 0.05f, 64), 0.24f, bands[i].WithAlpha(0.8f));
        }
    }

    private static void Waves(PaintCanvas c, Color sea, float alpha)
    {
        // One crest a unit, over the repeat and on into its fading margins (the copies overlap there in step).
        var half = WideBandRepeat / 2f + 1f;
        // With a repeat of 10, half would be 6 and n 12. WideBandRepeat has to be a whole number:
        // a fraction would be cut off here, leaving the last crest short of the right edge, and
        // the shifted copy's crests would no longer meet this one's.
        var n = (int)(2 * half);
        var p = c.Path().MoveTo(-half, -5f).LineTo(-half, -0.3f);
        for (var i = 0; i < n; i++)
        {
            // Each unit starts and ends at -0.3, so crests join without a step, both here and
            // between copies.
            var x0 = -half + i;
            p.QuadTo(x0 + 0.25f, 0f, x0 + 0.5f, -0.25f).QuadTo(x0 + 0.75f, -0.45f, x0 + 1f, -0.3f);
        }
        p.LineTo(half, -5f).Close();
        // Each copy fades in over the last one's fading end: the back wave is translucent, so plain fades there would
        // lay it twice over.
        c.Fill(p, CrossFadeEnds(c, c.Linear(new Vector2(0, 0), new Vector2(0, -5f), ArtKit.Light(sea, 0.2f).WithAlpha(alpha), ArtKit.Dark(sea, 0.25f).WithAlpha(alpha)), WideBandRepeat / 2f, alpha));
        // The foam goes through the same end fade as the water, or its strokes would show double
        // where copies overlap. An arc's top edge is -0.26 + 0.22 + 0.025 = -0.015, so there is
        // hardly any room to raise or thicken it.
        var foam = CrossFadeEnds(c, (_, _) => Color.White.WithAlpha(0.7f * alpha), WideBandRepeat / 2f, alpha);
        // The arcs stay under the picture's top (y 0), or their tops are cut flat there.
        for (var i = 0; i < n; i++) c.Stroke(ArtKit.Arc(-half + 0.25f + i, -0.26f, 0.22f, 0.3f, 2.6f, 10), 0.05f, foam);
    }
}
