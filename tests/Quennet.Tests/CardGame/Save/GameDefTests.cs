/*
 * Checks the small value types around starting and finishing a game: the answers a GameDef derives
 * from its flags, the texts and sums of results, and the text form of CeremonyKey. GameDef hands
 * out definitions through static state, and the key tests capture logged errors, so both classes
 * sit in one xunit collection and do not run in parallel with each other.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class GameDefTests
{
    /// <summary>
    /// In these rows the prompt shows when the game is initial or tapToStart is set, whatever skip
    /// says. Loaded from playing needs saved data and no retry; the fourth row shows that it does
    /// not need started.
    /// </summary>
    [Theory]
    // initial, tapToStart, skip, retry, started, saved -> counts as new, shows the prompt, loaded from playing
    [InlineData(true, false, false, false, false, false, true, true, false)]   // the first game of a run
    [InlineData(false, false, false, false, true, true, false, false, true)]   // a resumed game
    [InlineData(false, false, true, true, false, true, false, false, false)]   // skip wins over retry
    [InlineData(true, false, true, false, false, true, false, true, true)]     // skip, but the prompt still shows
    [InlineData(false, true, false, false, true, true, true, true, true)]
    [InlineData(false, false, false, true, true, true, true, false, false)]    // a retry replays its deal
    [InlineData(false, false, false, false, false, false, true, false, false)] // no saved data: a new deal
    public void DerivedAnswers(bool initial, bool tapToStart, bool skip, bool retry, bool started, bool saved,
        bool countsAsNew, bool showsPrompt, bool loadedFromPlaying)
    {
        var def = new GameDef
        {
            InitialGame = initial, MustShowTapToStart = tapToStart, MustSkipTapToStart = skip, IsRetry = retry,
            DidStartPlay = started, SavedData = saved ? new GameSavedData() : null,
        };
        // The first expected value appears twice because placing the cards with animation must
        // agree with counting as a new game.
        Assert.Equal((countsAsNew, countsAsNew, showsPrompt, loadedFromPlaying),
            (def.CountAsNewGame, def.ShouldPlaceCardWithAnim, def.ShouldShowTapToStart, def.IsLoadedFromPlaying));
    }

    [Fact]
    public void PopNextLeavesAFreshDefinition()
    {
        // The first pop discards whatever earlier code left in the static Next, so the second one
        // is known to be untouched.
        GameDef.PopNext();
        var second = GameDef.PopNext();
        Assert.False(second.InitialGame || second.MustShowTapToStart || second.IsRetry || second.DidStartPlay);
        Assert.Null(second.SavedData);
        // Popping must also replace Next, or later changes to it would alter a definition already
        // handed out.
        Assert.NotSame(second, GameDef.Next);
    }

    [Fact]
    public void ResultTexts()
    {
        var record = new GameRecordResult { Score = 1200, Time = 95, Move = 80, IsBestTime = true };
        // Flags are written as 0 or 1 in the text, and a single best is enough for AnyBest.
        Assert.Equal("score 1200,time 95,move 80,best_score 0,best_time 1,least_move 0", record.ToString());
        Assert.True(record.AnyBest());
        Assert.False(new GameRecordResult().AnyBest());
        Assert.Equal((Money)150, new GameMoneyResult { Before = (Money)100, After = (Money)250 }.EarnTotal);
    }
}

[Collection("GlobalState")]
public class CeremonyKeyTests
{
    [Fact]
    public void TextParsesBackAndEqualityIsByValue()
    {
        var key = CeremonyKey.Obj((DeckId)231511051, "ocean_object_starfish");
        Assert.Equal("1:231511051:ocean_object_starfish", key.ToString());
        Assert.Equal(key, CeremonyKey.Parse(key.ToString()));
        Assert.Equal(key.GetHashCode(), CeremonyKey.Parse(key.ToString()).GetHashCode());
        // The item is the same and only the deck differs, so the deck has to take part in
        // equality.
        Assert.NotEqual(key, CeremonyKey.Obj(DeckId.Default, "ocean_object_starfish"));
        Assert.Equal("0:1765653610:DEFAULT_CEREMONY", CeremonyKey.CardDefault.ToString());
        Assert.False(CeremonyKey.Invalid.IsValid || CeremonyKey.Invalid.IsCard || CeremonyKey.Invalid.IsObj || CeremonyKey.Invalid.IsAnim);
        // The card type is number 0, so a default key reads as a valid card key and must not be
        // used to mean "no key". Invalid is a separate value.
        Assert.True(default(CeremonyKey).IsValid && default(CeremonyKey).IsCard);
    }

    /// <summary>
    /// A key has exactly three parts split by colons. The count is checked before the parts, and a
    /// bad deck number is reported with the same "wrong type" wording as a bad type.
    /// </summary>
    [Theory]
    [InlineData("1:2", "wrong token count: 1:2")]
    [InlineData("1:2:a:b", "wrong token count: 1:2:a:b")]
    [InlineData("x:2:a", "wrong type: x")]
    [InlineData("1:y:a", "wrong type: y")]
    public void BadTextsAreLoggedAndGiveTheInvalidKey(string text, string error)
    {
        using var log = new LogCapture();
        Assert.Equal(CeremonyKey.Invalid, CeremonyKey.Parse(text));
        Assert.Equal(new[] { error }, log.Errors);
    }

    /// <summary>
    /// An item id with a colon would give a text of four parts that Parse rejects, so the factory
    /// logs it and returns an invalid key.
    /// </summary>
    [Fact]
    public void AnItemIdWithTheSeparatorIsRefusedWhenTheKeyIsMade()
    {
        using var log = new LogCapture();
        var key = CeremonyKey.Anim(DeckId.Ocean, "ocean:whale");
        Assert.True(key.IsInvalid);
        Assert.Equal(new[] { "item id must not contain ':': ocean:whale" }, log.Errors);
    }
}
