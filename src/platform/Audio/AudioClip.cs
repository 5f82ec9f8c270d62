using Quennet.Platform.Audio;

namespace Quennet.Platform;

/// <summary>
/// A sound held in memory as mono samples in [-1, 1]. It is handed to the sound device at its first play; a
/// clip made with no device works everywhere and simply plays nothing. A device that keeps its own copy (the
/// window's) takes the samples over: the clip then drops its copy unless <see cref="KeepSamples"/> is set.
/// </summary>
public sealed class AudioClip : IDisposable
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<AudioClip, object> live = new();
    private float[] samples;
    private readonly int sampleCount;

    // The device's copy of the samples, valid only for the device generation it was made in.
    internal int BackendHandle;
    internal int BackendGeneration = -1;

    private AudioClip(string name, float[] samples, int frequency)
    {
        Name = name ?? "";
        this.samples = samples;
        sampleCount = samples.Length;
        Frequency = frequency;
        live.AddOrUpdate(this, null);
    }

    /// <summary>The clips not yet collected, for the memory report.</summary>
    internal static IEnumerable<AudioClip> Live
    {
        get
        {
            foreach (var pair in live) yield return pair.Key;
        }
    }

    public string Name { get; }
    /// <summary>Samples per second.</summary>
    public int Frequency { get; }
    public int Channels => 1;
    /// <summary>Number of samples.</summary>
    public int Samples => sampleCount;
    /// <summary>Seconds.</summary>
    public float Length => Frequency > 0 ? sampleCount / (float)Frequency : 0f;
    public bool IsDisposed { get; private set; }

    /// <summary>Keeps the samples in memory after the sound device took its own copy (a clip whose samples are read).</summary>
    public bool KeepSamples { get; set; }

    /// <summary>Whether the clip still holds its samples (false once a device that keeps its own copy took them).</summary>
    public bool HasSamples => samples != null;

    /// <summary>The samples, or null (logged) when the device took them over.</summary>
    internal float[] Data
    {
        get
        {
            if (samples == null) Log.Error("audio clip " + Name + ": its samples were handed to the sound device and are no longer held");
            return samples;
        }
    }

    /// <summary>Called when a device that keeps its own copy took the samples: one copy of the sound is enough.</summary>
    internal void HandedOver()
    {
        if (!KeepSamples) samples = null;
    }

    internal long HeldSampleBytes => samples == null ? 0 : 4L * samples.Length;

    /// <summary>
    /// A clip of the given samples (copied; values outside [-1, 1] are clamped, non-numbers become silence). Bad
    /// input logs an error and gives an empty clip, which plays nothing.
    /// </summary>
    public static AudioClip FromSamples(string name, float[] mono, int rate)
    {
        if (mono == null)
        {
            Log.Error("audio clip " + name + ": no samples");
            return new AudioClip(name, Array.Empty<float>(), AudioSynth.DefaultSampleRate);
        }
        if (rate < 1000 || rate > 384000)
        {
            Log.Error("audio clip " + name + ": unusable sample rate " + rate);
            return new AudioClip(name, Array.Empty<float>(), AudioSynth.DefaultSampleRate);
        }
        var copy = new float[mono.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            var s = mono[i];
            copy[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, copy, rate);
    }

    /// <summary>A clip from the bytes of a WAV file (PCM 8/16/24/32-bit or 32-bit float, mixed down to mono), or null.</summary>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        var decoded = WavCodec.Decode(wav, out var rate, out var error);
        if (decoded == null)
        {
            Log.Error("audio clip " + name + ": " + error);
            return null;
        }
        return new AudioClip(name, decoded, rate);
    }

    /// <summary>A clip from a WAV file, named after the file; null (logged) when it is missing or unreadable.</summary>
    public static AudioClip LoadWav(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file ?? "");
        try
        {
            return FromWav(name, File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("audio clip " + name + " not read: " + e.Message);
            return null;
        }
    }

    /// <summary>The clip as a 16-bit mono WAV file, for caching sounds made in code.</summary>
    public byte[] ToWav() => WavCodec.Encode16(Data ?? new float[sampleCount], Frequency);

    /// <summary>A copy of the samples (silence, logged, when the device took them over).</summary>
    public float[] GetSamples() => (float[])(Data ?? new float[sampleCount]).Clone();

    /// <summary>Stops every voice playing this clip and frees the device's copy.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        AudioDevice.Release(this);
    }

    public override string ToString() => "AudioClip(" + Name + ", " + Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s)";
}
