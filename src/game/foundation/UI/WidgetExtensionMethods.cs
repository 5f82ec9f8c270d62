using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Shorthands on the widget toolkit's elements: finders, anchors, corner sizes, colours, filling.</summary>
public static class WidgetExtensionMethods
{
    private static int layerUI = -1;

    static WidgetExtensionMethods() => Engine.Resetting += () => layerUI = -1;

    // ---- finders: the element on the same scene object, or null ----

    public static UIRect FindRect(this Component c) => c.GetComponent<UIRect>();
    public static UIRect FindRect(this GameObject go) => go.GetComponent<UIRect>();
    public static UIWidget FindWidget(this Component c) => c.GetComponent<UIWidget>();
    public static UIWidget FindWidget(this GameObject go) => go.GetComponent<UIWidget>();
    public static UIPanel FindPanel(this Component c) => c.GetComponent<UIPanel>();
    public static UIPanel FindPanel(this GameObject go) => go.GetComponent<UIPanel>();
    public static UISprite FindSprite(this Component c) => c.GetComponent<UISprite>();
    public static UILabel FindLabel(this Component c) => c.GetComponent<UILabel>();
    public static UILabel FindLabel(this GameObject go) => go.GetComponent<UILabel>();

    public static void SetLayerMaskToUI(this GameObject go)
    {
        if (layerUI < 0)
        {
            layerUI = LayerMask.NameToLayer("UI");
            if (layerUI < 0) layerUI = LayerMask.UI;
        }
        go.Layer = layerUI;
    }

    // ---- corner sizes: corners are bottom-left, top-left, top-right, bottom-right ----

    public static float GetLocalWidthByCorner(this UIRect rect)
    {
        var c = rect.LocalCorners;
        return c[3].X - c[0].X;
    }

    public static float GetWorldWidthByCorner(this UIRect rect)
    {
        var c = rect.WorldCorners;
        return c[3].X - c[0].X;
    }

    public static float GetLocalHeightByCorner(this UIRect rect)
    {
        var c = rect.LocalCorners;
        return c[1].Y - c[0].Y;
    }

    public static float GetWorldHeightByCorner(this UIRect rect)
    {
        var c = rect.WorldCorners;
        return c[1].Y - c[0].Y;
    }

    // ---- anchors ----

    /// <summary>All four anchors point at target; their relative and absolute values stay.</summary>
    public static void SetAnchorTarget(this UIRect rect, Transform target)
    {
        rect.LeftAnchor.Target = target;
        rect.RightAnchor.Target = target;
        rect.BottomAnchor.Target = target;
        rect.TopAnchor.Target = target;
    }

    public static void Set(this UIAnchorPoint point, Component target, float relative)
    {
        point.Target = target?.Transform;
        point.Relative = relative;
    }

    public static void SetLeft(this UIAnchorPoint point, Component target) => point.Set(target, 0f);
    public static void SetBottom(this UIAnchorPoint point, Component target) => point.Set(target, 0f);
    public static void SetRight(this UIAnchorPoint point, Component target) => point.Set(target, 1f);
    public static void SetTop(this UIAnchorPoint point, Component target) => point.Set(target, 1f);

    /// <summary>Covers the parent pushed outward by offset on each side, anchored and updated at once.</summary>
    public static void AttachAndFill(this UIRect rect, Transform parent, int offset = 0)
    {
        rect.Transform.SetParent(parent, false);
        rect.SetAnchor(parent.GameObject, -offset, -offset, offset, offset);
        rect.ResetAndUpdateAnchors();
    }

    // ---- sizes and colours ----

    public static void SetSize(this UIWidget widget, int width, int height) => widget.SetDimensions(width, height);

    /// <summary>Red, green and blue from colour; the element's alpha stays.</summary>
    public static void SetRGB(this UIWidget widget, Color colour) => widget.Color = colour.WithAlpha(widget.Color.A);

    public static void SetRGB(this TextRenderer text, Color colour) => text.Color = colour.WithAlpha(text.Color.A);

    // ---- scrolling ----

    /// <summary>Spring-back off and momentum zero.</summary>
    public static void StopDragMomemtum(this UIScrollView scrollView) => scrollView.StopMotion();

    /// <summary>Scrolls the view to its top (plus offset), with the clip region recentred.</summary>
    public static void SetScrollToTop(this UIScrollView scrollView, bool resetAndUpdateAnchors = false, float offset = 0f)
    {
        var panel = scrollView.Panel;
        if (panel == null) return;
        if (resetAndUpdateAnchors) panel.ResetAndUpdateAnchors();
        var t = panel.Transform;
        var top = panel.GetSides(t.Parent)[1].Y;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, top + offset, p.Z);
        var clip = panel.BaseClipRegion;
        panel.ClipOffset = new Vector2(panel.ClipOffset.X, -clip.W / 2f - offset);
        panel.BaseClipRegion = new Vector4(0f, 0f, clip.Z, clip.W);
    }

    public static void SetScrollToTopAndStopDragMomentum(this UIScrollView scrollView, bool resetAndUpdateAnchors = false,
        float offset = 0f)
    {
        scrollView.StopDragMomemtum();
        scrollView.SetScrollToTop(resetAndUpdateAnchors, offset);
    }

    /// <summary>With format, the platform placeholders are filled first.</summary>
    public static void TryFill(this UILabel label, string text, bool format = false)
    {
        if (format) TextFormatter.InplaceReplace(ref text);
        label.Text = text;
    }
}
