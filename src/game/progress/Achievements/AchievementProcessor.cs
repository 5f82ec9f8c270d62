using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Decides when achievement tiers complete. Other subsystems call the entry point of their event right after
/// it happens; each tests only the tiers in progress registered for that event and advances those that passed.
/// </summary>
public static class AchievementProcessor
{
    /// <summary>The current game's rules core; the game scene sets it, since the progress layer sits below it.</summary>
    public static Func<GameCore> GameCoreSource { get; set; } = () => null;

    /// <summary>Raised with the scene key on every scene-start check, for the shell's routing tests and tools.</summary>
    public static event Action<SceneKey> SceneStarted;

    public static void AfterSceneStart(SceneKey scene)
    {
        SceneStarted?.Invoke(scene);
        ProcessComplete(AchievementCheckWhen.SceneStart);
    }

    public static void AfterUpdate5Min() => ProcessComplete(AchievementCheckWhen.Update5Minute);

    public static void AfterUpdate30Min() => ProcessComplete(AchievementCheckWhen.Update30Minute);

    public static void AfterInGameStart() => ProcessComplete(AchievementCheckWhen.InGameStart);

    public static void AfterInGameProcessResult(CommandResult result) => ProcessComplete(AchievementCheckWhen.InGameProcessResult,
        () => AchievementProcessContext.LastProcessedResult = result, () => AchievementProcessContext.LastProcessedResult = null);

    public static void AfterInGameWin(GameResult result) => ProcessComplete(AchievementCheckWhen.InGameWin,
        () => AchievementProcessContext.LastGameResult = result, () => AchievementProcessContext.LastGameResult = null);

    /// <summary>Raised on every owned-deck check, for the collection's tests.</summary>
    public static event Action OwnDeckChanged;

    /// <summary>Raised on every lucky-box check.</summary>
    public static event Action StoreBoughtGasha;

    public static void AfterUserOwnDeckChange()
    {
        OwnDeckChanged?.Invoke();
        ProcessComplete(AchievementCheckWhen.UserOwnDeckChange);
    }

    public static void AfterUserMoneyChange() => ProcessComplete(AchievementCheckWhen.UserMoneyChange);

    public static void AfterStoreBuyGasha()
    {
        StoreBoughtGasha?.Invoke();
        ProcessComplete(AchievementCheckWhen.StoreBuyGasha);
    }

    public static void AfterShare() => ProcessComplete(AchievementCheckWhen.Share);

    public static void AfterSendMyCode() => ProcessComplete(AchievementCheckWhen.SendMyCode);

    public static void AfterGalleryBuyPuzzle() => ProcessComplete(AchievementCheckWhen.GalleryBuyPuzzle);

    /// <summary>Every counting write of a statistic; only tiers watching that statistic of that database are tested.</summary>
    public static void AfterStatDBChange(StatDBType dbType, StatId statId)
    {
        var onProgress = AchievementUserState.FindItemsOnProgress(AchievementCheckWhen.StatDBChange);
        if (onProgress == null || onProgress.Count == 0) return;
        List<AchievementItem> completed = null;
        foreach (var item in onProgress.ToArray())
        {
            if (item.Group.Source is not AchievementSourceStatDB source)
            {
                Log.Error("source must be StatDB");
                continue;
            }
            if (source.StatId != statId || source.DBType != dbType) continue;
            if (CheckStatDB(item)) (completed ??= new List<AchievementItem>()).Add(item);
        }
        Advance(completed);
    }

    /// <summary>One event's check: collect the passing tiers first, then advance them, so a new tier waits for the next event.</summary>
    public static void ProcessComplete(AchievementCheckWhen checkWhen, Action setContext = null, Action unsetContext = null)
    {
        setContext?.Invoke();
        try
        {
            Advance(CheckComplete(checkWhen));
        }
        finally
        {
            unsetContext?.Invoke();
        }
    }

    public static List<AchievementItem> CheckComplete(AchievementCheckWhen checkWhen)
    {
        var onProgress = AchievementUserState.FindItemsOnProgress(checkWhen);
        if (onProgress == null || onProgress.Count == 0) return null;
        List<AchievementItem> completed = null;
        foreach (var item in onProgress.ToArray())
        {
            bool done;
            if (item.CustomChecker != null) done = item.CustomChecker();
            else if (item.Group.Source is AchievementSourceStatDB) done = CheckStatDB(item);
            else
            {
                // A group whose source is missing or a one-time event never completes by comparison.
                Log.Error("unknown source type: " + (item.Group.Source?.Type.ToString() ?? "none"));
                continue;
            }
            if (done) (completed ??= new List<AchievementItem>()).Add(item);
        }
        return completed;
    }

    public static bool CheckStatDB(AchievementItem item)
    {
        if (!AchievementEval.GetRequirementCur(item.Group, out var current)) return false;
        if (item.RequirementTotal is not int total)
        {
            Log.Error("item has no total requirement: " + item.Key);
            return false;
        }
        return Compare(current, total, item.Group.RequirementCompare);
    }

    public static bool Compare(int a, int b, AchievementCompare compare) => compare switch
    {
        AchievementCompare.GE => a >= b,
        AchievementCompare.EQ => a == b,
        AchievementCompare.LE => a <= b,
        AchievementCompare.GT => a > b,
        AchievementCompare.LT => a < b,
        _ => false,
    };

    public static void BindCustomChecker(AchievementItem item)
    {
        switch (item.Key.Group)
        {
            case "TimeAttack":
                item.CustomChecker = () => CustomCheckerForTimeAttack(item);
                break;
            case "TimeAttack2":
                item.CustomChecker = () => CustomCheckerForTimeAttackLess(item);
                break;
            case "4AceStart":
                item.CustomChecker = CustomCheckerFor4AceStart;
                break;
        }
    }

    /// <summary>Won within the requirement's seconds.</summary>
    public static bool CustomCheckerForTimeAttack(AchievementItem item) =>
        item.RequirementTotal is int total && AchievementProcessContext.LastGameResult is { } result &&
        result.Score.PlayTime <= total;

    /// <summary>Won after at least the requirement's seconds.</summary>
    public static bool CustomCheckerForTimeAttackLess(AchievementItem item) =>
        item.RequirementTotal is int total && AchievementProcessContext.LastGameResult is { } result &&
        result.Score.PlayTime >= total;

    /// <summary>Exactly four aces on top of the tableau piles of the current game.</summary>
    public static bool CustomCheckerFor4AceStart()
    {
        var core = GetGameCore();
        if (core == null) return false;
        var aces = 0;
        foreach (var card in core.Tableau.EachTopCards())
            if (card.Rank == CardRank.A) aces++;
        return aces == 4;
    }

    public static GameCore GetGameCore() => GameCoreSource?.Invoke();

    private static void Advance(List<AchievementItem> completed)
    {
        if (completed == null) return;
        foreach (var item in completed) AchievementUserState.TryProgressToNext(item);
    }
}
