namespace Quennet;

/// <summary>An inert stopwatch kept so that timing points can stay in the code at no cost.</summary>
public struct DebugStopWatch
{
    public void Start(string logPrefix) { }

    public void StopAndLog() { }
}
