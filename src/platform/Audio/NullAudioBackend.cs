/*
 * Serves as the silent device that AudioDevice holds before a real one is opened, after closing
 * and when none is available; both create calls return handle 0, so callers see the same result as
 * a failed creation.
 */
namespace Quennet.Platform.Audio;

/// <summary>No sound device: nothing is created and nothing plays.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "none";
    public bool IsReady => false;
    public float MasterVolume { get; set; } = 1f;
    public int CreateClip(float[] samples, int sampleRate) => 0;
    public void DestroyClip(int clip) { }
    public int CreateVoice(int clip) => 0;
    public void DestroyVoice(int voice) { }
    public void Play(int voice) { }
    public void Stop(int voice) { }
    public bool IsPlaying(int voice) => false;
    public void SetVolume(int voice, float volume) { }
    public void Update(float unscaledDeltaTime) { }
    public void Close() { }
}
