/*
 * Builds the Space deck's sound clips in code instead of loading recordings. All maps each clip
 * name to a function that computes its samples, and a builder method per clip is tied to a
 * resource path by its attribute. A builder calls Make, which looks the name up in All and hands
 * name and function to Clip.
 */
using Quennet.Platform;
using static Quennet.ThemeSynth;

namespace Quennet;

/// <summary>The Space deck's sounds: synth blips, soft pads and filtered noise.</summary>
public static class SpaceSounds
{
    /// <summary>
    /// Has to stay a compile-time constant, because the attributes below join it with the clip
    /// names. The closing slash is part of it.
    /// </summary>
    public const string Sfx = SpaceAssets.Folder + "Sound/FX/";

    /// <summary>
    /// The values are functions, so creating the table computes no sound. Layers are joined by Mix,
    /// and At shifts a layer to start later: the phone ring places four blips 0.1 apart,
    /// alternating 88 and 84. The antenna's % 12 keeps its jumping pitches within 84 to 95.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> All = new Dictionary<string, Func<float[]>>
    {
        ["Space_Alien_Appear"] = () => Mix(Blip(72, 84, 0.09f), At(0.08f, Blip(79, 91, 0.12f, 0.25f))),
        ["Space_Alien_Disappear"] = () => Mix(Blip(88, 64, 0.22f), At(0.05f, Noise(0.16f, 0.06f, 0.2f, 3))),
        ["Space_Phone_Ring"] = () => Mix(Enumerable.Range(0, 4).Select(i => At(i * 0.1f, Blip(i % 2 == 0 ? 88 : 84, i % 2 == 0 ? 88 : 84, 0.08f, 0.22f))).ToArray()),
        ["Space_Phone_PickUp"] = () => Mix(Blip(76, 83, 0.06f, 0.3f), At(0.06f, Bell(88, 0.25f, 0.25f))),
        ["Space_Phone_VideoCall"] = () => Mix(Pad(0.55f, 0.35f, 64, 71, 76), At(0.05f, Bell(88, 0.3f, 0.18f)), At(0.2f, Bell(95, 0.3f, 0.14f))),
        ["Space_Explosion"] = () => Mix(
            Noise(0.55f, 0.5f, 0.85f, 11, new SynthEnvelope(0.004f, 0.2f, 0.3f, 0.3f, true)),
            Sweep(160f, 45f, 0.45f, Waveform.Sine, 0.5f, SynthEnvelope.Percussive(0.45f))),
        ["Space_Planet_Appear"] = () => Mix(Sweep(300f, 900f, 0.35f, Waveform.Sine, 0.25f), At(0.25f, Bell(91, 0.3f, 0.2f))),
        ["Space_Satelrite_Touch"] = () => Mix(Noise(0.25f, 0.18f, 0.05f, 7), Blip(96, 90, 0.06f, 0.2f), At(0.12f, Blip(93, 98, 0.06f, 0.18f))),
        ["Space_Antenna_Transmission"] = () => Mix(Enumerable.Range(0, 6).Select(i => At(i * 0.07f, Blip(84 + (i * 5) % 12, 84 + (i * 7) % 12, 0.05f, 0.2f))).ToArray()),
        ["Space_Shuttle_Shot"] = () => Mix(Noise(0.5f, 0.35f, 0.6f, 19, new SynthEnvelope(0.03f, 0.2f, 0.5f, 0.25f)), Sweep(120f, 420f, 0.45f, Waveform.Triangle, 0.25f)),
    };

    /// <summary>
    /// The name in the path, the argument to Make and the key in All belong together. The compiler
    /// doesn't compare them, so rename all three at once.
    /// </summary>
    [ResourceBuilder(Sfx + "Space_Alien_Appear")] private static AudioClip A1() => Make("Space_Alien_Appear");
    [ResourceBuilder(Sfx + "Space_Alien_Disappear")] private static AudioClip A2() => Make("Space_Alien_Disappear");
    [ResourceBuilder(Sfx + "Space_Phone_Ring")] private static AudioClip A3() => Make("Space_Phone_Ring");
    [ResourceBuilder(Sfx + "Space_Phone_PickUp")] private static AudioClip A4() => Make("Space_Phone_PickUp");
    [ResourceBuilder(Sfx + "Space_Phone_VideoCall")] private static AudioClip A5() => Make("Space_Phone_VideoCall");
    [ResourceBuilder(Sfx + "Space_Explosion")] private static AudioClip A6() => Make("Space_Explosion");
    [ResourceBuilder(Sfx + "Space_Planet_Appear")] private static AudioClip A7() => Make("Space_Planet_Appear");
    /// <summary>
    /// The spelling must match the key in All letter for letter.
    /// </summary>
    [ResourceBuilder(Sfx + "Space_Satelrite_Touch")] private static AudioClip A8() => Make("Space_Satelrite_Touch");
    [ResourceBuilder(Sfx + "Space_Antenna_Transmission")] private static AudioClip A9() => Make("Space_Antenna_Transmission");
    [ResourceBuilder(Sfx + "Space_Shuttle_Shot")] private static AudioClip A10() => Make("Space_Shuttle_Shot");

    /// <summary>
    /// An unknown name throws KeyNotFoundException here, when the clip is built.
    /// </summary>
    private static AudioClip Make(string name) => Clip(name, All[name]);
}
