namespace Quennet;

/// <summary>A text label of the cloud-save conflict popup's own family "conflict".</summary>
public class ConflictText : IGameText
{
    public const string Family = "conflict";

    private static TextLoader _db;

    private static TextLoader DB => _db ??= new TextLoader(Family, true);

    /// <summary>The text of a key, or null when the sheet lacks it.</summary>
    public static string Get(string key) => DB.TryGet(key, out var t) ? t : null;

    public override string GetText(string key) => Get(key);
}
