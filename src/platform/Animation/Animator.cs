namespace Quennet.Platform.Animation;

/// <summary>
/// The least animator: named triggers, each mapped to a sequence of the clip on the same object (played once,
/// or looped) and to any listeners. Setting a trigger that nothing answers does nothing.
/// </summary>
public class Animator : Component
{
    private Dictionary<string, (string Sequence, bool Loop)> _states = new(StringComparer.Ordinal);

    /// <summary>Raised with the trigger's name whenever one is set.</summary>
    public event Action<string> Triggered;

    /// <summary>The last trigger set, or null.</summary>
    public string LastTrigger { get; private set; }

    /// <summary>Makes the trigger play the clip's sequence.</summary>
    public Animator Map(string trigger, string sequence, bool loop = false)
    {
        _states[trigger] = (sequence, loop);
        return this;
    }

    public void SetTrigger(string trigger)
    {
        if (string.IsNullOrEmpty(trigger)) return;
        LastTrigger = trigger;
        if (_states.TryGetValue(trigger, out var state)) GetComponent<ClipPlayer>()?.PlaySequence(state.Sequence, state.Loop);
        Triggered?.Invoke(trigger);
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        var c = (Animator)clone;
        c._states = new Dictionary<string, (string, bool)>(_states, StringComparer.Ordinal);
        c.Triggered = null;
    }
}
