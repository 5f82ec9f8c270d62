/*
 * Builds the settings panel's object tree and, separately, fits it to a screen. Build creates the
 * widgets with provisional sizes and stores them in SettingsPanel; the toggle, orientation and
 * language rows all start from Row. LayoutFrame then sets the real sizes and positions for an
 * aspect and ends with LayoutAppendix, which arranges the links. The two halves meet through the
 * panel's properties and through child names such as "Rule", "Rows", "Icon" and "Label", so a
 * child renamed in one half is silently skipped by the other.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The settings panel's template: a full-height card over a dim with its title bar, a scrolling list of option rows
/// (two-sided toggles, the orientation and language rows), the link buttons and the information line.
/// </summary>
public static class SettingsPanelTemplate
{
    /// <summary>
    /// Has the same bytes as LangEntryLook.Idle, but neither refers to the other: a change here
    /// leaves the idle language entries in the old shade.
    /// </summary>
    public static readonly Color RowColor = Color.FromBytes(243, 236, 222);
    public static readonly Color FieldColor = Color.FromBytes(255, 253, 248);
    /// <summary>
    /// SideHeight serves both the toggle sides and the fields of the orientation and language rows,
    /// which keeps them equally tall. TitleBarHeight places the bar, its rule and the top of the
    /// list.
    /// </summary>
    public const int SideHeight = 84, TitleBarHeight = 132;
    /// <summary>
    /// Shared by Build, which creates the object, and LayoutFrame, which looks it up.
    /// </summary>
    public const string DragAreaName = "ListDragArea";

    private static readonly Color LinkBlue = Color.FromBytes(66, 133, 214);
    private static readonly Color LinkTeal = Color.FromBytes(38, 166, 154);
    private static readonly Color LinkRose = Color.FromBytes(233, 104, 138);

    /// <summary>
    /// Nothing in this class calls Build; the attribute ties it to the panel's resource path.
    /// </summary>
    [ResourceBuilder(R.UI.SettingsPanelPath)]
    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("SettingsPanel");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, HUDManager.SettingsPanelDepth);
        // Added before any child, because the helpers below write into it: LinkButton appends to
        // AppendixButtons and OtherDataRow sets OtherGameDataButton.
        var panel = go.AddComponent<SettingsPanel>();
        UIKit.Dim(go.Transform, 0);
        // A starting size only; LayoutFrame replaces it with one that fits the screen.
        var frame = UIKit.Card(go.Transform, "Frame", 820, 1340, 1);
        panel.Frame = frame;

        // Title bar.
        var bar = UIKit.NewUI("TopBar", frame.Transform);
        var topBar = bar.AddComponent<TopBar>();
        var title = UIKit.Label(bar.Transform, "Title", "", UITextSize.Title, UIPalette.Text, 4);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.SetDimensions(560, 80);
        Text(title, "settings_title");
        topBar.Title = title;
        topBar.CloseButton = UIKit.CloseButton(bar.Transform, 5);
        var rule = UIKit.Box(bar.Transform, "Rule", 700, 6, Color.FromBytes(232, 222, 204), 3);
        rule.Name = "Rule";
        panel.TopBar = topBar;

        // The scrolling list.
        var listGo = UIKit.NewUI("List", frame.Transform);
        // A panel of its own, one depth above the frame's, so the rows can be clipped without
        // clipping the title bar.
        var list = UIKit.Panel(listGo, HUDManager.SettingsPanelDepth + 1);
        list.Clipping = UIClipping.SoftClip;
        // Softens only the top and bottom edges, where rows slide out of view.
        list.ClipSoftness = new Vector2(0, 16);
        var scroll = listGo.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        scroll.DragEffect = UIScrollDragEffect.MomentumAndSpring;
        panel.ScrollView = scroll;
        // Behind the rows and still: a touch or the wheel between the wide layout's two columns, or in the margins,
        // scrolls the list too.
        var dragArea = UIKit.NewUI(DragAreaName, frame.Transform).AddComponent<UIWidget>();
        dragArea.Depth = 2;
        dragArea.GameObject.AddComponent<BoxCollider2D>();
        // Set by hand because the area hangs under the frame, outside the scroll view's own
        // subtree; the drag components added to the rows at the end of Build are left without one.
        dragArea.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        var content = UIKit.NewUI("Rows", listGo.Transform);

        panel.CardToggle = Toggle(panel, content.Transform, "CardToggle", SettingsIcon.Cards, "settings_row_draw",
            "settings_toggle_draw_one", "settings_toggle_draw_three");
        panel.OrientationButton = OrientationRow(panel, content.Transform);
        panel.FullScreenToggle = Toggle(panel, content.Transform, "FullScreenToggle", SettingsIcon.FullScreen, "settings_row_full_screen",
            "settings_toggle_on", "settings_toggle_off");
        panel.HandToggle = Toggle(panel, content.Transform, "HandToggle", SettingsIcon.Hand, "settings_row_hand",
            "settings_toggle_left", "settings_toggle_right");
        panel.HintToggle = Toggle(panel, content.Transform, "HintToggle", SettingsIcon.Hint, "settings_row_hint",
            "settings_toggle_on", "settings_toggle_off");
        panel.TimeAndMoveToggle = Toggle(panel, content.Transform, "TimeAndMoveToggle", SettingsIcon.Clock, "settings_row_time_and_moves",
            "settings_toggle_show", "settings_toggle_hide");
        panel.SoundToggle = Toggle(panel, content.Transform, "SoundToggle", SettingsIcon.Sound, "settings_row_sound",
            "settings_toggle_on", "settings_toggle_off");
        panel.TapToMoveToggle = Toggle(panel, content.Transform, "TapToMoveToggle", SettingsIcon.Tap, "settings_row_tap_to_move",
            "settings_toggle_on", "settings_toggle_off");
        panel.AutoCompleteAlarmToggle = Toggle(panel, content.Transform, "AutoCompleteAlarmToggle", SettingsIcon.AutoComplete,
            "settings_row_auto_complete", "settings_toggle_on", "settings_toggle_off");
        panel.LanguageButton = LanguageRow(panel, content.Transform);

        // Below the rows: the links and the information line.
        var appendix = UIKit.NewUI("Appendix", content.Transform);
        // A child of the rows' content, so the links and the information line scroll along with
        // the rows.
        panel.AppendixRoot = appendix.Transform;
        var more = UIKit.Label(appendix.Transform, "LinksTitle", "", UITextSize.Body, UIPalette.TextMuted, 3);
        more.SetDimensions(700, 56);
        // Takes its text through SettingsTextLabel, like the other links_ keys in LinkButton, not
        // through GameText.
        more.AddComponent<SettingsTextLabel>().Key = "links_title";
        OtherDataRow(panel, appendix.Transform);
        // The order of these calls is the order of the grid: each appends to AppendixButtons,
        // which LayoutAppendix fills row by row from the left.
        panel.HowToPlayButton = LinkButton(panel, appendix.Transform, "HowToPlayButton", SettingsIcon.HowToPlay, "settings_btn_how_to_play", UIPalette.Positive);
        panel.FaceBookButton = LinkButton(panel, appendix.Transform, "FaceBookButton", SettingsIcon.Like, "settings_btn_like", LinkBlue);
        panel.RateOurGameButton = LinkButton(panel, appendix.Transform, "RateOurGameButton", SettingsIcon.Rate, "settings_btn_rate", UIPalette.Accent);
        panel.TOSButton = LinkButton(panel, appendix.Transform, "TOSButton", SettingsIcon.Terms, "links_btn_tos", UIPalette.Neutral);
        panel.PrivacyButton = LinkButton(panel, appendix.Transform, "PrivacyButton", SettingsIcon.Privacy, "links_btn_privacy", LinkTeal);
        panel.HelpButton = LinkButton(panel, appendix.Transform, "HelpButton", SettingsIcon.Help, "settings_btn_help", LinkRose);
        // The link grid reads as one block: every caption at the size the longest needs.
        UIKit.CaptionRow(appendix, panel.AppendixButtons.Select(b => b.GetComponent<KitButton>()).ToArray());
        // Gets no key component, unlike the other captions; its text has to be set through
        // panel.InfoLabel.
        var info = UIKit.Label(appendix.Transform, "Info", "", UITextSize.Caption, UIPalette.TextMuted, 3);
        info.Font = Font.Default;
        info.SetDimensions(700, 90);
        info.Overflow = UILabelOverflow.ShrinkContent;
        panel.InfoLabel = info;

        // Every touchable part of the list also drags it.
        foreach (var box in content.GetComponentsInChildren<BoxCollider2D>(true))
            if (!box.HasComponent<UIDragScrollView>()) box.GameObject.AddComponent<UIDragScrollView>();
        return go;
    }

    /// <summary>Sizes the frame to the screen and lays out the title bar, the list's region and the link grid.</summary>
    public static void LayoutFrame(SettingsPanel panel, ScreenAspect aspect)
    {
        var frame = panel.Frame;
        if (frame == null) return;
        var root = UIRoot.FindFor(panel.Transform);
        // Without a UIRoot above the panel the reference length stands in for the height and 0.6
        // of it for the width, so the layout still gets usable numbers.
        float rootH = root != null ? root.ActiveHeight : UIRootLayout.ReferenceLength;
        float rootW = root != null ? root.ActiveWidth : UIRootLayout.ReferenceLength * 0.6f;
        var tall = aspect == ScreenAspect.Tall;
        // The design width, unless the screen is narrower: on a tall screen 800 units wide,
        // min(830, 800 - 24) gives 776, a margin of 12 on each side. The height below works the
        // same way.
        var w = (int)MathF.Min(tall ? 830 : 1400, rootW - (tall ? 24 : 40));
        var h = (int)MathF.Min(tall ? 1560 : 1100, rootH - (tall ? 40 : 32));
        frame.SetDimensions(w, h);

        var bar = panel.TopBar;
        if (bar != null)
        {
            // Positions count from the frame's centre. For a height of 1560 the bar's middle lies
            // at 780 - 66 = 714, so its band touches the frame's top edge.
            bar.Transform.LocalPosition = new Vector3(0, h / 2f - TitleBarHeight / 2f, 0);
            if (bar.Title != null)
            {
                // Keeps 110 units free on both sides. The close button needs the room only on the
                // right, but the title is centred, so the left gives up as much.
                bar.Title.SetDimensions(w - 220, 80);
                bar.Title.Transform.LocalPosition = new Vector3(0, 4, 0);
            }
            if (bar.CloseButton != null) bar.CloseButton.Transform.LocalPosition = new Vector3(w / 2f - 66, 4, 0);
            var rule = bar.Transform.Find("Rule")?.GetComponent<UIWidget>();
            if (rule != null)
            {
                rule.SetDimensions(w - 64, 4);
                // The bar's lower edge is at -66; adding half the rule's height of 4 puts the rule
                // just inside it.
                rule.Transform.LocalPosition = new Vector3(0, -TitleBarHeight / 2f + 2, 0);
            }
        }

        var scroll = panel.ScrollView;
        if (scroll != null)
        {
            var listTop = h / 2f - TitleBarHeight;
            // Leaves 24 units below the list. With h = 1560 the list starts at 648, is 1404 high
            // and ends at -756, against a frame edge of -780.
            var listH = h - TitleBarHeight - 24;
            // The list's origin is its region's top edge, as scrolling to the top expects.
            scroll.Transform.LocalPosition = new Vector3(0, listTop, 0);
            scroll.Panel.BaseClipRegion = new Vector4(0, 0, w - 24, listH);
            // The clip region is centred on its offset, so shifting it down by half its height
            // brings its top edge to the list's origin. Change this together with the position
            // above.
            scroll.Panel.ClipOffset = new Vector2(0, -listH / 2f);
            var rows = scroll.Transform.Find("Rows");
            if (rows != null) rows.LocalPosition = new Vector3(0, -8, 0);
            var dragArea = frame.Transform.Find(DragAreaName)?.GetComponent<UIWidget>();
            if (dragArea != null)
            {
                // Covers the same rectangle as the clip region, but measured from the frame's
                // centre, hence listTop - listH / 2 in the next line.
                dragArea.SetDimensions(w - 24, (int)listH);
                dragArea.Transform.LocalPosition = new Vector3(0, listTop - listH / 2f, 0);
            }
        }

        // Runs last and outside the checks above, so the links are arranged even when the bar or
        // the list is missing. It needs the final width for the information line.
        LayoutAppendix(panel, aspect, w);
    }

    /// <summary>
    /// Fits inside the link buttons' height of 104 with 8 units to spare above and below.
    /// </summary>
    public const int LinkCaptionHeight = 88;

    private static void LayoutAppendix(SettingsPanel panel, ScreenAspect aspect, int frameWidth)
    {
        if (panel.AppendixRoot == null) return;
        var tall = aspect == ScreenAspect.Tall;
        var columns = tall ? 2 : 3;
        var bw = tall ? 360 : 400;
        // Distance between column centres; less the button width it leaves gaps of 20 on tall
        // screens and 30 on wide ones.
        var step = tall ? 380f : 430f;
        var more = panel.AppendixRoot.Find("LinksTitle")?.GetComponent<UILabel>();
        if (more != null) more.Transform.LocalPosition = new Vector3(0, -20, 0);
        // Centre of the first link line. Its buttons reach up to -278, clear of the sign-in hint,
        // which ends at -218.
        const float linksTop = -330;
        var other = panel.OtherGameDataButton;
        if (other != null)
        {
            // As wide as the whole grid below, so the outer edges line up: 380 + 360 = 740 with
            // two columns, 2 * 430 + 400 = 1260 with three.
            var ow = (int)((columns - 1) * step + bw);
            other.SetDimensions(ow, 104);
            other.Transform.LocalPosition = new Vector3(0, -110, 0);
            var oc = other.Transform.Find("Label")?.GetComponent<UILabel>();
            if (oc != null)
            {
                // Clear of the icon on the left, centred in what is left.
                oc.SetDimensions(ow - 176, 64);
                oc.Transform.LocalPosition = new Vector3(20, 0, 0);
            }
            var oi = other.Transform.Find("Icon");
            if (oi != null) oi.LocalPosition = new Vector3(-ow / 2f + 46, 2, 0);
            // The hint is a sibling of the button, not its child, so it is looked up under the
            // appendix.
            var desc = panel.AppendixRoot.Find("LoginDesc");
            if (desc != null) desc.LocalPosition = new Vector3(0, -196, 0);
        }
        var buttons = panel.AppendixButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            int c = i % columns, n = i / columns;
            var b = buttons[i];
            b.SetDimensions(bw, 104);
            // Centres the columns on zero: two give x = -190 and 190, three give -430, 0 and 430.
            // Lines are 132 apart, 28 more than a button's height.
            b.Transform.LocalPosition = new Vector3((c + 0.5f - columns * 0.5f) * step, linksTop - n * 132, 0);
            var caption = b.Transform.Find("Label")?.GetComponent<UILabel>();
            if (caption != null)
            {
                // Room for two lines: a long caption wraps at a readable size instead of shrinking to one tiny line.
                caption.SetDimensions(bw - 112, LinkCaptionHeight);
                caption.KeepWordsWhole = true;
                // Moved right to clear the icon: on a 360-wide button the caption spans -96 to
                // 152, while the icon set below ends at -110.
                caption.Transform.LocalPosition = new Vector3(28, 0, 0);
            }
            var icon = b.Transform.Find("Icon");
            if (icon != null) icon.LocalPosition = new Vector3(-bw / 2f + 46, 2, 0);
        }
        // Division rounded up, so a partly filled line counts in full: six buttons make three
        // lines of two or two lines of three.
        var lines = (buttons.Count + columns - 1) / columns;
        if (panel.InfoLabel != null)
        {
            panel.InfoLabel.SetDimensions(frameWidth - 80, 90);
            // Follows the number of lines. With three, the last buttons end at -646 and this text,
            // centred at -716 and 90 high, begins at -671.
            panel.InfoLabel.Transform.LocalPosition = new Vector3(0, linksTop - lines * 132 + 10, 0);
        }
    }

    // ---- rows ----

    private static SettingsRow Row(SettingsPanel panel, Transform parent, string name, SettingsIcon icon, string titleKey)
    {
        // The shared base of all option rows: background, icon and title. The caller adds the
        // control on the right and its behaviour.
        var go = UIKit.NewUI(name, parent);
        var row = go.AddComponent<SettingsRow>();
        row.BG = UIKit.Box(go.Transform, "RowBG", SettingsPanel.TallRowWidth, SettingsRow.Height, RowColor, 1);
        // Makes the row's whole background touchable; the closing loop of Build also finds rows by
        // this collider and makes them drag the list.
        row.BG.GameObject.AddComponent<BoxCollider2D>();
        row.Icon = UIKit.Sprite(go.Transform, "Icon", SettingsIcons.Get(icon), UIPalette.Accent, 2);
        row.Icon.SetDimensions(48, 48);
        var title = UIKit.Label(go.Transform, "Title", "", UITextSize.Body, UIPalette.Text, 2);
        title.Alignment = UILabelAlignment.Left;
        title.Overflow = UILabelOverflow.ShrinkContent;
        Text(title, titleKey);
        row.Title = title;
        return row;
    }

    private static SettingsToggle Toggle(SettingsPanel panel, Transform parent, string name, SettingsIcon icon, string titleKey,
        string leftKey, string rightKey)
    {
        var row = Row(panel, parent, name, icon, titleKey);
        // SettingsToggle sits beside SettingsRow on the same object, and both receive the same
        // title and sides, so a side replaced in one has to be replaced in the other.
        var toggle = row.AddComponent<SettingsToggle>();
        toggle.Title = row.Title;
        toggle.Left = Side(panel, row.Transform, "Left", leftKey);
        toggle.Right = Side(panel, row.Transform, "Right", rightKey);
        row.LeftSide = toggle.Left;
        row.RightSide = toggle.Right;
        row.Icon.GameObject.AddComponent<SettingsRowIconTint>();
        return toggle;
    }

    /// <summary>One side of a toggle: a raised face, its caption and, when selected, a lip and a check mark.</summary>
    private static SettingsToggleThemeApplier Side(SettingsPanel panel, Transform parent, string name, string key)
    {
        var go = UIKit.NewUI(name, parent);
        var side = go.AddComponent<SettingsToggleThemeApplier>();
        var face = UIKit.Sprite(go.Transform, "BG", KitSprites.Button, UIPalette.Neutral, 4);
        face.Type = UISpriteType.Sliced;
        face.SetDimensions(320, SideHeight);
        // The collider and button go on the face because clicks are bound to a side's BG.
        face.GameObject.AddComponent<BoxCollider2D>();
        face.GameObject.AddComponent<UIButton>();
        var lip = UIKit.Sprite(go.Transform, "Shadow", KitSprites.Button, UIPalette.Lip(UIPalette.Neutral), 3);
        lip.Type = UISpriteType.Sliced;
        lip.SetDimensions(320, SideHeight);
        // Lies one depth behind a face of equal size and 6 units lower, so only a thin strip shows
        // beneath it.
        lip.Transform.LocalPosition = new Vector3(0, -6, 0);
        // A child of the lip, not of the face: switching the lip's object on or off takes the
        // check mark with it.
        var check = UIKit.Icon(lip.Transform, "Check", KitIcon.Check, SettingsRow.CheckSize, Color.White, 6);
        var label = UIKit.Label(go.Transform, "Label", "", UITextSize.Body, Color.White, 5);
        label.Overflow = UILabelOverflow.ShrinkContent;
        // Leaves 50 units at either end of the 320-wide face, room for the check mark.
        label.SetDimensions(220, 60);
        Text(label, key);
        side.BG = face;
        side.Shadow = lip;
        side.Label = label;
        side.Icon = check;
        return side;
    }

    private static SettingsOrientationButton OrientationRow(SettingsPanel panel, Transform parent)
    {
        var row = Row(panel, parent, "OrientationButton", SettingsIcon.Orientation, "settings_row_orientation");
        var button = row.AddComponent<SettingsOrientationButton>();
        // The whole row is the tap target, not just the field drawn on it.
        button.BG = row.BG;
        var field = UIKit.Box(row.Transform, "Field", 600, SideHeight, FieldColor, 3);
        button.SpriteAuto = SettingsIcons.Get(SettingsIcon.PhoneAuto);
        button.SpriteLandscape = SettingsIcons.Get(SettingsIcon.PhoneLandscape);
        button.SpritePortrait = SettingsIcons.Get(SettingsIcon.PhonePortrait);
        // The portrait sprite only fills the place at creation; SetType gives both icons the
        // sprite and size of the stored orientation.
        button.LeftIcon = UIKit.Sprite(field.Transform, "LeftIcon", button.SpritePortrait, UIPalette.Accent, 4);
        button.RightIcon = UIKit.Sprite(field.Transform, "RightIcon", button.SpritePortrait, UIPalette.Accent, 4);
        button.Label = UIKit.Label(field.Transform, "Label", "", UITextSize.Body, UIPalette.Text, 4);
        button.Label.Overflow = UILabelOverflow.ShrinkContent;
        button.LeftIcon.GameObject.AddComponent<SettingsRowIconTint>();
        button.RightIcon.GameObject.AddComponent<SettingsRowIconTint>();
        row.Icon.GameObject.AddComponent<SettingsRowIconTint>();
        SetField(row, field, button.Label, button.LeftIcon.Transform, button.RightIcon.Transform);
        return button;
    }

    private static SettingsLanguageButton LanguageRow(SettingsPanel panel, Transform parent)
    {
        var row = Row(panel, parent, "LanguageButton", SettingsIcon.Language, "settings_row_language");
        var button = row.AddComponent<SettingsLanguageButton>();
        button.BG = row.BG;
        var field = UIKit.Box(row.Transform, "Field", 600, SideHeight, FieldColor, 3);
        var globe = UIKit.Sprite(field.Transform, "Globe", SettingsIcons.Get(SettingsIcon.Language), UIPalette.Accent, 4);
        globe.SetDimensions(48, 48);
        // Stays in the muted text colour and gets no SettingsRowIconTint, unlike the globe and the
        // row's icon.
        var chevron = UIKit.Sprite(field.Transform, "Chevron", SettingsIcons.Get(SettingsIcon.Chevron), UIPalette.TextMuted, 4);
        chevron.SetDimensions(40, 40);
        button.Label = UIKit.Label(field.Transform, "Label", "", UITextSize.Body, UIPalette.Text, 4);
        button.Label.Overflow = UILabelOverflow.ShrinkContent;
        globe.GameObject.AddComponent<SettingsRowIconTint>();
        row.Icon.GameObject.AddComponent<SettingsRowIconTint>();
        SetField(row, field, button.Label, globe.Transform, chevron.Transform);
        return button;
    }

    /// <summary>
    /// Hands SettingsRow the parts of a row that has one field. Toggle rows do not come through
    /// here; they fill LeftSide and RightSide instead.
    /// </summary>
    private static void SetField(SettingsRow row, UIWidget field, UILabel label, Transform left, Transform right)
    {
        row.Field = field;
        row.FieldLabel = label;
        row.FieldLeft = left;
        row.FieldRight = right;
    }

    /// <summary>
    /// Labels are created with an empty text; the key given to this component is what names their
    /// wording.
    /// </summary>
    private static void Text(UILabel label, string key) => label.AddComponent<GameText>().Key = key;

    /// <summary>The other-saves row: a wide button, the sign-in hint under it and the speech bubble over it.</summary>
    private static void OtherDataRow(SettingsPanel panel, Transform parent)
    {
        var button = UIKit.Button(parent, "OtherGameDataButton", "", 740, 104, Color.FromBytes(121, 97, 196), 3, out var caption);
        caption.FontSize = 38;
        var glyph = UIKit.Sprite(button.Transform, "Icon", SettingsIcons.Get(SettingsIcon.Cards), Color.White, 6);
        glyph.SetDimensions(48, 48);
        var row = button.AddComponent<SettingsOtherGameDatasButton>();
        row.BG = button.GetComponent<UIWidget>();
        row.Label = caption;
        var desc = UIKit.Label(parent, "LoginDesc", "", UITextSize.Caption, UIPalette.TextMuted, 3);
        desc.Font = Font.Default;
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.SetDimensions(720, 44);
        desc.AddComponent<GameText>().Key = "settings_login_desc";
        // Kept as an object, because SettingsOtherGameDatasButton.Refresh switches the whole hint
        // on when signed out and off when signed in.
        row.LoginDesc = desc.GameObject;
        var bubble = UIKit.Box(button.Transform, "SpeechBubble", 640, 92, Color.FromBytes(48, 44, 60), 8);
        // Relative to the button's centre: the bubble's lower edge is at 112 - 46 = 66, 14 units
        // above the button's top at 52.
        bubble.Transform.LocalPosition = new Vector3(0, 112, 0);
        var bubbleText = UIKit.Label(bubble.Transform, "Text", "", UITextSize.Caption, Color.White, 9);
        bubbleText.Font = Font.Default;
        bubbleText.Overflow = UILabelOverflow.ShrinkContent;
        bubbleText.SetDimensions(600, 76);
        row.SpeechBubbleRoot = bubble;
        row.SpeechBubbleLabel = bubbleText;
        // Starts hidden; ShowBubble switches it on when there is something to say.
        bubble.GameObject.SetActive(false);
        // Kept apart from AppendixButtons, so this button takes no cell in the link grid and no
        // part in its common caption size.
        panel.OtherGameDataButton = row.BG;
    }

    private static UIWidget LinkButton(SettingsPanel panel, Transform parent, string name, SettingsIcon icon, string key, Color color)
    {
        // Created at the tall layout's width; LayoutAppendix widens it to 400 for three columns.
        var button = UIKit.Button(parent, name, "", 360, 104, color, 3, out var caption);
        // The long captions have two-line forms of their own, broken where each language reads well.
        if (key.StartsWith("links_", StringComparison.Ordinal)) caption.AddComponent<SettingsTextLabel>().Key = key;
        else Text(caption, key);
        var glyph = UIKit.Sprite(button.Transform, "Icon", SettingsIcons.Get(icon), Color.White, 6);
        glyph.SetDimensions(48, 48);
        var widget = button.GetComponent<UIWidget>();
        caption.FontSize = 38;
        // Build passes this list to UIKit.CaptionRow for the common caption size, so a new link
        // has to be created before that call.
        panel.AppendixButtons.Add(widget);
        return widget;
    }
}
