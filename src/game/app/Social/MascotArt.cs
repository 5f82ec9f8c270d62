/*
 * Paints the mascot sprites from vector shapes and hands them out through a cache of named
 * pictures. Each public accessor gives Get a name, a pixel size, a pivot and a draw method, which
 * runs when the picture has to be painted. The draw methods work in units measured from the pivot,
 * with y upwards. Later shapes cover earlier ones, so the order of calls inside them is part of
 * the picture.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The prompts' mascots, painted once per process: the penguin of the rating question in its three poses with its
/// heart, and the ginger cat of the cross-promotion with its tail apart so it can swish. Lit from the upper left,
/// outlined one shade darker, each on a soft shadow.
/// </summary>
public static class MascotArt
{
    public enum PenguinPose
    {
        Intro = 0,
        Review = 1,
        Feedback = 2,
    }

    /// <summary>
    /// Pixels per unit: at 100, the penguin's 300 by 340 pixels span 3 by 3.4 units, the scale of
    /// the coordinates below.
    /// </summary>
    public const float Ppu = 100f;
    private const float Line = 0.035f;

    // Painted when first drawn.
    private static readonly PaintedSprites Pictures = new("mascot ", Ppu);

    private static readonly Color Navy = ArtKit.Hex("2b4c7e"), Snow = ArtKit.Hex("fbf8f0"), Beak = ArtKit.Hex("f5a623"),
        Ink = ArtKit.Hex("1c2233"), Ginger = ArtKit.Hex("f0a050"), Cream = ArtKit.Hex("fff1dc"), Rose = ArtKit.Hex("ff8fa3");

    /// <summary>
    /// The pose goes into the name so that the three pictures stay separate in the cache. The pivot
    /// height, 0.06 of 340 pixels, puts y = 0 about 20 pixels above the bottom edge, just under the
    /// feet.
    /// </summary>
    public static Sprite Penguin(PenguinPose pose) => Get("penguin " + pose, 300, 340, new Vector2(0.5f, 0.06f), c => DrawPenguin(c, pose));

    public static Sprite Heart => Get("heart", 120, 110, new Vector2(0.5f, 0.5f), DrawHeart);

    public static Sprite Cat => Get("cat", 320, 330, new Vector2(0.5f, 0.06f), DrawCat);

    /// <summary>The cat's tail, pivoted at its root so a rotation swishes it.</summary>
    public static Sprite CatTail => Get("cat tail", 180, 200, new Vector2(0.12f, 0.1f), DrawTail);

    /// <summary>The cat with its eyes shut, for the blink.</summary>
    public static Sprite CatBlink => Get("cat blink", 320, 330, new Vector2(0.5f, 0.06f), c => DrawCat(c, true));

    /// <summary>
    /// A new picture needs a name of its own. The same pivot goes to the canvas and to the sprite,
    /// so the origin of the drawing is also the point the sprite is placed and turned by.
    /// </summary>
    private static Sprite Get(string name, int w, int h, Vector2 pivot, Action<PaintCanvas> draw) =>
        Pictures.Get(name, w, h, () =>
        {
            var canvas = PaintCanvas.ForSprite(w, h, Ppu, pivot);
            canvas.Clear(Color.Clear);
            draw(canvas);
            return canvas.Apply();
        }, pivot);

    /// <summary>
    /// Centred 0.08 to the right, away from the light, and flattened to 0.16 of its half-width:
    /// 1.05 gives a height radius of 0.168. Call it first, so the figure stands over it.
    /// </summary>
    private static void GroundShadow(PaintCanvas c, float rx) =>
        c.Fill(c.Path().AddEllipse(0.08f, 0.1f, rx, rx * 0.16f), c.Radial(new Vector2(0.08f, 0.1f), rx, Color.Black.WithAlpha(0.28f), Color.Black.WithAlpha(0f)));

    /// <summary>
    /// A new pose without cases of its own would get the drooping flippers but the plain open eyes
    /// and the small beak, because the two switches default to different moods.
    /// </summary>
    private static void DrawPenguin(PaintCanvas c, PenguinPose pose)
    {
        GroundShadow(c, 1.05f);
        // Feet behind the body.
        foreach (var x in new[] { -0.38f, 0.38f })
            ArtKit.Body(c, c.Path().AddEllipse(x, 0.2f, 0.32f, 0.13f), Beak, Line, false, 0.2f);
        // Flippers: the pose sets them.
        var (left, right) = pose switch
        {
            PenguinPose.Intro => (Down(-1), Up(1)),
            PenguinPose.Review => (Up(-1), Up(1)),
            _ => (Droop(-1), Droop(1)),
        };
        // Both flippers come before the body, whose ellipse then hides their inner corners and
        // makes them seem to grow from behind it.
        ArtKit.Body(c, ArtKit.Blob(c, left), ArtKit.Dark(Navy, 0.1f), Line, true, 0.2f);
        ArtKit.Body(c, ArtKit.Blob(c, right), ArtKit.Dark(Navy, 0.1f), Line, true, 0.2f);
        // Body, belly and the white of the face.
        ArtKit.Body(c, c.Path().AddEllipse(0, 1.45f, 0.98f, 1.3f), Navy, Line, true, 0.3f);
        c.Fill(c.Path().AddEllipse(0, 1.2f, 0.68f, 0.92f), c.Radial(new Vector2(-0.2f, 1.5f), 1.1f, Color.White, ArtKit.Dark(Snow, 0.08f)));
        foreach (var x in new[] { -0.3f, 0.3f })
            c.Fill(c.Path().AddEllipse(x, 2.0f, 0.34f, 0.36f), Snow);
        // Fills the notch below the point where the two eye patches meet, so the face reads as one
        // white shape behind the beak.
        c.Fill(c.Path().AddEllipse(0, 1.88f, 0.3f, 0.2f), Snow);
        // Eyes by mood.
        switch (pose)
        {
            case PenguinPose.Review:
                foreach (var x in new[] { -0.28f, 0.28f }) ArtKit.Eye(c, x, 2.0f, 0.13f, Ink, closed: true);
                break;
            case PenguinPose.Feedback:
                foreach (var x in new[] { -0.28f, 0.28f })
                {
                    ArtKit.Eye(c, x, 1.98f, 0.11f, Ink);
                    // Brows tilted up in the middle: a little worried.
                    var s = Math.Sign(x);
                    // The sign mirrors the brow: for x = -0.28 it runs from (-0.14, 2.26) to
                    // (-0.38, 2.18), so the end nearer the middle is the higher one on both sides.
                    c.DrawLine(new Vector2(x - 0.14f * s, 2.26f), new Vector2(x + 0.1f * s, 2.18f), 0.045f, Ink);
                }
                // A bead of sweat.
                c.Fill(ArtKit.Blob(c, new(0.62f, 2.42f), new(0.72f, 2.2f), new(0.62f, 2.12f), new(0.52f, 2.2f)), ArtKit.Hex("9fd8ff"));
                break;
            default:
                foreach (var x in new[] { -0.28f, 0.28f }) ArtKit.Eye(c, x, 2.0f, 0.13f, Ink);
                break;
        }
        ArtKit.Cheek(c, -0.5f, 1.78f, 0.16f);
        ArtKit.Cheek(c, 0.5f, 1.78f, 0.16f);
        // Beak, open in a smile when happy.
        if (pose == PenguinPose.Review)
        {
            ArtKit.Body(c, ArtKit.Blob(c, new(-0.2f, 1.82f), new(0.2f, 1.82f), new(0f, 1.6f)), Beak, Line, false, 0.3f);
            c.Fill(ArtKit.Blob(c, new(-0.1f, 1.74f), new(0.1f, 1.74f), new(0f, 1.64f)), ArtKit.Hex("d9534f"));
        }
        else ArtKit.Body(c, ArtKit.Blob(c, new(-0.17f, 1.85f), new(0.17f, 1.85f), new(0f, 1.68f)), Beak, Line, false, 0.3f);
        if (pose == PenguinPose.Review)
        {
            // The small stars take a thinner outline, 0.035 * 0.8 = 0.028 units.
            ArtKit.Body(c, ArtKit.Star(c, -1.12f, 2.9f, 0.2f, 0.09f), ArtKit.Hex("ffd45c"), Line * 0.8f, false);
            ArtKit.Body(c, ArtKit.Star(c, -1.42f, 2.45f, 0.13f, 0.06f), ArtKit.Hex("ffd45c"), Line * 0.8f, false);
        }
    }

    /// <summary>
    /// Side is -1 for left and 1 for right and only mirrors x. The first and last points must stay
    /// inside the body ellipse, or the flipper's root shows.
    /// </summary>
    private static Vector2[] Down(int side) =>
        new[] { new Vector2(0.85f * side, 1.9f), new Vector2(1.28f * side, 1.05f), new Vector2(1.12f * side, 0.82f), new Vector2(0.8f * side, 1.25f) };

    private static Vector2[] Up(int side) =>
        new[] { new Vector2(0.82f * side, 1.85f), new Vector2(1.3f * side, 2.75f), new Vector2(1.45f * side, 2.6f), new Vector2(0.95f * side, 1.45f) };

    // Hanging limp, a little closer to the body than at rest.
    private static Vector2[] Droop(int side) =>
        new[] { new Vector2(0.88f * side, 1.8f), new Vector2(1.16f * side, 0.95f), new Vector2(1.0f * side, 0.78f), new Vector2(0.78f * side, 1.3f) };

    private static void DrawHeart(PaintCanvas c)
    {
        var p = c.Path();
        // Starts at the bottom tip and goes round by the left lobe, the notch at (0, 0.26) and the
        // right lobe. The right curves mirror the left ones, so change both together.
        p.MoveTo(0, -0.42f);
        p.CubicTo(-0.3f, -0.2f, -0.52f, 0.0f, -0.5f, 0.2f);
        p.CubicTo(-0.48f, 0.44f, -0.16f, 0.5f, 0, 0.26f);
        p.CubicTo(0.16f, 0.5f, 0.48f, 0.44f, 0.5f, 0.2f);
        p.CubicTo(0.52f, 0.0f, 0.3f, -0.2f, 0, -0.42f);
        p.Close();
        ArtKit.Body(c, p, ArtKit.Hex("f05a6e"), Line, true, 0.5f);
    }

    /// <summary>
    /// Lets Cat pass DrawCat as an Action&lt;PaintCanvas&gt;; a method with an optional second
    /// parameter would not convert to that delegate.
    /// </summary>
    private static void DrawCat(PaintCanvas c) => DrawCat(c, false);

    /// <summary>
    /// Blink changes nothing but the eyes, and both sprites share size and pivot, so swapping them
    /// does not shift the figure.
    /// </summary>
    private static void DrawCat(PaintCanvas c, bool blink)
    {
        GroundShadow(c, 1.0f);
        ArtKit.Body(c, c.Path().AddEllipse(0, 0.95f, 0.9f, 0.82f), Ginger, Line, true, 0.3f);
        c.Fill(c.Path().AddEllipse(0, 0.8f, 0.5f, 0.58f), Cream);
        foreach (var x in new[] { -0.32f, 0.32f })
            ArtKit.Body(c, c.Path().AddEllipse(x, 0.2f, 0.26f, 0.16f), Cream, Line, false, 0.2f);
        // Ears, then the head over them.
        foreach (var s in new[] { -1, 1 })
        {
            // The head drawn afterwards covers the inner base of the ear and the lower part of its
            // pink lining.
            ArtKit.Body(c, ArtKit.Blob(c, new(0.28f * s, 2.4f), new(0.62f * s, 2.95f), new(0.72f * s, 2.25f)), Ginger, Line, true, 0.2f);
            c.Fill(ArtKit.Blob(c, new(0.4f * s, 2.42f), new(0.6f * s, 2.78f), new(0.64f * s, 2.35f)), Rose);
        }
        ArtKit.Body(c, c.Path().AddEllipse(0, 2.0f, 0.78f, 0.64f), Ginger, Line, true, 0.35f);
        // Tabby stripes on the brow and the flanks.
        var stripe = ArtKit.Dark(Ginger, 0.28f);
        foreach (var x in new[] { -0.16f, 0f, 0.16f })
            c.DrawLine(new Vector2(x, 2.6f), new Vector2(x * 0.8f, 2.38f), 0.06f, stripe);
        foreach (var s in new[] { -1, 1 })
            for (var i = 0; i < 3; i++)
                c.DrawLine(new Vector2(0.86f * s, 1.25f - i * 0.22f), new Vector2(0.62f * s, 1.2f - i * 0.22f), 0.055f, stripe);
        c.Fill(c.Path().AddEllipse(0, 1.8f, 0.36f, 0.22f), Cream);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            if (blink) ArtKit.Eye(c, x, 2.05f, 0.13f, Ink, closed: true);
            else
            {
                c.Fill(c.Path().AddEllipse(x, 2.05f, 0.14f, 0.16f), ArtKit.Hex("7cc36e"));
                c.Fill(c.Path().AddEllipse(x, 2.05f, 0.05f, 0.13f), Ink);
                // The highlight sits up and left in both eyes, not mirrored, to agree with the
                // light.
                c.Fill(c.Path().AddCircle(x - 0.05f, 2.12f, 0.035f), Color.White);
            }
        }
        c.Fill(ArtKit.Blob(c, new(-0.07f, 1.88f), new(0.07f, 1.88f), new(0f, 1.8f)), Rose);
        // Two lower arcs form the mouth. Their circles touch at x = 0, and the stroke's width
        // closes the small gap left by stopping at 1.9 pi.
        c.Stroke(ArtKit.Arc(-0.08f, 1.78f, 0.08f, MathF.PI * 1.1f, MathF.PI * 1.9f, 8), 0.025f, Ink);
        c.Stroke(ArtKit.Arc(0.08f, 1.78f, 0.08f, MathF.PI * 1.1f, MathF.PI * 1.9f, 8), 0.025f, Ink);
        // The whiskers fan out: their starts lie 0.07 apart, their ends 0.16.
        foreach (var s in new[] { -1, 1 })
            for (var i = 0; i < 2; i++)
                c.DrawLine(new Vector2(0.3f * s, 1.8f - i * 0.07f), new Vector2(0.78f * s, 1.86f - i * 0.16f), 0.018f,
                    Color.White.WithAlpha(0.85f));
        ArtKit.Cheek(c, -0.46f, 1.78f, 0.14f);
        ArtKit.Cheek(c, 0.46f, 1.78f, 0.14f);
    }

    private static void DrawTail(PaintCanvas c)
    {
        var pts = new List<Vector2>();
        // Seventeen points with t from 0 to 1. The sine bows the curve sideways and vanishes at
        // both ends: it runs from (0.1, 0.1) through (0.8, 0.475) to (1.0, 1.6).
        for (var i = 0; i <= 16; i++)
        {
            var t = i / 16f;
            pts.Add(new Vector2(0.1f + 0.9f * t + 0.25f * MathF.Sin(t * MathF.PI), 0.1f + 1.5f * t * t));
        }
        var px = pts;
        // The wider stroke under the ginger one leaves (0.3 - 0.23) / 2 = 0.035 on each side,
        // equal to Line; keep that difference when changing the tail's thickness.
        c.Stroke(px, 0.3f, ArtKit.Outline(Ginger));
        c.Stroke(px, 0.23f, Ginger);
        // Points 12 to 16, the last quarter of t, make the pale tip; it has the ginger stroke's
        // width, so the outline stays visible beside it.
        c.Stroke(px.Skip(12).ToArray(), 0.23f, Cream);
    }
}
