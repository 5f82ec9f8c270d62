/*
 * Supplies the Penguin deck's item icons and story picture as pairs of a resource name and a paint
 * method. Five scenes start with Floe, a strip of sea with two icebergs, and then add the shared
 * penguin through Bird; the story picture passes Hero to StoryBook instead. Scenes use coordinates
 * from 0 to 1 with y upwards, and later shapes cover earlier ones, so the order of calls is part
 * of the picture.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Penguin items' pictures: its penguins leaving footprints, jumping, lost, shy and sliding on the floe.</summary>
internal static class PenguinItemArt
{
    private static readonly Color Sea = ArtKit.Hex("2B6CB0");

    /// <summary>
    /// An iterator: it hands out names and painters one at a time, and nothing is drawn until a
    /// caller invokes a painter.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_penguin_effect_footprint", Footprints);
        yield return ("icon_penguin_effect_high", High);
        yield return ("icon_penguin_effect_lost", Lost);
        yield return ("icon_penguin_effect_shy", Shy);
        yield return ("icon_penguin_anim_slide", Slide);
        yield return ("icon_penguin_story_1", c => StoryBook(c, Sea, Hero));
    }

    /// <summary>
    /// emblem is true, so the rank has no effect and the bird wears no hat, scarf or cape. (x, y)
    /// is the point between its feet, which lets callers tilt it about the ground.
    /// </summary>
    private static void Bird(PaintCanvas c, float x, float y, float s) => PenguinCardArt.Penguin(c, x, y, s, CardRank._2, false, true);

    private static void Floe(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0, 0.26f, 1, 0.34f), c.Linear(new Vector2(0, 0.34f), new Vector2(0, 0.26f), ArtKit.Hex("5FA8E0"), Sea));
        foreach (var (x, w) in new[] { (0.16f, 0.1f), (0.8f, 0.14f) })
        {
            // w is half the berg's width and sets its height too: 0.14 peaks at 0.3 + 0.126 =
            // 0.426. The foot at 0.3 lies inside the sea strip.
            var berg = c.Path().MoveTo(x - w, 0.3f).LineTo(x - w * 0.3f, 0.3f + w * 0.9f).LineTo(x + w * 0.2f, 0.3f + w * 0.7f).LineTo(x + w, 0.3f).Close();
            ArtKit.Body(c, berg, ArtKit.Hex("E4F6FF"), Line * 0.7f, false);
        }
    }

    private static void Footprints(PaintCanvas c)
    {
        Floe(c);
        for (int i = 0; i < 6; i++)
        {
            // Odd prints are raised by 0.045 to stand for the other foot: the first three land at
            // (0.14, 0.1), (0.24, 0.17) and (0.34, 0.15). Their size grows from 0.5 to 0.75
            // towards the bird.
            float x = 0.14f + i * 0.1f, y = 0.1f + i * 0.025f + (i % 2) * 0.045f;
            At(c, x, y, 0.5f + i * 0.05f, k =>
            {
                // a is the toe's angle from straight up, so the sine gives x and the cosine y. The
                // turn of -0.9 then applies to the whole print.
                foreach (var a in new[] { -0.5f, 0f, 0.5f })
                    k.Fill(k.Path().AddEllipse(MathF.Sin(a) * 0.05f, MathF.Cos(a) * 0.05f, 0.016f, 0.03f), ArtKit.Hex("9FC3E8"));
            }, -0.9f);
        }
        GroundShadow(c, 0.78f, 0.22f, 0.12f);
        Bird(c, 0.78f, 0.22f, 0.62f);
    }

    private static void High(PaintCanvas c)
    {
        Floe(c);
        GroundShadow(c, 0.5f, 0.2f, 0.1f);
        foreach (var dx in new[] { -0.16f, 0.16f })
            c.Stroke(new[] { new Vector2(0.5f + dx, 0.3f), new Vector2(0.5f + dx * 1.1f, 0.4f) }, 0.012f, Color.White.WithAlpha(0.8f));
        // The feet are at 0.4 while the shadow stays at 0.2; that gap is what reads as a jump.
        At(c, 0.5f, 0.4f, 1, k => Bird(k, 0, 0, 0.62f), 0.08f);
        foreach (var (x, y) in new[] { (0.22f, 0.74f), (0.8f, 0.8f), (0.72f, 0.6f) })
            At(c, x, y, 1, k => ArtKit.Body(k, ArtKit.Star(k, 0, 0, 0.04f, 0.018f), ArtKit.Hex("FFD84A"), 0.005f, false, 0.6f));
    }

    private static void Lost(PaintCanvas c)
    {
        Floe(c);
        GroundShadow(c, 0.44f, 0.2f, 0.12f);
        At(c, 0.44f, 0.2f, 1, k => Bird(k, 0, 0, 0.62f), -0.1f);
        // A question mark over its head.
        var q = new[] { new Vector2(0.68f, 0.74f), new Vector2(0.7f, 0.8f), new Vector2(0.77f, 0.82f), new Vector2(0.82f, 0.77f), new Vector2(0.8f, 0.71f), new Vector2(0.75f, 0.68f), new Vector2(0.75f, 0.62f) };
        // One line stroked twice, dark at 0.04 and then white at 0.026, leaves an outline 0.007
        // wide on both sides. The white must come second.
        c.Stroke(q, 0.04f, ArtKit.Dark(Sea, 0.3f));
        c.Stroke(q, 0.026f, Color.White);
        ArtKit.Body(c, c.Path().AddCircle(0.75f, 0.55f, 0.02f), Color.White, Line * 0.6f, false);
        c.Stroke(ArtKit.Arc(0.44f, 0.64f, 0.12f, 0.3f, 2.8f, 14), 0.01f, ArtKit.Hex("FFD84A", 0.8f));
    }

    private static void Shy(PaintCanvas c)
    {
        Floe(c);
        // The penguin peeks out from behind a block of ice, blushing.
        GroundShadow(c, 0.62f, 0.2f, 0.12f);
        Bird(c, 0.64f, 0.2f, 0.62f);
        // Bird has already painted cheeks of about 0.017 (0.028 × 0.62) near these spots, and the
        // larger pair deepens the blush. The ice block has to come after all of them to hide part
        // of the bird.
        ArtKit.Cheek(c, 0.59f, 0.49f, 0.05f);
        ArtKit.Cheek(c, 0.71f, 0.49f, 0.05f);
        var block = c.Path().AddRoundRect(0.4f, 0.33f, 0.34f, 0.3f, 0.04f);
        ArtKit.Body(c, block, ArtKit.Hex("D6EEFF"), Line);
        c.Stroke(new[] { new Vector2(0.27f, 0.44f), new Vector2(0.48f, 0.44f) }, 0.008f, Color.White.WithAlpha(0.8f));
        foreach (var (x, y) in new[] { (0.78f, 0.72f), (0.84f, 0.64f) })
            c.Fill(Heart(c, x, y, 0.03f), ArtKit.Hex("FF7A8A"));
    }

    /// <summary>
    /// Two mirrored curves join the point at y - r to the notch at y + 0.45 r. The path comes back
    /// unpainted, for the caller to fill.
    /// </summary>
    private static VectorPath Heart(PaintCanvas c, float x, float y, float r) =>
        c.Path().MoveTo(x, y - r).CubicTo(x - r * 1.6f, y + r * 0.2f, x - r * 0.6f, y + r * 1.3f, x, y + r * 0.45f)
            .CubicTo(x + r * 0.6f, y + r * 1.3f, x + r * 1.6f, y + r * 0.2f, x, y - r).Close();

    private static void Slide(PaintCanvas c)
    {
        Floe(c);
        var slope = c.Path().MoveTo(0, 0).LineTo(0, 0.62f).CubicTo(0.3f, 0.5f, 0.6f, 0.26f, 1, 0.22f).LineTo(1, 0).Close();
        ArtKit.Body(c, slope, ArtKit.Hex("F4FBFF"), Line * 0.7f, false, 0.2f);
        Streak(c, ArtKit.Hex("9FC3E8", 0.8f), new Vector2(0.06f, 0.6f), new Vector2(0.2f, 0.53f), new Vector2(0.36f, 0.45f));
        // 1.25 radians is about 72 degrees, which lays the bird almost flat along the slope. It
        // turns about its feet, set at 0.49 where the snow is near 0.42, to leave room for half
        // its width.
        At(c, 0.4f, 0.49f, 1, k => Bird(k, 0, 0, 0.6f), -1.25f);
        foreach (var (x, y) in new[] { (0.74f, 0.36f), (0.8f, 0.42f), (0.7f, 0.44f) })
            ArtKit.Body(c, c.Path().AddCircle(x, y, 0.015f), Color.White, Line * 0.5f, false);
    }

    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, 0.3f), ArtKit.Hex("5D9FD8"), ArtKit.Hex("E4F6FF")));
        // The snow reaches 0.34 and the feet are at 0.3, so the bird stands in it and not on its
        // edge.
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.34f), Color.White);
        Bird(c, 0.33f, 0.3f, 0.38f);
    }
}
