using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>The saved part "Achievement".</summary>
public sealed class AchievementUserStateForSave : IUserState
{
    public string SerialKey => "Achievement";

    public JObject Serialize() => AchievementUserState.ToJson(AchievementUserState.Serialize());

    public void Load(JObject data)
    {
        var serDe = AchievementUserState.FromJson(data, out var damaged);
        if (damaged)
        {
            Log.Error("achievement part has unreadable entries; they are dropped");
            UserStateManager.ReportDamagedPart(SerialKey);
        }
        AchievementUserState.Load(serDe);
    }

    public void LoadDefault() => AchievementUserState.LoadDefault();
}
