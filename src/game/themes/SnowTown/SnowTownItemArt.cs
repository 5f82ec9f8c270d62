/*
 * Supplies the deck's item pictures as pairs of a name and a painter; Pictures only hands them
 * out, and nothing is drawn until a painter is run. The painters work in a unit square with y
 * pointing up and go from back to front, usually stars, then pond or cottages, then figures.
 * Houses, snowmen, skaters and the fisherman are drawn by SnowTownCardArt and SnowTownWorld, so a
 * change there shows here too. At, Streak, GroundShadow, StoryBook and Line come in through the
 * static using.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The SnowTown items' pictures: the village at dusk with its train, skaters, fisherman, snowmen and sleigh.</summary>
internal static class SnowTownItemArt
{
    private static readonly Color Window = ArtKit.Hex("FFB347");
    private static readonly Color Snow = ArtKit.Hex("F4F8FF");

    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_snowtown_effect_trainstation", Train);
        yield return ("icon_snowtown_effect_skater", Skater);
        yield return ("icon_snowtown_effect_fisherman", Fisherman);
        yield return ("icon_snowtown_effect_snowman_small", SmallSnowman);
        yield return ("icon_snowtown_effect_snowman_big", BigSnowman);
        yield return ("icon_snowtown_effect_throw", Throw);
        yield return ("icon_snowtown_effect_snowing", Snowing);
        yield return ("icon_snowtown_object_snowflake", Flakes);
        yield return ("icon_snowtown_anim_sleigh", Sleigh);
        // Wrapped in a lambda because StoryBook needs more than a canvas: it also takes the window
        // colour and the painter for the page.
        yield return ("icon_snowtown_story_1", c => StoryBook(c, Window, Hero));
    }

    /// <summary>
    /// Scatters nine stars without a random generator: stepping by 0.618 and keeping the fraction
    /// spreads x evenly, and y stays between 0.55 and 0.95. The salt shifts the pattern so pictures
    /// differ; with salt 1 the first star lies at (0.13, 0.666) and the second at (0.748, 0.814).
    /// </summary>
    private static void Stars(PaintCanvas c, int salt)
    {
        for (int i = 0; i < 9; i++)
        {
            float x = Frac(i * 0.618f + salt * 0.13f), y = 0.55f + 0.4f * Frac(i * 0.37f + salt * 0.29f);
            c.Fill(c.Path().AddCircle(x, y, 0.006f + 0.005f * (i % 3)), Color.White.WithAlpha(0.7f));
        }
    }

    /// <summary>
    /// Flooring rather than truncating keeps the result from 0 up to 1 for negative input too:
    /// -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Places flakes by the same fraction stepping as Stars, but from 0.3 to 0.96 in height so they
    /// also cross the figures. Callers paint it last to keep the snow in front.
    /// </summary>
    private static void Flurry(PaintCanvas c, int n, int salt)
    {
        for (int i = 0; i < n; i++)
        {
            float x = Frac(i * 0.618f + salt * 0.21f), y = 0.3f + 0.66f * Frac(i * 0.4142f + salt * 0.11f);
            c.Fill(c.Path().AddCircle(x, y, 0.008f + 0.006f * (i % 3)), Color.White.WithAlpha(0.85f));
        }
    }

    /// <summary>
    /// The houses leave the middle free for a subject: the left one ends near x 0.35 and the right
    /// one starts near 0.67.
    /// </summary>
    private static void Cottages(PaintCanvas c)
    {
        SnowTownCardArt.Cottage(c, 0.2f, 0.27f, 0.9f);
        SnowTownCardArt.Cottage(c, 0.8f, 0.28f, 0.75f);
    }

    private static void Train(PaintCanvas c)
    {
        Stars(c, 1);
        SnowTownCardArt.Cottage(c, 0.82f, 0.5f, 0.55f);
        c.Stroke(new[] { new Vector2(0, 0.3f), new Vector2(1, 0.3f) }, 0.014f, ArtKit.Hex("6A5A7A"));
        // Nine sleepers at steps of 0.11, the last one ending at 0.95.
        for (int i = 0; i < 9; i++) c.Fill(c.Path().AddRect(0.04f + i * 0.11f, 0.28f, 0.07f + i * 0.11f, 0.295f), ArtKit.Hex("7A5238"));
        var red = ArtKit.Hex("D8384A");
        var engine = c.Path().AddRoundRect(0.64f, 0.43f, 0.28f, 0.17f, 0.04f);
        ArtKit.Body(c, engine, red, Line);
        ArtKit.Body(c, c.Path().AddRoundRect(0.72f, 0.55f, 0.12f, 0.14f, 0.02f), ArtKit.Dark(red, 0.15f), Line);
        ArtKit.Body(c, c.Path().AddRoundRect(0.56f, 0.57f, 0.05f, 0.1f, 0.01f), ArtKit.Hex("3A3F5A"), Line * 0.8f);
        c.Fill(c.Path().AddRoundRect(0.72f, 0.56f, 0.07f, 0.06f, 0.01f), Window);
        var car = c.Path().AddRoundRect(0.3f, 0.44f, 0.3f, 0.18f, 0.04f);
        ArtKit.Body(c, car, ArtKit.Hex("2A9D8F"), Line);
        foreach (var x in new[] { 0.23f, 0.3f, 0.37f })
        {
            c.Fill(c.Path().AddRoundRect(x, 0.46f, 0.05f, 0.06f, 0.01f), c.Radial(new Vector2(x, 0.46f), 0.05f, ArtKit.Hex("FFF0B0"), Window));
        }
        c.Fill(c.Path().AddRoundRect(0.3f, 0.535f, 0.3f, 0.025f, 0.012f), Snow);
        // Wheels centred at 0.34 with radius 0.04 touch the rail at 0.3. They are painted after
        // the bodies so they overlap their lower edges.
        foreach (var x in new[] { 0.2f, 0.4f, 0.56f, 0.72f })
        {
            ArtKit.Body(c, c.Path().AddCircle(x, 0.34f, 0.04f), ArtKit.Hex("3A3F5A"), Line * 0.8f, false);
            c.Fill(c.Path().AddCircle(x, 0.34f, 0.014f), ArtKit.Hex("C9D3E6"));
        }
        // The puffs grow as they drift up and away from the chimney.
        foreach (var (x, y, r) in new[] { (0.52f, 0.74f, 0.035f), (0.44f, 0.8f, 0.045f), (0.34f, 0.86f, 0.055f) })
            ArtKit.Body(c, c.Path().AddCircle(x, y, r), ArtKit.Hex("E6ECF8"), Line * 0.5f, false, 0.3f);
    }

    private static void Pond(PaintCanvas c)
    {
        var ice = c.Path().AddEllipse(0.5f, 0.2f, 0.5f, 0.12f);
        // The gradient's ends match the ellipse's top and bottom, 0.2 plus and minus 0.12.
        c.Fill(ice, c.Linear(new Vector2(0, 0.32f), new Vector2(0, 0.08f), ArtKit.Hex("CFE6FF"), ArtKit.Hex("8FB6E8")));
        c.Stroke(new[] { new Vector2(0.2f, 0.24f), new Vector2(0.36f, 0.26f) }, 0.008f, Color.White.WithAlpha(0.8f));
    }

    private static void Skater(PaintCanvas c)
    {
        Stars(c, 2);
        Pond(c);
        // The skate track: 20 points from x 0.14 to 0.52, whose sine passes through a little more
        // than one full wave.
        c.Stroke(Enumerable.Range(0, 20).Select(i => new Vector2(0.14f + i * 0.02f, 0.17f + 0.03f * MathF.Sin(i * 0.4f))).ToArray(), 0.006f, Color.White.WithAlpha(0.8f));
        // At lets the world's skater, drawn about one unit tall with its feet at the origin, be
        // reused at icon size. The larger skater comes second and so lies in front.
        At(c, 0.38f, 0.2f, 0.5f, k => SnowTownWorld.Skater(k, ArtKit.Hex("2A9D8F"), ArtKit.Hex("F3C9A8")), 0.08f, flip: true);
        At(c, 0.64f, 0.2f, 0.62f, k => SnowTownWorld.Skater(k, ArtKit.Hex("D8384A"), ArtKit.Hex("FFE0C4")), -0.12f);
        Flurry(c, 8, 2);
    }

    private static void Fisherman(PaintCanvas c)
    {
        Stars(c, 3);
        Pond(c);
        c.Fill(c.Path().AddEllipse(0.66f, 0.18f, 0.1f, 0.035f), ArtKit.Hex("1C2F4E"));
        c.Stroke(new[] { new Vector2(0.4f, 0.45f), new Vector2(0.56f, 0.62f), new Vector2(0.7f, 0.7f) }, 0.012f, ArtKit.Hex("7A5238"));
        // The line starts at the rod's tip and ends inside the hole, so moving either of them
        // means moving these points.
        c.Stroke(new[] { new Vector2(0.7f, 0.7f), new Vector2(0.68f, 0.4f), new Vector2(0.67f, 0.2f) }, 0.004f, Color.White.WithAlpha(0.8f));
        // Painted after the rod so that his coat covers its lower end.
        At(c, 0.34f, 0.16f, 0.55f, SnowTownWorld.Fisherman);
        var fish = c.Path().AddEllipse(0.67f, 0.4f, 0.025f, 0.05f);
        ArtKit.Body(c, fish, ArtKit.Hex("FF9F7A"), Line * 0.6f, false, 0.5f);
        // The tail joins the ellipse at its lowest point, 0.35, so the fish hangs head up on the
        // line.
        c.Fill(c.Path().MoveTo(0.67f, 0.35f).LineTo(0.64f, 0.32f).LineTo(0.7f, 0.32f).Close(), ArtKit.Hex("E8835A"));
    }

    private static void SmallSnowman(PaintCanvas c)
    {
        Stars(c, 4);
        Cottages(c);
        GroundShadow(c, 0.48f, 0.17f, 0.14f);
        // J with red gives the bobble hat and the red scarf.
        SnowTownCardArt.Snowman(c, 0.48f, 0.14f, 0.72f, CardRank.J, true);
        ArtKit.Note(c, 0.66f, 0.64f, 0.022f, ArtKit.Hex("FFD27A"));
        ArtKit.Note(c, 0.76f, 0.74f, 0.018f, ArtKit.Hex("FFD27A"));
    }

    private static void BigSnowman(PaintCanvas c)
    {
        Stars(c, 5);
        GroundShadow(c, 0.5f, 0.13f, 0.2f);
        // K with black gives the crown and the teal scarf.
        SnowTownCardArt.Snowman(c, 0.5f, 0.1f, 1.05f, CardRank.K, false);
        Flurry(c, 6, 5);
    }

    private static void Throw(PaintCanvas c)
    {
        Stars(c, 6);
        Cottages(c);
        // A snowball flying across and the splat of the one before.
        Streak(c, Color.White.WithAlpha(0.5f), new Vector2(0.12f, 0.5f), new Vector2(0.3f, 0.6f), new Vector2(0.46f, 0.63f));
        // The ball's left edge is at 0.46, where the streak ends, so the trail runs right up to
        // it.
        ArtKit.Body(c, c.Path().AddCircle(0.52f, 0.62f, 0.06f), Snow, Line, true, 0.4f);
        // One path gathers seven circles around a larger middle one. Painting them together with a
        // line width of 0 leaves no outlines where they meet.
        var splat = c.Path();
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.Tau * i / 7;
            splat.AddCircle(0.8f + MathF.Cos(a) * 0.05f, 0.5f + MathF.Sin(a) * 0.05f, 0.03f);
        }
        splat.AddCircle(0.8f, 0.5f, 0.05f);
        ArtKit.Body(c, splat, Snow, 0, false, 0.2f);
        foreach (var (x, y) in new[] { (0.88f, 0.62f), (0.9f, 0.42f), (0.7f, 0.6f) })
            c.Fill(c.Path().AddCircle(x, y, 0.012f), Snow);
    }

    private static void Snowing(PaintCanvas c)
    {
        Cottages(c);
        SnowTownCardArt.Cottage(c, 0.5f, 0.3f, 0.6f);
        c.Fill(c.Path().AddCircle(0.5f, 0.78f, 0.1f), c.Radial(new Vector2(0.5f, 0.78f), 0.1f, ArtKit.Hex("FFF3B0", 0.4f), ArtKit.Hex("FFF3B0", 0)));
        // The pattern is that of Flurry with no salt, but each flake is a disc 1.8 times r wide
        // that fades to clear at its rim, which makes it look soft.
        for (int i = 0; i < 18; i++)
        {
            float x = Frac(i * 0.618f), y = 0.3f + 0.66f * Frac(i * 0.4142f);
            float r = 0.01f + 0.008f * (i % 3);
            c.Fill(c.Path().AddCircle(x, y, r * 1.8f), c.Radial(new Vector2(x, y), r * 1.8f, Color.White, Color.White.WithAlpha(0)));
        }
        ArtKit.Snowflake(c, 0.22f, 0.72f, 0.05f, Color.White, 0.01f);
        ArtKit.Snowflake(c, 0.78f, 0.62f, 0.04f, Color.White, 0.008f);
    }

    private static void Flakes(PaintCanvas c)
    {
        Stars(c, 7);
        Cottages(c);
        At(c, 0.58f, 0.6f, 1.2f, k => CeremonySprites.Flake(k, ArtKit.Hex("F4F8FF"), 6), 0.2f);
        At(c, 0.28f, 0.5f, 0.7f, k => CeremonySprites.Flake(k, ArtKit.Hex("CFE6FF"), 8));
        At(c, 0.8f, 0.34f, 0.5f, k => CeremonySprites.Flake(k, ArtKit.Hex("CFE6FF"), 6), 0.5f);
    }

    private static void Sleigh(PaintCanvas c)
    {
        Stars(c, 8);
        // The moon goes down before the houses so that they can stand in front of it.
        At(c, 0.7f, 0.74f, 1, k => AnimCeremonyKit.Moon(k, 0.12f, ArtKit.Hex("FFF3D6"), 0.35f));
        Cottages(c);
        var red = ArtKit.Hex("D8384A");
        // The reindeer in front, the sleigh behind, flying over the roofs.
        var deer = ArtKit.Hex("A9744A");
        ArtKit.Body(c, c.Path().AddEllipse(0.3f, 0.56f, 0.1f, 0.05f), deer, Line);
        foreach (var dx in new[] { -0.06f, 0.05f })
            c.Stroke(new[] { new Vector2(0.3f + dx, 0.53f), new Vector2(0.3f + dx - 0.04f, 0.47f) }, 0.014f, ArtKit.Dark(deer, 0.2f));
        ArtKit.Body(c, c.Path().AddEllipse(0.19f, 0.63f, 0.045f, 0.04f), deer, Line);
        // The nose is at the far left, so the team flies left; the harness, sleigh and streak
        // follow to the right in that order.
        c.Fill(c.Path().AddCircle(0.15f, 0.62f, 0.014f), ArtKit.Hex("FF3B3B"));
        foreach (var dx in new[] { -0.02f, 0.03f })
            c.Stroke(new[] { new Vector2(0.2f + dx, 0.66f), new Vector2(0.2f + dx, 0.72f), new Vector2(0.17f + dx, 0.75f) }, 0.008f, ArtKit.Hex("7A5238"));
        c.Stroke(new[] { new Vector2(0.38f, 0.56f), new Vector2(0.52f, 0.52f) }, 0.006f, ArtKit.Hex("FFD27A"));
        var sleigh = c.Path().MoveTo(0.5f, 0.56f).LineTo(0.76f, 0.56f).QuadTo(0.8f, 0.64f, 0.78f, 0.68f).LineTo(0.56f, 0.66f).QuadTo(0.5f, 0.62f, 0.5f, 0.56f).Close();
        ArtKit.Body(c, sleigh, red, Line);
        c.Stroke(new[] { new Vector2(0.46f, 0.5f), new Vector2(0.5f, 0.48f), new Vector2(0.8f, 0.48f), new Vector2(0.84f, 0.52f) }, 0.01f, ArtKit.Hex("FFD27A"));
        // The load rests on the sleigh's upper edge, which lies near 0.67 here.
        ArtKit.Body(c, c.Path().AddCircle(0.7f, 0.72f, 0.05f), ArtKit.Hex("6A8A3A"), Line, false);
        Streak(c, ArtKit.Hex("FFF3B0", 0.6f), new Vector2(0.98f, 0.5f), new Vector2(0.9f, 0.52f), new Vector2(0.84f, 0.54f));
    }

    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, 0.3f), ArtKit.Hex("141F3D"), ArtKit.Hex("5A5F8E")));
        // Snow covers the lowest 0.1 of the page. The cottage's base at 0.33 is just under the
        // snow's top edge, so no sky shows beneath the wall.
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.34f), Snow);
        SnowTownCardArt.Cottage(c, 0.33f, 0.33f, 0.8f);
    }
}
