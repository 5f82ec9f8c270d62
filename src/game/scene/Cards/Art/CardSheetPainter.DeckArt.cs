/*
 * Paints the sheet of a deck that has its own art. Paint adds sprites to one builder in turn, from
 * the paper and back through the tinted marks, big suits and court pictures to the extras, and
 * builds the sheet at the end. The canvases, card outline and tinted marks come from the class's
 * shared helpers, so these sprites keep the names, sizes and pivots of a default sheet. The art
 * object supplies colours and draws its pictures inside clips set here.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

public static partial class CardSheetPainter
{
    /// <summary>
    /// A themed deck's sheet: the shared marks the views tint (ranks, small suits, shadows, slot parts), with the
    /// deck's own paper, back, big suit inks, court pictures and extra sprites.
    /// </summary>
    public static Sprite[] Paint(DeckId deck, DeckTheme theme, DeckCardArt art)
    {
        var b = new SpriteSheetBuilder();
        AddCardBase(b, "card_front", c => PaintArtFront(c, art));
        AddCardBase(b, "card_back", c => PaintArtBack(c, art));
        AddTopShadow(b);
        AddLeftShadow(b);
        AddSlotParts(b);
        foreach (var suit in CardHelper.EachSuit())
        {
            AddArtBigSuit(b, suit, art);
            AddSmallSuit(b, suit);
        }
        foreach (var rank in CardHelper.EachRank()) AddRank(b, rank);
        for (int row = 0; row < 2; row++)
        for (int col = 0; col < 3; col++)
        {
            // Row 0 is black and row 1 red, and col runs over jack, queen and king: row 1, col 2
            // gives card_r-k, painted with rank 11 + 2 = 13.
            var name = "card_" + (row == 0 ? "b" : "r") + "-" + "jqk"[col];
            var size = CardFaceLayout.CourtSize + new Vector2(2 * Margin);
            var c = Canvas(size, new Vector2(0.5f, 0.5f));
            float w = CardFaceLayout.CourtSize.X - 0.02f, h = CardFaceLayout.CourtSize.Y - 0.02f;
            var frame = c.Path().AddRoundRect(0, 0, w, h, 0.05f);
            c.Fill(frame, art.PaperTop);
            // The clip holds the deck's drawing inside the rounded frame. It is popped before the
            // strokes, so the frame line keeps its full width, half of it outside the edge.
            c.PushClip(frame);
            art.Court(c, (CardRank)(11 + col), row == 1, w, h);
            c.PopClip();
            c.Stroke(frame, 0.014f, art.CourtFrame(row == 1));
            c.Stroke(c.Path().AddRoundRect(0, 0, w - 0.04f, h - 0.04f, 0.035f), 0.005f, art.CourtFrame(row == 1).WithAlpha(0.45f));
            // The pivot sits off the canvas centre by the court centre's y. With a centre at -0.1
            // on a canvas 1 unit tall it is 0.5 + 0.1 = 0.6, so the picture hangs 0.1 below the
            // renderer's position.
            b.Add(name, c, new Vector2(0.5f, 0.5f - CardFaceLayout.CourtCenter.Y / size.Y));
        }
        art.Extras(b.AddApart);
        CeremonySprites.Extras(deck, PixelsPerUnit, b.AddApart);
        return b.Build("Deck" + DeckIdHelper.Serialize(deck), PixelsPerUnit);
    }

    private static void PaintArtFront(PaintCanvas c, DeckCardArt art)
    {
        var shape = CardShape(c);
        c.Shadow(shape, new Color(0, 0, 0, 0.32f), 0.028f, new Vector2(0, -0.012f));
        c.Fill(shape, ArtKit.Dark(art.PaperBottom, 0.28f));
        // The paper is 0.006 smaller on each side than the darker shape beneath, which stays
        // visible as a thin rim.
        c.Fill(CardShape(c, 0.006f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, -0.7f), art.PaperTop, art.PaperBottom));
    }

    private static void PaintArtBack(PaintCanvas c, DeckCardArt art)
    {
        var shape = CardShape(c);
        c.Shadow(shape, new Color(0, 0, 0, 0.32f), 0.028f, new Vector2(0, -0.012f));
        c.Fill(shape, Color.FromBytes(178, 180, 176));
        c.Fill(CardShape(c, 0.006f), Color.FromBytes(252, 252, 250));
        const float inset = 0.05f;
        var panel = CardShape(c, inset);
        c.PushClip(panel);
        art.BackPanel(c, CardFaceLayout.Width - 2 * inset, CardFaceLayout.Height - 2 * inset);
        c.PopClip();
        c.Stroke(CardShape(c, inset), 0.008f, Color.White.WithAlpha(0.5f));
    }

    private static void AddArtBigSuit(SpriteSheetBuilder b, CardSuit suit, DeckCardArt art)
    {
        float hgt = BigSuitHeight;
        var c = Canvas(new Vector2(hgt * 1.05f + 2 * Margin, hgt + 2 * Margin), new Vector2(0.5f, 0.5f));
        var p = c.Path();
        p.Transform = Matrix3x2.CreateScale(hgt) * c.Transform;
        SuitShapes.Add(p, suit);
        bool red = CardHelper.IsRed(CardHelper.Color(suit));
        var ink = red ? art.RedInk : art.BlackInk;
        c.Fill(p, c.Linear(new Vector2(-hgt / 2, hgt / 2), new Vector2(hgt / 2, -hgt / 2), ArtKit.Light(ink, 0.12f), ArtKit.Dark(ink, 0.3f)));
        c.PushClip(p);
        var sheen = c.Path();
        sheen.AddEllipse(-hgt * 0.16f, hgt * 0.2f, hgt * 0.3f, hgt * 0.22f);
        c.Fill(sheen, c.Radial(new Vector2(-hgt * 0.16f, hgt * 0.2f), hgt * 0.3f, White.WithAlpha(0.28f), White.WithAlpha(0)));
        c.PopClip();
        b.Add("suit_big-" + "cdsh"[(int)suit], c, new Vector2(0.5f, 0.5f));
    }

    private const float BigSuitHeight = CardFaceLayout.BigSuitHeight;
}
