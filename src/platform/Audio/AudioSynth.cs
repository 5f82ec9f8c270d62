namespace Quennet.Platform;

/// <summary>
/// Makes sounds in code: tones, pitch sweeps, chords, clicks and noise bursts shaped by envelopes, and the
/// means to join, mix and scale them. Results are mono samples in [-1, 1]; <see cref="ToClip"/> wraps them.
/// Noise is drawn from a seeded source, so the same call always gives the same sound.
/// </summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The frequency of a MIDI note number (69 is A4 = 440 Hz, 60 is middle C).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static int SampleCount(float seconds, int rate = DefaultSampleRate) =>
        seconds <= 0f || rate <= 0 ? 0 : (int)Math.Round(seconds * (double)rate);

    public static float[] Silence(float duration, int rate = DefaultSampleRate) => new float[SampleCount(duration, rate)];

    public static float[] Tone(float frequency, float duration, Waveform waveform, SynthEnvelope envelope,
        float amplitude = 0.5f, int rate = DefaultSampleRate) =>
        Sweep(frequency, frequency, duration, waveform, envelope, amplitude, rate);

    /// <summary>A tone whose pitch glides from one frequency to another along an exponential (musical) curve.</summary>
    public static float[] Sweep(float fromFrequency, float toFrequency, float duration, Waveform waveform,
        SynthEnvelope envelope, float amplitude = 0.5f, int rate = DefaultSampleRate, int seed = 1)
    {
        var n = SampleCount(duration, rate);
        var samples = new float[n];
        if (n == 0) return samples;
        var noise = waveform == Waveform.Noise ? new SystemRandomSource(seed) : null;
        var f0 = Math.Max(1e-3f, fromFrequency);
        var f1 = Math.Max(1e-3f, toFrequency);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var progress = n > 1 ? i / (float)(n - 1) : 0f;
            var freq = f0 * MathF.Pow(f1 / f0, progress);
            samples[i] = amplitude * envelope.Evaluate(t, duration) * Oscillate(waveform, phase, noise);
            phase += freq / rate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>Several tones at once, scaled so the sum keeps the given amplitude.</summary>
    public static float[] Chord(float[] frequencies, float duration, Waveform waveform, SynthEnvelope envelope,
        float amplitude = 0.5f, int rate = DefaultSampleRate)
    {
        if (frequencies == null || frequencies.Length == 0) return Silence(duration, rate);
        var parts = frequencies.Select(f => Tone(f, duration, waveform, envelope, amplitude / frequencies.Length, rate));
        return Mix(parts.ToArray());
    }

    /// <summary>A short tick: a bright decaying tone with a breath of noise, as for a button or a card snap.</summary>
    public static float[] Click(float duration = 0.02f, float frequency = 1800f, float amplitude = 0.6f,
        int rate = DefaultSampleRate)
    {
        var tone = Tone(frequency, duration, Waveform.Sine, SynthEnvelope.Percussive(duration), amplitude * 0.7f, rate);
        var hiss = NoiseBurst(duration * 0.5f, SynthEnvelope.Percussive(duration * 0.5f), amplitude * 0.3f, 0f, rate);
        return Mix(tone, hiss);
    }

    /// <summary>
    /// Noise shaped by an envelope. Smoothing 0 is white noise; towards 1 a one-pole low-pass darkens it (a rustle
    /// or a thud rather than a hiss).
    /// </summary>
    public static float[] NoiseBurst(float duration, SynthEnvelope envelope, float amplitude = 0.5f,
        float smoothing = 0f, int rate = DefaultSampleRate, int seed = 1)
    {
        var n = SampleCount(duration, rate);
        var samples = new float[n];
        var random = new SystemRandomSource(seed);
        var a = Math.Clamp(smoothing, 0f, 0.999f);
        float last = 0f;
        for (var i = 0; i < n; i++)
        {
            var white = random.Range(-1f, 1f);
            last = a * last + (1f - a) * white;
            // The filter loses level as it darkens; make some of it up so the burst stays audible.
            var gain = 1f + a * 2f;
            samples[i] = amplitude * envelope.Evaluate(i / (float)rate, duration) * Math.Clamp(last * gain, -1f, 1f);
        }
        return samples;
    }

    /// <summary>The notes one after another, each with its own length.</summary>
    public static float[] Notes(float[] frequencies, float noteDuration, Waveform waveform, SynthEnvelope envelope,
        float amplitude = 0.5f, int rate = DefaultSampleRate)
    {
        if (frequencies == null) return Array.Empty<float>();
        return Concat(frequencies.Select(f => Tone(f, noteDuration, waveform, envelope, amplitude, rate)).ToArray());
    }

    public static float[] Concat(params float[][] parts)
    {
        var total = 0;
        foreach (var p in parts) total += p?.Length ?? 0;
        var result = new float[total];
        var at = 0;
        foreach (var p in parts)
        {
            if (p == null) continue;
            Array.Copy(p, 0, result, at, p.Length);
            at += p.Length;
        }
        return result;
    }

    /// <summary>Adds the parts sample by sample (the result is as long as the longest), clamped to [-1, 1].</summary>
    public static float[] Mix(params float[][] parts)
    {
        var length = 0;
        foreach (var p in parts) length = Math.Max(length, p?.Length ?? 0);
        var result = new float[length];
        foreach (var p in parts)
        {
            if (p == null) continue;
            for (var i = 0; i < p.Length; i++) result[i] += p[i];
        }
        for (var i = 0; i < length; i++) result[i] = Math.Clamp(result[i], -1f, 1f);
        return result;
    }

    /// <summary>
    /// Parts that each start at their own time (in seconds), mixed: the same samples as <see cref="Mix"/> of their
    /// <see cref="Delay"/>ed copies, without making those copies (each note of a tune would otherwise become an
    /// array as long as the tune up to its end).
    /// </summary>
    public static float[] MixAt(IReadOnlyList<(float Seconds, float[] Samples)> parts, int rate = DefaultSampleRate)
    {
        var length = 0;
        foreach (var (seconds, p) in parts) length = Math.Max(length, SampleCount(seconds, rate) + (p?.Length ?? 0));
        var result = new float[length];
        foreach (var (seconds, p) in parts)
        {
            if (p == null) continue;
            var at = SampleCount(seconds, rate);
            for (var i = 0; i < p.Length; i++) result[at + i] += p[i];
        }
        for (var i = 0; i < length; i++) result[i] = Math.Clamp(result[i], -1f, 1f);
        return result;
    }

    /// <summary>The sound delayed by some seconds of silence.</summary>
    public static float[] Delay(float[] samples, float seconds, int rate = DefaultSampleRate) =>
        Concat(Silence(seconds, rate), samples);

    public static float[] Gain(float[] samples, float gain)
    {
        var result = new float[samples?.Length ?? 0];
        for (var i = 0; i < result.Length; i++) result[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
        return result;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples ?? Array.Empty<float>()) max = Math.Max(max, Math.Abs(s));
        return max <= 0f ? (float[])(samples ?? Array.Empty<float>()).Clone() : Gain(samples, peak / max);
    }

    public static AudioClip ToClip(string name, float[] samples, int rate = DefaultSampleRate) =>
        AudioClip.FromSamples(name, samples, rate);

    private static float Oscillate(Waveform waveform, double phase, IRandomSource noise)
    {
        var p = (float)phase;
        switch (waveform)
        {
            case Waveform.Sine: return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Square: return p < 0.5f ? 1f : -1f;
            case Waveform.Triangle: return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
            case Waveform.Sawtooth: return 2f * p - 1f;
            case Waveform.Noise: return noise.Range(-1f, 1f);
            default: return 0f;
        }
    }
}
