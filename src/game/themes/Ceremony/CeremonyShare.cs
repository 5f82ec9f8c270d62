namespace Quennet;

/// <summary>The sharing of win ceremonies.</summary>
public static class CeremonyShare
{
    /// <summary>True once the player has received the reward for sharing a ceremony; saved with the player state.</summary>
    public static bool HasRewarded;
}
