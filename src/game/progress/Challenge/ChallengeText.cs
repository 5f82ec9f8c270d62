namespace Quennet;

/// <summary>The texts of the challenge screen, from their own sheet family.</summary>
public static class ChallengeText
{
    public const string Family = "challenge";

    private static readonly TextLoader _db = new(Family, true);

    /// <summary>The text of the key; the shell's main sheet answers for keys this family does not hold.</summary>
    public static string Get(string key) => _db.TryGet(key, out var text) ? text : GameText.Get(key) ?? key;
}
