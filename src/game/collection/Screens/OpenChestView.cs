/*
 * Creates the world objects and the widget tree of the chest scene and stores them in the
 * controller's public fields, except for the camera. The tree has a result block, an info block
 * with texts and buttons, and a flash on a panel of its own. The circle, the result parts, the
 * info block and the flash start inactive, and the controller switches them on as the scene plays.
 * Only the info block is placed by aspect here; the controller moves the rest when it lays out the
 * scene and shows the result. The constants for the condition text are shared with the
 * controller's box fitting.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Builds the open-chest scene's objects with the widget kit and hands them to its controller.</summary>
public static class OpenChestView
{
    /// <summary>
    /// Where the info block stands: below the centre in tall, while WideInfoX puts it right of the
    /// picture in wide.
    /// </summary>
    public const int TallInfoY = -330;
    public const int WideInfoX = 360;

    // The condition box in the tall layout: its top stays clear of the deck name, it grows down towards the buttons.
    public const int ConditionTop = 44;
    /// <summary>
    /// Text up to 100 high fits this height with its padding, so shorter texts all get the same
    /// box.
    /// </summary>
    public const int ConditionMinHeight = 120;
    /// <summary>
    /// Keeps the box off the buttons. In the info block its top is at 44 - 30 = 14, so at full
    /// height it ends at -129; the buttons are centred at -230 + 40 = -190 and 110 high, so they
    /// begin at -135.
    /// </summary>
    public const int ConditionMaxHeight = 143;
    public const int ConditionPadding = 10;
    // The text inside the 640-wide box keeps the same padding at its sides as above and below.
    public const int ConditionWidth = 640 - 2 * ConditionPadding;
    /// <summary>
    /// Measured from the condition holder, like ConditionTop. In the info block the text starts at
    /// -38 and with its full height of 94 ends at -132, just above buttons that begin at -135.
    /// </summary>
    public const int WideConditionTop = -8;
    public const int WideConditionHeight = 94;

    public static void Build(OpenChestMain m, UIRoot root)
    {
        var gold = ArtKit.Hex("FFD45A");

        // The world: the light circle behind the chest, then the chest clip.
        var circleGo = new GameObject("Circle");
        var circle = circleGo.AddComponent<SpriteRenderer>();
        circle.Sprite = DeckScreenPictures.Glow(ArtKit.Hex("FFE9A8", 0.9f), "circle");
        circle.Size = new Vector2(9f, 9f);
        // Below the default order, so the circle is drawn behind the chest.
        circle.SortingOrder = -1;
        circleGo.SetActive(false);
        m.Circle = circle;
        var chestGo = new GameObject("ClipOpenChest");
        chestGo.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        var clip = chestGo.AddComponent<ClipPlayer>();
        clip.Asset = OpenChestClip.Asset;
        clip.WrapMode = ClipWrapMode.Once;
        m.ClipOpenChest = clip;

        var ui = UIKit.NewUI("OpenChestUI", root.Transform);
        // A lower number than the flash's panel has, so the flash covers the whole interface.
        UIKit.Panel(ui, 10);

        // The result block: burst, picture and NEW marks, placed in the tall or the wide holder.
        m.UITadaTallLayout = UIKit.NewUI("UITadaTallLayout", ui.Transform).Transform;
        m.UITadaTallLayout.LocalPosition = new Vector3(0, 170, 0);
        m.UITadaWideLayout = UIKit.NewUI("UITadaWideLayout", ui.Transform).Transform;
        m.UITadaWideLayout.LocalPosition = new Vector3(-300, 20, 0);
        // Starts under the tall holder; ShowBurst moves it to the wide one when needed.
        var tadaRoot = UIKit.NewUI("UITadaRoot", m.UITadaTallLayout);
        m.UITadaRoot = tadaRoot;
        m.TadaRoot = UIKit.NewUI("TadaRoot", tadaRoot.Transform);
        // A holder of its own lets the controller shift the burst sideways while the sprite inside
        // turns.
        var tadaHolder = UIKit.NewUI("TadaHolder", m.TadaRoot.Transform);
        m.Tada = UIKit.Sprite(tadaHolder.Transform, "Tada", DeckScreenPictures.Burst(gold), Color.White, 1);
        m.Tada.SetDimensions(820, 820);
        // Only kept ready here; the controller puts it on the burst when the result is new.
        m.TadaNew = DeckScreenPictures.Burst(ArtKit.Hex("FF9ECF"), "tada_new");
        m.NewEffectRoot = UIKit.NewUI("NewEffectRoot", tadaRoot.Transform);
        m.NewItemAura = UIKit.Sprite(m.NewEffectRoot.Transform, "NewItemAura", DeckScreenPictures.Glow(ArtKit.Hex("FFF3B0")), Color.White, 2);
        m.NewItemAura.SetDimensions(560, 560);
        // Both pictures start without a sprite. FillContent sets the one that matches the result,
        // and ShowBurst activates it and keeps the other hidden.
        m.ResultDeckCover = UIKit.Sprite(tadaRoot.Transform, "ResultDeckCover", null, Color.White, 4);
        m.ResultDeckCover.SetDimensions(330, 440);
        m.ResultDeckItem = UIKit.Sprite(tadaRoot.Transform, "ResultDeckItem", null, Color.White, 4);
        m.ResultDeckItem.SetDimensions(340, 340);
        // Near the picture's upper right corner: the cover reaches 165 to the side and 220 up, the
        // item 170 each way, hence the different places for the two badges.
        m.NewDeckBadge = Badge(m.NewEffectRoot.Transform, "NewDeckBadge", new Vector3(130, 200, 0));
        m.NewItemBadge = Badge(m.NewEffectRoot.Transform, "NewItemBadge", new Vector3(140, 150, 0));
        var bling = UIKit.Sprite(m.NewEffectRoot.Transform, "NewItemBlingTL", DeckScreenPictures.Bling(Color.White), Color.White, 7);
        bling.SetDimensions(110, 110);
        bling.Transform.LocalPosition = new Vector3(-150, 150, 0);
        m.NewItemBlingTL = bling.Transform;
        // Parents and children are switched off separately, so the controller has to activate both
        // the root and the part it wants to show.
        foreach (var go in new[] { m.NewDeckBadge, m.NewItemBadge, m.NewItemAura.GameObject, bling.GameObject, m.NewEffectRoot,
                     m.ResultDeckCover.GameObject, m.ResultDeckItem.GameObject, m.TadaRoot, tadaRoot })
            go.SetActive(false);

        // The text and buttons below the picture (tall) or beside it (wide).
        var info = UIKit.NewUI("Info", ui.Transform);
        info.Transform.LocalPosition = new Vector3(0, TallInfoY, 0);
        var titleHolder = UIKit.NewUI("TitleHolder", info.Transform);
        titleHolder.Transform.LocalPosition = new Vector3(0, 110, 0);
        // Title and deck name share this parent, so they pop in with one scale tween and Layout
        // moves them with one height. The holder above it carries the fixed offset of 110.
        m.TitleLabels = UIKit.NewUI("TitleLabels", titleHolder.Transform).Transform;
        m.Title = UIKit.Label(m.TitleLabels, "Title", "", UITextSize.Title, Color.White, 6);
        m.Title.Effect = UILabelEffect.Shadow;
        m.Title.EffectColor = Color.Black.WithAlpha(0.4f);
        m.Title.Transform.LocalPosition = new Vector3(0, 30, 0);
        m.ItemDeckName = UIKit.Label(m.TitleLabels, "ItemDeckName", "", UITextSize.Body, ArtKit.Hex("FFE9A8"), 6);
        m.ItemDeckName.Transform.LocalPosition = new Vector3(0, -30, 0);

        // The origin for the condition box and its text: the heights set by the controller count
        // from here.
        var conditionHolder = UIKit.NewUI("ConditionHolder", info.Transform);
        conditionHolder.Transform.LocalPosition = new Vector3(0, -30, 0);
        m.AppearConditionBG = UIKit.Box(conditionHolder.Transform, "AppearConditionBG", 640, ConditionMinHeight, Color.Black.WithAlpha(0.3f), 5);
        m.AppearConditionLabel = UIKit.Label(conditionHolder.Transform, "AppearConditionLabel", "", UITextSize.Caption, Color.White, 6);
        // Room for three lines; the box grows round what the text takes (OpenChestMain.FitConditionBox).
        m.AppearConditionLabel.SetDimensions(ConditionWidth, ConditionMaxHeight - 2 * ConditionPadding);
        m.AppearConditionLabel.Overflow = UILabelOverflow.ShrinkContent;
        // A sentence that just misses one line would leave its last word alone on the next.
        m.AppearConditionLabel.BalanceLines = true;

        var buttons = UIKit.NewUI("ButtonHolder", info.Transform);
        buttons.Transform.LocalPosition = new Vector3(0, -230, 0);
        m.OkButton = UIKit.Button(buttons.Transform, "OkButton", DeckScreenText.Get("openchest_ok"), 260, 110, UIPalette.Positive, 7, out _);
        // With a width of 260 and centres at -150 and 150, the pair leaves a gap of 40 in the
        // middle.
        m.OkButton.Transform.LocalPosition = new Vector3(-150, 40, 0);
        m.MoreButton = UIKit.Button(buttons.Transform, "MoreButton", DeckScreenText.Get("openchest_more"), 260, 110, UIPalette.Accent, 7,
            out var moreCaption);
        m.MoreButton.Transform.LocalPosition = new Vector3(150, 40, 0);
        // Raised to make room for the coin and the price in the lower part of the button.
        moreCaption.Transform.LocalPosition = new Vector3(0, 16, 0);
        UIKit.CaptionRow(buttons, m.OkButton, m.MoreButton);
        moreCaption.SetDimensions(220, 50);
        // The price in coins shows the coin, as every other price does.
        var priceCoin = UIKit.Sprite(m.MoreButton.Transform, "Coin", HUDSkin.Coin, Color.White, 10);
        priceCoin.SetDimensions(34, 34);
        priceCoin.Transform.LocalPosition = new Vector3(-40, -24, 0);
        // Left empty here; Start writes the price.
        m.MoreCoinAmountLabel = UIKit.Label(m.MoreButton.Transform, "MoreCoinAmountLabel", "", UITextSize.Caption, Color.White, 10);
        m.MoreCoinAmountLabel.SetDimensions(120, 40);
        m.MoreCoinAmountLabel.Transform.LocalPosition = new Vector3(20, -24, 0);
        m.OkOnlyButton = UIKit.Button(buttons.Transform, "OkOnlyButton", DeckScreenText.Get("openchest_ok"), 360, 110, UIPalette.Positive, 7, out _);
        // Covers the inner parts of the OK and More pair, so only one of the two sets may be
        // active at a time.
        m.OkOnlyButton.Transform.LocalPosition = new Vector3(0, 40, 0);

        // The flash over everything.
        var flash = UIKit.NewUI("Flash", ui.Transform);
        UIKit.Panel(flash, 20);
        m.ScreenFadeOut = UIKit.FullScreen(flash.Transform, "ScreenFadeOut", ArtKit.Hex("FFFDF2"), false);
        m.ScreenFadeOut.GameObject.SetActive(false);

        m.InfoRoot = info;
        info.SetActive(false);
        // Replaces the tall position set above. It uses the same measure of the screen as the
        // controller's Start, and the two must agree or the texts would not match the picture's
        // side.
        if (!ScreenAspectHelper.IsTall(ScreenAspectHelper.FromSize(Screen.Width, Screen.Height)))
            info.Transform.LocalPosition = new Vector3(WideInfoX, 40, 0);
    }

    private static GameObject Badge(Transform parent, string name, Vector3 at)
    {
        var box = UIKit.Box(parent, name, 150, 64, UIPalette.Danger, 8);
        box.Transform.LocalPosition = at;
        box.Transform.LocalEulerAngles = new Vector3(0, 0, -12);
        // A child of the tilted box, so it leans with it; its size leaves 5 free at the sides and
        // 4 above and below.
        UIKit.Label(box.Transform, "Label", DeckScreenText.Get("openchest_new"), UITextSize.Caption, Color.White, 9).SetDimensions(140, 56);
        return box.GameObject;
    }
}
