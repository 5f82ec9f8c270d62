/*
 * Supplies the Flower items' pictures as pairs of a name and a painting action; a picture is drawn
 * only when its action is called. The scenes are laid out in a square from 0 to 1 with y pointing
 * up, and are built back to front from FlowerCardArt's petals, leaves and blossoms. Petals and
 * Butterflies both start from Bed, while Hero is the scene handed to StoryBook.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Flower items' pictures: the petals drifting over the garden bed, its butterflies, the full bloom.</summary>
internal static class FlowerItemArt
{
    private static readonly Color Pink = FlowerCardArt.Pink;

    /// <summary>
    /// An iterator, so each pair is made as the caller asks for it.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_flower_effect_petal", Petals);
        yield return ("icon_flower_effect_butterfly", Butterflies);
        yield return ("icon_flower_anim_bloom", Bloom);
        yield return ("icon_flower_story_1", c => StoryBook(c, Pink, Hero));
    }

    private static void Bed(PaintCanvas c)
    {
        foreach (var (x, y, r, col) in new[] { (0.14f, 0.26f, 0.06f, "F49AC1"), (0.32f, 0.22f, 0.05f, "FFD45C"), (0.7f, 0.24f, 0.055f, "F7B2D0"), (0.88f, 0.22f, 0.05f, "B9A6F0") })
        {
            // The stem goes first so that the blossom, centred on its upper end, hides the tip.
            // Adding x to the turn below keeps the four blossoms from looking alike.
            c.Stroke(new[] { new Vector2(x, 0.06f), new Vector2(x, y) }, 0.012f, ArtKit.Hex("4E9A3A"));
            FlowerCardArt.Leaf(c, x, y - 0.07f, 0.06f, 0.6f, ArtKit.Hex("5EAA4A"));
            FlowerCardArt.Blossom(c, x, y, r, ArtKit.Hex(col), 0.3f + x, Line * 0.5f);
        }
    }

    /// <summary>A butterfly centred on its body, wings open, about 0.8 wide.</summary>
    internal static void Butterfly(PaintCanvas c, Color wing)
    {
        // One wing shape serves both sides, the second call flipping it. The body, 0.035 to each
        // side, is painted afterwards and covers the join.
        At(c, 0.01f, 0, 1, k => FlowerWorld.Wing(k, wing));
        At(c, -0.01f, 0, 1, k => FlowerWorld.Wing(k, wing), flip: true);
        ArtKit.Body(c, c.Path().AddEllipse(0, 0, 0.035f, 0.17f), ArtKit.Hex("5A3E5E"), 0.015f);
        c.Stroke(new[] { new Vector2(0, 0.15f), new Vector2(-0.05f, 0.22f) }, 0.012f, ArtKit.Hex("5A3E5E"));
        c.Stroke(new[] { new Vector2(0, 0.15f), new Vector2(0.05f, 0.22f) }, 0.012f, ArtKit.Hex("5A3E5E"));
    }

    private static void Petals(PaintCanvas c)
    {
        Bed(c);
        foreach (var (x, y, a, col) in new[] { (0.24f, 0.72f, 0.6f, "F49AC1"), (0.5f, 0.6f, -0.4f, "F7B2D0"), (0.74f, 0.76f, 1.4f, "F49AC1"), (0.36f, 0.46f, 2.2f, "FFC2DA"), (0.68f, 0.48f, 0.2f, "F49AC1") })
            FlowerCardArt.Petal(c, x, y, 0.12f, 0.05f, a, ArtKit.Hex(col), Line * 0.6f);
        // A faint line of breeze: 16 points from x 0.1 to 0.85, sinking by 0.15 while a sine adds
        // ripples of 0.03.
        c.Stroke(Enumerable.Range(0, 16).Select(i => new Vector2(0.1f + i * 0.05f, 0.84f - i * 0.01f + 0.03f * MathF.Sin(i * 0.8f))).ToArray(), 0.006f, Color.White.WithAlpha(0.6f));
    }

    private static void Butterflies(PaintCanvas c)
    {
        Bed(c);
        // At about 0.8 wide unscaled, the butterflies come out near 0.5 and 0.29 wide, so the
        // second seems farther off.
        At(c, 0.42f, 0.56f, 0.62f, k => Butterfly(k, Pink), 0.25f);
        At(c, 0.76f, 0.74f, 0.36f, k => Butterfly(k, ArtKit.Hex("8EC9F5")), -0.3f);
        c.Stroke(Enumerable.Range(0, 12).Select(i => new Vector2(0.1f + i * 0.025f, 0.4f + 0.06f * MathF.Sin(i * 0.9f))).ToArray(), 0.006f, Color.White.WithAlpha(0.7f));
    }

    private static void Bloom(PaintCanvas c)
    {
        At(c, 0.5f, 0.52f, 1, k => AnimCeremonyKit.Rays(k, 0.5f, ArtKit.Hex("FFF3C4", 0.5f), 14));
        c.Stroke(new[] { new Vector2(0.5f, 0.08f), new Vector2(0.48f, 0.3f), new Vector2(0.5f, 0.44f) }, 0.026f, ArtKit.Hex("4E9A3A"));
        FlowerCardArt.Leaf(c, 0.49f, 0.24f, 0.16f, 2.6f, ArtKit.Hex("5EAA4A"));
        FlowerCardArt.Leaf(c, 0.5f, 0.3f, 0.15f, 0.5f, ArtKit.Hex("5EAA4A"));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI / 2 + MathF.Tau * i / 8;
            // Each petal lies along its own radius, its centre 0.12 out, and so spans from 0.01 to
            // 0.23 from the middle of the flower.
            FlowerCardArt.Petal(c, 0.5f + MathF.Cos(a) * 0.12f, 0.56f + MathF.Sin(a) * 0.12f, 0.22f, 0.09f, a, i % 2 == 0 ? Pink : ArtKit.Hex("F7B2D0"), Line * 0.8f);
        }
        for (int i = 0; i < 8; i++)
        {
            // The half step turns the inner ring by 22.5 degrees, which sets its petals over the
            // gaps of the outer ring.
            float a = MathF.PI / 2 + MathF.Tau * (i + 0.5f) / 8;
            FlowerCardArt.Petal(c, 0.5f + MathF.Cos(a) * 0.07f, 0.56f + MathF.Sin(a) * 0.07f, 0.13f, 0.06f, a, ArtKit.Hex("FFC2DA"), Line * 0.6f);
        }
        var mid = c.Path().AddCircle(0.5f, 0.56f, 0.055f);
        // Painted after both rings to cover the point where their inner ends meet.
        c.Fill(mid, c.Radial(new Vector2(0.49f, 0.57f), 0.06f, ArtKit.Hex("FFF1A0"), ArtKit.Hex("F1A93A")));
        c.Stroke(mid, Line * 0.6f, ArtKit.Hex("C98A2A"));
        foreach (var (x, y) in new[] { (0.16f, 0.8f), (0.84f, 0.76f), (0.82f, 0.36f), (0.2f, 0.4f) })
            Twinkle(c, x, y, 0.035f, Color.White);
    }

    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, 0.3f), ArtKit.Hex("9ED8FA"), ArtKit.Hex("E6F6E0")));
        // The grass is laid over the lower part of the sky, so it has to follow it.
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.32f), ArtKit.Hex("7CC36E"));
        FlowerCardArt.Blossom(c, 0.33f, 0.45f, 0.07f, Pink, 0.3f, Line * 0.5f);
    }
}
