/*
 * Describes the chest opening as one 64-frame clip made of painted pictures and keyed layers.
 * Asset builds it through Build on first use and hands out the same instance afterwards; the Paint
 * methods supply the pictures that the layers move. The public frame numbers let a caller time
 * shaking, sound and result against the clip, and several of them also place keys in Build, so the
 * drawing and the caller's cues stay in step.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The treasure chest of the lucky box, drawn in code: it drops in, waits to be shaken (frame 24), bursts open
/// from frame 40, glows from 44 and is covered by the flash before the result shows at 58.
/// </summary>
public static class OpenChestClip
{
    /// <summary>
    /// Frames count from 1, as the keys do. At 35 a second, opening to result takes 18 frames,
    /// about 0.51 s. Keep the order when moving one: OpenFrame must stay after the landing, which
    /// ends at 17, and ResultFrame after OpenFrame + 7, where the lid's swing ends.
    /// </summary>
    public const int ShakeFrame = 24;
    public const int OpenFrame = 40;
    public const int ShowSoundFrame = 41;
    public const int CircleFrame = 44;
    public const int FadeOutFrame = 50;
    public const int ResultFrame = 58;
    public const int Frames = 64;
    public const float Fps = 35f;

    private static ClipAsset _asset;

    private static readonly Color Wood = ArtKit.Hex("B8733A");
    private static readonly Color WoodDark = ArtKit.Hex("7A4420");
    private static readonly Color Gold = ArtKit.Hex("F2C14E");
    private static readonly Color GoldDark = ArtKit.Hex("B9862A");

    /// <summary>The clip, built once per process.</summary>
    public static ClipAsset Asset => _asset ??= Build();

    private static ClipAsset Build()
    {
        // Each picture's size leaves a margin round its painting, such as a glow of radius 2.45 in
        // a 5 by 5 square. The ray's pivot is at its foot, so it grows and turns from there. The
        // lid's, at 0.1 of 1.5, leaves 0.15 below its base line for the rim.
        var b = ClipKit.Clip("OpenChest", Frames, Fps)
            .Picture("glow", 5f, 5f, PaintGlow)
            .Picture("ray", 0.9f, 4.2f, PaintRay, pivotY: 0f)
            .Picture("body", 3.4f, 2.2f, PaintBody)
            .Picture("lid", 3.6f, 1.5f, PaintLid, pivotY: 0.1f)
            .Picture("spark", 0.6f, 0.6f, PaintSpark);
        b.Layer("glow", "glow", k => k
            .At(1, y: 0.6f, alpha: 0f, scale: 0.4f).Hold(OpenFrame)
            .At(CircleFrame, alpha: 0.85f, scale: 0.9f, ease: Ease.OutQuad)
            .At(ResultFrame, alpha: 1f, scale: 1.5f));
        for (int i = 0; i < 6; i++)
        {
            // Six rays fan out evenly at -75, -45, -15, 15, 45 and 75 degrees, and each turns 12
            // further by the result.
            float a = -75 + i * 30;
            b.Layer("ray" + i, "ray", k => k
                .At(1, y: 0.6f, rot: a, alpha: 0f, sy: 0.2f).Hold(ShowSoundFrame)
                .At(CircleFrame + 2, rot: a + 4, alpha: 0.75f, sy: 1f, ease: Ease.OutCubic)
                .At(ResultFrame, rot: a + 12, alpha: 0.9f, sy: 1.2f));
        }
        // The squash lowers the chest as it flattens it, so its foot stays on the ground: the
        // box's bottom is at -1 - 0.6 = -1.6 at rest and -0.86 - 0.75 = -1.61 when squashed.
        b.Layer("body", "body", k => k
            .At(1, y: 2.5f, alpha: 0f, scale: 0.6f)
            .At(9, y: -0.6f, alpha: 1f, scale: 1f, ease: Ease.InQuad)
            .At(12, sx: 1.12f, sy: 0.86f, y: -0.75f, ease: Ease.OutQuad)
            .At(17, sx: 1f, sy: 1f, y: -0.6f, ease: Ease.OutBack)
            .Hold(OpenFrame)
            .At(OpenFrame + 2, sx: 1.1f, sy: 0.9f, y: -0.68f)
            .At(OpenFrame + 6, sx: 1f, sy: 1f, y: -0.6f, ease: Ease.OutBack));
        // Shares frames 1, 9, 12 and 17 with the body so both land as one; retime them together.
        // At rest its base is at 0.3, just where the body's top edge lies (0.9 - 0.6).
        b.Layer("lid", "lid", k => k
            .At(1, y: 3.4f, alpha: 0f, scale: 0.6f)
            .At(9, y: 0.3f, alpha: 1f, scale: 1f, ease: Ease.InQuad)
            .At(12, y: 0.1f, sx: 1.1f, sy: 0.88f, ease: Ease.OutQuad)
            .At(17, y: 0.3f, sx: 1f, sy: 1f, ease: Ease.OutBack)
            .Hold(OpenFrame)
            .At(OpenFrame + 2, y: 0.5f, rot: 6f)
            .At(OpenFrame + 7, x: -0.5f, y: 1.3f, rot: 28f, sy: 0.8f, ease: Ease.OutBack)
            .At(ResultFrame, x: -0.55f, y: 1.35f, rot: 30f, sy: 0.78f));
        for (int i = 0; i < 5; i++)
        {
            // Spark 1, for example, has dx -0.9 and dy 3.0 and starts at 42. It is brightest at
            // 45, 40% of the way out at (-0.36, 1.8), and fades out at (-0.9, 3.6).
            float dx = (i - 2) * 0.9f, dy = 2.2f + (i % 2) * 0.8f;
            int start = ShowSoundFrame + i % 3;
            b.Layer("spark" + i, "spark", k => k
                .At(1, y: 0.4f, alpha: 0f, scale: 0.2f).Hold(start)
                .At(start + 3, x: dx * 0.4f, y: 0.6f + dy * 0.4f, alpha: 1f, scale: 1f, rot: 40, ease: Ease.OutQuad)
                .At(ResultFrame, x: dx, y: 0.6f + dy, alpha: 0f, scale: 0.5f, rot: 140));
        }
        return b.Sequence("open", 1, Frames).Build();
    }

    /// <summary>
    /// The gradient reaches zero alpha exactly at the circle's radius, so no rim shows.
    /// </summary>
    private static void PaintGlow(PaintCanvas c) =>
        c.Fill(c.Path().AddCircle(0, 0, 2.45f), c.Radial(Vector2.Zero, 2.45f, ArtKit.Hex("FFF6C8", 0.95f), ArtKit.Hex("FFD45A", 0f)));

    private static void PaintRay(PaintCanvas c)
    {
        var p = c.Path().MoveTo(-0.06f, 0).LineTo(0.06f, 0).LineTo(0.42f, 4.15f).LineTo(-0.42f, 4.15f).Close();
        c.Fill(p, c.Linear(Vector2.Zero, new Vector2(0, 4.2f), ArtKit.Hex("FFF3B0", 0.8f), ArtKit.Hex("FFF3B0", 0f)));
    }

    /// <summary>
    /// Paints from back to front: box, planks, bands, lock plate, keyhole. The bands stand at x =
    /// -1.05 and 1.05, as in PaintLid, so that they line up when the chest is shut.
    /// </summary>
    private static void PaintBody(PaintCanvas c)
    {
        var box = c.Path().AddRoundRect(0, -0.05f, 3.1f, 1.9f, 0.18f);
        ArtKit.Body(c, box, Wood, 0.05f);
        // Planks.
        for (int i = -1; i <= 1; i++)
            c.Stroke(new[] { new Vector2(-1.45f, i * 0.45f), new Vector2(1.45f, i * 0.45f) }, 0.03f, WoodDark.WithAlpha(0.55f));
        // Gold bands and corners.
        foreach (var x in new[] { -1.05f, 1.05f })
            ArtKit.Body(c, c.Path().AddRoundRect(x, -0.05f, 0.3f, 1.96f, 0.06f), Gold, 0.03f, shadow: false);
        // The lock plate with its keyhole.
        ArtKit.Body(c, c.Path().AddRoundRect(0, 0.55f, 0.56f, 0.66f, 0.12f), Gold, 0.035f, shadow: false);
        c.Fill(c.Path().AddCircle(0, 0.62f, 0.08f), GoldDark.WithAlpha(1f));
        c.Fill(c.Path().MoveTo(-0.05f, 0.6f).LineTo(0.05f, 0.6f).LineTo(0.08f, 0.38f).LineTo(-0.08f, 0.38f).Close(), ArtKit.Dark(GoldDark, 0.3f));
    }

    private static void PaintLid(PaintCanvas c)
    {
        var lid = c.Path().MoveTo(-1.6f, 0).LineTo(1.6f, 0).CubicTo(1.62f, 0.7f, 1.2f, 1.2f, 0, 1.22f)
            .CubicTo(-1.2f, 1.2f, -1.62f, 0.7f, -1.6f, 0).Close();
        ArtKit.Body(c, lid, Wood, 0.05f);
        foreach (var x in new[] { -1.05f, 1.05f })
        {
            var band = c.Path().AddRoundRect(x, 0.5f, 0.3f, 0.98f, 0.06f);
            // Clipping to the lid trims the band's square top to the curve; each push needs its
            // pop before the next band.
            c.PushClip(lid);
            ArtKit.Body(c, band, Gold, 0.03f, shadow: false);
            c.PopClip();
        }
        // Painted last so that the rim, from -0.02 to 0.14, covers the bands' lower ends at 0.01.
        ArtKit.Body(c, c.Path().AddRoundRect(0, 0.06f, 3.24f, 0.16f, 0.06f), Gold, 0.03f, shadow: false);
    }

    private static void PaintSpark(PaintCanvas c) => ArtKit.Flat(c, ArtKit.Star(c, 0, 0, 0.28f, 0.1f, 4), ArtKit.Hex("FFF2A0"), 0f);
}
