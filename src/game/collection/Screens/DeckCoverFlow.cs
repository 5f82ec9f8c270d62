using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The deck detail screen's row of big covers: the default deck, every other catalogue deck in catalogue order and
/// the coming-soon placeholder. The cover in the middle is current; the others shrink with their distance from the
/// middle. A swipe or an arrow springs the row so that one cover sits in the middle and tells
/// <see cref="OnCoverChangeByScroll"/> each time another cover becomes current.
/// </summary>
public partial class DeckCoverFlow : Component
{
    public const int CellWidthTall = 368;
    public const int CellWidthWide = 352;

    public UIPanel Panel;
    public UIGrid Grid;
    public UIScrollView ScrollView;
    public UICenterOnChild CenterOnChild;
    /// <summary>The tap area over the row; the deck detail screen binds its click.</summary>
    public UIWidget TouchArea;
    public UISprite LeftArrow, RightArrow;
    /// <summary>The ground-coloured fades over the row's ends where a column cuts it (wide only).</summary>
    public UISprite LeftFade, RightFade;

    private bool _inited;
    private readonly Dictionary<DeckId, DeckCoverBig> _dictCover = new(16);
    // The covers left to right; the nearest-cover walk relies on this order.
    private readonly List<DeckCoverBig> _covers = new(16);

    /// <summary>The cover in the middle; none before the first <see cref="Init"/>.</summary>
    public DeckCoverBig CurrentCover { get; private set; }

    /// <summary>Called when a swipe or an arrow makes another cover current.</summary>
    public Action<DeckCoverBig> OnCoverChangeByScroll;

    /// <summary>Every cover, left to right.</summary>
    public IReadOnlyList<DeckCoverBig> Covers => _covers;

    protected override void Start()
    {
        if (!_inited) Init(DeckDetailMain.StartDeckId);
    }

    /// <summary>Makes the covers on the first call and puts the deck's cover (else the default deck's) in the middle.</summary>
    public void Init(DeckId deckId)
    {
        if (!_inited)
        {
            _inited = true;
            PaintCoversAhead(deckId);
            MakeDeckCovers();
            if (LeftArrow != null) UIKit.BindClick(LeftArrow, MoveLeft);
            if (RightArrow != null) UIKit.BindClick(RightArrow, MoveRight);
        }
        if (CurrentCover != null && CurrentCover.DeckToShow == deckId) return;
        var cover = FindCover(deckId);
        if (cover != null) ShowAndSetScrollTo(cover);
    }

    /// <summary>Jumps, without animation, to the deck's cover (else the default deck's).</summary>
    public void ShowAndSetScrollTo(DeckId deckId)
    {
        var cover = FindCover(deckId);
        if (cover != null) ShowAndSetScrollTo(cover);
    }

    /// <summary>Jumps, without animation, so that the cover is in the middle and current.</summary>
    public void ShowAndSetScrollTo(DeckCoverBig cover)
    {
        if (cover == null) return;
        ChangeCurrentCover(cover);
        if (Panel != null)
        {
            var p = cover.Transform.LocalPosition;
            var at = Panel.Transform.LocalPosition;
            Panel.ClipOffset = new Vector2(p.X, p.Y);
            Panel.Transform.LocalPosition = new Vector3(-p.X, p.Y, at.Z);
        }
        ResetAllScale();
        ScrollView?.StopMotion();
    }

    public void OnScreenAspectChange(ScreenAspect aspect)
    {
        if (CurrentCover == null) return;
        if (Grid != null)
        {
            Grid.CellWidth = aspect == ScreenAspect.Wide ? CellWidthWide : CellWidthTall;
            Grid.Reposition();
        }
        ShowAndSetScrollTo(CurrentCover);
        ResetAllScale();
        _lookForVisible = true;
    }

    public void MoveLeft()
    {
        if (CurrentCover?.LeftCover != null) CenterOnChild?.CenterOn(CurrentCover.LeftCover.Transform);
    }

    public void MoveRight()
    {
        if (CurrentCover?.RightCover != null) CenterOnChild?.CenterOn(CurrentCover.RightCover.Transform);
    }

