using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The collection screen's grid of small deck covers: the default deck, then decks that came with an update and
/// are not seen yet, then the other catalogue decks, then the placeholder for decks to come. Decks shown as newly
/// arrived are recorded in <see cref="hasNotSeenYet"/>; the application object marks them as seen when it goes to
/// the background.
/// </summary>
public class CollectionTable : Component
{
    public const int ColumnWidth = 238, RowHeight = 340, FirstRowY = -168;
    public const float EnterTime = 0.15f, CoverInterval = 0.06f;

    /// <summary>How many enumeration names the new-deck check walks (every deck name before the default deck's).</summary>
    public const int NamesChecked = 12;

    public static readonly Dictionary<DeckId, bool> hasNotSeenYet = new();

    // The map belongs to the process; a reset engine (a new test host) starts a new one.
    static CollectionTable() => Engine.Resetting += hasNotSeenYet.Clear;

    public UIScrollView ScrollView;
    public Transform UseArrow;
    public Sprite SpriteComingSoon, SpriteUpdate;

    private readonly List<Transform> _covers = new(16);
    private readonly List<DeckId> _coverDecks = new(16);
    private FpsSmooth _fpsSmooth;

    /// <summary>The covers in grid order, and the deck of each (<see cref="DeckId.ComingSoon"/> for the placeholder).</summary>
    public IReadOnlyList<Transform> Covers => _covers;
    public IReadOnlyList<DeckId> CoverDecks => _coverDecks;

    /// <summary>True once every cover has been added.</summary>
    public bool IsFilled { get; private set; }

    public bool IsSmoothing => _fpsSmooth.IsOn;

    public void PlayAddAll() => StartRoutine(AddAll());

    private IEnumerator AddAll()
    {
        _fpsSmooth.On();
        var i = 0;
        foreach (var t in AddCoverOneByOne())
        {
            RepositionCover(t, ColumnForAspect(ScreenAspectHandler.Cur), i++, false);
            PlayEnter(t);
            yield return new WaitForSeconds(CoverInterval);
        }
        IsFilled = true;
        _fpsSmooth.Off();
    }

    /// <summary>One cover per step, in grid order.</summary>
    public IEnumerable<Transform> AddCoverOneByOne()
    {
        yield return AddDeck(DeckId.Default, false);
        foreach (var name in Enum.GetNames<DeckId>().Take(NamesChecked))
        {
            if (Prefs.HasKey("DeckID" + name)) continue;
            var deck = DeckIdHelper.Parse(name);
            if (deck == DeckId.Invalid || deck == DeckId.None || DeckDB.Find(deck) == null) continue;
            hasNotSeenYet.TryAdd(deck, true);
            yield return AddDeck(deck, hasNotSeenYet[deck]);
        }
        var arrived = GetHasNotSeen().ToHashSet();
        foreach (var deck in DeckDB.Each())
        {
            if (deck.Id == DeckId.Default || arrived.Contains(deck.Id)) continue;
            yield return AddDeck(deck.Id, false);
        }
        yield return AddComingSoon();
    }

    public static IEnumerable<DeckId> GetHasNotSeen()
    {
        foreach (var key in hasNotSeenYet.Keys) yield return key;
    }

    public Transform AddDeck(DeckId deckId, bool isNew)
    {
        var cover = AddCover();
        cover.Show(deckId);
        if (isNew && cover.NewBadge != null) cover.NewBadge.GameObject.SetActive(true);
        if (UserEquip.IsNow(deckId)) ShowUseArrow(cover.Transform);
        _covers.Add(cover.Transform);
        _coverDecks.Add(deckId);
        return cover.Transform;
    }

    /// <summary>A new small cover under the table, dragging the grid and opening its deck when tapped.</summary>
    public DeckCoverSmall AddCover()
    {
        var cover = R.DeckUI.InstantiateCoverSmall();
        cover.Transform.SetParent(Transform, false);
        if (cover.DragScrollView != null) cover.DragScrollView.ScrollView = ScrollView;
        cover.OnClick = OnClickDeck;
        return cover;
    }

    public Transform AddComingSoon()
    {
        var cover = R.DeckUI.InstantiateCoverSmallSprite();
        cover.Transform.SetParent(Transform, false);
        if (cover.DragScrollView != null) cover.DragScrollView.ScrollView = ScrollView;
        cover.OnClick = () => OnClickDeck(DeckId.ComingSoon);
        var hasUpdate = ServerApi.Check.HasUpdate;
        if (cover.Cover != null) cover.Cover.Sprite = hasUpdate ? SpriteUpdate : SpriteComingSoon;
        if (cover.NewBadge != null) cover.NewBadge.GameObject.SetActive(hasUpdate);
        _covers.Add(cover.Transform);
        _coverDecks.Add(DeckId.ComingSoon);
        return cover.Transform;
    }

    /// <summary>The bobbing arrow over the equipped deck's cover.</summary>
    public void ShowUseArrow(Transform cover)
    {
        if (UseArrow == null) return;
        UseArrow.GameObject.SetActive(true);
        UseArrow.SetParent(cover, false);
        Tween.Kill(UseArrow);
        UseArrow.LocalPosition = new Vector3(-10, 160, UseArrow.LocalPosition.Z);
        UseArrow.DOLocalMoveY(-8f, 0.6f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The cover slides in from the upper left while it fades in.</summary>
    public static void PlayEnter(Transform t)
    {
        t.LocalPosition += new Vector3(-20, 20, 0);
        t.DOLocalMove(new Vector3(20, -20, 0), EnterTime).SetRelative();
        var widget = t.GetComponent<UIWidget>();
        if (widget == null) return;
        widget.Alpha = 0f;
        widget.DOAlpha(1f, EnterTime);
    }

    public static int ColumnForAspect(ScreenAspect aspect) => aspect == ScreenAspect.Tall ? 3 : 4;

    /// <summary>The grid place of the cover at the index: columns centred on x = 0, rows downwards from the top.</summary>
    public static Vector2 GridPosition(int column, int idx) =>
        new(ColumnWidth * (idx % column) - ColumnWidth / 2f * (column - 1), FirstRowY - RowHeight * (idx / column));

    public static void RepositionCover(Transform t, int column, int idx, bool killTween)
    {
        if (killTween) Tween.Kill(t);
        var p = GridPosition(column, idx);
        t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
    }

    public void RepositionGrid(ScreenAspect aspect)
    {
        var column = ColumnForAspect(aspect);
        for (var i = 0; i < _covers.Count; i++) RepositionCover(_covers[i], column, i, true);
    }

    /// <summary>A tap on a cover: a newly arrived deck loses its NEW badge for this run, and its detail opens.</summary>
    public static void OnClickDeck(DeckId deckId)
    {
        if (hasNotSeenYet.ContainsKey(deckId)) hasNotSeenYet[deckId] = false;
        SceneLoader.LoadDeckDetail(deckId);
    }

    protected override void OnDestroy()
    {
        _fpsSmooth.Off();
        if (UseArrow != null) Tween.Kill(UseArrow);
    }
}
