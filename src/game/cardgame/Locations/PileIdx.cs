namespace Quennet;

/// <summary>A card's position in its pile: 0 is the bottom card, Count − 1 the top card.</summary>
public enum PileIdx
{
}
