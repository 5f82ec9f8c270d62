namespace Quennet;

/// <summary>A deck's data asset of win-ceremony effects.</summary>
public sealed class DeckEffectModel
{
    public readonly List<WinningCeremonyEffect> WinningCeremonies = new();

    /// <summary>The ceremony record of the item id, or null.</summary>
    public WinningCeremonyEffect FindWinningCeremony(string itemId) =>
        WinningCeremonies.Find(c => c.Id == itemId);
}
