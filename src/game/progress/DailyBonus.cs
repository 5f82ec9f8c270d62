using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>
/// The daily win bonus and its timers. Until the bonus model reads it, the saved object is kept as it was
/// loaded and written back unchanged.
/// </summary>
public static class DailyBonus
{
    private static JObject _saved = new();

    public static JObject Serialize() => (JObject)_saved.DeepClone();
    public static void Load(JObject data) => _saved = (JObject)data.DeepClone();
    public static void Clear() => _saved = new JObject();
}
