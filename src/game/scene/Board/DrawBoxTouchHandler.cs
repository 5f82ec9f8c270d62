using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The touch box over the stock: a touch released inside it draws or recycles.</summary>
public class DrawBoxTouchHandler : TouchEventHandler
{
    public GameManager GM;
    public BoxCollider2D Collider;

    public override void OnTouchEnded(Vector2 point)
    {
        if (Collider != null && Collider.OverlapPoint(point)) GM?.DrawOrRecycle();
    }
}
