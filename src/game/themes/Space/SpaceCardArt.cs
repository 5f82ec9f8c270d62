/*
 * Supplies the Space deck's colours and painted card parts: the back, the backdrop and helmet of
 * the court figures, and three extra sprites. Later strokes cover earlier ones, so the order
 * within each painter matters. Star fields come from Hash and look the same on each repaint.
 * Planet is static and shared with SpaceArt, and GameModSpace looks up the sprites from Extras by
 * name.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>The Space deck's cards: a starry back with a ringed planet, court figures in helmets under the stars.</summary>
public sealed class SpaceCardArt : FigureCourtCardArt
{
    public static readonly Color DeepSpace = Hex(0x0B1026);
    public static readonly Color Nebula = Hex(0x6B4FBB);
    public static readonly Color StarWhite = Hex(0xF4F1FF);
    public static readonly Color Cyan = Hex(0x5CE1E6);
    public static readonly Color Gold = Hex(0xFFD27A);

    public override DeckId Deck => DeckId.Space;
    public override Color PaperTop => Hex(0xFBFBFF);
    public override Color PaperBottom => Hex(0xEDEBF8);
    public override Color RedInk => Hex(0xE0305A);
    public override Color BlackInk => Hex(0x241E4E);

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        var panel = c.Path().AddRect(-w, -h, w, h);
        c.Fill(panel, c.Linear(new Vector2(0, 0.7f), new Vector2(0, -0.7f), Hex(0x1A1F4A), DeepSpace));
        Glow(c, new Vector2(-0.2f, 0.35f), 0.6f, Nebula.WithAlpha(0.55f));
        Glow(c, new Vector2(0.3f, -0.4f), 0.5f, Hex(0xC0467E, 0.35f));
        for (int i = 0; i < 70; i++)
        {
            // These spread over a fixed 1 by 1.4 area around the centre, whatever w and h are.
            var at = new Vector2(Hash(i, 1) - 0.5f, (Hash(i, 2) - 0.5f) * 1.4f);
            float r = 0.004f + 0.01f * Hash(i, 3) * Hash(i, 3);
            c.Fill(c.Path().AddCircle(at.X, at.Y, r), StarWhite.WithAlpha(0.5f + 0.5f * Hash(i, 4)));
        }
        foreach (var (x, y, r) in new[] { (-0.3f, 0.5f, 0.045f), (0.32f, 0.42f, 0.03f), (-0.28f, -0.52f, 0.035f), (0.3f, -0.55f, 0.05f) })
            c.Fill(Sparkle(c, new Vector2(x, y), r), StarWhite.WithAlpha(0.9f));
        var rim = Gold.WithAlpha(0.9f);
        c.Stroke(CardSheetPainter.CardShape(c, 0.07f), 0.01f, rim);
        c.Stroke(CardSheetPainter.CardShape(c, 0.088f), 0.004f, rim.WithAlpha(0.5f));
        // Last, so the emblem covers the stars behind it; with r = 0.2 its ring reaches 0.35 to
        // each side.
        Planet(c, Vector2.Zero, 0.2f);
    }

    /// <summary>The deck's emblem: a ringed planet with a moon.</summary>
    public static void Planet(PaintCanvas c, Vector2 at, float r)
    {
        // Sizes below are multiples of r, so the emblem keeps its look on the card at 0.2 and in
        // the world at 0.55. The glow reaches 2.1 r, which is the room a caller needs.
        Glow(c, at, r * 2.1f, Cyan.WithAlpha(0.35f));
        // The ring is drawn in two halves, the upper one here before the ball and the lower one
        // after it, so that it seems to pass behind and then in front.
        var ringBack = Ellipse(at, r * 1.75f, r * 0.45f, 48, 0, MathF.PI);
        c.Stroke(ringBack, r * 0.12f, Gold.WithAlpha(0.75f));
        var ball = c.Path().AddCircle(at.X, at.Y, r);
        c.Shadow(ball, new Color(0, 0, 0, 0.4f), r * 0.2f, new Vector2(r * 0.08f, -r * 0.1f));
        c.Fill(ball, c.Radial(at + new Vector2(-r * 0.35f, r * 0.4f), r * 1.5f, Hex(0xA98BFF), Hex(0x3A2880)));
        c.PushClip(ball);
        for (int i = -2; i <= 2; i++)
        {
            // Wider than the ball at 1.2 r and cut by the clip: the outermost bands sit 0.76 r
            // from the middle, where the disc is only about 0.65 r to each side.
            var band = c.Path().AddEllipse(at.X, at.Y + i * r * 0.38f, r * 1.2f, r * 0.09f);
            c.Fill(band, Hex(0xE6DAFF, 0.22f));
        }
        c.Fill(c.Path().AddCircle(at.X + r * 0.5f, at.Y - r * 0.45f, r * 0.9f), new Color(0.05f, 0.02f, 0.15f, 0.28f));
        c.PopClip();
        Sheen(c, ball, at + new Vector2(-r * 0.4f, r * 0.45f), r * 0.4f, r * 0.3f, 0.45f);
        c.Stroke(ball, r * 0.06f, Hex(0x23185A));
        var ringFront = Ellipse(at, r * 1.75f, r * 0.45f, 48, MathF.PI, MathF.Tau);
        c.Stroke(ringFront, r * 0.12f, Gold);
        c.Stroke(Ellipse(at, r * 1.55f, r * 0.38f, 48, MathF.PI * 1.05f, MathF.PI * 1.95f), r * 0.04f, Hex(0xFFF1C9, 0.8f));
        var moon = c.Path().AddCircle(at.X + r * 1.35f, at.Y + r * 0.95f, r * 0.22f);
        c.Fill(moon, c.Radial(new Vector2(at.X + r * 1.3f, at.Y + r * 1.02f), r * 0.3f, Hex(0xFFFFFF), Hex(0xB9C2E8)));
    }

    /// <summary>
    /// The fourth colour equals Cyan for red and Gold for black, the same pair CourtOverlay uses
    /// for the collar studs.
    /// </summary>
    protected override CourtColors Colors(bool red) => red
        ? new CourtColors(Hex(0xD8457A), Hex(0x8E1F4E), Hex(0x5A1A45), Hex(0x5CE1E6))
        : new CourtColors(Hex(0x5B45B0), Hex(0x2E2170), Hex(0x1B1A40), Hex(0xFFD27A));

    public override Color CourtFrame(bool red) => Hex(0x2A2360);

    protected override void CourtBackdrop(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        var sky = c.Path().AddRect(-w, -h, w, h);
        c.Fill(sky, c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), Hex(0x1B2150), Hex(0x3B2C7A)));
        Glow(c, new Vector2(0.2f, 0.25f), 0.45f, (red ? Hex(0xD8457A) : Nebula).WithAlpha(0.45f));
        for (int i = 0; i < 40; i++)
        {
            // The rank shifts the hash series, so the pattern changes with the rank but not with
            // red or black. The dots fill the middle w by h, while the rectangle above reaches w
            // and h to each side.
            var at = new Vector2((Hash(i, 11 + (int)rank) - 0.5f) * w, (Hash(i, 21 + (int)rank) - 0.5f) * h);
            c.Fill(c.Path().AddCircle(at.X, at.Y, 0.003f + 0.006f * Hash(i, 5)), StarWhite.WithAlpha(0.8f));
        }
        var small = c.Path().AddCircle(0.3f, 0.33f, 0.06f);
        c.Fill(small, c.Radial(new Vector2(0.28f, 0.35f), 0.08f, Hex(0xFFE3A1), Hex(0xE08A3A)));
    }

    protected override void CourtOverlay(PaintCanvas c, CardRank rank, bool red)
    {
        // A glass helmet over the head, with its collar ring on the shoulders.
        var at = new Vector2(0, 0.1f);
        const float r = 0.29f;
        var glass = c.Path().AddCircle(at.X, at.Y, r);
        // Nearly clear, from 0.1 opacity rising to 0.22 outwards, so that the face shows through.
        c.Fill(glass, c.Radial(at + new Vector2(-0.1f, 0.12f), r * 1.2f, new Color(0.8f, 0.95f, 1f, 0.1f), new Color(0.5f, 0.8f, 1f, 0.22f)));
        c.Stroke(Ellipse(at, r, r, 72), 0.012f, Hex(0xCFE9FF, 0.85f));
        c.Stroke(Ellipse(at, r * 0.82f, r * 0.82f, 24, MathF.PI * 0.55f, MathF.PI * 0.85f), 0.03f, Color.White.WithAlpha(0.55f));
        c.Fill(c.Path().AddCircle(at.X + r * 0.45f, at.Y + r * 0.55f, 0.018f), Color.White.WithAlpha(0.7f));
        // The glass ends at 0.1 - 0.29 = -0.19; the collar, 0.06 high around -0.205, starts at
        // -0.175 and so covers the join.
        var collar = c.Path().AddRoundRect(0, -0.205f, 0.36f, 0.06f, 0.03f);
        Lit(c, collar, Hex(0xC9CCE0), 0.006f, shadow: false);
        foreach (var x in new[] { -0.12f, 0f, 0.12f })
            c.Fill(c.Path().AddCircle(x, -0.205f, 0.011f), red ? Cyan : Gold);
    }

    public override void Extras(Action<string, PaintCanvas, Vector2> add)
    {
        // Stars are white so the theme can tint them.
        var s1 = Canvas(0.32f, 0.32f, CardSheetPainter.PixelsPerUnit, new Vector2(0.5f, 0.5f));
        Glow(s1, Vector2.Zero, 0.15f, Color.White.WithAlpha(0.45f));
        s1.Fill(Sparkle(s1, Vector2.Zero, 0.13f, 0.16f), Color.White);
        // SpawnStar and BlingStar in GameModSpace ask for these sprites by name, so a rename must
        // be made in both places.
        add("ani_15space-fx-star1", s1, new Vector2(0.5f, 0.5f));
        var s2 = Canvas(0.24f, 0.24f, CardSheetPainter.PixelsPerUnit, new Vector2(0.5f, 0.5f));
        Glow(s2, Vector2.Zero, 0.11f, Color.White.WithAlpha(0.5f));
        s2.Fill(s2.Path().AddCircle(0, 0, 0.035f), Color.White);
        add("ani_15space-fx-star2", s2, new Vector2(0.5f, 0.5f));
        var bl = Canvas(0.6f, 0.6f, CardSheetPainter.PixelsPerUnit, new Vector2(0.5f, 0.5f));
        // A reach of 0.28 stays inside the canvas's half-size of 0.3, so the glow isn't cut
        // square; the two star glows fit theirs with 0.01 to spare.
        Glow(bl, Vector2.Zero, 0.28f, Color.White.WithAlpha(0.5f));
        bl.Fill(Sparkle(bl, Vector2.Zero, 0.27f, 0.1f), Color.White.WithAlpha(0.95f));
        // A smaller sparkle at full opacity over the large one gives the flash a brighter core.
        bl.Fill(Sparkle(bl, Vector2.Zero, 0.14f, 0.12f), Color.White);
        add("ani_15space-fx-bling", bl, new Vector2(0.5f, 0.5f));
    }
}
