using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The achievements tab: a top bar with the coin balance and the claimed count over a scrolling list of every
/// reached tier (a single column on tall screens, two on wide ones), the stamp card first while the Sushi deck is
/// not owned. Claiming pays through the progress, flies coins to the balance and turns the line into a trophy.
/// </summary>
public sealed class AchievementTab : ScreenAspectHandler
{
    public const int TopBarHeight = 96;
    private const int CounterWidth = 280;
    private const float CounterScale = 0.84f;
    public const int TallCellHeight = 232, TallSpacing = 30, TallMargin = 15;
    public const int WideCellWidth = 674, WideCellHeight = 243, WideSpacingX = 22, WideSpacingY = 30, WideMargin = 20;
    public const int TallStampHeight = 272;
    /// <summary>Room over the first line for its shadow under the list's soft top edge, so the list rests where it starts.</summary>
    public const int ShadowRoom = 14;

    /// <summary>The top bar's rectangle; its shaded face is <see cref="TopBarBG"/>, a sibling, so the counters stay opaque.</summary>
    public UIWidget TopBar;
    public UISprite TopBarBG;
    public KitCoinCounter Coins;
    public UISprite CoinIcon;
    public UILabel CoinValue;
    public UISprite TrophyIcon;
    public UILabel CompleteCount;
    public UIScrollView ScrollView;
    public UIPanel ScrollPanel;
    public Transform Content;
    public Transform FXCoinRoot;

    private DeckTheme _theme;
    private List<AchievementCellModel> _models = new();
    private readonly List<AchievementCell> _cells = new();
    private AchievementStampDailyWins _stamp;
    private ScreenAspect _aspect;
    private Rect _region;
    private Tweener<float> _coinCount;

    public IReadOnlyList<AchievementCellModel> Models => _models;
    public IReadOnlyList<AchievementCell> Cells => _cells;
    public AchievementStampDailyWins Stamp => _stamp;
    public ScreenAspect Aspect => _aspect;

    public static AchievementTab Create(Transform parent, int depth)
    {
        var go = UIKit.NewUI("AchievementTab", parent);
        var tab = go.AddComponent<AchievementTab>();
        var t = go.Transform;
        tab.TopBarBG = UIKit.Box(t, "TopBarBG", 600, TopBarHeight - 16, Color.Black.WithAlpha(0.22f), depth);
        tab.TopBar = UIKit.NewUI("TopBar", t).AddComponent<UIWidget>();
        tab.Coins = UIKit.CoinCounter(tab.TopBar.Transform, "Coins", HUDSkin.Coin, CounterWidth, depth + 1);
        // The kit's counter sits inside the bar with a margin above and below.
        tab.Coins.Transform.LocalScale = new Vector3(CounterScale, CounterScale, 1f);
        tab.CoinIcon = tab.Coins.Coin;
        tab.CoinValue = tab.Coins.Value;
        tab.TrophyIcon = UIKit.Sprite(tab.TopBar.Transform, "TrophyIcon", ChallengePictures.Trophy, Color.White, depth + 1);
        tab.TrophyIcon.SetDimensions(64, 64);
        tab.CompleteCount = UIKit.Label(tab.TopBar.Transform, "CompleteCount", "0", UITextSize.Body, Color.White, depth + 1);
        tab.CompleteCount.Pivot = UIPivot.Left;
        tab.CompleteCount.Alignment = UILabelAlignment.Left;
        tab.CompleteCount.SetDimensions(160, 56);
        tab.CompleteCount.Overflow = UILabelOverflow.ShrinkContent;

        var scroll = UIKit.NewUI("ScrollView", t);
        tab.ScrollPanel = UIKit.Panel(scroll, depth + 1);
        tab.ScrollPanel.Clipping = UIClipping.SoftClip;
        tab.ScrollPanel.ClipSoftness = new Vector2(0, 12);
        tab.ScrollView = scroll.AddComponent<UIScrollView>();
        tab.ScrollView.Movement = UIScrollMovement.Vertical;
        tab.ScrollView.DisableDragIfFits = true;
        // A touch between the lines still drags the list, and the wheel scrolls it anywhere over it.
        // Beside the list, not in it, so it does not count in the content's bounds.
        var dragPanel = UIKit.NewUI("DragAreaPanel", go.Transform);
        UIKit.Panel(dragPanel, depth);
        var catcher = UIKit.Sprite(dragPanel.Transform, "DragArea", KitSprites.White, Color.Clear, 0);
        catcher.GameObject.AddComponent<BoxCollider2D>();
        catcher.GameObject.AddComponent<UIDragScrollView>().ScrollView = tab.ScrollView;
        tab.Content = UIKit.NewUI("Content", scroll.Transform).Transform;

        var fx = UIKit.NewUI("FXCoinRoot", t);
        UIKit.Panel(fx, depth + 30);
        tab.FXCoinRoot = fx.Transform;
        return tab;
    }

