/*
 * Synthesises eight sound effects for the Library deck from plucks, noise, sweeps and bells. All
 * maps a clip name to a function that mixes the samples, and the private builder methods tie those
 * names to resource paths under Sfx. A builder calls Make, which looks its name up in All and
 * hands the function on to Clip. A name therefore stands in three places, the dictionary key, the
 * attribute path and the Make argument, and they must agree.
 */
using Quennet.Platform;
using static Quennet.ThemeSynth;

namespace Quennet;

/// <summary>The Library deck's sounds: harpsichord-like plucks, page rustles, a knock on wood, a breath on a flame.</summary>
public static class LibrarySounds
{
    public const string Sfx = LibraryAssets.Folder + "Sound/FX/";

    /// <summary>
    /// Note i starts at i * step, so Arp(0.07f, 72, 76, 79) places its plucks at 0, 0.07 and 0.14.
    /// The order of the notes is thus the order of playing.
    /// </summary>
    private static float[] Arp(float step, params float[] notes) =>
        Mix(notes.Select((n, i) => At(i * step, Pluck(n, 0.32f, 0.32f, 0.7f))).ToArray());

    /// <summary>
    /// The seed is the one thing that differs between rustles; length, level and envelope are
    /// shared, so a change here alters four sounds.
    /// </summary>
    private static float[] Rustle(int seed) => Noise(0.18f, 0.22f, 0.45f, seed, new SynthEnvelope(0.02f, 0.08f, 0.3f, 0.07f));

    /// <summary>
    /// The values are functions, so filling the dictionary synthesises nothing; samples are mixed
    /// when a function is invoked. In the knock, i also shifts the noise seed, giving hits at 0,
    /// 0.13 and 0.26 with seeds 23, 24 and 25.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> All = new Dictionary<string, Func<float[]>>
    {
        ["SE_Library_Reader_Touch_1"] = () => Mix(Arp(0.07f, 72, 76, 79), Rustle(3)),
        ["SE_Library_Reader_Touch_2"] = () => Mix(Arp(0.07f, 74, 77, 81, 86), At(0.1f, Rustle(5))),
        ["SE_Library_Reader_Touch_3"] = () => Mix(Arp(0.06f, 84, 79, 76, 72, 79), Rustle(7)),
        ["SE_Library_Turn"] = () => Mix(Rustle(11), At(0.08f, Pluck(79, 0.25f, 0.25f))),
        ["SE_Library_Cnadle_GoOn"] = () => Mix(Noise(0.12f, 0.3f, 0.1f, 13, SynthEnvelope.Percussive(0.1f)),
            At(0.05f, Noise(0.35f, 0.25f, 0.8f, 17, new SynthEnvelope(0.05f, 0.15f, 0.5f, 0.15f))), At(0.1f, Bell(88, 0.3f, 0.12f))),
        ["SE_Library_Cnadle_GoOut"] = () => Mix(Noise(0.3f, 0.35f, 0.6f, 19, new SynthEnvelope(0.03f, 0.12f, 0.2f, 0.12f)), At(0.05f, Pluck(60, 0.2f, 0.15f, 0.2f))),
        ["SE_Library_Knock"] = () => Mix(Enumerable.Range(0, 3).Select(i => At(i * 0.13f, Mix(
            Sweep(260, 150, 0.07f, Waveform.Sine, 0.45f, SynthEnvelope.Percussive(0.07f)),
            Noise(0.04f, 0.2f, 0.7f, 23 + i, SynthEnvelope.Percussive(0.04f))))).ToArray()),
        ["SE_Library_WakeUp"] = () => Mix(Arp(0.06f, 67, 71, 74, 79, 83), At(0.3f, Bell(91, 0.25f, 0.12f))),
    };

    [ResourceBuilder(Sfx + "SE_Library_Reader_Touch_1")] private static AudioClip A1() => Make("SE_Library_Reader_Touch_1");
    [ResourceBuilder(Sfx + "SE_Library_Reader_Touch_2")] private static AudioClip A2() => Make("SE_Library_Reader_Touch_2");
    [ResourceBuilder(Sfx + "SE_Library_Reader_Touch_3")] private static AudioClip A3() => Make("SE_Library_Reader_Touch_3");
    [ResourceBuilder(Sfx + "SE_Library_Turn")] private static AudioClip A4() => Make("SE_Library_Turn");
    [ResourceBuilder(Sfx + "SE_Library_Cnadle_GoOn")] private static AudioClip A5() => Make("SE_Library_Cnadle_GoOn");
    [ResourceBuilder(Sfx + "SE_Library_Cnadle_GoOut")] private static AudioClip A6() => Make("SE_Library_Cnadle_GoOut");
    [ResourceBuilder(Sfx + "SE_Library_Knock")] private static AudioClip A7() => Make("SE_Library_Knock");
    [ResourceBuilder(Sfx + "SE_Library_WakeUp")] private static AudioClip A8() => Make("SE_Library_WakeUp");

    /// <summary>
    /// The indexer throws KeyNotFoundException for a name that All lacks, so a misspelt builder
    /// fails here and yields no silent clip.
    /// </summary>
    private static AudioClip Make(string name) => Clip(name, All[name]);
}
