namespace Quennet;

/// <summary>Where the game reads the local date and time (calendar days, timers across launches).</summary>
public static class WallClock
{
    public static IWallClock Current { get; set; } = new SystemWallClock();

    public static DateTime Now => Current.Now;
}
