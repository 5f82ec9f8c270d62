using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// One row of the settings panel: its background, icon and title, and either the two sides of a toggle or a value
/// field, arranged for the row's width.
/// </summary>
public class SettingsRow : Component
{
    public const int Height = 164;
    public const float ContentY = -32f, TitleY = 40f;

    /// <summary>
    /// A side's check mark stands this far in from the face's left edge (its centre; the mark is
    /// <see cref="CheckSize"/> wide). The caption box starts <see cref="CaptionGap"/> past the mark and ends
    /// <see cref="CaptionMargin"/> inside the right edge, so a long caption shrinks before it reaches the mark.
    /// </summary>
    public const int CheckInset = 36, CheckSize = 36, CaptionGap = 10, CaptionMargin = 18;

    /// <summary>How far right of the face's centre a selected side's caption stands, clear of its mark.</summary>
    public const float SelectedCaptionX = (CheckInset + CheckSize / 2 + CaptionGap - CaptionMargin) / 2f;

    public UISprite BG { get; set; }
    public UISprite Icon { get; set; }
    public UILabel Title { get; set; }
    public SettingsToggleThemeApplier LeftSide { get; set; }
    public SettingsToggleThemeApplier RightSide { get; set; }
    public UIWidget Field { get; set; }
    public UILabel FieldLabel { get; set; }
    public Transform FieldLeft { get; set; }
    public Transform FieldRight { get; set; }

    public int Width { get; private set; }

    public void SetWidth(int width)
    {
        Width = width;
        BG?.SetDimensions(width, Height);
        var left = -width / 2f;
        if (Icon != null) Icon.Transform.LocalPosition = new Vector3(left + 52, TitleY, 0);
        if (Title != null)
        {
            Title.SetDimensions(width - 120, 56);
            Title.Transform.LocalPosition = new Vector3(left + 88 + (width - 120) / 2f, TitleY, 0);
        }
        var inner = width - 48;
        var sideW = (inner - 16) / 2;
        Side(LeftSide, -1, sideW);
        Side(RightSide, 1, sideW);
        if (Field != null)
        {
            Field.Width = inner;
            Field.Transform.LocalPosition = new Vector3(0, ContentY, 0);
            FieldLabel?.SetDimensions(inner - 180, 60);
            if (FieldLeft != null) FieldLeft.LocalPosition = new Vector3(-inner / 2f + 48, 0, 0);
            if (FieldRight != null) FieldRight.LocalPosition = new Vector3(inner / 2f - 48, 0, 0);
        }
    }

    private static void Side(SettingsToggleThemeApplier side, int sign, int sideW)
    {
        if (side == null) return;
        side.Transform.LocalPosition = new Vector3(sign * (sideW / 2f + 8), ContentY, 0);
        if (side.BG != null) side.BG.Width = sideW;
        if (side.Shadow != null) side.Shadow.Width = sideW;
        if (side.Label != null) side.Label.Width = sideW - (CheckInset + CheckSize / 2 + CaptionGap) - CaptionMargin;
        if (side.Icon != null) side.Icon.Transform.LocalPosition = new Vector3(-sideW / 2f + CheckInset, 6, 0);
    }
}
