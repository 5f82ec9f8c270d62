/*
 * Carries a game from the point where it can finish by itself to the restart. A win is reached in
 * two ways: in play, OnResultProcessedJustBefore finds it after a shown result; in the automatic
 * finish, the coroutine reports it once the queue is empty. Both lead to WinAndTransitToNext,
 * which fills ProducingResult and enters the ceremony; the result layer follows at the game's end.
 * RestartGame writes GameDef.Next for the next controller and reloads the scene. HasWin, once set,
 * bars a second win and any further saving of the game.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet;

// The end of a game: the automatic finish, the win with its pay and records, the ceremony and the restart.
public partial class GameManager
{
    private Routine _autoCompleteRoutine;

    /// <summary>
    /// Switches the panel between undo and the automatic finish. With alarm set, the question layer
    /// may also open, provided the setting allows it and the player has not answered no in this
    /// game; start-up and the win pass false to keep it closed.
    /// </summary>
    public void UpdateShowAutoComplete(bool alarm)
    {
        var panel = HUD?.HUDPanel;
        if (HasWin || !Core.IsAutoCompletable())
        {
            panel?.ShowUndoAndHideAutoComplete();
            return;
        }
        PaintWinAhead();
        if (alarm && UserSettings.IsAutoCompleteAlarmEnabled.Get() && _canShowAutoCompleteLayer) HUD?.ShowAutoCompleteLayer();
        panel?.HideUndoAndShowAutoComplete();
    }

    /// <summary>
    /// The win is near: the pictures its first frames draw for the first time (the banner, the fireworks, the result
    /// panel and the equipped deck's ceremony), painted when first drawn, are painted now on worker threads.
    /// </summary>
    // The kit's and the bar's pictures the result panel and the coin counter draw.
    private static IEnumerable<Sprite> KitPictures =>
    [
        KitSprites.Shadow, KitSprites.Panel, KitSprites.Button, KitSprites.Rounded, KitSprites.Circle, KitIcons.Get(KitIcon.Play),
        HUDSkin.Coin, HUDSkin.Icon(HUDIcon.Star), .. HUDSkin.SparkleFrames,
    ];

    internal void PaintWinAhead()
    {
        R.InGame.PaintWinningAhead();
        R.HUD.PaintResultPanelAhead();
        // Asked again after every move while the game can be finished: an animated ceremony still loading is
        // caught once it has landed, and what is painted or painting already is skipped.
        PaintedSprites.PaintAheadUnder(CeremonyNext.LoadedEffectPrefab(InitDeckId));
        PaintedSprites.PaintAhead(KitPictures);
    }

    /// <summary>The question's yes button and the menu bar's button; only a game in play can start the finish.</summary>
    public void OnClickAutoCompleteYes()
    {
        // The win and the play state are checked again here, since a button may still be pressed
        // after the game has moved on.
        if (HasWin || !Fsm.IsPlay()) return;
        if (!Core.IsAutoCompletable())
        {
            Log.Error("invalid AutoComplete.");
            return;
        }
        HUD?.HideAutoCompleteLayer();
        Fsm.AutoComplete();
    }

    public void OnClickAutoCompleteNo()
    {
        // Stays false for the rest of this game, so later moves do not ask again; the panel's
        // button still works.
        _canShowAutoCompleteLayer = false;
        HUD?.HideAutoCompleteLayer();
    }

    /// <summary>
    /// Runs in every play step but acts only when this frame showed a draw, recycle or move. The
    /// win is tested before the panel is refreshed, so after a winning move HasWin is already true
    /// and the refresh hides the automatic finish instead of asking about it.
    /// </summary>
    public void OnResultProcessedJustBefore()
    {
        if (!_resultProcessedJustBefore) return;
        Hinter.OnResultProcessed();
        if (Core.IsWin()) WinAndTransitToNext();
        UpdateShowAutoComplete(true);
    }

    private void OnFirstAutoComplete()
    {
        // The cards still missing from the foundations: with 40 already there, the sound player
        // gets 12.
        SoundPlayer.SetUpToFoundAsAutoComplete(52 - Core.Foundation.CalNumOfCards());
        _autoCompleteRoutine = StartRoutine(AutoCompleteCoroutine(WinAndTransitToNext));
    }

    public IEnumerator AutoCompleteCoroutine(Action callback)
    {
        var success = true;
        while (true)
        {
            // While paused no command is given and success keeps its last value, so the loop idles
            // instead of ending. It ends when the core reports that it had no further command to
            // carry out.
            if (!Fsm.IsState(GameState.Pause)) success = Core.DoCommandToAutoComplete();
            yield return new WaitForSeconds(GameConfig.Anim.AutoCompleteDelay);
            if (!success) break;
        }
        // The last results are still in the queue; the win waits until every one of them is shown.
        while (Core.CommandQueue.Count > 0) yield return null;
        callback?.Invoke();
    }

    /// <summary>
    /// The order matters. HasWin is set before the kept game is removed, so no later save can bring
    /// it back. The timer is stopped before ApplyResult reads the play time, and ApplyResult fills
    /// the money, records and ceremony key that the panel, the message selector and the
    /// JustAfterWin listeners come after. Achievement notifications are held back from before the
    /// result is applied until the ceremony state has been entered.
    /// </summary>
    public void WinAndTransitToNext()
    {
        if (HasWin)
        {
            Log.Error("trying to win again.");
            return;
        }
        Services.Ads.AdManager.FetchRewardAd(false);
        HasWin = true;
        ForgetKeptGame();
        AchievementNotificationQueue.SetIgnoreAndClear("GameResult");
        BeforeWinOrLose();
        Board?.DeactiveAllColliders();
        ApplyResult();
        AchievementProcessor.AfterInGameWin(ProducingResult);
        ProducingResult.CompletedAchievements = AchievementHelper.CalCompleteCount() != 0;
        HUD?.HUDPanel?.ShowResult(ProducingResult);
        UpdateShowAutoComplete(false);
        CeremonyMessageSelector.PickToPlay(ProducingResult.CeremonyToShow);
        JustAfterWin?.Invoke();
        GameBroadcast.RaiseJustWin();
        Fsm.Ceremony();
        AchievementNotificationQueue.RemoveIgnore("GameResult");
    }

    /// <summary>
    /// Shared by a win and by a restart of an unfinished game. It takes off the statistics listener
    /// that Start added and stops the clock; RestartGame skips it after a win because it has
    /// already run.
    /// </summary>
    public void BeforeWinOrLose()
    {
        GameDef.PopNext();
        Core.RemoveEventListenerFirst<GameStatApplier>();
        Timer.Stop();
    }

    public void ApplyResult()
    {
        var rule = Core.DrawRule;
        var seconds = Timer.PlayTimeInSeconds;
        // Read before paying, because the comparison with the balance afterwards is what shows
        // whether anything was paid.
        var before = Wallet.Money;
        var dailyBonusMultiplier = DailyBonus.Request();
        var threeCardBonus = rule == DrawRule.Three ? Economy.ThreeCardBonus : (Money)0;
        var rvMultiplier = DailyBonus.IsMultiplierActive();
        Wallet.GiveForWin(Economy.EarnBase, dailyBonusMultiplier, rvMultiplier, threeCardBonus,
            out var earnByDailyBonus, out _, out var earnByRewardedMultiplier);
        // Offline nothing is paid, so the result screen must count up nothing either.
        var paid = Wallet.Money != before;
        ProducingResult.Money = new GameMoneyResult
        {
            Before = before,
            After = Wallet.Money,
            EarnBase = paid ? Economy.EarnBase : (Money)0,
            DailyBonusMultiplier = paid ? dailyBonusMultiplier : 1,
            EarnByDailyBonus = paid ? earnByDailyBonus : (Money)0,
            EarnByThreeCardBonus = paid ? threeCardBonus : (Money)0,
            EarnByRewardedMultiplier = paid ? earnByRewardedMultiplier : (Money)0,
        };
        ProducingResult.Score = Core.ScoreCalculator.Result(seconds);

        StatDB.IncBaseAndRule(rule, StatId.InGameWin);
        StatDB.IncBaseAndRule(rule, StatId.InGameWinStreaks);
        var db = StatDB.Rule(rule);
        // Must follow the streak's increase so that this win counts: a streak going from 4 to 5
        // lifts a best of 4 to 5.
        db.FillIfGreater(StatId.InGameBestWinStreaks, StatId.InGameWinStreaks);
        db.Add(StatId.InGamePlayTimeWin, seconds);
        FreeBoxOwed.NoteWin();

        var record = new GameRecordResult
        {
            Score = ProducingResult.Score.TotalScore,
            Time = seconds,
            Move = Core.MoveCount,
        };
        // Each setter stores the value only if it beats the record, and its answer becomes the
        // flag shown with the result: higher is better for score, lower for time and moves.
        record.IsBestScore = db.SetIfGreater(StatId.InGameBestScore, record.Score);
        record.IsBestTime = db.SetIfLess(StatId.InGameBestTime, record.Time);
        record.IsLeastMove = db.SetIfLess(StatId.InGameLeastMoves, record.Move);
        ProducingResult.Record = record;
        ProducingResult.CeremonyToShow = CeremonyNext.GetKey(InitDeckId);

        // Logged last, so the money and the win count sent already include this win.
        Analytics.LogEventWithParams("game_win",
            "mode", rule.ToString(),
            "deal", InitDeal.ToString(),
            "record", record.ToString(),
            "deck", DeckIdHelper.Serialize(InitDeckId),
            "money", ((int)Wallet.Money).ToString(),
            "daily_bonus", DailyBonus.todayRequest.ToString(),
            "ceremony_to_show", ProducingResult.CeremonyToShow.ToString(),
            "stat_draw_InGamePlay", db.GetOrDefault(StatId.InGamePlay, 0).ToString(),
            "stat_draw_InGameWin", db.GetOrDefault(StatId.InGameWin, 0).ToString(),
            "is_online", Analytics.Bool((Reachability.Current != NetworkReachability.NotReachable)));
    }

    private void OnFirstCeremony()
    {
        // Released in OnDisable, when the controller goes away.
        ScreenOrientationLock.Lock(this);
        HUD?.ShowTapToSkipCeremony();
        HUD?.HideAutoCompleteLayer();
        StartRoutine(CoroutineCeremony(OnCeremonyDone));
    }

    public IEnumerator CoroutineCeremony(Action callback)
    {
        yield return new WaitForSeconds(0.3f);
        var root = HUD != null ? HUD.Root : null;
        if (root != null)
        {
            var fx = InGameShell.InstantiateFXWinning(root);
            var panel = fx != null ? fx.GetComponent<Quennet.Platform.UI.UIPanel>() : null;
            if (panel != null) panel.Depth = 300;
        }
        yield return new WaitForSeconds(2f);
        // Set only after both waits, 2.3 seconds in all; until then a change of layout still
        // repositions the cards.
        _hasPlayedCeremony = true;
        GameMod.Call(Mod, nameof(GameMod.OnCeremonyBeforeStart), m => m.OnCeremonyBeforeStart());
        GameBroadcast.RaiseCeremonyStart();
        yield return CeremonyManager.Start(Mod, callback);
    }

    /// <summary>
    /// The state machine cannot move on from a pause, so the end is only noted there, and the
    /// ceremony state advances when it is entered again. In any other state than the ceremony
    /// nothing happens.
    /// </summary>
    private void OnCeremonyDone()
    {
        GameMod.Call(Mod, nameof(GameMod.OnCeremonyEndOrSkip), m => m.OnCeremonyEndOrSkip());
        if (Fsm.IsState(GameState.Pause))
        {
            _ceremonyEndedWhilePaused = true;
            return;
        }
        if (Fsm.IsState(GameState.Ceremony)) Fsm.Next();
    }

    private void OnFirstGameEnd()
    {
        var panel = HUD?.HUDPanel;
        panel?.HideWidgetsForCeremony();
        panel?.HideSideBar();
        HUD?.ShowResultLayer(ProducingResult);
        GameBroadcast.RaiseResultAppear();
    }

    public void RestartGame(GameRestartMode mode)
    {
        GameDef.PopNext();
        var rule = Core.DrawRule;
        // Leaving an unfinished game counts as a loss: the win streak starts over.
        if (!HasWin)
        {
            BeforeWinOrLose();
            StatDB.ResetBaseAndRule(rule, StatId.InGameWinStreaks);
        }
        var next = GameDef.Next;
        if (mode == GameRestartMode.Retry)
        {
            next.IsRetry = true;
            // Only the rule and the deal are given, without commands, score or timer, so the next
            // controller deals the same cards from the beginning.
            next.SavedData = new GameSavedData { DrawNum = rule, Deal = InitDeal };
            StatDB.Total.Inc(StatId.ConsecutiveRetry);
        }
        else
        {
            next.MustShowTapToStart = mode == GameRestartMode.Done;
            StatDB.Total.Reset(StatId.ConsecutiveRetry);
        }
        // False: the game being left is not saved, so it cannot replace the definition just
        // prepared.
        PrepareForSceneChange(false);
        SceneLoader.LoadGame();
        Analytics.LogEventWithParams("game_restart",
            "mode", mode.ToString(),
            "won", Analytics.Bool(HasWin),
            "deal", InitDeal.ToString(),
            "deck", InitDeckId.ToString(),
            "is_online", Analytics.Bool((Reachability.Current != NetworkReachability.NotReachable)));
    }

    public void OnClickHintButton()
    {
        if (!Fsm.IsPlay()) return;
        // Logged before the setting is checked, so taps with hints switched off are included; the
        // InGameUseHint statistic counts only hints that were shown.
        Analytics.LogEvent("tap_hint");
        if (!UserSettings.IsHintEnabled.Get())
        {
            HUD?.ShowHintDisabled();
            RaiseHintMessage("ingame_hint_disabled");
            return;
        }
        var command = Hinter.TryNext(out var idx, out var total);
        if (command == null)
        {
            RememberAndShowNoAvailableHint();
            return;
        }
        Hinter.Animate(command);
        HUD?.ShowHintMessage(idx, total);
        RaiseHintMessage("ingame_hint_move");
        StatDB.Total.Inc(StatId.InGameUseHint);
    }

    /// <summary>Tells the player no hint is available; counted in the statistics once per game.</summary>
    public void RememberAndShowNoAvailableHint()
    {
        HUD?.ShowHintNoAvailableHint();
        RaiseHintMessage("ingame_no_available_hint");
        // The flag is saved with the game, so a resumed game is not counted a second time; the
        // message itself appears on each call.
        if (_didSeeNoAvailableHint) return;
        _didSeeNoAvailableHint = true;
        StatDB.Total.Inc(StatId.InGameNoAvailableHint);
    }
}
