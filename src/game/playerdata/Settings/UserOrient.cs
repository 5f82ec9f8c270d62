namespace Quennet;

/// <summary>The player's screen orientation option: a resizable, a wide or a tall window.</summary>
public enum UserOrient
{
    Auto = 0,
    Landscape = 1,
    Portrait = 2,
}
