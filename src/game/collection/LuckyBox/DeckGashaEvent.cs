namespace Quennet;

/// <summary>What a lucky-box outcome and a bought draw count in the statistics and tell the achievements.</summary>
public static class DeckGashaEvent
{
    public static void AfterApplyResult(DeckGasha.Result result)
    {
        if (!result.IsNew) StatDB.Total.Inc(StatId.GashaAlreadyOwned);
    }

    public static void AfterBuyGasha(int count)
    {
        StatDB.Total.Add(StatId.Gasha, count);
        for (var i = 0; i < count; i++) AchievementProcessor.AfterStoreBuyGasha();
    }
}
