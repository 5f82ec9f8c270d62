/*
 * Tests buying deck items with coins, from the rules on what can be bought to the reveal in the
 * chest scene and the way back. Most tests set the Wallet and an OwnedDeckScope, call
 * OnClickBuyNowItemWithCoins and then read the wallet, MyDeck and OpenChestMain.Vars. Payment and
 * grant happen within the call, while scene changes need the host to step. The last tests cover
 * the grid arithmetic, which items and buttons a deck shows, and a full round trip through the
 * real screens.
 */
using Quennet.Platform;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class DeckPurchaseTests
{
    /// <summary>
    /// Takes the first item of EachCollectableItem, the same enumeration as the lists indexed in
    /// these tests, so it equals their element 0. The item table uses EachCollectableItemInOrder
    /// instead.
    /// </summary>
    private static DeckItemData FirstItem(DeckId deck) => DeckDB.Find(deck).EachCollectableItem().First();

    /// <summary>
    /// Makes a bare screen without loading its scene. The popup is a plain object, handed out so
    /// that a test can see whether the purchase destroyed it.
    /// </summary>
    private static DeckDetailMain Screen(out GameObject popup)
    {
        var main = new GameObject("DeckDetailMain").AddComponent<DeckDetailMain>();
        popup = new GameObject("DeckDetailPopup");
        main.Popup = popup;
        return main;
    }

    [Fact]
    public void TooFewCoinsPayNothingClosesThePopupAndOffersCoins()
    {
        using var s = new ShellScope();
        using var deck = OwnedDeckScope.WithItems(DeckId.Ocean);
        var item = FirstItem(DeckId.Ocean);
        // One coin short is the closest failing amount, so it also catches a comparison that is
        // off by one.
        Wallet.JustSet((Money)((long)Economy.PriceOfItem - 1));
        var offered = new List<DeckItemData>();
        Action<DeckItemData> offer = offered.Add;
        DeckDetailMain.NotEnoughCoins += offer;
        try
        {
            var main = Screen(out var popup);
            main.OnClickBuyNowItemWithCoins(item);
            // The popup's end is checked after two frames, not directly after the click.
            s.Host.Step(2);
            Assert.Equal((long)Economy.PriceOfItem - 1, (long)Wallet.Money);
            Assert.False(MyDeck.HasItem(item));
            Assert.True(popup.IsDestroyed);
            Assert.Equal([item], offered);
            Assert.NotEqual(SceneLoader.OpenChestScene, SceneManager.ActiveSceneName);
        }
        finally
        {
            DeckDetailMain.NotEnoughCoins -= offer;
        }
    }

    [Fact]
    public void EnoughCoinsPayTheItemGrantItAndRevealItAsNewInTheChestScene()
    {
        using var s = new ShellScope();
        App.Init();
        using var deck = OwnedDeckScope.WithItems(DeckId.Ocean);
        var item = FirstItem(DeckId.Ocean);
        Wallet.JustSet((Money)((long)Economy.PriceOfItem + 5));
        var main = Screen(out var popup);
        main.OnClickBuyNowItemWithCoins(item);
        // The wallet held the price plus 5, so exactly one price has been taken.
        Assert.Equal(5L, (long)Wallet.Money);
        Assert.True(MyDeck.HasItem(item));   // granted before the reveal loads
        Assert.False(popup.IsDestroyed);
        // The chest scene arrives some frames after the click, so the host steps until it is
        // active, and the result to show is read only then.
        Assert.True(s.Host.StepUntil(() => SceneManager.ActiveSceneName == SceneLoader.OpenChestScene, 30));
        var shown = OpenChestMain.Vars;
        Assert.Equal(new DeckGasha.Result(DeckId.Ocean, item, true), shown.GashaResultToShow);
        Assert.Equal(OpenChestMain.PlayState.UIAppear, shown.PlayStart);
        Assert.False(shown.ShowMoreButton);
        Assert.Null(shown.ClickOkOverrideOnce);

        // A second purchase of the same item is refused and pays nothing.
        Wallet.JustSet((Money)1000);
        // The item is owned by now, so the call is refused although 1000 coins are there.
        main.OnClickBuyNowItemWithCoins(item);
        Assert.Equal(1000L, (long)Wallet.Money);
        Assert.False(DeckBuyNow.CanBuyItem(item));
    }

    [Fact]
    public void OnlyItemsOfOwnedDecksOtherThanSpaceThatAreMissingCanBeBought()
    {
        using var s = new ShellScope();
        using var deck = OwnedDeckScope.WithItems(DeckId.Ocean, FirstItem(DeckId.Ocean).Id);
        var ocean = DeckDB.Find(DeckId.Ocean).EachCollectableItem().ToList();
        Assert.False(DeckBuyNow.CanBuyItem(ocean[0]));   // owned
        Assert.True(DeckBuyNow.CanBuyItem(ocean[1]));
        Assert.False(DeckBuyNow.CanBuyItem(FirstItem(DeckId.Forest)));   // deck not owned
        // Space is obtained first, so the refusal below comes from the deck being Space and not
        // from its being missing.
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Space);
        Assert.False(DeckBuyNow.CanBuyItem(FirstItem(DeckId.Space)));
        Assert.False(DeckBuyNow.CanBuyItem(null));
    }

    [Fact]
    public void ARevealOfAnItemAlreadyOwnedIsNotNew()
    {
        using var s = new ShellScope();
        var first = FirstItem(DeckId.Ocean);
        App.Init();
        using var deck = OwnedDeckScope.WithItems(DeckId.Ocean, first.Id);
        // Calls the reveal directly, without a payment. The scope already holds the item, so the
        // result must not be marked as new.
        DeckBuyReveal.OnSuccessBuyItem(first, 0f);
        Assert.True(s.Host.StepUntil(() => SceneManager.ActiveSceneName == SceneLoader.OpenChestScene, 30));
        Assert.False(OpenChestMain.Vars.GashaResultToShow.IsNew);
    }

    [Fact]
    public void ABoughtStoryWaitsForTheWayBackAndAFailedOneDoesNot()
    {
        using var s = new ShellScope();
        var story = DeckDB.EachItems(DeckItemType.Story).First(i => i.DeckId is not (DeckId.Space or DeckId.Sing));
        App.Init();
        using var deck = OwnedDeckScope.WithItems(story.DeckId);
        // The flag is static and outlives the screen, so it is cleared before the test and again
        // at the end.
        DeckDetailMain.openStoryOnEntry = false;
        var main = Screen(out _);
        Assert.False(MyDeck.HasItem(story));
        // With no coins the purchase fails and must leave the flag down; otherwise the story would
        // open on the next entry although it was never bought.
        Wallet.JustSet((Money)0);
        main.OnClickBuyNowItemWithCoins(story);
        Assert.False(DeckDetailMain.openStoryOnEntry);
        Wallet.JustSet(Economy.PriceOfItem);
        main.OnClickBuyNowItemWithCoins(story);
        Assert.True(DeckDetailMain.openStoryOnEntry);
        Assert.Equal(story.Key, DeckDetailMain.storyKey);
        DeckDetailMain.openStoryOnEntry = false;
    }

    /// <summary>
    /// A cell's column is index % column and its row index / column. Index 5 of four columns is
    /// column 1, row 1: x = -195 + 130 = -65 and y = -65 - 130 = -195. The offset is added to y, so
    /// -54 moves the first row from -65 to -119.
    /// </summary>
    [Theory]
    [InlineData(4, 130, 0, 0, -195f, -65f)]
    [InlineData(4, 130, 0, 5, -65f, -195f)]
    [InlineData(3, 136, 0, 4, 0f, -204f)]
    [InlineData(4, 130, -54, 3, 195f, -119f)]
    public void TheGridPlacesCellsRowByRowCentredOnTheTable(int column, int size, int offset, int index, float x, float y)
    {
        var layout = new DeckItemTableLayout();
        Assert.False(layout.IsInited());
        Assert.True(layout.Reset(column, size, offset));
        // Reset reports whether anything changed, so the same values a second time return false.
        Assert.False(layout.Reset(column, size, offset));
        Assert.Equal(new System.Numerics.Vector2(x, y), layout.At(index));
    }

    [Fact]
    public void ItemsAndTheUseButtonShowForCatalogueDecksAndForSpaceOnlyOnceOwned()
    {
        using var s = new ShellScope();
        using var deck = OwnedDeckScope.WithItems(DeckId.Ocean);
        Assert.False(DeckDetailHelper.CanShowItems(DeckId.Promotion));
        Assert.False(DeckDetailHelper.CanShowItems(DeckId.ComingSoon));
        // Forest is not owned here, which shows that a catalogue deck's items can be seen without
        // owning it.
        Assert.True(DeckDetailHelper.CanShowItems(DeckId.Forest));
        Assert.False(DeckDetailHelper.CanShowUseButton(DeckId.Space));
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Space);
        Assert.True(DeckDetailHelper.CanShowUseButton(DeckId.Space));
    }

    [Fact]
    public void ThePurchaseRoundTripLeavesEveryCellOfTheGridWhereItWas()
    {
        using var s = new ShellScope();
        App.Init();
        var items = DeckDB.Find(DeckId.Ocean).EachCollectableItemInOrder().ToList();
        // Items won but not yet seen: the first row carries NEW badges, which the visit clears.
        using var deck = OwnedDeckScope.WithItems(DeckId.Ocean, items.SkipLast(1).Select(i => i.Id).ToArray());
        SceneLoader.LoadDeckDetail(DeckId.Ocean);
        s.Host.Step(3);
        // Looks up DeckDetailMain.Current on each call, so the second call measures the screen
        // that is current after the return. Only active cells count, by world position.
        List<System.Numerics.Vector3> Cells() =>
            DeckDetailMain.Current.ItemTable.Cells.Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.Transform.Position).ToList();
        var before = Cells();
        Assert.Contains(DeckDetailMain.Current.ItemTable.Cells, c => c.NewBadge != null && c.NewBadge.ActiveInHierarchy);

        // Every item but the last is owned, so the last is the one left to buy, and the wallet
        // holds exactly its price.
        Wallet.JustSet(Economy.PriceOfItem);
        DeckDetailMain.Current.OnClickBuyNowItemWithCoins(items[^1]);
        // OK is clicked only once the result is shown, and the next wait needs both the scene's
        // name and a current screen before cells are read.
        Assert.True(s.Host.StepUntil(() => OpenChestMain.Current != null && OpenChestMain.Current.ResultShown, 600));
        OpenChestMain.Current.OnClickOk();
        Assert.True(s.Host.StepUntil(() => SceneManager.ActiveSceneName == SceneLoader.DeckDetailScene && DeckDetailMain.Current != null, 60));
        s.Host.Step(3);

        Assert.True(MyDeck.HasItem(items[^1]));
        // The lists must match in length, order and exact position, so a cell that appears,
        // vanishes or shifts after the purchase fails the test.
        Assert.Equal(before, Cells());
    }
}
