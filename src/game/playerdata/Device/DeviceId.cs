using Quennet.Platform.Services;

namespace Quennet;

/// <summary>The device's unique identifier, sent to the server as "device_id"; tests replace the provider.</summary>
public static class DeviceId
{
    public static Func<string> Provider { get; set; } = Default;

    public static string Id => Provider();

    public static void Reset() => Provider = Default;

    private static string Default() => DeviceInfo.UniqueId;
}
