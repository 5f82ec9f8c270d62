/*
 * Checks the Forest deck theme: which pieces the owned effects put on the hill, and how the
 * bonfire, flowers, flying squirrel and winning ceremony behave over time. A DeckWorld opens the
 * deck with given effects, then moves cards, taps, rotates the screen and plays time forward,
 * while the tests read counters and flags from GameModForest. Several tests start an action again
 * while it is still running, since the theme has to drop the second request. The last test
 * installs a second theme by hand to leave one template out.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModForestTests
{
    private static readonly string[] All =
    {
        GameModForest.EffectBonfire, GameModForest.EffectRabbit, GameModForest.EffectBear, GameModForest.EffectSquirrel,
        GameModForest.EffectFlower,
    };

    [Fact]
    public void Without_effects_the_hill_and_the_fireflies_appear_and_moves_start_nothing()
    {
        using var w = new DeckWorld(DeckId.Forest, Array.Empty<string>());
        var mod = w.Mod<GameModForest>();
        Assert.NotNull(mod.Hill);
        Assert.NotNull(mod.Hill.GetComponent<FXGround>());
        Assert.Equal(40, mod.Hill.Transform.LocalPosition.Z);
        Assert.NotNull(mod.FireFly);
        Assert.Null(mod.Fire);
        Assert.Null(mod.Bush);
        Assert.Null(mod.BearBush);
        w.Move("H2");
        Assert.Empty(mod.Flowers);
        // No flight starts without the squirrel effect; with it, a flight is already under way
        // once the deck is open.
        Assert.Equal(0, mod.FlightsStarted);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void A_move_to_a_foundation_blooms_every_flower_once_and_a_second_move_meanwhile_is_dropped()
    {
        using var w = new DeckWorld(DeckId.Forest, All);
        var mod = w.Mod<GameModForest>();
        Assert.NotNull(mod.Fire);
        Assert.NotNull(mod.Bush);
        Assert.NotNull(mod.BearBush);
        w.Move("H2");
        Assert.Equal(5, mod.Flowers.Count);
        Assert.True(mod.IsFlowering);
        // This second foundation move falls inside the running bloom, so it is ignored and not
        // queued: BloomsStarted stays at 1.
        w.Move("SA");
        Assert.Equal(1, mod.BloomsStarted);
        w.Play(1.3f);
        Assert.False(mod.IsFlowering);
    }

    [Fact]
    public void With_flowers_alone_the_first_bloom_builds_only_the_hill_flower()
    {
        using var w = new DeckWorld(DeckId.Forest, new[] { GameModForest.EffectFlower });
        w.Move("H2");
        // All effects together give five flowers and the flower effect alone gives one, so the
        // other four depend on further effects being owned.
        Assert.Single(w.Mod<GameModForest>().Flowers);
    }

    [Fact]
    public void A_tap_on_the_bonfire_flares_it_once_and_a_tap_beside_it_does_nothing()
    {
        using var w = new DeckWorld(DeckId.Forest, new[] { GameModForest.EffectBonfire });
        var mod = w.Mod<GameModForest>();
        w.Play(0.2f);
        // A tap 1.2 units to the side misses the fire, which must stay in its steady sequence.
        w.Tap(mod.Fire.Transform, 1.2f, 0);
        Assert.Equal("steady", mod.Fire.CurrentSequenceName);
        w.Tap(mod.Fire.Transform);
        Assert.Equal("burn", mod.Fire.CurrentSequenceName);
        Assert.True(mod.IsBurning);
        // The saved count stands at 1 after two taps, so the miss was not counted.
        Assert.Equal(1, Prefs.GetInt("GameModFireTap", 0));
        w.Play(0.8f);
        Assert.False(mod.IsBurning);
        Assert.Equal("steady", mod.Fire.CurrentSequenceName);
    }

    [Fact]
    public void One_flying_squirrel_at_a_time_and_a_screen_turn_leaves_the_hill_in_place()
    {
        using var w = new DeckWorld(DeckId.Forest, new[] { GameModForest.EffectSquirrel });
        var mod = w.Mod<GameModForest>();
        // The theme launched this flight by itself; the test has not asked for one yet.
        Assert.Equal(1, mod.FlightsStarted);
        Assert.True(mod.IsFlyingSquirrel);
        // Both routines begin while the first flight is in the air, so they must end without
        // raising FlightsStarted.
        mod.StartRoutine(mod.FlyingSquirrel());
        mod.StartRoutine(mod.FlyingSquirrel());
        Assert.Equal(1, mod.FlightsStarted);
        // The child count is taken before the turn so that a hill rebuilt or stripped by the
        // rotation would show up.
        int children = mod.Hill.Transform.ChildCount;
        w.Rotate(1000, 600);
        Assert.False(mod.Hill.IsDestroyed);
        Assert.Equal(children, mod.Hill.Transform.ChildCount);
        w.Play(5.2f);
        Assert.False(mod.IsFlyingSquirrel);
    }

    [Fact]
    public void An_animated_ceremony_opens_the_hole_sinks_the_fire_and_turns_the_spotlight_on()
    {
        using var w = new DeckWorld(DeckId.Forest, new[] { GameModForest.EffectBonfire });
        var mod = w.Mod<GameModForest>();
        w.Play(0.1f);
        var root = new GameObject("CeremonyParent");
        // The ceremony piece needs a parent, because the theme later adds the spotlight beside it
        // as the second child of the same root.
        var inst = new GameObject("inst", root.Transform);
        float fireY = mod.Fire.Transform.LocalPosition.Y;
        mod.OnCeremonyAnimInit(inst, new WinningCeremonyEffect { Id = "forest_anim_owl" });
        Assert.Equal(42, inst.Transform.LocalPosition.Z);
        Assert.True(mod.Hill.Transform.Find("Mask").GameObject.ActiveSelf);
        // After 1.6 seconds the fire has sunk 2 units and the root still holds one child; after
        // 3.2 seconds the spotlight has joined it at height 8. The order is hole, fire, then
        // light.
        w.Play(1.6f);
        Assert.Equal(fireY - 2, mod.Fire.Transform.LocalPosition.Y, 2);
        Assert.Equal(1, root.Transform.ChildCount);
        w.Play(1.6f);
        Assert.Equal(2, root.Transform.ChildCount);
        Assert.Equal(8, root.Transform.GetChild(1).LocalPosition.Y);
    }

    [Fact]
    public void A_missing_template_is_logged_and_the_rest_of_the_hill_still_comes()
    {
        using var w = new DeckWorld(DeckId.Forest, Array.Empty<string>());
        var mod = new GameObject("forest").AddComponent<GameModForest>();
        // The template is built just to borrow its hill prefab, which lets the firefly be the
        // single piece under test that is missing.
        var template = (GameModForest)ForestTemplate.Build().GetComponent<GameModForest>();
        mod.PrefabHill = template.PrefabHill;
        mod.PrefabFireFly = null;
        // Install reads the prefab fields, so they have to be set before this call.
        mod.Install(w.GM, new GameObject("Volatile").Transform);
        Assert.NotNull(mod.Hill);
        Assert.Null(mod.FireFly);
        Assert.Contains(w.Log.Errors, e => e.Contains("template is missing"));
    }
}
