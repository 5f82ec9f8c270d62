/*
 * Checks AdManager's cycle of loading, showing, paying and loading again, against a desktop SDK
 * whose videos last one second. The constructor subscribes two handlers that write state and
 * inventory changes into one list, so the tests can compare the order across both events.
 * StartAndLoad creates the manager and gives the first load time to finish; settings such as Fill
 * or the consent source are therefore made before it. Dispose takes the handlers off the static
 * events and drops the settings override.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Ads;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// Given as the ad unit's id, so that a test can look for it in the log and prove it is not
    /// written there.
    /// </summary>
    private const string SecretUnit = "0123456789abcdef";
    private readonly ShellScope s = new();
    private readonly DesktopRewardedAdSdk sdk = new() { VideoSeconds = 1f };
    private readonly List<string> events = new();

    public RewardedVideoTests()
    {
        DeploymentSettings.Override(new JObject { ["RewardedAdUnitId"] = SecretUnit });
        UIRoot.Create();
        AdManager.Sdk = sdk;
        AdManager.OnRewardStateChanged += OnState;
        AdManager.OnRewardInventoryChanged += OnInventory;
        Wallet.JustSet((Money)70);
    }

    public void Dispose()
    {
        AdManager.OnRewardStateChanged -= OnState;
        AdManager.OnRewardInventoryChanged -= OnInventory;
        DeploymentSettings.Override(null);
        s.Dispose();
    }

    private void OnState(AdCallbacks.RewardStateChange c) => events.Add(c.state + (c.reward is Money m ? " " + (int)m : "") + " @" + (int)c.balanceBeforeReward);
    private void OnInventory(AdCallbacks.RewardInventoryState state) => events.Add(state.ToString());

    private void StartAndLoad()
    {
        AdManager.GetInstance();
        s.Host.Step(3);
    }

    [Fact]
    public void AVideoWatchedToTheEndShowsPaysAndCloses()
    {
        StartAndLoad();
        Assert.True(AdManager.IsRewardReady());
        AdManager.ShowRewardAd();
        Assert.True(AdManager.GetInstance().focusReward);
        Assert.NotNull(RewardedVideoOverlay.Current);
        // Showing uses up the loaded video, so no other is ready until the next load.
        Assert.False(AdManager.IsRewardReady());
        s.Host.StepSeconds(1.1f);
        Assert.True(RewardedVideoOverlay.Current.HasFinished);
        // The end is a drawn tick in the countdown's place, not a character the fonts lack.
        Assert.Equal("", RewardedVideoOverlay.Current.Countdown.Text);
        Assert.True(RewardedVideoOverlay.Current.Done.GameObject.ActiveInHierarchy);
        Assert.False(AdManager.GetInstance().focusReward);
        RewardedVideoOverlay.Current.Close();
        s.Host.Step(3);
        // The balance is the one before the reward, so the dismissal still says 70 after 25 was
        // paid. The last HasInventory is the next video, loaded after the close.
        Assert.Equal(new[] { "HasInventory", "DidShow @70", "EmptyInventory", "DidReward 25 @70", "DidDismiss @70", "HasInventory" }, events);
        Assert.DoesNotContain(s.Lines, l => l.Message.Contains(SecretUnit));
    }

    [Fact]
    public void ClosingBeforeTheEndPaysNothing()
    {
        StartAndLoad();
        AdManager.ShowRewardAd();
        s.Host.StepSeconds(0.5f);
        RewardedVideoOverlay.Current.Close();
        // Waits past the moment the video would have ended, so a reward that came late would be
        // caught as well.
        s.Host.StepSeconds(1f);
        Assert.DoesNotContain(events, e => e.StartsWith("DidReward"));
        Assert.Contains("DidDismiss @70", events);
        Assert.True(AdManager.GetInstance().focusReward); // stays set until a later video pays
        Assert.Null(RewardedVideoOverlay.Current);
    }

    [Fact]
    public void WithVideosOffLoadsFailAndOneRetryWaitsAtATime()
    {
        sdk.Fill = false;
        StartAndLoad();
        Assert.False(AdManager.IsRewardReady());
        Assert.Equal(new[] { "EmptyInventory" }, events);
        Assert.True(AdManager.IsFetchScheduled);
        // A retry is already scheduled, and these two calls join it: after the wait there is one
        // further EmptyInventory, not three.
        AdManager.FetchRewardAd(true);
        AdManager.FetchRewardAd(true);
        s.Host.StepSeconds(2.1f);
        s.Host.Step(2);
        Assert.Equal(new[] { "EmptyInventory", "EmptyInventory" }, events);
        AdManager.ShowRewardAd();
        Assert.Null(RewardedVideoOverlay.Current);
        // The failed show opens no overlay and logs the reason of the last load; the unit is not
        // named by its id.
        Assert.Contains(s.Lines, l => l.Message == "AdManager: reward ad is not available: rewarded unit | NoFill");
    }

    [Fact]
    public void TheDeploymentSettingTurnsVideosOff()
    {
        DeploymentSettings.Override(new JObject { ["RewardedVideos"] = "off" });
        Assert.False(AdConfig.VideosAvailable);
        // Made after the override, and in place of the shared SDK, so the setting alone decides
        // that nothing loads.
        AdManager.Sdk = new DesktopRewardedAdSdk();
        StartAndLoad();
        Assert.False(AdManager.IsRewardReady());
    }

    [Fact]
    public void AdsAreGivenTheConsentThePlayerGave()
    {
        AdManager.ConsentSource = () => false;
        StartAndLoad();
        Assert.False(sdk.HasUserConsent);
        AdManager.ConsentSource = () => true;
        AdManager.FetchRewardAd(false);
        // Consent is handed over with a load, so a change made while a video is ready waits for
        // the next one.
        Assert.False(sdk.HasUserConsent); // a ready video is not loaded again
        AdManager.ShowRewardAd();
        // Closing starts the next load, which carries the new consent; the video need not be
        // watched to its end.
        RewardedVideoOverlay.Current.Close();
        s.Host.Step(3);
        Assert.True(sdk.HasUserConsent);
    }

    [Fact]
    public void TheSameHandlerIsSubscribedOnce()
    {
        // The constructor has already added this handler. Were it held twice, HasInventory would
        // be recorded twice.
        AdManager.OnRewardInventoryChanged += OnInventory;
        // Removing a handler that was never added has no effect.
        AdManager.OnRewardStateChanged -= OnNever;
        StartAndLoad();
        Assert.Equal(new[] { "HasInventory" }, events);
    }

    private static void OnNever(AdCallbacks.RewardStateChange c) { }
}
