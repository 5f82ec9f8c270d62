using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The game's deal tables, loaded once from the packaged resources when first used: "DealDB/winning_1" and
/// "DealDB/winning_3" (seeds of winnable deals per draw mode) and "DB/deal_custom" (the tutorial deal and
/// the scripted first deals). A missing or damaged table is logged and replaced by a deal that can be won.
/// </summary>
public static class DealDBs
{
    public static readonly DealGroup OneCardGroup = DealTables.OneCardGroup;
    public static readonly DealGroup ThreeCardGroup = DealTables.ThreeCardGroup;
    public static readonly DealGroup TutorialGroup = DealTables.TutorialGroup;

    public static readonly DealBinaryDB OneCard;
    public static readonly DealBinaryDB ThreeCard;
    public static readonly Deal Tutorial;
    public static readonly DealCSVDB OneCardInitial;
    public static readonly DealCSVDB ThreeCardInitial;

    private static readonly DealTables Tables;

    static DealDBs()
    {
        Log.Info("❐ DealDB load");
        Tables = Load();
        OneCard = Tables.OneCard;
        ThreeCard = Tables.ThreeCard;
        Tutorial = Tables.Tutorial;
        OneCardInitial = Tables.OneCardInitial;
        ThreeCardInitial = Tables.ThreeCardInitial;
    }

    /// <summary>Forces the one-time load at start-up.</summary>
    public static void Setup()
    {
    }

    public static Deal Find(DealKey key) => Tables.Find(key);
    public static DealDB Find(DealGroup group) => Tables.Find(group);
    public static IEnumerable<DealDB> Each() => Tables.Each();
    public static DealBinaryDB Get(DrawRule rule) => Tables.Get(rule);
    public static DealCSVDB GetInitial(DrawRule rule) => Tables.GetInitial(rule);

    private static DealTables Load()
    {
        try
        {
            return new DealTables(R.Deal.LoadOneCard(), R.Deal.LoadThreeCard(), R.Deal.LoadCustom());
        }
        catch (Exception e)
        {
            // A failed type initialiser would take every later deal choice down with it.
            Log.Exception(e, "deal tables unreadable");
            return new DealTables(null, null, null);
        }
    }
}
