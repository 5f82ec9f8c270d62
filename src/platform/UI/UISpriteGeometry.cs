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

        // Quadrant by quadrant around the centre. Since lo and hi lie on quadrant edges, a quadrant is
        // either whole or cut by one ray that starts at one of its edges.
        for (float qa = lo; qa < hi - 0.0001f; qa += 90f)
        {
            float qb = qa + 90f;
            float a = MathF.Max(from, qa), b = MathF.Min(to, qb);
            if (b - a <= 0.0001f) continue;
            Vector2 da = AxisDirection(qa), db = AxisDirection(qb);
            float ea = Extent(da, centre, min, max), eb = Extent(db, centre, min, max);
            if (ea <= 0f || eb <= 0f) continue;
            if (a <= qa + 0.0001f && b >= qb - 0.0001f)
            {
                Vector2 p0 = centre, p1 = centre + da * ea + db * eb;
                AddAxisRect(geo, p0, p1, min, max, uvMin, uvMax);
            }
            else if (a <= qa + 0.0001f) SectorFromEdge(geo, centre, da, ea, db, eb, b - qa, min, max, uvMin, uvMax);
            else SectorFromEdge(geo, centre, db, eb, da, ea, qb - a, min, max, uvMin, uvMax);
        }
    }

    private static Vector2 AxisDirection(float degrees)
    {
        int k = ((int)MathF.Round(degrees / 90f) % 4 + 4) % 4;
        return k switch { 0 => Vector2.UnitX, 1 => Vector2.UnitY, 2 => -Vector2.UnitX, _ => -Vector2.UnitY };
    }

    private static float Extent(Vector2 d, Vector2 c, Vector2 min, Vector2 max) =>
        d.X > 0 ? max.X - c.X : d.X < 0 ? c.X - min.X : d.Y > 0 ? max.Y - c.Y : c.Y - min.Y;

    /// <summary>
    /// The part of the quadrant (centre c, edges e1 and e2 of lengths l1 and l2) between e1 and the ray
    /// turned phi degrees from e1 towards e2: a right triangle, plus a rectangle when the ray leaves
    /// through the far side.
    /// </summary>
    private static void SectorFromEdge(UIGeometry geo, Vector2 c, Vector2 e1, float l1, Vector2 e2, float l2, float phiDeg,
        Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        float tan = MathF.Tan(phiDeg * MathF.PI / 180f);
        Vector2 P(float s, float t) => c + e1 * s + e2 * t;
        if (l1 * tan <= l2)
        {
            AddRightTriangle(geo, P(0, 0), P(l1, 0), P(l1, l1 * tan), min, max, uvMin, uvMax);
            return;
        }
        float sExit = l2 / tan;
        AddRightTriangle(geo, P(0, 0), P(sExit, 0), P(sExit, l2), min, max, uvMin, uvMax);
        AddAxisRect(geo, P(sExit, 0), P(l1, l2), min, max, uvMin, uvMax);
    }

    private static void AddAxisRect(UIGeometry geo, Vector2 a, Vector2 b, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        if (hi.X - lo.X <= 0f || hi.Y - lo.Y <= 0f) return;
        geo.AddRect(lo, hi, Uv(lo, min, max, uvMin, uvMax), Uv(hi, min, max, uvMin, uvMax));
    }

    /// <summary>
    /// A right triangle with axis-aligned legs (right angle at r, leg ends p and q) as a quad whose
    /// first two vertices coincide: the corner sharing r's y is the quad's bottom-left (and top-left),
    /// the corner sharing r's x its top-right, r its bottom-right. Read as a texture rectangle from
    /// bottom-left to top-right, every vertex then gets its own texture coordinate.
    /// </summary>
    private static void AddRightTriangle(UIGeometry geo, Vector2 p, Vector2 r, Vector2 q, Vector2 min, Vector2 max,
        Vector2 uvMin, Vector2 uvMax)
    {
        Vector2 sameY = MathF.Abs(p.Y - r.Y) < MathF.Abs(q.Y - r.Y) ? p : q;
        Vector2 sameX = sameY == p ? q : p;
        if (Vector2.DistanceSquared(sameY, r) <= 1e-10f || Vector2.DistanceSquared(sameX, r) <= 1e-10f) return;
        Vector2 ty = Uv(sameY, min, max, uvMin, uvMax), tx = Uv(sameX, min, max, uvMin, uvMax), tr = Uv(r, min, max, uvMin, uvMax);
        geo.AddQuad(sameY, sameY, sameX, r, ty, ty, tx, tr);
    }

    private static Vector2 Uv(Vector2 p, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        float tx = max.X > min.X ? (p.X - min.X) / (max.X - min.X) : 0f;
        float ty = max.Y > min.Y ? (p.Y - min.Y) / (max.Y - min.Y) : 0f;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * tx, uvMin.Y + (uvMax.Y - uvMin.Y) * ty);
    }
}
