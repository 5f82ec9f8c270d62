using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The social service started at launch. The desktop build has none: initialising completes at once, and
/// telling it that the application became active only counts.
/// </summary>
public static class SocialSdk
{
    static SocialSdk() => Engine.Resetting += () =>
    {
        IsInitialized = false;
        ActivateCount = 0;
    };

    public static bool IsInitialized { get; private set; }

    public static int ActivateCount { get; private set; }

    public static void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public static void ActivateApp() => ActivateCount++;
}
