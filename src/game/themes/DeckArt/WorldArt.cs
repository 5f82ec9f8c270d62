using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Scenery pieces every world is made of: the sky, muted far layers, saturated outlined near layers.</summary>
public static class WorldArt
{
    /// <summary>A vertical gradient filling the canvas (t 0 at the top).</summary>
    public static void Sky(PaintCanvas c, float w, float h, params (float T, Color C)[] stops)
    {
        var p = c.Path().AddRect(-w, -h, w, h);
        c.Fill(p, ArtKit.VerticalStops(c, h / 2, -h / 2, stops));
    }

    /// <summary>Rolling hills along the canvas, their tops around y (canvas bottom-up), muted by the air.</summary>
    public static void Hills(PaintCanvas c, float w, float y, float amp, float waves, Color color, int seed, float line = 0)
    {
        var rnd = new Random(seed);
        float ph = (float)rnd.NextDouble() * 6, ph2 = (float)rnd.NextDouble() * 6;
        var p = c.Path().MoveTo(-w / 2 - 0.1f, -10);
        var top = new List<Vector2>();
        for (int i = 0; i <= 80; i++)
        {
            float x = -w / 2 - 0.1f + (w + 0.2f) * i / 80f;
            float yy = y + amp * (0.6f * MathF.Sin(x * waves + ph) + 0.4f * MathF.Sin(x * waves * 2.3f + ph2));
            p.LineTo(x, yy);
            top.Add(new Vector2(x, yy));
        }
        p.LineTo(w / 2 + 0.1f, -10).Close();
        c.Fill(p, c.Linear(new Vector2(0, y + amp), new Vector2(0, y - amp * 4), ArtKit.Light(color, 0.12f), ArtKit.Dark(color, 0.12f)));
        if (line > 0) c.Stroke(top, line, ArtKit.Outline(color));
    }

    public static void Cloud(PaintCanvas c, float x, float y, float s, Color color)
    {
        var p = c.Path();
        p.AddEllipse(x, y, 0.6f * s, 0.22f * s);
        p.AddCircle(x - 0.25f * s, y + 0.12f * s, 0.22f * s);
        p.AddCircle(x + 0.12f * s, y + 0.2f * s, 0.3f * s);
        p.AddCircle(x + 0.4f * s, y + 0.06f * s, 0.18f * s);
        c.Shadow(p, color.WithAlpha(0.25f), 0.15f * s, new Vector2(0.05f * s, -0.06f * s));
        c.Fill(p, c.Linear(new Vector2(0, y + 0.45f * s), new Vector2(0, y - 0.2f * s), Color.White.WithAlpha(color.A), color));
    }

    /// <summary>A soft glowing disc (sun or moon); its halo reaches 2.6 times <paramref name="r"/> out.</summary>
    public static void Glow(PaintCanvas c, float x, float y, float r, Color core, Color halo)
    {
        c.Fill(c.Path().AddCircle(x, y, r * 2.6f), c.Radial(new Vector2(x, y), r * 2.6f, halo, halo.WithAlpha(0)));
        c.Fill(c.Path().AddCircle(x, y, r), c.Radial(new Vector2(x - r * 0.3f, y + r * 0.3f), r * 1.2f, ArtKit.Light(core, 0.5f), core));
    }

    /// <summary>Blades of grass along a line.</summary>
    public static void Grass(PaintCanvas c, float w, float y, Color color, int seed, float height = 0.12f)
    {
        var rnd = new Random(seed);
        for (float x = -w / 2; x < w / 2; x += 0.07f)
        {
            float hh = height * (0.6f + 0.8f * (float)rnd.NextDouble());
            float lean = ((float)rnd.NextDouble() - 0.5f) * 0.08f;
            var blade = c.Path().MoveTo(x - 0.025f, y).QuadTo(x + lean * 0.5f, y + hh * 0.6f, x + lean, y + hh).QuadTo(x + 0.01f, y + hh * 0.5f, x + 0.025f, y).Close();
            c.Fill(blade, (int)(x * 100) % 3 == 0 ? ArtKit.Light(color, 0.15f) : color);
        }
    }
}
