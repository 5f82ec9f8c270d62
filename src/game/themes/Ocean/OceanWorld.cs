using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Ocean deck's beach: a turquoise sky with the sun and clouds, far islands, the sea band with its side
/// gradients and sparkles, the sand, pelicans (one with a crown) and a flying fish.
/// </summary>
public static class OceanWorld
{
    public static WorldSheet Sheet => WorldSheet.Get(DeckId.Ocean, Paint);

    /// <summary>How wide the sea band is painted; the strip stretches it over the view.</summary>
    public const float SeaWidth = 4f;

    /// <summary>The far islands' picture: where it starts and how big it is, in the far layer's units from its base's middle.</summary>
    public const float IslandsLeft = -6.25f, IslandsWidth = 11f, IslandsHeight = 1.875f;

    /// <summary>The far islands' middles along the far layer, how high above its base their tops stand, and their palms' crowns (a little right of the middle).</summary>
    public static readonly float[] IslandXs = { -4.2f, 3.1f };
    public const float IslandTop = 0.92f, PalmCrown = 1.5f;

    private const float FarSeaTop = 0.6f;

    private static void Paint(WorldPainter p)
    {
        p.Add("sky", 1, 4, c => WorldArt.Sky(c, 1, 4, (0, ArtKit.Hex("3fb8d8")), (0.5f, ArtKit.Hex("9fe3ef")), (0.85f, ArtKit.Hex("e6fbf6")),
            (1, ArtKit.Hex("bfeee6"))));
        p.Add("far", 16, 3f, c =>
        {
            WorldArt.Cloud(c, -2.6f, 2.4f, 0.9f, ArtKit.Hex("cfeff5"));
            WorldArt.Cloud(c, -6.2f, 2.2f, 1.1f, ArtKit.Hex("cfeff5"));
            WorldArt.Cloud(c, 5.2f, 2.5f, 0.9f, ArtKit.Hex("cfeff5"));
            WorldArt.Glow(c, 2.3f, 2.15f, 0.32f, ArtKit.Hex("fff3b0"), ArtKit.Hex("fff6c8", 0.5f));
            // Gulls over the water.
            foreach (var (gx, gy, gs) in new[] { (0.6f, 1.9f, 0.12f), (0.95f, 2.05f, 0.09f), (-6.0f, 1.7f, 0.11f), (5.6f, 1.5f, 0.1f) })
                c.Stroke(new[] { new Vector2(gx - gs, gy + gs * 0.4f), new Vector2(gx - gs * 0.4f, gy + gs * 0.5f), new Vector2(gx, gy), new Vector2(gx + gs * 0.4f, gy + gs * 0.5f),
                    new Vector2(gx + gs, gy + gs * 0.4f) }, 0.025f, ArtKit.Hex("6f9fa8", 0.8f));
        }, 0.5f, 0f);
        // Over the far layer, in its units: the far islands (and the sail) in a picture of their own, so that they can
        // hide while a ceremony's sea stands over them (their palms would show through its translucent waves), then the
        // far sea they stand in.
        p.Add("islands", IslandsWidth, IslandsHeight, c =>
        {
            // Far islands with palms, muted by the sea air: lit on the sun's side, shaded on the other, with a
            // pale strip of beach at the waterline.
            foreach (var (x, w) in new[] { (-4.2f, 1.8f), (3.1f, 1.2f) })
            {
                var isl = c.Path().MoveTo(x - w, 0.55f).CubicTo(x - w * 0.5f, 1.05f, x + w * 0.5f, 1.05f, x + w, 0.55f).Close();
                c.Fill(isl, c.Linear(new Vector2(x + w * 0.5f, 1f), new Vector2(x - w * 0.6f, 0.55f), ArtKit.Hex("a6d8c6"), ArtKit.Hex("7fb9a8")));
                c.Fill(c.Path().MoveTo(x - w * 0.96f, 0.55f).CubicTo(x - w * 0.5f, 0.66f, x + w * 0.5f, 0.66f, x + w * 0.96f, 0.55f).Close(), ArtKit.Hex("e9e3c4", 0.8f));
                c.Stroke(new[] { new Vector2(x, 0.9f), new Vector2(x + 0.05f, 1.2f), new Vector2(x + 0.1f, 1.5f) }, 0.06f, ArtKit.Hex("8aa89a"));
                for (int i = 0; i < 5; i++)
                {
                    float a = MathF.PI * (0.15f + 0.175f * i);
                    var tip = new Vector2(x + 0.1f + 0.4f * MathF.Cos(a), 1.5f + 0.25f * MathF.Sin(a) - 0.1f);
                    var frond = c.Path().MoveTo(x + 0.1f, 1.5f).QuadTo((x + 0.1f + tip.X) / 2, 1.62f + 0.1f * MathF.Sin(a), tip.X, tip.Y)
                        .QuadTo((x + 0.1f + tip.X) / 2, 1.52f + 0.05f * MathF.Sin(a), x + 0.1f, 1.5f).Close();
                    c.Fill(frond, i < 2 ? ArtKit.Hex("97c6ae") : ArtKit.Hex("7fae98"));
                }
            }
            // A little sail far out.
            var hull = c.Path().MoveTo(-1.2f, 0.62f).LineTo(-0.7f, 0.62f).LineTo(-0.8f, 0.55f).LineTo(-1.12f, 0.55f).Close();
            c.Fill(hull, ArtKit.Hex("8fa9b8"));
            c.Fill(c.Path().AddPolygon(new(-0.96f, 0.64f), new(-0.96f, 1.05f), new(-0.74f, 0.66f)), ArtKit.Hex("f4fbfb"));
            c.Fill(c.Path().AddPolygon(new(-0.99f, 0.66f), new(-0.99f, 0.95f), new(-1.14f, 0.66f)), ArtKit.Hex("dbeef0"));
        }, -IslandsLeft / IslandsWidth, 0f);
        // The far sea the islands stand in, laid over their feet: a picture of its own over theirs.
        p.Add("far_sea", 16, FarSeaTop, c => c.Fill(c.Path().AddRect(-8, 0, 8, FarSeaTop),
            c.Linear(new Vector2(0, FarSeaTop), new Vector2(0, 0), ArtKit.Hex("7fd6d2"), ArtKit.Hex("4cbdb7"))), 0.5f, 0f);
        // The sea band is four units wide and the strip stretches it across the view: only horizontal streaks,
        // so the stretch never shows. A band only a pixel or two wide let its transparent edges bleed in as grey.
        p.Add("sea", SeaWidth, 1.6f, c =>
        {
            c.Fill(c.Path().AddRect(-3, -1, 3, 1), ArtKit.VerticalStops(c, 0.8f, -0.8f, (0, ArtKit.Hex("56c2bb")), (0.1f, ArtKit.Hex("a8ece6")), (0.22f, ArtKit.Hex("7edcd2")),
                (0.45f, OceanCardArt.Turquoise), (1, ArtKit.Hex("1a8f86"))));
            // Sunlight on the swell: thin pale streaks, longer and fainter towards the horizon.
            var rnd = new Random(12);
            for (int i = 0; i < 22; i++)
            {
                float y = 0.72f - 1.45f * (float)Math.Pow(rnd.NextDouble(), 0.8);
                float depth = (0.72f - y) / 1.45f;
                float x = -2.2f + 4.4f * (float)rnd.NextDouble(), len = 0.5f + 0.9f * (1 - depth) * (float)rnd.NextDouble();
                var streak = c.Path().AddRoundRect(x - len / 2, y - 0.012f - 0.01f * depth, len, 0.024f + 0.02f * depth, 0.02f);
                c.Fill(streak, Color.White.WithAlpha(0.16f + 0.2f * depth));
            }
            // The wet edge on the sand: a darker band under a line of foam.
            c.Fill(c.Path().AddRect(-3, -0.8f, 3, -0.62f), c.Linear(new Vector2(0, -0.62f), new Vector2(0, -0.8f), ArtKit.Hex("1a8f86", 0), ArtKit.Hex("0f6f6a", 0.45f)));
        }, 0.5f, 0f);
        p.Add("sand", 16, 1.1f, c =>
        {
            WorldArt.Hills(c, 16, 0.7f, 0.1f, 1.3f, OceanCardArt.Sand, 4, 0.03f);
            var rnd = new Random(8);
            for (int i = 0; i < 14; i++)
            {
                float x = -7.5f + i * 1.1f + (float)rnd.NextDouble() * 0.5f;
                if (i % 3 == 0) OceanCardArt.Shell(c, x, 0.35f + 0.2f * (float)rnd.NextDouble(), 0.09f, i % 2 == 0 ? OceanCardArt.Coral : ArtKit.Hex("ffd2c2"));
                else c.Fill(c.Path().AddEllipse(x, 0.3f, 0.05f, 0.025f), ArtKit.Dark(OceanCardArt.Sand, 0.2f));
            }
        }, 0.5f, 0f);
        // Sand under the beach's edge, so that no sky shows below it where the strip is raised on wide screens.
        p.Add("sand_base", 2, 1.5f, c =>
        {
            var top = ArtKit.Dark(OceanCardArt.Sand, 0.12f);
            // Its top edge fades in, so the sheet's border never draws a line where it meets the beach.
            c.Fill(c.Path().AddRect(-2, -0.1f, 2, 0.1f), c.Linear(new Vector2(0, 0), new Vector2(0, -0.1f), top.WithAlpha(0), top));
            c.Fill(c.Path().AddRect(-2, -2, 2, -0.1f), c.Linear(new Vector2(0, -0.1f), new Vector2(0, -1.5f), top, ArtKit.Dark(OceanCardArt.Sand, 0.2f)));
        }, 0.5f, 1f);
        // The wide screen's side shading: a cool sea tint easing in, never a grey wash over the sand.
        p.Add("gradation", 2, 10, c => c.Fill(c.Path().AddRect(-1, -5, 1, 5), ArtKit.PixelLinear(c.ToPixel(new Vector2(-1, 0)), c.ToPixel(new Vector2(1, 0)),
            ArtKit.Hex("136f7a", 0.4f), ArtKit.Hex("136f7a", 0))));
        p.Add("twinkle", 0.3f, 0.3f, c => c.Fill(ArtKit.Star(c, 0, 0, 0.14f, 0.03f, 4), c.Radial(Vector2.Zero, 0.14f, Color.White, Color.White.WithAlpha(0.3f))));
        p.Add("pelican_body", 1.3f, 0.8f, c => PelicanBody(c, false));
        p.Add("pelican_king", 1.3f, 1.0f, c => PelicanBody(c, true), 0.5f, 0.4f);
        p.Add("pelican_wing", 0.9f, 0.5f, c =>
        {
            var w = c.Path().MoveTo(0, 0).CubicTo(0.2f, 0.2f, 0.6f, 0.25f, 0.85f, 0.1f).CubicTo(0.55f, 0.05f, 0.3f, -0.08f, 0, -0.05f).Close();
            ArtKit.Body(c, w, ArtKit.Hex("ece8e0"), 0.025f);
            c.Stroke(new[] { new Vector2(0.55f, 0.1f), new Vector2(0.8f, 0.1f) }, 0.03f, ArtKit.Hex("3a3a44"));
        }, 0.05f, 0.5f);
        p.Add("fish", 0.7f, 0.35f, c =>
        {
            var body = c.Path().MoveTo(0.3f, 0).CubicTo(0.2f, 0.14f, -0.1f, 0.14f, -0.2f, 0).CubicTo(-0.1f, -0.12f, 0.2f, -0.12f, 0.3f, 0).Close();
            ArtKit.Body(c, body, ArtKit.Hex("6fb3ea"), 0.02f);
            var tail = c.Path().MoveTo(-0.18f, 0).LineTo(-0.32f, 0.1f).LineTo(-0.3f, -0.1f).Close();
            ArtKit.Body(c, tail, ArtKit.Hex("4a8fd0"), 0.02f, false);
            var fin = c.Path().MoveTo(0.05f, 0.05f).QuadTo(-0.05f, 0.2f, -0.12f, 0.16f).QuadTo(-0.05f, 0.08f, 0.05f, 0.05f).Close();
            ArtKit.Body(c, fin, ArtKit.Hex("a9d6ff"), 0.015f, false);
            ArtKit.Eye(c, 0.2f, 0.02f, 0.025f, ArtKit.Hex("1b2a3a"));
        });
        p.Add("splash", 0.6f, 0.4f, c =>
        {
            for (int i = 0; i < 7; i++)
            {
                float a = MathF.PI * (0.15f + 0.7f * i / 6f);
                c.Fill(c.Path().AddCircle(0.2f * MathF.Cos(a), 0.15f * MathF.Sin(a), 0.035f), Color.White.WithAlpha(0.9f));
            }
        }, 0.5f, 0.2f);
    }

