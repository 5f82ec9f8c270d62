using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The consent popup's look made in code: a dimmed screen, a rounded card, the two document links and Accept.</summary>
public static class GDPRPopupBuilder
{
    public const int PanelDepth = 800;
    private const int Width = 640, Height = 720;

    private static readonly Color PanelColor = Color.FromBytes(252, 248, 240);
    private static readonly Color TextColor = Color.FromBytes(58, 50, 44);
    private static readonly Color LinkColor = Color.FromBytes(40, 110, 190);
    private static readonly Color AcceptColor = Color.FromBytes(76, 175, 80);

    private static Sprite _rounded;

    public static GDPR Build()
    {
        var root = ShellRoot.Current();
        var go = new GameObject("GDPR", root?.Transform) { Layer = LayerMask.UI };
        go.SetActive(false);
        go.AddComponent<UIPanel>().Depth = PanelDepth;

        var dim = Widget<UISprite>("Dim", go.Transform, Vector3.Zero);
        dim.Sprite = Sprite.Create(Texture2D.WhiteTexture, 1f);
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        dim.SetDimensions(10000, 10000);
        dim.GameObject.AddComponent<BoxCollider2D>();

        var card = Widget<UISprite>("Card", go.Transform, Vector3.Zero);
        card.Sprite = Rounded();
        card.Type = UISpriteType.Sliced;
        card.Color = PanelColor;
        card.SetDimensions(Width, Height);
        card.Depth = 1;

        var title = Label("Title", go.Transform, new Vector3(0, Height / 2f - 80, 0), "consent_title", 46, TextColor, 560, 70);
        title.Font = Font.Bold;
        Label("Body", go.Transform, new Vector3(0, 120, 0), "consent_body", 34, TextColor, 540, 190);

        var popup = go.AddComponent<GDPR>();
        popup.TOSButton = LinkButton("TOS", go.Transform, new Vector3(0, -20, 0), "settings_btn_tos");
        popup.PrivacyButton = LinkButton("Privacy", go.Transform, new Vector3(0, -110, 0), "settings_btn_privacy");
        popup.AcceptButton = FilledButton("Accept", go.Transform, new Vector3(0, -Height / 2f + 100, 0), "consent_btn_accept");
        go.SetActive(true);
        return popup;
    }

    private static T Widget<T>(string name, Transform parent, Vector3 position) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent) { Layer = LayerMask.UI };
        go.Transform.LocalPosition = position;
        return go.AddComponent<T>();
    }

    private static UILabel Label(string name, Transform parent, Vector3 position, string key, int size, Color color, int w, int h)
    {
        var label = Widget<UILabel>(name, parent, position);
        label.Text = GameText.Get(key) ?? "";
        label.FontSize = size;
        label.Color = color;
        label.Alignment = UILabelAlignment.Center;
        label.SetDimensions(w, h);
        label.Depth = 3;
        return label;
    }

    private static UIButton LinkButton(string name, Transform parent, Vector3 position, string key)
    {
        var label = Label(name, parent, position, key, 36, LinkColor, 480, 70);
        label.GameObject.AddComponent<BoxCollider2D>();
        var button = label.GameObject.AddComponent<UIButton>();
        return button;
    }

    private static UIButton FilledButton(string name, Transform parent, Vector3 position, string key)
    {
        var back = Widget<UISprite>(name, parent, position);
        back.Sprite = Rounded();
        back.Type = UISpriteType.Sliced;
        back.Color = AcceptColor;
        back.SetDimensions(380, 110);
        back.Depth = 2;
        back.GameObject.AddComponent<BoxCollider2D>();
        var button = back.GameObject.AddComponent<UIButton>();
        var caption = Label("Caption", back.Transform, Vector3.Zero, key, 44, Color.White, 340, 90);
        caption.Font = Font.Bold;
        return button;
    }

    // A white rounded square, sliced so that it stretches to any size with round corners.
    private static Sprite Rounded()
    {
        if (_rounded != null && !_rounded.Texture.IsDisposed) return _rounded;
        const int size = 96, radius = 36;
        var canvas = new RenderCanvas(size, size);
        canvas.Clear(new Color(1f, 1f, 1f, 0f));
        canvas.FillRoundedRect(new Rect(0, 0, size, size), radius, Color.White);
        var texture = canvas.Apply();
        texture.Name = "consent_rounded";
        _rounded = Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f,
            new Vector4(radius, radius, radius, radius));
        return _rounded;
    }
}
