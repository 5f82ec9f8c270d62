/*
 * Tests the Sushi theme, where pieces play a clip when cards move or when they are tapped. Start
 * resets the saved deck, grants the effects, builds a game and returns its GameModSushi; Cleanup
 * undoes the static state and runs in a finally block so that a failed test does not affect the
 * next. Card moves take pieces from the cardMoveSushi queue in turn, while a tap tests the squares
 * under it in a fixed order. The cat runs on a timer and the boat sails without any effect, until
 * the ceremony takes the scene over.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Tests.CardGame;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModSushiTests
{
    /// <summary>A Sushi game with the given effects owned, on a board where the three aces go home one tap each.</summary>
    private static GameModSushi Start(GameSceneDriver d, params string[] effects)
    {
        // Ownership starts from the defaults, then the deck is obtained before its items. The
        // equip cache is cleared after that, so that equipping Sushi does not work from what an
        // earlier test left.
        MyDeck.LoadDefault();
        MyDeckHelper.ObtainDeck(DeckId.Sushi);
        foreach (var e in effects) Assert.True(MyDeckHelper.ObtainItem(new DeckItemKey(DeckId.Sushi, e)));
        UserEquip.ClearCache();
        UserEquip.SetDeck(DeckId.Sushi);
        InGameScene.Register();
        // Hearts stand at the queen and the other suits are empty, so the three ace moves are
        // legal and do not win the game.
        var core = Board.Make(new[] { "CA+", "DA+", "SA+", "HK+" },
            found: new[] { "", "", "", Board.Run('H', 1, 12) });
        var gm = InGameScene.Build(g => g.Core = core);
        d.Host.Step();
        // Play is started by hand only if the first step left the game waiting in Ready.
        if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
        d.Settle();
        // The exact type is asserted, so a game built with another deck's theme fails here and not
        // later in the test.
        return Assert.IsType<GameModSushi>(gm.Mod);
    }

    private static void Cleanup()
    {
        MyDeck.LoadDefault();
        UserEquip.ClearCache();
    }

    [Fact]
    public void Moves_take_turns_over_the_owned_move_pieces_and_skip_one_still_playing()
    {
        using var d = new GameSceneDriver();
        try
        {
            var mod = Start(d, "sushi_effect_salmon", "sushi_effect_sushi", "sushi_effect_prawn");
            var r = mod.sushiReferences;
            // The prawn is owned but is not in the queue, which holds just the pieces that answer
            // moves.
            Assert.Equal(new[] { r._Salmon, r._Maki }, mod.cardMoveSushi.ToArray());
            Assert.True(r._OnWhenItem.ActiveSelf);
            Assert.True(r._Shrimp.GameObject.ActiveSelf);
            Assert.False(r._Tuna.GameObject.ActiveSelf);

            Assert.True(d.GM.MoveByTap(Board.K("CA")));
            Assert.True(r._Salmon.IsPlaying);
            Assert.False(r._Maki.IsPlaying);
            Assert.True(d.GM.MoveByTap(Board.K("DA")));
            Assert.True(r._Maki.IsPlaying);
            // Salmon is still hopping: the third move skips it but still turns the queue.
            var frame = r._Salmon.Player.CurrentFrame;
            // The queue is salmon, maki at the start; the first move turns it to maki, salmon and
            // the second turns it back. Now salmon is in front but busy, so nothing starts, yet
            // the turn still happens and maki leads again.
            Assert.True(d.GM.MoveByTap(Board.K("SA")));
            // A restart would bring the frame number back down, so it may only stay or grow.
            Assert.True(r._Salmon.Player.CurrentFrame >= frame, "a playing piece is not restarted");
            Assert.Equal(new[] { r._Maki, r._Salmon }, mod.cardMoveSushi.ToArray());
            Assert.False(r._Shrimp.IsPlaying, "the prawn answers taps only");
        }
        finally
        {
            Cleanup();
        }
    }

    [Fact]
    public void A_tap_plays_the_piece_under_it_and_it_rewinds_two_real_seconds_after_its_end_even_when_paused()
    {
        using var d = new GameSceneDriver();
        try
        {
            var mod = Start(d, "sushi_effect_prawn");
            var shrimp = mod.sushiReferences._Shrimp;
            Assert.Empty(mod.cardMoveSushi);
            // The tap is a little off the piece's origin, inside its square.
            d.Click(d.ScreenOf(shrimp.Transform.Position + new Vector3(0.1f, 0.1f, 0)));
            Assert.True(shrimp.IsPlaying);
            Assert.True(d.Host.StepUntil(() => !shrimp.IsPlaying, 120));
            // Frames count from 1, so a finished piece rests on the frame whose number equals the
            // frame count.
            Assert.Equal(shrimp.Player.FrameCount, shrimp.Player.CurrentFrame);
            // With the time scale at zero, only a wait measured in real time can still run out.
            Time.TimeScale = 0f;
            d.Host.StepSeconds(1.5f);
            Assert.Equal(shrimp.Player.FrameCount, shrimp.Player.CurrentFrame);
            // 1.5 + 0.7 = 2.2 seconds have now passed since the end, just over the two-second
            // wait, so the piece is back on frame 1.
            d.Host.StepSeconds(0.7f);
            Assert.Equal(1, shrimp.Player.CurrentFrame);
        }
        finally
        {
            // The time scale is global and must be restored even when an assertion fails.
            Time.TimeScale = 1f;
            Cleanup();
        }
    }

    [Fact]
    public void Taps_outside_play_do_nothing_and_the_first_playing_piece_in_order_stops_the_test()
    {
        using var d = new GameSceneDriver();
        try
        {
            var mod = Start(d, "sushi_effect_prawn", "sushi_effect_rice_yellow");
            var r = mod.sushiReferences;
            // Both squares over one spot: the prawn is tested first.
            r._Egg.Transform.Position = r._Shrimp.Transform.Position;
            var at = d.ScreenOf(r._Shrimp.Transform.Position);
            // The same button pauses and resumes: this tap arrives while paused, and the second
            // press brings play back.
            d.GM.OnClickPauseButton();
            d.Click(at);
            Assert.False(r._Shrimp.IsPlaying);
            d.GM.OnClickPauseButton();
            d.Click(at);
            Assert.True(r._Shrimp.IsPlaying && r._Egg.IsPlaying, "one tap starts both when neither plays");
            // Only the egg is rewound, so the next tap meets a playing prawn and an idle egg. The
            // prawn, tested first, ends the search and the egg stays idle.
            r._Egg.Rewind();
            d.Click(at);
            Assert.False(r._Egg.IsPlaying, "the playing prawn ends the test before the egg");
        }
        finally
        {
            Cleanup();
        }
    }

    [Fact]
    public void Without_any_effect_nothing_shows_and_moves_play_nothing_but_the_boat_still_sails()
    {
        using var d = new GameSceneDriver();
        try
        {
            var mod = Start(d);
            var r = mod.sushiReferences;
            Assert.Empty(mod.cardMoveSushi);
            Assert.False(r._OnWhenItem.ActiveSelf);
            Assert.False(r._Cat.GameObject.ActiveSelf);
            Assert.True(d.GM.MoveByTap(Board.K("CA")));
            Assert.True(d.Host.StepUntil(() => r._Boat.ActiveSelf, 120));
            // The position is taken once the boat has appeared, and a second later x must be
            // smaller.
            var x = r._Boat.Transform.LocalPosition.X;
            d.Host.StepSeconds(1f);
            Assert.True(r._Boat.Transform.LocalPosition.X < x, "the boat crosses from right to left");
        }
        finally
        {
            Cleanup();
        }
    }

    [Fact]
    public void The_cat_plays_every_ten_seconds_until_the_ceremony_takes_the_background_and_the_boat()
    {
        using var d = new GameSceneDriver();
        try
        {
            var mod = Start(d, "sushi_effect_cat");
            var r = mod.sushiReferences;
            var cat = r._Cat;
            Assert.True(cat.IsPlaying);
            Assert.True(d.Host.StepUntil(() => !cat.IsPlaying, 200));
            // The rest is counted from the end of the clip: after 7.5 seconds the cat is still
            // idle, and by 8.5 it plays again.
            d.Host.StepSeconds(7.5f);
            Assert.False(cat.IsPlaying);
            d.Host.StepSeconds(1.0f);
            Assert.True(cat.IsPlaying);

            // The parent must exist before the hook is called, which moves the background under
            // it.
            var ceremonyParent = new GameObject("CeremonyParent");
            var inst = new GameObject("inst");
            mod.OnCeremonyCreate(inst, new WinningCeremonyEffect());
            Assert.False(inst.ActiveSelf);
            Assert.Same(ceremonyParent.Transform, r._BG.Parent);
            Assert.Null(r._Boat);
            // Twelve seconds is longer than a full cycle of the cat, so a routine still running
            // would have started it by now.
            d.Host.StepSeconds(12f);
            Assert.False(cat.IsPlaying, "the cat's routine ended with the ceremony");
            mod.OnCeremonyStartPlaying(inst, new WinningCeremonyEffect());
            Assert.True(inst.ActiveSelf);
        }
        finally
        {
            Cleanup();
        }
    }
}
