using Quennet.Platform;

namespace Quennet.Services.Analytics;

/// <summary>Analytics events. Here events go to the debug log; the event file and parameters come with the shell.</summary>
public static class Analytics
{
    /// <summary>Raised for every event sent, so that tests and the event writer can observe them.</summary>
    public static event Action<string> EventLogged;

    public static void LogEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        Log.Info("analytics event: " + eventName);
        EventLogged?.Invoke(eventName);
    }

    /// <summary>Raised for every event with parameters: its name and the name/value pairs.</summary>
    public static event Action<string, IReadOnlyList<KeyValuePair<string, string>>> EventWithParamsLogged;

    /// <summary>An event with text parameters given as name, value, name, value...</summary>
    public static void LogEventWithParams(string eventName, params string[] nameValues)
    {
        if (string.IsNullOrEmpty(eventName)) return;
        var pairs = new List<KeyValuePair<string, string>>(nameValues.Length / 2);
        for (var i = 0; i + 1 < nameValues.Length; i += 2) pairs.Add(new(nameValues[i], nameValues[i + 1] ?? ""));
        Log.Info("analytics event: " + eventName + " " + string.Join(", ", pairs.Select(p => p.Key + "=" + p.Value)));
        EventLogged?.Invoke(eventName);
        EventWithParamsLogged?.Invoke(eventName, pairs);
    }

    /// <summary>The game-start event of a deal on a deck.</summary>
    public static void LogGameStart(DealGroup dealGroup, DealSeed dealSeed, DeckId deck) =>
        LogEventWithParams("game_start", "deal_group", ((int)dealGroup).ToString(), "deal_seed", ((int)dealSeed).ToString(),
            "deck", DeckIdHelper.Serialize(deck));

    public static string Bool(bool value) => value ? "True" : "False";
}
