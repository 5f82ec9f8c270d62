/*
 * Paints the Night deck's still scenery with vector shapes. The three sheets Far, Near and Mid
 * pair picture names with sizes, pivots and painter functions. The painters work in scene units
 * around the pivot, with y pointing up, and scatter stars, grass and dots through Hash on the loop
 * index and a fixed number. HillTop is the curve that ties the near hill together: its outline,
 * grass, fence, crest light and side wings are all derived from it. SheepBody and SheepHead are
 * scaled by s and can be called for other pictures.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>
/// The Night world's still pictures: a midnight sky with a faint milky way, far hills in moonlight, the near hill
/// with its fence and trough, and the sheep's woolly bodies. The light is the moon's: cool rims, soft blue shade.
/// </summary>
public static class NightArt
{
    public static readonly Color Midnight = Hex(0x141B3C);
    public static readonly Color Moon = Hex(0xFFF3B0);
    public static readonly Color Wool = Hex(0xFBFAF4);
    public static readonly Color WoolShade = Hex(0xC9CCE0);
    public static readonly Color Face = Hex(0x3B3550);
    public static readonly Color HillNear = Hex(0x2E4A6E);
    public static readonly Color Wood = Hex(0x8A6A52);

    public static readonly DeckSheet Far = new DeckSheet(DeckId.Night, "NightFar", 12)
        .Add("sky", 30, 22, new Vector2(0.5f, 0.5f), Sky);

    /// <summary>
    /// The hill's pivot puts its lower edge at -0.4 * 3.2 = -1.28. The wings are 3.6 high, so
    /// theirs is 1.28 / 3.6 to land on the same edge. Change the hill's height or pivot and the
    /// wings must follow.
    /// </summary>
    public static readonly DeckSheet Near = new DeckSheet(DeckId.Night, "NightNear", 80)
        .Add("hill", 12, 3.2f, new Vector2(0.5f, 0.4f), Hill)
        .Add("hill_wing_l", GroundWing.Width, 3.6f, new Vector2(GroundWing.PivotX(-1), 1.28f / 3.6f), c => HillWing(c, -1))
        .Add("hill_wing_r", GroundWing.Width, 3.6f, new Vector2(GroundWing.PivotX(1), 1.28f / 3.6f), c => HillWing(c, 1))
        .Add("flying_sheep", 0.9f, 0.7f, new Vector2(0.5f, 0.5f), c => SheepBody(c, 1, true));

    /// <summary>Soft, far pictures: fewer pixels a unit, painted fast.</summary>
    public static readonly DeckSheet Mid = new DeckSheet(DeckId.Night, "NightMid", 40)
        .AddPatched("hills_far", 16, 3.5f, new Vector2(0.5f, 0.25f), FarHills, margin: 8);

    private static void Sky(PaintCanvas c)
    {
        // The rectangle fills the 30 by 22 picture exactly, since the pivot is its centre.
        var all = c.Path().AddRect(-15, -11, 15, 11);
        VerticalStops(c, all, 8, -7, Hex(0x070B22), Hex(0x141B3C), Hex(0x24306A), Hex(0x3C4C8E));
        // A faint milky way across the sky.
        for (int i = 0; i < 26; i++)
        {
            float t = i / 25f;
            // The band runs from (-12, 7) down to about (12, -2) with a slight wave. Steps are
            // 0.96 wide and the glows have radius 2.4, so they overlap into one streak.
            var at = new Vector2(-12 + 24 * t, 7 - 9 * t + MathF.Sin(t * 6) * 0.8f);
            Glow(c, at, 2.4f, Hex(0x9AA8E8, 0.07f));
        }
        for (int i = 0; i < 160; i++)
        {
            var at = new Vector2((Hash(i, 7) - 0.5f) * 30, (Hash(i, 8) - 0.4f) * 20);
            // Squaring the hash makes small stars the more common: a hash of 0.5 gives 0.0325, not
            // the 0.045 halfway to the largest.
            float r = 0.02f + 0.05f * Hash(i, 9) * Hash(i, 9);
            c.Fill(c.Path().AddCircle(at.X, at.Y, r), Color.Lerp(Color.White, Moon, Hash(i, 10)).WithAlpha(0.3f + 0.6f * Hash(i, 11)));
        }
        Glow(c, new Vector2(-4, 5), 6, Hex(0xFFF3B0, 0.08f));
    }

    private static void FarHills(PaintCanvas c)
    {
        // The farther ridge is painted first so the nearer, lower one covers its foot. Both go
        // down to -0.9, just past the picture's lower edge at -0.875, leaving no gap.
        c.Fill(Ridge(c, -8, 8, -0.9f, x => 0.9f + 0.5f * MathF.Sin(x * 0.55f + 0.5f) + 0.2f * MathF.Sin(x * 1.7f)), Hex(0x26366A));
        c.Fill(Ridge(c, -8, 8, -0.9f, x => 0.4f + 0.35f * MathF.Sin(x * 0.8f + 2) + 0.15f * MathF.Sin(x * 2.2f)), Hex(0x2B3F78));
        // Little lit windows of a village far away.
        foreach (var x in new[] { -5.2f, -4.9f, 4.4f, 4.75f, 5.1f })
            c.Fill(c.Path().AddRect(x, 0.55f, x + 0.06f, 0.63f), Hex(0xFFD27A, 0.8f));
    }

    /// <summary>
    /// The square term lifts the ends: the height is about 0.32 at the middle and 1.60 at x = 6,
    /// below the hill picture's upper edge of 1.92. Grass, fence and wings follow a change here,
    /// but the trough has fixed coordinates and would not.
    /// </summary>
    public static float HillTop(float x) => 0.3f + 0.06f * MathF.Sin(x * 1.1f + 0.4f) + 0.035f * x * x;

    private static void Hill(PaintCanvas c)
    {
        var hill = Ridge(c, -6, 6, -1.28f, HillTop, 96);
        c.Fill(hill, HillBrush(c));
        // A blade may start 0.04 below the crest and is 0.1 tall, so it would stick out by 0.06;
        // the clip cuts it at the outline.
        c.PushClip(hill);
        for (int i = 0; i < 110; i++)
        {
            float x = (Hash(i, 51) - 0.5f) * 12, y = HillTop(x) - 0.04f - Hash(i, 52) * 1.5f;
            c.Stroke(new[] { new Vector2(x, y), new Vector2(x + 0.02f, y + 0.1f) }, 0.022f, Hex(0x5B80A8, 0.6f));
        }
        for (int i = 0; i < 9; i++)
        {
            float x = (Hash(i, 53) - 0.5f) * 10, y = HillTop(x) - 0.25f - Hash(i, 54) * 0.7f;
            c.Fill(c.Path().AddCircle(x, y, 0.03f), Hex(0xFFF6D0, 0.9f));
            c.Fill(c.Path().AddCircle(x + 0.05f, y + 0.02f, 0.025f), Hex(0xFFF6D0, 0.9f));
        }
        // The clip ends before the crest light and the fence, which reach above the outline and
        // would be cut off.
        c.PopClip();
        // Moonlight on the hill's crest.
        c.Stroke(Enumerable.Range(0, 97).Select(i => { float x = -6 + i * 0.125f; return new Vector2(x, HillTop(x) - 0.01f); }).ToArray(), 0.05f, Hex(0xA8C8F0, 0.7f));
        // A wooden fence on the left that the walking sheep wanders past.
        for (int i = 0; i < 6; i++)
        {
            // The posts stand from x = -4.6 to -2.5, 0.42 apart, and each takes its height from
            // the ground beneath it.
            float x = -4.6f + i * 0.42f, y = HillTop(x) - 0.05f;
            Lit(c, c.Path().AddRoundRect(x, y + 0.22f, 0.07f, 0.46f, 0.02f), Wood, 0.018f, false);
        }
        foreach (var dy in new[] { 0.3f, 0.14f })
        {
            // The rail takes its heights from the first and last posts but runs 0.1 past both. It
            // is straight between them, so moving the posts means changing these numbers as well.
            var rail = new[] { new Vector2(-4.7f, HillTop(-4.6f) + dy), new Vector2(-2.4f, HillTop(-2.5f) + dy) };
            c.Stroke(rail, 0.05f, Darker(Wood, 0.2f));
            // A thinner, lighter line slightly higher than the dark one makes the rail look lit
            // from above.
            c.Stroke(rail.Select(p => p + new Vector2(0, 0.012f)).ToArray(), 0.02f, Lighter(Wood, 0.2f));
        }
        // The trough the sheep drinks from.
        var trough = c.Path().MoveTo(0.95f, 0.3f).LineTo(1.55f, 0.3f).LineTo(1.48f, 0.08f).LineTo(1.02f, 0.08f).Close();
        Lit(c, trough, Wood, 0.025f);
        // The water spans x 0.98 to 1.52, just inside the trough's rim of 0.95 to 1.55, and is
        // painted after the wood to lie on top.
        c.Fill(c.Path().AddEllipse(1.25f, 0.29f, 0.27f, 0.035f), Hex(0x9FD0FF, 0.85f));
    }

    /// <summary>
    /// The hill and its wings share this gradient so that their colours agree where they meet.
    /// </summary>
    private static Func<float, float, Color> HillBrush(PaintCanvas c) => c.Linear(new Vector2(-3, 1), new Vector2(2, -1.3f), Hex(0x46698E), Hex(0x1C2F4E));

    /// <summary>The hill carried on past one end (side -1 left, 1 right), shown while a ceremony fills a wide view.</summary>
    private static void HillWing(PaintCanvas c, int side)
    {
        // Half the hill's width of 12; it has to equal the x at which Hill ends its ridge, or the
        // wing won't join.
        const float edge = 6;
        GroundWing.UseHillFrame(c, edge, side);
        var ground = GroundWing.Shape(c, HillTop, edge, side, -1.28f);
        c.Fill(ground, GroundWing.FadedIn(c, HillBrush(c), edge, side));
        c.PushClip(ground);
        var (inner, outer) = GroundWing.Span(edge, side);
        for (int i = 0; i < 90; i++)
        {
            float x = inner + (outer - inner) * Hash(i, 61), y = GroundWing.Top(HillTop, edge, x) - 0.04f - Hash(i, 62) * 1.5f;
            // Blades that fall within the hill's own range are dropped, as Hill paints its own
            // grass there. Fewer than 90 may therefore be drawn.
            if (MathF.Abs(x) < edge) continue;
            c.Stroke(new[] { new Vector2(x, y), new Vector2(x + 0.02f, y + 0.1f) }, 0.022f, Hex(0x5B80A8, 0.6f));
        }
        for (int i = 0; i < 5; i++)
        {
            // Keeps the dots one unit away from both the seam and the wing's outer end; side
            // mirrors them to the left or right.
            float x = side * (edge + 1 + Hash(i, 63) * (GroundWing.Length - 2)), y = GroundWing.Top(HillTop, edge, x) - 0.25f - Hash(i, 64) * 0.7f;
            c.Fill(c.Path().AddCircle(x, y, 0.03f), Hex(0xFFF6D0, 0.9f));
            c.Fill(c.Path().AddCircle(x + 0.05f, y + 0.02f, 0.025f), Hex(0xFFF6D0, 0.9f));
        }
        c.PopClip();
        c.Stroke(GroundWing.Crest(HillTop, edge, side, 0.01f), 0.05f, GroundWing.FadedIn(c, (_, _) => Hex(0xA8C8F0, 0.7f), edge, side));
    }

    /// <summary>A sheep seen from the side, facing right; an optional tucked-in pose for the flying ones.</summary>
    public static void SheepBody(PaintCanvas c, float s, bool legs)
    {
        // Legs come first so the wool covers their upper ends.
        if (legs)
            foreach (var x in new[] { -0.18f, -0.05f, 0.1f, 0.22f })
                c.Fill(c.Path().AddRoundRect(x * s, -0.2f * s, 0.055f * s, 0.2f * s, 0.025f * s), Face);
        // All seven circles go into one path, so shadow, outline and shading treat the fleece as a
        // single shape.
        var wool = c.Path();
        foreach (var (x, y, r) in new[] { (-0.22f, 0.02f, 0.14f), (-0.08f, 0.09f, 0.16f), (0.08f, 0.08f, 0.15f), (0.2f, 0.01f, 0.13f), (0f, -0.05f, 0.16f), (-0.15f, -0.07f, 0.12f), (0.15f, -0.07f, 0.12f) })
            wool.AddCircle(x * s, y * s, r * s);
        c.Shadow(wool, new Color(0, 0, 0.1f, 0.3f), 0.06f * s, new Vector2(0.03f * s, -0.04f * s));
        // The outline goes under the fill so only the fleece's outer edge shows.
        c.Stroke(wool, 0.036f * s, Hex(0x9AA0C0));
        c.Fill(wool, c.Radial(new Vector2(-0.1f * s, 0.15f * s), 0.45f * s, Wool, WoolShade));
    }

    /// <summary>
    /// Drawn around its own origin, not at the body's neck, so the caller has to place it. The ear
    /// is painted before the head and the woolly tuft after it, which sets what overlaps what.
    /// </summary>
    public static void SheepHead(PaintCanvas c, float s, bool eyesOpen)
    {
        var ear = c.Path().AddEllipse(-0.06f * s, 0.05f * s, 0.06f * s, 0.025f * s);
        c.Fill(ear, Face);
        var head = c.Path().AddEllipse(0.04f * s, 0, 0.09f * s, 0.075f * s);
        Lit(c, head, Face, 0.014f * s, false, 0.25f, 0.2f);
        c.Fill(c.Path().AddCircle(-0.01f * s, 0.07f * s, 0.05f * s).AddCircle(0.04f * s, 0.08f * s, 0.045f * s), Wool);
        // Open eyes are a white disc with a smaller pupil shifted right but still inside it.
        // Closed ones are the lower arc of an ellipse, 1.1 to 1.9 pi, like a lowered lid.
        if (eyesOpen)
        {
            c.Fill(c.Path().AddCircle(0.07f * s, 0.015f * s, 0.017f * s), Color.White);
            c.Fill(c.Path().AddCircle(0.075f * s, 0.013f * s, 0.009f * s), Hex(0x141B3C));
        }
        else c.Stroke(Ellipse(new Vector2(0.07f * s, 0.02f * s), 0.018f * s, 0.01f * s, 8, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.009f * s, Color.White);
        c.Fill(c.Path().AddEllipse(0.1f * s, -0.035f * s, 0.018f * s, 0.012f * s), Hex(0xE8A0A8, 0.8f));
    }
}
