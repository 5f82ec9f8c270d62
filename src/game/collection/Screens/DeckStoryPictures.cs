using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The picture at the head of each deck's story: a wide view of the deck's world with its hero at the moment the
/// story tells. Painted on first use and kept.
/// </summary>
public static class DeckStoryPictures
{
    public const float W = 4f, H = 3f, PixelsPerUnit = 120f;
    private static readonly Dictionary<DeckId, Sprite> _cache = new();

    /// <summary>The deck's story picture (480 × 360 pixels).</summary>
    public static Sprite Get(DeckId deck)
    {
        if (_cache.TryGetValue(deck, out var s) && s.Texture != null && !s.Texture.IsDisposed) return s;
        var c = PaintCanvas.ForSprite((int)(W * PixelsPerUnit), (int)(H * PixelsPerUnit), PixelsPerUnit, new Vector2(0.5f, 0.5f));
        c.Clear(Color.Clear);
        c.PushClip(c.Path().AddRoundRect(0, 0, W, H, 0.16f));
        DeckCoverArt.Story(c, deck, W, H);
        c.PopClip();
        c.Apply();
        c.Texture.Name = "story_pic_" + DeckIdHelper.SerializeLower(deck);
        s = Sprite.Create(c.Texture, 100f);
        s.Name = "story_pic";
        return _cache[deck] = s;
    }
}
