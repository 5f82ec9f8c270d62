namespace Quennet;

/// <summary>The draw mode: one or three cards from the stock at a time.</summary>
public enum DrawRule
{
    One = 1,
    Three = 3,
}
