/*
 * Creates overlay widgets from two generated sprites and a small set of colours. NewUI makes the
 * bare object on the UI layer; FullScreen, Box and Label each add a widget to one, and Button
 * joins a Box, a collider and a Label. The sprites are drawn on first use, shared from then on,
 * and dropped when the engine resets, so the next read draws them again.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Builds the in-game overlays' widgets in code: rounded panels, labels and buttons.</summary>
internal static class PromptUI
{
    private static Sprite _rounded;
    private static Sprite _white;

    /// <summary>
    /// A static constructor runs before the first use of the class's members, so the reset handler
    /// is in place before either sprite can be cached.
    /// </summary>
    static PromptUI() => Engine.Resetting += () =>
    {
        _rounded = null;
        _white = null;
    };

    public static readonly Color Scrim = new(0f, 0f, 0f, 0.45f);
    public static readonly Color PanelColor = Color.FromBytes(250, 248, 240);
    public static readonly Color TextDark = Color.FromBytes(40, 44, 52);
    public static readonly Color Positive = Color.FromBytes(46, 160, 90);
    public static readonly Color Neutral = Color.FromBytes(120, 128, 140);
    public static readonly Color Accent = Color.FromBytes(240, 178, 50);

    /// <summary>A white rounded rectangle with nine-slice borders.</summary>
    public static Sprite Rounded
    {
        get
        {
            if (_rounded != null) return _rounded;
            const int size = 64, radius = 22;
            var t = new Texture2D(size, size) { Name = "prompt rounded" };
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the inner span 22 to 42, whose ends are the
                // arc centres; inside the span it is 0. For x = 0 it is 22 - 0.5 = 21.5, for x =
                // 63 it is 63.5 - 42 = 21.5, and for x = 30 it is 0.
                var dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                var dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                // Alpha fades over one pixel across the arc: full up to a distance of 21.5, none
                // from 22.5. The corner pixel (0, 0) lies about 30.4 away and is clear, while (0,
                // 32) lies 21.5 away and is solid.
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(coverage * 255)));
            }
            t.Apply();
            // The borders equal the radius, so each arc stays inside an unstretched corner and
            // only the middle 20 pixels stretch.
            return _rounded = Sprite.Create(t, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100,
                new Vector4(radius, radius, radius, radius));
        }
    }

    public static Sprite White
    {
        get
        {
            if (_white != null) return _white;
            var t = new Texture2D(4, 4) { Name = "prompt white" };
            for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) t.SetPixel(x, y, new Color32(255, 255, 255, 255));
            t.Apply();
            return _white = Sprite.Create(t, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100);
        }
    }

    public static GameObject NewUI(string name, Transform parent)
    {
        var go = new GameObject(name, parent) { Layer = LayerMask.UI };
        return go;
    }

    public static UIPanel Panel(GameObject go, int depth)
    {
        var panel = go.AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A widget stretched over its parent's rectangle (the UI root's screen when the parent is the root).</summary>
    public static UISprite FullScreen(Transform parent, string name, Color color, bool catchTouches)
    {
        var go = NewUI(name, parent);
        var sprite = go.AddComponent<UISprite>();
        sprite.Sprite = White;
        sprite.Color = color;
        // This size stands when no UI root is found; otherwise the anchor ties the sprite to the
        // root.
        sprite.SetDimensions(4000, 4000);
        var root = UIRoot.FindFor(parent);
        if (root != null) sprite.SetAnchor(root.Transform);
        if (catchTouches) go.AddComponent<BoxCollider2D>();
        return sprite;
    }

    public static UISprite Box(Transform parent, string name, int w, int h, Color color, int depth)
    {
        var go = NewUI(name, parent);
        var sprite = go.AddComponent<UISprite>();
        sprite.Sprite = Rounded;
        sprite.Type = UISpriteType.Sliced;
        sprite.SetDimensions(w, h);
        sprite.Color = color;
        sprite.Depth = depth;
        return sprite;
    }

    public static UILabel Label(Transform parent, string name, string text, int fontSize, Color color, int depth)
    {
        var go = NewUI(name, parent);
        var label = go.AddComponent<UILabel>();
        label.Font = Font.Bold;
        label.Text = text ?? "";
        label.FontSize = fontSize;
        label.Color = color;
        label.Depth = depth;
        // A default box, 24 taller than the font size; callers can set their own afterwards, as
        // Button does.
        label.SetDimensions(900, fontSize + 24);
        return label;
    }

    public static UIButton Button(Transform parent, string name, string text, int w, int h, Color color, int depth,
        out UILabel caption)
    {
        // Collider and button sit on the background box, so its whole area is the click target.
        // The caption is its child, one depth higher so that it shows on top.
        var box = Box(parent, name, w, h, color, depth);
        box.GameObject.AddComponent<BoxCollider2D>();
        var button = box.GameObject.AddComponent<UIButton>();
        caption = Label(box.Transform, "Label", text, 46, Color.White, depth + 1);
        caption.SetDimensions(w - 20, h - 10);
        return button;
    }

    /// <summary>Shrinks a panel of the given height to fit a short (wide) screen, keeping a margin.</summary>
    public static void FitHeight(Transform panel, float height)
    {
        // The root is found through the panel's parents, so attach the panel first. An active
        // height of 900 leaves 860, so a 1000-high panel gets scale 0.86; at 1430 it leaves 1390
        // and the cap of 1 keeps the panel from growing.
        var root = UIRoot.FindFor(panel);
        var available = (root != null ? root.ActiveHeight : 1430f) - 40f;
        var s = Math.Min(1f, available / height);
        panel.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>The text of a key, or the given fallback while the sheet lacks it.</summary>
    public static string Text(string key, string fallback) => GameText.Get(key) ?? fallback;
}
