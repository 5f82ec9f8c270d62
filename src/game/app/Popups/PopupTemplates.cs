using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The shell's popup and toast templates and toast icons, built in code and registered under their paths
/// ("UI/OkPopup", "UI/YesNoPopup", "UI/Noti", "Noti/no_internet", "Noti/warning", "Noti/done") when the resource registry is
/// first used; copies come from the preloaded template when there is one.
/// </summary>
public static class PopupTemplates
{
    /// <summary>Popups draw over the screens; toasts over the popups.</summary>
    // Over every screen that asks a question (the settings panel lies at 200), under the settings' own choices.
    public const int PopupDepth = 250, NotiDepth = 260;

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
        AssetRegistry.Register(R.Noti.Done, DoneIcon);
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

    public static void FitPanel(Component popup) => PopupFrame.FitTo(popup, null);

    // ---- builders ----

    public static Sprite NoInternetIcon() => KitSprites.NoInternet;

    public static Sprite WarningIcon() => KitSprites.Warning;

    public static Sprite DoneIcon() => KitSprites.Done;

    public static GameObject BuildOkPopup()
    {
        var root = NewRoot("OkPopup", PopupDepth);
        var popup = root.AddComponent<OkPopup>();
        root.AddComponent<GameTouchAutoBlock>();
        var frame = root.AddComponent<PopupFrame>();
        popup.TouchBlocker = Blocker(root.Transform);
        popup.Container = Frame(root.Transform, frame);
        popup.Message = frame.Message;
        var (button, label) = Button("OkButton", popup.Container, UIPalette.Positive, 320);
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
        // A question over the board keeps its touches: a click on its cover must not reach the cards.
        root.AddComponent<GameTouchAutoBlock>();
        var frame = root.AddComponent<PopupFrame>();
        popup.TouchBlocker = Blocker(root.Transform);
        popup.Container = Frame(root.Transform, frame);
        popup.Message = frame.Message;
        (popup.YesButton, popup.YesLabel) = Button("YesButton", popup.Container, UIPalette.Positive, 280);
        (popup.NoButton, popup.NoLabel) = Button("NoButton", popup.Container, UIPalette.Neutral, 280);
        popup.YesButton.SetLocalPosX(-155);
        popup.NoButton.SetLocalPosX(155);
        popup.YesLabel.Text = "Yes";
        popup.NoLabel.Text = "No";
        UIKit.CaptionRow(popup.Container.GameObject, popup.YesLabel, popup.NoLabel);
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
        noti.BG = Sprite("BG", container, KitSprites.Panel, Color.FromBytes(30, 30, 36).WithAlpha(0.9f), 0);
        noti.BG.Type = UISpriteType.Sliced;
        noti.BG.SetDimensions(560, 124);
        // A faint light rim keeps the toast apart from dark screens and dimmed popups behind it.
        var rim = Sprite("Rim", container, KitSprites.Panel, Color.White.WithAlpha(0.16f), -1);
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
        UIKit.Panel(root, depth);
        return root;
    }

    private static Transform Child(string name, Transform parent) => UIKit.NewUI(name, parent).Transform;

    private static UISprite Sprite(string name, Transform parent, Sprite sprite, Color color, int depth) =>
        UIKit.Sprite(parent, name, sprite, color, depth);

    private static UILabel Label(string name, Transform parent, Font font, int size, Color color, int depth)
    {
        var l = UIKit.Label(parent, name, "", size, color, depth);
        l.Font = font;
        return l;
    }

    private static UISprite Blocker(Transform root)
    {
        var blocker = UIKit.Dim(root, 0);
        blocker.GameObject.Name = "TouchBlocker";
        return blocker;
    }

    /// <summary>The container with its card (panel and soft shadow) and message.</summary>
    private static Transform Frame(Transform root, PopupFrame frame)
    {
        var container = Child("Container", root);
        var panel = UIKit.Card(container, "BG", frame.PanelWidth, 400, 1);
        frame.Panel = panel;
        var message = Label("Message", container, Font.Default, UIKit.FontSize(UITextSize.Body), UIPalette.Message, 3);
        message.Overflow = UILabelOverflow.ResizeHeight;
        message.Alignment = UILabelAlignment.Center;
        message.Pivot = UIPivot.Top;
        message.SetDimensions(frame.PanelWidth - PopupFrame.MessageMargin, 60);
        message.SpacingY = 6;
        frame.Message = message;
        return container;
    }

    private static (UIWidget Button, UILabel Label) Button(string name, Transform parent, Color color, int width)
    {
        var button = UIKit.Button(parent, name, "", width, 112, color, 4, out var label);
        label.Font = R.Global.LoadFont();
        label.FontSize = 50;
        var scale = button.GameObject.AddComponent<UIButtonScale>();
        scale.Hover = new Vector3(1.04f, 1.04f, 1f);
        scale.Pressed = new Vector3(0.96f, 0.96f, 1f);
        return (button.GetComponent<UIWidget>(), label);
    }

    private static UIWidget CloseButton(Transform parent) => UIKit.CloseButton(parent, 7);
}
