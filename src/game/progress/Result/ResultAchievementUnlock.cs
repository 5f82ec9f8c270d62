using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The shortcut to the achievements after a win that completed one: its icon wobbles until tapped.</summary>
public class ResultAchievementUnlock : Component
{
    public UIWidget Button { get; set; }
    public UISprite Icon { get; set; }

    private bool _started;

    protected override void Start()
    {
        _started = true;
        if (Button != null) UIKit.BindClick(Button, OnClick);
        Tween();
    }

    protected override void OnEnable()
    {
        if (_started) Tween();
    }

    protected override void OnDisable()
    {
        if (Icon != null) Platform.Tweening.Tween.Kill(Icon.Transform);
    }

    /// <summary>Starts the icon's wobbling pulse again.</summary>
    public void Tween()
    {
        if (Icon == null) return;
        Platform.Tweening.Tween.Kill(Icon.Transform);
        Icon.Transform.ClickMeRotate(-8f);
    }

    /// <summary>The next game waits for a tap; the challenge screen opens on its achievements.</summary>
    public void OnClick()
    {
        GameDef.PopNext();
        GameDef.Next.MustShowTapToStart = true;
        GameManager.Cur?.PrepareForSceneChange(false);
        SceneLoader.LoadChallenge();
    }
}
