using Quennet.Platform;

namespace Quennet;

/// <summary>Buying one item of an owned deck with coins.</summary>
public static class DeckBuyNow
{
    /// <summary>The item's deck is owned and not Space (Space items come by play), and the item is not owned yet.</summary>
    public static bool CanBuyItem(DeckItemData item) =>
        item != null && item.DeckId != DeckId.Space && MyDeck.HasDeck(item.DeckId) && !MyDeck.HasItem(item);

    /// <summary>Pays the item's price and calls onSuccess, or calls onFail when the coins do not reach it; an item
    /// that cannot be bought calls neither.</summary>
    public static void BuyItemWithCoins(DeckItemData item, Action<DeckItemData> onSuccess, Action<DeckItemData> onFail)
    {
        if (!CanBuyItem(item))
        {
            Log.Error("cannot buy item: " + (item?.ToString() ?? "null"));
            return;
        }
        if ((long)Wallet.Money >= (long)Economy.PriceOfItem)
        {
            Wallet.SpendForItem();
            onSuccess?.Invoke(item);
        }
        else onFail?.Invoke(item);
    }
}
