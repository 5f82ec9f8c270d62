namespace Quennet;

/// <summary>Shows a bought item or draw in the open-chest scene, straight at the result.</summary>
public static class DeckBuyReveal
{
    /// <summary>Reveals the item; only an item not owned before the purchase shows as NEW. Call it before the grant.</summary>
    public static void OnSuccessBuyItem(DeckItemData item, float delay)
    {
        if (item == null) return;
        OnSuccessBuyNow(new DeckGasha.Result(item.DeckId, item, !MyDeck.HasItem(item)), delay);
    }

    /// <summary>After the delay (scaled time), the open-chest scene for the outcome from its result, without More.</summary>
    public static void OnSuccessBuyNow(DeckGasha.Result result, float delay)
    {
        OpenChestMain.PrepareSceneLoad();
        Runner.Inst.Delay(delay, () => SceneLoader.LoadOpenChest(result, OpenChestMain.PlayState.UIAppear, false, null));
    }
}
