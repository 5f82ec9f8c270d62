using System.Collections;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The settings panel over a game scene (scrolled to its links with "-links", with the left hand and draw three set
/// with "-changed"), the language and orientation choices over it, the how-to-play popup on a page, and the cloud-save
/// conflict popup for an update conflict, a login conflict and while confirming a choice. Tall or wide follows the
/// picture's size.
/// </summary>
public sealed class SettingsScreens : IScreenSet
{
    private static readonly string[] Names =
    {
        "settings", "settings-links", "settings-changed", "settings-language", "settings-orientation", "tutorial", "tutorial-last",
        "conflict", "conflict-login", "conflict-confirm",
    };

    public IEnumerable<ScreenEntry> Screens => Names.Select(n => new ScreenEntry(n, deck => Open(n, deck)));

    private static IEnumerator Open(string name, DeckId deck)
    {
        InGameScene.Register();
        if (name == "settings-changed")
        {
            UserSettings.IsLeftHand.Set(true);
            UserSettings.DrawNum = DrawRule.Three;
            UserSettings.IsSoundEnabled.Set(false);
        }
        SceneLoader.LoadGame();
        while (GameManager.Cur == null || GameManager.Cur.HUD == null) yield return null;
        var gm = GameManager.Cur;
        var t0 = Time.UnscaledTime;
        while (Time.UnscaledTime - t0 < 1.2f) yield return null;
        // The tool's player is new: the first-deck choice is closed as a choice would, so it stays out of the picture.
        if (GameObject.IsAlive(DeckSelectPopup.inst))
        {
            DeckSelectPopup.inst.OnClose?.Invoke();
            GameObject.Destroy(DeckSelectPopup.inst.GameObject);
            gm.RemoveAllTouchBlocks();
            yield return null;
        }
        if (name.StartsWith("settings", StringComparison.Ordinal))
        {
            gm.OnClickSettingsButton();
            yield return null;
            var panel = GameObject.FindObjectOfType<SettingsPanel>();
            if (name == "settings-links" && panel?.ScrollView != null)
            {
                panel.ScrollView.MoveRelative(new System.Numerics.Vector3(0, 3000, 0));
                panel.ScrollView.RestrictWithinBounds(true);
            }
            if (name == "settings-language") panel?.OnClickLanguge();
            if (name == "settings-orientation") panel?.OnClickOrientation();
        }
        else if (name.StartsWith("tutorial", StringComparison.Ordinal))
        {
            var popup = TutorialPopup.Open();
            yield return null;
            if (name == "tutorial-last" && popup != null)
                for (var i = 1; i < popup.PageCount; i++) popup.NextPage();
        }
        else
        {
            OpenConflict(name);
        }
        t0 = Time.UnscaledTime;
        while (Time.UnscaledTime - t0 < 0.8f) yield return null;
    }

    private static void OpenConflict(string name)
    {
        var local = new JObject
        {
            ["Wallet"] = new JObject { ["Money"] = 1250 },
            ["MyDeck"] = new JObject { ["Decks"] = new JArray(0, 1, 3, 5) },
        };
        var server = new ServerApi.Member.SaveData(
            new ServerApi.Member.MetaInfo
            {
                DeviceName = "Pixel 7 (Android 14)", LastSyncTime = "2026-12-20T18:42:10Z", StoreUserName = "Mira",
                ClientVersion = "1.4.0",
            },
            new JObject
            {
                ["Wallet"] = new JObject { ["Money"] = 3480 },
                ["MyDeck"] = new JObject { ["Decks"] = new JArray(0, 1, 2, 3, 4, 5, 7) },
            });
        var popup = ConflictPopup.Open();
        if (popup == null) return;
        if (name == "conflict-login")
        {
            var store = new ServerApi.Member.LoginMember { AccessKey = "a", SyncKey = "s" };
            store.ForceSetData(server);
            popup.ShowLoginConflict(local, new ServerApi.Member.LoginResponse.AllMember { Store = store }, (_, _, _) => { });
            return;
        }
        popup.ShowUpdateConflict(local, server, _ => { });
        if (name == "conflict-confirm" && popup is ConflictPopupView view) view.OtherSlot.ClickContinue();
    }
}
