namespace Quennet;

/// <summary>The queue of achievement completion banners; named pause flags hold it back.</summary>
public static class AchievementNotificationQueue
{
    private static readonly HashSet<string> _pauseFlags = new();

    public static bool IsPaused => _pauseFlags.Count > 0;

    public static bool HasPause(string flag) => _pauseFlags.Contains(flag);

    public static void AddPause(string flag) => _pauseFlags.Add(flag);

    public static void RemovePause(string flag) => _pauseFlags.Remove(flag);

    public static void Init() => _pauseFlags.Clear();
}
