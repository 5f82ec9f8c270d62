namespace Quennet;

/// <summary>A text label of the main family, and the one text lookup used across the program.</summary>
public class GameText : IGameText
{
    public const string Family = "main";

    private static readonly TextLoader _db = new(Family, true);

    internal static TextLoader Loader => _db;

    /// <summary>The text of key in the current language's main sheet, or null when the key is missing.</summary>
    public static string Get(string key) => _db.Get(key);

    public static bool TryGet(string key, out string value) => _db.TryGet(key, out value);

    /// <summary>The text of a key, or the given fallback while the sheet lacks it.</summary>
    public static string GetOr(string key, string fallback) => Get(key) ?? fallback;

    public override string GetText(string key) => Get(key);
}
