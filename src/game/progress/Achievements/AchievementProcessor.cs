namespace Quennet;

/// <summary>
/// Where game events reach the achievements. The hooks raise events that the achievement evaluation
/// subscribes to; with no achievement catalogue loaded nothing listens.
/// </summary>
public static class AchievementProcessor
{
    public static event Action<StatDBType, StatId> StatChanged;
    public static event Action MoneyChanged;
    public static event Action SentMyCode;
    public static event Action<SceneKey> SceneStarted;

    public static void AfterStatChange(StatDBType dbType, StatId statId) => StatChanged?.Invoke(dbType, statId);
    public static void AfterUserMoneyChange() => MoneyChanged?.Invoke();
    public static void AfterSendMyCode() => SentMyCode?.Invoke();

    public static event Action OwnDeckChanged;
    public static event Action StoreBoughtGasha;

    /// <summary>After a deck grant (the owned decks may have changed).</summary>
    public static void AfterUserOwnDeckChange() => OwnDeckChanged?.Invoke();

    /// <summary>After one bought lucky-box draw.</summary>
    public static void AfterStoreBuyGasha() => StoreBoughtGasha?.Invoke();

    /// <summary>After a scene load: the achievements whose condition is checked when that scene starts.</summary>
    public static void AfterSceneStart(SceneKey scene) => SceneStarted?.Invoke(scene);

    public static event Action InGameStarted;
    public static event Action<CommandResult> InGameResultProcessed;
    public static event Action<GameResult> InGameWon;

    public static void AfterInGameStart() => InGameStarted?.Invoke();
    public static void AfterInGameProcessResult(CommandResult result) => InGameResultProcessed?.Invoke(result);
    public static void AfterInGameWin(GameResult result) => InGameWon?.Invoke(result);
}
