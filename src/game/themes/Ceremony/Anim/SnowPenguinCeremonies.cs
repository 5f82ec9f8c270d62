using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.AnimCeremonyKit;

namespace Quennet;

/// <summary>The animated ceremonies of the Penguin deck (a belly slide) and the SnowTown deck (a flying sleigh).</summary>
public static class SnowPenguinCeremonies
{
    private static readonly Color Ice = ArtKit.Hex("CFEFFF");
    private static readonly Color DeepSea = ArtKit.Hex("2B6CB0");
    private static readonly Color NightSnow = ArtKit.Hex("2C3E66");
    private static readonly Color Window = ArtKit.Hex("FFB347");
    private const float HillPivot = 2f / 9f;

    // The village's snow reaches past its last house's eaves, so that it fades out over its run-on clear of them.
    private const float SnowEnd = 4.8f;

    [ResourceBuilder("Internal_Android/Deck/Penguin/DeckEffectModelPenguin")]
    public static DeckEffectModel PenguinModel() => new()
    {
        WinningCeremony = new[] { Effect("penguin_anim_slide", "penguin_anim_slide", 4.3f, DeepSea, messageY: 470f, background: ArtKit.Hex("A8DDF5"), outline: Color.White.WithAlpha(0.85f), wideLift: 1.4f, wideMessageAbove: 3.9f) },
    };

    [ResourceBuilder("Internal_Android/Deck/SnowTown/DeckEffectModelSnowTown")]
    public static DeckEffectModel SnowTownModel() => new()
    {
        WinningCeremony = new[] { Effect("snowtown_anim_sleigh", "snowtown_anim_sleigh", 4.5f, ArtKit.Hex("FFE8C2"), messageY: 470f, background: ArtKit.Hex("22325A"), outline: ArtKit.Hex("1A2545"), wideLift: 6.8f) },
    };

    /// <summary>A penguin belly-slides down the ice hill, takes off from the ramp, flips and lands waving.</summary>
    [ResourceBuilder("Internal_Android/Deck/Penguin/GAF/penguin_anim_slide")]
    public static GameObject Slide()
    {
        var clip = ClipKit.Clip("penguin_anim_slide", 110, Fps)
            .Picture("hill", PaintedBandWidth, 9f, c => IceHill(c, fadeEnd: true), pivotY: HillPivot)
            .RunOnPicture("iceRun", PaintedBandWidth / 2f, 9f, HillPivot, c => IceHill(c, fadeEnd: false))
            .Picture("penguin", 1.6f, 1.9f, PenguinPicture)
            .Picture("puff", 0.8f, 0.6f, c => Cloud(c, 0.7f, Color.White))
            .Picture("sun", 3f, 3f, c => Sun(c, 0.55f, ArtKit.Hex("FFE08A"), ArtKit.Hex("FFF8D6", 0.85f)))
            .StarField(10, 110, Color.White, 5, 8f)
            .Layer("sun", "sun", k => k.At(1, X(2.2f), Y(11.4f)).Wave(1, 110, 3, dscale: 0.05f))
            // The flat ice on to the rest place's right edge, behind the hill's own end.
            .RunOnLayer("iceRun", PaintedBandWidth / 2f, 2f)
            .Layer("hill", "hill", k => k.At(1, X(0), Y(2f)))
            .Layer("penguin", "penguin", k => k.At(1, X(-3.9f), Y(6.4f), -60f, 1f)
                .At(20, X(-1.4f), Y(3.6f), -70f, ease: Ease.InQuad)
                .At(28, X(0.9f), Y(3.4f), -95f, ease: Ease.Linear)
                .At(42, X(1.6f), Y(6.6f), -300f, 1.1f, ease: Ease.OutQuad)
                .At(54, X(2.2f), Y(3.2f), -440f, ease: Ease.InQuad)
                .At(58, rot: -360f, sx: 1.3f, sy: 0.8f, ease: Ease.OutQuad)
                .At(66, sx: 1f, sy: 1f, ease: Ease.OutBack)
                .Wave(66, 110, 6, drot: 8f, dy: 0.12f));
        for (var i = 0; i < 6; i++)
        {
            var t0 = 8 + i * 3;
            var x = -3.2f + i * 0.45f;
            clip.Layer("puff" + i, "puff", k => k.At(1, X(x), Y(4.6f - i * 0.35f), scale: 0f, step: true).At(t0, scale: 0.6f, step: true)
                .At(t0 + 14, X(x - 0.5f), Y(5.2f - i * 0.3f), scale: 1.2f, alpha: 0f, ease: Ease.OutQuad));
        }
        clip.Layer("landPuff", "puff", k => k.At(1, X(2.2f), Y(3f), scale: 0f, step: true).At(56, scale: 0.8f, step: true)
                .At(72, X(2.9f), Y(3.5f), scale: 1.8f, alpha: 0f, ease: Ease.OutQuad))
            .ConfettiRain(26, 58, 110, new[] { Ice, DeepSea, Color.White, ArtKit.Hex("FFB347") }, 31)
            .Sequence("loop", 66, 110);
        return Template("penguin_anim_slide", clip.Build(), DeckId.Penguin);
    }

