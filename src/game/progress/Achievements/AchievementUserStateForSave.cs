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
            // A half-read part could leave groups finished that were not; it starts afresh and the file is kept aside.
            Log.Error("achievement part has unreadable entries; achievements start afresh");
            UserStateManager.ReportDamagedPart(SerialKey);
            AchievementUserState.LoadDefault();
            return;
        }
        AchievementUserState.Load(serDe);
    }

    public void LoadDefault() => AchievementUserState.LoadDefault();
}
