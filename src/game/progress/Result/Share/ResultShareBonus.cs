using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The coin badge on a share button: the economy's share bonus, idling with a bob or a pulse.</summary>
public sealed class ResultShareBonus : Component
{
    public UILabel Label;

    /// <summary>The idle loop moves up and down instead of pulsing.</summary>
    public bool LoopWithMove;

    private bool _isInited;
    private Vector3 _orgPos;

    protected override void Start() => Init();

    protected override void OnDisable() => Tween.Kill(Transform);

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _orgPos = Transform.LocalPosition;
        if (Label != null) Label.Text = "+" + ((int)Economy.EarnByShare).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Back to its place, then after the delay it shrinks away and switches off.</summary>
    public void RefreshWithTween(float delay)
    {
        Init();
        Tween.Kill(Transform);
        Transform.LocalPosition = _orgPos;
        Transform.DOScale(0f, 0.5f).SetEase(Ease.InBack).SetDelay(delay).OnComplete(() => GameObject.SetActive(false));
    }

    public void PlayLoopTween()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (LoopWithMove) PlayLoopTweenMove();
        else PlayLoopTweenScale();
    }

    public void PlayLoopTweenMove() =>
        Transform.DOLocalMoveY(5f, 0.5f).SetRelative().SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);

    public void PlayLoopTweenScale() => Transform.DOScale(1.05f, 0.5f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);

    public void Hide()
    {
        if (GameObject.ActiveInHierarchy) Tween.Kill(Transform);
    }
}
