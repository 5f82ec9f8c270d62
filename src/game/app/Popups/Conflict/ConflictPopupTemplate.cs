/*
 * Builds the conflict popup's object tree in code and fits its card to the screen's shape. Build
 * makes the root and hands the parts that change later to ConflictPopupView; it calls Slot once
 * per save, and Slot fills a ConflictPopupSaveSlot the same way, with Text making its labels.
 * Labels start empty, and the bottom buttons, close button, check marks and red covers start
 * inactive, so the template alone shows no choice. LayoutFrame works on a popup that is already
 * built, reaching the card and close button through the view and the note by its object name.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The conflict popup's template: a card over a dim with the two titles, two save slots (origin, last save, coins,
/// decks and the keep button; a check mark once chosen, a red cover when the choice discards it), the re-select and
/// OK buttons and the close button of the other-saves choice.
/// </summary>
public static class ConflictPopupTemplate
{
    /// <summary>
    /// Horizontal places inside a slot derive from the width, but the rows sit at fixed heights of
    /// 92, 30 and -62 and the text boxes have fixed widths, so a new size here also needs those
    /// checked.
    /// </summary>
    public const int SlotWidth = 620, SlotHeight = 270;
    private static readonly Color SlotColor = Color.FromBytes(243, 236, 222);
    private static readonly Color CoinGold = Color.FromBytes(232, 184, 74);

    /// <summary>
    /// The title root, both slots and the button root get no position here; only their contents are
    /// placed relative to them. The card's 760 by 1100 is likewise a starting size that LayoutFrame
    /// replaces.
    /// </summary>
    [ResourceBuilder(R.UI.ConflictPopup)]
    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("ConflictPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, ConflictPopupView.PanelDepth);
        var popup = go.AddComponent<ConflictPopupView>();
        go.AddComponent<ConflictPopupAspect>();
        UIKit.Dim(go.Transform, 0);
        popup.Frame = UIKit.Card(go.Transform, "Frame", 760, 1100, 1);

        // Both titles hang under one root so that they move together. Their boxes meet without
        // overlapping: the main title's lower edge is 112 - 40 = 72 and the subtitle's upper edge
        // is 22 + 50 = 72.
        var titles = UIKit.NewUI("TitleRoot", go.Transform);
        popup.TitleRoot = titles.Transform;
        popup.TitleMain = UIKit.Label(titles.Transform, "TitleMain", "", UITextSize.Title, UIPalette.Text, 4);
        popup.TitleMain.Overflow = UILabelOverflow.ShrinkContent;
        popup.TitleMain.SetDimensions(640, 80);
        popup.TitleMain.Transform.LocalPosition = new Vector3(0, 112, 0);
        popup.TitleSub = UIKit.Label(titles.Transform, "TitleSub", "", UITextSize.Caption, UIPalette.Message, 4);
        popup.TitleSub.Font = Font.Default;
        popup.TitleSub.Overflow = UILabelOverflow.ShrinkContent;
        popup.TitleSub.SetDimensions(660, 100);
        popup.TitleSub.Transform.LocalPosition = new Vector3(0, 22, 0);

        popup.LocalSlot = Slot(go.Transform, "LocalSlot", UIPalette.Positive);
        popup.OtherSlot = Slot(go.Transform, "OtherSlot", Color.FromBytes(66, 133, 214));

        var buttons = UIKit.NewUI("ButtonRoot", go.Transform);
        popup.ButtonRoot = buttons;
        var reselect = UIKit.Button(buttons.Transform, "ReSelectButton", "", 300, 110, UIPalette.Neutral, 4, out var reCaption);
        // Two buttons 300 wide centred at -165 and 165 leave a gap of 30 between them, from -15 to
        // 15.
        reselect.Transform.LocalPosition = new Vector3(-165, 0, 0);
        reCaption.AddComponent<ConflictText>().Key = "btn_reselect";
        popup.ReSelectButton = reselect.GetComponent<UIWidget>();
        var ok = UIKit.Button(buttons.Transform, "OkButton", "", 300, 110, UIPalette.Positive, 4, out var okCaption);
        ok.Transform.LocalPosition = new Vector3(165, 0, 0);
        okCaption.AddComponent<ConflictText>().Key = "btn_ok";
        popup.OkButton = ok.GetComponent<UIWidget>();
        UIKit.CaptionRow(buttons, reselect, ok);
        buttons.SetActive(false);

        var close = UIKit.CloseButton(go.Transform, 6);
        popup.CloseButton = close;
        close.GameObject.SetActive(false);

        // LayoutFrame finds this label by the name "KeptNote"; under another name it would
        // silently stay where it was created.
        var note = UIKit.Label(go.Transform, "KeptNote", "", UITextSize.Caption, UIPalette.TextMuted, 4);
        note.Font = Font.Default;
        note.FontSize = 26;
        note.Overflow = UILabelOverflow.ShrinkContent;
        note.SetDimensions(660, 40);
        note.AddComponent<SettingsTextLabel>().Key = "conflict_kept_note";
        return go;
    }

    /// <summary>Sizes the card around the titles, slots and buttons for the aspect, and places the close button and the note.</summary>
    public static void LayoutFrame(ConflictPopupView popup, ScreenAspect aspect)
    {
        var frame = popup.Frame;
        if (frame == null) return;
        var tall = aspect == ScreenAspect.Tall;
        // The wide card holds two slots of 620 abreast with 100 to spare, while the tall one is
        // wide enough for only one across.
        var (w, h, y) = tall ? (760, 1060, -50f) : (1340, 680, -50f);
        var root = UIRoot.FindFor(popup.Transform);
        if (root != null)
        {
            // Only the card gets narrower here, not the slots or titles. With an active width of
            // 720 the tall card becomes 696 wide, and the close button below follows it to x = 348
            // - 56 = 292. Without a root the design size stands and the scale is left as it was.
            w = (int)MathF.Min(w, root.ActiveWidth - 24);
            // Height is handled by scaling the whole popup, contents included; the cap of 1 means
            // it is never enlarged.
            var scale = MathF.Min(1f, (root.ActiveHeight - 24) / h);
            popup.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        frame.SetDimensions(w, h);
        frame.Transform.LocalPosition = new Vector3(0, y, 0);
        // Measured from the card's upper right corner, so it must come after the width is limited.
        // The full tall card gives x = 380 - 56 = 324 and y = -50 + 530 - 56 = 424.
        if (popup.CloseButton != null) popup.CloseButton.Transform.LocalPosition = new Vector3(w / 2f - 56, y + h / 2f - 56, 0);
        var note = popup.Transform.Find("KeptNote");
        if (note != null) note.LocalPosition = new Vector3(0, y - h / 2f + 26, 0);
    }

    /// <summary>
    /// The accent tints the band, the deck icon and the keep button, which tells the two saves
    /// apart.
    /// </summary>
    private static ConflictPopupSaveSlot Slot(Transform parent, string name, Color accent)
    {
        var go = UIKit.NewUI(name, parent);
        var slot = go.AddComponent<ConflictPopupSaveSlot>();
        var bg = UIKit.Box(go.Transform, "BG", SlotWidth, SlotHeight, SlotColor, 2);
        var band = UIKit.Box(go.Transform, "Band", 12, SlotHeight - 40, accent, 3);
        band.Transform.LocalPosition = new Vector3(-SlotWidth / 2f + 22, 0, 0);
        // Left edge of the content, -310 + 48 = -262. Icons 32 wide are centred 16 further in so
        // that they start on this edge, and their texts begin at 44.
        const float left = -SlotWidth / 2f + 48;

        slot.Title = Text(go.Transform, "Title", UITextSize.Body, UIPalette.Text, 330, 60, left, 92);
        var device = UIKit.Icon(go.Transform, "DeviceIcon", KitIcon.Info, 32, UIPalette.TextMuted, 4);
        device.Sprite = SettingsIcons.Get(SettingsIcon.PhonePortrait);
        device.Transform.LocalPosition = new Vector3(left + 16, 30, 0);
        slot.DeviceName = Text(go.Transform, "DeviceName", UITextSize.Caption, UIPalette.Message, 330, 76, left + 44, 30);
        slot.DeviceName.Font = Font.Default;
        // ConflictPopupSaveSlot looks this icon up as "ClockIcon" to hide it when there is no
        // time, so the name must stay the same in both places.
        var clock = UIKit.Sprite(go.Transform, "ClockIcon", SettingsIcons.Get(SettingsIcon.Clock), UIPalette.TextMuted, 4);
        clock.SetDimensions(32, 32);
        clock.Transform.LocalPosition = new Vector3(left + 16, -62, 0);
        slot.LastSyncTime = Text(go.Transform, "LastSyncTime", UITextSize.Caption, UIPalette.Message, 330, 76, left + 44, -62);
        slot.LastSyncTime.Font = Font.Default;

        // Centre of the keep button, 310 - 130 = 180. At 220 wide it ends at 290, 20 short of the
        // slot's edge; the coin and deck rows are placed from the same value.
        const float right = SlotWidth / 2f - 130;
        var coin = UIKit.Sprite(go.Transform, "CoinIcon", KitSprites.Circle, CoinGold, 4);
        coin.SetDimensions(40, 40);
        coin.Transform.LocalPosition = new Vector3(right - 70, 92, 0);
        UIKit.Icon(coin.Transform, "Star", KitIcon.Star, 24, Color.FromBytes(255, 243, 200), 5);
        slot.ProgressCoin = Text(go.Transform, "ProgressCoin", UITextSize.Body, UIPalette.Text, 140, 56, right - 40, 92);
        var decks = UIKit.Sprite(go.Transform, "DeckIcon", SettingsIcons.Get(SettingsIcon.Cards), accent, 4);
        decks.SetDimensions(40, 40);
        decks.Transform.LocalPosition = new Vector3(right - 70, 30, 0);
        slot.ProgressDeck = Text(go.Transform, "ProgressDeck", UITextSize.Body, UIPalette.Text, 140, 56, right - 40, 30);

        // Button and check mark share this parent, so the slot can hide both at once or swap one
        // for the other when the save is chosen.
        var choose = UIKit.NewUI("ContinueSlot", go.Transform);
        choose.Transform.LocalPosition = new Vector3(right, -62, 0);
        slot.ContinueSlot = choose;
        var keep = UIKit.Button(choose.Transform, "ContinueButton", "", 220, 96, accent, 5, out var keepCaption);
        keepCaption.AddComponent<ConflictText>().Key = "btn_continue";
        // The slot's Bind attaches the click only once, so the button has to be assigned before
        // Bind runs.
        slot.ContinueButton = keep.GetComponent<UIWidget>();
        var check = UIKit.Sprite(choose.Transform, "ContinueCheck", KitSprites.Circle, UIPalette.Positive, 6);
        check.SetDimensions(96, 96);
        UIKit.Icon(check.Transform, "Check", KitIcon.Check, 56, Color.White, 7);
        slot.ContinueCheck = check;
        check.GameObject.SetActive(false);

        // Depth 8 lies above the rest of the slot, whose highest part is the check icon at 7;
        // anything added to the slot must stay below 8 to be covered.
        var overlay = UIKit.Box(go.Transform, "DeleteOverlay", SlotWidth, SlotHeight, UIPalette.Danger.WithAlpha(0.82f), 8);
        var cross = UIKit.Sprite(overlay.Transform, "Mark", KitSprites.Circle, Color.White, 9);
        cross.SetDimensions(110, 110);
        UIKit.Icon(cross.Transform, "Cross", KitIcon.Close, 64, UIPalette.Danger, 10);
        slot.DeleteOverlay = overlay.GameObject;
        overlay.GameObject.SetActive(false);
        bg.Name = "BG";
        return slot;
    }

    /// <summary>
    /// Takes the left edge rather than the centre: positions are centres, so half the width is
    /// added. The slot title, 330 wide from -262, is centred at -97. Longer text shrinks inside the
    /// fixed box instead of running into its neighbours.
    /// </summary>
    private static UILabel Text(Transform parent, string name, UITextSize size, Color color, int w, int h, float leftX, float y)
    {
        var label = UIKit.Label(parent, name, "", size, color, 4);
        label.Alignment = UILabelAlignment.Left;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.SetDimensions(w, h);
        label.Transform.LocalPosition = new Vector3(leftX + w / 2f, y, 0);
        return label;
    }
}
