/*
 * Checks the button that offers a reward for watching a video: when it is available, what a press
 * returns and when the callbacks run. The constructor puts a desktop SDK with one-second videos
 * into AdManager, adds AdRewardButton to a plain button and steps once. The tests press it through
 * Press(), move the host's time forward and read the outcomes from the list got.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Ads;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class RewardedVideoButtonTests : IDisposable
{
    private readonly ShellScope s = new();
    private readonly DesktopRewardedAdSdk sdk = new() { VideoSeconds = 1f };
    private readonly AdRewardButton button;
    private readonly List<string> got = new();

    public RewardedVideoButtonTests()
    {
        DeploymentSettings.Override(new JObject());
        var root = UIRoot.Create();
        AdManager.Sdk = sdk;
        var face = UIKit.Button(root.Transform, "Watch", "Watch", 320, 112, UIPalette.Positive, 10, out _);
        button = face.GameObject.AddComponent<AdRewardButton>();
        s.Host.Step();
    }

    public void Dispose()
    {
        DeploymentSettings.Override(null);
        s.Dispose();
    }

    /// <summary>
    /// Returns whether the press was accepted; the reward and the dismissal are noted in got when
    /// their callbacks come.
    /// </summary>
    private bool Press() => button.HandleRewardAd("free_coins", c => got.Add("reward " + (int)c.reward), c => got.Add("dismiss"));

    [Fact]
    public void WithoutAVideoThePressFailsAndOneDelayedFetchWaits()
    {
        sdk.Fill = false;
        s.Host.Step(3);
        Assert.False(button.IsAvailable);
        Assert.Equal(0.5f, button.GetComponent<UIWidget>().Alpha, 3);
        Assert.False(Press());
        Assert.True(AdManager.IsFetchScheduled);
        // Read after the first press, so the check below measures the second press alone: one more
        // request is counted while a fetch is still scheduled.
        var requests = AdManager.FetchRequests;
        Assert.False(Press());
        Assert.True(AdManager.IsFetchScheduled);
        Assert.Equal(requests + 1, AdManager.FetchRequests);
    }

    [Fact]
    public void AVideoPaysTheButtonsCallbackOnce()
    {
        s.Host.Step(3);
        Assert.True(button.IsAvailable);
        Assert.True(Press());
        // Just over the one-second video, so it has ended before the overlay is closed and the
        // reward is due.
        s.Host.StepSeconds(1.1f);
        RewardedVideoOverlay.Current.Close();
        s.Host.Step(3);
        Assert.Equal(new[] { "reward 25", "dismiss" }, got);
        Assert.True(button.IsAvailable); // the next video loaded after the close
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.2f, false)]
    public void ARewardJustAfterTheCloseIsStillDelivered(float after, bool delivered)
    {
        s.Host.Step(3);
        Press();
        // The dismissal is reported before the reward, the reverse of the usual order. The button
        // keeps waiting briefly: a reward 0.05 seconds later is paid, one after 0.2 seconds is
        // dropped.
        button.CheckRewardStatus(new AdCallbacks.RewardStateChange(AdCallbacks.RewardState.DidDismiss, null, Wallet.Money));
        s.Host.StepSeconds(after);
        button.CheckRewardStatus(new AdCallbacks.RewardStateChange(AdCallbacks.RewardState.DidReward, (Money)25, Wallet.Money));
        Assert.Equal(delivered, got.Contains("reward 25"));
    }

    [Fact]
    public void ARewardOfNothingStartsTheButtonFaded()
    {
        s.Host.Step(3);
        // A video is ready, so the button can become unavailable below through the amount alone.
        Assert.True(AdManager.IsRewardReady());
        var file = Path.Combine(s.Folder, Quennet.Services.RemoteConfig.LocalRemoteConfigService.ActiveFileName);
        File.WriteAllText(file, "{\"RewardedVideoRewardAmount\": 0}");
        // A new service is installed after the file is written, so that the amount of 0 is in
        // force.
        Quennet.Services.RemoteConfig.RemoteConfigManager.Service = new Quennet.Services.RemoteConfig.LocalRemoteConfigService();
        // Switching the object off and on runs the button's enable step again, where the new
        // amount is taken into account.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        Assert.False(button.IsAvailable);
    }
}
