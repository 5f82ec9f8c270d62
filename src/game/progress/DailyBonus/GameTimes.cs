using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Runs the rewarded coin multiplier down in real time while the application runs. The application creates
/// it during start-up; ticking begins with the one-shot start-up callbacks and lasts until quit.
/// </summary>
public sealed class GameTimes : Singleton<GameTimes>
{
    public const float TickSeconds = 1f;

    public bool runningTimer;

    public bool IsTicking { get; private set; }

    protected override void Awake()
    {
        App.OnInit += OnInitilized;
        Engine.Quitting += StopAllRoutines;
    }

    protected override void OnDestroy()
    {
        Engine.Quitting -= StopAllRoutines;
        base.OnDestroy();
    }

    public void OnInitilized()
    {
        if (IsTicking) return;
        IsTicking = true;
        DailyBonus.ColdLaunch();
        StartRoutine(RVTime());
    }

    private IEnumerator RVTime()
    {
        var wait = new WaitForSecondsRealtime(TickSeconds);
        while (true)
        {
            if (DailyBonus.IsMultiplierActive()) DailyBonus.RVTimeTick(TickSeconds);
            yield return wait;
        }
    }
}
