using Quennet.Platform;

namespace Quennet;

/// <summary>A one-shot countdown in scaled time, polled once per frame: reports true once, on the frame it runs out.</summary>
public struct Timer
{
    private float _timeLeft;

    public Timer(float timeLeft)
    {
        _timeLeft = timeLeft;
    }

    public float TimeLeft => _timeLeft;

    public void Reset(float timeLeft) => _timeLeft = timeLeft;

    public void Stop() => _timeLeft = -1f;

    public bool Update() => Countdown.Step(ref _timeLeft, Time.DeltaTime);
}
