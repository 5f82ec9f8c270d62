/*
 * Checks the Flower deck theme by what ends up on the board: water, drifting petals, passing
 * butterflies and the one that settles on a card as a hint. The scene tests open a ThemeScene with
 * a chosen set of owned effects, fetch GameModFlower from it and step the host until the wanted
 * state comes. The others work without a scene, on static methods or on bare game objects stepped
 * by hand. Petal wind, ground height and the random source are static, so values set here reach
 * beyond one test; the shared xUnit collection keeps these tests from running in parallel with
 * others that touch such state.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModFlowerTests
{
    private static readonly string[] Both = { "flower_effect_petal", "flower_effect_butterfly" };

    [Fact]
    public void Without_its_effects_only_the_water_shows_and_nothing_drifts_or_flies()
    {
        using var s = new ThemeScene(DeckId.Flower, Array.Empty<string>());
        var mod = s.Mod<GameModFlower>();
        Assert.NotNull(mod.Water);
        Assert.False(mod.Water.ShowsLeaves);
        // With the effects owned, petals are already there after 6 seconds, so 25 empty seconds
        // show that they are absent and not merely late.
        s.Seconds(25);
        Assert.Empty(mod.VolatileParent.GameObject.GetComponentsInChildren<FXPetal>());
        Assert.Empty(mod.VolatileParent.GameObject.GetComponentsInChildren<FXButterfly>());
        // This holds as soon as either half is false, so it does not settle what
        // TryShowHintButterfly returns when the effect is not owned.
        Assert.False(mod.TryShowHintButterfly() && mod.HasEffectButterfly);
    }

    [Fact]
    public void With_both_effects_petals_drift_down_butterflies_pass_and_one_settles_on_a_movable_card()
    {
        using var s = new ThemeScene(DeckId.Flower, Both);
        var mod = s.Mod<GameModFlower>();
        Assert.True(mod.Water.ShowsLeaves);
        s.Seconds(6);
        Assert.NotEmpty(mod.VolatileParent.GameObject.GetComponentsInChildren<FXPetal>());
        Assert.True(mod.TryShowHintButterfly());
        var dest = mod.HintDestination;
        Assert.NotNull(dest);
        Assert.IsNotType<WasteCardLoc>(dest);
        var at = s.GM.Layout.GetPos(dest);
        // While HintButterfly is null the comparison gives false, so the wait simply goes on, for
        // at most 1200 steps.
        Assert.True(s.Host.StepUntil(() => mod.HintButterfly?.CurrentState == FXButterfly.State.Sitting, 60 * 20));
        var p = mod.HintButterfly.Transform.LocalPosition;
        Assert.InRange(p.X, at.X - 0.2f, at.X + 0.2f);
        Assert.InRange(p.Y, at.Y - 0.2f, at.Y + 0.2f);
    }

    [Fact]
    public void Moving_the_hinted_card_sends_the_butterfly_away_and_a_screen_turn_clears_the_pieces_in_flight()
    {
        using var s = new ThemeScene(DeckId.Flower, Both);
        var mod = s.Mod<GameModFlower>();
        Assert.True(mod.TryShowHintButterfly());
        var bf = mod.HintButterfly;
        // Butterfly and destination are read before the move, because the move sets both
        // properties back to null.
        var hinted = mod.HintDestination;
        // The filter accepts just a move that starts at the hinted location; another move could
        // leave the butterfly where it sits.
        s.DoRecommendedMove(m => m.Move.From.Equals(hinted));
        Assert.Null(mod.HintButterfly);
        Assert.Null(mod.HintDestination);
        Assert.True(bf.DestroyAfterReach);
        // A destination left of the board's edge means it flies out of view, and DestroyAfterReach
        // ends it there instead of at once.
        Assert.True(bf.Destination.X < GameBoardBound.Left);

        // The hint butterfly was sent off above, so a fresh butterfly and petal make sure the turn
        // has pieces to clear.
        mod.SendPassingButterfly();
        mod.MakeRandomPetal();
        s.Turn(1000, 600);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
        // The turn to a wide screen also renews the petal limits: the ground line ends up one unit
        // above the new bottom edge.
        Assert.Equal(8, FXPetalBalance.DestroyX);
        Assert.Equal(GameBoardBound.Bottom + 1, FXPetalBalance.WorldGrondY, 3);
    }

    [Fact]
    public void The_win_stops_the_routines_drops_the_ground_line_and_fades_the_petals_and_butterflies()
    {
        using var s = new ThemeScene(DeckId.Flower, Both, WinningBoard.Make());
        var mod = s.Mod<GameModFlower>();
        // Both pieces are launched before the winning tap, so the win finds them in flight and has
        // something to fade.
        var petal = mod.MakeRandomPetal().GetComponent<FXPetal>();
        var bf = mod.SendPassingButterfly();
        Assert.True(s.GM.MoveByTap(Board.K("HK")));
        // Forty steps are enough for the fade to finish and destroy both pieces, well before the
        // ceremony reaches GameEnd.
        s.Host.Step(40);
        Assert.Equal(-10, FXPetalBalance.WorldGrondY);
        Assert.True(petal.IsDestroyed);
        Assert.True(bf.IsDestroyed);
        Assert.True(s.Host.StepUntil(() => s.GM.Fsm.IsState(GameState.GameEnd), 60 * 12));
        Assert.False(mod.Water.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The hinted card is number 2 in tableau column 3. Lifting number 1 carries the cards lying on
    /// it, number 2 included, so the butterfly flees; lifting number 3 leaves number 2 in place.
    /// The same number in column 4 or on a foundation is a different card.
    /// </summary>
    [Theory]
    [InlineData("T3:2", "T3:2", true)]
    [InlineData("T3:1", "T3:2", true)]
    [InlineData("T3:3", "T3:2", false)]
    [InlineData("T4:2", "T3:2", false)]
    [InlineData("F0:2", "T3:2", false)]
    public void A_move_flushes_the_butterfly_only_when_it_lifts_the_hinted_card(string moved, string hinted, bool flee)
    {
        Assert.Equal(flee, GameModFlowerProbe.Flees(Loc(moved), Loc(hinted)));
    }

    [Fact]
    public void Petals_are_picked_by_weight_and_a_set_that_cannot_give_one_logs_and_gives_none()
    {
        // Weights 3, 1 and 0 should give about 3000, 1000 and 0 of the 4000 picks. The a to b
        // ratio is therefore near 3, and the band from 2.6 to 3.4 leaves room for chance.
        var set = new[] { new NameAndWeight("a", 3), new NameAndWeight("b", 1), new NameAndWeight("c", 0) };
        var old = GameRandom.Source;
        // A fixed seed makes the counts repeatable. The source is static, so the old one is put
        // back in the finally block even if picking throws.
        GameRandom.Source = new SystemRandomSource(3);
        Dictionary<string, int> counts;
        try
        {
            counts = Enumerable.Range(0, 4000).Select(_ => GameModFlower.PickPetal(set)).GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        }
        finally
        {
            GameRandom.Source = old;
        }
        Assert.False(counts.ContainsKey("c"));
        Assert.InRange(counts["a"] / (float)counts["b"], 2.6f, 3.4f);
        using var log = new LogCapture();
        Assert.Null(GameModFlower.PickPetal(Array.Empty<NameAndWeight>()));
        Assert.Null(GameModFlower.PickPetal(new[] { new NameAndWeight("z", 0) }));
        // One error comes from the empty set and one from the set whose weights add up to 0. The
        // text is compared letter by letter, odd spelling included.
        Assert.Equal(2, log.Errors.Count(e => e == "sampling failed. wierd."));
    }

    [Fact]
    public void A_still_petal_falls_at_its_terminal_speed_and_casts_its_shadow_by_height()
    {
        FXPetalBalance.Wind = Vector2.Zero;
        // Five seconds at no more than about 1.21 units per second is a fall of some 6 units, so a
        // ground at -50 cannot end it before the speed has levelled off.
        FXPetalBalance.WorldGrondY = -50;
        var go = new GameObject("petal");
        var petal = go.AddComponent<FXPetal>();
        for (int i = 0; i < 300; i++) petal.Step(1 / 60f);
        Assert.Equal(-MathF.Sqrt(9.8f * 0.015f / 0.1f), petal.Velocity.Y, 2);
        Assert.Equal(0, FXPetal.ShadowAlpha(2.5f));
        Assert.Equal(1, FXPetal.ShadowAlpha(1.1f));
        // The shadow is not simply stronger near the ground: it is full at height 1.1, down to
        // 0.25 at 1.6, gone at 2.5, and also weaker, 0.75, at 0.5.
        Assert.Equal(0.25f, FXPetal.ShadowAlpha(1.6f), 3);
        Assert.Equal(0.75f, FXPetal.ShadowAlpha(0.5f), 3);
        bool landed = false;
        petal.OnHitGround = () => landed = true;
        // Raising the ground one unit above the petal makes the very next step find it below the
        // line, which must set the flag and call the handler.
        FXPetalBalance.WorldGrondY = go.Transform.Position.Y + 1;
        petal.Step(1 / 60f);
        Assert.True(landed && petal.HasHitGround);
        GameObject.DestroyImmediate(go);
    }

    [Fact]
    public void A_butterfly_drawn_far_away_is_between_0_3_and_0_66_of_its_size_and_flies_slower()
    {
        // Each round wakes a new butterfly, so the range is tried on forty sizes. The speed
        // follows the size, from 0.45 at scale 0.3 to 0.99 at 0.66.
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("bf");
            var bf = go.AddComponent<FXButterflyProbe>();
            Assert.InRange(bf.scale, 0.3f - 1e-4f, 0.66f + 1e-4f);
            Assert.Equal(1.5f * bf.scale, bf._speed, 4);
            GameObject.DestroyImmediate(go);
        }
    }

    /// <summary>
    /// Reads a kind letter, a one-digit column, a separator and the card's number: "T3:2" is card 2
    /// of tableau column 3. A first letter other than T gives a foundation.
    /// </summary>
    private static CardLoc Loc(string s)
    {
        int pile = int.Parse(s[3..]);
        int idx = s[1] - '0';
        return s[0] == 'T' ? new TableauCardLoc((TableauIdx)idx, (PileIdx)pile) : new FoundCardLoc((FoundIdx)idx, (PileIdx)pile);
    }
}

/// <summary>A butterfly that judges its size by distance as it wakes.</summary>
internal sealed class FXButterflyProbe : FXButterfly
{
    /// <summary>
    /// The constructor runs before the component wakes; setting the flag after AddComponent returns
    /// would be too late to affect the size.
    /// </summary>
    public FXButterflyProbe() => distanceBased = true;
}

/// <summary>The Flower theme's flee test on its own.</summary>
internal static class GameModFlowerProbe
{
    public static bool Flees(CardLoc moved, CardLoc hinted)
    {
        var go = new GameObject("flower");
        var mod = go.AddComponent<GameModFlower>();
        // The field is private and found by name, so renaming it in GameModFlower makes GetField
        // return null and this line throw. Setting it directly avoids needing a board or an
        // installed theme.
        typeof(GameModFlower).GetField("_butterflyHintDestination", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(mod, hinted);
        bool r = mod.ShouldFlee(moved);
        GameObject.DestroyImmediate(go);
        return r;
    }
}
