using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// A theme's ground strip kept at the board's bottom centre for each screen shape; it slides down out of sight
/// and switches off when the win ceremony starts when asked to.
/// </summary>
public class ThemeGround : Component
{
    public float TallScale = 1, WideScale = 1;
    public float TallOffsetYOnStart, WideOffsetYOnStart;
    public bool HideOnCeremonyStart;

    protected override void Awake() => GameBroadcast.OnCeremonyStart += OnCeremonyStart;
    protected override void OnDestroy() => GameBroadcast.OnCeremonyStart -= OnCeremonyStart;

    public void Place(ScreenAspect aspect)
    {
        bool tall = aspect == ScreenAspect.Tall;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(GameBoardBound.CenterX, GameBoardBound.Bottom + (tall ? TallOffsetYOnStart : WideOffsetYOnStart), p.Z);
        float s = tall ? TallScale : WideScale;
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    public void OnCeremonyStart()
    {
        if (!HideOnCeremonyStart || IsDestroyed) return;
        Tween.Kill(Transform);
        Transform.DOLocalMoveY(Transform.LocalPosition.Y - 5, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => { if (!IsDestroyed) GameObject.SetActive(false); });
    }
}
