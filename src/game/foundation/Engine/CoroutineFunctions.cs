using Quennet.Platform;

namespace Quennet;

/// <summary>Routine helpers; the reachability test needs no instance.</summary>
public class CoroutineFunctions : Component
{
    /// <summary>Calls back at once with whether the device reports any network; no request is made.</summary>
    public static void CheckInternet(Action<bool> callback)
    {
        var reachable = Reachability.Current != NetworkReachability.NotReachable;
        callback?.Invoke(reachable);
    }
}
