/*
 * Synthesises the deck's effect clips in code. Each method carries a ResourceBuilder attribute
 * with the resource path it builds, and the path's last part repeats the clip name. Sounds are
 * layered with Mix, delayed with At or played in turn with Seq.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The SnowTown deck's sounds: sleigh bells and a soft glockenspiel.</summary>
public static class SnowTownSounds
{
    /// <summary>
    /// Has to be a const because attribute arguments must be compile-time constants, and ends in a
    /// slash because the clip name is appended directly.
    /// </summary>
    private const string FX = "Internal_Android/Deck/SnowTown/Sound/FX/";

    [ResourceBuilder(FX + "Eff_SnowBall")]
    private static AudioClip SnowBall() => DeckSynth.Clip("Eff_SnowBall", AudioSynth.Mix(DeckSynth.Thud(0.18f, 0.5f, 0.8f), DeckSynth.At(0.02f, DeckSynth.Thud(0.25f, 0.2f, 0.4f, 3))));

    [ResourceBuilder(FX + "Eff_Snowman_Hi")]
    private static AudioClip SnowmanHi() => DeckSynth.Clip("Eff_Snowman_Hi", DeckSynth.Seq(0.12f, m => DeckSynth.Bar(m, 0.35f, 0.45f), 79, 84));

    [ResourceBuilder(FX + "Eff_Squirrel_Sing")]
    private static AudioClip Sing() => DeckSynth.Clip("Eff_Squirrel_Sing", DeckSynth.Seq(0.07f, m => DeckSynth.Bar(m, 0.25f, 0.42f), 84, 88, 91, 88, 96));

    [ResourceBuilder(FX + "Eff_Train")]
    private static AudioClip Train() => DeckSynth.Clip("Eff_Train", AudioSynth.Mix(DeckSynth.Jingle(0.5f, 0.35f, 5),
        AudioSynth.Chord(new[] { DeckSynth.Hz(76), DeckSynth.Hz(80) }, 0.45f, Waveform.Triangle, new SynthEnvelope(0.03f, 0.05f, 0.8f, 0.15f), 0.3f, DeckSynth.Rate)));

    [ResourceBuilder(FX + "Eff_Fisherman")]
    private static AudioClip Fisherman() => DeckSynth.Clip("Eff_Fisherman", AudioSynth.Mix(DeckSynth.Seq(0.035f, m => DeckSynth.Wood(m, 0.2f), 88, 88, 88, 88, 88),
        DeckSynth.At(0.22f, DeckSynth.Plop(74, 0.45f)), DeckSynth.At(0.3f, DeckSynth.Bar(91, 0.25f, 0.25f))));
}
