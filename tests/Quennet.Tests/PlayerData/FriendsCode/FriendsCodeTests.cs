/*
 * Checks the rules beneath the friends-code screens: how codes are shown, stored and requested,
 * which rewards follow an accept count, and how store sign-in is retried. The last class lets the
 * accept and send flows act on the real notification queue and chest scene state instead of a
 * fake. Server calls finish only as frames are pumped, so a test starts a request, runs frames
 * until its answer arrives, and then asserts. All of this state is static, so the classes share
 * one xUnit collection, which keeps them from running in parallel, and reset what they touch
 * before and after.
 */
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

[Collection("GlobalState")]
public class FriendsCodeTests : IDisposable
{
    private readonly ServerScope s = new();
    /// <summary>
    /// Read through the provider lambda on each call, so a test expires a code by adding seconds.
    /// </summary>
    private int now = 1_700_000_000;

    public FriendsCodeTests()
    {
        FriendsCode.Manager.NowProvider = () => now;
        MyDeck.LoadDefault();
    }

    public void Dispose()
    {
        FriendsCode.Manager.NowProvider = () => TimeHelper.UtcEpoch();
        MyDeck.LoadDefault();
        s.Dispose();
    }

    /// <summary>
    /// Each digit becomes one card rank, with 1 as A and 0 as K. 908 is padded to 000908 and gives
    /// KKKQKJ. Of a longer number only the last six digits count, so 7123456 shows the same as
    /// 123456.
    /// </summary>
    [Theory]
    [InlineData(0, "KKKKKK")]
    [InlineData(123456, "A23456")]
    [InlineData(908, "KKKQKJ")]
    [InlineData(7123456, "A23456")]
    public void CodesShowAsCardRanks(int code, string shown) => Assert.Equal(shown, FriendsCode.Helper.ToDisplayString(code));

    [Fact]
    public void AnExpiredCodeIsForgotten()
    {
        Prefs.SetInt("FriendsCode_Code", 123456);
        Prefs.SetInt("FriendsCode_ValidUntil", now + 90);
        Assert.Equal("A23456", FriendsCode.Manager.GetCodeForDisplay());
        Assert.Equal(90, FriendsCode.Manager.CalTimeLeft());
        // The clock now equals the stored end time, and that moment already counts as expired.
        now += 90;
        Assert.Equal("??????", FriendsCode.Manager.GetCodeForDisplay());
        Assert.Equal(0, FriendsCode.Manager.CalTimeLeft());
        // Reading the expired code also removed its stored end time, so the getters change state.
        Assert.False(Prefs.HasKey("FriendsCode_ValidUntil"));
        // The raw number is still returned after expiry, so a caller of JustGetCode cannot take it
        // as proof of a valid code.
        Assert.Equal(123456, (int)FriendsCode.Manager.JustGetCode());
    }

    [Fact]
    public void OneGenerateRequestServesEveryCaller()
    {
        // There is no access key yet, so the call returns false and the callback is dropped.
        Assert.False(FriendsCode.Manager.RequestGenerate((_, _) => Assert.Fail("refused requests never call back")));
        SyncInfo.SetAccessKey(s.Server.AddAccount("dev-1").AccessKey);
        var results = new List<(bool, int)>();
        Assert.True(FriendsCode.Manager.RequestGenerate((ok, code) => results.Add((ok, code))));
        // Made while the first request is still in flight. It returns true and joins that request,
        // so one server call feeds both callbacks.
        Assert.True(FriendsCode.Manager.RequestGenerate((ok, code) => results.Add((ok, code))));
        s.FramesUntilIdle();
        Assert.Equal(1, s.Server.CountOf("invite/generate"));
        Assert.Equal(2, results.Count);
        Assert.True(results.All(r => r.Item1 && r.Item2 == results[0].Item2));
        Assert.True(FriendsCode.Manager.GetCode(out var mine));
        Assert.Equal(results[0].Item2, (int)mine);
        FriendsCode.Manager.Clear();
        Assert.False(Prefs.HasKey("FriendsCode_Code"));
    }

