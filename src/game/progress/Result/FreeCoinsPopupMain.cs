using System.Globalization;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Services.Analytics;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// The free-coins popup: a player short of coins for a lucky box or an item watches a rewarded video, and once the
/// coins suffice the wanted thing is bought at once and the chest scene shows it.
/// </summary>
public class FreeCoinsPopupMain : Component
{
    public const int PanelDepth = 500;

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

    /// <summary>The popup on screen, if any.</summary>
    public static FreeCoinsPopupMain Current { get; private set; }

    static FreeCoinsPopupMain() => Engine.Resetting += () => Current = null;

    public UILabel Title, SubtitleWide, SubtitleTall;
    public UIWidget BG, CloseButton, WatchButton;
    public UILabel WatchButtonLabel;
    /// <summary>The player's balance, counted up when a video pays.</summary>
    public UILabel Balance;
    public Transform Tada, Saliva;
    public UISprite Product, ItemIcon;
    public SpeechBubble Bubble;
    /// <summary>The tall and wide arrangements of the card; the subtitle of each shows in its own.</summary>
    public UIWidget TallCard, WideCard;
    private FpsSmooth _fpsSmooth;

    /// <summary>Stores what the coins are wanted for and opens the popup; the analytics name the lucky box for both reasons.</summary>
    public static FreeCoinsPopupMain Open(OpenReason reason, DeckItemData item)
    {
        CollectionAnalytics.LogEvent("screen_free_coins", "source", "lucky_box");
        openReason = reason;
        itemData = reason == OpenReason.ForItem ? item : null;
        var root = UIRootLayout.CurrentRoot();
        if (root == null) return null;
        var popup = R.UI.InstantiateFreeCoinsPopup();
        if (popup == null) return null;
        popup.Transform.SetParent(root.Transform, false);
        var panel = popup.GetComponent<UIPanel>() ?? popup.GameObject.AddComponent<UIPanel>();
        panel.Depth = PanelDepth;
        return popup;
    }

    public static int PriceForReason() =>
        (int)(openReason == OpenReason.ForItem ? Economy.PriceOfItem : Economy.PriceOfDeckGasha);

    /// <summary>Coins still missing for the wanted thing, never below zero.</summary>
    public static int MissingCoins() => Math.Max(0, PriceForReason() - (int)Wallet.Money);

    /// <summary>The subtitle: the coins still missing, and the item's name when an item is wanted.</summary>
    public static string SubtitleText()
    {
        var missing = MissingCoins();
        var coins = missing <= 0 ? "0" : " " + missing.ToString(CultureInfo.InvariantCulture);
        if (openReason == OpenReason.ForItem)
            return CollectionText.Get("general_coins_for_item").Replace("{{coins}}", coins)
                .Replace("{{item}}", itemData != null ? DeckText.ItemName(itemData.Key) : "");
        return CollectionText.Get("freecoinspopup_top_text").Replace("{{Coins}}", coins);
    }

    /// <summary>The watch button's label: two blanks, "+", the coins a video pays, a blank and "coins".</summary>
    public static string WatchLabelText()
    {
        var n = RemoteConfigManager.RewardedVideoAmount;
        return "  +" + (n > 0 ? n.ToString(CultureInfo.InvariantCulture) : "") + " " + CollectionText.Get("general_coins");
    }

    /// <summary>
    /// Pays the video's coins and, when they now suffice, buys the wanted thing. False when the popup stays open.
    /// </summary>
    public static bool HandleReward(int reward)
    {
        PayReward(reward);
        return BuyIfEnough();
    }

    private static void PayReward(int reward)
    {
        if (reward > 0) Wallet.GiveForRewardAd((Money)reward);
    }

