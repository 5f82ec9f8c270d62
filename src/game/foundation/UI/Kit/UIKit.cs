using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The one kit every screen, panel and popup is built with in code: the palette (<see cref="UIPalette"/>), an 8-pixel
/// grid (<see cref="Grid"/>), three text sizes (<see cref="UITextSize"/>), rounded panels with a soft shadow
/// (<see cref="Card"/>), raised buttons with pressed and disabled states (<see cref="Button"/>, <see cref="KitButton"/>),
/// line icons of one stroke weight (<see cref="Icon"/>, <see cref="KitIcons"/>), the 50 % dim and the popup pop
/// (<see cref="Dim"/>, <see cref="Pop"/>). Pictures of its own come from <see cref="KitSprites"/>, drawn with the one
/// painter <see cref="PaintCanvas"/>. Every builder works under a live object and under a template alike.
/// </summary>
/// <example>
/// A small confirm popup: a dim over the screen, a card in the middle with a title, a message and two buttons.
/// <code>
/// var root = UIKit.NewUI("ConfirmPopup", UIRoot.FindFor(parent).Transform);
/// UIKit.Panel(root, depth: 100);
/// var dim = UIKit.Dim(root.Transform, depth: 0);
/// var card = UIKit.Card(root.Transform, "Card", UIKit.Grid * 80, UIKit.Grid * 56, depth: 1);
/// var title = UIKit.Label(card.Transform, "Title", "Sell this deck?", UITextSize.Title, UIPalette.Text, depth: 3);
/// title.Transform.LocalPosition = new Vector3(0, UIKit.Grid * 18, 0);
/// UIKit.Label(card.Transform, "Message", "You get 300 coins.", UITextSize.Body, UIPalette.Message, depth: 3);
/// var yes = UIKit.Button(card.Transform, "Yes", "Sell", UIKit.Grid * 32, UIKit.Grid * 14, UIPalette.Positive, 4, out _);
/// yes.Transform.LocalPosition = new Vector3(-UIKit.Grid * 18, -UIKit.Grid * 18, 0);
/// var no = UIKit.Button(card.Transform, "No", "Keep", UIKit.Grid * 32, UIKit.Grid * 14, UIPalette.Neutral, 4, out _);
/// no.Transform.LocalPosition = new Vector3(UIKit.Grid * 18, -UIKit.Grid * 18, 0);
/// yes.SetOnClick(OnSell);
/// UIKit.Pop(card.Transform, dim);
/// </code>
/// </example>
public static class UIKit
{
    /// <summary>The spacing grid: every size, margin and gap is a multiple of it.</summary>
    public const int Grid = 8;

    /// <summary>The corner radius of panels on the reference screen, in pixels.</summary>
    public const int PanelRadius = 24;

    /// <summary>How far a panel's soft shadow reaches beyond it, and how far it drops.</summary>
    public const int ShadowSpread = 24, ShadowDrop = 8;

    /// <summary>The popup pop: 0.25 s from 0.9 to 1.0 with a little overshoot, in real time.</summary>
    public const float PopDuration = 0.25f, PopFrom = 0.9f;

    /// <summary>A length of n grid steps.</summary>
    public static int Units(float n) => (int)MathF.Round(n * Grid);

    /// <summary>The font size of each text size, in pixels of the reference screen.</summary>
    public static int FontSize(UITextSize size) => size switch
    {
        UITextSize.Title => 64,
        UITextSize.Caption => 32,
        _ => 46,
    };

    /// <summary>Titles and buttons are bold; body text and captions regular.</summary>
    public static Font FontFor(UITextSize size) => size == UITextSize.Title ? Font.Bold : Font.Default;

    /// <summary>
    /// An empty interface object under the parent: a template when the parent is one (so template builders and
    /// live screens share the code), a live object otherwise.
    /// </summary>
    public static GameObject NewUI(string name, Transform parent)
    {
        var go = parent != null && parent.GameObject.IsTemplate
            ? GameObject.CreateTemplate(name, parent)
            : new GameObject(name, parent);
        go.Layer = LayerMask.UI;
        return go;
    }