    /// <summary>
    /// The counts are passed to Reward.Give one after another, and "shown" is what the last call
    /// returns. A count of 3 grants the deck and two items but shows only the second item. A count
    /// of 7 grants everything and shows nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "deck")]
    [InlineData(new[] { 3 }, "space_effect_robots")]
    [InlineData(new[] { 3, 3 }, "space_effect_robots")]
    [InlineData(new[] { 2, 5 }, "space_anim_solarsystem")]
    [InlineData(new[] { 7 }, "none")]
    [InlineData(new[] { 0 }, "none")]
    public void RewardsFollowTheAcceptCount(int[] counts, string shown)
    {
        DeckGasha.Result? reward = null;
        foreach (var c in counts) reward = FriendsCode.Reward.Give(c);
        var top = counts.Max();
        Assert.Equal(top >= 1, MyDeck.HasDeck(DeckId.Space));
        // Count 1 gives the deck and each further count adds one item, up to four. A top count of
        // 3 takes two items, and 7 would take six but is clamped to four.
        var expectedItems = new[] { "space_effect_communicator", "space_effect_robots", "space_effect_rocket", "space_anim_solarsystem" }
            .Take(Math.Clamp(top - 1, 0, 4));
        var owned = MyDeck.FindBelongings(DeckId.Space);
        // Effects and animations are held in separate lists, so both sides are sorted before
        // comparing. With a count of 0 the deck is not owned and there are no belongings to read.
        Assert.Equal(expectedItems.OrderBy(x => x), owned == null ? Array.Empty<string>() : owned.Effects.Each().Concat(owned.AnimCeremonies.Each()).OrderBy(x => x));
        // This item is not part of the accept rewards, however high the count goes.
        Assert.False(MyDeck.HasItem(FriendsCode.Reward.MakeKey("space_anim_ufocrash")));
        switch (shown)
        {
            case "none": Assert.Null(reward); break;
            case "deck": Assert.True(reward.Value.IsDeck && reward.Value.DeckId == DeckId.Space); break;
            default: Assert.Equal(shown, reward.Value.Item.Id); break;
        }
        // Both numbers are logged by a single call with 7, so each step beyond the last reward is
        // reported and not just the final count.
        if (top == 7) Assert.True(s.Files.Logged("reward count exceed: 6") && s.Files.Logged("reward count exceed: 7"));
        // A grant must mark the player's data as changed, so that it gets sent to the server.
        if (top >= 1) Assert.True(SyncInfo.NeedUpdate);
    }

    [Fact]
    public void AcceptingACodeGrantsThroughTheServerCount()
    {
        var friend = s.Server.AddAccount("dev-2");
        SyncInfo.SetAccessKey(friend.AccessKey);
        var code = 0;
        FriendsCode.Manager.RequestGenerate((_, c) => code = c);
        s.FramesUntilIdle();
        // The accepting player has to be a different account, because the server refuses a
        // player's own code.
        SyncInfo.SetAccessKey(s.Server.AddAccount("dev-1").AccessKey);
        (ServerApi.FriendsCode.AcceptResponseCode, DeckGasha.Result?)? got = null;
        Assert.True(FriendsCode.Manager.RequestAccept(code, (st, r) => got = (st, r)));
        s.FramesUntil(() => got != null);
        Assert.Equal(ServerApi.FriendsCode.AcceptResponseCode.Success, got.Value.Item1);
        // This is the code's first accept, so the count is 1 and the reward is the deck itself.
        Assert.True(got.Value.Item2.Value.IsDeck);
        Assert.True(MyDeck.HasDeck(DeckId.Space));
    }

    [Fact]
    public void ItemsAreGivenOnlyForTheSpaceDeck()
    {
        // GetKey takes the deck from this static property and not from an argument, so it must be
        // set before the call.
        FriendsCode.Main.DeckID = DeckId.Penguin;
        Assert.False(FriendsCode.Reward.GetKey(2).IsValid);
        Assert.True(s.Files.Logged("Not giving items for this deck"));
    }
}

