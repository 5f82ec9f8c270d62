/*
 * Runs win ceremonies against a fake view and checks when they end, how a skip behaves and where
 * the objects come to rest. Start links a CeremonyManager to the view and runs its routine on a
 * RoutineHost; the tests then move time on through the fixture's host and read how often the end
 * callback ran. The two layout theories run no routine: they build a layout and compare its
 * numbers. Decks, boards and cameras are shared static state, so the class sits in the GlobalState
 * collection, whose tests do not run in parallel with each other.
 */
using System.Collections;
using System.Numerics;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class CeremonyPlayerTests : IDisposable
{
    private readonly CeremonyFixture _f = new();

    public CeremonyPlayerTests()
    {
        MyDeck.LoadDefault();
        CeremonyNext.SampleAndPreloadIfNeed(DeckId.Default);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The count is handed out as a function: a plain int in the tuple would be a copy made on
    /// return and would miss later callbacks.
    /// </summary>
    private (CeremonyManager Manager, Func<int> Done) Start()
    {
        var manager = new CeremonyManager(_f.View);
        _f.View.CeremonyManager = manager;
        var done = 0;
        var host = new GameObject("CeremonyHost").AddComponent<RoutineHost>();
        host.Run(manager.Start(null, () => done++));
        return (manager, () => done);
    }

    [Fact]
    public void ACardCeremonyDancesFiveSecondsThenGlidesToItsPlaceAndEndsOnce()
    {
        var (manager, done) = Start();
        // No host step has run yet, so the start flag and the single hiding of board and widgets
        // must come about while the routine is being started.
        Assert.True(manager.IsStarted);
        Assert.Equal(1, _f.View.FakeBoard.Hidden);
        Assert.Equal(1, _f.View.WidgetsHidden);
        _f.Host.Step(2);
        var player = (CardCeremonyPlayer)manager.Player;
        Assert.Equal(52, player.Root.ChildCount); // the cards perform under the ceremony root
        Assert.Equal(52, _f.View.FakeBoard.CardViews.Count(c => ((FakeCardView)c).FaceUp));

        // 4.8 s still lies within the five-second dance; 0.3 s more makes 5.1 s, so the end must
        // fall between the two groups of checks.
        _f.Host.StepSeconds(4.8f);
        Assert.False(player.IsTweenedForResult);
        Assert.Equal(0, done());
        _f.Host.StepSeconds(0.3f);
        Assert.True(player.IsTweenedForResult);
        Assert.Equal(1, done());

        _f.Host.StepSeconds(1.2f);
        Assert.Equal(new Vector2(0f, GameBoardBound.Height * 0.5f), Xy(player.Root.LocalPosition)); // the default one, tall
        Assert.Equal(1f, player.Root.LocalScale.X, 3);
        // TrySkip runs first and may answer either way; only a true answer with a count other than
        // 1 fails here, and the next line checks the count after a false one.
        Assert.False(manager.TrySkip() && done() != 1); // a late skip never runs the callback again
        Assert.Equal(1, done());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(3f)]
    public void ASkipAtAnyMomentEndsTheCeremonyOnceAndTheRoutineLeavesTheTweenAlone(float after)
    {
        var (manager, done) = Start();
        _f.Host.StepSeconds(after);
        Assert.True(manager.TrySkip());
        Assert.Equal(1, done());
        Assert.True(manager.IsTweenedForResult);
        // Six seconds outlast the whole dance, so a routine still waiting for its own end would
        // reach it here and raise the count to 2.
        _f.Host.StepSeconds(6f);
        Assert.Equal(1, done());
        Assert.True(manager.IsEnded);
    }

    [Fact]
    public void ASkipBeforeTheCeremonyStartsIsRefused() => Assert.False(new CeremonyManager(_f.View).TrySkip());

    [Fact]
    public void AFailingPlayerIsLoggedAndTheGameStillReachesItsResult()
    {
        // The cards must be set to throw before Start, because the player may use them as soon as
        // the routine runs.
        foreach (var card in _f.View.FakeBoard.CardViews) ((FakeCardView)card).Throws = true;
        using var log = new LogCapture();
        var (manager, done) = Start();
        _f.Host.Step(3);
        Assert.Equal(1, done());
        Assert.True(manager.IsEnded);
        Assert.Contains(log.Errors, e => e.Contains("broken card view"));
    }

    [Fact]
    public void AnAnimatedKeyWithoutARecordEndsAtOnce()
    {
        var player = new AnimCeremonyPlayer(_f.View);
        using var log = new LogCapture();
        var routine = player.Play(CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_nothing"), null, ScreenAspect.Tall);
        // The routine is stepped by hand: false from the first MoveNext means it ended without a
        // single yield.
        Assert.False(routine.MoveNext());
        Assert.Null(player.Mover);
        player.TweenForResult(); // nothing to move: no throw
        Assert.False(player.IsTweenedForResult);
    }

    [Theory]
    // aspect, default card ceremony → end position and scale
    [InlineData(ScreenAspect.Tall, true, 0f, 5.5f, 1f)]
    [InlineData(ScreenAspect.Tall, false, 0f, 2.2f, 0.75f)]
    [InlineData(ScreenAspect.Wide, true, -3f, 0f, 0.8f)]
    [InlineData(ScreenAspect.Wide, false, -3f, 0f, 0.8f)]
    public void CardAndObjectCeremoniesRestBesideTheResult(ScreenAspect aspect, bool isDefault, float x, float y, float scale)
    {
        var layout = CardAndObjectCeremonyLayout.MakeCard(aspect, isDefault);
        Assert.Equal((x, y, scale), (layout.EndPos.X, layout.EndPos.Y, layout.EndScale));
    }

    /// <summary>
    /// A wide scale of 0 counts as not set and gives 1.3 at the start or 1.1 at the end, each on
    /// its own: (0, 0.9) gives 1.3 and 0.9. A fixed scale overrides both with 1, and a tall screen
    /// ignores them. Tall, the end y is 0.15 of the half height, 7.15 × 0.15 = 1.0725; wide, start
    /// and end both lie 0.5 below the bottom edge.
    /// </summary>
    [Theory]
    // aspect, fixed scale, wide start and end scale → start y, end, start scale, end scale (view half height 7.15, width 8.58)
    [InlineData(ScreenAspect.Tall, false, 0f, 0f, -7.15f, -1.0725f, 1f, 0.95f)]
    [InlineData(ScreenAspect.Tall, true, 0f, 0f, -7.15f, -1.0725f, 1f, 1f)]
    [InlineData(ScreenAspect.Tall, false, 0.7f, 0f, -7.15f, -1.0725f, 1f, 0.95f)]
    [InlineData(ScreenAspect.Wide, false, 0f, 0f, -7.65f, -7.65f, 1.3f, 1.1f)]
    [InlineData(ScreenAspect.Wide, false, 0f, 0.9f, -7.65f, -7.65f, 1.3f, 0.9f)]
    [InlineData(ScreenAspect.Wide, false, 0.7f, 0.5f, -7.65f, -7.65f, 0.7f, 0.5f)]
    [InlineData(ScreenAspect.Wide, true, 0.7f, 0f, -7.65f, -7.65f, 1f, 1f)]
    public void AnimatedCeremoniesRiseFromTheBottomToTheirResultPlace(ScreenAspect aspect, bool fixedScale, float startScaleWide, float endScaleWide,
        float startY, float endY, float startScale, float endScale)
    {
        var layout = new AnimCeremonyLayout(aspect, new PrefabEffect { FixedScale = fixedScale, StartScaleWide = startScaleWide, EndScaleWide = endScaleWide });
        Assert.Equal(startY, layout.StartPos.Y, 3);
        Assert.Equal(endY, layout.EndPos.Y, 3);
        Assert.Equal((startScale, endScale), (layout.StartScale, layout.EndScale));
        var cam = GameCameras.World;
        var expectedX = aspect == ScreenAspect.Tall ? 0f : -cam.OrthographicWidth;
        Assert.Equal(expectedX, layout.EndPos.X, 3);
    }

    /// <summary>
    /// Vector2 equality is exact, so rounding to three places removes float noise before the
    /// comparison; z is dropped.
    /// </summary>
    private static Vector2 Xy(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private sealed class RoutineHost : Component
    {
        public void Run(IEnumerator routine) => StartRoutine(routine);
    }
}
