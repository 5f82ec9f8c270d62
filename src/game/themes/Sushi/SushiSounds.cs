using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The Sushi deck's sounds, synthesised: koto-like plucks (a plucked string: a noise burst ringing in a tuned,
/// damped delay line) on a Japanese five-note scale, a wooden click as a piece lands, and a small mew.
/// </summary>
public static class SushiSounds
{
    private const int Rate = 22050;
    private const string Folder = "Internal_Android/Deck/Sushi/Sound/FX/";

    // Miyako-bushi scale from E4: E F A B C, then the octave.
    private static readonly int[] Notes = { 64, 65, 69, 71, 72, 76, 77 };
    private static readonly string[] Pieces = { "Shrimp", "Salmon", "Roe", "Mack", "Tuna", "Egg", "Maki" };

    public static readonly AudioUrl Cat = GameMod.NewSE("Sushi_Cat", DeckId.Sushi);
    private static readonly AudioUrl[] Plucks = Enumerable.Range(1, 7).Select(i => GameMod.NewSE("Sushi_Koto_" + i, DeckId.Sushi)).ToArray();

    public static void Load()
    {
        GameMod.LoadSE(Cat);
        foreach (var p in Plucks) GameMod.LoadSE(p);
    }

    /// <summary>The pluck of a piece (by its object's name), falling back to the first note.</summary>
    public static void PlayPiece(string pieceName)
    {
        int i = Array.IndexOf(Pieces, pieceName);
        SoundPlayer.PlaySE(Plucks[Math.Max(0, i)], 0.7f);
    }

    public static void PlayCat() => SoundPlayer.PlaySE(Cat, 0.45f);

    [ResourceBuilder(Folder + "Sushi_Koto_1")] private static AudioClip K1() => Piece(0);
    [ResourceBuilder(Folder + "Sushi_Koto_2")] private static AudioClip K2() => Piece(1);
    [ResourceBuilder(Folder + "Sushi_Koto_3")] private static AudioClip K3() => Piece(2);
    [ResourceBuilder(Folder + "Sushi_Koto_4")] private static AudioClip K4() => Piece(3);
    [ResourceBuilder(Folder + "Sushi_Koto_5")] private static AudioClip K5() => Piece(4);
    [ResourceBuilder(Folder + "Sushi_Koto_6")] private static AudioClip K6() => Piece(5);
    [ResourceBuilder(Folder + "Sushi_Koto_7")] private static AudioClip K7() => Piece(6);

    [ResourceBuilder(Folder + "Sushi_Cat")]
    private static AudioClip CatClip() => AudioClip.FromSamples("Sushi_Cat", Mew(), Rate);

    /// <summary>A piece's reaction: its pluck, a fifth above a moment later, and the wooden click of its landing.</summary>
    private static AudioClip Piece(int i)
    {
        var pluck = Pluck(AudioSynth.Midi(Notes[i]), 0.55f, 0.42f, 11 + i);
        var grace = AudioSynth.Delay(Pluck(AudioSynth.Midi(Notes[i] + 7), 0.4f, 0.22f, 31 + i), 0.09f, Rate);
        var click = AudioSynth.Delay(Wood(0.35f), 0.6f, Rate);
        return AudioClip.FromSamples("Sushi_Koto_" + (i + 1), Limit(AudioSynth.Mix(pluck, grace, click), 0.5f), Rate);
    }

    /// <summary>A plucked string: the burst's brightness fades as the loop averages neighbouring samples.</summary>
    public static float[] Pluck(float frequency, float seconds, float amplitude, int seed)
    {
        int n = AudioSynth.SampleCount(seconds, Rate);
        var output = new float[n];
        int period = Math.Max(2, (int)MathF.Round(Rate / frequency));
        var line = new float[period];
        var rnd = new Random(seed);
        for (int i = 0; i < period; i++) line[i] = (float)(rnd.NextDouble() * 2 - 1);
        // A pick near the string's end: the burst is smoothed once for a softer, rounder attack.
        for (int i = 1; i < period; i++) line[i] = 0.6f * line[i] + 0.4f * line[i - 1];
        float damp = 0.996f;
        int idx = 0;
        for (int s = 0; s < n; s++)
        {
            int next = (idx + 1) % period;
            float v = line[idx];
            line[idx] = damp * 0.5f * (v + line[next]);
            idx = next;
            // A short fade in and out keeps the ends click-free.
            float env = Math.Min(1f, s / (Rate * 0.004f)) * Math.Min(1f, (n - s) / (Rate * 0.03f));
            output[s] = v * amplitude * env;
        }
        return output;
    }

    /// <summary>A woodblock: a damped resonance near 1.1 kHz and a breath of noise at the strike.</summary>
    public static float[] Wood(float amplitude)
    {
        int n = AudioSynth.SampleCount(0.09f, Rate);
        var o = new float[n];
        var rnd = new Random(5);
        for (int s = 0; s < n; s++)
        {
            float t = s / (float)Rate;
            float body = MathF.Sin(MathF.Tau * 1120f * t) * MathF.Exp(-t * 60f) + 0.5f * MathF.Sin(MathF.Tau * 2480f * t) * MathF.Exp(-t * 95f);
            float strike = (float)(rnd.NextDouble() * 2 - 1) * MathF.Exp(-t * 400f) * 0.5f;
            o[s] = (body + strike) * amplitude * Math.Min(1f, s / (Rate * 0.001f));
        }
        return o;
    }

    /// <summary>A small mew: a voiced sweep up and down with a couple of overtones.</summary>
    public static float[] Mew()
    {
        const float seconds = 0.42f;
        int n = AudioSynth.SampleCount(seconds, Rate);
        var o = new float[n];
        double phase = 0;
        for (int s = 0; s < n; s++)
        {
            float t = s / (float)n;
            float f = t < 0.35f ? 560f + 420f * (t / 0.35f) : 980f - 380f * ((t - 0.35f) / 0.65f);
            phase += MathF.Tau * f / Rate;
            float env = MathF.Min(1f, t / 0.08f) * MathF.Pow(1f - t, 1.6f);
            float voice = MathF.Sin((float)phase) + 0.35f * MathF.Sin((float)(2 * phase)) + 0.12f * MathF.Sin((float)(3 * phase));
            o[s] = voice * env * 0.32f;
        }
        return o;
    }

    private static float[] Limit(float[] samples, float peak)
    {
        float max = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        if (max <= peak || max <= 0) return samples;
        return AudioSynth.Gain(samples, peak / max);
    }
}
