using System.Security.Cryptography;
using System.Text;

namespace Quennet;

/// <summary>
/// A stable identifier of this installation: a hash of the machine id and the user, so no raw host
/// identifier ever leaves the device. Tests replace the provider.
/// </summary>
public static class DeviceId
{
    private static string cached;

    public static Func<string> Provider { get; set; } = Default;

    public static string Id => Provider();

    public static void Reset() => Provider = Default;

    private static string Default()
    {
        if (cached != null) return cached;
        var seed = Environment.MachineName + "/" + Environment.UserName;
        try
        {
            if (File.Exists("/etc/machine-id")) seed = File.ReadAllText("/etc/machine-id").Trim() + "/" + Environment.UserName;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        cached = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(seed)), 0, 16).ToLowerInvariant();
        return cached;
    }
}