    /// <summary>A panel (draw group) on the object, drawn at the given depth among its sibling panels.</summary>
    public static UIPanel Panel(GameObject go, int depth)
    {
        var panel = go.AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A sprite widget under the parent.</summary>
    public static UISprite Sprite(Transform parent, string name, Sprite sprite, Color color, int depth)
    {
        var s = NewUI(name, parent).AddComponent<UISprite>();
        s.Sprite = sprite;
        s.Color = color;
        s.Depth = depth;
        if (sprite != null && sprite.Border != Vector4.Zero) s.Type = UISpriteType.Sliced;
        return s;
    }

    /// <summary>A widget stretched over its parent's rectangle (the UI root's screen when the parent is the root).</summary>
    public static UISprite FullScreen(Transform parent, string name, Color color, bool catchTouches)
    {
        var sprite = Sprite(parent, name, KitSprites.White, color, 0);
        sprite.SetDimensions(4000, 4000);
        var root = UIRoot.FindFor(parent);
        if (root != null) sprite.SetAnchor(root.Transform);
        if (catchTouches) sprite.GameObject.AddComponent<BoxCollider2D>();
        return sprite;
    }

    /// <summary>The 50 % dim under a popup; it swallows the touches meant for what it covers.</summary>
    public static UISprite Dim(Transform parent, int depth)
    {
        var dim = FullScreen(parent, "Dim", UIPalette.Dim, true);
        dim.Depth = depth;
        return dim;
    }

    /// <summary>A plain rounded box (small radius), for tiles, badges and in-game boxes.</summary>
    public static UISprite Box(Transform parent, string name, int w, int h, Color color, int depth)
    {
        var sprite = Sprite(parent, name, KitSprites.Rounded, color, depth);
        sprite.Type = UISpriteType.Sliced;
        sprite.SetDimensions(w, h);
        return sprite;
    }

    /// <summary>
    /// A rounded panel lifted by a soft shadow: the returned widget is the panel (at <paramref name="depth"/> + 1,
    /// taking touches so they do not fall through), its shadow a child at <paramref name="depth"/> that follows its size.
    /// </summary>
    public static UISprite Card(Transform parent, string name, int w, int h, int depth, Color? color = null)
    {
        var panel = Sprite(parent, name, KitSprites.Panel, color ?? UIPalette.Panel, depth + 1);
        panel.Type = UISpriteType.Sliced;
        panel.SetDimensions(w, h);
        panel.GameObject.AddComponent<BoxCollider2D>();
        var shadow = Sprite(panel.Transform, "Shadow", KitSprites.Shadow, UIPalette.Shadow, depth);
        shadow.Type = UISpriteType.Sliced;
        FollowWithMargin(shadow, panel.Transform, ShadowSpread, -ShadowDrop);
        return panel;
    }

    /// <summary>A label of one of the three text sizes.</summary>
    public static UILabel Label(Transform parent, string name, string text, UITextSize size, Color color, int depth)
    {
        var label = Label(parent, name, text, FontSize(size), color, depth);
        label.Font = FontFor(size);
        return label;
    }

    /// <summary>A bold label of any size, centred, as wide as most panels.</summary>
    public static UILabel Label(Transform parent, string name, string text, int fontSize, Color color, int depth)
    {
        var label = NewUI(name, parent).AddComponent<UILabel>();
        label.Font = Font.Bold;
        label.Text = text ?? "";
        label.FontSize = fontSize;
        label.Color = color;
        label.Depth = depth;
        label.SetDimensions(900, fontSize + 24);
        return label;
    }

    /// <summary>
    /// A raised button: the face (the returned button's widget, taking touches) over a darker lip, with a bold
    /// caption that shrinks to fit. Pressed it sinks and darkens; <c>IsEnabled = false</c> shows it at 40 %.
    /// </summary>
    public static KitButton Button(Transform parent, string name, string text, int w, int h, Color color, int depth,
        out UILabel caption)
    {
        var face = Sprite(parent, name, KitSprites.Button, color, depth + 1);
        face.Type = UISpriteType.Sliced;
        face.SetDimensions(w, h);
        face.GameObject.AddComponent<BoxCollider2D>();
        var button = face.GameObject.AddComponent<KitButton>();
        var lip = Sprite(face.Transform, name + "Lip", KitSprites.Button, UIPalette.Lip(color), depth);
        lip.Type = UISpriteType.Sliced;
        lip.LeftAnchor.Set(face.Transform, 0f, 0);
        lip.BottomAnchor.Set(face.Transform, 0f, -KitButton.LipHeight);
        lip.RightAnchor.Set(face.Transform, 1f, 0);
        lip.TopAnchor.Set(face.Transform, 1f, -KitButton.LipHeight);
        button.Lip = lip;
        caption = Label(face.Transform, "Label", text, FontSize(UITextSize.Body), UIPalette.TextOnColor, depth + 2);
        caption.Overflow = UILabelOverflow.ShrinkContent;
        caption.SetDimensions(Math.Max(Grid, w - 5 * Grid), Math.Max(Grid, h - 3 * Grid));
        caption.Effect = UILabelEffect.Shadow;
        caption.EffectColor = Color.Black.WithAlpha(0.35f);
        caption.EffectDistance = new Vector2(0, -3);
        button.Caption = caption;
        return button;
    }

    /// <summary>
    /// Makes the buttons of one row share one caption size, the smallest any of them needs (see
    /// <see cref="KitCaptionRow"/>); the row is kept on <paramref name="host"/>, an object that lives as long as they do.
    /// </summary>
    public static KitCaptionRow CaptionRow(GameObject host, params KitButton[] buttons)
    {
        var row = host.AddComponent<KitCaptionRow>();
        row.Set(buttons.Where(b => b != null).Select(b => b.Caption).ToArray());
        return row;
    }

    /// <summary>The same for rows whose captions are labels of their own (buttons not built by the kit).</summary>
    public static KitCaptionRow CaptionRow(GameObject host, params UILabel[] captions)
    {
        var row = host.AddComponent<KitCaptionRow>();
        row.Set(captions);
        return row;
    }

    /// <summary>
    /// The coin counter every screen shows (see <see cref="KitCoinCounter"/>): the coin picture comes from the caller,
    /// the widgets sit at <paramref name="depth"/> (pill) to <paramref name="depth"/> + 2 (coin and number).
    /// </summary>
    public static KitCoinCounter CoinCounter(Transform parent, string name, Sprite coin, int width, int depth)
    {
        var frame = NewUI(name, parent).AddComponent<UIWidget>();
        var counter = frame.GameObject.AddComponent<KitCoinCounter>();
        counter.Frame = frame;
        counter.Back = Box(frame.Transform, "Back", width, KitCoinCounter.Height, UIPalette.CounterBack, depth);
        counter.Coin = Sprite(frame.Transform, "Coin", coin, Color.White, depth + 2);
        counter.Coin.SetDimensions(KitCoinCounter.CoinSize, KitCoinCounter.CoinSize);
        var value = Label(frame.Transform, "Value", "0", 44, UIPalette.CoinText, depth + 2);
        value.Pivot = UIPivot.Left;
        value.Alignment = UILabelAlignment.Left;
        value.Overflow = UILabelOverflow.ShrinkContent;
        value.Effect = UILabelEffect.Shadow;
        value.EffectColor = Color.Black.WithAlpha(0.5f);
        value.EffectDistance = new Vector2(0, -2);
        counter.Value = value;
        counter.SetWidth(width);
        return counter;
    }

    /// <summary>A round close button with the kit's cross, for the corner of a panel.</summary>
    public static UISprite CloseButton(Transform parent, int depth, int size = 76)
    {
        var button = Sprite(parent, "CloseButton", KitSprites.Circle, UIPalette.Danger, depth);
        button.SetDimensions(size, size);
        button.GameObject.AddComponent<BoxCollider2D>();
        button.GameObject.AddComponent<UIButton>();
        Icon(button.Transform, "Cross", KitIcon.Close, size / 2, Color.White, depth + 1);
        return button;
    }

    /// <summary>One of the kit's line icons at the given size (keep it on the grid: 32, 48, 64).</summary>
    public static UISprite Icon(Transform parent, string name, KitIcon icon, int size, Color color, int depth)
    {
        var sprite = Sprite(parent, name, KitIcons.Get(icon), color, depth);
        sprite.SetDimensions(size, size);
        return sprite;
    }

    /// <summary>Makes the handler the widget's only click handler, adding the collider it needs.</summary>
    public static void BindClick(UIWidget widget, Action handler)
    {
        if (widget == null) return;
        if (!widget.HasComponent<BoxCollider2D>()) widget.GameObject.AddComponent<BoxCollider2D>();
        if (widget.TryGetComponent(out UIButton button)) button.SetOnClick(handler);
        else widget.SetOnClick(handler);
    }

    /// <summary>
    /// The kit's popup opening: the panel pops from 0.9 to 1.0 with a little overshoot over 0.25 s while the dim fades
    /// in to its colour, both in real time so that a paused game still sees it.
    /// </summary>
    public static void Pop(Transform panel, UIWidget dim)
    {
        if (dim != null)
        {
            var alpha = dim.Alpha;
            dim.Alpha = 0f;
            dim.DOAlpha(alpha, PopDuration).SetUpdate(true);
        }
        if (panel == null) return;
        panel.LocalScale = new Vector3(PopFrom, PopFrom, 1f);
        panel.DOScale(1f, PopDuration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// The shell popups' opening: the container pops in from nothing over 0.3 s of real time; the blocker covers
    /// the whole root and fades in with it.
    /// </summary>
    public static void PopIn(Transform container, UIWidget blocker)
    {
        if (blocker != null)
        {
            var root = blocker.Root;
            if (root != null) blocker.SetAnchor(root.GameObject, -4, -4, 4, 4);
            var alpha = blocker.Alpha;
            blocker.Alpha = 0f;
            blocker.DOAlpha(alpha, 0.3f).SetUpdate(true);
        }
        container?.AppearScale(0.3f).SetUpdate(true);
    }

    /// <summary>Shrinks a panel of the given height to fit a short (wide) screen, keeping a margin.</summary>
    public static void FitHeight(Transform panel, float height)
    {
        var root = UIRoot.FindFor(panel);
        var available = (root != null ? root.ActiveHeight : 1430f) - 40f;
        var s = Math.Min(1f, available / height);
        panel.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Keeps the widget over the target, grown by the margin on every side and moved down by the drop.</summary>
    public static void FollowWithMargin(UIWidget widget, Transform target, int margin, int drop)
    {
        widget.LeftAnchor.Set(target, 0f, -margin);
        widget.BottomAnchor.Set(target, 0f, -margin + drop);
        widget.RightAnchor.Set(target, 1f, margin);
        widget.TopAnchor.Set(target, 1f, margin + drop);
    }
}
