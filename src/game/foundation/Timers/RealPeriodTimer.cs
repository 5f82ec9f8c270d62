using Quennet.Platform;

namespace Quennet;

/// <summary>A repeating countdown in real time, with the overshoot carried over and at most 1 s per frame.</summary>
public struct RealPeriodTimer
{
    public float Period;

    public RealPeriodTimer(float period) : this(period, false) { }

    public RealPeriodTimer(float period, bool startTimeLeftZero)
    {
        Period = period;
        TimeLeft = startTimeLeftZero ? 0f : period;
    }

    public float TimeLeft { get; set; }

    public void ResetToBegin() => TimeLeft = Period;

    public bool Update()
    {
        TimeLeft -= Math.Clamp(Time.UnscaledDeltaTime, 0f, 1f);
        if (TimeLeft > 0f) return false;
        TimeLeft += Period;
        return true;
    }
}
