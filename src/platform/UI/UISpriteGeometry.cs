using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Builds the quads of a sprite widget: simple, nine-sliced, tiled and filled (bar and radial).
/// Positions are in the widget's local units; texture coordinates follow the sprite's sub-rectangle.
/// </summary>
public static class UISpriteGeometry
{
    public static void Simple(UIGeometry geo, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) =>
        geo.AddRect(min, max, uvMin, uvMax);

    /// <summary>
    /// Nine parts. border and uvBorder are (left, bottom, right, top): local units and texture
    /// fractions. Borders wider than the rectangle shrink in proportion so that the corners meet.
    /// </summary>
    public static void Sliced(UIGeometry geo, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Vector4 border, Vector4 uvBorder, bool fillCenter = true)
    {
        float w = max.X - min.X, h = max.Y - min.Y;
        float bl = border.X, bb = border.Y, br = border.Z, bt = border.W;
        if (bl + br > w && bl + br > 0f) { float k = w / (bl + br); bl *= k; br *= k; }
        if (bb + bt > h && bb + bt > 0f) { float k = h / (bb + bt); bb *= k; bt *= k; }

        Span<float> xs = stackalloc float[] { min.X, min.X + bl, max.X - br, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bb, max.Y - bt, max.Y };
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + uvBorder.X, uvMax.X - uvBorder.Z, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, uvMin.Y + uvBorder.Y, uvMax.Y - uvBorder.W, uvMax.Y };

        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f) continue;
                if (row == 1 && col == 1 && !fillCenter) continue;
                geo.AddRect(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            }
        }
    }

    /// <summary>The sprite repeated from the bottom-left corner at tileSize; the last row and column are cut.</summary>
    public static void Tiled(UIGeometry geo, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector2 tileSize)
    {
        if (tileSize.X <= 0.01f || tileSize.Y <= 0.01f) return;
        Vector2 uvSize = uvMax - uvMin;
        for (float y = min.Y; y < max.Y; y += tileSize.Y)
        {
            float y1 = MathF.Min(y + tileSize.Y, max.Y);
            float fv = (y1 - y) / tileSize.Y;
            for (float x = min.X; x < max.X; x += tileSize.X)
            {
                float x1 = MathF.Min(x + tileSize.X, max.X);
                float fu = (x1 - x) / tileSize.X;
                geo.AddRect(new Vector2(x, y), new Vector2(x1, y1), uvMin,
                    new Vector2(uvMin.X + uvSize.X * fu, uvMin.Y + uvSize.Y * fv));
            }
        }
    }

    /// <summary>The part of the sprite that a fill amount of 0..1 shows.</summary>
    public static void Filled(UIGeometry geo, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        UIFillDirection direction, float amount, bool invert)
    {
        if (!(amount > 0.0001f)) return;
        if (amount >= 0.9999f)
        {
            geo.AddRect(min, max, uvMin, uvMax);
            return;
        }
        switch (direction)
        {
            case UIFillDirection.Horizontal:
            {
                float w = (max.X - min.X) * amount, uw = (uvMax.X - uvMin.X) * amount;
                if (invert) geo.AddRect(new Vector2(max.X - w, min.Y), max, new Vector2(uvMax.X - uw, uvMin.Y), uvMax);
                else geo.AddRect(min, new Vector2(min.X + w, max.Y), uvMin, new Vector2(uvMin.X + uw, uvMax.Y));
                return;
            }
            case UIFillDirection.Vertical:
            {
                float h = (max.Y - min.Y) * amount, uh = (uvMax.Y - uvMin.Y) * amount;
                if (invert) geo.AddRect(new Vector2(min.X, max.Y - h), max, new Vector2(uvMin.X, uvMax.Y - uh), uvMax);
                else geo.AddRect(min, new Vector2(max.X, min.Y + h), uvMin, new Vector2(uvMax.X, uvMin.Y + uh));
                return;
            }
        }

        // Radial fills: the rectangle cut by a sector around a centre. Angles in degrees,
        // counter-clockwise from +x; the full sweep runs from lo to hi, a clockwise fill eats from hi.
        Vector2 centre;
        float lo, hi;
        switch (direction)
        {
            case UIFillDirection.Radial90: centre = min; lo = 0f; hi = 90f; break;
            case UIFillDirection.Radial180: centre = new Vector2((min.X + max.X) * 0.5f, min.Y); lo = 0f; hi = 180f; break;
            default: centre = (min + max) * 0.5f; lo = -270f; hi = 90f; break;
        }
        float sweep = (hi - lo) * amount;
        float from = invert ? lo : hi - sweep;
        float to = invert ? lo + sweep : hi;
        Sector(geo, min, max, uvMin, uvMax, centre, from, to);
    }

    private static void Sector(UIGeometry geo, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax,
        Vector2 centre, float fromDeg, float toDeg)
    {
        int chunks = Math.Max(1, (int)MathF.Ceiling((toDeg - fromDeg) / 90f - 0.0001f));
        float step = (toDeg - fromDeg) / chunks;
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        for (int c = 0; c < chunks; c++)
        {
            float a0 = (fromDeg + step * c) * MathF.PI / 180f;
            float a1 = (fromDeg + step * (c + 1)) * MathF.PI / 180f;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            a[0] = min; a[1] = new Vector2(min.X, max.Y); a[2] = max; a[3] = new Vector2(max.X, min.Y);
            int n = 4;
            // Inside the sector: left of the start ray and right of the end ray.
            n = Clip(a, n, b, centre, d0, +1f);
            n = Clip(b, n, a, centre, d1, -1f);
            EmitFan(geo, a, n, min, max, uvMin, uvMax);
        }
    }

    /// <summary>Sutherland-Hodgman step: keeps the points p with sign·cross(dir, p - origin) ≥ 0.</summary>
    private static int Clip(Span<Vector2> src, int n, Span<Vector2> dst, Vector2 origin, Vector2 dir, float sign)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = src[i], q = src[(i + 1) % n];
            float dp = sign * Cross(dir, p - origin), dq = sign * Cross(dir, q - origin);
            if (dp >= 0f) dst[m++] = p;
            if ((dp >= 0f) != (dq >= 0f) && m < dst.Length)
            {
                float t = dp / (dp - dq);
                dst[m++] = p + (q - p) * t;
            }
        }
        return m;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void EmitFan(UIGeometry geo, Span<Vector2> poly, int n, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (n < 3) return;
        // A convex polygon as a fan of quads sharing its first vertex; an odd leftover is a triangle.
        for (int i = 1; i + 1 < n; i += 2)
        {
            Vector2 p1 = poly[i], p2 = poly[i + 1], p3 = i + 2 < n ? poly[i + 2] : poly[i + 1];
            geo.AddQuad(poly[0], p1, p2, p3,
                Uv(poly[0], min, max, uvMin, uvMax), Uv(p1, min, max, uvMin, uvMax),
                Uv(p2, min, max, uvMin, uvMax), Uv(p3, min, max, uvMin, uvMax));
        }
    }

    private static Vector2 Uv(Vector2 p, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        float tx = max.X > min.X ? (p.X - min.X) / (max.X - min.X) : 0f;
        float ty = max.Y > min.Y ? (p.Y - min.Y) / (max.Y - min.Y) : 0f;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * tx, uvMin.Y + (uvMax.Y - uvMin.Y) * ty);
    }
}
