using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A one-shot countdown in real time that keeps running while the game is paused. A frame never counts for more
/// than 1 s, so a hitch or a return from the background does not end it at once.
/// </summary>
public struct RealTimer
{
    private float _timeLeft;

    public RealTimer(float timeLeft)
    {
        _timeLeft = timeLeft;
    }

    public float TimeLeft => _timeLeft;

    public void Reset(float timeLeft) => _timeLeft = timeLeft;

    public void Stop() => _timeLeft = -1f;

    public bool Update() => Countdown.Step(ref _timeLeft, Countdown.Clamped(Time.UnscaledDeltaTime));
}
