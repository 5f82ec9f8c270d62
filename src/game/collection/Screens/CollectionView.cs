/*
 * Builds the collection screen's widget tree in code and then sizes and places it for the screen's
 * shape. Build runs first: it creates the panels, hands the parts that the screen works with to
 * the CollectionMain, and keeps in its own fields the parts that belong to the view. Positions
 * that depend on the shape are left to Layout, which reads both sets, so it needs a finished
 * Build. Layout computes its values from the current extent and can run again when the shape
 * changes. Coordinates start at the screen's centre with y pointing up, and most widgets are
 * placed by their middle.
 */
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Builds the collection screen with the widget kit and places it for the screen's shape: a header with the back
/// button, the title and the coin balance; the grid in a clipped scroll view; the lucky-box and free-coins buttons in a
/// bar under the grid on a tall screen and in a column beside it on a wide one.
/// </summary>
public sealed class CollectionView
{
    public const int ButtonW = 380, ButtonH = 150, TallBarHeight = 230, TallHeaderHeight = 180, WideHeaderHeight = 124;
    /// <summary>
    /// The wide column leaves 20 units on each side of a 380 button. The balloon is wider than that
    /// column, so Layout has to place it and its tail separately.
    /// </summary>
    public const int WideColumnWidth = 420, TablePadding = 28, TitleWidth = 420, BalloonWidth = 640;

    public UISprite Backdrop, HeaderShade, BarShade;
    public Transform Header, TallLayout, WideLayout;
    public UILabel Title;
    public UIWidget CoinPill;
    public Transform BubbleRoot;

