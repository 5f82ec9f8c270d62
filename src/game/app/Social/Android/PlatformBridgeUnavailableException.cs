namespace Quennet;

/// <summary>A call into a phone platform class that this device does not have.</summary>
public sealed class PlatformBridgeUnavailableException : Exception
{
    public PlatformBridgeUnavailableException(string call)
        : base("not available on this platform: " + call)
    {
        Call = call;
    }

    public string Call { get; }
}
