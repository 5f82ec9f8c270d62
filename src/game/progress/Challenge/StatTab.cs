/*
 * Shows the player's statistics as a scrolling table with one value column per draw rule. Create
 * builds the widgets and calls Build, which adds the header and one row per entry of RowDefs;
 * Resize then places everything in the region it is given. Refresh reads the numbers from StatDB
 * into the rows on each enable, so building and placing never touch the values. Rows are kept
 * twice: by statistic for Refresh, and in creation order for Resize.
 */
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The statistics tab: a table of the per-mode statistics in two columns, draw one and draw three, with the win
/// rate of each mode under the wins, refreshed each time the tab shows; a button shares a screenshot of it.
/// </summary>
public sealed class StatTab : ScreenAspectHandler
{
    public const int _rowHeight = 114;
    public const string ScreenShotName = "stat.png";

    /// <summary>
    /// Pairs a row with its number format, so Refresh can fill all rows in one loop without knowing
    /// which statistics are times.
    /// </summary>
    public readonly struct RowData
    {
        public RowData(StatUIRow row, bool timeFormat)
        {
            Row = row;
            TimeFormat = timeFormat;
        }

        public StatUIRow Row { get; }
        public bool TimeFormat { get; }
    }

    /// <summary>The rows after the header, in order: statistic, title key, shown as a time.</summary>
    public static readonly (StatId Id, string TitleKey, bool Time)[] RowDefs =
    {
        (StatId.InGameWin, "stats_total_wins", false),
        (StatId.InGamePlay, "stats_total_games", false),
        (StatId.InGameWinStreaks, "stats_winning_streaks", false),
        (StatId.InGameBestWinStreaks, "stats_longest_winning_streaks", false),
        (StatId.InGameLeastMoves, "stats_least_moves", false),
        (StatId.InGameBestScore, "stats_best_score", false),
        (StatId.InGameBestTime, "stats_best_time", true),
        (StatId.InGameAverageTime, "stats_average_time", true),
    };

    public KitButton ShareButton;
    public UIScrollView ScrollView;
    public UIPanel ScrollPanel;
    public Transform Content;
    public UISprite Table;
    public UILabel HeaderOne, HeaderThree;

    /// <summary>
    /// Counts the rows made so far; it names each new row and decides its striping.
    /// </summary>
    private int _rowCnt;
    private DeckTheme _theme;
    private readonly Dictionary<StatId, RowData> _rows = new(16);
    private StatUIRow _rowTotalWin;
    /// <summary>
    /// Position in this list is position in the table. Resize takes the header's columns from the
    /// first entry, so it needs at least one row.
    /// </summary>
    private readonly List<StatUIRow> _rowOrder = new();
    private Rect _region;

    public StatUIRow RowTotalWin => _rowTotalWin;

    /// <summary>
    /// Null when no row was added for the statistic.
    /// </summary>
    public StatUIRow Row(StatId id) => _rows.TryGetValue(id, out var r) ? r.Row : null;

    public int RefreshCount { get; private set; }

    public static StatTab Create(Transform parent, int depth)
    {
        var go = UIKit.NewUI("StatTab", parent);
        var tab = go.AddComponent<StatTab>();
        var scroll = UIKit.NewUI("ScrollView", go.Transform);
        tab.ScrollPanel = UIKit.Panel(scroll, depth);
        tab.ScrollPanel.Clipping = UIClipping.SoftClip;
        tab.ScrollPanel.ClipSoftness = new Vector2(0, 12);
        tab.ScrollView = scroll.AddComponent<UIScrollView>();
        tab.ScrollView.Movement = UIScrollMovement.Vertical;
        tab.ScrollView.DisableDragIfFits = true;
        // Beside the list, not in it, so it does not count in the content's bounds.
        var dragPanel = UIKit.NewUI("DragAreaPanel", go.Transform);
        // One depth below the list, so the clear drag area lies behind the rows and catches drags
        // that start beside them.
        UIKit.Panel(dragPanel, depth - 1);
        var catcher = UIKit.Sprite(dragPanel.Transform, "DragArea", KitSprites.White, Color.Clear, 0);
        catcher.GameObject.AddComponent<BoxCollider2D>();
        catcher.GameObject.AddComponent<UIDragScrollView>().ScrollView = tab.ScrollView;
        tab.Content = UIKit.NewUI("Content", scroll.Transform).Transform;

        // The share button sits in the frame's top strip, beside the close button, so it never covers a row.
        var buttons = UIKit.NewUI("ShareHolder", go.Transform);
        UIKit.Panel(buttons, depth + 30);
        tab.ShareButton = UIKit.Button(buttons.Transform, "ShareButton", "", 84, 84, UIPalette.Accent, 2, out _);
        var mark = UIKit.Sprite(tab.ShareButton.Transform, "ShareMark", ChallengePictures.ShareMark, Color.White, 6);
        mark.SetDimensions(48, 48);
        buttons.AddComponent<HideWhenScreenShot>();
        tab.Build();
        return tab;
    }

