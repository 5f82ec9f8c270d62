using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>The win banner of the game scene and the deck theme's template, reached through one place.</summary>
internal static class InGameShell
{
    /// <summary>The win banner: a gold ribbon that pops in over the board and leaves after a while.</summary>
    public static GameObject InstantiateFXWinning(Transform parent)
    {
        if (parent == null) return null;
        var go = UIKit.NewUI("FXWinning", parent);
        UIKit.Panel(go, 300);
        var ribbon = UIKit.Box(go.Transform, "Ribbon", 820, 200, UIPalette.Accent, 1);
        var label = UIKit.Label(ribbon.Transform, "Text", GameText.GetOr("ingame_win", "You win!"), 96, Color.White, 2);
        label.Effect = Quennet.Platform.UI.UILabelEffect.Shadow;
        ribbon.Transform.LocalScale = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
        ribbon.Transform.DOScale(1f, 0.45f).SetEase(Ease.OutBack);
        GameObject.Destroy(go, 2.2f);
        return go;
    }

    /// <summary>The deck's theme, or null when the deck has none.</summary>
    public static GameMod InstantiateMod(DeckId deck) => R.DeckLoad.InGame(deck).InstantiateMod();
}
