namespace Quennet;

/// <summary>
/// The ceremony of the coming win, chosen when a game starts. Until the ceremony draw lands every win plays the
/// default card ceremony.
/// </summary>
public static class CeremonyNext
{
    private static readonly Dictionary<DeckId, CeremonyKey> _next = new();

    /// <summary>The start-up step of the ceremony draw; nothing is drawn before a game starts.</summary>
    public static void Setup() { }

    public static void SampleAndPreloadIfNeed(DeckId deck)
    {
        if (!_next.ContainsKey(deck)) _next[deck] = CeremonyKey.CardDefault;
    }

    public static CeremonyKey GetKey(DeckId deck)
    {
        SampleAndPreloadIfNeed(deck);
        return _next[deck];
    }

    public static void SetNeedSample() => _next.Clear();
}
