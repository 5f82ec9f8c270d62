/*
 * Paints the scene of each themed deck, and the placeholder for decks to come, as vector shapes on
 * a PaintCanvas. A scene places its parts from the edges L, R, T and B and the size W and H of the
 * View it is given; Story picks between two layouts and S scales the main figures. Later calls
 * paint over earlier ones, so the order of statements is the order of depth, from sky to
 * foreground. Small props draw around their own origin inside At, which sets their place, scale
 * and turn. Scattered details take their positions from SceneryArt.Hash with fixed seeds.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The eleven themed worlds of the covers and story pictures, each built from its deck's own painters.</summary>
public static partial class DeckCoverArt
{
    /// <summary>
    /// The pelican's post takes this brown, while the fence of NightHills and the shelves of
    /// LibraryRoom use the Wood of their own palettes.
    /// </summary>
    private static readonly Color Wood = ArtKit.Hex("8a5a36");

    // ---- Flower: a garden bed under a spring sky ----

    private static void FlowerGarden(PaintCanvas c, View v)
    {
        // The sky's colours run from the first at v.T to the last at v.B. Scenes whose ground or
        // sea hides the lower part end this gradient higher, so that all its colours stay in
        // sight.
        Fill(c, v, v.T, v.B, ArtKit.Hex("8fd0f5"), ArtKit.Hex("c9ecff"), ArtKit.Hex("eaf7e4"));
        WorldArt.Glow(c, v.L + 0.55f, v.T - 0.55f, 0.28f, ArtKit.Hex("fff6c8"), ArtKit.Hex("fff2b0", 0.5f));
        WorldArt.Cloud(c, v.R - 0.7f, v.T - 0.7f, 0.9f, ArtKit.Hex("d8ecfa"));
        // The far hill's line lies at 0.42 of the height and the bed's at 0.3. The bed is painted
        // second and leaves only a band of the hill showing.
        c.Fill(Ground(c, v, v.B + v.H * 0.42f, 0.1f, 1.6f, 0.5f), ArtKit.Hex("a6d6a8"));
        var bed = Ground(c, v, v.B + v.H * 0.3f, 0.08f, 2.1f, 1.7f);
        SceneryArt.Lit(c, bed, FlowerCardArt.Green, 0.025f);
        // Blossoms along the bed, the far ones smaller.
        for (int i = 0; i < 16; i++)
        {
            // The hash is used as a fraction from 0 to 1: x keeps 0.1 clear of both sides, and y
            // stays in a band 0.18 of the height deep. A different seed for each property keeps x,
            // y and size from rising together.
            float x = v.L + 0.1f + SceneryArt.Hash(i, 31) * (v.W - 0.2f), y = v.B + 0.15f + SceneryArt.Hash(i, 32) * v.H * 0.18f;
            var petal = (i % 3) switch { 0 => FlowerCardArt.Pink, 1 => Color.White, _ => FlowerCardArt.Violet };
            // The radius runs from 0.07 to 0.12. The leaf below is measured in r, so it grows with
            // its blossom, and it is painted first so that the petals cover its root.
            float r = 0.07f + 0.05f * SceneryArt.Hash(i, 33);
            FlowerCardArt.Leaf(c, x - r, y - r * 0.6f, r * 1.4f, MathF.PI * 1.15f, ArtKit.Dark(FlowerCardArt.Green, 0.15f));
            FlowerCardArt.Blossom(c, x, y, r, petal, i, 0.01f);
        }
        float s = v.S;
        // The story moves the bloom to the lower right, while the cover centres it on x = 0. The
        // stalk, leaves, blossom and first butterfly are all offset from (hx, hy), so moving this
        // point moves the whole group.
        float hx = v.Story ? v.R - 1.1f : 0, hy = v.Story ? v.B + 0.7f : v.B + v.H * 0.33f;
        // The hero: a tall bloom, with leaves on its stalk.
        c.Stroke(new[] { new Vector2(hx, hy - 0.3f), new Vector2(hx + 0.05f * s, hy + 0.5f * s), new Vector2(hx, hy + 1.05f * s) }, 0.06f * s, ArtKit.Dark(FlowerCardArt.Green, 0.2f));
        FlowerCardArt.Leaf(c, hx + 0.05f * s, hy + 0.4f * s, 0.35f * s, 0.5f, FlowerCardArt.Green);
        FlowerCardArt.Leaf(c, hx, hy + 0.2f * s, 0.32f * s, MathF.PI - 0.4f, FlowerCardArt.Green);
        // The blossom comes after the stalk because its centre, at 1.1, lies just past the stalk's
        // end at 1.05 and has to hide it.
        FlowerCardArt.Blossom(c, hx, hy + 1.1f * s, 0.42f * s, FlowerCardArt.Pink, 0.3f, 0.02f);
        // Butterflies visiting, petals on the wind.
        Butterfly(c, hx + 0.75f * s, hy + 1.6f * s, 0.5f * s, ArtKit.Hex("ffcf5a"), 0.3f);
        Butterfly(c, v.Story ? v.L + 1.0f : v.L + 0.6f, v.T - 1.2f, 0.38f * s, ArtKit.Hex("8fd0ff"), -0.35f);
        for (int i = 0; i < 7; i++)
            FlowerCardArt.Petal(c, v.L + SceneryArt.Hash(i, 41) * v.W, v.B + v.H * 0.45f + SceneryArt.Hash(i, 42) * v.H * 0.45f, 0.09f, 0.05f,
                SceneryArt.Hash(i, 43) * 6, FlowerCardArt.Pink.WithAlpha(0.85f), 0.006f);
        // WateringCan takes no position of its own, so the call wraps it in At; the other props of
        // this scene do that inside their own methods.
        if (v.Story) At(c, v.L + 1.3f, v.B + 0.45f, 0.6f, () => WateringCan(c));
    }

    /// <summary>
    /// Paints a butterfly around its body's centre. Multiplying only x by side mirrors one set of
    /// numbers into both wings. The body goes on last to cover the seam: the wings start at x = 0
    /// and 0.02, and the body reaches 0.03 to each side.
    /// </summary>
    private static void Butterfly(PaintCanvas c, float x, float y, float s, Color wing, float turn) => At(c, x, y, s, () =>
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var up = c.Path().AddEllipse(side * 0.22f, 0.14f, 0.22f, 0.17f);
            var low = c.Path().AddEllipse(side * 0.16f, -0.12f, 0.14f, 0.12f);
            ArtKit.Body(c, up, wing, 0.018f, true, 0.4f);
            ArtKit.Body(c, low, ArtKit.Dark(wing, 0.1f), 0.018f, false, 0.3f);
            c.Fill(c.Path().AddCircle(side * 0.26f, 0.18f, 0.05f), Color.White.WithAlpha(0.8f));
        }
        c.Fill(c.Path().AddRoundRect(0, 0, 0.06f, 0.42f, 0.03f), ArtKit.Hex("3a2a40"));
        c.Stroke(new[] { new Vector2(0, 0.2f), new Vector2(-0.08f, 0.34f) }, 0.015f, ArtKit.Hex("3a2a40"));
        c.Stroke(new[] { new Vector2(0, 0.2f), new Vector2(0.08f, 0.34f) }, 0.015f, ArtKit.Hex("3a2a40"));
    }, turn);

    /// <summary>
    /// Paints the can standing on y = 0. AddRoundRect takes a centre and a size, so a height of 0.5
    /// centred on 0.25 puts the base at zero; AddRect, used by the scenes, takes two opposite
    /// corners instead.
    /// </summary>
    private static void WateringCan(PaintCanvas c)
    {
        var body = c.Path().AddRoundRect(0, 0.25f, 0.6f, 0.5f, 0.1f);
        ArtKit.Body(c, body, ArtKit.Hex("6fb6e8"), 0.02f);
        c.Stroke(new[] { new Vector2(0.3f, 0.3f), new Vector2(0.62f, 0.55f) }, 0.07f, ArtKit.Hex("4a8ec4"));
        c.Stroke(ArtKit.Arc(0, 0.5f, 0.22f, 0.2f, MathF.PI - 0.2f, 16), 0.05f, ArtKit.Hex("4a8ec4"));
        // Four drops fall away from the spout's tip at (0.62, 0.55), each 0.06 further out and 0.1
        // lower than the one before.
        for (int i = 0; i < 4; i++) c.Fill(c.Path().AddCircle(0.68f + i * 0.06f, 0.45f - i * 0.1f, 0.025f), ArtKit.Hex("9fd8ff", 0.8f));
    }

    // ---- Sing: a singing cat on a branch at dusk ----

    private static void SingBranch(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B, ArtKit.Hex("6e5fb0"), ArtKit.Hex("a48ed0"), ArtKit.Hex("f2b7c6"), ArtKit.Hex("ffd9a0"));
        WorldArt.Glow(c, v.R - 0.7f, v.B + v.H * 0.36f, 0.35f, ArtKit.Hex("ffe8a0"), ArtKit.Hex("ffcf80", 0.45f));
        Stars(c, v, 14, v.T - v.H * 0.3f, Color.White.WithAlpha(0.7f), 7, 0.018f);
        c.Fill(Ground(c, v, v.B + v.H * 0.22f, 0.12f, 1.3f, 0.2f), ArtKit.Hex("7a6aa8", 0.85f));
        var near = Ground(c, v, v.B + v.H * 0.1f, 0.06f, 1.9f, 2.1f);
        SceneryArt.Lit(c, near, ArtKit.Hex("5a9a62"), 0.025f);
        float s = v.S;
        // The branch, from the left edge, thick to thin.
        float by = v.Story ? 0.05f : -0.15f;
        // The branch starts 0.1 outside the left edge so that its cut end is never in the picture.
        // The widths below pair with these points by index, so both arrays need the same length.
        var pts = new[] { new Vector2(v.L - 0.1f, by - 0.25f), new Vector2(v.L + 0.8f, by - 0.05f), new Vector2(0.3f, by), new Vector2(v.R - 0.3f, by + 0.3f) };
        var widths = new[] { 0.2f, 0.15f, 0.1f, 0.04f };
        // The same line is stroked twice: first darker and 0.03 wider, then at its true width.
        // What remains visible of the first pass is a thin outline, which is why the two calls
        // cannot be swapped.
        c.StrokeVarying(pts, widths.Select(x => x + 0.03f).ToArray(), ArtKit.Hex("5a3a28"));
        c.StrokeVarying(pts, widths, ArtKit.Hex("8a5a3c"));
        for (int i = 0; i < 7; i++)
        {
            float t = 0.15f + i * 0.12f;
            // Leaves sit on the straight line from the second point to the last, with t from 0.15
            // to 0.87. The branch itself bends through the third point, so they lie near it and
            // not exactly on it.
            var at = Vector2.Lerp(pts[1], pts[3], t);
            // Angles of 1.1 and 2.2 radians, about 63 and 126 degrees, lean the leaves to
            // alternate sides, and the leaf at every third index is lighter.
            FlowerCardArt.Leaf(c, at.X, at.Y + 0.02f, 0.22f, i % 2 == 0 ? 1.1f : 2.2f, i % 3 == 0 ? ArtKit.Light(SingCardArt.Leaf, 0.15f) : SingCardArt.Leaf);
        }
        At(c, v.Story ? -0.6f : -0.15f, by + 0.08f, s * 2.1f, () => SingCardArt.Cat(c, 0, 0, 1, ArtKit.Hex("f29a4a"), CardRank.K, true, false));
        // Birds singing along.
        Bird(c, v.Story ? 0.9f : 0.85f, by + 0.28f, 0.42f * s, ArtKit.Hex("ffd45c"));
        // In the story this bird is to the right of the first one; on the narrower cover layout it
        // goes up to 1.75 * s above the branch, over the cat.
        Bird(c, v.Story ? 1.45f : 0.3f, v.Story ? by + 0.5f : by + 1.75f * s, 0.34f * s, ArtKit.Hex("7fc6ff"));
        for (int i = 0; i < 5; i++)
            ArtKit.Note(c, -0.5f + i * 0.35f + (v.Story ? 0.2f : 0), by + 1.6f * s + 0.18f * MathF.Sin(i * 1.7f), 0.055f, i % 2 == 0 ? SingCardArt.Yellow : Color.White.WithAlpha(0.9f));
        for (int i = 0; i < 5; i++)
            FlowerCardArt.Leaf(c, v.L + SceneryArt.Hash(i, 51) * v.W, v.B + 0.3f + SceneryArt.Hash(i, 52) * v.H * 0.35f, 0.13f, SceneryArt.Hash(i, 53) * 6, ArtKit.Hex("e6a04a"));
    }

    /// <summary>
    /// Paints a bird that faces right, with the beak at positive x and the tail at negative x. The
    /// wing is darkened from the body colour, so a caller passes only one colour.
    /// </summary>
    private static void Bird(PaintCanvas c, float x, float y, float s, Color body) => At(c, x, y, s, () =>
    {
        var b = ArtKit.Blob(c, new Vector2(-0.3f, 0), new Vector2(-0.1f, 0.25f), new Vector2(0.2f, 0.22f), new Vector2(0.3f, 0.02f), new Vector2(0.05f, -0.18f));
        ArtKit.Body(c, b, body, 0.025f);
        var wing = ArtKit.Blob(c, new Vector2(-0.15f, 0.08f), new Vector2(0.05f, 0.16f), new Vector2(0.12f, 0.0f), new Vector2(-0.05f, -0.06f));
        ArtKit.Body(c, wing, ArtKit.Dark(body, 0.2f), 0.02f, false);
        c.Fill(c.Path().MoveTo(0.28f, 0.12f).LineTo(0.42f, 0.08f).LineTo(0.28f, 0.03f).Close(), ArtKit.Hex("ff9a3a"));
        ArtKit.Eye(c, 0.17f, 0.13f, 0.035f, ArtKit.Hex("2a2030"));
        c.Fill(c.Path().MoveTo(-0.28f, 0.02f).LineTo(-0.48f, 0.12f).LineTo(-0.45f, -0.04f).Close(), ArtKit.Dark(body, 0.25f));
    });

    // ---- Penguin: an ice floe on a deep sea ----

    private static void PenguinFloe(PaintCanvas c, View v)
    {
        // The sky's gradient ends at 0.35 of the height, while the sea painted later reaches up to
        // 0.4, so the end of the gradient is always covered.
        Fill(c, v, v.T, v.B + v.H * 0.35f, ArtKit.Hex("9fd8f5"), ArtKit.Hex("cfefff"), ArtKit.Hex("f4fbff"));
        // Far icebergs, muted.
        foreach (var (x, hgt, wd) in new[] { (-0.9f, 0.55f, 0.7f), (-0.2f, 0.35f, 0.5f), (0.8f, 0.7f, 0.8f), (1.6f, 0.4f, 0.5f) })
        {
            // The x offsets in the table suit a view 3 units wide and are stretched to the real
            // width; the heights and widths of the bergs are not. The name base_ has its
            // underscore because base is a C# keyword.
            float bx = x * v.W / 3f, base_ = v.B + v.H * 0.4f;
            // Two peaks with a dip between them: full height at the left, 0.8 of it near the
            // middle and 0.95 at the right. The foot lies on the same line as the sea's upper
            // edge, so no gap opens there.
            var berg = c.Path().MoveTo(bx - wd / 2, base_).LineTo(bx - wd * 0.2f, base_ + hgt).LineTo(bx + wd * 0.05f, base_ + hgt * 0.8f).LineTo(bx + wd * 0.25f, base_ + hgt * 0.95f).LineTo(bx + wd / 2, base_).Close();
            c.Fill(berg, c.Linear(new Vector2(bx - wd / 2, base_ + hgt), new Vector2(bx + wd / 2, base_), ArtKit.Hex("eaf7ff"), ArtKit.Hex("a9cfe8")));
        }
        // The rectangle runs 0.1 past the view at the left, right and bottom, as the grounds and
        // counters of other scenes do, so that no edge of it shows in the picture.
        var sea = c.Path().AddRect(v.L - 0.1f, v.B - 0.1f, v.R + 0.1f, v.B + v.H * 0.4f);
        SceneryArt.Vertical(c, sea, v.B + v.H * 0.4f, v.B, ArtKit.Hex("4a8ad0"), PenguinCardArt.Sea);
        for (int i = 0; i < 8; i++)
        {
            // Each ripple is 0.16 lower than the last, starting just under the horizon. The floe
            // is painted afterwards and covers the ripples that reach it.
            float y = v.B + v.H * 0.38f - i * 0.16f, x = v.L + SceneryArt.Hash(i, 61) * v.W;
            c.Stroke(new[] { new Vector2(x - 0.25f, y), new Vector2(x, y + 0.025f), new Vector2(x + 0.25f, y) }, 0.018f, Color.White.WithAlpha(0.35f));
        }
        // The floe with its lit top and shaded side.
        float fy = v.B + v.H * 0.2f;
        // The floe is two slabs. This one spans fy - 0.29 to fy + 0.13 and the snow on top spans
        // fy - 0.1 to fy + 0.2, so the shaded side shows as a strip 0.19 deep along the bottom.
        var side = c.Path().AddRoundRect(0, fy - 0.08f, v.W * 0.92f, 0.42f, 0.18f);
        SceneryArt.Lit(c, side, ArtKit.Hex("8ec4e6"), 0.025f);
        var top = c.Path().AddRoundRect(0, fy + 0.05f, v.W * 0.9f, 0.3f, 0.15f);
        c.Fill(top, c.Linear(new Vector2(0, fy + 0.2f), new Vector2(0, fy - 0.1f), Color.White, ArtKit.Hex("ddf1ff")));
        // Footprints across the snow.
        for (int i = 0; i < 6; i++) c.Fill(c.Path().AddEllipse(v.L + 0.4f + i * 0.22f, fy + 0.08f + (i % 2) * 0.06f, 0.04f, 0.022f), ArtKit.Hex("a9cfe8"));
        float s = v.S;
        if (v.Story)
        {
            // All the penguins stand at about fy + 0.12, below the snow's upper edge at fy + 0.2,
            // so their feet are on the floe and not on its rim. The small ones are painted after
            // the big one and come in front where they overlap.
            At(c, 0.2f, fy + 0.12f, s * 1.9f, () => PenguinCardArt.Penguin(c, 0, 0, 1, CardRank.K, false, false));
            At(c, -0.75f, fy + 0.12f, s * 1.3f, () => PenguinCardArt.Penguin(c, 0, 0, 1, CardRank.J, true, false));
            At(c, 1.25f, fy + 0.12f, s * 1.1f, () => PenguinCardArt.Penguin(c, 0, 0, 1, CardRank.Q, true, false));
        }
        else
        {
            At(c, 0.15f, fy + 0.12f, s * 2.3f, () => PenguinCardArt.Penguin(c, 0, 0, 1, CardRank.K, false, false));
            At(c, -0.85f, fy + 0.14f, s * 1.2f, () => PenguinCardArt.Penguin(c, 0, 0, 1, CardRank.J, true, false));
        }
        for (int i = 0; i < 9; i++)
            ArtKit.Snowflake(c, v.L + SceneryArt.Hash(i, 71) * v.W, v.B + v.H * 0.45f + SceneryArt.Hash(i, 72) * v.H * 0.5f, 0.05f + 0.04f * SceneryArt.Hash(i, 73), Color.White.WithAlpha(0.9f), 0.012f);
    }

    // ---- Ocean: a beach and shallow sea ----

    private static void OceanBeach(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B + v.H * 0.45f, ArtKit.Hex("7fd0f0"), ArtKit.Hex("bfeaff"), ArtKit.Hex("fff1d0"));
        WorldArt.Glow(c, v.R - 0.6f, v.T - 0.6f, 0.3f, ArtKit.Hex("fff0a0"), ArtKit.Hex("ffe890", 0.5f));
        WorldArt.Cloud(c, v.L + 0.7f, v.T - 0.5f, 0.8f, ArtKit.Hex("d6eefa"));
        // Both heights are shared by the whole scene. The water goes 0.1 below the beach line and
        // the sky ends 0.01 of the height under the sea line, so neighbouring bands overlap and
        // leave no gap.
        float sea = v.B + v.H * 0.46f, beach = v.B + v.H * 0.24f;
        var water = c.Path().AddRect(v.L - 0.1f, beach - 0.1f, v.R + 0.1f, sea);
        SceneryArt.Vertical(c, water, sea, beach, ArtKit.Hex("2a9fc8"), OceanCardArt.Turquoise);
        for (int i = 0; i < 10; i++)
        {
            float y = sea - 0.06f - i * 0.09f, x = v.L + SceneryArt.Hash(i, 81) * v.W;
            c.Stroke(new[] { new Vector2(x - 0.2f, y), new Vector2(x, y + 0.02f), new Vector2(x + 0.2f, y) }, 0.016f, Color.White.WithAlpha(0.45f));
        }
        // A fish jumping out of the sea.
        Fish(c, v.Story ? -1.0f : -0.75f, sea - 0.05f, 0.32f, ArtKit.Hex("ffb347"), -0.6f);
        // The sand's outline is built here but painted two lines further on. In between, the same
        // outline raised by 0.04 is filled with white; the sand then covers all but that 0.04,
        // which stays as foam along the water's edge.
        var sand = Ground(c, v, beach, 0.06f, 1.7f, 0.8f);
        c.Fill(Ground(c, v, beach + 0.04f, 0.06f, 1.7f, 0.8f), Color.White.WithAlpha(0.7f));
        SceneryArt.Lit(c, sand, OceanCardArt.Sand, 0.02f, false);
        OceanCardArt.Shell(c, v.L + 0.45f, v.B + 0.35f, 0.12f, ArtKit.Hex("ffb0a0"));
        OceanCardArt.Shell(c, v.R - 0.4f, v.B + 0.5f, 0.09f, ArtKit.Hex("fff0d8"));
        ArtKit.Body(c, ArtKit.Star(c, v.R - 0.85f, v.B + 0.28f, 0.16f, 0.07f), OceanCardArt.Coral, 0.015f);
        float s = v.S;
        // The pelican on a post.
        float px = v.Story ? 0.7f : 0.25f;
        // The post is 0.7 tall around beach + 0.05, so its top is at beach + 0.4. The pelican
        // below is placed at beach + 0.38 and must move with the post.
        var post = c.Path().AddRoundRect(px, beach + 0.05f, 0.2f, 0.7f, 0.06f);
        ArtKit.Body(c, post, Wood, 0.02f);
        At(c, px, beach + 0.38f, s * 2.2f, () => OceanCardArt.Pelican(c, 0, 0, 1, CardRank.K, false));
        if (v.Story) At(c, -1.0f, v.B + v.H * 0.62f, s * 1.1f, () => OceanCardArt.Pelican(c, 0, 0, 1, CardRank.J, true), -0.5f);
        // Distant birds as small arches: each arc runs from 0.3 to pi - 0.3 radians, the upper
        // part of a flat ellipse. Odd ones sit 0.25 higher, so they do not line up in a row.
        for (int i = 0; i < 5; i++) c.Stroke(SceneryArt.Ellipse(new Vector2(v.L + 0.5f + i * 0.5f, sea + 0.55f + (i % 2) * 0.25f), 0.06f, 0.035f, 8, 0.3f, MathF.PI - 0.3f), 0.014f, ArtKit.Hex("3a5a7a", 0.6f));
    }

    /// <summary>
    /// Paints a fish that faces right before it is turned. The drops trailing from its tail are
    /// inside the same frame, so they swing round with the fish when turn changes.
    /// </summary>
    private static void Fish(PaintCanvas c, float x, float y, float s, Color color, float turn) => At(c, x, y, s, () =>
    {
        var body = ArtKit.Blob(c, new Vector2(-0.35f, 0), new Vector2(-0.1f, 0.2f), new Vector2(0.25f, 0.12f), new Vector2(0.35f, 0), new Vector2(0.2f, -0.13f), new Vector2(-0.1f, -0.18f));
        ArtKit.Body(c, body, color, 0.02f);
        c.Fill(c.Path().MoveTo(-0.32f, 0).LineTo(-0.55f, 0.18f).LineTo(-0.5f, -0.16f).Close(), ArtKit.Dark(color, 0.15f));
        ArtKit.Eye(c, 0.2f, 0.04f, 0.04f, ArtKit.Hex("22313f"));
        for (int i = 0; i < 5; i++) c.Fill(c.Path().AddCircle(-0.45f + i * 0.03f, -0.25f - i * 0.08f, 0.025f), ArtKit.Hex("bff0ff", 0.8f));
    }, turn);

    // ---- HotDog: a snack stand ----

    private static void HotDogStand(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B, ArtKit.Hex("ffe9a8"), ArtKit.Hex("f7c96a"), ArtKit.Hex("e8a850"));
        // The stand's back wall, with a warm glow behind the cook.
        SceneryArt.Glow(c, new Vector2(0, v.B + v.H * 0.45f), v.W * 0.6f, ArtKit.Hex("fff4c8", 0.8f));
        // The striped awning with its scalloped hem.
        float ay = v.T - v.H * 0.2f;
        // An odd number gives both outer stripes the same red, since even indexes are red: with 7
        // stripes these are 0, 2, 4 and 6.
        int stripes = v.Story ? 9 : 7;
        float sw = v.W / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x0 = v.L + i * sw;
            // The curve's control point is 0.2 below the hem, but a quadratic curve passes only
            // halfway to it, so each scallop hangs 0.1 below ay.
            var stripe = c.Path().MoveTo(x0, v.T + 0.1f).LineTo(x0 + sw, v.T + 0.1f).LineTo(x0 + sw, ay).QuadTo(x0 + sw / 2, ay - 0.2f, x0, ay).Close();
            c.Fill(stripe, i % 2 == 0 ? HotDogCardArt.Ketchup : ArtKit.Hex("fff8ee"));
        }
        c.Fill(c.Path().AddRect(v.L - 0.1f, ay - 0.05f, v.R + 0.1f, ay + 0.04f), new Color(0, 0, 0, 0.12f));
        // A soft light on the awning: white at 0.2 opacity at the view's top, fading towards the
        // hem. The rectangle stops at ay + 0.25, so the scallops stay out of it.
        c.Fill(c.Path().AddRect(v.L - 0.1f, ay + 0.25f, v.R + 0.1f, v.T + 0.1f), c.Linear(new Vector2(0, v.T), new Vector2(0, ay), new Color(1, 1, 1, 0.2f), new Color(1, 1, 1, 0)));
        float s = v.S;
        float cy = v.B + v.H * 0.25f;
        // The cook is painted before the counter, which then covers everything up to cy + 0.1, the
        // cook's own origin, and so makes the figure stand behind it.
        At(c, v.Story ? -0.7f : 0, cy + 0.1f, s * 2.3f, () => HotDogCardArt.HotDogFolk(c, 0, 0, 1, CardRank.K, true));
        // The counter with the goods on it.
        var counter = c.Path().AddRect(v.L - 0.1f, v.B - 0.1f, v.R + 0.1f, cy + 0.1f);
        SceneryArt.Lit(c, counter, ArtKit.Hex("c8553d"), 0.03f);
        // The lighter counter top covers cy to cy + 0.14, over the front's upper edge at cy + 0.1.
        // The goods after it stand at cy + 0.12 or higher, within this strip or above it.
        c.Fill(c.Path().AddRect(v.L - 0.1f, cy, v.R + 0.1f, cy + 0.14f), c.Linear(new Vector2(0, cy + 0.14f), new Vector2(0, cy), ArtKit.Hex("fff2dc"), ArtKit.Hex("e8c9a0")));
        for (int i = 0; i < 4; i++)
            c.Fill(c.Path().AddRect(v.L + i * v.W / 4 + 0.05f, v.B + 0.1f, v.L + (i + 1) * v.W / 4 - 0.05f, cy - 0.08f), ArtKit.Hex("a8402e", 0.45f));
        At(c, v.Story ? 0.8f : -0.55f, cy + 0.2f, s * 1.1f, () => HotDogCardArt.HotDog(c, 0, 0, 1, 0.1f, HotDogCardArt.Mustard));
        At(c, v.Story ? 1.4f : 0.55f, cy + 0.22f, s * 1.0f, () => HotDogCardArt.HotDog(c, 0, 0, 1, -0.15f, HotDogCardArt.Ketchup));
        // The ketchup and the popcorn box change places between layouts: on the cover the bottle
        // moves in to v.R - 1.05 to leave the side to the box at v.R - 0.55, and in the story the
        // box is the inner one.
        Bottle(c, v.Story ? v.R - 0.35f : v.R - 1.05f, cy + 0.12f, 0.5f * s, HotDogCardArt.Ketchup);
        Bottle(c, v.L + 0.35f, cy + 0.12f, 0.5f * s, HotDogCardArt.Mustard);
        // Popcorn bursting out of a striped box at the side.
        float bx = v.Story ? v.R - 1.1f : v.R - 0.55f, by = cy + 0.1f;
        for (int i = 0; i < 9; i++)
        {
            // The angle lies between 45 and 135 degrees, so every piece flies upwards; a hash of
            // 0.5 sends it straight up. The distance is 0.35 to 0.85, and x is narrowed to 0.6 of
            // it for a tall, slim burst.
            float a = MathF.PI * (0.25f + 0.5f * SceneryArt.Hash(i, 91)), d = 0.35f + 0.5f * SceneryArt.Hash(i, 92);
            Popcorn(c, bx + MathF.Cos(a) * d * 0.6f, by + 0.75f + MathF.Sin(a) * d, 0.06f + 0.03f * SceneryArt.Hash(i, 93));
        }
        // Painted after the flying pieces, so the box stays in front of any that overlap it.
        PopcornBox(c, bx, by, 0.55f * v.S);
    }

    /// <summary>
    /// Paints a sauce bottle standing on y = 0. The body is 0.7 tall, and the nozzle starts exactly
    /// at that height; the pale rectangle on the body is its label.
    /// </summary>
    private static void Bottle(PaintCanvas c, float x, float y, float s, Color sauce) => At(c, x, y, s, () =>
    {
        var body = c.Path().AddRoundRect(0, 0.35f, 0.32f, 0.7f, 0.12f);
        ArtKit.Body(c, body, sauce, 0.02f, true, 0.5f);
        c.Fill(c.Path().MoveTo(-0.08f, 0.7f).LineTo(0.08f, 0.7f).LineTo(0.03f, 0.92f).LineTo(-0.03f, 0.92f).Close(), ArtKit.Hex("fff8ee"));
        c.Fill(c.Path().AddRoundRect(0, 0.35f, 0.24f, 0.18f, 0.04f), Color.White.WithAlpha(0.85f));
    });

    private static void PopcornBox(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var box = c.Path().MoveTo(-0.3f, 0.8f).LineTo(0.3f, 0.8f).LineTo(0.22f, 0).LineTo(-0.22f, 0).Close();
        ArtKit.Body(c, box, Color.White, 0.02f);
        // The stripes fan out like the box, from 0.14 apart at the bottom to 0.18 at the top, and
        // the clip trims them to its slanted sides. Every PushClip needs its PopClip, or whatever
        // is painted next would be cut to the same shape.
        c.PushClip(box);
        for (int i = -2; i <= 2; i++) c.Fill(c.Path().MoveTo(i * 0.14f - 0.04f, 0).LineTo(i * 0.18f - 0.045f, 0.8f).LineTo(i * 0.18f + 0.045f, 0.8f).LineTo(i * 0.14f + 0.04f, 0).Close(), HotDogCardArt.Ketchup);
        c.PopClip();
        // These kernels come after PopClip because they sit on the rim at 0.8 and rise above it,
        // where the clip would have cut them off.
        for (int i = 0; i < 6; i++) Popcorn(c, -0.22f + i * 0.09f, 0.82f + 0.04f * (i % 2), 0.07f);
    });

    /// <summary>
    /// Takes a radius instead of using At, and measures every offset and the outline in r, so a
    /// kernel keeps its look both loose in the scene and inside the scaled box.
    /// </summary>
    private static void Popcorn(PaintCanvas c, float x, float y, float r)
    {
        var p = c.Path().AddCircle(x, y, r).AddCircle(x + r * 0.7f, y + r * 0.3f, r * 0.75f).AddCircle(x - r * 0.6f, y + r * 0.4f, r * 0.7f);
        ArtKit.Body(c, p, ArtKit.Hex("fff6dc"), r * 0.12f, true, 0.4f);
        c.Fill(c.Path().AddCircle(x, y - r * 0.4f, r * 0.35f), ArtKit.Hex("f2c14e", 0.8f));
    }

    // ---- SnowTown: a village at dusk ----

    private static void SnowTownVillage(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B + v.H * 0.3f, ArtKit.Hex("1e2b4e"), SnowTownCardArt.Night, ArtKit.Hex("5a6aa0"));
        Stars(c, v, 22, v.B + v.H * 0.55f, ArtKit.Hex("fff6d8", 0.85f), 13, 0.02f);
        WorldArt.Glow(c, v.L + 0.6f, v.T - 0.55f, 0.22f, ArtKit.Hex("fff3c8"), ArtKit.Hex("c8d8ff", 0.35f));
        c.Fill(Ground(c, v, v.B + v.H * 0.44f, 0.12f, 1.4f, 0.9f), ArtKit.Hex("8c9cc8"));
        var mid = Ground(c, v, v.B + v.H * 0.33f, 0.07f, 1.1f, 2.5f);
        c.Fill(mid, c.Linear(new Vector2(0, v.B + v.H * 0.4f), new Vector2(0, v.B), ArtKit.Hex("dfe8fb"), ArtKit.Hex("aebfe3")));
        int n = v.Story ? 6 : 4;
        for (int i = 0; i < n; i++)
        {
            // Each cottage takes the middle of one of n equal slots: with 4 of them, the first is
            // an eighth of the width from the left edge. The sine moves the row up and down by
            // 0.05 so that it is not ruled straight.
            float x = v.L + (i + 0.5f) * v.W / n, y = v.B + v.H * 0.33f + 0.05f * MathF.Sin(i * 2.1f);
            At(c, x, y - 0.02f, 1.9f + 0.4f * SceneryArt.Hash(i, 101), () => SnowTownCardArt.Cottage(c, 0, 0, 1));
        }
        // A little train on the bridge of the story.
        if (v.Story) Train(c, -0.3f, v.B + v.H * 0.52f, 0.5f);
        // The near snow goes on after the cottages and the train and before the snowman, whose
        // base at 0.1 of the height lies below this snow line at 0.16, so it stands in the
        // foreground.
        var near = Ground(c, v, v.B + v.H * 0.16f, 0.05f, 1.8f, 0.3f);
        c.Fill(near, c.Linear(new Vector2(0, v.B + v.H * 0.2f), new Vector2(0, v.B), SnowTownCardArt.Snow, ArtKit.Hex("c8d6f2")));
        float s = v.S;
        At(c, v.Story ? 1.1f : 0.1f, v.B + v.H * 0.1f, s * 2.3f, () => SnowTownCardArt.Snowman(c, 0, 0, 1, CardRank.K, true));
        // The snowfall covers the whole view and comes last, so flakes also pass in front of the
        // snowman. Their radius runs from 0.015 to 0.04.
        for (int i = 0; i < 26; i++)
        {
            float x = v.L + SceneryArt.Hash(i, 111) * v.W, y = v.B + SceneryArt.Hash(i, 112) * v.H;
            float r = 0.015f + 0.025f * SceneryArt.Hash(i, 113);
            c.Fill(c.Path().AddCircle(x, y, r), Color.White.WithAlpha(0.85f));
        }
    }

    /// <summary>
    /// Paints a train of three cars heading right. The cars are 0.55 wide and 0.62 apart, which
    /// leaves couplings of 0.07. The loop indexes colors directly, so adding a car needs another
    /// colour as well.
    /// </summary>
    private static void Train(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var colors = new[] { ArtKit.Hex("d7263d"), ArtKit.Hex("2b6cb0"), ArtKit.Hex("3f9a5a") };
        for (int i = 0; i < 3; i++)
        {
            var car = c.Path().AddRoundRect(i * 0.62f, 0.2f, 0.55f, 0.32f, 0.06f);
            ArtKit.Body(c, car, colors[i], 0.02f);
            c.Fill(c.Path().AddRoundRect(i * 0.62f, 0.25f, 0.32f, 0.12f, 0.03f), ArtKit.Hex("ffd27a"));
            foreach (var wx in new[] { -0.15f, 0.15f }) c.Fill(c.Path().AddCircle(i * 0.62f + wx, 0.03f, 0.06f), ArtKit.Hex("2a2a3a"));
        }
        // The chimney is on the leftmost car, its foot at the car's roof, 0.36. The smoke after it
        // drifts left and up while it grows and fades, from 0.6 opacity to 0.3.
        c.Fill(c.Path().AddRoundRect(-0.12f, 0.45f, 0.12f, 0.18f, 0.03f), ArtKit.Hex("2a2a3a"));
        for (int i = 0; i < 3; i++) c.Fill(c.Path().AddCircle(-0.2f - i * 0.18f, 0.65f + i * 0.12f, 0.06f + i * 0.03f), Color.White.WithAlpha(0.6f - i * 0.15f));
    });

    // ---- Sushi: a sushi counter ----

    private static void SushiCounter(PaintCanvas c, View v)
    {
        var wood = ArtKit.Hex("c98b5b");
        Fill(c, v, v.T, v.B, ArtKit.Light(wood, 0.2f), wood, ArtKit.Dark(wood, 0.2f));
        // Plank seams every 0.42, the first 0.35 from the left edge. They run the full height,
        // since the counter painted later hides the lower part.
        for (float x = v.L + 0.35f; x < v.R; x += 0.42f) c.Stroke(new[] { new Vector2(x, v.B), new Vector2(x, v.T) }, 0.02f, ArtKit.Dark(wood, 0.3f).WithAlpha(0.5f));
        // The noren curtain with its wave crest.
        float ny = v.T - v.H * 0.28f;
        // The number is odd so that the middle panel is centred on x = 0, where the round crest is
        // painted; an even number would put a gap between two cloths behind it.
        int panels = v.Story ? 5 : 3;
        float pw = v.W / panels;
        var nori = ArtKit.Hex("22313f");
        for (int i = 0; i < panels; i++)
        {
            var cloth = c.Path().AddRect(v.L + i * pw + 0.02f, ny, v.L + (i + 1) * pw - 0.02f, v.T + 0.1f);
            SceneryArt.Lit(c, cloth, ArtKit.Hex("2d4a7a"), 0.02f, false);
        }
        c.Fill(c.Path().AddCircle(0, ny + v.H * 0.14f, 0.32f), Color.White.WithAlpha(0.92f));
        c.Fill(c.Path().AddCircle(0, ny + v.H * 0.14f, 0.2f), ArtKit.Hex("ff8c69"));
        // Three waves on the crest, each the lower half of an ellipse (pi to a full turn) and 0.06
        // narrower than the one before, all sharing one centre.
        for (int i = 0; i < 3; i++) c.Stroke(SceneryArt.Ellipse(new Vector2(0, ny + v.H * 0.14f - 0.05f), 0.28f - i * 0.06f, 0.1f, 20, MathF.PI, MathF.Tau), 0.02f, Color.White.WithAlpha(0.9f));
        float s = v.S;
        float cy = v.B + v.H * 0.3f;
        // A paper lantern and a fish streamer on the wall.
        Lantern(c, v.Story ? v.L + 0.5f : v.L + 0.45f, ny - 0.45f, 0.6f * s);
        FishStreamer(c, v.Story ? v.R - 1.2f : v.R - 0.9f, ny - 0.35f, 0.75f * s);
        // The cat peeking over the counter at the pieces.
        At(c, v.Story ? -1.1f : 0.55f, cy - 0.35f, s * 2.3f, () => SingCardArt.Cat(c, 0, 0, 1, ArtKit.Hex("8a8fa3"), CardRank.J, false, false));
        // Painted after the cat, whose origin is 0.35 below the counter's edge, so the counter
        // hides its lower part and leaves it peeking over.
        var counter = c.Path().AddRect(v.L - 0.1f, v.B - 0.1f, v.R + 0.1f, cy);
        SceneryArt.Lit(c, counter, ArtKit.Hex("e8c49a"), 0.03f);
        c.Fill(c.Path().AddRect(v.L - 0.1f, cy - 0.08f, v.R + 0.1f, cy + 0.02f), ArtKit.Hex("a86a3e"));
        // A wooden board on the counter with the pieces on it.
        float gx = v.Story ? 0.3f : -0.15f, gy = cy - 0.38f;
        var board = c.Path().AddRoundRect(gx, gy, 2.2f * s, 0.22f, 0.05f);
        ArtKit.Body(c, board, ArtKit.Hex("d9a46a"), 0.025f);
        // The board's two feet. They reach up to gy - 0.1, slightly into the board, whose
        // underside is at gy - 0.11, so no line of counter shows between them.
        foreach (var fx in new[] { -0.8f, 0.8f }) c.Fill(c.Path().AddRect(gx + fx * s - 0.08f, gy - 0.2f, gx + fx * s + 0.08f, gy - 0.1f), ArtKit.Hex("a86a3e"));
        // Half of the board's 0.22 height above its centre. The pieces are placed from this
        // surface, so a change of the board's height must be repeated here.
        float top = gy + 0.11f;
        At(c, gx - 0.6f * s, top + 0.1f, s * 2.0f, () => SushiCardArt.Nigiri(c, 0, 0, 1));
        At(c, gx + 0.02f * s, top + 0.1f, s * 2.0f, () => SushiCardArt.Nigiri(c, 0, 0, 1));
        Maki(c, gx + 0.58f * s, top + 0.12f, 0.16f * s);
        Maki(c, gx + 0.9f * s, top + 0.1f, 0.13f * s);
        if (v.Story) Boat(c, v.R - 0.55f, cy + 0.12f, 0.7f * s);
        // Chopsticks and a tea cup.
        c.Stroke(new[] { new Vector2(v.L + 0.2f, v.B + 0.25f), new Vector2(v.L + 1.1f, v.B + 0.45f) }, 0.04f, ArtKit.Hex("5a3a28"));
        c.Stroke(new[] { new Vector2(v.L + 0.2f, v.B + 0.18f), new Vector2(v.L + 1.1f, v.B + 0.36f) }, 0.04f, ArtKit.Hex("5a3a28"));
        var cup = c.Path().AddRoundRect(v.R - 0.45f, v.B + 0.4f, 0.38f, 0.4f, 0.1f);
        ArtKit.Body(c, cup, ArtKit.Hex("7a9a6a"), 0.02f);
        // Two bent lines of steam. They start at v.B + 0.65, just above the cup's rim at v.B +
        // 0.6, and are copies of each other 0.1 apart.
        for (int i = 0; i < 2; i++) c.Stroke(new[] { new Vector2(v.R - 0.5f + i * 0.1f, v.B + 0.65f), new Vector2(v.R - 0.45f + i * 0.1f, v.B + 0.8f), new Vector2(v.R - 0.52f + i * 0.1f, v.B + 0.95f) }, 0.018f, Color.White.WithAlpha(0.5f));
    }

    /// <summary>The sushi boat that sails along the conveyor, a piece on its deck.</summary>
    private static void Boat(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var hull = c.Path().MoveTo(-0.45f, 0.15f).LineTo(0.5f, 0.15f).LineTo(0.35f, -0.08f).LineTo(-0.35f, -0.08f).Close();
        ArtKit.Body(c, hull, ArtKit.Hex("b0703e"), 0.02f);
        c.Stroke(new[] { new Vector2(0, 0.15f), new Vector2(0, 0.7f) }, 0.025f, ArtKit.Hex("5a3a28"));
        var sail = c.Path().MoveTo(0.02f, 0.68f).LineTo(0.3f, 0.3f).LineTo(0.02f, 0.3f).Close();
        ArtKit.Body(c, sail, ArtKit.Hex("fff8ee"), 0.015f, false);
        // Nigiri is called with a position in the boat's own frame, so the piece rides on the deck
        // and is scaled with the boat.
        SushiCardArt.Nigiri(c, -0.22f, 0.22f, 0.9f);
    });

    /// <summary>
    /// Paints a lantern around the centre of its paper, with the cord running up to 1.2. A caller
    /// therefore has to leave room above the point it gives.
    /// </summary>
    private static void Lantern(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        c.Stroke(new[] { new Vector2(0, 0.5f), new Vector2(0, 1.2f) }, 0.02f, ArtKit.Hex("3a2418"));
        SceneryArt.Glow(c, Vector2.Zero, 0.7f, ArtKit.Hex("ffb36b", 0.45f));
        var paper = c.Path().AddEllipse(0, 0, 0.3f, 0.42f);
        ArtKit.Body(c, paper, ArtKit.Hex("e0483a"), 0.02f, true, 0.45f);
        // The ribs are 0.32 wide to each side, more than the paper's 0.3, and the clip trims them
        // to its curve. The caps follow after PopClip because they are centred on the paper's ends
        // at 0.42 and half of each lies outside it.
        c.PushClip(paper);
        for (int i = -3; i <= 3; i++) c.Stroke(SceneryArt.Ellipse(new Vector2(0, i * 0.11f), 0.32f, 0.03f, 16, MathF.PI, MathF.Tau), 0.012f, ArtKit.Hex("a02a20", 0.6f));
        c.PopClip();
        foreach (var cy in new[] { 0.42f, -0.42f }) c.Fill(c.Path().AddRoundRect(0, cy, 0.3f, 0.08f, 0.02f), ArtKit.Hex("2a2026"));
    });

    /// <summary>
    /// Paints a fish-shaped streamer with its head at the right and a notched tail at the left. The
    /// scales are the right halves of tall ellipses, clipped to the body where it narrows; the eye
    /// follows once the clip is gone.
    /// </summary>
    private static void FishStreamer(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var body = c.Path().MoveTo(-0.5f, 0.12f).CubicTo(-0.1f, 0.24f, 0.35f, 0.2f, 0.5f, 0).CubicTo(0.35f, -0.2f, -0.1f, -0.24f, -0.5f, -0.12f)
            .LineTo(-0.62f, -0.22f).LineTo(-0.58f, 0).LineTo(-0.62f, 0.22f).Close();
        ArtKit.Body(c, body, ArtKit.Hex("ff8c69"), 0.02f, true, 0.4f);
        c.PushClip(body);
        for (int i = 0; i < 4; i++) c.Stroke(SceneryArt.Ellipse(new Vector2(-0.3f + i * 0.17f, 0), 0.08f, 0.16f, 12, -MathF.PI / 2, MathF.PI / 2), 0.02f, Color.White.WithAlpha(0.7f));
        c.PopClip();
        c.Fill(c.Path().AddCircle(0.36f, 0.03f, 0.06f), Color.White);
        c.Fill(c.Path().AddCircle(0.37f, 0.03f, 0.03f), ArtKit.Hex("22313f"));
    }, 0.08f);

    /// <summary>
    /// Stacks discs from the outside in: the dark wrap at full radius, rice at 0.78, filling at
    /// 0.35 and a green dot beside the middle. Painted in another order, the larger discs would
    /// hide the smaller ones.
    /// </summary>
    private static void Maki(PaintCanvas c, float x, float y, float r)
    {
        var roll = c.Path().AddCircle(x, y, r);
        ArtKit.Body(c, roll, ArtKit.Hex("22313f"), r * 0.08f);
        c.Fill(c.Path().AddCircle(x, y, r * 0.78f), ArtKit.Hex("fff8ee"));
        c.Fill(c.Path().AddCircle(x, y, r * 0.35f), ArtKit.Hex("ff8c69"));
        c.Fill(c.Path().AddCircle(x + r * 0.12f, y + r * 0.05f, r * 0.15f), ArtKit.Hex("6dbe72"));
    }

    // ---- Space: planets and stars ----

    private static void SpaceSky(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B, ArtKit.Hex("0b1026"), ArtKit.Hex("1d1850"), ArtKit.Hex("3a2470"));
        // Three coloured clouds, sized by the view's width so that they spread the same way in
        // both layouts. The stars go on after them and keep their brightness.
        SceneryArt.Glow(c, new Vector2(v.L + v.W * 0.25f, v.B + v.H * 0.6f), v.W * 0.55f, ArtKit.Hex("6b4fbb", 0.55f));
        SceneryArt.Glow(c, new Vector2(v.R - v.W * 0.2f, v.B + v.H * 0.3f), v.W * 0.45f, ArtKit.Hex("c0467e", 0.35f));
        SceneryArt.Glow(c, new Vector2(v.R - v.W * 0.3f, v.T - v.H * 0.15f), v.W * 0.3f, ArtKit.Hex("5ce1e6", 0.25f));
        // The height given here is v.B, the bottom of the view, where the scenes with land pass a
        // height above their ground: this sky reaches all the way down behind the moon's ridge.
        Stars(c, v, 60, v.B, ArtKit.Hex("f4f1ff", 0.95f), 17, 0.018f);
        float s = v.S;
        At(c, v.R - 0.55f, v.T - 0.65f, s * 0.9f, () => SpaceArt.RedPlanet(c, 0.3f));
        At(c, v.L + 0.45f, v.B + v.H * 0.42f, s * 0.9f, () => SpaceArt.IceMoon(c, 0.18f));
        if (v.Story)
        {
            At(c, -0.9f, 0.35f, s, () => SpaceCardArt.Planet(c, Vector2.Zero, 0.5f));
            Rocket(c, 1.45f, 0.55f, 0.6f * s, -0.8f);
        }
        else
        {
            At(c, 0.1f, 0.55f, s, () => SpaceCardArt.Planet(c, Vector2.Zero, 0.6f));
            Rocket(c, v.R - 0.45f, v.B + 1.45f, 0.6f * s, 0.5f);
        }
        // The rocky ground of a moon, with the spaceman on it.
        float gy = v.B + v.H * 0.14f;
        // The ridge is painted after the planets and the rocket. The figures stand 0.05 and 0.08
        // below its line, so their feet are on the rock and do not float where the line dips.
        var ridge = Ground(c, v, gy, 0.06f, 2.3f, 1.1f);
        SceneryArt.Lit(c, ridge, ArtKit.Hex("5b5f8f"), 0.025f);
        for (int i = 0; i < 5; i++)
            c.Fill(c.Path().AddEllipse(v.L + 0.3f + SceneryArt.Hash(i, 121) * (v.W - 0.6f), v.B + 0.12f + SceneryArt.Hash(i, 122) * 0.2f, 0.12f, 0.04f), ArtKit.Hex("2e3160", 0.8f));
        Spaceman(c, v.Story ? 0.15f : -0.35f, gy - 0.05f, 1.25f * s);
        if (v.Story)
        {
            Robot(c, 0.95f, gy - 0.08f, 0.7f * s);
            // The notes rise from x = 0.35 to 0.75, between the spaceman at 0.15 and the robot at
            // 0.95, so the two seem to share a tune.
            for (int i = 0; i < 3; i++) ArtKit.Note(c, 0.35f + i * 0.2f, gy + 1.05f + 0.1f * i, 0.045f, SpaceCardArt.Cyan);
        }
    }

    /// <summary>A spaceman standing at (x, y) waving, with the communicator's hologram over his wrist.</summary>
    private static void Spaceman(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var suit = SpaceArt.Suit;
        // The backpack comes first: it spans x from -0.3 to -0.1 and the body starts at -0.18, so
        // only its outer 0.12 shows behind the suit.
        var pack = c.Path().AddRoundRect(-0.2f, 0.42f, 0.2f, 0.34f, 0.05f);
        ArtKit.Body(c, pack, ArtKit.Hex("b8bcd8"), 0.018f);
        foreach (var lx in new[] { -0.09f, 0.09f })
        {
            var leg = c.Path().AddRoundRect(lx, 0.14f, 0.13f, 0.28f, 0.05f);
            ArtKit.Body(c, leg, suit, 0.018f, false);
            var boot = c.Path().AddRoundRect(lx + 0.02f, 0.03f, 0.16f, 0.08f, 0.03f);
            ArtKit.Body(c, boot, ArtKit.Hex("6b4fbb"), 0.015f, false);
        }
        var body = c.Path().AddRoundRect(0, 0.42f, 0.36f, 0.38f, 0.12f);
        ArtKit.Body(c, body, suit, 0.02f);
        c.Fill(c.Path().AddRoundRect(0, 0.44f, 0.16f, 0.1f, 0.02f), ArtKit.Hex("5ce1e6"));
        c.Fill(c.Path().AddCircle(-0.04f, 0.44f, 0.015f), ArtKit.Hex("ff6b6b"));
        // One arm down, one raised waving.
        c.Stroke(new[] { new Vector2(-0.17f, 0.52f), new Vector2(-0.26f, 0.36f) }, 0.1f, ArtKit.Outline(suit));
        // Over the outline stroke of 0.1, the same line at 0.075 leaves a rim of about 0.0125 on
        // each side. A bare line has no area for ArtKit.Body to outline, so both arms do it this
        // way.
        c.Stroke(new[] { new Vector2(-0.17f, 0.52f), new Vector2(-0.26f, 0.36f) }, 0.075f, suit);
        c.Stroke(new[] { new Vector2(0.17f, 0.55f), new Vector2(0.3f, 0.72f) }, 0.1f, ArtKit.Outline(suit));
        c.Stroke(new[] { new Vector2(0.17f, 0.55f), new Vector2(0.3f, 0.72f) }, 0.075f, suit);
        // The beam opens upwards from just above the raised hand at (0.3, 0.72), so it must move
        // with that arm. It is nearly clear at the hand and half opaque at the top.
        var hologram = c.Path().MoveTo(0.3f, 0.74f).LineTo(0.18f, 0.98f).LineTo(0.46f, 0.98f).Close();
        c.Fill(hologram, c.Linear(new Vector2(0, 0.74f), new Vector2(0, 0.98f), ArtKit.Hex("5ce1e6", 0.05f), ArtKit.Hex("5ce1e6", 0.5f)));
        c.Fill(c.Path().AddEllipse(0.32f, 1.02f, 0.1f, 0.06f), ArtKit.Hex("9ff6ff", 0.8f));
        // The helmet is painted after the body: its lower edge, at 0.58, dips below the suit's top
        // at 0.61 and hides the join.
        var helmet = c.Path().AddCircle(0, 0.78f, 0.2f);
        ArtKit.Body(c, helmet, suit, 0.02f);
        var visor = c.Path().AddEllipse(0.02f, 0.77f, 0.14f, 0.11f);
        c.Fill(visor, c.Linear(new Vector2(-0.1f, 0.86f), new Vector2(0.1f, 0.68f), ArtKit.Hex("3a4a9a"), ArtKit.Hex("0b1026")));
        c.Fill(c.Path().AddEllipse(-0.04f, 0.81f, 0.05f, 0.03f), Color.White.WithAlpha(0.7f));
        c.Stroke(new[] { new Vector2(0.12f, 0.94f), new Vector2(0.16f, 1.06f) }, 0.018f, ArtKit.Hex("8a8fa3"));
        c.Fill(c.Path().AddCircle(0.16f, 1.07f, 0.03f), ArtKit.Hex("ff6b6b"));
    });

    /// <summary>
    /// Paints a robot standing on its wheels. The wheels come first, so the body, whose lower edge
    /// is at 0.1, overlaps their tops at 0.11; the antenna starts at 0.66, the top of the head.
    /// </summary>
    private static void Robot(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var metal = ArtKit.Hex("9aa6c8");
        foreach (var wx in new[] { -0.12f, 0.12f }) c.Fill(c.Path().AddCircle(wx, 0.05f, 0.06f), ArtKit.Hex("3a3f6a"));
        var body = c.Path().AddRoundRect(0, 0.25f, 0.38f, 0.3f, 0.06f);
        ArtKit.Body(c, body, metal, 0.018f);
        var head = c.Path().AddRoundRect(0, 0.55f, 0.3f, 0.22f, 0.06f);
        ArtKit.Body(c, head, metal, 0.018f);
        foreach (var ex in new[] { -0.06f, 0.06f }) c.Fill(c.Path().AddCircle(ex, 0.56f, 0.035f), ArtKit.Hex("5ce1e6"));
        c.Stroke(new[] { new Vector2(0, 0.66f), new Vector2(0, 0.76f) }, 0.015f, ArtKit.Hex("3a3f6a"));
        c.Fill(c.Path().AddCircle(0, 0.78f, 0.03f), ArtKit.Hex("ffd27a"));
        c.Fill(c.Path().AddRoundRect(0, 0.25f, 0.18f, 0.08f, 0.02f), ArtKit.Hex("3a3f6a"));
    });

    /// <summary>
    /// Paints a rocket pointing straight up, with the nose at y = 0.5 and the flame below; turn
    /// then tilts the whole of it, flame included.
    /// </summary>
    private static void Rocket(PaintCanvas c, float x, float y, float s, float turn) => At(c, x, y, s, () =>
    {
        // The flame first, so the body sits over it.
        var flame = c.Path().MoveTo(-0.1f, -0.3f).QuadTo(0, -0.85f, 0.1f, -0.3f).Close();
        SceneryArt.Glow(c, new Vector2(0, -0.45f), 0.35f, ArtKit.Hex("ffb347", 0.6f));
        // The gradient reaches full transparency at -0.8, but the curve brings the flame's tip
        // only to -0.575, a little over halfway, so the tip is pale and still visible.
        c.Fill(flame, c.Linear(new Vector2(0, -0.3f), new Vector2(0, -0.8f), ArtKit.Hex("fff0a0"), ArtKit.Hex("ff6b3a", 0)));
        foreach (var side in new[] { -1f, 1f })
        {
            // The fins' inner edge at 0.12 lies under the hull, which is painted next, so they
            // seem to grow out of its sides.
            var fin = c.Path().MoveTo(side * 0.12f, -0.05f).LineTo(side * 0.28f, -0.3f).LineTo(side * 0.12f, -0.25f).Close();
            ArtKit.Body(c, fin, ArtKit.Hex("d7263d"), 0.015f, false);
        }
        var body = c.Path().MoveTo(0, 0.5f).CubicTo(0.18f, 0.3f, 0.16f, -0.1f, 0.12f, -0.28f).LineTo(-0.12f, -0.28f).CubicTo(-0.16f, -0.1f, -0.18f, 0.3f, 0, 0.5f).Close();
        ArtKit.Body(c, body, ArtKit.Hex("f3f4fa"), 0.02f, true, 0.5f);
        var window = c.Path().AddCircle(0, 0.12f, 0.07f);
        c.Fill(window, c.Radial(new Vector2(-0.02f, 0.14f), 0.09f, ArtKit.Hex("bff6ff"), ArtKit.Hex("3a8ac8")));
        // The window's path is used a second time to stroke its frame, so the rim always fits the
        // glass.
        c.Stroke(window, 0.02f, ArtKit.Hex("8a8fa3"));
    }, turn);

    // ---- Forest: a clearing at evening with a bonfire ----

    private static void ForestClearing(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B + v.H * 0.3f, ArtKit.Hex("3b3a6a"), ArtKit.Hex("a0607a"), ArtKit.Hex("ffb36b"));
        Stars(c, v, 10, v.T - v.H * 0.25f, Color.White.WithAlpha(0.7f), 23, 0.016f);
        // Two rows of pines, the far one hazy.
        int far = v.Story ? 12 : 9;
        for (int i = 0; i < far; i++)
        {
            // Dividing by far - 1 puts the first tree at the left edge and the last at the right
            // one: 9 trees make 8 steps. The hash then shifts each to the right by up to 0.3 of a
            // step.
            float x = v.L + (i + 0.3f * SceneryArt.Hash(i, 131)) * v.W / (far - 1);
            c.Fill(ForestCardArt.PineShape(c, new Vector2(x, v.B + v.H * 0.36f), 0.8f + 0.4f * SceneryArt.Hash(i, 132)), ArtKit.Hex("5a5a80", 0.85f));
        }
        c.Fill(Ground(c, v, v.B + v.H * 0.33f, 0.05f, 1.3f, 0.4f), ArtKit.Hex("4a5a60"));
        int near = v.Story ? 5 : 3;
        for (int i = 0; i < near; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Trees are set in pairs from the outside in. The integer division i / 2 gives 0, 0,
            // 1, 1, 2, so each pair stands 0.55 closer to the middle; three trees on the cover
            // make two at the left and one at the right.
            float x = side * (v.W / 2 - 0.25f - (i / 2) * 0.55f);
            var pine = ForestCardArt.PineShape(c, new Vector2(x, v.B + v.H * 0.2f), 1.5f + 0.3f * SceneryArt.Hash(i, 133));
            SceneryArt.Lit(c, pine, ForestCardArt.Pine, 0.025f);
        }
        // This ground's line, at 0.22 of the height, is above the near pines' base at 0.2 and is
        // painted after them, so it buries their feet.
        var ground = Ground(c, v, v.B + v.H * 0.22f, 0.05f, 1.6f, 2.2f);
        SceneryArt.Lit(c, ground, ArtKit.Hex("4e7a45"), 0.02f, false);
        float s = v.S;
        float fx = v.Story ? -0.3f : 0, fy = v.B + v.H * 0.2f;
        // The wide glow goes under the fire and over the trees and ground already painted, which
        // makes them look lit by it.
        SceneryArt.Glow(c, new Vector2(fx, fy + 0.4f), 1.5f * s, ArtKit.Hex("ff8a3d", 0.55f));
        At(c, fx, fy, s * 2.1f, () => ForestCardArt.Bonfire(c, Vector2.Zero, 0.45f));
        // A fox peeking from behind a trunk; a log to sit on.
        var log = c.Path().AddRoundRect(fx + 0.85f * s, fy - 0.05f, 0.7f * s, 0.2f * s, 0.1f * s);
        ArtKit.Body(c, log, ForestCardArt.Bark, 0.02f);
        // The log's sawn end. The log is 0.7 * s long around fx + 0.85 * s, so its right end is at
        // fx + 1.2 * s, where this ellipse is centred.
        c.Fill(c.Path().AddEllipse(fx + 1.2f * s, fy - 0.05f, 0.06f * s, 0.1f * s), ArtKit.Hex("c89a6a"));
        Fox(c, v.Story ? 1.3f : -0.85f, fy + 0.02f, 0.55f * s, v.Story);
        for (int i = 0; i < 12; i++)
        {
            float x = v.L + SceneryArt.Hash(i, 141) * v.W, y = v.B + v.H * 0.3f + SceneryArt.Hash(i, 142) * v.H * 0.4f;
            // Each firefly is a soft halo with a small bright dot on it. They are painted last and
            // range from 0.3 to 0.7 of the height, so some pass in front of the trees.
            SceneryArt.Glow(c, new Vector2(x, y), 0.08f, ArtKit.Hex("fff07a", 0.8f));
            c.Fill(c.Path().AddCircle(x, y, 0.015f), ArtKit.Hex("fffbe0"));
        }
    }

    /// <summary>
    /// Paints a sitting fox, head at the left and tail at the right, from back to front: the body
    /// covers the tail's root, the head covers the neck, and the ears and face go on last.
    /// </summary>
    private static void Fox(PaintCanvas c, float x, float y, float s, bool faceLeft) => At(c, x, y, s, () =>
    {
        var fur = ArtKit.Hex("e8793a");
        var tail = ArtKit.Blob(c, new Vector2(0.2f, 0.05f), new Vector2(0.55f, 0.2f), new Vector2(0.6f, 0.45f), new Vector2(0.4f, 0.3f));
        ArtKit.Body(c, tail, fur, 0.025f);
        c.Fill(c.Path().AddCircle(0.58f, 0.44f, 0.06f), Color.White);
        var body = ArtKit.Blob(c, new Vector2(-0.25f, 0), new Vector2(-0.22f, 0.35f), new Vector2(0.05f, 0.42f), new Vector2(0.28f, 0.2f), new Vector2(0.2f, 0));
        ArtKit.Body(c, body, fur, 0.025f);
        var head = ArtKit.Blob(c, new Vector2(-0.3f, 0.45f), new Vector2(-0.25f, 0.7f), new Vector2(0.05f, 0.72f), new Vector2(0.1f, 0.5f), new Vector2(-0.1f, 0.38f));
        ArtKit.Body(c, head, fur, 0.025f);
        foreach (var ex in new[] { -0.22f, 0.02f })
            ArtKit.Body(c, c.Path().MoveTo(ex - 0.06f, 0.66f).LineTo(ex, 0.85f).LineTo(ex + 0.07f, 0.67f).Close(), fur, 0.02f, false);
        c.Fill(c.Path().AddEllipse(-0.12f, 0.46f, 0.14f, 0.07f), ArtKit.Hex("fff2e0"));
        ArtKit.Eye(c, -0.2f, 0.57f, 0.035f, ArtKit.Hex("2a2020"));
        ArtKit.Eye(c, -0.03f, 0.57f, 0.035f, ArtKit.Hex("2a2020"));
        c.Fill(c.Path().AddCircle(-0.12f, 0.49f, 0.025f), ArtKit.Hex("2a2020"));
    }, 0);

    // ---- Night: sheep over the fence under the moon ----

    private static void NightHills(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B + v.H * 0.3f, NightArt.Midnight, ArtKit.Hex("2c3a78"), ArtKit.Hex("4a5aa0"));
        Stars(c, v, 40, v.B + v.H * 0.35f, ArtKit.Hex("fff6d0", 0.9f), 29, 0.02f);
        float s = v.S;
        At(c, v.Story ? v.R - 0.8f : 0.35f, v.T - (v.Story ? 0.7f : 0.95f), s * 1.7f, () => NightCardArt.Crescent(c, Vector2.Zero, 0.3f, true));
        // A meteor.
        c.Stroke(new[] { new Vector2(v.L + 0.3f, v.T - 0.4f), new Vector2(v.L + 0.9f, v.T - 0.75f) }, 0.03f, c.Linear(new Vector2(v.L + 0.3f, 0), new Vector2(v.L + 0.9f, 0), Color.White.WithAlpha(0), Color.White));
        // The sparkle marks the meteor's head and must share the stroke's second point, where its
        // gradient reaches full white; the tail end at the first point is transparent.
        c.Fill(SceneryArt.Sparkle(c, new Vector2(v.L + 0.9f, v.T - 0.75f), 0.07f), Color.White);
        c.Fill(Ground(c, v, v.B + v.H * 0.32f, 0.1f, 1.2f, 0.4f), ArtKit.Hex("24345e"));
        var hill = Ground(c, v, v.B + v.H * 0.2f, 0.08f, 1.5f, 2.0f);
        SceneryArt.Lit(c, hill, NightArt.HillNear, 0.025f);
        // The fence, with one sheep over it and one waiting.
        float fy = v.B + v.H * 0.19f;
        // Five posts 0.32 apart stand from -0.64 to 0.64. The rails painted over them are 1.55
        // long, so they stick out by about 0.135 beyond the centres of the outer posts.
        for (int i = -2; i <= 2; i++)
        {
            var post = c.Path().AddRoundRect(i * 0.32f, fy + 0.22f, 0.08f, 0.48f, 0.03f);
            ArtKit.Body(c, post, NightArt.Wood, 0.018f);
        }
        foreach (var ry in new[] { 0.15f, 0.32f })
        {
            var rail = c.Path().AddRoundRect(0, fy + ry, 1.55f, 0.06f, 0.03f);
            ArtKit.Body(c, rail, NightArt.Wood, 0.015f, false);
        }
        // The jumping sheep is at fy + 0.95, clear of the post tops at fy + 0.46. Its head is
        // placed by an At inside this one, so it takes on the body's scale and its turn of 0.25
        // and stays attached.
        At(c, 0.1f, fy + 0.95f, s * 1.8f, () =>
        {
            NightArt.SheepBody(c, 1, true);
            At(c, 0.26f, 0.08f, 1, () => NightArt.SheepHead(c, 1, true));
        }, 0.25f);
        At(c, v.Story ? -1.3f : -0.95f, fy + 0.05f, s * 1.3f, () =>
        {
            NightArt.SheepBody(c, 1, true);
            At(c, 0.26f, 0.08f, 1, () => NightArt.SheepHead(c, 1, false));
        });
        if (v.Story)
        {
            At(c, 1.3f, fy + 0.05f, s * 1.3f, () =>
            {
                NightArt.SheepBody(c, 1, true);
                At(c, 0.26f, 0.08f, 1, () => NightArt.SheepHead(c, 1, true));
            });
        }
        // A little UFO far away.
        At(c, v.L + 0.55f, v.B + v.H * 0.55f, 0.45f * s, () =>
        {
            // The dome is a whole ellipse; the saucer painted over it hides its lower part, so
            // only the upper part shows as glass.
            var dome = c.Path().AddEllipse(0, 0.06f, 0.14f, 0.12f);
            c.Fill(dome, ArtKit.Hex("bff6ff", 0.8f));
            var saucer = c.Path().AddEllipse(0, 0, 0.32f, 0.08f);
            ArtKit.Body(c, saucer, ArtKit.Hex("a8b0c8"), 0.02f, false);
            for (int i = -2; i <= 2; i++) c.Fill(c.Path().AddCircle(i * 0.11f, -0.01f, 0.02f), ArtKit.Hex("fff07a"));
        });
    }

    // ---- Library: shelves, a candle and an open book ----

    private static void LibraryRoom(PaintCanvas c, View v)
    {
        Fill(c, v, v.T, v.B, ArtKit.Hex("3a2018"), ArtKit.Hex("5a3020"), ArtKit.Hex("2a160f"));
        // Shelves of books across the wall.
        int rows = 3;
        // The shelves fill 0.62 of the height from just below the top, shared equally by the rows.
        // The row count is an int, but the division stays in floats because v.H * 0.62f comes
        // first.
        float top = v.T - 0.25f, rowH = (v.H * 0.62f) / rows;
        for (int r = 0; r < rows; r++)
        {
            float y0 = top - (r + 1) * rowH;
            var shelf = c.Path().AddRect(v.L - 0.1f, y0 - 0.06f, v.R + 0.1f, y0 + 0.02f);
            SceneryArt.Lit(c, shelf, LibraryArt.Wood, 0.015f, false);
            float x = v.L + 0.05f;
            int k = 0;
            // Books are added until the row reaches the right edge; the last may run past it. The
            // loop ends because every book is at least 0.09 wide.
            while (x < v.R - 0.05f)
            {
                // Adding r * 40 gives each row its own stretch of hash indexes, so rows do not
                // repeat each other as long as none holds more than 40 books. Widths run from 0.09
                // to 0.16, heights from 0.62 to 0.92 of the row.
                float bw = 0.09f + 0.07f * SceneryArt.Hash(k + r * 40, 151), bh = rowH * (0.62f + 0.3f * SceneryArt.Hash(k + r * 40, 152));
                var spine = c.Path().AddRoundRect(x + bw / 2, y0 + 0.02f + bh / 2, bw - 0.012f, bh, 0.015f);
                // The remainder cycles through the spine colours, and r * 3 starts each row at a
                // different one. Spines must not be empty, as a remainder by zero throws.
                var col = LibraryArt.Spines[(k + r * 3) % LibraryArt.Spines.Length];
                c.Fill(spine, c.Linear(new Vector2(x, 0), new Vector2(x + bw, 0), ArtKit.Light(col, 0.15f), ArtKit.Dark(col, 0.35f)));
                c.Fill(c.Path().AddRect(x + 0.01f, y0 + bh * 0.7f, x + bw - 0.02f, y0 + bh * 0.76f), LibraryArt.Gold.WithAlpha(0.8f));
                x += bw;
                k++;
            }
            // The shadow of the shelf above: 0.35 black at the row's top, fading to nothing at its
            // foot. It goes on after the books so that it darkens them too.
            c.Fill(c.Path().AddRect(v.L - 0.1f, y0 + 0.02f, v.R + 0.1f, y0 + rowH), c.Linear(new Vector2(0, y0 + rowH), new Vector2(0, y0), new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0)));
        }
        // A reading desk with the open book and the candle.
        float dy = v.B + v.H * 0.2f;
        float s = v.S;
        // The candle's light falls on the shelves only, since the desk is painted over its lower
        // part. Its x matches the candle closely in each layout and should move with it.
        SceneryArt.Glow(c, new Vector2(v.Story ? 0.9f : 0.6f, dy + 0.7f), 1.7f * s, LibraryArt.Candle.WithAlpha(0.5f));
        var desk = c.Path().AddRect(v.L - 0.1f, v.B - 0.1f, v.R + 0.1f, dy);
        SceneryArt.Lit(c, desk, LibraryArt.Leather, 0.03f);
        c.Fill(c.Path().AddRect(v.L - 0.1f, dy - 0.06f, v.R + 0.1f, dy + 0.02f), LibraryArt.WoodDeep);
        At(c, v.Story ? -0.4f : -0.1f, dy + 0.25f, s * 2.6f, () => LibraryCardArt.Book(c, Vector2.Zero, 0.3f));
        Candle(c, v.Story ? 0.9f : 0.75f, dy, 0.8f * s);
        // A fairy's sparkle trail and a spider on its thread.
        for (int i = 0; i < 8; i++)
        {
            // Eight sparkles take t from 0 to 1, growing and climbing along a wave. The divisor 7
            // and the test for i == 7, which puts the fairy at the end of the trail, both depend
            // on the loop's count.
            float t = i / 7f;
            var at = new Vector2(v.L + 0.4f + t * v.W * 0.45f, dy + 0.9f + MathF.Sin(t * 5) * 0.2f + t * 0.6f);
            SceneryArt.Glow(c, at, 0.06f + 0.03f * t, ArtKit.Hex("fff3b0", 0.6f));
            if (i == 7) Fairy(c, at.X, at.Y, 0.4f * s);
        }
        if (v.Story) Portrait(c, v.R - 1.1f, v.T - 0.85f, 0.9f * s);
        float sx = v.R - 0.35f;
        c.Stroke(new[] { new Vector2(sx, v.T + 0.1f), new Vector2(sx, v.T - 0.9f) }, 0.008f, Color.White.WithAlpha(0.6f));
        // The body's top, at v.T - 0.88, covers the thread's end at v.T - 0.9, so the spider hangs
        // from it without a gap.
        var spider = c.Path().AddCircle(sx, v.T - 0.95f, 0.07f);
        ArtKit.Body(c, spider, ArtKit.Hex("3a2a40"), 0.012f, false);
        for (int i = 0; i < 4; i++)
            foreach (var side in new[] { -1f, 1f })
                c.Stroke(new[] { new Vector2(sx, v.T - 0.95f), new Vector2(sx + side * 0.1f, v.T - 0.92f - i * 0.03f), new Vector2(sx + side * 0.14f, v.T - 1.0f - i * 0.03f) }, 0.01f, ArtKit.Hex("3a2a40"));
        ArtKit.Eye(c, sx - 0.025f, v.T - 0.94f, 0.016f, Color.White);
        ArtKit.Eye(c, sx + 0.025f, v.T - 0.94f, 0.016f, Color.White);
    }

    /// <summary>The portrait whose eyes follow the player: a gilt frame round a gentleman in a dark coat.</summary>
    private static void Portrait(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var frame = c.Path().AddRoundRect(0, 0, 0.7f, 0.86f, 0.06f);
        ArtKit.Body(c, frame, LibraryArt.Gold, 0.02f, true, 0.5f);
        var canvas = c.Path().AddRoundRect(0, 0, 0.56f, 0.72f, 0.03f);
        c.Fill(canvas, c.Radial(new Vector2(-0.1f, 0.15f), 0.6f, ArtKit.Hex("5a6a4a"), ArtKit.Hex("2a3020")));
        // The coat's ellipse reaches down to -0.72, far below the picture's edge at -0.36. The
        // clip cuts it there, so it does not spill over the gilt frame.
        c.PushClip(canvas);
        var coat = c.Path().AddEllipse(0, -0.42f, 0.3f, 0.3f);
        c.Fill(coat, ArtKit.Hex("2a2030"));
        c.Fill(c.Path().MoveTo(-0.05f, -0.12f).LineTo(0.05f, -0.12f).LineTo(0, -0.3f).Close(), Color.White);
        var face = c.Path().AddEllipse(0, 0.05f, 0.12f, 0.15f);
        ArtKit.Body(c, face, ArtKit.Hex("f0c8a0"), 0.01f, false);
        c.Fill(c.Path().AddEllipse(0, 0.17f, 0.14f, 0.06f), ArtKit.Hex("d8d0c0"));
        foreach (var ex in new[] { -0.045f, 0.045f })
        {
            c.Fill(c.Path().AddCircle(ex, 0.07f, 0.025f), Color.White);
            // Both pupils are shifted by the same small amount to the right and down, so the two
            // eyes look in one direction.
            c.Fill(c.Path().AddCircle(ex + 0.01f, 0.065f, 0.013f), ArtKit.Hex("2a2020"));
        }
        c.Stroke(new[] { new Vector2(-0.06f, -0.02f), new Vector2(0, -0.04f), new Vector2(0.06f, -0.02f) }, 0.015f, ArtKit.Hex("6a4030"));
        c.PopClip();
    });

    private static void Candle(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        var dish = c.Path().AddEllipse(0, 0.03f, 0.28f, 0.07f);
        ArtKit.Body(c, dish, LibraryArt.Gold, 0.02f);
        // The wax runs from about 0.055 to 0.605, out of the dish up to just under the flame's
        // base at 0.62. A change of its height must move the flame and the glow as well.
        var wax = c.Path().AddRoundRect(0, 0.33f, 0.16f, 0.55f, 0.04f);
        ArtKit.Body(c, wax, ArtKit.Hex("fff3dc"), 0.018f, false, 0.4f);
        SceneryArt.Glow(c, new Vector2(0, 0.72f), 0.35f, LibraryArt.Candle.WithAlpha(0.8f));
        var flame = c.Path().MoveTo(0, 0.92f).QuadTo(0.08f, 0.7f, 0, 0.62f).QuadTo(-0.08f, 0.7f, 0, 0.92f).Close();
        c.Fill(flame, c.Linear(new Vector2(0, 0.92f), new Vector2(0, 0.62f), ArtKit.Hex("fff8d0"), ArtKit.Hex("ff9a3a")));
    });

    private static void Fairy(PaintCanvas c, float x, float y, float s) => At(c, x, y, s, () =>
    {
        foreach (var side in new[] { -1f, 1f })
            c.Fill(c.Path().AddEllipse(side * 0.14f, 0.1f, 0.14f, 0.08f), ArtKit.Hex("dff4ff", 0.75f));
        var body = c.Path().AddEllipse(0, 0, 0.06f, 0.12f);
        ArtKit.Body(c, body, ArtKit.Hex("9fe0a0"), 0.012f, false);
        var head = c.Path().AddCircle(0, 0.17f, 0.06f);
        ArtKit.Body(c, head, ArtKit.Hex("ffe0c4"), 0.012f, false);
        // Unlike the glows of the candle and the rocket, this one comes last and lies over the
        // figure, so the fairy seems to shine from within.
        SceneryArt.Glow(c, Vector2.Zero, 0.3f, ArtKit.Hex("fff3b0", 0.5f));
    });

    // ---- The placeholder: decks to come, or an update waiting ----

    private static void PaintComingSoon(PaintCanvas c, bool hasUpdate) => Mystery(c, new View(W, H, false), hasUpdate);

    /// <summary>
    /// Paints both placeholders with one layout. The update flag changes only the colours, the
    /// seeds of the scattered details and the mark on the disc: an arrow when true, a question mark
    /// when false.
    /// </summary>
    private static void Mystery(PaintCanvas c, View v, bool update)
    {
        var top = update ? ArtKit.Hex("2f8a63") : ArtKit.Hex("3a2f6e");
        Fill(c, v, v.T, v.B, ArtKit.Light(top, 0.2f), top, ArtKit.Dark(top, 0.4f));
        // Rays from behind the middle.
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14 + 0.1f;
            // The rays are 0.18 radians wide and about 0.45 apart, so they fill some 40 percent of
            // the circle. They reach 4 units out, but their gradient is clear from 2.4 on, so the
            // straight outer ends are not seen.
            var ray = c.Path().MoveTo(0, 0.2f).LineTo(MathF.Cos(a - 0.09f) * 4, 0.2f + MathF.Sin(a - 0.09f) * 4).LineTo(MathF.Cos(a + 0.09f) * 4, 0.2f + MathF.Sin(a + 0.09f) * 4).Close();
            c.Fill(ray, c.Radial(new Vector2(0, 0.2f), 2.4f, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0)));
        }
        Stars(c, v, 26, v.B, Color.White.WithAlpha(0.7f), update ? 37 : 41, 0.02f);
        // Three face-down cards fanned, the middle one with the mark.
        var back = update ? ArtKit.Hex("3fae7a") : ArtKit.Hex("6b5fa8");
        for (int i = -1; i <= 1; i++)
        {
            // Each card's origin is the middle of its lower edge, so turning it by 0.22 radians to
            // either side spreads the three like a held hand. The outer two also sit 0.05 higher.
            At(c, i * 0.55f, -0.75f + MathF.Abs(i) * 0.05f, 1f, () =>
            {
                var card = c.Path().AddRoundRect(0, 0.7f, 1.0f, 1.4f, 0.1f);
                ArtKit.Body(c, card, Color.White, 0.02f, true, 0.2f);
                var panel = c.Path().AddRoundRect(0, 0.7f, 0.84f, 1.24f, 0.07f);
                c.Fill(panel, c.Radial(new Vector2(-0.2f, 0.95f), 1.0f, ArtKit.Light(back, 0.3f), ArtKit.Dark(back, 0.3f)));
                c.PushClip(panel);
                // Diagonals at 45 degrees, 0.16 apart, as a pattern on the card's back. They start
                // well outside the panel at both sides so that its corners are filled too, and the
                // clip removes the rest.
                for (float d = -1.5f; d < 1.5f; d += 0.16f) c.Stroke(new[] { new Vector2(d, 0), new Vector2(d + 1.4f, 1.4f) }, 0.02f, Color.White.WithAlpha(0.12f));
                c.PopClip();
            }, -i * 0.22f);
        }
        // The disc is placed in the view's own coordinates after the loop, because the right-hand
        // card is painted over the middle one and would otherwise cover part of the mark.
        var disc = c.Path().AddCircle(0, 0.05f, 0.42f);
        ArtKit.Body(c, disc, update ? ArtKit.Hex("ffd45c") : ArtKit.Hex("e8b84a"), 0.03f, true, 0.5f);
        var ink = update ? ArtKit.Hex("1e6b45") : ArtKit.Hex("5a3a10");
        if (update)
        {
            // An arrow up: something new is ready to download.
            c.Fill(c.Path().MoveTo(0, 0.33f).LineTo(0.22f, 0.08f).LineTo(0.09f, 0.08f).LineTo(0.09f, -0.2f).LineTo(-0.09f, -0.2f).LineTo(-0.09f, 0.08f).LineTo(-0.22f, 0.08f).Close(), ink);
        }
        else
        {
            // A question mark drawn as a hook and a dot.
            c.Stroke(ArtKit.Arc(0, 0.17f, 0.13f, MathF.PI * 1.05f, -MathF.PI * 0.45f, 20).Concat(new[] { new Vector2(0, -0.05f), new Vector2(0, -0.1f) }).ToArray(), 0.08f, ink);
            // The dot's upper edge, at -0.17, stays below the hook's end at -0.1, which keeps the
            // two parts of the question mark apart.
            c.Fill(c.Path().AddCircle(0, -0.22f, 0.05f), ink);
        }
        Glints(c, v, 8, Color.White, update ? 3 : 5);
    }
}
