/*
 * Plays move, shake, turn-over and bounce animations on card views of a small dealt board and
 * checks where the cards stand as frames pass. Each test builds its own BoardFixture, starts an
 * animation with a static Play call or an added component, then advances the host by frames or
 * seconds; nothing moves between those steps. Counters hooked to AfterAnyMove and to the callbacks
 * show which animations finished and which were dropped. The tests also fix what happens when two
 * animations meet on one card: replace, ignore or stop.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

/// <summary>
/// Time.TimeScale is static and one test sets it to zero, so these tests must not run in parallel
/// with others that step time; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("GlobalState")]
public class CardTweenTests
{
    /// <summary>
    /// S5 is the card most tests animate. The waste is there for the shake test, which needs D3 as
    /// its top card.
    /// </summary>
    private static BoardFixture Fixture() => new(Board.Make(new[] { "S5+", "HQ+" }, waste: "D2 D3"));

    [Fact]
    public void AMoveGlidesInScaledTimeLiftedAndLandsOnTheTargetRaisingAfterAnyMoveOnce()
    {
        using var f = Fixture();
        var card = f["S5"];
        int moves = 0, callbacks = 0;
        f.GM.AfterAnyMove += () => moves++;
        var start = BoardFixture.Pos(card);
        var target = new Vector3(start.X + 2, start.Y - 1, -3);
        // The fourth argument asks for the lift: the target depth is -3 and the card flies at
        // -103, that is 100 nearer, until it lands on the exact target.
        MoveTween.Play(card, target, 0.2f, true, () => callbacks++);
        Assert.True(card.IsMoving);
        // Three frames of 1/60 s are 0.05 s, a quarter of the 0.2 s move, so the card must be
        // strictly between start and target and the callback still unused.
        f.Host.Step(3);
        var mid = BoardFixture.Pos(card);
        Assert.Equal(-103f, mid.Z);
        Assert.InRange(mid.X, start.X + 0.01f, target.X - 0.01f);
        Assert.Equal(0, callbacks);

        // scaled time: a paused game holds the card where it is
        Time.TimeScale = 0;
        f.Host.Step(30);
        Assert.Equal(mid, BoardFixture.Pos(card));
        Time.TimeScale = 1;

        // 0.05 s were played before the pause and the paused frames add nothing, so 0.25 s more
        // passes the 0.2 s end with room to spare.
        f.Host.StepSeconds(0.25f);
        Assert.Equal(target, BoardFixture.Pos(card));
        Assert.False(card.IsMoving);
        // One finished move gives exactly one callback and one AfterAnyMove.
        Assert.Equal((1, 1), (callbacks, moves));
    }

    [Fact]
    public void AMoveToWhereTheCardStandsDoesNothingButStopsAShake()
    {
        using var f = Fixture();
        var card = f["S5"];
        int moves = 0, callbacks = 0;
        f.GM.AfterAnyMove += () => moves++;
        // No frame is stepped between the shake and the move, so the card still stands at its
        // resting place and the move below has no distance to cover.
        ShakeTween.Play(card, BoardFixture.Pos(card), false);
        Assert.True(card.IsShaking);
        MoveTween.Play(card, BoardFixture.Pos(card), 0.2f, true, () => callbacks++);
        Assert.False(card.IsShaking);
        Assert.False(card.IsMoving);
        f.Host.StepSeconds(0.3f);
        // The skipped move reports nothing, not even its own callback. Code that waits for a
        // callback must not rely on one when the card is already in place.
        Assert.Equal((0, 0), (callbacks, moves));
    }

    [Fact]
    public void ANewMoveReplacesARunningOneFromWhereTheCardIsAndDropsItsCallback()
    {
        using var f = Fixture();
        var card = f["S5"];
        var log = new List<string>();
        var start = BoardFixture.Pos(card);
        MoveTween.Play(card, start + new Vector3(3, 0, 0), 0.2f, false, () => log.Add("first"));
        // Six frames are 0.1 s, half of the first move, so the card is well away from its start
        // when the second move takes over.
        f.Host.Step(6);
        var mid = BoardFixture.Pos(card);
        MoveTween.Play(card, start + new Vector3(0, -3, 0), 0.2f, false, () => log.Add("second"));
        f.Host.Step(1);
        // it starts from the mid-flight place: x has not jumped back
        Assert.InRange(BoardFixture.Pos(card).X, start.X + 0.1f, mid.X);
        f.Host.StepSeconds(0.3f);
        // The replaced move is dropped without a word: only the second callback is logged,
        // although both moves were given one.
        Assert.Equal(new[] { "second" }, log);
        Assert.Equal(start + new Vector3(0, -3, 0), BoardFixture.Pos(card));
    }

    [Fact]
    public void AMoveStartedFromTheFinishingCallbackIsSwitchedOffByTheFinish()
    {
        using var f = Fixture();
        var card = f["S5"];
        int moves = 0;
        bool secondRan = false;
        f.GM.AfterAnyMove += () => moves++;
        var target = BoardFixture.Pos(card) + new Vector3(1, 0, 0);
        // The finish runs the callback first and then switches the card's move off, which also
        // ends the move begun inside the callback. The card therefore stays on the first target
        // and only one move is counted. A follow-up move has to be started after the finish, not
        // from within it.
        MoveTween.Play(card, target, 0.1f, false, () =>
            MoveTween.Play(card, target + new Vector3(1, 0, 0), 0.1f, false, () => secondRan = true));
        f.Host.StepSeconds(0.5f);
        Assert.False(card.IsMoving);
        Assert.False(secondRan);
        Assert.Equal(target, BoardFixture.Pos(card));
        Assert.Equal(1, moves);
    }

    [Fact]
    public void AStoppedMoveNeverCallsBack()
    {
        using var f = Fixture();
        var card = f["S5"];
        int calls = 0;
        f.GM.AfterAnyMove += () => calls++;
        MoveTween.Play(card, BoardFixture.Pos(card) + Vector3.UnitX, 0.2f, true, () => calls++);
        f.Host.Step(2);
        // Stopping is not finishing: the counter is shared by the callback and AfterAnyMove, and
        // zero shows that neither was raised.
        card.DisablePosTweens();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ATurnOverShowsTheBackUntilHalfTimeThenTheFaceAndEndsAtFullWidth()
    {
        using var f = Fixture();
        var card = f["S5"];
        card.FaceDown();
        var pos = BoardFixture.Pos(card);
        TurnOverTween.Play(card, true);
        var widths = new List<float>();
        float t = 0;
        // The limit of one second keeps a turn that never ends from hanging the test; the check
        // after the loop then fails instead.
        while (card.IsTurningOver && t < 1)
        {
            f.Host.Step();
            t += 1 / 60f;
            widths.Add(card.Transform.LocalScale.X);
            // The two bounds leave a gap around half time. Frame 5 ends at about 0.083 s and must
            // still show the back, frame 6 at 0.1 s must show the face, so no frame falls on the
            // swap itself.
            if (t < 0.085f) Assert.False(card.IsFaceUp(), "still the back at " + t);
            if (t > 0.095f && card.IsTurningOver) Assert.True(card.IsFaceUp(), "the face at " + t);
        }
        Assert.False(card.IsTurningOver);
        Assert.True(card.IsFaceUp());
        Assert.Equal(1f, card.Transform.LocalScale.X);
        // The turn is faked by scaling the width alone, so the face can be swapped while the card
        // is almost invisible; height and position stay as they were.
        Assert.True(widths.Min() < 0.1f, "it narrows to nothing at half time");
        Assert.Equal(pos, BoardFixture.Pos(card));
        Assert.Equal(1f, card.Transform.LocalScale.Y);
    }

    [Fact]
    public void AShakeIsIgnoredWhileMovingAndTheWasteTopKeepsItsLiftedDepth()
    {
        using var f = Fixture();
        var five = f["S5"];
        // The move is still running when the shake is asked for, as no frame has passed, and a
        // moving card refuses the shake.
        MoveTween.Play(five, BoardFixture.Pos(five) + Vector3.UnitX, 0.2f, true);
        ShakeTween.Play(five, BoardFixture.Pos(five), false);
        Assert.False(five.IsShaking);

        var top = f["D3"];
        var rest = BoardFixture.Pos(top);
        ShakeTween.Play(top, rest, true);
        f.Host.Step(3);
        // The shake displaces the card sideways only, so X differs in mid-shake while Y does not.
        Assert.NotEqual(rest.X, BoardFixture.Pos(top).X);
        Assert.Equal(rest.Y, BoardFixture.Pos(top).Y);
        f.Host.StepSeconds(0.3f);
        Assert.False(top.IsShaking);
        // With true as the last argument the card ends 130 nearer than the rest position passed
        // in, while X and Y return exactly.
        Assert.Equal(new Vector3(rest.X, rest.Y, rest.Z - 130), BoardFixture.Pos(top));
    }

    [Fact]
    public void ABouncingCardTurnsAtTheLeftEdgeAndKeepsItsHopHeight()
    {
        using var f = Fixture();
        var card = f["S5"];
        // One unit from the left edge, so that the card reaches it soon and the turn is counted in
        // BounceCount.
        card.Transform.LocalPosition = new Vector3(GameBoardBound.Left + 1f, 0, -1);
        var bounce = card.GO.AddComponent<CardBounce>();
        bounce.Play(0, -0.15f);
        // The highest point of each hop, between two landings on the bottom of the screen.
        float ground = -f.Scene.Camera.OrthographicSize;
        var peaks = new List<float>();
        float high = float.MinValue;
        bool wasDown = false;
        for (int i = 0; i < 900; i++)
        {
            f.Host.Step();
            float y = card.Transform.LocalPosition.Y;
            bool down = MathF.Abs(y - ground) < 1e-4f;
            // A hop is recorded on the first grounded frame only, and only if the card was in the
            // air since the last one; a card resting for several frames adds no false peaks.
            if (down && !wasDown && high > float.MinValue)
            {
                peaks.Add(high);
                high = float.MinValue;
            }
            if (!down) high = MathF.Max(high, y);
            wasDown = down;
        }
        Assert.True(bounce.BounceCount >= 1);
        Assert.True(peaks.Count >= 3, "it keeps hopping");
        Assert.InRange(peaks[0], 0.5f, 0.8f); // the take-off at 0.1 from where it stood
        // The first peak is taken as a plain height because the card starts at Y 0, the later ones
        // relative to the ground they leave from.
        Assert.InRange(peaks[1] - ground, 5f, 6f); // then hops at 0.3 from the ground
        Assert.Equal(peaks[1], peaks[2], 3);
        Assert.NotEqual(CardBounce.State.Idle, bounce.CurrentState);
    }
}
