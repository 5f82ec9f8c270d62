namespace Quennet;

/// <summary>What the desktop share tells the player: the "share" family, then the main sheet.</summary>
public static class DesktopShareText
{
    public const string Family = "share";

    private static TextLoader _texts;

    static DesktopShareText() => Quennet.Platform.Engine.Resetting += () => _texts = null;

    /// <summary>The text of the key in the interface language with the folder filled in; the key itself when missing.</summary>
    public static string Get(string key, string folder = null)
    {
        if (!(_texts ??= new TextLoader(Family, true)).TryGet(key, out var text)) text = GameText.Get(key) ?? key;
        return folder == null ? text : text.Replace("{{Folder}}", folder, StringComparison.Ordinal);
    }
}
