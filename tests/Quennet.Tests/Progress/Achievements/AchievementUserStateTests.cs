/*
 * Checks the player's own achievement record: which tier of each group is in progress, which
 * rewards have been claimed, and how both are saved and loaded. TryProgressToNext completes the
 * current tier and starts the next, AcceptReward pays for a completed tier once, and
 * AchievementUserStateForSave turns the record to and from JSON. Both depend on the loaded
 * catalogue, so each test opens a ProgressScope first. A group that has started but has no tier in
 * progress counts as finished, and several tests build on that rule.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet.Services.Analytics;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class AchievementUserStateTests
{
    /// <summary>
    /// B listens to no event, so its tiers move only by direct calls. The rewards all differ, so a
    /// wallet total shows which tier was paid.
    /// </summary>
    private const string Groups = "A,StatDB:Gasha,StoreBuyGasha,,,; B,OneTimeEvent,None,,,";
    private const string Items = "A,1,1,10; A,2,2,20; A,3,3,30; B,1,,40; B,2,,50; B,3,,60; B,4,,70";

    [Fact]
    public void ANewPlayerWorksOnTierOneOfEveryGroup()
    {
        using var s = new ProgressScope(Groups, Items);
        var saved = AchievementUserState.ToJson(AchievementUserState.Serialize());
        // The whole text is compared, so a renamed or reordered field, which could make existing
        // saves unreadable, fails here.
        Assert.Equal("{\"StartedGroups\":[\"A\",\"B\"],\"ItemsOnProgress\":[{\"G\":\"A\",\"I\":1},{\"G\":\"B\",\"I\":1}],\"ItemsRewarded\":[]}",
            saved.ToString(Formatting.None));
    }

    [Fact]
    public void AClaimPaysOnceAndDoubledAfterAVideo()
    {
        using var s = new ProgressScope(Groups, Items);
        var events = new List<(string, string)>();
        void OnEvent(string name, IReadOnlyList<KeyValuePair<string, string>> p) =>
            events.Add((name, string.Join(",", p.Select(kv => kv.Key + "=" + kv.Value))));
        Analytics.EventWithParamsLogged += OnEvent;
        try
        {
            Wallet.JustSet((Money)100);
            // Two calls complete B_1 and B_2, which leaves both open to claim while B_3 is in
            // progress.
            AchievementUserState.TryProgressToNext("B");
            AchievementUserState.TryProgressToNext("B");
            Assert.True(AchievementUserState.AcceptReward(new AchievementKey("B", 1), false));
            // 100 plus the 40 of B_1.
            Assert.Equal(140, (int)Wallet.Money);
            // Asking for the doubled reward doesn't open a tier that has already been paid.
            Assert.False(AchievementUserState.AcceptReward(new AchievementKey("B", 1), true));
            Assert.True(s.Logged("reward again."));
            Assert.True(AchievementUserState.AcceptReward(new AchievementKey("B", 2), true));
            // 140 plus twice the 50 of B_2.
            Assert.Equal(240, (int)Wallet.Money);
            Assert.False(AchievementUserState.AcceptReward(new AchievementKey("Nope", 1), false));
            Assert.Equal(240, (int)Wallet.Money);
        }
        finally
        {
            Analytics.EventWithParamsLogged -= OnEvent;
        }
        Assert.Contains(("achievement_complete", "achievement=B_1"), events);
        // The money reported is the balance before the payment: 100 for B_1, 140 for B_2.
        Assert.Contains(("achievement_reward", "achievement=B_1,money=100"), events);
        Assert.Contains(("achievement_reward_2x", "achievement=B_2,money=140"), events);
        Assert.Equal(2, AchievementUserState.RewardCount);
        Assert.Equal(AchievementState.Rewarded, AchievementUserState.GetItemState(AchievementDB.FindItem(new AchievementKey("B", 1)),
            AchievementUserState.FindOnProgressForGroup("B")));
    }

    [Fact]
    public void ATierNotYetCompleteIsNeverPaid()
    {
        using var s = new ProgressScope(Groups, Items);
        Wallet.JustSet((Money)100);
        AchievementUserState.TryProgressToNext("A");
        // A is on tier 2: tier 2 and tier 3 are not complete yet.
        Assert.False(AchievementUserState.AcceptReward(new AchievementKey("A", 2), false));
        Assert.False(AchievementUserState.AcceptReward(new AchievementKey("A", 3), true));
        Assert.True(s.Logged("reward before complete: A_2"));
        Assert.Equal(100, (int)Wallet.Money);
        Assert.False(AchievementUserState.IsRewarded(new AchievementKey("A", 2)));
        // Shows that the refusals above came from the tiers' state: A_1 is complete and pays its
        // 10.
        Assert.True(AchievementUserState.AcceptReward(new AchievementKey("A", 1), false));
        Assert.Equal(110, (int)Wallet.Money);
    }

    [Fact]
    public void CompletedButUnclaimedTiersAreCountedOverAllGroups()
    {
        using var s = new ProgressScope(Groups, Items);
        // A on tier 3 (two complete); B finished after its four tiers; two claims.
        AchievementUserState.TryProgressToNext("A");
        AchievementUserState.TryProgressToNext("A");
        for (var i = 0; i < 4; i++) AchievementUserState.TryProgressToNext("B");
        Assert.Null(AchievementUserState.FindOnProgressForGroup("B"));
        // A finished group has nothing to advance, so the call returns null and logs instead of
        // starting over.
        Assert.Null(AchievementUserState.TryProgressToNext("B"));
        Assert.True(s.Logged("onProgress not found: B"));
        Assert.Equal(6, AchievementHelper.CalCompleteCount());
        AchievementUserState.AcceptReward(new AchievementKey("B", 1), false);
        AchievementUserState.AcceptReward(new AchievementKey("A", 1), false);
        // Two tiers of A and four of B are complete, and each claim takes one off the count, even
        // in a group that has finished.
        Assert.Equal(2 + 4 - 2, AchievementHelper.CalCompleteCount());
    }

    [Fact]
    public void EmptyPositionsAreSkippedWhenAGroupAdvances()
    {
        using var s = new ProgressScope("G,OneTimeEvent,None,,,", "G,1,,1; G,4,,4");
        // Tiers 2 and 3 don't exist, so tier 4 follows tier 1. The log names the array positions 1
        // and 2, one below the tier numbers.
        Assert.Equal(new AchievementKey("G", 4), AchievementUserState.TryProgressToNext("G").Key);
        Assert.True(s.Logged("next item is null: G 1") && s.Logged("next item is null: G 2"));
    }

    [Fact]
    public void SavedKeysTheCatalogueLacksAreKeptAndWrittenBackLast()
    {
        using var s = new ProgressScope(Groups, Items);
        var part = new AchievementUserStateForSave();
        // Old is in the save but not in the catalogue, and it comes first, so the order written
        // back can be told from the order read.
        part.Load(JObject.Parse("{\"StartedGroups\":[\"A\",\"B\",\"Old\"],\"ItemsOnProgress\":[{\"G\":\"Old\",\"I\":2},{\"G\":\"A\",\"I\":3}],"
                                + "\"ItemsRewarded\":[{\"G\":\"A\",\"I\":1}]}"));
        Assert.True(s.Logged("onProgress not found: Old_2"));
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("A", 3)));
        Assert.Null(AchievementUserState.FindOnProgressForGroup("B")); // started and not in progress: finished
        // Old_2 survives the round trip, so a group missing from this catalogue doesn't cost the
        // player its progress.
        Assert.Equal("[{\"G\":\"A\",\"I\":3},{\"G\":\"Old\",\"I\":2}]", part.Serialize()["ItemsOnProgress"].ToString(Formatting.None));
        Assert.True(AchievementUserState.IsRewarded(new AchievementKey("A", 1)));
    }

    [Fact]
    public void MissingArraysReadAsEmptyAndAGroupNewToTheCatalogueStarts()
    {
        using var s = new ProgressScope(Groups, Items);
        new AchievementUserStateForSave().Load(JObject.Parse("{\"StartedGroups\":[\"A\"]}"));
        // A is listed as started and nothing is in progress, which reads as finished; B isn't
        // listed and therefore begins at tier 1.
        Assert.Null(AchievementUserState.FindOnProgressForGroup("A"));
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("B", 1)));
        // Absent arrays are a normal save and must not send the part down the path that falls back
        // to defaults.
        Assert.False(s.Logged("part loaded with defaults"));
    }

    [Fact]
    public void ClearingStartsOverAndTellsTheScreens()
    {
        using var s = new ProgressScope(Groups, Items);
        AchievementUserState.TryProgressToNext("A");
        var resets = 0;
        void OnReset() => resets++;
        // The handler hangs on a static event and is removed in the finally block, so it can't
        // count resets made by later tests.
        AchievementEvents.OnReset += OnReset;
        try
        {
            AchievementUserState.Clear();
        }
        finally
        {
            AchievementEvents.OnReset -= OnReset;
        }
        Assert.Equal(1, resets);
        // The reset goes back to tier 1 of the catalogue, not to an empty record.
        Assert.True(AchievementUserState.IsOnProgress(new AchievementKey("A", 1)));
    }
}
