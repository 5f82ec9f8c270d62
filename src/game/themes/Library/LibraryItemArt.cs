/*
 * Draws the pictures of the Library items as vector art laid out in a square from 0 to 1 with y
 * pointing up. Pictures pairs each icon name with its drawing method. The effect and animation
 * icons start with Wall, which paints a dimmed bookshelf varied by a salt, and then stack their
 * subject over it from back to front; the story icon passes Hero to StoryBook instead. CandleAt,
 * Fairy and OpenBook are the reusable parts, and the only shared state is the set of constant
 * colours.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Library items' pictures: the candles, the fairies, the portrait that watches, the bookworm, the flying books.</summary>
internal static class LibraryItemArt
{
    private static readonly Color Candle = ArtKit.Hex("FFC857");
    private static readonly Color Parchment = ArtKit.Hex("F3E2C0");
    private static readonly Color Ink = ArtKit.Hex("2A1A14");
    /// <summary>
    /// Shelf wraps its index around this list, but FlyingBooks reads entries 0 to 2 directly, so it
    /// needs at least three.
    /// </summary>
    private static readonly string[] Spines = { "7A3E2B", "2F5D7A", "6B8A3A", "A8742A", "5A3E7A", "B84A3A" };

    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        // The iterator only hands out names and delegates; nothing is painted until a caller
        // invokes one with a canvas.
        yield return ("icon_library_effect_candle", Candles);
        yield return ("icon_library_effect_fairyread", FairyRead);
        yield return ("icon_library_effect_fairymove", FairyMove);
        yield return ("icon_library_effect_frame", Portrait);
        yield return ("icon_library_effect_worm", Worm);
        yield return ("icon_library_anim_flyingbooks", FlyingBooks);
        yield return ("icon_library_story_1", c => StoryBook(c, Candle, Hero));
    }

    private static void Shelf(PaintCanvas c, float y, int salt)
    {
        float x = 0.04f;
        int i = 0;
        while (x < 0.94f)
        {
            // Widths cycle through 0.05, 0.075 and 0.10 and heights through 0.16, 0.20 and 0.24,
            // in different orders because the factors 7 and 5 leave different remainders by 3.
            // With salt 0 the first books are 0.05 by 0.16, 0.075 by 0.24 and 0.10 by 0.20.
            float w = 0.05f + 0.025f * ((i * 7 + salt) % 3), h = 0.16f + 0.04f * ((i * 5 + salt) % 3);
            var spine = c.Path().AddRect(x, y, x + w, y + h);
            // The salt must not be negative: % keeps the sign in C#, and the index would fall
            // below zero.
            c.Fill(spine, ArtKit.Hex(Spines[(i + salt) % Spines.Length]).WithAlpha(0.75f));
            c.Fill(c.Path().AddRect(x, y + h * 0.7f, x + w, y + h * 0.76f), Candle.WithAlpha(0.35f));
            x += w + 0.008f;
            i++;
        }
        c.Fill(c.Path().AddRect(0, y - 0.03f, 1, y), ArtKit.Hex("4A2A18"));
    }

    private static void Wall(PaintCanvas c, int salt)
    {
        Shelf(c, 0.62f, salt);
        // A veil of black over the finished shelf pushes it into the background, so the subject
        // has to be painted after Wall.
        c.Fill(c.Path().AddRect(0, 0.3f, 1, 1), Color.Black.WithAlpha(0.12f));
    }

    private static void CandleAt(PaintCanvas c, float x, float y, float h)
    {
        // The gradient reaches alpha 0 at the circle's own radius, so the halo has no visible rim.
        // That radius is 0.9h, so a taller candle also shines wider.
        c.Fill(c.Path().AddCircle(x, y + h + 0.05f, h * 0.9f), c.Radial(new Vector2(x, y + h + 0.05f), h * 0.9f, Candle.WithAlpha(0.5f), Candle.WithAlpha(0)));
        ArtKit.Body(c, c.Path().AddRoundRect(x, y + h / 2, 0.06f, h, 0.012f), ArtKit.Hex("FFF4DC"), Line * 0.8f);
        c.Fill(c.Path().AddEllipse(x - 0.012f, y + h - 0.03f, 0.008f, 0.03f), ArtKit.Hex("FFF4DC"));
        c.Stroke(new[] { new Vector2(x, y + h), new Vector2(x, y + h + 0.02f) }, 0.006f, Ink);
        // Two flames share one foot just below the wick's tip; the smaller pale one goes on second
        // to form the bright core.
        ForestCardArt.Flame(c, new Vector2(x, y + h + 0.012f), 0.08f, ArtKit.Hex("FF9A3D"));
        ForestCardArt.Flame(c, new Vector2(x, y + h + 0.012f), 0.045f, ArtKit.Hex("FFF6D0"));
    }

    private static void Candles(PaintCanvas c)
    {
        Wall(c, 0);
        // Painted before the candles, whose feet are at its centre height of 0.3, so they stand on
        // the dish rather than behind it.
        var holder = c.Path().AddEllipse(0.5f, 0.3f, 0.3f, 0.04f);
        ArtKit.Body(c, holder, ArtKit.Hex("C9A14A"), Line);
        CandleAt(c, 0.3f, 0.3f, 0.18f);
        CandleAt(c, 0.5f, 0.3f, 0.28f);
        CandleAt(c, 0.7f, 0.3f, 0.14f);
    }

    /// <summary>A little fairy centred on its origin, about 0.3 tall.</summary>
    private static void Fairy(PaintCanvas c, Color dress)
    {
        // Wings first, so skirt and head cover their inner edges, which meet at x 0. Callers
        // place, scale and tilt the figure through At.
        foreach (var sx in new[] { -1f, 1f })
        {
            var wing = c.Path().AddEllipse(sx * 0.07f, 0.06f, 0.07f, 0.1f);
            c.Fill(wing, c.Radial(new Vector2(sx * 0.07f, 0.06f), 0.1f, ArtKit.Hex("E8FBFF", 0.9f), ArtKit.Hex("9FE3FF", 0.5f)));
            c.Stroke(wing, 0.006f, ArtKit.Hex("7FC8E8"));
        }
        var skirt = c.Path().MoveTo(-0.05f, -0.08f).LineTo(0.05f, -0.08f).LineTo(0.025f, 0.04f).LineTo(-0.025f, 0.04f).Close();
        ArtKit.Body(c, skirt, dress, Line * 0.7f);
        ArtKit.Body(c, c.Path().AddCircle(0, 0.09f, 0.045f), ArtKit.Hex("FFE0C4"), Line * 0.6f, false);
        c.Fill(c.Path().MoveTo(-0.048f, 0.1f).QuadTo(0, 0.16f, 0.048f, 0.1f).QuadTo(0, 0.12f, -0.048f, 0.1f).Close(), ArtKit.Hex("F2C14E"));
        ArtKit.Eye(c, -0.016f, 0.085f, 0.008f, Ink);
        ArtKit.Eye(c, 0.016f, 0.085f, 0.008f, Ink);
        ArtKit.Cheek(c, -0.028f, 0.07f, 0.012f);
        ArtKit.Cheek(c, 0.028f, 0.07f, 0.012f);
    }

    private static void OpenBook(PaintCanvas c, float x, float y, float w)
    {
        // Here x is the spine, y the lower edge and w the width of one page, so the book is 2w
        // wide: w 0.3 at x 0.5 spans 0.2 to 0.8.
        foreach (var s in new[] { -1f, 1f })
        {
            var page = c.Path().MoveTo(x, y).QuadTo(x + s * w * 0.5f, y + 0.03f, x + s * w, y).LineTo(x + s * w, y + 0.1f).QuadTo(x + s * w * 0.5f, y + 0.13f, x, y + 0.1f).Close();
            ArtKit.Body(c, page, Parchment, Line * 0.7f, s < 0, 0.2f);
            for (int k = 0; k < 3; k++)
                c.Stroke(new[] { new Vector2(x + s * w * 0.2f, y + 0.03f + k * 0.025f), new Vector2(x + s * w * 0.8f, y + 0.03f + k * 0.025f) }, 0.005f, ArtKit.Hex("B89E7A"));
        }
    }

    private static void FairyRead(PaintCanvas c)
    {
        Wall(c, 1);
        OpenBook(c, 0.5f, 0.3f, 0.3f);
        // Scaled by 1.25, the hem at -0.08 comes to about 0.42, close to the book's upper edge at
        // 0.40, so she seems to sit on it.
        At(c, 0.46f, 0.52f, 1.25f, k => Fairy(k, ArtKit.Hex("F49AC1")), -0.1f);
        Twinkle(c, 0.74f, 0.56f, 0.03f, ArtKit.Hex("FFF3B0"));
        Twinkle(c, 0.22f, 0.5f, 0.025f, ArtKit.Hex("FFF3B0"));
    }

    private static void FairyMove(PaintCanvas c)
    {
        Wall(c, 2);
        // Twelve points from x 0.1 to 0.595 along a sine arch that starts at y 0.28 and peaks near
        // 0.58 at the sixth point.
        var trail = Enumerable.Range(0, 12).Select(i => new Vector2(0.1f + i * 0.045f, 0.28f + 0.3f * MathF.Sin(i * 0.3f))).ToArray();
        Streak(c, Candle.WithAlpha(0.6f), trail);
        // Uses every second point, indices 0 to 8 of 12, with sparkles growing from 0.015 to
        // 0.031; more of them would need a longer trail.
        for (int i = 0; i < 5; i++) Twinkle(c, trail[i * 2].X, trail[i * 2].Y + 0.03f, 0.015f + i * 0.004f, ArtKit.Hex("FFF3B0"));
        At(c, 0.68f, 0.6f, 1.35f, k => Fairy(k, ArtKit.Hex("8CE99A")), 0.3f);
    }

    private static void Portrait(PaintCanvas c)
    {
        Wall(c, 3);
        var frame = c.Path().AddRoundRect(0.5f, 0.5f, 0.5f, 0.6f, 0.04f);
        ArtKit.Body(c, frame, ArtKit.Hex("C9A14A"), Line, true, 0.5f);
        var canvas = c.Path().AddRoundRect(0.5f, 0.5f, 0.38f, 0.48f, 0.02f);
        c.Fill(canvas, c.Linear(new Vector2(0, 0.74f), new Vector2(0, 0.26f), ArtKit.Hex("5A6A4A"), ArtKit.Hex("2A3424")));
        // The shoulders reach down to y 0.18 but the canvas ends at 0.26, so the clip trims them
        // to the painting. It must be popped before the inner rim is drawn, because that rim lies
        // outside the canvas.
        c.PushClip(canvas);
        ArtKit.Body(c, c.Path().AddEllipse(0.5f, 0.3f, 0.17f, 0.12f), ArtKit.Hex("3A2A4A"), Line, false);
        ArtKit.Body(c, c.Path().AddEllipse(0.5f, 0.5f, 0.09f, 0.11f), ArtKit.Hex("F3C9A8"), Line, false);
        c.Fill(c.Path().MoveTo(0.41f, 0.54f).QuadTo(0.5f, 0.68f, 0.59f, 0.54f).QuadTo(0.5f, 0.6f, 0.41f, 0.54f).Close(), ArtKit.Hex("E8E8EE"));
        c.Fill(c.Path().MoveTo(0.43f, 0.44f).QuadTo(0.5f, 0.38f, 0.57f, 0.44f).QuadTo(0.5f, 0.41f, 0.43f, 0.44f).Close(), ArtKit.Hex("E8E8EE"));
        // The eyes look aside, as they follow the player.
        foreach (var dx in new[] { -0.035f, 0.035f })
        {
            c.Fill(c.Path().AddEllipse(0.5f + dx, 0.51f, 0.02f, 0.014f), Color.White);
            // Both pupils shift the same way by 0.01; with radius 0.009 they still stay within the
            // 0.02 half-width of the white.
            c.Fill(c.Path().AddCircle(0.5f + dx + 0.01f, 0.507f, 0.009f), Ink);
        }
        c.PopClip();
        c.Stroke(c.Path().AddRoundRect(0.5f, 0.5f, 0.42f, 0.52f, 0.025f), 0.008f, ArtKit.Hex("8A6A2A"));
    }

    private static void Worm(PaintCanvas c)
    {
        Wall(c, 4);
        var cover = c.Path().AddRoundRect(0.48f, 0.36f, 0.5f, 0.3f, 0.03f);
        ArtKit.Body(c, cover, ArtKit.Hex("7A3E2B"), Line);
        c.Fill(c.Path().AddRect(0.25f, 0.24f, 0.71f, 0.28f), Parchment);
        c.Stroke(c.Path().AddRoundRect(0.48f, 0.36f, 0.42f, 0.22f, 0.02f), 0.008f, Candle);
        var hole = c.Path().AddEllipse(0.6f, 0.44f, 0.05f, 0.04f);
        c.Fill(hole, ArtKit.Hex("2A1410"));
        // The worm comes out of its hole, with glasses.
        var green = ArtKit.Hex("8CC265");
        var body = new[] { new Vector2(0.6f, 0.44f), new Vector2(0.62f, 0.54f), new Vector2(0.58f, 0.62f), new Vector2(0.5f, 0.66f) };
        // The same line is stroked twice, 0.085 wide in the outline colour and then 0.065 in
        // green, which leaves a 0.01 border on each side.
        c.Stroke(body, 0.085f, ArtKit.Outline(green));
        c.Stroke(body, 0.065f, green);
        // Rings go on the two middle points only, since the first lies in the hole and the last
        // under the head.
        for (int i = 1; i < 3; i++) c.Stroke(ArtKit.Arc(body[i].X, body[i].Y, 0.032f, 0.2f, 2.6f, 8), 0.006f, ArtKit.Dark(green, 0.25f));
        ArtKit.Body(c, c.Path().AddCircle(0.47f, 0.68f, 0.06f), green, Line);
        foreach (var dx in new[] { -0.025f, 0.02f })
        {
            ArtKit.Eye(c, 0.46f + dx, 0.69f, 0.012f, Ink);
            // The lenses are 0.045 apart with radius 0.022, so the rims all but touch and need no
            // bridge.
            c.Stroke(ArtKit.Ellipse(0.46f + dx, 0.69f, 0.022f, 0.022f, 20), 0.006f, ArtKit.Hex("5A3E2B"), true);
        }
        ArtKit.Cheek(c, 0.43f, 0.655f, 0.015f);
        c.Stroke(ArtKit.Arc(0.47f, 0.665f, 0.02f, MathF.PI * 1.2f, MathF.PI * 1.8f, 8), 0.006f, Ink);
    }

    private static void FlyingBooks(PaintCanvas c)
    {
        Wall(c, 5);
        // Each entry holds position, scale, tilt and an index into Spines; later books are painted
        // over earlier ones.
        foreach (var (x, y, s, rot, col) in new[] { (0.28f, 0.62f, 0.8f, 0.3f, 0), (0.66f, 0.74f, 0.65f, -0.2f, 1), (0.56f, 0.4f, 1.05f, 0.1f, 2) })
        {
            At(c, x, y, s, k =>
            {
                var cover = ArtKit.Hex(Spines[col]);
                foreach (var side in new[] { -1f, 1f })
                {
                    var half = k.Path().MoveTo(0, -0.02f).LineTo(side * 0.16f, 0.04f).LineTo(side * 0.15f, 0.14f).LineTo(0, 0.08f).Close();
                    ArtKit.Body(k, half, cover, Line);
                }
                // A second loop, so both covers are down before any page and no cover half can
                // overlap the opposite page. The pages are slightly smaller, which leaves a rim of
                // cover showing.
                foreach (var side in new[] { -1f, 1f })
                {
                    var page = k.Path().MoveTo(0, 0).LineTo(side * 0.14f, 0.05f).LineTo(side * 0.135f, 0.13f).LineTo(0, 0.085f).Close();
                    ArtKit.Body(k, page, Parchment, Line * 0.6f, false, 0.2f);
                }
            }, rot);
        }
        foreach (var (x, y) in new[] { (0.16f, 0.4f), (0.84f, 0.5f), (0.4f, 0.84f) })
            Twinkle(c, x, y, 0.025f, ArtKit.Hex("FFF3B0"));
    }

    private static void Hero(PaintCanvas c)
    {
        // The dark panel is large enough for the candle's whole halo: its radius is 0.9 * 0.16 =
        // 0.144 around (0.33, 0.51), inside x 0.15 to 0.5 and y 0.24 to 0.7.
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), ArtKit.Hex("5A2E1E"));
        CandleAt(c, 0.33f, 0.3f, 0.16f);
    }
}
