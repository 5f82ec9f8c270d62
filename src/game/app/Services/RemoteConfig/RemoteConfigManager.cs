using Quennet.Platform;

namespace Quennet.Services.RemoteConfig;

/// <summary>
/// Remote integer values with in-app defaults: the defaults are registered, the service's values fetched once per
/// launch and activated. Getters read the active value at the moment they are called.
/// </summary>
public sealed class RemoteConfigManager
{
    public const string TAG = "RemoteConfig: ";

    private static RemoteConfigManager _instance;
    private static Action _onFetched;

    static RemoteConfigManager() => Engine.Resetting += () =>
    {
        _instance = null;
        _onFetched = null;
        Service = new LocalRemoteConfigService();
    };

    private RemoteConfigManager() { }

    /// <summary>The service behind the values; tests put their own in before the first use.</summary>
    public static IRemoteConfigService Service { get; set; } = new LocalRemoteConfigService();

    /// <summary>Raised once, when the launch's first fetch completed; then cleared.</summary>
    public static event Action OnFetched
    {
        add => _onFetched += value;
        remove => _onFetched -= value;
    }

    public bool IsInitialized { get; private set; }

    public static RemoteConfigManager GetInstance() => _instance ??= new RemoteConfigManager();

    public static int RewardedVideoAmount => Get(RemoteConfig.RewardedVideoRewardAmount);
    public static int RewardedVideoMultiplierValue => Get(RemoteConfig.RewardedVideoMultiplierValue);
    public static int RewardedVideoMultiplierTimeInSecs => Get(RemoteConfig.RewardedVideoMultiplierTimeInSecs);
    public static int NumberOfSecondsToFetchRewardedAd => Get(RemoteConfig.NumberOfSecondsToFetchRewardedAdAfterFailure);
    public static int SushiDeckDays => Get(RemoteConfig.SushiDeckDays);

    public static int DeckToStartWithUnlocked
    {
        get
        {
            var value = Get(RemoteConfig.DeckToStartWithUnlocked);
            Log.Info(string.Format("{0}: Deck to start with unlocked:{1}", TAG, value));
            return value;
        }
    }

    public static IReadOnlyDictionary<string, object> Defaults { get; } = new Dictionary<string, object>
    {
        [RemoteConfig.RewardedVideoRewardAmount] = RemoteConfigDefaults.RewardedVideoRewardAmount,
        [RemoteConfig.RewardedVideoMultiplierValue] = RemoteConfigDefaults.RewardedVideoMultiplierValue,
        [RemoteConfig.RewardedVideoMultiplierTimeInSecs] = RemoteConfigDefaults.RewardedVideoMultiplierTimeInSecs,
        [RemoteConfig.NumberOfSecondsToFetchRewardedAdAfterFailure] = RemoteConfigDefaults.NumberOfSecondsToFetchRewardedAdAfterFailure,
        [RemoteConfig.SushiDeckDays] = RemoteConfigDefaults.SushiDeckDays,
        [RemoteConfig.DeckToStartWithUnlocked] = RemoteConfigDefaults.DeckToStartWithUnlocked,
    };

    /// <summary>Called once, 0.1 s after start-up: defaults, then the fetch.</summary>
    public static void Init()
    {
        var inst = GetInstance();
        if (inst.IsInitialized) return;
        inst.IsInitialized = true;
        Service.SetDefaults(Defaults, FetchValues);
    }

    private static void FetchValues()
    {
        Log.Info("Fetching data...");
        Service.Fetch(FetchComplete);
    }

    private static void FetchComplete()
    {
        Service.FetchAndActivate();
        // The activation just started has not completed: the deck constant keeps the value active now.
        DeckDetails.SushiDeckDays = SushiDeckDays;
        var handlers = _onFetched;
        _onFetched = null;
        handlers?.Invoke();
    }

    /// <summary>The active value truncated toward zero; one outside the integer range is clamped to it.</summary>
    private static int Get(string key)
    {
        var value = Service.GetValue(key);
        if (double.IsNaN(value)) return 0;
        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }
}
