/*
 * Drives Start and the three per-frame callbacks from static lists shared by the whole scene.
 * Components enter the update lists through Register when they join the scene, and the start queue
 * through QueueStart when they are enabled. RunStarts sets startCalled, which the three walks
 * require, so a component gets no update before its Start. Unregister only blanks entries, and
 * each walk removes the blanks from its own list when it ends.
 */
namespace Quennet.Platform;

/// <summary>The per-frame component callbacks: Start queue, Update, LateUpdate and FixedUpdate lists.</summary>
internal static class ComponentLoop
{
    private static readonly List<Component> starts = new();
    private static readonly List<Component> updates = new();
    private static readonly List<Component> lateUpdates = new();
    private static readonly List<Component> fixedUpdates = new();
    private static bool updatesHoles, lateHoles, fixedHoles;

    public static void Register(Component c)
    {
        var info = c.info;
        if (info.HasUpdate) updates.Add(c);
        if (info.HasLateUpdate) lateUpdates.Add(c);
        if (info.HasFixedUpdate) fixedUpdates.Add(c);
    }

    public static void Unregister(Component c)
    {
        var info = c.info;
        // A component that was never attached has no type info and is in no list.
        if (info == null) return;
        if (info.HasUpdate) updatesHoles |= Blank(updates, c);
        if (info.HasLateUpdate) lateHoles |= Blank(lateUpdates, c);
        if (info.HasFixedUpdate) fixedHoles |= Blank(fixedUpdates, c);
    }

    // Removal leaves a hole so a list can change while it is being walked; holes are swept after each walk.
    private static bool Blank(List<Component> list, Component c)
    {
        int i = list.IndexOf(c);
        // Components of templates are not registered, so finding nothing is normal and leaves no
        // hole to sweep.
        if (i < 0) return false;
        // With A, B, C listed, if A's Update destroys B the list becomes A, null, C. C keeps index
        // 2 and still runs, and the sweep then leaves A, C.
        list[i] = null;
        return true;
    }

    public static void QueueStart(Component c)
    {
        c.startQueued = true;
        starts.Add(c);
    }

    public static void RunStarts()
    {
        // Components created by a Start are started in the same pass.
        for (int i = 0; i < starts.Count; i++)
        {
            var c = starts[i];
            // Cleared before the checks, so a component skipped here for being disabled can be
            // queued again by its next CallEnable.
            c.startQueued = false;
            if (c.startCalled || c.destroyed || !c.IsActiveAndEnabled) continue;
            c.CallStart();
        }
        starts.Clear();
    }

    public static void RunUpdates()
    {
        // The count is fixed at the start, so components registered during the walk wait for the
        // next one.
        int n = updates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updates[i];
            if (c == null || !c.startCalled || !c.IsActiveAndEnabled) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + ".Update"); }
        }
        if (updatesHoles) { updates.RemoveAll(x => x == null); updatesHoles = false; }
    }

    public static void RunLateUpdates()
    {
        int n = lateUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            // A component enabled during Update has not been through RunStarts yet, so startCalled
            // keeps it out of this walk.
            var c = lateUpdates[i];
            if (c == null || !c.startCalled || !c.IsActiveAndEnabled) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + ".LateUpdate"); }
        }
        if (lateHoles) { lateUpdates.RemoveAll(x => x == null); lateHoles = false; }
    }

    public static void RunFixedUpdates()
    {
        int n = fixedUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = fixedUpdates[i];
            if (c == null || !c.startCalled || !c.IsActiveAndEnabled) continue;
            try { c.CallFixedUpdate(); }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + ".FixedUpdate"); }
        }
        // Each list has its own flag, because a component destroyed in one phase can leave holes
        // in lists that are walked later.
        if (fixedHoles) { fixedUpdates.RemoveAll(x => x == null); fixedHoles = false; }
    }

    public static void Clear()
    {
        // Call this between walks: they index up to a count taken at their start, which emptying
        // the lists would invalidate.
        starts.Clear();
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        updatesHoles = lateHoles = fixedHoles = false;
    }
}
