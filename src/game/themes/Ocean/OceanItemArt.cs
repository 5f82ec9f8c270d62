/*
 * Supplies the Ocean items' icons as pairs of a picture name and a painter that draws it on
 * demand. Painters work in a unit square with (0, 0) at the bottom left and y pointing up, and lay
 * a scene from back to front. Sea and Underwater provide the two settings, and Sun and Fish are
 * smaller pieces that several pictures share. Pelicans and shells come from OceanCardArt, so the
 * icons change with the court cards, while the ceremony creatures come from CeremonySprites.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Ocean items' pictures: the pelicans, the flying fish, the sea creatures of its ceremonies, the whale.</summary>
internal static class OceanItemArt
{
    /// <summary>
    /// Painting happens only when a returned action is run. In the effect names, the part after
    /// "icon_" is the id GameModOcean passes to HasEffect, so rename them together.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_ocean_effect_pelican", c => Pelican(c, CardRank.J));
        yield return ("icon_ocean_effect_king_pelican", c => Pelican(c, CardRank.K));
        yield return ("icon_ocean_effect_flyingfish", FlyingFish);
        yield return ("icon_ocean_object_marlinado", Marlinado);
        yield return ("icon_ocean_object_starfish", Starfish);
        yield return ("icon_ocean_object_jellyfish", Jellyfish);
        yield return ("icon_ocean_object_seahorse", Seahorse);
        yield return ("icon_ocean_anim_whale", Whale);
        yield return ("icon_ocean_story_1", c => StoryBook(c, OceanCardArt.Coral, Hero));
    }

    /// <summary>The sea behind the beach: a turquoise band with a lit wave line.</summary>
    private static void Sea(PaintCanvas c, float top = 0.42f)
    {
        // The top edge swells up on the left half and down on the right, by about 0.0125 each. The
        // band goes down to 0.2, under the sand's edge near 0.25, so no gap opens between them.
        var sea = c.Path().MoveTo(0, 0.2f).LineTo(0, top).QuadTo(0.25f, top + 0.025f, 0.5f, top).QuadTo(0.75f, top - 0.025f, 1, top).LineTo(1, 0.2f).Close();
        c.Fill(sea, c.Linear(new Vector2(0, top), new Vector2(0, 0.22f), ArtKit.Hex("5FD8CC"), ArtKit.Hex("1E9C9A")));
        for (int k = 0; k < 3; k++)
        {
            // With the default top the dashes lie at 0.37, 0.32 and 0.27. A top of 0.34 puts the
            // last at 0.19, where the sand painted next covers it.
            float y = top - 0.05f - k * 0.05f;
            c.Stroke(new[] { new Vector2(0.08f + k * 0.2f, y), new Vector2(0.18f + k * 0.2f, y + 0.01f), new Vector2(0.28f + k * 0.2f, y) }, 0.008f, Color.White.WithAlpha(0.55f));
        }
        var sand = c.Path().MoveTo(0, 0).LineTo(0, 0.24f).CubicTo(0.3f, 0.3f, 0.65f, 0.2f, 1, 0.26f).LineTo(1, 0).Close();
        c.Fill(sand, c.Linear(new Vector2(0, 0.28f), new Vector2(0, 0.02f), ArtKit.Hex("FBE3A8"), ArtKit.Hex("E2B86A")));
        // Foam along the waterline: four points that roughly trace the sand's curve, so they need
        // moving if that curve changes.
        c.Stroke(new[] { new Vector2(0, 0.24f), new Vector2(0.3f, 0.265f), new Vector2(0.65f, 0.235f), new Vector2(1, 0.26f) }, 0.012f, Color.White.WithAlpha(0.75f));
    }

    private static void Sun(PaintCanvas c, float x, float y, float r)
    {
        // The glow reaches 2.2 radii and fades to nothing; it goes first so that the disc stays
        // crisp on top.
        c.Fill(c.Path().AddCircle(x, y, r * 2.2f), c.Radial(new Vector2(x, y), r * 2.2f, ArtKit.Hex("FFF3C4", 0.6f), ArtKit.Hex("FFF3C4", 0)));
        ArtKit.Body(c, c.Path().AddCircle(x, y, r), ArtKit.Hex("FFE07A"), Line * 0.6f, false, 0.5f);
    }

    private static void Pelican(PaintCanvas c, CardRank rank)
    {
        // The king has a scene of his own and returns early; any other rank gets the sunny beach
        // below.
        if (rank == CardRank.K)
        {
            // The king in the evening light, on his rock, with rays behind him.
            c.Fill(c.Path().AddRect(0, 0, 1, 1), c.Linear(new Vector2(0, 1), new Vector2(0, 0.3f), ArtKit.Hex("FF9F7A", 0.55f), ArtKit.Hex("FFE3A0", 0.4f)));
            At(c, 0.5f, 0.55f, 1, k => AnimCeremonyKit.Rays(k, 0.55f, ArtKit.Hex("FFF3C4", 0.55f), 12));
            // Lower than the default so that more of the evening sky and the rays shows behind
            // him.
            Sea(c, 0.36f);
            var rock = ArtKit.Blob(c, new Vector2(0.24f, 0.14f), new Vector2(0.3f, 0.3f), new Vector2(0.5f, 0.34f), new Vector2(0.72f, 0.3f), new Vector2(0.78f, 0.14f));
            ArtKit.Body(c, rock, ArtKit.Hex("8E8A86"), Line);
            // The feet at 0.3 are a little below the rock's top, so he stands on it. At scale 0.72
            // his head's centre comes to about 0.79, which leaves room for the crown.
            OceanCardArt.Pelican(c, 0.54f, 0.3f, 0.72f, rank, false);
            return;
        }
        Sun(c, 0.78f, 0.78f, 0.07f);
        Sea(c);
        // Laid before the bird and level with its feet at 0.19, so that it grounds the bird
        // without darkening it.
        GroundShadow(c, 0.52f, 0.2f, 0.2f);
        OceanCardArt.Pelican(c, 0.53f, 0.19f, 0.82f, rank, false);
        OceanCardArt.Shell(c, 0.2f, 0.14f, 0.045f, OceanCardArt.Coral);
        // The fish it has just caught.
        At(c, 0.2f, 0.62f, 0.45f, Fish, -0.5f);
    }

    private static void FlyingFish(PaintCanvas c)
    {
        Sun(c, 0.2f, 0.8f, 0.06f);
        Sea(c, 0.34f);
        // The path of the leap, from 27 to 153 degrees around (0.5, 0.28). Its top is at 0.6, so
        // the fish placed next at (0.56, 0.58) sits close to the line.
        c.Stroke(ArtKit.Arc(0.5f, 0.28f, 0.32f, MathF.PI * 0.15f, MathF.PI * 0.85f, 24), 0.012f, Color.White.WithAlpha(0.5f));
        At(c, 0.56f, 0.58f, 1, Fish, 0.35f);
        foreach (var (x, y, r) in new[] { (0.2f, 0.36f, 0.02f), (0.26f, 0.42f, 0.014f), (0.16f, 0.44f, 0.012f), (0.82f, 0.4f, 0.016f) })
        {
            ArtKit.Body(c, c.Path().AddCircle(x, y, r), ArtKit.Hex("BFF4FF"), Line * 0.5f, false, 0.6f);
        }
    }

    /// <summary>
    /// Drawn around the origin with its nose at x 0.2 and its tail at -0.3, so that At can place,
    /// scale and turn it: at 0.45 beside the pelican and full size in its own icon.
    /// </summary>
    private static void Fish(PaintCanvas c)
    {
        var body = ArtKit.Hex("4A8FE0");
        // The same wing mirrored above and below. Both come before the body, which hides their
        // roots.
        foreach (var sy in new[] { 1f, -1f })
        {
            var wing = c.Path().MoveTo(-0.02f, 0.01f * sy).CubicTo(-0.08f, 0.16f * sy, -0.2f, 0.2f * sy, -0.24f, 0.17f * sy).QuadTo(-0.14f, 0.06f * sy, -0.06f, 0).Close();
            ArtKit.Body(c, wing, ArtKit.Hex("9FD8FF"), Line * 0.7f, false, 0.4f);
        }
        var tail = c.Path().MoveTo(-0.18f, 0).LineTo(-0.3f, 0.07f).QuadTo(-0.26f, 0, -0.3f, -0.07f).Close();
        ArtKit.Body(c, tail, ArtKit.Dark(body, 0.1f), Line * 0.8f, false);
        var p = c.Path().MoveTo(-0.2f, 0).CubicTo(-0.1f, 0.08f, 0.12f, 0.08f, 0.2f, 0).CubicTo(0.12f, -0.07f, -0.1f, -0.07f, -0.2f, 0).Close();
        ArtKit.Body(c, p, body, Line);
        c.Fill(c.Path().MoveTo(-0.16f, -0.01f).CubicTo(-0.06f, -0.05f, 0.1f, -0.05f, 0.17f, -0.01f).CubicTo(0.08f, -0.02f, -0.06f, -0.02f, -0.16f, -0.01f).Close(), ArtKit.Hex("E8F6FF"));
        ArtKit.Eye(c, 0.12f, 0.015f, 0.018f, ArtKit.Hex("1B2838"));
    }

    /// <summary>
    /// Covers the whole square, so it has to be the first call in a picture; anything painted
    /// earlier would be tinted by its translucent water.
    /// </summary>
    private static void Underwater(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0, 0, 1, 1), c.Linear(new Vector2(0, 1), new Vector2(0, 0.2f), ArtKit.Hex("4FD0E0", 0.7f), ArtKit.Hex("1A6FA0", 0.85f)));
        for (int i = 0; i < 4; i++)
        {
            // Shafts of light start at x 0.15, 0.37, 0.59 and 0.81, slant left on the way down and
            // fade out at 0.3, before they reach the sand.
            float x = 0.15f + i * 0.22f;
            var ray = c.Path().MoveTo(x, 1).LineTo(x + 0.08f, 1).LineTo(x - 0.02f, 0.3f).LineTo(x - 0.08f, 0.3f).Close();
            c.Fill(ray, c.Linear(new Vector2(0, 1), new Vector2(0, 0.3f), Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0)));
        }
        var sand = c.Path().MoveTo(0, 0).LineTo(0, 0.2f).CubicTo(0.3f, 0.26f, 0.7f, 0.16f, 1, 0.22f).LineTo(1, 0).Close();
        c.Fill(sand, c.Linear(new Vector2(0, 0.24f), new Vector2(0, 0), ArtKit.Hex("E9C98A"), ArtKit.Hex("B89058")));
        foreach (var (x, h, col) in new[] { (0.12f, 0.22f, "FF8FA3"), (0.88f, 0.18f, "FFB86B") })
        {
            float bx = x;
            var coral = c.Path();
            coral.AddRoundRect(bx, 0.2f + h * 0.4f, 0.03f, h * 0.8f, 0.015f);
            coral.AddRoundRect(bx - 0.04f, 0.2f + h * 0.55f, 0.025f, h * 0.5f, 0.012f);
            coral.AddRoundRect(bx + 0.04f, 0.2f + h * 0.5f, 0.025f, h * 0.45f, 0.012f);
            ArtKit.Body(c, coral, ArtKit.Hex(col), Line * 0.7f, false);
        }
        foreach (var (x, y, r) in new[] { (0.78f, 0.7f, 0.02f), (0.82f, 0.8f, 0.014f), (0.2f, 0.78f, 0.016f) })
            c.Stroke(ArtKit.Ellipse(x, y, r, r, 20), 0.006f, Color.White.WithAlpha(0.8f), true);
    }

    private static void Marlinado(PaintCanvas c)
    {
        Underwater(c);
        // A whirl of water with the marlins circling in it.
        for (int k = 0; k < 5; k++)
        {
            // Each ring is higher and wider than the last, from y 0.3 and radius 0.1 to y 0.74 and
            // radius 0.3, which makes a funnel.
            float y = 0.3f + k * 0.11f, rx = 0.1f + k * 0.05f;
            // Scaling each point's distance from y by 0.3 flattens the circle into a ring seen
            // from the side. An arc covers 288 degrees, and its gap turns by 18 degrees from ring
            // to ring, so the gaps don't line up.
            c.Stroke(ArtKit.Arc(0.5f, y, rx, MathF.PI * (0.1f + 0.1f * k), MathF.PI * (1.7f + 0.1f * k), 24).Select(p => new Vector2(p.X, y + (p.Y - y) * 0.3f)).ToArray(),
                0.016f, Color.White.WithAlpha(0.55f - k * 0.05f));
        }
        At(c, 0.36f, 0.66f, 0.75f, k => CeremonySprites.Marlin(k, ArtKit.Hex("2E6FD0"), ArtKit.Hex("9FE3F5")), 0.35f);
        // Flipped and tilted the other way from the first marlin, so the two seem to circle.
        At(c, 0.62f, 0.42f, 0.75f, k => CeremonySprites.Marlin(k, ArtKit.Hex("1A9C9A"), ArtKit.Hex("FFE08A")), -0.3f, flip: true);
    }

    private static void Starfish(PaintCanvas c)
    {
        Underwater(c);
        // The small one is painted first, so the big one lies in front where they meet.
        At(c, 0.26f, 0.3f, 0.55f, k => CeremonySprites.Starfish(k, ArtKit.Hex("FFA94D")), 0.3f);
        At(c, 0.55f, 0.5f, 1.3f, k => CeremonySprites.Starfish(k, ArtKit.Hex("FF6B6B")), -0.15f);
    }

    private static void Jellyfish(PaintCanvas c)
    {
        Underwater(c);
        At(c, 0.28f, 0.36f, 0.7f, k => CeremonySprites.Jellyfish(k, ArtKit.Hex("B197FC")), 0.15f);
        At(c, 0.58f, 0.56f, 1.25f, k => CeremonySprites.Jellyfish(k, ArtKit.Hex("F49AC1")), -0.1f);
    }

    private static void Seahorse(PaintCanvas c)
    {
        Underwater(c);
        At(c, 0.24f, 0.44f, 0.8f, k => CeremonySprites.Seahorse(k, ArtKit.Hex("63E6BE"), false), 0.1f);
        At(c, 0.6f, 0.44f, 0.8f, k => CeremonySprites.Seahorse(k, ArtKit.Hex("FFD43B"), true));
    }

    private static void Whale(PaintCanvas c)
    {
        // A rainbow over the spout.
        foreach (var (r, col) in new[] { (0.36f, "FF8787"), (0.33f, "FFD43B"), (0.3f, "8CE99A"), (0.27f, "74C0FC") })
            c.Stroke(ArtKit.Arc(0.5f, 0.36f, r, MathF.PI * 0.1f, MathF.PI * 0.9f, 28), 0.028f, ArtKit.Hex(col).WithAlpha(0.55f));
        // The waterline at 0.36 is just above the whale's underside, so it seems to lie in the
        // water although it is painted over it.
        Sea(c, 0.36f);
        var blue = ArtKit.Hex("3B6FB6");
        var body = c.Path().MoveTo(0.14f, 0.34f).CubicTo(0.14f, 0.6f, 0.6f, 0.62f, 0.72f, 0.42f).QuadTo(0.78f, 0.34f, 0.86f, 0.4f)
            .LineTo(0.9f, 0.52f).QuadTo(0.8f, 0.46f, 0.76f, 0.36f).QuadTo(0.5f, 0.26f, 0.14f, 0.34f).Close();
        ArtKit.Body(c, body, blue, Line);
        var belly = c.Path().MoveTo(0.16f, 0.34f).QuadTo(0.4f, 0.3f, 0.6f, 0.35f).QuadTo(0.4f, 0.38f, 0.16f, 0.38f).Close();
        // A plain fill after the body, with no outline, so the belly reads as a marking on the
        // whale and not as a separate part.
        c.Fill(belly, ArtKit.Hex("DCEBFA"));
        ArtKit.Eye(c, 0.27f, 0.43f, 0.02f, ArtKit.Hex("14213D"), closed: true);
        ArtKit.Cheek(c, 0.3f, 0.39f, 0.03f);
        // The spout.
        foreach (var (dx, lean) in new[] { (-0.05f, -0.5f), (0f, 0f), (0.05f, 0.5f) })
        {
            // All three jets rise from (0.34, 0.55). For the left one dx and lean add up to
            // -0.075, so it ends at x 0.265; the right one ends at 0.415. The loose drops below
            // sit at these tips, so move them with the jets.
            var drop = new[] { new Vector2(0.34f, 0.55f), new Vector2(0.34f + dx * 0.5f, 0.66f), new Vector2(0.34f + dx + lean * 0.05f, 0.74f) };
            c.Stroke(drop, 0.02f, ArtKit.Hex("BFF4FF"));
        }
        foreach (var (x, y) in new[] { (0.26f, 0.74f), (0.42f, 0.76f), (0.34f, 0.8f) })
            ArtKit.Body(c, c.Path().AddCircle(x, y, 0.018f), ArtKit.Hex("BFF4FF"), Line * 0.5f, false, 0.6f);
    }

    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, 0.3f), ArtKit.Hex("3FB8D8"), ArtKit.Hex("D8F7F2")));
        // Each rectangle covers the lower part of the one before. What stays visible is sky from
        // 0.36 to 0.7, sea from 0.3 to 0.36 and sand from 0.24 to 0.3.
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.36f), ArtKit.Hex("2EC4B6"));
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.3f), ArtKit.Hex("F4D58D"));
        // At scale 0.4 the bird fits the panel: feet on the sand at 0.28, head near 0.55, and the
        // bill's tip at about x 0.21, inside the left edge at 0.15.
        OceanCardArt.Pelican(c, 0.34f, 0.28f, 0.4f, CardRank.J, false);
    }
}
