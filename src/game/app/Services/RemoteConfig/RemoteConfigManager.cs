using Quennet.Platform;

namespace Quennet.Services.RemoteConfig;

/// <summary>
/// Remote integer values with in-app defaults. Here only the manager's life and its start-up call; the keys,
/// their defaults and the local override file come with the remote-configuration feature.
/// </summary>
public sealed class RemoteConfigManager
{
    public const string TAG = "RemoteConfig: ";

    private static RemoteConfigManager _instance;

    static RemoteConfigManager() => Engine.Resetting += () => _instance = null;

    private RemoteConfigManager() { }

    public bool IsInitialized { get; private set; }

    public static RemoteConfigManager GetInstance() => _instance ??= new RemoteConfigManager();

    // Until a configuration source is wired in, the active value of every key is its in-app default.
    public static int RewardedVideoAmount => RemoteConfigDefaults.RewardedVideoRewardAmount;
    public static int RewardedVideoMultiplierValue => RemoteConfigDefaults.RewardedVideoMultiplierValue;
    public static int RewardedVideoMultiplierTimeInSecs => RemoteConfigDefaults.RewardedVideoMultiplierTimeInSecs;
    public static int NumberOfSecondsToFetchRewardedAd => RemoteConfigDefaults.NumberOfSecondsToFetchRewardedAdAfterFailure;
    public static int SushiDeckDays => RemoteConfigDefaults.SushiDeckDays;

    /// <summary>Called once, 0.1 s after start-up.</summary>
    public static void Init() => GetInstance().IsInitialized = true;
}
