using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The few application services the game scene reaches through one place: focus, quitting, the exit question,
/// the orientation lock and the win's effect templates.
/// </summary>
internal static class InGameShell
{
    private static readonly HashSet<long> _orientationLocks = new();

    static InGameShell() => Engine.Resetting += () => _orientationLocks.Clear();

    public static bool IsFocused => App.IsFocused;

    public static bool IsOrientationLocked => _orientationLocks.Count > 0;

    public static void LockOrientation(Component owner) => _orientationLocks.Add(owner.GameObject.InstanceId);

    public static void UnlockOrientation(Component owner) => _orientationLocks.Remove(owner.GameObject.InstanceId);

    /// <summary>Closing the application runs its background steps once, then ends the loop.</summary>
    public static void Quit() => App.Quit();

    /// <summary>A yes/no question over the game scene's heads-up display.</summary>
    public static void AskYesNo(HUDManager hud, string message, Action yes)
    {
        var parent = hud != null ? hud.Root : null;
        if (parent == null)
        {
            Log.Warning("no interface root for the question: " + message);
            return;
        }
        var panel = InGameYesNoPanel.Create(parent);
        panel.Message.Text = message ?? "";
        panel.YesLabel.Text = PromptUI.Text("ingame_popup_yes", "Yes");
        panel.NoLabel.Text = PromptUI.Text("ingame_popup_no", "No");
        panel.YesButton.SetOnClick(() =>
        {
            GameObject.Destroy(panel.GameObject);
            yes?.Invoke();
        });
        panel.NoButton.SetOnClick(() => GameObject.Destroy(panel.GameObject));
    }

    /// <summary>The deck's theme template instance; the decks played here have none.</summary>
    public static GameMod InstantiateMod(DeckId deck) => null;

    /// <summary>The win banner: a gold ribbon that pops in over the board and fades after a while.</summary>
    public static GameObject InstantiateFXWinning(Transform parent)
    {
        if (parent == null) return null;
        var go = PromptUI.NewUI("FXWinning", parent);
        PromptUI.Panel(go, 300);
        var ribbon = PromptUI.Box(go.Transform, "Ribbon", 820, 200, PromptUI.Accent, 1);
        var label = PromptUI.Label(ribbon.Transform, "Text", PromptUI.Text("ingame_win", "You win!"), 96, Color.White, 2);
        label.Effect = Quennet.Platform.UI.UILabelEffect.Shadow;
        ribbon.Transform.LocalScale = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
        ribbon.Transform.DOScale(1f, 0.45f).SetEase(Ease.OutBack);
        GameObject.Destroy(go, 2.2f);
        return go;
    }

    /// <summary>One bonus coin that rises from the card and fades.</summary>
    public static GameObject InstantiateFXRandomCoin(Transform parent)
    {
        if (parent == null) return null;
        var go = PromptUI.NewUI("FXRandomCoin", parent);
        var coin = PromptUI.Box(go.Transform, "Coin", 56, 56, PromptUI.Accent, 50);
        go.Transform.DOLocalMoveY(140f, 0.6f).SetRelative().SetEase(Ease.OutQuad);
        Tween.To(() => coin.Alpha, a => coin.Alpha = a, 0f, 0.6f).SetDelay(0.3f);
        GameObject.Destroy(go, 0.9f);
        return go;
    }
}
