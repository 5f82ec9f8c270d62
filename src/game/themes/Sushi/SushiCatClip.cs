/*
 * Builds the cat's animation clip in a single call to Make. Make registers named pictures, painted
 * by the private methods below, and then adds groups and layers that refer to those pictures by
 * name and move them with keyframes. Motion is nested: tail, body, neck and paw follow the root,
 * while ears, head and eyes follow the neck. The class holds only fixed colours, and SushiHill
 * wraps the finished clip in a game object.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The counter's cat, a white cat with orange and dark patches: it turns its head to eye the pieces, swishes
/// its tail, blinks, twitches an ear and lifts a paw to lick it. 48 frames at 24 frames a second.
/// </summary>
public static class SushiCatClip
{
    private const float Line = 0.02f;
    private static readonly Color Fur = ArtKit.Hex("fffaf2");
    private static readonly Color FurShade = ArtKit.Hex("e9dfd2");
    private static readonly Color Orange = ArtKit.Hex("f0a048");
    private static readonly Color Dark = ArtKit.Hex("4a3a36");
    private static readonly Color Pink = ArtKit.Hex("f7a6b0");
    private static readonly Color Ink = SushiColors.Ink;

    /// <summary>
    /// Coordinates start at the cat's foot, with y upwards. A part under the neck adds the neck's y
    /// of 0.5, so the head at 0.08 stands 0.58 above the foot and the eyes at 0.2 stand at 0.7.
    /// </summary>
    public static ClipAsset Make()
    {
        // A layer finds its picture by the string given here, so a renamed picture must be renamed
        // in the layers and in the eye swaps too. 48 frames at 24 a second make a clip of two
        // seconds.
        var b = ClipKit.Clip("Cat", 48, 24)
            .Picture("shadow", 1.0f, 0.24f, c => c.Fill(c.Path().AddEllipse(0, 0, 0.45f, 0.08f),
                c.Radial(Vector2.Zero, 0.45f, new Color(0.18f, 0.08f, 0.02f, 0.4f), new Color(0.18f, 0.08f, 0.02f, 0))))
            .Picture("tail", 0.5f, 0.6f, PaintTail, pivotX: 0.12f, pivotY: 0.1f)
            .Picture("body", 0.8f, 0.72f, PaintBody, pivotY: 0.06f)
            .Picture("paw", 0.2f, 0.26f, PaintPaw, pivotY: 0.15f)
            .Picture("ear", 0.24f, 0.26f, c => PaintEar(c, false), pivotY: 0.15f)
            .Picture("earPatch", 0.24f, 0.26f, c => PaintEar(c, true), pivotY: 0.15f)
            .Picture("head", 0.72f, 0.6f, PaintHead, pivotY: 0.2f)
            .Picture("eyesOpen", 0.42f, 0.16f, c => PaintEyes(c, false))
            .Picture("eyesShut", 0.42f, 0.16f, c => PaintEyes(c, true));
        // The shadow has no parent, so it stays still on the counter while the root moves the
        // rest.
        b.Layer("shadow", "shadow", k => k.At(1, y: 0.0f));
        b.Group("root", k => k.At(1).Wave(1, 48, 2, dscale: 0.012f));
        // The tail is added before the body so that the body covers its root. It swings between
        // -10 and 22 degrees and ends on the -8 it began with, so a repeat does not jump.
        b.Layer("tail", "tail", k => k.At(1, x: 0.22f, y: 0.1f, rot: -8)
            .At(10, rot: 22, ease: Ease.InOutSine).At(20, rot: -4).At(30, rot: 18).At(40, rot: -10).At(48, rot: -8), parent: "root");
        b.Layer("body", "body", parent: "root");
        // Turning this group carries ears, head and eyes together about a point 0.5 above the
        // foot. The rotation is back at 0 by frame 44 and rests there to the end.
        b.Group("neck", k => k.At(1, y: 0.5f, rot: 0)
            .At(8, rot: 12, ease: Ease.InOutCubic).At(16, rot: 10).At(24, x: 0.01f, rot: 4)
            .At(34, x: 0, rot: -6, ease: Ease.InOutCubic).At(44, rot: 0).At(48), parent: "root");
        // The twitch takes frames 26 to 31: 14, 30, 10 and back to 14 degrees. The key at 26
        // repeats 14 to hold the ear still; without it the ear would drift slowly from frame 1
        // towards 30.
        b.Layer("earL", "earPatch", k => k.At(1, x: -0.2f, y: 0.36f, rot: 14).At(26, rot: 14).At(27, rot: 30, ease: Ease.OutQuad)
            .At(29, rot: 10).At(31, rot: 14), parent: "neck");
        // The ear picture leans to one side, so sx -1 mirrors it for the right. Both ears are
        // added before the head, which hides their lower edges.
        b.Layer("earR", "ear", k => k.At(1, x: 0.2f, y: 0.36f, rot: -14, sx: -1, sy: 1), parent: "neck");
        b.Layer("head", "head", k => k.At(1, y: 0.08f), parent: "neck");
        // Blinks swap the whole picture in one step, with no blending. The eyes are shut for
        // frames 11 to 12 and 39 to 41. Both eye pictures have the same size and pivot, so the
        // swap does not shift them.
        b.Layer("eyes", "eyesOpen", k => k.At(1, y: 0.2f)
            .At(11, sprite: "eyesShut", step: true).At(13, sprite: "eyesOpen", step: true)
            .At(39, sprite: "eyesShut", step: true).At(42, sprite: "eyesOpen", step: true), parent: "neck");
        // The near paw rises to the mouth, is licked twice and goes back down.
        b.Layer("paw", "paw", k => k.At(1, x: -0.13f, y: 0.05f, rot: 0)
            .At(16, rot: 0).At(22, x: -0.1f, y: 0.4f, rot: -40, ease: Ease.OutBack)
            .At(26, y: 0.44f, rot: -30).At(28, y: 0.4f, rot: -40).At(31, y: 0.44f, rot: -30)
            .At(38, x: -0.13f, y: 0.05f, rot: 0, ease: Ease.InOutSine), parent: "root");
        // The sequence name "idle" is how a player of this clip asks for it, and its range must
        // stay within the 48 frames declared above.
        return b.Sequence("idle", 1, 48).Build();
    }

    private static void PaintBody(PaintCanvas c)
    {
        // The outline starts and ends near y 0, since the layer puts the picture's origin at the
        // cat's foot.
        var p = ArtKit.Blob(c, new(-0.2f, 0f), new(-0.3f, 0.2f), new(-0.2f, 0.52f), new(0.2f, 0.52f), new(0.32f, 0.2f), new(0.22f, 0f), new(0, -0.03f));
        ArtKit.Body(c, p, Fur, Line, sheen: 0.2f);
        // The patches reach past the silhouette: the orange one ends at x 0.2 + 0.16 = 0.36, while
        // the body's widest point is 0.32. The clip trims them, and each PushClip needs its
        // PopClip before anything that may cross the edge.
        c.PushClip(p);
        c.Fill(c.Path().AddEllipse(0.2f, 0.3f, 0.16f, 0.2f), Orange);
        c.Fill(c.Path().AddEllipse(-0.22f, 0.1f, 0.1f, 0.08f), Dark.WithAlpha(0.85f));
        c.Fill(c.Path().AddEllipse(0.05f, 0.0f, 0.3f, 0.08f), FurShade.WithAlpha(0.8f));
        c.PopClip();
        // Stroked after the patches and outside the clip, so that their paint does not cover the
        // inner half of the outline.
        c.Stroke(p, Line, ArtKit.Outline(FurShade));
        // Haunch and tucked feet.
        c.Stroke(ArtKit.Arc(0.12f, 0.12f, 0.12f, MathF.PI * 0.3f, MathF.PI * 0.95f, 12), Line * 0.8f, ArtKit.Outline(FurShade));
        c.Fill(c.Path().AddEllipse(0.06f, 0.02f, 0.07f, 0.035f), Fur);
        c.Stroke(ArtKit.Ellipse(0.06f, 0.02f, 0.07f, 0.035f), Line * 0.7f, ArtKit.Outline(FurShade));
    }

    private static void PaintHead(PaintCanvas c)
    {
        var p = ArtKit.Blob(c, new(-0.3f, 0.02f), new(-0.3f, 0.26f), new(0, 0.36f), new(0.3f, 0.26f), new(0.3f, 0.02f), new(0, -0.1f));
        ArtKit.Body(c, p, Fur, Line, sheen: 0.3f);
        c.PushClip(p);
        // The orange patch lies on the left, under the ear that is painted with the orange
        // "earPatch" picture.
        c.Fill(c.Path().AddEllipse(-0.2f, 0.26f, 0.16f, 0.12f), Orange);
        c.Fill(c.Path().AddEllipse(0.24f, 0.3f, 0.1f, 0.08f), Dark.WithAlpha(0.9f));
        c.PopClip();
        c.Stroke(p, Line, ArtKit.Outline(FurShade));
        // Nose, mouth, cheeks and whiskers.
        c.Fill(c.Path().AddPolygon(new(-0.028f, 0.05f), new(0.028f, 0.05f), new(0, 0.02f)), Pink);
        c.Stroke(new[] { new Vector2(-0.05f, -0.01f), new Vector2(-0.025f, -0.025f), new Vector2(0, 0.0f), new Vector2(0.025f, -0.025f), new Vector2(0.05f, -0.01f) }, 0.012f, Ink);
        ArtKit.Cheek(c, -0.17f, 0.0f, 0.05f);
        ArtKit.Cheek(c, 0.17f, 0.0f, 0.05f);
        // s mirrors the two whiskers of one side to the other by flipping the sign of x.
        foreach (var s in new[] { -1f, 1f })
        {
            c.Stroke(new[] { new Vector2(s * 0.12f, 0.03f), new Vector2(s * 0.33f, 0.06f) }, 0.008f, Ink.WithAlpha(0.6f));
            c.Stroke(new[] { new Vector2(s * 0.12f, 0.0f), new Vector2(s * 0.33f, -0.02f) }, 0.008f, Ink.WithAlpha(0.6f));
        }
    }

    private static void PaintEyes(PaintCanvas c, bool shut)
    {
        foreach (var x in new[] { -0.11f, 0.11f })
        {
            if (shut)
            {
                // The arc runs through the lower half of the circle, from 1.1 to 1.9 pi, which
                // gives a lid curving downwards with its lowest point at 0.02 - 0.04 = -0.02.
                c.Stroke(ArtKit.Arc(x, 0.02f, 0.04f, MathF.PI * 1.1f, MathF.PI * 1.9f, 10), 0.016f, Ink);
                continue;
            }
            c.Fill(c.Path().AddEllipse(x, 0, 0.04f, 0.05f), ArtKit.Hex("5a8f3a"));
            // The pupil and the highlight are shifted by the same amount in both eyes, not
            // mirrored, so that both look the same way.
            c.Fill(c.Path().AddEllipse(x + 0.005f, 0, 0.018f, 0.042f), Ink);
            c.Fill(c.Path().AddCircle(x - 0.013f, 0.018f, 0.012f), Color.White);
            c.Stroke(ArtKit.Ellipse(x, 0, 0.04f, 0.05f), 0.01f, Ink);
        }
    }

    private static void PaintEar(PaintCanvas c, bool patch)
    {
        // The base dips to y -0.02, just below the origin on which the ear turns.
        var p = ArtKit.Blob(c, new(-0.09f, -0.02f), new(-0.04f, 0.18f), new(0.0f, 0.2f), new(0.09f, -0.02f));
        ArtKit.Body(c, p, patch ? Orange : Fur, Line, shadow: false, sheen: 0.2f);
        c.Fill(ArtKit.Blob(c, new(-0.045f, 0.0f), new(-0.02f, 0.12f), new(0.0f, 0.13f), new(0.05f, 0.0f)), Pink.WithAlpha(0.9f));
    }

    private static void PaintPaw(PaintCanvas c)
    {
        var p = c.Path().AddRoundRect(0, 0.06f, 0.11f, 0.2f, 0.055f);
        ArtKit.Body(c, p, Fur, Line * 0.8f, shadow: false, sheen: 0.3f);
        // Three short toe lines at x -0.025, 0 and 0.025.
        for (int i = -1; i <= 1; i++) c.Stroke(new[] { new Vector2(i * 0.025f, -0.03f), new Vector2(i * 0.025f, -0.01f) }, 0.008f, ArtKit.Outline(FurShade));
    }

    private static void PaintTail(PaintCanvas c)
    {
        var pts = new[] { new Vector2(0, 0), new Vector2(0.12f, 0.06f), new Vector2(0.2f, 0.2f), new Vector2(0.18f, 0.36f), new Vector2(0.1f, 0.44f) };
        // The wide stroke goes first and the narrower one covers its middle, leaving a rim of (0.1
        // - 0.07) / 2 = 0.015 on each side.
        c.Stroke(pts, 0.1f, ArtKit.Outline(Orange));
        c.Stroke(pts, 0.07f, Orange);
        // Repaints the stretch from the third point to the end, which gives the tail its dark tip.
        c.Stroke(new[] { pts[2], pts[3], pts[4] }, 0.07f, Dark);
    }
}
