/*
 * Supplies the Classic deck's pictures as pairs of sprite name and painter, which DeckItemArt
 * gathers into its table and runs from Paint. A painter works in tile units (0 to 1, y up) over a
 * finished backdrop and under a clip to the tile's shape, and the rim follows it. Apart from the
 * story, whose Hero runs inside StoryBook's page, each starts with Felt and then adds its figure,
 * usually through CardAt, which leads by way of At to Card and Suit. Nothing is shared but the
 * four colours, and later shapes cover earlier ones, so the order of calls is the stacking.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>
/// The Classic deck's items: each card ceremony shows the cards in the figure they dance (a wave, a snake, a
/// fountain, a star, a ring…) on the green felt; the fanfare is its trumpet.
/// </summary>
internal static class DefaultItemArt
{
    private static readonly Color Ivory = ArtKit.Hex("FBF8F0");
    private static readonly Color Gold = ArtKit.Hex("E8B84A");
    /// <summary>
    /// Serves both as the red suits' ink and as the card back's fill, and also colours the banner
    /// and the story's ribbon, so a change here shows in nearly all the pictures.
    /// </summary>
    private static readonly Color Ruby = ArtKit.Hex("C8323C");
    private static readonly Color Ink = ArtKit.Hex("26303F");

    /// <summary>
    /// Runs when DeckItemArt first builds its table. The names are that table's keys, compared
    /// exactly: after a rename, Paint returns null for the old name, and a name repeated by a deck
    /// added later would take over the entry.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_default_ceremony", Window);
        yield return ("icon_default_card_wave", Wave);
        yield return ("icon_default_card_snake", Snake);
        yield return ("icon_default_card_fountain", Fountain);
        yield return ("icon_default_card_star", Star);
        yield return ("icon_default_card_oldmaid", OldMaid);
        yield return ("icon_default_card_spinout", SpinOut);
        yield return ("icon_default_card_swindler", Swindler);
        yield return ("icon_default_card_ring", Ring);
        yield return ("icon_default_anim_fanfare", Fanfare);
        yield return ("icon_default_story_1", c => StoryBook(c, Ruby, Hero));
    }

    /// <summary>
    /// The deck's scene has no ground, so the backdrop is a plain green gradient. This lays faint,
    /// slightly rising threads over it and a shade that is clear in the middle and darkens towards
    /// the corners.
    /// </summary>
    private static void Felt(PaintCanvas c)
    {
        for (int i = 0; i < 14; i++)
            c.Stroke(new[] { new Vector2(0, i * 0.075f), new Vector2(1, i * 0.075f + 0.02f) }, 0.004f, Color.White.WithAlpha(0.04f));
        c.Fill(c.Path().AddRect(0, 0, 1, 1), c.Radial(new Vector2(0.5f, 0.5f), 0.75f, Color.Black.WithAlpha(0), Color.Black.WithAlpha(0.35f)));
    }

    /// <summary>A card centred on its origin, 0.2 tall: a face (rank and suit) or the deck's back.</summary>
    private static void Card(PaintCanvas c, int kind)
    {
        // The rectangle is given by its centre and size, so the card turns about its middle when
        // At rotates it.
        var shape = c.Path().AddRoundRect(0, 0, 0.14f, 0.2f, 0.022f);
        if (kind < 0)
        {
            ArtKit.Body(c, shape, Ruby, Line * 0.7f, true, 0.3f);
            c.Stroke(c.Path().AddRoundRect(0, 0, 0.105f, 0.165f, 0.014f), 0.006f, Gold);
            c.Fill(c.Path().MoveTo(0, 0.05f).LineTo(0.032f, 0).LineTo(0, -0.05f).LineTo(-0.032f, 0).Close(), Gold);
            return;
        }
        ArtKit.Body(c, shape, Ivory, Line * 0.7f, true, 0.2f);
        bool red = kind % 2 == 0;
        var ink = red ? Ruby : Ink;
        Suit(c, 0, -0.005f, 0.04f, kind % 4, ink);
        Suit(c, -0.045f, 0.065f, 0.014f, kind % 4, ink);
        c.Fill(c.Path().AddRoundRect(-0.045f, 0.083f, 0.018f, 0.012f, 0.004f), ink);
    }

    /// <summary>A suit mark: 0 heart, 1 spade, 2 diamond, 3 club.</summary>
    private static void Suit(PaintCanvas c, float x, float y, float r, int suit, Color ink)
    {
        switch (suit)
        {
            case 0:
                c.Fill(c.Path().MoveTo(x, y - r).CubicTo(x - r * 1.6f, y + r * 0.2f, x - r * 0.6f, y + r * 1.3f, x, y + r * 0.45f)
                    .CubicTo(x + r * 0.6f, y + r * 1.3f, x + r * 1.6f, y + r * 0.2f, x, y - r).Close(), ink);
                break;
            case 1:
                // The heart's curve turned upside down, with its point at y + r; the small
                // triangle below adds the stem.
                c.Fill(c.Path().MoveTo(x, y + r).CubicTo(x - r * 1.6f, y - r * 0.2f, x - r * 0.6f, y - r * 1.1f, x, y - r * 0.4f)
                    .CubicTo(x + r * 0.6f, y - r * 1.1f, x + r * 1.6f, y - r * 0.2f, x, y + r).Close(), ink);
                c.Fill(c.Path().MoveTo(x, y - r * 0.5f).LineTo(x + r * 0.3f, y - r).LineTo(x - r * 0.3f, y - r).Close(), ink);
                break;
            case 2:
                c.Fill(c.Path().MoveTo(x, y + r).LineTo(x + r * 0.72f, y).LineTo(x, y - r).LineTo(x - r * 0.72f, y).Close(), ink);
                break;
            default:
                c.Fill(c.Path().AddCircle(x, y + r * 0.42f, r * 0.4f).AddCircle(x - r * 0.42f, y - r * 0.1f, r * 0.4f).AddCircle(x + r * 0.42f, y - r * 0.1f, r * 0.4f), ink);
                // The stem starts at the mark's centre, so it also closes the narrow gap of 0.04 r
                // between the two lower lobes.
                c.Fill(c.Path().MoveTo(x, y).LineTo(x + r * 0.3f, y - r).LineTo(x - r * 0.3f, y - r).Close(), ink);
                break;
        }
    }

    /// <summary>
    /// At s = 1 the card is 0.25 of the tile tall (0.2 × 1.25). The angle is in radians and turns
    /// counterclockwise; 0 stands the card upright.
    /// </summary>
    private static void CardAt(PaintCanvas c, float x, float y, float s, float rot, int kind) => At(c, x, y, s * 1.25f, k => Card(k, kind), rot);

    private static void Window(PaintCanvas c)
    {
        Felt(c);
        // A card bouncing away from the foundations, leaving a trail of copies behind it.
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f, x = 0.18f + 0.62f * t;
            // The absolute cosine makes the bounces and the last factor lowers them: the card
            // starts at 0.72, and its next peak, at t = 0.625, reaches only about 0.63.
            float y = 0.3f + 0.42f * MathF.Abs(MathF.Cos(t * MathF.PI * 1.6f)) * (1 - 0.35f * t);
            CardAt(c, x, y, 0.9f, 0, 0);
        }
        // The foundations, one of each suit. They come after the trail, so the first one covers
        // the top of the trail's first card.
        for (int i = 0; i < 4; i++) CardAt(c, 0.2f + i * 0.2f, 0.86f, 0.55f, 0, i);
    }

    private static void Wave(PaintCanvas c)
    {
        Felt(c);
        for (int i = 0; i < 6; i++)
        {
            float x = 0.16f + i * 0.136f, y = 0.5f + 0.14f * MathF.Sin(i * 1.1f);
            // The tilt follows the sine's slope: cards lean right where the wave climbs and left
            // where it falls. Faces have even kinds only (0, 2, 4), so they are all red, with
            // backs between them.
            CardAt(c, x, y, 1f, -0.3f * MathF.Cos(i * 1.1f), i % 2 == 0 ? i : -1);
        }
        c.Stroke(Enumerable.Range(0, 30).Select(k => new Vector2(0.1f + k * 0.028f, 0.26f + 0.04f * MathF.Sin(k * 0.6f))).ToArray(), 0.01f, Gold.WithAlpha(0.55f));
    }

    private static void Snake(PaintCanvas c)
    {
        Felt(c);
        var pts = Enumerable.Range(0, 8).Select(i =>
        {
            float t = i / 7f;
            return new Vector2(0.18f + 0.64f * t, 0.5f + 0.2f * MathF.Sin(t * MathF.Tau));
        }).ToArray();
        for (int i = 0; i < pts.Length; i++)
        {
            // Each card heads for the next point; the last has none and takes the step that led to
            // it, which needs at least two points.
            var d = i + 1 < pts.Length ? pts[i + 1] - pts[i] : pts[i] - pts[i - 1];
            // A card's long side points up at angle 0, hence the quarter turn taken off the
            // heading. Only the head, the last and largest card, shows its face.
            CardAt(c, pts[i].X, pts[i].Y, 0.7f + 0.35f * i / 7f, MathF.Atan2(d.Y, d.X) - MathF.PI / 2, i == pts.Length - 1 ? 1 : -1);
        }
        // The head card looks where it goes.
        ArtKit.Eye(c, pts[^1].X - 0.02f, pts[^1].Y + 0.06f, 0.012f, Ink);
    }

    private static void Fountain(PaintCanvas c)
    {
        Felt(c);
        c.Fill(c.Path().AddEllipse(0.5f, 0.2f, 0.22f, 0.05f), Color.Black.WithAlpha(0.25f));
        for (int i = 0; i < 7; i++)
        {
            // The angles run from 36° to 144°, right to left, and the sine varies the jets'
            // heights so the tops don't form an even arch.
            float a = MathF.PI * (0.2f + 0.6f * i / 6f), h = 0.42f + 0.12f * MathF.Sin(i * 1.3f);
            float x = 0.5f + MathF.Cos(a) * 0.34f, y = 0.24f + MathF.Sin(a) * h;
            // The middle point lies halfway across but 0.06 above the card, so the jet rises over
            // and drops to it.
            c.Stroke(new[] { new Vector2(0.5f, 0.22f), new Vector2((0.5f + x) / 2, y + 0.06f), new Vector2(x, y) }, 0.006f, Gold.WithAlpha(0.45f));
            // The middle card (a = 90°) is upright and those at the sides lean their tops inwards,
            // the reverse of the outward turn in Star and Ring.
            CardAt(c, x, y, 0.8f, MathF.PI / 2 - a, i);
        }
        // Painted last to hide where the jets begin.
        CardAt(c, 0.5f, 0.26f, 0.9f, 0, -1);
    }

    private static void Star(PaintCanvas c)
    {
        Felt(c);
        c.Fill(ArtKit.Star(c, 0.5f, 0.5f, 0.4f, 0.17f), Gold.WithAlpha(0.25f));
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2 + MathF.Tau * i / 5;
            // The first card stands at the top and the rest follow counterclockwise, 72° apart,
            // with their tops outwards. The fifth has kind 4, a heart again.
            CardAt(c, 0.5f + MathF.Cos(a) * 0.26f, 0.5f + MathF.Sin(a) * 0.26f, 0.85f, a - MathF.PI / 2, i);
        }
        At(c, 0.5f, 0.5f, 1, k => ArtKit.Body(k, ArtKit.Star(k, 0, 0, 0.08f, 0.035f), Gold, Line * 0.7f));
    }

    private static void OldMaid(PaintCanvas c)
    {
        Felt(c);
        // A hand of cards fanned out, the odd queen drawn half out of it.
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 0.3f;
            bool maid = i == 4;
            var keep = c.Transform;
            // The leftmost matrix applies first: the card is raised above the origin before it
            // turns, so the hand fans round a point below the cards, set at (0.46, 0.16). At would
            // turn each card about its own middle. The queen's 0.26 against 0.19 pulls her about
            // 0.09 of the tile further out after scaling.
            c.Transform = Matrix3x2.CreateTranslation(0, maid ? 0.26f : 0.19f) * Matrix3x2.CreateScale(1.35f) * Matrix3x2.CreateRotation(-a) * Matrix3x2.CreateTranslation(0.46f, 0.16f) * keep;
            if (maid)
            {
                ArtKit.Body(c, c.Path().AddRoundRect(0, 0, 0.14f, 0.2f, 0.022f), Ivory, Line * 0.7f, true, 0.2f);
                // The hair goes down before the head, which then covers its middle; the ruby band
                // at the end covers its lower ends.
                c.Fill(c.Path().MoveTo(-0.05f, -0.02f).QuadTo(-0.06f, -0.08f, -0.025f, -0.085f).LineTo(0.025f, -0.085f).QuadTo(0.06f, -0.08f, 0.05f, -0.02f).QuadTo(0, 0.03f, -0.05f, -0.02f).Close(), ArtKit.Hex("8A4A2E"));
                ArtKit.Body(c, c.Path().AddCircle(0, -0.015f, 0.038f), ArtKit.Hex("FFD8B8"), Line * 0.5f, false);
                ArtKit.Eye(c, -0.014f, -0.01f, 0.006f, Ink, closed: true);
                ArtKit.Eye(c, 0.014f, -0.01f, 0.006f, Ink, closed: true);
                ArtKit.Cheek(c, -0.022f, -0.03f, 0.01f);
                ArtKit.Cheek(c, 0.022f, -0.03f, 0.01f);
                ArtKit.Crown(c, 0, 0.022f, 0.07f, Ruby, 0.004f);
                c.Fill(c.Path().AddRoundRect(0, -0.075f, 0.1f, 0.03f, 0.012f), Ruby);
            }
            else Card(c, i);
            // Without this the next card's matrix would be multiplied onto this one's.
            c.Transform = keep;
        }
        Twinkle(c, 0.8f, 0.78f, 0.05f, ArtKit.Hex("FFF3B0"));
    }

    private static void SpinOut(PaintCanvas c)
    {
        Felt(c);
        for (int i = 0; i < 8; i++)
        {
            // Angle and distance grow together, so the cards spiral out from 0.05 to 0.33 in just
            // under one turn (5.95 radians), growing as they go.
            float a = i * 0.85f, r = 0.05f + i * 0.04f;
            CardAt(c, 0.5f + MathF.Cos(a) * r, 0.5f + MathF.Sin(a) * r, 0.5f + i * 0.06f, a, i % 3 == 0 ? -1 : i);
        }
        c.Stroke(ArtKit.Arc(0.5f, 0.5f, 0.42f, 0.4f, 2.2f, 20), 0.012f, Gold.WithAlpha(0.5f));
        c.Stroke(ArtKit.Arc(0.5f, 0.5f, 0.42f, 3.5f, 5.3f, 20), 0.012f, Gold.WithAlpha(0.5f));
    }

    private static void Swindler(PaintCanvas c)
    {
        Felt(c);
        CardAt(c, 0.24f, 0.42f, 0.95f, 0.05f, -1);
        CardAt(c, 0.76f, 0.42f, 0.95f, -0.05f, -1);
        // The middle card lifted to show it is not where you thought.
        c.Fill(c.Path().AddEllipse(0.5f, 0.36f, 0.08f, 0.02f), Color.Black.WithAlpha(0.25f));
        CardAt(c, 0.5f, 0.6f, 1f, -0.15f, 0);
        // The two arcs mirror each other about straight down (1.5π): the left covers 1.15π to
        // 1.4π, the right 1.6π to 1.85π.
        foreach (var s in new[] { -1f, 1f })
            c.Stroke(ArtKit.Arc(0.5f, 0.3f, 0.26f, MathF.PI * (s < 0 ? 1.15f : 1.6f), MathF.PI * (s < 0 ? 1.4f : 1.85f), 10), 0.014f, Gold);
        c.Fill(c.Path().MoveTo(0.27f, 0.28f).LineTo(0.3f, 0.22f).LineTo(0.33f, 0.27f).Close(), Gold);
        c.Fill(c.Path().MoveTo(0.73f, 0.28f).LineTo(0.7f, 0.22f).LineTo(0.67f, 0.27f).Close(), Gold);
    }

    private static void Ring(PaintCanvas c)
    {
        Felt(c);
        c.Stroke(ArtKit.Ellipse(0.5f, 0.5f, 0.3f, 0.3f, 48), 0.01f, Gold.WithAlpha(0.4f), true);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            // Even places show faces, alternately hearts and diamonds, so no black suit appears;
            // odd places show backs.
            CardAt(c, 0.5f + MathF.Cos(a) * 0.29f, 0.5f + MathF.Sin(a) * 0.29f, 0.72f, a - MathF.PI / 2, i % 2 == 0 ? i : -1);
        }
        CardAt(c, 0.5f, 0.5f, 1.1f, 0, 2);
    }

    private static void Fanfare(PaintCanvas c)
    {
        Felt(c);
        // AnimCeremonyKit is among the classes PrepareForWorkers initialises on the main thread;
        // another class with such a static constructor used here would have to join that list.
        At(c, 0.5f, 0.55f, 1, k => AnimCeremonyKit.Rays(k, 0.5f, Gold.WithAlpha(0.35f), 12));
        var brass = ArtKit.Hex("F2C14E");
        var tube = c.Path().MoveTo(0.2f, 0.42f).LineTo(0.56f, 0.52f).LineTo(0.56f, 0.56f).LineTo(0.2f, 0.46f).Close();
        ArtKit.Body(c, tube, brass, Line);
        var bell = c.Path().MoveTo(0.54f, 0.5f).QuadTo(0.66f, 0.52f, 0.8f, 0.42f).LineTo(0.84f, 0.7f).QuadTo(0.68f, 0.6f, 0.54f, 0.58f).Close();
        // The bell begins at 0.54, a little before the tube ends at 0.56, and so covers the joint.
        ArtKit.Body(c, bell, brass, Line, true, 0.5f);
        ArtKit.Body(c, c.Path().AddEllipse(0.82f, 0.56f, 0.035f, 0.14f), ArtKit.Dark(brass, 0.25f), Line, false);
        foreach (var x in new[] { 0.33f, 0.4f, 0.47f })
            ArtKit.Body(c, c.Path().AddRoundRect(x, 0.55f, 0.025f, 0.06f, 0.01f), brass, Line * 0.7f, false);
        ArtKit.Body(c, c.Path().AddRoundRect(0.18f, 0.44f, 0.04f, 0.07f, 0.015f), brass, Line * 0.7f, false);
        // The banner that hangs from it.
        var banner = c.Path().MoveTo(0.3f, 0.43f).LineTo(0.52f, 0.49f).LineTo(0.5f, 0.3f).LineTo(0.41f, 0.34f).LineTo(0.32f, 0.26f).Close();
        ArtKit.Body(c, banner, Ruby, Line);
        At(c, 0.42f, 0.36f, 1, k => ArtKit.Body(k, ArtKit.Star(k, 0, 0, 0.035f, 0.015f), Gold, 0.004f, false));
        foreach (var (x, y, col, rot) in new[] { (0.2f, 0.78f, "F49AC1", 0.4f), (0.68f, 0.84f, "8FD3FF", -0.6f), (0.86f, 0.26f, "FFE066", 0.9f), (0.3f, 0.16f, "8CE99A", -0.3f) })
            At(c, x, y, 0.2f, k => AnimCeremonyKit.Confetto(k, ArtKit.Hex(col)), rot);
        Twinkle(c, 0.9f, 0.78f, 0.04f, Color.White);
    }

    private static void Hero(PaintCanvas c)
    {
        // Felt alone would only tint the cream page, so a solid green goes under the cards. The
        // rectangle just covers the left page, and StoryBook's clip trims it to the page's curved
        // edges.
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), ArtKit.Hex("1E6B45"));
        CardAt(c, 0.27f, 0.46f, 0.8f, 0.2f, -1);
        CardAt(c, 0.37f, 0.47f, 0.8f, -0.15f, 0);
    }
}
