using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The generic message box with one OK button. Opened under the current UI root, it pops in over 0.3 s of real time
/// (so also while the game's time is stopped) and sits on the back-key stack while enabled.
/// </summary>
public sealed class OkPopup : Component
{
    public Transform Container;
    public UILabel Message;
    public UILabel OkLabel;
    public UIWidget OkButton;
    public UIWidget TouchBlocker;

    private bool _allowClose = true;
    private Action _onClickOkCallback;

    public static OkPopup Open(string message)
    {
        var popup = PopupTemplates.Instantiate<OkPopup>(R.UI.OkPopup);
        if (popup == null) return null;
        popup.SetMessage(message);
        popup.PopIn();
        return popup;
    }

    public OkPopup SetMessage(string text)
    {
        if (Message != null) Message.Text = text ?? "";
        PopupTemplates.FitPanel(this);
        return this;
    }

    public OkPopup SetOkButton(string text, Action callback)
    {
        if (OkLabel != null) OkLabel.Text = text ?? "";
        _onClickOkCallback = callback;
        return this;
    }

    public OkPopup SetOkButton(Action callback)
    {
        _onClickOkCallback = callback;
        return this;
    }

    public OkPopup SetAllowClose(bool allow)
    {
        _allowClose = allow;
        return this;
    }

    public bool AllowClose => _allowClose;

    public void OnClickOk()
    {
        var callback = _onClickOkCallback;
        try { callback?.Invoke(); }
        finally { Close(); }
    }

    public void OnClickClose()
    {
        if (_allowClose) Close();
    }

    public void Close() => GameObject.Destroy(GameObject);

    internal void PopIn() => UIKit.PopIn(Container, TouchBlocker);

    protected override void Awake()
    {
        UIKit.BindClick(OkButton, OnClickOk);
        UIKit.BindClick(TouchBlocker, OnClickClose);
        PopupTemplates.FitPanel(this);
    }

    protected override void OnEnable() => BackKeyBinder.Push(this, OnClickClose);

    protected override void OnDisable() => BackKeyBinder.Erase(this);
}
