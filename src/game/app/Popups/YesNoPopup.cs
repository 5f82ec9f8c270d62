using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The generic question with a yes and a no button, and optionally a close button and a touch blocker. Only yes has
/// an answer callback; no, close, the blocker and the back key just close it. Opened under the current UI root, it
/// pops in over 0.3 s of real time and sits on the back-key stack while enabled (unless the template turns that off).
/// </summary>
public sealed class YesNoPopup : Component
{
    public Transform Container;
    public UILabel Message;
    public UILabel YesLabel;
    public UIWidget YesButton;
    public UILabel NoLabel;
    public UIWidget NoButton;
    public UIWidget CloseButton;
    public UIWidget TouchBlocker;
    public bool BackKeyToClose = true;

    private Action _onClickYesCallback;
    private bool _pushed;

    public static YesNoPopup Open()
    {
        var popup = PopupTemplates.Instantiate<YesNoPopup>(R.UI.YesNoPopup);
        popup?.PopIn();
        return popup;
    }

    public YesNoPopup SetMessage(string text)
    {
        if (Message != null) Message.Text = text ?? "";
        PopupTemplates.FitPanel(this);
        return this;
    }

    public YesNoPopup SetYesButton(string text, Action callback)
    {
        if (YesLabel != null) YesLabel.Text = text ?? "";
        _onClickYesCallback = callback;
        return this;
    }

    public YesNoPopup SetYesButton(Action callback)
    {
        _onClickYesCallback = callback;
        return this;
    }

    public YesNoPopup SetNoButton(string text)
    {
        if (NoLabel != null) NoLabel.Text = text ?? "";
        return this;
    }

    public YesNoPopup SetYesNoTextAsDefault()
    {
        if (YesLabel != null) YesLabel.Text = GameText.Get("ingame_popup_yes") ?? "";
        if (NoLabel != null) NoLabel.Text = GameText.Get("ingame_popup_no") ?? "";
        return this;
    }

    public void OnClickYes()
    {
        var callback = _onClickYesCallback;
        try { callback?.Invoke(); }
        finally { Close(); }
    }

    public void OnClickNo() => Close();

    public void OnClickClose() => Close();

    public void Close() => GameObject.Destroy(GameObject);

    internal void PopIn() => UIKit.PopIn(Container, TouchBlocker);

    protected override void Awake()
    {
        UIKit.BindClick(YesButton, OnClickYes);
        UIKit.BindClick(NoButton, OnClickNo);
        UIKit.BindClick(CloseButton, OnClickClose);
        UIKit.BindClick(TouchBlocker, OnClickClose);
        PopupTemplates.FitPanel(this);
    }

    protected override void OnEnable()
    {
        if (!BackKeyToClose) return;
        BackKeyBinder.Push(this, Close);
        _pushed = true;
    }

    protected override void OnDisable()
    {
        if (!_pushed) return;
        BackKeyBinder.Erase(this);
        _pushed = false;
    }
}
