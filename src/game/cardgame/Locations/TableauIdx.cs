namespace Quennet;

/// <summary>One of the seven tableau piles, 0 to 6; −1 where a search finds none.</summary>
public enum TableauIdx
{
}
