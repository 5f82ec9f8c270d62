using System.Runtime.Intrinsics;

namespace Quennet.Platform;

/// <summary>
/// Where a texture is wholly opaque, in square blocks of texels, with a summed table so that any block range is
/// asked in constant time. Built from the pixels while the CPU copy exists; a quad drawn from an opaque region
/// hides what lies under it, which lets the frame skip drawing those pixels.
/// </summary>
internal sealed class OpacityMap
{
    private const int MaxBlocks = 32768; // so that the summed counts fit in 16 bits
    private const int MaxCached = 2048;
    // Summed counts of blocks that hold a texel short of full alpha; null when no block is opaque at all.
    private ushort[] notOpaque;
    private readonly int cols, rows;
    private readonly Dictionary<(Rect, int), Rect> cache = new();

    private OpacityMap(int width, int height, int block, int version)
    {
        Width = width;
        Height = height;
        Block = block;
        Version = version;
        cols = width / block;
        rows = height / block;
        notOpaque = new ushort[(cols + 1) * (rows + 1)];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Texels along a block's side.</summary>
    public int Block { get; }
    /// <summary>The texture version the pixels were read at.</summary>
    public int Version { get; }

    /// <summary>The map of pixels (bottom row first) of a texture of the given size.</summary>
    public static OpacityMap Build(ReadOnlySpan<Color32> pixels, int width, int height, int version)
    {
        var map = Begin(width, height, version);
        map.AddRows(0, height, pixels);
        map.End();
        return map;
    }

    /// <summary>
    /// A map to be read band by band (<see cref="AddRows"/>, bottom up, each band starting where the last ended,
    /// on a multiple of <see cref="Block"/>), for a texture whose whole pixels are never held at once;
    /// <see cref="End"/> closes it.
    /// </summary>
    public static OpacityMap Begin(int width, int height, int version)
    {
        int block = 1;
        while ((long)(width / block) * (height / block) > MaxBlocks) block *= 2;
        var map = new OpacityMap(width, height, block, version);
        map.bad = new bool[map.cols * map.rows];
        return map;
    }

    // Blocks seen to hold a texel short of full alpha, and the rows read so far, while the map is being read.
    private bool[] bad;
    private int read;

    /// <summary>Reads rows [y, y + count) of the texture from <paramref name="band"/> (rows <see cref="Width"/> apart).</summary>
    public void AddRows(int y, int count, ReadOnlySpan<Color32> band)
    {
        if (bad == null) throw new InvalidOperationException("the map is closed");
        if (y != read || y % Block != 0) throw new ArgumentException("a band starts where the last ended, on a block's first row", nameof(y));
        read = y + count;
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(band);
        // Alpha is the fourth byte of each pixel: the top byte of the little-endian word.
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        // Partial blocks at the right and top edges are left out: they count as not opaque.
        int end = Math.Min(y + count, rows * Block);
        for (int ty = y; ty < end; ty++)
        {
            var row = words.Slice((ty - y) * Width, cols * Block);
            int at = ty / Block * cols;
            for (int bx = 0, x = 0; bx < cols; bx++)
            {
                if (bad[at + bx])
                {
                    x += Block;
                    continue;
                }
                int blockEnd = x + Block;
                if (Block >= 8 && Vector256.IsHardwareAccelerated)
                {
                    // Eight pixels at a time: a block's row is whole vectors.
                    var mask = Vector256.Create(alpha);
                    for (; x < blockEnd; x += 8)
                        if (!Vector256.EqualsAll(Vector256.Create(row.Slice(x, 8)) & mask, mask))
                        {
                            bad[at + bx] = true;
                            x = blockEnd;
                            break;
                        }
                    continue;
                }
                for (; x < blockEnd; x++)
                    if ((row[x] & alpha) != alpha)
                    {
                        bad[at + bx] = true;
                        x = blockEnd;
                        break;
                    }
            }
        }
    }

    /// <summary>Closes a map read band by band: rows never given count as not opaque.</summary>
    public void End()
    {
        if (bad == null) return;
        int stride = cols + 1, opaque = 0;
        for (int by = 0; by < rows; by++)
        {
            int sum = 0;
            bool unread = (by + 1) * Block > read;
            for (int bx = 0; bx < cols; bx++)
            {
                if (unread || bad[by * cols + bx]) sum++;
                else opaque++;
                notOpaque[(by + 1) * stride + bx + 1] = (ushort)(notOpaque[by * stride + bx + 1] + sum);
            }
        }
        bad = null;
        // Soft pictures (glows, shadows, glyphs) hide nothing: keep no table for them.
        if (opaque == 0) notOpaque = null;
    }

    /// <summary>Whether every block in columns [x0, x1) and rows [y0, y1) is opaque.</summary>
    public bool Opaque(int x0, int y0, int x1, int y1)
    {
        if (notOpaque == null || x0 < 0 || y0 < 0 || x1 > cols || y1 > rows || x0 >= x1 || y0 >= y1) return false;
        int s = cols + 1;
        return notOpaque[y1 * s + x1] - notOpaque[y0 * s + x1] - notOpaque[y1 * s + x0] + notOpaque[y0 * s + x0] == 0;
    }

    /// <summary>
    /// The opaque part of a texture rectangle (normalised, v up; negative sizes allowed) that stays opaque when
    /// sampled with a filter reaching <paramref name="reach"/> texels past the point: a rectangle in the same
    /// normalised space with positive size, or an empty one. The opaque region is grown from the rectangle's
    /// centre block, so a picture with transparent margins gives its solid middle.
    /// </summary>
    public Rect OpaqueInside(Rect uv, int reach)
    {
        var key = (uv, reach);
        if (cache.TryGetValue(key, out var hit)) return hit;
        if (notOpaque == null) return default;
        var r = Find(uv, reach);
        if (cache.Count >= MaxCached) cache.Clear();
        cache[key] = r;
        return r;
    }

    private Rect Find(Rect uv, int reach)
    {
        float u0 = MathF.Min(uv.X, uv.X + uv.Width) * Width, u1 = MathF.Max(uv.X, uv.X + uv.Width) * Width;
        float v0 = MathF.Min(uv.Y, uv.Y + uv.Height) * Height, v1 = MathF.Max(uv.Y, uv.Y + uv.Height) * Height;
        if (!(u1 > u0 && v1 > v0)) return default;
        int cx = Math.Clamp((int)((u0 + u1) / 2 / Block), 0, cols - 1), cy = Math.Clamp((int)((v0 + v1) / 2 / Block), 0, rows - 1);
        if (cols == 0 || rows == 0 || !Opaque(cx, cy, cx + 1, cy + 1)) return default;
        int l = cx, r = cx + 1, b = cy, t = cy + 1;
        // Grow a side at a time while the new column or row is opaque: a rounded card ends as its body.
        for (bool grew = true; grew;)
        {
            grew = false;
            if (l > 0 && l * Block > u0 - reach && Opaque(l - 1, b, l, t)) { l--; grew = true; }
            if (r < cols && r * Block < u1 + reach && Opaque(r, b, r + 1, t)) { r++; grew = true; }
            if (b > 0 && b * Block > v0 - reach && Opaque(l, b - 1, r, b)) { b--; grew = true; }
            if (t < rows && t * Block < v1 + reach && Opaque(l, t, r, t + 1)) { t++; grew = true; }
        }
        // A filter reaching past an edge inside the texture may blend in what lies beyond it; at the texture's
        // own edge, sampling clamps to the edge texel.
        float x0 = l * Block + (l > 0 ? reach : 0), x1 = r * Block - (r < cols || cols * Block < Width ? reach : 0);
        float y0 = b * Block + (b > 0 ? reach : 0), y1 = t * Block - (t < rows || rows * Block < Height ? reach : 0);
        x0 = MathF.Max(x0, u0);
        x1 = MathF.Min(x1, u1);
        y0 = MathF.Max(y0, v0);
        y1 = MathF.Min(y1, v1);
        if (x1 <= x0 || y1 <= y0) return default;
        return new Rect(x0 / Width, y0 / Height, (x1 - x0) / Width, (y1 - y0) / Height);
    }
}
