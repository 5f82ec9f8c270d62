using Quennet.Platform;

namespace Quennet;

/// <summary>The engine's global time scale: 1 is normal speed, 0 stops scaled time.</summary>
public static class TimeScale
{
    /// <summary>A fixed step of the start-up order.</summary>
    public static void Setup() { }

    public static float Value
    {
        set => Time.TimeScale = value;
    }
}
