using Quennet.Platform;

namespace Quennet;

/// <summary>A deck's data asset of win-ceremony effects, one record per animated ceremony in authoring order.</summary>
public sealed class DeckEffectModel
{
    public WinningCeremonyEffect[] WinningCeremony = Array.Empty<WinningCeremonyEffect>();

    /// <summary>The first record of the item id, or null with "find winning ceremony failed: " + id.</summary>
    public WinningCeremonyEffect FindWinningCeremony(string id)
    {
        foreach (var effect in WinningCeremony)
            if (effect != null && string.Equals(effect.Id, id, StringComparison.Ordinal)) return effect;
        Log.Error("find winning ceremony failed: " + id);
        return null;
    }
}
