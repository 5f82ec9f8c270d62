/*
 * Renders instruments and percussion by adding samples into a buffer the caller owns, so layers
 * mix by being written to the same array. Note sends the plucked voices to String, which loops
 * noise through a delay line, and builds the others from sine partials under an envelope; Hit
 * makes percussion from noise and short tones. Sounds running past the end of the buffer are cut,
 * and start times must not be negative. Finish comes last, once everything is in, because it
 * measures the peak of the whole buffer.
 */
namespace Quennet;

/// <summary>
/// The instruments of the ceremony music, rendered straight into a sample buffer: each voice is a few partials or a
/// plucked string with a short attack and an exponential release, so every deck gets its own colour.
/// </summary>
public static class CeremonySynth
{
    public const int Rate = 22050;

    /// <summary>
    /// Bass has no arm of its own in Note and takes the default one, as would a new voice added
    /// here without an arm.
    /// </summary>
    public enum Voice { Piano, Bell, Pluck, Koto, Harpsichord, Marimba, MusicBox, Glock, Flute, Kazoo, Pad, Whistle, Bass }

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz; twelve semitones double the pitch, so 57 gives
    /// 220 Hz.
    /// </summary>
    public static float Freq(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Adds one note of the voice at the time given, its sound ringing on past its length where the voice does.</summary>
    public static void Note(float[] buf, Voice voice, float midi, float start, float length, float gain)
    {
        var f = Freq(midi);
        var s0 = (int)(start * Rate);
        switch (voice)
        {
            case Voice.Pluck: case Voice.Koto: case Voice.Harpsichord:
                // Plucked voices ignore the note's length and ring for their own fixed time.
                String(buf, s0, f, voice == Voice.Koto ? 1.4f : voice == Voice.Harpsichord ? 0.9f : 1.1f, voice == Voice.Harpsichord ? 0.5f : 0.996f, gain, voice == Voice.Koto ? 31 : 17);
                return;
        }
        // Partials are multiples of the base frequency, paired by index with amps, so both arrays
        // need the same length. The decay of 0 on sustained voices is never divided by, as only
        // struck voices use it.
        var (partials, amps, decay, attack, sustain) = voice switch
        {
            Voice.Piano => (new[] { 1f, 2f, 3f, 4f }, new[] { 1f, 0.45f, 0.22f, 0.1f }, 1.1f, 0.006f, false),
            Voice.Bell => (new[] { 1f, 2.76f, 5.4f }, new[] { 1f, 0.45f, 0.2f }, 1.4f, 0.003f, false),
            Voice.Marimba => (new[] { 1f, 4f, 9.9f }, new[] { 1f, 0.35f, 0.08f }, 0.45f, 0.004f, false),
            Voice.MusicBox => (new[] { 1f, 3f, 5.9f }, new[] { 1f, 0.3f, 0.12f }, 0.8f, 0.002f, false),
            Voice.Glock => (new[] { 1f, 2.76f, 5.4f, 8.9f }, new[] { 1f, 0.5f, 0.25f, 0.1f }, 0.9f, 0.002f, false),
            Voice.Flute => (new[] { 1f, 2f, 3f }, new[] { 1f, 0.2f, 0.06f }, 0f, 0.05f, true),
            Voice.Whistle => (new[] { 1f, 2f }, new[] { 1f, 0.05f }, 0f, 0.03f, true),
            Voice.Kazoo => (new[] { 1f, 2f, 3f, 4f, 5f, 6f }, new[] { 1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f }, 0f, 0.02f, true),
            Voice.Pad => (new[] { 1f, 1.005f, 2f, 2.996f }, new[] { 1f, 0.8f, 0.35f, 0.15f }, 0f, 0.25f, true),
            _ => (new[] { 1f, 2f }, new[] { 1f, 0.25f }, 0.5f, 0.005f, false),
        };
        // Struck voices ring for at least 2.5 decay times (2.75 s for the piano); sustained ones
        // get 0.12 s for their release.
        var ring = sustain ? length + 0.12f : Math.Max(length, decay * 2.5f);
        var n = Math.Min((int)(ring * Rate), buf.Length - s0);
        var vibrato = voice is Voice.Flute or Voice.Whistle or Voice.Kazoo ? 5.5f : 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = t < attack ? t / attack : sustain ? (t < length ? 1f : MathF.Exp(-(t - length) * 25f)) : MathF.Exp(-(t - attack) / decay);
            // Past its written length a struck note fades faster, which keeps ringing notes from
            // blurring the tune.
            if (!sustain && t > length) env *= MathF.Exp(-(t - length) * 6f);
            // The vibrato is added to the phase; its slope there amounts to a pitch swing of
            // ±0.4%, about 1.8 Hz at 440 Hz, that stays constant through the note.
            var ph = MathF.Tau * f * t + (vibrato > 0 ? 0.004f * f / vibrato * MathF.Sin(MathF.Tau * vibrato * t) : 0f);
            var v = 0f;
            for (var p = 0; p < partials.Length; p++) v += amps[p] * MathF.Sin(ph * partials[p]) * (voice == Voice.Piano ? MathF.Exp(-t * p * 1.5f) : 1f);
            buf[s0 + i] += v * env * gain * 0.45f;
        }
    }

