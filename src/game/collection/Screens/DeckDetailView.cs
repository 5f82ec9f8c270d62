using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Builds the deck detail scene with the widget kit: the ground, the cover row, the title with its complete badge
/// and the deck's cards, the item table in a clipped, scrolled panel and the use button, in a tall and a wide
/// arrangement.
/// </summary>
public static class DeckDetailView
{
    // Tall: the row on top, the title, the table, the button at the foot.
    public const int TallRowY = 372, TallTitleY = 96, TallTableY = -12, TallButtonY = -626, TopBarY = 650;

    // Wide: the row, title and button on the left; the table on the right.
    public const int WideLeftX = -330, WideRowY = 96, WideTitleY = -190, WideButtonY = -312, WideTableX = 350, WideTableY = 306;

    /// <summary>The items panel's head above the grid, and its margin around it.</summary>
    public const int HeadHeight = 64, PanelMargin = 20;

    // The head holds the collected count and, beside it, the complete badge.
    private const int BadgeWidth = 190, CountLeft = 44;

    /// <summary>The narrowest wide items panel: its head holds a count as long as "11 / 11 gesammelt" beside the badge, as the tall one does.</summary>
    public const int WideMinPanelWidth = 560;

    /// <summary>The table's visible region, by aspect (width, height).</summary>
    public static (int W, int H) TableRegion(ScreenAspect aspect, DeckItemTable table) =>
        (PanelWidth(aspect, table) - 16, aspect == ScreenAspect.Tall ? 540 : 690);

