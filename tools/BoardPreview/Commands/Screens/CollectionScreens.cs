/*
 * Stages the collection screen, the first-deck choice and several popups by setting the player's
 * saved state and then loading the real scene. Collection and OverGame are the shared grounds: the
 * first waits for a filled table, the second for a running game, and the popups open on top. State
 * is set before the scene loads, so that the scene starts from it.
 */
using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>The collection screen and the deck and coin popups around it.</summary>
public sealed class CollectionScreens : IScreenSet
{
    /// <summary>
    /// The given deck matters to "free-coins-item" alone; the other entries discard it and use
    /// fixed decks.
    /// </summary>
    public IEnumerable<ScreenEntry> Screens => new ScreenEntry[]
    {
        new("collection", _ => Collection(200, false)),
        new("collection-hint", _ => Collection(900, true)),
        new("collection-bubble", _ => Bubble()),
        new("deck-select", _ => DeckSelect(-1)),
        new("deck-select-chosen", _ => DeckSelect(1)),
        new("sushi-popup", _ => OverGame(() => SushiDeckPopup.Open(DeckId.Sushi))),
        new("free-sing-popup", _ => OverGame(() => FreeSingDeckPopup.Open())),
        new("free-coins", _ => FreeCoins(null)),
        new("free-coins-item", d => FreeCoins(d)),
    };

    /// <summary>A new player's first game: the choice opens over it; with a choice, that deck is dealt behind it.</summary>
    private static IEnumerator DeckSelect(int choose)
    {
        InGameScene.Register();
        SceneLoader.LoadGame();
        // The game gets up to 5 seconds to open the choice by itself; after that it is opened
        // directly, so the picture does not depend on the player's state.
        var t0 = Time.TimeSinceStart;
        while (DeckSelectPopup.inst == null && Time.TimeSinceStart - t0 < 5f) yield return null;
        if (DeckSelectPopup.inst == null) DeckSelectPopup.Open(null, null);
        yield return Wait(0.5f);
        // A negative index leaves the choice open; otherwise it is an index into
        // DeckSelectPopup.Decks, so 1 takes the second deck.
        if (choose < 0) yield break;
        DeckSelectPopup.inst.DeckSelect(choose, DeckSelectPopup.Decks[choose]);
        yield return Wait(2.5f);
    }

    /// <summary>A popup over a game of a player who has played a while (so no first-deck choice opens).</summary>
    private static IEnumerator OverGame(Action open)
    {
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Ocean);
        StatDB.Total.Set(StatId.InGameWinsInADay, 2);
        InGameScene.Register();
        SceneLoader.LoadGame();
        yield return Wait(1f);
        open();
        yield return Wait(1.2f);
    }

    private static IEnumerator FreeCoins(DeckId? deck)
    {
        yield return Collection(40, false);
        // The pattern fails on null, so "free-coins" takes the lucky box branch and a given deck
        // the item branch.
        if (deck is DeckId d)
        {
            var item = DeckDB.EachItems().FirstOrDefault(i => i.DeckId == d) ?? DeckDB.EachItems().First();
            FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForItem, item);
        }
        else FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForLuckyBox, null);
        yield return Wait(0.6f);
    }

    private static IEnumerator Collection(int coins, bool newPlayerDecks)
    {
        Wallet.JustSet((Money)coins);
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Ocean);
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Penguin);
        // The key is written or deleted on each call, so a value saved by an earlier run cannot
        // decide which of the two states is shown.
        if (!newPlayerDecks) Prefs.SetInt("DeckIDSushi", 1);
        else Prefs.DeleteKey("DeckIDSushi");
        UserEquip.SetDeck(DeckId.Ocean);
        SceneLoader.LoadCollection();
        while (CollectionMain.Current == null) yield return null;
        while (!CollectionMain.Current.Table.IsFilled) yield return null;
        yield return Wait(0.5f);
    }

    private static IEnumerator Bubble()
    {
        yield return Collection(40, false);
        CollectionMain.Current.Bubble.ShowRewardReceived("25");
        // Kept short to catch the bubble soon after it appears.
        yield return Wait(0.2f);
    }

    private static IEnumerator Wait(float seconds) => ScreenSets.Wait(seconds);
}
