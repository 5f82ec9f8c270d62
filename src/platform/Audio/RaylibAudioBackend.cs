/*
 * Plays clips through Raylib's native audio, with TryOpen as the way to get an instance.
 * CreateClip loads samples into a native Sound, CreateVoice makes an alias of that Sound, and the
 * voice calls look the alias up by its handle. Clips and voices sit in separate tables but draw
 * handles from one counter, so a number is never shared between them. The ready flag guards the
 * native calls; Close clears it, and nothing sets it again on that instance.
 */
using Raylib_cs;

namespace Quennet.Platform.Audio;

/// <summary>
/// Raylib's sound device. A clip is one loaded Sound; each voice is an alias of it, so one clip can sound on
/// several voices at once. Every call is on the main thread.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Sound> clips = new();
    private readonly Dictionary<int, Sound> voices = new();
    private int nextHandle;
    private bool ready;

    private RaylibAudioBackend() { }

    public string Name => "raylib";
    public bool IsReady => ready;

    /// <summary>Opens the default playback device; null (logged) when there is none or the library is missing.</summary>
    public static RaylibAudioBackend TryOpen()
    {
        try
        {
            // The native library is loaded on the first call into it, so a missing or mismatched
            // one surfaces here as one of the exceptions caught below.
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("no audio device: sound is off");
                return null;
            }
            return new RaylibAudioBackend { ready = true };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("audio library unavailable, sound is off: " + e.Message);
            return null;
        }
    }

    public float MasterVolume
    {
        get => ready ? Raylib.GetMasterVolume() : 0f;
        set
        {
            if (ready) Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    // Raylib converts the samples into its own buffer.
    public bool KeepsOwnCopy => true;

    public int CreateClip(float[] samples, int sampleRate)
    {
        if (!ready || samples == null || samples.Length == 0 || sampleRate <= 0) return 0;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = WavCodec.ToPcm16(samples[i]);
        Sound sound;
        // The wave holds a raw pointer, so the array stays pinned until Raylib has read it;
        // otherwise the garbage collector could move it during the call.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into its own buffer here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return 0;
        // Incrementing before use makes the first handle 1 and keeps 0 free to mean failure.
        var handle = ++nextHandle;
        clips[handle] = sound;
        return handle;
    }

    /// <summary>
    /// Aliases play from this sound's buffer, so the clip's voices must be destroyed first;
    /// AudioDevice.Release has the pool release the clip before calling this.
    /// </summary>
    public void DestroyClip(int clip)
    {
        if (!clips.Remove(clip, out var sound)) return;
        if (ready) Raylib.UnloadSound(sound);
    }

    public int CreateVoice(int clip)
    {
        if (!ready || !clips.TryGetValue(clip, out var sound)) return 0;
        // An alias shares the sample data but has its own playback position and volume, so voices
        // of one clip don't disturb each other.
        var alias = Raylib.LoadSoundAlias(sound);
        if (!Raylib.IsSoundValid(alias)) return 0;
        var handle = ++nextHandle;
        voices[handle] = alias;
        return handle;
    }

    public void DestroyVoice(int voice)
    {
        if (!voices.Remove(voice, out var alias)) return;
        if (!ready) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void Play(int voice)
    {
        if (ready && voices.TryGetValue(voice, out var s)) Raylib.PlaySound(s);
    }

    public void Stop(int voice)
    {
        if (ready && voices.TryGetValue(voice, out var s)) Raylib.StopSound(s);
    }

    public bool IsPlaying(int voice) => ready && voices.TryGetValue(voice, out var s) && Raylib.IsSoundPlaying(s);

    public void SetVolume(int voice, float volume)
    {
        if (ready && voices.TryGetValue(voice, out var s)) Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
    }

    public void Update(float unscaledDeltaTime) { }

    public void Close()
    {
        if (!ready) return;
        // Aliases go before the sounds whose buffers they share, and the device closes last
        // because unloading still needs it.
        foreach (var alias in voices.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        voices.Clear();
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
