using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Sets an animator trigger once, after a delay of scaled time, then switches itself off.</summary>
public class DoAnimatorTrigger : Component
{
    public Animator Target;
    public string Trigger;
    public float Delay;

    protected override void Update()
    {
        Delay -= Time.DeltaTime;
        if (Delay >= 0) return;
        Target?.SetTrigger(Trigger);
        Enabled = false;
    }

    /// <summary>Sets the trigger now, but only once the delay has run out.</summary>
    public void Execute()
    {
        if (Delay > 0) return;
        Target?.SetTrigger(Trigger);
    }
}
