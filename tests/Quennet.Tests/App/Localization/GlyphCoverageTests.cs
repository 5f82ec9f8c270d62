/*
 * Checks through CmapReader that the shipped fonts cover the characters of the localization sheets
 * and of the language names, and that the bold CJK subsets match their regular ones. A character
 * passes when any font of the stack maps it to a glyph. The first test tries the reader on known
 * characters, because the other tests rest on its answers.
 */
using System.Text;

namespace Quennet.Tests.Shell;

public class GlyphCoverageTests
{
    private static string FontsFolder => Path.Combine(ShippedSheets.ResourcesRoot, "Fonts");

    // The two font stacks of the game: the regular and the bold Latin and Thai faces, then the CJK subsets of that weight.
    private static readonly string[] Fallbacks =
        { "NotoSansThai-Regular.ttf", "NotoSansCJKjp-Subset.otf", "NotoSansCJKtc-Subset.otf", "NotoSansCJKkr-Subset.otf" };

    /// <summary>
    /// The last test finds each regular partner by removing "-Bold" from these names, so a new
    /// entry needs a partner named that way.
    /// </summary>
    private static readonly string[] BoldCjk =
        { "NotoSansCJKjp-Bold-Subset.otf", "NotoSansCJKtc-Bold-Subset.otf", "NotoSansCJKkr-Bold-Subset.otf" };

    /// <summary>
    /// Skip(1) drops the Thai face, which is already placed second. Each stack is wrapped in an
    /// object array of its own so that the theory gets it as one argument instead of one argument
    /// per font.
    /// </summary>
    public static IEnumerable<object[]> Stacks() => new[]
    {
        new object[] { new[] { "NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf" }.Concat(Fallbacks.Skip(1)).ToArray() },
        new object[] { new[] { "NotoSans-Bold.ttf", "NotoSansThai-Bold.ttf" }.Concat(BoldCjk).ToArray() },
    };

    private static IEnumerable<string> SheetFiles() =>
        Directory.EnumerateFiles(Path.Combine(ShippedSheets.ResourcesRoot, "Localization"), "*.csv", SearchOption.AllDirectories);

    /// <summary>The texts of a sheet: its cells when it parses, else every line of the file.</summary>
    private static IEnumerable<string> TextsOf(string file)
    {
        // Falling back to raw lines keeps a sheet that does not parse within the check instead of
        // dropping it.
        var text = File.ReadAllText(file, Encoding.UTF8);
        var grid = CSVParser.TryParse(text);
        return grid == null ? text.Split('\n') : grid.SelectMany(row => row);
    }

    [Fact]
    public void TheReaderSeesKnownGlyphsAndGaps()
    {
        var latin = CmapReader.FromFile(Path.Combine(FontsFolder, "NotoSans-Regular.ttf"));
        Assert.True(latin.HasGlyph('A'));
        Assert.True(latin.HasGlyph('ç'));
        Assert.True(latin.HasGlyph('Ж'));
        Assert.False(latin.HasGlyph('日'));
        Assert.False(latin.HasGlyph(0x10FFFF));
        var thai = CmapReader.FromFile(Path.Combine(FontsFolder, "NotoSansThai-Regular.ttf"));
        Assert.True(thai.HasGlyph('ภ'));
        var kr = CmapReader.FromFile(Path.Combine(FontsFolder, "NotoSansCJKkr-Subset.otf"));
        Assert.True(kr.HasGlyph('한'));
        // A rare ideograph that no subset keeps: the subsets really are cut down and the reader sees it.
        foreach (var cjk in new[] { "NotoSansCJKjp-Subset.otf", "NotoSansCJKtc-Subset.otf", "NotoSansCJKkr-Subset.otf" })
            Assert.False(CmapReader.FromFile(Path.Combine(FontsFolder, cjk)).HasGlyph(0x9F98));
        // The counterpart of the check above: the subset does keep this ideograph, so the misses
        // do not come from a reader that finds nothing.
        Assert.True(CmapReader.FromFile(Path.Combine(FontsFolder, "NotoSansCJKjp-Subset.otf")).HasGlyph('遊'));
    }

    [Theory]
    [MemberData(nameof(Stacks))]
    public void EveryCharacterOfEverySheetHasAGlyph(string[] stack)
    {
        var fonts = stack.Select(f => CmapReader.FromFile(Path.Combine(FontsFolder, f))).ToList();
        var face = stack[0];
        // Keyed by code point, so the failure message is in order and names one file for each
        // character, the first it was met in.
        var missing = new SortedDictionary<int, string>();
        // Guards against a missing or moved sheet, since the loops below would pass on an empty
        // list. Ten languages in two families make 20.
        Assert.True(SheetFiles().Count() >= 20, "the main and conflict sheets of ten languages are there");
        foreach (var file in SheetFiles())
        {
            foreach (var text in TextsOf(file))
            {
                // Runes rather than chars, so that a surrogate pair is looked up as the one code
                // point it encodes.
                foreach (var rune in text.EnumerateRunes())
                {
                    // Line breaks and other control characters need no glyph, and a character
                    // already reported is not searched again.
                    if (Rune.IsControl(rune) || missing.ContainsKey(rune.Value)) continue;
                    if (fonts.Any(f => f.HasGlyph(rune.Value))) continue;
                    missing[rune.Value] = Path.GetRelativePath(ShippedSheets.ResourcesRoot, file);
                }
            }
        }
        Assert.True(missing.Count == 0, "no glyph in " + face + " or its fallbacks for: " +
            string.Join(", ", missing.Select(m => "U+" + m.Key.ToString("X4") + " '" + char.ConvertFromUtf32(m.Key) + "' (" + m.Value + ")")));
    }

    [Fact]
    public void LanguageNamesOfThePickerHaveGlyphs()
    {
        // Fallbacks starts with the Thai face, so this is the same list as the regular stack.
        var fonts = new[] { "NotoSans-Regular.ttf" }.Concat(Fallbacks).Select(f => CmapReader.FromFile(Path.Combine(FontsFolder, f))).ToList();
        foreach (var lang in LangMeta.Supports)
            foreach (var rune in LangMeta.GetName(lang).EnumerateRunes())
                Assert.True(fonts.Any(f => f.HasGlyph(rune.Value)), LangMeta.GetName(lang) + ": U+" + rune.Value.ToString("X4"));
    }

    [Fact]
    public void EachBoldSubsetIsABoldCutOfTheSameCharactersAsItsRegularOne()
    {
        foreach (var bold in BoldCjk)
        {
            var b = CmapReader.FromFile(Path.Combine(FontsFolder, bold));
            var r = CmapReader.FromFile(Path.Combine(FontsFolder, bold.Replace("-Bold", "")));
            Assert.Equal(700, b.WeightClass);
            Assert.Equal(400, r.WeightClass);
            // Same characters: bold text never drops to the regular face, or to another region, for a glyph.
            Assert.Equal(r.Characters.Count(), b.Characters.Count());
            // Characters holds no duplicates, so equal counts with nothing missing from the bold
            // font mean equal sets; the reverse comparison is not needed.
            Assert.Empty(r.Characters.Except(b.Characters));
        }
    }
}
