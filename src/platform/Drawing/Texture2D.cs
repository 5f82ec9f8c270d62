namespace Quennet.Platform;

/// <summary>
/// An RGBA texture held as pixels on the CPU. Rows run bottom to top (row 0 is the bottom row), and sprite
/// rectangles use the same origin. The window backend uploads it to the GPU on first draw and after
/// <see cref="Apply"/>, and then frees the CPU copy unless <see cref="KeepPixels"/> is set; reading or writing
/// the pixels afterwards reads them back from the GPU once and keeps them from then on. The headless backend
/// keeps pixels only.
/// </summary>
public sealed class Texture2D : IDisposable
{
    private static Texture2D white;
    // Every texture alive, for the memory report; weak, so it keeps nothing alive.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, object> live = new();
    private Color32[] pixels;
    // Paints the pixels on first use (see Painted); a job when painting was asked for ahead on a worker thread.
    private Func<Texture2D> painter;
    private PaintAheadQueue.Job painting;
    // Paints the same picture band by band, for a first upload that never holds the whole picture on the CPU.
    private Func<BandPainter> bands;

    public Texture2D(int width, int height) : this(width, height, true) { }

    private Texture2D(int width, int height, bool allocate)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        if (allocate) pixels = new Color32[width * height];
        live.AddOrUpdate(this, null);
    }

    /// <summary>
    /// A texture whose pixels are painted only when first needed: on its first draw or first read, or ahead on a
    /// worker thread after <see cref="PaintAhead"/>. <paramref name="paint"/> returns a texture of this size
    /// whose pixels are taken over; it must touch nothing but its own canvas, since it may run on a worker.
    /// </summary>
    public static Texture2D Painted(int width, int height, Func<Texture2D> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, false) { painter = paint };
    }

    /// <summary>
    /// A <see cref="Painted"/> texture that can also be painted band by band: a window backend's first upload then
    /// sends it a band of rows at a time, so that the whole picture is never held on the CPU. <paramref name="bands"/>
    /// makes a painter for one pass over the bands; both painters must paint the same pixels.
    /// </summary>
    public static Texture2D Painted(int width, int height, Func<Texture2D> paint, Func<BandPainter> bands)
    {
        ArgumentNullException.ThrowIfNull(bands);
        var t = Painted(width, height, paint);
        t.bands = bands;
        return t;
    }

    /// <summary>Rows in a band of <see cref="UploadInBands"/> (more when the opacity map's blocks are taller).</summary>
    internal const int BandRows = 64;

    /// <summary>
    /// Whether the first upload can go band by band: a picture painted in bands, not painted yet nor being
    /// painted ahead, whose pixels are not to be kept.
    /// </summary>
    internal bool CanUploadInBands => bands != null && painter != null && painting == null && pixels == null && !KeepPixels && !IsDisposed;

    /// <summary>
    /// Paints the picture a band at a time into <paramref name="upload"/> (bottom to top, each band once), reading
    /// where it is opaque on the way; it then counts as painted and holds no CPU copy, as after an upload. A
    /// painter that fails is logged and the whole picture is sent again clear. False when it cannot go by bands.
    /// </summary>
    internal bool UploadInBands(BandPainter upload)
    {
        if (!CanUploadInBands) return false;
        var map = OpacityMap.Begin(Width, Height, Version);
        int step = Math.Max(BandRows, map.Block);
        var band = new Color32[Width * Math.Min(step, Height)];
        var paint = bands();
        bool failed = false;
        for (int y = 0; y < Height; y += step)
        {
            int rows = Math.Min(step, Height - y);
            var span = band.AsSpan(0, rows * Width);
            span.Clear();
            try
            {
                paint(y, rows, span);
            }
            catch (Exception e)
            {
                Log.Exception(e, "painting texture " + Name);
                failed = true;
                break;
            }
            map.AddRows(y, rows, span);
            upload(y, rows, span);
        }
        if (failed)
        {
            map = OpacityMap.Begin(Width, Height, Version);
            Array.Clear(band);
            for (int y = 0; y < Height; y += step)
            {
                int rows = Math.Min(step, Height - y);
                map.AddRows(y, rows, band.AsSpan(0, rows * Width));
                upload(y, rows, band.AsSpan(0, rows * Width));
            }
        }
        map.End();
        opacity = map;
        painter = null;
        bands = null;
        return true;
    }

    /// <summary>False while a <see cref="Painted"/> texture's picture has not been painted yet.</summary>
    public bool IsPainted => painter == null;

    /// <summary>
    /// Starts painting a <see cref="Painted"/> texture on a worker thread, as soon as the painting memory in flight
    /// allows; its first use takes the result (waiting if need be, or painting it itself if no worker started it yet).
    /// </summary>
    public void PaintAhead()
    {
        if (painter == null || painting != null) return;
        var paint = painter;
        painting = PaintAheadQueue.Enqueue(() => RunPainter(paint), (long)Width * Height);
    }

    /// <summary>Paints a <see cref="Painted"/> texture now if it is not yet (waiting for a painting started ahead).</summary>
    public void PaintNow() => _ = Px;

    /// <summary>Whether the picture is painted, or being or been painted ahead on a worker thread.</summary>
    public bool IsPaintStarted => painter == null || painting != null;

    /// <summary>Whether a picture started by <see cref="PaintAhead"/> is still being painted.</summary>
    public bool IsPaintingAhead => painting is { IsCompleted: false };

    private Color32[] RunPainter(Func<Texture2D> paint)
    {
        Texture2D made = null;
        try
        {
            made = paint();
        }
        catch (Exception e)
        {
            Log.Exception(e, "painting texture " + Name);
        }
        if (made == null || made.Width != Width || made.Height != Height || made.pixels == null)
        {
            if (made != null) Log.Error("texture " + Name + ": painted " + made.Width + "x" + made.Height + " for " + Width + "x" + Height);
            return new Color32[Width * Height];
        }
        var px = made.pixels;
        made.pixels = null;
        made.IsDisposed = true;
        return px;
    }

    private Color32[] TakePainted()
    {
        var job = painting;
        var px = job != null ? PaintAheadQueue.Take(job) : RunPainter(painter);
        painter = null;
        painting = null;
        bands = null;
        return px;
    }

    /// <summary>The textures not yet collected (disposed ones included until they are).</summary>
    internal static IEnumerable<Texture2D> Live
    {
        get
        {
            foreach (var pair in live) yield return pair.Key;
        }
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public string Name { get; set; } = "";
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>1 without mipmaps; the window backend builds a chain when more is asked for.</summary>
    public int MipmapCount { get; set; } = 1;
    public bool IsDisposed { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/>; the GPU copy is refreshed when it differs.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Backend-owned GPU handle.</summary>
    internal object NativeHandle { get; set; }
    internal int UploadedVersion { get; set; }

    /// <summary>A 1×1 white texture for solid quads.</summary>
    public static Texture2D WhiteTexture
    {
        get
        {
            if (white == null || white.IsDisposed)
            {
                white = new Texture2D(1, 1) { Name = "white", FilterMode = FilterMode.Point };
                white.pixels[0] = new Color32(255, 255, 255, 255);
            }
            return white;
        }
    }

    /// <summary>Direct access to the pixels (bottom row first); call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => Px;

    internal Color32[] PixelArray => Px;

    /// <summary>Keeps the CPU copy after upload (a texture whose pixels are read back often).</summary>
    public bool KeepPixels { get; set; }

    /// <summary>Whether the CPU copy exists now (false once the window backend freed it after upload).</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Set by the window backend: the GPU copy's pixels, bottom row first, or null.</summary>
    internal static Func<Texture2D, Color32[]> ReadBack;

    /// <summary>
    /// Rectangles written since the last upload, for a backend that refreshes only those; with their pixels when
    /// the CPU copy is gone, otherwise with null (read them from the copy).
    /// </summary>
    internal List<(PixelRect Rect, Color32[] Data)> DirtyRegions { get; private set; }

    /// <summary>Whether the next upload must send every pixel (set by <see cref="Apply"/> and size changes).</summary>
    internal bool FullUploadPending { get; set; } = true;

    private Color32[] Px => pixels ??= painter != null ? TakePainted() : Restore();

    private Color32[] Restore()
    {
        var back = IsDisposed ? null : ReadBack?.Invoke(this);
        // Read back once: this texture is read, so its copy stays.
        KeepPixels = true;
        if (back == null || back.Length != Width * Height)
        {
            if (!IsDisposed) Log.Error("texture " + Name + ": its pixels were freed after upload and could not be read back");
            back = new Color32[Width * Height];
        }
        // Regions written but not uploaded yet are not in the GPU copy.
        if (DirtyRegions != null)
            foreach (var (r, data) in DirtyRegions)
                if (data != null)
                    for (int row = 0; row < r.Height; row++)
                        Array.Copy(data, row * r.Width, back, (r.Y + row) * Width + r.X, r.Width);
        DirtyRegions?.Clear();
        FullUploadPending = true;
        return back;
    }

    private OpacityMap opacity;

    /// <summary>
    /// Where the texture is wholly opaque, for its current version; null when that is unknown: not painted yet,
    /// or its pixels were freed after upload before the map was made (the window backend makes it at upload).
    /// </summary>
    internal OpacityMap Opacity
    {
        get
        {
            if (opacity != null && opacity.Version == Version) return opacity;
            if (pixels == null || IsDisposed) return null;
            opacity = OpacityMap.Build(pixels, Width, Height, Version);
            return opacity;
        }
    }

    /// <summary>Called by the backend after an upload: drops the CPU copy unless it is to be kept.</summary>
    internal void UploadedWithPixelsFreedUnlessKept()
    {
        // Read while the pixels are here; once freed, only a read back from the GPU could tell.
        if (!KeepPixels && pixels != null && !ReferenceEquals(this, white)) _ = Opacity;
        DirtyRegions?.Clear();
        FullUploadPending = false;
        if (!KeepPixels && !ReferenceEquals(this, white)) pixels = null;
    }

    /// <summary>
    /// Writes a rectangle of pixels (rows bottom first) and marks it changed; a window backend uploads only the
    /// rectangles written, so a texture that grows piece by piece (a glyph atlas) needs no CPU copy of the rest.
    /// </summary>
    public void WriteRegion(int x, int y, int width, int height, ReadOnlySpan<Color32> data)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height || data.Length < width * height)
            throw new ArgumentOutOfRangeException(nameof(width), "region outside the texture or data too short");
        var rect = new PixelRect(x, y, width, height);
        bool uploaded = NativeHandle != null && !FullUploadPending;
        if (pixels == null && uploaded)
        {
            (DirtyRegions ??= new()).Add((rect, data[..(width * height)].ToArray()));
            Version++;
            return;
        }
        var px = Px;
        for (int row = 0; row < height; row++)
            data.Slice(row * width, width).CopyTo(px.AsSpan((y + row) * Width + x, width));
        if (uploaded) (DirtyRegions ??= new()).Add((rect, null));
        Version++;
    }

    /// <summary>Bytes of the CPU pixel copy this texture holds.</summary>
    internal long HeldPixelBytes => pixels == null ? 0 : 4L * pixels.Length;

    public static Texture2D FromPixels(int width, int height, Color32[] bottomUpPixels)
    {
        var t = new Texture2D(width, height);
        t.SetPixels32(bottomUpPixels);
        return t;
    }

    /// <summary>From RGBA bytes, bottom row first.</summary>
    public static Texture2D FromPixels(int width, int height, byte[] rgba)
    {
        if (rgba == null || rgba.Length < width * height * 4)
            throw new ArgumentException("pixel data is shorter than width × height × 4");
        var t = new Texture2D(width, height);
        for (int i = 0; i < t.pixels.Length; i++)
            t.pixels[i] = new Color32(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
        return t;
    }

    /// <summary>Decodes a PNG file; null (logged) when it is missing or not a readable PNG.</summary>
    public static Texture2D LoadPng(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                Log.Error("texture file not found: " + file);
                return null;
            }
            var t = LoadPng(File.ReadAllBytes(file));
            if (t != null) t.Name = Path.GetFileNameWithoutExtension(file);
            return t;
        }
        catch (Exception e)
        {
            Log.Exception(e, "loading texture " + file);
            return null;
        }
    }

    /// <summary>Decodes PNG bytes; null (logged) when they are not a readable PNG.</summary>
    public static Texture2D LoadPng(byte[] data)
    {
        var t = ImageCodec.DecodePng(data);
        if (t == null) Log.Error("not a readable PNG image");
        return t;
    }

    /// <summary>A packaged PNG by extension-less resource path.</summary>
    public static Texture2D LoadResource(string path)
    {
        var file = ResourceFiles.Find(path);
        if (file == null)
        {
            Log.Error("texture not found: " + path);
            return null;
        }
        return LoadPng(file);
    }

    public byte[] EncodeToPng() => ImageCodec.EncodePng(this);

    public Color32 GetPixel32(int x, int y) =>
        Px[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Px[y * Width + x] = c;
    }

    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, c.ToColor32());

    public Color32[] GetPixels32() => (Color32[])Px.Clone();

    /// <summary>
    /// A copy of the pixels for a one-off read that leaves the texture holding no more than before: a picture not
    /// painted yet is painted for this read alone (and again at its own first draw), and one whose CPU copy was
    /// freed after upload is read back without being kept.
    /// </summary>
    internal Color32[] ReadPixelsWithoutKeeping()
    {
        if (pixels != null) return (Color32[])pixels.Clone();
        if (painter != null && painting == null) return RunPainter(painter);
        if (painter == null && DirtyRegions is not { Count: > 0 })
        {
            var back = IsDisposed ? null : ReadBack?.Invoke(this);
            if (back != null && back.Length == Width * Height) return back;
        }
        return GetPixels32();
    }

    public void SetPixels32(Color32[] data)
    {
        if (data == null || data.Length != Width * Height)
            throw new ArgumentException("expected " + Width * Height + " pixels");
        Array.Copy(data, Px, data.Length);
    }

    public void SetPixels(Color[] data)
    {
        if (data == null || data.Length != Width * Height)
            throw new ArgumentException("expected " + Width * Height + " pixels");
        var px = Px;
        for (int i = 0; i < data.Length; i++) px[i] = data[i].ToColor32();
    }

    public void Fill(Color32 c) => Array.Fill(Px, c);

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
        painter = null;
        painting = null;
        bands = null;
        FullUploadPending = true;
        Version++;
    }

    /// <summary>Marks the pixels as changed so the GPU copy is refreshed before the next draw.</summary>
    public void Apply()
    {
        FullUploadPending = true;
        Version++;
    }

    /// <summary>Frees the pixels; a disposed texture is no longer drawn.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        pixels = null;
        painter = null;
        if (painting != null) PaintAheadQueue.Cancel(painting);
        painting = null;
        bands = null;
    }

    public override string ToString() => $"Texture2D {Name} {Width}x{Height}";
}
