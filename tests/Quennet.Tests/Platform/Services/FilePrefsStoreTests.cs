/*
 * Checks a preferences store that keeps int, float and string values in memory and writes them to
 * a JSON file on Save. Most tests write through one store and open a second on the same path, so
 * what the second returns must have come from the file. Others put hand-written content on disk
 * first, to check how damaged files, unreadable entries and leftover temporary files are handled.
 * Each test works in its own temporary folder, and LogCapture collects the messages a load
 * produces.
 */
using Quennet.Platform.Services;

namespace Quennet.Tests.Platform;

/// <summary>
/// One test changes the static PlatformPaths.PersistentDataPath, so the class must not run in
/// parallel with others that use global state.
/// </summary>
[Collection("GlobalState")]
public class FilePrefsStoreTests
{
    [Fact]
    public void ValuesSurviveSaveAndReload()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        var a = new FilePrefsStore(file);
        a.SetInt("coins", -42);
        a.SetInt("max", int.MaxValue);
        a.SetFloat("volume", 0.1f);
        // JSON has no number for infinity, so the store writes such values as strings, and
        // GetFloat has to turn them back.
        a.SetFloat("odd", float.PositiveInfinity);
        a.SetString("name", "Zoë \"quoted\"\n日本語 ภาษาไทย");
        a.SetString("empty", null);
        a.Save();

