/*
 * Paints the five tutorial pictures in code and caches them as sprites. Pages is the entry point:
 * it returns the cached set or runs Paint once per page, and Paint prepares the felt, clips to it
 * and hands the canvas to that page's drawing method. The page methods place cards, slots, arrows
 * and rings through the small helpers at the end. Coordinates are canvas units with y pointing up,
 * and things drawn later cover earlier ones, so the order of calls decides what lies on top.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The how-to-play pages' pictures, painted on the felt: the four foundations from Ace to King, a tableau run in
/// alternating colours beside an empty column waiting for a King, the stock turning cards onto the waste, a tap that
/// sends a card home, and the hint and undo buttons with the coins a win pays.
/// </summary>
public static class TutorialArt
{
    /// <summary>
    /// TutorialPopup sizes its picture widget and the frame around it from the same figures, so a
    /// change here has to be matched by the frame's size there.
    /// </summary>
    public const int Width = 520, Height = 300;
    private const float CardW = 74, CardH = 104;
    // A fanned card shows this much of itself: room for a rank's descender (the J's hook, the Q's tail).
    internal const float FanStep = 40f, FanTop = 236f;

    private static readonly Color Felt = Color.FromBytes(30, 107, 69);
    private static readonly Color Ivory = Color.FromBytes(251, 248, 240);
    private static readonly Color Red = Color.FromBytes(208, 46, 52);
    private static readonly Color Ink = Color.FromBytes(34, 36, 44);
    private static readonly Color Gold = Color.FromBytes(232, 184, 74);
    private static readonly Color Back = Color.FromBytes(44, 92, 168);

    private static Sprite[] _pages;

    /// <summary>
    /// An engine reset drops the cached sprites, so the next read of Pages paints them again.
    /// </summary>
    static TutorialArt() => Engine.Resetting += () => _pages = null;

    /// <summary>
    /// The cache counts as valid while it has pages and the first page's texture is not disposed;
    /// that one texture stands for the set. The order must match the numbered page texts, since the
    /// popup pairs picture 0 with text 1, picture 1 with text 2 and so on.
    /// </summary>
    public static Sprite[] Pages => _pages is { Length: > 0 } p && !p[0].Texture.IsDisposed
        ? p
        : _pages = new[] { Paint("foundations", Foundations), Paint("tableau", Tableau), Paint("stock", Stock), Paint("tap", Tap), Paint("help", Help) };

    private static Sprite Paint(string name, Action<PaintCanvas> draw)
    {
        var c = new PaintCanvas(Width, Height);
        c.Clear(Color.Clear);
        // The felt is 4 smaller than the canvas each way, which leaves a transparent margin of 2
        // on each side.
        var felt = c.Path().AddRoundRect(Width / 2f, Height / 2f, Width - 4, Height - 4, 28);
        c.Fill(felt, c.Radial(new Vector2(Width * 0.4f, Height * 0.62f), Width * 0.7f, ArtKit.Light(Felt, 0.12f), ArtKit.Dark(Felt, 0.25f)));
        // The felt's outline serves as the clip too, so whatever a page draws is cut off at the
        // rounded corners. The clip is popped before the canvas becomes a texture.
        c.PushClip(felt);
        draw(c);
        c.PopClip();
        var texture = c.Apply();
        texture.Name = "tutorial " + name;
        var sprite = Sprite.Create(texture, 100f);
        sprite.Name = texture.Name;
        return sprite;
    }

    // ---- the pages ----

    private static void Foundations(PaintCanvas c)
    {
        // Rank and suit of each pile's top card: ace of hearts, five of diamonds, nine of clubs
        // and king of spades, showing piles from just begun to complete.
        var cards = new[] { ("A", 3), ("5", 1), ("9", 0), ("K", 2) };
        for (var i = 0; i < 4; i++)
        {
            // Pile centres fall at x = 92, 204, 316 and 428.
            var x = 92 + i * 112f;
            Slot(c, x, 150);
            // A little stack under the top card.
            for (var k = 2; k >= 1; k--) Card(c, x - k * 2.5f, 150 - k * 2.5f, null, 0, false);
            var (rank, suit) = cards[i];
            // The finished King pile gets a golden halo. It is drawn over the stack but before the
            // top card, so only the rim around the King stays visible.
            if (i == 3) c.Fill(c.Path().AddRoundRect(x, 150, CardW + 22, CardH + 22, 18), c.Radial(new Vector2(x, 150), 80, Gold.WithAlpha(0.7f), Gold.WithAlpha(0)));
            Card(c, x, 150, rank, suit, true);
        }
        Arrow(c, new Vector2(60, 46), new Vector2(460, 46), Gold);
    }

    internal static void Tableau(PaintCanvas c)
    {
        var run = new[] { ("K", 2), ("Q", 3), ("J", 0), ("10", 1), ("9", 2) };
        // Centres step down from 236 to 76, so the 104 tall cards span 288 to 24 and stay inside
        // the 300 high canvas. A longer run or a larger FanStep would be clipped at the bottom.
        for (var i = 0; i < run.Length; i++) Card(c, 170, FanTop - i * FanStep, run[i].Item1, run[i].Item2, true);
        // The empty column takes only a King.
        Slot(c, 360, 180);
        // A translucent King of the same size as a real card hints at what may go in the slot.
        Card(c, 360, 180, "K", 3, true, 0.35f);
        // The tip at y = 118 ends just below the slot, whose lower edge is at 125.
        Arrow(c, new Vector2(300, 60), new Vector2(360, 118), Gold);
    }

    private static void Stock(PaintCanvas c)
    {
        // Counts down so that the card with the largest offset is drawn first and the unshifted
        // one ends on top, centred in the ring.
        for (var k = 3; k >= 0; k--) Card(c, 120 - k * 2f, 150 - k * 2f, null, 0, false);
        Ring(c, new Vector2(120, 150), 62);
        Arrow(c, new Vector2(180, 150), new Vector2(262, 150), Gold);
        // The waste cards are 30 apart and overlap to the right, so only the last, the two of
        // hearts, is fully uncovered.
        Card(c, 320, 150, "4", 1, true);
        Card(c, 350, 150, "8", 0, true);
        Card(c, 380, 150, "2", 3, true);
    }

    private static void Tap(PaintCanvas c)
    {
        // The ace of clubs already lies on its foundation and the two of clubs is the next card of
        // that suit, so the tap shows a legal move.
        Slot(c, 400, 150);
        Card(c, 400, 150, "A", 0, true);
        Card(c, 150, 150, "2", 0, true);
        Ring(c, new Vector2(150, 150), 60);
        Dashed(c, new Vector2(200, 150), new Vector2(340, 150));
        // Drawn last so that the hand lies over the card and the ring.
        Finger(c, new Vector2(170, 112));
    }

    private static void Help(PaintCanvas c)
    {
        // The hint bulb.
        var bulb = c.Path().AddCircle(120, 170, 44);
        // The glow is filled before the bulb's body, which covers its bright middle and leaves a
        // halo.
        c.Fill(c.Path().AddCircle(120, 170, 70), c.Radial(new Vector2(120, 170), 70, Gold.WithAlpha(0.55f), Gold.WithAlpha(0)));
        ArtKit.Body(c, bulb, Color.FromBytes(255, 214, 92), 3f);
        ArtKit.Body(c, c.Path().AddRoundRect(120, 112, 40, 26, 8), Color.FromBytes(150, 156, 168), 3f, false);
        // The undo arrow: a curl turning back with its head at the end.
        const float a0 = -40f, a1 = 200f;
        // The curl sweeps 240 degrees, from -40 to 200, around (262, 150).
        var arc = ArtKit.Arc(262, 150, 42, a0 * MathF.PI / 180f, a1 * MathF.PI / 180f);
        c.Stroke(arc, 14, Ivory);
        var end = a1 * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // The radial direction turned by a quarter gives the tangent in the sense of growing
        // angle, so the arrowhead continues the curl. At 200 degrees it points down and slightly
        // right.
        var along = new Vector2(-radial.Y, radial.X);
        var e = new Vector2(262, 150) + radial * 42;
        // The tip lies 24 ahead of the arc's end and the base 4 behind it, 18 to each side, so the
        // head overlaps the stroke without a gap.
        c.FillPolygon(new[] { e + along * 24, e - along * 4 + radial * 18, e - along * 4 - radial * 18 }, Ivory);
        // Coins won.
        for (var i = 0; i < 3; i++)
        {
            // Centres at (400, 120), (418, 150) and (436, 180); each coin partly covers the one
            // before.
            var at = new Vector2(400 + i * 18, 120 + i * 30);
            ArtKit.Body(c, c.Path().AddCircle(at.X, at.Y, 30), Gold, 3f);
            c.Fill(ArtKit.Star(c, at.X, at.Y, 15, 7), Color.FromBytes(255, 243, 200));
        }
    }

    // ---- parts ----

    private static void Slot(PaintCanvas c, float x, float y) =>
        c.Stroke(c.Path().AddRoundRect(x, y, CardW + 6, CardH + 6, 10), 3f, Color.White.WithAlpha(0.35f));

    /// <summary>A card centred at (x, y): face up with its rank and suit, or its back.</summary>
    internal static void Card(PaintCanvas c, float x, float y, string rank, int suit, bool faceUp, float alpha = 1f)
    {
        var body = c.Path().AddRoundRect(x, y, CardW, CardH, 9);
        // A translucent card gets no shadow, as it would show through the face.
        if (alpha >= 1f) c.Shadow(body, new Color(0, 0, 0, 0.3f), 6, new Vector2(3, -4));
        // A back ignores rank, suit and alpha, which is why callers pass null and 0 for it.
        if (!faceUp)
        {
            c.Fill(body, Back);
            c.Stroke(c.Path().AddRoundRect(x, y, CardW - 12, CardH - 12, 6), 2.5f, Color.White.WithAlpha(0.6f));
            c.Fill(ArtKit.Star(c, x, y, 14, 6), Gold);
            c.Stroke(body, 2f, ArtKit.Dark(Back, 0.4f));
            return;
        }
        c.Fill(body, Ivory.WithAlpha(alpha));
        c.Stroke(body, 2f, Color.FromBytes(190, 180, 164).WithAlpha(alpha));
        var color = (suit == 1 || suit == 3 ? Red : Ink).WithAlpha(alpha);
        if (rank != null)
        {
            var font = Font.Bold;
            var size = 26f;
            // The rank starts 4 below the card's top edge, inside the 40 that FanStep leaves
            // visible. The suit below begins about 48 down, so in a fan the next card hides it and
            // only the rank and its colour tell the cards apart.
            c.DrawText(font, rank, new Vector2(x - CardW / 2 + 7, y + CardH / 2 - 4), size, color);
        }
        Suit(c, suit, new Vector2(x + 6, y - 18), 22, color);
    }

    /// <summary>Clubs, diamonds, spades, hearts = 0..3, drawn as shapes.</summary>
    private static void Suit(PaintCanvas c, int suit, Vector2 at, float r, Color color)
    {
        // Each shape is built from overlapping circles and polygons in one colour and scales with
        // r, reaching about r above and below its centre.
        switch (suit)
        {
            case 0:
                c.FillCircle(at + new Vector2(0, r * 0.55f), r * 0.48f, color);
                c.FillCircle(at + new Vector2(-r * 0.55f, -r * 0.1f), r * 0.48f, color);
                c.FillCircle(at + new Vector2(r * 0.55f, -r * 0.1f), r * 0.48f, color);
                c.FillPolygon(new[] { at + new Vector2(0, 0), at + new Vector2(-r * 0.35f, -r), at + new Vector2(r * 0.35f, -r) }, color);
                break;
            case 1:
                c.FillPolygon(new[] { at + new Vector2(0, r), at + new Vector2(r * 0.75f, 0), at + new Vector2(0, -r), at + new Vector2(-r * 0.75f, 0) }, color);
                break;
            case 2:
                c.FillCircle(at + new Vector2(-r * 0.45f, -r * 0.15f), r * 0.48f, color);
                c.FillCircle(at + new Vector2(r * 0.45f, -r * 0.15f), r * 0.48f, color);
                c.FillPolygon(new[] { at + new Vector2(0, r), at + new Vector2(-r * 0.92f, -r * 0.05f), at + new Vector2(r * 0.92f, -r * 0.05f) }, color);
                c.FillPolygon(new[] { at + new Vector2(0, -r * 0.2f), at + new Vector2(-r * 0.35f, -r), at + new Vector2(r * 0.35f, -r) }, color);
                break;
            default:
                // The two lobes overlap in the middle: with r = 22 their centres are 9.9 either
                // side and their radius is 11. The triangle below closes the shape down to its
                // point.
                c.FillCircle(at + new Vector2(-r * 0.45f, r * 0.25f), r * 0.5f, color);
                c.FillCircle(at + new Vector2(r * 0.45f, r * 0.25f), r * 0.5f, color);
                c.FillPolygon(new[] { at + new Vector2(0, -r), at + new Vector2(-r * 0.93f, r * 0.1f), at + new Vector2(r * 0.93f, r * 0.1f) }, color);
                break;
        }
    }

    private static void Arrow(PaintCanvas c, Vector2 from, Vector2 to, Color color)
    {
        // The two ends must differ, because normalizing a zero vector gives NaN.
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        // The shaft stops 14 short of the tip while the head is 22 long, so they overlap by 8 and
        // the blunt end stays hidden inside the head.
        c.DrawLine(from, to - d * 14, 8, color);
        c.FillPolygon(new[] { to, to - d * 22 + n * 14, to - d * 22 - n * 14 }, color);
    }

    private static void Dashed(PaintCanvas c, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var d = (to - from) / length;
        // Dashes are 12 long with gaps of 10 and start only before the last 24, which belong to
        // the arrow. For the tap page's length of 140 they start at 0, 22, 44, 66, 88 and 110.
        for (float t = 0; t < length - 24; t += 22) c.DrawLine(from + d * t, from + d * MathF.Min(t + 12, length), 6, Gold);
        Arrow(c, to - d * 24, to, Gold);
    }

    private static void Ring(PaintCanvas c, Vector2 at, float r)
    {
        c.StrokeCircle(at, r, 5, Color.White.WithAlpha(0.55f));
        c.StrokeCircle(at, r + 12, 3, Color.White.WithAlpha(0.25f));
    }

    private static void Finger(PaintCanvas c, Vector2 tip)
    {
        var skin = Color.FromBytes(255, 214, 178);
        // The hand is drawn first and the finger over it, their overlap joining them. The finger's
        // rounded end reaches 10 above the given tip.
        var hand = c.Path().AddRoundRect(tip.X + 22, tip.Y - 50, 52, 56, 20);
        var finger = c.Path().AddRoundRect(tip.X, tip.Y - 18, 20, 56, 10);
        ArtKit.Body(c, hand, skin, 2.5f);
        ArtKit.Body(c, finger, skin, 2.5f, false);
    }
}