    public static void BuildScene()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.CullingMask = ~(1 << LayerMask.UI);
        cam.BackgroundColor = DeckDetailTheme.FixedBackground;
        new GameObject("DeckDetail Init").AddComponent<Init>();
        var main = new GameObject("DeckDetailMain").AddComponent<DeckDetailMain>();
        main.WorldCamera = cam;
        Build(main, UIRoot.Create());
    }

    public static void Build(DeckDetailMain m, UIRoot root)
    {
        var ui = UIKit.NewUI("DeckDetailUI", root.Transform);
        UIKit.Panel(ui, 10);

        // The ground: the look's colour, a glow of the deck's colour behind the row and a soft vignette.
        var ground = UIKit.NewUI("Ground", ui.Transform);
        UIKit.Panel(ground, 1);
        m.Backdrop = UIKit.FullScreen(ground.Transform, "Backdrop", DeckDetailTheme.FixedBackground, false);
        m.DeckGlow = UIKit.Sprite(ground.Transform, "DeckGlow", DeckScreenPictures.Glow(Color.White), Color.White, 1);
        m.DeckGlow.SetDimensions(1100, 900);
        m.Vignette = UIKit.Sprite(ground.Transform, "Vignette", DeckScreenPictures.Vignette(), Color.Black.WithAlpha(0.55f), 2);

        m.TallLayout = UIKit.NewUI("TallLayout", ui.Transform);
        m.WideLayout = UIKit.NewUI("WideLayout", ui.Transform);
        var tall = m.TallLayout.Transform;
        var wide = m.WideLayout.Transform;

        m.CoverFlowParentTall = Slot(tall, "CoverFlowParent", 0, TallRowY);
        m.CoverFlowParentWide = Slot(wide, "CoverFlowParent", WideLeftX, WideRowY);
        m.CoverFlow = DeckCoverFlow.Create(m.CoverFlowParentTall, 20);

        TitleBlock(m, Slot(tall, "TitleBlock", 0, TallTitleY), 720);
        TitleBlock(m, Slot(wide, "TitleBlock", WideLeftX, WideTitleY), 640);

        m.CustomPageParentTall = Slot(tall, "CustomPageParent", 0, TallTableY - 40);
        m.CustomPageParentWide = Slot(wide, "CustomPageParent", WideTableX, WideTableY);
        m.ItemTableParentTall = Slot(tall, "ItemTableParent", 0, TallTableY);
        m.ItemTableParentWide = Slot(wide, "ItemTableParent", WideTableX, WideTableY);
        ItemsPanel(m, m.ItemTableParentTall, 560);
        ItemsPanel(m, m.ItemTableParentWide, WideMinPanelWidth);
        m.ItemTable = Table(m.ItemTableParentTall);

        // The close buttons: round back buttons in the top-left corner of each layout.
        m.CloseButtonTall = BackButton(tall);
        m.CloseButtonWide = BackButton(wide);

        var buttonHolder = UIKit.NewUI("UseButtonHolder", ui.Transform);
        UIKit.Panel(buttonHolder, 30);
        m.UseButton = UseButton(buttonHolder.Transform);

        Layout(m, ScreenAspectHandler.Cur);
    }

    private static Transform Slot(Transform parent, string name, float x, float y)
    {
        var slot = UIKit.NewUI(name, parent).Transform;
        slot.LocalPosition = new Vector3(x, y, 0);
        return slot;
    }

    private static void TitleBlock(DeckDetailMain m, Transform at, int width)
    {
        var title = UIKit.Label(at, "Title", "", UITextSize.Title, new Color(0.96f, 0.94f, 0.87f), 12);
        title.SetDimensions(width - 200, 84);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.Effect = UILabelEffect.Shadow;
        title.EffectColor = Color.Black.WithAlpha(0.45f);
        title.EffectDistance = new Vector2(0, -4);
        m.Titles.Add(title);

    }

    /// <summary>The panel behind the grid with its head: how many items are collected, and the complete badge.</summary>
    private static void ItemsPanel(DeckDetailMain m, Transform parent, int width)
    {
        var holder = UIKit.NewUI("ItemsPanel", parent);
        UIKit.Panel(holder, 22);
        var back = UIKit.Box(holder.Transform, "Back", width, 200, Color.FromBytes(255, 240, 220, 30), 0);
        back.Pivot = UIPivot.Top;
        back.Transform.LocalPosition = new Vector3(0, HeadHeight, 0);
        var headLine = UIKit.Box(holder.Transform, "HeadLine", width - 2 * PanelMargin, 3, Color.FromBytes(255, 240, 220, 40), 1);
        headLine.Transform.LocalPosition = new Vector3(0, 2, 0);
        var count = UIKit.Label(holder.Transform, "Count", "", UITextSize.Caption, Color.FromBytes(255, 232, 190), 2);
        count.Alignment = UILabelAlignment.Left;
        count.Pivot = UIPivot.Left;
        count.SetDimensions(width / 2, 44);
        var star = UIKit.Icon(holder.Transform, "Star", KitIcon.Star, 32, UIPalette.Accent, 2);

        var badge = UIKit.Box(holder.Transform, "CompleteBadge", BadgeWidth, 44, UIPalette.Accent, 3);
        var check = UIKit.Icon(badge.Transform, "Check", KitIcon.Check, 28, Color.White, 4);
        check.Transform.LocalPosition = new Vector3(-66, 0, 0);
        var text = UIKit.Label(badge.Transform, "Label", DeckScreenText.Get("deckdetail_complete"), 28, Color.White, 4);
        text.SetDimensions(130, 38);
        text.Overflow = UILabelOverflow.ShrinkContent;
        text.Transform.LocalPosition = new Vector3(14, 0, 0);
        m.CompleteBadges.Add(badge);
        var parts = new DeckDetailMain.ItemsPanelParts(holder, back, count, star, headLine, badge);
        SizeItemsPanel(parts, width);
        m.ItemsPanels.Add(parts);
    }

    /// <summary>Lays the panel's head out for its width.</summary>
    private static void SizeItemsPanel(DeckDetailMain.ItemsPanelParts p, int width)
    {
        float head = HeadHeight / 2 + 2;
        p.Back.SetDimensions(width, p.Back.Height);
        p.HeadLine.SetDimensions(width - 2 * PanelMargin, 3);
        p.Star.Transform.LocalPosition = new Vector3(-width / 2 + PanelMargin + 16, head, 0);
        p.Count.Transform.LocalPosition = new Vector3(-width / 2 + PanelMargin + CountLeft, head, 0);
        // The count keeps to the room left of the badge (it shrinks there rather than run under it).
        p.Count.SetDimensions(width - 2 * PanelMargin - CountLeft - BadgeWidth - 8, p.Count.Height);
        p.Badge.Transform.LocalPosition = new Vector3(width / 2 - PanelMargin - BadgeWidth / 2, head, 0);
    }

    /// <summary>The panel's width: the grid's columns with a margin, never narrower than the layout's own.</summary>
    public static int PanelWidth(ScreenAspect aspect, DeckItemTable table)
    {
        int min = aspect == ScreenAspect.Tall ? 560 : WideMinPanelWidth;
        if (table == null || !table.Layout.IsInited()) return min;
        return Math.Max(min, table.Layout.Column * table.Layout.Size + 2 * PanelMargin);
    }

    /// <summary>The items panel follows the grid's rows and columns and shows the collected count.</summary>
    public static void FitItemsPanels(DeckDetailMain m, DeckData deck)
    {
        var table = m.ItemTable;
        bool show = table != null && table.GameObject.ActiveSelf && deck != null;
        int rows = show ? Math.Max(1, table.RowCount()) : 0;
        int size = show && table.Layout.IsInited() ? table.Layout.Size : 130;
        int owned = show ? deck.EachCollectableItemInOrder().Count(i => !DeckItemTable.ShouldHide(i) && MyDeck.HasItem(i)) : 0;
        int total = show ? deck.EachCollectableItemInOrder().Count(i => !DeckItemTable.ShouldHide(i)) : 0;
        var (_, regionH) = TableRegion(m.ShownAspect, table);
        int width = PanelWidth(m.ShownAspect, table);
        foreach (var p in m.ItemsPanels)
        {
            p.Root.SetActive(show);
            if (!show) continue;
            int grid = Math.Min(rows * size - table.Layout.OffsetY, regionH);
            SizeItemsPanel(p, width);
            p.Back.SetDimensions(width, HeadHeight + grid + PanelMargin);
            p.Count.Text = DeckScreenText.Get("deckdetail_items_count").Replace("{{Owned}}", owned.ToString()).Replace("{{Total}}", total.ToString());
        }
        PlaceWideTable(m, m.CustomContents.Values.Any(page => GameObject.IsAlive(page) && page.ActiveSelf));
    }

    /// <summary>The use button's face height.</summary>
    public const int UseButtonHeight = 112;

    /// <summary>
    /// Wide, a panel shorter than its column stands in the column's middle, from the highest the panel's top goes to
    /// the foot of the use button, rather than hanging from the top over an empty lower half. With a page under it
    /// (the owned Space deck's) it keeps to the top, so the page keeps its room.
    /// </summary>
    private static void PlaceWideTable(DeckDetailMain m, bool pageUnder)
    {
        var parent = m.ItemTableParentWide;
        if (parent == null) return;
        var panel = m.ItemsPanels.FirstOrDefault(p => p.Root != null && p.Root.Transform.Parent == parent);
        float y = WideTableY;
        if (panel != null && panel.Root.ActiveSelf && !pageUnder)
        {
            float top = WideTableY + HeadHeight, bottom = WideButtonY - UseButtonHeight / 2f;
            y = MathF.Round(MathF.Min(WideTableY, (top + bottom + panel.Back.Height) / 2f - HeadHeight));
        }
        parent.LocalPosition = new Vector3(parent.LocalPosition.X, y, parent.LocalPosition.Z);
    }

    private static DeckItemTable Table(Transform parent)
    {
        var go = UIKit.NewUI("ItemTable", parent);
        var panel = UIKit.Panel(go, 24);
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSoftness = new Vector2(0, 12);
        var sv = go.AddComponent<UIScrollView>();
        sv.Movement = UIScrollMovement.Vertical;
        sv.DisableDragIfFits = true;
        var table = go.AddComponent<DeckItemTable>();
        table.ScrollView = sv;
        // The cells are copies of the cell template, which the start-up preloads.
        // The gallery cell: the deck's picture frame, after the items of a completed deck, at the size of a cell.
        var cellHolder = UIKit.NewUI("GalleryItem", go.Transform);
        var galleryCell = DeckItemGallery.Create(cellHolder.Transform, 2);
        float scale = DeckDetailTemplates.CellSize / (float)DeckItemGallery.Side;
        galleryCell.Transform.LocalScale = new Vector3(scale, scale, 1f);
        galleryCell.GameObject.AddComponent<UIDragScrollView>().ScrollView = sv;
        var gallery = cellHolder;
        gallery.SetActive(false);
        table.GalleryItem = gallery;
        return table;
    }

    private static UISprite BackButton(Transform parent)
    {
        var b = UIKit.Sprite(parent, "CloseButton", KitSprites.Circle, DeckDetailTheme.FixedCloseButton, 40);
        b.SetDimensions(88, 88);
        b.GameObject.AddComponent<BoxCollider2D>();
        b.GameObject.AddComponent<UIButtonScale>();
        var ring = UIKit.Sprite(b.Transform, "Ring", KitSprites.Circle, Color.White.WithAlpha(0.18f), 39);
        ring.SetDimensions(96, 96);
        UIKit.Icon(b.Transform, "Back", KitIcon.Back, 44, Color.White, 41);
        return b;
    }

    private static DeckUseButton UseButton(Transform parent)
    {
        var holder = UIKit.NewUI("UseButton", parent);
        var use = holder.AddComponent<DeckUseButton>();
        var face = UIKit.Button(holder.Transform, "BG", "", 420, UseButtonHeight, UIPalette.Positive, 2, out var caption);
        use.BG = face.GetComponent<UISprite>();
        use.Label = caption;
        return use;
    }

    /// <summary>Places what follows the screen's size: the corners, the row's visible width, the button.</summary>
    public static void Layout(DeckDetailMain m, ScreenAspect aspect)
    {
        var root = UIRoot.FindFor(m.TallLayout != null ? m.TallLayout.Transform : null);
        float w = root != null ? root.ActiveWidth : 858f, h = root != null ? root.ActiveHeight : 1430f;
        bool tall = aspect == ScreenAspect.Tall;
        m.Vignette?.SetDimensions((int)w + 8, (int)h + 8);
        var back = tall ? m.CloseButtonTall : m.CloseButtonWide;
        if (back != null) back.Transform.LocalPosition = new Vector3(-w / 2 + 72, h / 2 - 72, 0);
        if (m.UseButton != null)
            m.UseButton.Transform.LocalPosition = tall ? new Vector3(0, Math.Max(TallButtonY, -h / 2 + 110), 0) : new Vector3(WideLeftX, WideButtonY, 0);
        if (m.DeckGlow != null) m.DeckGlow.Transform.LocalPosition = tall ? new Vector3(0, TallRowY, 0) : new Vector3(WideLeftX, WideRowY, 0);
        if (m.CoverFlow?.Panel != null)
        {
            // Wide, the row keeps to the left column so that it never runs under the table.
            float rowWidth = tall ? 6000 : Math.Min(680, w / 2 - 40);
            // Tall enough for the middle cover's halo at the top of its pulse, so it fades out instead of being cut.
            m.CoverFlow.Panel.BaseClipRegion = new Vector4(0, 0, rowWidth, DeckCoverFlow.ClipHeight);
            m.CoverFlow.PlaceFades(rowWidth, !tall);
            if (m.CoverFlow.TouchArea != null) m.CoverFlow.TouchArea.SetDimensions(tall ? 2000 : (int)rowWidth, DeckCoverFlow.RowHeight);
        }
    }

    /// <summary>The table's clip region hangs down from its parent; the grid scrolls when it is longer.</summary>
    public static void ClipTable(DeckDetailMain m, ScreenAspect aspect)
    {
        var panel = m.ItemTable?.GetComponent<UIPanel>();
        if (panel == null) return;
        var (w, h) = TableRegion(aspect, m.ItemTable);
        panel.BaseClipRegion = new Vector4(0, -h / 2f, w, h);
        m.ItemTable.ScrollView?.ResetPosition();
    }
}
