using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "DailyBonus".</summary>
public sealed class DailyBonusUserState : IUserState
{
    public string SerialKey => "DailyBonus";
    public JObject Serialize() => DailyBonus.Serialize();
    public void Load(JObject data) => DailyBonus.Load(data);
    public void LoadDefault() => DailyBonus.Clear();
}
