/*
 * Exercises the Space theme: its stars and drifters, and the pieces brought by three purchasable
 * effects, the communicator, the robots and the rocket. A test makes a DeckWorld with the owned
 * effects and sometimes a board one move from winning, then taps pieces, plays time forward and
 * reads sequence names, frames, states or child counts. Rockets launched from the station live
 * under VolatileParent, which a screen turn empties. Some tests build a rocket or spawn an alien
 * directly, so that the outcome does not hang on timing or chance.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModSpaceTests
{
    private static readonly string[] All = { GameModSpace.EffectCommunicator, GameModSpace.EffectRobots, GameModSpace.EffectRocket };

    /// <summary>
    /// Three full suits and hearts up to the queen are 51 cards home, so moving the king of hearts
    /// wins at once.
    /// </summary>
    private static GameCore WinInOne() => Board.Make(new[] { "HK+" },
        found: new[] { Board.Run('C', 1, 13), Board.Run('D', 1, 13), Board.Run('S', 1, 13), Board.Run('H', 1, 12) });

    [Fact]
    public void Without_effects_only_the_stars_the_spaceman_and_the_drifters_appear()
    {
        using var w = new DeckWorld(DeckId.Space, Array.Empty<string>());
        var mod = w.Mod<GameModSpace>();
        w.Play(1);
        // The stars belong to the deck itself and number 45 with nothing owned.
        Assert.Equal(45, mod.Stars.Count);
        Assert.All(mod.Stars, s => Assert.NotNull(s.Sprite));
        Assert.NotNull(mod.SpaceMan);
        Assert.NotNull(mod.GetComponent<FXDeckSpaceZeroGSpawner>());
        Assert.Null(mod.Hologram);
        Assert.Null(mod.Satellite);
        Assert.Null(mod.Station);
        Assert.Null(mod.GetComponent<FXDeckSpaceRobotSpawner>());
        Assert.Null(mod.GetComponent<FXDeckSpaceAlienSpawner>());
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void Each_owned_effect_brings_its_pieces()
    {
        using var w = new DeckWorld(DeckId.Space, All);
        var mod = w.Mod<GameModSpace>();
        Assert.NotNull(mod.Hologram);
        Assert.NotNull(mod.AntennaSwitch);
        Assert.NotNull(mod.Satellite);
        Assert.NotNull(mod.Station);
        Assert.NotNull(mod.GetComponent<FXDeckSpaceRobotSpawner>().Robot1Pivot);
        Assert.NotNull(mod.GetComponent<FXDeckSpaceAlienSpawner>());
        Assert.Empty(w.Log.Errors);
    }

    [Theory]
    [InlineData(GameModSpace.EffectCommunicator)]
    [InlineData(GameModSpace.EffectRobots)]
    [InlineData(GameModSpace.EffectRocket)]
    public void One_owned_effect_brings_its_pieces_alone(string effect)
    {
        using var w = new DeckWorld(DeckId.Space, new[] { effect });
        var mod = w.Mod<GameModSpace>();
        // Comparing the two truth values tests presence and absence together: with the robots
        // owned the left side is false, so a hologram that exists fails the test.
        Assert.Equal(effect == GameModSpace.EffectCommunicator, mod.Hologram != null);
        Assert.Equal(effect == GameModSpace.EffectCommunicator, mod.AntennaSwitch != null);
        Assert.Equal(effect == GameModSpace.EffectRobots, mod.Satellite != null);
        Assert.Equal(effect == GameModSpace.EffectRobots, mod.GetComponent<FXDeckSpaceRobotSpawner>() != null);
        Assert.Equal(effect == GameModSpace.EffectRobots, mod.GetComponent<FXDeckSpaceAlienSpawner>() != null);
        Assert.Equal(effect == GameModSpace.EffectRocket, mod.Station != null);
    }

    [Fact]
    public void A_tap_on_the_station_launches_one_rocket_and_a_screen_turn_takes_it_away()
    {
        using var w = new DeckWorld(DeckId.Space, new[] { GameModSpace.EffectRocket });
        var mod = w.Mod<GameModSpace>();
        w.Tap(mod.Station.Transform);
        // The second tap falls while the station is still opening and must not queue another
        // rocket.
        w.Tap(mod.Station.Transform);
        Assert.Equal("open_ani", mod.Station.CurrentSequenceName);
        // Long enough for the opening to end, the rocket to leave and the station to begin
        // closing.
        w.Play(1.1f);
        var rockets = mod.VolatileParent.GetComponentsInChildren<FXDeckSpaceRocket>();
        Assert.Single(rockets);
        Assert.Equal("close_ani", mod.Station.CurrentSequenceName);
        w.Rotate(1000, 600);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
    }

    [Fact]
    public void A_rocket_in_flight_at_the_win_stops_steering_and_is_removed_after_its_flight()
    {
        using var w = new DeckWorld(DeckId.Space, new[] { GameModSpace.EffectRocket }, WinInOne());
        var mod = w.Mod<GameModSpace>();
        // Aimed well away from both planets, so it cannot arrive before the win.
        var rocket = mod.SpawnStationRocket(new Vector3(0, -20, 0));
        Assert.NotNull(rocket);
        w.Move("HK");
        // The win pushes Life below zero at once, while the rocket itself goes on flying.
        Assert.True(rocket.Life < 0);
        // Plays half a second beyond the flight allowed after a win, so the removal has surely
        // come due.
        w.Play(FXDeckSpaceRocket.AfterWinFlight + 0.5f);
        Assert.True(rocket.IsDestroyed);
    }

    [Fact]
    public void A_rocket_that_reaches_its_planet_bursts_it_and_the_planet_grows_back()
    {
        using var w = new DeckWorld(DeckId.Space, new[] { GameModSpace.EffectRocket });
        var mod = w.Mod<GameModSpace>();
        var planet = mod.Planets.Planet2;
        var go = new GameObject("rocket", mod.VolatileParent);
        // Placed 0.2 units below the planet, close enough for a single small step to count as
        // arrival.
        go.Transform.Position = planet.Position + new Vector3(0, -0.2f, 0);
        var rocket = go.AddComponent<FXDeckSpaceRocket>();
        int reached = 0;
        // The rocket only reports its arrival; bursting the planet is left to the callback, so the
        // test wires in Boom2 itself and counts the calls.
        rocket.Init(planet, 1, () => { reached++; mod.Planets.Boom2(); });
        rocket.Step(0.01f);
        Assert.True(rocket.IsReached);
        Assert.Equal(1, reached);
        w.Play(0.5f);
        Assert.Equal(0, planet.LocalScale.X);
        // About 2.7 seconds after the burst the planet, which had shrunk to nothing, must be back
        // to more than 0.9 of full scale.
        w.Play(2.2f);
        Assert.True(planet.LocalScale.X > 0.9f);
    }

    [Fact]
    public void A_tap_answers_an_incoming_call_and_the_answer_plays_after_the_ring_stops()
    {
        using var w = new DeckWorld(DeckId.Space, new[] { GameModSpace.EffectCommunicator });
        var holo = w.Mod<GameModSpace>().Hologram;
        holo.PlaySequence("normal");
        w.Tap(holo.Transform, 0, 0.5f);
        // With no call coming in, the tap changes nothing.
        Assert.Equal("normal", holo.CurrentSequence);
        holo.PlaySequence("incoming");
        w.Tap(holo.Transform, 0, 0.5f);
        Assert.Equal("ringing_stop", holo.CurrentSequence);
        w.Play(0.6f);
        // Either answer may follow the ring, so both are accepted.
        Assert.Contains(holo.CurrentSequence, new[] { "answer_jump", "answer_walk" });
    }

    [Fact]
    public void A_tap_on_the_satellite_shows_static_then_a_new_face()
    {
        using var w = new DeckWorld(DeckId.Space, new[] { GameModSpace.EffectRobots });
        var sat = w.Mod<GameModSpace>().Satellite;
        w.Play(1.6f);
        // Frames 14 to 18 are the faces and those up to 13 the static before them. The satellite
        // starts with static too, hence the wait before the first check.
        Assert.InRange(sat.CurrentFrame, 14, 18);
        w.Tap(sat.Transform);
        Assert.True(sat.CurrentFrame <= 13);
        w.Play(1.6f);
        Assert.InRange(sat.CurrentFrame, 14, 18);
    }

    [Fact]
    public void A_side_alien_flees_a_tap_and_one_robot_pass_and_the_win_sends_the_rest_away()
    {
        using var w = new DeckWorld(DeckId.Space, new[] { GameModSpace.EffectRobots }, WinInOne());
        var spawner = w.Mod<GameModSpace>().GetComponent<FXDeckSpaceAlienSpawner>();
        // All the weight is on the first entry of each table, so chance has no say in what is
        // spawned.
        spawner.SetWeights(new[] { 1, 0, 0 }, new[] { 1 });
        var tapped = spawner.SpawnSide();
        var other = spawner.SpawnSide();
        w.Play(0.6f);
        Assert.Equal(FXDeckSpaceAlien.State.Lookaround, tapped.CurrentState);
        w.Tap(tapped.Transform, 0, 0.3f);
        Assert.Equal(FXDeckSpaceAlien.State.Escape, tapped.CurrentState);
        w.Play(0.8f);
        Assert.True(tapped.IsDestroyed);
        w.Move("HK");
        // The second alien may still be on its way out after the win, but it must already be off
        // the spawner's list, as the next check shows.
        Assert.True(other.IsDestroyed || other.CurrentState == FXDeckSpaceAlien.State.Escape);
        Assert.Empty(spawner.AliensOnSides);
    }

    [Fact]
    public void Empty_weight_tables_log_and_spawn_nothing()
    {
        using var w = new DeckWorld(DeckId.Space, new[] { GameModSpace.EffectRobots });
        var spawner = w.Mod<GameModSpace>().GetComponent<FXDeckSpaceAlienSpawner>();
        // One table is empty and the other holds only zeros; neither can yield a choice, so the
        // spawner returns null and logs.
        spawner.SetWeights(Array.Empty<int>(), new[] { 0, 0 });
        Assert.Null(spawner.SpawnSide());
        Assert.Contains(w.Log.Errors, e => e.StartsWith("sampling failed"));
    }

    [Fact]
    public void Only_the_solar_system_ceremony_gets_a_meteor_shower()
    {
        using var w = new DeckWorld(DeckId.Space, Array.Empty<string>());
        var mod = w.Mod<GameModSpace>();
        var other = new GameObject("other");
        var solar = new GameObject("solar");
        // The ceremony root is tiny, so the meteors need large local scales: 10 to 80 under 0.01
        // gives 0.1 to 0.8 in the parent's space.
        solar.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        mod.OnCeremonyAnimInit(other, new WinningCeremonyEffect { Id = "space_anim_ufocrash" });
        mod.OnCeremonyAnimInit(solar, new WinningCeremonyEffect { Id = GameModSpace.SolarSystem });
        w.Play(0.5f);
        Assert.Equal(0, other.Transform.ChildCount);
        // The shower is random, so half a second in the count is checked against a range.
        Assert.InRange(solar.Transform.ChildCount, 5, 12);
        Assert.All(solar.GetComponentsInChildren<ClipPlayer>(), m => Assert.InRange(m.Transform.LocalScale.X, 10, 80));
    }
}
