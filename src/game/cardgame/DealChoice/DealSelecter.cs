namespace Quennet;

/// <summary>
/// The next new deal of a draw mode: in draw one the tutorial, then the scripted opening deals, then random
/// winnable seeds; in draw three the scripted deals, then random seeds. Choosing advances the stored place.
/// </summary>
public static class DealSelecter
{
    public static DealKey ChooseNewDealAndApply(DrawRule rule) =>
        ChooseAndApply(rule, DealDBs.Tutorial, DealDBs.OneCardInitial, DealDBs.OneCard, DealDBs.ThreeCardInitial, DealDBs.ThreeCard);

    internal static DealKey ChooseNewDealAndApply(DrawRule rule, DealTables tables) =>
        ChooseAndApply(rule, tables.Tutorial, tables.OneCardInitial, tables.OneCard, tables.ThreeCardInitial, tables.ThreeCard);

    private static DealKey ChooseAndApply(DrawRule rule, Deal tutorial, DealCSVDB oneCardInitial, DealBinaryDB oneCard,
        DealCSVDB threeCardInitial, DealBinaryDB threeCard)
    {
        // Touching the type runs its start-of-run step before the first choice.
        var userState = DealUserState.HasChooseOnce;
        if (rule == DrawRule.One)
        {
            if (!userState.Get())
            {
                userState.Set(true);
                return tutorial.Key;
            }
            var i = DealUserState.NextOneCardInitial.Get();
            if (i >= oneCardInitial.Count) return oneCard.RandomKey();
            DealUserState.NextOneCardInitial.Set(i + 1);
            return oneCardInitial.KeyForIdx(i);
        }

        var j = DealUserState.NextThreeCardInitial.Get();
        if (j >= threeCardInitial.Count) return threeCard.RandomKey();
        DealUserState.NextThreeCardInitial.Set(j + 1);
        return threeCardInitial.KeyForIdx(j);
    }
}
