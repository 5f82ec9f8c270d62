using Quennet.Platform;

namespace Quennet;

/// <summary>Stands a theme's hill on the board's bottom edge for every screen shape, and slides it at the result.</summary>
public static class ThemeGround
{
    public static FXGround Add(GameObject hill, float tallOffsetYOnResult)
    {
        var ground = hill.GetComponent<FXGround>() ?? hill.AddComponent<FXGround>();
        ground.TallOffsetYOnResult = tallOffsetYOnResult;
        if (hill.GetComponent<BoardFoot>() == null) hill.AddComponent<BoardFoot>();
        return ground;
    }
}
