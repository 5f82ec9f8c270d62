/*
 * Holds a whole-pixel rectangle whose width and height are clamped to zero on construction, so
 * intersecting two disjoint rectangles gives an empty one, not a negative size.
 */
using System.Numerics;

namespace Quennet.Platform;

/// <summary>An integer rectangle in window pixels, origin top-left.</summary>
public readonly struct PixelRect
{
    public readonly int X, Y, Width, Height;

    public PixelRect(int x, int y, int width, int height)
    {
        X = x; Y = y; Width = Math.Max(0, width); Height = Math.Max(0, height);
    }

    public static PixelRect FromCorners(Vector2 a, Vector2 b)
    {
        // Low corners round down and high corners up, so partly covered pixels are included: x
        // from 1.2 to 3.1 gives X 1 and Width 3.
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)), y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X)), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(X + Width, o.X + o.Width), y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public override string ToString() => $"({X}, {Y}, {Width}x{Height})";
}
