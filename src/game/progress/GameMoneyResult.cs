/*
 * Holds a win's balances and the parts of its earnings; the total comes from the balances, not the
 * parts.
 */
namespace Quennet;

/// <summary>The coins of a won game.</summary>
public struct GameMoneyResult
{
    public Money Before;
    public Money After;
    public Money EarnBase;
    public int DailyBonusMultiplier;
    public Money EarnByDailyBonus;
    public Money EarnByThreeCardBonus;
    public Money EarnByRewardedMultiplier;

    public Money EarnTotal => (Money)(After - Before);
}
