using Quennet.Platform;

namespace Quennet;

/// <summary>Waits shared by every routine; the timed ones count scaled time.</summary>
public static class CoroutineConst
{
    public static readonly WaitForEndOfFrame WaitForEndOfFrame = Quennet.Platform.WaitForEndOfFrame.Instance;
    public static readonly WaitForSeconds WaitFor_0_Second = new(0f);
    public static readonly WaitForSeconds WaitFor_0_05_Second = new(0.05f);
    public static readonly WaitForSeconds WaitFor_0_25_Second = new(0.25f);
    public static readonly WaitForSeconds WaitFor_1_Second = new(1f);
}
