using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A canvas rectangle that follows the safe area whenever its transform reports a change.</summary>
public sealed class SafeAreaPanel : Component
{
    public RectTransform target;

    /// <summary>Anchors the rectangle to the pixel rectangle r of a w × h screen, with no offsets.</summary>
    public static void AnchorTo(RectTransform rect, Rect r, float w, float h)
    {
        rect.AnchorMin = new Vector2(r.X / w, r.Y / h);
        rect.AnchorMax = new Vector2((r.X + r.Width) / w, (r.Y + r.Height) / h);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }

    public void ApplySafeArea()
    {
        if (target == null) return;
        AnchorTo(target, SafeAreaUtils.GetSafeArea(), Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
    }

    protected override void Start() => target ??= GetComponent<RectTransform>();

    protected override void Update()
    {
        if (!Transform.HasChanged) return;
        ApplySafeArea();
        Transform.HasChanged = false;
    }
}
