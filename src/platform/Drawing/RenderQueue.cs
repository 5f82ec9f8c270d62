/*
 * Holds the enabled renderers in one shared list and draws them for each camera, once per
 * DrawFrame. Renderers enter and leave as they are enabled, disabled or destroyed. DrawFrame sorts
 * the list first, then walks all of it per camera and filters by layer. The sort is skipped while
 * the unsorted flag is clear and the global transform version matches the last sort. This static
 * state has no locking, so calls must not run concurrently.
 */
namespace Quennet.Platform;

/// <summary>The enabled renderers kept in draw order, and the per-frame draw over every camera.</summary>
internal static class RenderQueue
{
    private static readonly List<Renderer> renderers = new();
    private static readonly DrawContext context = new();
    private static bool unsorted;
    private static long sortedVersion = -1;

    public static int Count => renderers.Count;
    public static DrawContext Context => context;
    public static IReadOnlyList<Renderer> Renderers => renderers;

    public static void Add(Renderer r)
    {
        // The queued flag mirrors membership of the list, so a repeated Add is ignored without a
        // search. Change the two together.
        if (r.queued) return;
        r.queued = true;
        renderers.Add(r);
        unsorted = true;
    }

    /// <summary>
    /// Taking an element out leaves the others in order, so no new sort is requested.
    /// </summary>
    public static void Remove(Renderer r)
    {
        if (!r.queued) return;
        r.queued = false;
        renderers.Remove(r);
    }

    public static void MarkUnsorted() => unsorted = true;

    /// <summary>Back to front: larger z first; then lower sorting order; then earlier creation.</summary>
    private static int Compare(Renderer a, Renderer b)
    {
        // A negative result draws a first, so z 5 comes before z 2 and is covered by it. The id
        // settles remaining ties, which keeps equal renderers from swapping between frames.
        if (a.sortZ != b.sortZ) return a.sortZ > b.sortZ ? -1 : 1;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder ? -1 : 1;
        return a.id.CompareTo(b.id);
    }

    public static void Sort()
    {
        long version = Transform.GlobalVersion;
        if (!unsorted && version == sortedVersion) return;
        // Depths are read once up front, so comparisons during the sort use fixed values and avoid
        // repeated virtual calls.
        for (int i = 0; i < renderers.Count; i++) renderers[i].sortZ = renderers[i].SortDepth;
        // Insertion sort: the order rarely changes between frames, so this is usually one pass.
        for (int i = 1; i < renderers.Count; i++)
        {
            var r = renderers[i];
            int j = i - 1;
            if (Compare(renderers[j], r) <= 0) continue;
            while (j >= 0 && Compare(renderers[j], r) > 0)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }
            renderers[j + 1] = r;
        }
        unsorted = false;
        sortedVersion = version;
    }

    public static void DrawFrame(IBackend backend)
    {
        context.BeginFrame(backend);
        backend.BeginFrame();
        // Both BeginFrame calls have already run here, so a minimised window still begins a frame
        // but skips sorting and cameras.
        if (Screen.Minimized) return;
        Sort();
        var cameras = Camera.SortedByDepth();
        int width = Screen.Width, height = Screen.Height;
        // Around a letterboxed game the window is black.
        if (cameras.Count == 0 || Screen.IsLetterboxed)
        {
            backend.BeginCamera(new PixelRect(0, 0, Screen.WindowWidth, Screen.WindowHeight), CameraClearFlags.SolidColor, Color.Black);
            backend.EndCamera();
            if (cameras.Count == 0) return;
        }
        int ox = Screen.ContentX, oy = Screen.ContentY;
        foreach (var cam in cameras)
        {
            var px = cam.PixelRect;
            // Flips from y up to the window's y down: at height 600, a camera spanning y 0 to 200
            // starts at 400 from the top, before the content offset is added.
            var viewport = new PixelRect((int)MathF.Round(px.X) + ox, (int)MathF.Round(height - px.YMax) + oy,
                (int)MathF.Round(px.Width), (int)MathF.Round(px.Height));
            if (viewport.Width <= 0 || viewport.Height <= 0) continue;
            backend.BeginCamera(viewport, cam.ClearFlags, cam.BackgroundColor);
            context.BeginCamera(cam, height);
            int mask = cam.CullingMask;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                // Layer 3 tests the mask bit worth 8.
                if ((mask & (1 << (r.gameObject.Layer & 31))) == 0) continue;
                // A failing renderer is logged and passed over, so the rest still draw and both
                // EndCamera calls are reached.
                try { r.Render(context); }
                catch (Exception e) { Log.Exception(e, "drawing " + r); }
            }
            context.EndCamera();
            backend.EndCamera();
        }
    }

    public static void Clear()
    {
        // Flags must be cleared along with the list, or a later Add would return early and the
        // renderer would never be drawn.
        foreach (var r in renderers) r.queued = false;
        renderers.Clear();
        unsorted = false;
        sortedVersion = -1;
    }
}
