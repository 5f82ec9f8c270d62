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

    private float _timeLeft;

    public float TimeLeft
    {
        get => _timeLeft;
        set => _timeLeft = value;
    }

    public void ResetToBegin() => TimeLeft = Period;

    public bool Update() => Countdown.StepPeriod(ref _timeLeft, Period, Countdown.Clamped(Time.DeltaTime));
}
