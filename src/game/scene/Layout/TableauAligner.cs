using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Vertical spacing of one tableau column: the widest steps that still end the column's last card above the
/// board's bottom, computed from the whole column so every card of it shares one spacing.
/// </summary>
public static class TableauAligner
{
    public struct CardInterval
    {
        /// <summary>Step after a face-down card.</summary>
        public float Down;

        /// <summary>Step between face-up cards.</summary>
        public float Up;

        public CardInterval(float down, float up)
        {
            Down = down;
            Up = up;
        }

        public override string ToString() => $"(down {Down}, up {Up})";
    }

    private const float HalfCardHeight = 1.41f / 2f;

    /// <summary>
    /// Counts face-up and face-down cards among the first pileIdx + 1 cards; positions past the end count as
    /// face-up cards about to be laid on the column.
    /// </summary>
    public static void CountUpAndDownCards(Pile pile, PileIdx pileIdx, out int numUpCard, out int numDownCard)
    {
        numUpCard = 0;
        numDownCard = 0;
        int idx = (int)pileIdx;
        int n = Math.Min(idx + 1, pile.Count);
        for (int i = 0; i < n; i++)
        {
            if (pile[(PileIdx)i].IsFaceUp) numUpCard++;
            else numDownCard++;
        }
        if (idx >= pile.Count) numUpCard += idx - pile.Count + 1;
    }

    public static CardInterval CalculateInterval(Pile pile)
    {
        CountUpAndDownCards(pile, (PileIdx)(pile.Count - 1), out var up, out var down);
        return CalculateInterval(up, down);
    }

    public static CardInterval CalculateInterval(int numUpCard, int numDownCard)
    {
        if (numUpCard + numDownCard == 0) return new CardInterval(0, 0);
        int u = numUpCard > 0 ? numUpCard - 1 : 0;
        int d = numDownCard;
        float bottom = GameBoardBound.Bottom;
        const float full = GameConfig.Layout.CardYInterval, min = GameConfig.Layout.MinCardYInterval;
        const float downFull = GameConfig.Layout.DownCardYInterval, downMin = GameConfig.Layout.MinDownCardYInterval;

        if (CalculateBottomY(d, downFull, u, full) > bottom) return new CardInterval(downFull, full);
        if (CalculateBottomY(d, downMin, u, full) > bottom)
            return new CardInterval((GameBoardLayout.TableauBaseY - full * u - HalfCardHeight - bottom) / d, full);
        if (CalculateBottomY(d, downMin, u, min) > bottom)
            return new CardInterval(downMin, (GameBoardLayout.TableauBaseY - downMin * d - HalfCardHeight - bottom) / u);
        Log.Error("no space for tableau - up: " + numUpCard + " down: " + numDownCard);
        return new CardInterval(downMin, min);
    }

    /// <summary>The lower edge of the column's last card.</summary>
    public static float CalculateBottomY(int numDownCard, float downCardInterval, int numUpCard, float upCardInterval) =>
        GameBoardLayout.TableauBaseY - numDownCard * downCardInterval - numUpCard * upCardInterval - HalfCardHeight;

    public static float CalculateY(CardInterval interval, int numUpCard, int numDownCard)
    {
        float y = GameBoardLayout.TableauBaseY;
        if (numUpCard > 0) return y - interval.Up * (numUpCard - 1) - interval.Down * numDownCard;
        if (numDownCard > 0) return y - interval.Down * (numDownCard - 1);
        return y;
    }

    public static float CalculateY(Pile pile, PileIdx pileIdx)
    {
        CountUpAndDownCards(pile, pileIdx, out var up, out var down);
        return CalculateY(CalculateInterval(pile), up, down);
    }

    public static Vector3 CalculatePos(Pile pile, TableauIdx tableauIdx, PileIdx pileIdx) =>
        new(GameBoardLayout.TableauX(tableauIdx), CalculateY(pile, pileIdx), -(int)pileIdx);

    public static Vector3 CalculatePos(Pile pile, TableauCardLoc loc) => CalculatePos(pile, loc.TableauIdx, loc.PileIdx);
}
