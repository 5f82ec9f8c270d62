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

    public string SerialKey => "Misc";

    public JObject Serialize() => JObject.FromObject(new SerDe
    {
        DeckGashaNewItemProb = DeckGasha.NewItemProb.Value,
        ShareRewarded = CeremonyShare.HasRewarded,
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
        CeremonyShare.HasRewarded = record.ShareRewarded;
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
        CeremonyShare.HasRewarded = false;
        AttendanceCounter.LastGameStartDate.Delete();
    }
}
