/*
 * Puts one or two questions about which cloud save to keep to the player and hands the answer to a
 * continuation supplied by the caller. Each Show method fills the two slots and gives them click
 * callbacks; picking a slot leads through Choose to ShowButtons, which stores a re-select and an
 * OK action. OK runs the continuation, while re-select or the back key returns to the slots.
 * Confirming does not close the popup, so whoever supplied the continuation must destroy it or
 * load another scene. Until then the same instance can ask a second question.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The cloud-save conflict popup: two saves side by side (stacked on a tall screen), the player picks one, confirms
/// after a question naming what goes, and the caller's continuation gets the choice. Serves the login and update
/// conflicts of the sync and the settings' other-saves choice.
/// </summary>
public class ConflictPopupView : ConflictPopup
{
    /// <summary>
    /// Higher than the loading panel's depth of 900.
    /// </summary>
    public const int PanelDepth = 1000;

    /// <summary>
    /// Set together by ShowButtons and cleared together by either button, so both are null whenever
    /// no question is pending.
    /// </summary>
    private Action _onReSelect, _onOk;
    private bool _allowClose;
    /// <summary>
    /// The subtitle of the current choice, kept because the confirmation question overwrites the
    /// same label and re-select has to restore it.
    /// </summary>
    private string _subTitle;

    public Transform TitleRoot { get; set; }
    public UILabel TitleMain { get; set; }
    public UILabel TitleSub { get; set; }
    public ConflictPopupSaveSlot LocalSlot { get; set; }
    public ConflictPopupSaveSlot OtherSlot { get; set; }
    public GameObject ButtonRoot { get; set; }
    public UIWidget ReSelectButton { get; set; }
    public UIWidget OkButton { get; set; }
    public UIWidget CloseButton { get; set; }

    /// <summary>The card behind both slots, sized per aspect; none on a bare popup.</summary>
    public UIWidget Frame { get; set; }

    public bool AllowClose => _allowClose;
    /// <summary>
    /// True from the moment a slot is picked until OK or re-select is clicked; the back key depends
    /// on it.
    /// </summary>
    public bool IsConfirming => _onOk != null;

    /// <summary>A new popup under the current UI root, over everything; null when its template is missing.</summary>
    public static ConflictPopup OpenNew()
    {
        var go = R.UI.InstantiateConflictPopup();
        var popup = go != null ? go.GetComponent<ConflictPopupView>() : null;
        if (popup == null)
        {
            // An instance without the expected component is destroyed, so a failed open leaves no
            // stray object behind.
            if (go != null) GameObject.Destroy(go);
            return null;
        }
        var root = UIRootLayout.CurrentRoot();
        if (root != null) go.Transform.SetParent(root.Transform, false);
        var panel = go.GetComponent<UIPanel>();
        if (panel != null) panel.Depth = PanelDepth;
        return popup;
    }

    protected override void Start()
    {
        UIKit.BindClick(ReSelectButton, OnClickReSelect);
        UIKit.BindClick(OkButton, OnClickOk);
        UIKit.BindClick(CloseButton, Close);
        // SetAllowClose may run before Start, as it does when the popup is configured right after
        // opening, so the flag is applied here and not simply reset to hidden.
        CloseButton?.GameObject.SetActive(_allowClose);
        Layout(ScreenAspectHandler.Cur);
    }

    protected override void OnEnable() => BackKeyBinder.Push(this, OnBackKey);

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    // ---- the sync's conflicts ----

    public override void ShowLoginConflict(JObject local, ServerApi.Member.LoginResponse.AllMember remotes,
        UserStateRemote.ContinueLoginConflictWithChoice continuation)
    {
        // The continuation receives an access key, a sync key and the save to load; null data
        // means the local state stays. With three saves the player answers two questions, and only
        // the second answer reaches the continuation.
        SetText(TitleMain, "title_login_conflict");
        var sub = ConflictText.Get("sub_login_conflict");
        var device = remotes?.Device;
        var store = remotes?.Store;
        // An account without save data counts as absent from here on, so the branches below only
        // test for null.
        var d = device != null && device.HasSaveData ? device : null;
        var s = store != null && store.HasSaveData ? store : null;

        (string, string) HeldOr(ServerApi.Member.LoginMember m) =>
            SyncInfo.IsLogined ? (SyncInfo.AccessKey, SyncInfo.SyncKey) : (m.AccessKey, m.SyncKey);

        if (local != null && s != null && d == null)
        {
            // Only the games-service save competes with the local one, so a single answer settles
            // it.
            SetSlotTitles("list_data_cur", "list_data_store");
            ShowSelectLocalAndOther(local, s.Save, sub, Question("sure_1", null), Question("sure_1", "sure_2_cur"), keepLocal =>
            {
                if (keepLocal)
                {
                    // Keeping the local state still needs keys to continue with: those of the
                    // session already logged in, otherwise those of the account whose save was
                    // turned down.
                    var (a, k) = HeldOr(s);
                    continuation(a, k, null);
                }
                else continuation(s.AccessKey, s.SyncKey, s.Save.Data);
            });
        }
        else if (local != null && d != null)
        {
            // The device save is asked about first, whether or not a games-service save exists as
            // well.
            SetSlotTitles("list_data_cur", "list_data_prev");
            ShowSelectLocalAndOther(local, d.Save, sub, Question("sure_1", "sure_2_prev"), Question("sure_1", "sure_2_cur"), keepLocal =>
            {
                // Without a games-service save the first answer is final.
                if (s == null)
                {
                    if (keepLocal)
                    {
                        var (a, k) = HeldOr(d);
                        continuation(a, k, null);
                    }
                    else continuation(d.AccessKey, d.SyncKey, d.Save.Data);
                    return;
                }
                // Local, device and games-service saves: the winner of the first choice meets the games-service save.
                ResetAll();
                if (keepLocal)
                {
                    // The keys are fixed now and used only if local wins again. With no session,
                    // local over device and then local over store continues with the device
                    // account's keys and null data; picking the store instead passes the store's
                    // keys and its save.
                    var (a, k) = HeldOr(d);
                    SetSlotTitles("list_data_cur", "list_data_store");
                    ShowSelectLocalAndOther(local, s.Save, sub, Question("sure_1", "sure_2_store"), Question("sure_1", "sure_2_cur"),
                        keep => continuation(keep ? a : s.AccessKey, keep ? k : s.SyncKey, keep ? null : s.Save.Data));
                }
                else ShowDeviceAgainstStore(d, s, sub, continuation);
            });
        }
        else if (local == null && d != null && s != null)
        {
            ShowDeviceAgainstStore(d, s, sub, continuation);
        }
        else
        {
            // One save only: no choice, it continues on the runner's next update.
            Runner.Inst.DelayedCall += () =>
            {
                // At most one of the two is set here, since the branches above take every pair of
                // saves. With neither, the current session's keys go on with null data.
                if (s != null) continuation(s.AccessKey, s.SyncKey, s.Save.Data);
                else if (d != null) continuation(d.AccessKey, d.SyncKey, d.Save.Data);
                else continuation(SyncInfo.AccessKey, SyncInfo.SyncKey, null);
            };
        }
    }

    private void ShowDeviceAgainstStore(ServerApi.Member.LoginMember d, ServerApi.Member.LoginMember s, string sub,
        UserStateRemote.ContinueLoginConflictWithChoice continuation)
    {
        // The slot normally used for the local state shows the device account's save here.
        SetSlotTitles("list_data_prev", "list_data_store");
        ShowSelectLocalAndOther(d.Save.Data, s.Save, sub, Question("sure_1", "sure_2_store"), Question("sure_1", "sure_2_prev"),
            keepDevice =>
            {
                // Neither save is the local state, so both answers pass real data, unlike a kept
                // local save, which passes null.
                var m = keepDevice ? d : s;
                continuation(m.AccessKey, m.SyncKey, m.Save.Data);
            });
        // Must follow the call above: the slot was filled from bare save data, and the sync time
        // comes from the save's separate metadata.
        if (LocalSlot?.LastSyncTime != null) LocalSlot.LastSyncTime.Text = ConflictPopupSaveSlot.FormatSyncTime(d.Save.Meta?.LastSyncTime);
    }

    public override void ShowUpdateConflict(JObject local, ServerApi.Member.SaveData remote,
        UserStateRemote.ContinueUpdateConflictWithChoice continuation)
    {
        SetText(TitleMain, "title_update_conflict");
        SetSlotTitles("list_data_cur", "list_data_latest");
        // Each question names the save that would be lost: keeping local asks about the latest
        // one, taking the remote asks about the current one.
        ShowSelectLocalAndOther(local, remote, ConflictText.Get("sub_update_conflict"), Question("sure_1", "sure_2_latest"),
            Question("sure_1", "sure_2_cur"), keepLocal => continuation(keepLocal));
    }

    /// <summary>The settings' other-saves choice: the current state cannot be picked, only replaced by the other save.</summary>
    public void ShowOtherGameData(JObject local, ServerApi.Member.LoginMember other, Action<ServerApi.Member.LoginMember> continuation)
    {
        SetText(TitleMain, "other_data_title");
        SetSlotTitles("list_data_cur", "list_data_store");
        ShowSelectLocalAndOtherWhenCannotSelectLocal(local, other.Save, ConflictText.Get("other_data_sub"), Question("sure_1", "sure_2_cur"),
            () => continuation(other));
    }

    // ---- the two choices ----

    public void ShowSelectLocalAndOther(JObject localData, ServerApi.Member.SaveData other, string subTitle, string questionLocal,
        string questionOther, Action<bool> continuation)
    {
        _subTitle = subTitle;
        ShowSub(subTitle);
        // The continuation gets true for this slot and false for the other, but only after OK; a
        // click here merely opens the question.
        LocalSlot?.ShowLocal(localData, () => Choose(LocalSlot, OtherSlot, questionLocal, () => continuation(true)));
        OtherSlot?.ShowSave(other, () => Choose(OtherSlot, LocalSlot, questionOther, () => continuation(false)));
        Layout(ScreenAspectHandler.Cur);
    }

    public void ShowSelectLocalAndOtherWhenCannotSelectLocal(JObject localData, ServerApi.Member.SaveData other, string question,
        Action continuation) => ShowSelectLocalAndOtherWhenCannotSelectLocal(localData, other, _subTitle ?? "", question, continuation);

    private void ShowSelectLocalAndOtherWhenCannotSelectLocal(JObject localData, ServerApi.Member.SaveData other, string subTitle,
        string question, Action continuation)
    {
        _subTitle = subTitle;
        ShowSub(subTitle);
        // A null callback leaves this slot with nothing to pick.
        LocalSlot?.ShowLocal(localData, null);
        OtherSlot?.ShowSave(other, () =>
        {
            OtherSlot.ShowChosen();
            ShowSub(question);
            LocalSlot?.ShowDelete();
            ShowButtons(() =>
            {
                // The local slot was never selectable, so re-select only takes back its delete
                // mark instead of offering it again as Choose does.
                LocalSlot?.HideDelete();
                OtherSlot.ShowContinueSlot();
                ShowSub(_subTitle);
            }, continuation);
        });
        Layout(ScreenAspectHandler.Cur);
    }

    private void Choose(ConflictPopupSaveSlot chosen, ConflictPopupSaveSlot other, string question, Action ok)
    {
        // Marks the picked slot and the one to be lost, and swaps the subtitle for the question;
        // the re-select action undoes all three.
        chosen.ShowChosen();
        ShowSub(question);
        other?.ShowDelete();
        ShowButtons(() =>
        {
            chosen.ShowContinueSlot();
            other?.ShowContinueSlot();
            ShowSub(_subTitle);
        }, ok);
    }

    private void ShowButtons(Action onReSelect, Action onOk)
    {
        // Both actions are required. If one is missing, the stored actions and the buttons stay as
        // they were.
        if (onReSelect == null || onOk == null)
        {
            Log.Error("no callback, no button");
            return;
        }
        _onReSelect = onReSelect;
        _onOk = onOk;
        ButtonRoot?.SetActive(true);
    }

    public void OnClickReSelect()
    {
        // Taken and cleared before it runs, so the popup is already out of the confirming state
        // and a repeated click finds no action.
        var action = _onReSelect;
        _onReSelect = _onOk = null;
        ButtonRoot?.SetActive(false);
        if (action == null)
        {
            Log.Error("no callback");
            return;
        }
        action();
    }

    public void OnClickOk()
    {
        // Cleared before the call because the action may start the next question on this same
        // popup; clearing afterwards could wipe what it had set up.
        var action = _onOk;
        _onReSelect = _onOk = null;
        ButtonRoot?.SetActive(false);
        if (action == null)
        {
            Log.Error("no callback");
            return;
        }
        action();
    }

    private void OnBackKey()
    {
        // Back first undoes a pending pick. From the slots it closes the popup only if that was
        // allowed, so a sync conflict cannot be dismissed this way.
        if (IsConfirming) OnClickReSelect();
        else if (_allowClose) Close();
    }

    public void SetAllowClose()
    {
        // Sets both the flag and the button, so it works before and after Start.
        _allowClose = true;
        CloseButton?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Runs no continuation, so closing leaves the choice unanswered.
    /// </summary>
    public void Close() => GameObject.Destroy(GameObject);

    public void ResetAll()
    {
        // Hides both slots and the buttons between two questions. The stored actions are not
        // touched here; OnClickOk has already cleared them by then.
        LocalSlot?.GameObject.SetActive(false);
        OtherSlot?.GameObject.SetActive(false);
        ButtonRoot?.SetActive(false);
    }

    // ---- texts ----

    /// <summary>A confirmation question: "sure_1", then the line naming what the choice discards (none for null).</summary>
    public static string Question(string first, string second)
    {
        var text = ConflictText.Get(first) ?? "";
        // A key missing from the sheet adds an empty line, whereas a null key adds no line at all.
        if (second != null) text += "\n" + (ConflictText.Get(second) ?? "");
        return TextFormatter.Replace(text);
    }

    public static void SetText(UILabel label, string key)
    {
        if (label != null) TextFormatter.TryFill(label, ConflictText.Get(key) ?? "");
    }

    private void SetSlotTitles(string localKey, string otherKey)
    {
        SetText(LocalSlot?.Title, localKey);
        SetText(OtherSlot?.Title, otherKey);
    }

    private void ShowSub(string text)
    {
        if (TitleSub != null) TitleSub.Text = text ?? "";
    }

    // ---- layout ----

    public static (Vector2 Title, Vector2 Local, Vector2 Other, float Scale, Vector2 Buttons) Placement(ScreenAspect aspect) =>
        aspect == ScreenAspect.Tall
            ? (new Vector2(0, 292), new Vector2(0, 80), new Vector2(0, -210), 1f, new Vector2(0, -430))
            : (new Vector2(0, 80), new Vector2(-322, -77), new Vector2(322, -77), 0.9f, new Vector2(0, -272));

    public void Layout(ScreenAspect aspect)
    {
        // On a tall screen the slots stack at y 80 and -210 in full size; otherwise they stand at
        // x -322 and 322, scaled to 0.9.
        var p = Placement(aspect);
        if (TitleRoot != null) TitleRoot.LocalPosition = new Vector3(p.Title, 0);
        Place(LocalSlot, p.Local, p.Scale);
        Place(OtherSlot, p.Other, p.Scale);
        if (ButtonRoot != null) ButtonRoot.Transform.LocalPosition = new Vector3(p.Buttons, 0);
        ConflictPopupTemplate.LayoutFrame(this, aspect);
    }

    private static void Place(ConflictPopupSaveSlot slot, Vector2 at, float scale)
    {
        if (slot == null) return;
        slot.Transform.LocalPosition = new Vector3(at, 0);
        slot.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