        var b = new FilePrefsStore(file);
        Assert.Equal(-42, b.GetInt("coins", 0));
        Assert.Equal(int.MaxValue, b.GetInt("max", 0));
        Assert.Equal(0.1f, b.GetFloat("volume", 0));
        Assert.Equal(float.PositiveInfinity, b.GetFloat("odd", 0));
        Assert.Equal("Zoë \"quoted\"\n日本語 ภาษาไทย", b.GetString("name", null));
        // A null string is stored as an empty one. Reading with a null default tells that apart
        // from a missing key.
        Assert.Equal("", b.GetString("empty", null));
        // No temporary file may remain beside the real one after a save.
        Assert.False(File.Exists(file + ".tmp"));
    }

    // Written by the earlier writer; the store must keep writing the same bytes and read them back.
    private const string FileAsAlwaysWritten =
        "{\n" +
        "  \"Version\": 1,\n" +
        "  \"Ints\": {\n" +
        "    \"a\\u0026b\\u003Cc\\u003E\": 0,\n" +
        "    \"coins\": -42,\n" +
        "    \"max\": 2147483647\n" +
        "  },\n" +
        "  \"Floats\": {\n" +
        "    \"big\": 1E+20,\n" +
        "    \"nan\": \"NaN\",\n" +
        "    \"odd\": \"-Infinity\",\n" +
        "    \"one\": 1,\n" +
        "    \"tiny\": 1.5E-07,\n" +
        "    \"volume\": 0.1\n" +
        "  },\n" +
        "  \"Strings\": {\n" +
        "    \"date\": \"2024-01-02T03:04:05Z\",\n" +
        "    \"empty\": \"\",\n" +
        "    \"name\": \"Zo\\u00EB \\u0022quoted\\u0022\\n\\t\\\\ \\u65E5\\u672C\\u8A9E \\u0E20\\u0E32\\u0E29\\u0E32\\u0E44\\u0E17\\u0E22 \\uD83C\\uDCA1 \\u002B\\u0060\\u0027/\\u007F\\u0001\"\n" +
        "  }\n" +
        "}";

    [Fact]
    public void TheFileIsWrittenByteForByteAsBeforeAndReadBack()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        var a = new FilePrefsStore(file);
        a.SetInt("coins", -42);
        a.SetInt("max", int.MaxValue);
        // Puts characters that need escaping into a key, as names go through the same escaping as
        // values.
        a.SetInt("a&b<c>", 0);
        a.SetFloat("volume", 0.1f);
        a.SetFloat("one", 1f);
        a.SetFloat("big", 1e20f);
        a.SetFloat("tiny", 1.5e-7f);
        a.SetFloat("odd", float.NegativeInfinity);
        a.SetFloat("nan", float.NaN);
        const string name = "Zoë \"quoted\"\n\t\\ 日本語 ภาษาไทย 🂡 +`'/\u007f\u0001";
        a.SetString("name", name);
        a.SetString("empty", "");
        a.SetString("date", "2024-01-02T03:04:05Z");
        a.Save();
        // Keys come out sorted within each section, not in the order they were set: "a&b<c>" was
        // set third but stands first.
        Assert.Equal(FileAsAlwaysWritten, File.ReadAllText(file));

        using var log = new LogCapture();
        var b = new FilePrefsStore(file);
        Assert.Empty(log.Warnings);
        // Reads the stored 0 with a default of 1, since a default of 0 would hide a missing entry.
        Assert.Equal((-42, int.MaxValue, 0), (b.GetInt("coins", 0), b.GetInt("max", 0), b.GetInt("a&b<c>", 1)));
        // The default 9 is none of the stored values, so a lost entry would show. NaN can be
        // compared here because elements are matched with Equals, not with ==.
        Assert.Equal(new[] { 0.1f, 1f, 1e20f, 1.5e-7f, float.NegativeInfinity, float.NaN },
            new[] { "volume", "one", "big", "tiny", "odd", "nan" }.Select(k => b.GetFloat(k, 9)));
        Assert.Equal((name, "", "2024-01-02T03:04:05Z"), (b.GetString("name", null), b.GetString("empty", null), b.GetString("date", null)));
        b.SetInt("coins", -42);
        // This store holds only what it parsed from the file, so an identical result shows that
        // loading lost nothing.
        b.Save();
        Assert.Equal(FileAsAlwaysWritten, File.ReadAllText(file));
    }

    [Fact]
    public void EveryCharacterIsEscapedAsTheEarlierWriterDid()
    {
        var all = new System.Text.StringBuilder();
        // The counter is an int because a char would wrap round before reaching 0x10000. Lone
        // surrogates (0xD800 to 0xDFFF) are not valid text, so they are left out and a proper pair
        // is appended after the loop.
        for (var c = 0; c < 0x10000; c++)
            if (c is < 0xD800 or > 0xDFFF) all.Append((char)c);
        all.Append("🂡");
        var text = all.ToString();
        // The standard serializer with default options is the reference. It returns the quoted
        // string, while Escaped gives only the inside, so the quotes are added here.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(text), "\"" + FilePrefsStore.Escaped(text) + "\"");
    }

    [Fact]
    public void OnlySaveWritesTheFile()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        var a = new FilePrefsStore(file);
        a.SetInt("x", 1);
        Assert.False(File.Exists(file));
        a.Save();
        a.SetInt("x", 2);
        // Deleting a key that does not exist must neither throw nor cause a write.
        a.DeleteKey("never");
        a.SetString("y", "unsaved");
        // The new store reads the file, which still holds the value from the first Save, while a
        // already has 2 in memory.
        Assert.Equal(1, new FilePrefsStore(file).GetInt("x", 0));
        Assert.False(new FilePrefsStore(file).HasKey("y"));
        a.Save();
        Assert.Equal(2, new FilePrefsStore(file).GetInt("x", 0));
    }

    [Fact]
    public void DeletionsArePersistedBySave()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        var a = new FilePrefsStore(file);
        a.SetInt("x", 1);
        a.SetInt("y", 2);
        a.Save();
        // The key is already on disk at this point, so the next Save has to remove it from the
        // file and not merely leave it out of memory.
        a.DeleteKey("x");
        a.Save();
        var b = new FilePrefsStore(file);
        Assert.False(b.HasKey("x"));
        Assert.True(b.HasKey("y"));
        b.DeleteAll();
        b.Save();
        Assert.False(new FilePrefsStore(file).HasKey("y"));
    }

    [Fact]
    public void TypeMismatchReadsAsDefault()
    {
        using var dir = new TempFolder();
        var a = new FilePrefsStore(dir.File("p.json"));
        a.SetString("k", "7");
        // The text "7" is not converted to a number; a read of another type gets the default.
        Assert.Equal(5, a.GetInt("k", 5));
        Assert.Equal(0.5f, a.GetFloat("k", 0.5f));
        // A key holds one type at a time: setting an int drops the string, so GetString falls back
        // to its default.
        a.SetInt("k", 7);
        Assert.Equal("d", a.GetString("k", "d"));
        Assert.Equal(7, a.GetInt("k", 0));
        a.Save();
        Assert.Equal(1.5f, new FilePrefsStore(dir.File("p.json")).GetFloat("k", 1.5f));
    }

    /// <summary>
    /// The cases are a truncated object, plain text, an array as root, an array as section, control
    /// characters, content after the root, a comment and an empty file. Each one condemns the whole
    /// file, even where the entry "a" could be read.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ints\": { \"a\": 1 ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Ints\": [1] }")]
    [InlineData("\u0000\u0001\u0002")]
    [InlineData("{ \"Ints\": { \"a\": 1 } } {")]
    [InlineData("{ /* note */ \"Ints\": { \"a\": 1 } }")]
    [InlineData("")]
    public void DamagedFileIsMovedAsideLoggedAndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        File.WriteAllText(file, content);
        using var log = new LogCapture();

        var store = new FilePrefsStore(file);
        Assert.False(store.HasKey("a"));
        Assert.Single(log.Errors);
        Assert.False(File.Exists(file));
        var aside = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*");
        Assert.Single(aside);
        // The damaged content is kept unchanged under the new name, so nothing is lost when the
        // next Save creates a fresh file.
        Assert.Equal(content, File.ReadAllText(aside[0]));

        store.SetInt("a", 3);
        store.Save();
        Assert.Equal(3, new FilePrefsStore(file).GetInt("a", 0));
    }

    [Fact]
    public void EntryOfTheWrongShapeIsSkippedAndTheRestKept()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        // Three entries do not fit their section: 99999999999 exceeds int.MaxValue (2147483647),
        // "x" is no number and 5 is no string. Each costs one warning, and no error is logged
        // because the file as a whole is valid.
        File.WriteAllText(file, "{\"Ints\":{\"good\":4,\"big\":99999999999,\"text\":\"x\"},\"Strings\":{\"s\":\"v\",\"n\":5}}");
        using var log = new LogCapture();
        var store = new FilePrefsStore(file);
        Assert.Equal(4, store.GetInt("good", 0));
        Assert.Equal("v", store.GetString("s", null));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("text"));
        Assert.False(store.HasKey("n"));
        Assert.Equal(3, log.Warnings.Count());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void DamagedFilesSetAsideWithinOneSecondNeverReplaceEachOther()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        using var log = new LogCapture();
        foreach (var content in new[] { "first {", "second {", "third {" })
        {
            File.WriteAllText(file, content);
            // Loading happens in the constructor, so creating the store is enough to move the file
            // aside.
            _ = new FilePrefsStore(file);
        }
        // Sorted because GetFiles promises no order. All three contents must survive, so a name
        // that repeats within a second would fail here.
        var aside = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first {", "second {", "third {" }, aside);
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        // The encoder argument true makes WriteAllText put the UTF-8 byte order mark in front,
        // which a strict JSON parser may reject.
        File.WriteAllText(file, "{\"Ints\":{\"a\":7}}", new System.Text.UTF8Encoding(true));
        using var log = new LogCapture();
        Assert.Equal(7, new FilePrefsStore(file).GetInt("a", 0));
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void UnreadableEntriesAreWrittenBackUnchanged()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        // Mixes readable entries with ones that do not fit their section, and adds a section,
        // Longs, that has no matching setter in these tests.
        File.WriteAllText(file, "{\"Ints\":{\"good\":4,\"big\":99999999999,\"text\":\"x\",\"over\":1},\"Floats\":{\"f\":[1]}," +
                                "\"Strings\":{\"n\":{\"deep\":[1,2]}},\"Longs\":{\"l\":5}}");
        using var log = new LogCapture();
        var store = new FilePrefsStore(file);
        store.SetInt("good", 5);
        // Replaces a readable entry, so the old 1 must not come back with the preserved raw ones.
        store.SetInt("over", 2);
        store.Save();

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        Assert.Equal(5, root.GetProperty("Ints").GetProperty("good").GetInt32());
        Assert.Equal(2, root.GetProperty("Ints").GetProperty("over").GetInt32());
        // Raw text is compared so that the preserved value must keep its literal form and not only
        // its meaning.
        Assert.Equal("99999999999", root.GetProperty("Ints").GetProperty("big").GetRawText());
        Assert.Equal("\"x\"", root.GetProperty("Ints").GetProperty("text").GetRawText());
        Assert.Equal("[1]", root.GetProperty("Floats").GetProperty("f").GetRawText());
        // Whitespace is removed first, since a nested value may be indented differently when
        // written back.
        Assert.Equal("{\"deep\":[1,2]}", root.GetProperty("Strings").GetProperty("n").GetRawText().Replace(" ", "").Replace("\n", "").Replace("\r", ""));
        Assert.Equal(5, root.GetProperty("Longs").GetProperty("l").GetInt32());

        // A value set by the game replaces the unreadable one; a deleted key is gone.
        var again = new FilePrefsStore(file);
        // The unreadable "text" sits under Ints, yet setting a string of that name must remove it
        // there too. Likewise DeleteKey has to reach "big", although HasKey reports such keys as
        // absent.
        again.SetString("text", "now");
        again.DeleteKey("big");
        again.Save();
        var text = File.ReadAllText(file);
        Assert.DoesNotContain("99999999999", text);
        Assert.Equal("now", new FilePrefsStore(file).GetString("text", null));
        Assert.DoesNotContain("\"x\"", text);
    }

    [Fact]
    public void LeftoverTemporaryFileIsDiscardedAndTheRealFileWins()
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.json");
        var a = new FilePrefsStore(file);
        a.SetInt("x", 1);
        a.Save();
        // Imitates a save cut off halfway. The content is broken JSON, so a store that read it
        // could not return 1.
        File.WriteAllText(file + ".tmp", "{\"Ints\":{\"x\":");
        var b = new FilePrefsStore(file);
        Assert.Equal(1, b.GetInt("x", 0));
        // Only the constructor of b has run since the file was written, so loading alone removes
        // the leftover.
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Fact]
    public void DefaultFileLivesInThePersistentFolder()
    {
        using var dir = new TempFolder();
        // Has to be set before the store is created without a path. The finally block puts the
        // static value back to null, even after a failed assert, so later tests do not use a
        // folder that is gone.
        Quennet.Platform.PlatformPaths.PersistentDataPath = dir.Path;
        try
        {
            var store = new FilePrefsStore();
            store.SetInt("x", 1);
            store.Save();
            Assert.True(File.Exists(dir.File(FilePrefsStore.DefaultFileName)));
        }
        finally
        {
            Quennet.Platform.PlatformPaths.PersistentDataPath = null;
        }
    }
}
