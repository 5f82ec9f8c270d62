/*
 * Imitates a sound device by bookkeeping alone: a clip is reduced to its length in seconds, and a
 * voice is a position that moves forward. Time passes only in Update, so a test decides exactly
 * when a sound ends. Each voice's clip stays in the length table as long as the voice exists:
 * CreateVoice requires the clip, DestroyClip refuses while it is in use, and Close empties both
 * tables. Play and Update rely on this when they index the table directly.
 */
namespace Quennet.Platform.Audio;

/// <summary>
/// A sound device for tests: voices "play" for their clip's length of real frame time and can be inspected,
/// so playback logic runs headless and deterministically.
/// </summary>
public sealed class SimulatedAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public int Clip;
        public bool Playing;
        public float Position;
        public float Volume = 1f;
    }

    private readonly Dictionary<int, float> clipLengths = new();
    private readonly Dictionary<int, Voice> voices = new();
    private int nextHandle;

    public string Name => "simulated";
    public bool IsReady => !Closed;
    public bool Closed { get; private set; }
    public float MasterVolume { get; set; } = 1f;

    public int PlayCalls { get; private set; }
    public int ClipCount => clipLengths.Count;
    public int VoiceCount => voices.Count;
    public int PlayingCount => voices.Values.Count(v => v.Playing);
    public IReadOnlyCollection<int> Voices => voices.Keys;

    /// <summary>Whether the simulated device claims a copy of its own, as the window's does.</summary>
    public bool KeepsOwnCopy { get; set; }

    public int CreateClip(float[] samples, int sampleRate)
    {
        if (Closed || samples == null || sampleRate <= 0) return 0;
        var handle = ++nextHandle;
        // 22050 samples at 44100 per second give 0.5 s; an empty array still gets a handle, with
        // length 0.
        clipLengths[handle] = samples.Length / (float)sampleRate;
        return handle;
    }

    public void DestroyClip(int clip)
    {
        // Throwing exposes a wrong release order in a test, where a real device would give no such
        // clear signal.
        if (voices.Values.Any(v => v.Clip == clip))
            throw new InvalidOperationException("clip " + clip + " destroyed while a voice still uses it");
        clipLengths.Remove(clip);
    }

    public int CreateVoice(int clip)
    {
        if (Closed || !clipLengths.ContainsKey(clip)) return 0;
        var handle = ++nextHandle;
        voices[handle] = new Voice { Clip = clip };
        return handle;
    }

    public void DestroyVoice(int voice) => voices.Remove(voice);

    public void Play(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        PlayCalls++;
        v.Position = 0f;
        // Playing again restarts from the beginning, while a clip of length 0 counts as a call but
        // never reports playing.
        v.Playing = clipLengths[v.Clip] > 0f;
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Playing = false;
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && v.Playing;

    public void SetVolume(int voice, float volume)
    {
        // Stored without clamping, so VolumeOf shows exactly what the caller passed.
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public float VolumeOf(int voice) => voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public float ClipLengthOfVoice(int voice) => voices.TryGetValue(voice, out var v) ? clipLengths[v.Clip] : 0f;

    public void Update(float unscaledDeltaTime)
    {
        foreach (var v in voices.Values)
        {
            if (!v.Playing) continue;
            // Negative time counts as zero. With steps of 0.2 s, a 0.5 s clip reaches 0.2, 0.4 and
            // then 0.6, and stops on the third update.
            v.Position += Math.Max(0f, unscaledDeltaTime);
            if (v.Position >= clipLengths[v.Clip]) v.Playing = false;
        }
    }

    public void Close()
    {
        Closed = true;
        voices.Clear();
        clipLengths.Clear();
    }
}
