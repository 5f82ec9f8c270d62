/*
 * Builds the winning ceremonies of two decks as keyframed clips whose artwork is painted in code.
 * For each deck a model method lists the effect by name, and a builder method registers named
 * pictures, adds layers that refer to them by those names, marks a loop range and wraps the built
 * clip in a template. The same name links the model, the resource path, the clip and the template,
 * so a rename has to reach them together. Layers added later lie over earlier ones, so the order
 * of the calls is also the drawing order.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.AnimCeremonyKit;

namespace Quennet;

/// <summary>The animated ceremonies of the HotDog deck (a snack parade) and the Flower deck (a big bloom).</summary>
public static class SnackGardenCeremonies
{
    private static readonly Color Mustard = ArtKit.Hex("F2C14E");
    private static readonly Color Ketchup = ArtKit.Hex("D7263D");
    private static readonly Color Petal = ArtKit.Hex("F49AC1");
    private static readonly Color Spring = ArtKit.Hex("7CC36E");
    /// <summary>
    /// The distance between two copies of the awning. Stripes are 0.5 wide in two alternating
    /// colours, so the pattern repeats after 1 unit and only a whole number keeps the colours in
    /// step. It must also stay below the picture's 9 units: at 8, a copy starts at 3.5 while the
    /// one before it ends at 4.5, which leaves an overlap for the faded lead.
    /// </summary>
    private const float AwningRepeat = 8f;

    // How far the awning's picture runs on left of the frame, fading in: outside a 16:9 view, and in the sheet's room.
    private const float AwningLead = 0.1f;

    [ResourceBuilder("Internal_Android/Deck/HotDog/DeckEffectModelHotDog")]
    public static DeckEffectModel HotDogModel() => new()
    {
        WinningCeremony = new[] { Effect("hotdog_anim_parade", "hotdog_anim_parade", 4.4f, Color.White, messageY: 390f, outline: ArtKit.Dark(Ketchup, 0.25f), wideLift: 3.1f) },
    };

    [ResourceBuilder("Internal_Android/Deck/Flower/DeckEffectModelFlower")]
    public static DeckEffectModel FlowerModel() => new()
    {
        WinningCeremony = new[] { Effect("flower_anim_bloom", "flower_anim_bloom", 4.5f, ArtKit.Hex("8A2C5A"), background: ArtKit.Hex("D8F3FF"), outline: Color.White.WithAlpha(0.8f), wideLift: 4.2f) },
    };

    /// <summary>A hot dog marches in between a ketchup and a mustard bottle that squirt streamers; popcorn bursts.</summary>
    [ResourceBuilder("Internal_Android/Deck/HotDog/GAF/hotdog_anim_parade")]
    public static GameObject Parade()
    {
        // The stripes picture is wider on the left only, so its pivot is 4.6 / 9.1, about 0.505,
        // instead of one half. That keeps its own x = 0 in the middle of the frame, where its
        // layer is placed.
        var clip = ClipKit.Clip("hotdog_anim_parade", 96, Fps)
            .Picture("rays", 9f, 9f, c => Rays(c, 4.4f, Mustard.WithAlpha(0.5f), 12))
            .Picture("stripes", 9f + AwningLead, 3f, c =>
            {
                // A stand's awning: cream and ketchup stripes, shaded towards the bottom, under a darker rail. Left of the
                // frame it runs on a little and fades in there, where each copy lies over the last one's same stripes;
                // its parts lie side by side rather than over each other, so they fade in as one.
                const float left = -4.5f - AwningLead;
                // Wraps a brush so that it fades between the frame's left edge and the end of the
                // lead. A fill that reaches into the lead without this wrapper would end in a hard
                // edge over the copy beneath. Only a fill that lies on top of another one passes
                // over.
                Func<float, float, Color> In(Func<float, float, Color> brush, bool over = false) => FadeTowards(c, brush, -4.5f, left, over);
                var cream = c.Linear(new Vector2(0, 1.5f), new Vector2(0, -1.5f), ArtKit.Hex("FFF8EE"), ArtKit.Hex("EAD9C4"));
                // Fills the lead alone, since the stripes below start at -4.5. It is cream because
                // stripe 0 is ketchup, so the one before it would be cream, and the copy beneath
                // also has a cream stripe there (number 15).
                c.Fill(c.Path().AddRect(left, -1.5f, -4.5f, 1.2f), In(cream));
                // 18 stripes of 0.5 fill the 9 units of the frame exactly, the last one ending at
                // 4.5.
                for (var i = 0; i < 18; i++)
                {
                    var ketchup = i % 2 == 0;
                    c.Fill(c.Path().AddRect(-4.5f + i * 0.5f, -1.5f, -4.0f + i * 0.5f, 1.2f), In(ketchup
                        ? c.Linear(new Vector2(0, 1.5f), new Vector2(0, -1.5f), ArtKit.Light(Ketchup, 0.08f), ArtKit.Dark(Ketchup, 0.18f))
                        : cream));
                }
                // The rail's shadow, running from 18% black at 1.2 to clear at 0.9. It lies on the
                // stripes, hence over, while the other parts only touch along their edges.
                c.Fill(c.Path().AddRect(left, 0.9f, 4.5f, 1.2f), In(c.Linear(new Vector2(0, 1.2f), new Vector2(0, 0.9f), new Color(0, 0, 0, 0.18f), new Color(0, 0, 0, 0)), over: true));
                c.Fill(c.Path().AddRect(left, 1.2f, 4.5f, 1.42f), In((_, _) => ArtKit.Dark(Ketchup, 0.2f)));
                c.Fill(c.Path().AddRect(left, 1.42f, 4.5f, 1.5f), In((_, _) => ArtKit.Light(Ketchup, 0.25f)));
            }, pivotX: (4.5f + AwningLead) / (9f + AwningLead))
            .Picture("hotdog", 2.6f, 1.4f, HotDogPicture)
            .Picture("ketchup", 0.9f, 1.8f, c => Bottle(c, Ketchup))
            .Picture("mustard", 0.9f, 1.8f, c => Bottle(c, Mustard))
            .Picture("popcorn", 0.4f, 0.4f, c => ArtKit.Body(c, ArtKit.Blob(c, new(-0.15f, 0), new(-0.05f, 0.15f), new(0.12f, 0.1f), new(0.15f, -0.05f), new(0, -0.15f)), ArtKit.Hex("FFF8E1"), 0.02f))
            .Layer("rays", "rays", k => k.At(1, X(0), Y(7.4f), 0, 0f).At(14, scale: 1f, ease: Ease.OutBack).At(96, rot: -90f, ease: Ease.Linear))
            .Layer("stripes", "stripes", k => k.At(1, X(0), Y(1.5f)));
        // The awning again a whole number of stripes along, each copy over the last one's same stripes, on to the rest
        // place's right edge.
        for (var i = 1; i * AwningRepeat - 4.5f < RestReach; i++)
        {
            // Copies are added as long as their left edge, 3.5 for the first and 11.5 for the
            // second, is still short of RestReach. The offset is a local of the loop body, so each
            // lambda has its own value.
            var x = i * AwningRepeat;
            clip.Layer("stripes" + i, "stripes", k => k.At(1, X(x), Y(1.5f)));
        }
        // The bottles slide in from both sides by frame 20. The hot dog drops from 14.8 to 6.2
        // stretched tall (1.4 by 1.7), squashes flat on landing at frame 22 (1.8 by 1.2) and is
        // back at an even 1.5 by frame 30.
        clip.Layer("ketchup", "ketchup", k => k.At(1, X(-5f), Y(4.2f)).At(20, X(-2.4f), Y(4.2f), ease: Ease.OutBack).Wave(20, 96, 8, dy: 0.35f, drot: -10f))
            .Layer("mustard", "mustard", k => k.At(1, X(5f), Y(4.2f)).At(20, X(2.4f), Y(4.2f), ease: Ease.OutBack).Wave(20, 96, 8, dy: 0.35f, drot: 10f))
            .Layer("hotdog", "hotdog", k => k.At(1, X(0), Y(14.8f), 0, 1.5f).At(18, X(0), Y(6.2f), 0, sx: 1.4f, sy: 1.7f, ease: Ease.InQuad)
                .At(22, sx: 1.8f, sy: 1.2f, ease: Ease.OutQuad).At(30, scale: 1.5f, ease: Ease.OutBack).Wave(30, 96, 6, dy: 0.25f, drot: 4f));
        // The fixed seed makes every build scatter the popcorn alike. Each piece draws its start,
        // angle and distance in this order, so an added or moved draw changes all the pieces after
        // it.
        var rnd = new Random(8);
        for (var i = 0; i < 20; i++)
        {
            // Next leaves out its upper bound, so the pieces start at frames 24 to 83.
            var t0 = 24 + rnd.Next(0, 60);
            var side = i % 2 == 0 ? -1f : 1f;
            // Between 45 and 135 degrees, so each piece leaves its bottle upwards.
            var a = MathF.PI * (0.25f + 0.5f * (float)rnd.NextDouble());
            var d = 1.5f + (float)rnd.NextDouble() * 2.5f;
            // A piece stays at scale 0 by its bottle until its start frame, flies out in 10
            // frames, then sinks to 2.5 while it fades. With a = 45 degrees and d = 2 it peaks at
            // x = 2.4 + 1.41 = 3.81 and y = 5.2 + 1.41 = 6.61; for side -1 the x is mirrored to
            // -3.81.
            clip.Layer("pop" + i, "popcorn", k => k.At(1, X(side * 2.4f), Y(5.2f), 0, 0f, step: true).At(t0, scale: 1f, step: true)
                .At(t0 + 10, X(side * 2.4f + d * MathF.Cos(a) * side), Y(5.2f + d * MathF.Sin(a)), 180f, ease: Ease.OutQuad)
                .At(t0 + 24, Y(2.5f), rot: 360f, alpha: 0f, ease: Ease.InQuad));
        }
        // The loop starts at frame 30, where the hot dog has settled, so its drop stays outside
        // the looped range.
        clip.ConfettiRain(24, 20, 96, new[] { Ketchup, Mustard, Color.White }, 19).Sequence("loop", 30, 96);
        return Template("hotdog_anim_parade", clip.Build(), DeckId.HotDog);
    }

    private static void HotDogPicture(PaintCanvas c)
    {
        var bun = ArtKit.Hex("E9A65B");
        // AddRoundRect takes a centre and a size, whereas AddRect takes two corners. A radius of
        // about half the height gives the bun and sausage their round ends.
        ArtKit.Body(c, c.Path().AddRoundRect(0, -0.22f, 2.3f, 0.55f, 0.27f), bun, 0.05f);
        ArtKit.Body(c, c.Path().AddRoundRect(0, 0.05f, 2.5f, 0.36f, 0.18f), ArtKit.Hex("B5533C"), 0.045f, sheen: 0.5f);
        var zig = new List<Vector2>();
        // 13 points from x = -1.05 to 1.05, with y switching between 0.16 and 0.04.
        for (var i = 0; i <= 12; i++) zig.Add(new Vector2(-1.05f + i * 0.175f, 0.1f + (i % 2 == 0 ? 0.06f : -0.06f)));
        c.Stroke(zig, 0.07f, Mustard);
        // Painted after the mustard: the bun's lower edge is at 0.17 and the stroke's peaks reach
        // 0.195, so they tuck in under it. The face follows because it sits on this bun.
        ArtKit.Body(c, c.Path().AddRoundRect(0, 0.32f, 2.2f, 0.3f, 0.15f), ArtKit.Light(bun, 0.1f), 0.04f);
        ArtKit.Eye(c, -0.25f, 0.35f, 0.07f, ArtKit.Hex("3B1F12"));
        ArtKit.Eye(c, 0.25f, 0.35f, 0.07f, ArtKit.Hex("3B1F12"));
        ArtKit.Cheek(c, -0.45f, 0.25f, 0.1f);
        ArtKit.Cheek(c, 0.45f, 0.25f, 0.1f);
    }

    private static void Bottle(PaintCanvas c, Color color)
    {
        // The right side runs up and the left side comes down with mirrored control points, so a
        // change to one needs the same change, negated in x, on the other. The shoulder ends at
        // 0.45, where the white nozzle begins.
        var body = c.Path().MoveTo(-0.32f, -0.8f).LineTo(0.32f, -0.8f).CubicTo(0.38f, 0.1f, 0.3f, 0.35f, 0.15f, 0.45f).LineTo(-0.15f, 0.45f)
            .CubicTo(-0.3f, 0.35f, -0.38f, 0.1f, -0.32f, -0.8f).Close();
        ArtKit.Body(c, body, color, 0.04f, sheen: 0.5f);
        ArtKit.Body(c, c.Path().MoveTo(-0.1f, 0.45f).LineTo(0.1f, 0.45f).LineTo(0.03f, 0.8f).LineTo(-0.03f, 0.8f).Close(), Color.White, 0.03f);
        ArtKit.Eye(c, -0.1f, 0f, 0.05f, ArtKit.Hex("2A1A0E"), closed: true);
        ArtKit.Eye(c, 0.1f, 0f, 0.05f, ArtKit.Hex("2A1A0E"), closed: true);
    }

    /// <summary>A big flower grows from the bed and opens its petals one ring after the other; butterflies circle it.</summary>
    [ResourceBuilder("Internal_Android/Deck/Flower/GAF/flower_anim_bloom")]
    public static GameObject Bloom()
    {
        // Layers with the parent flower are placed relative to its group, whose origin is the root
        // of the stem. The group stands at 1.6 and the head sits 5 up the stem, so the head is at
        // 6.6, the centre that the butterflies and sparkles use. Moving or lengthening the stem
        // means changing those too.
        var clip = ClipKit.Clip("flower_anim_bloom", 110, Fps)
            .MirroredHill("bed", 9f, 3f, Spring, 0.3f)
            .Picture("stem", 0.5f, 5f, c =>
            {
                // Ends at y = 5, the height at which the petals and the heart are attached.
                c.Stroke(new[] { new Vector2(0, 0f), new Vector2(0.1f, 1.5f), new Vector2(-0.05f, 3.3f), new Vector2(0, 5f) }, 0.16f, ArtKit.Dark(Spring, 0.2f));
            }, pivotY: 0f)
            .Picture("leaf", 1.4f, 0.7f, c => ArtKit.Body(c, c.Path().MoveTo(0f, 0).QuadTo(0.55f, 0.35f, 1.3f, 0).QuadTo(0.55f, -0.35f, 0f, 0).Close(), Spring, 0.04f), pivotX: 0.03f)
            .Picture("petal", 1.0f, 1.8f, c => ArtKit.Body(c, ArtKit.Blob(c, new(0, 0.05f), new(0.38f, 0.5f), new(0.25f, 1.3f), new(0, 1.65f), new(-0.25f, 1.3f), new(-0.38f, 0.5f)), Petal, 0.04f, sheen: 0.4f), pivotY: 0.02f)
            .Picture("petalIn", 0.8f, 1.3f, c => ArtKit.Body(c, ArtKit.Blob(c, new(0, 0.05f), new(0.3f, 0.4f), new(0.2f, 0.95f), new(0, 1.2f), new(-0.2f, 0.95f), new(-0.3f, 0.4f)), ArtKit.Hex("FF6FA8"), 0.035f), pivotY: 0.02f)
            .Picture("heart", 1.4f, 1.4f, c =>
            {
                ArtKit.Body(c, c.Path().AddCircle(0, 0, 0.55f), ArtKit.Hex("FFD43B"), 0.05f, sheen: 0.5f);
                ArtKit.Eye(c, -0.18f, 0.08f, 0.07f, ArtKit.Hex("7A4A00"), closed: true);
                ArtKit.Eye(c, 0.18f, 0.08f, 0.07f, ArtKit.Hex("7A4A00"), closed: true);
                ArtKit.Cheek(c, -0.3f, -0.1f, 0.1f);
                ArtKit.Cheek(c, 0.3f, -0.1f, 0.1f);
            })
            .Picture("fly", 1.0f, 0.8f, c =>
            {
                var wing = c.Path().AddEllipse(-0.22f, 0.12f, 0.22f, 0.28f).AddEllipse(0.22f, 0.12f, 0.22f, 0.28f).AddEllipse(-0.18f, -0.15f, 0.15f, 0.18f).AddEllipse(0.18f, -0.15f, 0.15f, 0.18f);
                ArtKit.Body(c, wing, ArtKit.Hex("BFE6FF"), 0.03f);
                ArtKit.Body(c, c.Path().AddEllipse(0, 0, 0.05f, 0.25f), ArtKit.Hex("5A3D7A"), 0.02f, false);
            })
            .MirroredBand("bed", 9f, 3.0f)
            .Group("flower", k => k.At(1, X(0), Y(1.6f), 0, sx: 1f, sy: 0.2f).At(24, sy: 1f, ease: Ease.OutBack).Wave(30, 110, 3, drot: 3f))
            .Layer("stem", "stem", k => k.At(1, 0, 0), parent: "flower")
            .Layer("leafL", "leaf", k => k.At(1, 0, 1.6f, 160f, 0f).At(26, scale: 1f, ease: Ease.OutBack).Wave(26, 110, 4, drot: 8f), parent: "flower")
            .Layer("leafR", "leaf", k => k.At(1, 0, 2.4f, 20f, 0f).At(30, scale: 1f, ease: Ease.OutBack).Wave(30, 110, 4, drot: -8f), parent: "flower");
        for (var i = 0; i < 8; i++)
        {
            // Eight petals at 45 degrees close the ring. Their pivot is near the base, so the
            // angle fans them round the head. They start two frames apart, from 26 to 40, once the
            // stem has grown at frame 24.
            var a = i * 45f;
            var t0 = 26 + i * 2;
            clip.Layer("petal" + i, "petal", k => k.At(1, 0, 5f, a, 0f, step: true).At(t0, 0, 5f, a, 0.1f, step: true)
                .At(t0 + 12, scale: 1.1f, ease: Ease.OutBack).Wave(t0 + 12, 110, 3, dscale: 0.06f), parent: "flower");
        }
        for (var i = 0; i < 6; i++)
        {
            // The inner ring starts at frame 40, together with the last outer petal, and its last
            // petal is open at 50 + 10 = 60.
            var a = i * 60f + 30f;
            var t0 = 40 + i * 2;
            clip.Layer("petalIn" + i, "petalIn", k => k.At(1, 0, 5f, a, 0f, step: true).At(t0, 0, 5f, a, 0.1f, step: true)
                .At(t0 + 10, scale: 0.95f, ease: Ease.OutBack), parent: "flower");
        }
        // Added after both rings so that it covers the petals' bases, and fully grown at frame 60
        // along with the last inner petal.
        clip.Layer("heart", "heart", k => k.At(1, 0, 5f, 0, 0f, step: true).At(50, scale: 0.2f, step: true).At(60, scale: 1.1f, ease: Ease.OutBack)
            .Wave(60, 110, 4, dscale: 0.08f), parent: "flower");
        for (var i = 0; i < 3; i++)
        {
            var r = 2.4f + i * 0.5f;
            // 2.1 radians is about a third of a turn, which spreads the three butterflies round
            // the head.
            var phase = i * 2.1f;
            clip.Layer("fly" + i, "fly", k =>
            {
                k.At(1, X(r * MathF.Cos(phase)), Y(6.6f + r * 0.6f * MathF.Sin(phase)), scale: 0f, step: true);
                for (var f = 30; f <= 110; f += 8)
                {
                    // One full turn takes the 80 frames from 30 to 110, with a key every 36
                    // degrees. Odd butterflies go the other way round. The lambda reads i
                    // directly, so it relies on being run before the loop moves on.
                    var t = phase + (f - 30) / 80f * MathF.Tau * (i % 2 == 0 ? 1 : -1);
                    k.At(f, X(r * MathF.Cos(t)), Y(6.6f + r * 0.6f * MathF.Sin(t)), 10f * MathF.Sin(t * 3), sx: f % 16 == 0 ? 0.4f : 0.8f, sy: 0.8f, ease: Ease.Linear);
                }
            });
        }
        // The loop starts at frame 62, just after the last petal and the heart have opened at 60.
        clip.Sparkles(12, new Vector2(0, 6.6f), 2.4f, 56, 108, ArtKit.Hex("FFF3B0"), 61).Sequence("loop", 62, 110);
        return Template("flower_anim_bloom", clip.Build(), DeckId.Flower);
    }
}
