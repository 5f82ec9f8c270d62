using Quennet.Platform;

namespace Quennet;

/// <summary>The gallery's constants by frame index.</summary>
public static class GalleryHelper
{
    /// <summary>Pieces per side of a frame: 3, 5 and 10.</summary>
    public static int GetSizeForIdx(int idx)
    {
        switch (idx)
        {
            case 0: return 3;
            case 1: return 5;
            case 2: return 10;
            default:
                Log.Error("unhandled idx: " + idx);
                return 1;
        }
    }

    /// <summary>Padding of a piece in the puzzle sheet, in pixels: 7, 4 and 2.</summary>
    public static int GetPaddingForIdx(int idx)
    {
        switch (idx)
        {
            case 0: return 7;
            case 1: return 4;
            case 2: return 2;
            default:
                Log.Error("unhandled idx: " + idx);
                return 0;
        }
    }

    public static int TotalPieceForIdx(int idx)
    {
        var size = GetSizeForIdx(idx);
        return size * size;
    }

    /// <summary>Space never shows a gallery; another deck shows it once complete.</summary>
    public static bool CanShowDeck(DeckId deck) => deck != DeckId.Space && MyDeckHelper.IsCompleted(deck);

    /// <summary>The next complete deck but Space in display order, one way round; the deck itself when none.</summary>
    public static DeckId RotateUntilCanShow(DeckId deck, bool forward)
    {
        var order = DeckDBHelper.DisplayOrder;
        var at = DeckDBHelper.GetDisplayOrder(deck);
        var step = forward ? 1 : -1;
        for (var i = 1; i <= order.Length; i++)
        {
            var candidate = order[((at + i * step) % order.Length + order.Length) % order.Length];
            if (candidate != DeckId.Space && MyDeckHelper.IsCompleted(candidate)) return candidate;
        }
        return deck;
    }

    public static GalleryFrameKey GetFrameToShowNext(GalleryFrameKey key) =>
        key.Idx == 2 ? GalleryFrameKey.First(RotateUntilCanShow(key.DeckId, true)) : new GalleryFrameKey(key.DeckId, key.Idx + 1);

    public static GalleryFrameKey GetFrameToShowPrev(GalleryFrameKey key) =>
        key.Idx == 0 ? GalleryFrameKey.Last(RotateUntilCanShow(key.DeckId, false)) : new GalleryFrameKey(key.DeckId, key.Idx - 1);
}
