namespace Quennet.Platform;

/// <summary>
/// An RGBA texture held as pixels on the CPU. Rows run bottom to top (row 0 is the bottom row), and sprite
/// rectangles use the same origin. The window backend uploads it to the GPU on first draw and after
/// <see cref="Apply"/>; the headless backend keeps pixels only.
/// </summary>
public sealed class Texture2D : IDisposable
{
    private static Texture2D white;
    // Every texture alive, for the memory report; weak, so it keeps nothing alive.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, object> live = new();
    private Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
        live.AddOrUpdate(this, null);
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
    public Span<Color32> Pixels => pixels;

    internal Color32[] PixelArray => pixels;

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
        pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        pixels[y * Width + x] = c;
    }

    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, c.ToColor32());

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] data)
    {
        if (data == null || data.Length != pixels.Length)
            throw new ArgumentException("expected " + pixels.Length + " pixels");
        Array.Copy(data, pixels, pixels.Length);
    }

    public void SetPixels(Color[] data)
    {
        if (data == null || data.Length != pixels.Length)
            throw new ArgumentException("expected " + pixels.Length + " pixels");
        for (int i = 0; i < data.Length; i++) pixels[i] = data[i].ToColor32();
    }

    public void Fill(Color32 c) => Array.Fill(pixels, c);

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
        Version++;
    }

    /// <summary>Marks the pixels as changed so the GPU copy is refreshed before the next draw.</summary>
    public void Apply() => Version++;

    public void Dispose() => IsDisposed = true;

    public override string ToString() => $"Texture2D {Name} {Width}x{Height}";
}
