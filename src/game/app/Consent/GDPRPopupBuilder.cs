/*
 * Assembles the consent popup's object tree and hands its parts to the GDPR component on the root,
 * which later binds the clicks and runs the pop-in. Build is the entry point; Child makes each
 * object and puts it on the UI layer, Sprite and Label add a widget to it, and the two button
 * helpers combine those. Nothing is kept between calls: the wiring lives in the fields of the GDPR
 * component. Widget depths run from 0 for the cover to 6 for text, and decide what covers what.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The template of the consent popup ("UI/GDPR") made in code, in the look of the other popups: a dimmed screen, a
/// rounded card with the title and the request, the two document links and the Accept button.
/// </summary>
public static class GDPRPopupBuilder
{
    public const int PanelDepth = 800;
    /// <summary>
    /// Title and Accept button follow Height (y = 380 - 80 = 300 and -380 + 105 = -275), while the
    /// body and links sit at fixed offsets, so a new Height means checking those by hand.
    /// </summary>
    private const int Width = 680, Height = 760;

    private static readonly Color LinkColor = Color.FromBytes(40, 110, 190);

    /// <summary>
    /// Registered under the same key that GDPR.Open instantiates; the root must carry a GDPR
    /// component, because Open reads Container and TouchBlocker from it.
    /// </summary>
    [ResourceBuilder(R.UI.GDPR)]
    public static GameObject Build()
    {
        var root = Child("GDPR", null);
        root.AddComponent<UIPanel>().Depth = PanelDepth;
        var popup = root.AddComponent<GDPR>();

        // A child of the root and not of Container, so scaling or moving the card leaves the cover
        // in place.
        var blocker = Sprite("TouchBlocker", root.Transform, KitSprites.White, Color.FromBytes(10, 12, 20).WithAlpha(0.6f), 0);
        blocker.SetDimensions(4000, 4000);
        blocker.GameObject.AddComponent<BoxCollider2D>();
        popup.TouchBlocker = blocker;

        var container = Child("Container", root.Transform).Transform;
        popup.Container = container;
        // 60 larger than the card both ways (740 by 820) and 10 lower, so its edge shows around
        // the card.
        var shadow = Sprite("Shadow", container, KitSprites.Shadow, Color.Black.WithAlpha(0.45f), 1);
        shadow.Type = UISpriteType.Sliced;
        shadow.SetDimensions(Width + 60, Height + 60);
        shadow.Transform.LocalPosition = new Vector3(0, -10, 0);
        var panel = Sprite("BG", container, KitSprites.Panel, UIPalette.Panel, 2);
        panel.Type = UISpriteType.Sliced;
        panel.SetDimensions(Width, Height);
        panel.GameObject.AddComponent<BoxCollider2D>();

        var title = Label("Title", container, new Vector3(0, Height / 2f - 80, 0), Font.Bold, 52, UIPalette.Message, Width - 80, 72);
        Localize(title, "consent_title");
        var body = Label("Body", container, new Vector3(0, 130, 0), Font.Default, 38, UIPalette.Message, Width - 110, 200);
        Localize(body, "consent_body");
        body.SpacingY = 6;

        // No click actions are set here: GDPR.Start binds them and silently skips a null button.
        // Without AcceptButton the popup could not be accepted, as the back key does nothing while
        // it shows.
        popup.TOSButton = LinkButton("TOSButton", container, new Vector3(0, -30, 0), "settings_btn_tos");
        popup.PrivacyButton = LinkButton("PrivacyButton", container, new Vector3(0, -120, 0), "settings_btn_privacy");
        popup.AcceptButton = FilledButton("AcceptButton", container, new Vector3(0, -Height / 2f + 105, 0), "consent_btn_accept");
        return root;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var go = GameObject.CreateTemplate(name, parent);
        go.Layer = LayerMask.UI;
        return go;
    }

    private static UISprite Sprite(string name, Transform parent, Sprite sprite, Color color, int depth)
    {
        var s = Child(name, parent).AddComponent<UISprite>();
        s.Sprite = sprite;
        s.Color = color;
        s.Depth = depth;
        return s;
    }

    private static UILabel Label(string name, Transform parent, Vector3 position, Font font, int size, Color color, int w, int h)
    {
        var label = Child(name, parent).AddComponent<UILabel>();
        label.Transform.LocalPosition = position;
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = UILabelAlignment.Center;
        label.SetDimensions(w, h);
        label.Depth = 6;
        return label;
    }

    // The text is looked up on each copy, in the language of the moment.
    private static void Localize(UILabel label, string key) => label.GameObject.AddComponent<GameText>().Key = key;

    private static UIButton LinkButton(string name, Transform parent, Vector3 position, string key)
    {
        // The label itself is the touch target; at 76 high and 90 apart, the two links keep a gap
        // of 14.
        var label = Label(name, parent, position, Font.Default, 40, LinkColor, 520, 76);
        Localize(label, key);
        label.GameObject.AddComponent<BoxCollider2D>();
        return label.GameObject.AddComponent<UIButton>();
    }

    private static UIButton FilledButton(string name, Transform parent, Vector3 position, string key)
    {
        const int width = 400, height = 112;
        // Same size as the face but 8 lower and one depth beneath, so a darker strip shows under
        // it. As a sibling of the face it keeps its size when the face scales.
        var lip = Sprite(name + "Lip", parent, KitSprites.Button, Color.Lerp(UIPalette.Positive, Color.Black, 0.35f), 4);
        lip.Type = UISpriteType.Sliced;
        lip.SetDimensions(width, height);
        lip.Transform.LocalPosition = position + new Vector3(0, -8, 0);
        var face = Sprite(name, parent, KitSprites.Button, UIPalette.Positive, 5);
        face.Type = UISpriteType.Sliced;
        face.SetDimensions(width, height);
        face.Transform.LocalPosition = position;
        face.GameObject.AddComponent<BoxCollider2D>();
        var button = face.GameObject.AddComponent<UIButton>();
        var scale = face.GameObject.AddComponent<UIButtonScale>();
        scale.Hover = new Vector3(1.04f, 1.04f, 1f);
        scale.Pressed = new Vector3(0.96f, 0.96f, 1f);
        // Parented to the face so that it scales along with it.
        var caption = Label("Label", face.Transform, Vector3.Zero, Font.Bold, 50, Color.White, width - 40, height - 24);
        Localize(caption, key);
        caption.Effect = UILabelEffect.Shadow;
        caption.EffectColor = Color.Black.WithAlpha(0.35f);
        caption.EffectDistance = new Vector2(0, -3);
        return button;
    }
}
