using System.Collections;
using Quennet.Platform;
using Quennet.Services.Ads;

namespace Quennet.BoardPreview;

/// <summary>
/// The result screen over a game scene, as it stands once its count-up and coin flight are over: after a plain win,
/// with every bonus step, with the coin-multiplier offer, with new records, after an offline win, with the lucky-box
/// pair, with the free box of a first win and with the achievement shortcut. Tall or wide follows the picture's size.
/// </summary>
public sealed class ResultScreens : IScreenSet
{
    private static readonly string[] Names =
    {
        "result", "result-bonus", "result-multiplier", "result-records", "result-offline", "result-next", "result-freebox",
        "result-achievement",
    };

    /// <summary>The whole road in the window: a real win, its ceremony skipped, the result, then one way on.</summary>
    private static readonly string[] Flows = { "result-flow", "result-flow-new", "result-flow-retry", "result-flow-done" };

    public IEnumerable<ScreenEntry> Screens =>
        Names.Select(n => new ScreenEntry(n, _ => Open(n))).Concat(Flows.Select(n => new ScreenEntry(n, _ => Flow(n))));

    private static IEnumerator Flow(string name)
    {
        InGameScene.Register();
        UserSettings.HasSeenTutorialButton.Set(true);
        // A player past the first-deck choice, which would otherwise stand over the board.
        StatDB.Total.Set(StatId.InGameWin, 12);
        foreach (var d in new[] { DeckId.Ocean, DeckId.Forest }) MyDeckHelper.ObtainDeckIfNotHas(d);
        SceneLoader.LoadGame();
        while (GameManager.Cur == null || GameManager.Cur.HUD == null) yield return null;
        var gm = GameManager.Cur;
        yield return ScreenSets.Wait(1f);
        if (!gm.Fsm.IsPlay()) gm.Fsm.Play();
        yield return null;
        gm.WinAndTransitToNext();
        var t0 = Time.TimeSinceStart;
        while (!gm.CeremonyManager.IsStarted && Time.TimeSinceStart - t0 < 10f) yield return null;
        yield return ScreenSets.Wait(1f);
        gm.CeremonyManager.TrySkip();
        while (gm.HUD.ResultLayer == null && Time.TimeSinceStart - t0 < 20f) yield return null;
        var panel = gm.HUD.ResultLayer;
        Log.Info("result flow: the result screen " + (panel != null ? "shows " + (int)panel.Result.Money.EarnTotal + " coins" : "did not show"));
        yield return ScreenSets.Wait(4.5f);
        if (panel == null || name == "result-flow") yield break;
        var deal = gm.InitDeal;
        if (name == "result-flow-new") panel.OnClickNewGame();
        else if (name == "result-flow-retry") panel.OnClickRetry();
        else panel.OnClickDone();
        while (GameManager.Cur == gm || GameManager.Cur == null) yield return null;
        var next = GameManager.Cur;
        yield return ScreenSets.Wait(2f);
        Log.Info("result flow: " + name + " dealt " + next.InitDeal + (next.InitDeal == deal ? " (the same deal)" : " (a new deal)") +
            ", state " + next.Fsm.State + (next.HUD.TapToStartLayer != null ? ", waiting for a tap" : ""));
    }

    private static GameResult Win(string name)
    {
        var bonus = name == "result-bonus";
        var money = new GameMoneyResult
        {
            Before = (Money)420,
            EarnBase = (Money)10,
            DailyBonusMultiplier = bonus ? 2 : 1,
            EarnByDailyBonus = (Money)(bonus ? 10 : 0),
            EarnByThreeCardBonus = (Money)(bonus ? 5 : 0),
            EarnByRewardedMultiplier = (Money)(bonus ? 50 : 0),
        };
        money.After = (Money)(420 + 10 + (int)money.EarnByDailyBonus + (int)money.EarnByThreeCardBonus + (int)money.EarnByRewardedMultiplier);
        if (name == "result-offline")
        {
            money = new GameMoneyResult { Before = (Money)420, After = (Money)420, DailyBonusMultiplier = 1 };
        }
        var records = name is "result-records" or "result-bonus";
        return new GameResult
        {
            Money = money,
            Score = new ScoreResult(4210, 1210, 0),
            Record = new GameRecordResult
            {
                Score = 4210, Time = 263, Move = 118, IsBestScore = records, IsBestTime = records, IsLeastMove = false,
            },
            CeremonyToShow = new CeremonyKey(CeremonyType.Card, DeckId.Default, "default_card_fountain"),
            CompletedAchievements = name == "result-achievement",
        };
    }

    private static IEnumerator Open(string name)
    {
        InGameScene.Register();
        UserSettings.HasSeenTutorialButton.Set(true);
        if (name == "result-offline") Reachability.Provider = () => NetworkReachability.NotReachable;
        if (name == "result-freebox") StatDB.Total.Set(StatId.InGameWin, 1);
        else StatDB.Total.Set(StatId.InGameWin, 12);
        // The free box is for a first win with the two starting decks; the others own a third.
        foreach (var d in new[] { DeckId.Ocean, DeckId.Forest })
            if (MyDeck.OwnCount < (name == "result-freebox" ? 2 : 3)) MyDeckHelper.ObtainDeckIfNotHas(d);
        if (name == "result-multiplier")
        {
            // The day's bonus steps are used up, the day's video offer is still open and a video is loaded.
            for (var i = 0; i <= Economy.DailyBonusCount; i++) DailyBonus.Request();
            AdManager.GetInstance();
        }
        SceneLoader.LoadGame();
        while (GameManager.Cur == null || GameManager.Cur.HUD == null) yield return null;
        var gm = GameManager.Cur;
        // Long enough for the deal to settle and a rewarded video to load.
        var t0 = Time.TimeSinceStart;
        while (Time.TimeSinceStart - t0 < 1.5f || (name == "result-multiplier" && !AdManager.IsRewardReady() && Time.TimeSinceStart - t0 < 8f))
            yield return null;
        gm.HUD.HideTapToStart();
        var result = Win(name);
        gm.HUD.HUDPanel?.HideWidgetsForCeremony();
        gm.HUD.HUDPanel?.ShowResult(result);
        var panel = ResultPanel.Create(gm.HUD.Root ?? gm.HUD.Transform.Parent);
        panel.GameObject.SetActive(true);
        panel.Show(result, name == "result-next");
        panel.PlayIntro();
        t0 = Time.TimeSinceStart;
        var wait = name == "result-bonus" ? 6f : 3.5f;
        while (Time.TimeSinceStart - t0 < wait) yield return null;
    }
}
