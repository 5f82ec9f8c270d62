using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The only way decks and items are granted. Each grant raises its side effects: the upload mark, the
/// achievements, the NEW badges and the gallery unlock here; the ceremony queue, discovery and the next
/// ceremony's draw through the events, which the ceremonies set.
/// </summary>
public static class MyDeckHelper
{
    public const string SingStoryItemId = "sing_story_1";

    /// <summary>After every deck grant, also of a deck already owned.</summary>
    public static event Action<DeckId> DeckObtained;

    /// <summary>After an item was newly taken, before its NEW badges are set (the ceremony queue and discovery listen).</summary>
    public static event Action<DeckItemData> ItemObtained;

    /// <summary>After any grant of a ceremony item of the equipped deck, new or not (the next ceremony is drawn again).</summary>
    public static event Action<DeckItemData> EquippedCeremonyGranted;

    /// <summary>Grants a catalogue deck and answers its belongings (null for a deck outside the catalogue).</summary>
    public static DeckBelongings ObtainDeck(DeckId id)
    {
        if (DeckDB.Find(id) == null)
        {
            Log.Error("cannot obtain a deck outside the catalogue: " + DeckIdHelper.Serialize(id));
            return null;
        }
        var belongings = MyDeck.InternalAddByObtain(id);
        AchievementProcessor.AfterUserOwnDeckChange();
        MyNewMarkers.Deck.Mark(id);
        DeckObtained?.Invoke(id);
        if (id == DeckId.Sing) ObtainItem(DeckDB.Find(new DeckItemKey(DeckId.Sing, SingStoryItemId)));
        return belongings;
    }

    public static DeckBelongings ObtainDeckIfNotHas(DeckId id) => MyDeck.FindBelongings(id) ?? ObtainDeck(id);

    /// <summary>True when the item was newly taken. An item the catalogue has no row for is refused with a log.</summary>
    public static bool ObtainItem(DeckItemData item)
    {
        if (item == null)
        {
            Log.Error("grant refused: no catalogue item");
            return false;
        }
        if (DeckDB.Find(item.Key) == null)
        {
            Log.Error("grant refused: the catalogue has no row for " + item);
            return false;
        }
        var belongings = MyDeck.FindBelongings(item.DeckId);
        if (belongings == null)
        {
            Log.Error("not owns deck: " + DeckIdHelper.Serialize(item.DeckId));
            belongings = ObtainDeck(item.DeckId);
            if (belongings == null) return false;
        }
        var isNew = belongings.InternalTake(item);
        if (isNew)
        {
            ItemObtained?.Invoke(item);
            MyNewMarkers.Deck.Mark(item.DeckId);
            MyNewMarkers.Item.Mark(item);
            if (belongings.IsAllCollected())
            {
                MyNewMarkers.GalleryUnlock.Mark(item.DeckId);
                MyNewMarkers.GalleryFrame.Mark(GalleryFrameKey.First(item.DeckId));
            }
        }
        if (DeckDBHelper.IsCeremony(item.Type) && UserEquip.IsNow(item.DeckId)) EquippedCeremonyGranted?.Invoke(item);
        return isNew;
    }

    /// <summary>Grants the item of the key, refused with a log when the catalogue has no row for it.</summary>
    public static bool ObtainItem(DeckItemKey key)
    {
        var item = DeckDB.Find(key);
        if (item == null)
        {
            Log.Error("grant refused: the catalogue has no row for " + key);
            return false;
        }
        return ObtainItem(item);
    }

    public static bool IsCompleted(DeckId id) => MyDeck.FindBelongings(id)?.IsAllCollected() ?? false;

    /// <summary>Sing, Sushi and Space have no gallery; other decks show theirs once complete.</summary>
    public static bool CanShowGallery(DeckId id) => id is not (DeckId.Sing or DeckId.Sushi or DeckId.Space) && IsCompleted(id);

    public static bool HasAtLeastOneCompletedDeck() => MyDeck.Each().Any(b => b.IsAllCollected());
}
