using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Pictures the deck screens paint for themselves: the result burst, glows, item tiles and the light circle.</summary>
public static class DeckScreenPictures
{
    private const float PixelsPerUnit = 100f;
    // Painted when first drawn, not when a screen's template is built.
    private static readonly PaintedSprites Pictures = new("", PixelsPerUnit);

    private static Sprite Cached(string key, int w, int h, Action<PaintCanvas> paint) => Pictures.Get(key, w, h, paint);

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

    /// <summary>
    /// An item's big picture, as the chest and the coin offer show it: the deck's own big picture, else its sheet's
    /// icon, else the grid's tile in the deck's colour with the kind's emblem, so every screen shows an item alike.
    /// </summary>
    public static Sprite BigItemIcon(DeckItemData item)
    {
        if (item == null) return null;
        var big = DeckDB.HasDeck(item.DeckId) ? R.DeckLoad.UI(item.DeckId).LoadItemIconBig(item.SpriteName) : null;
        return big ?? ItemAtlasIcon(item) ?? KindTile(item.DeckId, item.Type);
    }

    /// <summary>The grid's tile and emblem of an item kind in one picture, twice the grid's size.</summary>
    public static Sprite KindTile(DeckId deck, DeckItemType type) => Cached("kindtile_" + deck + "_" + type, 320, 320, c =>
    {
        var col = GamePictures.DeckColor(deck);
        // The grid tints its white tile by the deck's colour: the same colours, painted at once.
        ArtKit.Body(c, c.Path().AddRoundRect(160, 160, 288, 288, 56), col * ArtKit.Hex("F2F2F2"), 8f);
        c.Fill(c.Path().AddCircle(160, 168, 104), c.Radial(new Vector2(160, 180), 120, col.WithAlpha(0.55f), col.WithAlpha(0f)));
        PaintEmblem(c, type, Matrix3x2.CreateScale(2f));
    });

    /// <summary>The deck's own picture of an item, when its detail sheet has one.</summary>
    public static Sprite ItemAtlasIcon(DeckItemData item) =>
        DeckDB.HasDeck(item.DeckId) ? R.DeckLoad.UIAtlas(item.DeckId).GetItemIcon(item.SpriteName) : null;

    /// <summary>
    /// Shows an item's picture: the deck's own, or its kind's emblem over a lit tile tinted in the deck's colour
    /// (painted once for every deck, so that a deck shows at once).
    /// </summary>
    public static void ShowItemIcon(UISprite tile, UISprite icon, DeckItemData item)
    {
        if (item == null)
        {
            if (icon != null) icon.Sprite = null;
            tile?.GameObject.SetActive(false);
            return;
        }
        var own = ItemAtlasIcon(item);
        if (icon != null) icon.Sprite = own ?? Emblem(item.Type);
        if (tile == null) return;
        tile.GameObject.SetActive(own == null);
        tile.Sprite = Tile();
        tile.Color = GamePictures.DeckColor(item.DeckId);
    }

