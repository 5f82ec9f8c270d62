namespace Quennet;

/// <summary>
/// Where the collection's analytics events go: the shell sets the sink at start-up, so the collection
/// model names its events without knowing the analytics service.
/// </summary>
public static class CollectionAnalytics
{
    /// <summary>Event name and name/value pairs of its text parameters.</summary>
    public static Action<string, string[]> Sink { get; set; }

    /// <summary>A currency flow: earned (true) or spent, amount, item type and item id.</summary>
    public static Action<bool, int, string, string> CurrencySink { get; set; }

    public static void LogEvent(string name, params string[] nameValues) => Sink?.Invoke(name, nameValues);

    public static void LogCurrency(bool earned, int amount, string itemType, string itemId) =>
        CurrencySink?.Invoke(earned, amount, itemType, itemId);
}
