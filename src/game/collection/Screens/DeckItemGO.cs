using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// One cell of the deck detail screen's item table: the item's icon in its frame, in colour when owned and tinted
/// behind the lock frame when missing, with a NEW badge for a fresh grant and, for a missing item the player can
/// buy, its price.
/// </summary>
public class DeckItemGO : Component
{
    public UISprite Icon, Frame;
    /// <summary>The tinted tile under a drawn emblem (hidden when the deck has its own picture of the item).</summary>
    public UISprite Tile;
    /// <summary>Shown for a missing item.</summary>
    public GameObject Info;
    public GameObject NewBadge;
    /// <summary>The price of a missing item that can be bought with coins.</summary>
    public GameObject PriceTag;
    public UILabel PriceLabel;
    public UIDragScrollView DragScrollView;

    private Sprite _lockFrame;
    private bool _wasOwned = true;
    private DeckItemData _item;
    private DeckId _deck;

    public DeckItemData Item => _item;
    public bool IsOwned => _wasOwned;
    public bool IsNew => NewBadge != null && NewBadge.ActiveSelf;
    public bool ShowsPrice => PriceTag != null && PriceTag.ActiveSelf;

    public void Show(DeckItemData item, bool owned)
    {
        _item = item;
        _deck = item?.DeckId ?? DeckId.None;
        DeckScreenPictures.ShowItemIcon(Tile, Icon, item);
        SetIsOwned(owned, _deck);
        // A badge shows once: the cell consumes the mark it shows.
        NewBadge?.SetActive(item != null && MyNewMarkers.Item.Check(item));
        bool buyable = !owned && DeckBuyNow.CanBuyItem(item);
        PriceTag?.SetActive(buyable);
        if (buyable && PriceLabel != null)
            PriceLabel.Text = ((long)Economy.PriceOfItem).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetIsOwned(bool owned, DeckId deck)
    {
        _wasOwned = owned;
        foreach (var sprite in new[] { Icon, Tile })
        {
            if (sprite == null) continue;
            sprite.Material = owned ? null : LoadMaterialForNotOwned(deck);
            sprite.Alpha = owned ? 1f : 0.7f;
        }
        Info?.SetActive(!owned);
        if (Frame != null) Frame.Sprite = owned ? ItemFrame(deck) : _lockFrame;
    }

    public void SetLockFrame(Sprite sprite)
    {
        _lockFrame = sprite;
        if (!_wasOwned && Frame != null) Frame.Sprite = sprite;
    }

    public static UIMaterial LoadMaterialForNotOwned(DeckId deck) =>
        deck == DeckId.Space ? R.Materials.LoadSpaceViolet() : R.Materials.LoadSepia();

    /// <summary>The frame of an owned item of the deck: its atlas's own, else one painted in its colour.</summary>
    public static Sprite ItemFrame(DeckId deck) =>
        DeckDB.HasDeck(deck) ? R.DeckLoad.UIAtlas(deck).GetItemFrame() ?? DeckScreenPictures.CellFrame(deck) : DeckScreenPictures.CellFrame(deck);
}
