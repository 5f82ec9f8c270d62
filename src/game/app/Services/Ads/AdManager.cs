using Quennet.Platform;

namespace Quennet.Services.Ads;

/// <summary>
/// Rewarded videos. Until the video overlay lands no video is ever ready and a fetch is only recorded, so the
/// offers that need a video stay hidden; the application object reads the manager's background state.
/// </summary>
public sealed class AdManager
{
    public const string TAG = "AdManager: ";

    private static AdManager _instance;

    static AdManager() => Engine.Resetting += () =>
    {
        _instance = null;
        FetchRequests = 0;
    };

    private AdManager() { }

    /// <summary>Set while a shown video has not granted its reward; a return from such a video leaves deep links alone.</summary>
    public bool focusReward;

    public static bool HasInstance => _instance != null;

    public static int FetchRequests { get; private set; }

    public static bool IsRewardAdReady => false;

    /// <summary>The manager; its first call creates it (and would start the video service).</summary>
    public static AdManager GetInstance() => _instance ??= new AdManager();

    public static void FetchRewardAd(bool showLoading) => FetchRequests++;

    public void appEnteredBackground(bool didEnterBackground) => Log.Info("App entered background for ads");
}
