using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>A deck's card pictures: the face, the back and the slot, drawn in code once per process.</summary>
public class CardAtlas
{
    private static readonly Dictionary<DeckId, CardAtlas> _cache = new();

    static CardAtlas() => Engine.Resetting += () => _cache.Clear();

    public DeckId DeckId { get; private set; }
    public Sprite Front { get; private set; }
    public Sprite Back { get; private set; }
    public Sprite Slot { get; private set; }
    public Sprite Shadow { get; private set; }

    public static CardAtlas Get(DeckId deck)
    {
        if (_cache.TryGetValue(deck, out var atlas)) return atlas;
        const int w = 102, h = 141;
        atlas = new CardAtlas
        {
            DeckId = deck,
            Front = Sprite.Create(Rounded(w, h, 9, new Color32(252, 252, 248, 255), new Color32(150, 150, 150, 255)), 100),
            Back = Sprite.Create(Rounded(w, h, 9, new Color32(38, 84, 160, 255), new Color32(250, 250, 250, 255)), 100),
            Slot = Sprite.Create(Rounded(w, h, 9, new Color32(255, 255, 255, 50), new Color32(255, 255, 255, 110)), 100),
            Shadow = Sprite.Create(Rounded(w, h, 9, new Color32(0, 0, 0, 60), new Color32(0, 0, 0, 60)), 100),
        };
        _cache[deck] = atlas;
        return atlas;
    }

    private static Texture2D Rounded(int w, int h, int radius, Color32 fill, Color32 border)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (w - radius)));
            var dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (h - radius)));
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
            var edge = d > radius - 2.5f || x < 2 || y < 2 || x > w - 3 || y > h - 3;
            var c = edge ? border : fill;
            t.SetPixel(x, y, new Color32(c.R, c.G, c.B, (byte)(c.A * coverage)));
        }
        t.Apply();
        return t;
    }
}
