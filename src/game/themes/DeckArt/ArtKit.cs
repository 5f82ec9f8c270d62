/*
 * Draws lit shapes and small ornaments on a PaintCanvas and supplies the colours, gradients and
 * outlines they are made of. Shapes are given in canvas units with y pointing up, while the
 * gradients made here are evaluated in pixels, so the helpers convert between the two with the
 * canvas's transform. Body is the core: Crown, Tiara and Cap build a path, pass it to Body and
 * paint details over it. Star, Blob, Ellipse and Arc only return geometry and leave the painting
 * to the caller.
 */
using System.Globalization;
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Painting habits shared by the themed decks: one light from the upper left (a lit and a shaded side on every
/// shape), soft shadows down and to the right, outlines one shade darker than the fill, never black.
/// </summary>
public static class ArtKit
{
    /// <summary>
    /// The offset for an outline 0.012 wide; Body scales it in proportion to the line.
    /// </summary>
    public static readonly Vector2 ShadowOffset = new(0.012f, -0.016f);

    /// <summary>
    /// Expects six hex digits, with or without "#": "f6c752" gives 246, 199 and 82 over 255.
    /// Three-digit shorthand is not expanded ("fff" reads as 000fff, with no red), and other
    /// characters throw.
    /// </summary>
    public static Color Hex(string rgb, float alpha = 1)
    {
        int v = int.Parse(rgb.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, alpha);
    }

    /// <summary>
    /// Restores the alpha of c, because the blend towards white would otherwise shift it too; Dark
    /// does the same.
    /// </summary>
    public static Color Light(Color c, float k) => Color.Lerp(c, Color.White, k).WithAlpha(c.A);

    /// <summary>Darker and a little cooler, as a shade side is.</summary>
    public static Color Dark(Color c, float k)
    {
        // The target is a deep blue-violet, so even k = 1 does not reach black.
        var d = Color.Lerp(c, new Color(0.08f, 0.07f, 0.16f), k);
        return d.WithAlpha(c.A);
    }

    public static Color Outline(Color fill) => Dark(fill, 0.5f);

    /// <summary>A lit shape: a soft drop shadow, a fill lit from the upper left, a highlight, and a darker outline.</summary>
    public static void Body(PaintCanvas c, VectorPath p, Color fill, float line, bool shadow = true, float sheen = 0.35f)
    {
        // The bounds are in pixels, X to Z across and Y to W upwards, so tl and br below are the
        // upper left and lower right corners.
        var b = p.PixelBounds();
        // The shadow moves further with thicker lines: a line of 0.024 doubles ShadowOffset, and a
        // line of 0 leaves the shadow directly behind the shape.
        if (shadow) c.Shadow(p, new Color(0.05f, 0.04f, 0.12f, 0.28f), Math.Max(line * 2.5f, 0.01f), ShadowOffset * (line / 0.012f));
        var tl = new Vector2(b.X, b.W);
        var br = new Vector2(b.Z, b.Y);
        c.Fill(p, PixelLinear(tl, br, Light(fill, 0.22f), Dark(fill, 0.22f)));
        if (sheen > 0)
        {
            // A soft glint on the upper left of the shape.
            var inv = Invert(c.Transform);
            // Paths take canvas units, so the point 28% along the pixel diagonal is mapped back
            // through the inverse transform, and the radius is divided by the scale.
            var at = Vector2.Transform(Vector2.Lerp(tl, br, 0.28f), inv);
            float r = Vector2.Distance(tl, br) * 0.3f / c.Scale;
            // The clip keeps the glint inside the shape and must be popped before the stroke,
            // which would otherwise lose its outer half.
            c.PushClip(p);
            c.Fill(c.Path().AddEllipse(at.X, at.Y, r, r * 0.8f), c.Radial(at, r, Color.White.WithAlpha(sheen * 0.6f), Color.White.WithAlpha(0)));
            c.PopClip();
        }
        if (line > 0) c.Stroke(p, line, Outline(fill));
    }

    /// <summary>A flat shape with only an outline, for small parts.</summary>
    public static void Flat(PaintCanvas c, VectorPath p, Color fill, float line)
    {
        c.Fill(p, fill);
        if (line > 0) c.Stroke(p, line, Outline(fill));
    }

    /// <summary>
    /// Projects a pixel onto the line from a to b and blends by how far along it falls: from (0, 0)
    /// to (10, 0), x = 5 gives the halfway colour. Beyond the ends the colour stays constant, and
    /// the floor on len2 avoids dividing by zero when a equals b.
    /// </summary>
    public static Func<float, float, Color> PixelLinear(Vector2 a, Vector2 b, Color c0, Color c1)
    {
        var d = b - a;
        float len2 = Math.Max(1e-6f, d.LengthSquared());
        return (x, y) => Color.Lerp(c0, c1, Math.Clamp(Vector2.Dot(new Vector2(x, y) - a, d) / len2, 0, 1));
    }

    /// <summary>A vertical gradient through several stops (t 0 at the top).</summary>
    public static Func<float, float, Color> VerticalStops(PaintCanvas c, float top, float bottom, params (float T, Color C)[] stops)
    {
        // The edges are converted to pixel rows once, here, so call this under the same transform
        // as the fill. Top and bottom must land on different rows.
        float pt = c.ToPixel(new Vector2(0, top)).Y, pb = c.ToPixel(new Vector2(0, bottom)).Y;
        return (_, y) =>
        {
            float t = Math.Clamp((y - pt) / (pb - pt), 0, 1);
            for (int i = 1; i < stops.Length; i++)
            {
                // Takes the first stop at or below the pixel, so stops must be in ascending order
                // and start at 0. With stops at 0, 0.4 and 1, t = 0.7 lies halfway between the
                // last two.
                if (t <= stops[i].T)
                {
                    float k = (t - stops[i - 1].T) / Math.Max(1e-5f, stops[i].T - stops[i - 1].T);
                    return Color.Lerp(stops[i - 1].C, stops[i].C, k);
                }
            }
            return stops[^1].C;
        };
    }

    /// <summary>
    /// Runs from the right-hand side through the top; the first point is not repeated at the end,
    /// so the user must close the outline.
    /// </summary>
    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, int n = 64)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Returns n + 1 points with both end angles included, in radians; n must be at least 1.
    /// </summary>
    public static Vector2[] Arc(float cx, float cy, float r, float a0, float a1, int n = 24)
    {
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + (a1 - a0) * i / n;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A five-or-more pointed star centred on (cx, cy).</summary>
    public static VectorPath Star(PaintCanvas c, float cx, float cy, float outer, float inner, int points = 5, float turn = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Vertices alternate between outer and inner radius, π / points apart: five points
            // make ten vertices, 36° apart. With turn 0 the first tip points straight up.
            float a = MathF.PI / 2 + turn + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return c.Path().AddPolygon(pts);
    }

    /// <summary>A rounded blob through the points (a closed curve with soft corners).</summary>
    public static VectorPath Blob(PaintCanvas c, params Vector2[] pts)
    {
        var p = c.Path();
        int n = pts.Length;
        var mid = new Vector2[n];
        for (int i = 0; i < n; i++) mid[i] = (pts[i] + pts[(i + 1) % n]) / 2;
        p.MoveTo(mid[n - 1].X, mid[n - 1].Y);
        // The given points are only control points: the curve passes through the midpoints between
        // neighbours, where adjoining pieces share a tangent and so meet without a corner. The
        // outline therefore stays inside sharp corners.
        for (int i = 0; i < n; i++) p.QuadTo(pts[i].X, pts[i].Y, mid[i].X, mid[i].Y);
        return p.Close();
    }

    public static void Eye(PaintCanvas c, float x, float y, float r, Color ink, bool closed = false)
    {
        if (closed)
        {
            // The arc from 1.1π to 1.9π is the lower part of a circle, so a closed eye curves
            // downwards like a smile.
            c.Stroke(Arc(x, y + r * 0.3f, r, MathF.PI * 1.1f, MathF.PI * 1.9f, 10), r * 0.55f, ink);
            return;
        }
        c.Fill(c.Path().AddEllipse(x, y, r * 0.85f, r), ink);
        // The white glint sits up and to the left, towards the shared light.
        c.Fill(c.Path().AddCircle(x - r * 0.3f, y + r * 0.35f, r * 0.32f), Color.White);
    }

    public static void Cheek(PaintCanvas c, float x, float y, float r) =>
        c.Fill(c.Path().AddEllipse(x, y, r, r * 0.6f), c.Radial(new Vector2(x, y), r, Hex("ff7a8a", 0.55f), Hex("ff7a8a", 0)));

    /// <summary>A gold crown whose base is centred on (cx, cy), w wide.</summary>
    public static void Crown(PaintCanvas c, float cx, float cy, float w, Color gem, float line)
    {
        // All heights follow from the width: for w = 1 the middle tip is at 0.62, the side tips at
        // 0.34 and the valleys at 0.19.
        float h = w * 0.62f;
        var p = c.Path().MoveTo(cx - w / 2, cy).LineTo(cx - w / 2, cy + h * 0.55f).LineTo(cx - w / 4, cy + h * 0.3f)
            .LineTo(cx, cy + h).LineTo(cx + w / 4, cy + h * 0.3f).LineTo(cx + w / 2, cy + h * 0.55f).LineTo(cx + w / 2, cy).Close();
        Body(c, p, Hex("f6c752"), line, true, 0.5f);
        c.Fill(c.Path().AddRect(cx - w / 2, cy, cx + w / 2, cy + h * 0.14f), Hex("d9a23a"));
        // These repeat the tip positions of the path above, so move both together.
        foreach (var (gx, gy) in new[] { (-w / 2, h * 0.55f), (0f, h), (w / 2, h * 0.55f) })
            c.Fill(c.Path().AddCircle(cx + gx, cy + gy, w * 0.06f), Hex("fff1b8"));
        var g = c.Path().AddCircle(cx, cy + h * 0.3f, w * 0.09f);
        c.Fill(g, c.Radial(new Vector2(cx - w * 0.03f, cy + h * 0.33f), w * 0.12f, Light(gem, 0.5f), gem));
    }

    /// <summary>A small tiara with a centre stone.</summary>
    public static void Tiara(PaintCanvas c, float cx, float cy, float w, Color gem, float line)
    {
        float h = w * 0.45f;
        // The control points of the upper sides lie exactly on their midpoints, so those sides are
        // straight; only the lower edge bends, rising to an eighth of h in the middle.
        var p = c.Path().MoveTo(cx - w / 2, cy).QuadTo(cx - w / 4, cy + h * 0.5f, cx, cy + h)
            .QuadTo(cx + w / 4, cy + h * 0.5f, cx + w / 2, cy).QuadTo(cx, cy + h * 0.25f, cx - w / 2, cy).Close();
        Body(c, p, Hex("f3d27a"), line, true, 0.5f);
        var g = c.Path().AddEllipse(cx, cy + h * 0.55f, w * 0.09f, w * 0.11f);
        c.Fill(g, c.Radial(new Vector2(cx - w * 0.02f, cy + h * 0.6f), w * 0.12f, Light(gem, 0.55f), gem));
        c.Stroke(g, line * 0.6f, Outline(gem));
    }

    /// <summary>A page's soft cap with a feather, tilted a little.</summary>
    public static void Cap(PaintCanvas c, float cx, float cy, float w, Color cloth, Color feather, float line)
    {
        float h = w * 0.42f;
        var p = c.Path().MoveTo(cx - w / 2, cy).CubicTo(cx - w / 2, cy + h * 1.2f, cx + w * 0.45f, cy + h * 1.3f, cx + w / 2, cy + h * 0.1f)
            .QuadTo(cx, cy - h * 0.15f, cx - w / 2, cy).Close();
        Body(c, p, cloth, line);
        // The feather reaches 0.9 w to the right and 2.1 h (0.88 w) up, well outside the cap's own
        // width, so leave room for it.
        var f = c.Path().MoveTo(cx + w * 0.2f, cy + h * 0.6f).CubicTo(cx + w * 0.5f, cy + h * 1.6f, cx + w * 0.8f, cy + h * 1.9f, cx + w * 0.9f, cy + h * 2.1f)
            .CubicTo(cx + w * 0.6f, cy + h * 1.4f, cx + w * 0.45f, cy + h * 0.9f, cx + w * 0.3f, cy + h * 0.5f).Close();
        Body(c, f, feather, line * 0.8f, false);
    }

    /// <summary>Music notes: a quaver at (x, y), its head r wide.</summary>
    public static void Note(PaintCanvas c, float x, float y, float r, Color color)
    {
        c.Fill(c.Path().AddEllipse(x, y, r * 1.2f, r * 0.85f), color);
        // The stem stands at 1.05 r, inside the head's half-width of 1.2 r, so that the two join,
        // and rises to 4 r.
        c.Stroke(new[] { new Vector2(x + r * 1.05f, y + r * 0.2f), new Vector2(x + r * 1.05f, y + r * 4f) }, r * 0.35f, color);
        c.Stroke(new[] { new Vector2(x + r * 1.05f, y + r * 4f), new Vector2(x + r * 2.3f, y + r * 3f), new Vector2(x + r * 2.4f, y + r * 2.2f) }, r * 0.4f, color);
    }

    /// <summary>A six-armed snowflake.</summary>
    public static void Snowflake(PaintCanvas c, float x, float y, float r, Color color, float width)
    {
        for (int i = 0; i < 6; i++)
        {
            // The start at 30° makes one arm point straight up.
            float a = MathF.PI / 6 + MathF.Tau * i / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var o = new Vector2(x, y);
            c.Stroke(new[] { o, o + d * r }, width, color);
            var m = o + d * r * 0.6f;
            // The barbs run from 60% of the arm back towards the centre and to both sides, forming
            // an arrowhead that points outwards.
            c.Stroke(new[] { m + (n - d) * r * 0.22f, m, m + (-n - d) * r * 0.22f }, width * 0.8f, color);
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with zero scale, gives the identity, so callers get
    /// finite numbers.
    /// </summary>
    internal static Matrix3x2 Invert(Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : Matrix3x2.Identity;
}
