using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// The anchor pass. Rects are re-anchored only when something asks for it: being enabled, a reset,
/// a screen resize, or a target that moved or changed size. Targets are watched once each (not once
/// per dependent), so a still interface costs one position compare per target per frame.
/// </summary>
internal static class UIAnchors
{
    private sealed class Watch
    {
        public Transform Target;
        public Vector3 Position;
        public Vector3 Scale;
        public int RectStamp;
        public readonly List<UIRect> Dependents = new(2);
    }

    private static readonly Dictionary<Transform, Watch> watches = new();
    private static readonly List<Watch> watchList = new();
    private static readonly List<UIRect> pending = new();
    private static readonly List<UIRect> everyFrame = new();
    private static int passFrame = -1;

    internal static void Reset()
    {
        watches.Clear();
        watchList.Clear();
        pending.Clear();
        everyFrame.Clear();
        passFrame = -1;
    }

    internal static void MarkPending(UIRect rect)
    {
        rect.anchorsDirty = true;
        if (rect.inPending) return;
        rect.inPending = true;
        pending.Add(rect);
    }

    internal static void SetEveryFrame(UIRect rect, bool on)
    {
        if (on) { if (!everyFrame.Contains(rect)) everyFrame.Add(rect); }
        else everyFrame.Remove(rect);
    }

    internal static void AddDependent(Transform target, UIRect rect)
    {
        if (!watches.TryGetValue(target, out Watch w))
        {
            w = new Watch { Target = target };
            Snapshot(w);
            watches.Add(target, w);
            watchList.Add(w);
        }
        if (!w.Dependents.Contains(rect)) w.Dependents.Add(rect);
    }

    internal static void RemoveDependent(Transform target, UIRect rect)
    {
        if (target == null || !watches.TryGetValue(target, out Watch w)) return;
        w.Dependents.Remove(rect);
        if (w.Dependents.Count == 0)
        {
            watches.Remove(target);
            watchList.Remove(w);
        }
    }

    /// <summary>A transform or rect changed through the toolkit: its dependents follow in the same pass.</summary>
    internal static void NotifyChanged(Transform target)
    {
        if (target == null || !watches.TryGetValue(target, out Watch w)) return;
        Snapshot(w);
        foreach (var d in w.Dependents) MarkPending(d);
    }

    /// <summary>Every anchored rect follows the screen (UI root re-scaled).</summary>
    internal static void MarkAll()
    {
        foreach (var rect in UIRect.AllRects)
            if (rect.IsAnchored) MarkPending(rect);
    }

    /// <summary>Runs at most once per frame unless forced (the draw list forces it to catch late changes).</summary>
    internal static void Pass(bool force = false)
    {
        int frame = Time.FrameCount;
        if (!force && passFrame == frame) return;
        passFrame = frame;

        for (int i = watchList.Count - 1; i >= 0; i--)
        {
            Watch w = watchList[i];
            if (w.Target == null || w.Target.GameObject.IsDestroyed)
            {
                watches.Remove(w.Target);
                watchList.RemoveAt(i);
                continue;
            }
            if (Changed(w))
            {
                Snapshot(w);
                foreach (var d in w.Dependents) MarkPending(d);
            }
        }
        foreach (var r in everyFrame) MarkPending(r);
        if (pending.Count == 0) return;

        // Updating a rect may mark further rects (its dependents); the list grows while we walk it.
        for (int i = 0; i < pending.Count; i++)
        {
            UIRect r = pending[i];
            r.inPending = false;
            if (r.IsDestroyed) continue;
            if (!r.IsActiveAndEnabled) continue; // stays dirty; updated when enabled again
            if (r.anchorsDirty) r.UpdateAnchorsNow();
        }
        pending.Clear();
    }

    private static bool Changed(Watch w)
    {
        Transform t = w.Target;
        if (t.Position != w.Position || t.LossyScale != w.Scale) return true;
        return RectStamp(t.GameObject) != w.RectStamp;
    }

    private static readonly List<UIRect> stampBuffer = new(2);

    /// <summary>Changes of every rect on the object (a widget and a panel may share one).</summary>
    private static int RectStamp(GameObject go)
    {
        stampBuffer.Clear();
        go.GetComponents(stampBuffer);
        int sum = 0;
        foreach (var r in stampBuffer) sum += r.changeStamp;
        return sum;
    }

    private static void Snapshot(Watch w)
    {
        w.Position = w.Target.Position;
        w.Scale = w.Target.LossyScale;
        w.RectStamp = RectStamp(w.Target.GameObject);
    }
}
