using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class SushiDeckRulesTests : IDisposable
{
    private readonly PlayerData.PlayerDataScope files = new();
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
        if (done >= 0) StatDB.Total.Set(StatId.InGameWinsInADay, done);
        Assert.Equal(left, SushiDeckPopup.DaysLeft(DeckId.Sushi));
        Assert.Equal(key, SushiDeckPopup.DescriptionKey(left, 5));
    }

    [Fact]
    public void ThePopupShowsOnceADayAndEightTimesInAll()
    {
        Prefs.SetInt("sushiSeenTotal", 6);
        Assert.True(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        Assert.False(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        // A restart reads the day's flag back from the preferences.
        SushiDeckPopup.shownThisSession = false;
        Assert.False(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        SushiDeckPopup.shownThisSession = false;
        SushiDeckPopup.SetPlayerPref();
        Assert.True(SushiDeckPopup.TakeShowing(DeckId.Sushi));
        Assert.Equal(8, Prefs.GetInt("sushiSeenTotal"));
        SushiDeckPopup.shownThisSession = false;
        SushiDeckPopup.SetPlayerPref();
        Assert.False(SushiDeckPopup.TakeShowing(DeckId.Sushi));
    }
}
