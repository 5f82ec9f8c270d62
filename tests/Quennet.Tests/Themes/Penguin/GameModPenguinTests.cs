/*
 * Checks the penguin theme: its spawners, the footprint walk, the turning of paths on wide screens
 * and the reading of its Balance text. Most tests open a ThemeScene and let the mod's own timers
 * run, so they wait with StepUntil and a time limit rather than count on a fixed moment. The last
 * test leaves the scene out and steps a lone footprint component by hand. The Balance test swaps
 * an entry in the shared asset registry and has to put it back.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModPenguinTests
{
    private static int Penguins(GameModPenguin mod) => mod.VolatileParent.GameObject.GetComponentsInChildren<ClipPlayer>(true).Length;

    [Fact]
    public void Without_its_effects_the_board_stays_bare_and_with_them_penguins_and_footprints_come()
    {
        // The inner block disposes the bare scene before the second one opens, since both work on
        // the same global state.
        using (var bare = new ThemeScene(DeckId.Penguin, Array.Empty<string>()))
        {
            var mod = bare.Mod<GameModPenguin>();
            Assert.Null(mod.HighSpawner);
            bare.Seconds(30);
            Assert.Equal(0, mod.VolatileParent.ChildCount);
        }
        using var s = new ThemeScene(DeckId.Penguin, ThemeScene.AllEffects(DeckId.Penguin));
        var all = s.Mod<GameModPenguin>();
        Assert.NotNull(all.Balance.PenguinHigh);
        Assert.Equal(3, all.Balance.FootPrints.Defs.Length);
        Assert.True(s.Host.StepUntil(() => Penguins(all) > 0, 60 * 30));
        Assert.True(s.Host.StepUntil(() => all.FootPrints.Placed > 0, 60 * 30));
    }

    [Fact]
    public void A_tap_on_the_lost_penguin_sends_it_off_and_a_screen_turn_ends_the_walk_and_clears_the_penguins()
    {
        using var s = new ThemeScene(DeckId.Penguin, ThemeScene.AllEffects(DeckId.Penguin));
        var mod = s.Mod<GameModPenguin>();
        Assert.True(s.Host.StepUntil(() => mod.LostSpawner.Clip != null, 60 * 30));
        s.Seconds(1.2f);
        // The clip is held in a local because the spawner lets go of it on the tap, while the clip
        // itself goes on to play its exit.
        var clip = mod.LostSpawner.Clip;
        Assert.NotNull(clip);
        var p = clip.Transform.Parent.Position;
        s.Tap(new Vector2(p.X + 0.3f, p.Y));
        Assert.Null(mod.LostSpawner.Clip);
        Assert.Equal("exit", clip.CurrentSequenceName);

        mod.ShySpawner.Spawn(mod.ShySpawner.SampleMove());
        // The mod's own timer may have started a walk already, which could end within the steps below.
        mod.FootPrints.Stop();
        mod.FootPrints.Play(mod.Balance.FootPrints.Defs[0]);
        s.Host.Step(30);
        Assert.False(mod.FootPrints.CanPlay());
        // ToList takes the children down before the turn; a lazy query would look at the parent
        // afterwards and miss the destroyed ones.
        var before = Enumerable.Range(0, mod.VolatileParent.ChildCount).Select(i => mod.VolatileParent.GetChild(i)).ToList();
        Assert.NotEmpty(before);
        s.Turn(1000, 600);
        Assert.True(mod.FootPrints.CanPlay());
        // The spawners keep their timers, so a new penguin may come within the steps of the turn; every old one is gone.
        Assert.All(before, t => Assert.True(t.IsDestroyed));
    }

    [Fact]
    public void On_a_wide_screen_the_tall_paths_turn_a_quarter_counter_clockwise()
    {
        using var s = new ThemeScene(DeckId.Penguin, Array.Empty<string>(), width: 1000, height: 600);
        // A quarter turn maps (x, y) to (-y, x), so (1, 2) becomes (-2, 1), and an angle gains 90
        // degrees: 10 becomes 100. ConvertPos is static and follows the current screen, so the
        // scene must be open first.
        Assert.Equal(new Vector2(-2, 1), GameModPenguin.ConvertPos(new Vector2(1, 2)));
        Assert.Equal(100, GameModPenguin.ConvertAngle(10));
        s.Turn(600, 1000);
        Assert.Equal(new Vector2(1, 2), GameModPenguin.ConvertPos(new Vector2(1, 2)));
    }

    [Fact]
    public void The_ceremony_stops_every_spawner_and_hides_the_penguins()
    {
        using var s = new ThemeScene(DeckId.Penguin, ThemeScene.AllEffects(DeckId.Penguin), WinningBoard.Make());
        var mod = s.Mod<GameModPenguin>();
        WinningBoard.Win(s);
        Assert.False(mod.HighSpawner.IsActive);
        // The penguins' parent is switched off as a whole, which hides whatever is still under it.
        Assert.False(mod.VolatileParent.GameObject.ActiveSelf);
        Assert.True(mod.FootPrints.CanPlay());
    }

    /// <summary>
    /// The three texts fail at different depths: no text, text that does not parse, and valid JSON
    /// whose ranges run backwards and whose lists are empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"PenguinHigh\": {\"Delay\": {\"From\": 1, \"To\": 0}, \"Weight\": []}, \"FootPrints\": {\"Period\": {\"From\": 1, \"To\": 0}, \"Defs\": []}}")]
    public void A_missing_or_broken_Balance_or_empty_lists_never_break_the_theme(string json)
    {
        const string path = GameModPenguin.PathBalance;
        // A null text makes the registered factory return no asset, which stands for a missing
        // file.
        AssetRegistry.Register<TextAsset>(path, () => json == null ? null : new TextAsset("Balance", json));
        R.DeckCache.Load(DeckId.Penguin);
        try
        {
            using var log = new LogCapture();
            // The deck folder object keeps its tuning for the process: a fresh one reads the text anew.
            ResetBalance();
            using var s = new ThemeScene(DeckId.Penguin, ThemeScene.AllEffects(DeckId.Penguin));
            var mod = s.Mod<GameModPenguin>();
            s.Seconds(5);
            Assert.NotEmpty(log.Errors);
            Assert.Equal(0, mod.VolatileParent.ChildCount);
            Assert.Contains(s.GM.Fsm.State, new[] { GameState.Play, GameState.Ready });
        }
        finally
        {
            // Runs even when an assertion fails, and after the scene and log are disposed. Both
            // steps are needed: the good text goes back, then the flag is cleared so that the next
            // scene reads it.
            AssetRegistry.Register<TextAsset>(path, () => new TextAsset("Balance", GameModPenguinBalance.Json));
            ResetBalance();
        }
    }

    private static void ResetBalance()
    {
        // The private field is found by its name as a string. If it is renamed, this still
        // compiles, but GetField returns null and SetValue throws.
        var f = typeof(R.Deck.InGameLoader).GetField("_balanceLoaded", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        f.SetValue(R.DeckCache.Load(DeckId.Penguin).InGame, false);
    }

    [Fact]
    public void The_walker_turns_towards_its_point_and_an_unknown_end_region_is_never_passed()
    {
        var go = new GameObject("prints");
        var fp = go.AddComponent<FXDeckPenguinFootPrints>();
        // Switched off so that only the explicit Step calls move the walker.
        fp.Enabled = false;
        using var log = new LogCapture();
        // The cast makes a direction outside the handled ones; it must be logged and count as not
        // passed.
        Assert.False(FXDeckPenguinFootPrints.IsInside(new Vector2(9, 9), new FXDeckPenguinFootPrints.PathPoint { EndRegion = (FXDeckPenguinFootPrints.Dir)7 }));
        Assert.Contains("unhandled direction: 7", log.Errors);
        fp.Play(new FXDeckPenguinFootPrints.Def { StartPos = Vector2.Zero, StartDir = 0, PathPoints = Array.Empty<FXDeckPenguinFootPrints.PathPoint>() });
        fp.Step(0.1f);
        Assert.True(fp.CanPlay());
        Assert.Contains("path points are null or empty", log.Errors);
        fp.Play(new FXDeckPenguinFootPrints.Def
        {
            StartPos = Vector2.Zero, StartDir = MathF.PI / 2,
            PathPoints = new[] { new FXDeckPenguinFootPrints.PathPoint { Point = new Vector2(3, 0), EndRegion = FXDeckPenguinFootPrints.Dir.R } },
        });
        // Play during a walk is refused with a log entry, and the first walk must carry on to its
        // point.
        fp.Play(new FXDeckPenguinFootPrints.Def());
        Assert.Contains("already playing", log.Errors);
        // At most 600 steps of 1/60, ten seconds of walking, so a walker that never arrives fails
        // the test instead of hanging it.
        for (int i = 0; i < 600 && !fp.CanPlay(); i++) fp.Step(1 / 60f);
        Assert.True(fp.CanPlay());
        Assert.True(fp.CurPos.X > 3);
        GameObject.DestroyImmediate(go);
    }
}
