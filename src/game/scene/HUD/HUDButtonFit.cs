/*
 * Scales a button's content to its widget, checking in LateUpdate but recomputing only when the
 * width or height has changed.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Shrinks a bar button's picture and caption when its slot is smaller than the button's design size.</summary>
public class HUDButtonFit : Component
{
    public Transform Content { get; set; }
    public Vector2 DesignSize { get; set; } = new(124, 132);

    private UIWidget _widget;
    private int _w = -1, _h = -1;

    protected override void Awake() => _widget = GetComponent<UIWidget>();

    protected override void LateUpdate()
    {
        if (_widget == null || Content == null || (_widget.Width == _w && _widget.Height == _h)) return;
        _w = _widget.Width;
        _h = _widget.Height;
        // The tighter side decides: a 93 x 132 slot gives min(0.75, 1) = 0.75. Larger slots stay
        // at 1, and tiny ones stop at 0.5.
        float k = Math.Clamp(MathF.Min(_w / DesignSize.X, _h / DesignSize.Y), 0.5f, 1f);
        Content.LocalScale = new Vector3(k, k, 1f);
        if (TryGetComponent(out UIButtonScale scale)) scale.BaseScale = Content.LocalScale;
    }
}