    // A Karplus-Strong string: a burst of noise in a delay line, filtered on every pass.
    private static void String(float[] buf, int s0, float f, float seconds, float damping, float gain, int seed)
    {
        // The delay line holds whole samples, so pitch is approximate: 440 Hz needs 50.1 samples
        // and gets 50. The minimum of 2 keeps the two averaged cells distinct.
        var period = Math.Max(2, (int)(Rate / f));
        var line = new float[period];
        var rnd = new Random(seed + period);
        for (var i = 0; i < period; i++) line[i] = (float)(rnd.NextDouble() * 2 - 1);
        var n = Math.Min((int)(seconds * Rate), buf.Length - s0);
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (k + 1) % period;
            var v = line[k];
            // Averaging with the next cell wears away high harmonics first, and damping weakens
            // each pass further. Higher notes have shorter lines, so they make more passes a
            // second and die sooner.
            line[k] = (v + line[next]) * 0.5f * damping;
            // The last 400 samples fade out, also where the buffer's end cuts the string short.
            var fade = i > n - 400 ? (n - i) / 400f : 1f;
            buf[s0 + i] += v * gain * 0.6f * fade;
            k = next;
        }
    }

    /// <summary>A percussive hit: kick, woodblock, shaker, clap, bells, pop or crackle.</summary>
    public static void Hit(float[] buf, string kind, float start, float gain, int seed = 1)
    {
        var s0 = (int)(start * Rate);
        // Including the start sample in the seed gives hits at different times different noise,
        // yet the same on each render.
        var rnd = new Random(seed + s0);
        var len = kind switch { "kick" => 0.25f, "wood" => 0.08f, "shaker" => 0.07f, "clap" => 0.12f, "bells" => 0.35f, "pop" => 0.09f, "crackle" => 0.05f, _ => 0.1f };
        var n = Math.Min((int)(len * Rate), buf.Length - s0);
        float lp = 0f, hp = 0f, prev = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var noise = (float)(rnd.NextDouble() * 2 - 1);
            float v;
            switch (kind)
            {
                // The phase is the integral of a falling pitch, from 115 Hz at the start down to
                // 55 Hz.
                case "kick": v = MathF.Sin(MathF.Tau * (55f * t + 60f * (1 - MathF.Exp(-t * 30f)) / 30f)) * MathF.Exp(-t * 14f); break;
                case "wood": v = (MathF.Sin(MathF.Tau * 820f * t) * 0.8f + noise * 0.2f) * MathF.Exp(-t * 60f); break;
                case "shaker": hp = noise - prev; prev = noise; v = hp * MathF.Exp(-t * 55f) * 0.5f; break;
                case "clap": lp += (noise - lp) * 0.35f; v = lp * MathF.Exp(-t * 30f); break;
                case "bells": v = (MathF.Sin(MathF.Tau * 2630f * t) + MathF.Sin(MathF.Tau * 3950f * t) * 0.6f + noise * 0.3f) * MathF.Exp(-t * 14f) * (0.6f + 0.4f * MathF.Sin(MathF.Tau * 28f * t)); break;
                case "pop": v = MathF.Sin(MathF.Tau * (400f + 900f * MathF.Exp(-t * 60f)) * t) * MathF.Exp(-t * 40f); break;
                default: v = noise * MathF.Exp(-t * 90f); break;
            }
            buf[s0 + i] += v * gain * 0.5f;
        }
    }

    /// <summary>Soft-limits and scales the buffer so its peak sits at about −6 dBFS, with short fades at both ends.</summary>
    public static float[] Finish(float[] buf)
    {
        var peak = 0f;
        foreach (var v in buf) peak = Math.Max(peak, Math.Abs(v));
        // A silent buffer has peak 0, so the gain stays 1 to avoid dividing by zero.
        var g = peak > 0 ? 0.5f / peak : 1f;
        for (var i = 0; i < buf.Length; i++)
        {
            // The loudest sample is scaled to 0.5, and tanh(0.6) / tanh(1.2) makes it 0.64, so it
            // leaves the next lines at about 0.32.
            var v = MathF.Tanh(buf[i] * g * 1.2f) / MathF.Tanh(1.2f);
            // The fades are 220 samples, 10 ms, long and make the first and last sample exactly
            // zero.
            var edge = Math.Min(1f, Math.Min(i, buf.Length - 1 - i) / 220f);
            buf[i] = v * 0.5f * edge;
        }
        return buf;
    }
}
