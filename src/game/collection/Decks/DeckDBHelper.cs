using Quennet.Platform;

namespace Quennet;

public static class DeckDBHelper
{
    private static DeckId[] _displayOrder;

    public static bool IsCeremony(DeckItemType type) =>
        type is DeckItemType.CardCeremony or DeckItemType.ObjectCeremony or DeckItemType.AniCeremony;

    /// <summary>The ceremony kind of a ceremony item type; another type logs and gives the card kind.</summary>
    public static CeremonyType ToCeremonyType(DeckItemType type)
    {
        if (IsCeremony(type)) return (CeremonyType)((int)type - 1);
        Log.Error("cannot be converted to CeremonyType: " + type);
        return CeremonyType.Card;
    }

    /// <summary>The catalogue's deck ids in display order.</summary>
    public static DeckId[] DisplayOrder => _displayOrder ??= DeckDB.Each().Select(d => d.Id).ToArray();

    public static void ResetDisplayOrder() => _displayOrder = null;

    /// <summary>The deck's 0-based place in the display order; 0 with a log for a deck outside it.</summary>
    public static int GetDisplayOrder(DeckId id)
    {
        var at = Array.IndexOf(DisplayOrder, id);
        if (at >= 0) return at;
        Log.Error("deck not found: " + DeckIdHelper.Serialize(id));
        return 0;
    }
}
