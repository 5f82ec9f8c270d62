/*
 * Swaps each placeholder for its TextLookup text, looking a key up only when its placeholder
 * occurs; a missing text becomes empty.
 */
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Fills the two platform placeholders of texts; no other placeholder exists.</summary>
public static class TextFormatter
{
    private const string _storeNameKey = "android_store_name";
    private const string _gameCenterNameKey = "android_game_center_name";

    public static string Replace(string str)
    {
        // Null and empty pass through unchanged, and null would fail on Contains.
        if (string.IsNullOrEmpty(str)) return str;
        if (str.Contains("{{StoreName}}", StringComparison.Ordinal))
            str = str.Replace("{{StoreName}}", TextLookup.Get(_storeNameKey) ?? "", StringComparison.Ordinal);
        // Runs on the result of the first step, so this placeholder inside a store name is filled
        // too.
        if (str.Contains("{{GameCenterName}}", StringComparison.Ordinal))
            str = str.Replace("{{GameCenterName}}", TextLookup.Get(_gameCenterNameKey) ?? "", StringComparison.Ordinal);
        return str;
    }

    public static void InplaceReplace(ref string str) => str = Replace(str);

    public static bool TryFill(UILabel label, string text)
    {
        label.Text = Replace(text);
        return true;
    }
}
