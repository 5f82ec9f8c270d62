/*
 * Paints the Space world's pictures in code and registers them by name in three DeckSheets, split
 * by how many pixels a unit they get. Each entry gives a size and pivot plus a painter, and the
 * painters draw around the pivot as origin, so size and drawing must be changed together.
 * Scattered stars and specks come from Hash, so a repaint gives the same picture. The ringed
 * planet is borrowed from SpaceCardArt, which keeps the card emblem and the world's planet alike.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SceneryArt;

namespace Quennet;

/// <summary>
/// The Space world's still pictures: the deep sky, two drifting star layers, the little planet the scenery stands
/// on and the three planets above it. Light comes from a sun up and to the left; rims catch a cyan starlight.
/// </summary>
public static class SpaceArt
{
    public static readonly Color Deep = Hex(0x0B1026);
    public static readonly Color Nebula = Hex(0x6B4FBB);
    public static readonly Color Rose = Hex(0xC0467E);
    public static readonly Color Rim = Hex(0x7FE9FF);
    public static readonly Color Rock = Hex(0x5B5F8F);
    public static readonly Color RockDeep = Hex(0x2E3160);
    public static readonly Color Suit = Hex(0xF3F4FA);
    public static readonly Color Orange = Hex(0xFF9A4A);

    /// <summary>The curve of the little planet: its centre lies this far below the ground's origin.</summary>
    public const float GroundCenterY = -5.13f;
    /// <summary>
    /// With the centre at -5.13 the crest is at y = 1.17, the height at which GameModSpace puts the
    /// spaceman; change one with the other.
    /// </summary>
    public const float GroundRadius = 6.3f;

    public static readonly DeckSheet Far = new DeckSheet(DeckId.Space, "SpaceFar", 10)
        .Add("sky", 30, 22, new Vector2(0.5f, 0.5f), Sky)
        .AddPatched("bg_layer1", 26, 44, new Vector2(0.5f, 0.5f), c => StarLayer(c, 1, 70, 0.55f))
        .AddPatched("bg_layer2", 26, 44, new Vector2(0.5f, 0.5f), c => StarLayer(c, 2, 40, 0.9f));

    public static readonly DeckSheet Near = new DeckSheet(DeckId.Space, "SpaceNear", 90)
        .Add("ground", 13, 4.2f, new Vector2(0.5f, 0.55f), Ground)
        .Add("planet1", 2.6f, 2.6f, new Vector2(0.5f, 0.5f), c => RingedPlanet(c, 0.55f))
        .Add("planet2", 1.4f, 1.4f, new Vector2(0.5f, 0.5f), c => RedPlanet(c, 0.5f))
        .Add("planet3", 0.9f, 0.9f, new Vector2(0.5f, 0.5f), c => IceMoon(c, 0.28f));

    /// <summary>Soft, far pictures: fewer pixels a unit, painted fast.</summary>
    public static readonly DeckSheet Mid = new DeckSheet(DeckId.Space, "SpaceMid", 40)
        .AddPatched("ground_far", 16, 3, new Vector2(0.5f, 0.3f), GroundFar, margin: 8);

    private static void Sky(PaintCanvas c)
    {
        var all = c.Path().AddRect(-15, -11, 15, 11);
        c.Fill(all, c.Linear(new Vector2(0, 9), new Vector2(0, -9), Hex(0x070A1C), Hex(0x1B1D4E)));
        Glow(c, new Vector2(-4.5f, 4), 7, Nebula.WithAlpha(0.42f));
        Glow(c, new Vector2(5, -1.5f), 6, Rose.WithAlpha(0.26f));
        Glow(c, new Vector2(1, 7), 5, Hex(0x2A6FB0, 0.25f));
        Glow(c, new Vector2(-2, -6), 6, Hex(0x3B2C7A, 0.4f));
    }

    // Dots repeat every 22 units so the layer wraps without a seam.
    private static void StarLayer(PaintCanvas c, int salt, int count, float bright)
    {
        for (int rep = 0; rep < 2; rep++)
        for (int i = 0; i < count; i++)
        {
            // Position depends on i and salt but not on rep, so both halves match: a hash of 0.5
            // gives y = -11 and 11. Salt 1 uses hash series 7 to 11 and salt 2 uses 14 to 18, so
            // the two layers share none.
            float x = (Hash(i, salt * 7) - 0.5f) * 26;
            float y = -22 + rep * 22 + Hash(i, salt * 7 + 1) * 22;
            // Squaring the hash leans towards small stars: a hash of 0.5 gives 0.02 + 0.0125 =
            // 0.0325, the top is 0.07, and layer 2 enlarges both by 1.6.
            float r = (0.02f + 0.05f * Hash(i, salt * 7 + 2) * Hash(i, salt * 7 + 2)) * (salt == 2 ? 1.6f : 1);
            var col = Color.Lerp(Hex(0xBFD4FF), Hex(0xFFE3C4), Hash(i, salt * 7 + 3)).WithAlpha(bright * (0.4f + 0.6f * Hash(i, salt * 7 + 4)));
            // The halo goes down first, so that the dot stays crisp on top.
            if (r > 0.05f) Glow(c, new Vector2(x, y), r * 4, col.WithAlpha(col.A * 0.35f));
            c.Fill(c.Path().AddCircle(x, y, r), col);
        }
    }

    private static void Ground(PaintCanvas c)
    {
        var center = new Vector2(0, GroundCenterY);
        var planet = c.Path().AddCircle(center.X, center.Y, GroundRadius);
        c.Shadow(planet, new Color(0, 0, 0, 0.4f), 0.2f, new Vector2(0.08f, -0.1f));
        c.Fill(planet, c.Radial(new Vector2(-2.2f, 1.3f), 8, Hex(0x8186C0), RockDeep));
        // Holds the craters, specks and night side inside the disc until PopClip.
        c.PushClip(planet);
        // Craters: a dark bowl with a lit lower lip.
        foreach (var (x, y, r) in new[] { (-3.6f, 0.0f, 0.42f), (-1.3f, 0.55f, 0.28f), (1.0f, 0.3f, 0.5f), (3.4f, 0.2f, 0.32f), (-2.5f, -0.7f, 0.6f), (2.4f, -0.6f, 0.45f), (0, -0.9f, 0.35f) })
        {
            var bowl = c.Path().AddEllipse(x, y, r, r * 0.42f);
            c.Fill(bowl, RockDeep.WithAlpha(0.75f));
            c.Stroke(Ellipse(new Vector2(x, y - r * 0.05f), r, r * 0.42f, 32, MathF.PI * 1.05f, MathF.PI * 1.95f), r * 0.12f, Hex(0x9AA0D8, 0.7f));
        }
        for (int i = 0; i < 60; i++)
        {
            float x = (Hash(i, 91) - 0.5f) * 12, y = 1.2f - Hash(i, 92) * 3;
            c.Fill(c.Path().AddCircle(x, y, 0.02f + 0.04f * Hash(i, 93)), Hex(0x3A3D72, 0.6f));
        }
        // The night side to the lower right.
        c.Fill(c.Path().AddCircle(center.X + 2.2f, center.Y - 1.8f, GroundRadius * 1.05f), new Color(0.03f, 0.02f, 0.1f, 0.35f));
        // Popped before the rim strokes, or the clip would cut off the part of them that lies
        // outside the disc.
        c.PopClip();
        // Angles run from the right through the top, so this lit arc covers about 40 to 140
        // degrees; the dark outline after it reaches from 27 to 153.
        c.Stroke(Ellipse(center, GroundRadius - 0.03f, GroundRadius - 0.03f, 160, MathF.PI * 0.22f, MathF.PI * 0.78f), 0.07f, Rim.WithAlpha(0.8f));
        c.Stroke(Ellipse(center, GroundRadius, GroundRadius, 160, MathF.PI * 0.15f, MathF.PI * 0.85f), 0.035f, Darker(RockDeep, 0.3f));
        // Small rocks along the top.
        foreach (var (x, s) in new[] { (-4.4f, 0.22f), (-0.9f, 0.14f), (1.9f, 0.18f), (4.5f, 0.24f) })
        {
            // Height of the circle at x, sunk by 0.05 so no gap shows under a rock: x = 1.9 gives
            // -5.13 + 6.01 - 0.05 = 0.83. It needs x within plus or minus 6.3, or the root is not
            // a number.
            float y = GroundCenterY + MathF.Sqrt(GroundRadius * GroundRadius - x * x) - 0.05f;
            var rock = c.Path().MoveTo(x - s, y).QuadTo(x - s * 0.9f, y + s * 0.8f, x - s * 0.1f, y + s).QuadTo(x + s * 0.8f, y + s * 0.9f, x + s, y).Close();
            Lit(c, rock, Rock, 0.025f);
        }
    }

    private static void GroundFar(PaintCanvas c)
    {
        // The same height formula is written again for the stroke below; change both, or the lit
        // line leaves the ridge.
        var ridge = Ridge(c, -8, 8, -1, x => 0.6f + 0.35f * MathF.Sin(x * 0.9f + 1) + 0.2f * MathF.Sin(x * 2.3f));
        c.Fill(ridge, c.Linear(new Vector2(0, 1.2f), new Vector2(0, -1), Hex(0x3A3F7A, 0.85f), Hex(0x23285A, 0.9f)));
        // 65 points in steps of 0.25 run from -8 to 8, the ridge's full width.
        c.Stroke(Enumerable.Range(0, 65).Select(i => { float x = -8 + i * 0.25f; return new Vector2(x, 0.6f + 0.35f * MathF.Sin(x * 0.9f + 1) + 0.2f * MathF.Sin(x * 2.3f)); }).ToArray(),
            0.04f, Rim.WithAlpha(0.3f));
    }

    public static void RingedPlanet(PaintCanvas c, float r) => SpaceCardArt.Planet(c, Vector2.Zero, r);

    public static void RedPlanet(PaintCanvas c, float r)
    {
        // The glow is the widest part: 0.6 at the sheet's r = 0.5, inside the entry's half-size of
        // 0.7.
        Glow(c, Vector2.Zero, r * 1.2f, Orange.WithAlpha(0.3f));
        var ball = c.Path().AddCircle(0, 0, r * 0.92f);
        c.Fill(ball, c.Radial(new Vector2(-r * 0.35f, r * 0.35f), r * 1.6f, Hex(0xFFB37A), Hex(0xA8402A)));
        c.PushClip(ball);
        // Off-centre craters so the spin shows.
        foreach (var (x, y, rr) in new[] { (-0.15f, 0.2f, 0.12f), (0.22f, -0.1f, 0.16f), (-0.05f, -0.3f, 0.08f), (0.28f, 0.28f, 0.07f) })
        {
            // The table is in shares of 2r: at r = 0.5 the factor is 1, and a larger r moves and
            // grows the craters with the ball.
            c.Fill(c.Path().AddCircle(x * r * 2, y * r * 2, rr * r * 2), Hex(0x8E3220, 0.55f));
            c.Stroke(Ellipse(new Vector2(x * r * 2, y * r * 2), rr * r * 2, rr * r * 2, 24, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.025f, Hex(0xFFC99A, 0.6f));
        }
        c.Fill(c.Path().AddCircle(r * 0.4f, -r * 0.4f, r * 0.95f), new Color(0.1f, 0.02f, 0.05f, 0.3f));
        c.PopClip();
        Sheen(c, ball, new Vector2(-r * 0.35f, r * 0.4f), r * 0.35f, r * 0.25f, 0.4f);
        c.Stroke(ball, 0.03f, Hex(0x6A2416));
    }

    public static void IceMoon(PaintCanvas c, float r)
    {
        var ball = c.Path().AddCircle(0, 0, r);
        // Reaches 0.35 at the sheet's r = 0.28, inside the entry's half-size of 0.45.
        Glow(c, Vector2.Zero, r * 1.25f, Rim.WithAlpha(0.3f));
        c.Fill(ball, c.Radial(new Vector2(-r * 0.35f, r * 0.35f), r * 1.5f, Hex(0xFFFFFF), Hex(0x7FA6D8)));
        c.PushClip(ball);
        c.Fill(c.Path().AddCircle(r * 0.2f, -r * 0.1f, r * 0.25f), Hex(0x9BBDE8, 0.7f));
        c.Fill(c.Path().AddCircle(-r * 0.35f, -r * 0.45f, r * 0.15f), Hex(0x9BBDE8, 0.7f));
        c.PopClip();
        c.Stroke(ball, 0.02f, Hex(0x4E6E9E));
    }
}
