using System.Collections;

namespace Quennet.Platform;

/// <summary>A resumable routine hosted by a component. Yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind waitKind;
    internal double waitUntil;
    internal int waitFrame;
    internal object waitObject;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        stack.Push(body);
    }

    public Component Host { get; }
    public bool IsDone { get; private set; }
    public bool IsRunning => !IsDone;

    /// <summary>Raised once when the routine ends, whether it ran out or was stopped.</summary>
    public event Action<Routine> Finished;

    internal void Stop()
    {
        if (IsDone) return;
        Finish();
        Host?.RemoveRoutine(this);
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        waitObject = null;
        var f = Finished;
        Finished = null;
        try { f?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "routine finished handler"); }
    }

    internal enum WaitKind { None, NextFrame, ScaledTime, RealTime, EndOfFrame, Condition, Routine, SceneLoad }
}
