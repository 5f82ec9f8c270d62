/*
 * Synthesises the Night deck's two effects as sample arrays, computed one sample at a time and
 * then mixed with a musical note. The ResourceBuilder methods hand the functions themselves to
 * Clip under the effect's name.
 */
using Quennet.Platform;
using static Quennet.ThemeSynth;

namespace Quennet;

/// <summary>The Night deck's sounds: a sheep's wobbling bleat over a music-box note, and the small UFO's warble.</summary>
public static class NightSounds
{
    public const string Sfx = NightAssets.Folder + "Sound/FX/";

    public static float[] Bleat()
    {
        int n = Quennet.Platform.AudioSynth.SampleCount(0.5f, Rate);
        var s = new float[n];
        var env = new SynthEnvelope(0.03f, 0.1f, 0.7f, 0.15f);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = 420 + 40 * MathF.Sin(t * 40) - 80 * t;
            // The pitch changes with each sample, so the phase is summed step by step; computing
            // it from f * t would distort the glide.
            ph += f / Rate;
            float p = (float)(ph - Math.Floor(ph));
            float saw = 2 * p - 1;
            s[i] = 0.3f * env.Evaluate(t, 0.5f) * (saw * 0.6f + MathF.Sin(2 * MathF.Tau * p) * 0.4f);
        }
        // Filtering comes before mixing, so it dulls the harsh saw wave but not the bell.
        return Mix(LowPass(s, 0.55f), At(0.05f, Bell(91, 0.4f, 0.15f)));
    }

    public static float[] UfoWarble()
    {
        int n = Quennet.Platform.AudioSynth.SampleCount(0.58f, Rate);
        var s = new float[n];
        var env = new SynthEnvelope(0.06f, 0.1f, 0.8f, 0.2f);
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Swings 260 Hz either way seven times a second, while the centre climbs from 700 to
            // 990 Hz over 0.58 seconds.
            float f = 700 + 260 * MathF.Sin(t * MathF.Tau * 7) + 500 * t;
            ph += f / Rate;
            s[i] = 0.3f * env.Evaluate(t, 0.58f) * MathF.Sin(MathF.Tau * (float)(ph - Math.Floor(ph)));
        }
        return Mix(s, Pad(0.58f, 0.12f, 72, 79));
    }

    [ResourceBuilder(Sfx + "Eff_Sheep_Crying")] private static AudioClip Sheep() => Clip("Eff_Sheep_Crying", Bleat);
    [ResourceBuilder(Sfx + "Eff_UFO")] private static AudioClip Ufo() => Clip("Eff_UFO", UfoWarble);
}
