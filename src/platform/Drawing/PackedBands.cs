using System.Runtime.InteropServices;

namespace Quennet.Platform;

/// <summary>
/// A texture's pixels kept packed, band by band, so that its full size can be sent to the GPU again when a read
/// needs it while only a smaller copy stays there. Each row is stored as the change of every channel from the
/// pixel to its left, with runs of no change counted instead of written: a painted sheet (clear gaps, flat and
/// smoothly shaded fills) packs to about a twelfth of its 8 MB in a few milliseconds, with no buffers beyond
/// one band's worth.
/// </summary>
internal sealed class PackedBands
{
    private readonly List<(int Y, int Rows, byte[] Data)> bands = new();
    private byte[] scratch;

    public PackedBands(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes held.</summary>
    public long Bytes { get; private set; }

    /// <summary>Whether every row was added.</summary>
    public bool Complete => bands.Count > 0 && bands[^1].Y + bands[^1].Rows == Height;

    /// <summary>Forgets every band, to start again from the bottom.</summary>
    public void Clear()
    {
        bands.Clear();
        Bytes = 0;
    }

    /// <summary>Adds the next band (bottom to top, rows <see cref="Width"/> apart).</summary>
    public void Add(int y, int rows, ReadOnlySpan<Color32> band)
    {
        int expected = bands.Count == 0 ? 0 : bands[^1].Y + bands[^1].Rows;
        if (y != expected || rows <= 0 || y + rows > Height || band.Length < rows * Width)
            throw new ArgumentException("bands must come in order, bottom to top, and fit the texture");
        var src = MemoryMarshal.AsBytes(band[..(rows * Width)]);
        // At worst every byte is a literal, with one count for every 128 of them.
        int bound = src.Length + src.Length / 128 + 2;
        if (scratch == null || scratch.Length < bound) scratch = new byte[bound];
        int n = Pack(src, 4 * Width, scratch);
        var data = scratch.AsSpan(0, n).ToArray();
        bands.Add((y, rows, data));
        Bytes += data.Length;
        if (Complete) scratch = null;
    }

    /// <summary>Unpacks every band in turn into <paramref name="buffer"/> (at least a band long) and hands it on.</summary>
    public void Unpack(Span<Color32> buffer, BandPainter to)
    {
        foreach (var (y, rows, data) in bands)
        {
            var band = buffer[..(rows * Width)];
            Unpack(data, MemoryMarshal.AsBytes(band), 4 * Width);
            to(y, rows, band);
        }
    }

    /// <summary>The rows of the tallest band.</summary>
    public int MaxRows => bands.Count == 0 ? 0 : bands.Max(b => b.Rows);

    /// <summary>The whole texture, bottom row first.</summary>
    public Color32[] ToPixels()
    {
        var pixels = new Color32[Width * Height];
        foreach (var (y, rows, data) in bands)
            Unpack(data, MemoryMarshal.AsBytes(pixels.AsSpan(y * Width, rows * Width)), 4 * Width);
        return pixels;
    }

    // A count byte below 128 starts that many plus one literal changes; from 128 up it stands for that many
    // minus 127 unchanged channels.
    private static int Pack(ReadOnlySpan<byte> src, int stride, byte[] dst)
    {
        int o = 0, literalAt = -1, zeros = 0;
        for (int i = 0; i < src.Length; i++)
        {
            byte d = (byte)(src[i] - (i % stride >= 4 ? src[i - 4] : 0));
            if (d == 0)
            {
                literalAt = -1;
                if (++zeros == 128)
                {
                    dst[o++] = 255;
                    zeros = 0;
                }
                continue;
            }
            if (zeros > 0)
            {
                dst[o++] = (byte)(127 + zeros);
                zeros = 0;
            }
            if (literalAt < 0 || dst[literalAt] == 127)
            {
                literalAt = o;
                dst[o++] = 0;
            }
            else dst[literalAt]++;
            dst[o++] = d;
        }
        if (zeros > 0) dst[o++] = (byte)(127 + zeros);
        return o;
    }

    private static void Unpack(byte[] data, Span<byte> to, int stride)
    {
        int o = 0;
        for (int i = 0; i < data.Length;)
        {
            int count = data[i++];
            if (count >= 128)
            {
                to.Slice(o, count - 127).Clear();
                o += count - 127;
                continue;
            }
            data.AsSpan(i, count + 1).CopyTo(to[o..]);
            i += count + 1;
            o += count + 1;
        }
        if (o != to.Length) throw new InvalidDataException("a packed band does not fill its rows");
        for (int row = 0; row < to.Length; row += stride)
        {
            var r = to.Slice(row, stride);
            for (int k = 4; k < r.Length; k++) r[k] += r[k - 4];
        }
    }
}
