namespace Quennet.DealTool;

public enum MoveRules
{
    /// <summary>Only the moves that usually matter: no take-backs from the foundations, and a run is split only to send the card it uncovers home. Finds most wins fast but proves nothing.</summary>
    Focused,
    /// <summary>Every useful move: a search that ends without a win proves the deal cannot be won.</summary>
    Complete,
}
