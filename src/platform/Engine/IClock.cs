namespace Quennet.Platform;

/// <summary>The source of real time for the main loop. The engine calls <see cref="Tick"/> once per frame.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started, as of the last tick.</summary>
    double Now { get; }

    /// <summary>Advances to the current frame and returns <see cref="Now"/>.</summary>
    double Tick();
}
