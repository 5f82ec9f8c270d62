namespace Quennet.Platform;

/// <summary>Waits the given seconds of scaled time (held while the time scale is 0). Shareable between routines.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
