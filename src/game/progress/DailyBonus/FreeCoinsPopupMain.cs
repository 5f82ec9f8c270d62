using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The free-coins popup: a player short of coins for a lucky box or an item watches a rewarded video, and once the
/// coins suffice the wanted thing is bought at once. The purchase rules live here; the drawn popup comes with the
/// progress screens.
/// </summary>
public class FreeCoinsPopupMain : Component
{
    public enum OpenReason
    {
        ForLuckyBox = 0,
        ForItem = 1,
    }

    public static OpenReason openReason;

    /// <summary>The wanted item; none for the lucky box.</summary>
    public static DeckItemData itemData;

    /// <summary>Shows a new-item result of the chest scene from its UI-appear step, set by the shell at start-up.</summary>
    public static Action<DeckGasha.Result> LoadItemResult { get; set; }

    /// <summary>Closes the drawn popup, set while one is shown.</summary>
    public static Action CloseHook { get; set; }

    /// <summary>Stores what the coins are wanted for; the analytics name the lucky box for both reasons.</summary>
    public static void Open(OpenReason reason, DeckItemData item)
    {
        CollectionAnalytics.LogEvent("screen_free_coins", "source", "lucky_box");
        openReason = reason;
        itemData = reason == OpenReason.ForItem ? item : null;
    }

    public static int PriceForReason() =>
        (int)(openReason == OpenReason.ForItem ? Economy.PriceOfItem : Economy.PriceOfDeckGasha);

    /// <summary>Coins still missing for the wanted thing, never below zero.</summary>
    public static int MissingCoins() => Math.Max(0, PriceForReason() - (int)Wallet.Money);

    /// <summary>
    /// Pays the video's coins and, when they now suffice, buys the wanted thing. False when the popup stays open.
    /// </summary>
    public static bool HandleReward(int reward)
    {
        if (reward > 0) Wallet.GiveForRewardAd((Money)reward);
        var enough = (int)Wallet.Money >= PriceForReason();
        Log.Info("Reward: coins needed: $" + (enough ? "True" : "False"));
        if (!enough) return false;
        Close();
        if (openReason == OpenReason.ForItem) BuyItem(itemData);
        else DeckGashaHelper.BuyGashaWithCoinAndLoadScene(false, DeckGashaHelper.Source.Collection);
        return true;
    }

    /// <summary>
    /// Pays and grants the item. Checked again first: the item may have been granted meanwhile (a lucky box, a
    /// second popup), and paying for it twice would lose the player's coins.
    /// </summary>
    public static bool BuyItem(DeckItemData item)
    {
        if (item == null || DeckDB.Find(item.Key) == null)
        {
            Log.Error("free coins: no catalogue item to buy");
            return false;
        }
        if (MyDeck.HasItem(item))
        {
            Log.Warning("free coins: item already owned, not charged: " + item);
            return false;
        }
        if (!Wallet.CanBuyItem())
        {
            Log.Error("free coins: not enough coins for " + item);
            return false;
        }
        Wallet.SpendForItem();
        MyDeckHelper.ObtainItem(item);
        UserStateLocal.Save();
        UserStateRemote.RequestUpdateIfNeeded();
        DeckGashaHelper.Scenes.PrepareSceneLoad?.Invoke();
        LoadItemResult?.Invoke(new DeckGasha.Result(item.DeckId, item, true));
        return true;
    }

    public static void Close()
    {
        var close = CloseHook;
        CloseHook = null;
        close?.Invoke();
    }
}
