/*
 * Answers whether a network is available by asking a replaceable provider on every read, with
 * nothing cached. The default provider inspects the local network interfaces, so a positive answer
 * does not prove that a remote host responds.
 */
namespace Quennet.Platform;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Network reachability as the operating system reports it, read without a request.</summary>
public static class Reachability
{
    /// <summary>Tests replace this to fix the answer.</summary>
    public static Func<NetworkReachability> Provider { get; set; } = FromOperatingSystem;

    public static NetworkReachability Current => Provider();

    public static NetworkReachability FromOperatingSystem()
    {
        try
        {
            foreach (var nic in System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != System.Net.NetworkInformation.OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType == System.Net.NetworkInformation.NetworkInterfaceType.Loopback) continue;
                // The first interface that is up and not loopback decides; its kind is not
                // examined, so the carrier value is never returned here.
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (Exception e)
        {
            // A failed query is logged and then falls through to NotReachable.
            Log.Warning("network interfaces unreadable: " + e.Message);
        }
        return NetworkReachability.NotReachable;
    }
}
