/*
 * Carries the daily bonus between its saved JSON and the static DailyBonus state, reporting damage
 * instead of throwing.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>The saved part "DailyBonus".</summary>
public sealed class DailyBonusUserState : IUserState
{
    public string SerialKey => "DailyBonus";

    public JObject Serialize() => DailyBonus.ToJson(DailyBonus.Serialize());

    public void Load(JObject data)
    {
        DailyBonus.SerDe serDe;
        try
        {
            // A JSON null yields the default form; a null argument throws here and is handled as
            // damage.
            serDe = data.ToObject<DailyBonus.SerDe>() ?? new DailyBonus.SerDe();
        }
        catch (Exception e)
        {
            // Only the daily bonus starts afresh; the file is kept aside.
            Log.Error("unreadable daily bonus part: " + e.Message);
            UserStateManager.ReportDamagedPart(SerialKey);
            DailyBonus.Clear();
            return;
        }
        // False means single values were unreadable; the readable ones stay loaded.
        if (!DailyBonus.Load(serDe)) UserStateManager.ReportDamagedPart(SerialKey);
    }

    public void LoadDefault() => DailyBonus.Clear();
}
