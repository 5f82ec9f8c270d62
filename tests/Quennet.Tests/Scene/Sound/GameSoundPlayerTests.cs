/*
 * Checks which note GameSoundPlayer picks for each card sent to a foundation, in normal play and
 * during the automatic finish, and which sounds that finish mutes. The player keeps the melody
 * position between calls, so every test makes its own and the order of calls matters.
 */
using Quennet;

namespace Quennet.Tests.Scene;

public class GameSoundPlayerTests
{
    /// <summary>
    /// Runs of eight each start one note higher, and the last two cards usually close on 6 7. For
    /// 28 cards: 0-7, 1-8, 2-9, then 0 1 and 6 7. With exactly eight the close is 8 9.
    /// </summary>
    [Theory]
    [InlineData(8, "0 1 2 3 4 5 8 9")]
    [InlineData(9, "0 1 2 3 4 5 6 6 7")]
    [InlineData(10, "0 1 2 3 4 5 6 7 6 7")]
    [InlineData(2, "6 7")]
    [InlineData(1, "7")]
    [InlineData(28, "0 1 2 3 4 5 6 7 1 2 3 4 5 6 7 8 2 3 4 5 6 7 8 9 0 1 6 7")]
    public void TheAutomaticFinishPlaysTheMelodyForTheCardsStillToGoUp(int cardsLeft, string notes)
    {
        var player = new GameSoundPlayer();
        player.SetUpToFoundAsAutoComplete(cardsLeft);
        // Lazy: the notes are drawn when Join enumerates, and a second enumeration would advance
        // the player again.
        var played = Enumerable.Range(0, cardsLeft).Select(_ => player.UpdateUpToFoundIdx());
        Assert.Equal(notes, string.Join(" ", played));
    }

    [Fact]
    public void QuickFoundationMovesClimbAndAPauseOfTenSecondsStartsAgain()
    {
        var player = new GameSoundPlayer();
        var climb = Enumerable.Range(0, 11).Select(_ =>
        {
            var i = player.UpdateUpToFoundIdx();
            player.UpdateCombo(9.9f);
            return i;
        }).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 }, climb);

        // Without the reset the next note would be 1, since the climb ended on 0.
        player.UpdateCombo(10.1f);
        Assert.Equal(0, player.UpdateUpToFoundIdx());
    }

    [Fact]
    public void TheAutomaticFinishSilencesMovesAndRecyclesButNotFoundationNotes()
    {
        var player = new GameSoundPlayer();
        var sounds = new List<string>();
        player.Played += (name, _, _) => sounds.Add(name);
        player.PlayMove();
        player.PlayMove();
        player.SetUpToFoundAsAutoComplete(3);
        player.PlayMove();
        player.PlayRecycle();
        player.PlayUpToFound();
        Assert.Equal(new[] { "cardMovement_01", "cardMovement_02", "score_01" }, sounds);
    }
}
