using Quennet.Platform.Audio;

namespace Quennet.Platform;

/// <summary>
/// The sound device. With a window it opens Raylib's playback device at first use; headless, or when no device
/// exists, <see cref="Available"/> is false and every sound call does nothing. Tests install
/// <see cref="SimulatedAudioBackend"/> with <see cref="UseBackend"/>.
/// </summary>
public static class AudioDevice
{
    public const int DefaultMaxVoices = 32;

    private static IAudioBackend backend = new NullAudioBackend();
    private static VoicePool pool;
    private static bool decided;
    private static int generation;
    private static float masterVolume = 1f;

    static AudioDevice()
    {
        Engine.Resetting += Reset;
    }

    /// <summary>Whether sounds can be heard.</summary>
    public static bool Available
    {
        get
        {
            EnsureOpen();
            return backend.IsReady;
        }
    }

    public static string BackendName => backend.Name;

    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            backend.MasterVolume = masterVolume;
        }
    }

    /// <summary>Opens Raylib's playback device now (the first sound would otherwise open it when a window exists).</summary>
    public static void Open()
    {
        if (decided && backend.IsReady) return;
        Install(RaylibAudioBackend.TryOpen() ?? (IAudioBackend)new NullAudioBackend(), DefaultMaxVoices);
    }

    /// <summary>Replaces the device (tests: <see cref="SimulatedAudioBackend"/>); the old one is closed.</summary>
    public static void UseBackend(IAudioBackend audioBackend, int maxVoices = DefaultMaxVoices) =>
        Install(audioBackend ?? new NullAudioBackend(), maxVoices);

    /// <summary>Stops every sound and closes the device; sounds are silent until it is opened again.</summary>
    public static void Close() => Install(new NullAudioBackend(), DefaultMaxVoices);

    /// <summary>Closes the device and forgets the choice, so the next use decides again (engine reset).</summary>
    public static void Reset()
    {
        Close();
        decided = false;
    }

    /// <summary>Stops every playing sound.</summary>
    public static void StopAll() => pool?.StopAll();

    internal static VoicePool Pool
    {
        get
        {
            EnsureOpen();
            if (decided && !Engine.HasSystem(AudioSystem.Instance) && Engine.IsInitialized)
                Engine.AddSystem(AudioSystem.Instance, AudioSystem.Order);
            return pool;
        }
    }

    /// <summary>The pool if one exists, without opening anything.</summary>
    internal static VoicePool CurrentPool => pool;

    internal static void Tick(float unscaledDeltaTime) => pool?.Tick(unscaledDeltaTime);

    internal static int Upload(AudioClip clip)
    {
        if (clip.BackendGeneration == generation && clip.BackendHandle != 0) return clip.BackendHandle;
        var data = clip.Data;
        clip.BackendHandle = data == null ? 0 : backend.CreateClip(data, clip.Frequency);
        clip.BackendGeneration = generation;
        if (clip.BackendHandle != 0 && backend.KeepsOwnCopy) clip.HandedOver();
        return clip.BackendHandle;
    }

    internal static void Release(AudioClip clip)
    {
        if (clip.BackendGeneration != generation || clip.BackendHandle == 0) return;
        pool?.ReleaseClip(clip);
        backend.DestroyClip(clip.BackendHandle);
        clip.BackendHandle = 0;
    }

    private static void EnsureOpen()
    {
        if (decided || !Engine.IsInitialized) return;
        if (Engine.Backend.HasWindow) Open();
        else Install(new NullAudioBackend(), DefaultMaxVoices);
    }

    private static void Install(IAudioBackend next, int maxVoices)
    {
        if (pool != null)
        {
            pool.Clear();
            pool = null;
        }
        if (!ReferenceEquals(backend, next))
        {
            try
            {
                backend.Close();
            }
            catch (Exception e)
            {
                Log.Exception(e, "audio device close");
            }
        }
        backend = next;
        generation++;
        decided = true;
        backend.MasterVolume = masterVolume;
        pool = new VoicePool(backend, maxVoices, Upload);
        if (Engine.IsInitialized)
        {
            Engine.Quitting -= OnQuitting;
            Engine.Quitting += OnQuitting;
        }
    }

    private static void OnQuitting() => Close();
}