    /// <summary>
    /// The order matters: the header and rows read _theme and blend their text colours against
    /// Table.Color, so both must exist before either is added.
    /// </summary>
    private void Build()
    {
        ShareButton.SetOnClick(OnClickShare);
        _theme = DeckThemeDB.Equipped;
        Table = UIKit.Card(Content, "Table", 400, 400, 0, _theme.Get(ColorTag.StatsTableBG));
        Table.GameObject.AddComponent<UIDragScrollView>();
        AddHeader();
        AddRowTotalWin();
        // Starts at 1 because entry 0, the total wins, was just added with its extra win rate
        // line.
        for (int i = 1; i < RowDefs.Length; i++) AddRow(RowDefs[i].Id, ChallengeText.Get(RowDefs[i].TitleKey), RowDefs[i].Time);
        // The holder is switched off rather than the button, so its whole panel goes with it.
        if (!Config.App.SharingEnabled) ShareButton.Transform.Parent.GameObject.SetActive(false);
    }

    private void AddHeader()
    {
        var header = UIKit.NewUI("Header", Content).Transform;
        HeaderOne = UIKit.Label(header, "OneCard", ChallengeText.Get("stats_one_card"), UITextSize.Caption, Color.White, 6);
        HeaderThree = UIKit.Label(header, "ThreeCard", ChallengeText.Get("stats_three_card"), UITextSize.Caption, Color.White, 6);
        foreach (var l in new[] { HeaderOne, HeaderThree })
        {
            l.Font = Font.Bold;
            l.Overflow = UILabelOverflow.ShrinkContent;
            l.Color = UIPalette.Readable(_theme.Get(ColorTag.StatsTableHeadText), Table.Color);
        }
    }

    private void AddRowTotalWin()
    {
        _rowTotalWin = InstantiateRow(true);
        _rowTotalWin.Title.Text = ChallengeText.Get(RowDefs[0].TitleKey);
        _rows[RowDefs[0].Id] = new RowData(_rowTotalWin, false);
    }

    /// <summary>
    /// A row added after Resize has no place until Resize runs again. Using a statistic twice makes
    /// Refresh fill the newer row, while the older one still takes up space.
    /// </summary>
    public void AddRow(StatId statId, string title, bool timeFormat)
    {
        var row = InstantiateRow(false);
        row.Title.Text = title;
        _rows[statId] = new RowData(row, timeFormat);
    }

    private StatUIRow InstantiateRow(bool withWinRate)
    {
        _rowCnt++;
        var row = StatUIRow.Create(Content, "Row" + _rowCnt, withWinRate, 2);
        // Odd counts get the dark ground: rows 1, 3, 5 and 7 of the eight.
        row.RefreshDark(_rowCnt % 2 == 1, _theme);
        // Some palettes pair pale texts with a white table: they are darkened until they read on the row and its bars.
        var ground = row.IsDark ? UIPalette.Over(row.BGDark.GetComponent<UISprite>().Color, Table.Color) : (Color)Table.Color;
        row.Title.Color = UIPalette.Readable(_theme.Get(ColorTag.StatsTableHeadText), ground);
        // The values sit on the bars, so their contrast is measured against the bar's colour laid
        // over the row's ground; the left bar stands for both.
        var bar = UIPalette.Over(row.BarLeft.Color, ground);
        row.OneCard.Color = UIPalette.Readable(_theme.Get(ColorTag.StatsTableValueText), bar);
        row.ThreeCard.Color = UIPalette.Readable(_theme.Get(ColorTag.StatsTableValueText), bar);
        // The rate labels may be null; the total wins row is the one created with them.
        foreach (var rate in new[] { row.OneCardWinRate, row.ThreeCardWinRate })
            if (rate != null) rate.Color = UIPalette.Readable(rate.Color, bar);
        _rowOrder.Add(row);
        return row;
    }

