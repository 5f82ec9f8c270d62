namespace Quennet;

/// <summary>
/// The queue of achievement completion banners. Holders keep banners back while a screen must not be covered;
/// without the banner screens, queued keys are only counted.
/// </summary>
public static class AchievementNotificationQueue
{
    private static readonly HashSet<string> _ignoreKeys = new();
    private static readonly Queue<string> _queue = new();

    public static bool IsIgnoring => _ignoreKeys.Count > 0;
    public static int Count => _queue.Count;

    public static void Init() { }

    public static void Enqueue(string achievementKey) => _queue.Enqueue(achievementKey);

    public static void SetIgnoreAndClear(string key)
    {
        _ignoreKeys.Add(key);
        _queue.Clear();
    }

    public static void RemoveIgnore(string key) => _ignoreKeys.Remove(key);

    public static void Clear() => _queue.Clear();
}
