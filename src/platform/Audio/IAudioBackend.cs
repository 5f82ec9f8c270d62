namespace Quennet.Platform.Audio;

/// <summary>
/// The sound device: clips uploaded as mono samples, and voices, each bound to one clip, that start, stop, take
/// a volume and report whether they play. Handles are positive; 0 means "none" (the call failed).
/// </summary>
public interface IAudioBackend
{
    string Name { get; }
    /// <summary>False when there is no device: every call then does nothing.</summary>
    bool IsReady { get; }
    float MasterVolume { get; set; }

    int CreateClip(float[] samples, int sampleRate);
    /// <summary>Whether a clip made by <see cref="CreateClip"/> holds its own copy of the samples, so the caller need not.</summary>
    bool KeepsOwnCopy => false;
    void DestroyClip(int clip);
    int CreateVoice(int clip);
    void DestroyVoice(int voice);
    void Play(int voice);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);

    /// <summary>Once per frame with the real time elapsed.</summary>
    void Update(float unscaledDeltaTime);
    void Close();
}
