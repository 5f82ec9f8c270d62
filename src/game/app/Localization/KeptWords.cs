using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Templates are made once and kept, with the words of the language they were made in. When the language changes,
/// those that carry words are let go, so the next copy is made anew in the new language; those without words are
/// kept. (Panels parked between showings set their words each time they are shown.)
/// </summary>
public static class KeptWords
{
    /// <summary>Lets go every kept template with words: the registry's and the preloaded ones.</summary>
    public static void Forget()
    {
        AssetRegistry.ForgetMadeWhere(o => o is GameObject go && CarriesWords(go));
        ResourcePreload.InstIfCreated?.ForgetWhere(o => o is GameObject go && CarriesWords(go));
    }

    /// <summary>Whether any text of the object or its children holds a letter (numbers and signs read alike in every language).</summary>
    public static bool CarriesWords(GameObject go)
    {
        if (go == null) return false;
        foreach (var label in go.GetComponentsInChildren<UILabel>(true))
            if (HasLetter(label.Text)) return true;
        foreach (var text in go.GetComponentsInChildren<TextRenderer>(true))
            if (HasLetter(text.Text)) return true;
        return false;
    }

    private static bool HasLetter(string s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        foreach (var c in s)
            if (char.IsLetter(c)) return true;
        return false;
    }
}