    /// <summary>The tab's start: the equipped deck's palette, the current shape, the list and the top bar.</summary>
    public void Init(Rect region)
    {
        _theme = DeckThemeDB.Get(UserEquip.Deck);
        _aspect = Cur;
        _region = region;
        SetModelsWithDB();
        RefreshTopBar();
        Resize(region);
    }

    public void SetModelsWithDB() => SetModels(AchievementTabModels.Build(MyDeckHelper.HasAtLeastOneCompletedDeck()));

    public void SetModels(List<AchievementCellModel> models)
    {
        _models = models ?? new List<AchievementCellModel>();
        foreach (var child in Content.Children.ToArray()) GameObject.DestroyImmediate(child.GameObject);
        _cells.Clear();
        _stamp = null;
        var (w, h) = CellSize();
        if (!MyDeck.HasDeck(DeckId.Sushi))
            _stamp = AchievementStampDailyWins.Create(Content, w, _aspect == ScreenAspect.Tall ? TallStampHeight : h, 2);
        for (int i = 0; i < _models.Count; i++)
        {
            var cell = AchievementCell.Create(Content, w, h, 2);
            cell.GameObject.Name = "Cell" + i;
            cell.PleaseConfirmReward = ConfirmAcceptReward;
            _cells.Add(cell);
            InitializeCell(cell, i);
        }
        LayoutContent();
    }

    public void InitializeCell(AchievementCell cell, int index)
    {
        if (index < 0 || index >= _models.Count)
        {
            cell.GameObject.SetActive(false);
            return;
        }
        cell.GameObject.SetActive(true);
        var model = _models[index];
        if (cell.LastShownItemKey != model.Key) cell.Show(model, _theme ?? DeckThemeDB.Equipped);
    }

    public void RefreshTopBar()
    {
        _coinCount?.Kill();
        _coinCount = null;
        CoinValue.Text = Num((int)Wallet.Money);
        RefreshTopBarTrophy();
    }

    public void RefreshTopBarTrophy() => CompleteCount.Text = Num(AchievementUserState.RewardCount);

    /// <summary>Counts the balance up from before to the wallet's over 0.2 s, with the coin sound, after the delay.</summary>
    public void RefreshTopBarCoinWithAnim(int before, float delay)
    {
        _coinCount?.Kill();
        var target = (int)Wallet.Money;
        float shown = before;
        CoinValue.Text = Num(before);
        _coinCount = Tween.To(() => shown, v =>
            {
                shown = v;
                CoinValue.Text = Num((int)MathF.Round(v));
            }, target, 0.2f)
            .SetDelay(delay).SetUpdate(true).SetTarget(CoinValue);
        _coinCount.OnStart(() => SoundPlayer.PlaySE(R.Sound.CoinApplied));
        _coinCount.OnComplete(() => CoinValue.Text = Num(target));
    }

    /// <summary>Claims the cell's tier; refused claims change nothing.</summary>
    public void ConfirmAcceptReward(AchievementCell cell, Action<AchievementKey> afterAccept, bool doubled)
    {
        var index = _cells.IndexOf(cell);
        var model = index >= 0 && index < _models.Count ? _models[index] : cell.Model;
        if (model == null) return;
        var before = (int)Wallet.Money;
        if (model.State != AchievementState.Completed || !AchievementUserState.AcceptReward(model.Key, doubled))
        {
            // Nothing was paid: the line comes back as it was.
            Tween.Kill(cell.Transform);
            cell.Transform.DOScaleY(1f, 0.12f).SetUpdate(true);
            return;
        }
        model.State = AchievementState.Rewarded;
        model.RewardAmount = (Money)0;
        Analytics.LogEventWithParams("tap_claim_achievement", "achievement", model.Title ?? model.Key.ToString());
        RefreshTopBarCoinWithAnim(before, 0.6f);
        RefreshTopBarTrophy();
        // The coins leave from the claim button's coin, the one in view.
        StartRoutine(CommonFX.CoroutineReceiveCoin(FXCoinRoot, cell.GetRewardCoinIcon.Transform, CoinIcon.Transform, 5, 0.02f, null, 0.9f, 0.45f));
        var key = model.Key;
        Tween.DelayedCall(0.24f, () =>
        {
            if (cell != null && !cell.IsDestroyed) afterAccept?.Invoke(key);
        }).SetTarget(cell);
    }

