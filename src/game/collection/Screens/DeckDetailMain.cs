using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The deck detail screen: the row of deck covers on top, the shown deck's title and complete badge, its item table
/// and the use button, over the deck's look. Scrolling the row changes the shown deck in place; an item opens its
/// popup or, for an owned story, the story reader. Back goes one step: the popup on top, else the collection.
/// </summary>
public partial class DeckDetailMain : ScreenAspectHandler
{
    /// <summary>
    /// The deck the scene opens on, set just before the load. A scene opened without one shows the default deck:
    /// this game runs no promotion, so its page has nothing to offer.
    /// </summary>
    public static DeckId StartDeckId = DeckId.Default;

    public static DeckDetailMain Current => _current != null && !_current.IsDestroyed ? _current : null;

    private static DeckDetailMain _current;

    static DeckDetailMain() => Engine.Resetting += () => _current = null;

    public Camera WorldCamera;
    public List<UILabel> Titles = new();
    public UISprite CloseButtonTall, CloseButtonWide;
    public List<UIWidget> CompleteBadges = new();
    public DeckUseButton UseButton;
    public DeckItemTable ItemTable;
    public Transform ItemTableParentTall, ItemTableParentWide;
    /// <summary>The layouts' roots, one shown per aspect.</summary>
    public GameObject TallLayout, WideLayout;
    /// <summary>Where the cover row hangs in each aspect.</summary>
    public Transform CoverFlowParentTall, CoverFlowParentWide;
    /// <summary>The glow of the deck's colour behind the row; the screen's ground.</summary>
    public UISprite Backdrop, DeckGlow, Vignette;
    /// <summary>Sprites that take the look's background colour (the row's edge shades).</summary>
    public List<UIWidget> ShadowSprites = new();
    public DeckCoverFlow CoverFlow;

    /// <summary>The panel behind the grid of one layout, with its count.</summary>
    public sealed record ItemsPanelParts(GameObject Root, UISprite Back, UILabel Count, UISprite Star, UISprite HeadLine, UISprite Badge);

    public List<ItemsPanelParts> ItemsPanels = new();

    private DeckId _showingDeck = DeckId.None;
    private DeckDetailTheme _lastAppliedTheme;
    private readonly Dictionary<DeckId, GameObject> _customContents = new(6);
    private ScreenAspect _aspect;
    private bool _backBound, _started;

    public DeckId ShowingDeck => _showingDeck;
    public ScreenAspect ShownAspect => _aspect;
    public DeckDetailTheme LastAppliedTheme => _lastAppliedTheme;
    public IReadOnlyDictionary<DeckId, GameObject> CustomContents => _customContents;
    public DeckStoryPopup StoryPopup { get; private set; }
    /// <summary>How many times a look was applied (the look is applied only when it changes).</summary>
    public int ThemeApplyCount { get; private set; }

    public static void Register() => SceneManager.RegisterScene(SceneLoader.DeckDetailScene, DeckDetailView.BuildScene);

    protected override void Awake() => _current = this;

