using Quennet.Platform.Audio;

namespace Quennet.Platform;

/// <summary>
/// Plays one clip at a time on a voice of the sound device. Disabling or destroying the component stops it.
/// Without a sound device every call does nothing and <see cref="IsPlaying"/> stays false.
/// </summary>
public class AudioSource : Component
{
    private AudioClip clip;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private AudioVoice voice;
    private int lease;

    public AudioClip Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1; applies at once to a sound that is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            AudioDevice.CurrentPool?.SetLoop(voice, lease, value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => AudioDevice.CurrentPool?.IsPlaying(voice, lease) ?? false;

    /// <summary>Plays the clip from its start (restarting it if it plays). Does nothing while the component is inactive.</summary>
    public void Play()
    {
        Stop();
        if (clip == null || !IsActiveAndEnabled) return;
        voice = AudioDevice.Pool?.Start(clip, EffectiveVolume, loop, this);
        lease = voice?.Lease ?? 0;
    }

    public void Stop()
    {
        AudioDevice.CurrentPool?.Stop(voice, lease);
        voice = null;
        lease = 0;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        // A copy plays nothing until told to; it must not share this source's voice.
        var copy = (AudioSource)clone;
        copy.voice = null;
        copy.lease = 0;
    }

    private float EffectiveVolume => mute ? 0f : volume;

    private void ApplyVolume() => AudioDevice.CurrentPool?.SetVolume(voice, lease, EffectiveVolume);
}
