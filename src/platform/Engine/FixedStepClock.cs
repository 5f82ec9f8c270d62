namespace Quennet.Platform;

/// <summary>A clock for tests: every frame lasts exactly <see cref="Delta"/> seconds unless told otherwise.</summary>
public sealed class FixedStepClock : IClock
{
    private double pending;

    public FixedStepClock(double delta = 1.0 / 60.0)
    {
        if (delta < 0) throw new ArgumentOutOfRangeException(nameof(delta));
        Delta = delta;
    }

    /// <summary>Length of each frame in seconds.</summary>
    public double Delta { get; set; }

    public double Now { get; private set; }

    /// <summary>Adds extra time to the next frame only (a stalled frame).</summary>
    public void AddToNextFrame(double seconds) => pending += Math.Max(0, seconds);

    public double Tick()
    {
        Now += Delta + pending;
        pending = 0;
        return Now;
    }
}
