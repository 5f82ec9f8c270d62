/*
 * Finds, reads and parses the localization sheets in the resources folder beside the test
 * binaries. Families crossed with SheetNames gives the theory data, FileOf turns a pair into a
 * path, and Rows reads and parses that file anew on each call. UseShippedResources points the
 * static ResourceFiles.Root at the same folder, and that setting outlasts the call.
 */
using System.Text;
using System.Text.RegularExpressions;
using Quennet.Platform;

namespace Quennet.Tests.Shell;

/// <summary>The text sheets shipped in the resources folder, read straight from the files.</summary>
public static class ShippedSheets
{
    /// <summary>
    /// Each name is a folder under Localization. AllSheets covers just these, so a new folder goes
    /// unchecked until its name is added here.
    /// </summary>
    public static readonly string[] Families =
    {
        "main", "conflict", "result", "achievement_group", "achievement_item", "daily_bonus",
        "default_ceremony", "penguin_ceremony", "snowtown_ceremony", "space_ceremony", "library_ceremony", "hotdog_ceremony",
        "forest_ceremony", "ocean_ceremony", "night_ceremony", "flower_ceremony", "sing_ceremony", "sushi_ceremony", "deck_screens",
        "challenge",
        "social", "gallery_popup", "collection",
        "settings_panel",
        "deck_pages",
        "share",
    };

    public static IEnumerable<string> SheetNames => LangMeta.Supports.Select(LangMeta.GetSheetName);

    public static string FolderOf(string family) =>
        Path.Combine(Path.Combine(AppContext.BaseDirectory, "resources"), "Localization", family);

    public static string FileOf(string family, string sheet) => Path.Combine(FolderOf(family), sheet + ".csv");

    /// <summary>
    /// The second argument of the encoding makes invalid bytes throw instead of turning into
    /// replacement characters, so a wrongly encoded sheet fails at once.
    /// </summary>
    public static string ReadText(string family, string sheet) =>
        File.ReadAllText(FileOf(family, sheet), new UTF8Encoding(false, true));

    /// <summary>The rows of one sheet in file order, parsed with the game's full dialect.</summary>
    public static List<(string Key, string Text)> Rows(string family, string sheet)
    {
        var grid = CSVParser.Parse(ReadText(family, sheet));
        return grid.Select(r => (r[0], r[1])).ToList();
    }

    public static IEnumerable<object[]> AllSheets() =>
        from f in Families from s in SheetNames select new object[] { f, s };

    private static readonly Regex Placeholder = new(@"\{\{[A-Za-z]+\}\}", RegexOptions.Compiled);

    /// <summary>
    /// Repeats are kept and the order is ordinal, so "{{Total}} {{Current}}" and "{{Current}}
    /// {{Total}}" give equal lists.
    /// </summary>
    public static List<string> PlaceholdersOf(string text) =>
        Placeholder.Matches(text).Select(m => m.Value).OrderBy(s => s, StringComparer.Ordinal).ToList();

    /// <summary>The folder holding the solution, found upwards from the test binaries; null when not in a checkout.</summary>
    public static string RepositoryRoot()
    {
        // Climbs one parent at a time; Parent is null above the root of the drive, which ends the
        // loop and makes the result null.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quennet.slnx"))) dir = dir.Parent;
        return dir?.FullName;
    }

    public static string ResourcesRoot => Path.Combine(AppContext.BaseDirectory, "resources");

    public static void UseShippedResources() => ResourceFiles.Root = ResourcesRoot;
}
