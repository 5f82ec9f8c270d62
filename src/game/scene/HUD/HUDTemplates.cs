/*
 * BuildHUD assembles the whole display under one inactive object and hands the parts to HUDManager
 * and HUDPanel through their properties, which HUDPanel reads when it wakes. Tall and wide layouts
 * are built side by side, with the side bar and scoreboards placed for the right hand, and
 * HUDPanel later decides which of them are active. The builders share helpers for buttons,
 * columns, rows and countdowns, and take the basic widget and anchor calls from HUDWidgets. The
 * in-game area must exist before the coin counter, which is anchored to it. The methods marked
 * ResourceBuilder stand apart from this path: each returns a template object for its resource key.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using static Quennet.HUDWidgets;

namespace Quennet;

/// <summary>
/// The heads-up display's layouts, built in code: the HUD itself (bars, scoreboards, countdowns, coin counter,
/// in-game area) and the templates it copies (tutorial button, new-record badge, ceremony text line, bonus coin).
/// </summary>
public static class HUDTemplates
{
    /// <summary>
    /// Depth of the HUD's panel. The tutorial button's panel goes two above it, and the countdown
    /// fills use panels of their own at 800 to 802.
    /// </summary>
    public const int PanelDepth = 5;
    public const int TopBarHeight = 118;
    public const int BottomBarHeight = 150;
    /// <summary>
    /// Also sets how far the wide scoreboards stand from the right edge, so changing it moves them
    /// along with the bar.
    /// </summary>
    public const int SideBarWidth = 150;
    public const int BoardMargin = 16;
    public const int ScoreboardWidth = 236;
    /// <summary>
    /// Room for three rows: 14 of padding and 3 times 36 make 122, which leaves 12 units below the
    /// last row.
    /// </summary>
    public const int ScoreboardHeight = 134;
    /// <summary>
    /// The same sum for one row: 14 and 36 make 50, with 14 left below. A change of StatRow's
    /// padding or row height must be carried into both heights.
    /// </summary>
    public const int ScoreOnlyHeight = 64;

    /// <summary>
    /// Builds the HUD under the UI root. Its object is left inactive so that the scene can wire its controller
    /// first; activating it wakes the panel.
    /// </summary>
    public static HUDManager BuildHUD(UIRoot root)
    {
        var go = new GameObject("HUD") { Layer = root.GameObject.Layer };
        // Switched off before any component is added, because HUDPanel's Awake needs the bars,
        // boards and containers that are assigned only further down.
        go.SetActive(false);
        go.Transform.SetParent(root.Transform, false);
        var manager = go.AddComponent<HUDManager>();
        manager.Root = root.Transform;
        manager.Camera = root.UICamera?.Camera;

        var panelGo = Node("HUDPanel", go.Transform);
        panelGo.AddComponent<UIPanel>().Depth = PanelDepth;
        var hud = panelGo.AddComponent<HUDPanel>();
        manager.HUDPanel = hud;
        var pt = panelGo.Transform;

        // The size given here is only a start: HUDPanel anchors the area between the bars when it
        // wakes and at later changes of shape or hand.
        hud.InGameArea = Widget("InGameArea", pt, 400, 400);
        BuildTopBar(hud, pt);
        hud.BottomMenuBar = BuildBottomBar(pt);
        hud.SideMenuBar = BuildSideBar(pt);
        BuildScoreboards(hud, pt);
        // Needs hud.InGameArea, which is set above, as the target of its vertical anchors.
        hud.SlideCoin = BuildSlideCoin(hud, pt);
        manager.PrefabHintMessage = BuildHintMessage();
        return manager;
    }

    // ---- bars ----

    private static void BuildTopBar(HUDPanel hud, Transform pt)
    {
        var w = Widget("TopBar", pt, 600, TopBarHeight);
        // Anchor takes a share of the parent and an offset for left, bottom, right and top in
        // turn. Here the band hangs from the parent's top edge, full width and 118 units high.
        Anchor(w, pt, 0, 0, 1, -TopBarHeight, 1, 0, 1, 0);
        var bar = w.GameObject.AddComponent<HUDTopBar>();
        // Only the lower edge is an inner one, so it gets 0 and the other three sides run 40 units
        // past the screen.
        BarBackground(w, 40, 0, 40, 40);

        var pause = IconButton("PauseButton", w.Transform, HUDIcon.Pause, null, HUDSkin.IconColor);
        // A 92 unit square, from 14 to 106 across and centred on the bar's height. The stat board
        // below starts at 116 and so keeps clear of it.
        Anchor(pause, w.Transform, 0, 14, 0.5f, -46, 0, 106, 0.5f, 46);
        bar.PauseButton = pause;

        var sbw = Widget("StatBoard", w.Transform, 400, 100);
        Anchor(sbw, w.Transform, 0, 116, 0, 6, 1, -12, 1, -6);
        var board = sbw.GameObject.AddComponent<HUDStatBoard>();
        board.ScoreContainer = StatColumn("Score", sbw.Transform, "ingame_score", 0f, 1 / 3f);
        board.TimeContainer = StatColumn("Time", sbw.Transform, "ingame_time", 1 / 3f, 2 / 3f);
        board.MoveContainer = StatColumn("Moves", sbw.Transform, "ingame_moves", 2 / 3f, 1f);
        // Lies over the three columns above. HUDStatBoard.ShowTimeAndMove activates either those
        // three or this one.
        board.ScoreOnlyContainer = StatColumn("ScoreOnly", sbw.Transform, "ingame_score", 0.2f, 0.8f);
        bar.StatBoard = board;

        var rv = Widget("RVSlot", sbw.Transform, 80, 80);
        // The last tenth of the board's width and 68 units high. The moves column covers the same
        // place until HUDPanel.FactorTopBarForRV shifts it aside.
        Anchor(rv, sbw.Transform, 0.9f, 2, 0.5f, -34, 1f, 0, 0.5f, 34);
        // The 68 repeats the slot's height, from -34 to 34, and must stay equal to it, since it is
        // the distance the gold fill travels.
        hud.PortraitCoinContainer = CoinMultiplier("PortraitCoinContainer", rv.Transform, 800, 68);
        hud.TopBar = bar;
    }

    private static GameMenuBar BuildBottomBar(Transform pt)
    {
        var w = Widget("BottomMenuBar", pt, 600, BottomBarHeight);
        Anchor(w, pt, 0, 0, 0, 0, 1, 0, 0, BottomBarHeight);
        var bar = w.GameObject.AddComponent<GameMenuBar>();
        BarBackground(w, 40, 40, 40, 0);
        // Number of equal slots across the bar; the undo and auto-complete buttons share the last
        // one.
        const int n = 5;
        UIWidget Slot(int i, string name, HUDIcon icon, string caption, Color color)
        {
            var b = IconButton(name, w.Transform, icon, caption, color);
            // Slot 1 of 5 spans the shares 0.2 to 0.4, less 2 units on either side. The cast to
            // float matters, because integer division would give 0 for nearly all of these shares.
            Anchor(b, w.Transform, i / (float)n, 2, 0, 8, (i + 1) / (float)n, -2, 1, -8);
            return b;
        }
        bar.SettingsButton = Slot(0, "SettingsButton", HUDIcon.Settings, "ingame_btn_settings", HUDSkin.IconColor);
        bar.CollectionButton = Slot(1, "CollectionButton", HUDIcon.Collection, "ingame_btn_collection", HUDSkin.IconColor);
        bar.ChallengeButton = Slot(2, "ChallengeButton", HUDIcon.Challenge, "ingame_btn_challenge", HUDSkin.IconColor);
        AchievementBadge(bar.ChallengeButton);
        bar.HintButton = Slot(3, "HintButton", HUDIcon.Hint, "ingame_btn_hint", HUDSkin.HintColor);
        bar.UndoButton = Slot(4, "UndoButton", HUDIcon.Undo, "ingame_btn_undo", HUDSkin.IconColor);
        bar.AutoCompleteButton = Slot(4, "AutoCompleteButton", HUDIcon.AutoComplete, "ingame_btn_auto_complete", HUDSkin.HintColor);
        // Undo and auto-complete occupy the same slot, so just one may be visible; the bar begins
        // with undo.
        bar.AutoCompleteButton.GameObject.SetActive(false);
        // Comes last because it compares the captions of all the buttons made above, hidden ones
        // included.
        OneCaptionSize(w);
        return bar;
    }

    private static GameMenuBar BuildSideBar(Transform pt)
    {
        var w = Widget("SideMenuBar", pt, SideBarWidth, 600);
        // Built on the right edge at full height; HUDPanel moves it to the other side for the left
        // hand.
        Anchor(w, pt, 1, -SideBarWidth, 0, 0, 1, 0, 1, 0);
        var bar = w.GameObject.AddComponent<GameMenuBar>();
        BarBackground(w, 0, 40, 0, 40);
        // One slot more than the bottom bar: the pause button sits here, since the top bar that
        // otherwise holds it is hidden on wide screens.
        const int n = 6;
        UIWidget Slot(int i, string name, HUDIcon icon, string caption, Color color)
        {
            var b = IconButton(name, w.Transform, icon, caption, color);
            // Shares count from the bottom, so the index is subtracted from 1 to fill the bar from
            // the top: slot 0 of 6 spans 5/6 to 1 and slot 5 spans 0 to 1/6.
            Anchor(b, w.Transform, 0, 8, 1 - (i + 1) / (float)n, 2, 1, -8, 1 - i / (float)n, -2);
            return b;
        }
        bar.PauseButton = Slot(0, "PauseButton", HUDIcon.Pause, "ingame_btn_pause", HUDSkin.IconColor);
        bar.SettingsButton = Slot(1, "SettingsButton", HUDIcon.Settings, "ingame_btn_settings", HUDSkin.IconColor);
        bar.CollectionButton = Slot(2, "CollectionButton", HUDIcon.Collection, "ingame_btn_collection", HUDSkin.IconColor);
        bar.ChallengeButton = Slot(3, "ChallengeButton", HUDIcon.Challenge, "ingame_btn_challenge", HUDSkin.IconColor);
        AchievementBadge(bar.ChallengeButton);
        bar.HintButton = Slot(4, "HintButton", HUDIcon.Hint, "ingame_btn_hint", HUDSkin.HintColor);
        bar.UndoButton = Slot(5, "UndoButton", HUDIcon.Undo, "ingame_btn_undo", HUDSkin.IconColor);
        bar.AutoCompleteButton = Slot(5, "AutoCompleteButton", HUDIcon.AutoComplete, "ingame_btn_auto_complete", HUDSkin.HintColor);
        // Shares slot 5 with undo, as in the bottom bar, and starts hidden for the same reason.
        bar.AutoCompleteButton.GameObject.SetActive(false);
        OneCaptionSize(w);
        return bar;
    }

    /// <summary>
    /// Every caption of a bar at the size of the one that has to shrink most: one long word would
    /// otherwise shrink alone and leave the row in three sizes.
    /// </summary>
    internal static void OneCaptionSize(UIWidget bar)
    {
        // Labels are picked by the object name that IconButton gives them, so renaming it there
        // would leave the captions uneven. Inactive ones are included, so the size still fits when
        // auto-complete replaces undo.
        var captions = bar.GetComponentsInChildren<UILabel>(true).Where(l => l.GameObject.Name == "Caption").ToList();
        // Min throws on an empty list, so a bar without captions ends here.
        if (captions.Count == 0) return;
        // Rounded down so that the tightest caption still fits: final sizes of 22, 18.6 and 20
        // give 18 for the whole bar.
        int size = (int)MathF.Floor(captions.Min(l => l.FinalFontSize));
        foreach (var l in captions) l.FontSize = Math.Max(1, size);
    }

    /// <summary>The bar's band, pushed past the screen's edges on the given sides so that only inner edges show.</summary>
    private static void BarBackground(UIWidget bar, int left, int bottom, int right, int top)
    {
        // Reaches 30 units beyond the band on all sides and lies one depth below it, so that a
        // soft edge shows around it.
        var shadow = Sprite("Shadow", bar.Transform, HUDSkin.Shadow, 100, 100, new Color(1, 1, 1, 0.8f), -2, UISpriteType.Sliced);
        Fill(shadow, bar.Transform, left + 30, bottom + 30, right + 30, top + 30);
        var bg = Sprite("Bg", bar.Transform, HUDSkin.Panel, 100, 100, HUDSkin.BarColor, -1, UISpriteType.Sliced);
        Fill(bg, bar.Transform, left, bottom, right, top);
    }

    /// <summary>A button of the bars: a soft tile with a white icon and, below it, its caption.</summary>
    private static UIWidget IconButton(string name, Transform parent, HUDIcon icon, string captionKey, Color iconColor)
    {
        var w = Widget(name, parent, 120, 130);
        var content = Node("Content", w.Transform);
        bool captioned = captionKey != null;
        // With a caption the icon moves up by 14. The 70 unit tile then spans -21 to 49, and the
        // caption, 28 high around -40, ends at -26, which leaves a gap of 5.
        float iconY = captioned ? 14 : 0;
        var tile = Sprite("Tile", content.Transform, HUDSkin.Rounded, captioned ? 92 : 88, captioned ? 70 : 88, HUDSkin.TileColor, 1, UISpriteType.Sliced);
        At(tile, 0, iconY);
        var img = Sprite("Icon", content.Transform, HUDSkin.Icon(icon), 54, 54, iconColor, 2);
        At(img, 0, iconY);
        if (captioned)
        {
            var caption = Label("Caption", content.Transform, GameText.Get(captionKey) ?? "", 22, HUDSkin.CaptionColor, 124, 28, 2);
            At(caption, 0, -40);
        }
        // The tile and the content node are handed over rather than the anchored button itself,
        // which keeps its place in the bar's slot.
        MakeButton(w, tile, content.Transform);
        var fit = w.GameObject.AddComponent<HUDButtonFit>();
        fit.Content = content.Transform;
        // A button without a caption is just its 88 unit tile, so the fit is told that size
        // instead of its default.
        if (!captioned) fit.DesignSize = new Vector2(88, 88);
        return w;
    }

    /// <summary>The count of achievement tiers waiting to be claimed, on the tile's upper right corner.</summary>
    private static void AchievementBadge(UIWidget button)
    {
        // Relies on the child name given in IconButton, so the button must have been built by it.
        var content = button.Transform.Find("Content");
        var badge = Sprite("AchievementBubble", content, HUDSkin.Circle, 34, 34, HUDSkin.BadgeColor, 3);
        // The tile's upper right corner is at 46, 49 in the content, so a circle of radius 17
        // centred here covers it.
        At(badge, 40, 44);
        var bubble = badge.GameObject.AddComponent<HUDAchievementBubble>();
        bubble.Label = Label("Count", badge.Transform, "", 22, Color.White, 30, 28, 4);
    }

    // ---- counters ----

    private static HUDStatContainer StatColumn(string name, Transform board, string captionKey, float from, float to)
    {
        var w = Widget(name, board, 100, 100);
        // The two shares are the column's left and right edges within the board. Each side gives
        // up 2 units, which leaves 4 between neighbours.
        Anchor(w, board, from, 2, 0, 0, to, -2, 1, 0);
        var c = w.GameObject.AddComponent<HUDStatContainer>();
        // A missing text becomes an empty caption instead of failing, and the invariant upper case
        // does not depend on the device's language.
        var caption = Label("Caption", w.Transform, (GameText.Get(captionKey) ?? "").ToUpperInvariant(), 20,
            HUDSkin.CaptionColor, 200, 26, 1);
        caption.SpacingX = 2;
        At(caption, 0, 26);
        var value = Label("Value", w.Transform, "0", 42, HUDSkin.ValueColor, 200, 50, 1);
        At(value, 0, -14);
        // This is the label HUDStatBoard writes to; it skips a counter without one, so the number
        // would stay at "0".
        c.Value = value;
        return c;
    }

    private static void BuildScoreboards(HUDPanel hud, Transform pt)
    {
        // Offsets from the screen's right edge: 150 and 16 give -166, and 236 more gives -402. The
        // board thus stands one margin to the left of the side bar.
        int right = -(SideBarWidth + BoardMargin), left = right - ScoreboardWidth;
        var full = Widget("Scoreboard", pt, ScoreboardWidth, ScoreboardHeight);
        // Hangs from the top between 16 and 150 units down. HUDPanel remembers the -150 as the
        // value to return to after a countdown.
        Anchor(full, pt, 1, left, 1, -(BoardMargin + ScoreboardHeight), 1, right, 1, -BoardMargin);
        var fullBoard = full.GameObject.AddComponent<HUDStatBoard>();
        BoardBackground(full);
        fullBoard.ScoreContainer = StatRow("Score", full.Transform, "ingame_score", 0);
        fullBoard.TimeContainer = StatRow("Time", full.Transform, "ingame_time", 1);
        fullBoard.MoveContainer = StatRow("Moves", full.Transform, "ingame_moves", 2);
        hud.LandscapeCoinContainer = CoinMultiplier("LandscapeCoinContainer", BoardCountdownSlot(full).Transform, 801, 36);
        hud.Scoreboard = fullBoard;

        var only = Widget("ScoreboardScoreOnly", pt, ScoreboardWidth, ScoreOnlyHeight);
        // Takes the same corner as the full board, as HUDPanel activates only one of the two; its
        // bottom offset comes to -80.
        Anchor(only, pt, 1, left, 1, -(BoardMargin + ScoreOnlyHeight), 1, right, 1, -BoardMargin);
        var onlyBoard = only.GameObject.AddComponent<HUDStatBoard>();
        BoardBackground(only);
        // The only counter this board gets. HUDStatBoard tests each group for null, so the missing
        // score, time and moves counters are skipped.
        onlyBoard.ScoreOnlyContainer = StatRow("ScoreOnly", only.Transform, "ingame_score", 0);
        // Each of the three countdowns gets its own depth for its clipping panel, here 802, while
        // the 36 is again the slot's height.
        hud.LandscapeScoreOnlyCoinContainer = CoinMultiplier("LandscapeScoreOnlyCoinContainer", BoardCountdownSlot(only).Transform, 802, 36);
        hud.ScoreboardScoreOnly = onlyBoard;
    }

    private static void BoardBackground(UIWidget board)
    {
        var shadow = Sprite("Shadow", board.Transform, HUDSkin.Shadow, 100, 100, new Color(1, 1, 1, 0.7f), -2, UISpriteType.Sliced);
        // Wider at the bottom than at the top, 30 against 22, so the shadow seems to fall
        // downwards.
        Fill(shadow, board.Transform, 26, 30, 26, 22);
        var bg = Sprite("Bg", board.Transform, HUDSkin.Panel, 100, 100, HUDSkin.BoardColor, -1, UISpriteType.Sliced);
        Fill(bg, board.Transform);
    }

    private static UIWidget BoardCountdownSlot(UIWidget board)
    {
        var slot = Widget("RVSlot", board.Transform, 100, 40);
        // From 8 to 44 units above the board's lower edge, which is 36 high. At normal height the
        // last row of the full board ends 12 above that edge and would overlap. Lowered to -195,
        // the board is 179 high, the rows end 57 above the edge and the slot is free.
        Anchor(slot, board.Transform, 0, 14, 0, 8, 1, -14, 0, 44);
        return slot;
    }

    /// <summary>A row of a wide scoreboard: caption on the left, value on the right, 36 units high from the top.</summary>
    private static HUDStatContainer StatRow(string name, Transform board, string captionKey, int row)
    {
        const int pad = 14, rowH = 36;
        var w = Widget(name, board, 100, rowH);
        // Offsets are measured down from the board's top: row 1 runs from 14 + 36 = 50 to 86 units
        // below it.
        Anchor(w, board, 0, pad, 1, -(pad + rowH * (row + 1)), 1, -pad, 1, -(pad + rowH * row));
        var c = w.GameObject.AddComponent<HUDStatContainer>();
        var caption = Label("Caption", w.Transform, (GameText.Get(captionKey) ?? "").ToUpperInvariant(), 20,
            HUDSkin.CaptionColor, 110, 30, 1, pivot: UIPivot.Left);
        caption.SpacingX = 2;
        caption.Alignment = UILabelAlignment.Left;
        // The row is 236 less twice 14, so 208 wide, and -104 is its left edge. With a left pivot
        // the caption starts there; the value below mirrors this at 104. A new board width or
        // padding needs new numbers here.
        At(caption, -104, 0);
        var value = Label("Value", w.Transform, "0", 32, HUDSkin.ValueColor, 110, 34, 1, pivot: UIPivot.Right);
        value.Alignment = UILabelAlignment.Right;
        At(value, 104, 0);
        c.Value = value;
        return c;
    }

    /// <summary>
    /// One countdown of the rewarded multiplier inside slot: a dark chip with the coin and "x3", and a gold fill,
    /// clipped from the top down, that shows the time left.
    /// </summary>
    private static CoinMultiplierContainer CoinMultiplier(string name, Transform slot, int fillDepth, int height)
    {
        var holder = Node(name, slot);
        var c = holder.AddComponent<CoinMultiplierContainer>();
        var chip = Widget("RVMultiplierPanel", holder.Transform, 100, 40);
        // Stretched over the slot although its parent is the holder, so the slot alone decides the
        // chip's place and size.
        Fill(chip, slot);
        var bg = Sprite("Bg", chip.Transform, HUDSkin.Rounded, 100, 40, new Color(0.12f, 0.08f, 0.02f, 0.9f), 3, UISpriteType.Sliced);
        Fill(bg, chip.Transform);
        var label = Label("Label", chip.Transform, "x3", 28, HUDSkin.CoinGold, 90, 34, 5);
        Fill(label, chip.Transform, -4, -4, -4, -4);

        // A panel of its own, because clipping works on a whole panel: it cuts the gold and the
        // dark label inside it at one edge.
        var fill = Panel("RVMultiplierFill", chip.Transform, fillDepth);
        fill.Clipping = UIClipping.ClipRect;
        // Starts level with the chip. During the countdown HUDPanel.UpdateCountdown changes only
        // the top offset, so the lower edge stays in place.
        Anchor(fill, chip.Transform, 0, 0, 0, 0, 1, 0, 1, 0);
        var fillBg = Sprite("FillBg", fill.Transform, HUDSkin.Rounded, 100, 40, HUDSkin.CoinGold, 0, UISpriteType.Sliced);
        // Anchored to the chip and not to the shrinking fill, so the gold keeps its full shape and
        // is cut off instead of squeezed.
        Fill(fillBg, chip.Transform);
        // The same text in the same place as the gold label, but dark. Inside the clip it covers
        // the gold one, so the figure seems to change colour exactly where the fill ends.
        var fade = Label("LabelFade", fill.Transform, "x3", 28, new Color(0.25f, 0.14f, 0f, 1f), 90, 34, 1);
        Fill(fade, chip.Transform, -4, -4, -4, -4);

        // A second display of the same time: HUDPanel sets its FillAmount to the share left, so it
        // shortens sideways while the fill sinks.
        var bar = Sprite("Bar", chip.Transform, HUDSkin.Rounded, 100, 4, new Color(0.25f, 0.14f, 0f, 0.55f), 6, UISpriteType.Filled);
        bar.FillDirection = UIFillDirection.Horizontal;
        Anchor(bar, chip.Transform, 0, 12, 0, 4, 1, -12, 0, 8);

        c.RVMultiplierPanel = chip.GameObject;
        c.RVMultiplierFill = fill;
        c.RVMultiplierLabel = label;
        c.RVMultiplierLabelFade = fade;
        c.RVFill = bar;
        // Full time: the fill reaches the chip's top; no time: its top comes down to the chip's bottom.
        c.RVPanelDimensions = new Vector2(0, -height);
        // Hidden until HUDPanel.SetRVScreen finds an active multiplier; building the chip visible
        // would show it without one.
        chip.GameObject.SetActive(false);
        return c;
    }

    // ---- the sliding coin counter ----

    private static HUDSlideCoin BuildSlideCoin(HUDPanel hud, Transform pt)
    {
        // A small fixed point that carries the sliding pill. The slide changes the pill's local
        // position, so only this parent is anchored. HUDPanel also takes its target for flying
        // coins from here.
        var anchor = Widget("SlideCoinAnchor", pt, 2, 2);
        anchor.LeftAnchor.Set(pt, 0, 0);
        anchor.RightAnchor.Set(pt, 0, 2);
        // Low in the board's area, clear of the stock, waste and foundation row.
        anchor.BottomAnchor.Set(hud.InGameArea.Transform, 0, 59);
        // Together with the 59 above this centres the point 60 units over the lower edge of the
        // in-game area, so the pill rises with the bottom bar on tall screens.
        anchor.TopAnchor.Set(hud.InGameArea.Transform, 0, 61);
        anchor.ResetAnchors();

        var w = Widget("SlideCoin", anchor.Transform, 236, 76);
        // With the pivot on the left, x is the pill's left end. At the hidden -280 its right end
        // is at -44, and the shadow, 26 wider, ends at -18, still outside the window.
        w.Pivot = UIPivot.Left;
        At(w, HUDSlideCoin.HiddenX, 0);
        var coin = w.GameObject.AddComponent<HUDSlideCoin>();
        var shadow = Sprite("Shadow", w.Transform, HUDSkin.Shadow, 100, 100, new Color(1, 1, 1, 0.7f), 20, UISpriteType.Sliced);
        Fill(shadow, w.Transform, 26, 28, 26, 22);
        // A whole pill, both ends rounded, resting a margin away from the window's edge.
        var bg = Sprite("Bg", w.Transform, HUDSkin.Panel, 100, 100, new Color(0.05f, 0.07f, 0.09f, 0.9f), 21, UISpriteType.Sliced);
        // HUDSlideCoin finds this sprite by the name "Bg" to measure the pill against the card
        // piles. Under another name the pill would rest at its plain margin, even over a pile.
        Fill(bg, w.Transform, 0, 0, 0, 0);

        var pong = BuildCoinPong(w.Transform);
        // The same point as the coin icon below, so the burst is centred on the coin: its glow at
        // depth 22 lies behind the icon at 24 and its sparkles at 27 in front.
        At(pong, 34, 0);
        var icon = Sprite("CoinIcon", w.Transform, HUDSkin.Coin, 60, 60, Color.White, 24);
        At(icon, 34, 0);
        var value = Label("Signage", w.Transform, "0", 42, HUDSignageCoin.RestingGold, 150, 56, 24, pivot: UIPivot.Left);
        value.Alignment = UILabelAlignment.Left;
        At(value, 74, 0);
        // Sits on the label's own object, so the bounce scales the number alone and leaves the
        // pill still.
        var signage = value.GameObject.AddComponent<HUDSignageCoin>();
        signage.Value = value;
        // Empty until HUDSlideCoin.Prepare writes the bonus text, with the multiplier if one is
        // active.
        var bonus = Label("BonusLabel", w.Transform, "", 30, Color.White, 220, 40, 26);
        bonus.Effect = UILabelEffect.Outline8;
        bonus.EffectColor = new Color(0.35f, 0.2f, 0f, 1f);
        bonus.EffectDistance = new Vector2(2, 2);
        At(bonus, 60, 0);

        coin.CoinIcon = icon;
        coin.Signage = signage;
        coin.BonusLabel = bonus;
        coin.FXCoinPong = pong;
        // HUDSlideCoin.PlayEnter activates it and the end of PlayExit hides it again.
        w.GameObject.SetActive(false);
        return coin;
    }

    private static FXCoinPong BuildCoinPong(Transform parent)
    {
        var go = Node("FXCoinPong", parent);
        var fx = go.AddComponent<FXCoinPong>();
        fx.Blur = Sprite("Blur", go.Transform, HUDSkin.Glow, 150, 150, new Color(1f, 0.9f, 0.5f, 1f), 22);
        fx.BlingBig = SparkleAnim("BlingBig", go.Transform, 120, new Vector2(0, 0), 27);
        fx.BlingSmall = new[]
        {
            SparkleAnim("BlingSmall1", go.Transform, 44, new Vector2(30, 26), 27),
            SparkleAnim("BlingSmall2", go.Transform, 36, new Vector2(-28, -20), 27),
            SparkleAnim("BlingSmall3", go.Transform, 40, new Vector2(26, -28), 27),
        };
        fx.Blur.GameObject.SetActive(false);
        // HUDSlideCoin switches this on when the count begins and off when the pill is disabled,
        // so it has to start inactive.
        go.SetActive(false);
        return fx;
    }

    private static UISpriteAnimation SparkleAnim(string name, Transform parent, int size, Vector2 at, int depth)
    {
        var s = Sprite(name, parent, HUDSkin.SparkleFrames[0], size, size, Color.White, depth);
        At(s, at.X, at.Y);
        var anim = s.GameObject.AddComponent<UISpriteAnimation>();
        // Each animation gets a list of its own, so changing one does not alter the shared frames
        // in HUDSkin.
        anim.Frames = new List<Sprite>(HUDSkin.SparkleFrames);
        anim.FramesPerSecond = 24;
        // Runs through its frames once, and follows game time because the time scale is not
        // ignored.
        anim.Loop = false;
        anim.IgnoreTimeScale = false;
        s.GameObject.SetActive(false);
        return anim;
    }

    // ---- templates ----

    private static GameObject BuildHintMessage()
    {
        var go = GameObject.CreateTemplate("HintMessageTemplate");
        go.Layer = LayerMask.UI;
        var label = go.AddComponent<UILabel>();
        label.Font = R.Global.LoadFont();
        label.FontSize = 36;
        // A message too long for the 720 by 52 box set below is drawn smaller instead of running
        // out of it.
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.SetDimensions(720, 52);
        label.Effect = UILabelEffect.Outline8;
        label.EffectDistance = new Vector2(2, 2);
        label.Depth = 40;
        go.AddComponent<HUDHintMessage>();
        return go;
    }

    /// <summary>The how-to-play button at the in-game area's lower right, its balloon and a tapping finger.</summary>
    [ResourceBuilder(R.HUD.TutorialButton)]
    private static GameObject BuildTutorialButton()
    {
        var go = GameObject.CreateTemplate("HUDTutorialButtonPanel");
        go.Layer = LayerMask.UI;
        // Depth 7, two above the HUD's own panel, so the button and its balloon are drawn over the
        // bars.
        go.AddComponent<UIPanel>().Depth = PanelDepth + 2;
        var view = go.AddComponent<HUDTutorialButton>();
        var t = go.Transform;

        // The balloon and the finger are not anchored to the button: its pulse would re-anchor them every frame.
        var button = Widget("Button", t, 104, 104);
        // A 104 unit square, 32 in from the right edge and 48 up from the bottom. Its top is at
        // 152, and the balloon starts 6 above that, at 158.
        Anchor(button, t, 1, -136, 0, 48, 1, -32, 0, 152);
        var shadow = Sprite("Shadow", button.Transform, HUDSkin.Glow, 150, 150, new Color(0, 0, 0, 0.45f), 0);
        At(shadow, 0, -8);
        var disc = Sprite("Disc", button.Transform, HUDSkin.Circle, 104, 104, Color.FromBytes(52, 140, 235), 1);
        // Eight units larger than the disc and one depth below it, which leaves a white ring 4
        // wide.
        var rim = Sprite("Rim", button.Transform, HUDSkin.Circle, 112, 112, new Color(1, 1, 1, 0.9f), 0);
        var mark = Label("Mark", button.Transform, "?", 66, Color.White, 90, 90, 2);
        At(mark, 0, 2);
        MakeButton(button, disc, button.Transform);
        // Has to follow MakeButton, whose scale component is redirected here: the disc alone
        // answers a press, while the mark and the finger keep their size.
        button.GameObject.GetComponent<UIButtonScale>().TweenTarget = disc.Transform;

        // The balloon is anchored; what sways is its content, so a re-anchor never fights the sway.
        var balloon = Widget("SpeechBalloon", t, 320, 130);
        Anchor(balloon, t, 1, -336, 0, 158, 1, -16, 0, 288);
        balloon.GameObject.AddComponent<BoxCollider2D>();
        // As large as the balloon, and the parent of its body and text, so both move together when
        // it sways.
        var sway = Widget("Sway", balloon.Transform, 320, 130);
        Sprite("Body", sway.Transform, HUDSkin.SpeechBalloon, 320, 130, Color.White, 3);
        var text = Label("Text", sway.Transform, GameText.Get("settings_btn_how_to_play") ?? "", 34,
            Color.FromBytes(40, 60, 90), 280, 60, 4);
        At(text, 0, 14);

        var finger = Sprite("Finger", button.Transform, HUDSkin.Finger(false), 84, 84, Color.White, 6);
        // Half the button is 52, so the finger is centred on its left edge, below the middle. As a
        // child of the button it moves with it without anchors.
        At(finger, -52, -38);
        finger.Transform.LocalEulerAngles = new Vector3(0, 0, -24);
        // A child of the finger, so it shares the finger's tilt; its depth of 5 puts it just
        // behind.
        var fingerShadow = Sprite("Shadow", finger.Transform, HUDSkin.Finger(false), 84, 84, new Color(0, 0, 0, 0.3f), 5);
        At(fingerShadow, -5, -5);
        var tapper = finger.GameObject.AddComponent<FingerTapper>();
        tapper.sprs = new[] { HUDSkin.Finger(false), HUDSkin.Finger(true) };
        tapper.swapDuration = 0.5f;

        view.Button = button;
        view.SpeechBalloon = balloon;
        // The view gets the inner node as well as the balloon, so it can move the content without
        // touching the anchored widget.
        view.SpeechBalloonContent = sway.Transform;
        var placement = go.AddComponent<HUDTutorialButtonPlacement>();
        placement.Button = button;
        placement.Balloon = balloon;
        return go;
    }

    /// <summary>
    /// The root is itself the white star. A gold one of 34 units lies over its 46, so a white rim
    /// of about 6 shows around it.
    /// </summary>
    [ResourceBuilder(R.HUD.NewRecordBadgeSmall)]
    private static GameObject BuildNewRecordBadge()
    {
        var go = GameObject.CreateTemplate("HUDNewRecordBadgeSmall");
        go.Layer = LayerMask.UI;
        var rim = go.AddComponent<UISprite>();
        rim.Sprite = HUDSkin.Icon(HUDIcon.Star);
        rim.SetDimensions(46, 46);
        rim.Color = Color.White;
        rim.Depth = 3;
        var star = Sprite("Star", go.Transform, HUDSkin.Icon(HUDIcon.Star), 34, 34, HUDSkin.CoinGold, 4);
        At(star, 0, -1);
        return go;
    }

    /// <summary>
    /// A line of text with no wording of its own, to be filled in by its user. Text wider than the
    /// 1000 units is shrunk, and a soft shadow to the lower right sets it off from the board.
    /// </summary>
    [ResourceBuilder(R.HUD.CeremonyTextLine)]
    private static GameObject BuildCeremonyTextLine()
    {
        var go = GameObject.CreateTemplate("HUDCeremonyTextLine");
        go.Layer = LayerMask.UI;
        var label = go.AddComponent<UILabel>();
        label.Font = R.Global.LoadFont();
        label.FontSize = 44;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.SetDimensions(1000, 56);
        label.Effect = UILabelEffect.Shadow;
        label.EffectColor = new Color(0, 0, 0, 0.55f);
        label.EffectDistance = new Vector2(2, -3);
        label.Depth = 30;
        return go;
    }

    /// <summary>
    /// The three layers are stacked by depth: glow at 30, coin at 31 and sparkle at 32. Glow and
    /// sparkle start hidden, so a fresh copy shows just the coin.
    /// </summary>
    [ResourceBuilder(R.InGame.FXRandomCoin)]
    private static GameObject BuildFXRandomCoin()
    {
        var go = GameObject.CreateTemplate("FXRandomCoin");
        go.Layer = LayerMask.UI;
        go.AddComponent<UIWidget>().SetDimensions(60, 60);
        var fx = go.AddComponent<FXRandomCoin>();
        fx.Blur = Sprite("Blur", go.Transform, HUDSkin.Glow, 120, 120, new Color(1f, 0.92f, 0.55f, 1f), 30);
        fx.Blur.GameObject.SetActive(false);
        fx.Coin = Sprite("Coin", go.Transform, HUDSkin.Coin, 60, 60, Color.White, 31);
        var spin = fx.Coin.GameObject.AddComponent<UISpriteAnimation>();
        spin.Frames = new List<Sprite>(HUDSkin.CoinSpinFrames);
        spin.FramesPerSecond = 18;
        spin.IgnoreTimeScale = false;
        // Paused after the frames are set, so the coin does not spin until the animation, handed
        // over as AnimLoop, is started.
        spin.Pause();
        fx.AnimLoop = spin;
        fx.Bling = Sprite("Bling", go.Transform, HUDSkin.Sparkle, 80, 80, Color.White, 32);
        // Starts at a fifth of its size, which gives 16 of its 80 units.
        fx.Bling.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        fx.Bling.GameObject.SetActive(false);
        return go;
    }
}
