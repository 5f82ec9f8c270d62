namespace Quennet.Platform.UI;

/// <summary>Lays out canvas-style layouts at once instead of at the end of the frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Rebuilds the layouts below the rectangle first, then its own (and fits sizes on the way).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect == null) return;
        Rebuild(rect.Transform);
    }

    private static void Rebuild(Transform t)
    {
        foreach (Transform child in t.Children) Rebuild(child);
        GameObject go = t.GameObject;
        if (go.TryGetComponent(out LayoutGroup g)) g.Rebuild();
        else if (go.TryGetComponent(out ContentSizeFitter f)) f.Fit();
    }

    /// <summary>The next frame lays the rectangle's layout out again.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect != null && rect.TryGetComponent(out LayoutGroup g)) g.SetLayoutDirty();
    }
}
