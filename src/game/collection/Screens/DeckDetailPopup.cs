using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The popup that describes one deck or one item: a head with cover or icon, the description with the condition
/// under which the item shows in play, a note for items of decks the player lacks and, for an item the player can
/// buy, the coin purchase bar. Its height follows the description.
/// </summary>
public class DeckDetailPopup : Component
{
    /// <summary>
    /// Space under the description for each kind of foot. A note needs the description's top offset, its gap and
    /// its two-line box (<see cref="NoteHeight"/>) with a margin under it.
    /// </summary>
    public const int FootWithBar = 342, FootSpaceNote = 352, FootNote = 352, FootNone = 226;

    /// <summary>The locked note's gap under the description and its box's height.</summary>
    public const int NoteGap = 24, NoteHeight = 96;

    /// <summary>Where the description starts below the popup's top: a clear gap under the head's rule.</summary>
    public const int DescTop = 190;

    public Transform Container;
    public UIWidget Popup, CloseButton, BG;
    public DeckDetailPopupDeckTopbar DeckTopbar;
    public DeckDetailPopupItemTopbar ItemTopbar;
    public UIWidget Desc;
    public UILabel DescText, LockedItemMessage;
    public UIWidget BottomBar;
    public GameObject BuyCoins, Box;
    public UIWidget BuyCoinButton;
    public UILabel BuyCoinLabel;

    private bool _bound;
    private DeckItemData _item;
    private Action<DeckItemData> _coinHandler;

    /// <summary>The item on show; none for a deck.</summary>
    public DeckItemData ShownItem => _item;

    /// <summary>Set while a popup is open, so that the back key and tests can find it.</summary>
    public static DeckDetailPopup Current
    {
        get => _current != null && !_current.IsDestroyed ? _current : null;
        private set => _current = value;
    }

    private static DeckDetailPopup _current;

    static DeckDetailPopup() => Engine.Resetting += () => _current = null;

    protected override void Awake()
    {
        Bind();
        // A fresh popup shows a known item until the opener replaces it.
        ShowItem(DeckDB.Find(new DeckItemKey(DeckId.Space, "space_effect_communicator")), null);
    }

    protected override void OnEnable()
    {
        Current = this;
        BackKeyBinder.Push(this, Close);
    }

    protected override void OnDisable()
    {
        BackKeyBinder.Erase(this);
        if (_current == this) _current = null;
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        if (CloseButton != null) UIKit.BindClick(CloseButton, Close);
        if (BG != null) UIKit.BindClick(BG, Close);
        if (BuyCoinButton != null) UIKit.BindClick(BuyCoinButton, OnClickBuyCoins);
    }

    public static DeckDetailPopup InstantiatePopup(DeckId deck)
    {
        var popup = deck == DeckId.Space ? R.UI.InstantiateDeckDetailPopupSpace() : R.UI.InstantiateDeckDetailPopup();
        if (popup == null) return null;
        var root = UIRoot.Current;
        if (root != null) popup.Transform.SetParent(root.Transform, false);
        return popup;
    }

    /// <summary>The deck's popup; none for a deck without a catalogue row.</summary>
    public static DeckDetailPopup Open(DeckData deck)
    {
        if (deck == null)
        {
            Log.Error("trying to open null");
            return null;
        }
        Analytics.LogEvent("screen_deck_detail_view");
        var popup = InstantiatePopup(deck.Id);
        if (popup == null) return null;
        popup.ShowDeck(deck);
        popup.StartTween();
        return popup;
    }

    /// <summary>The item's popup, with the coin purchase handler when the item may be bought here.</summary>
    public static GameObject Open(DeckItemData item, Action<DeckItemData> coinHandler)
    {
        if (item == null)
        {
            Log.Error("trying to open null");
            return null;
        }
        Analytics.LogEventWithParams("screen_deck_detail_purchase", "deck", item.Id);
        var popup = InstantiatePopup(item.DeckId);
        if (popup == null) return null;
        popup.ShowItem(item, coinHandler);
        popup.StartTween();
        return popup.GameObject;
    }

