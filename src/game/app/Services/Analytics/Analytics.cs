using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Services.Analytics;

/// <summary>
/// Every analytics event goes to three services at once: design events (one per parameter), install
/// attribution (the whole map) and app analytics (one parameter per key), plus one debug log line. On the
/// desktop each service is a file of JSON lines in the persistent data folder, opened at start-up; the app
/// analytics file also holds the user properties.
/// </summary>
public static class Analytics
{
    public const string TAG = "Analytics: ";
    public const string EventFileName = "analytics_events.jsonl";
    public const string DesignFileName = "analytics_design.jsonl";
    public const string AttributionFileName = "analytics_attribution.jsonl";

    private static string _folder;
    private static bool _writeFailed;
    private static readonly Dictionary<string, string> _userProperties = new();

    static Analytics() => Engine.Resetting += () =>
    {
        _folder = null;
        _writeFailed = false;
        _userProperties.Clear();
        IsConfigured = false;
    };

    /// <summary>Raised for every event sent, so that tests and the event writer can observe them.</summary>
    public static event Action<string> EventLogged;

    /// <summary>Raised for every event with parameters: its name and the name/value pairs.</summary>
    public static event Action<string, IReadOnlyList<KeyValuePair<string, string>>> EventWithParamsLogged;

    /// <summary>Raised for each design event id and each attribution event, per service.</summary>
    public static event Action<string> DesignEventSent;
    public static event Action<string, IReadOnlyDictionary<string, string>> AttributionEventSent;

    /// <summary>True once the user properties have been set for this launch.</summary>
    public static bool IsConfigured { get; private set; }

    public static IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    /// <summary>The app analytics event file, or null before start-up opened it.</summary>
    public static string EventFile => _folder == null ? null : Path.Combine(_folder, EventFileName);

    /// <summary>The start-up step of the design-event service: events from here on are also written to the files.</summary>
    public static void InitializeDesignEvents()
    {
        _folder = PlatformPaths.PersistentDataPath;
        _writeFailed = false;
    }

    public static void LogEvent(string eventName) => LogEventWithParams(eventName, (IEnumerable<KeyValuePair<string, string>>)null);

    /// <summary>An event with text parameters given as name, value, name, value...</summary>
    public static void LogEventWithParams(string eventName, params string[] nameValues)
    {
        nameValues ??= Array.Empty<string>();
        var pairs = new List<KeyValuePair<string, string>>(nameValues.Length / 2);
        for (var i = 0; i + 1 < nameValues.Length; i += 2) pairs.Add(new(nameValues[i], nameValues[i + 1] ?? ""));
        LogEventWithParams(eventName, pairs);
    }

    public static string Bool(bool value) => value ? "True" : "False";

    private static string IsOnline() => Bool(Reachability.Current != NetworkReachability.NotReachable);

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
        if (pairs.Count == 0) SendDesign(eventName);
        else foreach (var (key, value) in pairs) SendDesign(eventName + ":" + key + ":" + value);
        SendAttribution(eventName, pairs);
        Write(EventFileName, new JObject { ["event"] = eventName, ["params"] = map });
        Log.Info(string.Format("{0} Log event - {1}, params: {2}", TAG, eventName, map.ToString(Formatting.None)));
        EventLogged?.Invoke(eventName);
        if (pairs.Count > 0) EventWithParamsLogged?.Invoke(eventName, pairs);
    }

    public static void LogAppOpen()
    {
        LogEvent("app_open");
        SendAttribution("app_open", Array.Empty<KeyValuePair<string, string>>());
    }

    /// <summary>The game-start event of a deal on a deck, with the screen's shape and the network state.</summary>
    public static void LogGameStart(DealGroup dealGroup, DealSeed dealSeed, DeckId deck)
    {
        LogEventWithParams("game_start",
            "deal", ((int)dealGroup).ToString(CultureInfo.InvariantCulture) + ":" + ((int)dealSeed).ToString(CultureInfo.InvariantCulture),
            "deck", DeckIdHelper.Serialize(deck), "orientation", ScreenAspectHandler.Cur.ToString(), "is_online", IsOnline());
        SendAttribution("game_start", Array.Empty<KeyValuePair<string, string>>());
    }

    public static void LogAdRewardViewed(string adnetwork) => LogAdReward("reward_ad_view", adnetwork);

    public static void LogAdRewardMonetized(string adnetwork) => LogAdReward("reward_ad_monetize", adnetwork);

    private static void LogAdReward(string name, string adnetwork)
    {
        LogEvent(name);
        LogEventWithParams(name, "ad_network", adnetwork ?? "");
        SendAttribution(name, Array.Empty<KeyValuePair<string, string>>());
    }

    /// <summary>A coin flow of the wallet, sent to the design-event service alone.</summary>
    public static void LogResourceEvent(bool earned, int amount, string itemType, string itemId)
    {
        Write(DesignFileName, new JObject
        {
            ["resource"] = earned ? "source" : "sink", ["currency"] = "Coins", ["amount"] = amount,
            ["item_type"] = itemType ?? "", ["item_id"] = itemId ?? "",
        });
        Log.Info(TAG + "resource event " + (earned ? "source" : "sink") + " Coins " + amount + " " + itemType + "/" + itemId);
    }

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
        Write(EventFileName, new JObject { ["user_properties"] = JObject.FromObject(_userProperties) });
        if (App.IsNewPlayer) LogEvent("NewPlayer");
    }

    private static void SendDesign(string id)
    {
        Write(DesignFileName, new JObject { ["id"] = id });
        DesignEventSent?.Invoke(id);
    }

    private static void SendAttribution(string eventName, IReadOnlyList<KeyValuePair<string, string>> values)
    {
        var map = new Dictionary<string, string>();
        var json = new JObject();
        foreach (var (key, value) in values)
        {
            map[key] = value;
            json[key] = value;
        }
        Write(AttributionFileName, new JObject { ["event"] = eventName, ["values"] = json });
        AttributionEventSent?.Invoke(eventName, map);
    }

    private static void Write(string file, JObject line)
    {
        if (_folder == null || _writeFailed) return;
        line["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);
        try
        {
            File.AppendAllText(Path.Combine(_folder, file), line.ToString(Formatting.None) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; one warning, then events go to the log only.
            _writeFailed = true;
            Log.Warning(TAG + "cannot write the event files: " + e.Message);
        }
    }
}
