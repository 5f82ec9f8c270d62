/*
 * Checks the HotDog deck theme: sauce sprayed by taps on empty board, a tomato thrown as a hint
 * after idle time, a flying hot dog that can be shot down, and popcorn when a card reaches a
 * foundation. A ThemeScene supplies the owned effects and a board, and the tests tap, let time
 * pass and look at the children and flags of GameModHotDog. Flights are guarded by flags, so much
 * of the checking is that these are released when a flight ends or is cut short.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModHotDogTests
{
    // Empty board space on a tall screen: below the columns, above the bottom edge.
    private static Vector2 Empty(float x = 0) => new(x, GameBoardBound.Bottom + 1.2f);

    [Fact]
    public void Without_its_effects_there_is_no_hill_no_spray_and_no_hot_dog()
    {
        using var s = new ThemeScene(DeckId.HotDog, Array.Empty<string>());
        var mod = s.Mod<GameModHotDog>();
        Assert.Null(mod.Hill);
        Assert.Null(mod.SprayParent);
        s.Tap(Empty());
        // Longer than the twenty idle seconds after which a tomato would be thrown.
        s.Seconds(22);
        Assert.Null(mod.Victim);
        Assert.Null(mod.Tomato);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
    }

    [Fact]
    public void Taps_on_empty_space_spray_sauce_several_in_one_frame_never_on_a_card_and_at_most_eleven_at_once()
    {
        using var s = new ThemeScene(DeckId.HotDog, ThemeScene.AllEffects(DeckId.HotDog));
        var mod = s.Mod<GameModHotDog>();
        Assert.NotNull(mod.Hill);
        // The top card of a column is face up and uncovered, so a tap at its centre belongs to the
        // card and must leave no sauce.
        var card = s.GM.Board[s.GM.Core.Tableau[(TableauIdx)6].Top().Key].Transform.Position;
        s.Tap(new Vector2(card.X, card.Y));
        Assert.Equal(0, mod.SprayParent.ChildCount);
        s.Tap(Empty(-2), Empty(-1), Empty(0));
        Assert.Equal(3, mod.SprayParent.ChildCount);
        // Sprays are stacked 0.1 apart in depth, starting at -30.1, so the third lies at -30.3 and
        // they do not share a plane.
        Assert.Equal(-30.3f, mod.SprayParent.GetChild(2).LocalPosition.Z, 3);
        // With three sprays present, twelve more taps would make fifteen; those beyond eleven are
        // dropped.
        for (int i = 0; i < 12; i++) s.Tap(Empty(-2 + 0.3f * i));
        Assert.Equal(11, mod.SprayParent.ChildCount);
        s.Seconds(4);
        Assert.Equal(0, mod.SprayParent.ChildCount);
        s.Tap(Empty());
        // Once the board is clear of sauce the depth count starts over, so the values do not drift
        // further with play.
        Assert.Equal(-30.1f, mod.SprayParent.GetChild(0).LocalPosition.Z, 3);
    }

    [Fact]
    public void A_screen_turn_mid_flight_releases_the_tomato_and_the_hot_dog_so_both_come_again()
    {
        using var s = new ThemeScene(DeckId.HotDog, ThemeScene.AllEffects(DeckId.HotDog));
        var mod = s.Mod<GameModHotDog>();
        // Started by hand, since waiting for the idle throw would take twenty seconds.
        mod.StartRoutine(mod.PlayTomato(new Vector3(0, 0, 0)));
        Assert.True(s.Host.StepUntil(() => mod.IsFlyingVictim, 60 * 25));
        Assert.True(mod.IsFlyingTomato || mod.IsFlyingVictim);
        // The turn cuts the flights off before their normal end. Flags left set would block later
        // flights, so both have to be cleared here.
        s.Turn(1000, 600);
        Assert.False(mod.IsFlyingTomato);
        Assert.False(mod.IsFlyingVictim);
        Assert.Null(mod.Victim);
        // The hot dog and the tomato still come after the turn.
        Assert.True(s.Host.StepUntil(() => mod.IsFlyingVictim, 60 * 25));
        mod.StartRoutine(mod.PlayTomato(new Vector3(1, 0, 0)));
        s.Host.Step(2);
        Assert.True(mod.IsFlyingTomato);
    }

    [Fact]
    public void Twenty_idle_seconds_throw_a_tomato_at_a_movable_card_and_the_hot_dog_can_be_shot_down()
    {
        using var s = new ThemeScene(DeckId.HotDog, new[] { "hotdog_effect_tomato", "hotdog_effect_shoot" });
        var mod = s.Mod<GameModHotDog>();
        mod.ResetCountForHint();
        // 18.8 seconds is just short of the limit and the next 1.4 bring the total to 20.2, which
        // places the throw near twenty.
        s.Seconds(18.8f);
        Assert.Null(mod.Tomato);
        s.Seconds(1.4f);
        Assert.NotNull(mod.Tomato);
        Assert.True(mod.IsFlyingTomato);
        // The board has not changed since the throw, so asking the solver again gives the card the
        // tomato is aimed at.
        var target = s.GM.Layout.GetPos(GameHeuristicSolver.RecommendMoveFromNotWaste(s.GM.Core).Move.From);
        s.Seconds(1f);
        var at = mod.Tomato.Transform.LocalPosition;
        Assert.Equal(target.X, at.X, 2);
        Assert.Equal(target.Y, at.Y, 2);
        s.Seconds(1.5f);
        Assert.False(mod.IsFlyingTomato);

        // Waits until the hot dog is visible and within 1.5 units of the centre, so the tap lands
        // on the board and not beyond its edge.
        Assert.True(s.Host.StepUntil(() => mod.Victim != null && mod.Victim.GameObject.ActiveSelf &&
            MathF.Abs(mod.Victim.Transform.Position.X - GameBoardBound.CenterX) < 1.5f, 60 * 30));
        var p = mod.Victim.Transform.Position;
        s.Tap(new Vector2(p.X, p.Y - 0.3f));
        s.Seconds(1f);
        Assert.False(mod.IsFlyingVictim);
        // A hit hides the object without destroying it, so Victim stays set.
        Assert.False(mod.Victim.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_reaching_a_foundation_pops_a_kernel_and_the_ceremony_hides_the_hot_dog_and_the_hill()
    {
        using var s = new ThemeScene(DeckId.HotDog, ThemeScene.AllEffects(DeckId.HotDog), WinningBoard.Make());
        var mod = s.Mod<GameModHotDog>();
        Assert.True(s.GM.MoveByTap(Board.K("HK")));
        s.Host.Step(2);
        Assert.Equal(1, mod.PopcornParent.ChildCount);
        Assert.True(s.Host.StepUntil(() => s.GM.Fsm.IsState(GameState.GameEnd), 60 * 12));
        Assert.False(mod.Hill.ActiveSelf);
        // The win may come before a hot dog has flown, so a null Victim is accepted too.
        Assert.True(mod.Victim == null || !mod.Victim.GameObject.ActiveSelf);
    }
}
