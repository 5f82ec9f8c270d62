using Quennet.Platform;

namespace Quennet;

/// <summary>Makes the theme template of a deck ("GameMod" + deck name), for a deck's own registration.</summary>
public static class GameModTemplate
{
    /// <summary>The registry path of a deck's theme template.</summary>
    public static string PathOf(DeckId deck) => R.Deck.DeckRoot + R.Deck.FolderOf(deck) + "/GameMod" + DeckIdHelper.Serialize(deck);

    /// <summary>A template object named like the theme's path carrying the theme component; configure adds the rest.</summary>
    public static GameObject Create<T>(Action<T> configure = null) where T : GameMod, new()
    {
        var go = GameObject.CreateTemplate(typeof(T).Name);
        var mod = go.AddComponent<T>();
        configure?.Invoke(mod);
        return go;
    }
}