    protected override void Update()
    {
        if (_lookForVisible) ShowOneMoreVisibleCover();
        if (!ShouldUpdate()) return;
        var c = GetCoverOnCenter();
        if (c == null) return;
        if (c != CurrentCover)
        {
            ChangeCurrentCover(c);
            try { OnCoverChangeByScroll?.Invoke(c); }
            catch (Exception e) { Log.Exception(e, "cover change"); }
        }
        ResetAllScale();
        InvokeScrollWhileDisplayingLeftAndRightAlso(c);
    }

    /// <summary>The row moves: a finger drags it or its spring runs.</summary>
    public bool ShouldUpdate()
    {
        if (ScrollView == null) return false;
        if (ScrollView.IsDragging) return true;
        return ScrollView.TryGetComponent(out SpringPanel spring) && spring.Enabled;
    }

    /// <summary>The cover nearest the middle; equal distances go to the later cover.</summary>
    public DeckCoverBig GetCoverOnCenter()
    {
        float centre = CalculateCenterX();
        DeckCoverBig best = null;
        float bestDist = float.PositiveInfinity;
        foreach (var cover in _covers)
        {
            float d = CalculateDistFromCenter(cover, centre);
            if (d > bestDist) break;
            best = cover;
            bestDist = d;
        }
        return best;
    }

    public float CalculateCenterX() => Panel != null ? -Panel.Transform.LocalPosition.X : 0f;

    public static float CalculateDistFromCenter(DeckCoverBig cover, float center) => MathF.Abs(center - cover.Transform.LocalPosition.X);

    /// <summary>Full size within 25 units of the middle, then smaller with the distance, down to three quarters.</summary>
    public static float ScaleAt(float dist, ScreenAspect aspect) =>
        (aspect == ScreenAspect.Wide ? 0.95f : 1f) * Math.Clamp(1.05f - dist / 500f, 0.75f, 1f);

    /// <summary>
    /// Wide, the row is cut by its column through the neighbours: they dim with the distance, so the cut is a faint
    /// edge rather than a hard one. Tall, the screen's edges cut the row and every cover stays whole.
    /// </summary>
    public static float AlphaAt(float dist, ScreenAspect aspect) =>
        aspect == ScreenAspect.Wide ? Math.Clamp(1.15f - dist / 500f, 0.3f, 1f) : 1f;

    public void ResetAllScale()
    {
        float centre = CalculateCenterX();
        var aspect = ScreenAspectHandler.Cur;
        foreach (var cover in _covers)
        {
            float dist = CalculateDistFromCenter(cover, centre);
            float s = ScaleAt(dist, aspect);
            cover.Transform.LocalScale = new Vector3(s, s, 1f);
            if (cover.GameObject.TryGetComponent(out UIWidget size)) size.Alpha = AlphaAt(dist, aspect);
        }
    }

    public void InvokeScrollWhileDisplaying(DeckCoverBig cover, float center)
    {
        if (cover?.CoverFlowEventListner == null) return;
        cover.CoverFlowEventListner.OnScrollWhileDisplaying(CalculateDistFromCenter(cover, center));
    }

    public void InvokeScrollWhileDisplayingLeftAndRightAlso(DeckCoverBig cover)
    {
        if (cover == null) return;
        float centre = CalculateCenterX();
        InvokeScrollWhileDisplaying(cover, centre);
        InvokeScrollWhileDisplaying(cover.LeftCover, centre);
        InvokeScrollWhileDisplaying(cover.RightCover, centre);
    }

    public DeckCoverBig FindCover(DeckId deckId)
    {
        if (_dictCover.TryGetValue(deckId, out var cover)) return cover;
        return _dictCover.TryGetValue(DeckId.Default, out var fallback) ? fallback : null;
    }

