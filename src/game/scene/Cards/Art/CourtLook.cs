using Quennet.Platform;

namespace Quennet;

/// <summary>
/// How a deck dresses its court pictures: the figures' colours, what stands behind them, what is painted over
/// them and the frame's line colour. Every part may be left out to keep the classic look.
/// </summary>
public sealed class CourtLook
{
    /// <summary>The figure's colours for the red or the black suits; null keeps the classic robes.</summary>
    public Func<bool, CourtColors> Colors { get; init; }

    /// <summary>Painted inside the frame before the figure (rank, red, frame width, frame height).</summary>
    public Action<PaintCanvas, CardRank, bool, float, float> Backdrop { get; init; }

    /// <summary>Painted inside the frame over the figure.</summary>
    public Action<PaintCanvas, CardRank, bool> Overlay { get; init; }

    public Func<bool, Color> Frame { get; init; }
}

/// <summary>The colours of a court figure and of the paper behind it.</summary>
public sealed record CourtColors(Color Robe, Color RobeDeep, Color Accent, Color Gem, Color Paper, Color PaperDeep);
