using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The shell's popup and toast templates and toast icons, built in code and registered under their paths
/// ("UI/OkPopup", "UI/YesNoPopup", "UI/Noti", "Noti/no_internet", "Noti/warning") when the resource registry is
/// first used; copies come from the preloaded template when there is one.
/// </summary>
public static class PopupTemplates
{
    /// <summary>Popups draw over the screens; toasts over the popups.</summary>
    public const int PopupDepth = 100, NotiDepth = 200;

    public static readonly Color PanelColor = Color.FromBytes(252, 248, 240);
    public static readonly Color MessageColor = Color.FromBytes(58, 50, 44);
    public static readonly Color YesColor = Color.FromBytes(76, 175, 80);
    public static readonly Color NoColor = Color.FromBytes(120, 134, 150);
    public static readonly Color CloseColor = Color.FromBytes(226, 92, 80);

    /// <summary>
    /// Registers every builder with the asset registry; the resource registry calls it before it registers its
    /// stand-ins, so these are the ones loaded.
    /// </summary>
    public static void Register()
    {
        AssetRegistry.RegisterTemplate(R.UI.OkPopup, BuildOkPopup);
        AssetRegistry.RegisterTemplate(R.UI.YesNoPopup, BuildYesNoPopup);
        AssetRegistry.RegisterTemplate(R.UI.NotiPath, BuildNoti);
        AssetRegistry.Register(R.Noti.NoInternet, NoInternetIcon);
        AssetRegistry.Register(R.Noti.Warning, WarningIcon);
    }

    /// <summary>A copy of the template under the current UI root, keeping the template's local placement.</summary>
    public static T Instantiate<T>(string path) where T : Component
    {
        var template = ResourcePreload.InstIfCreated?.GetLoaded(path) as GameObject ?? R.Load<GameObject>(path);
        if (template == null) return null;
        var root = UIRootLayout.CurrentRoot();
        var copy = GameObject.Instantiate(template, root.Transform);
        var component = copy.GetComponent<T>();
        if (component == null)
        {
            Log.Error("template " + path + " has no " + typeof(T).Name);
            GameObject.Destroy(copy);
        }
        return component;
    }

    /// <summary>The container pops in over 0.3 s of real time; the blocker covers the whole root and fades in with it.</summary>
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

    /// <summary>Makes the handler the widget's only click handler.</summary>
    public static void BindClick(UIWidget widget, Action handler)
    {
        if (widget == null) return;
        if (!widget.HasComponent<BoxCollider2D>()) widget.GameObject.AddComponent<BoxCollider2D>();
        if (widget.TryGetComponent(out UIButton button)) button.SetOnClick(handler);
        else widget.SetOnClick(handler);
    }

    public static void FitPanel(Component popup) => PopupFrame.FitTo(popup, null);

    // ---- builders ----

    public static Sprite NoInternetIcon() => ShellSprites.NoInternet;

    public static Sprite WarningIcon() => ShellSprites.Warning;

    public static GameObject BuildOkPopup()
    {
        var root = NewRoot("OkPopup", PopupDepth);
        var popup = root.AddComponent<OkPopup>();
        var frame = root.AddComponent<PopupFrame>();
        popup.TouchBlocker = Blocker(root.Transform);
        popup.Container = Frame(root.Transform, frame);
        popup.Message = frame.Message;
        var (button, label) = Button("OkButton", popup.Container, YesColor, 320);
        popup.OkButton = button;
        popup.OkLabel = label;
        label.Text = "OK";
        frame.Buttons.Add(button);
        frame.Fit();
        return root;
    }

    public static GameObject BuildYesNoPopup()
    {
        var root = NewRoot("YesNoPopup", PopupDepth);
        var popup = root.AddComponent<YesNoPopup>();
        var frame = root.AddComponent<PopupFrame>();
        popup.TouchBlocker = Blocker(root.Transform);
        popup.Container = Frame(root.Transform, frame);
        popup.Message = frame.Message;
        (popup.YesButton, popup.YesLabel) = Button("YesButton", popup.Container, YesColor, 280);
        (popup.NoButton, popup.NoLabel) = Button("NoButton", popup.Container, NoColor, 280);
        popup.YesButton.SetLocalPosX(-155);
        popup.NoButton.SetLocalPosX(155);
        popup.YesLabel.Text = "Yes";
        popup.NoLabel.Text = "No";
        frame.Buttons.Add(popup.YesButton);
        frame.Buttons.Add(popup.NoButton);
        popup.CloseButton = CloseButton(popup.Container);
        frame.CloseButton = popup.CloseButton;
        frame.Fit();
        return root;
    }

