using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The gallery's clips: the twinkle and ring of a piece's sparkle, the looping twinkle of a completed picture and
/// the padlock that shakes, springs open and flies off when a frame unlocks. One clip unit is one piece-sized sparkle.
/// </summary>
public static class GalleryClips
{
    public const float Fps = 30f;

    private static ClipAsset _twinkle, _twinkleLoop, _ring, _padlock;

    /// <summary>A twinkle that flares, turns a quarter and goes out (0.4 s).</summary>
    public static ClipAsset Twinkle => _twinkle ??= ClipKit.Clip("GalleryTwinkle", frames: 12, fps: Fps)
        .Picture("twinkle", 1f, 1f, c => GalleryPictures.PaintTwinkle(c, GalleryPictures.Gold))
        .Layer("twinkle", "twinkle", k => k
            .At(1, scale: 0f, rot: 0f)
            .At(5, scale: 1.2f, rot: 40f, ease: Ease.OutBack)
            .At(8, scale: 0.9f, rot: 70f)
            .At(12, scale: 0f, rot: 90f, alpha: 0.4f, ease: Ease.InSine))
        .Build();

    /// <summary>A twinkle that breathes and turns slowly for ever (1.2 s a round).</summary>
    public static ClipAsset TwinkleLoop => _twinkleLoop ??= ClipKit.Clip("GalleryTwinkleLoop", frames: 36, fps: Fps)
        .Picture("twinkle", 1f, 1f, c => GalleryPictures.PaintTwinkle(c, GalleryPictures.GoldLight))
        .Layer("twinkle", "twinkle", k => k
            .At(1, scale: 0.75f, rot: 0f, alpha: 0.85f)
            .At(18, scale: 1.1f, rot: 45f, alpha: 1f)
            .At(36, scale: 0.75f, rot: 90f, alpha: 0.85f))
        .Sequence("loop", 1, 36)
        .Build();

    /// <summary>A ring that bursts out from the piece and fades (0.4 s).</summary>
    public static ClipAsset Ring => _ring ??= ClipKit.Clip("GalleryRing", frames: 12, fps: Fps)
        .Picture("ring", 1f, 1f, c => GalleryPictures.PaintRing(c, GalleryPictures.Gold))
        .Layer("ring", "ring", k => k
            .At(1, scale: 0.2f, alpha: 1f)
            .At(12, scale: 1.5f, alpha: 0f, ease: Ease.OutCubic))
        .Build();

    /// <summary>
    /// The padlock: "idle" holds it shut; "open" shakes it (anticipation), lifts and swings the shackle, then lets the
    /// whole lock swell and fade upwards (1 s).
    /// </summary>
    public static ClipAsset Padlock => _padlock ??= ClipKit.Clip("GalleryPadlock", frames: 30, fps: Fps)
        .Picture("body", 1.3f, 1.05f, GalleryPictures.PaintLockBody)
        .Picture("shackle", 0.95f, 1.05f, GalleryPictures.PaintLockShackle, pivotX: 0.89f, pivotY: 0.1f)
        .Group("root", k => k
            .At(1)
            .At(3, rot: -9f, scale: 1.05f)
            .At(5, rot: 8f)
            .At(7, rot: -6f)
            .At(9, rot: 4f)
            .At(11, rot: 0f, scale: 1f)
            .At(17, y: 0.05f, scale: 1.08f, ease: Ease.OutBack)
            .At(30, y: 0.5f, scale: 1.45f, alpha: 0f, ease: Ease.InCubic))
        .Layer("shackle", "shackle", k => k
            .At(1, x: 0.36f, y: 0.2f)
            .Hold(11)
            .At(14, y: 0.45f, ease: Ease.OutCubic)
            .At(18, rot: -35f, ease: Ease.OutBack)
            .Hold(30), parent: "root")
        .Layer("body", "body", k => k.At(1, y: 0f), parent: "root")
        .Sequence("idle", 1, 1)
        .Sequence("open", 1, 30)
        .Build();
}
