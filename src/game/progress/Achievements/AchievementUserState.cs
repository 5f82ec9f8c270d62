using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>
/// The player's achievement progress. Until the achievement model reads it, the saved object is kept as it
/// was loaded and written back unchanged.
/// </summary>
public static class AchievementUserState
{
    private static JObject _saved = NewPlayer();

    public static JObject Serialize() => (JObject)_saved.DeepClone();
    public static void Load(JObject data) => _saved = (JObject)data.DeepClone();
    public static void LoadDefault() => _saved = NewPlayer();

    private static JObject NewPlayer() => new()
    {
        ["StartedGroups"] = new JArray(),
        ["ItemsOnProgress"] = new JArray(),
        ["ItemsRewarded"] = new JArray(),
    };
}
