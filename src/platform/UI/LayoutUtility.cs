namespace Quennet.Platform.UI;

/// <summary>The sizes layouts ask of an object: a layout element's, a layout group's, a text's, or its current size.</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        GameObject go = rt.GameObject;
        if (go.TryGetComponent(out LayoutElement e))
        {
            float v = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            if (v >= 0f) return v;
        }
        if (go.TryGetComponent(out LayoutGroup g) && g.Enabled) return axis == 0 ? g.PreferredWidth : g.PreferredHeight;
        if (go.TryGetComponent(out Text t) && t.Enabled) return axis == 0 ? t.PreferredWidth : t.PreferredHeight;
        UIWidget w = rt.Widget;
        return axis == 0 ? w.Width : w.Height;
    }

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    internal static bool Takes(Transform child) =>
        child.GameObject.ActiveSelf && !(child.GameObject.TryGetComponent(out LayoutElement e) && e.IgnoreLayout);
}
