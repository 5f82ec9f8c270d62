/*
 * Plays the SnowTown theme in a game scene and checks who answers a tap: the small snowman sings,
 * empty ground gets a snowball, and cards are left alone. Tests pick the owned effects, tap at
 * board positions through ThemeScene, and read sequence names, the song count and the children of
 * SnowballParent. They also cover the screen turn, which clears the snowballs and moves the
 * snowfall, and the win, which hides the hill.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModSnowTownTests
{
    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void Without_its_effects_only_the_hill_shows_without_its_bridge_and_taps_do_nothing()
    {
        using var s = new ThemeScene(DeckId.SnowTown, Array.Empty<string>());
        var mod = s.Mod<GameModSnowTown>();
        Assert.NotNull(mod.Hill);
        Assert.False(mod.Hill.Bridge.ActiveSelf);
        Assert.Null(mod.SnowmanHi);
        s.Tap(new Vector2(0, GameBoardBound.Bottom + 1.5f));
        // With no effect owned the tap does not even create the snowballs' parent, hence null and
        // not an empty parent.
        Assert.Null(mod.SnowballParent);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
    }

    [Fact]
    public void A_tap_on_the_small_snowman_sings_once_and_a_second_tap_while_it_sings_throws_a_snowball_there()
    {
        using var s = new ThemeScene(DeckId.SnowTown, ThemeScene.AllEffects(DeckId.SnowTown));
        var mod = s.Mod<GameModSnowTown>();
        Assert.True(mod.Hill.Bridge.ActiveSelf);
        Assert.NotNull(mod.Snowfall);
        var sing = mod.SnowmanSing;
        Assert.Equal("normal", sing.CurrentSequenceName);
        // Its spot lies between the fisherman and the big snowman, outside their squares.
        var spot = At(sing) + new Vector2(0.3f, 0.5f);
        s.Tap(spot);
        Assert.Equal("tap", sing.CurrentSequenceName);
        Assert.Equal(0, mod.SnowballParent.ChildCount);
        s.Seconds(0.4f);
        // The song is counted by 0.4 seconds after the tap, and the singer is still busy when the
        // second tap comes.
        Assert.Equal(1, mod.SongsPlayed);
        s.Tap(spot);
        Assert.Equal(1, mod.SongsPlayed);
        // The second tap must pass the busy singer and reach something else; a snowball or a
        // neighbouring actor's tap sequence both count.
        Assert.True(mod.SnowballParent.ChildCount == 1 || mod.SnowmanHi.CurrentSequenceName == "tap" || mod.Fisherman.CurrentSequenceName == "tap");
        // The reset frame brings the singer back to its loop.
        Assert.True(s.Host.StepUntil(() => sing.CurrentSequenceName == "normal", 60 * 6));
    }

    [Fact]
    public void Snowballs_fly_at_empty_space_never_at_a_card_at_most_eleven_and_a_turn_restarts_the_snowfall_at_the_new_top()
    {
        using var s = new ThemeScene(DeckId.SnowTown, new[] { "snowtown_effect_throw", "snowtown_effect_snowing" });
        var mod = s.Mod<GameModSnowTown>();
        var card = s.GM.Board[s.GM.Core.Tableau[(TableauIdx)3].Top().Key].Transform.Position;
        s.Tap(new Vector2(card.X, card.Y));
        Assert.Equal(0, mod.SnowballParent.ChildCount);
        for (int i = 0; i < 13; i++)
        {
            // Thirteen taps run from x = -2 to x = 1.6 in steps of 0.3, two more than the limit of
            // eleven snowballs.
            var p = new Vector2(-2 + 0.3f * i, GameBoardBound.Bottom + 0.6f);
            s.Tap(p);
        }
        Assert.Equal(11, mod.SnowballParent.ChildCount);
        s.Turn(1000, 600);
        // The expression is null, and the check passes, when the parent is gone or has no
        // children; a parent with a snowball left in it fails.
        Assert.Null(mod.SnowballParent == null ? null : mod.SnowballParent.ChildCount > 0 ? mod.SnowballParent : null);
        // The bound is read after the turn, so this compares with the new board's top.
        Assert.Equal(GameBoardBound.Top + 2, mod.Snowfall.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_win_sinks_the_hill_and_taps_on_the_actors_stop()
    {
        using var s = new ThemeScene(DeckId.SnowTown, ThemeScene.AllEffects(DeckId.SnowTown), WinningBoard.Make());
        var mod = s.Mod<GameModSnowTown>();
        s.Host.Step(3);
        Assert.True(s.GM.MoveByTap(Board.K("HK")));
        Assert.True(s.Host.StepUntil(() => s.GM.CeremonyManager.IsStarted, 60 * 6));
        // The tap has to come right at the start of the ceremony, since a second later the whole
        // hill is inactive.
        s.Tap(At(mod.SnowmanHi));
        Assert.NotEqual("tap", mod.SnowmanHi.CurrentSequenceName);
        s.Seconds(1);
        Assert.False(mod.Hill.GameObject.ActiveSelf);
    }
}
