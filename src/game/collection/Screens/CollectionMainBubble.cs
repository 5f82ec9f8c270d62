namespace Quennet;

/// <summary>The collection screen's speech bubble and the messages it gives.</summary>
public sealed class CollectionMainBubble
{
    public SpeechBubble Bubble;

    public CollectionMainBubble(SpeechBubble bubble) => Bubble = bubble;

    public void ShowNoAdsPopup() => Show(CollectionText.Get("freecoinspopup_no_ad"));

    public void ShowAllItemCollected() => Show(CollectionText.Get("collection_collected_all_item"));

    public void ShowRewardReceived(string amount) =>
        Show(CollectionText.Get("freecoinspopup_unlocked_coins").Replace("{{coins}}", amount ?? ""));

    public void ShowFreeCoinsPopup() => FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForLuckyBox, null);

    /// <summary>Whether a lucky box can be bought now; otherwise the player is told why, or offered free coins.</summary>
    public bool CheckCanGashaAndShowMessageIfNotPossible()
    {
        if (DeckGasha.IsAllItemCollected())
        {
            ShowAllItemCollected();
            return false;
        }
        if (!Wallet.CanBuyDeckGasha())
        {
            ShowFreeCoinsPopup();
            return false;
        }
        return true;
    }

    private void Show(string text)
    {
        if (Bubble != null && !Bubble.IsDestroyed) Bubble.SetActiveAndShowMessage(text);
    }
}
