namespace Quennet.Platform.UI;

/// <summary>Cuts the drawing (and touches) of everything under this object to its own rectangle.</summary>
public class RectMask2D : Component
{
    public UIPanel Panel { get; private set; }

    protected override void Awake()
    {
        if (GetComponent<UIWidget>() == null) GameObject.AddComponent<UIWidget>();
        Panel = GetComponent<UIPanel>() ?? GameObject.AddComponent<UIPanel>();
        Panel.Clipping = UIClipping.ClipRect;
        // Draw above the panel this object would otherwise belong to.
        UIPanel outer = Transform.Parent != null ? UIPanel.FindFor(Transform.Parent) : null;
        if (outer != null && Panel.Depth <= outer.Depth) Panel.Depth = outer.Depth + 1;
        Panel.SetAnchor(Transform, 0f, 0, 0f, 0, 1f, 0, 1f, 0);
        Panel.UpdateAnchors();
    }
}
