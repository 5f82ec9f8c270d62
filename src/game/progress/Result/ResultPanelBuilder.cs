/*
 * Makes the result screen's object tree in code and fits it to the screen. Build works on an
 * inactive root: it makes the ceremony part and the result column, whose rows come from one helper
 * each, moves the share button from the first into the second, and adds the ResultPanel component
 * last with references to it all. Place is separate and holds no state: ResultPanel calls it from
 * Show, PlayIntro and every aspect change, and it works out scale and positions from the UI root's
 * size and the column's stack height. Several rows are built hidden, so building decides the looks
 * and other code decides what appears.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Builds the result screen with the widget kit and places its two columns for tall and wide screens: the result
/// column on an ivory card (centred low on a tall screen, on the right of a wide one), the coin counter at the upper
/// left and the share button above the card (tall) or left of it (wide).
/// </summary>
public static class ResultPanelBuilder
{
    /// <summary>
    /// Card widths before scaling. Place picks one by the screen's shape and then shrinks the whole
    /// column if it doesn't fit, so the width on screen can be smaller.
    /// </summary>
    public const int TallWidth = 800, WideWidth = 760;

    /// <summary>The gap under the card on a tall screen.</summary>
    public const int BottomMargin = 40;
    /// <summary>
    /// Row heights in the column's own unscaled units: at a column scale of 0.5 a 112 high row
    /// takes 56 of the root's units.
    /// </summary>
    public const int TitleH = 72, WifiH = 72, OfferH = 128, StatsH = 136, AchievementH = 96, RewardH = 112,
        ButtonsH = 112, FreeBoxH = 144, ShareH = 152;

    /// <summary>Gold of coins and the multiplier; the daily bonus's orange and the three-card bonus's blue.</summary>
    public static readonly Color Gold = Color.FromBytes(240, 178, 50), DailyOrange = Color.FromBytes(246, 130, 52),
        ThreeBlue = Color.FromBytes(64, 140, 220), ShareBlue = Color.FromBytes(88, 116, 226), RecordRed = Color.FromBytes(226, 74, 82),
        BubbleTint = Color.FromBytes(255, 240, 204);

    /// <summary>
    /// Texts of this screen come through ResultText; the title alone is read from GameText.
    /// </summary>
    private static string T(string key) => ResultText.Get(key);

    /// <summary>
    /// Returns the screen still inactive, so the caller has to activate it before anything shows.
    /// No clicks are bound here: ResultPanel.Awake does that for the play, box and free box
    /// buttons.
    /// </summary>
    public static ResultPanel Build(Transform parent)
    {
        var go = UIKit.NewUI("ResultPanel", parent);
        // Must come before the components are added. On an active object ResultPanel.Awake would
        // run inside AddComponent, find ResultContent null, skip its bindings without an error and
        // leave the buttons dead.
        go.SetActive(false);
        UIKit.Panel(go, HUDManager.ResultPanelDepth);
        go.AddComponent<GameTouchAutoBlock>();
        var scrim = UIKit.FullScreen(go.Transform, "Scrim", Color.Black.WithAlpha(0.45f), true);
        scrim.Depth = 0;

        var ceremony = BuildCeremonyContent(go.Transform);
        // The column hangs under an anchor of its own, so Place can move and scale card, rows and
        // record badge together. The coin counter stays outside it and keeps its full size.
        var anchor = UIKit.NewUI("ColumnAnchor", go.Transform);
        var content = BuildContent(anchor.Transform, out var badge);
        // The share button lies in its row on the card and draws over it.
        ceremony.ShareButtonGroup.Transform.SetParent(content.ShareSlot.Transform, false);
        // A little low in its row: the bonus badge stands above the button's top corner.
        ceremony.ShareButtonGroup.Transform.LocalPosition = new Vector3(0, -12, 0);
        // One depth above the two columns' panels, so the coins fly over both the card and the
        // counter. ResultPanel uses this panel's transform as the parent of the coin flight.
        var effects = UIKit.NewUI("CoinEffectPanel", go.Transform);
        var effectPanel = UIKit.Panel(effects, ResultPanel.CoinEffectDepth);

        return AddScreen(go, ceremony, content, effectPanel, badge, anchor.Transform);
    }

    private static ResultPanel AddScreen(GameObject go, ResultCeremonyContent ceremony, ResultContent content, UIPanel effects,
        GameObject badge, Transform anchor)
    {
        // The object is still inactive: the screen's creation step runs when it is first shown, with its parts set.
        var view = go.AddComponent<ResultPanel>();
        view.CeremonyContent = ceremony;
        // Awake reads this reference just once to bind the clicks and passes over null parts, so
        // it has to be set before the root is activated.
        view.ResultContent = content;
        view.CoinEffectPanel = effects;
        view.RecordBadge = badge;
        // Without the anchor Place returns at once and the column stays unscaled at the root's
        // origin.
        view.ColumnAnchor = anchor;
        return view;
    }

    // ---- the ceremony column ----

    private static ResultCeremonyContent BuildCeremonyContent(Transform parent)
    {
        var go = UIKit.NewUI("CeremonyContent", parent);
        UIKit.Panel(go, ResultPanel.ColumnDepth);
        var c = go.AddComponent<ResultCeremonyContent>();

        var pill = UIKit.NewUI("SlideCoin", go.Transform).AddComponent<UIWidget>();
        pill.SetDimensions(248, 80);
        // With the pivot on the left, the position Place sets is the pill's left edge, so it keeps
        // its distance from the screen's side whatever the pill's width.
        pill.Pivot = UIPivot.Left;
        var counter = UIKit.CoinCounter(pill.Transform, "Counter", HUDSkin.Coin, 248, 2);
        // Half of the pill's width of 248: measured from the left pivot, this is the pill's
        // middle.
        counter.Transform.LocalPosition = new Vector3(124, 0, 0);
        var icon = counter.Coin;
        var value = counter.Value;
        c.SlideCoin = pill.Transform;
        // The target of the coin flight. ResultPanel.PlayCoinEffect starts no coins when it is
        // null, though the counter still counts up.
        c.CoinIcon = icon;
        c.CoinLabel = value;

        // Built under the ceremony part, which keeps the reference; Build then moves the group's
        // transform into the column's share slot, so it scales with the card.
        c.ShareButtonGroup = ResultShareButtonGroup.Build(go.Transform, 2);
        return c;
    }

    // ---- the result column ----

    private static ResultContent BuildContent(Transform parent, out GameObject recordBadge)
    {
        var go = UIKit.NewUI("ResultContent", parent);
        UIKit.Panel(go, ResultPanel.ColumnDepth);
        var content = go.AddComponent<ResultContent>();
        // The height of 600 is only a start value. Place sets the width for the screen's shape and
        // hands the card's current height back unchanged.
        var card = UIKit.Card(go.Transform, "Card", TallWidth, 600, 0);
        content.Card = card;
        // The rows go under Body, while the card and the record badge are its siblings, so moving
        // Body leaves those two where they are.
        var body = UIKit.NewUI("Body", go.Transform);
        content.Body = body.Transform;
        var b = body.Transform;

        var title = UIKit.Label(b, "Title", GameText.Get("result_title"), UITextSize.Title, UIPalette.Text, 4);
        title.Overflow = UILabelOverflow.ShrinkContent;
        // Sized from the tall card but used for both: 720 leaves 40 on each side of the 800 card
        // and 20 on each side of the 760 one.
        title.SetDimensions(TallWidth - 80, TitleH);
        content.Title = title;

        content.wifi = BuildWifi(b);
        // An empty widget that holds the row's size. The share button is put into it once both
        // columns exist.
        content.ShareSlot = UIKit.NewUI("ShareSlot", b).AddComponent<UIWidget>();
        content.ShareSlot.SetDimensions(ResultShareButton.Width, ShareH);
        BuildOffer(b, content);
        content.Stats = BuildStats(b);
        content.AchievementUnlock = BuildAchievement(b);
        content.Reward = BuildReward(b);
        content.NextButtons = BuildNext(b);
        content.PlayButtons = BuildPlay(b);
        content.FreeBox = BuildFreeBox(b);

        // Parented to the column and not to Body, because Place sets it against the card's top
        // edge and not among the rows.
        recordBadge = BuildRecordBadge(go.Transform);
        return content;
    }

    /// <summary>
    /// Built hidden. The returned object is the whole box, so switching it on or off takes the icon
    /// and text with it.
    /// </summary>
    private static GameObject BuildWifi(Transform b)
    {
        var w = UIKit.Box(b, "Wifi", 600, WifiH, Color.FromBytes(70, 76, 88), 2);
        var icon = UIKit.Sprite(w.Transform, "Icon", KitSprites.NoInternet, Color.White, 4);
        icon.SetDimensions(52, 52);
        icon.Transform.LocalPosition = new Vector3(-260, 0, 0);
        var text = UIKit.Label(w.Transform, "Text", T("result_offline"), UITextSize.Caption, Color.White, 4);
        text.Font = Font.Default;
        text.Overflow = UILabelOverflow.ShrinkContent;
        text.SetDimensions(480, WifiH - 16);
        text.Transform.LocalPosition = new Vector3(30, 0, 0);
        w.GameObject.SetActive(false);
        return w.GameObject;
    }

    /// <summary>
    /// Returns nothing because three parts go to the content: the button's widget and the
    /// multiplier and minutes labels. The texts "x3" and "10 min" are start values that can be
    /// replaced through those labels.
    /// </summary>
    private static void BuildOffer(Transform b, ResultContent content)
    {
        var offer = UIKit.Button(b, "RVMultiplier", "", 600, OfferH, UIPalette.Positive, 4, out var caption);
        // The kit's button comes with one centred caption; this offer lays out its own labels, so
        // the caption is switched off.
        caption.GameObject.SetActive(false);
        var play = UIKit.Sprite(offer.Transform, "Play", KitSprites.Circle, Color.White, 6);
        play.SetDimensions(76, 76);
        play.Transform.LocalPosition = new Vector3(-226, 4, 0);
        UIKit.Icon(play.Transform, "Icon", KitIcon.Play, 44, UIPalette.Positive, 7).Transform.LocalPosition = new Vector3(3, 0, 0);
        var mult = UIKit.Label(offer.Transform, "Multiplier", "x3", 60, Color.FromBytes(255, 236, 120), 7);
        mult.SetDimensions(120, 72);
        mult.Transform.LocalPosition = new Vector3(-110, 4, 0);
        mult.Effect = UILabelEffect.Outline8;
        mult.EffectColor = Color.FromBytes(40, 110, 44);
        mult.EffectDistance = new Vector2(2, 2);
        var line = UIKit.Label(offer.Transform, "Text", T("result_rv_offer"), 34, Color.White, 7);
        line.Overflow = UILabelOverflow.ShrinkContent;
        line.SetDimensions(320, 44);
        line.Transform.LocalPosition = new Vector3(120, 22, 0);
        var minutes = UIKit.Label(offer.Transform, "Minutes", "10 min", 30, Color.White.WithAlpha(0.9f), 7);
        minutes.Font = Font.Default;
        minutes.Overflow = UILabelOverflow.ShrinkContent;
        minutes.SetDimensions(320, 40);
        minutes.Transform.LocalPosition = new Vector3(120, -22, 0);
        var sheen = UIKit.Sprite(offer.Transform, "Sheen", KitSprites.Rounded, Color.White.WithAlpha(0.18f), 6);
        sheen.Type = UISpriteType.Sliced;
        sheen.SetDimensions(560, 36);
        sheen.Transform.LocalPosition = new Vector3(0, 34, 0);
        var ad = offer.GameObject.AddComponent<AdRewardButton>();
        // The sheen is made first and handed over as a whole object, so the ad button can switch
        // it without knowing the sprite.
        ad._Sheen = sheen.GameObject;
        content.RVMultiplier = offer.GetComponent<UIWidget>();
        content.RVMultiplerLabel = mult;
        content.RVMinutesLabel = minutes;
        offer.GameObject.SetActive(false);
    }

    /// <summary>
    /// Built hidden; ResultPanel then switches this row by shape, on for screens that aren't tall
    /// and off for tall ones, on each intro and aspect change.
    /// </summary>
    private static ResultStats BuildStats(Transform b)
    {
        var frame = UIKit.NewUI("Stats", b).AddComponent<UIWidget>();
        frame.SetDimensions(640, StatsH);
        var stats = frame.GameObject.AddComponent<ResultStats>();
        // Makes one tile and wires its parts. Depths rise from the tile at 2 through the highlight
        // at 3 and the labels at 4 to the star at 5, so the highlight tints the tile without
        // covering the figures.
        ResultStat One(string name, string title, float x)
        {
            var tile = UIKit.Box(frame.Transform, name, 200, StatsH, Color.FromBytes(243, 237, 226), 2);
            tile.Transform.LocalPosition = new Vector3(x, 0, 0);
            var highlight = UIKit.Box(tile.Transform, "Highlight", 200, StatsH, Gold.WithAlpha(0.28f), 3);
            var t = UIKit.Label(tile.Transform, "Title", title, UITextSize.Caption, UIPalette.TextMuted, 4);
            t.Font = Font.Default;
            t.Overflow = UILabelOverflow.ShrinkContent;
            t.SetDimensions(180, 40);
            t.Transform.LocalPosition = new Vector3(0, 36, 0);
            var v = UIKit.Label(tile.Transform, "Stat", "0", 50, UIPalette.Text, 4);
            v.Overflow = UILabelOverflow.ShrinkContent;
            v.SetDimensions(180, 60);
            v.Transform.LocalPosition = new Vector3(0, -18, 0);
            var star = UIKit.Sprite(tile.Transform, "Badge", ResultArt.Star, Color.White, 5);
            star.SetDimensions(48, 48);
            star.Transform.LocalPosition = new Vector3(82, 52, 0);
            var stat = tile.GameObject.AddComponent<ResultStat>();
            stat.Title = t;
            stat.Stat = v;
            stat.Badge = star;
            stat.Highlight = highlight.GameObject;
            // Called last, once the badge it hides has been assigned.
            stat.ShowBadge(false);
            return stat;
        }
        // Tiles 200 wide stand 216 apart, which leaves gaps of 16 and a row of 632 inside the 640
        // frame. A wider tile needs new offsets too.
        stats.Score = One("Score", T("result_stat_score"), -216);
        stats.Time = One("Time", T("result_stat_time"), 0);
        stats.Moves = One("Moves", T("result_stat_moves"), 216);
        frame.GameObject.SetActive(false);
        return stats;
    }

    /// <summary>
    /// The component sits on the button's own object, so hiding or showing that object affects
    /// button, icon and caption together.
    /// </summary>
    private static ResultAchievementUnlock BuildAchievement(Transform b)
    {
        var button = UIKit.Button(b, "AchievementUnlock", T("result_achievement"), 560, AchievementH, Color.FromBytes(150, 104, 210), 4,
            out var caption);
        caption.SetDimensions(400, 64);
        caption.Transform.LocalPosition = new Vector3(40, 4, 0);
        var icon = UIKit.Sprite(button.Transform, "Icon", ResultArt.Trophy, Color.White, 7);
        icon.SetDimensions(80, 80);
        icon.Transform.LocalPosition = new Vector3(-220, 6, 0);
        var unlock = button.GameObject.AddComponent<ResultAchievementUnlock>();
        unlock.Button = button.GetComponent<UIWidget>();
        unlock.Icon = icon;
        button.GameObject.SetActive(false);
        return unlock;
    }

    /// <summary>
    /// The bubble, total, badges and multiplier get no position here: they all start at the
    /// container's origin, and the layouts carried by ResultCountUp's steps say where they go.
    /// </summary>
    private static ResultReward BuildReward(Transform b)
    {
        var frame = UIKit.NewUI("Reward", b).AddComponent<UIWidget>();
        frame.SetDimensions(680, RewardH);
        var container = UIKit.NewUI("Container", frame.Transform);
        var t = container.Transform;

        var bubble = UIKit.Sprite(t, "SpeechBubble", KitSprites.Rounded, BubbleTint, 2);
        bubble.Type = UISpriteType.Sliced;
        bubble.Pivot = UIPivot.Left;
        // Lowered before the size is set, so that a width of 0 isn't held up by a larger minimum.
        // With the left pivot the bubble then opens to the right from its tail.
        bubble.MinWidth = 0;
        bubble.SetDimensions(0, 96);
        var tail = UIKit.Sprite(bubble.Transform, "Tail", ResultArt.BubbleTail, BubbleTint, 2);
        tail.SetDimensions(28, 28);
        tail.Transform.LocalPosition = new Vector3(-12, 0, 0);

        var total = UIKit.NewUI("EarnTotal", t).AddComponent<UILabel>();
        total.Font = Font.Bold;
        total.FontSize = 64;
        total.Color = Color.FromBytes(120, 78, 10);
        total.Depth = 5;
        total.Alignment = UILabelAlignment.Left;
        total.Pivot = UIPivot.Left;
        total.Overflow = UILabelOverflow.ShrinkContent;
        total.SetDimensions(112, 80);
        total.Text = "0";
        // The total's transform is the piece the layout moves: the coin rides left of the number.
        var coin = UIKit.Sprite(total.Transform, "CoinIcon", HUDSkin.Coin, Color.White, 5);
        // The 72 wide coin is centred 44 left of the number's left edge, so it ends 8 short of the
        // digits. Flying coins start from this icon.
        coin.SetDimensions(72, 72);
        coin.Transform.LocalPosition = new Vector3(-44, 0, 0);

        // Makes a hidden badge with a fixed caption and an empty value label, which is handed out
        // separately so that the amount can be filled in later.
        UISprite Badge(string name, Color color, string caption, out UILabel value)
        {
            var badge = UIKit.Box(t, name, 200, 80, color, 4);
            var v = UIKit.Label(badge.Transform, "Value", "", 40, Color.White, 6);
            v.SetDimensions(180, 44);
            v.Transform.LocalPosition = new Vector3(0, 12, 0);
            v.Effect = UILabelEffect.Shadow;
            v.EffectColor = Color.Black.WithAlpha(0.3f);
            v.EffectDistance = new Vector2(0, -2);
            var cap = UIKit.Label(badge.Transform, "Caption", caption, 24, Color.White, 6);
            cap.Font = Font.Default;
            cap.Overflow = UILabelOverflow.ShrinkContent;
            cap.SetDimensions(184, 30);
            cap.Transform.LocalPosition = new Vector3(0, -22, 0);
            badge.GameObject.SetActive(false);
            value = v;
            return badge;
        }
        var daily = Badge("DailyBonus", DailyOrange, T("result_coin_daily"), out var dailyValue);
        var three = Badge("ThreeCardBonus", ThreeBlue, T("result_coin_three"), out var threeValue);
        // A bare outlined label and not a Badge box: the multiplier has no caption and is its own
        // value.
        var rv = UIKit.Label(t, "RVMultiplier", "x3", 56, Gold, 6);
        rv.SetDimensions(80, 64);
        rv.Effect = UILabelEffect.Outline8;
        rv.EffectColor = Color.FromBytes(130, 80, 0);
        rv.EffectDistance = new Vector2(2, 2);
        rv.GameObject.SetActive(false);

        var reward = frame.GameObject.AddComponent<ResultReward>();
        reward.Container = t;
        reward.CoinIcon = coin;
        reward.EarnTotal = total;
        reward.DailyBonus = daily;
        reward.DailyBonusLabel = dailyValue;
        reward.ThreeCardBonus = three;
        reward.ThreeCardLabel = threeValue;
        reward.SpeechBubble = bubble;
        reward.RVMultiplier = rv;
        return reward;
    }

    /// <summary>
    /// Box on the left, way on to the right: two 328 wide buttons with centres 344 apart leave a
    /// gap of 16 and fill 672 of the 680 frame.
    /// </summary>
    private static ResultNextButtons BuildNext(Transform b)
    {
        var frame = UIKit.NewUI("NextButtons", b).AddComponent<UIWidget>();
        frame.SetDimensions(680, ButtonsH);
        var next = frame.GameObject.AddComponent<ResultNextButtons>();
        var box = UIKit.Button(frame.Transform, "Gasha", T("result_btn_box"), 328, ButtonsH, Gold, 4, out var boxCaption);
        box.Transform.LocalPosition = new Vector3(-172, 0, 0);
        boxCaption.SetDimensions(220, 56);
        boxCaption.Transform.LocalPosition = new Vector3(30, 18, 0);
        // The price is read once, when the screen is built. The invariant culture keeps the
        // number's format the same in every device language.
        var price = UIKit.Label(box.Transform, "Price", ((int)Economy.PriceOfDeckGasha).ToString(System.Globalization.CultureInfo.InvariantCulture),
            30, Color.White, 7);
        price.SetDimensions(120, 36);
        price.Transform.LocalPosition = new Vector3(44, -24, 0);
        var coin = UIKit.Sprite(box.Transform, "Coin", HUDSkin.Coin, Color.White, 7);
        coin.SetDimensions(34, 34);
        coin.Transform.LocalPosition = new Vector3(-16, -24, 0);
        var gift = UIKit.Sprite(box.Transform, "Icon", ResultArt.Gift, Color.White, 7);
        gift.SetDimensions(72, 72);
        gift.Transform.LocalPosition = new Vector3(-118, 4, 0);
        var go = UIKit.Button(frame.Transform, "Next", T("result_btn_next"), 328, ButtonsH, UIPalette.Positive, 4, out _);
        go.Transform.LocalPosition = new Vector3(172, 0, 0);
        next.Gasha = box.GetComponent<UIWidget>();
        next.Next = go.GetComponent<UIWidget>();
        frame.GameObject.SetActive(false);
        return next;
    }

    /// <summary>
    /// Three 216 wide buttons stand 228 apart, leaving gaps of 12 and filling 672 of the 680 frame.
    /// </summary>
    private static ResultPlayButtons BuildPlay(Transform b)
    {
        var frame = UIKit.NewUI("PlayButtons", b).AddComponent<UIWidget>();
        frame.SetDimensions(680, ButtonsH);
        var play = frame.GameObject.AddComponent<ResultPlayButtons>();
        var buttons = new List<KitButton>();
        UIWidget One(string name, string text, Color color, float x)
        {
            var button = UIKit.Button(frame.Transform, name, text, 216, ButtonsH, color, 4, out var caption);
            // One line that shrinks: a long word never breaks a button's caption in two.
            caption.MaxLineCount = 1;
            button.Transform.LocalPosition = new Vector3(x, 0, 0);
            buttons.Add(button);
            return button.GetComponent<UIWidget>();
        }
        play.Retry = One("Retry", T("result_btn_retry"), UIPalette.Neutral, -228);
        play.Done = One("Done", T("result_btn_done"), ThreeBlue, 0);
        play.NewGame = One("NewGame", T("result_btn_new"), UIPalette.Positive, 228);
        // Has to follow the three One calls, since they fill the list it takes.
        UIKit.CaptionRow(frame.GameObject, buttons.ToArray());
        frame.GameObject.SetActive(false);
        return play;
    }

    /// <summary>
    /// The returned widget is the button, but the hidden object is its container. Activating the
    /// button alone shows nothing; its parent must be switched on.
    /// </summary>
    private static UIWidget BuildFreeBox(Transform b)
    {
        var parent = UIKit.NewUI("FreeBoxContainer", b);
        var button = UIKit.Button(parent.Transform, "FreeBox", T("result_free_box"), 600, FreeBoxH, Gold, 4, out var caption);
        caption.SetDimensions(400, 80);
        caption.Transform.LocalPosition = new Vector3(60, 4, 0);
        var gift = UIKit.Sprite(button.Transform, "Icon", ResultArt.Gift, Color.White, 7);
        gift.SetDimensions(112, 112);
        gift.Transform.LocalPosition = new Vector3(-210, 8, 0);
        parent.SetActive(false);
        return button.GetComponent<UIWidget>();
    }

    /// <summary>
    /// Built hidden; ResultPanel.Show turns it on when the result holds any best. Label and star
    /// are children of the ribbon, so the intro's scaling from 0 to 1 pops all three as one.
    /// </summary>
    private static GameObject BuildRecordBadge(Transform parent)
    {
        var ribbon = UIKit.Sprite(parent, "RecordBadge", ResultArt.Ribbon, RecordRed, 8);
        ribbon.Type = UISpriteType.Sliced;
        ribbon.SetDimensions(380, 76);
        var label = UIKit.Label(ribbon.Transform, "Label", T("result_new_record"), 38, Color.White, 10);
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.SetDimensions(280, 48);
        label.Transform.LocalPosition = new Vector3(0, 4, 0);
        label.Effect = UILabelEffect.Shadow;
        label.EffectColor = Color.Black.WithAlpha(0.35f);
        label.EffectDistance = new Vector2(0, -2);
        var star = UIKit.Sprite(ribbon.Transform, "Star", ResultArt.Star, Color.White, 11);
        star.SetDimensions(56, 56);
        star.Transform.LocalPosition = new Vector3(-176, 16, 0);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    // ---- placing for the screen's shape ----

    /// <summary>Where the result column rests and the other pieces stand, from the UI root's size.</summary>
    public static void Place(ResultPanel panel, ScreenAspect aspect)
    {
        // Each call works from the current sizes and never from the last placement, so repeating
        // it adds up no offsets. After the stack height changes it has to run again.
        var content = panel.ResultContent;
        var anchor = panel.ColumnAnchor;
        if (content == null || anchor == null) return;
        var root = UIRoot.FindFor(panel.Transform);
        // Without a UI root a tall screen of 858 by 1430 is assumed, so the sums still give a
        // usable placement.
        var h = root != null ? root.ActiveHeight : 1430f;
        var w = root != null ? root.ActiveWidth : 858f;
        var wide = !ScreenAspectHelper.IsTall(aspect);
        var width = wide ? WideWidth : TallWidth;
        content.PanelWidth = width;
        if (content.Card != null) content.Card.SetDimensions(width, content.Card.Height);
        // The rows' height plus three grid steps of padding above and below them, unscaled.
        var cardH = content.StackHeight + 2 * UIKit.Grid * 3;
        // Tall, the card stands on the bottom edge and leaves the upper part to the ceremony.
        var room = wide ? h - 96 : h * 0.66f;
        // The smaller of the height and width fits, never above 1, so the card only shrinks. Tall
        // at 858 by 1430 with a card height of 1000: room is 943.8, height gives 943.8 / 1060 =
        // 0.89, width gives 810 / 800 = 1.01, so the scale is 0.89. The extra 60 leaves space for
        // the record badge, which rises above the card; the floor of 1 prevents division by zero.
        var s = Math.Min(1f, Math.Min(room / Math.Max(1f, cardH + 60), (wide ? w * 0.52f : w - 48) / width));
        anchor.LocalScale = new Vector3(s, s, 1);
        // The anchor is the card's middle, measured from the screen's centre. In the same example:
        // -715 + 40 + 445 = -230. The margin is not scaled, so the gap below the card stays 40.
        var anchorY = wide ? -8f : -h / 2 + BottomMargin + s * cardH / 2f;
        // On a wide screen the scaled card's right edge stays 32 from the screen's right side,
        // whatever the scale.
        var anchorX = wide ? w / 2 - 32 - width * s / 2 : 0f;
        anchor.LocalPosition = new Vector3(anchorX, anchorY, 0);
        // The badge is inside the scaled anchor, so the unscaled card height is right here;
        // multiplying by the scale would shrink the offset twice.
        if (panel.RecordBadge != null) panel.RecordBadge.Transform.LocalPosition = new Vector3(0, cardH / 2f + 4, 0);

        var c = panel.CeremonyContent;
        // The column and badge are already placed by now; only the coin counter is skipped.
        if (c == null) return;
        // Set directly in root units, so the column's scale does not reach the counter. Its left
        // edge is 24 from the screen's side, and it sits lower on a tall screen: 200 below the top
        // against 64.
        if (c.SlideCoin != null)
            c.SlideCoin.LocalPosition = new Vector3(-w / 2 + 24, wide ? h / 2 - 64 : h / 2 - 200, 0);
    }
}
