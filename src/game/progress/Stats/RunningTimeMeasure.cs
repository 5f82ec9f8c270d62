namespace Quennet;

/// <summary>
/// The running time of the application. Here only the calls of the application object's tick, background,
/// return and reset; the measure itself comes with the statistics of play time.
/// </summary>
public static class RunningTimeMeasure
{
    public static void Update() { }

    public static void Pause() { }

    public static void Resume() { }

    public static void Clear() { }
}
