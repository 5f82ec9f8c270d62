namespace Quennet;

/// <summary>
/// The texts in the player's language as the foundation reads them: the localisation installs its lookup when the
/// program loads, so the foundation's formatters never name the shell.
/// </summary>
public static class TextLookup
{
    private static Func<string, string> _source = _ => null;

    /// <summary>The text of a key, or null when it is missing (or before the localisation is installed).</summary>
    public static string Get(string key) => _source(key);

    /// <summary>Installs the lookup; null removes it.</summary>
    public static void Install(Func<string, string> source) => _source = source ?? (_ => null);
}
