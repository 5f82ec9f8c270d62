using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The banner of a completed tier: it slides in from the left edge (the right one for a left-handed player) with
/// the tier's title and goal, stays two seconds and slides out, in real time.
/// </summary>
public sealed class AchievementNotification : ScreenAspectHandler
{
    public const int _roundWidth = 32;
    public const float _animEnterDuration = 0.5f, _animExitDuration = 0.5f, _remainDuration = 2.0f;
    public const float _animExitStartTime = _animEnterDuration + _remainDuration;
    public const int WideWidth = 750, TallY = -440, WideY = -320;
    public const float OutsideAlpha = 0.94f;

    public UISprite Back;
    public UILabel Title;
    public UILabel Goal;
    public UISprite BadgePattern;

    private bool _isInited;
    private bool _wasCompleted;
    private bool _destroyAfterTween;
    private FpsSmooth _fpsSmooth;
    private AchievementItem _item;
    private Sequence _moves;
    private (int W, int w, int y) _shownFor;

    public event Action OnComplete;
    public event Action OnDestroyBeforeComplete;

    public AchievementItem Item => _item;

    /// <summary>A banner in its own panel (depth 300) under the parent, already moving; the panel goes with it.</summary>
    public static AchievementNotification AddInstant(Transform parent, AchievementItem item)
    {
        var panelGo = new GameObject("AchievementNotificationPanel", parent) { Layer = LayerMask.UI };
        panelGo.AddComponent<UIPanel>().Depth = 300;
        var template = R.Load<GameObject>(R.UI.AchievementNotificationPath);
        var banner = template == null ? null : GameObject.Instantiate(template, panelGo.Transform).GetComponent<AchievementNotification>();
        if (banner == null)
        {
            Log.Error("no achievement banner template");
            GameObject.Destroy(panelGo);
            return null;
        }
        banner.OnComplete += () => GameObject.Destroy(panelGo);
        banner.ShowWithTween(item, true);
        return banner;
    }

    /// <summary>Parent width W (whole units) and this banner's width for the current screen shape.</summary>
    private (int W, int w, int y) Geometry()
    {
        var root = UIRoot.FindFor(Transform);
        var parentW = root != null ? (int)root.ActiveWidth : Screen.Width;
        var wide = IsWide();
        return (parentW, wide ? WideWidth : parentW, wide ? WideY : TallY);
    }

    private static bool LeftHand => UserSettings.IsLeftHand.Get();

    public Vector3 StartPosition()
    {
        var (W, w, y) = Geometry();
        return new Vector3(LeftHand ? W / 2 + _roundWidth : -W / 2 - w - _roundWidth, y, 0);
    }

    public Vector3 EndPosition()
    {
        var (W, w, y) = Geometry();
        return new Vector3(LeftHand ? W / 2 - w : -W / 2, y, 0);
    }

    private void InitOnce()
    {
        if (_isInited) return;
        _isInited = true;
        FitWidth();
        // The back is flipped for a left hand, so its rounded inner end faces the screen's middle.
        var left = LeftHand;
        Back.Flip = left ? UIFlip.Horizontally : UIFlip.Nothing;
        Back.LeftAnchor.Set(Transform, 0f, left ? 0 : -2);
        Back.RightAnchor.Set(Transform, 1f, left ? 2 : 0);
        Back.BottomAnchor.Set(Transform, 0f, 0);
        Back.TopAnchor.Set(Transform, 1f, 0);
        Back.UpdateAnchors();
        ApplyColours();
        BadgePattern.Transform.DOLocalRotate(new Vector3(0, 0, 360f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .SetLoops(-1).SetUpdate(true).SetTarget(this);
    }

    private void FitWidth()
    {
        var (_, w, _) = Geometry();
        GetComponent<UIWidget>().SetDimensions(w, GetComponent<UIWidget>().Height);
        var left = LeftHand;
        // The badge sits at the inner end, the texts beside it.
        BadgePattern.Transform.LocalPosition = new Vector3(left ? 76 : w - 76, 0, 0);
        var textX = left ? 152 : 40;
        foreach (var label in new[] { Title, Goal })
        {
            label.SetDimensions(Math.Max(UIKit.Grid * 10, w - 200), label.Height);
            label.Transform.LocalPosition = new Vector3(textX + (w - 200) / 2f, label.Transform.LocalPosition.Y, 0);
        }
    }

    private void ApplyColours()
    {
        var scene = SceneLoader.SceneName();
        if (scene == SceneLoader.InGameScene || scene == SceneLoader.ChallengeScene)
        {
            Color c = DeckThemeDB.Equipped.Get(ColorTag.PopupBG);
            Back.Color = new Color(c.R, c.G, c.B, Back.Color.A);
        }
        // Elsewhere the strip stays light but nearly opaque: at 40 % the covers and buttons behind showed through
        // its title and goal.
        else Back.Alpha = OutsideAlpha;
    }

    public void ShowWithTween(AchievementItem item, bool destroyAfterTween)
    {
        _item = item;
        _destroyAfterTween = destroyAfterTween;
        InitOnce();
        Title.Text = AchievementText.Title(item.Key) ?? item.Key.ToString();
        Goal.Text = AchievementEval.ResolveGoalString(item, false);
        Transform.LocalPosition = StartPosition();
        _shownFor = Geometry();
        _fpsSmooth.On();
        R.Sound.PlayAchievementJingle();
        Move(_animEnterDuration, _animExitStartTime);
    }

    /// <summary>In to the shown place now, out again after the given delay.</summary>
    private void Move(float enterDuration, float exitDelay)
    {
        _moves?.Kill();
        var seq = Tween.Sequence().SetUpdate(true).SetTarget(this);
        if (enterDuration > 0) seq.Insert(0f, Transform.DOLocalMove(EndPosition(), enterDuration));
        seq.Insert(exitDelay, Transform.DOLocalMove(StartPosition(), _animExitDuration));
        seq.OnComplete(Completed);
        _moves = seq;
    }

    private void Completed()
    {
        _wasCompleted = true;
        _fpsSmooth.Off();
        OnComplete?.Invoke();
        if (_destroyAfterTween && GameObject.IsAlive(this)) GameObject.Destroy(GameObject);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        // The first layout of the UI also reports an aspect; only a real change of the screen re-places the banner.
        if (_item == null || _wasCompleted || Geometry() == _shownFor) return;
        _shownFor = Geometry();
        FitWidth();
        Transform.LocalPosition = EndPosition();
        Move(0f, _animExitStartTime);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        _fpsSmooth.Off();
        if (!_wasCompleted) OnDestroyBeforeComplete?.Invoke();
    }
}
