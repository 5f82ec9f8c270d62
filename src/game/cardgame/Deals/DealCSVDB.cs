using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The custom deals of one group, spelled out card by card in the table "deal_custom": column 0 the group
/// name, column 1 the seed, column 2 the 52 cards in layout order as two-letter names. A row that is not a
/// whole deck, or that repeats a seed of its group, is logged and skipped; the other rows still load.
/// </summary>
public sealed class DealCSVDB : DealDB
{
    private const int GroupColumn = 0;
    private const int SeedColumn = 1;
    private const int CardsColumn = 2;

    private readonly DealGroup group;
    private readonly Dictionary<DealSeed, Deal> deals = new();
    private readonly List<DealSeed> seeds = new();

    public DealCSVDB(CSVGrid grid, string name)
    {
        group = DealHelper.MakeGroup(name);
        if (grid == null) return;
        for (var i = 0; i < grid.Count; i++)
        {
            var row = grid[i];
            if (row.Length <= GroupColumn || row[GroupColumn] != name) continue;
            try
            {
                var deal = Build(row, group);
                if (!deals.TryAdd(deal.Key.Seed, deal))
                    throw new FormatException("seed " + (int)deal.Key.Seed + " repeated in its group");
                seeds.Add(deal.Key.Seed);
            }
            catch (FormatException e)
            {
                Log.Error("deal_custom row " + (i + 1) + " of " + name + " skipped: " + e.Message);
            }
        }
    }

    public DealGroup Group => group;
    public int Count => seeds.Count;

    public Deal Find(DealSeed seed) => deals.GetValueOrDefault(seed);

    /// <summary>The key of the group's idx-th deal in row order; row 0 for an index outside the group.</summary>
    public DealKey KeyForIdx(int idx)
    {
        if (idx < 0 || idx >= seeds.Count)
        {
            Log.Error("index out of range: " + idx.ToString(CultureInfo.InvariantCulture));
            idx = 0;
            if (seeds.Count == 0) return new DealKey(group, 0);
        }
        return new DealKey(group, seeds[idx]);
    }

    public IEnumerable<DealSeed> EachSeed() => seeds;

    /// <summary>The deal of one row; a <see cref="FormatException"/> says what is wrong with the row.</summary>
    public static Deal Build(CSVRow row, DealGroup group)
    {
        var seedText = row[SeedColumn];
        if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var seed))
            throw new FormatException("seed is not an integer: \"" + seedText + "\"");

        var text = row[CardsColumn];
        if (text.Length != 2 * Deal.CardCount)
            throw new FormatException("card string has " + text.Length + " characters, not " + 2 * Deal.CardCount);

        var cards = new byte[Deal.CardCount];
        var seen = new bool[Deal.CardCount + 1];
        for (var c = 0; c < Deal.CardCount; c++)
        {
            var suit = CardHelper.ParseSuit(text[2 * c]);
            var rank = CardHelper.ParseRank(text[2 * c + 1]);
            if ((int)rank < 1 || (int)rank > 13) throw new FormatException("rank parse failed: " + text[2 * c + 1]);
            var value = new CardKey(rank, suit).Value;
            if (seen[value]) throw new FormatException("card " + text.Substring(2 * c, 2) + " appears twice");
            seen[value] = true;
            cards[c] = value;
        }
        return new Deal(new DealKey(group, (DealSeed)seed), cards);
    }
}
