using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "Stat": the three statistics databases.</summary>
public sealed class StatDBUserState : IUserState
{
    public string SerialKey => "Stat";
    public JObject Serialize() => StatDB.Save();
    public void Load(JObject data)
    {
        if (!StatDB.Load(data)) UserStateManager.ReportDamagedPart(SerialKey);
    }
    public void LoadDefault() => StatDB.Reset();
}
