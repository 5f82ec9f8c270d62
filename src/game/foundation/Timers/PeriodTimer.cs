using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A repeating countdown in scaled time. The overshoot carries over, so after a long frame it reports on several
/// consecutive updates; a frame never counts for more than 1 s.
/// </summary>
public struct PeriodTimer
{
    public float Period;

    public PeriodTimer(float period) : this(period, false) { }

    public PeriodTimer(float period, bool startTimeLeftZero)
    {
        Period = period;
        TimeLeft = startTimeLeftZero ? 0f : period;
    }

    public float TimeLeft { get; set; }

    public void ResetToBegin() => TimeLeft = Period;

    public bool Update()
    {
        TimeLeft -= Math.Clamp(Time.DeltaTime, 0f, 1f);
        if (TimeLeft > 0f) return false;
        TimeLeft += Period;
        return true;
    }
}
