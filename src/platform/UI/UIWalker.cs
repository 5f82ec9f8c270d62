using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Walks the hierarchy under a camera's roots once and lists what it draws or what can be touched, in
/// draw order: panels by depth (then sorting order, then creation), widgets in a panel by depth,
/// then by their place in the hierarchy. Alpha multiplies down through every rect; clip regions of
/// nested panels intersect. Lists are reused between frames, so a walk allocates nothing.
/// </summary>
internal sealed class UIWalker
{
    internal struct Item
    {
        public UIWidget Widget;
        public GameObject Target;
        public BoxCollider2D Collider;
        public UIPanel Panel;
        public int PanelRank;
        public int Depth;
        public int Order;
        public float Alpha;
        public bool Clipped;
        public Vector2 ClipMin, ClipMax; // world
    }

    private readonly List<Item> items = new(256);
    private readonly List<Item> sorted = new(256);
    private long[] keys = new long[256];
    private long[] lastKeys = new long[256];
    private object[] lastTargets = new object[256];
    private int lastCount = -1;
    private int[] index = new int[256];
    private readonly List<UIPanel> panels = new(16);
    private readonly List<int> panelRanks = new(16);
    private int order;
    private bool forTouch;

    public IReadOnlyList<Item> Items => sorted;

    /// <summary>The widgets the camera draws (forTouch false) or the objects with colliders (true).</summary>
    public void Walk(UICamera camera, bool touch)
    {
        items.Clear();
        sorted.Clear();
        panels.Clear();
        order = 0;
        forTouch = touch;
        foreach (var root in UIRoot.List)
        {
            if (root.IsDestroyed || !root.GameObject.ActiveInHierarchy || root.UICamera != camera) continue;
            // A root's own transform may sit under another root; only walk from the top of each tree.
            if (root.Transform.Parent != null && UIRoot.FindFor(root.Transform.Parent) != null) continue;
            Visit(root.Transform, null, 1f, false, default, default);
        }
        RankPanels();
        int n = items.Count;
        if (keys.Length < n)
        {
            keys = new long[n * 2];
            lastKeys = new long[n * 2];
            lastTargets = new object[n * 2];
            index = new int[n * 2];
            lastCount = -1;
        }
        UIPanel lastPanel = null;
        int lastRank = 0;
        for (int i = 0; i < n; i++)
        {
            var it = items[i];
            if (!ReferenceEquals(it.Panel, lastPanel))
            {
                lastPanel = it.Panel;
                lastRank = panelRanks[panels.IndexOf(it.Panel)];
            }
            it.PanelRank = lastRank;
            items[i] = it;
            keys[i] = SortKey(lastRank, it.Depth, it.Order);
        }
        // Most frames keep the order of the last one: same objects, same keys, same permutation.
        bool same = n == lastCount;
        for (int i = 0; same && i < n; i++)
            same = keys[i] == lastKeys[i] && ReferenceEquals(lastTargets[i], items[i].Target);
        if (!same)
        {
            for (int i = 0; i < n; i++)
            {
                lastKeys[i] = keys[i];
                lastTargets[i] = items[i].Target;
                index[i] = i;
            }
            lastCount = n;
            // Sorting packed keys is far cheaper than sorting the items themselves.
            Array.Sort(keys, index, 0, n);
        }
        sorted.Clear();
        for (int i = 0; i < n; i++) sorted.Add(items[index[i]]);
    }

    /// <summary>Panel rank, then depth (clamped to ±8 million), then hierarchy order, packed so that longs sort alike.</summary>
    private static long SortKey(int panelRank, int depth, int order)
    {
        long d = Math.Clamp(depth, -0x7FFFFF, 0x7FFFFF) + 0x800000L;
        return ((long)Math.Min(panelRank, 0x7FFF) << 48) | (d << 24) | (uint)Math.Min(order, 0xFFFFFF);
    }

    private void RankPanels()
    {
        panelRanks.Clear();
        for (int i = 0; i < panels.Count; i++)
        {
            int rank = 0;
            for (int j = 0; j < panels.Count; j++)
                if (UIPanel.CompareDrawOrder(panels[j], panels[i]) < 0) rank++;
            panelRanks.Add(rank);
        }
    }

    private void Visit(Transform t, UIPanel panel, float alpha, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy) return;

        if (go.TryGetComponent(out UIPanel p))
        {
            // A disabled panel hides everything it would draw.
            if (!p.Enabled) return;
            if (!panels.Contains(p)) panels.Add(p);
            panel = p;
            alpha *= p.Alpha;
            if (p.HasClipping)
            {
                Vector3[] wc = p.WorldCorners;
                Vector2 min = new(MathF.Min(wc[0].X, wc[2].X), MathF.Min(wc[0].Y, wc[2].Y));
                Vector2 max = new(MathF.Max(wc[0].X, wc[2].X), MathF.Max(wc[0].Y, wc[2].Y));
                if (clipped)
                {
                    min = Vector2.Max(min, clipMin);
                    max = Vector2.Min(max, clipMax);
                }
                clipped = true;
                clipMin = min;
                clipMax = max;
            }
        }

        UIWidget w = null;
        if (go.TryGetComponent(out w) && w.Enabled) alpha *= w.Alpha;
        else w = null;

        if (panel != null)
        {
            if (!forTouch)
            {
                if (w != null && alpha > 0.001f) Add(w, go, null, panel, w.Depth, alpha, clipped, clipMin, clipMax);
            }
            else if (go.TryGetComponent(out BoxCollider2D box) && box.Enabled)
            {
                Add(w, go, box, panel, w?.Depth ?? MinChildDepth(t, panel), alpha, clipped, clipMin, clipMax);
            }
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], panel, alpha, clipped, clipMin, clipMax);
    }

    private void Add(UIWidget w, GameObject go, BoxCollider2D box, UIPanel panel, int depth, float alpha, bool clipped,
        Vector2 clipMin, Vector2 clipMax)
    {
        items.Add(new Item
        {
            Widget = w,
            Target = go,
            Collider = box,
            Panel = panel,
            Depth = depth,
            Order = order++,
            Alpha = alpha,
            Clipped = clipped,
            ClipMin = clipMin,
            ClipMax = clipMax,
        });
    }

    /// <summary>A collider without a widget takes the touch order of the lowest widget under it (0 when none).</summary>
    private static int MinChildDepth(Transform t, UIPanel panel)
    {
        int best = int.MaxValue;
        foreach (var c in t.Children) MinDepth(c, panel, ref best);
        return best == int.MaxValue ? 0 : best;
    }

    private static void MinDepth(Transform t, UIPanel panel, ref int best)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy || (go.TryGetComponent(out UIPanel p) && p != panel)) return;
        if (go.TryGetComponent(out UIWidget w) && w.Enabled && w.Depth < best) best = w.Depth;
        foreach (var c in t.Children) MinDepth(c, panel, ref best);
    }
}
