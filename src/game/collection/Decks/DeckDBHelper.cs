using Quennet.Platform;

namespace Quennet;

public static class DeckDBHelper
{
    public static bool IsCeremony(DeckItemType type) =>
        type is DeckItemType.CardCeremony or DeckItemType.ObjectCeremony or DeckItemType.AniCeremony;

    /// <summary>The ceremony kind of a ceremony item type; another type logs and gives the card kind.</summary>
    public static CeremonyType ToCeremonyType(DeckItemType type)
    {
        if (IsCeremony(type)) return (CeremonyType)((int)type - 1);
        Log.Error("cannot be converted to CeremonyType: " + type);
        return CeremonyType.Card;
    }
}