    // The ice hill, drawn from the frame's bottom (the picture's pivot) up: the slope ends in a ramp at the right, and
    // past the frame's sides it rises on to the left and the ice runs on flat to the right, every column alike there.
    // Its picture fades out at its right end, over its run-on's same colours.
    private static void IceHill(PaintCanvas c, bool fadeEnd)
    {
        float half = PaintedBandWidth / 2f, top = 4.0f + (half - 4.5f) * 0.2f;
        var p = c.Path().MoveTo(-half, -2f).LineTo(-half, top).LineTo(-4.5f, 4.0f).CubicTo(-2.5f, 3.6f, -1.5f, 1.2f, 0.6f, 0.7f).CubicTo(1.2f, 0.6f, 1.4f, 1.1f, 1.6f, 1.2f).LineTo(1.6f, 0.5f).LineTo(half, 0.5f).LineTo(half, -2f).Close();
        Func<float, float, Color> End(Func<float, float, Color> brush, bool over = false) => fadeEnd ? FadeTowards(c, brush, half - MirrorMargin, half, over) : brush;
        c.Fill(p, End(c.Linear(new Vector2(-3, 4), new Vector2(2, -2f), Color.White, Ice)));
        // The slope in shade below its crest, a polished slide track down it and frost glints on the snow.
        c.PushClip(p);
        c.Fill(c.Path().MoveTo(-half, 2.6f + (top - 4.0f)).LineTo(-4.5f, 2.6f).CubicTo(-2.8f, 2.3f, -1.6f, 0.4f, 1.6f, -0.2f).LineTo(half, -0.2f).LineTo(half, -2f).LineTo(-half, -2f).Close(),
            End(c.Linear(new Vector2(0, 2.4f), new Vector2(0, -1f), ArtKit.Hex("B9E0F5", 0.0f), ArtKit.Hex("9ACDEB", 0.55f)), over: true));
        c.PopClip();
        // Along the slope's own curves, so the rims never cut corners off it.
        var crest = new[] { new Vector2(-half, top) }.Concat(Cubic(new(-4.5f, 4.0f), new(-2.5f, 3.6f), new(-1.5f, 1.2f), new(0.6f, 0.7f), 40))
            .Concat(Cubic(new(0.6f, 0.7f), new(1.2f, 0.6f), new(1.4f, 1.1f), new(1.6f, 1.2f), 12).Skip(1)).ToArray();
        c.Stroke(crest.Select(v => v - new Vector2(0, 0.16f)).ToArray(), 0.1f, ArtKit.Hex("DDF2FF", 0.9f));
        c.Stroke(crest, 0.08f, ArtKit.Hex("9ED4F0"));
        var rnd = new Random(17);
        for (var i = 0; i < 14; i++)
        {
            float x = -4.2f + 8.4f * (float)rnd.NextDouble(), y = -1.6f + 2.2f * (float)rnd.NextDouble();
            c.Fill(ArtKit.Star(c, x, y, 0.07f, 0.016f, 4), Color.White.WithAlpha(0.9f));
        }
    }

