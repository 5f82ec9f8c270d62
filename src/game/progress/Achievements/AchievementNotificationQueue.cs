namespace Quennet;

/// <summary>The queue of achievement completion banners; named pause flags hold it back.</summary>
public static class AchievementNotificationQueue
{
    private static readonly HashSet<string> _pauseFlags = new();
    private static readonly HashSet<string> _ignoreKeys = new();
    private static readonly Queue<string> _queue = new();

    public static bool IsPaused => _pauseFlags.Count > 0;

    public static bool IsIgnoring => _ignoreKeys.Count > 0;

    public static int Count => _queue.Count;

    public static bool HasPause(string flag) => _pauseFlags.Contains(flag);

    public static void AddPause(string flag) => _pauseFlags.Add(flag);

    public static void RemovePause(string flag) => _pauseFlags.Remove(flag);

    public static void Init() => _pauseFlags.Clear();

    public static void Enqueue(string achievementKey)
    {
        if (!IsIgnoring) _queue.Enqueue(achievementKey);
    }

    /// <summary>Holds banners back under the key and drops the waiting ones.</summary>
    public static void SetIgnoreAndClear(string key)
    {
        _ignoreKeys.Add(key);
        _queue.Clear();
    }

    public static void RemoveIgnore(string key) => _ignoreKeys.Remove(key);

    /// <summary>Plays the next waiting banner when allowed; called every 0.1 s by the application. The banners come with the achievements.</summary>
    public static void Update() { }

    public static void Clear() => _queue.Clear();
}