    /// <summary>Places the table in the region: the header, the rows 114 apart, room under the last for the share button.</summary>
    public void Resize(Rect region)
    {
        _region = region;
        // Panel position and clip offset are reset together, so a resize puts the list back at its
        // top with the clip window over the region.
        ScrollPanel.Transform.LocalPosition = Vector3.Zero;
        ScrollPanel.ClipOffset = Vector2.Zero;
        ScrollPanel.BaseClipRegion = new Vector4(region.Center.X, region.Center.Y, region.Width, region.Height);
        var catcher = Transform.Find("DragAreaPanel").Find("DragArea").GetComponent<UISprite>();
        catcher.SetDimensions((int)region.Width, (int)region.Height);
        catcher.Transform.LocalPosition = new Vector3(region.Center.X, region.Center.Y, 0);

        // The table keeps 4 units free on each side up to 1100: a region of 1000 gives 992, one of
        // 1400 gives 1100.
        int width = (int)Math.Min(region.Width - 8, 1100);
        float top = region.YMax - 16;
        const int headerH = 72;
        var header = Content.Find("Header");
        header.LocalPosition = new Vector3(region.Center.X, top - headerH / 2f, 0);
        int rowW = width - 24;
        for (int i = 0; i < _rowOrder.Count; i++)
        {
            var row = _rowOrder[i];
            row.Resize(rowW, _rowHeight);
            // Rows are placed by their centres under the 72 high header: the first at top - 129,
            // the second at top - 243.
            row.Transform.LocalPosition = new Vector3(region.Center.X, top - headerH + (i + 0.5f) * -_rowHeight, 0);
        }
        // The header's captions sit over the value columns.
        HeaderOne.SetDimensions(row0ColWidth(), 44);
        HeaderThree.SetDimensions(row0ColWidth(), 44);
        // Read after the loop has resized the rows. Header and rows share the same centre x, so a
        // bar's local x also fits its caption.
        HeaderOne.Transform.LocalPosition = new Vector3(_rowOrder[0].BarLeft.Transform.LocalPosition.X, -4, 0);
        HeaderThree.Transform.LocalPosition = new Vector3(_rowOrder[0].BarRight.Transform.LocalPosition.X, -4, 0);
        // Eight rows give 72 + 912 + 16 = 1000.
        float tableH = headerH + _rowOrder.Count * _rowHeight + 16;
        Table.SetDimensions(width, (int)tableH);
        Table.Transform.LocalPosition = new Vector3(region.Center.X, top - tableH / 2f + 4, 0);
        var share = ShareButton.Transform.Parent;
        // The button is placed above the region, which assumes that the region's upper edge meets
        // the frame's strip: 85 above it when tall, 87 when wide, level with the close button
        // there.
        share.LocalPosition = Cur == ScreenAspect.Tall
            ? new Vector3(region.XMin + 54, region.YMax + ChallengeTallFrame.HeaderHeight / 2f, 0)
            : new Vector3(region.XMax - 160, region.YMax + ChallengeWideFrame.TopHeight - (ChallengeWideFrame.TopHeight - 24) / 2f, 0);
        // Looked up by name so that later calls move the same widget instead of adding another.
        var padding = Content.Find("BottomPadding")?.GetComponent<UIWidget>();
        if (padding == null)
        {
            padding = UIKit.NewUI("BottomPadding", Content).AddComponent<UIWidget>();
            padding.Depth = 0;
        }
        // Room under the table, so its shadow is not cut when it is scrolled to the end.
        padding.SetDimensions(8, 40);
        padding.Transform.LocalPosition = new Vector3(region.Center.X, top - tableH - 20, 0);
        // Comes last, because the scroll bounds depend on the rows, table and padding placed
        // above.
        ScrollView.InvalidateBounds();

        int row0ColWidth() => _rowOrder[0].BarLeft.Width;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        RefreshCount++;
        // A statistic with no stored value shows as 0, or as the time text for 0.
        foreach (var (id, data) in _rows)
        {
            data.Row.OneCard.Text = DisplayString(StatDB.OneCard.GetOrDefault(id, 0), data.TimeFormat);
            data.Row.ThreeCard.Text = DisplayString(StatDB.ThreeCard.GetOrDefault(id, 0), data.TimeFormat);
        }
        // Before Build has run there are no rows and no total wins row; the loop then does nothing
        // and this return protects the rate labels.
        if (_rowTotalWin == null) return;
        _rowTotalWin.OneCardWinRate.Text = GetDisplayWinRate(DrawRule.One);
        _rowTotalWin.ThreeCardWinRate.Text = GetDisplayWinRate(DrawRule.Three);
    }

    /// <summary>
    /// The invariant culture keeps plain digits without grouping, so 12345 shows as "12345" in
    /// every language.
    /// </summary>
    public static string DisplayString(int value, bool timeFormat) =>
        timeFormat ? StringHelper.DisplayTime(value) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Wins divided by games played, as a percentage with one decimal: 1 win in 3 games gives
    /// "33.3%". Without games it returns early, as the division would give no usable number. The
    /// cast to float comes before the division, which would otherwise drop the fraction.
    /// </summary>
    public static string GetDisplayWinRate(DrawRule rule)
    {
        var db = StatDB.Rule(rule);
        var plays = db.GetOrDefault(StatId.InGamePlay, 0);
        if (plays == 0) return "0.0%";
        var rate = (float)db.GetOrDefault(StatId.InGameWin, 0) / plays * 100f;
        return rate.ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    public void OnClickShare()
    {
        Analytics.LogEventWithParams("Share", "share_source", "screen_statistics");
        Analytics.LogEvent("tap_share_statistics");
        // Sharing is passed as a callback, to be run by the screenshot routine rather than
        // straight after the tap.
        ScreenShotUtil.StartRoutine(() =>
            NativeShareQuennet.ShareScreenShotWithText(null, "", ScreenShotName, ChallengeText.Get("result_btn_share"), null));
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => ScrollToTop();

    /// <summary>
    /// Motion is stopped first so that a running scroll does not carry the list away from the top
    /// again; the bounds are then marked for renewal.
    /// </summary>
    public void ScrollToTop()
    {
        ScrollView.StopMotion();
        ScrollPanel.Transform.LocalPosition = Vector3.Zero;
        ScrollPanel.ClipOffset = Vector2.Zero;
        ScrollView.InvalidateBounds();
    }
}
