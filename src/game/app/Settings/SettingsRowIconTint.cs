using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Tints a settings icon in the equipped deck's toggle colour each time it shows.</summary>
public class SettingsRowIconTint : Component
{
    protected override void OnEnable()
    {
        var widget = GetComponent<UIWidget>();
        if (widget != null) DeckThemeHelper.Apply(DeckThemeDB.Equipped, widget, ColorTag.SettingsToggleSelectedBG);
    }
}
