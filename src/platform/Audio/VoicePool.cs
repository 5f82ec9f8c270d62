/*
 * Maps clip starts onto a bounded list of device voices that are reused rather than made per
 * sound. Start uploads the clip, lets TakeVoice find or free a voice, then stamps it with a new
 * lease. Callers pass that lease back with the voice, and control calls with an outdated lease do
 * nothing. Tick has to run regularly, because it restarts loops and retires finished voices.
 */
namespace Quennet.Platform.Audio;

/// <summary>
/// The voices of the sound device. A start takes an idle voice (one already bound to the clip first), then a
/// new one up to the limit, and only then the voice that started longest ago. Looping voices restart when
/// they reach their end.
/// </summary>
internal sealed class VoicePool
{
    private readonly IAudioBackend backend;
    private readonly Func<AudioClip, int> upload;
    private readonly List<AudioVoice> voices = new();
    private long starts;
    private int leases;
    /// <summary>
    /// Set at the first cut and never reset, so the warning is logged once per pool.
    /// </summary>
    private bool warnedFull;

    public VoicePool(IAudioBackend backend, int maxVoices, Func<AudioClip, int> upload)
    {
        this.backend = backend;
        this.upload = upload;
        // At least one voice, so a full pool has a voices[0] for TakeVoice to start its search
        // from.
        MaxVoices = Math.Max(1, maxVoices);
    }

    public int MaxVoices { get; }
    public int Count => voices.Count;
    /// <summary>
    /// Counting also retires ended voices, through IsActive.
    /// </summary>
    public int ActiveCount => voices.Count(v => IsActive(v));

    /// <summary>Starts the clip on a voice; null when nothing can sound (no device, no clip, empty clip).</summary>
    public AudioVoice Start(AudioClip clip, float volume, bool loop, object owner)
    {
        if (!backend.IsReady || clip == null || clip.IsDisposed || clip.Samples == 0) return null;
        // Uploading comes before TakeVoice, so a failed upload cuts no playing sound.
        var clipHandle = upload(clip);
        if (clipHandle == 0) return null;

        var voice = TakeVoice(clip, clipHandle);
        if (voice == null) return null;
        voice.Clip = clip;
        voice.Owner = owner;
        // A fresh number per start shuts out whoever held this voice before: after leases 4 and
        // then 9 on one voice, Stop with 4 is ignored.
        voice.Lease = ++leases;
        voice.Loop = loop;
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.StartOrder = ++starts;
        voice.Active = true;
        backend.SetVolume(voice.Handle, voice.Volume);
        backend.Play(voice.Handle);
        return voice;
    }

    public bool Owns(AudioVoice voice, int lease) => voice != null && voice.Pool == this && voice.Lease == lease;

    public bool IsPlaying(AudioVoice voice, int lease) => Owns(voice, lease) && IsActive(voice);

    public void Stop(AudioVoice voice, int lease)
    {
        if (!Owns(voice, lease)) return;
        voice.Active = false;
        backend.Stop(voice.Handle);
    }

    public void SetVolume(AudioVoice voice, int lease, float volume)
    {
        if (!Owns(voice, lease)) return;
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        backend.SetVolume(voice.Handle, voice.Volume);
    }

    public void SetLoop(AudioVoice voice, int lease, bool loop)
    {
        if (Owns(voice, lease)) voice.Loop = loop;
    }

    /// <summary>Once per frame: advances the device and restarts looping voices that reached their end.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        // The device advances first, so the IsPlaying checks below see voices that ended in this
        // step.
        backend.Update(unscaledDeltaTime);
        foreach (var v in voices)
        {
            if (!v.Active || backend.IsPlaying(v.Handle)) continue;
            if (v.Loop) backend.Play(v.Handle);
            else v.Active = false;
        }
    }

    public void StopAll()
    {
        foreach (var v in voices)
        {
            if (!v.Active) continue;
            v.Active = false;
            backend.Stop(v.Handle);
        }
    }

    /// <summary>Frees every voice bound to the clip, before the clip itself is freed.</summary>
    public void ReleaseClip(AudioClip clip)
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Clip != clip) continue;
            v.Active = false;
            // The new lease makes Owns fail for old holders, so they cannot reach the destroyed
            // handle.
            v.Lease = ++leases;
            backend.DestroyVoice(v.Handle);
            voices.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var v in voices)
        {
            v.Active = false;
            v.Lease = ++leases;
            backend.DestroyVoice(v.Handle);
        }
        voices.Clear();
    }

    /// <summary>
    /// Not a pure query: a one-shot voice the device has finished is marked inactive here. A
    /// looping voice counts as active even between its end and the restart in Tick, so it is not
    /// taken as idle.
    /// </summary>
    private bool IsActive(AudioVoice v)
    {
        if (!v.Active) return false;
        if (v.Loop || backend.IsPlaying(v.Handle)) return true;
        v.Active = false;
        return false;
    }

    private AudioVoice TakeVoice(AudioClip clip, int clipHandle)
    {
        AudioVoice idle = null;
        foreach (var v in voices)
        {
            if (IsActive(v)) continue;
            // A voice already bound to this clip needs no new device handle, so it beats an idle
            // one found earlier.
            if (v.Clip == clip) return v;
            idle ??= v;
        }
        if (idle != null) return Rebind(idle, clipHandle);

        if (voices.Count < MaxVoices)
        {
            var handle = backend.CreateVoice(clipHandle);
            if (handle == 0) return null;
            var voice = new AudioVoice { Pool = this, Handle = handle };
            voices.Add(voice);
            return voice;
        }

        if (!warnedFull)
        {
            warnedFull = true;
            Log.Warning("all " + MaxVoices + " audio voices busy: the oldest sound is cut");
        }
        // The lowest StartOrder is the oldest: among 7, 3 and 9, the voice with 3 is cut, looping
        // or not.
        var oldest = voices[0];
        foreach (var v in voices)
            if (v.StartOrder < oldest.StartOrder) oldest = v;
        backend.Stop(oldest.Handle);
        oldest.Active = false;
        return oldest.Clip == clip ? oldest : Rebind(oldest, clipHandle);
    }

    private AudioVoice Rebind(AudioVoice voice, int clipHandle)
    {
        backend.DestroyVoice(voice.Handle);
        voice.Handle = backend.CreateVoice(clipHandle);
        if (voice.Handle != 0) return voice;
        // Without a device handle the voice leaves the list, which frees its place for a later
        // CreateVoice.
        voices.Remove(voice);
        return null;
    }
}
