using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Base of every board object that can take a touch; told of the touch's changes until it ends.</summary>
public abstract class TouchEventHandler : Component
{
    public virtual bool CanStartTouch() => true;

    public virtual void OnTouchBegan(Vector2 point) { }

    public virtual void OnTouchMoved(Vector2 point) { }

    /// <summary>The touch ended, or the device cancelled it.</summary>
    public virtual void OnTouchEnded(Vector2 point) { }

    /// <summary>The touch is taken away.</summary>
    public virtual void Cancel() { }
}
