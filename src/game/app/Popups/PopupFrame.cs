using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The layout of a code-built popup: its panel grows to hold the message above a row of buttons, the message sits
/// centred in the space above them and the close button on the panel's top-right corner. Popups from templates
/// without a frame keep their own layout.
/// </summary>
public sealed class PopupFrame : Component
{
    public const int PadTop = 72, Gap = 48, PadBottom = 56, MinHeight = 360;

    /// <summary>The message's room on each side of the panel together.</summary>
    public const int MessageMargin = 80;

    public int PanelWidth = 740;
    public UIWidget Panel;
    public UIWidget Shadow;
    public UILabel Message;
    public List<UIWidget> Buttons = new();
    public UIWidget CloseButton;

    /// <summary>The panel's height for a message of the given height above buttons of the given height.</summary>
    public static int PanelHeight(int messageHeight, int buttonHeight) =>
        Math.Max(MinHeight, PadTop + messageHeight + Gap + buttonHeight + PadBottom);

    /// <summary>Lays the popup out for the text its message will show (the message's current text when null).</summary>
    public static void FitTo(Component popup, string text)
    {
        if (popup == null || !popup.TryGetComponent(out PopupFrame frame)) return;
        if (text != null && frame.Message != null) frame.Message.Text = text;
        frame.Fit();
    }

    /// <summary>The message takes the regular face of the interface language, so that CJK text uses its own forms.</summary>
    protected override void Awake()
    {
        if (Message != null) Message.Font = Font.ForLanguage(LangMeta.GetSheetName(MyLang.Get()));
    }

    public void Fit()
    {
        if (Panel == null) return;
        BalanceMessage();
        var messageHeight = Message != null && Message.Text.Length > 0 ? Message.Height : 0;
        var buttonHeight = 0;
        foreach (var b in Buttons)
            if (b != null) buttonHeight = Math.Max(buttonHeight, b.Height);
        var h = PanelHeight(messageHeight, buttonHeight);
        Panel.SetDimensions(PanelWidth, h);
        Panel.SetLocalPosXY(0, 0);
        if (Shadow != null)
        {
            Shadow.SetDimensions(PanelWidth + 56, h + 56);
            Shadow.SetLocalPosXY(0, -14);
        }
        float top = h / 2f - PadTop, bottom = -h / 2f + PadBottom + buttonHeight + Gap;
        // The message's pivot is its top edge, so text typed in grows downwards from a fixed line.
        Message?.SetLocalPosXY(0, MathF.Round((top + bottom) / 2f + messageHeight / 2f));
        var buttonY = -h / 2f + PadBottom + buttonHeight / 2f;
        foreach (var b in Buttons)
            b?.SetLocalPosXY(b.Transform.LocalPosition.X, buttonY);
        CloseButton?.SetLocalPosXY(PanelWidth / 2f - 24, h / 2f - 24);
    }

    /// <summary>
    /// A message that wraps is narrowed as far as it keeps its number of lines, so the lines come out even and no
    /// word is left alone on the last one.
    /// </summary>
    private void BalanceMessage()
    {
        if (Message == null) return;
        var full = PanelWidth - MessageMargin;
        Message.Width = full;
        if (Message.Text.Length == 0) return;
        var lines = Message.LineCount;
        if (lines < 2) return;
        int narrow = full / 2, wide = full;
        while (wide - narrow > 4)
        {
            var mid = (narrow + wide) / 2;
            Message.Width = mid;
            if (Message.LineCount == lines) wide = mid;
            else narrow = mid;
        }
        Message.Width = wide;
    }
}
