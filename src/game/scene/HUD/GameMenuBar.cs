using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A bar of game buttons: the bottom bar of tall screens and the side bar of wide ones. Undo and auto-complete share
/// one place; exactly one of them is shown.
/// </summary>
public class GameMenuBar : Component
{
    public const float PauseFadeDuration = 0.4f;

    private GameManager _gm;

    public UIWidget SettingsButton { get; set; }
    public UIWidget ChallengeButton { get; set; }
    public UIWidget CollectionButton { get; set; }
    public UIWidget HintButton { get; set; }
    public UIWidget UndoButton { get; set; }
    public UIWidget AutoCompleteButton { get; set; }
    public UIWidget PauseButton { get; set; }

    protected override void Start()
    {
        _gm = GameManager.Cur;
        SettingsButton?.SetOnClick(() => WithGM(gm => gm.OnClickSettingsButton()));
        CollectionButton?.SetOnClick(() => WithGM(gm =>
        {
            gm.PrepareForSceneChange(true);
            SceneLoader.LoadCollection();
        }));
        ChallengeButton?.SetOnClick(() => WithGM(gm =>
        {
            gm.PrepareForSceneChange(true);
            SceneLoader.LoadChallenge();
        }));
        HintButton?.SetOnClick(() => WithGM(gm => gm.OnClickHintButton()));
        UndoButton?.SetOnClick(() => WithGM(gm => gm.OnClickUndoButton()));
        AutoCompleteButton?.SetOnClick(() => WithGM(gm => gm.OnClickAutoCompleteYes()));
        PauseButton?.AddOnClick(() => WithGM(gm =>
        {
            if (gm.Fsm.AnyState(GameState.Ceremony, GameState.GameEnd)) return;
            gm.Fsm.TogglePause();
        }));
    }

    private void WithGM(Action<GameManager> action)
    {
        var gm = _gm;
        if (gm == null || gm.IsDestroyed) return;
        action(gm);
    }

    public void HidePauseButton() => FadeOut(PauseButton);

    public void ShowUndoAndHideAutoComplete()
    {
        UndoButton?.GameObject.SetActive(true);
        AutoCompleteButton?.GameObject.SetActive(false);
    }

    public void HideUndoAndShowAutoComplete()
    {
        UndoButton?.GameObject.SetActive(false);
        AutoCompleteButton?.GameObject.SetActive(true);
    }

    /// <summary>The pause button fades out but stays clickable; the pause handlers ignore it after the win.</summary>
    internal static void FadeOut(UIWidget button)
    {
        if (button == null) return;
        if (button.GameObject.ActiveInHierarchy) button.DOAlpha(0f, PauseFadeDuration);
        else button.Alpha = 0f;
    }
}
