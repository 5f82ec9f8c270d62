/*
 * Paints the Forest items' icons in a space that runs roughly from 0 to 1 with y upward. Pictures
 * pairs each icon name with a painter, and the private methods are those painters or helpers
 * shared among them: Pines for the background, BushAt and Face for the peeking animals. Depth
 * comes only from painting order, back to front, so moving a call changes what covers what. Pine
 * and bonfire shapes come from ForestCardArt, which keeps icons and cards alike.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Forest items' pictures: the bonfire, the animals that peek out at the clearing, the flower, the owl.</summary>
internal static class ForestItemArt
{
    private static readonly Color Ink = ArtKit.Hex("2A1E1A");
    private static readonly Color Bush = ArtKit.Hex("3F7A3E");

    /// <summary>
    /// An iterator that yields names with delegates; enumerating it paints nothing, and a picture
    /// is drawn when its delegate is called with a canvas. The story icon wraps Hero as the picture
    /// handed to StoryBook.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_forest_effect_bonfire", Bonfire);
        yield return ("icon_forest_effect_rabbit", Rabbit);
        yield return ("icon_forest_effect_bear", Bear);
        yield return ("icon_forest_effect_squirrel", Squirrel);
        yield return ("icon_forest_effect_flower", Flower);
        yield return ("icon_forest_anim_owl", Owl);
        yield return ("icon_forest_story_1", c => StoryBook(c, ForestArt.Fire, Hero));
    }

    /// <summary>
    /// Background silhouettes; alpha sets how far they recede. The 0.4h lift nearly evens out the
    /// feet, because PineShape's trunk reaches 0.6h below its point: a tree with h = 0.3 stands at
    /// 0.30, one with h = 0.2 at 0.32.
    /// </summary>
    private static void Pines(PaintCanvas c, float alpha)
    {
        foreach (var (x, h) in new[] { (0.16f, 0.3f), (0.84f, 0.26f), (0.7f, 0.2f) })
            c.Fill(ForestCardArt.PineShape(c, new Vector2(x, 0.36f + h * 0.4f), h), ArtKit.Hex("1C3A25").WithAlpha(alpha));
    }

    private static void Bonfire(PaintCanvas c)
    {
        Pines(c, 0.8f);
        c.Fill(c.Path().AddCircle(0.5f, 0.36f, 0.36f), c.Radial(new Vector2(0.5f, 0.36f), 0.36f, ArtKit.Hex("FFB15A", 0.55f), ArtKit.Hex("FFB15A", 0)));
        for (int i = 0; i < 7; i++)
        {
            // Spreads seven stones from 1.05 to 1.95 pi, the lower front of a flat ellipse; the
            // middle one lies at (0.5, 0.20). They are painted before the fire, so the logs
            // overlap them.
            float a = MathF.PI * (1.05f + 0.9f * i / 6f);
            var at = new Vector2(0.5f + 0.22f * MathF.Cos(a), 0.26f + 0.06f * MathF.Sin(a));
            ArtKit.Body(c, c.Path().AddEllipse(at.X, at.Y, 0.05f, 0.032f), ArtKit.Hex("8E8A86"), Line * 0.7f, false);
        }
        ForestCardArt.Bonfire(c, new Vector2(0.5f, 0.27f), 0.4f, 0.05f);
        foreach (var (x, y, r) in new[] { (0.36f, 0.74f, 0.012f), (0.6f, 0.8f, 0.016f), (0.66f, 0.66f, 0.01f), (0.42f, 0.86f, 0.009f) })
            c.Fill(c.Path().AddCircle(x, y, r), ForestArt.Ember);
    }

    /// <summary>
    /// Draws a bush around x, y with every measure scaled by s. Base and bumps go into one path, so
    /// shadow and gradient treat them as a single shape. Its highest bump reaches 0.24s above y,
    /// which tells how much of an animal it hides.
    /// </summary>
    private static void BushAt(PaintCanvas c, float x, float y, float s)
    {
        var bumps = new[] { (-0.24f, 0.02f, 0.13f), (-0.1f, 0.08f, 0.15f), (0.06f, 0.09f, 0.15f), (0.22f, 0.03f, 0.13f) };
        var p = c.Path().AddRoundRect(x, y - 0.06f * s, 0.62f * s, 0.14f * s, 0.06f * s);
        foreach (var (bx, by, r) in bumps) p.AddCircle(x + bx * s, y + by * s, r * s);
        c.Shadow(p, new Color(0.05f, 0.04f, 0.12f, 0.3f), 0.03f, new Vector2(0.012f, -0.016f));
        c.Fill(p, c.Linear(new Vector2(x - 0.2f * s, y + 0.24f * s), new Vector2(x + 0.2f * s, y - 0.1f * s), ArtKit.Light(Bush, 0.22f), ArtKit.Dark(Bush, 0.25f)));
        // Outlines only the upper arc of each bump; full circles would draw lines across the
        // inside of the bush.
        foreach (var (bx, by, r) in bumps)
            c.Stroke(ArtKit.Arc(x + bx * s, y + by * s, r * s, MathF.PI * 0.12f, MathF.PI * 0.88f, 16), Line, ArtKit.Outline(Bush));
        for (int i = 0; i < 7; i++)
            c.Fill(c.Path().AddEllipse(x + (i * 0.08f - 0.24f) * s, y + (0.1f + 0.05f * (i % 2)) * s, 0.025f * s, 0.012f * s), ArtKit.Hex("8CC265", 0.75f));
    }

    /// <summary>
    /// Places eyes, muzzle, nose and cheeks in proportion to r around the head's centre. The caller
    /// must paint the head first, since this adds none, and the nose must follow the muzzle it sits
    /// on.
    /// </summary>
    private static void Face(PaintCanvas c, float x, float y, float r, Color muzzle)
    {
        ArtKit.Eye(c, x - r * 0.38f, y + r * 0.15f, r * 0.13f, Ink);
        ArtKit.Eye(c, x + r * 0.38f, y + r * 0.15f, r * 0.13f, Ink);
        ArtKit.Body(c, c.Path().AddEllipse(x, y - r * 0.3f, r * 0.42f, r * 0.3f), muzzle, Line * 0.6f, false, 0.3f);
        c.Fill(c.Path().AddEllipse(x, y - r * 0.18f, r * 0.13f, r * 0.09f), Ink);
        ArtKit.Cheek(c, x - r * 0.62f, y - r * 0.22f, r * 0.2f);
        ArtKit.Cheek(c, x + r * 0.62f, y - r * 0.22f, r * 0.2f);
    }

    private static void Rabbit(PaintCanvas c)
    {
        Pines(c, 0.55f);
        var fur = ArtKit.Hex("E9DCCB");
        // Each ear is drawn around its own origin and then placed and tilted by At. The ears reach
        // down to about 0.62, below the head's top at 0.71, so the head painted next hides their
        // roots.
        foreach (var (dx, turn) in new[] { (-0.07f, 0.18f), (0.07f, -0.12f) })
        {
            At(c, 0.48f + dx, 0.78f, 1, k =>
            {
                ArtKit.Body(k, k.Path().AddEllipse(0, 0, 0.05f, 0.16f), fur, Line, false);
                k.Fill(k.Path().AddEllipse(0, -0.01f, 0.025f, 0.11f), ArtKit.Hex("F7A8B8"));
            }, turn);
        }
        ArtKit.Body(c, c.Path().AddEllipse(0.48f, 0.57f, 0.16f, 0.14f), fur, Line);
        Face(c, 0.48f, 0.57f, 0.16f, ArtKit.Hex("FFF8EE"));
        // The teeth follow Face because its muzzle covers part of the same spot.
        c.Fill(c.Path().AddRoundRect(0.48f, 0.485f, 0.035f, 0.03f, 0.008f), Color.White);
        // The bush comes after the head and reaches 0.2 + 0.24 * 1.2, about 0.49, while the head
        // ends at 0.43. That overlap makes the rabbit peek out from behind it.
        BushAt(c, 0.5f, 0.2f, 1.2f);
        Twinkle(c, 0.8f, 0.78f, 0.035f, ArtKit.Hex("FFF3B0"));
    }

    private static void Bear(PaintCanvas c)
    {
        Pines(c, 0.55f);
        var fur = ArtKit.Hex("8A5A36");
        foreach (var dx in new[] { -0.15f, 0.15f })
        {
            ArtKit.Body(c, c.Path().AddCircle(0.5f + dx, 0.74f, 0.07f), fur, Line);
            c.Fill(c.Path().AddCircle(0.5f + dx, 0.74f, 0.035f), ArtKit.Hex("C99A70"));
        }
        ArtKit.Body(c, c.Path().AddEllipse(0.5f, 0.58f, 0.21f, 0.19f), fur, Line);
        Face(c, 0.5f, 0.58f, 0.2f, ArtKit.Hex("D9B48A"));
        BushAt(c, 0.5f, 0.14f, 1.3f);
        // The paws are painted after the bush, near its top edge at about 0.45, so the bear seems
        // to hold on to the leaves.
        foreach (var dx in new[] { -0.2f, 0.2f })
        {
            ArtKit.Body(c, c.Path().AddEllipse(0.5f + dx, 0.43f, 0.07f, 0.05f), fur, Line, false);
            foreach (var t in new[] { -0.03f, 0f, 0.03f })
                c.Fill(c.Path().AddCircle(0.5f + dx + t, 0.465f, 0.01f), ArtKit.Hex("3A2416"));
        }
    }

    private static void Squirrel(PaintCanvas c)
    {
        var bark = ForestArt.Bark;
        var branch = c.Path().MoveTo(0.04f, 0.36f).QuadTo(0.5f, 0.42f, 0.96f, 0.34f).LineTo(0.96f, 0.28f).QuadTo(0.5f, 0.35f, 0.04f, 0.29f).Close();
        ArtKit.Body(c, branch, bark, Line);
        // Angles on either side of pi / 2 tip the left leaf to the left and the right leaf to the
        // right.
        foreach (var (x, y) in new[] { (0.14f, 0.4f), (0.86f, 0.38f) })
            FlowerCardArt.Leaf(c, x, y, 0.1f, x < 0.5f ? 1.9f : 1.2f, ForestArt.Leaf);
        var fur = ArtKit.Hex("C8642E");
        // Painted before the body, which covers the place where the tail joins it.
        var tail = c.Path().MoveTo(0.56f, 0.42f).CubicTo(0.86f, 0.36f, 0.92f, 0.8f, 0.72f, 0.84f).CubicTo(0.58f, 0.86f, 0.56f, 0.72f, 0.64f, 0.68f)
            .CubicTo(0.72f, 0.62f, 0.7f, 0.5f, 0.5f, 0.46f).Close();
        ArtKit.Body(c, tail, ArtKit.Hex("D9773A"), Line);
        c.Stroke(new[] { new Vector2(0.7f, 0.78f), new Vector2(0.76f, 0.66f), new Vector2(0.7f, 0.54f) }, 0.012f, ArtKit.Hex("F2A66A"));
        ArtKit.Body(c, c.Path().AddEllipse(0.44f, 0.48f, 0.11f, 0.12f), fur, Line);
        c.Fill(c.Path().AddEllipse(0.42f, 0.46f, 0.06f, 0.08f), ArtKit.Hex("F6D9B0"));
        ArtKit.Body(c, c.Path().MoveTo(0.36f, 0.66f).LineTo(0.38f, 0.76f).LineTo(0.42f, 0.67f).Close(), fur, Line * 0.8f, false);
        ArtKit.Body(c, c.Path().MoveTo(0.45f, 0.67f).LineTo(0.5f, 0.76f).LineTo(0.51f, 0.65f).Close(), fur, Line * 0.8f, false);
        ArtKit.Body(c, c.Path().AddEllipse(0.43f, 0.62f, 0.09f, 0.075f), fur, Line);
        ArtKit.Eye(c, 0.4f, 0.635f, 0.014f, Ink);
        ArtKit.Eye(c, 0.465f, 0.635f, 0.014f, Ink);
        c.Fill(c.Path().AddCircle(0.43f, 0.6f, 0.01f), Ink);
        ArtKit.Cheek(c, 0.38f, 0.595f, 0.02f);
        // The acorn it holds.
        ArtKit.Body(c, c.Path().AddEllipse(0.36f, 0.48f, 0.035f, 0.045f), ArtKit.Hex("B8863C"), Line * 0.7f, false);
        ArtKit.Body(c, c.Path().AddEllipse(0.36f, 0.515f, 0.04f, 0.02f), ArtKit.Hex("6B4A2B"), Line * 0.7f, false);
    }

    private static void Flower(PaintCanvas c)
    {
        Pines(c, 0.55f);
        c.Stroke(new[] { new Vector2(0.5f, 0.22f), new Vector2(0.49f, 0.36f), new Vector2(0.5f, 0.48f) }, 0.02f, ArtKit.Hex("3E7A3A"));
        FlowerCardArt.Leaf(c, 0.49f, 0.32f, 0.13f, 2.6f, ForestArt.Leaf);
        FlowerCardArt.Leaf(c, 0.5f, 0.36f, 0.12f, 0.5f, ForestArt.Leaf);
        c.Fill(c.Path().AddCircle(0.5f, 0.56f, 0.2f), c.Radial(new Vector2(0.5f, 0.56f), 0.2f, ArtKit.Hex("FFE9A8", 0.6f), ArtKit.Hex("FFE9A8", 0)));
        for (int i = 0; i < 6; i++)
        {
            // Starts at pi / 2 so one petal points straight up, then steps by 60 degrees. With six
            // petals the two pinks alternate all the way round; an odd count would put two alike
            // side by side.
            float a = MathF.PI / 2 + MathF.Tau * i / 6;
            FlowerCardArt.Petal(c, 0.5f + 0.07f * MathF.Cos(a), 0.56f + 0.07f * MathF.Sin(a), 0.14f, 0.065f, a, i % 2 == 0 ? ArtKit.Hex("F7B2D0") : ArtKit.Hex("F49AC1"), Line * 0.7f);
        }
        // Comes after the petals to cover the point where they meet.
        ArtKit.Body(c, c.Path().AddCircle(0.5f, 0.56f, 0.045f), ArtKit.Hex("FFD36B"), Line * 0.7f, false, 0.5f);
        foreach (var (x, y) in new[] { (0.22f, 0.6f), (0.78f, 0.7f), (0.3f, 0.82f), (0.72f, 0.42f) })
            Twinkle(c, x, y, 0.03f, ArtKit.Hex("E8FF9A"));
    }

    private static void Owl(PaintCanvas c)
    {
        c.Fill(c.Path().AddCircle(0.72f, 0.74f, 0.14f), c.Radial(new Vector2(0.72f, 0.74f), 0.14f, ArtKit.Hex("FFF3B0", 0.5f), ArtKit.Hex("FFF3B0", 0)));
        ArtKit.Body(c, c.Path().AddCircle(0.72f, 0.74f, 0.08f), ArtKit.Hex("FFF3B0"), Line * 0.6f, false, 0.4f);
        var branch = c.Path().MoveTo(0.04f, 0.28f).QuadTo(0.5f, 0.34f, 0.96f, 0.26f).LineTo(0.96f, 0.2f).QuadTo(0.5f, 0.27f, 0.04f, 0.22f).Close();
        ArtKit.Body(c, branch, ForestArt.Bark, Line);
        var feather = ArtKit.Hex("8A6A4E");
        ArtKit.Body(c, c.Path().AddEllipse(0.46f, 0.47f, 0.17f, 0.2f), feather, Line);
        c.Fill(c.Path().AddEllipse(0.46f, 0.42f, 0.1f, 0.13f), ArtKit.Hex("E9D6B8"));
        // Three rows of three small lower arcs suggest breast feathers, each row 0.045 below the
        // one before.
        for (int r = 0; r < 3; r++)
            for (int k = -1; k <= 1; k++)
                c.Stroke(ArtKit.Arc(0.46f + k * 0.04f, 0.46f - r * 0.045f, 0.018f, MathF.PI * 1.1f, MathF.PI * 1.9f, 6), 0.007f, ArtKit.Hex("B89A78"));
        foreach (var sx in new[] { -1f, 1f })
        {
            // The sign sx mirrors this half of the face. Tuft, pale disc, iris and pupil are
            // painted in that order, each partly covering the last.
            var tuft = c.Path().MoveTo(0.46f + sx * 0.06f, 0.62f).LineTo(0.46f + sx * 0.16f, 0.72f).LineTo(0.46f + sx * 0.14f, 0.6f).Close();
            ArtKit.Body(c, tuft, feather, Line * 0.8f, false);
            ArtKit.Body(c, c.Path().AddCircle(0.46f + sx * 0.065f, 0.56f, 0.055f), ArtKit.Hex("FFF4DC"), Line * 0.7f, false);
            c.Fill(c.Path().AddCircle(0.46f + sx * 0.065f, 0.56f, 0.03f), ArtKit.Hex("F2B53A"));
            ArtKit.Eye(c, 0.46f + sx * 0.065f, 0.56f, 0.017f, Ink);
        }
        c.Fill(c.Path().MoveTo(0.44f, 0.52f).LineTo(0.48f, 0.52f).LineTo(0.46f, 0.48f).Close(), ArtKit.Hex("E89A3A"));
        // The feet come after body and branch, so they show in front of both.
        foreach (var dx in new[] { -0.05f, 0.05f })
            c.Fill(c.Path().AddEllipse(0.46f + dx, 0.285f, 0.03f, 0.015f), ArtKit.Hex("E89A3A"));
        foreach (var (x, y) in new[] { (0.18f, 0.7f), (0.26f, 0.84f), (0.86f, 0.5f) })
            Twinkle(c, x, y, 0.025f, Color.White);
    }

    /// <summary>
    /// The scene for the story book's picture. The ground is painted over the lower sky up to 0.34,
    /// and the pines' feet come out at about 0.34 too (0.44 - 0.6 * 0.16 = 0.344), so a change to
    /// either height must follow the other.
    /// </summary>
    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, 0.3f), ArtKit.Hex("3E4A7A"), ArtKit.Hex("F0A070")));
        c.Fill(ForestCardArt.PineShape(c, new Vector2(0.22f, 0.44f), 0.16f), ArtKit.Hex("2C4A3E"));
        c.Fill(ForestCardArt.PineShape(c, new Vector2(0.43f, 0.42f), 0.13f), ArtKit.Hex("2C4A3E"));
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.34f), ArtKit.Hex("4E8A45"));
        ForestCardArt.Bonfire(c, new Vector2(0.33f, 0.33f), 0.17f);
    }
}
