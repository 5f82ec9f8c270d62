using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A setting shown as two buttons side by side, the left one meaning true.</summary>
public class SettingsToggle : Component
{
    /// <summary>Asked before a change by the player: the new value and the continuation that applies it.</summary>
    public delegate void ConfirmToggle(bool newValue, Action continuation);

    private bool? _leftSelected;
    private bool _bound;

    public SettingsToggleThemeApplier Left { get; set; }
    public SettingsToggleThemeApplier Right { get; set; }
    public ConfirmToggle PleaseConfirmToggle { get; set; }
    public Action<bool> OnToggle { get; set; }

    /// <summary>The row's title label (its option's name).</summary>
    public UILabel Title { get; set; }

    /// <summary>The side shown as selected; null until the first value is set.</summary>
    public bool? LeftSelected => _leftSelected;

    protected override void Start() => Bind();

    /// <summary>Binds the two sides' clicks once (the panel calls it before the first frame too).</summary>
    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        if (Left != null) UIKit.BindClick(Left.BG, () => SetLeftEnabled(true, false));
        if (Right != null) UIKit.BindClick(Right.BG, () => SetLeftEnabled(false, false));
    }

    public void SetLeftEnabled(bool enabled, bool byPassConfirm)
    {
        if (_leftSelected == enabled) return;
        if (!byPassConfirm && PleaseConfirmToggle != null)
        {
            PleaseConfirmToggle(enabled, () => OnConfirmToggle(enabled));
            return;
        }
        _leftSelected = enabled;
        Repaint();
        OnToggle?.Invoke(enabled);
    }

    public void OnConfirmToggle(bool leftEnabled)
    {
        _leftSelected = leftEnabled;
        Repaint();
        OnToggle?.Invoke(leftEnabled);
    }

    /// <summary>
    /// Colours a side in the deck's palette; a deselected side's caption is then lifted to a soft white, since the
    /// palettes give it a colour close to its ground.
    /// </summary>
    public static void Paint(SettingsToggleThemeApplier side, bool selected)
    {
        if (side == null) return;
        side.Refresh(selected);
        if (!selected && side.Label != null) side.Label.Color = Color.White.WithAlpha(0.62f);
        if (!selected && side.Icon != null && side.Icon.GameObject.Transform.Parent == side.Transform) side.Icon.Color = Color.White.WithAlpha(0.62f);
        // The press tint fades back to the colour just painted, not to the one before the change.
        var press = side.BG != null ? side.BG.GetComponent<UIButtonColor>() : null;
        if (press != null)
        {
            press.ResetDefaultColor();
            press.SetState(UIButtonState.Normal, true);
        }
    }

    /// <summary>
    /// Paints a side and places its caption: beside the check mark when selected, at the face's centre when not (the
    /// mark is hidden then), keeping one box width so the caption's size does not change with the choice.
    /// </summary>
    public static void PaintSide(SettingsToggleThemeApplier side, bool selected)
    {
        Paint(side, selected);
        if (side?.Label == null) return;
        var t = side.Label.Transform;
        t.LocalPosition = new Vector3(selected ? SettingsRow.SelectedCaptionX : 0f, t.LocalPosition.Y, t.LocalPosition.Z);
    }

    public void Repaint()
    {
        if (!_leftSelected.HasValue) return;
        PaintSide(Left, _leftSelected.Value);
        PaintSide(Right, !_leftSelected.Value);
    }
}
