/*
 * Paints ready-made motifs, from skies and ridges to animals and houses, straight onto one canvas
 * handed to the constructor. Larger motifs are put together from the basic ones, chiefly Ellipse,
 * Glow and Mix, and from paths filled with gradients. Nothing is kept or sorted, so the order of
 * calls is the depth order: what is painted later covers what came before. Random values come from
 * one seeded generator reached through R, so the same seed and the same sequence of calls give the
 * same values.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.GalleryPack;

/// <summary>Shapes the pictures are built from, in canvas pixels with y up, lit from the upper left.</summary>
public sealed class Kit
{
    private readonly Random _random;

    public Kit(PaintCanvas canvas, int seed)
    {
        C = canvas;
        _random = new Random(seed);
    }

    /// <summary>
    /// Open to callers so that a scene can paint its own paths between the kit's motifs, on the
    /// same canvas and under the same transform.
    /// </summary>
    public PaintCanvas C { get; }

    /// <summary>
    /// A value from a up to b. Each call uses up one number of the seeded sequence, so adding,
    /// dropping or reordering calls changes the later random values of the same picture.
    /// </summary>
    public float R(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    public static Color Hex(string hex, float alpha = 1f)
    {
        // Two hex digits a channel, red first: "ff9f1c" gives 255, 159, 28. Alpha runs from 0 to 1
        // and is cut, not rounded, so 0.5 becomes 127.
        var v = Convert.ToInt32(hex, 16);
        return Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(alpha * 255));
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public void Sky(Color top, Color bottom)
    {
        var p = C.Path().AddRect(0, 0, C.Width, C.Height);
        C.Fill(p, C.Linear(new Vector2(0, C.Height), new Vector2(0, 0), top, bottom));
    }

    public void Glow(float x, float y, float r, Color c)
    {
        // The outer colour is c itself at alpha 0, so the light fades out at the rim without an
        // edge and without drifting towards another hue.
        C.Fill(C.Path().AddCircle(x, y, r), C.Radial(new Vector2(x, y), r, c, c.WithAlpha(0)));
    }

    public void Disc(float x, float y, float r, Color c, bool lit = true)
    {
        C.Shadow(C.Path().AddCircle(x, y, r), Color.Black.WithAlpha(0.25f), r * 0.3f, new Vector2(r * 0.08f, -r * 0.1f));
        // The highlight sits 0.35r left and 0.35r up. The far rim is then about 1.49r from it, so
        // a gradient of 1.5r reaches its dark end just at the lower right edge.
        C.Fill(C.Path().AddCircle(x, y, r), lit
            ? C.Radial(new Vector2(x - r * 0.35f, y + r * 0.35f), r * 1.5f, Mix(c, Color.White, 0.35f), Mix(c, Color.Black, 0.25f))
            : (_, _) => c);
    }

    public void Ellipse(float x, float y, float rx, float ry, Color c, bool shade = true)
    {
        var p = C.Path().AddEllipse(x, y, rx, ry);
        // Flat ellipses also skip the shadow, which is what small marks such as eyes need when
        // they lie on a surface instead of floating above it.
        if (shade)
        {
            C.Shadow(p, Color.Black.WithAlpha(0.22f), Math.Min(rx, ry) * 0.4f, new Vector2(rx * 0.06f, -ry * 0.12f));
            C.Fill(p, C.Radial(new Vector2(x - rx * 0.3f, y + ry * 0.35f), Math.Max(rx, ry) * 1.4f, Mix(c, Color.White, 0.3f), Mix(c, Color.Black, 0.22f)));
        }
        else C.Fill(p, c);
    }

    /// <summary>A rolling ridge across the picture: base height, wave height, wave count and phase.</summary>
    public void Hills(float baseY, float amp, float waves, float phase, Color top, Color bottom, bool outline = true)
    {
        var p = C.Path().MoveTo(0, 0);
        var pts = new List<Vector2>();
        for (int i = 0; i <= 50; i++)
        {
            float x = C.Width * i / 50f;
            // The second, smaller wave runs at 5.1 radians per wave instead of 2π, so it drifts
            // against the first and the crests differ. The two together stay within 1.35 × amp of
            // baseY.
            float y = baseY + amp * MathF.Sin(phase + waves * MathF.PI * 2 * i / 50f) + amp * 0.35f * MathF.Sin(phase * 1.7f + waves * 5.1f * i / 50f);
            pts.Add(new Vector2(x, y));
            p.LineTo(x, y);
        }
        p.LineTo(C.Width, 0).Close();
        C.Fill(p, C.Linear(new Vector2(0, baseY + amp), new Vector2(0, 0), top, bottom));
        if (outline) C.Stroke(pts, 2.5f, Mix(top, Color.White, 0.35f).WithAlpha(0.7f));
    }

    public void Cloud(float x, float y, float s, Color c)
    {
        var p = C.Path();
        p.AddCircle(x, y, 22 * s).AddCircle(x + 26 * s, y + 10 * s, 28 * s).AddCircle(x + 56 * s, y, 22 * s).AddRoundRect(x + 28 * s, y - 8 * s, 84 * s, 24 * s, 12 * s);
        C.Shadow(p, Color.Black.WithAlpha(0.12f), 10 * s, new Vector2(4 * s, -6 * s));
        // The gradient spans the cloud's own height: the middle puff tops out at 10 + 28 = 38 and
        // the flat base ends at 8 + 12 = 20 below y.
        C.Fill(p, C.Linear(new Vector2(0, y + 38 * s), new Vector2(0, y - 20 * s), Color.White, Mix(c, Color.White, 0.4f)));
    }

    public void Stars(int n, float minY, Color c, float maxR = 2.2f)
    {
        for (int i = 0; i < n; i++)
        {
            // Position and radius are drawn once and kept, because the halo and the core must
            // share them.
            float x = R(0, C.Width), y = R(minY, C.Height), r = R(0.6f, maxR);
            Glow(x, y, r * 4, c.WithAlpha(0.35f));
            C.Fill(C.Path().AddCircle(x, y, r), c);
        }
    }

    public void Sparkle(float x, float y, float s, Color c)
    {
        // Each curve between two tips has the centre as its control point, which pinches the sides
        // inwards and leaves four thin points.
        var p = C.Path().MoveTo(x, y + s).QuadTo(x, y, x + s, y).QuadTo(x, y, x, y - s).QuadTo(x, y, x - s, y).QuadTo(x, y, x, y + s).Close();
        Glow(x, y, s * 1.6f, c.WithAlpha(0.4f));
        C.Fill(p, c);
    }

    public void Pine(float x, float y, float h, Color c)
    {
        var p = C.Path();
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers start at 0.2h, 0.45h and 0.7h with half widths 0.45h, 0.35h and 0.25h. Each
            // rises 0.45h, so they overlap and the tip ends at 1.15h, higher than h itself.
            float ty = y + h * 0.2f + tier * h * 0.25f, w = h * (0.45f - tier * 0.1f);
            p.AddPolygon(new Vector2(x - w, ty), new Vector2(x + w, ty), new Vector2(x, ty + h * 0.45f));
        }
        C.Fill(C.Path().AddRect(x - h * 0.05f, y, x + h * 0.05f, y + h * 0.25f), Hex("5a3b24"));
        C.Shadow(p, Color.Black.WithAlpha(0.25f), h * 0.08f, new Vector2(h * 0.05f, -h * 0.04f));
        C.Fill(p, C.Linear(new Vector2(x - h * 0.4f, y + h), new Vector2(x + h * 0.4f, y), Mix(c, Color.White, 0.2f), Mix(c, Color.Black, 0.35f)));
    }

    public void RoundTree(float x, float y, float h, Color c)
    {
        // Rounded rectangles are placed by their centre, so this trunk runs from y to y + 0.4h.
        // The crown, painted next, starts at 0.32h and hides the trunk's top.
        C.Fill(C.Path().AddRoundRect(x, y + h * 0.2f, h * 0.12f, h * 0.4f, h * 0.04f), Hex("6b4a2b"));
        Ellipse(x, y + h * 0.62f, h * 0.34f, h * 0.3f, c);
        Ellipse(x - h * 0.16f, y + h * 0.5f, h * 0.2f, h * 0.18f, Mix(c, Color.Black, 0.1f));
    }

    public void House(float x, float y, float w, float h, Color wall, Color roof, Color window)
    {
        var body = C.Path().AddRect(x, y, x + w, y + h);
        C.Shadow(body, Color.Black.WithAlpha(0.3f), w * 0.1f, new Vector2(w * 0.06f, -w * 0.05f));
        C.Fill(body, C.Linear(new Vector2(x, 0), new Vector2(x + w, 0), Mix(wall, Color.White, 0.15f), Mix(wall, Color.Black, 0.2f)));
        var r = C.Path().AddPolygon(new Vector2(x - w * 0.12f, y + h), new Vector2(x + w * 1.12f, y + h), new Vector2(x + w * 0.5f, y + h + w * 0.55f));
        C.Fill(r, C.Linear(new Vector2(0, y + h + w * 0.55f), new Vector2(0, y + h), Mix(roof, Color.White, 0.25f), roof));
        float ww = w * 0.22f;
        // Left edges of the two windows. With a width of 0.22w the second ends at 0.82w, so both
        // walls keep the same 0.18w margin.
        foreach (var wx in new[] { x + w * 0.18f, x + w * 0.6f })
        {
            Glow(wx + ww / 2, y + h * 0.6f, ww * 1.6f, window.WithAlpha(0.35f));
            C.Fill(C.Path().AddRoundRect(wx + ww / 2, y + h * 0.6f, ww, ww, ww * 0.15f), window);
        }
    }

    public void Penguin(float x, float y, float s, float tilt = 0)
    {
        var old = C.Transform;
        // The tilt pivots on the feet at (x, y) and is multiplied in front of the old transform,
        // so it applies first and any outer rotation still holds.
        C.Transform = Matrix3x2.CreateRotation(tilt, new Vector2(x, y)) * old;
        C.Shadow(C.Path().AddEllipse(x, y + 30 * s, 22 * s, 32 * s), Color.Black.WithAlpha(0.25f), 8 * s, new Vector2(5 * s, -5 * s));
        Ellipse(x, y + 30 * s, 22 * s, 32 * s, Hex("23324a"));
        Ellipse(x, y + 24 * s, 15 * s, 24 * s, Hex("fbfbff"), false);
        Ellipse(x - 6 * s, y + 46 * s, 3 * s, 3.5f * s, Hex("ffffff"), false);
        Ellipse(x + 6 * s, y + 46 * s, 3 * s, 3.5f * s, Hex("ffffff"), false);
        // Both pupils sit half a unit right of their whites, so the two eyes look the same way.
        Ellipse(x - 5.5f * s, y + 46 * s, 1.6f * s, 2 * s, Hex("111111"), false);
        Ellipse(x + 6.5f * s, y + 46 * s, 1.6f * s, 2 * s, Hex("111111"), false);
        C.Fill(C.Path().AddPolygon(new Vector2(x - 4 * s, y + 40 * s), new Vector2(x + 4 * s, y + 40 * s), new Vector2(x, y + 34 * s)), Hex("ff9f1c"));
        Ellipse(x - 9 * s, y + 1 * s, 7 * s, 3 * s, Hex("ff9f1c"), false);
        Ellipse(x + 9 * s, y + 1 * s, 7 * s, 3 * s, Hex("ff9f1c"), false);
        Ellipse(x - 22 * s, y + 28 * s, 5 * s, 15 * s, Hex("1b2638"), false);
        Ellipse(x + 22 * s, y + 28 * s, 5 * s, 15 * s, Hex("1b2638"), false);
        Ellipse(x - 10 * s, y + 40 * s, 3.5f * s, 2 * s, Hex("ff8fa3", 0.6f), false);
        Ellipse(x + 10 * s, y + 40 * s, 3.5f * s, 2 * s, Hex("ff8fa3", 0.6f), false);
        // Without this, everything painted afterwards would be tilted too.
        C.Transform = old;
    }

    public void Flower(float x, float y, float s, Color petal, Color heart)
    {
        C.Stroke(new[] { new Vector2(x, y - 40 * s), new Vector2(x + 3 * s, y - 15 * s), new Vector2(x, y) }, 3 * s, Hex("4f9a3c"));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5 + 0.3f;
            Ellipse(x + MathF.Cos(a) * 11 * s, y + MathF.Sin(a) * 11 * s, 9 * s, 9 * s, petal);
        }
        // Painted last to cover the middle, where the petals stop 2 units short of the centre (11
        // − 9).
        Ellipse(x, y, 7 * s, 7 * s, heart);
    }

    public void Butterfly(float x, float y, float s, Color c)
    {
        Ellipse(x - 9 * s, y + 5 * s, 10 * s, 8 * s, c);
        Ellipse(x + 9 * s, y + 5 * s, 10 * s, 8 * s, c);
        Ellipse(x - 7 * s, y - 6 * s, 7 * s, 6 * s, Mix(c, Color.White, 0.2f));
        Ellipse(x + 7 * s, y - 6 * s, 7 * s, 6 * s, Mix(c, Color.White, 0.2f));
        C.Fill(C.Path().AddRoundRect(x, y, 3 * s, 18 * s, 1.5f * s), Hex("3a2a2a"));
    }

    /// <summary>
    /// (x, y) is the middle of the wool, not the ground: the legs end 22s below y.
    /// </summary>
    public void Sheep(float x, float y, float s)
    {
        foreach (var (dx, dy, r) in new[] { (-14f, 4f, 12f), (0f, 8f, 14f), (14f, 4f, 12f), (-6f, -4f, 12f), (8f, -4f, 12f) })
            Ellipse(x + dx * s, y + dy * s, r * s, r * s, Hex("f7f4ee"));
        Ellipse(x + 24 * s, y + 6 * s, 9 * s, 8 * s, Hex("3b3440"));
        Ellipse(x + 27 * s, y + 8 * s, 1.4f * s, 1.4f * s, Hex("ffffff"), false);
        foreach (var lx in new[] { -10f, 10f })
            C.Fill(C.Path().AddRoundRect(x + lx * s, y - 16 * s, 4 * s, 12 * s, 2 * s), Hex("3b3440"));
    }

    public void Fish(float x, float y, float s, Color c, bool left = false)
    {
        // Mirrors each horizontal offset, so tail and eye change sides together.
        float d = left ? -1 : 1;
        var tail = C.Path().AddPolygon(new Vector2(x - 18 * s * d, y), new Vector2(x - 30 * s * d, y + 10 * s), new Vector2(x - 30 * s * d, y - 10 * s));
        C.Fill(tail, Mix(c, Color.Black, 0.15f));
        Ellipse(x, y, 20 * s, 11 * s, c);
        Ellipse(x + 10 * s * d, y + 3 * s, 2.5f * s, 2.5f * s, Hex("ffffff"), false);
        Ellipse(x + 10.5f * s * d, y + 3 * s, 1.2f * s, 1.2f * s, Hex("111111"), false);
    }

    public void Waves(float y, Color c, float amp, float n)
    {
        var pts = new List<Vector2>();
        // n full waves fit across the width, in 60 straight pieces.
        for (int i = 0; i <= 60; i++) pts.Add(new Vector2(C.Width * i / 60f, y + amp * MathF.Sin(i * n * MathF.PI * 2 / 60f)));
        C.Stroke(pts, 3, c);
    }

    public void Candle(float x, float y, float h, Color wax)
    {
        // Centred on the flame, which runs from 2 to 26 above the wax. Only the height follows h;
        // widths are fixed pixels.
        Glow(x, y + h + 14, 60, Hex("ffc857", 0.45f));
        C.Fill(C.Path().AddRoundRect(x, y + h / 2, 18, h, 4), C.Linear(new Vector2(x - 9, 0), new Vector2(x + 9, 0), Mix(wax, Color.White, 0.3f), Mix(wax, Color.Black, 0.2f)));
        var flame = C.Path().MoveTo(x, y + h + 26).QuadTo(x + 9, y + h + 8, x, y + h + 2).QuadTo(x - 9, y + h + 8, x, y + h + 26).Close();
        C.Fill(flame, C.Linear(new Vector2(0, y + h + 26), new Vector2(0, y + h), Hex("fff6c8"), Hex("ff9f1c")));
    }

    public void Books(float x, float y, float w, float h, int n)
    {
        string[] colours = { "8c2f39", "2f5d62", "c98b2b", "5b3f8c", "3e6b3a", "a4463a" };
        float bx = x;
        // Stops after n books or once a book would start at x + w. The last one may therefore
        // stick out past that edge, by less than its own width.
        for (int i = 0; i < n && bx < x + w; i++)
        {
            float bw = R(14, 26), bh = h * R(0.7f, 1f);
            var c = Hex(colours[i % colours.Length]);
            C.Fill(C.Path().AddRect(bx, y, bx + bw - 2, y + bh), C.Linear(new Vector2(bx, 0), new Vector2(bx + bw, 0), Mix(c, Color.White, 0.2f), Mix(c, Color.Black, 0.25f)));
            C.Fill(C.Path().AddRect(bx + 2, y + bh * 0.7f, bx + bw - 4, y + bh * 0.75f), Hex("e8c76a", 0.8f));
            bx += bw;
        }
    }

    /// <summary>A soft vignette that pulls the eye to the middle.</summary>
    public void Vignette(float strength = 0.35f)
    {
        var p = C.Path().AddRect(0, 0, C.Width, C.Height);
        // On a 500-pixel square the radius is 375 and a corner lies about 354 from the middle, so
        // corners get nearly the full strength.
        C.Fill(p, C.Radial(new Vector2(C.Width / 2f, C.Height / 2f), C.Width * 0.75f, Color.Black.WithAlpha(0), Color.Black.WithAlpha(strength)));
    }
}
