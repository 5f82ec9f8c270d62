using System.Numerics;

namespace Quennet;

/// <summary>
/// Where an animated ceremony starts (the bottom edge of the view, in the middle of the whole view) and where it rests behind the result screen
/// (raised on a tall screen, at the left edge on a wide one), with the effect's own offsets and scales.
/// </summary>
public struct AnimCeremonyLayout
{
    public Vector2 MoveOffset;
    public Vector2 MoveOffsetAdjusted;
    public Vector2 StartPos;
    public Vector2 StartPosAdjusted;
    public float StartScale;
    public float EndScale;

    /// <summary>How much a wide start is grown past the usual scale to cover the view (1 when it is not); the message's offset grows with it.</summary>
    public float WideZoom = 1f;

    public const float DefaultWideStartScale = 1.3f;

    public AnimCeremonyLayout(ScreenAspect aspect, PrefabEffect effect)
    {
        effect ??= new PrefabEffect();
        var o = GameCameras.World != null ? GameCameras.World.OrthographicSize : 0f;
        MoveOffset = CalculateMoveOffset(aspect);
        StartScale = EndScale = 1f;
        StartPos = new Vector2(GameBoardBound.CenterX, -o);
        if (ScreenAspectHelper.IsTall(aspect))
        {
            MoveOffsetAdjusted = MoveOffset + effect.MoveOffsetTall;
            StartPosAdjusted = StartPos + effect.StartOffsetTall;
            if (!effect.FixedScale) EndScale = 0.95f;
        }
        else
        {
            MoveOffsetAdjusted = MoveOffset + effect.MoveOffsetWide;
            StartPos.Y -= 0.5f;
            // The side bar leaves when the ceremony starts, so the picture stands in the middle of the whole view, not
            // of the board beside the bar (the view's middle is x 0, as its left edge is -w/2 below).
            StartPosAdjusted = new Vector2(0f, StartPos.Y) + effect.StartOffsetWide;
            if (!effect.FixedScale)
            {
                // Framed as on a view as wide as this one but no wider than 16:9, then shrunk about the view's middle to
                // this view's height, so a wider view shows the same picture whole, only smaller, past the band's ends.
                var fit = WideFit();
                if (fit < 1f) StartPosAdjusted.Y = (StartPosAdjusted.Y + o) - o / fit;
                StartScale = effect.StartScaleWide == 0f ? WideStartScale(effect.WideCoverWidth) : effect.StartScaleWide;
                EndScale = effect.EndScaleWide == 0f ? 1.1f : effect.EndScaleWide;
                // Grown past the usual scale about the view's middle, so the view still frames the same part of the picture.
                WideZoom = StartScale / DefaultWideStartScale;
                if (WideZoom > 1f) StartPosAdjusted.Y *= WideZoom;
                else WideZoom = 1f;
                StartScale *= fit;
                StartPosAdjusted.Y *= fit;
                WideZoom *= fit;
            }
        }
    }

    public readonly Vector2 EndPos => StartPos + MoveOffsetAdjusted;

    /// <summary>Widest view a wide ceremony is framed for; the picture's layers are made for this shape.</summary>
    public const float WideFrameAspect = 16f / 9f;

    /// <summary>
    /// The view's height over that of a view as wide at <see cref="WideFrameAspect"/> (1 when the view is no wider):
    /// covering a wider view's width would grow the picture past its top and bottom, so it is shrunk by this instead.
    /// </summary>
    public static float WideFit()
    {
        var cam = GameCameras.World;
        if (cam == null || cam.OrthographicSize <= 0f) return 1f;
        var fit = cam.OrthographicSize * WideFrameAspect / cam.OrthographicWidth;
        // A 16:9 window's own camera is rounded to a hair narrower or wider; it keeps its framing exactly.
        return fit > 0.999f ? 1f : fit;
    }

    /// <summary>
    /// The usual wide start scale, or more on a view wider than the picture's full-width layers (coverWidth clip units
    /// across; 0 when it has none) would reach at it, so that no edge of them shows.
    /// </summary>
    public static float WideStartScale(float coverWidth)
    {
        var cam = GameCameras.World;
        if (cam == null || coverWidth <= 0f) return DefaultWideStartScale;
        return MathF.Max(DefaultWideStartScale, cam.OrthographicWidth * 2f / coverWidth);
    }

    /// <summary>
    /// The basic travel to the result place: up by 0.85 of the view's half height on tall screens, to the view's
    /// left edge on wide ones. The deck sceneries' ground strips follow a ceremony by the same offset.
    /// </summary>
    public static Vector2 CalculateMoveOffset(ScreenAspect aspect)
    {
        var cam = GameCameras.World;
        var o = cam != null ? cam.OrthographicSize : 0f;
        var w = cam != null ? cam.OrthographicWidth * 2f : 0f;
        return ScreenAspectHelper.IsTall(aspect) ? new Vector2(0f, 2f * o * 0.425f) : new Vector2(-w * 0.5f - GameBoardBound.CenterX, 0f);
    }
}
