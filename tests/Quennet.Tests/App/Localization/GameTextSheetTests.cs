/*
 * Checks text lookup against the shipped sheets: reads through GameText and TextLoader in several
 * languages, the fallback to English, and a scan of the sources for literal keys.
 * LocalizationFixture first sets a scratch resource root, which tests of shipped texts then
 * replace through ShippedSheets. GameText.Loader is shared by the whole process, so the test that
 * uses it invalidates it before and after.
 */
using System.Text.RegularExpressions;
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class GameTextSheetTests
{
    [Fact]
    public void GameTextReadsTheShippedMainSheetOfTheCurrentLanguage()
    {
        using var fx = new LocalizationFixture();
        ShippedSheets.UseShippedResources();
        GameText.Loader.Invalidate();
        try
        {
            Assert.Equal("No internet connection.", GameText.Get("common_no_internet_connection"));
            MyLang.Set(Language.Korean);
            // Nothing is invalidated between Set and this read, so the change of language alone
            // must switch the sheet.
            Assert.Equal("인터넷에 연결되어 있지 않습니다.", GameText.Get("common_no_internet_connection"));
            MyLang.Set(Language.Japanese);
            Assert.Equal("ヒント {{Current}}/{{Total}}", GameText.Get("ingame_hint_move"));
            Assert.Null(GameText.Get("no_such_key_anywhere"));
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave shipped texts loaded
            // for later tests.
            GameText.Loader.Invalidate();
        }
    }

    [Fact]
    public void ConflictFamilyIsReadFromItsOwnFolder()
    {
        using var fx = new LocalizationFixture(Language.German);
        ShippedSheets.UseShippedResources();
        var conflict = new TextLoader("conflict", true);
        Assert.Equal("Bist du sicher?", conflict.Get("sure_1"));
        Assert.Null(conflict.Get("common_ok"));
    }

    [Fact]
    public void MissingTranslationSheetFallsBackToEnglishShippedTexts()
    {
        using var fx = new LocalizationFixture(Language.Thai);
        // Only the English sheet of a family copied to a scratch root: Thai falls back to it.
        var source = ShippedSheets.FileOf("main", "en");
        // The scratch root holds no Thai sheet, so the loader has to take the English one.
        fx.WriteResourceSheet("main", "en", File.ReadAllText(source));
        var loader = new TextLoader("main", true);
        Assert.Equal("Yes", loader.Get("ingame_popup_yes"));
    }

    /// <summary>Every literal key that the code looks up exists in the English sheet of its family.</summary>
    [Fact]
    public void EveryKeyLookedUpInCodeHasAText()
    {
        var root = ShippedSheets.RepositoryRoot();
        // Without a repository there are no sources to scan, and the test passes unchecked.
        if (root == null) return;
        var main = ShippedSheets.Rows("main", "en").Select(r => r.Key).ToHashSet();
        var conflict = ShippedSheets.Rows("conflict", "en").Select(r => r.Key).ToHashSet();
        // Group 1 is the call and group 2 the key. Only a literal first argument matches; keys
        // built at run time are not seen.
        var lookup = new Regex(@"\b(GameText\.Get|GameText\.TryGet|Noti\.Failed|ConflictText\.Get)\(\s*""([^""]+)""");
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in lookup.Matches(File.ReadAllText(file)))
            {
                var keys = m.Groups[1].Value == "ConflictText.Get" ? conflict : main;
                if (!keys.Contains(m.Groups[2].Value)) missing.Add(Path.GetFileName(file) + ": " + m.Groups[2].Value);
            }
        }
        Assert.Empty(missing);
    }
}
