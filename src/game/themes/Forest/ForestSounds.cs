using Quennet.Platform;
using static Quennet.ThemeSynth;

namespace Quennet;

/// <summary>The Forest deck's sound: the bonfire flaring up, a whoosh over crackling wood and a low flute breath.</summary>
public static class ForestSounds
{
    public const string Sfx = ForestAssets.Folder + "Sound/FX/";

    public static float[] FireBurst() => Mix(
        Noise(0.55f, 0.35f, 0.75f, 41, new SynthEnvelope(0.05f, 0.2f, 0.4f, 0.3f)),
        Crackle(0.55f, 14, 0.5f, 43),
        At(0.02f, Flute(62, 0.3f, 0.12f)));

    [ResourceBuilder(Sfx + "Forest_SoundEff_Fire_Burst")]
    private static AudioClip Burst() => Clip("Forest_SoundEff_Fire_Burst", FireBurst);
}