    public void ChangeCurrentCover(DeckCoverBig cover)
    {
        if (cover == null || cover == CurrentCover) return;
        CurrentCover?.HideBling();
        CurrentCover = cover;
        cover.ShowBling();
        cover.Show();
        cover.LeftCover?.Show(false);
        cover.RightCover?.Show(false);
        _lookForVisible = true;
        LeftArrow?.GameObject.SetActive(cover.LeftCover != null);
        RightArrow?.GameObject.SetActive(cover.RightCover != null);
        InvokeScrollWhileDisplayingLeftAndRightAlso(cover);
    }

    private bool _lookForVisible;

    /// <summary>
    /// The covers beside the middle one take their pictures when their painting is done, and a wide screen shows
    /// more than the middle cover and its neighbours: the further covers on screen load their pictures too, one a
    /// frame, so that the row never keeps an empty place and no frame paints more than one.
    /// </summary>
    private void ShowOneMoreVisibleCover()
    {
        var root = UIRoot.FindFor(Transform);
        float half = root != null ? root.ActiveWidth / 2f : 0f;
        float centre = CalculateCenterX();
        bool waiting = false;
        foreach (var cover in _covers)
        {
            if (cover.HasPicture || cover.DeckToShow == DeckId.Promotion) continue;
            if (CalculateDistFromCenter(cover, centre) - DeckCoverTemplates.BigWidth / 2f > half) continue;
            if (DeckCoverArt.IsBigPainting(cover.DeckToShow))
            {
                waiting = true;
                continue;
            }
            cover.Show();
            return;
        }
        _lookForVisible = waiting;
    }

    private void MakeDeckCovers()
    {
        var prev = AddCoverToGrid(DeckId.Default, NewCover(R.DeckUI.InstantiateCoverBig()), null);
        // By the catalogue's order, skipping a deck whose catalogue row is missing rather than failing the screen.
        foreach (var id in DeckDB.Order)
        {
            if (id == DeckId.Default) continue;
            if (DeckDB.Find(id) == null)
            {
                Log.Error("no catalogue row for " + id);
                continue;
            }
            prev = AddCover(id, prev);
        }
        AddComingSoonCover(prev);
        if (Grid != null)
        {
            Grid.CellWidth = ScreenAspectHandler.IsWide() ? CellWidthWide : CellWidthTall;
            Grid.Reposition();
        }
    }

    /// <summary>The covers nearest the deck first: the row shows them first.</summary>
    private static void PaintCoversAhead(DeckId start)
    {
        var order = new List<DeckId> { DeckId.Default };
        order.AddRange(DeckDB.Order.Where(d => d != DeckId.Default));
        int at = Math.Max(0, order.IndexOf(start));
        DeckCoverArt.PaintAhead(order.Select((d, i) => (d, i)).OrderBy(p => Math.Abs(p.i - at)).Select(p => p.d), false);
    }

    private DeckCoverBig AddCover(DeckId deckId, DeckCoverBig prevCover) =>
        AddCoverToGrid(deckId, NewCover(R.DeckUI.InstantiateCoverBig()), prevCover);

    private DeckCoverBig AddComingSoonCover(DeckCoverBig prevCover) =>
        AddCoverToGrid(DeckId.ComingSoon, NewCover(R.DeckUI.InstantiateComingSoonCoverBig()), prevCover);

    // A missing template still gives a (blank) cover, so that the row keeps its places.
    private static DeckCoverBig NewCover(DeckCoverBig made)
    {
        if (made != null) return made;
        Log.Error("cover template missing");
        return UIKit.NewUI("Cover", null).AddComponent<DeckCoverBig>();
    }

    private DeckCoverBig AddCoverToGrid(DeckId deckId, DeckCoverBig cover, DeckCoverBig prevCover)
    {
        if (Grid != null) cover.Transform.SetParent(Grid.Transform, false);
        cover.GameObject.Name = "Cover " + deckId;
        cover.SetDeckToShow(deckId);
        if (prevCover != null) LinkCoverLeftAndRight(prevCover, cover);
        _dictCover[deckId] = cover;
        _covers.Add(cover);
        return cover;
    }

    public static void LinkCoverLeftAndRight(DeckCoverBig left, DeckCoverBig right)
    {
        left.RightCover = right;
        right.LeftCover = left;
    }
}
