/*
 * Checks how remote config values reach the game from one launch to the next, with a JSON file in
 * the scope's folder playing the fetched config. A test prepares that file first, and Launch then
 * swaps in a new service and manager, as a process start would. Other static state, such as
 * DeckDetails.SushiDeckDays, outlives a launch within a test.
 */
using Quennet.Services.RemoteConfig;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class RemoteConfigTests : IDisposable
{
    private readonly ShellScope s = new();

    public void Dispose() => s.Dispose();

    private string ServiceFile => Path.Combine(s.Folder, LocalRemoteConfigService.ServiceFileName);

    /// <summary>A new process: a fresh manager and service reading the same folder.</summary>
    private void Launch()
    {
        RemoteConfigManager.Service = new LocalRemoteConfigService();
        // Clearing the static field makes Init start from no manager instead of the previous
        // launch's. The field is found by name, so renaming it makes this line throw.
        typeof(RemoteConfigManager).GetField("_instance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .SetValue(null, null);
        RemoteConfigManager.Init();
        // The tests assert straight after Launch, so the fetch and activation must finish within
        // these four frames.
        s.Host.Step(4);
    }

    [Fact]
    public void WithoutAFileEveryKeyHasItsDefault()
    {
        Launch();
        Assert.Equal((25, 3, 600, 2, 5), (RemoteConfigManager.RewardedVideoAmount, RemoteConfigManager.RewardedVideoMultiplierValue,
            RemoteConfigManager.RewardedVideoMultiplierTimeInSecs, RemoteConfigManager.NumberOfSecondsToFetchRewardedAd,
            RemoteConfigManager.SushiDeckDays));
        Assert.Equal(5, DeckDetails.SushiDeckDays);
        Assert.Equal(0, RemoteConfigManager.DeckToStartWithUnlocked);
        Assert.Equal(1, s.Count("RemoteConfig: : Deck to start with unlocked:0"));
    }

    [Fact]
    public void FetchedValuesAreActivatedAndTheDeckConstantTakesThemAtTheNextLaunch()
    {
        // 30.9 must read as 30, so the fraction is dropped, not rounded, and the unknown key must
        // not spoil the others.
        File.WriteAllText(ServiceFile, "{\"RewardedVideoRewardAmount\": 30.9, \"SushiDeckDays\": 9, \"Unknown\": \"x\"}");
        var fetched = 0;
        RemoteConfigManager.OnFetched += () => fetched++;
        Launch();
        Assert.Equal(1, fetched);
        Assert.Equal(5, DeckDetails.SushiDeckDays);     // copied before the activation completed
        Assert.Equal(30, RemoteConfigManager.RewardedVideoAmount);
        // The first handler must not run again: 1 from the first launch plus 1 from this handler
        // gives the 2 below.
        RemoteConfigManager.OnFetched += () => fetched++;

        File.Delete(ServiceFile);                         // the next launch is offline
        Launch();
        Assert.Equal(9, DeckDetails.SushiDeckDays);
        Assert.Equal(30, RemoteConfigManager.RewardedVideoAmount);
        Assert.Equal(2, fetched);                         // a handler added later runs at the next launch's fetch only
    }

    [Fact]
    public void AnUnreadableFileKeepsTheDefaults()
    {
        File.WriteAllText(ServiceFile, "{ not json");
        Launch();
        Assert.Equal(25, RemoteConfigManager.RewardedVideoAmount);
        Assert.Contains(s.Lines, l => l.Message.StartsWith("RemoteConfig: remote_config.json unreadable"));
    }
}
