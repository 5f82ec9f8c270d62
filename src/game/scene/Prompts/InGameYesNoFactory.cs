/*
 * Turns a ready-made yes/no panel into the auto-complete question by writing its texts and click
 * handlers in place, then hands the same panel back.
 */
namespace Quennet;

/// <summary>Dresses an in-game yes/no panel as one of the game's questions.</summary>
public static class InGameYesNoFactory
{
    /// <summary>
    /// The current game is looked up at click time, so these shared delegates hold on to no game;
    /// with none current, a click does nothing.
    /// </summary>
    private static readonly Action _onAutoCompleteYes = () => GameManager.Cur?.OnClickAutoCompleteYes();
    private static readonly Action _onAutoCompleteNo = () => GameManager.Cur?.OnClickAutoCompleteNo();

    public static InGameYesNoPanel DecorateAutoComplete(InGameYesNoPanel panel)
    {
        if (panel == null) return null;
        if (panel.Message != null) panel.Message.Text = GameText.GetOr("ingame_popup_autocomplete", "Finish the game automatically?");
        if (panel.YesLabel != null) panel.YesLabel.Text = GameText.GetOr("ingame_popup_yes", "Yes");
        if (panel.NoLabel != null) panel.NoLabel.Text = GameText.GetOr("ingame_popup_no", "No");
        panel.YesButton?.SetOnClick(_onAutoCompleteYes);
        panel.NoButton?.SetOnClick(_onAutoCompleteNo);
        return panel;
    }
}