    private static void PelicanBody(PaintCanvas c, bool king)
    {
        var feather = OceanCardArt.Feather;
        var body = c.Path().MoveTo(-0.5f, 0.05f).CubicTo(-0.3f, 0.22f, 0.2f, 0.2f, 0.35f, 0.08f).CubicTo(0.2f, -0.12f, -0.3f, -0.12f, -0.5f, 0.05f).Close();
        ArtKit.Body(c, body, feather, 0.025f);
        var head = c.Path().AddCircle(-0.48f, 0.12f, 0.09f);
        ArtKit.Body(c, head, feather, 0.02f, false);
        var bill = c.Path().MoveTo(-0.52f, 0.12f).LineTo(-0.62f, 0.1f).QuadTo(-0.55f, -0.05f, -0.5f, 0.05f).Close();
        ArtKit.Body(c, bill, OceanCardArt.Bill, 0.015f, false);
        var beak = c.Path().MoveTo(-0.5f, 0.14f).LineTo(-0.64f, 0.08f).LineTo(-0.5f, 0.09f).Close();
        ArtKit.Flat(c, beak, OceanCardArt.Bill, 0.012f);
        ArtKit.Eye(c, -0.47f, 0.15f, 0.018f, ArtKit.Hex("2a2530"));
        var tail = c.Path().MoveTo(0.32f, 0.08f).LineTo(0.5f, 0.14f).LineTo(0.46f, 0f).Close();
        ArtKit.Body(c, tail, ArtKit.Hex("d9d4cc"), 0.018f, false);
        if (king) ArtKit.Crown(c, -0.47f, 0.2f, 0.16f, OceanCardArt.Coral, 0.015f);
    }