    public void ShowDeck(DeckData deck)
    {
        if (deck == null) return;
        Bind();
        _item = null;
        _coinHandler = null;
        ItemTopbar?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        DeckTopbar?.Show(deck.Id);
        if (DescText != null) DescText.Text = DeckText.DeckDesc(deck.Id) ?? "";
        if (Box != null)
        {
            Box.SetActive(true);
            BuyCoins?.SetActive(false);
        }
        LockedItemMessage?.GameObject.SetActive(false);
        BottomBar?.GameObject.SetActive(false);
        Reposition(deck.Id);
    }

    public void ShowItem(DeckItemData item, Action<DeckItemData> coinHandler)
    {
        if (item == null) return;
        Bind();
        _item = item;
        _coinHandler = coinHandler;
        DeckTopbar?.GameObject.SetActive(false);
        GameObject.SetActive(true);
        ItemTopbar?.Show(item);
        if (DescText != null) DescText.Text = MakeItemDesc(item);
        if (Box != null)
        {
            Box.SetActive(false);
            BuyCoins?.SetActive(true);
        }
        bool locked = IsLocked(item);
        LockedItemMessage?.GameObject.SetActive(locked);
        if (locked) FillLockedItemMessage(item.DeckId);
        bool buyable = DeckBuyNow.CanBuyItem(item);
        BottomBar?.GameObject.SetActive(buyable);
        if (buyable && BuyCoinLabel != null)
            BuyCoinLabel.Text = ((long)Economy.PriceOfItem).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Reposition(item.DeckId);
    }

    private void OnClickBuyCoins()
    {
        if (_item == null || BottomBar == null || !BottomBar.GameObject.ActiveSelf) return;
        Analytics.LogEventWithParams("tap_buy_item_coins", "item", _item.Id);
        _coinHandler?.Invoke(_item);
    }

    public static string MakeItemDesc(DeckItemData item)
    {
        var prefix = DeckScreenText.Get("deckdetail_appear_when_prefix") ?? "";
        // A prefix ending in a Latin colon reads better with a space; full-width punctuation carries its own.
        if (prefix.Length > 0 && prefix[^1] < 0x80 && !char.IsWhiteSpace(prefix[^1])) prefix += " ";
        return (DeckText.ItemDesc(item.Id) ?? "") + "\n\n" + prefix + (DeckText.AppearCondition(item.AppearConditionTxt) ?? "");
    }

    /// <summary>A Space item is locked until owned; any other item while its deck is not owned.</summary>
    public static bool IsLocked(DeckItemData item) =>
        item.DeckId == DeckId.Space ? !MyDeck.HasItem(item) : !MyDeck.HasDeck(item.DeckId);

    public void FillLockedItemMessage(DeckId deck)
    {
        if (LockedItemMessage != null)
            LockedItemMessage.Text = DeckScreenText.Get(deck == DeckId.Space ? "deckdetail_unlock_space_msg" : "deckdetail_unlock_first_msg");
    }

    /// <summary>The popup's height: the description's plus the foot's; centred on the screen.</summary>
    public int Reposition(DeckId deck)
    {
        int desc = DescText != null ? Math.Max(1, DescText.Height) : 0;
        bool bar = BottomBar != null && BottomBar.GameObject.ActiveSelf;
        bool note = LockedItemMessage != null && LockedItemMessage.GameObject.ActiveSelf;
        int height = desc + (bar ? FootWithBar : note ? deck == DeckId.Space ? FootSpaceNote : FootNote : FootNone);
        if (Desc != null) SetY(Desc.Transform, -DescTop);
        if (note) SetY(LockedItemMessage.Transform, -(DescTop + desc + NoteGap));
        if (bar) SetY(BottomBar.Transform, -(height - 92));
        if (Popup != null)
        {
            Popup.SetDimensions(Popup.Width, height);
            SetY(Popup.Transform, height / 2);
        }
        return height;
    }

    private static void SetY(Transform t, float y) => t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z);

    public void StartTween() => DeckScreenTweens.Bounce(Container, 1.05f);

    public void Close()
    {
        BackKeyBinder.Erase(this);
        if (!GameObject.IsDestroyed) GameObject.Destroy(GameObject);
    }
}
