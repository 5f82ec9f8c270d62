using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>Boxes around the widgets of a hierarchy, measured in another transform's space.</summary>
public static class UIBounds
{
    /// <summary>
    /// The box around every enabled widget on content and below it (inactive objects only when asked),
    /// in relativeTo's space. No widget: a zero box at content's position.
    /// </summary>
    public static Bounds CalculateRelative(Transform relativeTo, Transform content, bool includeInactive = false)
    {
        bool any = false;
        Vector3 min = default, max = default;
        Matrix4x4 toLocal = relativeTo.WorldToLocalMatrix;
        Visit(content, toLocal, includeInactive, true, ref any, ref min, ref max);
        if (!any)
        {
            Vector3 p = relativeTo.InverseTransformPoint(content.Position);
            return new Bounds(p, Vector3.Zero);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }

    private static void Visit(Transform t, in Matrix4x4 toLocal, bool includeInactive, bool isRoot, ref bool any, ref Vector3 min, ref Vector3 max)
    {
        GameObject go = t.GameObject;
        if (!includeInactive && !go.ActiveInHierarchy) return;
        // A nested panel clips its own content: only its region counts.
        if (!isRoot && go.TryGetComponent(out UIPanel panel) && panel.HasClipping)
        {
            Add(panel.WorldCorners, toLocal, ref any, ref min, ref max);
            return;
        }
        if (go.TryGetComponent(out UIWidget w) && w.Enabled) Add(w.WorldCorners, toLocal, ref any, ref min, ref max);
        foreach (var c in t.Children) Visit(c, toLocal, includeInactive, false, ref any, ref min, ref max);
    }

    private static void Add(Vector3[] worldCorners, in Matrix4x4 toLocal, ref bool any, ref Vector3 min, ref Vector3 max)
    {
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = Vector3.Transform(worldCorners[i], toLocal);
            if (!any) { min = max = p; any = true; }
            else { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        }
    }
}
