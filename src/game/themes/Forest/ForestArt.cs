/*
 * Paints the still pictures of a forest at dusk and registers them by name in four DeckSheets,
 * which differ in how finely and when they are painted. Each Add ties a name to a size, a pivot
 * and a paint method that draws in units around that pivot, with y pointing up. HillTop is the
 * shared ground line: the hill, its wings, the grass, the tree's foot and the mushrooms take their
 * height from it and move with it. Scattered details draw their places from Hash with their own
 * salts, not from a random generator, so a repaint gives the same picture.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>
/// The Forest world's still pictures: an evening sky, two ridges of pines fading into the dusk, the grassy hill
/// with its tree and the stones round the fire, the bushes, and the spotlight. The warm light is the bonfire's.
/// </summary>
public static class ForestArt
{
    public static readonly Color Pine = Hex(0x2F5D3A);
    public static readonly Color PineDeep = Hex(0x1C3A25);
    public static readonly Color Grass = Hex(0x5E9A4A);
    public static readonly Color GrassLight = Hex(0x8CC265);
    public static readonly Color Bark = Hex(0x6B4A2B);
    public static readonly Color Fire = Hex(0xFF8A3D);
    public static readonly Color Ember = Hex(0xFFD36B);
    public static readonly Color Leaf = Hex(0x4E8A45);

    /// <summary>
    /// The sky has no sharp detail, so it gets by with the coarsest sheet: 12 pixels a unit,
    /// against 40 for Mid and 80 for Near.
    /// </summary>
    public static readonly DeckSheet Far = new DeckSheet(DeckId.Forest, "ForestFar", 12)
        .Add("sky", 30, 22, new Vector2(0.5f, 0.5f), Sky);

    /// <summary>The ground past the hill's ends, seen only in a wide ceremony: painted when first drawn.</summary>
    public static readonly DeckSheet Wings = new DeckSheet(DeckId.Forest, "ForestWings", 80, paintWhenDrawn: true)
        .Add("hill_wing_l", GroundWing.Width, 4.6f, new Vector2(GroundWing.PivotX(-1), 1.26f / 4.6f), c => HillWing(c, -1))
        .Add("hill_wing_r", GroundWing.Width, 4.6f, new Vector2(GroundWing.PivotX(1), 1.26f / 4.6f), c => HillWing(c, 1));

    /// <summary>
    /// The hill's pivot of 1.26 / 5 puts y = 0 exactly 1.26 above the lower edge, which is the
    /// depth Hill paints down to. That leaves 3.74 above it, enough for the crown, whose highest
    /// circle ends at 3.0 + 0.55 = 3.55.
    /// </summary>
    public static readonly DeckSheet Near = new DeckSheet(DeckId.Forest, "ForestNear", 80)
        // Tall enough for the tree's crown and the hill's raised ends.
        .Add("hill", 12, 5f, new Vector2(0.5f, 1.26f / 5f), Hill)
        .Add("mask", 2.4f, 1.2f, new Vector2(0.5f, 0.5f), Mask)
        .Add("bush", 2.0f, 1.2f, new Vector2(0.5f, 0.25f), c => Bush(c, 0.9f, Leaf))
        .Add("bush_bear", 2.4f, 1.5f, new Vector2(0.5f, 0.25f), c => Bush(c, 1.1f, Hex(0x3F7A3E)));

    /// <summary>Soft, far pictures: fewer pixels a unit, painted fast.</summary>
    public static readonly DeckSheet Mid = new DeckSheet(DeckId.Forest, "ForestMid", 40)
        .Add("ridge_far", 16, 4, new Vector2(0.5f, 0.2f), c => PineRidge(c, 1, Hex(0x3D5C6E), 1.9f, 0.55f))
        .Add("ridge_mid", 15, 3.4f, new Vector2(0.5f, 0.2f), c => PineRidge(c, 2, Hex(0x2C4A3E), 1.4f, 0.8f))
        .Add("spotlight", 5, 9, new Vector2(0.5f, 1f), Spotlight);

    private static void Sky(PaintCanvas c)
    {
        var all = c.Path().AddRect(-15, -11, 15, 11);
        // The colours run from night blue at y = 8 down to warm orange at y = -7.
        VerticalStops(c, all, 8, -7, Hex(0x1B2A4A), Hex(0x3E4A7A), Hex(0x9A6A8A), Hex(0xF0A070), Hex(0xFFC98A));
        Glow(c, new Vector2(0, -8), 10, Hex(0xFFC27A, 0.55f));
        Glow(c, new Vector2(-5, 3), 6, Hex(0x6A5A8E, 0.35f));
        for (int i = 0; i < 40; i++)
        {
            // Stars keep to the upper sky, from y = 2 to the top edge at 11. Their alpha grows
            // with height: 0.25 at y = 2, and up to 0.75 at y = 11, so they seem to drown in the
            // dusk lower down.
            var at = new Vector2((Hash(i, 3) - 0.5f) * 28, 2 + Hash(i, 4) * 9);
            c.Fill(c.Path().AddCircle(at.X, at.Y, 0.03f + 0.05f * Hash(i, 5)), Color.White.WithAlpha(0.25f + 0.5f * Hash(i, 6) * (at.Y - 2) / 9));
        }
        // A few soft evening clouds.
        foreach (var (x, y, w) in new[] { (-6f, 5f, 3f), (4f, 6.5f, 4f), (0f, 3.5f, 2.5f) })
            c.Fill(c.Path().AddEllipse(x, y, w, w * 0.18f), Hex(0xF6C4A0, 0.22f));
    }

    /// <summary>
    /// Paints a wavy ground with pines on it, both in one colour so that they merge into a single
    /// silhouette, then a darker translucent band along the foot. The salt shifts the wave and the
    /// trees, so two ridges with different salts don't repeat each other.
    /// </summary>
    private static void PineRidge(PaintCanvas c, int salt, Color color, float height, float density)
    {
        float x = -8;
        int i = 0;
        var trees = new List<(float X, float H)>();
        while (x < 8)
        {
            float h = height * (0.6f + 0.5f * Hash(i, salt));
            trees.Add((x, h));
            // A higher density narrows the gaps: at 0.55 trees stand about 0.64 to 1.36 apart, at
            // 0.8 about 0.44 to 0.94.
            x += (0.35f + 0.4f * Hash(i, salt + 9)) / density;
            i++;
        }
        c.Fill(Ridge(c, -8, 8, -1, xx => 0.3f + 0.15f * MathF.Sin(xx * 0.7f + salt)), color);
        foreach (var (tx, th) in trees) c.Fill(ForestCardArt.PineShape(c, new Vector2(tx, 0.3f + th * 0.45f), th * 0.6f), color);
        // The dusk behind lightens the tops a touch.
        c.Fill(Ridge(c, -8, 8, -1, xx => -0.2f), Darker(color, 0.1f).WithAlpha(0.6f));
    }

    /// <summary>
    /// A shallow bowl with small waves: 0.5 in the middle, rising through the x * x term to about
    /// 2.4 at x = 6. The formula holds beyond the ends too, which HillWing uses to carry the hill
    /// on.
    /// </summary>
    public static float HillTop(float x) => 0.5f + 0.08f * MathF.Sin(x * 1.3f) + 0.05f * x * x;

    /// <summary>
    /// Paints from back to front, so the order of the blocks decides what covers what: grass and
    /// glow, then the outline, the tree, and the stones, log and mushrooms.
    /// </summary>
    private static void Hill(PaintCanvas c)
    {
        var hill = Ridge(c, -6, 6, -1.26f, HillTop, 96);
        c.Shadow(hill, new Color(0, 0, 0, 0.3f), 0.15f, new Vector2(0, 0.05f));
        c.Fill(hill, HillBrush(c));
        // The clip keeps the glow and the grass inside the hill. Blades start as little as 0.05
        // below the crest and are up to 0.2 tall, so some would otherwise stick out above it.
        c.PushClip(hill);
        // The bonfire's warm light on the grass.
        Glow(c, new Vector2(0, 0.55f), 2.4f, Hex(0xFFB15A, 0.55f));
        Glow(c, new Vector2(0, 0.55f), 1.0f, Hex(0xFFD68A, 0.4f));
        for (int i = 0; i < 140; i++)
        {
            float x = (Hash(i, 21) - 0.5f) * 12, y = HillTop(x) - 0.05f - Hash(i, 22) * 1.6f;
            var blade = new[] { new Vector2(x, y), new Vector2(x + 0.03f, y + 0.12f + 0.08f * Hash(i, 23)) };
            c.Stroke(blade, 0.025f, Blade(i, 24));
        }
        c.PopClip();
        // 97 points 0.125 apart run from -6 to 6, matching the 96 steps of the shape above, so the
        // line lies right on the edge of the fill.
        c.Stroke(Enumerable.Range(0, 97).Select(i => { float x = -6 + i * 0.125f; return new Vector2(x, HillTop(x)); }).ToArray(), 0.05f, Hex(0x3A6A32));
        // The tree on the right where the squirrel lives.
        var trunk = c.Path().MoveTo(3.2f, HillTop(3.2f) - 0.1f).CubicTo(3.3f, 1.2f, 3.25f, 1.8f, 3.35f, 2.3f)
            .LineTo(3.6f, 2.3f).CubicTo(3.6f, 1.8f, 3.55f, 1.2f, 3.75f, HillTop(3.75f) - 0.1f).Close();
        Lit(c, trunk, Bark, 0.035f);
        var hole = c.Path().AddEllipse(3.45f, 0.92f, 0.11f, 0.15f);
        c.Fill(hole, Hex(0x2A1A10));
        c.Stroke(hole, 0.025f, Darker(Bark, 0.2f));
        foreach (var (x, y, r) in new[] { (3.1f, 2.5f, 0.55f), (3.8f, 2.6f, 0.5f), (3.45f, 3.0f, 0.55f), (2.9f, 2.95f, 0.4f), (3.95f, 3.05f, 0.38f) })
            Lit(c, c.Path().AddCircle(x, y, r), Hex(0x3F7E42), 0.035f, true, 0.25f, 0.3f);
        // The ring of stones round the fire.
        for (int i = 0; i < 7; i++)
        {
            // Seven stones, 27 degrees apart, from 189 to 351 degrees. That is only the lower,
            // near side of the ring; the far side stays open.
            float a = MathF.PI * (1.05f + 0.9f * i / 6f);
            var at = new Vector2(0.55f * MathF.Cos(a), 0.5f + 0.14f * MathF.Sin(a));
            Lit(c, c.Path().AddEllipse(at.X, at.Y, 0.11f, 0.07f), Hex(0x8E8A86), 0.02f, false, 0.3f, 0.3f);
        }
        // A log to sit on, left of the fire.
        var log = c.Path().AddRoundRect(-1.45f, 0.5f, 0.9f, 0.2f, 0.1f);
        Lit(c, log, Bark, 0.03f);
        c.Fill(c.Path().AddEllipse(-1.0f, 0.5f, 0.07f, 0.1f), Hex(0xC9A06A));
        // Mushrooms by the bushes.
        foreach (var (x, s) in new[] { (-4.1f, 0.1f), (-3.9f, 0.07f), (4.6f, 0.09f) })
        {
            // The foot is sunk 0.05 into the grass so that no gap shows on the slope. The stalk is
            // 0.9 s tall and the cap begins at 0.8 s, so the two overlap.
            float y = HillTop(x) - 0.05f;
            c.Fill(c.Path().AddRect(x - s * 0.25f, y, x + s * 0.25f, y + s * 0.9f), Hex(0xF3E6CE));
            Lit(c, c.Path().MoveTo(x - s, y + s * 0.8f).QuadTo(x, y + s * 2f, x + s, y + s * 0.8f).Close(), Hex(0xE0533A), 0.015f, false);
        }
    }

    /// <summary>
    /// Shared by Hill and HillWing, so that the green matches where the two pictures meet.
    /// </summary>
    private static Func<float, float, Color> HillBrush(PaintCanvas c) => c.Linear(new Vector2(0, 1.2f), new Vector2(0, -1.2f), GrassLight, Hex(0x2E5A2E));

    private static Color Blade(int i, int salt) => (Hash(i, salt) > 0.5f ? GrassLight : Hex(0x3E7A3A)).WithAlpha(0.8f);

    /// <summary>The hill carried on past one end (side -1 left, 1 right), shown while a ceremony fills a wide view.</summary>
    private static void HillWing(PaintCanvas c, int side)
    {
        // Half the width of the hill picture, which runs from -6 to 6. The two must agree or the
        // wing will not join on.
        const float edge = 6;
        GroundWing.UseHillFrame(c, edge, side);
        // From here on x is the hill's own coordinate, so the same HillTop continues across the
        // join.
        var ground = GroundWing.Shape(c, HillTop, edge, side, -1.26f);
        // The shadow starts where the hill's own ends, so the two never darken one strip twice.
        var shade = c.Path().AddPolygon(GroundWing.Crest(HillTop, edge, side).Where(p => MathF.Abs(p.X) >= edge)
            .Prepend(new Vector2(side * edge, -1.26f)).Append(new Vector2(side * (edge + GroundWing.Length), -1.26f)).ToArray());
        c.Shadow(shade, new Color(0, 0, 0, 0.3f), 0.15f, new Vector2(0, 0.05f));
        // The ground fades in around the join and so blends over the hill's end instead of
        // starting with a hard line. The crest line below fades in the same way.
        c.Fill(ground, GroundWing.FadedIn(c, HillBrush(c), edge, side));
        c.PushClip(ground);
        var (inner, outer) = GroundWing.Span(edge, side);
        for (int i = 0; i < 120; i++)
        {
            float x = inner + (outer - inner) * Hash(i, 71), y = GroundWing.Top(HillTop, edge, x) - 0.05f - Hash(i, 72) * 1.6f;
            // The span may begin inside the hill, whose picture already has its grass there, so
            // those blades are skipped. Fewer than 120 may therefore be drawn.
            if (MathF.Abs(x) < edge) continue;
            c.Stroke(new[] { new Vector2(x, y), new Vector2(x + 0.03f, y + 0.12f + 0.08f * Hash(i, 73)) }, 0.025f, Blade(i, 74));
        }
        c.PopClip();
        c.Stroke(GroundWing.Crest(HillTop, edge, side), 0.05f, GroundWing.FadedIn(c, (_, _) => Hex(0x3A6A32), edge, side));
        foreach (var (d, s) in new[] { (2.2f, 0.09f), (2.45f, 0.06f), (6.5f, 0.08f) })
        {
            // d is the distance past the hill's end, mirrored by side: 2.2 gives x = 8.2 on the
            // right and -8.2 on the left.
            float x = side * (edge + d), y = GroundWing.Top(HillTop, edge, x) - 0.05f;
            c.Fill(c.Path().AddRect(x - s * 0.25f, y, x + s * 0.25f, y + s * 0.9f), Hex(0xF3E6CE));
            Lit(c, c.Path().MoveTo(x - s, y + s * 0.8f).QuadTo(x, y + s * 2f, x + s, y + s * 0.8f).Close(), Hex(0xE0533A), 0.015f, false);
        }
    }

    private static void Mask(PaintCanvas c)
    {
        // A flat dark hole with a brown rim, darkest in the middle.
        var hole = c.Path().AddEllipse(0, 0, 1.0f, 0.4f);
        c.Fill(hole, c.Radial(Vector2.Zero, 1.0f, Hex(0x120A06), Hex(0x3A2412)));
        c.Stroke(hole, 0.05f, Hex(0x4A3320));
    }

    private static void Bush(PaintCanvas c, float size, Color color)
    {
        var bumps = new[] { (-0.45f, 0.25f, 0.38f), (0f, 0.4f, 0.45f), (0.45f, 0.25f, 0.38f), (-0.2f, 0.6f, 0.3f), (0.25f, 0.62f, 0.28f) };
        var p = c.Path();
        // All five circles go into one path, so the shadow falls from the bush as a whole and the
        // gradient runs across it unbroken.
        foreach (var (x, y, r) in bumps) p.AddCircle(x * size, y * size, r * size);
        c.Shadow(p, new Color(0, 0, 0, 0.3f), 0.1f, new Vector2(0.05f, -0.06f));
        c.Fill(p, c.Linear(new Vector2(-0.5f, 1f), new Vector2(0.5f, -0.2f), Lighter(color, 0.25f), Darker(color, 0.3f)));
        // Only the upper arc of each bump is drawn, from 18 to 162 degrees. These lines give the
        // single fill its separate tufts.
        foreach (var (x, y, r) in bumps) c.Stroke(Ellipse(new Vector2(x * size, y * size), r * size, r * size, 32, MathF.PI * 0.1f, MathF.PI * 0.9f), 0.03f, Darker(color, 0.35f));
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2((Hash(i, 31) - 0.5f) * size, (0.2f + 0.5f * Hash(i, 32)) * size);
            c.Fill(c.Path().AddEllipse(at.X, at.Y, 0.06f * size, 0.03f * size), Lighter(color, 0.35f).WithAlpha(0.7f));
        }
        // Painted last, so that this dark strip covers the foot of the bush, flecks included.
        c.Fill(c.Path().AddEllipse(0, 0.05f, 0.85f * size, 0.1f * size), Darker(color, 0.45f).WithAlpha(0.6f));
    }

    private static void Spotlight(PaintCanvas c)
    {
        var cone = c.Path().MoveTo(-0.4f, 0).LineTo(0.4f, 0).LineTo(2.4f, -9).LineTo(-2.4f, -9).Close();
        // The beam fades in below its source, so its narrow top never shows as a hard edge.
        var beam = c.Linear(Vector2.Zero, new Vector2(0, -9), Hex(0xFFF1C8, 0.5f), Hex(0xFFF1C8, 0.05f));
        // The brush is called with canvas coordinates, while the fade below is measured in units,
        // so the transform is inverted to lead back from one to the other.
        Matrix3x2.Invert(c.Transform, out var toUnits);
        c.Fill(cone, (x, y) =>
        {
            var col = beam(x, y);
            // t runs from 0 at the source to 1 at 1.6 units below it, and the next line smooths
            // it: 0.8 below, t is 0.5 and the beam has half its alpha. Further down the clamp
            // leaves the gradient as it is.
            float t = Math.Clamp(-Vector2.Transform(new Vector2(x, y), toUnits).Y / 1.6f, 0, 1);
            return col.WithAlpha(col.A * t * t * (3 - 2 * t));
        });
        // The pool of light where the beam lands, near the lower end of the cone at y = -9.
        Glow(c, new Vector2(0, -8.4f), 2.3f, Hex(0xFFF1C8, 0.35f));
    }
}