    private static void PenguinPicture(PaintCanvas c)
    {
        var ink = ArtKit.Hex("1E2A3A");
        var feet = c.Path().AddEllipse(-0.22f, -0.85f, 0.2f, 0.08f).AddEllipse(0.22f, -0.85f, 0.2f, 0.08f);
        ArtKit.Body(c, feet, ArtKit.Hex("FFA94D"), 0.02f, false);
        var body = c.Path().AddEllipse(0, -0.1f, 0.62f, 0.78f);
        ArtKit.Body(c, body, ink, 0.04f, sheen: 0.25f);
        c.Fill(c.Path().AddEllipse(0, -0.2f, 0.45f, 0.6f), c.Linear(new Vector2(0, 0.3f), new Vector2(0, -0.8f), Color.White, ArtKit.Hex("DDEEF8")));
        var flipper = c.Path().MoveTo(0.55f, 0.05f).QuadTo(0.95f, -0.1f, 0.8f, -0.45f).QuadTo(0.65f, -0.2f, 0.52f, -0.2f).Close();
        ArtKit.Body(c, flipper, ink, 0.03f, false);
        var flipper2 = c.Path().MoveTo(-0.55f, 0.05f).QuadTo(-0.95f, -0.1f, -0.8f, -0.45f).QuadTo(-0.65f, -0.2f, -0.52f, -0.2f).Close();
        ArtKit.Body(c, flipper2, ink, 0.03f, false);
        ArtKit.Eye(c, -0.15f, 0.28f, 0.06f, ink);
        ArtKit.Eye(c, 0.15f, 0.28f, 0.06f, ink);
        c.Fill(c.Path().AddCircle(-0.13f, 0.31f, 0.02f), Color.White);
        c.Fill(c.Path().AddCircle(0.17f, 0.31f, 0.02f), Color.White);
        var beak = c.Path().MoveTo(-0.1f, 0.16f).LineTo(0.1f, 0.16f).LineTo(0f, 0.02f).Close();
        ArtKit.Body(c, beak, ArtKit.Hex("FFA94D"), 0.02f, false);
        ArtKit.Cheek(c, -0.28f, 0.1f, 0.08f);
        ArtKit.Cheek(c, 0.28f, 0.1f, 0.08f);
        var scarf = c.Path().AddRoundRect(0, -0.02f, 0.95f, 0.14f, 0.07f);
        ArtKit.Body(c, scarf, ArtKit.Hex("E03E52"), 0.02f, false);
    }

