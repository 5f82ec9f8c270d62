using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A deck's small cover in the collection grid: its picture (sepia and taped while not owned), the bar of owned
/// items (an owned deck's only), the complete badge and the NEW badge, which shows on one visit only.
/// </summary>
public class DeckCoverSmall : Component
{
    /// <summary>The cell's size in UI units: the cover with the progress bar under it.</summary>
    public const int Width = 200, Height = 318;
    public const int CoverWidth = 200, CoverHeight = 266;
    /// <summary>The bar's full width in the template.</summary>
    public const int BarWidth = 168;

    public UISprite Cover;
    public UISprite Tape;
    public UISprite Progress;
    public UISprite ProgressBar;
    public UISprite CompleteBadge;
    public UISprite NewBadge;
    /// <summary>The collection grid sets its scroll view, so that dragging a cover scrolls the grid.</summary>
    public UIDragScrollView DragScrollView;
    /// <summary>Called with the cover's deck when it is tapped.</summary>
    public Action<DeckId> OnClick;

    private int _barFullWidth = -1;

    public DeckId Deck { get; private set; }

    // The badge's word is painted: each cover takes the picture of the language of the moment, not the template's.
    protected override void Awake()
    {
        if (NewBadge != null) NewBadge.Sprite = DeckCoverArt.NewBadge;
    }

    public void Show(DeckId deckId)
    {
        Deck = deckId;
        GameObject.SetOnClick(() => OnClick?.Invoke(deckId));
        if (Cover != null)
        {
            Cover.Sprite = R.DeckUI.LoadCoverSmall(deckId) ?? DeckCoverArt.Small(deckId);
            // A grid shows many covers at once: they are painted side by side on worker threads before the first draw.
            DeckCoverArt.PaintAhead(Cover.Sprite);
        }
        bool owned = MyDeck.HasDeck(deckId);
        if (owned)
        {
            if (Cover != null) Cover.Material = null;
            SetActive(Tape, false);
            SetProgressBar(GetProgress(deckId));
        }
        else
        {
            if (Cover != null) Cover.Material = R.Materials.LoadSepia();
            SetActive(Tape, true);
            // The tape says the deck is locked; an empty track under it would read as a blank name plate.
            SetActive(Progress, false);
            SetActive(ProgressBar, false);
            SetActive(CompleteBadge, false);
        }
        SetActive(NewBadge, MyNewMarkers.Deck.Check(deckId));
        CustomizeContent(deckId, owned);
    }

    public void SetProgressBar(float ratio)
    {
        if (ProgressBar != null && _barFullWidth < 0) _barFullWidth = ProgressBar.Width;
        if (ratio == 0f)
        {
            SetActive(Progress, true);
            SetActive(ProgressBar, false);
            SetActive(CompleteBadge, false);
        }
        else if (ratio == 1f)
        {
            SetActive(Progress, false);
            SetActive(ProgressBar, false);
            SetActive(CompleteBadge, true);
        }
        else
        {
            SetActive(Progress, true);
            SetActive(ProgressBar, true);
            SetActive(CompleteBadge, false);
            // Always from the full width, so that showing a cover again does not shrink its bar twice.
            if (ProgressBar != null) ProgressBar.Width = Math.Max(ProgressBar.MinWidth, (int)(_barFullWidth * ratio));
        }
    }

    /// <summary>The share of the deck's catalogue items the player owns, in [0, 1].</summary>
    public static float GetProgress(DeckId deckId)
    {
        var belongings = MyDeck.FindBelongings(deckId);
        if (belongings == null)
        {
            Log.Error("Not Found Belongings");
            return 1f;
        }
        if (belongings.UncollectedItemCount == 0) return 1f;
        int own = belongings.OwnCount;
        if (own == 0) return 0f;
        int total = belongings.Data?.AllItems.Count ?? 0;
        return total <= 0 ? 1f : Math.Clamp((float)own / total, 0f, 1f);
    }

    /// <summary>The Space deck's cover is never sepia; locked, it shows its own picture and its own tape.</summary>
    public void CustomizeContent(DeckId deckId, bool isOwned)
    {
        if (deckId != DeckId.Space) return;
        if (Cover != null)
        {
            Cover.Material = null;
            if (!isOwned) Cover.Sprite = R.CollectionUI.LoadCoverSpaceLock() ?? Cover.Sprite;
        }
        if (Tape != null)
        {
            var tape = R.CollectionUI.LoadTapeSpace();
            if (tape != null)
            {
                Tape.Sprite = tape;
                Tape.MakePixelPerfect();
            }
        }
    }

    private static void SetActive(UIWidget w, bool on)
    {
        if (w != null) w.GameObject.SetActive(on);
    }
}