[Collection("GlobalState")]
public class StoreAuthTests : IDisposable
{
    private readonly ServerScope s = new();

    /// <summary>
    /// ResetState forgets what belongs to the current run but keeps what is stored for later ones.
    /// The tests use it to act out an app restart.
    /// </summary>
    public StoreAuthTests() => StoreAuthWithUI.ResetState();

    public void Dispose()
    {
        StoreAuthWithUI.ResetState();
        s.Dispose();
    }

    [Fact]
    public void ADeclinedSilentSignInStopsAutomaticAttemptsUntilAnUpdate()
    {
        StoreAuthWithUI.AuthOnSetup();
        Assert.Equal(1, s.Social.Attempts);
        Assert.False(StoreAuthWithUI.CanRequestOnSetup);
        StoreAuthWithUI.ResetState(); // next run, same version
        StoreAuthWithUI.AuthOnSetup();
        Assert.Equal(1, s.Social.Attempts);
        // The restart above did not lift the block. A changed version does, and allows one more
        // silent attempt.
        Version.Provider = () => "1.4.0";
        StoreAuthWithUI.ResetState();
        StoreAuthWithUI.AuthOnSetup();
        Assert.Equal(2, s.Social.Attempts);
    }

    [Fact]
    public void ASignInFromTheSettingsReenablesSilentAttemptsAndLinksTheAccount()
    {
        // The declined silent attempt comes first, so that the block is in force when the user
        // asks to sign in.
        StoreAuthWithUI.AuthOnSetup();
        var panel = new List<string>();
        // The hooks write to a list so that the order of opening and closing can be checked. The
        // 10 in "open 10" is the timeout passed to the panel.
        StoreAuthWithUI.OpenLoadingPanel = t => panel.Add("open " + t);
        StoreAuthWithUI.CloseLoadingPanel = () => panel.Add("close");
        try
        {
            s.Social.NextResult = true;
            s.Social.UserId = "g-1";
            bool? result = null;
            StoreAuthWithUI.AuthByUserRequest(ok => result = ok);
            // The fake platform answers inside the call, so the result is there without pumping a
            // frame. The server login that follows does need frames.
            Assert.True(result);
            Assert.True(StoreAuthWithUI.CanRequestOnSetup);
            Assert.Equal(new[] { "open 10", "close" }, panel);
            Assert.True(UserStateRemote.IsLoginRequesting);
            s.FramesUntilIdle();
            Assert.Equal("g-1", (string)s.Server.RequestsTo("member/login")[0].Body["store_id"]);

            result = null;
            StoreAuthWithUI.AuthByUserRequest(ok => result = ok); // refused: already signed in this run
            Assert.Null(result);
            // The refused request skips the callback but still closes the panel it opened, so the
            // player is not left waiting.
            Assert.Equal(new[] { "open 10", "close", "open 10", "close" }, panel);
        }
        finally
        {
            StoreAuthWithUI.OpenLoadingPanel = LoadingPanel.OpenWithTimeout;
            StoreAuthWithUI.CloseLoadingPanel = LoadingPanel.Close;
        }
    }

    [Fact]
    public void OneAttemptAtATime()
    {
        // Holds the platform's answer back until Pending is called, which keeps the first attempt
        // open while the second is made.
        s.Social.Deferred = true;
        var calls = new List<string>();
        Assert.True(StoreAuth.Auth(false, ok => calls.Add("first " + ok)));
        Assert.False(StoreAuth.Auth(true, ok => calls.Add("second " + ok)));
        s.Social.Pending(false);
        // The refused attempt's callback is not queued, so the late answer reaches only the first
        // caller.
        Assert.Equal(new[] { "first False" }, calls);
        Assert.False(StoreAuth.IsAuthed);
    }

