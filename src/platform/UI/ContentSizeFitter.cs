namespace Quennet.Platform.UI;

/// <summary>Sizes its <see cref="RectTransform"/> to what its content wants (a text's size, a layout's size).</summary>
public class ContentSizeFitter : Component
{
    private float lastW = -1f, lastH = -1f;

    public ContentSizeFitMode HorizontalFit { get; set; } = ContentSizeFitMode.Unconstrained;
    public ContentSizeFitMode VerticalFit { get; set; } = ContentSizeFitMode.Unconstrained;

    /// <summary>Applies the fit now.</summary>
    public void Fit()
    {
        var rt = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        if (HorizontalFit != ContentSizeFitMode.Unconstrained)
        {
            float w = MathF.Ceiling(LayoutUtility.GetPreferredSize(rt, 0));
            if (w != rt.Widget.Width) rt.SetSizeWithCurrentAnchors(0, w);
            lastW = w;
        }
        if (VerticalFit != ContentSizeFitMode.Unconstrained)
        {
            float h = MathF.Ceiling(LayoutUtility.GetPreferredSize(rt, 1));
            if (h != rt.Widget.Height) rt.SetSizeWithCurrentAnchors(1, h);
            lastH = h;
        }
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate()
    {
        // A layout group on the object fits it as part of its own rebuild.
        if (TryGetComponent(out LayoutGroup g) && g.Enabled) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        float w = HorizontalFit == ContentSizeFitMode.Unconstrained ? lastW : MathF.Ceiling(LayoutUtility.GetPreferredSize(rt, 0));
        float h = VerticalFit == ContentSizeFitMode.Unconstrained ? lastH : MathF.Ceiling(LayoutUtility.GetPreferredSize(rt, 1));
        if (w != lastW || h != lastH) Fit();
    }
}
