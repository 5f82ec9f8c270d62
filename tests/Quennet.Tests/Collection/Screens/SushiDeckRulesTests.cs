/*
 * Checks the sushi deck's unlock rule and the reminder popup that counts down to it. The first two
 * tests set the InGameWinsInADay total against DeckDetails.SushiDeckDays and read the rule or the
 * wording. The next two drive TakeShowing through its daily and overall limits, and the last opens
 * the real popup in a shell. The goal, stats, decks and preferences are shared static state, so
 * the constructor puts them in a known form and Dispose puts them back.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Services.Analytics;
using Quennet.Tests.Progress;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class SushiDeckRulesTests : IDisposable
{
    private readonly PlayerData.PlayerDataScope files = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the goal from before it is
    /// set to 5.
    /// </summary>
    private readonly int days = DeckDetails.SushiDeckDays;

    public SushiDeckRulesTests()
    {
        DeckDB.Reset();
        MyDeck.LoadDefault();
        StatDB.Reset();
        DeckDetails.SushiDeckDays = 5;
    }

    public void Dispose()
    {
        // The other resets still run inside the player data scope, which is therefore disposed
        // last.
        DeckDetails.SushiDeckDays = days;
        StatDB.Reset();
        MyDeck.LoadDefault();
        files.Dispose();
    }

    [Theory]
    [InlineData(5, 4, false)]
    [InlineData(5, 5, true)]
    [InlineData(3, 5, true)]
    public void TheUnlockIsDueOnceTheDaysReachTheGoalEvenAfterTheGoalWasLowered(int goal, int done, bool due)
    {
        DeckDetails.SushiDeckDays = goal;
        StatDB.Total.Set(StatId.InGameWinsInADay, done);
        Assert.Equal(due, DeckDetails.IsSushiUnlockDue());
        // Owning the deck ends the unlock, even in the rows where the days have reached the goal.
        MyDeckHelper.ObtainDeck(DeckId.Sushi);
        Assert.False(DeckDetails.IsSushiUnlockDue());
    }

    [Theory]
    [InlineData(-1, 5, "general_deck_game")]
    [InlineData(0, 5, "general_deck_game")]
    [InlineData(3, 2, "general_deck_game_more")]
    [InlineData(4, 1, "general_deck_game_more_single")]
    [InlineData(5, 0, "general_deck_game")]
    [InlineData(7, 0, "general_deck_game")]
    public void TheDescriptionCountsTheDaysLeft(int done, int left, string key)
    {
        // The -1 row leaves the stat unset after the reset, which must count as no days done: 5
        // left. Past the goal the count stops at 0, so 7 done does not give -2.
        if (done >= 0) StatDB.Total.Set(StatId.InGameWinsInADay, done);
        Assert.Equal(left, SushiDeckPopup.DaysLeft(DeckId.Sushi));
        // With a goal of 5, both 5 left (nothing done) and 0 left use the general text; 1 left has
        // its own singular key.
        Assert.Equal(key, SushiDeckPopup.DescriptionKey(left, 5));
    }

    [Fact]
    public void ThePopupShowsOnceADayAndEightTimesInAll()
    {
        // Starting at 6 leaves room for two more showings before the limit of 8.
        Prefs.SetInt("sushiSeenTotal", 6);
        Assert.True(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        Assert.False(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        // A restart reads the day's flag back from the preferences.
        SushiDeckPopup.shownThisSession = false;
        Assert.False(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        SushiDeckPopup.shownThisSession = false;
        // Clears the stored flag as a new day would; resetting the session field alone was not
        // enough above.
        SushiDeckPopup.SetPlayerPref();
        Assert.True(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        Assert.Equal(8, Prefs.GetInt("sushiSeenTotal"));
        SushiDeckPopup.shownThisSession = false;
        SushiDeckPopup.SetPlayerPref();
        // Both daily flags are clear here, so only the total of 8 can refuse.
        Assert.False(SushiDeckPopup.TakeShowing(DeckId.Sushi));
    }

    [Fact]
    public void ANewDayOnTheClockLetsTheReminderShowAgain()
    {
        var clock = new FakeWallClock(new DateTime(2026, 3, 10, 12, 0, 0));
        var old = WallClock.Current;
        WallClock.Current = clock;
        try
        {
            DailyBonus.Clear();
            DailyBonus.WarmLaunch();
            Assert.True(SushiDeckPopup.TakeShowing(DeckId.Sushi));
            // Noon plus 11 hours is 23:00 on the same day; the further 2 hours below reach 01:00
            // on the next.
            clock.Advance(TimeSpan.FromHours(11));
            DailyBonus.WarmLaunch();
            Assert.False(SushiDeckPopup.TakeShowing(DeckId.Sushi));
            clock.Advance(TimeSpan.FromHours(2));
            DailyBonus.WarmLaunch();
            // The fallback of 1 makes a missing key fail, so the day change must really have
            // stored 0.
            Assert.Equal(0, Prefs.GetInt(SushiDeckPopup.PrefsName, 1));
            Assert.True(SushiDeckPopup.TakeShowing(DeckId.Sushi));
            Assert.Equal(2, Prefs.GetInt("sushiSeenTotal"));
        }
        finally
        {
            WallClock.Current = old;
            DailyBonus.Clear();
        }
    }

    [Fact]
    public void TheReminderNamesTheDeckStampsTheDaysDoneSlidesInAndItsTakeButtonOnlyCloses()
    {
        using var s = new ShellScope();
        App.Init();
        s.Host.Step();
        var events = new List<string>();
        Action<string> record = events.Add;
        Analytics.EventLogged += record;
        try
        {
            // Three of five days done leaves 2, the number looked for after the color tag, with
            // three of the five active stamps filled.
            StatDB.Total.Set(StatId.InGameWinsInADay, 3);
            var p = SushiDeckPopup.Open(DeckId.Sushi);
            s.Host.Step();
            Assert.Contains("screen_sushi_deck_popup", events);
            // The popup starts well to the left and must rest at 0 once 0.8 seconds have been
            // stepped.
            Assert.True(p.popup.Transform.LocalPosition.X < -500);
            Assert.Equal(CollectionText.Get("deckdetail_unlock_sushi"), p._Title.Text);
            Assert.Contains(SushiDeckPopup.ColorTag + "2", p._Description.Text);
            Assert.Contains(p._Title.Text, p._Description.Text);
            Assert.Equal(5, p.Stamps.Count(st => st.GameObject.ActiveSelf));
            Assert.Equal(3, p.Stamps.Count(st => st.GameObject.ActiveSelf && st.Sprite == CollectionPictures.Stamp(true)));
            s.Host.StepSeconds(0.8f);
            Assert.Equal(0f, p.popup.Transform.LocalPosition.X, 3);

            var deck = UserEquip.Deck;
            p.Use();
            s.Host.Step();
            Assert.Null(SushiDeckPopup.Current);
            Assert.Equal(deck, UserEquip.Deck);
            Assert.False(MyDeck.HasDeck(DeckId.Sushi));
            // Shown today: not again until the day changes.
            Assert.Null(SushiDeckPopup.Open(DeckId.Sushi));
        }
        finally
        {
            Analytics.EventLogged -= record;
        }
    }
}
