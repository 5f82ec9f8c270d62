using Quennet.Platform;

namespace Quennet;

public partial class DeckDetailMain
{
    /// <summary>A story to open the next time the screen shows (one just bought with coins), and its key.</summary>
    public static bool openStoryOnEntry;
    public static DeckItemKey storyKey;

    /// <summary>Too few coins for an item, raised once the free-coins offer has been opened for it.</summary>
    public static event Action<DeckItemData> NotEnoughCoins;

    /// <summary>The item popup opened last; closed when a coin purchase fails.</summary>
    public GameObject Popup;

    /// <summary>The item popup's coin button.</summary>
    public void OnClickBuyNowItemWithCoins(DeckItemData item) =>
        DeckBuyNow.BuyItemWithCoins(item, bought =>
        {
            // Only a story actually bought opens on the way back; a failed purchase leaves nothing pending.
            CheckForStory(bought);
            DeckBuyReveal.OnSuccessBuyItem(bought, 0f);
            OnCoinPurchaseSuccess(bought);
        }, OnCoinPurchaseFailed);

    public static void CheckForStory(DeckItemData item)
    {
        if (item == null || item.Type != DeckItemType.Story) return;
        openStoryOnEntry = true;
        storyKey = item.Key;
    }

    public void OnCoinPurchaseSuccess(DeckItemData item)
    {
        MyDeckHelper.ObtainItem(item);
        SaveUserState();
        Services.Analytics.Analytics.LogEventWithParams("buy_item_with_coins", "item", item.Key.ToString(),
            "money", ((long)Wallet.Money).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnCoinPurchaseFailed(DeckItemData item)
    {
        Log.Info("Not enough coins");
        if (Popup != null && !Popup.IsDestroyed) GameObject.Destroy(Popup);
        Popup = null;
        FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForItem, item);
        NotEnoughCoins?.Invoke(item);
    }

    public static void SaveUserState()
    {
        UserStateLocal.Save();
        UserStateRemote.RequestUpdateIfNeeded();
    }
}
