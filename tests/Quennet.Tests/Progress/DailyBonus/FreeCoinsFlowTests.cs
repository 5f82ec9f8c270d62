/*
 * Exercises the reward path of the free-coins popup without a scene: Open sets the reason and
 * item, MissingCoins tells what is still short, and HandleReward adds the coins and then buys if
 * the balance suffices. The constructor sets round prices and replaces static hooks with lambdas
 * that write to one event list, so a test can check what happened and in which order. Prices,
 * hooks, wallet and reachability are process-wide, so Dispose resets them for the next test in the
 * collection.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Tests.Collection;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class FreeCoinsFlowTests : IDisposable
{
    private readonly List<string> events = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these fields keep the values from
    /// before the test changes them.
    /// </summary>
    private readonly Money gashaPrice = Economy.PriceOfDeckGasha;
    private readonly Money itemPrice = Economy.PriceOfItem;
    private readonly Func<NetworkReachability> reachability = Reachability.Provider;
    private readonly OwnedDeckScope deck;

    public FreeCoinsFlowTests()
    {
        DeckDB.Reset();
        deck = OwnedDeckScope.WithItems(DeckId.Penguin);
        StatDB.Reset();
        Reachability.Provider = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        Economy.PriceOfDeckGasha = (Money)100;
        Economy.PriceOfItem = (Money)300;
        CollectionAnalytics.Sink = (name, p) => events.Add(name + " " + string.Join(",", p));
        DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks
        {
            PrepareSceneLoad = () => events.Add("hold banners"),
            LoadOpenChest = (r, skip, more, ok) => events.Add("box chest"),
        };
        FreeCoinsPopupMain.LoadItemResult = r => events.Add($"item chest {r.Item.Id} new={r.IsNew}");
        FreeCoinsPopupMain.CloseHook = () => events.Add("closed");
    }

    public void Dispose()
    {
        CollectionAnalytics.Sink = null;
        DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks();
        FreeCoinsPopupMain.LoadItemResult = null;
        FreeCoinsPopupMain.CloseHook = null;
        Economy.PriceOfDeckGasha = gashaPrice;
        Economy.PriceOfItem = itemPrice;
        Wallet.JustSet((Money)0);
        StatDB.Reset();
        Reachability.Provider = reachability;
        deck.Dispose();
    }

    private static DeckItemData Item() => DeckDB.Find(new DeckItemKey(DeckId.Penguin, "penguin_effect_high"));

    /// <summary>
    /// At a price of 100, a balance of 80 grows to 105, pays for the box and leaves 5, which is 95
    /// short of another; 60 grows to 85, buys nothing and is 15 short.
    /// </summary>
    [Theory]
    [InlineData(80, true, 95, 5)]
    [InlineData(60, false, 15, 85)]
    public void AVideoBuysTheLuckyBoxOnlyOnceTheCoinsSuffice(int balance, bool bought, int missingAfter, int balanceAfter)
    {
        Wallet.JustSet((Money)balance);
        FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForLuckyBox, null);
        Assert.Equal(100 - balance, FreeCoinsPopupMain.MissingCoins());
        Assert.Equal(bought, FreeCoinsPopupMain.HandleReward(25));
        Assert.Equal(missingAfter, FreeCoinsPopupMain.MissingCoins());
        Assert.Equal(balanceAfter, (int)Wallet.Money);
        Assert.Equal(bought, events.Contains("box chest"));
        Assert.Equal(bought, events.Contains("closed"));
        Assert.Equal("screen_free_coins source,lucky_box", events[0]);
    }

    [Fact]
    public void AVideoThatMakesTheItemAffordableBuysAndShowsIt()
    {
        Wallet.JustSet((Money)290);
        FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForItem, Item());
        Assert.Equal("screen_free_coins source,lucky_box", events[0]);
        Assert.True(FreeCoinsPopupMain.HandleReward(25));
        Assert.Equal(15, (int)Wallet.Money);
        Assert.True(MyDeck.HasItem(Item()));
        // The skipped first event is the opening's analytics entry. The popup must close before
        // the banners are held and the chest loads.
        Assert.Equal(new[] { "closed", "hold banners", "item chest penguin_effect_high new=True" }, events.Skip(1));
    }

    [Fact]
    public void AnItemOwnedMeanwhileIsNeverPaidFor()
    {
        Wallet.JustSet((Money)290);
        FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForItem, Item());
        // The item is obtained while the popup is open, so 290 + 25 stays at 315 although the
        // price of 300 is covered.
        MyDeckHelper.ObtainItem(Item());
        using var log = new LogCapture();
        FreeCoinsPopupMain.HandleReward(25);
        Assert.Equal(315, (int)Wallet.Money);
        Assert.DoesNotContain(events, e => e.StartsWith("item chest"));
    }
}
