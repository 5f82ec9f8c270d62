namespace Quennet.Platform.UI;

/// <summary>
/// Canvas-style container: an unclipped panel whose SortingOrder is its draw depth. Children placed
/// with <see cref="RectTransform"/> anchor to the screen through it. Put it under a UI root (see
/// <see cref="Create"/>); the root's camera draws it.
/// </summary>
public class Canvas : UIPanel
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceCamera;

    /// <summary>The camera a screen-space-camera canvas renders through (informational: the root's camera draws it).</summary>
    public Camera WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Draw order among panels and canvases.</summary>
    public new int SortingOrder
    {
        get => Depth;
        set => Depth = value;
    }

    /// <summary>A canvas under the root (the first UI root when null), on the UI layer.</summary>
    public static Canvas Create(string name, UIRoot root = null, int sortingOrder = 0)
    {
        root ??= UIRoot.List.Count > 0 ? UIRoot.List[0] : UIRoot.Create();
        var go = new GameObject(name, root.Transform) { Layer = root.GameObject.Layer };
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.WorldCamera = root.UICamera?.Camera;
        return canvas;
    }
}
