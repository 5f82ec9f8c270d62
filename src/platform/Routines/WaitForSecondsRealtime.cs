namespace Quennet.Platform;

/// <summary>Waits the given seconds of real time, whatever the time scale. Shareable between routines.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
