/*
 * Paints the Forest deck's card back and the scenery on its court cards, and supplies the paper,
 * ink and court colours through overrides of FigureCourtCardArt. BackPanel layers its panel and
 * ends with Emblem, which draws its trees with PineShape and its fire with Bonfire; Bonfire in
 * turn stacks three Flame calls. These static painters keep no state beyond readonly colours and
 * work in coordinates where y grows upward. The deck's clips and item pictures call some of them
 * too, so a changed proportion shows there as well.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>The Forest deck's cards: a pine-green back with a bonfire under the pines, court figures in a glade.</summary>
public sealed class ForestCardArt : FigureCourtCardArt
{
    public static readonly Color Pine = Hex(0x2F5D3A);
    public static readonly Color PineDeep = Hex(0x1C3A25);
    public static readonly Color Bark = Hex(0x6B4A2B);
    public static readonly Color Fire = Hex(0xFF8A3D);
    public static readonly Color Ember = Hex(0xFFD36B);
    public static readonly Color Moss = Hex(0x7FA65A);

    public override DeckId Deck => DeckId.Forest;
    public override Color PaperTop => Hex(0xFFFCF2);
    public override Color PaperBottom => Hex(0xF3EBD8);
    public override Color RedInk => Hex(0xCE3A2A);
    public override Color BlackInk => Hex(0x22301F);

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        var panel = c.Path().AddRect(-w, -h, w, h);
        c.Fill(panel, c.Linear(new Vector2(0, 0.7f), new Vector2(0, -0.7f), Hex(0x3E7A4B), PineDeep));
        // A lattice of little pines.
        for (int row = -5; row <= 5; row++)
        for (int col = -3; col <= 3; col++)
        {
            // Odd rows shift by 0.08, half the 0.16 column step, which staggers the lattice. The
            // test compares with 0 because C# gives -1 for -5 % 2, so a test for 1 would miss the
            // negative odd rows.
            float x = col * 0.16f + (row % 2 == 0 ? 0 : 0.08f), y = row * 0.14f;
            c.Fill(PineShape(c, new Vector2(x, y), 0.05f), Hex(0x9CCB8A, 0.16f));
        }
        Glow(c, new Vector2(0, -0.08f), 0.5f, Fire.WithAlpha(0.35f));
        c.Stroke(CardSheetPainter.CardShape(c, 0.07f), 0.012f, Ember.WithAlpha(0.85f));
        c.Stroke(CardSheetPainter.CardShape(c, 0.09f), 0.004f, Ember.WithAlpha(0.45f));
        Emblem(c, Vector2.Zero, 0.26f);
    }

    /// <summary>The deck's emblem: two pines and a bonfire inside a round badge.</summary>
    public static void Emblem(PaintCanvas c, Vector2 at, float r)
    {
        // Every size below is a multiple of r, so the badge scales as a whole. The ground is 1.3r
        // wide to each side and would spill past the disc, hence the clip around glow, ground and
        // pines. The fire is painted after PopClip, and the two rims come last to cover the
        // clipped edge.
        var disc = c.Path().AddCircle(at.X, at.Y, r);
        c.Shadow(disc, new Color(0, 0, 0, 0.35f), 0.03f, new Vector2(0.01f, -0.015f));
        c.Fill(disc, c.Radial(at + new Vector2(0, -r * 0.3f), r * 1.2f, Hex(0x41314A), Hex(0x1B2233)));
        c.PushClip(disc);
        Glow(c, at + new Vector2(0, -r * 0.35f), r * 0.9f, Fire.WithAlpha(0.6f));
        var ground = c.Path().AddEllipse(at.X, at.Y - r * 0.95f, r * 1.3f, r * 0.45f);
        c.Fill(ground, Hex(0x25402B));
        Lit(c, PineShape(c, at + new Vector2(-r * 0.48f, r * 0.0f), r * 0.62f), Hex(0x3F8A4E), 0.008f, false);
        Lit(c, PineShape(c, at + new Vector2(r * 0.5f, -r * 0.08f), r * 0.52f), Hex(0x35784A), 0.008f, false);
        c.PopClip();
        Bonfire(c, at + new Vector2(0, -r * 0.5f), r * 0.42f);
        c.Stroke(Ellipse(at, r, r, 80), 0.016f, Ember);
        c.Stroke(Ellipse(at, r * 0.9f, r * 0.9f, 80), 0.005f, Ember.WithAlpha(0.6f));
    }

    /// <summary>
    /// Builds the outline without painting it, running down the right side from the tip and back up
    /// the left. The point at is neither foot nor centre: the tip lies h above it and the trunk's
    /// foot 0.6h below. With h = 0.05 the tree is 0.08 tall and 0.055 wide.
    /// </summary>
    public static VectorPath PineShape(PaintCanvas c, Vector2 at, float h)
    {
        float w = h * 0.55f;
        return c.Path().AddPolygon(
            at + new Vector2(0, h), at + new Vector2(w * 0.45f, h * 0.55f), at + new Vector2(w * 0.25f, h * 0.55f),
            at + new Vector2(w * 0.75f, h * 0.1f), at + new Vector2(w * 0.4f, h * 0.1f), at + new Vector2(w, -h * 0.4f),
            at + new Vector2(w * 0.12f, -h * 0.4f), at + new Vector2(w * 0.12f, -h * 0.6f), at + new Vector2(-w * 0.12f, -h * 0.6f),
            at + new Vector2(-w * 0.12f, -h * 0.4f), at + new Vector2(-w, -h * 0.4f), at + new Vector2(-w * 0.4f, h * 0.1f),
            at + new Vector2(-w * 0.75f, h * 0.1f), at + new Vector2(-w * 0.25f, h * 0.55f), at + new Vector2(-w * 0.45f, h * 0.55f));
    }

    /// <summary>Crossed logs with a flame over them; h is the flame's height.</summary>
    public static void Bonfire(PaintCanvas c, Vector2 at, float h, float lean = 0)
    {
        Glow(c, at + new Vector2(0, h * 0.3f), h * 1.4f, Ember.WithAlpha(0.45f));
        foreach (var s in new[] { -1f, 1f })
        {
            // Each log is 1.2h long and 0.2h thick. It is turned about the origin before at is
            // added, so both logs cross at that point, tilted 0.35 radians either way.
            var pts = new[] { new Vector2(-0.6f, -0.1f), new Vector2(0.6f, -0.1f), new Vector2(0.6f, 0.1f), new Vector2(-0.6f, 0.1f) }
                .Select(p => at + Vector2.Transform(p * h, Matrix3x2.CreateRotation(s * 0.35f))).ToArray();
            Lit(c, c.Path().AddPolygon(pts), Bark, 0.006f, false);
        }
        // Largest flame first, since each smaller, paler one must lie on top. The middle one takes
        // the opposite lean, so the tips part when lean is not zero.
        Flame(c, at + new Vector2(0, h * 0.05f), h, Fire, lean);
        Flame(c, at + new Vector2(0, h * 0.02f), h * 0.62f, Ember, -lean);
        Flame(c, at, h * 0.3f, Hex(0xFFF6D0), lean);
    }

    /// <summary>
    /// The point at is the middle of the base and h the height. Lean moves only the tip, as a share
    /// of h: h = 0.4 with lean 0.05 puts the tip 0.02 to the right while the base stays put.
    /// </summary>
    public static void Flame(PaintCanvas c, Vector2 at, float h, Color color, float lean = 0)
    {
        float w = h * 0.42f;
        var p = c.Path().MoveTo(at.X, at.Y)
            .CubicTo(at.X - w * 1.2f, at.Y, at.X - w * 0.9f, at.Y + h * 0.55f, at.X + lean * h, at.Y + h)
            .CubicTo(at.X + w * 0.1f, at.Y + h * 0.6f, at.X + w * 0.7f, at.Y + h * 0.7f, at.X + w * 0.55f, at.Y + h * 0.4f)
            .CubicTo(at.X + w * 1.1f, at.Y + h * 0.2f, at.X + w * 0.9f, at.Y, at.X, at.Y)
            .Close();
        c.Fill(p, c.Linear(at + new Vector2(0, h), at, color.WithAlpha(0.85f), Lighter(color, 0.3f)));
    }

    protected override CourtColors Colors(bool red) => red
        ? new CourtColors(Hex(0xD5602B), Hex(0x8E3314), Hex(0x5A2A14), Hex(0x6FBF5A))
        : new CourtColors(Hex(0x3E7A4B), Hex(0x22492C), Hex(0x1E3323), Hex(0xFF8A3D));

    public override Color CourtFrame(bool red) => Bark;

    protected override void CourtBackdrop(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        var sky = c.Path().AddRect(-w, -h, w, h);
        c.Fill(sky, c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), Hex(0xF6C989), Hex(0xE9E3C6)));
        for (int i = 0; i < 7; i++)
        {
            // Dividing by 6 puts the first of seven pines at -w/2 and the last at w/2. Heights
            // start from 0.22 and vary with tree index and rank; red plays no part in them.
            float x = -w / 2 + w * i / 6f;
            float hh = 0.22f + 0.12f * Hash(i, (int)rank);
            c.Fill(PineShape(c, new Vector2(x, h * 0.12f + hh * 0.2f), hh), Hex(0x6E9A70, 0.55f));
        }
    }

    protected override void CourtOverlay(PaintCanvas c, CardRank rank, bool red)
    {
        // A sprig of leaves in each lower corner.
        foreach (var s in new[] { -1f, 1f })
        for (int i = 0; i < 4; i++)
        {
            // The sign s mirrors the sprig. As i goes from 0 to 3 the leaves climb from y -0.4 to
            // -0.22, move inward from 0.36 to 0.225 and turn further, from 0.7 to 1.3 radians.
            var at = new Vector2(s * (0.36f - i * 0.045f), -0.4f + i * 0.06f);
            Lit(c, c.Path().AddPolygon(Ellipse(at, 0.04f, 0.017f, 16).Take(16).Select(p => Rotate(p, at, s * (0.7f + i * 0.2f))).ToArray()),
                i % 2 == 0 ? Moss : Hex(0x4E8A45), 0.004f, false);
        }
    }

    /// <summary>
    /// Shifts the point so that about becomes the origin, turns it by a radians and shifts it back;
    /// a leaf therefore turns in place.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, Vector2 about, float a) => about + Vector2.Transform(p - about, Matrix3x2.CreateRotation(a));
}
