using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The persistent owner of the pooled audio sources: plays clips fire and forget on the first free source and
/// fades the scene's music out when the next scene loads. Nothing here reads the sound setting.
/// </summary>
public sealed class SoundPlayerInternal : Singleton<SoundPlayerInternal>
{
    private const int _poolSize = 24;

    private readonly List<AudioSource> _audioPool = new(_poolSize);
    private readonly List<AudioSource> _fadeOnSceneLoad = new(24);

    public IReadOnlyList<AudioSource> Pool => _audioPool;
    public IReadOnlyList<AudioSource> FadeOnSceneLoad => _fadeOnSceneLoad;

    protected override void Awake()
    {
        GameObject.Name = "SoundPlayer";
        for (var i = 0; i < _poolSize; i++) _audioPool.Add(NewSource());
        SoundResourceManager.SEPermanent.Resume();
        SoundResourceManager.SEVolatileDeck.Resume();
    }

    public AudioSource PlaySE(AudioHash hash, float volume) => Play(SoundResourceManager.FindSE(hash), volume);

    public AudioSource PlayMusic(AudioHash hash, float volume) => Play(SoundResourceManager.FindMusic(hash), volume);

    public AudioSource PlayMusicFadeOnSceneLoad(AudioHash hash, float volume)
    {
        var source = PlayMusic(hash, volume);
        _fadeOnSceneLoad.Add(source);
        return source;
    }

    public void PlayMusicFadeOnSceneLoadAfterDelay(AudioHash hash, float volume, float delay)
    {
        if (delay < 0.001f)
        {
            PlayMusicFadeOnSceneLoad(hash, volume);
            return;
        }
        StartRoutine(PlayAfterDelay(hash, volume, delay));
    }

    /// <summary>Stops every pooled source that plays the clip found for the hash.</summary>
    public void StopMusic(AudioHash hash)
    {
        var clip = SoundResourceManager.FindMusic(hash);
        if (clip == null) return;
        foreach (var source in _audioPool)
            if (source.IsPlaying && source.Clip == clip) source.Stop();
    }

    public void StopSE(AudioHash hash) => StopMusic(hash);

    /// <summary>Plays the clip (nothing is heard when it is null) on a free source and answers the source.</summary>
    public AudioSource Play(AudioClip clip, float volume)
    {
        var source = PullAudioSource();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        return source;
    }

    /// <summary>The first source not playing, in pool order, or a new one added to the pool.</summary>
    public AudioSource PullAudioSource()
    {
        foreach (var source in _audioPool)
        {
            if (source.IsPlaying) continue;
            Tween.Kill(source);
            _fadeOnSceneLoad.Remove(source);
            return source;
        }
        var added = NewSource();
        _audioPool.Add(added);
        return added;
    }

    /// <summary>Drops pending delayed plays, releases idle clips and fades the registered music out.</summary>
    public void BeforeSceneLoad(float fadeOutDuration)
    {
        StopAllRoutines();
        foreach (var source in _audioPool)
            if (!source.IsPlaying) source.Clip = null;
        foreach (var source in _fadeOnSceneLoad)
        {
            if (!source.IsPlaying) continue;
            Tween.Kill(source);
            var fading = source;
            // Real time: a paused game must not hold the old scene's music.
            Tween.To(() => fading.Volume, v => fading.Volume = v, 0f, fadeOutDuration)
                .SetEase(Ease.Linear)
                .SetUpdate(true)
                .SetTarget(fading)
                .OnComplete(() =>
                {
                    fading.Stop();
                    fading.Clip = null;
                });
        }
        _fadeOnSceneLoad.Clear();
    }

    private IEnumerator PlayAfterDelay(AudioHash hash, float volume, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayMusicFadeOnSceneLoad(hash, volume);
    }

    private AudioSource NewSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Loop = false;
        return source;
    }
}
