using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>
/// The Flower deck's garden: a spring sky, far hedges and trees, a flower bed at the board's foot, the pond
/// strip with lily leaves and sparkles, ripples, and the butterfly with its shadow.
/// </summary>
public static class FlowerWorld
{
    public static WorldSheet Sheet => WorldSheet.Get(DeckId.Flower, Paint);

    private static void Paint(WorldPainter p)
    {
        p.Add("sky", 1, 4, c => WorldArt.Sky(c, 1, 4, (0, ArtKit.Hex("8fd0f5")), (0.55f, ArtKit.Hex("c9ecff")), (0.8f, ArtKit.Hex("e6f6e0")),
            (1, ArtKit.Hex("a9d98f"))));
        p.Add("far", 16, 2.6f, c =>
        {
            WorldArt.Hills(c, 16, 1.5f, 0.25f, 0.9f, ArtKit.Hex("a6cfa3"), 3);
            // Round far trees, muted and blue-shifted: a trunk with its shaded side, a crown of three lobes lit
            // from the upper left, and a soft shadow pooled at the foot.
            var rnd = new Random(7);
            for (float x = -7.6f; x < 7.6f; x += 0.9f + (float)rnd.NextDouble())
            {
                float y = 1.45f + 0.2f * MathF.Sin(x * 0.9f), r = 0.3f + 0.1f * (float)rnd.NextDouble();
                c.Fill(c.Path().AddEllipse(x + 0.08f, y - 0.2f, r * 0.9f, 0.07f), ArtKit.Hex("7fa884", 0.5f));
                c.Fill(c.Path().AddRect(x - 0.045f, y - 0.2f, x + 0.045f, y + 0.3f), c.Linear(new Vector2(x - 0.045f, 0), new Vector2(x + 0.045f, 0),
                    ArtKit.Hex("a29a86"), ArtKit.Hex("7f7a6e")));
                var crown = c.Path().AddCircle(x, y + 0.45f, r).AddCircle(x - r * 0.55f, y + 0.35f, r * 0.62f).AddCircle(x + r * 0.55f, y + 0.33f, r * 0.66f);
                c.Fill(crown, c.Radial(new Vector2(x - r * 0.4f, y + 0.6f), r * 1.7f, ArtKit.Hex("c4e2bf"), ArtKit.Hex("86b08c")));
                c.Fill(c.Path().AddCircle(x - r * 0.3f, y + 0.55f, r * 0.45f), c.Radial(new Vector2(x - r * 0.3f, y + 0.6f), r * 0.45f,
                    Color.White.WithAlpha(0.25f), Color.White.WithAlpha(0)));
            }
            WorldArt.Hills(c, 16, 0.9f, 0.18f, 1.4f, ArtKit.Hex("8cc884"), 5);
        }, 0.5f, 0f);
        p.Add("bed", 16, 1.8f, c =>
        {
            WorldArt.Hills(c, 16, 1.0f, 0.12f, 1.7f, ArtKit.Hex("6cbf5e"), 9, 0.035f);
            WorldArt.Grass(c, 16, 0.95f, ArtKit.Hex("5aa84e"), 4, 0.16f);
            var rnd = new Random(2);
            var colors = new[] { FlowerCardArt.Pink, Color.White, ArtKit.Hex("ffd45c"), ArtKit.Hex("c9a0f0") };
            for (float x = -7.8f; x < 7.8f; x += 0.22f + 0.2f * (float)rnd.NextDouble())
            {
                float y = 1.0f + 0.12f * MathF.Sin(x * 1.7f) + 0.15f * (float)rnd.NextDouble();
                c.Stroke(new[] { new Vector2(x, y - 0.25f), new Vector2(x + 0.02f, y) }, 0.03f, ArtKit.Hex("4f9a45"));
                FlowerCardArt.Blossom(c, x, y, 0.09f + 0.04f * (float)rnd.NextDouble(), colors[rnd.Next(colors.Length)], (float)rnd.NextDouble() * 3, 0.012f);
            }
        }, 0.5f, 0f);
        p.Add("water", 2, 0.5f, c =>
        {
            c.Fill(c.Path().AddRect(-1.1f, -0.3f, 1.1f, 0.3f), c.Linear(new Vector2(0, 0.25f), new Vector2(0, -0.25f), ArtKit.Hex("a8e2f4"), ArtKit.Hex("3f9cc2")));
            // The bank's reflection darkens the far edge; a bright line of sky just under it; faint streaks below.
            c.Fill(c.Path().AddRect(-1.1f, 0.12f, 1.1f, 0.25f), c.Linear(new Vector2(0, 0.25f), new Vector2(0, 0.12f), ArtKit.Hex("4f9a6a", 0.55f), ArtKit.Hex("4f9a6a", 0)));
            c.Fill(c.Path().AddRect(-1.1f, 0.21f, 1.1f, 0.25f), ArtKit.Hex("6cbf5e", 0.7f));
            c.Fill(c.Path().AddRect(-1.1f, 0.05f, 1.1f, 0.075f), Color.White.WithAlpha(0.35f));
            c.Fill(c.Path().AddRect(-1.1f, -0.12f, 1.1f, -0.105f), Color.White.WithAlpha(0.22f));
        });
        p.Add("twinkle", 0.3f, 0.3f, c =>
        {
            c.Fill(ArtKit.Star(c, 0, 0, 0.14f, 0.03f, 4), c.Radial(Vector2.Zero, 0.14f, Color.White, Color.White.WithAlpha(0.3f)));
        });
        p.Add("lily", 0.7f, 0.4f, c =>
        {
            var pad = c.Path().MoveTo(0, 0).LineTo(0.3f, 0.05f).CubicTo(0.3f, 0.2f, -0.3f, 0.2f, -0.3f, 0).CubicTo(-0.3f, -0.16f, 0.3f, -0.16f, 0.3f, -0.03f).Close();
            ArtKit.Body(c, pad, ArtKit.Hex("5fb65a"), 0.025f);
            c.Stroke(new[] { new Vector2(0, 0), new Vector2(-0.2f, 0.06f) }, 0.012f, ArtKit.Hex("3f8a3c"));
        });
        p.Add("ripple", 0.8f, 0.3f, c =>
        {
            c.Stroke(ArtKit.Ellipse(0, 0, 0.35f, 0.11f), 0.03f, Color.White.WithAlpha(0.85f), true);
            c.Stroke(ArtKit.Ellipse(0, 0, 0.22f, 0.07f), 0.02f, Color.White.WithAlpha(0.5f), true);
        });
        // Butterfly parts: a wing pair seen from above, drawn pointing up (+y), body along y.
        foreach (var (name, color) in new[] { ("bf_wing", FlowerCardArt.Pink), ("bf_wing_b", ArtKit.Hex("8ec9f5")) })
            p.Add(name, 0.5f, 0.5f, c => Wing(c, color), 0f, 0.5f);
        p.Add("bf_body", 0.12f, 0.42f, c =>
        {
            ArtKit.Body(c, c.Path().AddEllipse(0, 0, 0.035f, 0.17f), ArtKit.Hex("5a3e5e"), 0.015f);
            c.Stroke(new[] { new Vector2(0, 0.15f), new Vector2(-0.04f, 0.2f) }, 0.01f, ArtKit.Hex("5a3e5e"));
            c.Stroke(new[] { new Vector2(0, 0.15f), new Vector2(0.04f, 0.2f) }, 0.01f, ArtKit.Hex("5a3e5e"));
        });
        p.Add("bf_shadow", 0.5f, 0.5f, c => c.Shadow(c.Path().AddEllipse(0.12f, 0, 0.12f, 0.09f), new Color(0.1f, 0.15f, 0.2f, 0.5f), 0.05f, Vector2.Zero), 0f, 0.5f);
    }

