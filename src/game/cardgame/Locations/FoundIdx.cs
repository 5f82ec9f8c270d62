namespace Quennet;

/// <summary>One of the four foundation piles, 0 to 3.</summary>
public enum FoundIdx
{
}
