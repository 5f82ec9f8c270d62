using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Quennet.Platform;

/// <summary>
/// A texture's pixels kept deflated, band by band, so that its full size can be sent to the GPU again when a read
/// needs it while only a smaller copy stays there. A painted sheet (flat colours, clear gaps) packs to about a
/// fifteenth of its 8 MB in about 10 ms.
/// </summary>
internal sealed class PackedBands
{
    private readonly List<(int Y, int Rows, byte[] Data)> bands = new();
    private readonly MemoryStream scratch = new();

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

    /// <summary>Adds the next band (bottom to top, rows <paramref name="width"/> apart).</summary>
    public void Add(int y, int rows, ReadOnlySpan<Color32> band)
    {
        int expected = bands.Count == 0 ? 0 : bands[^1].Y + bands[^1].Rows;
        if (y != expected || rows <= 0 || y + rows > Height || band.Length < rows * Width)
            throw new ArgumentException("bands must come in order, bottom to top, and fit the texture");
        scratch.SetLength(0);
        using (var deflate = new DeflateStream(scratch, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(MemoryMarshal.AsBytes(band[..(rows * Width)]));
        var data = scratch.ToArray();
        bands.Add((y, rows, data));
        Bytes += data.Length;
        scratch.SetLength(0);
        if (Complete) scratch.Capacity = 0;
    }

    /// <summary>Unpacks every band in turn into <paramref name="buffer"/> (at least a band long) and hands it on.</summary>
    public void Unpack(Span<Color32> buffer, BandPainter to)
    {
        foreach (var (y, rows, data) in bands)
        {
            var band = buffer[..(rows * Width)];
            Inflate(data, band);
            to(y, rows, band);
        }
    }

    /// <summary>The rows of the tallest band.</summary>
    public int MaxRows => bands.Count == 0 ? 0 : bands.Max(b => b.Rows);

    /// <summary>The whole texture, bottom row first.</summary>
    public Color32[] ToPixels()
    {
        var pixels = new Color32[Width * Height];
        foreach (var (y, rows, data) in bands) Inflate(data, pixels.AsSpan(y * Width, rows * Width));
        return pixels;
    }

    private static void Inflate(byte[] data, Span<Color32> to)
    {
        using var inflate = new DeflateStream(new MemoryStream(data, writable: false), CompressionMode.Decompress);
        inflate.ReadExactly(MemoryMarshal.AsBytes(to));
    }
}
