using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The deck detail screen and its popups, for the deck asked for: the screen with half the deck's items owned (one
/// of them NEW, the missing ones for sale), the screen of a deck not found yet, an item popup with its purchase bar,
/// the deck's popup and the story reader.
/// </summary>
public sealed class DeckDetailScreens : IScreenSet
{
    public IEnumerable<ScreenEntry> Screens { get; } = new[]
    {
        new ScreenEntry("deckdetail", d => Open(d, true, null)),
        new ScreenEntry("deckdetail-locked", d => Open(d, false, null)),
        new ScreenEntry("deckdetail-complete", d => OpenComplete(d)),
        new ScreenEntry("deckdetail-item", d => Open(d, true, (m, deck) =>
            m.OnClickItem(deck?.EachCollectableItemInOrder().FirstOrDefault(i => !MyDeck.HasItem(i)) ?? deck?.EachCollectableItemInOrder().First()))),
        new ScreenEntry("deckdetail-item-locked", d => Open(d, false, (m, deck) => m.OnClickItem(deck?.EachCollectableItemInOrder().First()))),
        new ScreenEntry("deckdetail-deckpopup", d => Open(d, false, (m, deck) => m.OpenDetailPopup(deck))),
        new ScreenEntry("deckdetail-story", d => Open(d, true, (m, deck) =>
        {
            var story = deck?.StoryItems.FirstOrDefault();
            if (story != null) m.OpenStoryPopup(story.Key);
        })),
    };

    /// <summary>The deck with every item, and the gallery's pictures in place, so its gallery cell shows.</summary>
    private static IEnumerator OpenComplete(DeckId deck)
    {
        var data = DeckDB.Find(deck);
        if (data != null)
        {
            MyDeckHelper.ObtainDeckIfNotHas(deck);
            foreach (var item in data.AllItemsInOrder) MyDeckHelper.ObtainItem(item);
        }
        Prefs.SetInt("Gallery_PatchDone", 1);
        return Open(deck, false, null);
    }

    private static IEnumerator Open(DeckId deck, bool owned, Action<DeckDetailMain, DeckData> then)
    {
        // The grants below would raise achievement banners over the picture.
        AchievementNotificationQueue.AddPause("Preview");
        var data = DeckDB.Find(deck);
        if (owned && data != null)
        {
            MyDeckHelper.ObtainDeckIfNotHas(deck);
            var items = data.EachCollectableItemInOrder().ToList();
            for (int i = 0; i < items.Count; i++)
                if (i % 2 == 0 || items[i].Type == DeckItemType.Story) MyDeckHelper.ObtainItem(items[i]);
            // The NEW marks stay on the last grant only, as after one lucky box.
            foreach (var item in items.Take(items.Count - 1)) MyNewMarkers.Item.Delete(item);
            if (items.Count > 0 && !MyDeck.HasItem(items[^1])) MyDeckHelper.ObtainItem(items[^1]);
        }
        Wallet.JustSet((Money)1250);
        SceneLoader.LoadDeckDetail(deck);
        while (DeckDetailMain.Current == null || DeckDetailMain.Current.ShowingDeck != deck) yield return null;
        yield return ScreenSets.Wait(0.8f);
        if (then == null) yield break;
        then(DeckDetailMain.Current, data);
        yield return ScreenSets.Wait(0.7f);
    }
}
