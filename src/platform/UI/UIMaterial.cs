using System.Runtime.CompilerServices;

namespace Quennet.Platform.UI;

/// <summary>
/// A look a widget can be drawn with instead of its plain texture: a per-pixel colour transform
/// (sepia for things not owned, a violet tint, grey). The transformed texture is made once per
/// source texture (and again when the source changes) and kept while the source lives; its pixels are made at
/// its first draw, and reading the source for them leaves the source holding no pixels it did not hold.
/// </summary>
public sealed class UIMaterial
{
    private readonly Func<Color32, Color32> transform;
    private readonly ConditionalWeakTable<Texture2D, Entry> cache = new();

    private sealed class Entry
    {
        public int Version;
        public Texture2D Texture;
    }

    public UIMaterial(string name, Func<Color32, Color32> pixelTransform)
    {
        Name = name ?? "";
        transform = pixelTransform ?? throw new ArgumentNullException(nameof(pixelTransform));
    }

    public string Name { get; }

    /// <summary>The texture as this material shows it.</summary>
    public Texture2D Apply(Texture2D source)
    {
        if (source == null) return null;
        if (cache.TryGetValue(source, out Entry e) && e.Version == source.Version) return e.Texture;
        int w = source.Width, h = source.Height;
        var tex = Texture2D.Painted(w, h, () =>
        {
            var pixels = source.ReadPixelsWithoutKeeping();
            for (int i = 0; i < pixels.Length; i++) pixels[i] = transform(pixels[i]);
            return Texture2D.FromPixels(w, h, pixels);
        });
        tex.Name = source.Name + " (" + Name + ")";
        tex.FilterMode = source.FilterMode;
        cache.AddOrUpdate(source, new Entry { Version = source.Version, Texture = tex });
        return tex;
    }

    /// <summary>Old-photo brown, keeping alpha.</summary>
    public static UIMaterial Sepia(string name = "Sepia") => new(name, c =>
    {
        float r = c.R, g = c.G, b = c.B;
        return new Color32(Clamp(0.393f * r + 0.769f * g + 0.189f * b), Clamp(0.349f * r + 0.686f * g + 0.168f * b),
            Clamp(0.272f * r + 0.534f * g + 0.131f * b), c.A);
    });

    /// <summary>Grey by luminance, multiplied by a tint (white: plain grey), keeping alpha.</summary>
    public static UIMaterial Tinted(string name, Color tint) => new(name, c =>
    {
        float l = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color32(Clamp(l * tint.R), Clamp(l * tint.G), Clamp(l * tint.B), c.A);
    });

    private static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    public override string ToString() => "UIMaterial " + Name;
}
