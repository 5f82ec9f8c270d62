using System.Globalization;
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// One save of the conflict popup: where it comes from, when it was last saved, its coins and decks, and the button
/// that chooses it; a check mark once chosen, or the overlay marking it as the save the pending choice discards.
/// </summary>
public class ConflictPopupSaveSlot : Component
{
    public const string EmptySlot = "EMPTY SLOT", NewData = "NEW DATA", None = "NONE";

    private bool _bound;

    public UILabel Title { get; set; }
    public UILabel DeviceName { get; set; }
    public UILabel LastSyncTime { get; set; }
    public UILabel ProgressCoin { get; set; }
    public UILabel ProgressDeck { get; set; }
    public GameObject ContinueSlot { get; set; }
    public UIWidget ContinueButton { get; set; }
    public UIWidget ContinueCheck { get; set; }
    public GameObject DeleteOverlay { get; set; }
    public Action OnClickContinue { get; set; }

    protected override void Start() => Bind();

    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        UIKit.BindClick(ContinueButton, ClickContinue);
    }

    /// <summary>What a tap of the continue button does.</summary>
    public void ClickContinue() => OnClickContinue?.Invoke();

    public bool IsShowingDelete => DeleteOverlay != null && DeleteOverlay.ActiveSelf;
    public bool IsChosen => ContinueCheck != null && ContinueCheck.GameObject.ActiveSelf;
    public bool CanChoose => ContinueSlot != null && ContinueSlot.ActiveSelf && ContinueButton != null && ContinueButton.GameObject.ActiveSelf;

    /// <summary>The local save: this device (with the games-service name above it), its coins and decks.</summary>
    public void ShowLocal(JObject data, Action choose)
    {
        if (data == null)
        {
            Log.Info("local data is null");
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        OnClickContinue = choose;
        if (choose != null) ShowContinueSlot();
        else
        {
            ContinueSlot?.SetActive(false);
            DeleteOverlay?.SetActive(false);
        }
        var user = StoreId.UserName;
        if (DeviceName != null) DeviceName.Text = (string.IsNullOrEmpty(user) ? "" : user + "\n") + UserStateHelper.GenerateDeviceName();
        FillProgress(data);
        ShowClockWithTime();
    }

    // The clock mark stands only beside a time.
    private void ShowClockWithTime() =>
        Transform.Find("ClockIcon")?.GameObject.SetActive(LastSyncTime != null && !string.IsNullOrEmpty(LastSyncTime.Text));

    /// <summary>A server save: its metadata (or "EMPTY SLOT" and "NEW DATA" without), its coins and decks.</summary>
    public void ShowSave(ServerApi.Member.SaveData save, Action choose)
    {
        GameObject.SetActive(true);
        OnClickContinue = choose;
        ShowContinueSlot();
        var meta = save?.Meta;
        if (meta != null)
        {
            if (DeviceName != null)
                DeviceName.Text = (string.IsNullOrEmpty(meta.StoreUserName) ? "" : meta.StoreUserName + "\n") + (meta.DeviceName ?? "");
            if (LastSyncTime != null) LastSyncTime.Text = FormatSyncTime(meta.LastSyncTime);
        }
        else
        {
            if (DeviceName != null) DeviceName.Text = EmptySlot;
            if (LastSyncTime != null) LastSyncTime.Text = NewData;
        }
        FillProgress(save?.Data);
        ShowClockWithTime();
    }

    /// <summary>A metadata time in local time as "MM/dd/yyyy\nhh:mm:ss"; empty when it cannot be read.</summary>
    public static string FormatSyncTime(string text)
    {
        var utc = UserStateHelper.ParseSyncTime(text);
        if (utc == null) return "";
        var local = DateTime.SpecifyKind(utc.Value, DateTimeKind.Utc).ToLocalTime();
        return local.ToString("MM/dd/yyyy\nhh:mm:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>Coins from "Wallet"."Money" and the count of "MyDeck"."Decks"; "NONE" on both when either is unreadable.</summary>
    public void FillProgress(JObject data)
    {
        if (data == null) return;
        var (coins, decks) = ReadProgress(data);
        if (ProgressCoin != null) ProgressCoin.Text = coins;
        if (ProgressDeck != null) ProgressDeck.Text = decks;
    }

    public static (string Coins, string Decks) ReadProgress(JObject data)
    {
        var money = (data["Wallet"] as JObject)?["Money"];
        var decks = (data["MyDeck"] as JObject)?["Decks"] as JArray;
        if (money is not JValue value || value.Value == null || value.Type is JTokenType.Object or JTokenType.Array || decks == null)
            return (None, None);
        return (Convert.ToString(value.Value, CultureInfo.InvariantCulture), decks.Count.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowContinueSlot()
    {
        DeleteOverlay?.SetActive(false);
        ContinueSlot?.SetActive(true);
        ContinueButton?.GameObject.SetActive(true);
        ContinueCheck?.GameObject.SetActive(false);
    }

    public void HideContinueSlot() => ContinueSlot?.SetActive(false);

    public void ShowDelete()
    {
        ContinueSlot?.SetActive(false);
        DeleteOverlay?.SetActive(true);
    }

    public void HideDelete() => DeleteOverlay?.SetActive(false);

    /// <summary>The chosen look: button hidden, check mark shown.</summary>
    public void ShowChosen()
    {
        ContinueButton?.GameObject.SetActive(false);
        ContinueCheck?.GameObject.SetActive(true);
    }
}
