/*
 * Builds the settings panel in code and keeps its captions in step with the stored settings.
 * Create lays out the scrim, the card, the toggle rows and the close button, and Row pairs each
 * label with a function that reads its caption from UserSettings. A click runs the row's action
 * and then rereads the captions, so the panel holds no copy of a setting. The caller's close
 * action serves both the close button and the back key.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The options the game scene offers until the full settings panel lands: draw mode, hand, tap to move, hints,
/// the automatic-finish question and sound, each a toggle row, and a close button.
/// </summary>
public class SettingsStandIn : Component
{
    private readonly List<(UILabel label, Func<string> text)> _rows = new();
    private Action _close;

    public static GameObject Create(Transform parent, Action close)
    {
        var go = UIKit.NewUI("SettingsPanel", parent);
        UIKit.Panel(go, 200);
        UIKit.FullScreen(go.Transform, "Scrim", UIPalette.Dim, true);
        var view = go.AddComponent<SettingsStandIn>();
        go.AddComponent<GameTouchAutoBlock>();
        var card = UIKit.Box(go.Transform, "Card", 780, 1000, UIPalette.Panel, 1);
        UIKit.FitHeight(card.Transform, 1000);
        var title = UIKit.Label(card.Transform, "Title", GameText.GetOr("settings_title", "Settings"), 64, UIPalette.Text, 2);
        title.Transform.LocalPosition = new Vector3(0, 420, 0);
        // Row centre, moved down 115 by each Row call: the six rows stand at 290, 175, 60, -55,
        // -170 and -285. A seventh at -400 would overlap the close button at -410.
        var y = 290;
        view.Row(card.Transform, ref y, () => UserSettings.DrawNum == DrawRule.One ? "Draw 1" : "Draw 3", () =>
        {
            UserSettings.DrawNum = UserSettings.DrawNum == DrawRule.One ? DrawRule.Three : DrawRule.One;
        });
        view.Row(card.Transform, ref y, () => UserSettings.IsLeftHand.Get() ? "Left hand" : "Right hand", () =>
        {
            UserSettings.IsLeftHand.Set(!UserSettings.IsLeftHand.Get());
            // Without a current game only the stored setting changes.
            GameManager.Cur?.ChangePlayingHand(UserSettings.IsRightHand);
        });
        view.Row(card.Transform, ref y, () => OnOff("Tap to move", UserSettings.IsTapToMoveToggleEnabled),
            () => Flip(UserSettings.IsTapToMoveToggleEnabled));
        view.Row(card.Transform, ref y, () => OnOff("Hints", UserSettings.IsHintEnabled), () => Flip(UserSettings.IsHintEnabled));
        view.Row(card.Transform, ref y, () => OnOff("Finish question", UserSettings.IsAutoCompleteAlarmEnabled),
            () => Flip(UserSettings.IsAutoCompleteAlarmEnabled));
        view.Row(card.Transform, ref y, () => OnOff("Sound", UserSettings.IsSoundEnabled), () => Flip(UserSettings.IsSoundEnabled));
        var closeButton = UIKit.Button(card.Transform, "CloseButton", GameText.GetOr("settings_close", "Close"), 420, 120,
            UIPalette.Positive, 3, out _);
        closeButton.Transform.LocalPosition = new Vector3(0, -410, 0);
        closeButton.SetOnClick(close);
        view._close = close;
        // OnEnable registers nothing while _close is null, so the first registration happens here,
        // after the assignment.
        BackKeyBinder.Push(view, close);
        return go;
    }

    private static string OnOff(string name, PrefCacheBool pref) => name + ": " + (pref.Get() ? "On" : "Off");

    private static void Flip(PrefCacheBool pref) => pref.Set(!pref.Get());

    private void Row(Transform parent, ref int y, Func<string> text, Action onClick)
    {
        var button = UIKit.Button(parent, "Row", text(), 620, 100, UIPalette.Neutral, 3, out var label);
        button.Transform.LocalPosition = new Vector3(0, y, 0);
        _rows.Add((label, text));
        button.SetOnClick(() =>
        {
            onClick();
            // Refreshes the whole list, not just the clicked row, so a caption that depends on
            // another row's setting stays right.
            foreach (var (l, t) in _rows) l.Text = t();
        });
        y -= 115;
    }

    // The back key closes the panel only while it is shown.
    protected override void OnEnable()
    {
        // Null until Create has assigned it; later enablings register the back key again after
        // OnDisable erased it.
        if (_close != null) BackKeyBinder.Push(this, _close);
    }

    protected override void OnDisable() => BackKeyBinder.Erase(this);
}
