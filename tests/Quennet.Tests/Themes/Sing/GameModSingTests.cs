/*
 * Runs the Sing theme inside a built game scene and checks its cats, birds, falling leaves and
 * rain, and what it hands over to the winning ceremony. A test builds a ThemeScene with a list of
 * owned effects and a board, fetches the GameModSing, then drives it by card moves, elapsed
 * seconds, a screen turn or direct calls to the ceremony hooks. The hooks have an order:
 * OnCeremonyCreate gives the sky to the object named CeremonyParent and hides the effect, and
 * OnCeremonyStartPlaying shows the effect again.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModSingTests
{
    [Fact]
    public void Without_cat_acts_moves_start_none_and_without_the_sky_effects_nothing_falls()
    {
        using var s = new ThemeScene(DeckId.Sing, Array.Empty<string>(), Board.Make(new[] { "S5+", "H4+" }));
        var mod = s.Mod<GameModSing>();
        Assert.NotNull(mod.HillObject);
        Assert.Empty(mod.CatQueue);
        // The red four goes onto the black five, so a real move is made, and still no cat starts.
        Assert.True(s.GM.MoveByTap(Board.K("H4")));
        Assert.False(mod.CatActive);
        s.Seconds(1);
        Assert.Null(mod.LeafParticles);
        Assert.Null(mod.RainParticles);
        Assert.Equal(0, mod.ParkedBirds);
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    public void Birds_land_on_the_part_of_the_bough_the_board_shows_clear_of_the_piles(int w, int h)
    {
        using var s = new ThemeScene(DeckId.Sing, new[] { "sing_effect_bird" }, Board.Make(new[] { "S5+" }), w, h);
        var mod = s.Mod<GameModSing>();
        s.Seconds(1);
        // The landing points are read after a second of play, and there must be exactly three
        // whatever the shape of the screen.
        Assert.Equal(3, mod.PointsToLand.Count);
        // Tall, the board's sides are the screen's; wide, the foundation piles fill its left 1.2 units.
        float left = GameBoardBound.Left + (w > h ? 1.2f : 0.2f);
        foreach (var p in mod.PointsToLand) Assert.InRange(p.X, left, GameBoardBound.Right);
    }

    [Fact]
    public void A_move_plays_the_first_act_and_further_moves_wait_for_its_rest()
    {
        // The columns chain: H4 goes onto S5, then C3 onto H4, giving two legal moves in a row.
        using var s = new ThemeScene(DeckId.Sing, new[] { "sing_effect_catwalk", "sing_effect_catpot" }, Board.Make(new[] { "S5+", "H4+", "C3+", "D2+" }));
        var mod = s.Mod<GameModSing>();
        Assert.Equal(2, mod.CatQueue.Count);
        // The test reads which act comes first instead of assuming it, so either order of the two
        // passes.
        var first = mod.CatQueue.First();
        Assert.True(s.GM.MoveByTap(Board.K("H4")));
        Assert.True(mod.CatActive);
        // An act that starts moves from the front of the queue to its back.
        Assert.Equal(first, mod.CatQueue.Last());
        s.Host.Step(2);
        Assert.True((first == GameModSing.CatType.CatWalk ? mod.CatWalk : mod.CatSit).ActiveSelf);
        var queued = mod.CatQueue.ToArray();
        Assert.True(s.GM.MoveByTap(Board.K("C3")));
        // A move made while an act is active leaves the queue untouched, so the waiting act does
        // not lose its turn.
        Assert.Equal(queued, mod.CatQueue.ToArray());
    }

    [Fact]
    public void Leaves_and_rain_fall_and_a_screen_turn_takes_them_and_the_creatures_in_flight_away_for_good()
    {
        using var s = new ThemeScene(DeckId.Sing, ThemeScene.AllEffects(DeckId.Sing));
        var mod = s.Mod<GameModSing>();
        s.Seconds(1);
        Assert.NotNull(mod.LeafParticles);
        Assert.NotNull(mod.RainParticles);
        Assert.True(mod.RainParticles.AliveCount > 0);
        // Puts creatures in flight under VolatileParent, so that the turn has something to clear
        // besides the particles.
        mod.SendBird();
        mod.SendButterfly();
        s.Turn(1000, 600);
        Assert.Null(mod.LeafParticles);
        Assert.Null(mod.RainParticles);
        Assert.Null(mod.LastBird);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
        s.Seconds(1);
        // Another second of play shows that the turn ends the rain and does not just restart it.
        Assert.Null(mod.RainParticles);
    }

    [Fact]
    public void The_ceremony_hides_the_cats_and_lowers_the_hill_and_an_animated_ceremony_takes_the_sky()
    {
        using var s = new ThemeScene(DeckId.Sing, ThemeScene.AllEffects(DeckId.Sing), WinningBoard.Make());
        var mod = s.Mod<GameModSing>();
        var fore = mod.HillObject.Transform.Find("Foreground");
        var sky = mod.HillObject.Transform.Find("BG");
        Assert.True(s.GM.MoveByTap(Board.K("HK")));
        Assert.True(s.Host.StepUntil(() => s.GM.CeremonyManager.IsStarted, 60 * 6));
        s.Seconds(0.5f);
        Assert.InRange(fore.LocalPosition.Y, -1.36f, -1.09f);
        Assert.False(mod.CatWalk.ActiveSelf);
        // The hook needs an object of this name to hang the sky on; one is made only if the
        // running ceremony has none yet.
        if (GameObject.Find("CeremonyParent") == null) new GameObject("CeremonyParent");
        var inst = new GameObject("effect");
        mod.OnCeremonyCreate(inst, new WinningCeremonyEffect());
        Assert.False(inst.ActiveSelf);
        Assert.Equal("CeremonyParent", sky.Parent.GameObject.Name);
        s.Host.Step();
        // Looked for a step after the hand-over, when no butterfly may be left in the whole scene.
        Assert.Empty(GameObject.FindObjectsOfType<FXButterfly>());
        mod.OnCeremonyStartPlaying(inst, new WinningCeremonyEffect());
        Assert.True(inst.ActiveSelf);
    }

    [Theory]
    [InlineData(1920, 1080, "sing_anim_concert")]
    [InlineData(2560, 1080, "sing_anim_concert")]
    [InlineData(2560, 1080, "sing_anim_blossom")]
    [InlineData(3440, 1440, "sing_anim_blossom")]
    public void The_sky_an_animated_ceremony_takes_still_fills_the_view_at_its_rest_beside_the_result(int w, int h, string id)
    {
        using var s = new ThemeScene(DeckId.Sing, Array.Empty<string>(), Board.Make(new[] { "S5+" }), w, h);
        var mod = s.Mod<GameModSing>();
        var sky = mod.HillObject.Transform.Find("BG").GetComponent<SpriteRenderer>();
        var effect = SingSushiCeremonies.SingModel().WinningCeremony.First(e => e.Id == id);
        var layout = new AnimCeremonyLayout(ScreenAspect.Wide, effect.Prefab);
        // Posed as the ceremony player poses its root: at the start when the theme hands it the sky, then at rest.
        var mover = new GameObject("CeremonyMover").Transform;
        mover.SetParent(s.GM.BoardRoot, false);
        mover.LocalPosition = new Vector3(layout.StartPosAdjusted.X, layout.StartPosAdjusted.Y, 0f);
        var root = new GameObject("CeremonyParent").Transform;
        root.SetParent(mover, false);
        root.LocalScale = new Vector3(layout.StartScale, layout.StartScale, layout.StartScale);
        // The hand-over must happen while the mover is still at its start pose, because the sky
        // keeps its place relative to this root and is carried along by the later move and
        // scaling.
        mod.OnCeremonyCreate(new GameObject("effect"), effect);
        Assert.Same(root, sky.Transform.Parent);
        mover.LocalPosition = new Vector3(layout.EndPos.X, layout.EndPos.Y, 0f);
        root.LocalScale = new Vector3(layout.EndScale, layout.EndScale, layout.StartScale);

        var cam = GameCameras.World;
        var c = cam.Transform.Position;
        var b = sky.Bounds;
        // Only the width is tested. OrthographicWidth is used as half the view, so the sky has to
        // reach that far on both sides of the camera's centre.
        Assert.True(b.Min.X <= c.X - cam.OrthographicWidth && b.Max.X >= c.X + cam.OrthographicWidth,
            $"the sky spans x {b.Min.X:0.00} to {b.Max.X:0.00}, the view {c.X - cam.OrthographicWidth:0.00} to {c.X + cam.OrthographicWidth:0.00}");
    }
}
