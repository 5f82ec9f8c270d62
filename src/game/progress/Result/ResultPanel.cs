using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The result screen after a win and its ceremony: the earnings counted up part by part and flying into the coin
/// counter, the figures with their record badges, the offers that apply (a free box on the first win, a coin
/// multiplier for a video, the achievements, the share) and the ways on: a new deal, the same deal again, back to
/// the board, or the lucky box. It only shows the result the game scene built; it pays nothing itself.
/// </summary>
public class ResultPanel : Component
{
    public const int ColumnDepth = 36, CoinEffectDepth = 37;

    /// <summary>The live result screen, from its creation to its destruction.</summary>
    public static ResultPanel Cur { get; private set; }

    private GameManager _gm;

    static ResultPanel() => Engine.Resetting += () => Cur = null;

    public ResultCeremonyContent CeremonyContent { get; set; }
    public ResultContent ResultContent { get; set; }
    public UIPanel CoinEffectPanel { get; set; }
    public GameObject RecordBadge { get; set; }

    /// <summary>Where the two columns rest for each shape of the screen.</summary>
    public Transform ColumnAnchor { get; set; }

    /// <summary>Replaces the restart after any play button when set (decided once, when the screen is made).</summary>
    public Action _AfterResultScreen;

    public GameResult Result { get; private set; }
    public bool CanBuyGasha { get; private set; }
    public bool GivesFreeBox { get; private set; }

    /// <summary>The button that leaves for the board (kept for callers that press it).</summary>
    public UIWidget DoneButton => ResultContent?.PlayButtons?.Done;

    public static ResultPanel Create(Transform parent) => ResultPanelBuilder.Build(parent);

    protected override void Awake()
    {
        Cur = this;
        var play = ResultContent?.PlayButtons;
        if (play != null)
        {
            UIKit.BindClick(play.NewGame, OnClickNewGame);
            UIKit.BindClick(play.Retry, OnClickRetry);
            UIKit.BindClick(play.Done, OnClickDone);
        }
        if (ResultContent?.NextButtons?.Gasha != null) UIKit.BindClick(ResultContent.NextButtons.Gasha, OnClickGasha);
        if (ResultContent?.FreeBox != null) UIKit.BindClick(ResultContent.FreeBox, OnClickFreeBox);
        if (ResultContent != null) ResultContent.OnRewardedMultiplier = () => GameManager.Cur?.RestartGame(GameRestartMode.Done);
        _AfterResultScreen = null;
        CheckAfterResult();
    }

    /// <summary>The free Sushi box takes the place of the restart once the day's wins reach the deck's goal.</summary>
    private void CheckAfterResult()
    {
        if (!IsSushiBoxDue()) return;
        _AfterResultScreen = () =>
        {
            Analytics.LogEvent("sushi_unlocked_result_screen");
            DeckGashaHelper.BuyGashaForFreeAndLoadScene(DeckGashaHelper.Source.Result, DeckId.Sushi, null, true, true);
        };
    }

    public static bool IsSushiBoxDue() =>
        !MyDeck.HasDeck(DeckId.Sushi) && StatDB.Total.GetOrDefault(StatId.InGameWinsInADay, 0) == DeckDetails.SushiDeckDays;

    /// <summary>The first win of a player with the two starting decks gets a free item (kept until opened).</summary>
    public static bool ShouldGiveFreeBox() => FreeBoxOwed.IsDue;

    protected override void OnEnable()
    {
        _gm = GameManager.Cur;
        ScreenAspectHandler.AfterScreenAspectChange += ChangeScreenAspect;
    }

    protected override void OnDisable()
    {
        _gm = null;
        ScreenAspectHandler.AfterScreenAspectChange -= ChangeScreenAspect;
        if (ResultContent != null) Tween.Kill(ResultContent);
    }

    protected override void OnDestroy()
    {
        ScreenAspectHandler.AfterScreenAspectChange -= ChangeScreenAspect;
        if (Cur == this) Cur = null;
        Tween.Kill(this);
    }

    protected override void Start()
    {
        Analytics.LogEvent("screen_game_result");
        ChangeScreenAspect(ScreenAspectHandler.Cur);
    }

    public void Show(GameResult result, bool shouldShowNextButtons)
    {
        Result = result;
        CanBuyGasha = shouldShowNextButtons;
        if (result == null)
        {
            Log.Error("given result is null.");
            return;
        }
        GivesFreeBox = ShouldGiveFreeBox();
        CeremonyContent?.Prepare(result);
        ResultContent?.Prepare(result, shouldShowNextButtons, GivesFreeBox);
        var column = ResultContent?.GetComponent<UIPanel>();
        if (column != null) column.Depth = ColumnDepth;
        if (CoinEffectPanel != null) CoinEffectPanel.Depth = CoinEffectDepth;
        RecordBadge?.SetActive(result.Record.AnyBest());
        var reward = ResultContent?.Reward;
        if (reward != null)
        {
            reward.OnDonePlay = Reachability.Current != NetworkReachability.NotReachable
                ? () => PlayCoinEffect(reward.CoinIcon?.Transform)
                : null;
        }
        Place(ScreenAspectHandler.Cur);
    }

    public void PlayIntro()
    {
        StopAllRoutines();
        Tween.Kill(this);
        var aspect = ScreenAspectHandler.Cur;
        ResultContent?.Stats?.GameObject.SetActive(!ScreenAspectHelper.IsTall(aspect));
        ResultContent?.Align(aspect, ResultContent.DidShowNextButtons);
        Place(aspect);
        CeremonyContent?.PlayIntro();
        ResultContent?.PlayIntro();
        if (RecordBadge != null && RecordBadge.ActiveSelf)
        {
            var t = RecordBadge.Transform;
            t.LocalScale = new Vector3(0, 0, 1);
            t.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(1f).SetTarget(this);
        }
    }

