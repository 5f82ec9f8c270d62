using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using static Quennet.SushiColors;

namespace Quennet;

/// <summary>
/// The still pictures of the sushi counter, back to front: the wall with its shoji and lanterns (the "BG" the
/// ceremony takes), the water channel the boat floats in, the counter with its plates, the streamer's pole and
/// its fish, the red lantern of the owned pieces, and the boat. Units are world units; the hill's origin is
/// the bottom middle. Every picture fades out at its ends so the strip never shows an edge on wide screens.
/// </summary>
public static class SushiScenery
{
    public const float HalfWidth = 6.2f;
    public const float CounterTop = 1.75f, SurfaceTop = 2.45f, ChannelBottom = 2.42f, ChannelTop = 3.08f;
    public static readonly float[] PieceX = { -3.0f, -2.15f, -1.3f, -0.45f, 0.4f, 1.25f, 2.1f };
    public const float PieceY = 2.24f, CatX = 3.0f;

    private static readonly Color Indigo = ArtKit.Hex("2d4a7a");
    private static readonly Color Plaster = ArtKit.Hex("f1e2c8");

    public static Sprite[] Paint()
    {
        var sheet = new SheetPacker();
        Add(sheet, "bg", 2 * HalfWidth, 3.0f, 0.5f, 0f, 90, Wall);
        Add(sheet, "channel", 2 * HalfWidth, 0.8f, 0.5f, 0f, 90, Channel);
        Add(sheet, "counter", 2 * HalfWidth, 2.6f, 0.5f, 0f, 90, Counter);
        Add(sheet, "pole", 0.2f, 2.9f, 0.5f, 0f, 140, Pole);
        Add(sheet, "fish", 1.35f, 0.6f, 0.06f, 0.5f, 150, Fish);
        Add(sheet, "lantern", 0.8f, 1.3f, 0.5f, 0.9f, 150, LanternPicture);
        Add(sheet, "boat", 1.7f, 0.95f, 0.5f, 0.28f, 150, Boat);
        return sheet.Build("SushiScenery");
    }

    private static void Add(SheetPacker sheet, string name, float w, float h, float px, float py, float ppu, Action<PaintCanvas> paint)
    {
        var c = PaintCanvas.ForSprite((int)MathF.Ceiling(w * ppu), (int)MathF.Ceiling(h * ppu), ppu, new Vector2(px, py));
        paint(c);
        sheet.Add(name, c, new Vector2(px, py), ppu);
    }

    /// <summary>A brush fading the colour out towards both ends of the strip.</summary>
    private static Func<float, float, Color> EndFade(PaintCanvas c, Func<float, float, Color> brush)
    {
        float left = c.ToPixel(new Vector2(-HalfWidth, 0)).X, right = c.ToPixel(new Vector2(HalfWidth, 0)).X;
        float ramp = (right - left) * 0.12f;
        return (x, y) =>
        {
            var col = brush(x, y);
            float k = Math.Clamp(MathF.Min(x - left, right - x) / ramp, 0, 1);
            return col.WithAlpha(col.A * k * k * (3 - 2 * k));
        };
    }