    /// <summary>A reindeer pulls a sleigh of presents across the dusk sky over the snowy village, leaving a trail of sparkles.</summary>
    [ResourceBuilder("Internal_Android/Deck/SnowTown/GAF/snowtown_anim_sleigh")]
    public static GameObject Sleigh()
    {
        var clip = ClipKit.Clip("snowtown_anim_sleigh", 120, Fps)
            // No moon of its own: the village's sky behind it already has one.
            .Picture("village", 2 * SnowEnd, 4.6f, Village, pivotY: 0f)
            .RunOnPicture("snowRun", SnowEnd, 1.7f, 0f, c => Snow(c, fadeEnd: false))
            .Picture("sleigh", 2.6f, 1.4f, SleighPicture)
            .Picture("deer", 1.8f, 1.5f, Reindeer)
            .Picture("flake", 0.3f, 0.3f, c => ArtKit.Snowflake(c, 0, 0, 0.12f, Color.White, 0.025f))
            // The snow on to the rest place's right edge, behind the village's own end.
            .RunOnLayer("snowRun", SnowEnd, 0f)
            .Layer("village", "village", k => k.At(1, X(0), Y(0)))
            .Group("team", k => k.At(1, X(-6.5f), Y(6f), 12f).At(60, X(0.2f), Y(9.2f), -4f, ease: Ease.OutSine)
                .Wave(60, 120, 3, dy: 0.35f, drot: 3f))
            .Layer("sleigh", "sleigh", k => k.At(1, -0.9f, 0f).Wave(1, 120, 10, dy: 0.06f), parent: "team")
            .Layer("deer", "deer", k => k.At(1, 1.4f, 0.35f, 0f).Wave(1, 120, 12, dy: 0.18f, drot: -6f), parent: "team")
            .Sparkles(18, new Vector2(-1.5f, 8.6f), 2.6f, 30, 118, Window, 41);
        var rnd = new Random(43);
        for (var i = 0; i < 30; i++)
        {
            var x = (float)rnd.NextDouble() * 7.6f - 3.8f;
            var t0 = rnd.Next(1, 60);
            var s = 0.5f + (float)rnd.NextDouble() * 0.8f;
            clip.Layer("snow" + i, "flake", k => k.At(1, X(x), Y(14.5f), 0, s, step: true).At(t0, X(x), Y(14.5f), step: true)
                .At(t0 + 60, X(x + 0.8f), Y(1f), 360f, ease: Ease.Linear).At(t0 + 61, alpha: 0f, step: true));
        }
        clip.Sequence("loop", 60, 120);
        return Template("snowtown_anim_sleigh", clip.Build(), DeckId.SnowTown);
    }

    private static void Village(PaintCanvas c)
    {
        BackSnow(c, fadeEnd: true);
        var rnd = new Random(5);
        for (var i = 0; i < 6; i++)
        {
            var x = -3.8f + i * 1.5f + (float)rnd.NextDouble() * 0.3f;
            var w = 0.9f + (float)rnd.NextDouble() * 0.4f;
            var h = 1.0f + (float)rnd.NextDouble() * 0.8f;
            var wall = c.Path().AddRect(x - w / 2, 1.2f, x + w / 2, 1.2f + h);
            ArtKit.Body(c, wall, i % 2 == 0 ? ArtKit.Hex("8E5A3C") : ArtKit.Hex("5C6FA3"), 0.04f);
            var roof = c.Path().MoveTo(x - w / 2 - 0.15f, 1.2f + h).LineTo(x, 1.2f + h + 0.7f).LineTo(x + w / 2 + 0.15f, 1.2f + h).Close();
            ArtKit.Body(c, roof, Color.White, 0.04f);
            var win = c.Path().AddRoundRect(x, 1.2f + h * 0.5f, 0.3f, 0.35f, 0.05f);
            c.Fill(c.Path().AddCircle(x, 1.2f + h * 0.5f, 0.4f), c.Radial(new Vector2(x, 1.2f + h * 0.5f), 0.4f, Window.WithAlpha(0.5f), Window.WithAlpha(0f)));
            c.Fill(win, Window);
        }
        FrontSnow(c, fadeEnd: true);
    }

    // The village's snow without its houses: the bank behind them and the one their walls stand in. In the village's
    // picture it fades out at the right end, over its run-on's same colours.
    private static void Snow(PaintCanvas c, bool fadeEnd)
    {
        BackSnow(c, fadeEnd);
        FrontSnow(c, fadeEnd);
    }

    private static Func<float, float, Color> FadeSnow(PaintCanvas c, Func<float, float, Color> brush, bool fadeEnd) =>
        fadeEnd ? FadeTowards(c, brush, SnowEnd - MirrorMargin, SnowEnd) : brush;

