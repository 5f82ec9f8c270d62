/*
 * Builds the deck's four effect sounds from synthesised parts when their resource paths are asked
 * for. The names must stay equal to those that GameModHotDog.Awake passes to NewSE.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The HotDog deck's sounds: kazoo buzzes, pops and splats.</summary>
public static class HotDogSounds
{
    private const string FX = "Internal_Android/Deck/HotDog/Sound/FX/";

    [ResourceBuilder(FX + "Eff_Hotdog_Flying")]
    private static AudioClip Flying() => DeckSynth.Clip("Eff_Hotdog_Flying", AudioSynth.Mix(DeckSynth.Kazoo(62, 74, 0.5f, 0.45f), DeckSynth.Whoosh(0.5f, 0.15f)));

    /// <summary>
    /// The kazoo part falls from 70 to 55, against the rise from 62 to 74 in Flying, so the hit
    /// answers the flight.
    /// </summary>
    [ResourceBuilder(FX + "Eff_Hotdog_Hit")]
    private static AudioClip Hit() => DeckSynth.Clip("Eff_Hotdog_Hit", AudioSynth.Mix(DeckSynth.Pop(72, 0.5f), DeckSynth.At(0.05f, DeckSynth.Kazoo(70, 55, 0.35f, 0.4f))));

    [ResourceBuilder(FX + "Eff_Tomato_Flying")]
    private static AudioClip TomatoFlying() => DeckSynth.Clip("Eff_Tomato_Flying", DeckSynth.Whoosh(0.55f, 0.45f, 4));

    [ResourceBuilder(FX + "Eff_Tomato_Hit")]
    private static AudioClip TomatoHit() => DeckSynth.Clip("Eff_Tomato_Hit", AudioSynth.Mix(DeckSynth.Thud(0.25f, 0.5f, 0.85f), DeckSynth.Plop(64, 0.35f),
        DeckSynth.At(0.04f, DeckSynth.Thud(0.2f, 0.25f, 0.5f, 8))));
}
