/*
 * Checks each shipped text sheet for its file format, its keys, its placeholders and whether it is
 * really translated. AllSheets feeds every family and sheet pair to the theories, which read the
 * files through ShippedSheets and share no state. The family's "en" sheet is the reference for the
 * keys, the placeholders and the search for copied texts.
 */
using System.Text.RegularExpressions;

namespace Quennet.Tests.Shell;

public class SheetContentTests
{
    public static IEnumerable<object[]> AllSheets() => ShippedSheets.AllSheets();

    [Theory]
    [MemberData(nameof(AllSheets))]
    public void SheetParsesWithCrLfLinesAndTwoColumns(string family, string sheet)
    {
        var bytes = File.ReadAllBytes(ShippedSheets.FileOf(family, sheet));
        // Looks at the raw bytes because File.ReadAllText drops a byte order mark while decoding,
        // so the text read below could not reveal one.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "no byte order mark");
        var text = ShippedSheets.ReadText(family, sheet);
        // Matches a carriage return without a line feed or a line feed without a carriage return,
        // so breaks inside quoted texts must be CRLF too.
        Assert.DoesNotMatch(new Regex("\r(?!\n)|(?<!\r)\n"), text);
        Assert.StartsWith("2,", text);

        var grid = CSVParser.Parse(text);
        Assert.NotNull(grid);
        Assert.Equal(2, grid.NumOfCol);
        // Reads the number between "2," and the first line end, 41 for "2,41". It counts the
        // header line, which the grid leaves out, so 41 declared means 40 rows.
        var declared = int.Parse(text.Substring(2, text.IndexOf('\r') - 2));
        Assert.Equal(declared - 1, grid.NumOfRow);
        foreach (var row in grid)
        {
            // The achievement sheets are keyed by the achievement tables' group keys ("4AceStart", "Wins1Title").
            Assert.Matches(family.StartsWith("achievement_") ? "^[A-Za-z0-9][A-Za-z0-9_]*$" : "^[a-z][a-z0-9_]*$", row[0]);
            Assert.False(string.IsNullOrWhiteSpace(row[1]), family + "/" + sheet + ": empty text for " + row[0]);
            Assert.Equal(row[1].Trim(), row[1]);
        }
    }

    [Theory]
    [MemberData(nameof(AllSheets))]
    public void SheetHoldsExactlyTheEnglishKeysOnceEach(string family, string sheet)
    {
        var english = ShippedSheets.Rows(family, "en").Select(r => r.Key).ToList();
        var keys = ShippedSheets.Rows(family, sheet).Select(r => r.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Sorting both sides lets a sheet order its rows freely, while a missing or additional key
        // still fails.
        Assert.Equal(english.OrderBy(k => k, StringComparer.Ordinal), keys.OrderBy(k => k, StringComparer.Ordinal));
        // Distinct hashes too: the table compares hashes only, so a collision would hide a text.
        Assert.Equal(keys.Count, keys.Select(HashHelper.Hash).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllSheets))]
    public void PlaceholdersAreKeptExactly(string family, string sheet)
    {
        var english = ShippedSheets.Rows(family, "en").ToDictionary(r => r.Key, r => r.Text);
        foreach (var (key, text) in ShippedSheets.Rows(family, sheet))
        {
            Assert.True(english.ContainsKey(key));
            // The lists are sorted and keep repeats, so a translation may move a placeholder but
            // not drop, rename or double it.
            Assert.Equal(ShippedSheets.PlaceholdersOf(english[key]), ShippedSheets.PlaceholdersOf(text));
            // A brace pair that is not a whole placeholder is a typo that the plain replacement would show.
            var rest = Regex.Replace(text, @"\{\{[A-Za-z]+\}\}", "");
            Assert.DoesNotContain("{", rest);
            Assert.DoesNotContain("}", rest);
        }
    }

    [Theory]
    [MemberData(nameof(AllSheets))]
    public void TranslationsAreNotEnglishCopies(string family, string sheet)
    {
        // The English sheet compared with itself would count every row as a copy.
        if (sheet == "en") return;
        var english = ShippedSheets.Rows(family, "en").ToDictionary(r => r.Key, r => r.Text);
        var rows = ShippedSheets.Rows(family, sheet);
        var same = rows.Count(r => r.Text == english[r.Key]);
        // Short words such as "OK" or "Bonus" are the same in several languages; a copied sheet is not.
        Assert.True(same * 5 < rows.Count, family + "/" + sheet + ": " + same + " of " + rows.Count + " texts are English");
        if (sheet is "jp" or "ru" or "th" or "zh_tw" or "ko")
        {
            var latinOnly = rows.Count(r => r.Text.All(c => c < 0x250));
            // Fewer than an eighth may stay below 0x250. Digits and punctuation lie there too, so
            // a text made only of those counts as Latin.
            Assert.True(latinOnly * 8 < rows.Count, family + "/" + sheet + ": " + latinOnly + " texts in Latin letters only");
        }
    }

    [Fact]
    public void SpecialCharactersSurviveTheDialect()
    {
        var fr = ShippedSheets.Rows("main", "fr").ToDictionary(r => r.Key, r => r.Text);
        Assert.Equal("Voulez-vous quitter le jeu ?", fr["exit_message"]);
        Assert.Equal("Indice {{Current}}/{{Total}}", fr["ingame_hint_move"]);
        var en = ShippedSheets.Rows("main", "en").ToDictionary(r => r.Key, r => r.Text);
        Assert.Contains(",", en["ingame_popup_autocomplete"] + en["tutorial_desc_1"] + en["tutorial_desc_5"]);
    }
}
