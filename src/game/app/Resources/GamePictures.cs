using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Pictures the game draws in code for the registry's picture paths: toast icons, deck covers, the deck-detail
/// frames and the collection's Space deck extras. Each deck has its own colour; shapes are soft and rounded.
/// </summary>
public static class GamePictures
{
    private const float PixelsPerUnit = 100f;

    /// <summary>The decks with a small cover, in catalogue order.</summary>
    public static readonly DeckId[] Decks =
    {
        DeckId.Default, DeckId.Penguin, DeckId.Ocean, DeckId.Flower, DeckId.HotDog, DeckId.Night, DeckId.Forest,
        DeckId.Space, DeckId.Library, DeckId.SnowTown, DeckId.Sing, DeckId.Sushi, DeckId.Promotion,
    };

    public static Color DeckColor(DeckId id) => id switch
    {
        DeckId.Default => Color.FromBytes(46, 125, 80, 255),
        DeckId.Penguin => Color.FromBytes(70, 140, 210, 255),
        DeckId.Ocean => Color.FromBytes(20, 120, 170, 255),
        DeckId.Flower => Color.FromBytes(226, 110, 150, 255),
        DeckId.HotDog => Color.FromBytes(225, 120, 50, 255),
        DeckId.Night => Color.FromBytes(40, 50, 110, 255),
        DeckId.Forest => Color.FromBytes(60, 120, 50, 255),
        DeckId.Space => Color.FromBytes(70, 40, 140, 255),
        DeckId.Library => Color.FromBytes(130, 85, 50, 255),
        DeckId.SnowTown => Color.FromBytes(150, 190, 220, 255),
        DeckId.Sing => Color.FromBytes(200, 60, 90, 255),
        DeckId.Sushi => Color.FromBytes(210, 70, 60, 255),
        DeckId.Promotion => Color.FromBytes(235, 175, 40, 255),
        _ => Color.FromBytes(120, 120, 130, 255),
    };

    /// <summary>The small covers, one sprite "deck_" + lower-case deck name per deck, each painted when first shown.</summary>
    public static Sprite[] SmallCoverSheet() => Decks.Select(DeckCoverArt.Small).ToArray();

    public static Sprite ComingSoonCover(bool hasUpdate) => DeckCoverArt.ComingSoon(hasUpdate);

    public static Sprite BigCover(DeckId id) => DeckCoverArt.Big(id);

    public static Sprite StoryPicture(DeckId id) => DeckStoryPictures.Get(id);

    /// <summary>
    /// A deck's detail sheet: its unlock frame, its popup cover and its items' pictures, packed in one texture that
    /// is painted on a worker thread from the time it is asked for (or when first drawn, if that comes first).
    /// </summary>
    public static Sprite[] DetailSheet(DeckId id)
    {
        var lower = DeckIdHelper.SerializeLower(id);
        var color = DeckColor(id);
        var packer = new Quennet.Platform.Animation.SheetPacker(2, 1024);
        var centre = new Vector2(0.5f, 0.5f);
        packer.Add("unlock_frame_" + lower, 200, 200, () =>
        {
            var c = new PaintCanvas(200, 200);
            c.Clear(Color.Clear);
            c.StrokeRoundedRect(new Rect(8, 8, 184, 184), 22f, 10f, color);
            c.StrokeRoundedRect(new Rect(20, 20, 160, 160), 16f, 3f, Color.Lerp(color, Color.White, 0.5f));
            return c;
        }, centre, PixelsPerUnit);
        packer.Add("popup_cover_" + lower, 200, 200, () =>
        {
            var c = new PaintCanvas(200, 200);
            c.Clear(Color.Clear);
            DrawCover(c, new Rect(25, 10, 150, 180), color);
            return c;
        }, centre, PixelsPerUnit);
        foreach (var name in DeckItemArt.NamesOf(id))
        {
            var n = name;
            packer.Add(n, DeckItemArt.IconSize, DeckItemArt.IconSize, () => DeckItemArt.Paint(id, n, DeckItemArt.IconSize), centre, PixelsPerUnit);
        }
        var sprites = packer.Build("Deck" + DeckIdHelper.Serialize(id) + "Detail");
        // Asked for as the deck's screen opens: painted meanwhile on a worker, so its first frame need not paint it.
        DeckItemArt.PrepareForWorkers();
        sprites[0].Texture.PaintAhead();
        return sprites;
    }

    /// <summary>An item's big picture, painted ahead on a worker (or when first drawn); null when the deck has no picture of it.</summary>
    public static Sprite BigItemPicture(DeckId id, string spriteName)
    {
        if (!DeckItemArt.Has(id, spriteName)) return null;
        var packer = new Quennet.Platform.Animation.SheetPacker(0, DeckItemArt.BigSize);
        packer.Add("big_" + spriteName, DeckItemArt.BigSize, DeckItemArt.BigSize,
            () => DeckItemArt.Paint(id, spriteName, DeckItemArt.BigSize), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        var sprite = packer.Build("big_" + spriteName)[0];
        DeckItemArt.PrepareForWorkers();
        sprite.Texture.PaintAhead();
        return sprite;
    }

    public static Sprite CoverSpaceLocked() => DeckCoverArt.SpaceLocked();

    public static Sprite TapeSpace() => DeckCoverArt.SpaceTape();

    private static void DrawCover(PaintCanvas c, Rect r, Color color)
    {
        var pad = r.Width * 0.05f;
        var radius = r.Width * 0.1f;
        c.FillRoundedRect(new Rect(r.X + pad, r.Y + pad, r.Width - 2 * pad, r.Height - 2 * pad), radius, color);
        var inner = new Rect(r.X + pad * 2.2f, r.Y + pad * 2.2f, r.Width - 4.4f * pad, r.Height - 4.4f * pad);
        c.StrokeRoundedRect(inner, radius * 0.7f, Math.Max(2f, r.Width * 0.02f), Color.Lerp(color, Color.White, 0.55f));
        // A diamond emblem in the middle.
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var s = r.Width * 0.18f;
        Span<Vector2> diamond = stackalloc Vector2[] { centre + new Vector2(0, -s * 1.3f), centre + new Vector2(s, 0), centre + new Vector2(0, s * 1.3f), centre + new Vector2(-s, 0) };
        c.FillPolygon(diamond, Color.Lerp(color, Color.White, 0.8f));
    }

    private static Sprite Named(PaintCanvas c, string name)
    {
        c.Apply();
        c.Texture.Name = name;
        var sprite = Sprite.Create(c.Texture, PixelsPerUnit);
        sprite.Name = name;
        return sprite;
    }
}
