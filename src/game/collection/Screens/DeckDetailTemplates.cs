/*
 * Builds the item cell, the two popups and the story reader as object trees, and stores the parts
 * in the fields of the component on each root. Both popups come from one private BuildPopup and
 * differ only in name and Skin. That method sets only starting sizes and places:
 * DeckDetailPopup.Reposition later moves the description, note and bar and sets the card's height,
 * so the numbers here and its foot constants must agree. The story reader gets two containers from
 * StoryContainer, which picks its measures by the tall flag.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The templates of the deck detail screen's parts, built with the widget kit: the item cell, the item and deck
/// popup (plain and Space) and the story reader with its tall and wide layouts.
/// </summary>
public static class DeckDetailTemplates
{
    public const int CellSize = 116;
    public const int PopupWidth = 720;
    /// <summary>
    /// The story reader uses this plus 5, which puts its panel at 65, over a popup at 60.
    /// </summary>
    public const int PopupDepth = 60;

    /// <summary>The colours of a popup: panel, text, muted text and accent.</summary>
    public readonly record struct Skin(Color Panel, Color Text, Color Muted, Color Accent, Color Note);

    /// <summary>
    /// The last colour, Note, paints the message shown under a locked item's description.
    /// </summary>
    public static readonly Skin Plain = new(UIPalette.Panel, UIPalette.Text, UIPalette.Message, UIPalette.Accent, UIPalette.Danger);

    public static readonly Skin Space = new(Color.FromBytes(30, 24, 66), Color.White, Color.FromBytes(214, 204, 255),
        Color.FromBytes(1, 211, 139), Color.FromBytes(209, 150, 255));

    /// <summary>The cell template; preloaded at start-up, it paints the pictures every deck's cells share as well.</summary>
    [ResourceBuilder(R.DeckUI.ItemGO)]
    public static GameObject BuildItemGO()
    {
        // The returned pictures are dropped here; the calls matter only for the painting they
        // cause.
        DeckScreenPictures.Tile();
        foreach (var type in Enum.GetValues<DeckItemType>()) DeckScreenPictures.Emblem(type);
        return BuildCell(GameObject.CreateTemplate("ItemGO")).GameObject;
    }

    /// <summary>A cell under the parent (a template when the parent is none or a template).</summary>
    public static DeckItemGO BuildCell(GameObject go)
    {
        // The object passed in becomes the cell itself. Its parent, and whether it is a template,
        // are settled by the caller beforehand.
        go.Layer = LayerMask.UI;
        var cell = go.AddComponent<DeckItemGO>();
        var t = go.Transform;
        var back = UIKit.Box(t, "Back", CellSize - 8, CellSize - 8, Color.FromBytes(255, 250, 238), 1);
        cell.Tile = UIKit.Sprite(t, "Tile", null, Color.White, 2);
        cell.Tile.SetDimensions(CellSize - 14, CellSize - 14);
        cell.Icon = UIKit.Sprite(t, "Icon", null, Color.White, 3);
        cell.Icon.SetDimensions(CellSize - 14, CellSize - 14);
        cell.Frame = UIKit.Sprite(t, "Frame", null, Color.White, 4);
        cell.Frame.SetDimensions(CellSize, CellSize);
        // The frame is the largest of the stacked pictures, 116 against 102 for tile and icon, so
        // collider, dragging and press scaling all live on its object.
        cell.Frame.GameObject.AddComponent<BoxCollider2D>();
        cell.DragScrollView = cell.Frame.GameObject.AddComponent<UIDragScrollView>();
        // A pressed cell sinks a little, as the kit's buttons do.
        cell.Frame.GameObject.AddComponent<UIButtonScale>().TweenTarget = t;
        back.Alpha = 0.9f;

        var info = UIKit.Sprite(t, "Info", KitSprites.Circle, Color.FromBytes(64, 52, 44), 5);
        info.SetDimensions(40, 40);
        // The centre comes to (40, 40), so the 40-unit circle reaches 60 and stands 2 units over
        // the cell's top right edges at 58.
        info.Transform.LocalPosition = new Vector3(CellSize / 2 - 18, CellSize / 2 - 18, 0);
        UIKit.Icon(info.Transform, "Lock", KitIcon.Lock, 24, Color.White, 6);
        cell.Info = info.GameObject;

        var price = UIKit.Box(t, "PriceTag", 92, 36, Color.FromBytes(64, 52, 44, 230), 7);
        // The centre comes to y -44; the tag is 36 high and so hangs 4 units below the cell's
        // lower edge at -58.
        price.Transform.LocalPosition = new Vector3(0, -CellSize / 2 + 14, 0);
        var coin = UIKit.Sprite(price.Transform, "Coin", HUDSkin.Coin, Color.White, 8);
        coin.SetDimensions(28, 28);
        coin.Transform.LocalPosition = new Vector3(-28, 0, 0);
        cell.PriceLabel = UIKit.Label(price.Transform, "Price", "", 26, ArtKit.Hex("FFE08A"), 8);
        cell.PriceLabel.SetDimensions(56, 32);
        cell.PriceLabel.Transform.LocalPosition = new Vector3(12, 0, 0);
        cell.PriceTag = price.GameObject;

        var badge = UIKit.Box(t, "NewBadge", 72, 34, UIPalette.Danger, 9);
        badge.Transform.LocalPosition = new Vector3(-CellSize / 2 + 26, CellSize / 2 - 8, 0);
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        // The badge's text is looked up once, while the cell is being built, and is then carried
        // by the label itself.
        UIKit.Label(badge.Transform, "Label", DeckScreenText.Get("openchest_new"), 24, Color.White, 10).SetDimensions(64, 30);
        cell.NewBadge = badge.GameObject;
        return cell;
    }

    [ResourceBuilder(R.UI.DeckDetailPopupPath)]
    public static GameObject BuildPopup() => BuildPopup("DeckDetailPopup", Plain);

    [ResourceBuilder(R.UI.DeckDetailPopupSpacePath)]
    public static GameObject BuildPopupSpace() => BuildPopup("DeckDetailPopupSpace", Space);

    private static GameObject BuildPopup(string name, Skin skin)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, PopupDepth);
        // DeckDetailPopup.Bind wires its clicks a single time and skips widgets that are null, so
        // CloseButton, BG and BuyCoinButton have to be filled before it first runs.
        var p = go.AddComponent<DeckDetailPopup>();
        p.BG = UIKit.Dim(go.Transform, 0);
        // StartTween bounces this container. The dimmed background hangs on the root instead, so
        // it keeps still and goes on covering the screen.
        var container = UIKit.NewUI("Container", go.Transform);
        p.Container = container.Transform;
        var card = UIKit.Card(container.Transform, "Popup", PopupWidth, 400, 1, skin.Panel);
        // With a top pivot the card grows downwards, and Reposition centres it by putting its top
        // at half its height. A description 40 high with no note or bar gives 40 + 226 = 266, so
        // the top goes to 133. The 400 above is only a starting height.
        card.Pivot = UIPivot.Top;
        p.Popup = card;
        var ct = card.Transform;

        // The item head: icon in its frame, name beside it.
        var itemBar = UIKit.NewUI("ItemTopbar", ct);
        // Places inside the card count down from its top edge. The 124-unit frame centred here
        // ends at -144, just above the rule, whose upper edge is at -146.
        itemBar.Transform.LocalPosition = new Vector3(0, -82, 0);
        var item = itemBar.AddComponent<DeckDetailPopupItemTopbar>();
        var iconBack = UIKit.Box(itemBar.Transform, "IconBack", 116, 116, Color.FromBytes(255, 250, 238), 3);
        iconBack.Transform.LocalPosition = new Vector3(-262, 0, 0);
        item.Tile = UIKit.Sprite(itemBar.Transform, "Tile", null, Color.White, 4);
        item.Tile.SetDimensions(112, 112);
        item.Tile.Transform.LocalPosition = iconBack.Transform.LocalPosition;
        item.Icon = UIKit.Sprite(itemBar.Transform, "Icon", null, Color.White, 4);
        item.Icon.SetDimensions(112, 112);
        item.Icon.Transform.LocalPosition = iconBack.Transform.LocalPosition;
        item.Frame = UIKit.Sprite(itemBar.Transform, "Frame", null, Color.White, 6);
        item.Frame.SetDimensions(124, 124);
        item.Frame.Transform.LocalPosition = iconBack.Transform.LocalPosition;
        item.Title = HeadTitle(itemBar.Transform, skin, 60);

        // The deck head: its cover and name.
        var deckBar = UIKit.NewUI("DeckTopbar", ct);
        // Same place as the item head: ShowDeck and ShowItem each switch one head on and the other
        // off.
        deckBar.Transform.LocalPosition = new Vector3(0, -82, 0);
        var deck = deckBar.AddComponent<DeckDetailPopupDeckTopbar>();
        deck.Cover = UIKit.Sprite(deckBar.Transform, "Cover", null, Color.White, 4);
        deck.Cover.SetDimensions(96, 128);
        deck.Cover.Transform.LocalPosition = new Vector3(-262, 0, 0);
        deck.Title = HeadTitle(deckBar.Transform, skin, 60);
        p.ItemTopbar = item;
        p.DeckTopbar = deck;

        var rule = UIKit.Box(ct, "Rule", PopupWidth - 80, 4, skin.Muted.WithAlpha(0.25f), 3);
        rule.Transform.LocalPosition = new Vector3(0, -148, 0);

        // The description grows downwards from its top.
        var desc = UIKit.NewUI("Desc", ct).AddComponent<UIWidget>();
        desc.SetDimensions(PopupWidth - 100, 10);
        desc.Pivot = UIPivot.Top;
        p.Desc = desc;
        var text = UIKit.Label(desc.Transform, "DescText", "", 36, skin.Muted, 4);
        text.Font = Font.Default;
        text.Pivot = UIPivot.Top;
        text.Alignment = UILabelAlignment.Left;
        text.SetDimensions(PopupWidth - 100, 40);
        // From here on the label's height follows its text. Reposition reads that height to size
        // the card and to place the note, so any other overflow mode would leave the popup's
        // height fixed.
        text.Overflow = UILabelOverflow.ResizeHeight;
        p.DescText = text;

        var note = UIKit.Label(ct, "LockedItemMessage", "", 32, skin.Note, 4);
        note.Pivot = UIPivot.Top;
        // The box keeps a fixed height and long text shrinks into it, because the foot allows for
        // exactly NoteHeight. With a description 100 high the note runs from -314 to -410 in a
        // card of 452, which leaves 42 below it.
        note.SetDimensions(PopupWidth - 100, DeckDetailPopup.NoteHeight);
        note.Overflow = UILabelOverflow.ShrinkContent;
        p.LockedItemMessage = note;

        // The purchase bar: the price on a raised button.
        var bar = UIKit.NewUI("BottomBar", ct).AddComponent<UIWidget>();
        // Reposition puts the bar's centre 92 above the card's lower edge, so the 104-unit button
        // keeps 40 units under it.
        bar.SetDimensions(PopupWidth - 80, 130);
        p.BottomBar = bar;
        var buy = UIKit.NewUI("BuyCoins", bar.Transform);
        // Box is not set in this template, so ShowDeck and ShowItem skip their switching of
        // BuyCoins, and the purchase button shows or hides with BottomBar alone.
        p.BuyCoins = buy;
        var button = UIKit.Button(buy.Transform, "BuyCoinButton", "", 340, 104, skin.Accent, 6, out var caption);
        // The kit's own caption is hidden because the coin and the price label take its place;
        // ShowItem writes the price.
        caption.GameObject.SetActive(false);
        var coin = UIKit.Sprite(button.Transform, "Coin", HUDSkin.Coin, Color.White, 9);
        coin.SetDimensions(60, 60);
        coin.Transform.LocalPosition = new Vector3(-70, 2, 0);
        var price = UIKit.Label(button.Transform, "BuyCoinLabel", "", UITextSize.Body, Color.White, 9);
        price.SetDimensions(170, 60);
        price.Transform.LocalPosition = new Vector3(34, 2, 0);
        price.Effect = UILabelEffect.Shadow;
        price.EffectColor = Color.Black.WithAlpha(0.35f);
        p.BuyCoinButton = button.GetComponent<UIWidget>();
        p.BuyCoinLabel = price;

        var close = UIKit.CloseButton(ct, 8);
        close.Transform.LocalPosition = new Vector3(PopupWidth / 2 - 34, -34, 0);
        p.CloseButton = close;
        return go;
    }

    private static UILabel HeadTitle(Transform parent, Skin skin, int x)
    {
        var title = UIKit.Label(parent, "Title", "", 52, skin.Text, 5);
        title.Alignment = UILabelAlignment.Left;
        title.Pivot = UIPivot.Left;
        title.SetDimensions(460, 110);
        title.Overflow = UILabelOverflow.ShrinkContent;
        // The 60 taken off cancels the 60 that both heads pass as x, so the title starts at -180,
        // 20 units right of the item frame, and ends at 280, short of the close button centred at
        // 326.
        title.Transform.LocalPosition = new Vector3(-180 + x - 60, 0, 0);
        return title;
    }

    [ResourceBuilder(R.UI.DeckStoryPopupPath)]
    public static GameObject BuildStoryPopup()
    {
        var go = GameObject.CreateTemplate("DeckStoryPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, PopupDepth + 5);
        var p = go.AddComponent<DeckStoryPopup>();
        p.BG = UIKit.Dim(go.Transform, 0);
        // Both layouts are built under the same root, and nothing here chooses between them.
        p.ContainerTall = StoryContainer(go.Transform, "ContainerTall", true);
        p.ContainerWide = StoryContainer(go.Transform, "ContainerWide", false);
        return go;
    }

    /// <summary>Text of the story reader: its size decides the pages.</summary>
    public const int StoryFontSize = 40;

    private static DeckStoryContainer StoryContainer(Transform parent, string name, bool tall)
    {
        var parchment = Color.FromBytes(250, 243, 226);
        var ink = Color.FromBytes(70, 52, 40);
        var (w, h) = tall ? (760, 1120) : (1320, 720);
        var card = UIKit.Card(parent, name, w, h, 1, parchment);
        var c = card.GameObject.AddComponent<DeckStoryContainer>();
        var t = card.Transform;
        // The picture: top half when tall, left half when wide.
        var (px, py, pw, ph) = tall ? (0, 192, 640, 480) : (-310, 10, 600, 450);
        // The mat is 24 larger than the picture in both directions, which leaves a rim of 12 all
        // round. Both picture sizes, 640 × 480 and 600 × 450, keep the shape 4:3.
        var mat = UIKit.Box(t, "PictureMat", pw + 24, ph + 24, Color.FromBytes(120, 90, 64), 3);
        mat.Transform.LocalPosition = new Vector3(px, py, 0);
        c.Picture = UIKit.Sprite(t, "Picture", null, Color.White, 4);
        c.Picture.SetDimensions(pw, ph);
        c.Picture.Transform.LocalPosition = new Vector3(px, py, 0);

        // Tall, the title covers y 460 to 540 and clears the mat's top at 444. Wide, it starts at
        // x 50, right of the mat's edge at 2.
        var (tx, ty, tw) = tall ? (0, 500, 560) : (330, 280, 560);
        c.Title = UIKit.Label(t, "Title", "", UITextSize.Title, ink, 5);
        c.Title.SetDimensions(tw, 80);
        c.Title.Overflow = UILabelOverflow.ShrinkContent;
        c.Title.Transform.LocalPosition = new Vector3(tx, ty, 0);

        // Tall, the title, the framed picture and the text stand a grid step or more apart.
        var (lx, ly, lw, lines) = tall ? (0, -236, 640, 5) : (330, 10, 560, 7);
        var label = UIKit.Label(t, "Content", "", StoryFontSize, ink, 5);
        label.Font = Font.Default;
        label.Overflow = UILabelOverflow.ClampContent;
        // Bracketed codes in a story are shown as written instead of being read as markup.
        label.SupportEncoding = false;
        label.Alignment = UILabelAlignment.Left;
        label.SpacingY = 6;
        // The box holds a whole number of lines, each with its spacing of 6, rounded up so that
        // the last one is not clamped away. With a LineHeight of 1.2, five lines would need 5 ×
        // (48 + 6) = 270.
        label.SetDimensions(lw, (int)MathF.Ceiling(lines * (label.Font.LineHeight * StoryFontSize + 6)));
        label.Transform.LocalPosition = new Vector3(lx, ly, 0);
        c.Contents.Add(label);

        var (nx, ny) = tall ? (0, -480) : (330, -290);
        c.PageNum = UIKit.Label(t, "PageNum", "1 / 1", UITextSize.Caption, ink.WithAlpha(0.7f), 5);
        c.PageNum.SetDimensions(200, 44);
        c.PageNum.Transform.LocalPosition = new Vector3(nx, ny, 0);
        var next = UIKit.Sprite(t, "NextButton", KitSprites.Circle, UIPalette.Accent, 6);
        next.SetDimensions(84, 84);
        // The button is placed from the page number, so moving that moves both: tall it lands at
        // (290, -476), wide at (560, -286).
        next.Transform.LocalPosition = new Vector3(nx + (tall ? 290 : 230), ny + 4, 0);
        // This is a plain sprite and not a kit button, so it needs its collider and UIButton added
        // by hand.
        next.GameObject.AddComponent<BoxCollider2D>();
        next.GameObject.AddComponent<UIButton>();
        c.NextButton = next;
        var holder = UIKit.NewUI("NextIconHolder", next.Transform).AddComponent<UIWidget>();
        c.NextIcon = UIKit.Icon(holder.Transform, "NextIcon", KitIcon.Play, 40, Color.White, 7);
        c.NextIcon.Transform.LocalPosition = new Vector3(4, 4, 0);
        var close = UIKit.CloseButton(t, 8);
        // Measured from the card's centre, this is 34 units in from the top right corner: (346,
        // 526) when tall, (626, 326) when wide.
        close.Transform.LocalPosition = new Vector3(w / 2 - 34, h / 2 - 34, 0);
        c.CloseButton = close;
        return c;
    }
}
