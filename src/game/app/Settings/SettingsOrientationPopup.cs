/*
 * Offers the orientation choices and carries a pick through to the screen. Open creates the popup
 * under the current UI root, Start binds its buttons through Bind, and a tap reaches
 * ChangeOrientation, which stores, applies, repaints, logs and then notifies the opener. While
 * enabled the popup holds an entry with BackKeyBinder.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The three orientation choices (landscape, portrait, automatic). A choice is stored and carried out at once; the
/// popup stays open until closed.
/// </summary>
public class SettingsOrientationPopup : Component
{
    private bool _bound;

    public Transform Container { get; set; }
    public SettingsToggleThemeApplier LandscapeButton { get; set; }
    public SettingsToggleThemeApplier PortraitButton { get; set; }
    public SettingsToggleThemeApplier AutoButton { get; set; }
    public UIWidget TouchBlocker { get; set; }
    public UIWidget CloseButton { get; set; }
    public Action ChangeCallback { get; set; }

    public static SettingsOrientationPopup Open(Action changeCallback)
    {
        var go = R.UI.InstantiateOrientationPopup();
        var popup = go != null ? go.GetComponent<SettingsOrientationPopup>() : null;
        // An instance without the popup component is destroyed so that no stray object stays
        // behind. The caller gets null and has to allow for it.
        if (popup == null)
        {
            if (go != null) GameObject.Destroy(go);
            return null;
        }
        var root = UIRootLayout.CurrentRoot();
        if (root != null) go.Transform.SetParent(root.Transform, false);
        popup.ChangeCallback = changeCallback;
        UIKit.PopIn(popup.Container, popup.TouchBlocker);
        return popup;
    }

    protected override void Start() => Bind();

    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        BindSide(LandscapeButton, UserOrient.Landscape);
        BindSide(PortraitButton, UserOrient.Portrait);
        BindSide(AutoButton, UserOrient.Auto);
        UIKit.BindClick(CloseButton, OnClickClose);
        UIKit.BindClick(TouchBlocker, OnClickClose);
        // Paints the stored choice at once; otherwise no side would show as selected before the
        // first change.
        Refresh(UserSettings.Orientation.Get());
    }

    private void BindSide(SettingsToggleThemeApplier side, UserOrient orient)
    {
        // Each lambda keeps its own orient, so the three sides share one handler.
        if (side != null) UIKit.BindClick(side.BG, () => ChangeOrientation(orient));
    }

    public void ChangeOrientation(UserOrient orient)
    {
        // Tapping the side already in use does nothing: no second log entry and no callback.
        if (orient == UserSettings.Orientation.Get()) return;
        // Stored first, so whatever reads the setting during the steps below, the callback
        // included, already sees the new value.
        UserSettings.Orientation.Set(orient);
        ScreenOrientationManager.Apply(orient);
        Refresh(orient);
        Analytics.LogEventWithParams("screen_orientation", "orient", orient.ToString());
        ScreenOrientationManager.SendAnalytics();
        ChangeCallback?.Invoke();
    }

    public void Refresh(UserOrient orient)
    {
        // One value is compared with all three, so at most one side is painted as selected.
        RefreshButton(LandscapeButton, orient == UserOrient.Landscape);
        RefreshButton(PortraitButton, orient == UserOrient.Portrait);
        RefreshButton(AutoButton, orient == UserOrient.Auto);
    }

    public static void RefreshButton(SettingsToggleThemeApplier button, bool selected) => SettingsToggle.Paint(button, selected);

    public void OnClickClose() => GameObject.Destroy(GameObject);

    // Over the settings panel the back key closes this popup first, not the panel beneath it.
    protected override void OnEnable() => BackKeyBinder.Push(this, OnClickClose);

    /// <summary>
    /// Takes back the entry pushed in OnEnable, so the back key no longer reaches a popup that is
    /// disabled.
    /// </summary>
    protected override void OnDisable() => BackKeyBinder.Erase(this);
}