    /// <summary>A pelican flying left: the wing beats over its back, the body rises and dips with each beat.</summary>
    public static ClipAsset PelicanClip(bool king)
    {
        var sheet = Sheet;
        string body = king ? "pelican_king" : "pelican_body";
        return ClipKit.Clip(king ? "PelicanKing" : "Pelican", 24, 16)
            .Sprite(sheet[body]).Sprite(sheet["pelican_wing"])
            .Group("root", k => k.At(1, y: 0).At(7, y: 0.06f).At(13, y: 0).At(19, y: -0.03f).At(24, y: 0))
            .Layer("wing_far", "pelican_wing", k => k.At(1, x: -0.05f, y: 0.12f, rot: 30, sy: 0.8f, alpha: 0.8f).At(7, rot: -10).At(13, rot: -40, sy: 0.7f)
                .At(19, rot: 0).At(24, rot: 30, sy: 0.8f), "root")
            .Layer("body", body, null, "root")
            .Layer("wing", "pelican_wing", k => k.At(1, x: -0.05f, y: 0.12f, rot: 35).At(7, rot: -5, ease: Ease.InOutSine).At(13, rot: -45, sy: 0.8f)
                .At(19, rot: 5, sy: 1).At(24, rot: 35), "root")
            .Sequence("fly", 1, 24)
            .Build();
    }

