using Quennet.Platform;

namespace Quennet;

/// <summary>The only way decks and items are granted; every new grant marks the player state for upload.</summary>
public static class MyDeckHelper
{
    /// <summary>Raised after a deck or an item was newly obtained (new markers, ceremonies and the gallery listen).</summary>
    public static event Action<DeckId> DeckObtained;
    public static event Action<DeckItemData> ItemObtained;

    public static void ObtainDeckIfNotHas(DeckId id)
    {
        if (MyDeck.HasDeck(id)) return;
        MyDeck.InternalAddByObtain(id);
        DeckObtained?.Invoke(id);
    }

    /// <summary>True when the item was newly taken.</summary>
    public static bool ObtainItem(DeckItemData item)
    {
        if (!MyDeck.HasDeck(item.DeckId))
        {
            Log.Info("not owns deck: " + item.DeckId);
            ObtainDeckIfNotHas(item.DeckId);
        }
        var belongings = MyDeck.FindBelongings(item.DeckId);
        if (!belongings.ListOf(item.Type).Take(item.Id)) return false;
        UserStateRemote.SetNeedUpdate();
        ItemObtained?.Invoke(item);
        return true;
    }
}
