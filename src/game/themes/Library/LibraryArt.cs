/*
 * Paints the Library's still pictures in code. Each sheet lists its pictures with a size in units,
 * a pivot and the method that paints them, and each painter draws in those units with the origin
 * at the pivot. Books fills the rows of both the near bookcase and the far shelves, taking its
 * variety from Hash with a salt, so changing a salt reshuffles that row. Several positions in
 * Bookcase repeat those GameModLibrary gives its clips, and the two have to be moved together.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>
/// The Library world's still pictures: a panelled wall lit by candles, the far shelves in warm shadow, the near
/// bookcase with its three planks, and the loose books and the little door's hole.
/// </summary>
public static class LibraryArt
{
    public static readonly Color Leather = Hex(0x7A3E2B);
    public static readonly Color Wood = Hex(0x8A5A36);
    public static readonly Color WoodDeep = Hex(0x4A2A18);
    public static readonly Color Parchment = Hex(0xF3E2C0);
    public static readonly Color Candle = Hex(0xFFC857);
    public static readonly Color Gold = Hex(0xD9A441);
    /// <summary>
    /// Keep the palette above the sheets: static fields are initialised from top to bottom, and a
    /// painter run before this line would find the array null.
    /// </summary>
    public static readonly Color[] Spines = { Hex(0x8E3B2C), Hex(0x2F5A4A), Hex(0x36466E), Hex(0xB4803A), Hex(0x6A3D5A), Hex(0x7A6A3A) };

    /// <summary>
    /// The last argument is pixels a unit, so the wall's 30 by 22 units come to 360 by 264 pixels.
    /// </summary>
    public static readonly DeckSheet Far = new DeckSheet(DeckId.Library, "LibraryFar", 12)
        .Add("wall", 30, 22, new Vector2(0.5f, 0.5f), Wall);

    /// <summary>
    /// The pivot fixes the painter's range. For the bookcase, 0.08 of 3.6 puts the bottom edge
    /// about 0.29 below the origin and the top about 3.31 above it, which is why Bookcase paints
    /// from -0.3 to 3.3.
    /// </summary>
    public static readonly DeckSheet Near = new DeckSheet(DeckId.Library, "LibraryNear", 80)
        .Add("bookcase", 16, 3.6f, new Vector2(0.5f, 0.08f), Bookcase)
        .Add("book_up", 0.9f, 0.8f, new Vector2(0.5f, 0.1f), c => StandingBooks(c, 3, 4))
        .Add("book_down1", 1.0f, 0.4f, new Vector2(0.5f, 0.2f), c => LyingBooks(c, 2, 1))
        .Add("book_down2", 1.0f, 0.5f, new Vector2(0.5f, 0.2f), c => LyingBooks(c, 3, 2))
        .Add("door_hole", 0.6f, 0.8f, new Vector2(0.5f, 0.5f), DoorHole);

    /// <summary>Soft, far pictures: fewer pixels a unit, painted fast.</summary>
    public static readonly DeckSheet Mid = new DeckSheet(DeckId.Library, "LibraryMid", 40)
        .Add("shelves_far", 18, 5, new Vector2(0.5f, 0.1f), FarShelves);

    private static void Wall(PaintCanvas c)
    {
        var all = c.Path().AddRect(-15, -11, 15, 11);
        VerticalStops(c, all, 8, -8, Hex(0x2A1610), Hex(0x4A2A1C), Hex(0x5E3624), Hex(0x3A2016));
        // Wooden panels with a faint moulding.
        for (int i = -7; i <= 7; i++)
        {
            float x = i * 2.1f;
            c.Stroke(new[] { new Vector2(x, -11), new Vector2(x, 11) }, 0.08f, Hex(0x2A140C, 0.5f));
            c.Stroke(new[] { new Vector2(x + 0.06f, -11), new Vector2(x + 0.06f, 11) }, 0.03f, Hex(0x8A5A3A, 0.25f));
        }
        Glow(c, new Vector2(-3, -2), 6, Candle.WithAlpha(0.16f));
        Glow(c, new Vector2(3.5f, 0), 5, Candle.WithAlpha(0.12f));
        Glow(c, new Vector2(0, 6), 7, Hex(0x9A6A4A, 0.12f));
    }

    /// <summary>
    /// Fills a row from x0 with books standing on y. Width, height, colour and lean come from Hash
    /// at salt to salt + 3. Only a book's start is tested against x1, so the last may reach past
    /// it, by up to 0.18 when upright and further when leaning.
    /// </summary>
    private static void Books(PaintCanvas c, float x0, float x1, float y, float hMin, float hMax, int salt, float alpha, float lit)
    {
        float x = x0;
        int i = 0;
        while (x < x1)
        {
            float w = 0.09f + 0.09f * Hash(i, salt);
            float h = hMin + (hMax - hMin) * Hash(i, salt + 1);
            // The remainder guards the top of the range: a Hash of exactly 1 would give index 6 in
            // an array of six, and becomes 0.
            var col = Spines[(int)(Hash(i, salt + 2) * Spines.Length) % Spines.Length];
            if (Hash(i, salt + 3) < 0.12f)
            {
                // A book leaning on its neighbour.
                var lean = c.Path().AddPolygon(new(x, y), new(x + w, y), new(x + w + h * 0.35f, y + h * 0.93f), new(x + h * 0.35f, y + h * 0.93f));
                c.Fill(lean, Darker(col, 0.1f).WithAlpha(alpha));
                x += w + h * 0.35f + 0.02f;
            }
            else
            {
                var book = c.Path().AddRect(x, y, x + w, y + h);
                c.Fill(book, c.Linear(new Vector2(x, 0), new Vector2(x + w, 0), Lighter(col, lit).WithAlpha(alpha), Darker(col, 0.3f).WithAlpha(alpha)));
                c.Fill(c.Path().AddRect(x, y + h * 0.75f, x + w, y + h * 0.8f), Gold.WithAlpha(alpha * 0.8f));
                c.Fill(c.Path().AddRect(x, y + h * 0.2f, x + w, y + h * 0.24f), Gold.WithAlpha(alpha * 0.6f));
                x += w + 0.008f;
            }
            i++;
        }
    }

    private static void FarShelves(PaintCanvas c)
    {
        // Shelves are 1.35 apart: books of at most 1.05 on the first end at 1.25, below the next
        // board's underside at 1.4.
        foreach (var (y, salt) in new[] { (0.2f, 11), (1.55f, 13), (2.9f, 17) })
        {
            Books(c, -9, 9, y, 0.7f, 1.05f, salt, 0.55f, 0.05f);
            c.Fill(c.Path().AddRect(-9, y - 0.15f, 9, y), Hex(0x3A2016, 0.8f));
        }
        // Laid over the finished shelves, this veil darkens books and boards alike.
        c.Fill(c.Path().AddRect(-9, -0.5f, 9, 4.5f), Hex(0x2A140C, 0.25f));
    }

    /// <summary>
    /// Takes y as the top surface, the same y that Books stands its row on; the wood hangs 0.14
    /// below.
    /// </summary>
    private static void Plank(PaintCanvas c, float y, float x0, float x1)
    {
        var p = c.Path().AddRect(x0, y - 0.14f, x1, y);
        c.Shadow(p, new Color(0, 0, 0, 0.4f), 0.08f, new Vector2(0, -0.06f));
        c.Fill(p, c.Linear(new Vector2(0, y), new Vector2(0, y - 0.14f), Hex(0xB07A4A), WoodDeep));
        c.Stroke(new[] { new Vector2(x0, y - 0.005f), new Vector2(x1, y - 0.005f) }, 0.025f, Hex(0xE0A870, 0.7f));
    }

    private static void Bookcase(PaintCanvas c)
    {
        var back = c.Path().AddRect(-8f, -0.3f, 8f, 3.3f);
        c.Fill(back, c.Linear(new Vector2(0, 3.3f), new Vector2(0, -0.3f), Hex(0x3A2016), Hex(0x24120A)));
        // Candlelight pools on the back board.
        Glow(c, new Vector2(-1.15f, 0.6f), 1.6f, Candle.WithAlpha(0.25f));
        Glow(c, new Vector2(2.88f, 2.7f), 1.4f, Candle.WithAlpha(0.22f));
        // Each shelf is filled in two runs, and the gap between them leaves room for the clips and
        // loose books, such as the lying pair at x 1.36 between 0.6 and 2.0.
        Books(c, -7.9f, -1.6f, 0.1f, 0.55f, 0.8f, 21, 1, 0.15f);
        Books(c, 3.3f, 7.9f, 0.1f, 0.55f, 0.8f, 22, 1, 0.15f);
        Books(c, -7.9f, 0.6f, 1.1f, 0.6f, 0.9f, 23, 1, 0.15f);
        Books(c, 2.0f, 7.9f, 1.1f, 0.6f, 0.9f, 24, 1, 0.15f);
        Books(c, -7.9f, -2.5f, 2.3f, 0.55f, 0.85f, 25, 1, 0.15f);
        Books(c, 3.4f, 7.9f, 2.3f, 0.55f, 0.85f, 26, 1, 0.15f);
        // Planks come after the books so that their shadows fall over the row below.
        Plank(c, 0.1f, -8f, 8f);
        Plank(c, 1.1f, -8f, 8f);
        Plank(c, 2.3f, -8f, 8f);
        foreach (var x in new[] { -7.6f, 7.6f })
        {
            var side = c.Path().AddRect(x - 0.12f, -0.3f, x + 0.12f, 3.4f);
            c.Fill(side, c.Linear(new Vector2(x - 0.12f, 0), new Vector2(x + 0.12f, 0), Hex(0xB07A4A), WoodDeep));
        }
        // The portrait's frame hangs above the top plank.
        var frame = c.Path().AddRoundRect(-0.14f, 2.78f, 0.95f, 1.05f, 0.08f);
        c.Shadow(frame, new Color(0, 0, 0, 0.45f), 0.1f, new Vector2(0.05f, -0.06f));
        c.Fill(frame, c.Linear(new Vector2(-0.6f, 3.3f), new Vector2(0.3f, 2.3f), Hex(0xF2C66A), Hex(0x9A6A22)));
        c.Fill(c.Path().AddRoundRect(-0.14f, 2.78f, 0.72f, 0.82f, 0.04f), Hex(0x3A2A3A));
        c.Stroke(c.Path().AddRoundRect(-0.14f, 2.78f, 0.95f, 1.05f, 0.08f), 0.025f, Hex(0x7A4A12));
        // The little door's frame in the top shelf.
        var arch = c.Path().MoveTo(0.7f, 2.3f).LineTo(0.7f, 2.65f).CubicTo(0.7f, 2.95f, 1.18f, 2.95f, 1.18f, 2.65f).LineTo(1.18f, 2.3f).Close();
        c.Fill(arch, Hex(0x1A0C06));
        c.Stroke(new[] { new Vector2(0.68f, 2.3f), new Vector2(0.68f, 2.65f) }, 0.05f, Hex(0xB07A4A));
        c.Stroke(new[] { new Vector2(1.2f, 2.3f), new Vector2(1.2f, 2.65f) }, 0.05f, Hex(0xB07A4A));
    }

    private static void StandingBooks(PaintCanvas c, int count, int salt)
    {
        float x = -0.35f;
        for (int i = 0; i < count; i++)
        {
            float w = 0.16f + 0.06f * Hash(i, salt), h = 0.5f + 0.15f * Hash(i, salt + 1);
            // Consecutive indexes give neighbours different colours: salt 4 picks spines 4, 5 and
            // 0.
            var col = Spines[(i + salt) % Spines.Length];
            var b = c.Path().AddRect(x, 0, x + w, h);
            Lit(c, b, col, 0.02f, true, 0.2f, 0.3f);
            c.Fill(c.Path().AddRect(x, h * 0.78f, x + w, h * 0.84f), Gold);
            // Three books end at 0.33 at most, within the picture's edge at 0.45; a fourth could
            // reach 0.56 and be cut off.
            x += w + 0.01f;
        }
    }

    private static void LyingBooks(PaintCanvas c, int count, int salt)
    {
        float y = 0;
        for (int i = 0; i < count; i++)
        {
            // Each book is about 0.1 shorter than the one beneath. At 0.13 thick at most, three
            // reach 0.39, just under the 0.4 that book_down2 has above its pivot.
            float w = 0.75f - 0.1f * i + 0.05f * Hash(i, salt), h = 0.1f + 0.03f * Hash(i, salt + 1);
            // Steps of two through six spines repeat after three books.
            var col = Spines[(i * 2 + salt) % Spines.Length];
            var b = c.Path().AddRoundRect(0.02f * i, y + h / 2, w, h, 0.02f);
            Lit(c, b, col, 0.018f, true, 0.2f, 0.3f);
            c.Fill(c.Path().AddRect(0.02f * i + w / 2 - 0.04f, y + 0.015f, 0.02f * i + w / 2 - 0.02f, y + h - 0.015f), Parchment);
            y += h;
        }
    }

    private static void DoorHole(PaintCanvas c)
    {
        // The curve does not reach its control height of 0.33; it peaks at 0.05 + 0.75 × 0.28 =
        // 0.26, within the picture's top at 0.4.
        var hole = c.Path().MoveTo(-0.21f, -0.3f).LineTo(-0.21f, 0.05f).CubicTo(-0.21f, 0.33f, 0.21f, 0.33f, 0.21f, 0.05f).LineTo(0.21f, -0.3f).Close();
        c.Fill(hole, c.Radial(new Vector2(0, -0.1f), 0.35f, Hex(0x3A2010), Hex(0x0E0603)));
    }
}
