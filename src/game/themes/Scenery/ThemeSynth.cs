using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The instruments of the deck worlds' sounds: bells, plucks, blips, breathy flutes, pads, crackles and noise
/// sweeps, built from two or three partials with short attacks and exponential releases, kept below -6 dBFS.
/// </summary>
public static class ThemeSynth
{
    public const int Rate = 22050;

    public static float F(float midi) => AudioSynth.Midi(midi);

    public static float[] At(float seconds, float[] s) => AudioSynth.Delay(s, seconds, Rate);

    public static float[] Mix(params float[][] parts) => AudioSynth.Mix(parts);

    /// <summary>The finished sound: peaks at about -7 dBFS.</summary>
    public static float[] Done(float[] s) => AudioSynth.Normalize(s, 0.45f);

    public static float[] Bell(float note, float dur, float amp = 0.4f)
    {
        float f = F(note);
        return Mix(
            AudioSynth.Tone(f, dur, Waveform.Sine, SynthEnvelope.Percussive(dur), amp, Rate),
            AudioSynth.Tone(f * 2.76f, dur * 0.5f, Waveform.Sine, SynthEnvelope.Percussive(dur * 0.5f), amp * 0.22f, Rate),
            AudioSynth.Tone(f * 5.4f, dur * 0.25f, Waveform.Sine, SynthEnvelope.Percussive(dur * 0.25f), amp * 0.08f, Rate));
    }

    /// <summary>A plucked string: bright at the attack, mellowing as it rings (harpsichord, koto, guitar).</summary>
    public static float[] Pluck(float note, float dur, float amp = 0.4f, float bright = 0.5f)
    {
        float f = F(note);
        var body = Mix(
            AudioSynth.Tone(f, dur, Waveform.Triangle, SynthEnvelope.Percussive(dur), amp * 0.7f, Rate),
            AudioSynth.Tone(f * 2, dur * 0.6f, Waveform.Sawtooth, SynthEnvelope.Percussive(dur * 0.35f), amp * 0.25f * bright, Rate),
            AudioSynth.Tone(f * 3, dur * 0.3f, Waveform.Sine, SynthEnvelope.Percussive(dur * 0.2f), amp * 0.12f, Rate));
        return LowPass(body, 0.25f + 0.5f * bright);
    }

    /// <summary>A synth blip: a square-ish tone that glides.</summary>
    public static float[] Blip(float fromNote, float toNote, float dur, float amp = 0.3f)
    {
        var env = new SynthEnvelope(0.005f, dur * 0.5f, 0.4f, dur * 0.3f, true);
        return LowPass(Mix(
            AudioSynth.Sweep(F(fromNote), F(toNote), dur, Waveform.Square, env, amp * 0.35f, Rate),
            AudioSynth.Sweep(F(fromNote), F(toNote), dur, Waveform.Sine, env, amp * 0.6f, Rate)), 0.35f);
    }

    /// <summary>A breathy flute note with a little vibrato.</summary>
    public static float[] Flute(float note, float dur, float amp = 0.35f)
    {
        int n = AudioSynth.SampleCount(dur, Rate);
        var s = new float[n];
        float f = F(note);
        var env = new SynthEnvelope(0.04f, 0.1f, 0.75f, Math.Min(0.12f, dur * 0.4f));
        double ph = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float vib = 1 + 0.006f * MathF.Sin(MathF.Tau * 5.2f * t) * Math.Min(1, t * 4);
            ph += f * vib / Rate;
            float p = (float)(ph - Math.Floor(ph));
            s[i] = amp * env.Evaluate(t, dur) * (MathF.Sin(MathF.Tau * p) * 0.85f + MathF.Sin(2 * MathF.Tau * p) * 0.12f);
        }
        var breath = AudioSynth.NoiseBurst(dur, env, amp * 0.09f, 0.7f, Rate, (int)note);
        return Mix(s, breath);
    }

    /// <summary>A soft chord that swells and fades.</summary>
    public static float[] Pad(float dur, float amp, params float[] notes)
    {
        var env = new SynthEnvelope(dur * 0.3f, dur * 0.2f, 0.7f, dur * 0.4f);
        var parts = notes.SelectMany(nn => new[]
        {
            AudioSynth.Tone(F(nn), dur, Waveform.Triangle, env, amp / notes.Length, Rate),
            AudioSynth.Tone(F(nn) * 1.005f, dur, Waveform.Sine, env, amp * 0.6f / notes.Length, Rate),
        }).ToArray();
        return LowPass(Mix(parts), 0.3f);
    }

    /// <summary>Noise shaped by an envelope, darkened by smoothing (0 hiss .. 0.99 rumble).</summary>
    public static float[] Noise(float dur, float amp, float smoothing, int seed, SynthEnvelope? env = null) =>
        AudioSynth.NoiseBurst(dur, env ?? new SynthEnvelope(0.01f, dur * 0.4f, 0.4f, dur * 0.4f), amp, smoothing, Rate, seed);

    public static float[] Sweep(float fromHz, float toHz, float dur, Waveform w, float amp, SynthEnvelope? env = null) =>
        AudioSynth.Sweep(fromHz, toHz, dur, w, env ?? new SynthEnvelope(0.01f, dur * 0.5f, 0.5f, dur * 0.3f), amp, Rate);

    /// <summary>Crackles: short dark ticks scattered over the duration.</summary>
    public static float[] Crackle(float dur, int count, float amp, int seed)
    {
        var parts = new List<float[]>();
        for (int i = 0; i < count; i++)
        {
            float at = SceneryArt.Hash(i, seed) * dur * 0.9f;
            parts.Add(At(at, AudioSynth.NoiseBurst(0.012f + 0.02f * SceneryArt.Hash(i, seed + 1), SynthEnvelope.Percussive(0.02f),
                amp * (0.4f + 0.6f * SceneryArt.Hash(i, seed + 2)), 0.3f, Rate, seed + i)));
        }
        return Mix(parts.ToArray());
    }

    /// <summary>A one-pole low-pass: 0 keeps everything, towards 1 darker.</summary>
    public static float[] LowPass(float[] s, float amount)
    {
        float a = Math.Clamp(amount, 0, 0.98f), last = 0;
        var r = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            last = a * last + (1 - a) * s[i];
            r[i] = last;
        }
        return r;
    }

    /// <summary>The sound under its file name, at the worlds' sample rate.</summary>
    public static AudioClip Clip(string name, Func<float[]> make) => AudioClip.FromSamples(name, Done(make()), Rate);
}
