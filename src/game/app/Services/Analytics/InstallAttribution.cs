using Quennet.Platform;

namespace Quennet.Services.Analytics;

/// <summary>
/// The install-attribution start. The desktop build has no attribution service and no push-token source, so
/// the start only records that it ran; events reach the stand-in through <see cref="Analytics"/>.
/// </summary>
public static class InstallAttribution
{
    static InstallAttribution() => Engine.Resetting += () => IsConfigured = false;

    public static bool IsConfigured { get; private set; }

    public static void Configure() => IsConfigured = true;
}
