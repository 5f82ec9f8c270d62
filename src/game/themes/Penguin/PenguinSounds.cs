/*
 * Builds the Penguin deck's short sound clips by mixing, delaying and sequencing DeckSynth sounds.
 * No method here calls another: ResourceBuilder ties each one to a resource path, and the clip
 * name repeats the path's last part, so keep the two in step.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The Penguin deck's sounds: soft woodblocks and squeaks.</summary>
public static class PenguinSounds
{
    /// <summary>
    /// Must stay a constant, because attribute arguments have to be known at compile time.
    /// </summary>
    private const string FX = "Internal_Android/Deck/Penguin/Sound/FX/";

    [ResourceBuilder(FX + "Eff_penguine_appear")]
    private static AudioClip Appear() => DeckSynth.Clip("Eff_penguine_appear", AudioSynth.Mix(DeckSynth.Squeak(76, 86, 0.22f, 0.5f), DeckSynth.Wood(72, 0.3f)));

    [ResourceBuilder(FX + "Eff_penguine_jump")]
    private static AudioClip Jump() => DeckSynth.Clip("Eff_penguine_jump", AudioSynth.Mix(DeckSynth.Wood(67, 0.5f), DeckSynth.At(0.05f, DeckSynth.Squeak(79, 91, 0.16f, 0.35f))));

    /// <summary>
    /// Seq takes the four numbers through the lambda, so the group jump is a run of the wood sound
    /// that a single jump uses once. The capital J is part of the path.
    /// </summary>
    [ResourceBuilder(FX + "Eff_penguine_Jump_group")]
    private static AudioClip JumpGroup() => DeckSynth.Clip("Eff_penguine_Jump_group", DeckSynth.Seq(0.09f, m => DeckSynth.Wood(m, 0.45f), 67, 71, 74, 79));

    [ResourceBuilder(FX + "Eff_penguine_disappear")]
    private static AudioClip Disappear() => DeckSynth.Clip("Eff_penguine_disappear", DeckSynth.Squeak(84, 72, 0.25f, 0.45f));

    [ResourceBuilder(FX + "Eff_penguine_touch")]
    private static AudioClip Touch() => DeckSynth.Clip("Eff_penguine_touch", AudioSynth.Mix(DeckSynth.Squeak(83, 88, 0.09f, 0.5f), DeckSynth.At(0.12f, DeckSynth.Squeak(86, 91, 0.1f, 0.5f))));

    [ResourceBuilder(FX + "Eff_penguine_disappear_warble")]
    private static AudioClip Warble() => DeckSynth.Clip("Eff_penguine_disappear_warble", DeckSynth.Vibrato(DeckSynth.Squeak(88, 70, 0.5f, 0.5f), 9, 0.7f));
}
