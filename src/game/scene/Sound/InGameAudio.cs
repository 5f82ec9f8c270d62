namespace Quennet;

/// <summary>The game scene's way to the sound service; silent while sound is off.</summary>
internal static class InGameAudio
{
    public static void PlaySE(string name, float volume)
    {
        if (!UserSettings.IsSoundEnabled.Get()) return;
    }

    public static void PlayMusic(string name, float volume)
    {
        if (!UserSettings.IsSoundEnabled.Get()) return;
    }

    public static void StopMusic(string name) { }
}