    public static GameObject BuildNoti()
    {
        var root = NewRoot("Noti", NotiDepth);
        root.Transform.LocalPosition = new Vector3(0, -260, 0);
        var noti = root.AddComponent<Noti>();
        var container = Child("Container", root.Transform);
        noti.Container = container;
        noti.BG = Sprite("BG", container, ShellSprites.Panel, Color.FromBytes(30, 30, 36).WithAlpha(0.9f), 0);
        noti.BG.Type = UISpriteType.Sliced;
        noti.BG.SetDimensions(560, 124);
        // A faint light rim keeps the toast apart from dark screens and dimmed popups behind it.
        var rim = Sprite("Rim", container, ShellSprites.Panel, Color.White.WithAlpha(0.16f), -1);
        rim.Type = UISpriteType.Sliced;
        rim.LeftAnchor.Set(noti.BG.Transform, 0f, -3);
        rim.BottomAnchor.Set(noti.BG.Transform, 0f, -3);
        rim.RightAnchor.Set(noti.BG.Transform, 1f, 3);
        rim.TopAnchor.Set(noti.BG.Transform, 1f, 3);
        noti.Icon = Sprite("Icon", container, null, Color.White, 1);
        noti.Icon.SetDimensions(72, 72);
        noti.Label = Label("Label", container, R.Global.LoadFont(), 40, Color.White, 2);
        noti.Label.Overflow = UILabelOverflow.ResizeFreely;
        noti.Label.Pivot = UIPivot.Left;
        noti.Label.Effect = UILabelEffect.Shadow;
        noti.Label.EffectColor = Color.Black.WithAlpha(0.5f);
        noti.Label.EffectDistance = new Vector2(2, 2);
        return root;
    }

    // ---- parts ----

    private static GameObject NewRoot(string name, int depth)
    {
        var root = GameObject.CreateTemplate(name);
        root.SetLayerMaskToUI();
        root.AddComponent<UIPanel>().Depth = depth;
        return root;
    }

    private static Transform Child(string name, Transform parent)
    {
        var go = GameObject.CreateTemplate(name, parent);
        go.SetLayerMaskToUI();
        return go.Transform;
    }

    private static UISprite Sprite(string name, Transform parent, Sprite sprite, Color color, int depth)
    {
        var s = Child(name, parent).GameObject.AddComponent<UISprite>();
        s.Sprite = sprite;
        s.Color = color;
        s.Depth = depth;
        return s;
    }

    private static UILabel Label(string name, Transform parent, Font font, int size, Color color, int depth)
    {
        var l = Child(name, parent).GameObject.AddComponent<UILabel>();
        l.Font = font;
        l.FontSize = size;
        l.Color = color;
        l.Depth = depth;
        return l;
    }

    private static UISprite Blocker(Transform root)
    {
        var blocker = Sprite("TouchBlocker", root, ShellSprites.White, Color.FromBytes(10, 12, 20).WithAlpha(0.6f), 0);
        blocker.SetDimensions(4000, 4000);
        blocker.GameObject.AddComponent<BoxCollider2D>();
        return blocker;
    }

    /// <summary>The container with its shadow, panel and message.</summary>
    private static Transform Frame(Transform root, PopupFrame frame)
    {
        var container = Child("Container", root);
        frame.Shadow = Sprite("Shadow", container, ShellSprites.Shadow, Color.Black.WithAlpha(0.45f), 1);
        ((UISprite)frame.Shadow).Type = UISpriteType.Sliced;
        var panel = Sprite("BG", container, ShellSprites.Panel, PanelColor, 2);
        panel.Type = UISpriteType.Sliced;
        frame.Panel = panel;
        // The panel swallows touches, so that a tap on it does not reach the blocker behind.
        panel.GameObject.AddComponent<BoxCollider2D>();
        var message = Label("Message", container, Font.Default, 46, MessageColor, 3);
        message.Overflow = UILabelOverflow.ResizeHeight;
        message.Alignment = UILabelAlignment.Center;
        message.Pivot = UIPivot.Top;
        message.SetDimensions(frame.PanelWidth - 100, 60);
        message.SpacingY = 6;
        frame.Message = message;
        return container;
    }

    private static (UIWidget Button, UILabel Label) Button(string name, Transform parent, Color color, int width)
    {
        const int height = 112;
        var lip = Sprite(name + "Lip", parent, ShellSprites.Button, Color.Lerp(color, Color.Black, 0.35f), 4);
        lip.Type = UISpriteType.Sliced;
        var face = Sprite(name, parent, ShellSprites.Button, color, 5);
        face.Type = UISpriteType.Sliced;
        face.SetDimensions(width, height);
        face.GameObject.AddComponent<BoxCollider2D>();
        face.GameObject.AddComponent<UIButton>();
        var scale = face.GameObject.AddComponent<UIButtonScale>();
        scale.Hover = new Vector3(1.04f, 1.04f, 1f);
        scale.Pressed = new Vector3(0.96f, 0.96f, 1f);
        // The darker lip under the face makes the button read as raised; it follows the face's place and size.
        // Set on the points only: a template registers nothing with the toolkit; its copies anchor when enabled.
        lip.LeftAnchor.Set(face.Transform, 0f, 0);
        lip.BottomAnchor.Set(face.Transform, 0f, -8);
        lip.RightAnchor.Set(face.Transform, 1f, 0);
        lip.TopAnchor.Set(face.Transform, 1f, -8);
        var label = Label("Label", face.Transform, R.Global.LoadFont(), 50, Color.White, 6);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.SetDimensions(width - 40, height - 24);
        label.Effect = UILabelEffect.Shadow;
        label.EffectColor = Color.Black.WithAlpha(0.35f);
        label.EffectDistance = new Vector2(0, -3);
        return (face, label);
    }

    private static UIWidget CloseButton(Transform parent)
    {
        var button = Sprite("CloseButton", parent, ShellSprites.Circle, CloseColor, 7);
        button.SetDimensions(76, 76);
        button.GameObject.AddComponent<BoxCollider2D>();
        button.GameObject.AddComponent<UIButton>();
        var cross = Sprite("Cross", button.Transform, ShellSprites.Cross, Color.White, 8);
        cross.SetDimensions(34, 34);
        return button;
    }
}
