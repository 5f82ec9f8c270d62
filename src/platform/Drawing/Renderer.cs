namespace Quennet.Platform;

/// <summary>
/// A component that draws. Renderers are drawn back to front by world z (smaller z in front), then by
/// <see cref="SortingOrder"/> (higher in front), then by creation (later in front).
/// </summary>
public abstract class Renderer : Component
{
    private int sortingOrder;
    internal float sortZ;
    internal bool queued;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            RenderQueue.MarkUnsorted();
        }
    }

    /// <summary>The depth used for ordering; world z unless a renderer says otherwise.</summary>
    public virtual float SortDepth => Transform.Position.Z;

    /// <summary>Call when <see cref="SortDepth"/> changes for a reason other than the transform moving.</summary>
    protected void MarkSortDirty() => RenderQueue.MarkUnsorted();

    /// <summary>Draws through the context, in world coordinates of the context's camera.</summary>
    protected internal abstract void Render(DrawContext context);

    internal override void OnEngineEnable() => RenderQueue.Add(this);
    internal override void OnEngineDisable() => RenderQueue.Remove(this);
    internal override void OnEngineDestroy() => RenderQueue.Remove(this);
    internal override void ResetEngineState() => queued = false;
}
