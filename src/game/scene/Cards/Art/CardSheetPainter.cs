/*
 * Draws the sprites of a card sheet as vector shapes, each on its own canvas, and collects them in
 * a SpriteSheetBuilder that makes the sheet when Build is called. Paint runs the whole set for a
 * deck without its own art, and the overload for art decks shares the helpers for marks, shadows
 * and slots. Lengths are in card units with y up and the origin at the canvas pivot, except where
 * a method sets its own transform. Text outlines are already in pixels, which is why Shifted moves
 * them. The font is the only state kept between calls.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Paints a deck's card sheet with every sprite name the card atlas looks up. Marks that the views tint with the
/// deck's palette (ranks, small suits, shadows, slot parts) are painted white; faces, backs, big suits and court
/// pictures carry their own colours.
/// </summary>
public static partial class CardSheetPainter
{
    /// <summary>Twice the on-screen size of a card in a 1000-pixel-tall window, so the sheet stays crisp.</summary>
    public const float PixelsPerUnit = 240f;

    /// <summary>
    /// Clear space around a shape, 0.06 * 240 = 14.4 pixels a side, so that soft shadows and edges
    /// have room before the sprite ends.
    /// </summary>
    private const float Margin = 0.06f;
    private static TrueTypeOutlines _font;

    private static readonly Color White = Color.White;
    private static readonly Color Ink = Color.FromBytes(34, 37, 46);
    private static readonly Color InkDeep = Color.FromBytes(18, 20, 26);
    private static readonly Color Red = Color.FromBytes(226, 44, 48);
    private static readonly Color RedDeep = Color.FromBytes(178, 24, 30);

    /// <summary>
    /// Loaded on first use and then kept. A null result is not kept, so the next use tries again;
    /// callers test for null before they lay out text.
    /// </summary>
    private static TrueTypeOutlines Font => _font ??= TrueTypeOutlines.Load("Fonts/NotoSans-Bold");

    public static Sprite[] Paint(DeckId deck, DeckTheme theme)
    {
        var b = new SpriteSheetBuilder();
        var back = BackColor(deck, theme);
        AddCardBase(b, "card_front", c => PaintDefaultFront(c));
        AddCardBase(b, "card_back", c => PaintDefaultBack(c, back));
        AddTopShadow(b);
        AddLeftShadow(b);
        AddSlotParts(b);
        foreach (var suit in CardHelper.EachSuit())
        {
            AddBigSuit(b, suit);
            AddSmallSuit(b, suit);
        }
        foreach (var rank in CardHelper.EachRank()) AddRank(b, rank);
        for (int row = 0; row < 2; row++)
        for (int col = 0; col < 3; col++)
        {
            // The letters and the rank run together: row 0, col 0 gives card_b-j with rank 11, and
            // col 1 gives card_b-q with rank 12.
            var name = "card_" + (row == 0 ? "b" : "r") + "-" + "jqk"[col];
            var size = CardFaceLayout.CourtSize + new Vector2(2 * Margin);
            var c = Canvas(size, new Vector2(0.5f, 0.5f));
            CourtPainter.Paint(c, (CardRank)(11 + col), row == 1, CardFaceLayout.CourtSize);
            // The view puts the picture at the card's centre; the pivot moves it down under the corner marks.
            b.Add(name, c, new Vector2(0.5f, 0.5f - CardFaceLayout.CourtCenter.Y / size.Y));
        }
        CeremonySprites.Extras(deck, PixelsPerUnit, b.AddApart);
        return b.Build("Deck" + DeckIdHelper.Serialize(deck), PixelsPerUnit);
    }

    /// <summary>The back's colour: a deep blue for the default deck, else the deck's menu bar colour.</summary>
    public static Color BackColor(DeckId deck, DeckTheme theme)
    {
        if (deck == DeckId.Default || theme == null) return Color.FromBytes(34, 82, 160);
        // The alpha is forced to 1, so a translucent bar colour still gives a solid back.
        Color c = theme.Get(2);
        return c.WithAlpha(1);
    }

    // ---- canvases ----

    private static PaintCanvas Canvas(Vector2 size, Vector2 pivot)
    {
        // Sizes round up to whole pixels, so a shape is not cut by a fraction: 0.8 units give 192
        // pixels, and 192.3 would give 193.
        int w = (int)MathF.Ceiling(size.X * PixelsPerUnit), h = (int)MathF.Ceiling(size.Y * PixelsPerUnit);
        return PaintCanvas.ForSprite(w, h, PixelsPerUnit, pivot);
    }

    /// <summary>
    /// Faces, backs and the card-sized slot sprites share this size and centre pivot, so they line
    /// up when drawn at the same position.
    /// </summary>
    private static PaintCanvas CardCanvas() =>
        Canvas(new Vector2(CardFaceLayout.Width + 2 * Margin, CardFaceLayout.Height + 2 * Margin), new Vector2(0.5f, 0.5f));

    private static void AddCardBase(SpriteSheetBuilder b, string name, Action<PaintCanvas> paint)
    {
        var c = CardCanvas();
        paint(c);
        b.Add(name, c, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The card's rounded outline, shrunk by the inset (units).</summary>
    public static VectorPath CardShape(PaintCanvas c, float inset = 0)
    {
        // The inset comes off both sides but only once off the radius, which keeps inner and outer
        // corners concentric: 0.05 takes 0.1 from the width and height and 0.05 from the radius.
        // Keep the inset below the corner radius, or the radius turns negative.
        var p = c.Path();
        p.AddRoundRect(0, 0, CardFaceLayout.Width - 2 * inset, CardFaceLayout.Height - 2 * inset, CardFaceLayout.CornerRadius - inset);
        return p;
    }

    // ---- faces and backs ----

    public static void PaintDefaultFront(PaintCanvas c)
    {
        var shape = CardShape(c);
        c.Shadow(shape, new Color(0, 0, 0, 0.32f), 0.028f, new Vector2(0, -0.012f));
        // The grey shape is painted at full size and the paper over it 0.006 smaller on each side,
        // so a rim of about 1.4 pixels remains as the card's edge.
        c.Fill(shape, Color.FromBytes(178, 180, 176));
        c.Fill(CardShape(c, 0.006f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, -0.7f),
            Color.FromBytes(255, 255, 253), Color.FromBytes(244, 243, 237)));
    }

    public static void PaintDefaultBack(PaintCanvas c, Color baseColor)
    {
        var shape = CardShape(c);
        c.Shadow(shape, new Color(0, 0, 0, 0.32f), 0.028f, new Vector2(0, -0.012f));
        c.Fill(shape, Color.FromBytes(178, 180, 176));
        c.Fill(CardShape(c, 0.006f), Color.FromBytes(252, 252, 250));

        // The panel stops 0.05 short of the card's edge, leaving the near-white layer below as a
        // border.
        const float inset = 0.05f;
        var panel = CardShape(c, inset);
        Color light = Color.Lerp(baseColor, Color.White, 0.28f), dark = Color.Lerp(baseColor, Color.Black, 0.35f);
        c.Fill(panel, c.Radial(Vector2.Zero, 0.85f, light, dark));
        c.PushClip(panel);
        var line = Color.Lerp(baseColor, Color.White, 0.55f).WithAlpha(0.33f);
        const float step = 0.085f;
        // Each k draws two diagonals that cross at (k, 0) and run from y -0.8 to 0.8. Starting k
        // at -1.6, well past the card's sides, lets slanting lines reach the corners; the clip
        // cuts off what falls outside the panel.
        for (float k = -1.6f; k <= 1.6f; k += step)
        {
            c.Stroke(new[] { new Vector2(k - 0.8f, -0.8f), new Vector2(k + 0.8f, 0.8f) }, 0.011f, line);
            c.Stroke(new[] { new Vector2(k + 0.8f, -0.8f), new Vector2(k - 0.8f, 0.8f) }, 0.011f, line);
        }
        // Small diamonds where the lattice lines cross.
        var dot = Color.Lerp(baseColor, Color.White, 0.7f).WithAlpha(0.45f);
        for (float yy = -0.8f; yy <= 0.8f; yy += step)
        for (float xx = -0.6f; xx <= 0.6f; xx += step)
        {
            // Odd rows shift by half a step, 0.0425, to stagger the dots. The first row, -0.8 /
            // 0.085 = -9.4, rounds to -9, whose remainder is -1; testing against 0 rather than 1
            // makes it shift like a positive odd row. The next, -8.4, rounds to -8 and stays.
            float ox = (int)MathF.Round(yy / step) % 2 == 0 ? 0 : step / 2;
            var d = c.Path();
            d.AddPolygon(new(xx + ox, yy + 0.013f), new(xx + ox + 0.013f, yy), new(xx + ox, yy - 0.013f), new(xx + ox - 0.013f, yy));
            c.Fill(d, dot);
        }
        c.PopClip();
        var frame = Color.Lerp(baseColor, Color.White, 0.8f).WithAlpha(0.9f);
        c.Stroke(CardShape(c, inset + 0.028f), 0.012f, frame);
        c.Stroke(CardShape(c, inset + 0.05f), 0.005f, frame.WithAlpha(0.6f));

        // The medallion: a ring around the four suits.
        var disc = c.Path();
        // These radii are repeated in the outer ring's EllipsePoints call below, so change both
        // together or the ring leaves the disc's edge.
        disc.AddEllipse(0, 0, 0.24f, 0.3f);
        c.Shadow(disc, new Color(0, 0, 0, 0.35f), 0.03f, new Vector2(0, -0.01f));
        c.Fill(disc, c.Radial(new Vector2(0, 0.06f), 0.32f, Color.Lerp(baseColor, Color.White, 0.15f), dark));
        c.Stroke(EllipsePoints(0.24f, 0.3f), 0.014f, frame, true);
        c.Stroke(EllipsePoints(0.205f, 0.265f), 0.005f, frame.WithAlpha(0.7f), true);
        var suitColor = Color.Lerp(baseColor, Color.White, 0.85f);
        var places = new[] { (CardSuit.S, 0f, 0.13f), (CardSuit.H, 0.105f, 0f), (CardSuit.C, 0f, -0.13f), (CardSuit.D, -0.105f, 0f) };
        foreach (var (suit, x, y) in places)
        {
            var s = c.Path();
            // Matrices apply from left to right: the sign is scaled to 0.1, moved to its place,
            // then taken to pixels. With the first two swapped the offset would shrink too, 0.13
            // becoming 0.013, and the four signs would pile up in the middle.
            s.Transform = Matrix3x2.CreateScale(0.1f) * Matrix3x2.CreateTranslation(x, y) * c.Transform;
            SuitShapes.Add(s, suit);
            c.Fill(s, suitColor);
        }
    }

    public static Vector2[] EllipsePoints(float rx, float ry)
    {
        // The points run counter-clockwise from (rx, 0), with point 24 at (0, ry). The last one
        // stops a step short of the first, so the line has to be stroked as closed.
        var pts = new Vector2[96];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.Tau * i / pts.Length;
            pts[i] = new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return pts;
    }

    // ---- shadows along the top and left edges, outside the card ----

    private static void AddTopShadow(SpriteSheetBuilder b)
    {
        // The strip reaches 0.08 under the card's top edge and 0.12 above it. The lower part lies
        // behind the card, so no gap shows between the edge and its shadow.
        const float below = 0.08f, above = 0.12f;
        float top = CardFaceLayout.Height / 2, bottom = top - below;
        var size = new Vector2(CardFaceLayout.Width + 2 * Margin, below + above);
        var c = Canvas(size, new Vector2(0.5f, 0));
        // Canvas units are card units: the strip covers the card's top edge and what lies above it.
        c.Transform = Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(c.Width / 2f, -bottom * PixelsPerUnit);
        var shape = c.Path();
        // The shape is 0.03 narrower than the card and raised by 0.02, so its blur shows above the
        // top edge more than at the sides.
        shape.AddRoundRect(0, 0.02f, CardFaceLayout.Width - 0.03f, CardFaceLayout.Height, CardFaceLayout.CornerRadius);
        c.Shadow(shape, White.WithAlpha(0.9f), 0.05f, Vector2.Zero);
        // The pivot stands for the card's centre, which lies below the strip, so its y is
        // negative. For a card 1.4 units tall, bottom is 0.7 - 0.08 = 0.62 and the pivot -0.62 /
        // 0.2 = -3.1; a renderer at the card's centre then shows the strip at the edge.
        b.Add("card_shadow-top", c, new Vector2(0.5f, -bottom / size.Y));
    }

    private static void AddLeftShadow(SpriteSheetBuilder b)
    {
        const float inside = 0.08f, outside = 0.12f;
        float left = -CardFaceLayout.Width / 2 - outside;
        var size = new Vector2(inside + outside, CardFaceLayout.Height + 2 * Margin);
        var c = Canvas(size, new Vector2(0, 0.5f));
        c.Transform = Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(-left * PixelsPerUnit, c.Height / 2f);
        var shape = c.Path();
        shape.AddRoundRect(-0.025f, 0, CardFaceLayout.Width, CardFaceLayout.Height - 0.03f, CardFaceLayout.CornerRadius);
        c.Shadow(shape, White.WithAlpha(0.9f), 0.05f, Vector2.Zero);
        // The card's centre lies to the right of this strip, so the pivot's x is above 1. For a
        // card 1 unit wide, left is -0.5 - 0.12 = -0.62 and the pivot 0.62 / 0.2 = 3.1.
        b.Add("card_shadow-left", c, new Vector2(-left / size.X, 0.5f));
    }

    // ---- slots ----

    private static void AddSlotParts(SpriteSheetBuilder b)
    {
        var bg = CardCanvas();
        bg.Fill(CardShape(bg), White);
        b.Add("card_slot_bg", bg, new Vector2(0.5f, 0.5f));

        // An inner shadow under the top edge: the slot reads as a shallow dip in the board.
        var shadow = CardCanvas();
        shadow.PushClip(CardShape(shadow));
        var ring = shadow.Path();
        ring.AddRect(-1, -1.2f, 1, 1.2f);
        // The hole is 0.03 shorter than the slot and 0.035 lower. Its top edge therefore lies
        // 0.015 + 0.035 = 0.05 inside the slot, where the shadow shows, while its bottom edge
        // falls 0.02 outside and is clipped, leaving only faint blur there.
        ring.AddRoundRect(0, -0.035f, CardFaceLayout.Width - 0.02f, CardFaceLayout.Height - 0.03f, CardFaceLayout.CornerRadius, hole: true);
        shadow.Shadow(ring, White, 0.045f, Vector2.Zero);
        shadow.PopClip();
        b.Add("card_slot_shadow", shadow, new Vector2(0.5f, 0.5f));

        var hl = Canvas(new Vector2(CardFaceLayout.Width + 2 * Margin, 0.08f), new Vector2(0.5f, 0.5f));
        // The line ends 0.07 short of each side, which keeps it off the rounded corners.
        hl.Stroke(new[] { new Vector2(-CardFaceLayout.Width / 2 + 0.07f, 0), new Vector2(CardFaceLayout.Width / 2 - 0.07f, 0) }, 0.012f,
            White.WithAlpha(0.9f));
        b.Add("card_slot_highlight", hl, new Vector2(0.5f, 0.5f));

        // The hint's outline: a soft glow just outside the card's edge with a crisp line on it, clear inside, so a
        // ghost card or an empty slot reads as "here" over whatever lies below.
        var glow = CardCanvas();
        var halo = glow.Path();
        halo.AddRoundRect(0, 0, CardFaceLayout.Width + 2 * Margin, CardFaceLayout.Height + 2 * Margin, CardFaceLayout.CornerRadius + Margin);
        // The hole is only 0.005 inside the card's edge on each side, so the glow fades inward
        // quickly and the middle stays clear.
        halo.AddRoundRect(0, 0, CardFaceLayout.Width - 0.01f, CardFaceLayout.Height - 0.01f, CardFaceLayout.CornerRadius, hole: true);
        glow.Shadow(halo, White.WithAlpha(0.85f), 0.025f, Vector2.Zero);
        var line = glow.Path();
        line.AddRoundRect(0, 0, CardFaceLayout.Width + 0.03f, CardFaceLayout.Height + 0.03f, CardFaceLayout.CornerRadius + 0.015f);
        line.AddRoundRect(0, 0, CardFaceLayout.Width - 0.006f, CardFaceLayout.Height - 0.006f, CardFaceLayout.CornerRadius, hole: true);
        glow.Fill(line, White);
        b.Add("card_glow", glow, new Vector2(0.5f, 0.5f));

        // Without a font the shape is null and the sprite is added blank, so its name can still be
        // looked up.
        AddSlotSymbol(b, "card_slot_A", c => AddCenteredText(c.Path(), c, "A", 0.42f, out var p) ? p : null);
        AddSlotSymbol(b, "card_slot_K", c => AddCenteredText(c.Path(), c, "K", 0.42f, out var p) ? p : null);
        AddSlotSymbol(b, "card_slot_RE", c => null, RecycleArrow);
    }

    private static void AddSlotSymbol(SpriteSheetBuilder b, string name, Func<PaintCanvas, VectorPath> shape,
        Action<PaintCanvas, Color> strokes = null)
    {
        // Each symbol yields two sprites, the plain one and a _shadow one; the blur doubles as the
        // switch, 0 meaning a crisp fill.
        foreach (var (suffix, blur) in new[] { ("", 0f), ("_shadow", 0.012f) })
        {
            var c = Canvas(new Vector2(0.8f, 0.8f), new Vector2(0.5f, 0.5f));
            var p = shape(c);
            if (p != null)
            {
                if (blur > 0) c.Shadow(p, White, blur, Vector2.Zero);
                else c.Fill(p, White);
            }
            strokes?.Invoke(c, White);
            b.Add(name + suffix, c, new Vector2(0.5f, 0.5f));
        }
    }

    private static void RecycleArrow(PaintCanvas c, Color color)
    {
        const float r = 0.19f, w = 0.065f;
        var pts = new List<Vector2>();
        for (int i = 0; i <= 60; i++)
        {
            // The arc runs counter-clockwise from 0.62 to 0.62 + 1.6 = 2.22 half turns, which is
            // 288 degrees in 60 steps. The arrow head below uses the same 2.22, so both must
            // change together.
            float a = MathF.PI * (0.62f + 1.6f * i / 60f);
            pts.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        c.Stroke(pts, w, color);
        // Arrow head at the arc's end, pointing along the turn.
        float end = MathF.PI * 2.22f;
        var tip = new Vector2(r * MathF.Cos(end), r * MathF.Sin(end));
        // This is the direction of growing angle at the arc's end. The head's point lies 0.11
        // ahead along it and its base 0.01 behind, 0.18 wide against a stroke of 0.065.
        var tangent = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var normal = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var head = c.Path();
        head.AddPolygon(tip + tangent * 0.11f, tip + normal * 0.09f - tangent * 0.01f, tip - normal * 0.09f - tangent * 0.01f);
        c.Fill(head, color);
    }

    // ---- suits and ranks ----

    private static void AddBigSuit(SpriteSheetBuilder b, CardSuit suit)
    {
        float hgt = CardFaceLayout.BigSuitHeight;
        var c = Canvas(new Vector2(hgt * 1.05f + 2 * Margin, hgt + 2 * Margin), new Vector2(0.5f, 0.5f));
        var p = c.Path();
        // The sign is scaled by its height before the canvas transform, so one outline serves the
        // big, small and medallion sizes.
        p.Transform = Matrix3x2.CreateScale(hgt) * c.Transform;
        SuitShapes.Add(p, suit);
        bool red = CardHelper.IsRed(CardHelper.Color(suit));
        Color top = red ? Red : Ink, bottom = red ? RedDeep : InkDeep;
        c.Fill(p, c.Linear(new Vector2(0, hgt / 2), new Vector2(0, -hgt / 2), top, bottom));
        // A soft sheen on the upper left keeps the big sign from looking flat.
        c.PushClip(p);
        var sheen = c.Path();
        sheen.AddEllipse(-hgt * 0.16f, hgt * 0.2f, hgt * 0.3f, hgt * 0.22f);
        c.Fill(sheen, c.Radial(new Vector2(-hgt * 0.16f, hgt * 0.2f), hgt * 0.3f, White.WithAlpha(0.22f), White.WithAlpha(0)));
        c.PopClip();
        // The letter is picked by the suit's number, so this string must follow the order of
        // CardSuit.
        b.Add("suit_big-" + "cdsh"[(int)suit], c, new Vector2(0.5f, 0.5f));
    }

    private static void AddSmallSuit(SpriteSheetBuilder b, CardSuit suit)
    {
        float hgt = CardFaceLayout.SmallSuitHeight;
        // Half the usual margin, 0.03 on each side.
        var size = new Vector2(hgt * 1.05f + 2 * Margin / 2, hgt + 2 * Margin / 2);
        var c = Canvas(size, new Vector2(0.5f, 0.5f));
        var p = c.Path();
        p.Transform = Matrix3x2.CreateScale(hgt) * c.Transform;
        SuitShapes.Add(p, suit);
        c.Fill(p, White);
        // Pivot on the sign's top-right corner, where the view places it.
        float right = hgt * 0.5f + (suit == CardSuit.D ? -hgt * 0.1f : 0);
        // The corner's distance from the canvas centre is turned into a share of the canvas size.
        // Half the sign's width is taken as 0.5 of its height, but 0.4 for the narrower diamond,
        // so that diamonds also end at the corner.
        b.Add("suit_small-" + "cdsh"[(int)suit], c, new Vector2(0.5f + right / size.X, 0.5f + hgt / 2 / size.Y));
    }

    private static void AddRank(SpriteSheetBuilder b, CardRank rank)
    {
        // The box is 1.3 capitals tall: the text fills the top one, and the remaining 0.3 leaves
        // room for strokes below the baseline, such as the tail of a Q.
        var size = new Vector2(CardFaceLayout.RankBoxWidth + 2 * Margin, CardFaceLayout.RankCapHeight * 1.3f + 2 * Margin);
        // Pivot on the box's top-left corner.
        var pivot = new Vector2(Margin / size.X, 1 - Margin / size.Y);
        var c = Canvas(size, pivot);
        var text = rank switch { CardRank.A => "A", CardRank.J => "J", CardRank.Q => "Q", CardRank.K => "K", _ => ((int)rank).ToString() };
        var p = c.Path();
        if (Font != null)
        {
            // Only 10 has two characters; it is squeezed to 82 percent width and its digits set
            // closer to suit the same box as the single signs.
            float condense = text.Length > 1 ? 0.82f : 1f;
            float tracking = text.Length > 1 ? -40 : 0;
            AddText(p, c, text, CardFaceLayout.RankCapHeight, condense, tracking, out var width);
            // The origin is the box's top-left corner, so the baseline goes one capital height
            // down and half the spare width is added on the left.
            var offset = new Vector2((CardFaceLayout.RankBoxWidth - width) / 2, -CardFaceLayout.RankCapHeight);
            p = Shifted(c, p, offset);
        }
        c.Fill(p, White);
        // The number has two digits, as in rank_07 or rank_11. The sprite is added even when no
        // font was found, only empty.
        b.Add("rank_" + ((int)rank).ToString("00"), c, pivot);
    }

    // ---- text ----

    /// <summary>Text with its baseline at y 0 and its left edge at x 0, scaled so capitals are capHeight tall.</summary>
    private static void AddText(VectorPath p, PaintCanvas c, string text, float capHeight, float condense, float tracking, out float width)
    {
        var font = Font;
        var outline = font.TextOutline(text, out _, tracking, 10);
        var cap = font.Outline(font.GlyphIndex('H'));
        // The height of H stands for all capitals, so round letters that overshoot it do not
        // change the scale. If H is 700 font units and capHeight 0.42, s is 0.0006.
        float capUnits = cap.SelectMany(v => v).Max(v => v.Y);
        float s = capHeight / capUnits;
        // Measured on the ink, not on the font's side spacing, so centring is exact. The text
        // needs at least one visible outline, because Min and Max throw on an empty sequence.
        float minX = outline.SelectMany(v => v).Min(v => v.X), maxX = outline.SelectMany(v => v).Max(v => v.X);
        // The ink's left edge is moved to 0 first, while still in font units, then scaled, then
        // taken to pixels. Only x is condensed.
        var m = Matrix3x2.CreateTranslation(-minX, 0) * Matrix3x2.CreateScale(s * condense, s) * c.Transform;
        p.AddPixelContours(outline.Select(con => con.Select(v => Vector2.Transform(v, m)).ToArray()));
        width = (maxX - minX) * s * condense;
    }

    private static bool AddCenteredText(VectorPath p, PaintCanvas c, string text, float capHeight, out VectorPath result)
    {
        result = null;
        if (Font == null) return false;
        AddText(p, c, text, capHeight, 1, 0, out var width);
        result = Shifted(c, p, new Vector2(-width / 2, -capHeight / 2));
        return true;
    }

    private static VectorPath Shifted(PaintCanvas c, VectorPath p, Vector2 offset)
    {
        // The contours are in pixels but the offset is in units, so it is converted as a
        // direction, without the canvas's translation: at 240 pixels per unit, 0.1 becomes 24. The
        // points go into a new path and the one passed in stays as it was.
        var d = Vector2.TransformNormal(offset, c.Transform);
        var moved = c.Path();
        moved.AddPixelContours(p.Contours.Select(con => con.Select(v => v + d).ToArray()));
        return moved;
    }
}
