/*
 * Exposes two mutable fields; assigning a pair copies both into the target.
 */
namespace Quennet;

/// <summary>A plain value pair.</summary>
public struct Pair<T, U>
{
    public T A;
    public U B;

    public Pair(T a, U b)
    {
        A = a;
        B = b;
    }

    public override string ToString() => "(" + A + ", " + B + ")";
}
