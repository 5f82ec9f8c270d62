/*
 * Pins down how a tableau column is spread vertically: the step between cards, the Y of each
 * place, and what happens when the column is too long for the board. Each test first calls Bound,
 * which sets the shared board bound and recalculates the layout, then builds a column with a
 * chosen number of face-down and face-up cards and questions TableauAligner about it. The bound
 * and layout are static state, so the expected numbers hold only after that call.
 */
using Quennet;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class TableauSpacingTests
{
    private const float Eps = 0.0001f;

    // A bound from y 5 down to the given bottom: the first card of every column lies at y 2.4.
    private static void Bound(float bottom)
    {
        GameBoardBound.Set(-3.75f, 3.75f, 5f, bottom);
        GameBoardLayout.ReCalForTall(null, true);
        Assert.Equal(2.4f, GameBoardLayout.TableauBaseY, 4);
    }

    private static Pile Column(int down, int up)
    {
        // Card i takes suit i / 13 and rank i % 13, so no card repeats up to 52: card 0 is CA,
        // card 13 is DA. The first "down" cards lack the plus sign that marks a face-up card.
        // ToString makes this a string join; char plus char would add numbers.
        var names = Enumerable.Range(0, down + up)
            .Select(i => "CDSH"[i / 13] + "A234567890JQK"[i % 13].ToString() + (i >= down ? "+" : ""));
        return Board.Make(new[] { string.Join(" ", names) }).Tableau[0];
    }

    /// <summary>
    /// CalculateY gives the centre of the card, so half the card height of 1.41 is taken off: a
    /// lone card at 2.4 ends at 1.695.
    /// </summary>
    private static float LowerEdge(Pile pile) => TableauAligner.CalculateY(pile, pile.LastIdx) - 1.41f / 2;

    [Fact]
    public void AnEmptyColumnHasNoStepsAndItsFirstPlaceIsTheBase()
    {
        Bound(-5);
        var pile = Column(0, 0);
        var interval = TableauAligner.CalculateInterval(pile);
        Assert.Equal((0f, 0f), (interval.Down, interval.Up));
        Assert.Equal(new System.Numerics.Vector3(GameBoardLayout.TableauX((TableauIdx)3), GameBoardLayout.TableauBaseY, 0),
            TableauAligner.CalculatePos(pile, (TableauIdx)3, 0));
    }

    [Fact]
    public void AColumnThatFitsUsesTheFullSteps()
    {
        Bound(-5);
        var pile = Column(6, 1);
        var interval = TableauAligner.CalculateInterval(pile);
        Assert.Equal((0.25f, 0.53f), (interval.Down, interval.Up));
        Assert.Equal(2.4f - 0.25f * 6, TableauAligner.CalculateY(pile, (PileIdx)6), 4);
        Assert.Equal(2.4f - 0.25f * 2, TableauAligner.CalculateY(pile, (PileIdx)2), 4);
    }

    // A long column: the face-down steps shrink first, then the face-up ones, so that the column ends on the
    // bottom; one that cannot fit even so is logged and keeps the minimum steps.
    [Theory]
    [InlineData(-5f, 11, 0.15f, 0.25f, 0.53f, 0.53f, null)]
    [InlineData(-5f, 13, 0.15f, 0.15f, 0.33f, 0.53f, null)]
    [InlineData(0f, 13, 0.15f, 0.15f, 0.33f, 0.33f, "no space for tableau - up: 13 down: 6")]
    public void ALongColumnShrinksItsStepsToEndOnTheBottom(float bottom, int faceUp, float downMin, float downMax,
        float upMin, float upMax, string error)
    {
        Bound(bottom);
        using var log = new LogCapture();
        var pile = Column(6, faceUp);
        var interval = TableauAligner.CalculateInterval(pile);
        Assert.InRange(interval.Down, downMin, downMax);
        Assert.InRange(interval.Up, upMin, upMax);
        if (error == null)
        {
            Assert.Empty(log.Errors);
            Assert.Equal(bottom, LowerEdge(pile), 4);
        }
        else
        {
            Assert.Equal(new[] { error }, log.Errors);
            Assert.True(LowerEdge(pile) < bottom);
        }
    }

    [Fact]
    public void APlacePastTheEndCountsAsAFaceUpCardAboutToLand()
    {
        Bound(-5);
        var pile = Column(3, 0);
        TableauAligner.CountUpAndDownCards(pile, (PileIdx)3, out var up, out var down);
        Assert.Equal((1, 3), (up, down));
        TableauAligner.CountUpAndDownCards(pile, (PileIdx)5, out up, out down);
        // The count runs up to and including the asked place, and places 3, 4 and 5 lie past the
        // three real cards, so each counts as face up.
        Assert.Equal((3, 3), (up, down));
        // with only face-down cards the last of them sits one step less low
        Assert.Equal(2.4f - 0.25f * 2, TableauAligner.CalculateY(pile, (PileIdx)2), 4);
        Assert.Equal(2.4f - 0.25f * 3, TableauAligner.CalculateY(pile, (PileIdx)3), 4);
        Assert.Equal(2.4f - 0.25f * 3 - 0.53f, TableauAligner.CalculateY(pile, (PileIdx)4), 4);
    }
}
