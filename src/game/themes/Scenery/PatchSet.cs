using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A picture's painted patches (<see cref="PaintedPatches"/>): texel rectangles from its bottom-left corner that
/// never overlap, each reaching <see cref="Margin"/> texels past the paint it holds.
/// </summary>
public sealed record PatchSet(Rect[] Rects, int Margin)
{
    /// <summary>
    /// How far past a sample point the texture's filter may read at this many texels a window pixel: one texel
    /// when magnified; minified, the two mip levels around the detail level (or a copy at the drawn size made
    /// through them) and one more pixel's worth.
    /// </summary>
    public static int Reach(float texelsPerPixel)
    {
        if (!(texelsPerPixel > 0)) return int.MaxValue;
        if (texelsPerPixel <= 1) return 1;
        int level = Math.Min(14, (int)MathF.Ceiling(MathF.Log2(texelsPerPixel)));
        return (2 << level) + 1 + (int)MathF.Ceiling(MathF.Min(texelsPerPixel, 1 << 14));
    }

    /// <summary>Whether a draw at this many texels a pixel reads no paint outside every patch.</summary>
    public bool Holds(float texelsPerPixel) => Reach(texelsPerPixel) <= Margin;
}