    /// <summary>A flying fish leaping out of the sea and back in a 3-second arc, with a splash at each end.</summary>
    public static ClipAsset FishClip()
    {
        var sheet = Sheet;
        return ClipKit.Clip("FlyingFish", 72, 24)
            .Sprite(sheet["fish"]).Sprite(sheet["splash"])
            .Layer("splash_in", "splash", k => k.At(1, x: 0.3f, y: 0, scale: 0.3f, alpha: 0).At(3, scale: 1, alpha: 1, ease: Ease.OutCubic).At(14, scale: 1.2f, alpha: 0))
            .Layer("fish", "fish", k => k.At(1, x: 0.3f, y: -0.2f, rot: 60, alpha: 0).At(4, alpha: 1).At(18, x: 1.4f, y: 1.6f, rot: 20, ease: Ease.OutSine)
                .At(36, x: 2.4f, y: 2.0f, rot: -10, ease: Ease.InOutSine).At(56, x: 3.6f, y: 0.4f, rot: -60, ease: Ease.InSine).At(60, y: -0.2f, alpha: 0))
            .Layer("splash_out", "splash", k => k.At(1, x: 3.7f, y: 0, scale: 0.3f, alpha: 0).At(57, alpha: 0).At(59, scale: 1, alpha: 1, ease: Ease.OutCubic)
                .At(72, scale: 1.3f, alpha: 0))
            .Build();
    }
}
