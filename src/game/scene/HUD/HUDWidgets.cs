/*
 * Builds the objects, sprites, labels and panels of the heads-up templates in code, and offers
 * helpers to anchor, place and make them clickable. The typed makers all go through Node, which
 * settles parent and layer, then add one component and set it up. The class keeps no state, so
 * callers own what they get back.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Small makers of the widgets the heads-up templates are built from.</summary>
internal static class HUDWidgets
{
    public static GameObject Node(string name, Transform parent)
    {
        // A child takes its parent's layer, so a subtree stays on one layer; without a parent the
        // UI layer is used.
        var go = new GameObject(name, parent) { Layer = parent != null ? parent.GameObject.Layer : LayerMask.UI };
        return go;
    }

    public static UIWidget Widget(string name, Transform parent, int w, int h)
    {
        var widget = Node(name, parent).AddComponent<UIWidget>();
        widget.SetDimensions(w, h);
        return widget;
    }

    public static UISprite Sprite(string name, Transform parent, Sprite sprite, int w, int h, Color color, int depth,
        UISpriteType type = UISpriteType.Simple)
    {
        var s = Node(name, parent).AddComponent<UISprite>();
        s.Sprite = sprite;
        s.Type = type;
        s.SetDimensions(w, h);
        s.Color = color;
        s.Depth = depth;
        return s;
    }

    public static UILabel Label(string name, Transform parent, string text, int size, Color color, int w, int h,
        int depth, bool bold = true, UIPivot pivot = UIPivot.Center)
    {
        var l = Node(name, parent).AddComponent<UILabel>();
        // Despite its name, the flag only decides whether the shared font is assigned; with false
        // the label's font is left as it was created.
        if (bold) l.Font = R.Global.LoadFont();
        l.Pivot = pivot;
        l.FontSize = size;
        // Text too large for w by h is shrunk to fit, so the given size is an upper limit.
        l.Overflow = UILabelOverflow.ShrinkContent;
        l.SetDimensions(w, h);
        l.Text = text ?? "";
        l.Color = color;
        l.Depth = depth;
        return l;
    }

    public static UIPanel Panel(string name, Transform parent, int depth)
    {
        var p = Node(name, parent).AddComponent<UIPanel>();
        p.Depth = depth;
        return p;
    }

    /// <summary>All four edges on one target: relative positions and offsets in UI units.</summary>
    public static void Anchor(UIRect rect, Transform target, float l, int lo, float b, int bo, float r, int ro, float t, int to) =>
        rect.SetAnchor(target, l, lo, b, bo, r, ro, t, to);

    /// <summary>Fills the target, pushed outward by the given offsets.</summary>
    public static void Fill(UIRect rect, Transform target, int left = 0, int bottom = 0, int right = 0, int top = 0) =>
        rect.SetAnchor(target, 0f, -left, 0f, -bottom, 1f, right, 1f, top);

    /// <summary>
    /// Local to the parent, and any earlier z is overwritten with 0.
    /// </summary>
    public static void At(Component c, float x, float y) => c.Transform.LocalPosition = new Vector3(x, y, 0);

    /// <summary>Makes the widget clickable: a collider of its size, a press tint on the tinted widget and a press scale.</summary>
    public static void MakeButton(UIWidget widget, UIWidget tinted, Transform scaled)
    {
        widget.GameObject.AddComponent<BoxCollider2D>();
        widget.AutoResizeBoxCollider = true;
        // Repeats the current size once the collider exists and auto-resizing is on, so the order
        // of these three steps matters.
        widget.SetDimensions(widget.Width, widget.Height);
        var button = widget.GameObject.AddComponent<UIButton>();
        button.TweenTarget = tinted.GameObject;
        // Both states derive from the colour at this moment, so tint the widget before calling. An
        // alpha of 0.5 gives 0.58 on hover and 0.65 when pressed, and 0.95 is capped at 1 in both.
        // Pressing also moves the colour a quarter of the way to black, so a channel of 0.8
        // becomes 0.6.
        button.Hover = tinted.Color.WithAlpha(MathF.Min(1f, tinted.Color.A + 0.08f));
        button.Pressed = Color.Lerp(tinted.Color, Color.Black, 0.25f).WithAlpha(MathF.Min(1f, tinted.Color.A + 0.15f));
        var scale = widget.GameObject.AddComponent<UIButtonScale>();
        // The scaled transform can differ from the clicked widget, so the visuals can shrink
        // without the touch area's own transform changing.
        scale.TweenTarget = scaled;
        scale.Hover = new Vector3(1.04f, 1.04f, 1f);
        scale.Pressed = new Vector3(0.93f, 0.93f, 1f);
        scale.Duration = 0.12f;
    }
}
