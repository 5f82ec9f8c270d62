/*
 * Assembles two popup object trees in code. Neither builder is called from here: each is private
 * and is tied to its resource key by the ResourceBuilder attribute. A builder makes the root with
 * its panel and popup component, hangs the dim and the container under it, and stores in the
 * popup's properties the parts it needs at run time. LangEntry and Choice build the repeated
 * pieces and return them ready to be stored in the same way. Captions start empty and carry a text
 * key on a component instead.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The templates of the language and orientation choices: kit cards over a dim, popped in by their Open.</summary>
public static class SettingsPopupTemplates
{
    public const int Depth = 300;
    public const int LanguageCardWidth = 680, LangEntryWidth = 290, LangEntryHeight = 96;
    /// <summary>
    /// TitleBand is the extra card height above the body's top edge, which lies at y 0 of the
    /// container. The title, 76 high and centred at y 14, reaches up to 52 and so stays within the
    /// 70.
    /// </summary>
    public const int TitleBand = 70, BottomBand = 24;
    private static readonly Color EntryColor = Color.FromBytes(243, 236, 222);

    [ResourceBuilder(R.UI.LanguagePopup)]
    private static GameObject BuildLanguagePopup()
    {
        var go = GameObject.CreateTemplate("SettingsLanguagePopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, Depth);
        go.AddComponent<GameTouchAutoBlock>();
        var popup = go.AddComponent<SettingsLanguagePopup>();
        // Hung from the root, not the container, so the pop-in doesn't scale the dim along with
        // the card.
        popup.TouchBlocker = UIKit.Dim(go.Transform, 0);
        // The container pops in; the frame around it shrinks the list to fit a short wide screen.
        var fit = UIKit.NewUI("Fit", go.Transform);
        var container = UIKit.NewUI("Container", fit.Transform);
        popup.Container = container.Transform;
        // The body hangs from the container's origin: its top edge there, its height set by the entries.
        // The body hangs from the container's origin, its height set by the entries; the card follows it and
        // reaches up over the title.
        var body = UIKit.NewUI("Body", container.Transform).AddComponent<UIWidget>();
        body.Pivot = UIPivot.Top;
        // Room for ten entries is a starting size; the popup receives Body so that the height can
        // follow the real list.
        body.SetDimensions(LanguageCardWidth, SettingsLanguagePopup.BodyHeight(10));
        popup.Body = body;
        var card = UIKit.Card(container.Transform, "Card", LanguageCardWidth, SettingsLanguagePopup.BodyHeight(10) + TitleBand, 1);

        var title = UIKit.Label(container.Transform, "Title", "", UITextSize.Title, UIPalette.Text, 4);
        title.SetDimensions(480, 76);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.Transform.LocalPosition = new Vector3(0, 14, 0);
        title.AddComponent<GameText>().Key = "settings_language_title";
        var desc = UIKit.Label(container.Transform, "Desc", "", UITextSize.Caption, UIPalette.TextMuted, 4);
        desc.Font = Font.Default;
        desc.SetDimensions(600, 44);
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.Transform.LocalPosition = new Vector3(0, -52, 0);
        // Unlike the title's GameText, this looks its key up through SettingsText, in the
        // settings_panel family. A key missing there comes back as the text itself, so the popup
        // would show "language_desc".
        desc.AddComponent<SettingsTextLabel>().Key = "language_desc";
        var close = UIKit.CloseButton(container.Transform, 5);
        // 680 / 2 - 52 = 288, which is 52 in from the card's right edge and up in the title band.
        close.Transform.LocalPosition = new Vector3(LanguageCardWidth / 2f - 52, 18, 0);
        popup.CloseButton = close;
        var buttons = UIKit.NewUI("ButtonRoot", container.Transform);
        popup.ButtonRoot = buttons.Transform;
        // Parented to the root rather than ButtonRoot, so the template isn't among the list's own
        // children.
        popup.PrefabLangButton = LangEntry(go.Transform);
        return go;
    }

    /// <summary>The template of one language entry, kept inactive inside the popup.</summary>
    private static GameObject LangEntry(Transform parent)
    {
        var face = UIKit.Sprite(parent, "LangButton", KitSprites.Button, EntryColor, 6);
        face.Type = UISpriteType.Sliced;
        face.SetDimensions(LangEntryWidth, LangEntryHeight);
        face.GameObject.AddComponent<BoxCollider2D>();
        face.GameObject.AddComponent<UIButton>();
        var entry = face.GameObject.AddComponent<LangButton>();
        var label = UIKit.Label(face.Transform, "Label", "", UITextSize.Body, UIPalette.Text, 8);
        label.Font = Font.Default;
        label.SetDimensions(LangEntryWidth - 96, 60);
        label.Overflow = UILabelOverflow.ShrinkContent;
        entry.Label = label;
        var check = UIKit.Icon(face.Transform, "Check", KitIcon.Check, 40, Color.White, 8);
        // -290 / 2 + 40 = -105: the mark's centre stands 40 in from the face's left edge.
        check.Transform.LocalPosition = new Vector3(-LangEntryWidth / 2f + 40, 0, 0);
        var look = face.GameObject.AddComponent<LangEntryLook>();
        look.Face = face;
        look.Label = label;
        look.Check = check;
        // The template sits inside the popup itself, so left active it would show as a stray entry
        // whenever the popup is open.
        face.GameObject.SetActive(false);
        return face.GameObject;
    }

    [ResourceBuilder(R.UI.OrientationPopup)]
    private static GameObject BuildOrientationPopup()
    {
        var go = GameObject.CreateTemplate("SettingsOrientationPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, Depth);
        go.AddComponent<GameTouchAutoBlock>();
        var popup = go.AddComponent<SettingsOrientationPopup>();
        popup.TouchBlocker = UIKit.Dim(go.Transform, 0);
        var container = UIKit.NewUI("Container", go.Transform);
        popup.Container = container.Transform;
        // The card has a fixed size because there are three fixed choices. Centred at y 16 and 470
        // high, it spans -219 to 251. The title, description and tiles are its siblings, placed
        // from the container's origin, so moving or resizing the card doesn't carry them along.
        var body = UIKit.Card(container.Transform, "Body", 700, 470, 1);
        body.Transform.LocalPosition = new Vector3(0, 16, 0);
        var title = UIKit.Label(container.Transform, "Title", "", UITextSize.Title, UIPalette.Text, 4);
        title.SetDimensions(500, 76);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.Transform.LocalPosition = new Vector3(0, 190, 0);
        title.AddComponent<GameText>().Key = "settings_orientation_title";
        var desc = UIKit.Label(container.Transform, "Desc", "", UITextSize.Caption, UIPalette.TextMuted, 4);
        desc.Font = Font.Default;
        desc.SetDimensions(620, 44);
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.Transform.LocalPosition = new Vector3(0, 126, 0);
        desc.AddComponent<SettingsTextLabel>().Key = "orientation_desc";
        var close = UIKit.CloseButton(container.Transform, 5);
        // The 700 repeats the card's width above; change both together or the button leaves its
        // corner.
        close.Transform.LocalPosition = new Vector3(700 / 2f - 52, 198, 0);
        popup.CloseButton = close;
        // Steps of 210 between tiles 190 wide leave gaps of 20. The outer tiles end at 210 + 95 =
        // 305, 45 inside the card's edge at 350.
        popup.PortraitButton = Choice(container.Transform, "PortraitButton", SettingsIcon.PhonePortrait, "settings_toggle_orient_portrait", -210);
        popup.LandscapeButton = Choice(container.Transform, "LandscapeButton", SettingsIcon.PhoneLandscape, "settings_toggle_orient_landscape", 0);
        popup.AutoButton = Choice(container.Transform, "AutoButton", SettingsIcon.PhoneAuto, "settings_toggle_orient_auto", 210);
        // Runs after all three choices exist. The casts hold because Choice stores a UILabel in
        // each side's Label.
        UIKit.CaptionRow(container, (UILabel)popup.PortraitButton.Label, (UILabel)popup.LandscapeButton.Label, (UILabel)popup.AutoButton.Label);
        return go;
    }

    /// <summary>One orientation choice: a tall raised tile with the picture over its name.</summary>
    private static SettingsToggleThemeApplier Choice(Transform parent, string name, SettingsIcon icon, string key, float x)
    {
        var go = UIKit.NewUI(name, parent);
        go.Transform.LocalPosition = new Vector3(x, -42, 0);
        var side = go.AddComponent<SettingsToggleThemeApplier>();
        var face = UIKit.Sprite(go.Transform, "BG", KitSprites.Button, UIPalette.Neutral, 4);
        face.Type = UISpriteType.Sliced;
        face.SetDimensions(190, 250);
        // Collider and button go on the face, not on the holder, since the face is what the side
        // exposes as BG and clicks are bound to that.
        face.GameObject.AddComponent<BoxCollider2D>();
        face.GameObject.AddComponent<UIButton>();
        var lip = UIKit.Sprite(go.Transform, "Shadow", KitSprites.Button, UIPalette.Lip(UIPalette.Neutral), 3);
        lip.Type = UISpriteType.Sliced;
        lip.SetDimensions(190, 250);
        // Same size as the face but one depth behind and 8 lower, so just an 8-unit strip shows
        // beneath it as the raised edge.
        lip.Transform.LocalPosition = new Vector3(0, -8, 0);
        // Keep the picture directly under the holder: SettingsToggle.Paint fades an unselected
        // side's icon only if its parent is the side's own transform.
        var picture = UIKit.Sprite(go.Transform, "Icon", SettingsIcons.Get(icon), Color.White, 5);
        picture.SetDimensions(96, 96);
        picture.Transform.LocalPosition = new Vector3(0, 36, 0);
        var label = UIKit.Label(go.Transform, "Label", "", UITextSize.Body, Color.White, 5);
        label.SetDimensions(170, 56);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Transform.LocalPosition = new Vector3(0, -70, 0);
        label.AddComponent<GameText>().Key = key;
        side.BG = face;
        side.Shadow = lip;
        side.Label = label;
        side.Icon = picture;
        return side;
    }
}