    [Fact]
    public void IdentityIsReadLiveAndThePlaceholderNameIsEmpty()
    {
        StoreId.Platform = new DesktopSocialPlatform();
        Assert.False(StoreId.IsLogined);
        Assert.Equal(("", "", ""), (StoreId.Id, StoreId.Real, StoreId.UserName));
        StoreAuthWithUI.AuthOnSetup();
        Assert.False(StoreAuth.IsAuthed);
        var fake = new FakeSocialPlatform { IsAuthenticated = true, UserId = "g-2", UserName = DesktopSocialPlatform.OfflineUserName };
        StoreId.Platform = fake;
        // The platform's offline placeholder name is reported as empty, while the id is passed
        // through unchanged.
        Assert.Equal(("g-2", ""), (StoreId.Id, StoreId.UserName));
        fake.UserName = "Mia";
        Assert.Equal("Mia", UserStateHelper.GenerateMeta().StoreUserName);
        // The same object changes its answers between reads. Id and name must follow at once,
        // which a cached copy would not.
        fake.IsAuthenticated = false;
        Assert.Equal(("", ""), (StoreId.Id, StoreId.UserName));
    }
}

[Collection("GlobalState")]
public class FriendsCodeScreensSeamTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(720, 1280);
    private readonly ServerScope s = new();

    public FriendsCodeScreensSeamTests()
    {
        MyDeck.LoadDefault();
        // The queue is static, and a pause left by another test would spoil the checks on pauses
        // here.
        AchievementNotificationQueue.Init();
    }

    public void Dispose()
    {
        MyDeck.LoadDefault();
        AchievementNotificationQueue.Init();
        s.Dispose();
        host.Dispose();
    }

    [Fact]
    public void TheHiddenItemComesWithTheTenthSendOnly()
    {
        Assert.False(FriendsCode.Share.RewardSendMyCodeIfCan(10)); // the Space deck is not owned yet
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Space);
        Assert.False(FriendsCode.Share.RewardSendMyCodeIfCan(9));
        Assert.True(FriendsCode.Share.RewardSendMyCodeIfCan(10));
        Assert.True(MyDeck.HasItem(FriendsCode.Reward.MakeKey(FriendsCode.Reward.SendRewardItem)));
        Assert.True(AchievementNotificationQueue.HasPause(OpenChestMain.PauseFlag));
        Assert.Equal(OpenChestMain.PlayState.UIAppear, OpenChestMain.PendingStartState);
        // The reward belongs to the tenth send alone, so a later count does not grant it again.
        Assert.False(FriendsCode.Share.RewardSendMyCodeIfCan(11));
    }

    [Fact]
    public void AnAcceptThatOpensNoSceneUndoesThePreparation()
    {
        SyncInfo.SetAccessKey(s.Server.AddAccount("dev-1").AccessKey);
        FriendsCode.Helper.RequestAcceptWithUI(123456);
        // The pause is set as soon as the request starts, before any answer. Each path that opens
        // no reward scene therefore has to lift it again.
        Assert.True(AchievementNotificationQueue.HasPause(OpenChestMain.PauseFlag));
        s.FramesUntilIdle();
        Assert.False(AchievementNotificationQueue.IsPaused);
        Assert.False(LoadingPanel.IsOpen);
        Assert.Equal(Noti.Kind.Warning, Noti.Current.Type);

        SyncInfo.DeleteAccessKey();
        FriendsCode.Helper.RequestAcceptWithUI(123456); // refused without an account
        Assert.False(AchievementNotificationQueue.IsPaused);
        Assert.False(LoadingPanel.IsOpen);
        // ...and the player hears why, for the entered code and for their own.
        Assert.Equal(Noti.Kind.NoInternet, Noti.Current.Type);
        // Replaces the previous toast, so that the check below cannot pass on the message left by
        // the accept call.
        Noti.Warning("another toast");
        FriendsCode.Helper.RequestGenerateWithUI(null);
        Assert.False(LoadingPanel.IsOpen);
        Assert.Equal(Noti.Kind.NoInternet, Noti.Current.Type);
    }
}