    // Only above the front bank, which hides the rest of it: the two fade out side by side, not one over the other.
    private static void BackSnow(PaintCanvas c, bool fadeEnd) =>
        c.Fill(c.Path().AddRect(-SnowEnd, 1.3f, SnowEnd, 1.6f), FadeSnow(c, c.Linear(new Vector2(0, 1.6f), new Vector2(0, 0), ArtKit.Hex("E8F0FF"), ArtKit.Hex("C4D3EE")), fadeEnd));

    private static void FrontSnow(PaintCanvas c, bool fadeEnd) =>
        c.Fill(c.Path().AddRect(-SnowEnd, 0f, SnowEnd, 1.3f), FadeSnow(c, c.Linear(new Vector2(0, 1.3f), new Vector2(0, 0), Color.White, ArtKit.Hex("D6E2F5")), fadeEnd));

    private static void SleighPicture(PaintCanvas c)
    {
        var red = ArtKit.Hex("D7263D");
        c.Stroke(new[] { new Vector2(-1.15f, -0.5f), new Vector2(0.9f, -0.5f), new Vector2(1.15f, -0.3f) }, 0.07f, ArtKit.Hex("E8B84A"));
        var box = c.Path().MoveTo(-1.1f, -0.35f).LineTo(0.7f, -0.35f).CubicTo(1.0f, -0.3f, 1.0f, 0.2f, 0.8f, 0.25f).LineTo(-0.9f, 0.1f).CubicTo(-1.2f, 0.4f, -1.3f, 0f, -1.1f, -0.35f).Close();
        var gifts = c.Path().AddRoundRect(-0.55f, 0.35f, 0.5f, 0.45f, 0.05f).AddRoundRect(0.0f, 0.3f, 0.45f, 0.38f, 0.05f);
        ArtKit.Body(c, gifts, ArtKit.Hex("40C057"), 0.03f);
        c.Stroke(new[] { new Vector2(-0.55f, 0.13f), new Vector2(-0.55f, 0.57f) }, 0.06f, ArtKit.Hex("FFE066"));
        ArtKit.Body(c, box, red, 0.05f, sheen: 0.4f);
    }

    private static void Reindeer(PaintCanvas c)
    {
        var brown = ArtKit.Hex("9C6B43");
        var legs = c.Path().AddRoundRect(-0.45f, -0.5f, 0.1f, 0.45f, 0.04f).AddRoundRect(-0.25f, -0.55f, 0.1f, 0.45f, 0.04f)
            .AddRoundRect(0.25f, -0.5f, 0.1f, 0.45f, 0.04f).AddRoundRect(0.42f, -0.55f, 0.1f, 0.45f, 0.04f);
        ArtKit.Body(c, legs, ArtKit.Dark(brown, 0.2f), 0.02f, false);
        ArtKit.Body(c, c.Path().AddEllipse(0, -0.1f, 0.62f, 0.3f), brown, 0.04f);
        ArtKit.Body(c, c.Path().AddEllipse(0.6f, 0.3f, 0.24f, 0.22f), brown, 0.04f);
        c.Stroke(new[] { new Vector2(0.55f, 0.48f), new Vector2(0.45f, 0.7f), new Vector2(0.3f, 0.72f) }, 0.05f, ArtKit.Hex("6B4A2B"));
        c.Stroke(new[] { new Vector2(0.65f, 0.5f), new Vector2(0.7f, 0.72f), new Vector2(0.85f, 0.76f) }, 0.05f, ArtKit.Hex("6B4A2B"));
        c.Fill(c.Path().AddCircle(0.84f, 0.26f, 0.08f), c.Radial(new Vector2(0.84f, 0.26f), 0.16f, ArtKit.Hex("FF4D4D"), ArtKit.Hex("FF4D4D", 0.2f)));
        ArtKit.Eye(c, 0.62f, 0.36f, 0.04f, ArtKit.Hex("2A1A0E"));
    }
}
