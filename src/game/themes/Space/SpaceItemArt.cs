/*
 * Paints the Space theme's item icons from vector shapes, in a unit square whose y runs upwards
 * from the ground. Pictures hands out each icon name with the method that paints it, and drawing
 * happens when the receiver calls that method with a canvas. The five full scenes are painted back
 * to front: Stars first, then MoonGround where there is one, then the subject, so the order of
 * calls decides what hides what. Ufo is drawn round its own origin and placed through At, while
 * Helmet and Robot take a position. The fixed colours are the only shared state.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Space items' pictures: the spaceman's hologram call, the robots, the rocket, the planets, the UFO.</summary>
internal static class SpaceItemArt
{
    private static readonly Color Violet = ArtKit.Hex("6B4FBB");
    private static readonly Color Cyan = ArtKit.Hex("7FE8FF");
    private static readonly Color Ink = ArtKit.Hex("1B1436");

    /// <summary>
    /// An iterator: each pair is made as the caller asks for it, and the painters are passed on
    /// without being run. A new icon needs its own line here, or no caller of this method will see
    /// it.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_space_effect_communicator", Communicator);
        yield return ("icon_space_effect_robots", Robots);
        yield return ("icon_space_effect_rocket", Rocket);
        yield return ("icon_space_anim_solarsystem", SolarSystem);
        yield return ("icon_space_anim_ufocrash", UfoCrash);
        // StoryBook needs more than a canvas, so a lambda fills in the colour and passes Hero as
        // the picture to draw on the book.
        yield return ("icon_space_story_1", c => StoryBook(c, Violet, Hero));
    }

    /// <summary>
    /// Keeps the part after the decimal point, so 1.406 gives 0.406. Floor rounds down, which also
    /// brings negative input into the unit range: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Scatters sixteen dots without a random generator, so a given salt paints the same sky each
    /// time. The scenes pass 1 to 5 to get different skies.
    /// </summary>
    private static void Stars(PaintCanvas c, int salt)
    {
        for (int i = 0; i < 16; i++)
        {
            // Steps by fractions that don't line up and wraps with Frac, which spreads the dots
            // over the square. For salt 1 and i = 2, x is Frac(1.406) = 0.406 and y is Frac(1.138)
            // = 0.138; that dot lies low enough for MoonGround to cover it.
            float x = Frac(i * 0.618f + salt * 0.17f), y = Frac(i * 0.4142f + salt * 0.31f);
            // i % 3 sets size and opacity together: radii 0.004, 0.008 and 0.012 go with alphas
            // 0.5, 0.65 and 0.8, so bigger stars are also brighter.
            c.Fill(c.Path().AddCircle(x, y, 0.004f + 0.004f * (i % 3)), Color.White.WithAlpha(0.5f + 0.15f * (i % 3)));
        }
        Twinkle(c, Frac(0.3f + salt * 0.23f), 0.84f, 0.03f, Color.White);
    }

    /// <summary>
    /// Fills the bottom quarter or so with an opaque slope, so it has to come after Stars and
    /// before whatever stands on it.
    /// </summary>
    private static void MoonGround(PaintCanvas c)
    {
        var ground = c.Path().MoveTo(0, 0).LineTo(0, 0.24f).CubicTo(0.3f, 0.3f, 0.7f, 0.2f, 1, 0.27f).LineTo(1, 0).Close();
        c.Fill(ground, c.Linear(new Vector2(0, 0.3f), new Vector2(0, 0), ArtKit.Hex("8E84B8"), ArtKit.Hex("4A3F78")));
        foreach (var (x, y, r) in new[] { (0.2f, 0.14f, 0.05f), (0.7f, 0.1f, 0.035f), (0.86f, 0.2f, 0.025f) })
        {
            c.Fill(c.Path().AddEllipse(x, y, r, r * 0.4f), ArtKit.Hex("3E3468", 0.8f));
            // The crater's lit lower rim. Arc gives points on a true circle, so their heights are
            // squashed by the same 0.4 as the ellipse above; for the first crater the lowest point
            // moves from 0.09 to 0.12. Change both factors together or the rim leaves the crater.
            c.Stroke(ArtKit.Arc(x, y, r, MathF.PI * 1.05f, MathF.PI * 1.95f, 10).Select(p => new Vector2(p.X, y + (p.Y - y) * 0.4f)).ToArray(), 0.006f, ArtKit.Hex("B8B0E0"));
        }
    }

    /// <summary>A flying saucer centred on its origin, about 0.5 wide.</summary>
    internal static void Ufo(PaintCanvas c, Color hull, bool lights = true)
    {
        // The dome and its pilot are painted before the disc, which then hides their lower part
        // and makes them sit inside the hull.
        var dome = c.Path().AddEllipse(0, 0.05f, 0.11f, 0.1f);
        c.Fill(dome, c.Radial(new Vector2(-0.03f, 0.1f), 0.14f, ArtKit.Hex("E8FBFF", 0.95f), ArtKit.Hex("7FD8F0", 0.8f)));
        c.Stroke(dome, Line * 0.8f, ArtKit.Hex("4A90B0"));
        AnimCeremonyKit.Critter(c, 0.05f, 0.05f, ArtKit.Hex("8CE99A"), ArtKit.Hex("C8F7C8"), Ink);
        var disc = c.Path().AddEllipse(0, 0, 0.25f, 0.07f);
        ArtKit.Body(c, disc, hull, Line, true, 0.5f);
        c.Fill(c.Path().AddEllipse(0, -0.02f, 0.17f, 0.03f), ArtKit.Dark(hull, 0.25f));
        if (!lights) return;
        for (int i = 0; i < 5; i++)
        {
            // Five lamps from -0.16 to 0.16, yellow on even i and red on odd, so both ends are
            // yellow.
            float x = -0.16f + i * 0.08f;
            c.Fill(c.Path().AddCircle(x, 0.005f, 0.016f), i % 2 == 0 ? ArtKit.Hex("FFE066") : ArtKit.Hex("FF8787"));
        }
    }

    private static void Helmet(PaintCanvas c, float x, float y, float r)
    {
        ArtKit.Body(c, c.Path().AddCircle(x, y, r), ArtKit.Hex("F4F6FF"), Line);
        // The visor sits 0.1 r right of the helmet's middle and the eyes are centred 0.16 r to the
        // right, which turns the face towards that side. The offsets are multiples of r, so the
        // helmet scales as a whole.
        var visor = c.Path().AddEllipse(x + r * 0.1f, y, r * 0.7f, r * 0.58f);
        c.Fill(visor, c.Radial(new Vector2(x - r * 0.2f, y + r * 0.25f), r, ArtKit.Hex("5A4FA8"), ArtKit.Hex("1B1436")));
        c.Fill(c.Path().AddEllipse(x - r * 0.2f, y + r * 0.22f, r * 0.22f, r * 0.12f), Color.White.WithAlpha(0.6f));
        ArtKit.Eye(c, x + r * 0.0f, y - r * 0.02f, r * 0.1f, Color.White);
        ArtKit.Eye(c, x + r * 0.32f, y - r * 0.02f, r * 0.1f, Color.White);
    }

    private static void Communicator(PaintCanvas c)
    {
        Stars(c, 1);
        MoonGround(c);
        // The spaceman holds out his communicator; a hologram of a friend rises from it.
        var suit = ArtKit.Hex("E9ECF8");
        // AddRoundRect takes a centre and a full size: this body spans y 0.26 to 0.5, and the legs
        // reach up to 0.3, overlapping it so that no gap shows.
        ArtKit.Body(c, c.Path().AddRoundRect(0.32f, 0.38f, 0.2f, 0.24f, 0.07f), suit, Line);
        foreach (var dx in new[] { -0.05f, 0.05f })
            ArtKit.Body(c, c.Path().AddRoundRect(0.32f + dx, 0.24f, 0.07f, 0.12f, 0.03f), suit, Line, false);
        ArtKit.Body(c, c.Path().AddRoundRect(0.33f, 0.38f, 0.08f, 0.07f, 0.01f), ArtKit.Hex("FF8A3D"), Line * 0.6f, false);
        // The arm is one line stroked twice. The 0.05 wide outline goes first and the 0.036 wide
        // suit colour covers its middle, leaving a border of 0.007 on each side.
        c.Stroke(new[] { new Vector2(0.4f, 0.44f), new Vector2(0.52f, 0.42f) }, 0.05f, ArtKit.Outline(suit));
        c.Stroke(new[] { new Vector2(0.4f, 0.44f), new Vector2(0.52f, 0.42f) }, 0.036f, suit);
        Helmet(c, 0.33f, 0.6f, 0.1f);
        ArtKit.Body(c, c.Path().AddRoundRect(0.56f, 0.42f, 0.06f, 0.04f, 0.01f), ArtKit.Hex("3A3F5A"), Line * 0.6f, false);
        // The beam starts at y 0.44, the top edge of the device, and widens up to the right. The
        // friend and the scan lines are painted over it.
        var beam = c.Path().MoveTo(0.55f, 0.44f).LineTo(0.57f, 0.44f).LineTo(0.86f, 0.8f).LineTo(0.56f, 0.86f).Close();
        c.Fill(beam, c.Linear(new Vector2(0.56f, 0.44f), new Vector2(0.7f, 0.84f), Cyan.WithAlpha(0.55f), Cyan.WithAlpha(0.1f)));
        At(c, 0.71f, 0.68f, 1.6f, k => AnimCeremonyKit.Critter(k, 0.05f, 0.055f, Cyan.WithAlpha(0.75f), ArtKit.Hex("E8FBFF", 0.7f), ArtKit.Hex("1B4A6A")));
        for (int i = 0; i < 4; i++)
            c.Stroke(new[] { new Vector2(0.6f, 0.56f + i * 0.07f), new Vector2(0.84f, 0.6f + i * 0.07f) }, 0.004f, Cyan.WithAlpha(0.4f));
    }

    /// <summary>
    /// x is the robot's middle and y lies just above its foot; offsets and sizes are multiplied by
    /// s. The outlines of head and body use plain Line, so robots of different size keep the same
    /// line weight.
    /// </summary>
    private static void Robot(PaintCanvas c, float x, float y, float s, Color body, bool happy)
    {
        c.Stroke(new[] { new Vector2(x, y + 0.3f * s), new Vector2(x, y + 0.38f * s) }, 0.012f * s, ArtKit.Hex("8890B0"));
        ArtKit.Body(c, c.Path().AddCircle(x, y + 0.39f * s, 0.025f * s), ArtKit.Hex("FF8787"), Line * 0.5f, false);
        ArtKit.Body(c, c.Path().AddRoundRect(x, y + 0.24f * s, 0.2f * s, 0.14f * s, 0.04f * s), body, Line);
        c.Fill(c.Path().AddRoundRect(x, y + 0.24f * s, 0.15f * s, 0.08f * s, 0.03f * s), Ink);
        ArtKit.Eye(c, x - 0.035f * s, y + 0.245f * s, 0.02f * s, Cyan, happy);
        ArtKit.Eye(c, x + 0.035f * s, y + 0.245f * s, 0.02f * s, Cyan, happy);
        ArtKit.Body(c, c.Path().AddRoundRect(x, y + 0.07f * s, 0.22f * s, 0.18f * s, 0.04f * s), body, Line);
        c.Fill(c.Path().AddRoundRect(x, y + 0.08f * s, 0.1f * s, 0.06f * s, 0.015f * s), ArtKit.Dark(body, 0.25f));
        c.Fill(c.Path().AddCircle(x - 0.02f * s, y + 0.08f * s, 0.012f * s), ArtKit.Hex("FFE066"));
        c.Fill(c.Path().AddCircle(x + 0.02f * s, y + 0.08f * s, 0.012f * s), ArtKit.Hex("8CE99A"));
        foreach (var sx in new[] { -1f, 1f })
            c.Stroke(new[] { new Vector2(x + sx * 0.11f * s, y + 0.12f * s), new Vector2(x + sx * 0.17f * s, y + 0.06f * s) }, 0.02f * s, ArtKit.Hex("8890B0"));
        c.Fill(c.Path().AddEllipse(x, y - 0.03f * s, 0.09f * s, 0.03f * s), ArtKit.Hex("8890B0"));
    }

    private static void Robots(PaintCanvas c)
    {
        Stars(c, 2);
        MoonGround(c);
        // Shadows go down before both robots, so neither falls across a figure.
        GroundShadow(c, 0.32f, 0.2f, 0.12f);
        GroundShadow(c, 0.68f, 0.2f, 0.14f);
        Robot(c, 0.32f, 0.22f, 1.05f, ArtKit.Hex("9FD8FF"), true);
        Robot(c, 0.68f, 0.22f, 1.3f, ArtKit.Hex("FFB86B"), false);
        ArtKit.Note(c, 0.46f, 0.74f, 0.018f, Cyan);
    }

    private static void Rocket(PaintCanvas c)
    {
        Stars(c, 3);
        MoonGround(c);
        At(c, 0.8f, 0.78f, 1, k => SpaceArt.RedPlanet(k, 0.1f));
        // The launch tower beside it.
        for (int i = 0; i < 5; i++)
            c.Stroke(new[] { new Vector2(0.22f, 0.24f + i * 0.1f), new Vector2(0.3f, 0.29f + i * 0.1f) }, 0.008f, ArtKit.Hex("8890B0"));
        c.Stroke(new[] { new Vector2(0.22f, 0.24f), new Vector2(0.22f, 0.72f) }, 0.014f, ArtKit.Hex("8890B0"));
        c.Stroke(new[] { new Vector2(0.3f, 0.24f), new Vector2(0.3f, 0.72f) }, 0.014f, ArtKit.Hex("8890B0"));
        // Three nested flames, largest first, so the pale core ends up on top. The heights are
        // negated because the exhaust points down.
        foreach (var (h, col) in new[] { (0.16f, "FF8A3D"), (0.1f, "FFE066"), (0.05f, "FFF6D0") })
            ForestCardArt.Flame(c, new Vector2(0.52f, 0.36f), -h, ArtKit.Hex(col));
        var red = ArtKit.Hex("E84A5F");
        foreach (var sx in new[] { -1f, 1f })
        {
            // sx mirrors the fin about x = 0.52. Its inner edge lies at 0.06 from the middle,
            // under the wider hull painted next, which hides the joint.
            var fin = c.Path().MoveTo(0.52f + sx * 0.06f, 0.5f).LineTo(0.52f + sx * 0.13f, 0.36f).LineTo(0.52f + sx * 0.06f, 0.4f).Close();
            ArtKit.Body(c, fin, red, Line);
        }
        var hull = c.Path().MoveTo(0.52f, 0.86f).CubicTo(0.6f, 0.78f, 0.62f, 0.56f, 0.6f, 0.38f).LineTo(0.44f, 0.38f).CubicTo(0.42f, 0.56f, 0.44f, 0.78f, 0.52f, 0.86f).Close();
        ArtKit.Body(c, hull, ArtKit.Hex("F4F6FF"), Line);
        // The red nose is a plain rectangle wider than the hull, cut to the hull's curve by the
        // clip. The clip must be popped again, or it would also cut what is painted later.
        c.PushClip(hull);
        c.Fill(c.Path().AddRect(0.4f, 0.72f, 0.64f, 0.9f), red);
        c.PopClip();
        var window = c.Path().AddCircle(0.52f, 0.6f, 0.045f);
        c.Fill(window, c.Radial(new Vector2(0.51f, 0.62f), 0.05f, Cyan, ArtKit.Hex("2A6AA0")));
        c.Stroke(window, Line, ArtKit.Hex("8890B0"));
    }

    private static void SolarSystem(PaintCanvas c)
    {
        Stars(c, 4);
        At(c, 0.5f, 0.5f, 1, k => AnimCeremonyKit.Sun(k, 0.09f, ArtKit.Hex("FFC94A"), ArtKit.Hex("FFB347", 0.3f)));
        // Orbit radius, angle in radians and the choice of planet painter.
        foreach (var (r, a, planet) in new[] { (0.17f, 2.4f, 0), (0.27f, 0.5f, 1), (0.38f, 3.9f, 2) })
        {
            c.Stroke(ArtKit.Ellipse(0.5f, 0.5f, r, r * 0.62f, 48), 0.005f, Color.White.WithAlpha(0.35f), true);
            // Uses the same 0.62 flattening as the ring, which keeps the planet on its line. For r
            // = 0.17 and a = 2.4 it lands near (0.375, 0.571).
            float x = 0.5f + MathF.Cos(a) * r, y = 0.5f + MathF.Sin(a) * r * 0.62f;
            if (planet == 0) At(c, x, y, 1, k => SpaceArt.IceMoon(k, 0.035f));
            else if (planet == 1) At(c, x, y, 1, k => SpaceArt.RedPlanet(k, 0.06f));
            else SpaceCardArt.Planet(c, new Vector2(x, y), 0.055f);
        }
    }

    private static void UfoCrash(PaintCanvas c)
    {
        Stars(c, 5);
        MoonGround(c);
        foreach (var (x, y, r) in new[] { (0.66f, 0.52f, 0.05f), (0.72f, 0.62f, 0.065f), (0.64f, 0.74f, 0.08f) })
            ArtKit.Body(c, c.Path().AddCircle(x, y, r), ArtKit.Hex("A8A2C8", 0.85f), 0, false, 0.3f);
        At(c, 0.48f, 0.34f, 1.15f, k => Ufo(k, ArtKit.Hex("C9D3E6"), false), -0.45f);
        // Painted after the tilted saucer, so the dark patch covers its lower edge and the wreck
        // looks sunk into the ground.
        c.Fill(c.Path().AddEllipse(0.5f, 0.22f, 0.24f, 0.035f), ArtKit.Hex("3E3468", 0.7f));
        foreach (var (x, y) in new[] { (0.3f, 0.62f), (0.22f, 0.5f) })
            At(c, x, y, 1, k => ArtKit.Body(k, ArtKit.Star(k, 0, 0, 0.035f, 0.015f), ArtKit.Hex("FFE066"), 0.005f, false, 0.6f));
    }

    private static void Hero(PaintCanvas c)
    {
        // AddRect takes two opposite corners, unlike AddRoundRect. The planet and stars below have
        // to stay within x 0.15 to 0.5 and y 0.24 to 0.7 to remain on this dark panel.
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), ArtKit.Hex("0B1026"));
        SpaceCardArt.Planet(c, new Vector2(0.33f, 0.46f), 0.07f);
        c.Fill(c.Path().AddCircle(0.22f, 0.62f, 0.006f), Color.White);
        c.Fill(c.Path().AddCircle(0.44f, 0.3f, 0.006f), Color.White);
    }
}
