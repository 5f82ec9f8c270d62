/*
 * Checks the Library deck theme: candles, a reading and a walking fairy, a portrait, and a worm
 * behind a door, each tied to an owned effect. A DeckWorld opens the deck with the chosen effects,
 * and the tests tap pieces and play time on, reading sequence names to see which state a piece is
 * in. Much of it concerns who gets a tap when pieces overlap, so some tests move one piece onto
 * another to force the conflict. Waits between taps have to outlast the running sequence, because
 * a busy piece does not answer.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModLibraryTests
{
    [Fact]
    public void Without_effects_nothing_is_placed_and_taps_do_nothing()
    {
        using var w = new DeckWorld(DeckId.Library, Array.Empty<string>());
        var mod = w.Mod<GameModLibrary>();
        // The bookcase and the far shelves only.
        Assert.Equal(2, mod.Root.ChildCount);
        w.Tap(mod.Root, 0.94f, 2.4f);
        Assert.Equal(2, mod.Root.ChildCount);
        Assert.Empty(w.Log.Errors);
    }

    /// <summary>
    /// Comparing both sides for equality tests two things per row: the owned effect's pieces exist,
    /// and those of the other four do not. With the candle, for example, both candles must be there
    /// while the fairies, portrait, door and spider stay away.
    /// </summary>
    [Theory]
    [InlineData(GameModLibrary.EffectCandle)]
    [InlineData(GameModLibrary.EffectFairyRead)]
    [InlineData(GameModLibrary.EffectFairyMove)]
    [InlineData(GameModLibrary.EffectFrame)]
    [InlineData(GameModLibrary.EffectWorm)]
    public void One_owned_effect_places_its_pieces_alone(string effect)
    {
        using var w = new DeckWorld(DeckId.Library, new[] { effect });
        var mod = w.Mod<GameModLibrary>();
        Assert.Equal(effect == GameModLibrary.EffectCandle, mod.Candle1 != null && mod.Candle2 != null);
        Assert.Equal(effect == GameModLibrary.EffectFairyRead, mod.FairyRead != null);
        Assert.Equal(effect == GameModLibrary.EffectFairyMove, mod.FairyMove != null);
        Assert.Equal(effect == GameModLibrary.EffectFrame, mod.Frame != null);
        // The spider comes with the worm only.
        Assert.Equal(effect == GameModLibrary.EffectWorm, mod.Door != null && mod.Spider != null);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void The_reading_fairy_answers_taps_in_turn_and_meanwhile_the_walking_fairy_lets_them_through()
    {
        using var w = new DeckWorld(DeckId.Library, new[] { GameModLibrary.EffectFairyRead, GameModLibrary.EffectFairyMove });
        var mod = w.Mod<GameModLibrary>();
        var read = mod.FairyRead;
        // The point is kept as a fixed position because it serves for three taps and for placing
        // the walker.
        var reader = read.Transform.Position + new Vector3(0, -0.1f, 0);
        w.Tap(reader);
        Assert.Equal("tap1", read.CurrentSequenceName);
        Assert.True(mod.IsPlayingFairyRead);
        // Put the walker on the reader: the tap is not hers while the reader plays, and the reader is busy too.
        mod.FairyMove.GameObject.SetActive(true);
        mod.FairyMove.Transform.Position = new Vector3(reader.X, reader.Y, mod.FairyMove.Transform.Position.Z);
        float left = mod.FairyTimeLeft;
        Assert.False(mod.LoopTouchFairyMove());
        // The three answers differ in length, so the waits grow from 1.1 to 1.4 to 1.8 seconds; a
        // shorter wait would tap a reader who is still playing.
        w.Play(1.1f);
        Assert.Equal("normal", read.CurrentSequenceName);
        w.Tap(reader);
        Assert.Equal(2, mod.LastFairyReadTapIdx);
        w.Play(1.4f);
        w.Tap(reader);
        Assert.Equal(3, mod.LastFairyReadTapIdx);
        w.Play(1.8f);
        Assert.False(mod.IsPlayingFairyRead);
        Assert.True(left > 0);
    }

    [Fact]
    public void A_tap_turns_the_walking_fairy_and_she_walks_another_eighteen_seconds()
    {
        using var w = new DeckWorld(DeckId.Library, new[] { GameModLibrary.EffectFairyMove });
        var mod = w.Mod<GameModLibrary>();
        var fairy = mod.FairyMove.Transform;
        var p = fairy.Position;
        // Starting from the middle leaves her room to walk for two seconds without reaching an
        // edge, where a turn could come without a tap.
        fairy.Position = new Vector3(0, p.Y, p.Z);
        float yBefore = fairy.LocalEulerAngles.Y;
        w.Play(2);
        // She has walked on in the meantime, so the tap has to use her present position and not
        // the one set above.
        var at = fairy.Position;
        w.Tap(at);
        w.Play(0.1f);
        Assert.NotEqual(yBefore, fairy.LocalEulerAngles.Y);
        // The tap sets the time back to the full walk, and 0.1 seconds have passed since, which
        // fits the 0.3 allowance. Without the reset, the two seconds played before would put it
        // below the range.
        Assert.InRange(mod.FairyTimeLeft, GameModLibrary.FairyWalkTime - 0.3f, GameModLibrary.FairyWalkTime);
    }

    [Fact]
    public void A_candle_goes_out_and_lights_again_and_a_tap_on_both_acts_on_the_first()
    {
        using var w = new DeckWorld(DeckId.Library, new[] { GameModLibrary.EffectCandle });
        var mod = w.Mod<GameModLibrary>();
        var c1 = mod.Candle1;
        // The tap square sits 0.85 above the candle's own position, so a tap at its origin is not
        // what is tested.
        w.Tap(c1.Transform, 0, 0.85f);
        Assert.Equal("off", c1.CurrentSequenceName);
        Assert.Equal("normal", mod.Candle2.CurrentSequenceName);
        // Lets the going-out sequence finish, so that the next tap can light the candle again.
        w.Play(0.8f);
        w.Tap(c1.Transform, 0, 0.85f);
        Assert.Equal("on", c1.CurrentSequenceName);
        w.Play(0.8f);
        // "on" is the passing sequence of lighting up; a burning candle at rest is "normal".
        Assert.Equal("normal", c1.CurrentSequenceName);
        // Both squares over one point: the first candle takes it.
        mod.Candle2.Transform.Position = c1.Transform.Position;
        w.Tap(c1.Transform, 0, 0.85f);
        Assert.Equal("off", c1.CurrentSequenceName);
        Assert.Equal("normal", mod.Candle2.CurrentSequenceName);
    }

    [Fact]
    public void The_portrait_takes_no_tap_while_steady_so_the_door_gets_it_and_the_worm_makes_one_trip()
    {
        using var w = new DeckWorld(DeckId.Library, new[] { GameModLibrary.EffectFrame, GameModLibrary.EffectWorm });
        var mod = w.Mod<GameModLibrary>();
        Assert.Equal("steady", mod.Frame.CurrentSequenceName);
        // With the door under the portrait, one tap falls on both. A steady portrait must let it
        // pass, or the worm would not start.
        mod.Door.Transform.Position = mod.Frame.Transform.Position;
        w.Tap(mod.Frame.Transform);
        Assert.Equal(1, mod.WormTrips);
        Assert.Equal("open", mod.Door.CurrentSequenceName);
        // The worm is still out, so this tap must not begin a second trip.
        w.Tap(mod.Frame.Transform);
        Assert.Equal(1, mod.WormTrips);
        // Long enough for the whole trip, after which the door is back in its default sequence and
        // the worm is hidden.
        w.Play(13.6f);
        Assert.Equal(ClipSequenceName.Default, mod.Door.CurrentSequenceName);
        Assert.False(mod.WormOut.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_portrait_dozes_off_and_wakes_when_tapped()
    {
        using var w = new DeckWorld(DeckId.Library, new[] { GameModLibrary.EffectFrame });
        var mod = w.Mod<GameModLibrary>();
        // Ten seconds without a tap are enough for it to fall asleep.
        w.Play(10);
        Assert.Equal("doze", mod.Frame.CurrentSequenceName);
        // Unlike a steady portrait, a dozing one takes the tap itself; the wake sequence then
        // leads back to steady within a second.
        w.Tap(mod.Frame.Transform);
        Assert.Equal("wake", mod.Frame.CurrentSequenceName);
        w.Play(1);
        Assert.Equal("steady", mod.Frame.CurrentSequenceName);
    }
}

/// <summary>
/// Passes on the platform's default sequence name under a short name, so the door check follows
/// that constant if it changes and the test code is rebuilt.
/// </summary>
internal static class ClipSequenceName
{
    public const string Default = Quennet.Platform.Animation.ClipSequence.DefaultName;
}
