using Quennet.Platform.Services;

namespace Quennet;

/// <summary>The application's version text; tests replace the provider.</summary>
public static class Version
{
    public static Func<string> Provider { get; set; } = Default;

    public static string Client => Provider();

    public static void Reset() => Provider = Default;

    private static string Default() => DeviceInfo.ApplicationVersion;
}
