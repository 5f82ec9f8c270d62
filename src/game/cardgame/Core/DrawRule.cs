namespace Quennet;

/// <summary>How many cards a draw turns over.</summary>
public enum DrawRule
{
    One = 1,
    Three = 3,
}
