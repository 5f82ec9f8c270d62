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

    private float _timeLeft;

    public float TimeLeft
    {
        get => _timeLeft;
        set => _timeLeft = value;
    }

    public void ResetToBegin() => TimeLeft = Period;

    public bool Update() => Countdown.StepPeriod(ref _timeLeft, Period, Countdown.Clamped(Time.UnscaledDeltaTime));
}
