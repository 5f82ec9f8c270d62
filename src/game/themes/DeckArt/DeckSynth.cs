using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The instruments of the themed decks' sounds, built from two or three partials with short attacks and
/// exponential releases, a little filtered noise for texture, and peaks kept under half scale.
/// </summary>
public static class DeckSynth
{
    public const int Rate = 22050;

    public static AudioClip Clip(string name, float[] samples) => AudioClip.FromSamples(name, AudioSynth.Normalize(samples, 0.48f), Rate);

    public static float Hz(float midi) => AudioSynth.Midi(midi);

    /// <summary>A struck bar: fundamental, a bright fourth partial, a hint of the tenth (glockenspiel, marimba).</summary>
    public static float[] Bar(float midi, float decay, float amp, float brightness = 1)
    {
        float f = Hz(midi);
        var env = new SynthEnvelope(0.004f, decay, 0, 0.01f, true);
        return AudioSynth.Mix(
            AudioSynth.Tone(f, decay + 0.02f, Waveform.Sine, env, amp * 0.7f, Rate),
            AudioSynth.Tone(f * 4f, decay * 0.5f, Waveform.Sine, new SynthEnvelope(0.003f, decay * 0.45f, 0, 0.01f, true), amp * 0.18f * brightness, Rate),
            AudioSynth.Tone(f * 10f, decay * 0.2f, Waveform.Sine, new SynthEnvelope(0.002f, decay * 0.18f, 0, 0.005f, true), amp * 0.06f * brightness, Rate));
    }

    /// <summary>A hollow knock: a short low tone with a click of noise (woodblock).</summary>
    public static float[] Wood(float midi, float amp)
    {
        float f = Hz(midi);
        return AudioSynth.Mix(
            AudioSynth.Sweep(f * 1.1f, f, 0.08f, Waveform.Sine, new SynthEnvelope(0.002f, 0.07f, 0, 0.008f, true), amp * 0.8f, Rate),
            AudioSynth.Tone(f * 2.7f, 0.04f, Waveform.Triangle, SynthEnvelope.Percussive(0.035f), amp * 0.2f, Rate),
            AudioSynth.NoiseBurst(0.015f, SynthEnvelope.Percussive(0.015f), amp * 0.25f, 0.3f, Rate, 7));
    }

    /// <summary>A cartoon squeak: a gliding sine with a little vibrato.</summary>
    public static float[] Squeak(float fromMidi, float toMidi, float duration, float amp)
    {
        var glide = AudioSynth.Sweep(Hz(fromMidi), Hz(toMidi), duration, Waveform.Sine, new SynthEnvelope(0.01f, 0.02f, 0.85f, 0.05f), amp, Rate);
        var over = AudioSynth.Sweep(Hz(fromMidi) * 2, Hz(toMidi) * 2, duration, Waveform.Sine, new SynthEnvelope(0.01f, 0.02f, 0.6f, 0.05f), amp * 0.15f, Rate);
        return Vibrato(AudioSynth.Mix(glide, over), 14, 0.25f);
    }

    /// <summary>A buzzy reed gliding in pitch (kazoo): a sawtooth darkened and shaken.</summary>
    public static float[] Kazoo(float fromMidi, float toMidi, float duration, float amp)
    {
        var saw = AudioSynth.Sweep(Hz(fromMidi), Hz(toMidi), duration, Waveform.Sawtooth, new SynthEnvelope(0.015f, 0.04f, 0.8f, 0.06f), amp, Rate);
        return Vibrato(LowPass(saw, 0.55f), 7, 0.35f);
    }

    /// <summary>A round pop: a fast downward sweep with a puff of noise.</summary>
    public static float[] Pop(float midi, float amp) => AudioSynth.Mix(
        AudioSynth.Sweep(Hz(midi) * 1.8f, Hz(midi) * 0.7f, 0.07f, Waveform.Sine, new SynthEnvelope(0.002f, 0.06f, 0, 0.008f, true), amp, Rate),
        AudioSynth.NoiseBurst(0.03f, SynthEnvelope.Percussive(0.03f), amp * 0.35f, 0.5f, Rate, 3));

    /// <summary>A watery plop: a sine dropping then bouncing up.</summary>
    public static float[] Plop(float midi, float amp) => AudioSynth.Concat(
        AudioSynth.Sweep(Hz(midi), Hz(midi - 10), 0.05f, Waveform.Sine, new SynthEnvelope(0.003f, 0.02f, 0.8f, 0.005f), amp, Rate),
        AudioSynth.Sweep(Hz(midi - 10), Hz(midi + 7), 0.08f, Waveform.Sine, new SynthEnvelope(0.002f, 0.07f, 0, 0.008f, true), amp * 0.8f, Rate));

    /// <summary>A soft thud of noise, dark (snow, a splat).</summary>
    public static float[] Thud(float duration, float amp, float smoothing = 0.9f, int seed = 5) =>
        AudioSynth.NoiseBurst(duration, new SynthEnvelope(0.004f, duration * 0.8f, 0, 0.02f, true), amp, smoothing, Rate, seed);

    /// <summary>A whoosh: noise swelling and fading, brighter in the middle.</summary>
    public static float[] Whoosh(float duration, float amp, int seed = 9)
    {
        var n = AudioSynth.NoiseBurst(duration, new SynthEnvelope(duration * 0.45f, 0, 1, duration * 0.5f), amp, 0.75f, Rate, seed);
        return n;
    }

    /// <summary>Jingle bells: bright inharmonic partials shaken several times.</summary>
    public static float[] Jingle(float duration, float amp, int shakes = 4)
    {
        var parts = new List<float[]>();
        for (int i = 0; i < shakes; i++)
        {
            float t = i * duration / shakes;
            var bell = AudioSynth.Mix(
                AudioSynth.Tone(2650 + 80 * i, 0.12f, Waveform.Sine, SynthEnvelope.Percussive(0.11f), amp * 0.45f, Rate),
                AudioSynth.Tone(4170 - 60 * i, 0.08f, Waveform.Sine, SynthEnvelope.Percussive(0.07f), amp * 0.3f, Rate),
                AudioSynth.NoiseBurst(0.03f, SynthEnvelope.Percussive(0.03f), amp * 0.12f, 0.1f, Rate, 11 + i));
            parts.Add(AudioSynth.Delay(bell, t, Rate));
        }
        return AudioSynth.Mix(parts.ToArray());
    }

    public static float[] At(float seconds, float[] s) => AudioSynth.Delay(s, seconds, Rate);

    public static float[] Seq(float step, Func<float, float[]> note, params float[] midis)
    {
        var parts = new float[midis.Length][];
        for (int i = 0; i < midis.Length; i++) parts[i] = At(i * step, note(midis[i]));
        return AudioSynth.Mix(parts);
    }

    /// <summary>A one-pole low-pass (0 leaves the sound, towards 1 darkens it).</summary>
    public static float[] LowPass(float[] s, float k)
    {
        var r = new float[s.Length];
        float last = 0;
        for (int i = 0; i < s.Length; i++)
        {
            last = k * last + (1 - k) * s[i];
            r[i] = last;
        }
        return r;
    }

    /// <summary>Amplitude wobble at rate Hz and the given depth (0..1).</summary>
    public static float[] Vibrato(float[] s, float rate, float depth)
    {
        var r = new float[s.Length];
        for (int i = 0; i < s.Length; i++) r[i] = s[i] * (1 - depth * 0.5f * (1 + MathF.Sin(MathF.Tau * rate * i / Rate)));
        return r;
    }
}
