using System.Numerics;

namespace Quennet.Platform;

public struct RaycastHit2D
{
    public BoxCollider2D Collider;
    public Vector2 Point;
    /// <summary>Distance along the ray to the collider's plane.</summary>
    public float Distance;

    public Transform Transform => Collider?.Transform;
}
