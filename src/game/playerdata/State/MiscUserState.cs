using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>The saved part "Misc": three loose values of other owners.</summary>
public sealed class MiscUserState : IUserState
{
    public sealed class SerDe
    {
        public float DeckGashaNewItemProb;
        public bool ShareRewarded;
        public string LastGameStartDate;
    }

    /// <summary>The ceremony share's reward flag, held where it is saved (the ceremony share reads it from here).</summary>
    public static bool ShareRewarded { get; set; }

    public string SerialKey => "Misc";

    public JObject Serialize() => JObject.FromObject(new SerDe
    {
        DeckGashaNewItemProb = DeckGasha.NewItemProb.Value,
        ShareRewarded = ShareRewarded,
        LastGameStartDate = AttendanceCounter.LastGameStartDate.GetAsString(),
    });

    public void Load(JObject data)
    {
        SerDe record;
        try
        {
            record = data.ToObject<SerDe>() ?? new SerDe();
        }
        catch (Exception e)
        {
            Log.Error("unreadable misc part: " + e.Message);
            UserStateManager.ReportDamagedPart(SerialKey);
            record = new SerDe();
        }
        DeckGasha.NewItemProb.ForceSet(record.DeckGashaNewItemProb);
        ShareRewarded = record.ShareRewarded;
        if (!string.IsNullOrEmpty(record.LastGameStartDate) && DateText.TryRead(record.LastGameStartDate) == null)
        {
            // Only the attendance run restarts; the file with the unreadable date is kept aside.
            Log.Error("unreadable attendance date: " + record.LastGameStartDate);
            UserStateManager.ReportDamagedPart(SerialKey);
            record.LastGameStartDate = null;
        }
        AttendanceCounter.LastGameStartDate.SetWithString(record.LastGameStartDate);
    }

    public void LoadDefault()
    {
        DeckGasha.NewItemProb.ForceSet(Economy.DeckGashaNewProbBase);
        ShareRewarded = false;
        AttendanceCounter.LastGameStartDate.Delete();
    }
}
