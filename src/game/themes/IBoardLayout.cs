using System.Numerics;

namespace Quennet;

/// <summary>The board's layout as themes read it.</summary>
public interface IBoardLayout
{
    /// <summary>The world position of a stock, waste, foundation or tableau place; another kind throws.</summary>
    Vector3 GetPos(CardLoc loc);
}
