using Quennet.Platform;

namespace Quennet;

/// <summary>
/// One loaded set of the deal tables: the two seed tables, the tutorial deal and the two scripted groups of
/// custom deals. <see cref="DealDBs"/> holds the set loaded from the packaged resources; tests build their own.
/// </summary>
public sealed class DealTables
{
    public const string OneCardName = "OneCard";
    public const string ThreeCardName = "ThreeCard";
    public const string TutorialName = "Tutorial";
    public const string OneCardInitialName = "InitialOneCard";
    public const string ThreeCardInitialName = "InitialThreeCard";

    public static readonly DealGroup OneCardGroup = DealHelper.MakeGroup(OneCardName);
    public static readonly DealGroup ThreeCardGroup = DealHelper.MakeGroup(ThreeCardName);
    public static readonly DealGroup TutorialGroup = DealHelper.MakeGroup(TutorialName);

    public readonly DealBinaryDB OneCard;
    public readonly DealBinaryDB ThreeCard;
    public readonly Deal Tutorial;
    public readonly DealCSVDB OneCardInitial;
    public readonly DealCSVDB ThreeCardInitial;

    /// <summary>Builds the set from the table bytes and the custom-deal grid; any of them may be missing.</summary>
    public DealTables(byte[] oneCard, byte[] threeCard, CSVGrid custom)
    {
        OneCard = new DealBinaryDB(OneCardGroup, oneCard);
        ThreeCard = new DealBinaryDB(ThreeCardGroup, threeCard);
        Tutorial = new DealCSVDB(custom, TutorialName).Find(0);
        if (Tutorial == null)
        {
            // The tutorial is played in draw one; the fallback deal is a proven draw-one win.
            Log.Error("no tutorial deal: group \"" + TutorialName + "\" has no seed 0");
            Tutorial = new Deal(new DealKey(TutorialGroup, 0), DealGenerator.Generate(DealBinaryDB.FallbackSeed));
        }
        OneCardInitial = new DealCSVDB(custom, OneCardInitialName);
        ThreeCardInitial = new DealCSVDB(custom, ThreeCardInitialName);
    }

    /// <summary>The tutorial deal for its group (whatever the seed), else the deal of the first table of the key's group.</summary>
    public Deal Find(DealKey key) => key.Group == TutorialGroup ? Tutorial : Find(key.Group)?.Find(key.Seed);

    public DealDB Find(DealGroup group)
    {
        foreach (var db in Each())
            if (db.Group == group) return db;
        return null;
    }

    /// <summary>The four tables in lookup order; the tutorial deal is not among them.</summary>
    public IEnumerable<DealDB> Each()
    {
        yield return OneCard;
        yield return ThreeCard;
        yield return OneCardInitial;
        yield return ThreeCardInitial;
    }

    public DealBinaryDB Get(DrawRule rule)
    {
        if (rule == DrawRule.Three) return ThreeCard;
        if (rule != DrawRule.One) Log.Error("no db for rule: " + rule);
        return OneCard;
    }

    public DealCSVDB GetInitial(DrawRule rule)
    {
        if (rule == DrawRule.Three) return ThreeCardInitial;
        if (rule != DrawRule.One) Log.Error("no db for rule: " + rule);
        return OneCardInitial;
    }
}
