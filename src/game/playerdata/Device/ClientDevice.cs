using System.Security.Cryptography;
using System.Text;

namespace Quennet;

/// <summary>
/// The facts about this installation that saves and server calls carry: application version, a stable
/// device identifier, device name and model, operating system. Tests replace the providers.
/// </summary>
public static class ClientDevice
{
    public static Func<string> VersionProvider { get; set; } = DefaultVersion;
    public static Func<string> UniqueIdProvider { get; set; } = DefaultUniqueId;
    public static Func<string> NameProvider { get; set; } = () => Environment.MachineName;
    public static Func<string> ModelProvider { get; set; } = () => "<unknown>";
    public static Func<string> OperatingSystemProvider { get; set; } = () => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static string Version => VersionProvider();
    public static string UniqueId => UniqueIdProvider();
    public static string Name => NameProvider();
    public static string Model => ModelProvider();
    public static string OperatingSystem => OperatingSystemProvider();

    public static void ResetProviders()
    {
        VersionProvider = DefaultVersion;
        UniqueIdProvider = DefaultUniqueId;
        NameProvider = () => Environment.MachineName;
        ModelProvider = () => "<unknown>";
        OperatingSystemProvider = () => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
    }

    private static string DefaultVersion()
    {
        var v = typeof(ClientDevice).Assembly.GetName().Version;
        return v == null ? "1.0.0" : v.Major + "." + v.Minor + "." + Math.Max(0, v.Build);
    }

    private static string cachedId;

    /// <summary>A hash of the machine id and user, so no raw host identifier leaves the device.</summary>
    private static string DefaultUniqueId()
    {
        if (cachedId != null) return cachedId;
        var seed = Environment.MachineName + "/" + Environment.UserName;
        try
        {
            if (File.Exists("/etc/machine-id")) seed = File.ReadAllText("/etc/machine-id").Trim() + "/" + Environment.UserName;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(seed));
        cachedId = Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
        return cachedId;
    }
}
