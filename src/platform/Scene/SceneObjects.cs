/*
 * Keeps the ordered list of root objects and carries out destruction in two stages. Destroy checks
 * a request and queues it, or holds it with a due time; ProcessDestroys later moves due requests
 * into the queues and empties them through DestroyNow. While the engine is not initialized, an
 * undelayed Destroy runs ProcessDestroys itself before returning. DestroyNow skips the queues: it
 * deactivates the object, tears down its subtree and unlinks it. The destroyPending and destroyed
 * flags keep repeated requests from destroying a target twice.
 */
namespace Quennet.Platform;

/// <summary>The live scene: root objects in order, and the destroys waiting for the end of the frame.</summary>
internal static class SceneObjects
{
    /// <summary>
    /// Holds one delayed request with either Object or Component set; ProcessDestroys tells the
    /// kind by testing Object. A request made at time 10.0 with delay 2 gets Due 12.0 and runs in
    /// the first pass at or after that time.
    /// </summary>
    private struct Delayed
    {
        public GameObject Object;
        public Component Component;
        public double Due;
    }

    private static readonly List<GameObject> roots = new();
    private static readonly List<GameObject> pendingObjects = new();
    private static readonly List<Component> pendingComponents = new();
    private static readonly List<Delayed> delayed = new();
    private static long nextId;

    public static List<GameObject> Roots => roots;

    public static long NextId() => ++nextId;

    public static void AddRoot(GameObject go)
    {
        roots.Add(go);
        Transform.MarkOrderChanged();
    }

    public static void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        Transform.MarkOrderChanged();
    }

    public static int RootIndex(GameObject go) => roots.IndexOf(go);

    public static void SetRootIndex(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // The object is already out of the list, so Count is the last valid insert position. With
        // three roots, int.MaxValue clamps to 2 and lands at the end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        Transform.MarkOrderChanged();
    }

    public static void Destroy(GameObject go, float delay)
    {
        if (go == null || go.destroyed) return;
        // A delayed request does not set destroyPending, so a plain Destroy can still overtake it;
        // the destroyed check above then drops the delayed one when it comes due.
        if (delay > 0)
        {
            delayed.Add(new Delayed { Object = go, Due = Time.TimeSinceStartAsDouble + delay });
            return;
        }
        if (go.destroyPending) return;
        go.destroyPending = true;
        pendingObjects.Add(go);
        if (!Engine.IsInitialized) ProcessDestroys();
    }

    public static void Destroy(Component c, float delay)
    {
        if (c == null || c.destroyed) return;
        if (c is Transform)
        {
            Log.Error("a Transform cannot be destroyed; destroy its GameObject (\"" + c.gameObject?.Name + "\")");
            return;
        }
        if (delay > 0)
        {
            delayed.Add(new Delayed { Component = c, Due = Time.TimeSinceStartAsDouble + delay });
            return;
        }
        if (c.destroyPending) return;
        c.destroyPending = true;
        pendingComponents.Add(c);
        if (!Engine.IsInitialized) ProcessDestroys();
    }

    /// <summary>Runs the destroys that are due: those asked for this frame and delayed ones whose time has come.</summary>
    public static void ProcessDestroys()
    {
        if (delayed.Count > 0)
        {
            double now = Time.TimeSinceStartAsDouble;
            for (int i = 0; i < delayed.Count; i++)
            {
                var d = delayed[i];
                if (d.Due > now) continue;
                // Stepping i back keeps the entry that slides into this slot from being skipped.
                // The request goes through Destroy again without delay, so the usual checks apply
                // before it is queued.
                delayed.RemoveAt(i--);
                if (d.Object != null) Destroy(d.Object, 0);
                else Destroy(d.Component, 0);
            }
        }
        // Destroy callbacks may destroy more; keep going until nothing is left.
        while (pendingComponents.Count > 0 || pendingObjects.Count > 0)
        {
            while (pendingComponents.Count > 0)
            {
                var c = pendingComponents[^1];
                // The entry leaves the queue before its callbacks run, so they can queue more
                // without disturbing this loop.
                pendingComponents.RemoveAt(pendingComponents.Count - 1);
                DestroyNow(c);
            }
            while (pendingObjects.Count > 0)
            {
                var go = pendingObjects[^1];
                pendingObjects.RemoveAt(pendingObjects.Count - 1);
                DestroyNow(go);
            }
        }
    }

    public static void DestroyNow(Component c)
    {
        if (c == null || c.destroyed || c is Transform) return;
        c.CallDestroy();
        c.gameObject?.components.Remove(c);
    }

    public static void DestroyNow(GameObject go)
    {
        if (go == null || go.destroyed) return;
        // Needed here too, because callers can enter without going through Destroy; a Destroy of
        // this object from its own callbacks then returns without queuing it.
        go.destroyPending = true;
        var t = go.transform;
        // Leave the hierarchy first so OnDisable sees the object going inactive, then tear down the subtree.
        if (go.activeInHierarchy)
        {
            go.activeSelf = false;
            t.RefreshActivity();
        }
        TearDown(go);
        // Unlinking follows the teardown, so destroy callbacks can still reach the parent. A
        // template without a parent is not among the roots, hence the test.
        if (t.parent != null) t.parent.children.Remove(t);
        else if (!go.isTemplate) RemoveRoot(go);
        t.parent = null;
    }

    /// <summary>
    /// Works depth first: the children are torn down before this object's own components get
    /// CallDestroy, and both lists are walked from the end.
    /// </summary>
    private static void TearDown(GameObject go)
    {
        var t = go.transform;
        for (int i = t.children.Count - 1; i >= 0; i--)
        {
            // A callback may have shortened the list since i was set, so indices that no longer
            // exist are stepped over.
            if (i >= t.children.Count) continue;
            TearDown(t.children[i].gameObject);
        }
        for (int i = go.components.Count - 1; i >= 0; i--)
        {
            if (i >= go.components.Count) continue;
            go.components[i].CallDestroy();
        }
        go.destroyed = true;
    }

    public static int PendingCount => pendingObjects.Count + pendingComponents.Count + delayed.Count;

    /// <summary>
    /// Destroys every live object as a scene unload would, so components undo what they hooked into statics
    /// (events, lists) in OnDisable and OnDestroy before the engine forgets them.
    /// </summary>
    public static void TearDownAll()
    {
        delayed.Clear();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var go = roots[i];
            try { DestroyNow(go); }
            catch (Exception e) { Log.Exception(e, "tear down \"" + go.Name + "\""); }
            // If DestroyNow threw before unlinking, the object is still at this index and has to
            // be dropped here.
            if (i < roots.Count && roots[i] == go) roots.RemoveAt(i);
        }
        ProcessDestroys();
    }

    /// <summary>
    /// Forgets objects and requests without running callbacks, so TearDownAll must come first where
    /// components still have to undo their hooks. nextId keeps counting, so later ids do not repeat
    /// earlier ones.
    /// </summary>
    public static void Clear()
    {
        roots.Clear();
        pendingObjects.Clear();
        pendingComponents.Clear();
        delayed.Clear();
    }
}
