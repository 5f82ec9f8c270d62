using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The stock's touch box: a touch that ends inside it draws or recycles.</summary>
public class DrawBoxTouchHandler : TouchEventHandler
{
    public GameManager GM { get; set; }
    public BoxCollider2D Collider { get; set; }

    public override void OnTouchEnded(Vector2 point)
    {
        if (GM == null || Collider == null || !Collider.OverlapPoint(point)) return;
        GM.DrawOrRecycle();
    }
}