    public static void Build(CollectionMain m, UIRoot root)
    {
        var v = new CollectionView();
        m.View = v;
        var ui = UIKit.NewUI("CollectionUI", root.Transform);
        // The panel numbers set the stacking over the whole screen: 10 for the backdrop, 11 for
        // the grid, 12 for header and buttons, 14 for the bubble, 20 for the flying coin. A new
        // panel has to fit into this order.
        UIKit.Panel(ui, 10);

        v.Backdrop = UIKit.FullScreen(ui.Transform, "Backdrop", Color.White, false);
        v.Backdrop.Sprite = CollectionPictures.Backdrop();

        // The grid: a clipped, vertically scrolled panel over the table of covers.
        var scrollGo = UIKit.NewUI("ScrollView", ui.Transform);
        var panel = UIKit.Panel(scrollGo, 11);
        panel.Clipping = UIClipping.SoftClip;
        // Softness on y only: rows fade over 24 units at the top and bottom, while the sides are
        // cut sharply.
        panel.ClipSoftness = new Vector2(0, 24);
        var scroll = scrollGo.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DragEffect = UIScrollDragEffect.MomentumAndSpring;
        m.ScrollView = scroll;
        var tableGo = UIKit.NewUI("Table", scrollGo.Transform);
        // A little room above the first row, for its NEW badges and the arrow over the equipped deck.
        tableGo.Transform.LocalPosition = new Vector3(0, -TablePadding, 0);
        var table = tableGo.AddComponent<CollectionTable>();
        table.ScrollView = scroll;
        // Both placeholder cards are handed over, the plain one and the one inviting to update.
        // Fetching them here paints nothing yet, as DeckCoverArt paints a picture when it is first
        // drawn.
        table.SpriteComingSoon = DeckCoverArt.ComingSoon(false);
        table.SpriteUpdate = DeckCoverArt.ComingSoon(true);
        var arrow = UIKit.Sprite(tableGo.Transform, "UseArrow", CollectionPictures.UseArrow(), Color.White, 9);
        arrow.SetDimensions(64, 74);
        arrow.GameObject.SetActive(false);
        table.UseArrow = arrow.Transform;
        m.Table = table;

        // The header over the grid.
        var chrome = UIKit.NewUI("Chrome", ui.Transform);
        UIKit.Panel(chrome, 12);
        v.HeaderShade = UIKit.Sprite(chrome.Transform, "HeaderShade", CollectionPictures.HeaderShade(), Color.White, 0);
        v.BarShade = UIKit.Sprite(chrome.Transform, "BarShade", CollectionPictures.HeaderShade(), Color.White, 0);
        // The header's shade serves for the bar as well: turned by 180 degrees, its top edge lies
        // along the bottom of the screen.
        v.BarShade.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        v.Header = UIKit.NewUI("Header", chrome.Transform).Transform;
        v.Title = UIKit.Label(v.Header, "Title", CollectionText.Get("collection_title"), UITextSize.Title, Color.White, 4);
        v.Title.Effect = UILabelEffect.Shadow;
        v.Title.EffectColor = Color.Black.WithAlpha(0.4f);
        v.Title.EffectDistance = new Vector2(0, -4);
        // Layout may narrow the title below the width set here; the text then scales down instead
        // of spilling out.
        v.Title.Overflow = UILabelOverflow.ShrinkContent;
        v.Title.SetDimensions(TitleWidth, 80);

        var back = UIKit.Sprite(v.Header, "CloseButton", KitSprites.Circle, UIPalette.Neutral, 4);
        back.SetDimensions(88, 88);
        back.GameObject.AddComponent<BoxCollider2D>();
        back.GameObject.AddComponent<UIButton>();
        UIKit.Icon(back.Transform, "Back", KitIcon.Back, 48, Color.White, 5).Transform.LocalPosition = new Vector3(-3, 0, 0);
        // Layout finds the back button as the first entry of this array, so it has to stay at
        // index 0.
        m.CloseButtons = new UIWidget[] { back };

        var counter = UIKit.CoinCounter(v.Header, "CoinPill", HUDSkin.Coin, 240, 3);
        v.CoinPill = counter.Frame;
        m.CoinImage = counter.Coin;
        // Has no sprite of its own. It copies the counter coin's size and local position, which
        // puts it exactly over the coin only while both hang under the same parent.
        var fxRoot = UIKit.Sprite(counter.Transform, "FXCoinRoot", null, Color.White, 5);
        fxRoot.SetDimensions(counter.Coin.Width, counter.Coin.Height);
        fxRoot.Transform.LocalPosition = counter.Coin.Transform.LocalPosition;
        m.FXCoinRoot = fxRoot;
        m.CoinLabel = counter.Value;

        // The buttons: one lucky-box button per layout, the free-coins button moved into the current one.
        v.TallLayout = UIKit.NewUI("TallLayout", chrome.Transform).Transform;
        v.WideLayout = UIKit.NewUI("WideLayout", chrome.Transform).Transform;
        m._LuckyBoxButton = LuckyBoxButton(v.TallLayout);
        m._LuckyBoxButtonWide = LuckyBoxButton(v.WideLayout);
        // Both lucky-box buttons are listed, though Layout leaves just one of their parents active
        // at a time.
        m.OpenButtons = new[] { m._LuckyBoxButton, m._LuckyBoxButtonWide };
        var free = UIKit.Button(v.TallLayout, "FreeCoinsButton", "", ButtonW, ButtonH, CollectionPictures.Video, 4, out var freeCaption);
        // The kit's own centred caption is empty and hidden, because the picture takes the left
        // part and separate labels fill the right.
        freeCaption.GameObject.SetActive(false);
        Picture(free.Transform, CollectionPictures.VideoCoin());
        m.FreeCoinsLabel = Caption(free.Transform, "FreeCoinsLabel", "", 24, 40);
        var watch = Caption(free.Transform, "Watch", CollectionText.Get("collection_free_coins_caption"), -30, UIKit.FontSize(UITextSize.Caption) - 4);
        watch.Color = Color.White.WithAlpha(0.85f);
        free.GameObject.AddComponent<AdRewardButton>();
        m.FreeCoinsButton = free.GetComponent<UIWidget>();

        // The hand hint, parked until it is put under a lucky-box button.
        var hand = UIKit.Sprite(chrome.Transform, "HandTap", HUDSkin.Finger(false), Color.White, 12);
        hand.SetDimensions(104, 124);
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, 18);
        // Loops without end between full size and 0.86, 0.45 seconds each way, so one whole pulse
        // takes 0.9 seconds.
        hand.Transform.DOScale(0.86f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.GameObject.SetActive(false);
        m._HandTap = hand;

        // The bubble over the buttons, and the panel the flying coin crosses.
        var bubbleGo = UIKit.NewUI("Bubble", chrome.Transform);
        v.BubbleRoot = bubbleGo.Transform;
        // PointBubbleTail looks the tail up by the path BubblePanel/Balloon/Tail. Renaming or
        // re-nesting one of these objects raises no error; the tail would just stop following the
        // layout.
        var bubblePanel = UIKit.NewUI("BubblePanel", bubbleGo.Transform);
        UIKit.Panel(bubblePanel, 14);
        var balloon = UIKit.Box(bubblePanel.Transform, "Balloon", BalloonWidth, 120, UIPalette.Panel, 1);
        balloon.GameObject.AddComponent<BoxCollider2D>();
        var tail = UIKit.Sprite(balloon.Transform, "Tail", KitSprites.Rounded, UIPalette.Panel, 0);
        tail.SetDimensions(40, 40);
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // A 40 unit square on its corner reaches about 28 units from its middle, so from -58 the
        // tip comes to about -86, some 26 below the balloon's edge at -60. The rest is hidden
        // behind the balloon, which has the same colour.
        tail.Transform.LocalPosition = new Vector3(0, -58, 0);
        var text = UIKit.Label(balloon.Transform, "Text", "", UITextSize.Caption, UIPalette.Message, 3);
        text.Font = Font.Bold;
        text.SetDimensions(600, 104);
        text.Overflow = UILabelOverflow.ShrinkContent;
        var bubble = balloon.GameObject.AddComponent<SpeechBubble>();
        bubble.Rect = balloon;
        bubble.Text = text;
        balloon.GameObject.SetActive(false);
        m.Bubble = new CollectionMainBubble(bubble);

        var coinPanel = UIKit.NewUI("CoinAnimPanel", ui.Transform);
        m.CoinAnimPanel = UIKit.Panel(coinPanel, 20);
    }

