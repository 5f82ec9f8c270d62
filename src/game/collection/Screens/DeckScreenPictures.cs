using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Pictures the deck screens paint for themselves: the result burst, glows, item tiles and the light circle.</summary>
public static class DeckScreenPictures
{
    private const float PixelsPerUnit = 100f;
    private static readonly Dictionary<string, Sprite> _cache = new();

    private static Sprite Cached(string key, int w, int h, Action<PaintCanvas> paint)
    {
        if (_cache.TryGetValue(key, out var s) && s.Texture != null && !s.Texture.IsDisposed) return s;
        var c = new PaintCanvas(w, h);
        c.Clear(Color.Clear);
        paint(c);
        c.Apply();
        c.Texture.Name = key;
        s = Sprite.Create(c.Texture, PixelsPerUnit);
        s.Name = key;
        return _cache[key] = s;
    }

    /// <summary>The celebration burst: soft rays around a glowing centre.</summary>
    public static Sprite Burst(Color color, string name = "tada") => Cached(name + color, 512, 512, c =>
    {
        var centre = new Vector2(256, 256);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16, half = MathF.Tau / 64;
            var p = c.Path().MoveTo(256, 256)
                .LineTo(256 + MathF.Cos(a - half) * 250, 256 + MathF.Sin(a - half) * 250)
                .LineTo(256 + MathF.Cos(a + half) * 250, 256 + MathF.Sin(a + half) * 250).Close();
            c.Fill(p, c.Radial(centre, 250, color.WithAlpha(0.55f), color.WithAlpha(0f)));
        }
        c.Fill(c.Path().AddCircle(256, 256, 150), c.Radial(centre, 150, Color.White.WithAlpha(0.8f), color.WithAlpha(0f)));
    });

    /// <summary>A round glow, brightest in the middle.</summary>
    public static Sprite Glow(Color color, string name = "glow") => Cached(name + color, 256, 256, c =>
        c.Fill(c.Path().AddCircle(128, 128, 126), c.Radial(new Vector2(128, 128), 126, color, color.WithAlpha(0f))));

    /// <summary>A four-pointed twinkle.</summary>
    public static Sprite Bling(Color color) => Cached("bling" + color, 128, 128, c =>
    {
        ArtKit.Flat(c, ArtKit.Star(c, 64, 64, 62, 14, 4), color, 0f);
        c.Fill(c.Path().AddCircle(64, 64, 16), Color.White);
    });

    /// <summary>An item's big icon when the deck has no picture for it: a tile in the deck's colour with a star.</summary>
    public static Sprite ItemIcon(DeckId deck, string spriteName) => Cached("item_" + deck + "_" + spriteName, 320, 320, c =>
    {
        var col = GamePictures.DeckColor(deck);
        ArtKit.Body(c, c.Path().AddRoundRect(160, 160, 280, 280, 40), col, 6f);
        ArtKit.Body(c, ArtKit.Star(c, 160, 150, 92, 40), ArtKit.Light(col, 0.6f), 5f, shadow: false);
    });
}
