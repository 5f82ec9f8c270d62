/*
 * Reads the system's local time; WallClock starts out with this clock.
 */
namespace Quennet;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}