    private static UIWidget LuckyBoxButton(Transform parent)
    {
        var button = UIKit.Button(parent, "LuckyBoxButton", "", ButtonW, ButtonH, UIPalette.Accent, 4, out var caption);
        caption.GameObject.SetActive(false);
        Picture(button.Transform, CollectionPictures.Chest());
        // Two lines of room: a long name ("Счастливая коробка") wraps rather than shrinking to half the size.
        var name = Caption(button.Transform, "Name", CollectionText.Get("collection_lucky_box"), 28, 40, NameHeight);
        name.SpacingY = -6;
        var price = UIKit.NewUI("Price", button.Transform);
        // The price row's amount spans -54 to -10 in height and the name above it -6 to 62, so the
        // two stay 4 units apart.
        price.Transform.LocalPosition = new Vector3(70, -32, 0);
        var coin = UIKit.Sprite(price.Transform, "Coin", HUDSkin.Coin, Color.White, 8);
        coin.SetDimensions(40, 40);
        coin.Transform.LocalPosition = new Vector3(-46, 0, 0);
        // The price is read once, while building, and written as plain digits whatever the
        // device's culture.
        var amount = UIKit.Label(price.Transform, "Amount", ((long)Economy.PriceOfDeckGasha).ToString(CultureInfo.InvariantCulture),
            UITextSize.Caption, Color.White, 8);
        amount.Font = Font.Bold;
        amount.SetDimensions(120, 44);
        amount.Alignment = UILabelAlignment.Left;
        amount.Transform.LocalPosition = new Vector3(38, 0, 0);
        amount.Effect = UILabelEffect.Shadow;
        amount.EffectColor = Color.Black.WithAlpha(0.3f);
        return button.GetComponent<UIWidget>();
    }

