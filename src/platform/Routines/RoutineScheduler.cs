/*
 * Steps iterator-based routines and parks each one at its next wait. Start runs a routine at once
 * up to its first wait; after that ResumeFrame and ResumeEndOfFrame walk the list, check whether
 * the recorded wait is over and call Advance, which stores the next wait in the routine itself.
 * Finished routines stay in the list until Sweep removes them after a pass, so indexes stay valid
 * while routine code starts or stops others.
 */
using System.Collections;

namespace Quennet.Platform;

/// <summary>Resumes routines: once per frame after Update, and once more at the end of the frame.</summary>
internal static class RoutineScheduler
{
    // A little slack so that a wait of exactly n frames of time is not pushed one frame later by rounding.
    private const double TimeEpsilon = 1e-6;
    private static readonly List<Routine> routines = new();
    private static bool holes;

    public static int Count => routines.Count;

    public static void Start(Routine r)
    {
        routines.Add(r);
        Advance(r);
        if (r.IsDone) holes = true;
    }

    public static void ResumeFrame()
    {
        // The count is fixed up front: routines started during this pass have already run to their
        // first wait and are resumed in a later pass at the earliest.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone) { holes = true; continue; }
            if (!IsReady(r)) continue;
            Advance(r);
            if (r.IsDone) holes = true;
        }
        Sweep();
    }

    public static void ResumeEndOfFrame()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone) { holes = true; continue; }
            if (r.waitKind != Routine.WaitKind.EndOfFrame || Time.FrameCount < r.waitFrame) continue;
            Advance(r);
            if (r.IsDone) holes = true;
        }
        Sweep();
    }

    private static void Sweep()
    {
        if (!holes) return;
        routines.RemoveAll(x => x.IsDone);
        holes = false;
    }

    /// <summary>
    /// Time, condition and routine waits need a later frame than the one that yielded, so a wait of
    /// 0 seconds still lasts until the next frame. EndOfFrame lands in the default, since
    /// ResumeEndOfFrame handles it.
    /// </summary>
    private static bool IsReady(Routine r)
    {
        switch (r.waitKind)
        {
            case Routine.WaitKind.None:
                return true;
            case Routine.WaitKind.NextFrame:
                return Time.FrameCount > r.waitFrame;
            case Routine.WaitKind.ScaledTime:
                return Time.FrameCount > r.waitFrame && Time.TimeSinceStartAsDouble + TimeEpsilon >= r.waitUntil;
            case Routine.WaitKind.RealTime:
                return Time.FrameCount > r.waitFrame && Time.RealtimeSinceStartupAsDouble + TimeEpsilon >= r.waitUntil;
            case Routine.WaitKind.Condition:
                if (Time.FrameCount <= r.waitFrame) return false;
                try
                {
                    // Advance stores just these two types for this kind, so the cast holds. A
                    // condition that throws ends its own routine and the pass goes on.
                    return r.waitObject is WaitUntil u ? u.Condition() : !((WaitWhile)r.waitObject).Condition();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "routine wait condition");
                    r.Stop();
                    return false;
                }
            case Routine.WaitKind.Routine:
                // List order matters: if the awaited routine sits later in the list and finishes
                // in frame 10, the waiting one resumes in frame 11; if it sits earlier, both
                // happen in frame 10.
                return Time.FrameCount > r.waitFrame && ((Routine)r.waitObject).IsDone;
            case Routine.WaitKind.SceneLoad:
                return ((SceneLoadOperation)r.waitObject).IsDone;
            default:
                return false;
        }
    }

    /// <summary>Runs the routine up to its next wait, through nested enumerators.</summary>
    private static void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            // An empty stack means the body itself has ended. A nested enumerator that ends is
            // popped, and its parent continues in the same frame.
            if (r.stack.Count == 0) { r.Stop(); return; }
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, "routine on " + r.Host);
                r.Stop();
                return;
            }
            // Finish has emptied the stack by then, so going on to Pop would throw.
            if (r.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                r.stack.Pop();
                continue;
            }
            var current = top.Current;
            r.waitObject = null;
            r.waitFrame = Time.FrameCount;
            switch (current)
            {
                case null:
                    r.waitKind = Routine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.waitKind = Routine.WaitKind.ScaledTime;
                    r.waitUntil = Time.TimeSinceStartAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.waitKind = Routine.WaitKind.RealTime;
                    r.waitUntil = Time.RealtimeSinceStartupAsDouble + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    // Asked for earlier in frame 10, waitFrame is 10 and the routine resumes at
                    // that frame's end; asked for between frames 10 and 11, it is 11.
                    r.waitKind = Routine.WaitKind.EndOfFrame;
                    // Asked for during the end-of-frame pass itself: the end of the next frame.
                    r.waitFrame = Engine.CurrentPhase >= EngineOrder.EndOfFrame || !Engine.InFrame
                        ? Time.FrameCount + 1
                        : Time.FrameCount;
                    return;
                case WaitUntil or WaitWhile:
                    r.waitKind = Routine.WaitKind.Condition;
                    r.waitObject = current;
                    return;
                case Routine other:
                    if (ReferenceEquals(other, r))
                    {
                        Log.Error("a routine cannot wait for itself");
                        r.Stop();
                        return;
                    }
                    r.waitKind = Routine.WaitKind.Routine;
                    r.waitObject = other;
                    return;
                case SceneLoadOperation op:
                    r.waitKind = Routine.WaitKind.SceneLoad;
                    r.waitObject = op;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    // Values of other types wait one frame, just like null.
                    r.waitKind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    public static void Clear()
    {
        // Forgets the routines without finishing them: IsDone does not change and Finished is not
        // raised.
        routines.Clear();
        holes = false;
    }
}