    /// <summary>A lit rounded tile in white, to be tinted by the widget's colour.</summary>
    public static Sprite Tile() => Cached("item_tile", 160, 160, c =>
    {
        ArtKit.Body(c, c.Path().AddRoundRect(80, 80, 144, 144, 28), ArtKit.Hex("F2F2F2"), 4f);
        c.Fill(c.Path().AddCircle(80, 84, 52), c.Radial(new Vector2(80, 90), 60, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0f)));
    });

    /// <summary>The emblem of an item kind (sparkle, cards, gift, clapper, book), on a clear ground.</summary>
    public static Sprite Emblem(DeckItemType type) => Cached("emblem_" + type, 160, 160, c => PaintEmblem(c, type, Matrix3x2.Identity));

    private static void PaintEmblem(PaintCanvas c, DeckItemType type, Matrix3x2 at)
    {
        c.Transform = at;
        var ink = ArtKit.Hex("FFFDF6");
        var slate = ArtKit.Hex("5A6478");
        var accent = ArtKit.Hex("FFD45A");
        switch (type)
        {
            case DeckItemType.Effect:
                ArtKit.Body(c, ArtKit.Star(c, 74, 78, 44, 12, 4), ink, 3f, shadow: true);
                ArtKit.Body(c, ArtKit.Star(c, 116, 116, 18, 5, 4), accent, 2f, shadow: false);
                ArtKit.Body(c, ArtKit.Star(c, 112, 46, 12, 4, 4), accent, 2f, shadow: false);
                break;
            case DeckItemType.CardCeremony:
                c.Transform = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(62, 78) * at;
                ArtKit.Body(c, c.Path().AddRoundRect(0, 0, 56, 78, 8), ArtKit.Hex("DDE3EE"), 3f);
                c.Transform = Matrix3x2.CreateRotation(-0.22f) * Matrix3x2.CreateTranslation(94, 82) * at;
                ArtKit.Body(c, c.Path().AddRoundRect(0, 0, 56, 78, 8), ink, 3f);
                c.Fill(Heart(c, 0, 2, 16), ArtKit.Hex("E0455A"));
                c.Transform = at;
                break;
            case DeckItemType.ObjectCeremony:
                ArtKit.Body(c, c.Path().AddRoundRect(80, 64, 84, 64, 8), ink, 3f);
                ArtKit.Body(c, c.Path().AddRoundRect(80, 102, 96, 22, 6), ArtKit.Hex("E8ECF3"), 3f, shadow: false);
                c.Fill(c.Path().AddRect(72, 32, 88, 113), accent);
                c.Fill(c.Path().AddEllipse(66, 120, 16, 10), accent);
                c.Fill(c.Path().AddEllipse(94, 120, 16, 10), accent);
                break;
            case DeckItemType.AniCeremony:
                ArtKit.Body(c, c.Path().AddRoundRect(80, 72, 96, 70, 10), ink, 3f);
                c.Fill(c.Path().MoveTo(70, 92).LineTo(70, 52).LineTo(102, 72).Close(), ArtKit.Hex("E0455A"));
                ArtKit.Body(c, c.Path().AddRoundRect(80, 118, 96, 18, 5), slate, 2f, shadow: false);
                for (int k = 0; k < 4; k++)
                    c.Fill(c.Path().MoveTo(38 + k * 24, 110).LineTo(50 + k * 24, 110).LineTo(58 + k * 24, 126).LineTo(46 + k * 24, 126).Close(), ink);
                break;
            default:
                // An open book.
                ArtKit.Body(c, c.Path().MoveTo(80, 44).QuadTo(56, 56, 28, 50).LineTo(28, 112).QuadTo(56, 118, 80, 106).Close(), ink, 3f);
                ArtKit.Body(c, c.Path().MoveTo(80, 44).QuadTo(104, 56, 132, 50).LineTo(132, 112).QuadTo(104, 118, 80, 106).Close(), ArtKit.Hex("EEF1F6"), 3f);
                for (int k = 0; k < 3; k++)
                {
                    c.Stroke(new[] { new Vector2(38, 96 - k * 14), new Vector2(70, 92 - k * 14) }, 3f, slate.WithAlpha(0.6f));
                    c.Stroke(new[] { new Vector2(90, 92 - k * 14), new Vector2(122, 96 - k * 14) }, 3f, slate.WithAlpha(0.6f));
                }
                break;
        }
        c.Transform = Matrix3x2.Identity;
    }

    private static VectorPath Heart(PaintCanvas c, float x, float y, float r) =>
        c.Path().MoveTo(x, y - r).CubicTo(x - r * 1.6f, y + r * 0.2f, x - r * 0.6f, y + r * 1.3f, x, y + r * 0.45f)
            .CubicTo(x + r * 0.6f, y + r * 1.3f, x + r * 1.6f, y + r * 0.2f, x, y - r).Close();

    /// <summary>A cell's frame when the deck's sheet has none: a rounded ring of the deck's colour.</summary>
    public static Sprite CellFrame(DeckId deck) => Cached("cellframe_" + deck, 160, 160, c =>
    {
        var col = GamePictures.DeckColor(deck);
        c.Stroke(c.Path().AddRoundRect(80, 80, 148, 148, 30), 8f, ArtKit.Light(col, 0.25f));
        c.Stroke(c.Path().AddRoundRect(80, 80, 132, 132, 24), 2f, ArtKit.Light(col, 0.7f).WithAlpha(0.8f));
    });

    /// <summary>The frame of a missing item: a muted ring with a soft veil inside.</summary>
    public static Sprite LockFrame(Color tone) => Cached("lockframe_" + tone, 160, 160, c =>
    {
        c.Fill(c.Path().AddRoundRect(80, 80, 144, 144, 28), Color.Black.WithAlpha(0.18f));
        c.Stroke(c.Path().AddRoundRect(80, 80, 148, 148, 30), 8f, tone);
    });

    /// <summary>A framed picture of the deck's colours, shown where a story picture is missing.</summary>
    public static Sprite PictureFrame(DeckId deck) => Cached("pictureframe_" + deck, 320, 240, c =>
    {
        var col = GamePictures.DeckColor(deck);
        c.Fill(c.Path().AddRoundRect(160, 120, 316, 236, 18), c.Linear(new Vector2(0, 240), new Vector2(0, 0), ArtKit.Light(col, 0.6f), col));
        c.Stroke(c.Path().AddRoundRect(160, 120, 300, 220, 12), 4f, ArtKit.Light(col, 0.85f));
    });

    /// <summary>The soft glow of the deck's colour behind the cover row.</summary>
    public static Sprite Backdrop(Color color) => Glow(color.WithAlpha(0.55f), "backdrop");

    /// <summary>
    /// A soft vertical band, clear at its sides and ends and solid along its middle; laid dark over the line where a
    /// row is cut, it hides the hard edge without a hard edge of its own.
    /// </summary>
    public static Sprite EdgeFade() => Cached("edgefade", 64, 256, c =>
    {
        const int Bands = 32;
        for (int i = 0; i < Bands; i++)
        {
            float y = i * 256f / Bands, v = MathF.Sin(MathF.PI * (i + 0.5f) / Bands);
            var solid = Color.White.WithAlpha(MathF.Min(1f, v * 2f));
            var clear = Color.White.WithAlpha(0f);
            float y1 = y + 256f / Bands + 0.5f;
            c.Fill(c.Path().AddRect(0, y, 32, y1), c.Linear(new Vector2(0, 0), new Vector2(32, 0), clear, solid));
            c.Fill(c.Path().AddRect(32, y, 64, y1), c.Linear(new Vector2(32, 0), new Vector2(64, 0), solid, clear));
        }
    });

    /// <summary>A soft darkening towards the edges (transparent in the middle), laid over a screen's ground.</summary>
    public static Sprite Vignette() => Cached("vignette", 256, 256, c =>
        c.Fill(c.Path().AddRect(0, 0, 256, 256), c.Radial(new Vector2(128, 150), 210, Color.Black.WithAlpha(0f), Color.Black)));
}
