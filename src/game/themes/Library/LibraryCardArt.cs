/*
 * Paints the Library deck's card back and its own share of the court cards; the base class leaves
 * these parts to overrides. BackPanel layers leather, grain and gold tooling, then calls Book, a
 * static emblem that takes its place and size as arguments. For a court card, CourtBackdrop paints
 * the wall and shelves, Colors and CourtFrame supply the tints, and CourtOverlay adds a detail for
 * the king alone. No state is kept between calls: fixed numbers and hashes of an index give the
 * layout, and paint order decides what covers what.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>The Library deck's cards: a tooled leather back with an open book, court figures before the shelves.</summary>
public sealed class LibraryCardArt : FigureCourtCardArt
{
    public static readonly Color Leather = Hex(0x7A3E2B);
    /// <summary>
    /// Serves both as the rim of the back's gradient and as the frame of red and black courts, so a
    /// new value changes both.
    /// </summary>
    public static readonly Color LeatherDeep = Hex(0x4A2218);
    public static readonly Color Parchment = Hex(0xF3E2C0);
    public static readonly Color Candle = Hex(0xFFC857);
    public static readonly Color GoldLeaf = Hex(0xD9A441);

    public override DeckId Deck => DeckId.Library;
    public override Color PaperTop => Hex(0xFFF8EA);
    public override Color PaperBottom => Hex(0xF3E6CC);
    public override Color RedInk => Hex(0xB0262E);
    public override Color BlackInk => Hex(0x2E2018);

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        // Spans -w to w, twice the width the shelves in CourtBackdrop fill, so the leather shows
        // no edge of its own inside the card.
        var panel = c.Path().AddRect(-w, -h, w, h);
        c.Fill(panel, c.Radial(new Vector2(-0.1f, 0.15f), 0.95f, Hex(0x9A5238), LeatherDeep));
        // Grain of the leather.
        for (int i = 0; i < 90; i++)
        {
            // Each fleck is placed by its index and a separate salt per property (61 to 63), so x,
            // y and length vary independently.
            var at = new Vector2(Hash(i, 61) - 0.5f, (Hash(i, 62) - 0.5f) * 1.4f);
            c.Fill(c.Path().AddEllipse(at.X, at.Y, 0.02f + 0.03f * Hash(i, 63), 0.006f), Hex(0x2A120C, 0.12f));
        }
        // Gold tooling: a double frame with corner fleurons.
        var gold = GoldLeaf.WithAlpha(0.95f);
        c.Stroke(CardSheetPainter.CardShape(c, 0.075f), 0.012f, gold);
        c.Stroke(CardSheetPainter.CardShape(c, 0.1f), 0.005f, gold.WithAlpha(0.7f));
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sy in new[] { -1f, 1f })
        {
            var at = new Vector2(sx * 0.34f, sy * 0.55f);
            c.Fill(c.Path().AddCircle(at.X, at.Y, 0.022f), gold);
            // Comparison binds tighter than ==, so the test asks whether both signs agree: corners
            // (1, 1) and (-1, -1) take the arc from π to 1.5π, the two mixed corners the one from
            // 1.5π to 2π.
            c.Stroke(Ellipse(at, 0.05f, 0.05f, 16, sx > 0 == sy > 0 ? MathF.PI : MathF.PI * 1.5f, sx > 0 == sy > 0 ? MathF.PI * 1.5f : MathF.PI * 2f)
                .Select(p => p).ToArray(), 0.008f, gold);
        }
        Book(c, new Vector2(0, 0.02f), 0.26f);
    }

    /// <summary>The deck's emblem: an open book with a candle flame above it.</summary>
    public static void Book(PaintCanvas c, Vector2 at, float r)
    {
        // Painted first, so the pages cover its middle and the light shows only around them.
        Glow(c, at + new Vector2(0, r * 0.5f), r * 1.6f, Candle.WithAlpha(0.35f));
        foreach (var s in new[] { -1f, 1f })
        {
            var page = c.Path().MoveTo(at.X, at.Y - r * 0.35f)
                .CubicTo(at.X + s * r * 0.3f, at.Y - r * 0.2f, at.X + s * r * 0.7f, at.Y - r * 0.3f, at.X + s * r, at.Y - r * 0.22f)
                .LineTo(at.X + s * r, at.Y + r * 0.38f)
                .CubicTo(at.X + s * r * 0.7f, at.Y + r * 0.3f, at.X + s * r * 0.3f, at.Y + r * 0.4f, at.X, at.Y + r * 0.25f)
                .Close();
            Lit(c, page, Parchment, r * 0.035f, true, 0.1f, 0.12f);
            for (int i = 0; i < 4; i++)
            {
                // The four lines step from 0.18r above the centre to 0.18r below it, which keeps
                // them inside the page: at the spine it runs from 0.25r down to -0.35r.
                float y = at.Y + r * (0.18f - i * 0.12f);
                c.Stroke(new[] { new Vector2(at.X + s * r * 0.15f, y), new Vector2(at.X + s * r * 0.82f, y - r * 0.02f) }, r * 0.025f, Hex(0xB79C70, 0.8f));
            }
        }
        // A shallow V that follows the lower page edges from just beneath and reaches 1.05r,
        // slightly past the pages, which end at r.
        var cover = c.Path().MoveTo(at.X - r * 1.05f, at.Y - r * 0.26f).LineTo(at.X, at.Y - r * 0.42f).LineTo(at.X + r * 1.05f, at.Y - r * 0.26f)
            .LineTo(at.X + r * 1.05f, at.Y - r * 0.32f).LineTo(at.X, at.Y - r * 0.5f).LineTo(at.X - r * 1.05f, at.Y - r * 0.32f).Close();
        Lit(c, cover, Hex(0x5E2A1C), r * 0.02f, false);
        // The candle flame.
        var fl = at + new Vector2(0, r * 0.55f);
        Glow(c, fl + new Vector2(0, r * 0.12f), r * 0.4f, Candle.WithAlpha(0.7f));
        var flame = c.Path().MoveTo(fl.X, fl.Y).CubicTo(fl.X - r * 0.14f, fl.Y + r * 0.05f, fl.X - r * 0.06f, fl.Y + r * 0.25f, fl.X, fl.Y + r * 0.38f)
            .CubicTo(fl.X + r * 0.06f, fl.Y + r * 0.25f, fl.X + r * 0.14f, fl.Y + r * 0.05f, fl.X, fl.Y).Close();
        c.Fill(flame, c.Linear(fl + new Vector2(0, r * 0.38f), fl, Candle, Hex(0xFFF8E0)));
    }

    /// <summary>
    /// The black court's last colour repeats the red court's first; edit both to keep that match.
    /// </summary>
    protected override CourtColors Colors(bool red) => red
        ? new CourtColors(Hex(0xA8322C), Hex(0x651A16), Hex(0x4A1E16), Hex(0x2E7A6A))
        : new CourtColors(Hex(0x2F4A6B), Hex(0x1A2B42), Hex(0x2A1E18), Hex(0xA8322C));

    public override Color CourtFrame(bool red) => LeatherDeep;

    protected override void CourtBackdrop(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        var wall = c.Path().AddRect(-w, -h, w, h);
        c.Fill(wall, c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), Hex(0xE9D2A6), Hex(0xD7BC8C)));
        // Two shelves of books behind the figure.
        var colors = new[] { Hex(0x8E3B2C), Hex(0x2F5A4A), Hex(0x36466E), Hex(0xB4803A), Hex(0x6A3D5A) };
        foreach (var shelfY in new[] { 0.12f, -0.16f })
        {
            float x = -w / 2;
            int i = 0;
            // The last book may overrun w / 2, since only its left edge is tested.
            while (x < w / 2)
            {
                // Shelf and rank enter the width's seed, so the rows differ from card to card; the
                // height uses a fixed salt, so book i is equally tall on both shelves.
                float bw = 0.035f + 0.03f * Hash(i, (int)(shelfY * 100) + (int)rank);
                float bh = 0.16f + 0.08f * Hash(i, 77);
                c.Fill(c.Path().AddRect(x, shelfY, x + bw, shelfY + bh), colors[i % colors.Length].WithAlpha(0.45f));
                x += bw + 0.004f;
                i++;
            }
            c.Fill(c.Path().AddRect(-w / 2, shelfY - 0.025f, w / 2, shelfY), Hex(0x7A5234, 0.6f));
        }
        Glow(c, new Vector2(0, 0.05f), 0.45f, Candle.WithAlpha(0.35f));
    }

    protected override void CourtOverlay(PaintCanvas c, CardRank rank, bool red)
    {
        if (rank != CardRank.K) return;
        // The king reads: round spectacles.
        foreach (var sx in new[] { -1f, 1f })
            c.Stroke(Ellipse(new Vector2(sx * 0.048f, 0.055f), 0.034f, 0.03f, 24), 0.007f, GoldLeaf);
        // The bridge meets the rims exactly: a lens centred at 0.048 with radius 0.034 has its
        // inner edge at 0.014.
        c.Stroke(new[] { new Vector2(-0.014f, 0.058f), new Vector2(0.014f, 0.058f) }, 0.006f, GoldLeaf);
    }
}