    internal static void Wing(PaintCanvas c, Color color)
    {
        var upper = c.Path().MoveTo(0, 0.02f).CubicTo(0.1f, 0.25f, 0.42f, 0.26f, 0.4f, 0.08f).CubicTo(0.38f, 0, 0.2f, -0.02f, 0, 0.02f).Close();
        var lower = c.Path().MoveTo(0, -0.01f).CubicTo(0.15f, -0.05f, 0.32f, -0.1f, 0.26f, -0.2f).CubicTo(0.2f, -0.26f, 0.06f, -0.16f, 0, -0.01f).Close();
        ArtKit.Body(c, lower, ArtKit.Dark(color, 0.1f), 0.015f);
        ArtKit.Body(c, upper, color, 0.015f);
        c.Fill(c.Path().AddCircle(0.28f, 0.12f, 0.045f), Color.White.WithAlpha(0.85f));
        c.Fill(c.Path().AddCircle(0.17f, -0.1f, 0.03f), Color.White.WithAlpha(0.7f));
    }

    /// <summary>A butterfly clip: "fly" beats the wings fast, "sit" opens and closes them slowly. Wing tint by name.</summary>
    public static ClipAsset ButterflyClip(bool shadow, string wing = "bf_wing")
    {
        var sheet = Sheet;
        var b = ClipKit.Clip(shadow ? "ButterflyShadow" : "Butterfly", 48, 24);
        if (shadow)
        {
            b.Sprite(sheet["bf_shadow"]);
            b.Layer("l", "bf_shadow", k => Beat(k, -1)).Layer("r", "bf_shadow", k => Beat(k, 1));
        }
        else
        {
            b.Sprite(sheet[wing]).Sprite(sheet["bf_body"]);
            b.Layer("l", wing, k => Beat(k, -1)).Layer("r", wing, k => Beat(k, 1)).Layer("body", "bf_body", k => k.At(1, rot: -90).Wave(1, 48, 6, dx: 0.02f));
        }
        return b.Sequence("fly", 1, 12).Sequence("sit", 13, 48).Build();
    }

    // The wings fold towards the body (x scale towards 0) and open again: fast in flight, slow when sitting.
    private static void Beat(LayerBuilder k, float side)
    {
        k.At(1, sx: 1, sy: side, rot: side * 90).At(4, sx: 0.25f).At(7, sx: 1).At(10, sx: 0.3f).At(12, sx: 1)
            .At(13, sx: 1).At(26, sx: 0.55f).At(39, sx: 1).At(48, sx: 0.9f);
    }
}
