/*
 * Drives the Challenge scene in a headless host: claiming rewards, the stamp card, the statistics
 * table, the two tabs, turning the screen, scrolling and sharing. The nested Scene class starts
 * the shell and a small catalogue, lets the test seed the static state, and opens the panel; the
 * tests then click or call its widgets and step the host so that frames and animations run.
 * Wallet, statistics, settings and the share sheet are static and shared, which is why the class
 * runs in the GlobalState collection and why tests that replace settings or the sheet put them
 * back in a finally block.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Services.Analytics;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Progress.Challenge;

[Collection("GlobalState")]
public class ChallengeSceneTests
{
    private const string Groups = "W,StatDB:InGameWin,StatDBChange,,,1; P,StatDB:InGamePlay,StatDBChange,,,2; " +
                                  "T,StatDB:InGameUseHint,StatDBChange,,Time,3";
    /// <summary>
    /// W_1 pays 20 and W_2 asks for 10 wins, numbers the claim tests rely on; T_1 asks for 3600
    /// seconds, which its bar has to write as an hour.
    /// </summary>
    private const string Items = "W,1,1,20; W,2,10,50; P,1,5,30; P,2,50,60; T,1,3600,10";

    /// <summary>The engine and the shell, a small catalogue, then the scene; <paramref name="seed"/> runs after start-up.</summary>
    private sealed class Scene : IDisposable
    {
        public readonly ShellScope Shell;
        public readonly ProgressScope Progress;

        public Scene(Action seed = null, int width = 600, int height = 1000, bool open = true)
        {
            Shell = new ShellScope();
            // The size has to be set before the app starts and the panel is built, so that the
            // first layout already has the wanted shape.
            if (width != 600 || height != 1000) Shell.Host.Backend.Resize(width, height);
            Progress = new ProgressScope(Groups, Items);
            GameScenes.RegisterAll();
            // Registered after RegisterAll so that this counter stands in for the game scene;
            // leaving the panel then only raises GameLoads and no game has to be built.
            SceneManager.RegisterScene(SceneLoader.InGameScene, () => GameLoads++);
            App.Init();
            // Runs after App.Init but before Open, so the panel is built from the seeded state on
            // its first showing.
            seed?.Invoke();
            if (open) Open();
        }

        public int GameLoads;

        public ChallengePanel Panel => ChallengePanel.Current;

        public void Open()
        {
            SceneLoader.LoadChallenge();
            // The load is finished only after some frames, so Panel is checked after stepping.
            Shell.Host.Step(3);
            Assert.NotNull(Panel);
        }

        /// <summary>
        /// Single makes a missing or doubled line fail here instead of returning a wrong cell.
        /// </summary>
        public AchievementCell Cell(string key) => Panel.AchievementTab.Cells.Single(c => c.Model.Key.ToString() == key);

        public void Click(Component widget)
        {
            // The widget's own UI root supplies the camera, so the click lands on the widget at
            // whatever size and scale the screen has.
            var cam = UIRoot.FindFor(widget.Transform).UICamera.Camera;
            var p = cam.WorldToScreenPoint(widget.Transform.Position);
            Shell.Host.Mouse.Press(new Vector2(p.X, p.Y));
            // Press and release each get a frame of their own, because input is looked at once per
            // frame and a press released before the step could go unnoticed.
            Shell.Host.Step();
            Shell.Host.Mouse.Release();
            Shell.Host.Step();
        }

        public void Dispose()
        {
            // Taken down in the reverse order of the constructor: the catalogue and progress go
            // while the shell they were set up in still exists.
            Progress.Dispose();
            Shell.Dispose();
        }
    }

    private static void WinsTierOneDone()
    {
        // The statistic and the tier are moved separately: 3 wins pass the total of 1, and the
        // call then marks W_1 complete. W_2 starts from the same 3 wins, so its bar reads 3 / 10.
        StatDB.Total.JustSet(StatId.InGameWin, 3);
        AchievementUserState.TryProgressToNext("W");
    }

    [Fact]
    public void AClaimPaysACompleteTierOnceKeepsItAndTurnsTheLineIntoATrophy()
    {
        using var s = new Scene(() =>
        {
            WinsTierOneDone();
            Wallet.JustSet((Money)100);
        });
        var tab = s.Panel.AchievementTab;
        var done = s.Cell("W_1");
        var inProgress = s.Cell("W_2");
        Assert.Equal("W_1", tab.Cells[0].Model.Key.ToString());
        Assert.True(done.GetRewardParent.ActiveSelf);
        Assert.False(done.RewardParent.ActiveSelf);
        // A tier in progress offers no claim, only its reward and its bar.
        Assert.False(inProgress.GetRewardParent.ActiveSelf);
        Assert.True(inProgress.RewardParent.ActiveSelf);
        Assert.True(inProgress.ProgressParent.ActiveSelf);
        Assert.Equal("3 / 10", inProgress.ProgressText.Text);
        Assert.Equal(0.3f, inProgress.ProgressFill, 3);
        // A group measured in seconds writes its bar as times.
        Assert.Equal("00:00 / 01:00:00", s.Cell("T_1").ProgressText.Text);
        // The separate current-value widget stays hidden on a line that has no progress yet.
        Assert.False(s.Cell("T_1").ProgressCur.GameObject.ActiveSelf);
        Assert.Equal("100", tab.CoinValue.Text);
        Assert.Equal("0", tab.CompleteCount.Text);

        s.Click(done.GetRewardButton);
        // The click has already asked for the reward, so this second request must only be logged;
        // otherwise the wallet would hold 140 instead of 100 + 20 = 120.
        done.RequestAccept();
        Assert.Equal(1, s.Progress.Count("request again."));
        Assert.Equal(120, (int)Wallet.Money);
        Assert.True(AchievementUserState.IsRewarded(new AchievementKey("W", 1)));
        // The wallet is paid at once, but the coin label, the counter and the trophy are checked
        // only after the claim animation has had its second to run.
        s.Shell.Host.StepSeconds(1f);
        Assert.Equal("120", tab.CoinValue.Text);
        Assert.Equal("1", tab.CompleteCount.Text);
        Assert.True(done.TrophyParent.ActiveSelf);
        Assert.True(done.CheckMark.GameObject.ActiveSelf);
        Assert.False(done.GetRewardParent.ActiveSelf);
        // A vertical scale of 1 shows that the animation has ended with the line at full height.
        Assert.Equal(1f, done.Transform.LocalScale.Y, 3);
        Assert.Equal(AchievementState.Rewarded, done.Model.State);
        // The list keeps its order until it is built again; then the claimed tier goes last.
        Assert.Same(done, tab.Cells[0]);
        tab.SetModelsWithDB();
        Assert.Equal("W_1", tab.Cells[^1].Model.Key.ToString());
        Assert.Equal(120, (int)Wallet.Money);

        // The claim is in the saved part, so it is never paid again after a restart.
        var saved = AchievementUserState.ToJson(AchievementUserState.Serialize());
        AchievementUserState.Load(AchievementUserState.FromJson(saved, out _));
        Assert.False(AchievementUserState.AcceptReward(new AchievementKey("W", 1), false));
        Assert.Equal(120, (int)Wallet.Money);
    }

    [Fact]
    public void AClaimTheProgressRefusesLeavesTheLineAndTheBalance()
    {
        // No tier is completed here, so the progress still has W_1 as open whatever its line
        // shows.
        using var s = new Scene(() => Wallet.JustSet((Money)100));
        var cell = s.Cell("W_1");
        // Forced onto a line the player has not completed, the claim pays nothing.
        cell.Model.State = AchievementState.Completed;
        cell.AcceptReward(false);
        // Gives a wrongly started animation time to show itself before the trophy and the scale
        // are checked.
        s.Shell.Host.StepSeconds(1f);
        Assert.Equal(100, (int)Wallet.Money);
        Assert.Equal("100", s.Panel.AchievementTab.CoinValue.Text);
        Assert.False(cell.TrophyParent.ActiveSelf);
        Assert.Equal(1f, cell.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void TheDoubledClaimPaysTwiceAfterTheVideoAndNothingWithoutOne()
    {
        var events = new List<string>();
        void OnEvent(string name, IReadOnlyList<KeyValuePair<string, string>> p) => events.Add(name);
        Analytics.EventWithParamsLogged += OnEvent;
        try
        {
            // Videos turned off: the doubled claim does nothing.
            DeploymentSettings.Override(new JObject { ["RewardedVideos"] = "off" });
            using (var s = new Scene(() =>
                   {
                       WinsTierOneDone();
                       Wallet.JustSet((Money)100);
                   }))
            {
                var cell = s.Cell("W_1");
                s.Shell.Host.Step(3);
                Assert.False(AdManager.IsRewardReady());
                cell.RequestAccept2x();
                s.Shell.Host.StepSeconds(1.5f);
                Assert.Equal(100, (int)Wallet.Money);
                // The request flag must be clear again, or the player could not claim the line
                // afterwards.
                Assert.False(cell.WasRewardRequested);
                Assert.Equal(1f, cell.Transform.LocalScale.Y, 3);
            }
            // An empty override takes the "off" away again, so this second scene has a video
            // ready.
            DeploymentSettings.Override(new JObject());
            using (var s = new Scene(() =>
                   {
                       WinsTierOneDone();
                       Wallet.JustSet((Money)100);
                   }))
            {
                var cell = s.Cell("W_1");
                s.Shell.Host.Step(3);
                Assert.True(AdManager.IsRewardReady());
                cell.RequestAccept2x();
                // Steps just past the end of the video, with 0.2 seconds to spare, because closing
                // the overlay counts only once HasFinished is set.
                s.Shell.Host.StepSeconds(RewardedVideoOverlay.Current.SecondsLeft + 0.2f);
                Assert.True(RewardedVideoOverlay.Current.HasFinished);
                RewardedVideoOverlay.Current.Close();
                s.Shell.Host.StepSeconds(1f);
                // W_1 pays 20, so the doubled claim gives 100 + 2 * 20 = 140. The message lists
                // the logged events to show how far a failed claim got.
                Assert.True(140 == (int)Wallet.Money, Wallet.Money + " " + string.Join(",", events));
                Assert.Contains("achievement_reward_2x", events);
                Assert.Contains("tap_claim_achievement", events);
                Assert.True(cell.TrophyParent.ActiveSelf);
            }
        }
        finally
        {
            // The handler and the override are static and would reach into later tests if an
            // assertion failed before this point.
            Analytics.EventWithParamsLogged -= OnEvent;
            DeploymentSettings.Override(null);
        }
    }

    /// <summary>
    /// The expected text gives the wins shown on each of the five days. With 2 days done and 1 win
    /// today, the finished days show 3 each, today shows 1 and the rest 0. With 3 wins today the
    /// third day is full and the fourth stays at 0, so those wins are not shown twice.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, "3,3,1,0,0")]
    [InlineData(0, 0, false, "0,0,0,0,0")]
    [InlineData(2, 3, false, "3,3,3,0,0")]
    [InlineData(5, 0, false, "3,3,3,3,3")]
    [InlineData(1, 0, true, "")]
    public void TheStampCardShowsTheDaysDoneAndTodaysWinsUntilTheSushiDeckIsOwned(int daysDone, int winsToday, bool ownsSushi, string stamps)
    {
        using var s = new Scene(() =>
        {
            DeckDetails.SushiDeckDays = 5;
            StatDB.Total.JustSet(StatId.InGameWinsInADay, daysDone);
            // Each request stands for one won game today.
            for (var i = 0; i < winsToday; i++) DailyBonus.Request();
            if (ownsSushi) MyDeckHelper.ObtainDeckIfNotHas(DeckId.Sushi);
        });
        var card = s.Panel.AchievementTab.Stamp;
        if (ownsSushi)
        {
            // An owned deck leaves nothing to collect, so the card is not created at all and the
            // remaining checks do not apply.
            Assert.Null(card);
            return;
        }
        Assert.NotNull(card);
        Assert.Equal(5, card.Days);
        Assert.Equal(stamps, string.Join(",", Enumerable.Range(0, 5).Select(card.StampWins)));
        // The number of wins is the index into the sprites, so each day must carry exactly the
        // sprite for its count.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Same(card._CountSprites[card.StampWins(i)], card._CountImages[i].Sprite));
        // The card holds more images than the five days set here; the sixth, at index 5, has to
        // stay hidden.
        Assert.False(card._CountImages[5].GameObject.ActiveSelf);
        Assert.Contains("3", card._Desc.Text);
        Assert.DoesNotContain("{{", card._Desc.Text);
    }

    /// <summary>
    /// One case for each deck in the database, so a newly added deck is checked without touching
    /// this test.
    /// </summary>
    public static TheoryData<DeckId> Decks() => new(DeckDB.Each().Select(d => d.Id));

    // Every deck's palette, however pale its table texts, gives the statistics and the stamp card text that reads.
    [Theory]
    [MemberData(nameof(Decks))]
    public void TheStatisticsAndTheStampCardReadInEveryDecksColours(DeckId deck)
    {
        // The deck is chosen before the panel opens, so the colours are taken from its palette
        // when the widgets are built.
        using var s = new Scene(() => UserEquip.SetDeck(deck));
        s.Panel.ShowTab(ChallengeTabType.Statistics);
        var tab = s.Panel.StatTab;
        void Reads(UILabel label, Color ground, string what) =>
            Assert.True(UIPalette.Contrast(label.Color, ground) >= UIPalette.ReadableContrast,
                $"{deck} {what}: {UIPalette.Contrast(label.Color, ground):0.00}");
        Reads(tab.HeaderOne, tab.Table.Color, "header");
        foreach (var (id, _, _) in StatTab.RowDefs)
        {
            var row = tab.Row(id);
            // The contrast is measured against what the eye sees: the shade of a dark row is first
            // laid over the table colour, and the value bar below is laid over that result in
            // turn.
            var ground = row.IsDark ? UIPalette.Over(row.BGDark.GetComponent<UISprite>().Color, tab.Table.Color) : tab.Table.Color;
            Reads(row.Title, ground, id + " title");
            var bar = UIPalette.Over(row.BarRight.Color, ground);
            Reads(row.ThreeCard, bar, id + " value");
            // Only rows that show a win rate have this label; on the others it is null.
            if (row.OneCardWinRate != null) Reads(row.OneCardWinRate, bar, "win rate");
        }
        var card = s.Panel.AchievementTab.Stamp;
        // The card is null when the sushi deck is owned; the table has been checked by then.
        if (card == null) return;
        Reads(card.Title, card.BG.Color, "stamp title");
        Reads(card._Desc, card.BG.Color, "stamp goal");
    }

    [Fact]
    public void ANewPlayersStatisticsAreZeroAndTheTableFollowsTheDatabasesEachTimeItShows()
    {
        using var s = new Scene();
        s.Panel.ShowTab(ChallengeTabType.Statistics);
        var tab = s.Panel.StatTab;
        foreach (var (id, _, time) in StatTab.RowDefs)
        {
            Assert.Equal(time ? "00:00" : "0", tab.Row(id).OneCard.Text);
            Assert.Equal(time ? "00:00" : "0", tab.Row(id).ThreeCard.Text);
        }
        Assert.Equal("0.0%", tab.RowTotalWin.OneCardWinRate.Text);
        Assert.Equal("0.0%", tab.RowTotalWin.ThreeCardWinRate.Text);
        // Odd rows are shaded, starting with the first.
        Assert.Equal(new[] { true, false, true, false, true, false, true, false },
            Enumerable.Select(StatTab.RowDefs, r => tab.Row(r.Id).IsDark).ToArray());

        StatDB.OneCard.JustSet(StatId.InGamePlay, 10);
        StatDB.OneCard.JustSet(StatId.InGameWin, 7);
        StatDB.ThreeCard.JustSet(StatId.InGamePlay, 3);
        StatDB.ThreeCard.JustSet(StatId.InGameWin, 1);
        StatDB.ThreeCard.JustSet(StatId.InGameBestTime, 3725);
        // The average is the time spent in won games divided by the wins: 7 * 95 = 665 seconds
        // over 7 wins is 95 seconds, shown as 01:35.
        StatDB.OneCard.JustSet(StatId.InGamePlayTimeWin, 7 * 95);
        StatDB.Total.JustSet(StatId.InGameBestScore, 999);
        // Leaving the tab and coming back makes the table read the databases again; the values set
        // above are not on it until then.
        s.Panel.ShowTab(ChallengeTabType.Achievement);
        s.Panel.ShowTab(ChallengeTabType.Statistics);
        Assert.Equal("7", tab.Row(StatId.InGameWin).OneCard.Text);
        Assert.Equal("1", tab.Row(StatId.InGameWin).ThreeCard.Text);
        // 7 wins of 10 games give 70.0%, and 1 of 3 gives 33.3%, rounded to one decimal.
        Assert.Equal("70.0%", tab.RowTotalWin.OneCardWinRate.Text);
        Assert.Equal("33.3%", tab.RowTotalWin.ThreeCardWinRate.Text);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds.
        Assert.Equal("01:02:05", tab.Row(StatId.InGameBestTime).ThreeCard.Text);
        Assert.Equal("01:35", tab.Row(StatId.InGameAverageTime).OneCard.Text);
        // The table shows the modes only: a total of all games is not a column.
        Assert.Equal("0", tab.Row(StatId.InGameBestScore).OneCard.Text);
    }

    [Fact]
    public void TheTabsSwitchRecolourOnlyOnAChangeAndTheCloseButtonAndBackKeyLeadToTheGame()
    {
        using var s = new Scene();
        var tall = s.Panel.TallFrame;
        Assert.True(tall.GameObject.ActiveInHierarchy);
        Assert.False(s.Panel.WideFrame.GameObject.ActiveSelf);
        Assert.Equal(ChallengeText.Get("challenge_achievements"), tall.Title.Text);
        Assert.True(s.Panel.AchievementTab.GameObject.ActiveSelf);
        Assert.False(s.Panel.StatTab.GameObject.ActiveSelf);
        // Opening the panel has already coloured the button, so later checks compare with this
        // count instead of zero.
        var recoloured = tall.TabButtonAchievement.RecolourCount;

        s.Click(tall.TabButtonStatistics.BG);
        Assert.Equal(ChallengeTabType.Statistics, s.Panel.CurrentTab);
        Assert.Equal(ChallengeText.Get("challenge_stats"), tall.Title.Text);
        Assert.True(s.Panel.StatTab.GameObject.ActiveSelf);
        Assert.False(s.Panel.AchievementTab.GameObject.ActiveSelf);
        Assert.Equal(recoloured + 1, tall.TabButtonAchievement.RecolourCount);
        // Clicking the tab that is already open must leave the count where it was.
        s.Click(tall.TabButtonStatistics.BG);
        Assert.Equal(recoloured + 1, tall.TabButtonAchievement.RecolourCount);
        Assert.Equal(true, tall.TabButtonStatistics.IsSelected);

        s.Shell.PressBack();
        s.Shell.Host.Step(2);
        Assert.Equal(1, s.GameLoads);
        Assert.Null(ChallengePanel.Current);

        s.Open();
        // The panel had been left on the statistics, so this shows that it opens on the
        // achievements again and does not keep the last tab.
        Assert.Equal(ChallengeTabType.Achievement, s.Panel.CurrentTab);
        s.Click(s.Panel.TallFrame.CloseButton);
        s.Shell.Host.Step(2);
        Assert.Equal(2, s.GameLoads);
    }

    [Fact]
    public void TurningTheScreenSwapsTheFramesAndSizesTheListsOnceForTheNewShape()
    {
        using var s = new Scene(WinsTierOneDone);
        Assert.Equal(1, s.Panel.SizingCount);
        var tallRegion = s.Panel.ListRegion;
        // At this screen size the interface is 1430 units high, and the list gets what the header
        // and the tab bar leave over.
        Assert.Equal(1430 - ChallengeTallFrame.HeaderHeight - ChallengeTallFrame.TabBarHeight, tallRegion.Height, 0);
        var tab = s.Panel.AchievementTab;
        // Tall: one column, every line as wide as the list.
        Assert.Single(tab.Cells.Select(c => c.Transform.LocalPosition.X).Distinct());
        Assert.True(tab.Cells[0].Width > 700);

        s.Shell.Host.Backend.Resize(1280, 720);
        // The new shape is taken up over the next frames, so the layout is read only after
        // stepping.
        s.Shell.Host.Step(4);
        Assert.Equal(2, s.Panel.SizingCount);
        Assert.False(s.Panel.TallFrame.GameObject.ActiveSelf);
        Assert.True(s.Panel.WideFrame.GameObject.ActiveSelf);
        Assert.Equal(ScreenAspect.Wide, tab.Aspect);
        Assert.Equal(ChallengeTabType.Achievement, s.Panel.CurrentTab);
        Assert.Equal(true, s.Panel.WideFrame.TabButtonAchievement.IsSelected);
        // Wide: two columns of fixed cells, the stamp card taking the first place.
        var xs = tab.Cells.Select(c => c.Transform.LocalPosition.X).Append(tab.Stamp.Transform.LocalPosition.X).Distinct().OrderBy(x => x).ToList();
        Assert.Equal(2, xs.Count);
        Assert.Equal(AchievementTab.WideCellWidth + AchievementTab.WideSpacingX, xs[1] - xs[0], 1);
        Assert.Equal(AchievementTab.WideCellWidth, tab.Cells[0].Width);
        // Turned wide, the 1280 pixels of width span 1430 units, so 720 pixels of height make 720
        // * 1430 / 1280 = 804 in whole numbers, less the top part.
        Assert.Equal(720 * 1430 / 1280 - ChallengeWideFrame.TopHeight, s.Panel.ListRegion.Height, 0);

        s.Shell.Host.Step(10);
        // Ten more frames without a change of shape must not lay the lists out again.
        Assert.Equal(2, s.Panel.SizingCount);
        s.Click(s.Panel.WideFrame.TabButtonStatistics.BG);
        Assert.Equal(ChallengeTabType.Statistics, s.Panel.CurrentTab);
        Assert.Equal(true, s.Panel.WideFrame.TabButtonStatistics.IsSelected);
        // The tab that is not selected shows ShadowD and hides ShadowL.
        Assert.False(s.Panel.WideFrame.TabButtonAchievement.ShadowL.GameObject.ActiveSelf);
        Assert.True(s.Panel.WideFrame.TabButtonAchievement.ShadowD.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheListScrollsByDraggingALineAndStopsAtItsEnds()
    {
        using var s = new Scene();
        var tab = s.Panel.AchievementTab;
        var panel = tab.ScrollPanel.Transform;
        var cam = UIRoot.FindFor(panel).UICamera.Camera;
        var at = cam.WorldToScreenPoint(tab.Cells[0].Transform.Position);
        var from = new Vector2(at.X, at.Y);
        // Pulled down from the top, the list springs back to where it started.
        s.Shell.Host.Mouse.Press(from);
        s.Shell.Host.Step();
        s.Shell.Host.Mouse.MoveTo(from + new Vector2(0, -150));
        s.Shell.Host.Step();
        s.Shell.Host.Mouse.Release();
        s.Shell.Host.StepSeconds(3f);
        Assert.InRange(panel.LocalPosition.Y, -2f, 2f);
        s.Shell.Host.Mouse.Press(from);
        s.Shell.Host.Step();
        // The drag is spread over six frames of 500 pixels each, so the list follows a moving
        // pointer and not a single jump.
        for (var i = 1; i <= 6; i++)
        {
            s.Shell.Host.Mouse.MoveTo(from + new Vector2(0, 3000 * i / 6f));
            s.Shell.Host.Step();
        }
        s.Shell.Host.Mouse.Release();
        s.Shell.Host.StepSeconds(3f);
        // Dragged far up, the list rests with its last line at the bottom of the region, clear of the soft edge.
        var moved = panel.LocalPosition.Y;
        Assert.True(moved > 20f, "moved " + moved);
        var region = tab.ScrollPanel.FinalClipRegion;
        // The region holds its centre in Y and its height in W, so Y - W / 2 is its lower edge;
        // the soft edge is added because lines fade out inside it.
        Assert.Equal(region.Y - region.W / 2f + tab.ScrollPanel.ClipSoftness.Y, tab.ScrollView.Bounds.Min.Y, 0);
        tab.ScrollToTop();
        Assert.Equal(0f, panel.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Stands in for the system's share sheet and notes each picture share. Whether the picture
    /// exists is looked up during the call, which proves that the screenshot was written before
    /// sharing began. ShareText reports failure and notes nothing, so a share without a picture
    /// would leave the list empty.
    /// </summary>
    private sealed class RecordingSheet : IShareSheet
    {
        public readonly List<string> Shared = new();

        public void Share(string subject, string text, string picturePath, Action<bool> shared)
        {
            Shared.Add(subject + "|" + text + "|" + Path.GetFileName(picturePath) + "|" + File.Exists(picturePath));
            shared(true);
        }

        public void ShareText(string subject, string text, string link, Action<bool> shared) => shared(false);
    }

    [Fact]
    public void TheStatisticsShareAScreenshotWithTheShareTitleAndHideTheButtonWhenSharingIsOff()
    {
        var old = NativeShareQuennet.Sheet;
        var sheet = new RecordingSheet();
        NativeShareQuennet.Sheet = sheet;
        try
        {
            using (var s = new Scene())
            {
                s.Panel.ShowTab(ChallengeTabType.Statistics);
                s.Shell.Host.Step();
                s.Click(s.Panel.StatTab.ShareButton);
                s.Shell.Host.StepSeconds(1f);
                // The empty part between the two bars is the text: only the title and the picture
                // are shared.
                Assert.Equal(new[] { ChallengeText.Get("result_btn_share") + "||stat.png|True" }, sheet.Shared);
            }
            using (var s = new Scene(() => Config.App.SharingEnabled = false, open: false))
            {
                s.Open();
                // The button's parent is the object switched off, so the active flag has to be
                // read there.
                Assert.False(s.Panel.StatTab.ShareButton.Transform.Parent.GameObject.ActiveSelf);
            }
        }
        finally
        {
            NativeShareQuennet.Sheet = old;
            Config.App.SharingEnabled = true;
        }
    }
}
