/*
 * Tests TextLoader, which answers a key with its text in the current language, and KeyTextDB, the
 * table looked up by key or hash. Each test writes its own sheets in a LocalizationFixture, then
 * builds a loader from a family name and true for resource sheets, or from a folder path and false
 * for plain files. A loader keeps the sheet it has read until the language changes or Invalidate
 * is called, so the order of writing, lookup and Invalidate matters in these tests.
 */
namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class TextLoaderTests
{
    [Fact]
    public void SheetWithHeaderAndOneRowAnswersItsKeyOnly()
    {
        using var fx = new LocalizationFixture();
        // "2,2" declares two columns and two lines, header included. That leaves "hello" as the
        // one data row, and the header's own "key" must not be found as a key.
        fx.WriteResourceSheet("fam", "en", "2,2\r\nkey,text\r\nhello,Hi\r\n");
        var loader = new TextLoader("fam", true);
        Assert.Equal("Hi", loader.Get("hello"));
        Assert.Null(loader.Get("key"));
        Assert.Null(loader.Get("missing"));
        Assert.False(loader.TryGet("missing", out _));
        Assert.True(loader.TryGet("hello", out var v));
        Assert.Equal("Hi", v);
    }

    [Fact]
    public void LaterRowWithTheSameKeyWins()
    {
        using var fx = new LocalizationFixture();
        fx.WriteResourceSheet("fam", "en", LocalizationFixture.Sheet(("a", "first"), ("b", "other"), ("a", "second")));
        Assert.Equal("second", new TextLoader("fam", true).Get("a"));
    }

    [Fact]
    public void QuotedTextKeepsCommasQuotesAndLineFeeds()
    {
        using var fx = new LocalizationFixture();
        // The text goes out through the fixture's Sheet and back through the loader, so both have
        // to agree on how commas, quotes and line feeds are quoted.
        fx.WriteResourceSheet("fam", "en", LocalizationFixture.Sheet(("a", "one, \"two\"\nthree")));
        Assert.Equal("one, \"two\"\nthree", new TextLoader("fam", true).Get("a"));
    }

    [Fact]
    public void MissingSheetFallsBackToEnglish()
    {
        using var fx = new LocalizationFixture(Language.Korean);
        // No "ko" sheet is written although the language is Korean, so the lookup must log the
        // missing resource and still find the English text.
        fx.WriteResourceSheet("fam", "en", LocalizationFixture.Sheet(("a", "English A")));
        using var log = new LogCapture();
        var loader = new TextLoader("fam", true);
        Assert.Equal("English A", loader.Get("a"));
        Assert.Contains("resource not found: Localization/fam/ko", log.Errors);
    }

    [Fact]
    public void LanguageChangeTakesEffectAtTheNextLookup()
    {
        using var fx = new LocalizationFixture();
        fx.WriteResourceSheet("fam", "en", LocalizationFixture.Sheet(("a", "A")));
        fx.WriteResourceSheet("fam", "ko", LocalizationFixture.Sheet(("a", "에이")));
        fx.WriteResourceSheet("fam", "jp", LocalizationFixture.Sheet(("a", "エー")));
        fx.WriteResourceSheet("fam", "pt", LocalizationFixture.Sheet(("a", "Á")));
        // One loader serves all four languages without Invalidate, so it has to notice the change
        // by itself. Japanese is read from a sheet named "jp".
        var loader = new TextLoader("fam", true);
        Assert.Equal("A", loader.Get("a"));
        MyLang.Set(Language.Korean);
        Assert.Equal("에이", loader.Get("a"));
        MyLang.Set(Language.Japanese);
        Assert.Equal("エー", loader.Get("a"));
        MyLang.Set(Language.Portuguese);
        Assert.Equal("Á", loader.Get("a"));
    }

    [Fact]
    public void SheetIsReadOncePerLanguageEvenWhenItFails()
    {
        using var fx = new LocalizationFixture();
        using var log = new LogCapture();
        // No sheet of this family exists. The failed read is remembered like a good one: two
        // lookups log each error once, where a retry would log it twice.
        var loader = new TextLoader("nothing", true);
        Assert.Null(loader.Get("a"));
        Assert.Null(loader.Get("b"));
        Assert.Equal(1, log.Count("resource not found: Localization/nothing/en"));
        Assert.Equal(1, log.Count("input grid is null"));
    }

    [Fact]
    public void EditedSheetIsReadAgainOnlyAfterInvalidate()
    {
        using var fx = new LocalizationFixture();
        fx.WriteResourceSheet("fam", "en", LocalizationFixture.Sheet(("a", "old")));
        var loader = new TextLoader("fam", true);
        Assert.Equal("old", loader.Get("a"));
        fx.WriteResourceSheet("fam", "en", LocalizationFixture.Sheet(("a", "new")));
        // The file already says "new", but the loader answers from the sheet it holds and does not
        // watch the file.
        Assert.Equal("old", loader.Get("a"));
        loader.Invalidate();
        Assert.Equal("new", loader.Get("a"));
    }

    [Fact]
    public void FileFamilyReadsPathSlashSheetDotCsv()
    {
        using var fx = new LocalizationFixture(Language.French);
        var dir = Path.Combine(fx.Root, "unpacked", "text");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "en.csv"), LocalizationFixture.Sheet(("frame_1", "Frame")));
        File.WriteAllText(Path.Combine(dir, "fr.csv"), LocalizationFixture.Sheet(("frame_1", "Cadre")));
        Assert.Equal("Cadre", new TextLoader(dir, false).Get("frame_1"));
        // Without "fr.csv" the French lookup falls back to "en.csv" in the same folder. A new
        // loader is needed, since the first would still hold the French sheet.
        File.Delete(Path.Combine(dir, "fr.csv"));
        Assert.Equal("Frame", new TextLoader(dir, false).Get("frame_1"));
    }

    [Fact]
    public void MalformedSheetGivesNullTextsNotACrash()
    {
        using var fx = new LocalizationFixture();
        // The data row has four fields where two are declared. The parser gives up the whole
        // sheet, so the grid is null and every lookup answers null.
        fx.WriteResourceSheet("fam", "en", "2,2\r\nkey,text\r\na,b,c,d\r\n");
        using var log = new LogCapture();
        Assert.Null(new TextLoader("fam", true).Get("a"));
        Assert.Contains("input grid is null", log.Errors);
    }

    [Fact]
    public void KeyTextDBAnswersByTextAndByHash()
    {
        var db = new KeyTextDB(CSVReader.TryParse(LocalizationFixture.Sheet(("k", "v")), false));
        // The hash of "k" must reach the same row as the text "k", through the indexer, Contains
        // and TryGet alike.
        var hash = HashHelper.Hash("k");
        Assert.Equal("v", db["k"]);
        Assert.Equal("v", db[hash]);
        Assert.True(db.Contains(hash));
        Assert.True(db.TryGet(hash, out var v) && v == "v");
        Assert.False(db.Contains(HashHelper.Hash("x")));
        // The cast picks the overload that takes text; a null key answers null and does not throw.
        Assert.Null(db.Get((string)null));
    }
}
