/*
 * Places a strip at the board's bottom centre, with a scale and height per screen shape, then
 * moves it on two broadcasts subscribed to from Awake until OnDestroy. The ceremony broadcast can
 * sink and deactivate it or slide it to a set height; the result broadcast then slides it to the
 * result layout. HideOnCeremonyStart links the two: while it is set, the result slide is skipped.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The ground strip of a theme's scenery: kept at the bottom of the board for each screen shape, hidden or
/// lowered when the win ceremony starts, and slid with the ceremony to the result layout.
/// </summary>
public class FXGround : ScreenAspectHandler
{
    public float TallScale = 1;
    public float WideScale = 1;
    public float TallOffsetYOnStart;
    public float WideOffsetYOnStart;
    public float TallOffsetYOnResult;
    public bool HideOnCeremonyStart;
    public bool MoveOnCeremonyStart;
    public float YPosOnCeremonyStart = -5;

    protected override void Awake()
    {
        GameBroadcast.OnResultAppear += OnResultAppear;
        GameBroadcast.OnCeremonyStart += OnCeremonyStart;
    }

    protected override void OnDestroy()
    {
        GameBroadcast.OnResultAppear -= OnResultAppear;
        GameBroadcast.OnCeremonyStart -= OnCeremonyStart;
    }

    protected override void Start()
    {
        base.Start();
        OnScreenAspectChange(Cur);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        bool tall = aspect == ScreenAspect.Tall;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(GameBoardBound.CenterX, GameBoardBound.Bottom + (tall ? TallOffsetYOnStart : WideOffsetYOnStart), p.Z);
        Transform.SetLocalScale(tall ? TallScale : WideScale);
    }

    public void OnCeremonyStart()
    {
        if (HideOnCeremonyStart) Hide();
        // With both flags set Move wins, since it kills the tween Hide has just started on the
        // same transform.
        if (MoveOnCeremonyStart) Move();
    }

    public void Hide()
    {
        Tween.Kill(Transform);
        // Relative to the current height: a strip at local y -5.5 sinks to -10.5, then is
        // deactivated.
        Transform.DOLocalMoveY(-5f, 0.5f).SetRelative().SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!IsDestroyed) GameObject.SetActive(false);
        });
    }

    public void Move()
    {
        Tween.Kill(Transform);
        Transform.DOMoveY(YPosOnCeremonyStart, 0.3f).SetEase(Ease.Linear);
        // Clearing this lets OnResultAppear move the strip later; clearing both makes a repeated
        // ceremony broadcast do nothing.
        HideOnCeremonyStart = false;
        MoveOnCeremonyStart = false;
    }

    public void OnResultAppear()
    {
        if (HideOnCeremonyStart || IsDestroyed) return;
        var aspect = Cur;
        var end = GetEndPos(aspect);
        // Only the tall layout has a result offset; wide uses the shared end position unchanged.
        if (aspect == ScreenAspect.Tall) end.Y += TallOffsetYOnResult;
        TweenForResult(Transform, end);
    }

    /// <summary>The result position of this ground (without its own result offset), z 0.</summary>
    public Vector3 GetEndPos() => new(GetEndPos(Cur), 0);

    public static Vector2 GetStartPos(ScreenAspect aspect) => new(GameBoardBound.CenterX, GameBoardBound.Bottom);

    public static Vector2 GetEndPos(ScreenAspect aspect) => GetStartPos(aspect) + AnimCeremonyLayout.CalculateMoveOffset(aspect);

    public static void TweenForResult(Transform t, Vector2 endPos)
    {
        Tween.Kill(t);
        t.DOLocalMoveXY(endPos, 1f).SetDelay(0.05f);
    }
}
