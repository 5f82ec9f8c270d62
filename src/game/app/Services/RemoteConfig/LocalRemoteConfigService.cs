using System.Globalization;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Services.RemoteConfig;

/// <summary>
/// The desktop stand-in for the remote-configuration service. "remote_config.json" in the persistent folder
/// plays the service's answer (key → number); a fetch reads it, and the activation, one frame later, copies the
/// fetched values into "remote_config_active.json", which is what the next launch starts from. A missing or
/// unreadable file leaves the defaults.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string ServiceFileName = "remote_config.json";
    public const string ActiveFileName = "remote_config_active.json";

    private readonly Dictionary<string, object> _defaults = new();
    private Dictionary<string, double> _active;
    private Dictionary<string, double> _fetched;

    private static string PathOf(string name) => Path.Combine(PlatformPaths.PersistentDataPath, name);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done)
    {
        foreach (var (key, value) in defaults) _defaults[key] = value;
        Later(done);
    }

    public void Fetch(Action done)
    {
        _fetched = Read(ServiceFileName);
        Later(done);
    }

    public void FetchAndActivate()
    {
        var fetched = _fetched;
        if (fetched == null) return;
        Later(() =>
        {
            _active = fetched;
            try
            {
                var json = new JObject();
                foreach (var (key, value) in fetched) json[key] = value;
                FileHelper.SafeSave(PathOf(ActiveFileName), json.ToString(), false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning(RemoteConfigManager.TAG + "activated values not kept: " + e.Message);
            }
        });
    }

    public double GetValue(string key)
    {
        _active ??= Read(ActiveFileName) ?? new Dictionary<string, double>();
        if (_active.TryGetValue(key, out var value)) return value;
        // Before the defaults are registered a key answers the in-app default all the same.
        if (_defaults.TryGetValue(key, out var d) || RemoteConfigManager.Defaults.TryGetValue(key, out d))
            return Convert.ToDouble(d, CultureInfo.InvariantCulture);
        return 0;
    }

    // The service answers on a later frame, on the main thread.
    private static void Later(Action action)
    {
        var runner = Runner.Inst;
        if (runner != null) runner.DelayedCall += action;
    }

    /// <summary>The numeric members of a file; null when it is missing, unreadable members are skipped with a log.</summary>
    private static Dictionary<string, double> Read(string name)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            var json = JObject.Parse(File.ReadAllText(path));
            var values = new Dictionary<string, double>();
            foreach (var member in json.Properties())
                if (member.Value.Type is JTokenType.Integer or JTokenType.Float) values[member.Name] = (double)member.Value;
                else Log.Warning(RemoteConfigManager.TAG + "not a number in " + name + ": " + member.Name);
            return values;
        }
        catch (Exception e)
        {
            Log.Warning(RemoteConfigManager.TAG + name + " unreadable, defaults kept: " + e.Message);
            return null;
        }
    }
}
