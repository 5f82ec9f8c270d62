using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Pieces that carry a scenery hill past the ends of its picture. The hill is as wide as the board; once the side
/// bar leaves for the win ceremony a wide view shows past its ends, so a wing joins each end: it begins a little
/// inside the hill, fading in over the hill's own pixels there (so the hill's last column never shows as a seam),
/// rounds the slope off into a crest and rolls on gently.
/// </summary>
public static class GroundWing
{
    /// <summary>How far a wing reaches past the hill's end (world units): past the widest view's edge.</summary>
    public const float Length = 10f;

    /// <summary>How far a wing starts inside the hill's end.</summary>
    public const float Overlap = 0.4f;

    /// <summary>Over how much of the overlap it fades in; the rest covers the hill's edge.</summary>
    public const float Fade = 0.25f;

    /// <summary>The picture's width.</summary>
    public const float Width = Length + Overlap;

    /// <summary>The picture's pivot x for a side: its inner end (the right wing's left end).</summary>
    public static float PivotX(int side) => side > 0 ? 0f : 1f;

    /// <summary>Where the wing stands in the hill's frame, for a hill whose picture ends at ±edge.</summary>
    public static float At(float edge, int side) => side * (edge - Overlap);

    /// <summary>The x range the wing covers in the hill's frame, inner end first.</summary>
    public static (float Inner, float Outer) Span(float edge, int side) => (side * (edge - Overlap), side * (edge + Length));

    /// <summary>Makes the canvas draw in the hill's own frame, so a wing is painted with the hill's own brushes and curves.</summary>
    public static void UseHillFrame(PaintCanvas c, float edge, int side) =>
        c.Transform = Matrix3x2.CreateTranslation(-At(edge, side), 0) * c.Transform;

    /// <summary>
    /// The hill's crest continued past ±edge: the slope there carries on, eases into a crest over the next unit and a
    /// bit, then the ground rolls on in long low waves. Inside the edge it is the hill's own crest.
    /// </summary>
    public static float Top(Func<float, float> top, float edge, float x)
    {
        if (MathF.Abs(x) <= edge) return top(x);
        int side = MathF.Sign(x);
        float e = side * edge, h0 = top(e);
        float slope = (top(e + side * 0.01f) - top(e - side * 0.01f)) / 0.02f; // rise per unit outwards
        const float rise = 1.3f, roll = 6f, dip = 0.22f;
        float d = MathF.Abs(x) - edge;
        if (d <= rise) return h0 + slope * d - slope * d * d / (2 * rise);
        float crest = h0 + slope * rise / 2;
        return crest - dip * (1 - MathF.Cos(MathF.Tau * (d - rise) / roll)) / 2;
    }

    /// <summary>The brush faded in from the wing's inner end over <see cref="Fade"/>, fully transparent at its first pixel.</summary>
    public static Func<float, float, Color> FadedIn(PaintCanvas c, Func<float, float, Color> brush, float edge, int side)
    {
        Matrix3x2.Invert(c.Transform, out var toUnits);
        float inner = At(edge, side);
        return (x, y) =>
        {
            var u = Vector2.Transform(new Vector2(x, y), toUnits);
            float t = Math.Clamp((u.X - inner) * side / Fade, 0f, 1f);
            var col = brush(x, y);
            return col.WithAlpha(col.A * t * t * (3 - 2 * t));
        };
    }

    /// <summary>Points along the continued crest over the wing's span, inner end first.</summary>
    public static Vector2[] Crest(Func<float, float> top, float edge, int side, float lower = 0f, int steps = 120)
    {
        var (inner, outer) = Span(edge, side);
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float x = inner + (outer - inner) * i / steps;
            pts[i] = new Vector2(x, Top(top, edge, x) - lower);
        }
        return pts;
    }

    /// <summary>The wing's ground as a closed shape down to <paramref name="bottom"/>.</summary>
    public static VectorPath Shape(PaintCanvas c, Func<float, float> top, float edge, int side, float bottom)
    {
        var crest = Crest(top, edge, side);
        var pts = new List<Vector2>(crest.Length + 2) { new(crest[0].X, bottom) };
        pts.AddRange(crest);
        pts.Add(new Vector2(crest[^1].X, bottom));
        return c.Path().AddPolygon(pts.ToArray());
    }

    /// <summary>Shows the wings under a hill (children named "Wing…"), which stay hidden during play.</summary>
    public static void Show(GameObject hill, bool shown)
    {
        if (hill == null || hill.IsDestroyed) return;
        var t = hill.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name.StartsWith("Wing", StringComparison.Ordinal)) child.GameObject.SetActive(shown);
        }
    }
}
