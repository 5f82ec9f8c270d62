using Quennet.Platform;

namespace Quennet;

/// <summary>The win banner of the game scene and the deck theme's template, reached through one place.</summary>
internal static class InGameShell
{
    /// <summary>The win banner, a copy of its preloaded template under the interface root.</summary>
    public static GameObject InstantiateFXWinning(Transform parent)
    {
        if (parent == null) return null;
        var go = R.InGame.InstantiateFXWinning();
        if (go == null) return null;
        go.Name = "FXWinning";
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>The deck's theme, or null when the deck has none.</summary>
    public static GameMod InstantiateMod(DeckId deck) => R.DeckLoad.InGame(deck).InstantiateMod();
}
