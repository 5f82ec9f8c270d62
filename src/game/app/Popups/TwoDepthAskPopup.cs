using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A two-step question driven over a <see cref="YesNoPopup"/>: a first question, then one of two follow-ups chosen
/// by the first answer. The message types itself in and bobs; the buttons pop out and back with each step's labels.
/// The back key, the popup's own close button and its blocker all close it unanswered, on either step.
/// Its timings run in game time.
/// </summary>
public sealed class TwoDepthAskPopup : Component
{
    public YesNoPopup YesNoPopup;
    public TextSet FirstTextSet = new();
    public TextSet SecondYesTextSet = new();
    public TextSet SecondNoTextSet = new();

    /// <summary>Where the text sets' keys are looked up; the main sheet unless a popup brings its own family.</summary>
    public Func<string, string> TextLookup;

    public Action<bool> OnFirstResult;
    public Action<bool, bool> OnSecondResult;

    private readonly List<Routine> _routines = new();
    private bool _introPlayed;

    private UILabel Message => YesNoPopup?.Message;

    protected override void Awake()
    {
        if (GetComponent<GameTouchAutoBlock>() == null) AddComponent<GameTouchAutoBlock>();
    }

    protected override void Start()
    {
        YesNoPopup ??= GetComponent<YesNoPopup>();
        if (YesNoPopup == null)
        {
            Log.Error("two-step question without its popup on " + GameObject.Name);
            return;
        }
        RestartBob();
        // An intro started before this first frame keeps its own fades.
        if (!_introPlayed)
        {
            if (Message != null) Message.Alpha = 0f;
            SetButtonScale(0f);
        }
        // On top of the popup's own entry: the back key closes it as its X does, never answering for the player.
        BackKeyBinder.Push(this, () => YesNoPopup?.OnClickClose());
    }

    protected override void OnDestroy() => BackKeyBinder.Erase(this);

    public void PlayIntro()
    {
        CleanUp();
        if (YesNoPopup == null) YesNoPopup = GetComponent<YesNoPopup>();
        if (YesNoPopup == null) return;
        _introPlayed = true;
        var message = Message;
        if (message != null)
        {
            Tween.Kill(message);
            var text = Text(FirstTextSet.Message);
            PopupFrame.FitTo(YesNoPopup, text);
            RestartBob();
            message.DOText(text, 1f);
            message.Alpha = 0f;
            message.DOAlpha(1f, 0.6f);
        }
        SetLabels(FirstTextSet);
        foreach (var button in Buttons()) PlayScale(button, 0.6f).SetDelay(1f);
        Rebind(OnYes, OnNo);
    }

    public void OnYes()
    {
        CleanUp();
        PlayMessage(Text(SecondYesTextSet.Message), 1.5f);
        Rebind(OnYesThenYes, OnYesThenNo);
        Run(ChangeButtons(SecondYesTextSet));
        OnFirstResult?.Invoke(true);
    }

    public void OnNo()
    {
        CleanUp();
        PlayMessage(Text(SecondNoTextSet.Message), 1f);
        Rebind(OnNoThenYes, OnNoThenNo);
        Run(ChangeButtons(SecondNoTextSet));
        OnFirstResult?.Invoke(false);
    }

    public void OnYesThenYes() => Second(true, true);
    public void OnYesThenNo() => Second(true, false);
    public void OnNoThenYes() => Second(false, true);
    public void OnNoThenNo() => Second(false, false);

    public void Dismiss() => GameObject.Destroy(GameObject);

    public void CleanUp()
    {
        foreach (var r in _routines) StopRoutine(r);
        _routines.Clear();
    }

    /// <summary>Stops the message's tweens, types the text in over the duration and makes the message opaque.</summary>
    public void PlayMessage(string text, float duration)
    {
        var message = Message;
        if (message == null) return;
        Tween.Kill(message);
        PopupFrame.FitTo(YesNoPopup, text);
        RestartBob();
        message.DOText(text, duration);
        message.Alpha = 1f;
    }

    // The bob is relative to where it started: after a refit moved the message, it must start again from there,
    // or it pulls the message back over the buttons.
    private void RestartBob()
    {
        var message = Message;
        if (message == null) return;
        Tween.Kill(message.Transform);
        message.Transform.DOLocalMoveY(3f, 2f).SetRelative().SetEaseInOutFlashForever();
    }

    /// <summary>Stops the widget's scale tweens and pops it in from nothing over the duration.</summary>
    public static Tween PlayScale(UIWidget widget, float duration)
    {
        Tween.Kill(widget.Transform);
        return widget.Transform.AppearScale(duration);
    }

    private void Second(bool first, bool second)
    {
        CleanUp();
        try { OnSecondResult?.Invoke(first, second); }
        finally { Dismiss(); }
    }

    // Both buttons shrink away, then come back with the step's labels.
    private IEnumerator ChangeButtons(TextSet set)
    {
        foreach (var button in Buttons())
        {
            Tween.Kill(button.Transform);
            button.Transform.DOScale(0f, 0.4f).SetEase(Ease.InBack);
        }
        yield return new WaitForSeconds(0.4f);
        SetLabels(set);
        foreach (var button in Buttons()) PlayScale(button, 0.6f);
    }

    private void Run(IEnumerator routine) => _routines.Add(StartRoutine(routine));

    private void Rebind(Action yes, Action no)
    {
        UIKit.BindClick(YesNoPopup.YesButton, yes);
        UIKit.BindClick(YesNoPopup.NoButton, no);
    }

    private void SetLabels(TextSet set)
    {
        if (YesNoPopup.YesLabel != null) YesNoPopup.YesLabel.Text = Text(set.Yes);
        if (YesNoPopup.NoLabel != null) YesNoPopup.NoLabel.Text = Text(set.No);
    }

    private void SetButtonScale(float scale)
    {
        foreach (var button in Buttons()) button.SetLocalScale(scale);
    }

    private IEnumerable<UIWidget> Buttons()
    {
        if (YesNoPopup == null) yield break;
        if (YesNoPopup.YesButton != null) yield return YesNoPopup.YesButton;
        if (YesNoPopup.NoButton != null) yield return YesNoPopup.NoButton;
    }

    private string Text(string key) =>
        string.IsNullOrEmpty(key) ? "" : TextFormatter.Replace((TextLookup ?? GameText.Get)(key) ?? GameText.Get(key) ?? "");
}
