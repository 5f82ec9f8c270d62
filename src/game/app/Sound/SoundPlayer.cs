namespace Quennet;

/// <summary>
/// Every caller plays sounds through here by the key's hash. Play calls are silent while the player's sound
/// setting is off (sounds already playing go on); stop calls always act.
/// </summary>
public static class SoundPlayer
{
    private const float _sceneLoadFadeOutDuration = 1.5f;

    static SoundPlayer()
    {
        SceneLoader.BeforeLoad += _ => SoundPlayerInternal.Inst?.BeforeSceneLoad(_sceneLoadFadeOutDuration);
    }

    public static bool CanPlay() => UserSettings.IsSoundEnabled.Get();

    public static void PlaySE(AudioHash hash, float volume = 1f)
    {
        if (CanPlay()) SoundPlayerInternal.Inst?.PlaySE(hash, volume);
    }

    public static void PlayMusic(AudioHash hash, float volume = 1f)
    {
        if (CanPlay()) SoundPlayerInternal.Inst?.PlayMusic(hash, volume);
    }

    public static void PlayMusicFadeOnSceneLoad(AudioHash hash, float volume = 1f)
    {
        if (CanPlay()) SoundPlayerInternal.Inst?.PlayMusicFadeOnSceneLoad(hash, volume);
    }

    /// <summary>The setting is read now; when the delayed play fires it is not read again.</summary>
    public static void PlayMusicFadeOnSceneLoadAfterDelay(AudioHash hash, float volume, float delay)
    {
        if (CanPlay()) SoundPlayerInternal.Inst?.PlayMusicFadeOnSceneLoadAfterDelay(hash, volume, delay);
    }

    public static void StopMusic(AudioHash hash) => SoundPlayerInternal.Inst?.StopMusic(hash);
}
