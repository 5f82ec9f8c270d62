using Quennet.Platform;

namespace Quennet;

/// <summary>Stands a theme's hill on the board's bottom edge for every screen shape.</summary>
public static class ThemeGround
{
    public static Component Add(GameObject hill, float tallOffsetYOnResult)
    {
        var foot = hill.GetComponent<BoardFoot>() ?? hill.AddComponent<BoardFoot>();
        foot.Follow();
        return foot;
    }
}
