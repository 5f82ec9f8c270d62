using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The kit's raised button: a face over a darker lip. Pressed, the face shows one shade darker and sinks
/// <see cref="PressDepth"/> pixels towards its lip; disabled, the whole button shows at 40 % alpha and takes no touch.
/// </summary>
public class KitButton : UIButton
{
    public const float PressDepth = 2f;
    public const float DisabledAlpha = 0.4f;

    /// <summary>How far the lip shows under the face, in pixels.</summary>
    public const int LipHeight = 8;

    private bool _sunk;

    /// <summary>The darker widget under the face; anchored to the face, so it follows its size.</summary>
    public UIWidget Lip { get; set; }

    /// <summary>The caption the kit gave the button, if it built one.</summary>
    public UILabel Caption { get; set; }

    public KitButton()
    {
        Hover = Color.White;
        Pressed = new Color(0.85f, 0.85f, 0.85f, 1f);
        Disabled = Color.White;
        Duration = 0f;
    }

    /// <summary>Gives the face a new colour (a deck's theme): the lip and the pressed shade follow it.</summary>
    public void SetFace(Color face)
    {
        var w = TargetWidget;
        if (w == null) return;
        w.Color = face;
        ResetDefaultColor();
        if (Lip != null) Lip.Color = UIPalette.Lip(face).WithAlpha(face.A);
    }

    public override void SetState(UIButtonState newState, bool instant)
    {
        base.SetState(newState, instant);
        Sink(newState == UIButtonState.Pressed);
        // Children take their parent's alpha: the lip and the caption fade with the face.
        if (TargetWidget != null) TargetWidget.Alpha = DefaultColor.A * (newState == UIButtonState.Disabled ? DisabledAlpha : 1f);
    }

    private void Sink(bool sink)
    {
        if (sink == _sunk) return;
        _sunk = sink;
        var d = sink ? -PressDepth : PressDepth;
        var face = (TweenTarget ?? GameObject).Transform;
        face.LocalPosition += new Vector3(0, d, 0);
        // The lip hangs from the face; it stays where it was so that the face closes the gap.
        if (Lip == null) return;
        Lip.BottomAnchor.Absolute -= (int)d;
        Lip.TopAnchor.Absolute -= (int)d;
        Lip.UpdateAnchors();
    }
}
