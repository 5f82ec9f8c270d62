namespace Quennet;

/// <summary>The steps the one-shot and the repeating timers share, in scaled or real time alike.</summary>
public static class Countdown
{
    /// <summary>A one-shot countdown's step: true once, on the step it runs out; nothing once it has.</summary>
    public static bool Step(ref float timeLeft, float dt)
    {
        if (timeLeft <= 0f) return false;
        timeLeft -= dt;
        return timeLeft <= 0f;
    }

    /// <summary>A repeating countdown's step: the overshoot carries over into the next period.</summary>
    public static bool StepPeriod(ref float timeLeft, float period, float dt)
    {
        timeLeft -= dt;
        if (timeLeft > 0f) return false;
        timeLeft += period;
        return true;
    }

    /// <summary>A frame's time as the timers count it: never below 0 nor above 1 s.</summary>
    public static float Clamped(float dt) => Math.Clamp(dt, 0f, 1f);
}
