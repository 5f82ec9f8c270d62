using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The completion banners: completed tiers wait here and show one at a time. Owners can make the queue ignore
/// completions (the win, whose result screen reports them) or hold the waiting banners back (the open-chest
/// scene being prepared); both are held by owner texts and are on while any owner holds them.
/// </summary>
public static class AchievementNotificationQueue
{
    private static readonly List<AchievementKey> _reservedNotifications = new();
    private static readonly SetFlag _ignore = new();
    private static bool _isPlayingQueue;
    private static bool _initialized;
    private static bool _noRootLogged;

    /// <summary>While set, waiting banners wait.</summary>
    public static readonly SetFlag Paused = new();

    static AchievementNotificationQueue() => Engine.Resetting += () =>
    {
        _reservedNotifications.Clear();
        _ignore.RemoveAll();
        Paused.RemoveAll();
        _isPlayingQueue = false;
        _noRootLogged = false;
    };

    public static bool IsPaused => Paused;

    public static bool IsIgnoring => _ignore;

    public static bool IsPlaying => _isPlayingQueue;

    public static int Count => _reservedNotifications.Count;

    /// <summary>The start-up call: the queue follows completed tiers from here on.</summary>
    public static void Init()
    {
        if (_initialized) return;
        _initialized = true;
        AchievementEvents.OnCompleteItem += OnCompleteItem;
    }

    public static bool HasPause(string owner) => Paused.Contains(HashHelper.Hash(owner));

    public static void AddPause(string owner) => Paused.Set(HashHelper.Hash(owner));

    public static void RemovePause(string owner) => Paused.Remove(HashHelper.Hash(owner));

    public static void OnCompleteItem(AchievementItem item)
    {
        if (!_ignore) EnqueueAndPlay(item.Key);
    }

    public static void EnqueueAndPlay(AchievementKey key)
    {
        _reservedNotifications.Add(key);
        DequeueAndPlay();
    }

    /// <summary>Polled every 0.1 s of real time by the application.</summary>
    public static void Update() => DequeueAndPlay();

    /// <summary>Starts the next banner when none plays, one waits and nothing holds the queue; true when one started.</summary>
    public static bool DequeueAndPlay()
    {
        if (_isPlayingQueue || _reservedNotifications.Count == 0 || _ignore || Paused) return false;
        var root = UIRoot.Current;
        if (root == null)
        {
            // Once per stretch without a root, not at every poll.
            if (!_noRootLogged) Log.Error("no UIRoot");
            _noRootLogged = true;
            return false;
        }
        _noRootLogged = false;
        AchievementItem item = null;
        while (item == null && _reservedNotifications.Count > 0)
        {
            var key = _reservedNotifications[0];
            _reservedNotifications.RemoveAt(0);
            AchievementDB.TryGetItem(key, out item);
        }
        if (item == null) return false;
        var banner = AchievementNotification.AddInstant(root.Transform, item);
        if (banner == null) return false;
        _isPlayingQueue = true;
        banner.OnComplete += () => _isPlayingQueue = false;
        banner.OnDestroyBeforeComplete += () => _isPlayingQueue = false;
        return true;
    }

    public static void Clear() => _reservedNotifications.Clear();

    public static void SetIgnoreAndClear(string owner)
    {
        _ignore.Set(HashHelper.Hash(owner));
        Clear();
    }

    public static void RemoveIgnore(string owner) => _ignore.Remove(HashHelper.Hash(owner));
}
