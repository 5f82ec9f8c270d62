namespace Quennet;

/// <summary>
/// Thin wrappers over the phone's platform classes. The desktop has none of them: every call raises
/// <see cref="PlatformBridgeUnavailableException"/>, which the callers treat as the failure it would be on a phone
/// without the class or the app.
/// </summary>
public static partial class Android
{
    /// <summary>Whether the platform classes can be reached; never on the desktop.</summary>
    public static bool IsAvailable => false;

    internal static Exception NotAvailable(string call) => new PlatformBridgeUnavailableException(call);
}
