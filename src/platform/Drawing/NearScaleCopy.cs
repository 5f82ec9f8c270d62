namespace Quennet.Platform;

/// <summary>
/// The size a large mipmapped texture is drawn at, followed frame by frame, so that a window backend can keep a copy
/// of it at that size and sample the copy almost 1:1 with one bilinear read, instead of blending two mip levels
/// of the whole texture (which is most of a software renderer's frame for a card sheet drawn at a third of its
/// size). The copy holds the texture as its own filter shows it at a little over that size. The size is the one most pixels were
/// drawn at in the last frame; a new copy is asked for once that has settled at another size (after a resize).
/// </summary>
internal sealed class NearScaleCopy
{
    /// <summary>Smaller textures are cheap to sample at any size.</summary>
    public const int MinTextureSide = 256;
    /// <summary>
    /// Texels per pixel below which the texture is drawn near its own size already. A copy at <see cref="Density"/>
    /// would then be as large as the texture or larger (9 MB more for a scenery sheet drawn at 1.2), so there is none.
    /// </summary>
    public const float MinReduction = Density;
    /// <summary>How far from the copy's own size a quad may be drawn and still sample the copy.</summary>
    public const float Tolerance = 1.1f;
    private const int BinsPerOctave = 32;
    private const int SettleFrames = 3;
    private const int MaxBins = 6;
    /// <summary>The copy's texels per drawn pixel: a little more than 1, so that resampling it blurs little.</summary>
    public const float Density = 1.25f;

    private readonly int[] bins = new int[MaxBins];
    private readonly float[] areas = new float[MaxBins];
    private readonly float[] weighted = new float[MaxBins]; // texels per pixel × area, for the bin's mean
    private int used;
    private int candidate = int.MinValue, settled, copied = int.MinValue;

    /// <summary>The copy's size (0 when there is none), set by the backend that made it.</summary>
    public int CopyWidth { get; set; }
    public int CopyHeight { get; set; }

    public static bool Applies(Texture2D t) =>
        (t.FilterMode == FilterMode.Trilinear || t.MipmapCount != 1) && Math.Max(t.Width, t.Height) >= MinTextureSide;

    /// <summary>Texels of the texture per window pixel along the quad's longer-squeezed side (as the GPU picks its mip level).</summary>
    public static float TexelsPerPixel(Texture2D t, in Quad q)
    {
        float lx = Vector2Length(q.TopRight.X - q.TopLeft.X, q.TopRight.Y - q.TopLeft.Y);
        float ly = Vector2Length(q.TopLeft.X - q.BottomLeft.X, q.TopLeft.Y - q.BottomLeft.Y);
        if (!(lx > 0 && ly > 0)) return 0;
        return MathF.Max(MathF.Abs(q.UV.Width) * t.Width / lx, MathF.Abs(q.UV.Height) * t.Height / ly);
    }

    private static float Vector2Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>A quad drawn this frame at <paramref name="texelsPerPixel"/>, covering <paramref name="area"/> pixels.</summary>
    public void Observe(float texelsPerPixel, float area)
    {
        if (!(texelsPerPixel > 0) || !(area > 0)) return;
        int bin = (int)MathF.Round(MathF.Log2(texelsPerPixel) * BinsPerOctave);
        for (int i = 0; i < used; i++)
            if (bins[i] == bin)
            {
                areas[i] += area;
                weighted[i] += texelsPerPixel * area;
                return;
            }
        if (used == MaxBins) return;
        bins[used] = bin;
        weighted[used] = texelsPerPixel * area;
        areas[used++] = area;
    }

    /// <summary>
    /// Ends the frame's observations. True when the copy should change: to <paramref name="width"/> ×
    /// <paramref name="height"/>, or to none when both are 0.
    /// </summary>
    public bool EndFrame(int textureWidth, int textureHeight, out int width, out int height)
    {
        width = height = 0;
        if (used == 0) return false;
        int best = 0;
        for (int i = 1; i < used; i++)
            if (areas[i] > areas[best]) best = i;
        int bin = bins[best];
        float rho = weighted[best] / areas[best];
        used = 0;
        if (bin != candidate)
        {
            candidate = bin;
            settled = 0;
        }
        if (++settled < SettleFrames || bin == copied) return false;
        // Sizes within one bin share a copy, so that drawing a little off the size never makes a new one.
        copied = bin;
        if (rho < MinReduction) return CopyWidth != 0;
        width = Math.Max(1, (int)MathF.Round(textureWidth * Density / rho));
        height = Math.Max(1, (int)MathF.Round(textureHeight * Density / rho));
        return width != CopyWidth || height != CopyHeight;
    }

    /// <summary>Whether a quad drawn at this many texels per pixel of the texture samples the copy.</summary>
    public bool Uses(float texelsPerPixel, int textureWidth)
    {
        if (CopyWidth == 0 || !(texelsPerPixel > 0)) return false;
        float r = texelsPerPixel * CopyWidth / textureWidth / Density;
        return r <= Tolerance && r >= 1 / Tolerance;
    }
}
