using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A deck whose courts are the shared painted figure in the deck's colours, between a backdrop of the deck's world
/// and an overlay in front of the figure.
/// </summary>
public abstract class FigureCourtCardArt : DeckCardArt
{
    public sealed override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        CourtBackdrop(c, rank, red, w, h);
        CourtPainter.Figure(c, rank, red, Colors(red));
        CourtOverlay(c, rank, red);
    }

    protected abstract CourtColors Colors(bool red);

    protected abstract void CourtBackdrop(PaintCanvas c, CardRank rank, bool red, float w, float h);

    protected abstract void CourtOverlay(PaintCanvas c, CardRank rank, bool red);
}
