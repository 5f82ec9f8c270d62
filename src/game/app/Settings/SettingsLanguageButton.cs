using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The settings row showing the interface language; a tap opens the language choice.</summary>
public class SettingsLanguageButton : Component
{
    private bool _bound;

    public UIWidget BG { get; set; }
    public UILabel Label { get; set; }

    /// <summary>Run on a tap of the row's background.</summary>
    public Action OnClick { get; set; }

    protected override void Start()
    {
        if (_bound) return;
        _bound = true;
        UIKit.BindClick(BG, () => OnClick?.Invoke());
    }

    protected override void OnEnable() => SetLabel();

    public void SetLabel()
    {
        if (Label != null) Label.Text = LangMeta.GetName(MyLang.Get());
    }
}