    protected override void Start()
    {
        base.Start();
        // The builder fills the scene's references after adding this component, so the first show waits for Start.
        if (StartDeckId == DeckId.None) StartDeckId = DeckId.Default;
        Analytics.LogEvent("screen_deck_list");
        _aspect = Cur;
        CoverFlow?.Init(StartDeckId);
        Show(StartDeckId);
        OnScreenAspectChange(_aspect);

        if (CoverFlow != null)
        {
            CoverFlow.OnCoverChangeByScroll = cover => Show(cover.DeckToShow);
            if (CoverFlow.TouchArea != null) CoverFlow.TouchArea.SetOnClick(OnClickCoverFlowArea);
        }
        if (CloseButtonTall != null) UIKit.BindClick(CloseButtonTall, OnClickClose);
        if (CloseButtonWide != null) UIKit.BindClick(CloseButtonWide, OnClickClose);
        if (UseButton != null) DeckScreenTweens.Bounce(UseButton.Transform, 1.1f);
        _started = true;
        OpenStoryOnEntry();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_backBound)
        {
            BackKeyBinder.Push(this, OnClickClose);
            _backBound = true;
        }
        GalleryPopup.OnChangeFrame -= OnChangeGalleryFrame;
        GalleryPopup.OnChangeFrame += OnChangeGalleryFrame;
        // The scene's first enable comes before its parts exist; Start opens the story then.
        if (_started) OpenStoryOnEntry();
    }

    /// <summary>Opens the story bought with coins before the chest scene, once.</summary>
    private void OpenStoryOnEntry()
    {
        if (openStoryOnEntry) OpenStoryPopup(storyKey);
        openStoryOnEntry = false;
        storyKey = default;
    }

    protected override void OnDisable()
    {
        BackKeyBinder.Erase(this);
        _backBound = false;
        GalleryPopup.OnChangeFrame -= OnChangeGalleryFrame;
    }

    protected override void OnDestroy()
    {
        // A reset forgets the scene without disabling it; the static event must not keep the screen.
        GalleryPopup.OnChangeFrame -= OnChangeGalleryFrame;
        if (_current == this) _current = null;
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        _aspect = aspect;
        bool tall = aspect == ScreenAspect.Tall;
        TallLayout?.SetActive(tall);
        WideLayout?.SetActive(!tall);
        ItemTableReposition(aspect);
        var rowParent = tall ? CoverFlowParentTall : CoverFlowParentWide;
        if (CoverFlow != null && rowParent != null && CoverFlow.Transform.Parent != rowParent)
        {
            CoverFlow.Transform.SetParent(rowParent, false);
            CoverFlow.Transform.LocalPosition = Vector3.Zero;
        }
        CoverFlow?.OnScreenAspectChange(aspect);
        DeckDetailView.Layout(this, aspect);
    }

    // ---- showing a deck ----

    public void Show(DeckId deck)
    {
        if (deck == _showingDeck)
        {
            Log.Error("already showing: " + DeckIdHelper.Serialize(deck));
            return;
        }
        _showingDeck = deck;
        var data = DeckDB.Find(deck);
        bool special = deck is DeckId.Promotion or DeckId.ComingSoon;
        if (data == null && !special)
            Log.Error("deck detail: no catalogue row for deck " + (int)deck);
        SetTitle(deck);
        SetButton(deck);
        SetCompleteBadge(deck);
        ShowCustomContent(deck);
        bool items = data != null && DeckDetailHelper.CanShowItems(deck);
        if (ItemTable != null)
        {
            if (items) ItemTable.Set(data, OnClickItem);
            ItemTable.GameObject.SetActive(items);
        }
        UseButton?.GameObject.SetActive(data != null && DeckDetailHelper.CanShowUseButton(deck));
        ApplyTheme(deck);
        DeckDetailView.FitItemsPanels(this, items ? data : null);
        FitCustomPages();
        if (deck == DeckId.Promotion) PrefHelper.SetBool(PromotionSeenKey, true);
        if (data != null) MyNewMarkers.Deck.Delete(deck);
    }

    /// <summary>The preference that marks the promotion page as seen on this screen.</summary>
    public const string PromotionSeenKey = "Promotion_SeenOnCollection";

    public void SetTitle(DeckId deck)
    {
        var text = GetTitleText(deck);
        var color = deck == DeckId.ComingSoon && ServerApi.Check.HasUpdate ? new Color(1f, 0.69f, 0f) : new Color(0.96f, 0.94f, 0.87f);
        foreach (var label in Titles)
        {
            label.Text = text;
            label.Color = color;
        }
    }

    public static string GetTitleText(DeckId deck) => deck switch
    {
        DeckId.Promotion => DeckScreenText.Get("deckdetail_promotion_title"),
        DeckId.ComingSoon => DeckScreenText.Get(ServerApi.Check.HasUpdate ? "deckdetail_newupdate_title" : "deckdetail_comingsoon_title"),
        _ => DeckTitle(deck),
    };

    /// <summary>A deck's shown name: the deck sheet's, else this screen family's, else its id.</summary>
    public static string DeckTitle(DeckId deck)
    {
        var name = DeckDB.HasDeck(deck) ? DeckText.DeckName(deck) : null;
        return string.IsNullOrEmpty(name) ? DeckScreenText.DeckName(deck) : name;
    }

    public void SetCompleteBadge(DeckId deck)
    {
        bool complete = DeckDB.HasDeck(deck) && MyDeckHelper.IsCompleted(deck);
        foreach (var badge in CompleteBadges) badge.GameObject.SetActive(complete);
    }

    public void SetButton(DeckId deck)
    {
        if (UseButton == null) return;
        UseButton.OnClickInUse = SceneLoader.LoadGame;
        UseButton.OnClickUse = () =>
        {
            UserEquip.SetDeck(deck);
            SceneLoader.LoadGame();
        };
        UseButton.OnClickHowToUnlock = () =>
        {
            DeckDetails.SushiInitiated.Set(true);
            SceneLoader.LoadChallenge();
        };
        UseButton.OnClickUndiscovered = () => DeckDetailPopup.Open(DeckDB.Find(deck));
        if (UserEquip.IsNow(deck)) SetUseButtonType(DeckUseButton.State.InUse);
        else if (MyDeck.HasDeck(deck)) SetUseButtonType(DeckUseButton.State.Use);
        else if (deck == DeckId.Sushi)
        {
            SetUseButtonType(DeckUseButton.State.HowToUnlock);
            DeckDetails.SushiPopupTriggered = true;
        }
        else SetUseButtonType(DeckUseButton.State.Undiscovered);
    }

    public void SetUseButtonType(DeckUseButton.State state) => UseButton?.SetType(state);

    /// <summary>The page of its own of the promotion, coming-soon and Space decks: made once, then only shown or hidden.</summary>
    public void ShowCustomContent(DeckId deck)
    {
        foreach (var (id, page) in _customContents)
            if (GameObject.IsAlive(page)) page.SetActive(id == deck);
        if (!R.DeckDetail.Content.Exists(deck) || _customContents.ContainsKey(deck)) return;
        var made = R.DeckDetail.Content.Instantitate(deck);
        if (made == null) return;
        made.Transform.SetParent(CustomContentParent(), false);
        _customContents[deck] = made;
        made.SetActive(true);
    }

    /// <summary>Where the custom pages hang in each aspect: the top centre of the item table's region.</summary>
    public Transform CustomPageParentTall, CustomPageParentWide;

    /// <summary>
    /// The custom pages' parent of the current layout: the top centre of the region the item table would take (tall
    /// 560 wide and about 560 high, under the title; wide 560 wide and 690 high, right of the cover row). A page
    /// moves there when the screen turns.
    /// </summary>
    public Transform CustomContentParent() =>
        (_aspect == ScreenAspect.Tall ? CustomPageParentTall : CustomPageParentWide) ?? Transform.Parent ?? Transform;

    public void ApplyTheme(DeckId deck)
    {
        Analytics.LogEventWithParams("tap_use_deck", "deck", DeckIdHelper.Serialize(deck));
        if (DeckGlow != null) DeckGlow.Color = GamePictures.DeckColor(deck).WithAlpha(0.55f);
        var theme = R.DeckDetail.Theme.Load(deck);
        if (theme == null || theme == _lastAppliedTheme) return;
        _lastAppliedTheme = theme;
        ThemeApplyCount++;
        theme.Apply(this, WorldCamera);
        if (ItemTable != null) ItemTable.UseColumn4ForWide = deck == DeckId.Space;
        ItemTableReposition(_aspect);
    }

    /// <summary>A look with a deck of its own puts that deck's locked cover and tape on the current cover.</summary>
    public void ApplyCoverLook(DeckDetailTheme theme)
    {
        var cover = CoverFlow?.CurrentCover;
        if (cover == null) return;
        if (!MyDeck.HasDeck(theme.CustomThemeId) && theme.SpriteCoverLocked != null && cover.Cover != null)
        {
            cover.Cover.Sprite = theme.SpriteCoverLocked;
            cover.Cover.Material = null;
        }
        if (theme.SpriteTape != null && cover.Tape != null)
        {
            cover.Tape.Sprite = theme.SpriteTape;
            cover.Tape.MakePixelPerfect();
            cover.Tape.GameObject.SetActive(true);
        }
    }

    /// <summary>The look's arrows; a look without its own keeps the row's.</summary>
    public void SetArrowSprites(Sprite left, Sprite right)
    {
        if (CoverFlow == null) return;
        if (left != null && CoverFlow.LeftArrow != null) CoverFlow.LeftArrow.Sprite = left;
        if (right != null && CoverFlow.RightArrow != null) CoverFlow.RightArrow.Sprite = right;
    }

    public void ItemTableReposition(ScreenAspect aspect)
    {
        if (ItemTable == null) return;
        var parent = aspect == ScreenAspect.Tall ? ItemTableParentTall : ItemTableParentWide;
        if (parent != null && ItemTable.Transform.Parent != parent)
        {
            ItemTable.Transform.SetParent(parent, false);
            ItemTable.Transform.LocalPosition = Vector3.Zero;
        }
        ItemTable.RepositionGrid(aspect);
        DeckDetailView.ClipTable(this, aspect);
        DeckDetailView.FitItemsPanels(this, ItemTable.GameObject.ActiveSelf ? DeckDB.Find(_showingDeck) : null);
        var pageParent = CustomContentParent();
        foreach (var page in _customContents.Values)
            if (GameObject.IsAlive(page) && page.Transform.Parent != pageParent) page.Transform.SetParent(pageParent, false);
        FitCustomPages();
    }

    /// <summary>
    /// A page shown together with the item table (the owned Space deck's) stands under the items panel, cut down to
    /// its text and buttons, instead of over the table; alone it keeps its full form at the top of the table's place.
    /// </summary>
    public void FitCustomPages()
    {
        bool tall = _aspect == ScreenAspect.Tall;
        var tableParent = tall ? ItemTableParentTall : ItemTableParentWide;
        var pageParent = CustomContentParent();
        bool items = ItemTable != null && ItemTable.GameObject.ActiveSelf;
        var panel = items && tableParent != null ? ItemsPanels.FirstOrDefault(p => p.Root != null && p.Root.Transform.Parent == tableParent) : null;
        float y = 0;
        if (panel != null && pageParent != null)
            y = tableParent.LocalPosition.Y + DeckDetailView.HeadHeight - panel.Back.Height - 3 * DeckDetailView.PanelMargin - pageParent.LocalPosition.Y;
        foreach (var page in _customContents.Values)
        {
            if (!GameObject.IsAlive(page)) continue;
            page.Transform.LocalPosition = new Vector3(0, y, 0);
            page.GetComponent<DeckDetailContentSpace>()?.SetCompact(panel != null);
        }
    }

    // ---- clicks ----

    public void OnClickItem(DeckItemData item)
    {
        if (item == null || DeckDB.Find(item.Key) == null)
        {
            Log.Error("deck detail: no catalogue row for item " + (item?.ToString() ?? "null"));
            return;
        }
        if (item.Type == DeckItemType.Story && MyDeck.HasItem(item))
        {
            OpenStoryPopup(item.Key);
            return;
        }
        Popup = OpenDetailPopup(item);
    }

    public GameObject OpenDetailPopup(DeckItemData item) => DeckDetailPopup.Open(item, OnClickBuyNowItemWithCoins);

    public DeckDetailPopup OpenDetailPopup(DeckData deck) => DeckDetailPopup.Open(deck);

    public DeckStoryPopup OpenStoryPopup(DeckItemKey key)
    {
        if (DeckDB.Find(key) == null)
        {
            Log.Error("deck detail: no catalogue row for story " + key);
            return null;
        }
        var popup = R.UI.InstantiateDeckStoryPopup();
        if (popup == null) return null;
        var root = UIRoot.Current;
        if (root != null) popup.Transform.SetParent(root.Transform, false);
        popup.Show(key);
        StoryPopup = popup;
        return popup;
    }

    public void OnClickCoverFlowArea()
    {
        var deck = CoverFlow?.CurrentCover != null ? CoverFlow.CurrentCover.DeckToShow : _showingDeck;
        if (deck == DeckId.Promotion) Urls.OpenPromotion();
        else if (DeckDB.HasDeck(deck)) OpenDetailPopup(DeckDB.Find(deck));
    }

    public void OnClickClose() => SceneLoader.LoadCollection();

    /// <summary>The gallery moved to a frame of another deck: the screen follows it.</summary>
    public void OnChangeGalleryFrame(GalleryFrameKey frameKey)
    {
        if (frameKey.DeckId == _showingDeck) return;
        CoverFlow?.ShowAndSetScrollTo(frameKey.DeckId);
        Show(frameKey.DeckId);
    }
}
