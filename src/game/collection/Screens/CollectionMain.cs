/*
 * Builds and runs the collection screen. BuildScene creates the camera and the component and hands
 * both the component and the UI root to CollectionView; Start then fills the labels, binds the
 * buttons and lets the table add its covers. A tap on the lucky box goes through the bubble's
 * check before a draw is bought, and a tap on free coins leads through the ad callback to
 * HandleReward and the wallet animation. The coin label is set once at the start and follows the
 * wallet only while UpdateCoinLabel is subscribed, which the tap handlers switch on and off.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The scene "Collection": the coin balance, the lucky-box button, the free-coins button and the grid of deck
/// covers. A cover opens its deck's detail; the close button and the back key go back to the game.
/// </summary>
public sealed class CollectionMain : Component
{
    public const string LuckyBoxTapPref = "LuckyBoxTap";
    /// <summary>
    /// Offsets from the lucky-box button that holds the hand, one for each layout.
    /// </summary>
    public static readonly Vector3 HandTallPosition = new(-68, 95, 0), HandWidePosition = new(114, 118, 0);

    public UIScrollView ScrollView;
    public CollectionTable Table;
    public UILabel CoinLabel;
    public UISprite CoinImage;
    public CollectionMainBubble Bubble;
    public UIWidget FreeCoinsButton;
    public UILabel FreeCoinsLabel;
    public UIWidget[] OpenButtons;
    public UIWidget[] CloseButtons;
    public UISprite FXCoinRoot;
    public UIPanel CoinAnimPanel;
    public UIWidget _HandTap;
    public UIWidget _LuckyBoxButton, _LuckyBoxButtonWide;

    /// <summary>The scene's layout parts, placed for the screen's shape.</summary>
    public CollectionView View;

    /// <summary>
    /// Set in Start, so it is still null while the scene is being built.
    /// </summary>
    public static CollectionMain Current { get; private set; }

    static CollectionMain() => Engine.Resetting += () => Current = null;

    /// <summary>The wallet animation after a paid video has finished.</summary>
    public bool RewardShown { get; private set; }

    public static void Register() => SceneManager.RegisterScene(SceneLoader.CollectionScene, BuildScene);

    public static void BuildScene()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 7.15f;
        cam.BackgroundColor = CollectionPictures.FeltDark;
        // All layers but UI: this camera leaves out whatever sits on the UI layer.
        cam.CullingMask = ~(1 << LayerMask.UI);
        new GameObject("Collection Init").AddComponent<Init>();
        var main = new GameObject("CollectionMain").AddComponent<CollectionMain>();
        // Start and the tap handlers use Table and Bubble without a null check, so both must be in
        // place before Start runs.
        CollectionView.Build(main, UIRootLayout.CreateRoot("UI Root"));
    }

    protected override void OnEnable()
    {
        ScreenAspectHandler.AfterScreenAspectChange += AfterScreenAspectChange;
        BackKeyBinder.Push(this, Close);
    }

    /// <summary>
    /// Mirrors OnEnable and also drops the wallet handler, which a lucky-box tap may have added;
    /// removing a handler that is not subscribed does nothing.
    /// </summary>
    protected override void OnDisable()
    {
        ScreenAspectHandler.AfterScreenAspectChange -= AfterScreenAspectChange;
        BackKeyBinder.Erase(this);
        Wallet.OnMoneyChanged -= UpdateCoinLabel;
    }

    protected override void OnDestroy()
    {
        // The check keeps an old screen's teardown from clearing the reference to a newer one.
        if (Current == this) Current = null;
    }

    protected override void Start()
    {
        Current = this;
        Analytics.LogEvent("screen_collection");
        SetFreeCoinsLabel(AdManager.NumberOfRewards());
        // This comes before the covers are added because the table asks UserEquip which deck gets
        // the arrow.
        UserEquip.Correct();
        UpdateCoinLabel();
        RegisterCallbacks();
        Table.PlayAddAll();
        RateGameChecker.TryOpen();
        // The hint appears until a lucky-box tap has once passed the check, and only if the
        // balance covers the price; a balance equal to the price is enough.
        if (!Prefs.HasKey(LuckyBoxTapPref) && (int)Wallet.Money >= (int)Economy.PriceOfDeckGasha) ShowHandHint();
        // The event reports only later changes, so the first layout is asked for here.
        AfterScreenAspectChange(ScreenAspectHandler.Cur);
    }

    /// <summary>"+ 25 coins", its font shrinking from 40 at 7 characters to 28 from 12 on.</summary>
    public void SetFreeCoinsLabel(int coinsPerVideo)
    {
        var text = FreeCoinsText(coinsPerVideo, CollectionText.Get("general_coins"));
        if (FreeCoinsLabel == null) return;
        FreeCoinsLabel.Text = text;
        FreeCoinsLabel.FontSize = FreeCoinsFontSize(text.Length);
    }

    /// <summary>
    /// With a count of zero or less the number is left out, giving "+ coins".
    /// </summary>
    public static string FreeCoinsText(int coinsPerVideo, string coins) =>
        coinsPerVideo > 0 ? "+ " + coinsPerVideo.ToString(CultureInfo.InvariantCulture) + " " + coins : "+ " + coins;

    /// <summary>
    /// "+ 25 coins" has 10 characters: (10 - 7) / 5 = 0.6, and 40 - 12 * 0.6 = 32.8, which the cast
    /// cuts to 32.
    /// </summary>
    public static int FreeCoinsFontSize(int length) => (int)(40 - 12 * Math.Clamp((length - 7) / 5f, 0f, 1f));

    public void UpdateCoinLabel()
    {
        // A screen torn down without being disabled (an engine reset) stops listening here.
        if (IsDestroyed)
        {
            Wallet.OnMoneyChanged -= UpdateCoinLabel;
            return;
        }
        if (CoinLabel != null) CoinLabel.Text = ((long)Wallet.Money).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A missing button array counts as empty.
    /// </summary>
    public void RegisterCallbacks()
    {
        foreach (var w in CloseButtons ?? Array.Empty<UIWidget>()) UIKit.BindClick(w, Close);
        foreach (var w in OpenButtons ?? Array.Empty<UIWidget>()) UIKit.BindClick(w, OnClickOpenButton);
        UIKit.BindClick(FreeCoinsButton, OnClickFreeCoins);
    }

    public void Close() => SceneLoader.LoadGame();

    public void OnClickOpenButton()
    {
        // The balance follows coins earned in a popup opened from here.
        Wallet.OnMoneyChanged += UpdateCoinLabel;
        // The check itself shows the reason or opens the free-coins popup, which is why the wallet
        // handler is added before this return.
        if (!Bubble.CheckCanGashaAndShowMessageIfNotPossible()) return;
        // Written only after the check has passed, so a refused tap keeps the hand hint for the
        // next visit; a draw that fails afterwards still ends it.
        Prefs.SetInt(LuckyBoxTapPref, 1);
        DeckGashaHelper.BuyGashaWithCoinAndLoadScene(false, DeckGashaHelper.Source.Collection);
    }

    public void OnClickFreeCoins()
    {
        Analytics.LogEvent("tap_free_coins");
        var ad = FreeCoinsButton != null ? FreeCoinsButton.GetComponent<AdRewardButton>() : null;
        // A button without the ad component and an ad that is refused end in the same message.
        if (ad == null || !ad.HandleRewardAd("collection", HandleReward)) Bubble.ShowNoAdsPopup();
    }

    public void HandleReward(AdCallbacks.RewardStateChange rewardState)
    {
        // The label is counted up by the animation instead of jumping.
        Wallet.OnMoneyChanged -= UpdateCoinLabel;
        var before = rewardState.balanceBeforeReward;
        // Without a reward nothing is paid, but the animation below still runs.
        if (rewardState.reward is Money reward) Wallet.GiveForRewardAd(reward);
        Log.Info(((long?)rewardState.reward)?.ToString(CultureInfo.InvariantCulture) + " : " + ((long)before).ToString(CultureInfo.InvariantCulture));
        // The wallet is read after the payment, so the label counts from the balance before the
        // reward to the present one.
        StartRoutine(AnimateWalletChange(rewardState.reward, before, Wallet.Money));
    }

    public IEnumerator AnimateWalletChange(Money? reward, Money preMoney, Money postMoney)
    {
        // Cleared first so that an earlier reward's flag does not stand for this one; it is set
        // again about two seconds later, once the message has been shown.
        RewardShown = false;
        yield return new WaitForSeconds(1f);
        if (CoinImage != null) CoinImage.Alpha = 0f;
        if (CoinLabel != null) SoundHelper.DOTextMoneyWithCoinSound(CoinLabel, preMoney, postMoney, 0.4f);
        // The coin image was made transparent above; the callback passed to the coin effect fades
        // it back in.
        if (CoinAnimPanel != null && FXCoinRoot != null)
            StartRoutine(CommonFX.CoroutineReceiveCoin(CoinAnimPanel.Transform, FXCoinRoot.Transform, FXCoinRoot.Transform, 1, 0.02f,
                () => CoinImage?.DOAlpha(1f, 0.1f), 1f, 1f));
        yield return new WaitForSeconds(1f);
        Bubble.ShowRewardReceived(reward is Money r ? ((long)r).ToString(CultureInfo.InvariantCulture) : "");
        RewardShown = true;
    }

    public void AfterScreenAspectChange(ScreenAspect aspect)
    {
        if (IsDestroyed)
        {
            ScreenAspectHandler.AfterScreenAspectChange -= AfterScreenAspectChange;
            return;
        }
        View?.Layout(this, aspect);
        ScrollView?.SetScrollToTopAndStopDragMomentum(false, 0f);
        // Last, since it places the covers for the new column count and stops their running
        // slides. The fifth cover (index 4) lands at (0, -508) with three columns and at (-357,
        // -508) with four.
        Table?.RepositionGrid(aspect);
    }

    /// <summary>The tapping hand over the lucky-box button of the current layout; this screen never hides it again.</summary>
    private void ShowHandHint()
    {
        if (_HandTap == null) return;
        var tall = ScreenAspectHandler.IsTall();
        var button = tall ? _LuckyBoxButton : _LuckyBoxButtonWide;
        if (button == null) return;
        // The hand becomes a child of the button first, so the position set next is measured from
        // that button.
        _HandTap.Transform.SetParent(button.Transform, false);
        _HandTap.Transform.LocalPosition = tall ? HandTallPosition : HandWidePosition;
        _HandTap.GameObject.SetActive(true);
    }
}
