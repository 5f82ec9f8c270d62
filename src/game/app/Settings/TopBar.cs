/*
 * Passes clicks on the close button to ClickCloseCallack, read at click time; an owner may call
 * Bind before Start does, and _bound keeps the wiring single.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A screen's title bar with its close button.</summary>
public class TopBar : Component
{
    private bool _bound;

    public UILabel Title { get; set; }
    public UIWidget CloseButton { get; set; }
    public Action ClickCloseCallack { get; set; }

    protected override void Start() => Bind();

    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        UIKit.BindClick(CloseButton, OnClickClose);
    }

    public void OnClickClose() => ClickCloseCallack?.Invoke();
}
