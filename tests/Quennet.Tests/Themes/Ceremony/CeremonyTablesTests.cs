/*
 * Checks the tables behind the ceremonies: sound rows, message keys and the shipped message texts.
 * The first three tests build small tables in memory with Grid and load them through
 * AnimCeremonyDB or CeremonyTextDB. The last one reads the shipped files and collects each gap it
 * finds, so that one failure lists them together.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class CeremonyTablesTests
{
    /// <summary>
    /// Writes a size row, a header and the data, each ended by CR LF. The row count includes the
    /// header: Grid(2, "a,b") gives "2,2", "c0,c1" and "a,b".
    /// </summary>
    private static CSVGrid Grid(int columns, params string[] rows) =>
        CSVParser.TryParse(columns + "," + (rows.Length + 1) + "\r\n" + string.Join(",", Enumerable.Range(0, columns).Select(i => "c" + i)) + "\r\n" +
                           string.Concat(rows.Select(r => r + "\r\n")));

    [Fact]
    public void AnimatedCeremonyRowsTakeDefaultsAndTheSharedMusicRow()
    {
        // DEFAULT_SOUND is kept apart from the items, so Each yields one row, and its thousandths
        // read back as 0.1 and 0.8. The second anim_a row replaces the first: 300, not 250.
        var db = AnimCeremonyDB.Load(DeckId.Default, Grid(5, "anim_a,250,,500,", "DEFAULT_SOUND,100,1000,1000,800", "anim_a,300,1000,1000,1000"));
        Assert.Equal((0.1f, 0.8f), (db.DefaultSound.SoundDelay, db.DefaultSound.BgmVolume));
        var a = db.Get("anim_a");
        Assert.Equal((300, 1000), (a.SoundDelayMilli, a.SeVolumeMilli));
        Assert.Single(db.Each());

        // Empty volume cells become 1000, while the filled 250 and 500 are kept.
        var first = AnimCeremonyDB.Load(DeckId.Default, Grid(5, "anim_b,250,,500,"));
        Assert.Equal((250, 1000, 500, 1000), (first.Get("anim_b").SoundDelayMilli, first.Get("anim_b").AmbienceVolumeMilli,
            first.Get("anim_b").SeVolumeMilli, first.Get("anim_b").BgmVolumeMilli));
    }

    [Fact]
    public void MissingTablesAndRowsAreLogged()
    {
        using var log = new LogCapture();
        var empty = AnimCeremonyDB.Load(DeckId.Default, null);
        Assert.Equal(1000, empty.Get("nope").BgmVolumeMilli);
        // Compares the whole list in order: the first error comes from loading without a table,
        // the second from Get, which still returns a row of defaults.
        Assert.Equal(new[] { "no def for deckId: Default", "def for itemId not found: nope" }, log.Errors);
        Assert.Null(CeremonyTextDB.Load(DeckId.Default, null));
    }

    [Fact]
    public void MessagesArePickedAmongTheItemsKeys()
    {
        var old = GameRandom.Source;
        // A fixed seed makes the 60 picks below the same on each run.
        GameRandom.Source = new SystemRandomSource(3);
        try
        {
            var db = CeremonyTextDB.Load(DeckId.Default, Grid(2, "anim_a,msg_1", "anim_b,msg_9", "anim_a,msg_2", "anim_a,msg_3"));
            Assert.Equal(3, db.CountOf("anim_a"));
            // A pick is an index among the item's own keys, not a table row: msg_2 stands in the
            // third data row but has index 1.
            var picks = Enumerable.Range(0, 60).Select(_ => db.TryPickRandom("anim_a")).ToHashSet();
            Assert.Equal(new[] { 0, 1, 2 }, picks.Order());
            using var log = new LogCapture();
            Assert.Equal(-1, db.TryPickRandom("anim_z"));
            Assert.Null(db.Get("anim_z", 0));
            Assert.Contains("text for itemId not found: anim_z", log.Errors);
        }
        finally
        {
            GameRandom.Source = old;
        }
    }

    /// <summary>
    /// A won game picks a message for every kind of ceremony: each ceremony of a deck that has a message table has
    /// a message, and every message has its text in every language.
    /// </summary>
    [Fact]
    public void EveryShippedCeremonyHasAMessageInEveryLanguage()
    {
        var root = ShippedSheets.ResourcesRoot;
        var missing = new List<string>();
        var items = CSVParser.Parse(File.ReadAllText(Path.Combine(root, "DB", "deck_item.csv")));
        foreach (var deck in items.Where(r => r[1].EndsWith("Ceremony", StringComparison.Ordinal)).GroupBy(r => r[0]))
        {
            // The Library deck keeps its files in a folder named Library2.
            var folder = deck.Key == "Library" ? "Library2" : deck.Key;
            var table = Path.Combine(root, "Internal_Android", "Deck", folder, "Text", "CeremonyMessages.csv");
            if (!File.Exists(table)) continue;
            // A lookup holds several messages per item and gives an empty sequence for an absent
            // one, where a dictionary would throw.
            var keys = CSVParser.Parse(File.ReadAllText(table)).ToLookup(r => r[0], r => r[1]);
            var family = deck.Key.ToLowerInvariant() + "_ceremony";
            foreach (var item in deck.Select(r => r[2]))
            {
                if (!keys[item].Any()) missing.Add(deck.Key + " " + item + ": no message");
                foreach (var sheet in ShippedSheets.SheetNames)
                {
                    // ToDictionary throws on a repeated key, so a key that comes twice in a
                    // sheet's rows also fails the test.
                    var texts = ShippedSheets.Rows(family, sheet).ToDictionary(r => r.Key, r => r.Text);
                    foreach (var key in keys[item])
                        if (!texts.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text)) missing.Add(family + "/" + sheet + " " + key);
                }
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
