/*
 * Checks the night theme's mod through DeckWorld, which equips the night deck, grants only the
 * effect items a test names and opens a scene on a small fixed board. The tests drive that world
 * by card moves, taps and played seconds, or call the mod directly, and read the result off the
 * mod's own objects. The using declarations matter, because the world's Dispose reloads the shared
 * deck data and clears the equipment cache for the next test.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Themes;

/// <summary>
/// Tests in one xUnit collection run one after another, which these need because the equipped deck
/// and the asset registry are shared by the whole process.
/// </summary>
[Collection("GlobalState")]
public class GameModNightTests
{
    [Fact]
    public void Without_effects_the_hill_and_twenty_stars_appear_and_moves_change_nothing()
    {
        using var w = new DeckWorld(DeckId.Night, Array.Empty<string>());
        var mod = w.Mod<GameModNight>();
        Assert.Equal(30, mod.Hill.Transform.LocalPosition.Z);
        Assert.Equal(GameModNight.StarCount, mod.Stars.Count);
        Assert.All(mod.Stars, s => Assert.InRange(s.Transform.LocalPosition.Y, 1, 8));
        // Both moves are legal on the default board: the spade foundation is empty and the heart
        // one holds its ace, so both cards go up to a foundation.
        w.Move("SA");
        w.Move("H2");
        Assert.Null(mod.Moon);
        Assert.Null(mod.Ufo);
        Assert.Equal(0, mod.MeteorsDropped);
        Assert.Null(mod.SleepingSheep);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void The_moon_cycles_through_exactly_its_frames_one_per_move()
    {
        using var w = new DeckWorld(DeckId.Night, new[] { GameModNight.EffectMoon });
        var mod = w.Mod<GameModNight>();
        var moon = mod.Moon;
        int frames = moon.FrameCount;
        Assert.Equal(NightClips.MoonPhases, frames);
        w.Move("SA");
        Assert.Equal(1, moon.CurrentFrame);
        Assert.Equal(1u, mod.MoonCount);
        var shown = new List<int>();
        // Two full laps, so the wrap is crossed twice. Frames count from 1: i = 0 expects 2, and i
        // = frames - 1 expects frames % frames + 1 = 1.
        for (int i = 0; i < 2 * frames; i++)
        {
            mod.MoonStepByStep();
            shown.Add(moon.CurrentFrame);
        }
        // After the first move, the phases run on from frame 2, wrap after the last frame and never ask for more.
        var expected = Enumerable.Range(0, 2 * frames).Select(i => (i + 1) % frames + 1).ToList();
        Assert.Equal(expected, shown);
        Assert.InRange((int)mod.MoonCount, 0, frames - 1);
        Assert.DoesNotContain(w.Log.Errors, e => e.Contains("frame"));
    }

    [Fact]
    public void An_ace_on_a_foundation_sends_the_ufo_once_and_another_card_drops_a_meteor()
    {
        using var w = new DeckWorld(DeckId.Night, new[] { GameModNight.EffectUfo, GameModNight.EffectMeteor });
        var mod = w.Mod<GameModNight>();
        w.Move("SA");
        Assert.True(mod.IsMovingUFO);
        Assert.True(mod.Ufo.GameObject.ActiveSelf);
        var at = mod.Ufo.Transform.LocalPosition;
        Assert.InRange(at.X, -2.5f, 2.5f);
        Assert.InRange(at.Y, -2f, -1f);
        Assert.Equal(0, mod.MeteorsDropped);
        w.Move("H2");
        Assert.Equal(1, mod.MeteorsDropped);
        // Play steps 60 frames a second, so this is about 552 frames, enough for the whole flight
        // to end.
        w.Play(9.2f);
        Assert.False(mod.IsMovingUFO);
        Assert.False(mod.Ufo.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_makes_the_drinking_sheep_bleat_once_and_the_sleeper_lies_on_the_house()
    {
        using var w = new DeckWorld(DeckId.Night, new[] { GameModNight.EffectSheep, GameModNight.EffectHouse });
        var mod = w.Mod<GameModNight>();
        Assert.Equal(new Vector3(2.34f, 1.23f, -0.02f), mod.SleepingSheep.Transform.LocalPosition);
        Assert.Equal("drink", mod.Drinking.CurrentSequenceName);
        w.Tap(mod.Drinking.Transform);
        Assert.Equal("maaa", mod.Drinking.CurrentSequenceName);
        int frame = mod.Drinking.CurrentFrame;
        w.Tap(mod.Drinking.Transform);
        // A second tap in mid-bleat must not start the clip over, which would send the frame
        // number back below the one just read.
        Assert.True(mod.Drinking.CurrentFrame >= frame);
        w.Play(1.2f);
        Assert.Equal("drink", mod.Drinking.CurrentSequenceName);
    }

    [Fact]
    public void Without_the_house_the_sleeping_sheep_lies_on_the_grass()
    {
        using var w = new DeckWorld(DeckId.Night, new[] { GameModNight.EffectSheep });
        Assert.Equal(new Vector3(2.35f, 0.35f, -0.02f), w.Mod<GameModNight>().SleepingSheep.Transform.LocalPosition);
    }

    [Fact]
    public void The_star_and_sheep_ceremonies_stand_behind_the_hill_and_hide_the_scenery_moon()
    {
        using var w = new DeckWorld(DeckId.Night, new[] { GameModNight.EffectMoon });
        var mod = w.Mod<GameModNight>();
        var inst = new GameObject("inst");
        // The hook gets an empty object, so no game has to be won first. The hill stands at z 30,
        // hence 35 is behind it.
        mod.OnCeremonyAnimInit(inst, new WinningCeremonyEffect { Id = "night_anim_sheep_big" });
        Assert.Equal(35, inst.Transform.LocalPosition.Z);
        Assert.False(mod.Moon.GameObject.ActiveSelf); // the ceremony brings its own moon
        var star = new GameObject("star");
        mod.OnCeremonyAnimInit(star, new WinningCeremonyEffect { Id = "night_anim_star" });
        Assert.All(mod.Stars, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Equal(35, star.Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_big_ufo_ceremony_carries_off_sheep_that_keep_their_own_size()
    {
        using var w = new DeckWorld(DeckId.Night, Array.Empty<string>());
        var mod = w.Mod<GameModNight>();
        var inst = new GameObject("inst");
        inst.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        mod.OnCeremonyAnimInit(inst, new WinningCeremonyEffect { Id = "night_anim_ufo_big" });
        w.Play(7.6f);
        Assert.Equal(35, inst.Transform.LocalPosition.Z);
        Assert.InRange(inst.Transform.ChildCount, 1, 3);
        // The parent is scaled to 0.01, and a child that merely inherited that would all but
        // vanish. A world scale of 0.3 to 1.01 takes a local scale of about 30 to 101.
        Assert.InRange(inst.Transform.GetChild(0).LossyScale.X, 0.3f, 1.01f);
    }
}
