namespace Quennet;

/// <summary>The settings screens' own texts, in the interface language.</summary>
public static class SettingsText
{
    public const string Family = "settings_panel";

    private static TextLoader _db;

    private static TextLoader DB => _db ??= new TextLoader(Family, true);

    /// <summary>The text of a key ("\\n" in a row is a line break), or the key itself when the sheet lacks it.</summary>
    public static string Get(string key) => DB.TryGet(key, out var t) ? t.Replace("\\n", "\n") : key;
}
