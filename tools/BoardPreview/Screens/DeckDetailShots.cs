using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The deck detail screen and its popups, for the deck asked for: the screen with half the deck's items owned (one
/// of them NEW, the missing ones for sale), the screen of a deck not found yet, an item popup with its purchase bar,
/// the deck's popup and the story reader.
/// </summary>
public sealed class DeckDetailShots : IScreenShots
{
    public IReadOnlyList<string> Names { get; } =
        new[] { "deckdetail", "deckdetail-locked", "deckdetail-item", "deckdetail-deckpopup", "deckdetail-story" };

    public IEnumerator Open(Component host, string name, DeckId deck)
    {
        GameObject.DontDestroyOnLoad(host.GameObject);
        App.Init();
        GameScenes.RegisterAll();
        // The grants below would raise achievement banners over the picture.
        AchievementNotificationQueue.AddPause("Preview");
        var data = DeckDB.Find(deck);
        if (name != "deckdetail-locked" && data != null)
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
        yield return Wait(0.8f);
        var main = DeckDetailMain.Current;
        switch (name)
        {
            case "deckdetail-item":
                var missing = data?.EachCollectableItemInOrder().FirstOrDefault(i => !MyDeck.HasItem(i)) ?? data?.EachCollectableItemInOrder().First();
                main.OnClickItem(missing);
                break;
            case "deckdetail-deckpopup":
                main.OpenDetailPopup(data);
                break;
            case "deckdetail-story":
                var story = data?.StoryItems.FirstOrDefault();
                if (story != null) main.OpenStoryPopup(story.Key);
                break;
        }
        yield return Wait(0.7f);
    }

    private static IEnumerator Wait(float seconds)
    {
        var t0 = Time.TimeSinceStart;
        while (Time.TimeSinceStart - t0 < seconds) yield return null;
    }
}
