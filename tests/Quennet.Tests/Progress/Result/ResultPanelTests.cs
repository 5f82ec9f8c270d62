/*
 * Two kinds of set-up are used. Layout, offer and share tests build a panel on HUDSceneFixture
 * from a hand-made result, with Win and Open, and read its widgets; tests of the ways on use
 * ShowOnGame, which plays a deal to a win in GameSceneDriver, and then look at the game that
 * follows. The order is Show, then PlayIntro where positions or the intro matter, then stepped
 * frames. Scene, rating, sharing and ad hooks are static, as are decks and statistics, so tests
 * that replace a hook for scenes, rating or sharing restore it in a finally block.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Tests.Foundation;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Progress.Result;

/// <summary>The result screen on the real game scene: its layout, its offers and the ways on.</summary>
[Collection("GlobalState")]
public class ResultPanelTests : IDisposable
{
    /// <summary>The ways on leave the next game's definition behind; the next test starts from a fresh one.</summary>
    public void Dispose() => GameSceneDriver.ResetProcessState();

    /// <summary>
    /// The figures agree with each other: 900 + 100 gives the recorded score of 1000, and a
    /// multiplier above 1 adds a daily part equal to the base of 10. A call without arguments gives
    /// a win with no bonus, record or achievement, so a test names just what it is about.
    /// </summary>
    private static GameResult Win(int dailyMultiplier = 1, bool achievements = false, bool records = false) => new()
    {
        Money = ResultCountUpTests.Paid(100, 10, dailyMultiplier, dailyMultiplier > 1 ? 10 : 0, 0, 0),
        Score = new ScoreResult(900, 100, 0),
        Record = new GameRecordResult { Score = 1000, Time = 125, Move = 90, IsBestTime = records },
        CeremonyToShow = new CeremonyKey(CeremonyType.Card, DeckId.Default, "default_card_fountain"),
        CompletedAchievements = achievements,
    };

    /// <summary>
    /// PlayIntro is left to the caller, because some tests read the panel as Show leaves it.
    /// </summary>
    private static ResultPanel Open(HUDSceneFixture fx, GameResult result, bool next)
    {
        var panel = ResultPanel.Create(fx.HUD.Transform);
        panel.GameObject.SetActive(true);
        panel.Show(result, next);
        return panel;
    }

    /// <summary>
    /// Local to the parent, so the expected figures do not depend on where the column itself stands
    /// during the intro.
    /// </summary>
    private static float Y(Quennet.Platform.Component c) => c.Transform.LocalPosition.Y;

    [Fact]
    public void TheColumnStacksItsBlocksFromTheTopAndCentresTheStackTall()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var panel = Open(fx, Win(), false);
        var c = panel.ResultContent;
        panel.PlayIntro();
        // The column rises from below, and the earnings line is at full size.
        Assert.Equal(new System.Numerics.Vector3(0, -ResultContent.IntroDistance, 0), c.Transform.LocalPosition);
        Assert.Equal(1f, c.Reward.Container.LocalScale.X, 3);
        // Spacing 40: the title (72 high), the share row (152) right under it, the earnings line (112) with 10,
        // the play buttons (112) with 15.
        Assert.Equal(-76f, Y(c.Title));
        // The title's centre is at -(40 + 36) and its lower edge at -112; another 40 and half of
        // 152 give -228, with the lower edge at -304.
        Assert.Equal(-228f, Y(c.ShareSlot));
        // From -304, a margin of 10 and half of 112 give -370; with the margin below, the line
        // ends at -436.
        Assert.Equal(-370f, Y(c.Reward));
        // From -436, 15 and 56 give -507; the buttons end, margin included, at -578.
        Assert.Equal(-507f, Y(c.PlayButtons));
        // Half of 578: raising the body by that much puts the middle of the stack at zero.
        Assert.Equal(289f, c.Body.LocalPosition.Y);
        Assert.False(c.Stats.GameObject.ActiveSelf);
        Assert.False(c.NextButtons.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(600, 1000, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    public void TheShareButtonRidesOnTheCardClearOfItsBlocksAndTheTallCardStandsOnTheBottomEdge(int w, int h, bool next)
    {
        using var fx = new HUDSceneFixture(w, h);
        var panel = Open(fx, Win(records: true), next);
        panel.PlayIntro();
        // Ninety frames let the intro run, so the rectangles are taken from the column at rest and
        // not on its way in.
        fx.Host.Step(90);
        var c = panel.ResultContent;
        (float X0, float Y0, float X1, float Y1) Rect(UIWidget widget)
        {
            // Corners 0 and 2 lie diagonally opposite, and taking the smaller and larger of each
            // coordinate gives a proper rectangle whichever way the screen axes run.
            var k = widget.WorldCorners;
            var a = fx.UICamera.WorldToScreenPoint(k[0]);
            var b = fx.UICamera.WorldToScreenPoint(k[2]);
            return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
        var card = Rect(c.Card);
        var share = Rect(panel.CeremonyContent.ShareButtonGroup.ShareButton.Button);
        Assert.True(share.X0 >= card.X0 && share.X1 <= card.X1 && share.Y0 >= card.Y0 && share.Y1 <= card.Y1,
            $"the share button {share} is not on the card {card}");
        var blocks = new List<UIWidget> { c.Reward.GetComponent<UIWidget>(), c.RVMultiplier, c.Stats.Frame, c.Title };
        blocks.Add(next ? c.NextButtons.GetComponent<UIWidget>() : c.PlayButtons.GetComponent<UIWidget>());
        // Blocks that are missing or hidden in this set-up are left out, since they cannot be
        // covered by the button.
        foreach (var b in blocks.Where(b => b != null && b.GameObject.ActiveInHierarchy))
        {
            var r = Rect(b);
            // The comparisons are strict, so rectangles that merely touch do not count as
            // overlapping: a block ending at x = 200 is clear of a button starting at 200.
            var overlap = r.X1 > share.X0 && r.X0 < share.X1 && r.Y1 > share.Y0 && r.Y0 < share.Y1;
            Assert.False(overlap, $"the share button {share} lies over {b.GameObject.Name} {r}");
        }
        if (w < h)
        {
            // No band of bare board under the card: it ends a small margin above the bottom edge.
            var gap = MathF.Min(card.Y0, h - card.Y1);
            // The smaller distance is the one to the nearer edge. It must be at least 1, and at
            // most 96 on a screen 1920 high or 50 on one 1000 high.
            Assert.InRange(gap, 1f, h * 0.05f);
        }
    }

    [Fact]
    public void TheWideColumnShowsTheFiguresAndStandsThePlayButtonsBetweenTheEarningsAndTheLuckyBox()
    {
        using var fx = new HUDSceneFixture(1920, 1080);
        var panel = Open(fx, Win(records: true), true);
        panel.PlayIntro();
        var c = panel.ResultContent;
        // Spacing 40 + 5 (figures) + 15 (lucky box) + 20 (wide) = 80; the share row (152) under the title; the
        // figures with 15, 25 more when wide.
        Assert.True(c.Stats.GameObject.ActiveSelf);
        Assert.Equal(-116f, Y(c.Title));
        // The title's centre is at -(80 + 36) and its lower edge at -152; 80 more and half of 152
        // give -308.
        Assert.Equal(-308f, Y(c.ShareSlot));
        Assert.Equal(-467f, Y(c.Stats));
        Assert.Equal(-661f, Y(c.Reward));
        Assert.Equal(-833f, Y(c.NextButtons));
        // Halfway between the earnings at -661 and the lucky box row at -833. The play buttons
        // have this place even while hidden, ready for the transfer.
        Assert.Equal(-747f, Y(c.PlayButtons));
        // Half of a stack 919 high.
        Assert.Equal(459.5f, c.Body.LocalPosition.Y);
        Assert.False(c.PlayButtons.GameObject.ActiveSelf);
        // 125 seconds read as two minutes and five. The win marks a best time alone, so the time
        // has a badge and the score has none.
        Assert.Equal("02:05", c.Stats.Time.Stat.Text);
        Assert.True(c.Stats.Time.Badge.GameObject.ActiveSelf);
        Assert.False(c.Stats.Score.Badge.GameObject.ActiveSelf);
        Assert.True(panel.RecordBadge.ActiveSelf);
        // The column enters from the right and the earnings line is a little smaller beside the figures.
        Assert.Equal(ResultContent.IntroDistance, c.Transform.LocalPosition.X);
        Assert.Equal(0.9f, c.Reward.Container.LocalScale.X, 3);
        // The score counts up once the column is in place.
        Assert.Equal("0", c.Stats.Score.Stat.Text);
        // A tenth of a second past the intro the column is in place and the score has started, so
        // it reads neither 0 nor 1000 yet.
        fx.Host.StepSeconds(ResultContent.IntroSeconds + 0.1f);
        Assert.Equal(0f, c.Transform.LocalPosition.X, 2);
        Assert.InRange(int.Parse(c.Stats.Score.Stat.Text), 1, 999);
        fx.Host.StepSeconds(ResultStats.ScoreCountSeconds);
        Assert.Equal("1000", c.Stats.Score.Stat.Text);

        // Next: the earnings and the box leave left, the play buttons come in; back brings them again.
        c.TransferToPlayButtons();
        // The extra tenth makes sure the move is over before the groups are checked, because the
        // one that leaves must end up inactive.
        fx.Host.StepSeconds(ResultContent.TransferSeconds + 0.1f);
        Assert.True(c.PlayButtons.GameObject.ActiveSelf);
        Assert.False(c.NextButtons.GameObject.ActiveSelf);
        Assert.Equal(0f, c.PlayButtons.Transform.LocalPosition.X, 2);
        BackKeyBinder.Update();
        c.TransferBack();
        fx.Host.StepSeconds(ResultContent.TransferSeconds + 0.1f);
        Assert.True(c.NextButtons.GameObject.ActiveSelf);
        Assert.False(c.PlayButtons.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The wins include the one being shown, so 1 means a first win. The second row breaks only the
    /// deck rule and the third only the win rule.
    /// </summary>
    [Theory]
    // owned decks, wins so far -> free box
    [InlineData(2, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(2, 2, false)]
    public void TheFreeBoxIsForTheFirstWinWithTheTwoStartingDecks(int decks, int wins, bool expected)
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        // From the starting decks, whatever an earlier test obtained.
        MyDeck.LoadDefault();
        // Decks are added only until the wanted number is reached, so the loop does not rely on
        // how many LoadDefault leaves.
        foreach (var d in new[] { DeckId.Ocean, DeckId.Forest, DeckId.Space })
            if (MyDeck.OwnCount < decks) MyDeck.ForceAdd(d);
        Assert.Equal(decks, MyDeck.OwnCount);
        StatDB.Total.Set(StatId.InGameWin, wins);
        var panel = Open(fx, Win(achievements: true), false);
        var c = panel.ResultContent;
        // The whole row is switched, so the box's parent is checked and not the box itself.
        Assert.Equal(expected, c.FreeBox.Transform.Parent.GameObject.ActiveSelf);
        // The achievement shortcut gives way to the free box.
        Assert.Equal(!expected, c.AchievementUnlock.GameObject.ActiveSelf);
        if (expected)
        {
            // The box stands below the earnings line, with 30 on each side, and the play buttons are not placed.
            Assert.Equal(Y(c.Reward) - 56 - 30 - 30 - ResultPanelBuilder.FreeBoxH / 2, Y(c.FreeBox));
        }
    }

    [Fact]
    public void AFirstWinsFreeBoxLostWithItsResultIsOfferedOnTheNextResultUntilOpened()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var hooks = DeckGashaHelper.Scenes;
        // An empty hook keeps the chest scene from loading, so the same fixture can go on to show
        // further results.
        DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks { LoadOpenChest = (_, _, _, _) => { } };
        try
        {
            MyDeck.LoadDefault();
            MyDeck.ForceAdd(DeckId.HotDog);
            Assert.Equal(2, MyDeck.OwnCount);
            fx.Play();
            // The first win pays and counts; the game is killed before its result shows.
            fx.GM.ApplyResult();
            Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.InGameWin, 0));
            // Applying the first win's result already notes that a box is owed. The note is kept
            // in the preferences, which is how it outlives a result that was never shown.
            Assert.Equal(1, Prefs.GetInt(FreeBoxOwed.Key, 0));

            // The next win is the second: its result still holds the box.
            StatDB.Total.Set(StatId.InGameWin, 2);
            var panel = Open(fx, Win(), false);
            // Two wins alone would give no box, so it comes from the stored note.
            Assert.True(panel.GivesFreeBox);
            Assert.True(panel.ResultContent.FreeBox.Transform.Parent.GameObject.ActiveSelf);
            panel.OnClickFreeBox();
            // Opening the box removes the note; leaving it would offer the box again on the third
            // win below.
            Assert.False(Prefs.HasKey(FreeBoxOwed.Key));

            StatDB.Total.Set(StatId.InGameWin, 3);
            Assert.False(Open(fx, Win(), false).GivesFreeBox);
        }
        finally
        {
            DeckGashaHelper.Scenes = hooks;
            MyDeck.LoadDefault();
        }
    }

    /// <summary>
    /// The first three decks grant an item of their own. Ocean has no such item here and falls back
    /// to the default deck's card fountain, which the default deck also gives.
    /// </summary>
    [Theory]
    [InlineData(DeckId.HotDog, DeckId.HotDog, "hotdog_effect_popcorn")]
    [InlineData(DeckId.Forest, DeckId.Forest, "forest_effect_bonfire")]
    [InlineData(DeckId.Sing, DeckId.Sing, "sing_effect_catwalk")]
    [InlineData(DeckId.Ocean, DeckId.Default, "default_card_fountain")]
    [InlineData(DeckId.Default, DeckId.Default, "default_card_fountain")]
    public void TheFreeBoxGrantsAnItemOfTheEquippedDecksWorld(DeckId equipped, DeckId deck, string item)
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var hooks = DeckGashaHelper.Scenes;
        DeckGasha.Result? opened = null;
        // The hook keeps the result that the chest scene would have shown, so the grant can be
        // checked without loading that scene.
        DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks { LoadOpenChest = (r, _, _, _) => opened = r };
        try
        {
            // The deck is added before it is equipped, so the player owns what is equipped.
            MyDeck.ForceAdd(equipped);
            UserEquip.SetDeck(equipped);
            Assert.Equal(new DeckItemKey(deck, item), ResultPanel.FreeBoxItem(equipped));
            var panel = Open(fx, Win(), false);
            panel.OnClickFreeBox();
            Assert.NotNull(opened);
            Assert.Equal(deck, opened.Value.DeckId);
            Assert.Equal(item, opened.Value.Item?.Id);
            Assert.True(opened.Value.IsNew);
            // The item must also be in the collection, not just named in the result handed to the
            // chest.
            Assert.True(MyDeck.HasItem(new DeckItemKey(deck, item)));
        }
        finally
        {
            DeckGashaHelper.Scenes = hooks;
        }
    }

    [Fact]
    public void ACoinGainFliesFiveEightOrTwelveCoins()
    {
        // The pairs stand on both sides of the limits: up to 29 gives five coins, 30 to 49 gives
        // eight, and from 50 on twelve. A gain of zero also gives five.
        Assert.Equal(new[] { 5, 5, 8, 8, 12, 12 }, new[] { 0, 29, 30, 49, 50, 400 }.Select(ResultPanel.FlyingCoins));
    }

    [Fact]
    public void TheShareButtonSharesThisWinsCeremonyAndInvitesWithItsBonusUntilThatIsPaid()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var old = CeremonyShare.HasRewarded;
        var oldShare = ResultShareButtonGroup.ShareCeremony;
        var shared = new List<(CeremonyKey, GameRecordResult)>();
        // The replacement records the ceremony and the record it is given and shares nothing.
        ResultShareButtonGroup.ShareCeremony = (key, _, _, record, _) => shared.Add((key, record));
        try
        {
            // The flag is set before the panel opens, and a second panel is opened after it
            // changes, so each button is built for the state under test.
            CeremonyShare.HasRewarded = false;
            var win = Win(records: true);
            win.CeremonyToShow = new CeremonyKey(CeremonyType.Anim, DeckId.Flower, "flower_anim_garden");
            var panel = Open(fx, win, false);
            panel.PlayIntro();
            fx.Host.StepSeconds(1.6f);
            var button = panel.CeremonyContent.ShareButtonGroup.ShareButton;
            Assert.True(button.Container.GameObject.ActiveInHierarchy);
            Assert.True(button.Bonus.GameObject.ActiveSelf);
            Assert.True(button.Glow.GameObject.ActiveSelf);
            Assert.Same(button.IconFlower, button.Icon.Sprite);

            panel.CeremonyContent.ShareButtonGroup.ShareOnPlatform();
            // Exactly one share, with the ceremony and record of the result that was shown, not of
            // some stored best.
            Assert.Equal(new[] { (win.CeremonyToShow, win.Record) }, shared);

            CeremonyShare.HasRewarded = true;
            var again = Open(fx, Win(), false);
            again.PlayIntro();
            fx.Host.StepSeconds(1.6f);
            var second = again.CeremonyContent.ShareButtonGroup.ShareButton;
            Assert.False(second.Bonus.GameObject.ActiveSelf);
            Assert.False(second.Glow.GameObject.ActiveSelf);
            Assert.Same(second.IconDefault, second.Icon.Sprite);
        }
        finally
        {
            CeremonyShare.HasRewarded = old;
            ResultShareButtonGroup.ShareCeremony = oldShare;
        }
    }

    [Fact]
    public void WithSharingOffTheShareButtonStaysHidden()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var old = Config.App.SharingEnabled;
        Config.App.SharingEnabled = false;
        try
        {
            var panel = Open(fx, Win(), false);
            panel.PlayIntro();
            // Longer than the 1.6 seconds after which the button is visible in the sharing test,
            // so its absence here is not a matter of looking too early.
            fx.Host.StepSeconds(2f);
            Assert.False(panel.CeremonyContent.ShareButtonGroup.ShareButton.Container.GameObject.ActiveSelf);
        }
        finally
        {
            Config.App.SharingEnabled = old;
        }
    }

    /// <summary>A rewarded-video service whose readiness the test sets; showing a video does nothing by itself.</summary>
    private sealed class TestAdSdk : IRewardedAdSdk
    {
        public bool Ready = true;
        public int Shown;
#pragma warning disable CS0067
        /// <summary>
        /// The interface demands these events, but nothing here raises them, which the compiler
        /// would otherwise report as unused.
        /// </summary>
        public event Action Initialized;
        public event Action<string> Loaded;
        public event Action<string, string> LoadFailed;
        public event Action<string, string> Displayed;
        public event Action<string, string> DisplayFailed;
        public event Action<string> Hidden;
        public event Action<string> RewardReceived;
#pragma warning restore CS0067
        public void Initialize(string sdkKey, string userId, bool ageRestricted, bool hasUserConsent, bool doNotSell) { }
        public void SetHasUserConsent(bool consent) { }
        public bool IsReady(string unitId) => Ready;
        public void Load(string unitId) { }
        /// <summary>
        /// Counting is the whole effect: no reward follows, so a test has to deliver the reward to
        /// the button itself.
        /// </summary>
        public void Show(string unitId) => Shown++;
        public void ShowMediationDebugger() { }
    }

    /// <summary>
    /// The first row meets all four conditions, and each later row breaks exactly one, so a wrong
    /// outcome points at the condition that failed.
    /// </summary>
    [Theory]
    // daily multiplier, online, today's offer open, video ready -> offer shown
    [InlineData(1, true, true, true, true)]
    [InlineData(2, true, true, true, false)]
    [InlineData(1, false, true, true, false)]
    [InlineData(1, true, false, true, false)]
    [InlineData(1, true, true, false, false)]
    public void TheMultiplierOfferShowsOnlyWhenItCanBeWatched(int daily, bool online, bool offerOpen, bool ready, bool shown)
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var oldReach = Reachability.Provider;
        Reachability.Provider = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        AdManager.Sdk = new TestAdSdk { Ready = ready };
        try
        {
            DailyBonus.Clear();
            DailyBonus.Request();
            // SetRV uses up today's offer, which closes it until the bonus state is cleared.
            if (!offerOpen) DailyBonus.SetRV();
            var c = Open(fx, Win(daily), false).ResultContent;
            // The title needs both no offer and a network: offline the offer is hidden too, but
            // the network notice takes the title's place.
            Assert.Equal(shown, c.RVMultiplier.GameObject.ActiveSelf);
            // The title makes room for the offer.
            Assert.Equal(!shown && online, c.Title.GameObject.ActiveSelf);
            if (shown)
            {
                Assert.Equal("x" + Quennet.Services.RemoteConfig.RemoteConfigManager.RewardedVideoMultiplierValue, c.RVMultiplerLabel.Text);
                Assert.EndsWith(" " + GameText.Get("time_minutes"), c.RVMinutesLabel.Text);
            }
        }
        finally
        {
            Reachability.Provider = oldReach;
            DailyBonus.Clear();
        }
    }

    [Fact]
    public void AWatchedVideoStartsTheMultiplierOnceAndDealsOnHoweverOftenTheOfferWasPressed()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var sdk = new TestAdSdk();
        AdManager.Sdk = sdk;
        try
        {
            DailyBonus.Clear();
            DailyBonus.Request();
            var panel = Open(fx, Win(), false);
            var c = panel.ResultContent;
            Assert.True(c.RVMultiplier.GameObject.ActiveSelf);
            var restarts = 0;
            // Counts how often the panel is asked to deal on, in place of the real restart.
            c.OnRewardedMultiplier = () => restarts++;
            c.OnClickRVMultiplier();
            c.OnClickRVMultiplier();
            // Both presses reach the service, yet asking for a video starts nothing; the
            // multiplier waits for the reward.
            Assert.Equal(2, sdk.Shown);
            Assert.False(DailyBonus.IsMultiplierActive());

            var button = c.RVMultiplier.GetComponent<AdRewardButton>();
            button.CheckRewardStatus(new AdCallbacks.RewardStateChange(AdCallbacks.RewardState.DidReward, (Money)25, (Money)100));
            // The same reward arrives a second time, as it may after two presses. Only the first
            // may deal on, or the next game would be started twice.
            button.CheckRewardStatus(new AdCallbacks.RewardStateChange(AdCallbacks.RewardState.DidReward, (Money)25, (Money)100));
            Assert.Equal(1, restarts);
            Assert.True(DailyBonus.IsMultiplierActive());
            // The reward also uses up today's offer, so GetRV no longer reports one.
            Assert.False(DailyBonus.GetRV());

            // No video: nothing is asked of the service and the screen stays.
            sdk.Ready = false;
            c.OnClickRVMultiplier();
            Assert.Equal(2, sdk.Shown);
        }
        finally
        {
            DailyBonus.Clear();
        }
    }

    // The first seed of the shipped draw-one table: a deal the scene accepts, and never the one picked next below.
    private static DealKey Deal => new(DealDBs.OneCardGroup, DealDBs.OneCard.EachSeed().First());

    /// <summary>A won game of a known deal with the result screen shown over it, as the scene shows it after the ceremony.</summary>
    private static ResultPanel ShowOnGame(GameSceneDriver d, Action setUp = null)
    {
        d.StartApp(Deal);
        // The game has to be running before its manager is read and won.
        d.Settle();
        var gm = d.GM;
        // Won: the game is no longer kept, so only the way on decides the next deal.
        gm.WinAndTransitToNext();
        // Runs after the win and before the result is shown, so decks and statistics changed here
        // already count when the panel decides on its offers.
        setUp?.Invoke();
        gm.HUD.ShowResultLayer(Win());
        return gm.HUD.ResultLayer;
    }

    /// <summary>
    /// Only a retry keeps the deal, and only Done leaves the next game in the Ready state behind
    /// the tap layer; the other two go straight into play.
    /// </summary>
    [Theory]
    // way on -> the same deal again, waits for a tap
    [InlineData(GameRestartMode.NewGame, false, false)]
    [InlineData(GameRestartMode.Retry, true, false)]
    [InlineData(GameRestartMode.Done, false, true)]
    public void EachWayOnDealsAsItSays(GameRestartMode mode, bool sameDeal, bool waitsForTap)
    {
        using var d = new GameSceneDriver();
        var panel = ShowOnGame(d);
        var first = d.GM;
        // The known deal must really be the one in play, or the comparison with the next deal
        // would prove nothing.
        Assert.Equal(Deal, first.InitDeal);
        Assert.Same(panel, ResultPanel.Cur);
        // A new deal is a random seed of the table, repeats allowed: the draw picks its last seed.
        using var random = new ScriptedRandom { IntFallback = (_, max) => max - 1, UnitFallback = 0.5f };
        if (mode == GameRestartMode.NewGame) panel.OnClickNewGame();
        else if (mode == GameRestartMode.Retry) panel.OnClickRetry();
        else panel.OnClickDone();
        // A second press while the scene changes does nothing more.
        panel.OnClickDone();
        // Three frames give the scene change time to finish before the current manager is read
        // again.
        d.Host.Step(3);
        var next = d.GM;
        Assert.NotSame(first, next);
        // A new game draws the last seed of the table while this one used the first, so the two
        // deals differ for certain and not just by luck.
        Assert.True(sameDeal == (next.InitDeal == first.InitDeal), first.InitDeal + " then " + next.InitDeal);
        Assert.Equal(waitsForTap, next.HUD.TapToStartLayer != null);
        Assert.Equal(waitsForTap ? GameState.Ready : GameState.Play, next.Fsm.State);
        Assert.Null(next.HUD.ResultLayer);
    }

    [Fact]
    public void TheSushiDeckAsksForItsOwnRatingOnceThenTheRatingRuleDecides()
    {
        using var d = new GameSceneDriver();
        var oldTry = ResultHooks.TryOpenRating;
        var oldForce = ResultHooks.ForceOpenRating;
        var asked = new List<string>();
        Action pending = null;
        // Returning true says that a popup is open and will call back. The callback is kept
        // uncalled, so the test decides when the popup closes.
        ResultHooks.ForceOpenRating = (deck, cb) =>
        {
            asked.Add("deck " + deck);
            pending = cb;
            return true;
        };
        // Returning false says that no popup opened, so the panel must go on by itself without
        // waiting for the callback.
        ResultHooks.TryOpenRating = cb =>
        {
            asked.Add("rule");
            return false;
        };
        try
        {
            var panel = ShowOnGame(d, () =>
            {
                MyDeck.ForceAdd(DeckId.Sushi);
                UserEquip.SetDeck(DeckId.Sushi);
            });
            var first = d.GM;
            panel.OnClickNewGame();
            d.Host.Step(3);
            // The popup holds the way on until it closes.
            Assert.Same(first, d.GM);
            Assert.Equal(new[] { "deck Sushi" }, asked);
            // The preference records that this deck has asked, which is why the second round goes
            // to the rule.
            Assert.Equal(1, Prefs.GetInt("RatedDeckSushi"));
            // Closing the popup releases the held restart, so a new game appears within the next
            // frames.
            pending();
            d.Host.Step(3);
            Assert.NotSame(first, d.GM);

            var second = ShowOnGame(d);
            var game = d.GM;
            second.OnClickRetry();
            d.Host.Step(3);
            // The second win adds only the rule's entry. As the rule opens nothing, the retry goes
            // ahead at once.
            Assert.Equal(new[] { "deck Sushi", "rule" }, asked);
            Assert.NotSame(game, d.GM);
        }
        finally
        {
            ResultHooks.TryOpenRating = oldTry;
            ResultHooks.ForceOpenRating = oldForce;
        }
    }

    /// <summary>
    /// The offset is added to the goal: 0 meets it exactly and -1 is one win short. A player who
    /// already owns the deck gets the ordinary restart even at the goal.
    /// </summary>
    [Theory]
    // wins today against the goal, Sushi owned -> the free Sushi box instead of the restart
    [InlineData(0, false, true)]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    public void ReachingTheDailyWinsGoalOpensTheFreeSushiBoxInsteadOfTheRestart(int offset, bool owned, bool box)
    {
        using var d = new GameSceneDriver();
        var hooks = DeckGashaHelper.Scenes;
        var opened = new List<DeckGasha.Result>();
        try
        {
            var panel = ShowOnGame(d, () =>
            {
                // The chest scene is not opened here: the outcome it would show is kept.
                DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks { LoadOpenChest = (r, _, _, _) => opened.Add(r) };
                if (owned) MyDeck.ForceAdd(DeckId.Sushi);
                StatDB.Total.Set(StatId.InGameWinsInADay, DeckDetails.SushiDeckDays + offset);
            });
            var first = d.GM;
            panel.OnClickDone();
            d.Host.Step(3);
            Assert.Equal(box ? 1 : 0, opened.Count);
            // With the box, the restart is dropped and the replaced hook loads no scene, so the
            // same game manager is still there; otherwise a new one has taken over.
            Assert.Equal(box, ReferenceEquals(first, d.GM));
            if (box)
            {
                Assert.Equal(DeckId.Sushi, opened[0].DeckId);
                Assert.True(opened[0].IsDeck);
                Assert.True(MyDeck.HasDeck(DeckId.Sushi));
            }
        }
        finally
        {
            DeckGashaHelper.Scenes = hooks;
        }
    }

    [Fact]
    public void TheAchievementShortcutOpensTheChallengeAndTheNextGameWaitsForATap()
    {
        using var d = new GameSceneDriver();
        GameScenes.RegisterAll();
        // Not a first win and no video offer today: nothing takes the shortcut's place.
        var panel = ShowOnGame(d, () =>
        {
            StatDB.Total.Set(StatId.InGameWin, 5);
            DailyBonus.SetRV();
        });
        var first = d.GM;
        // ShowOnGame has already shown a win without achievements, so the panel is filled again
        // with one that has them.
        panel.Show(Win(achievements: true), false);
        var unlock = panel.ResultContent.AchievementUnlock;
        Assert.True(unlock.GameObject.ActiveSelf);
        unlock.OnClick();
        d.Host.Step(3);
        Assert.True(SceneLoader.IsChallengeScene());
        // The definition of the next game is prepared on leaving, so the game dealt after the
        // visit starts only when the player taps.
        Assert.True(GameDef.Next.MustShowTapToStart);
        // The game scene has been left, so there is no current manager any more.
        Assert.Null(GameManager.Cur);
    }

    [Fact]
    public void ANullResultShowsNothingAndTheWayBackWithoutTheLuckyBoxMovesNothing()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        using var log = new LogCapture();
        var panel = ResultPanel.Create(fx.HUD.Transform);
        panel.GameObject.SetActive(true);
        // A missing result is reported as an error and not thrown, and the panel stays without
        // buttons.
        panel.Show(null, false);
        Assert.Contains("given result is null.", log.Errors);
        Assert.False(panel.ResultContent.PlayButtons.GameObject.ActiveSelf);

        // The same panel is used again, so a null result must not spoil it for a later valid one.
        panel.Show(Win(), false);
        var c = panel.ResultContent;
        // With next set to false there are no next buttons to return to: the call logs an error
        // and leaves the play buttons where they are.
        c.TransferBack();
        Assert.Contains("not even show next buttons", log.Errors);
        Assert.True(c.PlayButtons.GameObject.ActiveSelf);
        Assert.False(c.NextButtons.GameObject.ActiveSelf);
    }
}
