namespace Quennet;

/// <summary>Sharing of win ceremonies.</summary>
public static class CeremonyShare
{
    /// <summary>Whether the one-time reward for sharing a ceremony has been given; carried by the "Misc" saved part.</summary>
    public static bool HasRewarded;
}