    private static void Wall(PaintCanvas c)
    {
        // The far layer: pale and soft, fading into the felt above.
        var wall = c.Path().AddRect(-HalfWidth, 0, HalfWidth, 3.3f);
        var grad = c.Linear(new Vector2(0, 0.6f), new Vector2(0, 3.3f), Plaster.WithAlpha(0.95f), Plaster.WithAlpha(0));
        c.Fill(wall, EndFade(c, grad));
        // Shoji panels: a light wooden lattice over warm paper, lit from behind.
        for (int i = -3; i <= 3; i++)
        {
            float cx = i * 1.7f;
            var panel = c.Path().AddRoundRect(cx, 1.5f, 1.45f, 1.7f, 0.04f);
            c.Fill(panel, EndFade(c, c.Linear(new Vector2(0, 0.65f), new Vector2(0, 2.5f), ArtKit.Hex("fff3da", 0.9f), ArtKit.Hex("fff3da", 0))));
            var slat = WoodLight.WithAlpha(0.55f);
            for (int v = 0; v < 4; v++)
                c.Stroke(new[] { new Vector2(cx - 0.72f + v * 0.48f, 0.65f), new Vector2(cx - 0.72f + v * 0.48f, 2.1f) }, 0.03f, EndFade(c, (_, y) => slat.WithAlpha(slat.A * Math.Clamp(1 - (y - 0) / 1e9f, 0, 1))));
            for (int h = 0; h < 3; h++)
                c.Stroke(new[] { new Vector2(cx - 0.72f, 0.95f + h * 0.45f), new Vector2(cx + 0.72f, 0.95f + h * 0.45f) }, 0.03f, EndFade(c, (_, _) => slat.WithAlpha(0.4f - h * 0.1f)));
        }
        // A noren (shop curtain) across the middle: indigo with white waves, split in three.
        for (int i = -1; i <= 1; i++)
        {
            float cx = i * 0.82f;
            var cloth = c.Path().MoveTo(cx - 0.39f, 2.55f).LineTo(cx + 0.39f, 2.55f).LineTo(cx + 0.38f, 1.55f)
                .QuadTo(cx, 1.5f, cx - 0.38f, 1.56f).Close();
            c.Shadow(cloth, new Color(0.2f, 0.1f, 0.05f, 0.2f), 0.08f, new Vector2(0.04f, -0.05f));
            c.Fill(cloth, c.Linear(new Vector2(cx - 0.4f, 2.5f), new Vector2(cx + 0.4f, 1.5f), ArtKit.Light(Indigo, 0.3f).WithAlpha(0.8f), ArtKit.Light(Indigo, 0.1f).WithAlpha(0.8f)));
            c.PushClip(cloth);
            for (int w = 0; w < 3; w++)
            for (int s = -1; s <= 1; s++)
                c.Stroke(ArtKit.Arc(cx + s * 0.26f, 1.52f + w * 0.14f, 0.13f, 0, MathF.PI, 12), 0.02f, Color.White.WithAlpha(0.55f));
            c.PopClip();
        }
        c.Fill(c.Path().AddRoundRect(0, 2.58f, 2.7f, 0.08f, 0.04f), WoodDeep.WithAlpha(0.9f));
        // Two far lanterns, muted and a little blue.
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            var l = c.Path().AddEllipse(x, 2.25f, 0.22f, 0.3f);
            c.Fill(c.Path().AddEllipse(x, 2.25f, 0.6f, 0.6f), c.Radial(new Vector2(x, 2.25f), 0.6f, ArtKit.Hex("ffd9a0", 0.35f), ArtKit.Hex("ffd9a0", 0)));
            c.Fill(l, c.Radial(new Vector2(x - 0.06f, 2.32f), 0.32f, ArtKit.Hex("f6b39a"), ArtKit.Hex("c9786a")));
            c.Fill(c.Path().AddRect(x - 0.1f, 2.52f, x + 0.1f, 2.57f), ArtKit.Hex("5a4a4a"));
            c.Fill(c.Path().AddRect(x - 0.1f, 1.93f, x + 0.1f, 1.98f), ArtKit.Hex("5a4a4a"));
            c.Stroke(new[] { new Vector2(x, 2.57f), new Vector2(x, 3.3f) }, 0.015f, ArtKit.Hex("5a4a4a", 0.5f));
        }
        // Shade along the foot of the wall, where the channel meets it.
        c.Fill(c.Path().AddRect(-HalfWidth, 0, HalfWidth, 0.6f), EndFade(c, c.Linear(new Vector2(0, 0), new Vector2(0, 0.6f), new Color(0.35f, 0.2f, 0.1f, 0.35f), new Color(0.35f, 0.2f, 0.1f, 0))));
    }

    private static void Channel(PaintCanvas c)
    {
        float h = ChannelTop - ChannelBottom;
        var water = c.Path().AddRect(-HalfWidth, 0.06f, HalfWidth, h - 0.05f);
        c.Fill(water, EndFade(c, c.Linear(new Vector2(0, h), new Vector2(0, 0), ArtKit.Light(Water, 0.25f), ArtKit.Dark(Water, 0.2f))));
        var rnd = new Random(4);
        for (int i = 0; i < 70; i++)
        {
            float x = (float)(rnd.NextDouble() * 2 - 1) * HalfWidth, y = 0.12f + (float)rnd.NextDouble() * (h - 0.24f);
            float w = 0.08f + (float)rnd.NextDouble() * 0.18f;
            c.Stroke(new[] { new Vector2(x - w, y), new Vector2(x, y + 0.012f), new Vector2(x + w, y) }, 0.014f, EndFade(c, (_, _) => Color.White.WithAlpha(0.45f)));
        }
        // Wooden edges of the channel, the near one lit along its top.
        c.Fill(c.Path().AddRect(-HalfWidth, h - 0.07f, HalfWidth, h), EndFade(c, (_, _) => WoodDeep));
        c.Fill(c.Path().AddRect(-HalfWidth, 0, HalfWidth, 0.08f), EndFade(c, (_, _) => Wood));
        c.Fill(c.Path().AddRect(-HalfWidth, 0.065f, HalfWidth, 0.08f), EndFade(c, (_, _) => WoodLight));
    }

    private static void Counter(PaintCanvas c)
    {
        // The counter's surface (light hinoki) and its front face (deeper wood), with grain.
        var surface = c.Path().AddRect(-HalfWidth, CounterTop, HalfWidth, SurfaceTop + 0.06f);
        c.Fill(surface, EndFade(c, c.Linear(new Vector2(0, SurfaceTop), new Vector2(0, CounterTop), ArtKit.Light(WoodLight, 0.25f), WoodLight)));
        var face = c.Path().AddRect(-HalfWidth, 0, HalfWidth, CounterTop);
        c.Fill(face, EndFade(c, c.Linear(new Vector2(0, CounterTop), new Vector2(0, 0), Wood, ArtKit.Dark(Wood, 0.25f))));
        var rnd = new Random(8);
        for (int i = 0; i < 34; i++)
        {
            float y = 0.1f + (float)rnd.NextDouble() * (CounterTop - 0.3f);
            float x0 = (float)(rnd.NextDouble() * 2 - 1) * HalfWidth, len = 0.8f + (float)rnd.NextDouble() * 1.8f;
            var pts = new Vector2[8];
            for (int k = 0; k < 8; k++) pts[k] = new Vector2(x0 + len * k / 7f, y + 0.02f * MathF.Sin(k * 1.3f + i));
            c.Stroke(pts, 0.012f, EndFade(c, (_, _) => WoodDeep.WithAlpha(0.35f)));
        }
        for (int i = 0; i < 12; i++)
        {
            float y = CounterTop + 0.06f + (float)rnd.NextDouble() * 0.36f;
            float x0 = (float)(rnd.NextDouble() * 2 - 1) * HalfWidth;
            c.Stroke(new[] { new Vector2(x0, y), new Vector2(x0 + 1.4f, y + 0.01f) }, 0.01f, EndFade(c, (_, _) => Wood.WithAlpha(0.3f)));
        }
        // The lip: a lit edge on the surface and a shadow under it on the face.
        c.Fill(c.Path().AddRect(-HalfWidth, CounterTop - 0.02f, HalfWidth, CounterTop + 0.03f), EndFade(c, (_, _) => ArtKit.Light(WoodLight, 0.5f)));
        c.Fill(c.Path().AddRect(-HalfWidth, CounterTop - 0.22f, HalfWidth, CounterTop - 0.02f),
            EndFade(c, c.Linear(new Vector2(0, CounterTop - 0.02f), new Vector2(0, CounterTop - 0.22f), new Color(0.2f, 0.08f, 0.02f, 0.45f), new Color(0.2f, 0.08f, 0.02f, 0))));
        // A bamboo mat runs along the counter front.
        for (int i = 0; i < 120; i++)
        {
            float x = -HalfWidth + i * (2 * HalfWidth / 120f);
            c.Stroke(new[] { new Vector2(x, 0.35f), new Vector2(x, 0.85f) }, 0.05f, EndFade(c, (_, _) => ArtKit.Hex("b8c77a", 0.18f)));
        }
        // Plates where the pieces sit, their rims in the colours of a conveyor bar.
        var rims = new[] { "4f7fc9", "e0564a", "e8b74a", "4f7fc9", "e0564a", "e8b74a", "4f7fc9" };
        for (int i = 0; i < PieceX.Length; i++) Plate(c, PieceX[i], PieceY + 0.01f, ArtKit.Hex(rims[i]));
        // A soy dish by the cat.
        var dish = c.Path().AddEllipse(CatX + 0.55f, PieceY + 0.02f, 0.16f, 0.05f);
        ArtKit.Body(c, dish, Color.White, 0.015f, sheen: 0.2f);
        c.Fill(c.Path().AddEllipse(CatX + 0.55f, PieceY + 0.025f, 0.11f, 0.03f), ArtKit.Hex("4a2a1a"));
        
    }

    private static void Plate(PaintCanvas c, float x, float y, Color rim)
    {
        c.Fill(c.Path().AddEllipse(x + 0.04f, y - 0.04f, 0.37f, 0.1f), new Color(0.2f, 0.08f, 0.02f, 0.25f));
        var p = c.Path().AddEllipse(x, y, 0.36f, 0.1f);
        c.Fill(p, rim);
        c.Fill(c.Path().AddEllipse(x, y + 0.01f, 0.3f, 0.075f), c.Linear(new Vector2(x, y + 0.08f), new Vector2(x, y - 0.06f), Color.White, ArtKit.Hex("e6e2dc")));
        c.Stroke(ArtKit.Ellipse(x, y, 0.36f, 0.1f), 0.014f, ArtKit.Outline(rim));
    }

    private static void Pole(PaintCanvas c)
    {
        var p = c.Path().AddRoundRect(0, 1.45f, 0.07f, 2.9f, 0.035f);
        ArtKit.Body(c, p, ArtKit.Hex("a67c52"), 0.012f, sheen: 0.3f);
        var ball = c.Path().AddCircle(0, 2.84f, 0.06f);
        ArtKit.Body(c, ball, ArtKit.Hex("e8b74a"), 0.012f, shadow: false);
        // The bamboo's rings.
        for (int i = 1; i < 5; i++) c.Stroke(new[] { new Vector2(-0.035f, i * 0.55f), new Vector2(0.035f, i * 0.55f) }, 0.012f, ArtKit.Hex("7a5632"));
    }

    private static void Fish(PaintCanvas c)
    {
        // A carp streamer: its mouth ring at the origin (on the pole), its body trailing to the right.
        var body = c.Path().MoveTo(0.02f, 0.16f).CubicTo(0.4f, 0.22f, 0.85f, 0.16f, 1.05f, 0.1f)
            .LineTo(1.24f, 0.2f).LineTo(1.16f, 0.0f).LineTo(1.24f, -0.2f).LineTo(1.05f, -0.1f)
            .CubicTo(0.85f, -0.16f, 0.4f, -0.22f, 0.02f, -0.16f).Close();
        ArtKit.Body(c, body, Salmon, 0.02f, sheen: 0.4f);
        c.PushClip(body);
        // Scales in rows, and a pale belly.
        c.Fill(c.Path().AddRect(0, -0.25f, 1.3f, -0.06f), SalmonFat.WithAlpha(0.8f));
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 7; i++)
        {
            float x = 0.25f + i * 0.12f + (row % 2) * 0.06f, y = 0.1f - row * 0.08f;
            c.Stroke(ArtKit.Arc(x, y, 0.05f, -MathF.PI / 2, MathF.PI / 2, 8), 0.012f, ArtKit.Dark(Salmon, 0.3f).WithAlpha(0.7f));
        }
        c.PopClip();
        c.Stroke(body, 0.02f, ArtKit.Outline(Salmon));
        c.Fill(c.Path().AddEllipse(0.03f, 0, 0.04f, 0.16f), Nori);
        c.Stroke(ArtKit.Ellipse(0.03f, 0, 0.04f, 0.16f), 0.016f, ArtKit.Hex("e8b74a"));
        c.Fill(c.Path().AddCircle(0.17f, 0.05f, 0.045f), Color.White);
        c.Fill(c.Path().AddCircle(0.18f, 0.05f, 0.026f), Nori);
        c.Fill(c.Path().AddCircle(0.172f, 0.058f, 0.01f), Color.White);
    }

    private static void LanternPicture(PaintCanvas c)
    {
        // A red paper lantern hanging from its cord; the glow is its own sprite-free halo.
        c.Fill(c.Path().AddCircle(0, -0.4f, 0.42f), c.Radial(new Vector2(0, -0.4f), 0.42f, ArtKit.Hex("ffb070", 0.45f), ArtKit.Hex("ffb070", 0)));
        c.Stroke(new[] { new Vector2(0, 0.1f), new Vector2(0, -0.08f) }, 0.018f, Nori);
        var body = c.Path().AddEllipse(0, -0.4f, 0.27f, 0.32f);
        ArtKit.Body(c, body, Lantern, 0.02f, sheen: 0.45f);
        c.PushClip(body);
        for (int i = -3; i <= 3; i++) c.Stroke(ArtKit.Arc(0, -0.4f + i * 0.09f, 0.5f, MathF.PI * 1.25f, MathF.PI * 1.75f, 16), 0.01f, ArtKit.Dark(Lantern, 0.35f).WithAlpha(0.6f));
        // The shop's mark: a white circle with a fish in it.
        c.Fill(c.Path().AddCircle(0, -0.4f, 0.12f), Color.White.WithAlpha(0.9f));
        var fish = c.Path().MoveTo(-0.08f, -0.4f).CubicTo(-0.03f, -0.35f, 0.04f, -0.35f, 0.06f, -0.4f).LineTo(0.1f, -0.36f).LineTo(0.09f, -0.44f)
            .LineTo(0.06f, -0.4f).CubicTo(0.04f, -0.45f, -0.03f, -0.45f, -0.08f, -0.4f).Close();
        c.Fill(fish, Lantern);
        c.PopClip();
        c.Fill(c.Path().AddRoundRect(0, -0.1f, 0.26f, 0.07f, 0.02f), Nori);
        c.Fill(c.Path().AddRoundRect(0, -0.7f, 0.26f, 0.07f, 0.02f), Nori);
        c.Stroke(new[] { new Vector2(0, -0.74f), new Vector2(0, -0.86f) }, 0.02f, ArtKit.Hex("e8b74a"));
        c.Fill(c.Path().AddCircle(0, -0.88f, 0.025f), ArtKit.Hex("e8b74a"));
    }

    internal static void Boat(PaintCanvas c)
    {
        // A wooden sushi boat on the water line (the origin), with nigiri, a leaf and a pennant.
        var hull = c.Path().MoveTo(-0.78f, 0.14f).LineTo(0.7f, 0.14f).CubicTo(0.78f, 0.18f, 0.84f, 0.3f, 0.8f, 0.36f)
            .LineTo(0.62f, 0.18f).CubicTo(0.5f, -0.08f, -0.5f, -0.1f, -0.66f, 0.02f).Close();
        ArtKit.Body(c, hull, Wood, 0.022f, sheen: 0.35f);
        c.Fill(c.Path().AddRect(-0.7f, 0.09f, 0.64f, 0.14f), WoodDeep);
        for (int i = 0; i < 6; i++) c.Stroke(new[] { new Vector2(-0.55f + i * 0.2f, 0.08f), new Vector2(-0.5f + i * 0.2f, -0.02f) }, 0.012f, WoodDeep.WithAlpha(0.6f));
        // Cargo.
        var leaf = c.Path().MoveTo(-0.55f, 0.15f).CubicTo(-0.3f, 0.34f, 0.2f, 0.36f, 0.45f, 0.15f).Close();
        c.Fill(leaf, ArtKit.Hex("5fae4a"));
        foreach (var (x, top) in new[] { (-0.32f, Salmon), (0.02f, Tuna), (0.32f, Egg) })
        {
            var rice = c.Path().AddRoundRect(x, 0.22f, 0.26f, 0.12f, 0.05f);
            ArtKit.Body(c, rice, Rice, 0.014f, shadow: false, sheen: 0.2f);
            var t = c.Path().AddRoundRect(x, 0.3f, 0.28f, 0.08f, 0.04f);
            ArtKit.Body(c, t, top, 0.014f, shadow: false, sheen: 0.45f);
        }
        // Mast and pennant.
        c.Stroke(new[] { new Vector2(-0.62f, 0.14f), new Vector2(-0.62f, 0.82f) }, 0.03f, WoodDeep);
        var flag = c.Path().MoveTo(-0.6f, 0.8f).LineTo(-0.22f, 0.72f).LineTo(-0.6f, 0.62f).Close();
        ArtKit.Body(c, flag, Lantern, 0.012f, shadow: false, sheen: 0.3f);
        // Ripples where the hull meets the water.
        c.Stroke(new[] { new Vector2(-0.85f, -0.02f), new Vector2(-0.65f, 0.0f), new Vector2(-0.45f, -0.02f) }, 0.018f, Color.White.WithAlpha(0.6f));
        c.Stroke(new[] { new Vector2(0.5f, -0.02f), new Vector2(0.7f, 0.0f), new Vector2(0.9f, -0.02f) }, 0.018f, Color.White.WithAlpha(0.6f));
    }
}