    private static void Picture(Transform button, Sprite sprite)
    {
        var pic = UIKit.Sprite(button, "Picture", sprite, Color.White, 8);
        pic.SetDimensions(124, 112);
        // The middle lies at -190 + 80 = -110, so the picture covers -172 to -48 of a button
        // running from -190 to 190.
        pic.Transform.LocalPosition = new Vector3(-ButtonW / 2f + 80, 4, 0);
    }

    internal const int NameHeight = 68;

    /// <summary>
    /// Makes a label for the part of the button right of the picture: 210 wide around x = 70, so
    /// from -35 to 175. With height left at 0 the label gets one line's room, size + 12, such as 52
    /// for size 40; longer text shrinks to fit.
    /// </summary>
    private static UILabel Caption(Transform button, string name, string text, float y, int size, int height = 0)
    {
        var label = UIKit.Label(button, name, text, size, Color.White, 8);
        label.SetDimensions(ButtonW - 170, height > 0 ? height : size + 12);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Transform.LocalPosition = new Vector3(70, y, 0);
        label.Effect = UILabelEffect.Shadow;
        label.EffectColor = Color.Black.WithAlpha(0.3f);
        label.EffectDistance = new Vector2(0, -2);
        return label;
    }

    /// <summary>Places everything for the shape: sizes come from the interface root's current extent.</summary>
    public void Layout(CollectionMain m, ScreenAspect aspect)
    {
        var root = UIRoot.FindFor(Header);
        // Without a root the height falls back to 1430. The width follows from the screen's
        // proportions: 1080 × 1920 gives 1430 × 1080 / 1920, about 804. The lower limit of 1
        // avoids a division by zero.
        float h = root != null ? root.ActiveHeight : 1430f;
        float w = h * Math.Max(1, Screen.Width) / Math.Max(1, Screen.Height);
        var tall = aspect == ScreenAspect.Tall;
        float top = h / 2f, bottom = -h / 2f, left = -w / 2f, right = w / 2f;

        TallLayout.GameObject.SetActive(tall);
        WideLayout.GameObject.SetActive(!tall);
        var free = m.FreeCoinsButton.Transform;
        // The one free-coins button moves under the active parent, as it would vanish with the
        // inactive one. Its local position and scale are set again in either branch below.
        free.SetParent(tall ? TallLayout : WideLayout, false);

        float headerH = tall ? TallHeaderHeight : WideHeaderHeight;
        float headerY = top - headerH / 2f;
        // The extra 60 units let the shade run out over the grid below the header, and the extra 8
        // cover what rounding down takes from the width.
        HeaderShade.SetDimensions((int)w + 8, (int)headerH + 60);
        HeaderShade.Transform.LocalPosition = new Vector3(0, top - (headerH + 60) / 2f, 0);
        Title.Transform.LocalPosition = new Vector3(0, headerY, 0);
        // A margin of 24 plus half the button's 88; the coin pill mirrors this with half of its
        // 240.
        CloseButton(m).LocalPosition = new Vector3(left + 24 + 44, headerY, 0);
        CoinPill.Transform.LocalPosition = new Vector3(right - 24 - 120, headerY, 0);
        // The centred title shrinks to the room the coin pill leaves it, so a long title never runs under the coins.
        float titleHalf = Math.Clamp(right - 24 - 240 - UIKit.Grid * 2, 100f, TitleWidth / 2f);
        // The title is centred, so the room on its right counts twice. The clamped half width
        // keeps it between 200 and 420 wide.
        Title.SetDimensions((int)(titleHalf * 2), 80);

        float gridTop, gridBottom, gridX, gridW;
        if (tall)
        {
            float barY = bottom + TallBarHeight / 2f;
            BarShade.GameObject.SetActive(true);
            BarShade.SetDimensions((int)w + 8, TallBarHeight + 60);
            BarShade.Transform.LocalPosition = new Vector3(0, bottom + (TallBarHeight + 60) / 2f, 0);
            // Two buttons and three equal gaps share the width, up to the full 380 per button.
            // Narrower buttons are scaled as a whole, which keeps picture and labels in
            // proportion: 342 gives a scale of 0.9.
            float gap = UIKit.Grid * 3, bw = Math.Min(ButtonW, (w - 3 * gap) / 2f);
            float scale = bw / ButtonW;
            m._LuckyBoxButton.Transform.LocalPosition = new Vector3(-bw / 2f - gap / 2f, barY, 0);
            m._LuckyBoxButton.Transform.LocalScale = new Vector3(scale, scale, 1);
            free.LocalPosition = new Vector3(bw / 2f + gap / 2f, barY, 0);
            free.LocalScale = new Vector3(scale, scale, 1);
            // The bubble's middle is 90 above the top of a full-size button, which leaves the
            // tail's tip about 4 units clear of it.
            BubbleRoot.LocalPosition = new Vector3(0, barY + ButtonH / 2f + 90, 0);
            PointBubbleTail(0);
            gridTop = top - headerH;
            gridBottom = bottom + TallBarHeight;
            gridX = 0;
            gridW = w;
        }
        else
        {
            BarShade.GameObject.SetActive(false);
            float colX = left + WideColumnWidth / 2f + UIKit.Grid * 2;
            // The middle of the space under the header: with a 124 header it lies at -62, whatever
            // the height.
            float midY = (top - headerH + bottom) / 2f;
            m._LuckyBoxButtonWide.Transform.LocalPosition = new Vector3(colX, midY + ButtonH / 2f + UIKit.Grid * 3, 0);
            m._LuckyBoxButtonWide.Transform.LocalScale = Vector3.One;
            free.LocalPosition = new Vector3(colX, midY - ButtonH / 2f - UIKit.Grid * 3, 0);
            // The button is shared with the tall layout and may still carry its smaller scale.
            free.LocalScale = Vector3.One;
            // Wider than the column: it stands clear of the screen's left edge, its tail over the column.
            float bubbleX = left + UIKit.Grid * 2 + BalloonWidth / 2f;
            BubbleRoot.LocalPosition = new Vector3(bubbleX, midY + ButtonH + 140, 0);
            // The tail's x counts from the balloon's middle, so the column's centre becomes 210 -
            // 320 = -110; the grid steps cancel out.
            PointBubbleTail(colX - bubbleX);
            gridTop = top - headerH;
            gridBottom = bottom;
            // The grid takes the width that the column and four grid steps leave, and is centred
            // in it.
            gridX = left + WideColumnWidth + UIKit.Grid * 4 + (w - WideColumnWidth - UIKit.Grid * 4) / 2f;
            gridW = w - WideColumnWidth - UIKit.Grid * 4;
        }

        var panel = m.ScrollView.Panel;
        float gridH = gridTop - gridBottom;
        panel.Transform.LocalPosition = new Vector3(gridX, (gridTop + gridBottom) / 2f, 0);
        // Position and offset are set together, so the clip window fills the grid's area exactly,
        // whatever offset the panel held before.
        panel.ClipOffset = Vector2.Zero;
        panel.BaseClipRegion = new Vector4(0, 0, gridW, gridH);
    }

    private static Transform CloseButton(CollectionMain m) => m.CloseButtons[0].Transform;

    /// <summary>
    /// Moves the tail sideways only, keeping its height under the balloon. Does nothing when the
    /// tail is not found.
    /// </summary>
    private void PointBubbleTail(float x)
    {
        var tail = BubbleRoot?.Find("BubblePanel/Balloon/Tail");
        if (tail != null) tail.LocalPosition = new Vector3(x, tail.LocalPosition.Y, tail.LocalPosition.Z);
    }
}
