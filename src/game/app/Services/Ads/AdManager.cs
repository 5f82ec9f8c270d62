using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Services.RemoteConfig;

namespace Quennet.Services.Ads;

/// <summary>
/// Rewarded videos: starts the ad service, keeps one video loaded, reloads after every use or failure, shows a
/// video on request and reports what happened through two events. It grants nothing itself. The unit id is a
/// secret of the deployment and never reaches the log.
/// </summary>
public sealed class AdManager
{
    public const string TAG = "AdManager: ";

    private static AdManager _instance;
    private static Action<AdCallbacks.RewardStateChange> _OnRewardStateChanged;
    private static Action<AdCallbacks.RewardInventoryState> _OnRewardInventoryChanged;

    static AdManager() => Engine.Resetting += () =>
    {
        _instance = null;
        _OnRewardStateChanged = null;
        _OnRewardInventoryChanged = null;
        FetchRequests = 0;
        Sdk = null;
        ConsentSource = DefaultConsent;
    };

    /// <summary>Set while a shown video has not granted its reward; a return from such a video leaves deep links alone.</summary>
    public bool focusReward;

    private Sequence _rewardedFetching;
    private readonly IRewardedAdSdk _sdk;

    /// <summary>The ad service; the desktop stand-in unless a test puts its own in before the first use.</summary>
    public static IRewardedAdSdk Sdk { get; set; }

    /// <summary>The privacy consent given to ads: what the start scene settled, or an earlier accepted version.</summary>
    public static Func<bool> ConsentSource { get; set; } = DefaultConsent;

    private static bool DefaultConsent() => GDPR.accepted || Prefs.GetInt(GDPR.VersionPref, 0) >= GDPR.CurrentVersion;

    private AdManager()
    {
        _sdk = Sdk ??= new DesktopRewardedAdSdk();
        Log.Info("Initiilze here.");
        _sdk.Initialized += OnSdkInitialized;
        _sdk.Initialize(AdConfig.SdkKey, DeviceId.Id, false, ConsentSource(), false);
    }

    public static bool HasInstance => _instance != null;

    /// <summary>How many loads were asked for (now or delayed).</summary>
    public static int FetchRequests { get; private set; }

    public static event Action<AdCallbacks.RewardStateChange> OnRewardStateChanged
    {
        add
        {
            if (value != null && (_OnRewardStateChanged == null || !_OnRewardStateChanged.GetInvocationList().Contains(value)))
                _OnRewardStateChanged += value;
        }
        remove
        {
            if (_OnRewardStateChanged != null && _OnRewardStateChanged.GetInvocationList().Contains(value)) _OnRewardStateChanged -= value;
        }
    }

    public static event Action<AdCallbacks.RewardInventoryState> OnRewardInventoryChanged
    {
        add
        {
            if (value != null && (_OnRewardInventoryChanged == null || !_OnRewardInventoryChanged.GetInvocationList().Contains(value)))
                _OnRewardInventoryChanged += value;
        }
        remove
        {
            if (_OnRewardInventoryChanged != null && _OnRewardInventoryChanged.GetInvocationList().Contains(value))
                _OnRewardInventoryChanged -= value;
        }
    }

    /// <summary>The manager; its first call creates it and starts the ad service.</summary>
    public static AdManager GetInstance() => _instance ??= new AdManager();

    private static string Unit => AdConfig.Reward.DailyBonusAd;

    public static bool IsRewardReady() => GetInstance()._sdk.IsReady(Unit);

    /// <summary>Kept for callers that read readiness as a property.</summary>
    public static bool IsRewardAdReady => IsRewardReady();

    public static int NumberOfRewards() => RemoteConfigManager.RewardedVideoAmount;

    /// <summary>Loads a video now, or once after the retry delay (one delayed load at a time).</summary>
    public static void FetchRewardAd(bool delay)
    {
        var inst = GetInstance();
        FetchRequests++;
        if (!delay)
        {
            inst.LoadIfNotReady();
            return;
        }
        if (inst._rewardedFetching != null) return;
        inst._rewardedFetching = Tween.DelayedCall(RemoteConfigManager.NumberOfSecondsToFetchRewardedAd, () =>
        {
            inst._rewardedFetching = null;
            inst.LoadIfNotReady();
        });
    }

    /// <summary>True while a delayed load waits.</summary>
    public static bool IsFetchScheduled => _instance?._rewardedFetching != null;

    public static void ShowRewardAd()
    {
        var inst = GetInstance();
        if (!inst._sdk.IsReady(Unit)) return;
        inst.focusReward = true;
        inst._sdk.Show(Unit);
    }

    public void appEnteredBackground(bool didEnterBackground) => Log.Info("App entered background for ads");

    public static void ShowMediationDebugger() => GetInstance()._sdk.ShowMediationDebugger();

    private void LoadIfNotReady()
    {
        if (_sdk.IsReady(Unit)) return;
        _sdk.SetHasUserConsent(ConsentSource());
        _sdk.Load(Unit);
    }

    private void OnSdkInitialized()
    {
        _sdk.Loaded += _ =>
        {
            Log.Info(TAG + "reward ad is available");
            RaiseInventory(_sdk.IsReady(Unit) ? AdCallbacks.RewardInventoryState.HasInventory : AdCallbacks.RewardInventoryState.EmptyInventory);
        };
        _sdk.LoadFailed += (_, code) => NotAvailable(code);
        _sdk.Displayed += (network, source) =>
        {
            Log.Info(TAG + "reward ad opened");
            Analytics.Analytics.LogAdRewardViewed(network + "_" + source);
            RaiseState(AdCallbacks.RewardState.DidShow, null);
            RaiseInventory(AdCallbacks.RewardInventoryState.EmptyInventory);
        };
        _sdk.RewardReceived += _ =>
        {
            Analytics.Analytics.LogAdRewardMonetized(DesktopRewardedAdSdk.NetworkName + "_" + DesktopRewardedAdSdk.DemandSource);
            RaiseState(AdCallbacks.RewardState.DidReward, (Money)RemoteConfigManager.RewardedVideoAmount);
            focusReward = false;
        };
        _sdk.Hidden += _ =>
        {
            Log.Info(TAG + "reward ad closed");
            RaiseState(AdCallbacks.RewardState.DidDismiss, null);
            FetchRewardAd(false);
        };
        _sdk.DisplayFailed += (_, code) => NotAvailable(code);
        FetchRewardAd(false);
    }

    private static void NotAvailable(string code)
    {
        // The unit id is a secret of the deployment: only the error code is logged.
        Log.Info(TAG + "reward ad is not available: rewarded unit | " + code);
        RaiseInventory(AdCallbacks.RewardInventoryState.EmptyInventory);
        FetchRewardAd(true);
    }

    private static void RaiseState(AdCallbacks.RewardState state, Money? reward) =>
        _OnRewardStateChanged?.Invoke(new AdCallbacks.RewardStateChange(state, reward, Wallet.Money));

    private static void RaiseInventory(AdCallbacks.RewardInventoryState state) => _OnRewardInventoryChanged?.Invoke(state);
}
