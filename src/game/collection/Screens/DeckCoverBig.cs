using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// One big cover of the deck detail screen's cover row: the deck's picture (sepia with a tape across while the deck
/// is not owned) and a shine while it is the current cover of an owned deck. Pictures load on the first show only.
/// </summary>
public class DeckCoverBig : Component
{
    public UISprite Cover;
    /// <summary>The shine over the current cover of an owned deck (may be absent).</summary>
    public GameObject Flash;
    /// <summary>The tape across a deck not owned (may be absent).</summary>
    public UISprite Tape;
    public DeckCoverFlowEventListener CoverFlowEventListner;

    public DeckCoverBig LeftCover, RightCover;
    private bool _didShow;

    public DeckId DeckToShow { get; private set; }
    public bool IsOwned { get; private set; }

    /// <summary>How many times a picture was put on the cover (a cover loads its deck's picture once).</summary>
    public int PictureLoads { get; private set; }

    public void SetDeckToShow(DeckId deckId)
    {
        DeckToShow = deckId;
        IsOwned = deckId != DeckId.ComingSoon && deckId != DeckId.Promotion && MyDeck.HasDeck(deckId);
    }

    public void Show() => Show(true);

    /// <summary>
    /// Shows the cover's picture; without <paramref name="wait"/> a picture still being painted is left for a later
    /// frame (the row asks again), so that a cover beside the middle one never holds the screen up.
    /// </summary>
    public void Show(bool wait)
    {
        switch (DeckToShow)
        {
            case DeckId.Promotion: return;
            case DeckId.ComingSoon: ShowComingSoon(); return;
            default:
                if (!wait && !_didShow && DeckCoverArt.IsBigPainting(DeckToShow)) return;
                ShowDeck();
                return;
        }
    }

    public void ShowComingSoon()
    {
        if (Cover == null) return;
        PictureLoads++;
        Cover.Sprite = R.DeckUI.LoadComingSoonCoverBig(ServerApi.Check.HasUpdate);
        Cover.GameObject.SetActive(true);
    }

    public void ShowDeck()
    {
        if (_didShow) return;
        _didShow = true;
        if (Cover != null)
        {
            PictureLoads++;
            Sprite picture = null;
            try { picture = R.DeckLoad.UI(DeckToShow).LoadCoverBig(); }
            catch (Exception e) { Log.Exception(e, "cover of " + DeckToShow); }
            Cover.Sprite = picture ?? DeckCoverArt.Big(DeckToShow);
            Cover.Material = IsOwned ? null : R.Materials.LoadSepia();
            Cover.GameObject.SetActive(true);
        }
        if (Tape != null) Tape.GameObject.SetActive(!IsOwned);
    }

    /// <summary>The picture has been put on the cover.</summary>
    public bool HasPicture => Cover != null && Cover.Sprite != null;

    /// <summary>Does nothing: the promotion cover carries its own picture.</summary>
    public void ShowPromotion() { }

    public void ShowBling()
    {
        if (Flash == null || !IsOwned || Flash.ActiveSelf) return;
        Flash.SetActive(true);
        var t = Flash.Transform;
        t.LocalScale = Vector3.Zero;
        t.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.5f);
        t.DOScale(1.1f, 2f).SetEase(Ease.InOutFlash, 2f, 0f).SetLoops(-1, LoopType.Restart).SetDelay(1f);
    }

    public void HideBling()
    {
        if (Flash == null) return;
        Tween.Kill(Flash.Transform);
        Flash.SetActive(false);
    }
}