    private static bool BuyIfEnough()
    {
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

    protected override void Awake()
    {
        Current = this;
        CloseHook = CloseThis;
        UIKit.BindClick(BG, Close);
        UIKit.BindClick(CloseButton, Close);
        UIKit.BindClick(WatchButton, OnClickWatchButton);
        var forItem = openReason == OpenReason.ForItem;
        Product?.GameObject.SetActive(!forItem);
        ItemIcon?.GameObject.SetActive(forItem);
        if (forItem && ItemIcon != null && itemData != null)
            ItemIcon.Sprite = DeckScreenPictures.BigItemIcon(itemData);
        Tada?.DOLocalRotateForever(8f, true);
        Saliva?.DOLocalMoveY(-5f, 1.5f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var shown = forItem ? ItemIcon : Product;
        shown?.Transform.DOScale(1.04f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _fpsSmooth.On();
        if (Title != null) Title.Text = CollectionText.Get("collection_not_enough_coin");
        if (WatchButtonLabel != null)
        {
            WatchButtonLabel.Text = WatchLabelText();
            WatchButtonLabel.DynamicFontSize(35, 55, 7, 25);
        }
        if (Balance != null) Balance.Text = ((long)Wallet.Money).ToString(CultureInfo.InvariantCulture);
        UpdateSubtitles();
    }

    protected override void OnEnable()
    {
        BackKeyBinder.Push(this, Close);
        LayoutFor(ScreenAspectHandler.Cur);
        ScreenAspectHandler.AfterScreenAspectChange += LayoutFor;
        var card = ScreenAspectHandler.IsTall() ? TallCard : WideCard;
        UIKit.Pop(card?.Transform, BG);
    }

    protected override void OnDisable()
    {
        BackKeyBinder.Erase(this);
        ScreenAspectHandler.AfterScreenAspectChange -= LayoutFor;
    }

    protected override void OnDestroy()
    {
        _fpsSmooth.Off();
        if (Tada != null) Tween.Kill(Tada);
        if (Saliva != null) Tween.Kill(Saliva);
        if (Product != null) Tween.Kill(Product.Transform);
        if (ItemIcon != null) Tween.Kill(ItemIcon.Transform);
        if (CloseHook == CloseThis) CloseHook = null;
        if (Current == this) Current = null;
    }

    protected override void Update() => UpdateSubtitles();

    private void UpdateSubtitles()
    {
        var text = SubtitleText();
        if (SubtitleTall != null && SubtitleTall.Text != text) SubtitleTall.Text = text;
        if (SubtitleWide != null && SubtitleWide.Text != text) SubtitleWide.Text = text;
    }

    /// <summary>Moves the product, the watch button and the bubble into the card of the screen's shape.</summary>
    private void LayoutFor(ScreenAspect aspect)
    {
        // A popup torn down without being disabled (an engine reset) stops listening here.
        if (IsDestroyed)
        {
            ScreenAspectHandler.AfterScreenAspectChange -= LayoutFor;
            return;
        }
        FreeCoinsPopupTemplate.Arrange(this, aspect);
    }

    public void OnClickWatchButton()
    {
        Analytics.LogEvent("tap_watch_ad");
        var ad = WatchButton != null ? WatchButton.GetComponent<AdRewardButton>() : null;
        if (ad == null || !ad.HandleRewardAd("free_coins", HandleReward)) ShowBubble(CollectionText.Get("freecoinspopup_no_ad"));
    }

    public void HandleReward(AdCallbacks.RewardStateChange change)
    {
        var reward = change.reward is Money m ? (int)m : 0;
        var before = Wallet.Money;
        PayReward(reward);
        if (Balance != null) SoundHelper.DOTextMoneyWithCoinSound(Balance, before, Wallet.Money, 0.4f);
        ShowBubble(CollectionText.Get("freecoinspopup_unlocked_coins").Replace("{{coins}}", reward.ToString(CultureInfo.InvariantCulture)));
        BuyIfEnough();
    }

    private void ShowBubble(string text)
    {
        if (Bubble != null && !Bubble.IsDestroyed) Bubble.SetActiveAndShowMessage(text);
    }

    private void CloseThis()
    {
        if (!IsDestroyed) GameObject.Destroy(GameObject);
    }
}