    /// <summary>How many coins fly for a gain: 5, 8 from 30 coins, 12 from 50.</summary>
    public static int FlyingCoins(int gain) => gain >= 50 ? 12 : gain >= 30 ? 8 : 5;

    public void PlayCoinEffect(Transform srcTrans, Money beforeMoney, Money afterMoney)
    {
        CeremonyContent?.Prepare(new GameResult
        {
            Money = new GameMoneyResult { Before = beforeMoney, After = afterMoney },
            CeremonyToShow = Result?.CeremonyToShow ?? default,
            Record = Result?.Record ?? default,
        });
        PlayCoinEffect(srcTrans);
    }

    /// <summary>The counter counts up half a second after the coins start flying from the source to its coin.</summary>
    public void PlayCoinEffect(Transform srcTrans)
    {
        StopAllRoutines();
        if (CeremonyContent == null) return;
        var gain = (int)CeremonyContent.Gain;
        Tween.DelayedCall(0.5f, () =>
        {
            if (!IsDestroyed) CeremonyContent.PlayCoinIncrease();
        }, false).SetTarget(this);
        var dst = CeremonyContent.CoinIcon?.Transform;
        if (srcTrans == null || dst == null || CoinEffectPanel == null) return;
        StartRoutine(CommonFX.CoroutineReceiveCoin(CoinEffectPanel.Transform, srcTrans, dst, FlyingCoins(gain), 0.03f, null, 1f, 0.8f));
    }

    public void RestartGame(GameRestartMode mode)
    {
        if (_gm != null) _gm.RestartGame(mode);
    }

    /// <summary>The pending after-result action if there is one, else the restart.</summary>
    public void AfterResultScreen(GameRestartMode mode)
    {
        if (_AfterResultScreen != null) _AfterResultScreen();
        else RestartGame(mode);
    }

    /// <summary>
    /// The rating step before leaving: the Sushi deck asks once for its own rating, otherwise the rating rule
    /// decides. True when a rating popup took over and runs <paramref name="cb"/> when it closes.
    /// </summary>
    public bool Rate(Action cb)
    {
        var deck = UserEquip.Deck;
        var key = "RatedDeck" + deck;
        if (deck == DeckId.Sushi && !Prefs.HasKey(key))
        {
            ResultContent?.HideRVButton();
            Prefs.SetInt(key, 1);
            return ResultHooks.ForceRate(deck, cb);
        }
        if (!ResultHooks.TryRate(cb)) return false;
        ResultContent?.HideRVButton();
        return true;
    }

    public void OnClickNewGame()
    {
        Analytics.LogEventWithParams("tap_new_game", "source", "result");
        Leave(GameRestartMode.NewGame);
    }

    public void OnClickRetry()
    {
        Analytics.LogEventWithParams("tap_retry_game", "source", "result");
        Leave(GameRestartMode.Retry);
    }

    public void OnClickDone()
    {
        Analytics.LogEvent("tap_done_game");
        Leave(GameRestartMode.Done);
    }

    private bool _leaving;

    private void Leave(GameRestartMode mode)
    {
        // One way on per screen: a second press while the rating popup is up or the scene loads does nothing.
        if (_leaving) return;
        _leaving = true;
        // The popup may run the way on itself when it cannot open: it runs once, whoever calls it.
        var done = false;
        void Continue()
        {
            if (done) return;
            done = true;
            AfterResultScreen(mode);
        }
        if (!Rate(Continue)) Continue();
    }

    public void OnClickGasha() => DeckGashaHelper.BuyGashaWithCoinAndLoadScene(false, DeckGashaHelper.Source.Result);

    /// <summary>The free item of the equipped deck's world (the Default deck's for the others).</summary>
    public static DeckItemKey FreeBoxItem(DeckId equipped) => equipped switch
    {
        DeckId.HotDog => new DeckItemKey(DeckId.HotDog, "hotdog_effect_popcorn"),
        DeckId.Forest => new DeckItemKey(DeckId.Forest, "forest_effect_bonfire"),
        DeckId.Sing => new DeckItemKey(DeckId.Sing, "sing_effect_catwalk"),
        _ => new DeckItemKey(DeckId.Default, "default_card_fountain"),
    };

    public void OnClickFreeBox()
    {
        if (_leaving) return;
        var key = FreeBoxItem(UserEquip.Deck);
        var item = DeckDB.Find(key);
        if (item == null)
        {
            Log.Error("free box item not found: " + key);
            return;
        }
        _leaving = true;
        DeckGashaHelper.BuyGashaForFreeAndLoadScene(DeckGashaHelper.Source.Result, key.DeckId, item, true, false);
        FreeBoxOwed.Opened();
    }

    public void ChangeScreenAspect(ScreenAspect aspect)
    {
        if (IsDestroyed) return;
        ResultContent?.Stats?.GameObject.SetActive(!ScreenAspectHelper.IsTall(aspect));
        ResultContent?.ChangeScreenAspect(aspect);
        Place(aspect);
    }

    /// <summary>Puts the columns where they rest for the screen's shape and fits the column to the height.</summary>
    private void Place(ScreenAspect aspect) => ResultPanelBuilder.Place(this, aspect);

    /// <summary>The screen is destroyed with its scene, never pooled.</summary>
    public void PushToPoolSelf()
    {
    }
}
