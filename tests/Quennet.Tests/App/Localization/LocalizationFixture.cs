/*
 * Isolates a localization test from process-wide state: the constructor remembers the resource
 * root and preferences store, puts a scratch folder and an in-memory store in their place and
 * resets MyLang, and Dispose undoes this. Nested fixtures must be disposed in reverse order, or
 * the wrong root and store come back.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

/// <summary>A scratch resources folder, fresh preferences and a fixed device language for one test.</summary>
public sealed class LocalizationFixture : IDisposable
{
    private readonly string previousRoot;
    private readonly IPrefsStore previousStore;

    public LocalizationFixture(Language device = Language.English)
    {
        previousRoot = ResourceFiles.Root;
        previousStore = Prefs.Store;
        Root = Path.Combine(Path.GetTempPath(), "quennet-loc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        ResourceFiles.Root = Root;
        Store = new MemoryPrefsStore();
        Prefs.Store = Store;
        MyLang.ResetForTests();
        MyLang.DeviceLanguageProvider = () => device;
    }

    public string Root { get; }
    public MemoryPrefsStore Store { get; }

    /// <summary>Writes a sheet in the full dialect: the count line, the names line, then key and text rows.</summary>
    public static string Sheet(params (string Key, string Text)[] rows)
    {
        // The first line gives the columns and the lines after it, names line included: two rows
        // give "2,3".
        var lines = new List<string> { "2," + (rows.Length + 1), "key,text" };
        foreach (var (key, text) in rows) lines.Add(key + "," + Quote(text));
        return string.Join("\r\n", lines) + "\r\n";
    }

    /// <summary>
    /// Inner quotes are doubled, as CSV requires: a"b becomes "a""b".
    /// </summary>
    public static string Quote(string text) => "\"" + text.Replace("\"", "\"\"") + "\"";

    public void WriteResourceSheet(string family, string sheet, string content)
    {
        var dir = Path.Combine(Root, "Localization", family);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, sheet + ".csv"), content);
    }

    public void Dispose()
    {
        ResourceFiles.Root = previousRoot;
        Prefs.Store = previousStore;
        MyLang.ResetForTests();
        try
        {
            // A folder that is gone or still in use does not fail the test; exceptions other than
            // IOException do get out.
            Directory.Delete(Root, true);
        }
        catch (IOException) { }
    }
}
