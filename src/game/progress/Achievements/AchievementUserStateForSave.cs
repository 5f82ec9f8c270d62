using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>The saved part "Achievement".</summary>
public sealed class AchievementUserStateForSave : IUserState
{
    public string SerialKey => "Achievement";
    public JObject Serialize() => AchievementUserState.Serialize();
    public void Load(JObject data) => AchievementUserState.Load(data);
    public void LoadDefault() => AchievementUserState.LoadDefault();
}
