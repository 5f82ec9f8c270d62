using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Ocean deck's sea strip along the bottom of the board: the band across the whole view, sparkles on the
/// water and, on wide screens before the ceremony, a gradation at each side. It glides to the result place once
/// the ceremony has ended.
/// </summary>
public class FXDeckOceanBGWater : Component
{
    public SpriteRenderer Water;
    /// <summary>Plain sand under the beach, stretched across the view as the water is.</summary>
    public SpriteRenderer SandBase;
    public SpriteRenderer GradationL, GradationR;
    public SpriteRenderer[] Twinkles = Array.Empty<SpriteRenderer>();
    public Camera Camera;

    /// <summary>How much higher the strip stands on wide screens.</summary>
    public const float WideRaise = 0.6f;

    private bool _isCeremonyStarted, _isCeremonyEnded;
    private ScreenAspect _aspect;

    public bool IsCeremonyEnded => _isCeremonyEnded;

    protected override void Start()
    {
        foreach (var t in Twinkles) if (t != null) StartRoutine(LoopTwinkle(t));
        OnScreenRotated(ScreenAspectHandler.Cur);
    }

    public void OnScreenRotated(ScreenAspect aspect)
    {
        _aspect = aspect;
        var basePos = new Vector2(GameBoardBound.CenterX, GameBoardBound.Bottom);
        if (_isCeremonyEnded) basePos += ResultOffset(aspect);
        Tween.Kill(Transform);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(basePos.X, basePos.Y + (aspect == ScreenAspect.Wide ? WideRaise : 0), p.Z);
        float w = ViewWidth();
        // The band reaches both sides of the view from where it stands in play and beside the result, however far
        // the board's middle is from the view's (on wide screens the bar beside the board shifts it), and a little
        // further, so that its soft painted ends stay off screen.
        float camX = Camera != null ? Camera.Transform.Position.X : 0;
        float reach = w / 2 + Math.Abs(GameBoardBound.CenterX - camX) + Math.Abs(ResultOffset(aspect).X);
        foreach (var band in new[] { Water, SandBase })
            if (band != null) band.Transform.LocalScale = new Vector3(1.1f * 2 * reach / (band.Sprite != null ? WorldBackdrop.Size(band.Sprite).X : 1), 1, 1);
        bool show = aspect == ScreenAspect.Wide && !_isCeremonyStarted;
        foreach (var (g, x) in new[] { (GradationL, -w / 2), (GradationR, w / 2) })
        {
            if (g == null) continue;
            g.GameObject.SetActive(show);
            if (show) g.Transform.LocalPosition = new Vector3(x, g.Transform.LocalPosition.Y, g.Transform.LocalPosition.Z);
        }
    }

    public void OnCeremonyStart()
    {
        _isCeremonyStarted = true;
        if (_aspect != ScreenAspect.Wide) return;
        GradationL?.DOFade(0, 1f);
        GradationR?.DOFade(0, 1f);
    }

    public void OnCeremonyEnd()
    {
        if (_isCeremonyEnded) return;
        _isCeremonyEnded = true;
        Tween.Kill(Transform);
        var end = new Vector2(GameBoardBound.CenterX, GameBoardBound.Bottom) + ResultOffset(_aspect);
        Transform.DOLocalMove(new Vector3(end.X, end.Y, Transform.LocalPosition.Z), 1f).SetDelay(0.05f);
        GradationL?.DOFade(0, 4f);
        GradationR?.DOFade(0, 4f);
    }

    /// <summary>The move of the animated ceremony's result layout: up on tall screens, to the left on wide ones.</summary>
    public Vector2 ResultOffset(ScreenAspect aspect)
    {
        float size = Camera != null ? Camera.OrthographicSize : 6.25f;
        float aspectRatio = Camera != null ? Camera.Aspect : 0.6f;
        return aspect == ScreenAspect.Tall ? new Vector2(0, 0.85f * size) : new Vector2(-0.5f * size * aspectRatio - GameBoardBound.CenterX, 0);
    }

    private float ViewWidth() => Camera != null ? 2 * Camera.OrthographicSize * Camera.Aspect : 12.5f;

    public IEnumerator LoopTwinkle(SpriteRenderer t)
    {
        while (true)
        {
            yield return new WaitForSeconds(0.7f + GameRandom.Range(3f, 10f));
            if (t == null || t.IsDestroyed) yield break;
            t.GameObject.SetActive(true);
            t.Transform.LocalPosition = new Vector3(GameRandom.Range(-1.5f, 1.5f), GameRandom.Range(0.95f, 1.25f) - 0.9f, -0.01f);
            t.Color = t.Color.WithAlpha(0);
            t.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
            t.DOFade(1, 0.25f).SetEase(Ease.OutSine).OnComplete(() => { if (!t.IsDestroyed) t.DOFade(0, 0.45f).SetEase(Ease.InSine); });
            t.Transform.DOScale(new Vector3(1, 1, 1), 0.3f).SetEase(Ease.OutBack);
        }
    }
}
