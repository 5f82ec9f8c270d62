/*
 * Paints the ocean, night and snow pictures in code and hands each finished canvas to the caller's
 * add callback. Extras picks the set for a deck, and its local Add makes a canvas, runs one
 * painter on it and passes it on under a name. The painters work in card units around the canvas
 * centre, with y upwards. They layer shapes from back to front, so the order of calls inside a
 * painter decides what covers what.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The pictures the object ceremonies take from their decks' card sheets: Ocean's marlins, bubble, starfish,
/// jellyfish and seahorses, Night's star and moon, SnowTown's snowflakes. Each is painted in its deck's colours,
/// lit from the upper left, about 0.6 card units across (the choreographies scale them up to five times).
/// </summary>
public static class CeremonySprites
{
    /// <summary>
    /// Serves as both the canvas origin and the pivot given to add, so a canvas 0.8 wide spans x
    /// from -0.4 to 0.4 and the painters can draw around zero.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Adds the deck's ceremony pictures to its sheet; a deck without object ceremonies adds none.</summary>
    public static void Extras(DeckId deck, float ppu, Action<string, PaintCanvas, Vector2> add)
    {
        // Creates, paints and delivers one picture in that order, so add receives a finished
        // canvas. Only the canvas is told ppu; a painter's numbers stay the same at every
        // resolution.
        void Add(string name, float w, float h, Action<PaintCanvas> paint)
        {
            var c = DeckCardArt.Canvas(w, h, ppu, Centre);
            paint(c);
            add(name, c, Centre);
        }
        switch (deck)
        {
            case DeckId.Ocean:
                Add("object_marlin1", 0.8f, 0.45f, c => Marlin(c, ArtKit.Hex("2E6FD0"), ArtKit.Hex("9FE3F5")));
                Add("object_marlin2", 0.8f, 0.45f, c => Marlin(c, ArtKit.Hex("1A9C9A"), ArtKit.Hex("FFE08A")));
                Add("object_bubble", 0.2f, 0.2f, Bubble);
                Add("object_starfish1", 0.55f, 0.55f, c => Starfish(c, ArtKit.Hex("FF6B6B")));
                Add("object_starfish2", 0.55f, 0.55f, c => Starfish(c, ArtKit.Hex("FFA94D")));
                Add("object_jellyfish1", 0.45f, 0.6f, c => Jellyfish(c, ArtKit.Hex("F49AC1")));
                Add("object_jellyfish2", 0.45f, 0.6f, c => Jellyfish(c, ArtKit.Hex("B197FC")));
                Add("object_seahorse1", 0.4f, 0.6f, c => Seahorse(c, ArtKit.Hex("FFB347"), false));
                Add("object_seahorse2", 0.4f, 0.6f, c => Seahorse(c, ArtKit.Hex("FF8787"), false));
                Add("object_seahorse3", 0.4f, 0.6f, c => Seahorse(c, ArtKit.Hex("63E6BE"), false));
                Add("object_seahorse4", 0.4f, 0.6f, c => Seahorse(c, ArtKit.Hex("74C0FC"), false));
                // The crowned seahorse needs the larger canvas because its painter enlarges the
                // figure by 1.6: the crown sits at 0.27 * 1.6 = 0.432 above the centre, beyond the
                // 0.3 half height of the others.
                Add("object_seahorse5", 0.8f, 1.1f, c => Seahorse(c, ArtKit.Hex("FFD43B"), true));
                break;
            case DeckId.Night:
                Add("object_star", 0.55f, 0.55f, NightStar);
                Add("object_moon", 0.55f, 0.55f, NightMoon);
                break;
            case DeckId.SnowTown:
                Add("snowflake1", 0.55f, 0.55f, c => Flake(c, ArtKit.Hex("F4F8FF"), 6));
                Add("snowflake2", 0.55f, 0.55f, c => Flake(c, ArtKit.Hex("CFE6FF"), 8));
                break;
        }
    }

    /// <summary>
    /// Bill and tail reach x 0.38 and -0.38, only 0.02 short of the edges of the 0.8 wide canvas,
    /// so lengthening either means widening the canvas in Extras too.
    /// </summary>
    internal static void Marlin(PaintCanvas c, Color back, Color belly)
    {
        // Tail, body with a long bill, sail and a pectoral fin; faces right.
        var tail = c.Path().MoveTo(-0.24f, 0f).LineTo(-0.38f, 0.14f).QuadTo(-0.33f, 0f, -0.38f, -0.14f).Close();
        ArtKit.Body(c, tail, ArtKit.Dark(back, 0.1f), 0.012f);
        var sail = c.Path().MoveTo(-0.16f, 0.05f).CubicTo(-0.12f, 0.2f, 0.02f, 0.21f, 0.1f, 0.06f).Close();
        ArtKit.Body(c, sail, ArtKit.Light(back, 0.15f), 0.01f, false);
        var body = c.Path().MoveTo(-0.26f, 0f).CubicTo(-0.14f, 0.1f, 0.12f, 0.1f, 0.2f, 0.02f).LineTo(0.38f, 0.005f)
            .LineTo(0.2f, -0.02f).CubicTo(0.1f, -0.08f, -0.14f, -0.08f, -0.26f, 0f).Close();
        ArtKit.Body(c, body, back, 0.013f);
        var bellyShape = c.Path().MoveTo(-0.2f, -0.01f).CubicTo(-0.08f, -0.06f, 0.1f, -0.06f, 0.18f, -0.02f)
            .CubicTo(0.08f, -0.02f, -0.08f, -0.02f, -0.2f, -0.01f).Close();
        c.Fill(bellyShape, belly.WithAlpha(0.9f));
        for (var i = 0; i < 3; i++)
            c.Stroke(new[] { new Vector2(-0.1f + i * 0.07f, 0.05f), new Vector2(-0.08f + i * 0.07f, -0.03f) }, 0.01f, ArtKit.Dark(back, 0.3f).WithAlpha(0.6f));
        var fin = c.Path().MoveTo(0.02f, -0.03f).LineTo(-0.06f, -0.1f).LineTo(0.06f, -0.04f).Close();
        ArtKit.Body(c, fin, ArtKit.Dark(back, 0.15f), 0.008f, false);
        ArtKit.Eye(c, 0.13f, 0.025f, 0.016f, ArtKit.Hex("1B2838"));
        c.Fill(c.Path().AddCircle(0.125f, 0.032f, 0.005f), Color.White);
    }

    private static void Bubble(PaintCanvas c)
    {
        var ring = c.Path().AddCircle(0f, 0f, 0.085f);
        // The gradient's centre is moved down and right, away from the highlight, and the low
        // opacities keep what lies behind the bubble visible.
        c.Fill(ring, c.Radial(new Vector2(0.02f, -0.02f), 0.09f, ArtKit.Hex("BFF4FF", 0.15f), ArtKit.Hex("7FD8F0", 0.55f)));
        c.Stroke(ArtKit.Ellipse(0, 0, 0.085f, 0.085f, 48), 0.008f, ArtKit.Hex("E8FBFF", 0.9f), true);
        c.Fill(c.Path().AddEllipse(-0.03f, 0.035f, 0.022f, 0.014f), Color.White.WithAlpha(0.9f));
    }

    internal static void Starfish(PaintCanvas c, Color fill)
    {
        var pts = new Vector2[10];
        // Ten points, 36 degrees apart, alternate between tip and notch, starting at the top: i =
        // 0 gives the tip (0, 0.25) and i = 1, at 126 degrees, the notch near (-0.059, 0.081).
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + MathF.PI * i / 5;
            var r = i % 2 == 0 ? 0.25f : 0.1f;
            pts[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        ArtKit.Body(c, ArtKit.Blob(c, pts), fill, 0.014f);
        // A step of 72 degrees hits the even points of the outline, so the spots, at 0.05, 0.1 and
        // 0.15 from the centre, run along the middle of each arm and stop short of its 0.25 tip.
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2 + MathF.Tau * i / 5;
            for (var k = 1; k <= 3; k++)
                c.Fill(c.Path().AddCircle(k * 0.05f * MathF.Cos(a), k * 0.05f * MathF.Sin(a), 0.012f), ArtKit.Light(fill, 0.45f));
        }
        ArtKit.Eye(c, -0.035f, 0.02f, 0.018f, ArtKit.Hex("5A1E1E"));
        ArtKit.Eye(c, 0.035f, 0.02f, 0.018f, ArtKit.Hex("5A1E1E"));
        c.Stroke(ArtKit.Arc(0, -0.015f, 0.03f, MathF.PI * 1.15f, MathF.PI * 1.85f, 10), 0.01f, ArtKit.Hex("5A1E1E"));
    }

    internal static void Jellyfish(PaintCanvas c, Color fill)
    {
        // Tentacles are painted first, starting at the bell's rim height of 0.02, so the bell goes
        // over their upper ends. They stand at x -0.1 to 0.1 in steps of 0.05 and end at y -0.24,
        // within the 0.3 half height.
        for (var i = 0; i < 5; i++)
        {
            var x = -0.1f + i * 0.05f;
            var wave = new[] { new Vector2(x, 0.02f), new Vector2(x + 0.02f, -0.06f), new Vector2(x - 0.015f, -0.14f), new Vector2(x + 0.01f, -0.24f) };
            c.Stroke(wave, 0.014f, ArtKit.Light(fill, 0.25f).WithAlpha(0.85f));
        }
        var bell = c.Path().MoveTo(-0.17f, 0.02f).CubicTo(-0.18f, 0.3f, 0.18f, 0.3f, 0.17f, 0.02f)
            .QuadTo(0.12f, -0.02f, 0.08f, 0.02f).QuadTo(0.04f, -0.02f, 0f, 0.02f).QuadTo(-0.04f, -0.02f, -0.08f, 0.02f)
            .QuadTo(-0.12f, -0.02f, -0.17f, 0.02f).Close();
        ArtKit.Body(c, bell, fill.WithAlpha(0.92f), 0.012f);
        c.Fill(c.Path().AddEllipse(-0.06f, 0.17f, 0.05f, 0.03f), Color.White.WithAlpha(0.5f));
        ArtKit.Eye(c, -0.045f, 0.08f, 0.016f, ArtKit.Hex("3B1F4A"));
        ArtKit.Eye(c, 0.045f, 0.08f, 0.016f, ArtKit.Hex("3B1F4A"));
        ArtKit.Cheek(c, -0.085f, 0.055f, 0.02f);
        ArtKit.Cheek(c, 0.085f, 0.055f, 0.02f);
    }

    internal static void Seahorse(PaintCanvas c, Color fill, bool crowned)
    {
        var s = crowned ? 1.6f : 1f;
        // Scales positions only; a length such as the eye's radius has to be multiplied by s where
        // it is passed. When crowned, P(0.17, 0.17) gives (0.272, 0.272).
        Vector2 P(float x, float y) => new(x * s, y * s);
        var body = ArtKit.Blob(c, P(0.02f, 0.24f), P(0.1f, 0.2f), P(0.1f, 0.12f), P(0.04f, 0.08f), P(0.09f, -0.02f),
            P(0.06f, -0.12f), P(-0.02f, -0.16f), P(-0.07f, -0.1f), P(-0.02f, -0.08f), P(-0.04f, 0.02f), P(-0.06f, 0.12f),
            P(-0.04f, 0.2f));
        var tail = c.Path().MoveTo(P(-0.02f, -0.14f).X, P(-0.02f, -0.14f).Y).CubicTo(P(0.02f, -0.24f).X, P(0.02f, -0.24f).Y,
            P(-0.1f, -0.3f).X, P(-0.1f, -0.3f).Y, P(-0.08f, -0.2f).X, P(-0.08f, -0.2f).Y).LineTo(P(-0.05f, -0.2f).X, P(-0.05f, -0.2f).Y)
            .CubicTo(P(-0.06f, -0.26f).X, P(-0.06f, -0.26f).Y, P(0.0f, -0.22f).X, P(0.0f, -0.22f).Y, P(-0.04f, -0.14f).X, P(-0.04f, -0.14f).Y).Close();
        ArtKit.Body(c, tail, ArtKit.Dark(fill, 0.1f), 0.012f * s);
        ArtKit.Body(c, body, fill, 0.013f * s);
        var snout = c.Path().MoveTo(P(0.08f, 0.2f).X, P(0.08f, 0.2f).Y).LineTo(P(0.17f, 0.17f).X, P(0.17f, 0.17f).Y)
            .LineTo(P(0.17f, 0.14f).X, P(0.17f, 0.14f).Y).LineTo(P(0.08f, 0.15f).X, P(0.08f, 0.15f).Y).Close();
        ArtKit.Body(c, snout, fill, 0.01f * s, false);
        var fin = c.Path().MoveTo(P(-0.05f, 0.06f).X, P(-0.05f, 0.06f).Y).QuadTo(P(-0.14f, 0.04f).X, P(-0.14f, 0.04f).Y, P(-0.05f, -0.02f).X, P(-0.05f, -0.02f).Y).Close();
        ArtKit.Body(c, fin, ArtKit.Light(fill, 0.3f), 0.008f * s, false);
        for (var i = 0; i < 4; i++)
            c.Stroke(new[] { P(-0.02f, 0.04f - i * 0.04f), P(0.06f, 0.03f - i * 0.04f) }, 0.008f * s, ArtKit.Dark(fill, 0.25f).WithAlpha(0.55f));
        ArtKit.Eye(c, P(0.045f, 0.19f).X, P(0.045f, 0.19f).Y, 0.018f * s, ArtKit.Hex("3A2410"));
        if (crowned) ArtKit.Crown(c, P(0.0f, 0.27f).X, P(0.0f, 0.27f).Y, 0.14f * s, ArtKit.Hex("FF6B6B"), 0.01f);
    }

    internal static void NightStar(PaintCanvas c)
    {
        // The halo fades to zero opacity at radius 0.26, inside the canvas's 0.275 half width, so
        // it shows no cut edge.
        c.Fill(c.Path().AddCircle(0, 0, 0.26f), c.Radial(Vector2.Zero, 0.26f, ArtKit.Hex("FFF3B0", 0.45f), ArtKit.Hex("FFF3B0", 0f)));
        ArtKit.Body(c, ArtKit.Star(c, 0, 0, 0.2f, 0.09f), ArtKit.Hex("FFE066"), 0.014f);
        ArtKit.Eye(c, -0.04f, 0.01f, 0.016f, ArtKit.Hex("5C4400"), closed: true);
        ArtKit.Eye(c, 0.04f, 0.01f, 0.016f, ArtKit.Hex("5C4400"), closed: true);
        ArtKit.Cheek(c, -0.065f, -0.02f, 0.018f);
        ArtKit.Cheek(c, 0.065f, -0.02f, 0.018f);
    }

    private static void NightMoon(PaintCanvas c)
    {
        c.Fill(c.Path().AddCircle(0, 0, 0.26f), c.Radial(Vector2.Zero, 0.26f, ArtKit.Hex("FFF3B0", 0.35f), ArtKit.Hex("FFF3B0", 0f)));
        // Cutting a 0.16 circle, shifted right and up, out of the 0.19 disc leaves a crescent open
        // to the upper right. At y 0 it runs from x -0.19 to about -0.062, which is why the single
        // eye sits at -0.1.
        var moon = c.Path().AddCircle(0f, 0f, 0.19f).AddCircle(0.09f, 0.05f, 0.16f, hole: true);
        ArtKit.Body(c, moon, ArtKit.Hex("FFF3B0"), 0.013f);
        ArtKit.Eye(c, -0.1f, 0.0f, 0.015f, ArtKit.Hex("6B5A1E"), closed: true);
        ArtKit.Cheek(c, -0.11f, -0.05f, 0.018f);
    }

    internal static void Flake(PaintCanvas c, Color color, int arms)
    {
        c.Fill(c.Path().AddCircle(0, 0, 0.24f), c.Radial(Vector2.Zero, 0.24f, color.WithAlpha(0.35f), color.WithAlpha(0f)));
        var shade = ArtKit.Hex("7FA6D9");
        // The dark pass covers all arms before the light one starts; painting both per arm would
        // lay later arms' shade over finished ones near the centre. The wider shade leaves a rim
        // of (0.045 - 0.028) / 2 = 0.0085 on each side.
        for (var pass = 0; pass < 2; pass++)
        {
            var col = pass == 0 ? shade : color;
            var w = pass == 0 ? 0.045f : 0.028f;
            for (var i = 0; i < arms; i++)
            {
                var a = MathF.PI / 2 + MathF.Tau * i / arms;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var n = new Vector2(-d.Y, d.X);
                c.Stroke(new[] { Vector2.Zero, d * 0.2f }, w, col);
                var m = d * 0.12f;
                // n is d turned a quarter counter-clockwise, so the two barbs run from m sideways
                // and back towards the centre. For the upward arm m is (0, 0.12) and the tips are
                // (-0.055, 0.065) and (0.055, 0.065).
                c.Stroke(new[] { m + (n - d) * 0.055f, m, m + (-n - d) * 0.055f }, w * 0.8f, col);
            }
        }
        c.Fill(c.Path().AddCircle(0, 0, 0.03f), Color.White);
    }
}
