/*
 * Repaints one side of a settings toggle for its selected or deselected state. Refresh first
 * switches the shadow and highlight objects, then passes each widget with that state's colour tag
 * to DeckThemeHelper. Nothing here listens for changes, so a new selection or deck shows only
 * after another call.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Colours one side of a settings toggle as selected or not in the equipped deck's palette.</summary>
public class SettingsToggleThemeApplier : Component
{
    public UIWidget BG;
    public UIWidget Label;
    public GameObject Highlight;
    public UIWidget Shadow;
    public UIWidget IconBG;
    public UIWidget Icon;
    public UIWidget IconX;

    /// <summary>No theme: the equipped deck's.</summary>
    public void Refresh(bool selected, DeckTheme theme = null)
    {
        theme ??= DeckThemeDB.Equipped;
        // Shadow and highlight are opposites: selected shows the shadow and hides the highlight.
        // Either may be unassigned.
        if (Shadow != null) Shadow.GameObject.SetActive(selected);
        Highlight?.SetActive(!selected);
        if (selected)
        {
            DeckThemeHelper.Apply(theme, BG, ColorTag.SettingsToggleSelectedBG);
            DeckThemeHelper.Apply(theme, IconBG, ColorTag.SettingsToggleSelectedBG);
            DeckThemeHelper.Apply(theme, Label, ColorTag.SettingsToggleSelectedContent);
            DeckThemeHelper.Apply(theme, Icon, ColorTag.SettingsToggleSelectedContent);
            DeckThemeHelper.Apply(theme, Shadow, ColorTag.SettingsToggleSelectedShadow);
            DeckThemeHelper.Apply(theme, IconX, ColorTag.SettingsToggleSelectedIconX);
        }
        else
        {
            // The shadow gets no colour in this branch because its object was switched off above.
            DeckThemeHelper.Apply(theme, BG, ColorTag.SettingsToggleDeselectedBG);
            DeckThemeHelper.Apply(theme, IconBG, ColorTag.SettingsToggleDeselectedBG);
            DeckThemeHelper.Apply(theme, Label, ColorTag.SettingsToggleDeselectedContent);
            DeckThemeHelper.Apply(theme, Icon, ColorTag.SettingsToggleDeselectedContent);
            DeckThemeHelper.Apply(theme, IconX, ColorTag.SettingsToggleDeselectedIconX);
        }
    }
}