    /// <summary>Sizes the top bar and the list's region (UI units in the tab's parent space).</summary>
    public void Resize(Rect region)
    {
        _region = region;
        var barY = region.YMax - TopBarHeight / 2f;
        int barW = (int)Math.Min(region.Width, 760);
        TopBar.SetDimensions(barW, TopBarHeight - 20);
        TopBar.Transform.LocalPosition = new Vector3(region.Center.X, barY, 0);
        TopBarBG.SetDimensions(barW, TopBarHeight - 20);
        TopBarBG.Transform.LocalPosition = TopBar.Transform.LocalPosition;
        Coins.Transform.LocalPosition = new Vector3(-barW / 2f + UIKit.Grid + CounterWidth * CounterScale / 2f, 0, 0);
        TrophyIcon.Transform.LocalPosition = new Vector3(barW / 2f - 200, 0, 0);
        CompleteCount.Transform.LocalPosition = new Vector3(barW / 2f - 156, 0, 0);

        var listTop = region.YMax - TopBarHeight;
        var listH = Math.Max(1f, listTop - region.YMin);
        ScrollPanel.Transform.LocalPosition = Vector3.Zero;
        ScrollPanel.ClipOffset = Vector2.Zero;
        ScrollPanel.BaseClipRegion = new Vector4(region.Center.X, region.YMin + listH / 2f, region.Width, listH);
        var catcher = Transform.Find("DragAreaPanel").Find("DragArea").GetComponent<UISprite>();
        catcher.SetDimensions((int)region.Width, (int)listH);
        catcher.Transform.LocalPosition = new Vector3(region.Center.X, region.YMin + listH / 2f, 0);
        LayoutContent();
    }

    private (int W, int H) CellSize() =>
        _aspect == ScreenAspect.Tall
            ? ((int)Math.Max(200, _region.Width - 8), TallCellHeight)
            : (WideCellWidth, WideCellHeight);

    /// <summary>Tall: one column of full-width lines; wide: a grid of two columns, centred.</summary>
    public void LayoutContent()
    {
        if (Content == null) return;
        var listTop = _region.YMax - TopBarHeight;
        var (w, h) = CellSize();
        var items = new List<(Transform T, Action<int, int> Resize, int H)>();
        if (_stamp != null)
            items.Add((_stamp.Transform, _stamp.Resize, _aspect == ScreenAspect.Tall ? TallStampHeight : h));
        foreach (var cell in _cells)
            if (cell.GameObject.ActiveSelf) items.Add((cell.Transform, cell.Resize, h));
        if (_aspect == ScreenAspect.Tall)
        {
            float y = listTop - TallMargin - ShadowRoom;
            foreach (var (t, resize, ih) in items)
            {
                resize(w, ih);
                t.LocalPosition = new Vector3(_region.Center.X, y - ih / 2f, 0);
                y -= ih + TallSpacing;
            }
        }
        else
        {
            float y = listTop - WideMargin - ShadowRoom;
            for (int i = 0; i < items.Count; i++)
            {
                var (t, resize, _) = items[i];
                resize(w, h);
                int col = i % 2, row = i / 2;
                float x = _region.Center.X + (col == 0 ? -(w + WideSpacingX) / 2f : (w + WideSpacingX) / 2f);
                t.LocalPosition = new Vector3(x, y - row * (h + WideSpacingY) - h / 2f, 0);
            }
        }
        ScrollView.InvalidateBounds();
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        if (_aspect == aspect) return;
        _aspect = aspect;
        LayoutContent();
        ScrollToTop();
    }

    public void ScrollToTop()
    {
        ScrollView.StopMotion();
        ScrollPanel.Transform.LocalPosition = Vector3.Zero;
        ScrollPanel.ClipOffset = Vector2.Zero;
        ScrollView.InvalidateBounds();
    }

    private static string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
