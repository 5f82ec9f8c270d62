namespace Quennet;

/// <summary>The texts of the rating, cross-promotion and friend-code screens: the "social" family, then the main sheet.</summary>
public static class SocialText
{
    public const string Family = "social";

    private static TextLoader _texts;

    static SocialText() => Quennet.Platform.Engine.Resetting += () => _texts = null;

    /// <summary>The text of the key in the interface language, from this family or else the main sheet; null when neither has it.</summary>
    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        if ((_texts ??= new TextLoader(Family, true)).TryGet(key, out var text)) return text;
        return GameText.Get(key);
    }

    /// <summary>As <see cref="Get"/>, with the store's and games service's names filled in, and "" for a missing key.</summary>
    public static string Format(string key) => TextFormatter.Replace(Get(key) ?? "");
}
