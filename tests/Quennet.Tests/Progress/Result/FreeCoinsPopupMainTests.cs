/*
 * Drives the free-coins popup as a real screen: it is opened in the collection shell, a rewarded
 * video is watched, and the labels, wallet and scene are read afterwards. Open and Watch carry the
 * shared steps, and frames must run between opening a popup and reading it. Analytics and the item
 * chest are caught by static hooks that write to one event list, which Dispose clears away again.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Tests.Collection.Screens;

namespace Quennet.Tests.Progress.Result;

[Collection("GlobalState")]
public class FreeCoinsPopupMainTests : IDisposable
{
    private readonly CollectionScreenScope s = new();
    private readonly List<string> events = new();
    private readonly Money itemPrice = Economy.PriceOfItem;

    public FreeCoinsPopupMainTests()
    {
        Economy.PriceOfDeckGasha = (Money)100;
        Economy.PriceOfItem = (Money)300;
        MyDeckHelper.ObtainDeckIfNotHas(DeckId.Penguin);
        CollectionAnalytics.Sink = (name, p) => events.Add(name + " " + string.Join(",", p));
        FreeCoinsPopupMain.LoadItemResult = r => events.Add($"item chest {r.Item.Id} new={r.IsNew}");
    }

    public void Dispose()
    {
        CollectionAnalytics.Sink = null;
        FreeCoinsPopupMain.LoadItemResult = null;
        Economy.PriceOfItem = itemPrice;
        s.Dispose();
    }

    private static DeckItemData Item() => DeckDB.Find(new DeckItemKey(DeckId.Penguin, "penguin_effect_high"));

    /// <summary>
    /// Two frames pass before the popup is checked as the current one, so a caller gets a popup
    /// that is already set up.
    /// </summary>
    private FreeCoinsPopupMain Open(FreeCoinsPopupMain.OpenReason reason, DeckItemData item)
    {
        var p = FreeCoinsPopupMain.Open(reason, item);
        s.Host.Step(2);
        Assert.Same(p, FreeCoinsPopupMain.Current);
        return p;
    }

    /// <summary>
    /// The button is pressed only once a video is ready, for which up to 300 steps are allowed; a
    /// press without one leads to the no-ad bubble instead.
    /// </summary>
    private void Watch(FreeCoinsPopupMain p)
    {
        s.Host.StepUntil(() => Quennet.Services.Ads.AdManager.IsRewardReady(), 300);
        p.OnClickWatchButton();
        s.WatchVideo();
    }

    [Theory]
    [InlineData(80, true, 5)]
    [InlineData(60, false, 85)]
    public void APaidVideoBuysTheLuckyBoxOnlyOnceTheCoinsSuffice(int balance, bool bought, int balanceAfter)
    {
        // Starting from the collection makes the later move to the chest scene a sign that the
        // purchase went through.
        SceneLoader.LoadCollection();
        s.Host.Step(2);
        Wallet.JustSet((Money)balance);
        var p = Open(FreeCoinsPopupMain.OpenReason.ForLuckyBox, null);
        Assert.Equal("screen_free_coins source,lucky_box", events[0]);
        Assert.Equal(CollectionText.Get("freecoinspopup_top_text").Replace("{{Coins}}", " " + (100 - balance)), p.SubtitleTall.Text);
        Assert.True(p.Product.GameObject.ActiveSelf);
        Assert.False(p.ItemIcon.GameObject.ActiveSelf);
        Assert.Equal("  +25 " + CollectionText.Get("general_coins"), p.WatchButtonLabel.Text);

        Watch(p);
        Assert.Equal(balanceAfter, (int)Wallet.Money);
        Assert.Equal(bought, FreeCoinsPopupMain.Current == null);
        Assert.Equal(bought, SceneLoader.SceneName() == SceneLoader.OpenChestScene);
        // After a purchase the popup is gone, so the label checks below apply only to the balance
        // of 60: with 85 coins, 15 are still missing.
        if (bought) return;
        Assert.Equal(CollectionText.Get("freecoinspopup_top_text").Replace("{{Coins}}", " 15"), p.SubtitleTall.Text);
        Assert.Equal(CollectionText.Get("freecoinspopup_unlocked_coins").Replace("{{coins}}", "25"), p.Bubble.Text.Text);
        // The wallet already holds 85 here; the balance label is given half a second to show it.
        s.Host.StepSeconds(0.5f);
        Assert.Equal("85", p.Balance.Text);
    }

    [Fact]
    public void AVideoThatMakesTheItemAffordableBuysItOnceAndShowsItAsNew()
    {
        Wallet.JustSet((Money)290);
        var p = Open(FreeCoinsPopupMain.OpenReason.ForItem, Item());
        Assert.Equal("screen_free_coins source,lucky_box", events[0]);
        Assert.True(p.ItemIcon.GameObject.ActiveSelf);
        Assert.False(p.Product.GameObject.ActiveSelf);
        Assert.Contains(DeckText.ItemName(Item().Key), p.SubtitleTall.Text);
        Watch(p);
        // 290 + 25 = 315, less the item's price of 300.
        Assert.Equal(15, (int)Wallet.Money);
        Assert.True(MyDeck.HasItem(Item()));
        Assert.Null(FreeCoinsPopupMain.Current);
        Assert.Equal("item chest penguin_effect_high new=True", events[^1]);
    }

    [Fact]
    public void AnItemOwnedMeanwhileIsNeverPaidFor()
    {
        Wallet.JustSet((Money)290);
        Open(FreeCoinsPopupMain.OpenReason.ForItem, Item());
        MyDeckHelper.ObtainItem(Item());
        // True is returned although nothing is bought, so the result does not prove a payment; the
        // wallet does.
        Assert.True(FreeCoinsPopupMain.HandleReward(25));
        Assert.Equal(315, (int)Wallet.Money);
        Assert.DoesNotContain(events, e => e.StartsWith("item chest"));
    }

    [Fact]
    public void WithoutAVideoTheBubbleSaysSoAndNothingIsPaidAndTheBackKeyCloses()
    {
        // With no fill the press starts no overlay, so the popup stays open and the back key still
        // has something to close.
        s.Sdk.Fill = false;
        Wallet.JustSet((Money)60);
        var p = Open(FreeCoinsPopupMain.OpenReason.ForLuckyBox, null);
        p.OnClickWatchButton();
        s.Host.Step();
        Assert.Null(Quennet.Services.Ads.RewardedVideoOverlay.Current);
        Assert.Equal(CollectionText.Get("freecoinspopup_no_ad"), p.Bubble.Text.Text);
        Assert.Equal(60, (int)Wallet.Money);
        s.Shell.PressBack();
        Assert.Null(FreeCoinsPopupMain.Current);
    }
}
