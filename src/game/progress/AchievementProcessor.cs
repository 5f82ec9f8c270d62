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

    public static void AfterStatChange(StatDBType dbType, StatId statId) => StatChanged?.Invoke(dbType, statId);
    public static void AfterUserMoneyChange() => MoneyChanged?.Invoke();
    public static void AfterSendMyCode() => SentMyCode?.Invoke();
}
