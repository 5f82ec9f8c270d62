/*
 * A point and a direction kept unnormalised, so GetPoint counts distance in multiples of the
 * direction's length.
 */
using System.Numerics;

namespace Quennet.Platform;

public struct Ray
{
    public Vector3 Origin;
    public Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
