/*
 * Offers the game's shared data tables as parsed grids, one call per table, and keeps none of them
 * here, so a caller that needs a table often should hold on to the grid it gets.
 */
namespace Quennet;

public static partial class R
{
    /// <summary>The data tables under "DB/".</summary>
    public static class DB
    {
        /// <summary>
        /// Economy goes through LoadCSVWithDebugFallback, the other tables here through
        /// LoadCSVSimpleWithDebugFallback.
        /// </summary>
        public static CSVGrid LoadEconomy() => LoadCSVWithDebugFallback("economy");
        public static CSVGrid LoadGashaInitial() => LoadCSVSimpleWithDebugFallback("deck_gasha_initial");
        public static CSVGrid LoadDeckTheme() => LoadCSVSimpleWithDebugFallback("deck_theme");
        public static CSVGrid LoadDeckItem() => LoadCSVSimpleWithDebugFallback("deck_item");
        public static CSVGrid LoadAchievementGroup() => LoadCSVSimpleWithDebugFallback("achievement_group");
        public static CSVGrid LoadAchievementItem() => LoadCSVSimpleWithDebugFallback("achievement_item");
    }
}
