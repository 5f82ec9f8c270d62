using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The deck detail screen's grid of twelve item cells, made once and refilled for every deck, followed by the
/// deck's gallery cell once the picture pack is in place. The shape follows the screen: four columns when tall,
/// three when wide (four, lowered, for Space).
/// </summary>
public class DeckItemTable : Component
{
    public const int CellCount = 12;

    /// <summary>The Space item the table never shows (it comes with a friend code).</summary>
    public const string HiddenSpaceItem = "space_anim_ufocrash";

    public UIScrollView ScrollView;
    /// <summary>The gallery cell; shown after the items for a completed deck.</summary>
    public GameObject GalleryItem;
    public bool UseColumn4ForWide;
    /// <summary>Makes one cell under the table (the screen's builder sets it; the registry's template otherwise).</summary>
    public Func<Transform, DeckItemGO> CellFactory;

    private bool _inited;
    private readonly List<DeckItemGO> _items = new(CellCount);
    private int _lastItemCount;
    private DeckItemTableLayout _layout;
    private DeckId _galleryDeck = DeckId.None;

    public IReadOnlyList<DeckItemGO> Cells => _items;
    public int LastItemCount => _lastItemCount;
    public DeckItemTableLayout Layout => _layout;
    public DeckId GalleryDeck => _galleryDeck;

    /// <summary>Told the deck whenever the gallery cell shows (the gallery cell's own component listens).</summary>
    public event Action<DeckId> GalleryDeckShown;

    public void Init()
    {
        if (_inited) return;
        _inited = true;
        if (ScrollView != null) ScrollView.ContentBounds = GridBounds;
        for (int i = 0; i < CellCount; i++)
        {
            var cell = CellFactory != null ? CellFactory(Transform) : MakeCell();
            if (cell == null) continue;
            cell.GameObject.Name = "Item" + i;
            if (cell.DragScrollView != null) cell.DragScrollView.ScrollView = ScrollView;
            _items.Add(cell);
        }
    }

    private DeckItemGO MakeCell()
    {
        var cell = R.DeckUI.InstantiateItemGO() ?? R.LoadAndInstantiate<DeckItemGO>(R.DeckUI.ItemGO);
        cell?.Transform.SetParent(Transform, false);
        return cell;
    }

    public static bool ShouldHide(DeckItemData item) => item != null && item.DeckId == DeckId.Space && item.Id == HiddenSpaceItem;

    public void Set(DeckData deck, Action<DeckItemData> onClickItem)
    {
        Init();
        if (deck == null) return;
        int i = 0;
        foreach (var item in deck.EachCollectableItemInOrder())
        {
            if (i >= _items.Count) break;
            if (ShouldHide(item)) continue;
            var cell = _items[i++];
            cell.Show(item, MyDeck.HasItem(item));
            var clicked = item;
            UIKit.BindClick(cell.Frame != null ? cell.Frame : cell.GetComponent<UIWidget>(), () => onClickItem?.Invoke(clicked));
            cell.GameObject.SetActive(true);
        }
        for (int j = i; j < _items.Count; j++) _items[j].GameObject.SetActive(false);
        _lastItemCount = i;

        bool gallery = GalleryPatch.IsDone && MyDeckHelper.CanShowGallery(deck.Id);
        if (GalleryItem != null)
        {
            GalleryItem.SetActive(gallery);
            if (gallery)
            {
                _galleryDeck = deck.Id;
                GalleryItem.GetComponentInChildren<DeckItemGallery>(true)?.SetDeckToShow(deck.Id);
                GalleryDeckShown?.Invoke(deck.Id);
                if (_layout.IsInited()) _layout.Set(GalleryItem.Transform, _lastItemCount);
            }
        }
    }

    public void SetLockFrame(Sprite sprite)
    {
        Init();
        foreach (var cell in _items) cell.SetLockFrame(sprite);
    }

    public void RepositionGrid(ScreenAspect aspect)
    {
        var (c, s, o) = DeckItemTableLayout.For(aspect, UseColumn4ForWide);
        RepositionGrid(c, s, o);
    }

    public void RepositionGrid(int column, int size, int offsetY)
    {
        Init();
        if (!_layout.Reset(column, size, offsetY)) return;
        for (int i = 0; i < _items.Count; i++) _layout.Set(_items[i].Transform, i);
        if (_lastItemCount > 0 && GalleryItem != null) _layout.Set(GalleryItem.Transform, _lastItemCount);
        ScrollView?.ResetPosition();
    }

    /// <summary>
    /// The grid's box for its scroll view: every shown cell with all its marks, shown or not. A NEW badge poking above
    /// the first row would otherwise move the whole grid whenever it comes or goes (a purchase, a visit).
    /// </summary>
    private Bounds GridBounds()
    {
        var view = ScrollView.Transform;
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var cell in _items)
            if (cell.GameObject.ActiveInHierarchy) Grow(UIBounds.CalculateRelative(view, cell.Transform, includeInactive: true), ref any, ref min, ref max);
        if (GalleryItem != null && GalleryItem.ActiveInHierarchy)
            Grow(UIBounds.CalculateRelative(view, GalleryItem.Transform, includeInactive: true), ref any, ref min, ref max);
        return any ? new Bounds((min + max) * 0.5f, max - min) : UIBounds.CalculateRelative(view, view);
    }

    private static void Grow(Bounds b, ref bool any, ref Vector3 min, ref Vector3 max)
    {
        if (!any) { min = b.Min; max = b.Max; any = true; }
        else { min = Vector3.Min(min, b.Min); max = Vector3.Max(max, b.Max); }
    }

    /// <summary>Rows the grid needs for what it shows now (items and the gallery cell).</summary>
    public int RowCount()
    {
        if (!_layout.IsInited()) return 0;
        int cells = _lastItemCount + (GalleryItem != null && GalleryItem.ActiveSelf ? 1 : 0);
        return (cells + _layout.Column - 1) / _layout.Column;
    }
}
