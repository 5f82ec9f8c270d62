using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Services.Analytics;

/// <summary>
/// Analytics events and user properties. On the desktop the outside services are stood in for by a file of JSON
/// lines in the persistent data folder (opened at start-up) and the debug log at information level.
/// </summary>
public static class Analytics
{
    public const string TAG = "Analytics: ";
    public const string EventFileName = "analytics_events.jsonl";

    private static string _eventFile;
    private static bool _writeFailed;
    private static readonly Dictionary<string, string> _userProperties = new();

    static Analytics() => Engine.Resetting += () =>
    {
        _eventFile = null;
        _writeFailed = false;
        _userProperties.Clear();
        IsConfigured = false;
    };

    /// <summary>Raised for every event sent, so that tests and the event writer can observe them.</summary>
    public static event Action<string> EventLogged;

    /// <summary>True once the user properties have been set for this launch.</summary>
    public static bool IsConfigured { get; private set; }

    public static IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    /// <summary>The event file, or null before start-up opened it.</summary>
    public static string EventFile => _eventFile;

    /// <summary>The start-up step of the design-event service: events from here on are also written to the event file.</summary>
    public static void InitializeDesignEvents()
    {
        _eventFile = Path.Combine(PlatformPaths.PersistentDataPath, EventFileName);
        _writeFailed = false;
    }

    public static void LogEvent(string eventName) => LogEventWithParams(eventName, (IEnumerable<KeyValuePair<string, string>>)null);

    /// <summary>Raised for every event with parameters: its name and the name/value pairs.</summary>
    public static event Action<string, IReadOnlyList<KeyValuePair<string, string>>> EventWithParamsLogged;

    /// <summary>An event with text parameters given as name, value, name, value...</summary>
    public static void LogEventWithParams(string eventName, params string[] nameValues)
    {
        nameValues ??= Array.Empty<string>();
        var pairs = new List<KeyValuePair<string, string>>(nameValues.Length / 2);
        for (var i = 0; i + 1 < nameValues.Length; i += 2) pairs.Add(new(nameValues[i], nameValues[i + 1] ?? ""));
        LogEventWithParams(eventName, pairs);
    }

    /// <summary>The game-start event of a deal on a deck.</summary>
    public static void LogGameStart(DealGroup dealGroup, DealSeed dealSeed, DeckId deck) =>
        LogEventWithParams("game_start", "deal_group", ((int)dealGroup).ToString(), "deal_seed", ((int)dealSeed).ToString(),
            "deck", DeckIdHelper.Serialize(deck));

    public static string Bool(bool value) => value ? "True" : "False";

    /// <summary>Parameters are text (numbers in decimal, booleans "True"/"False", enumerations by name), in the order added.</summary>
    public static void LogEventWithParams(string eventName, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        var map = new JObject();
        var pairs = new List<KeyValuePair<string, string>>();
        if (parameters != null)
            foreach (var (key, value) in parameters)
            {
                if (key == null) continue;
                map[key] = value ?? "";
                pairs.Add(new(key, value ?? ""));
            }
        Log.Info(TAG + " Log event - " + eventName + ", params: " + map.ToString(Formatting.None));
        Write(new JObject { ["event"] = eventName, ["params"] = map });
        EventLogged?.Invoke(eventName);
        if (pairs.Count > 0) EventWithParamsLogged?.Invoke(eventName, pairs);
    }

    public static void LogAppOpen() => LogEvent("app_open");

    /// <summary>Sets the user properties once per launch; called after the analytics dependency check succeeded.</summary>
    public static void Configure()
    {
        _userProperties.Clear();
        _userProperties["id_device"] = DeviceId.Id;
        _userProperties["asset_money"] = ((int)Wallet.Money).ToString(CultureInfo.InvariantCulture);
        _userProperties["settings_draw_rule"] = UserSettings.DrawNum.ToString();
        _userProperties["settings_orientation"] = UserSettings.Orientation.Get().ToString();
        _userProperties["settings_lang"] = LanguageHelper.GetISOCode(MyLang.Get()).ToUpperInvariant();
        _userProperties["mydeck_deck_count"] = MyDeck.OwnCount.ToString(CultureInfo.InvariantCulture);
        IsConfigured = true;
        Write(new JObject { ["user_properties"] = JObject.FromObject(_userProperties) });
        if (App.IsNewPlayer) LogEvent("NewPlayer");
    }

    private static void Write(JObject line)
    {
        if (_eventFile == null || _writeFailed) return;
        line["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
        try
        {
            File.AppendAllText(_eventFile, line.ToString(Formatting.None) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; one warning, then events go to the log only.
            _writeFailed = true;
            Log.Warning(TAG + "cannot write the event file: " + e.Message);
        }
    }
}
