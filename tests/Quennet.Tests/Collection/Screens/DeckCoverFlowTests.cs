/*
 * Tests the horizontal row of deck covers: its order and links, centring, arrows, swipes, scaling,
 * and the look of owned, locked and placeholder covers. The nested Row builds a started shell, a
 * UI root and a flow opened on a chosen deck, and records the changes the flow reports. Movement
 * is animated, so a test starts a move, steps the host until the row has settled, and then
 * compares the current cover with the centre of the row. Pictures are painted on worker threads,
 * and Row waits for them before a test begins.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckCoverFlowTests
{
    /// <summary>A row on a tall 600 × 1000 screen with the Penguin deck owned, opened on a deck.</summary>
    private sealed class Row : IDisposable
    {
        public readonly ShellScope Shell = new();
        public readonly UIRoot Root;
        public readonly DeckCoverFlow Flow;
        public readonly List<DeckId> Changes = new();
        public readonly LogCapture Log;
        private readonly OwnedDeckScope _owned;

        /// <summary>
        /// Ownership is set up before the covers are created, so that they show it from the start,
        /// and the log is captured early enough to catch errors while the row is built.
        /// </summary>
        public Row(DeckId start)
        {
            _owned = OwnedDeckScope.WithItems(DeckId.Penguin);
            Log = new LogCapture();
            Root = UIRoot.Create();
            Flow = DeckCoverFlow.Create(Root.Transform, 5);
            Flow.Init(start);
            // Attached after Init, so Changes holds only what is reported after the opening
            // position has been set.
            Flow.OnCoverChangeByScroll = c => Changes.Add(c.DeckToShow);
            Shell.Host.Step();
            // The middle cover's neighbours take their pictures once painted (on worker threads).
            var current = Flow.CurrentCover;
            Assert.True(current.HasPicture);
            // Waits for the worker threads; the frames after it let the covers pick up the
            // finished pictures.
            DeckCoverArt.FinishPainting();
            Shell.Host.Step(2);
            // A cover at either end of the row lacks one neighbour, and a missing neighbour
            // passes.
            Assert.True((current.LeftCover?.HasPicture ?? true) && (current.RightCover?.HasPicture ?? true));
        }

        public HeadlessHost Host => Shell.Host;

        public float CentreX => Flow.CalculateCenterX();

        /// <summary>
        /// Converts a point in the root's units to window pixels, which the mouse and tap helpers
        /// expect.
        /// </summary>
        public Vector2 ScreenOf(Vector2 ui)
        {
            Vector3 world = Root.Transform.TransformPoint(new Vector3(ui, 0f));
            Vector3 s = Root.UICamera.Camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        /// <summary>Drags across the row by a distance in UI units, in equal steps one frame apart, then lets go.</summary>
        public void Swipe(float byUnits, int steps)
        {
            // A negative distance drags to the left and so brings covers from the right into the
            // middle. The distance over the steps sets the speed: -500 in 10 steps moves 50 units
            // a frame, -900 in 6 moves 150.
            Vector2 from = ScreenOf(new Vector2(60, 0)), to = ScreenOf(new Vector2(60 + byUnits, 0));
            Host.Mouse.Press(from);
            Host.Step();
            // Starts at 1 because the press already happened at the starting point; the last step
            // lands exactly on the end point.
            for (int i = 1; i <= steps; i++)
            {
                Host.Mouse.MoveTo(Vector2.Lerp(from, to, (float)i / steps));
                Host.Step();
            }
            Host.Mouse.Release();
            Host.Step();
        }

        /// <summary>
        /// Runs three seconds of frames so that the spring has come to rest before positions are
        /// compared.
        /// </summary>
        public void Settle() => Host.StepSeconds(3f);

        /// <summary>
        /// Undone in the reverse order of creation, with the shell last because the others were set
        /// up while it was running.
        /// </summary>
        public void Dispose()
        {
            Log.Dispose();
            _owned.Dispose();
            Shell.Dispose();
        }
    }

    [Fact]
    public void TheRowHoldsTheDefaultDeckTheCatalogueAndThePlaceholderLinkedLeftToRight()
    {
        using var r = new Row(DeckId.Default);
        var decks = r.Flow.Covers.Select(c => c.DeckToShow).ToList();
        var expected = new List<DeckId> { DeckId.Default };
        // Default is taken out of the catalogue order because it has already been placed at the
        // front.
        expected.AddRange(DeckDB.Order.Where(d => d != DeckId.Default));
        expected.Add(DeckId.ComingSoon);
        Assert.Equal(expected, decks);
        for (int i = 0; i < r.Flow.Covers.Count; i++)
        {
            var c = r.Flow.Covers[i];
            Assert.Equal(i * DeckCoverFlow.CellWidthTall, c.Transform.LocalPosition.X, 2);
            // The outermost covers have null on their open side, which the arrows and the
            // neighbour checks rely on.
            Assert.Same(i > 0 ? r.Flow.Covers[i - 1] : null, c.LeftCover);
            Assert.Same(i + 1 < r.Flow.Covers.Count ? r.Flow.Covers[i + 1] : null, c.RightCover);
        }
        Assert.Empty(r.Log.Errors);
    }

    /// <summary>
    /// Promotion and the undefined value 12345 have no cover in the row and fall back to Default.
    /// The placeholder does have one and can be opened directly.
    /// </summary>
    [Theory]
    [InlineData(DeckId.Ocean, DeckId.Ocean)]
    [InlineData(DeckId.Promotion, DeckId.Default)]
    [InlineData((DeckId)12345, DeckId.Default)]
    [InlineData(DeckId.ComingSoon, DeckId.ComingSoon)]
    public void InitPutsTheDecksCoverElseTheDefaultOneInTheMiddle(DeckId asked, DeckId shown)
    {
        using var r = new Row(asked);
        var current = r.Flow.CurrentCover;
        Assert.Equal(shown, current.DeckToShow);
        // The current cover has to be in the middle without settling first, so Init places it
        // directly rather than scrolling to it.
        Assert.Equal(current.Transform.LocalPosition.X, r.CentreX, 2);
        Assert.Equal(1f, current.Transform.LocalScale.X, 3);
        // The arrows show exactly where a neighbour exists.
        Assert.Equal(current.LeftCover != null, r.Flow.LeftArrow.GameObject.ActiveSelf);
        Assert.Equal(current.RightCover != null, r.Flow.RightArrow.GameObject.ActiveSelf);
        Assert.Equal(shown != DeckId.Default, r.Flow.LeftArrow.GameObject.ActiveSelf);
        Assert.Equal(shown != DeckId.ComingSoon, r.Flow.RightArrow.GameObject.ActiveSelf);
        // Only the middle cover and its neighbours have loaded their pictures.
        foreach (var c in r.Flow.Covers)
        {
            bool near = c == current || c == current.LeftCover || c == current.RightCover;
            // Covers further away must still be without a sprite, which shows that pictures are
            // loaded only as they are needed.
            Assert.Equal(near, c.Cover.Sprite != null);
        }
        Assert.Empty(r.Changes);
    }

    [Fact]
    public void ArrowsSpringToTheNeighbourAndReportEachChangeOnce()
    {
        using var r = new Row(DeckId.Default);
        var covers = r.Flow.Covers;
        r.Flow.MoveRight();
        r.Settle();
        Assert.Same(covers[1], r.Flow.CurrentCover);
        Assert.Equal(covers[1].Transform.LocalPosition.X, r.CentreX, 1);
        r.Flow.MoveRight();
        r.Settle();
        r.Flow.MoveLeft();
        r.Settle();
        // Three moves give three reports, in the order 1, 2, 1; the spring's own motion adds none.
        Assert.Equal(new[] { covers[1].DeckToShow, covers[2].DeckToShow, covers[1].DeckToShow }, r.Changes);
        // A tap on the arrow does the same as the call.
        r.Host.Tap(r.ScreenOf(new Vector2(-DeckCoverFlow.ArrowX, 0)));
        r.Settle();
        Assert.Same(covers[0], r.Flow.CurrentCover);
        Assert.Equal(4, r.Changes.Count);
        Assert.False(r.Flow.LeftArrow.GameObject.ActiveSelf);
        // At the left end there is nothing to go to.
        r.Flow.MoveLeft();
        r.Settle();
        Assert.Same(covers[0], r.Flow.CurrentCover);
        // A move past the left end changes nothing and reports nothing.
        Assert.Equal(4, r.Changes.Count);
    }

    [Theory]
    [InlineData(-500f, 10)]
    [InlineData(-200f, 12)]
    [InlineData(-900f, 6)]
    [InlineData(300f, 8)]
    public void ASwipeSnapsToOneCoverAndTellsEveryChangeOnceAsItHappens(float by, int steps)
    {
        using var r = new Row(DeckId.Library);
        // Starts with the opening deck, so the comparison of neighbouring entries below also
        // covers the first report.
        var seen = new List<DeckId> { r.Flow.CurrentCover.DeckToShow };
        // This replaces the handler that Row attached, so it has to add to Changes itself.
        r.Flow.OnCoverChangeByScroll = c =>
        {
            r.Changes.Add(c.DeckToShow);
            // The new current cover is the nearest to the middle at the moment of the report.
            Assert.Same(c, r.Flow.GetCoverOnCenter());
            Assert.Same(c, r.Flow.CurrentCover);
        };
        r.Swipe(by, steps);
        r.Settle();
        var current = r.Flow.CurrentCover;
        Assert.Equal(current.Transform.LocalPosition.X, r.CentreX, 1);
        // Even the shortest swipe must leave Library: 200 units is more than half of a 368 unit
        // cell, so another cover is nearer to the middle on release.
        Assert.NotEqual(DeckId.Library, current.DeckToShow);
        Assert.NotEmpty(r.Changes);
        Assert.Equal(current.DeckToShow, r.Changes[^1]);
        seen.AddRange(r.Changes);
        // Only repeats in a row are ruled out. A fast swipe may report several decks on its way,
        // but not the same one twice running.
        for (int i = 1; i < seen.Count; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        // Sizes shrink with the distance from the middle.
        Assert.Equal(1f, current.Transform.LocalScale.X, 3);
        // A neighbour is a whole cell away, where the scale has reached its lower limit of 0.75.
        if (current.LeftCover != null) Assert.Equal(0.75f, current.LeftCover.Transform.LocalScale.X, 3);
        // Still, nothing more is told.
        int told = r.Changes.Count;
        r.Host.Step(30);
        Assert.Equal(told, r.Changes.Count);
    }

    /// <summary>
    /// The tall values stay at 1 up to 25 units, then fall by 0.002 a unit to 0.75 at 150 and stay
    /// there: at 100, 1 - 75 × 0.002 = 0.85. Wide multiplies the result by 0.95, so 0.85 becomes
    /// 0.8075.
    /// </summary>
    [Theory]
    [InlineData(0f, ScreenAspect.Tall, 1f)]
    [InlineData(25f, ScreenAspect.Tall, 1f)]
    [InlineData(100f, ScreenAspect.Tall, 0.85f)]
    [InlineData(150f, ScreenAspect.Tall, 0.75f)]
    [InlineData(368f, ScreenAspect.Tall, 0.75f)]
    [InlineData(0f, ScreenAspect.Wide, 0.95f)]
    [InlineData(100f, ScreenAspect.Wide, 0.8075f)]
    public void CoversShrinkWithTheirDistanceFromTheMiddle(float dist, ScreenAspect aspect, float scale) =>
        Assert.Equal(scale, DeckCoverFlow.ScaleAt(dist, aspect), 4);

    [Fact]
    public void TurningTheScreenReSpacesTheRowAndKeepsTheCurrentCoverInTheMiddle()
    {
        using var r = new Row(DeckId.HotDog);
        // The handler is called directly and the positions are checked without stepping a frame,
        // so the new spacing has to apply at once.
        r.Flow.OnScreenAspectChange(ScreenAspect.Wide);
        int i = r.Flow.Covers.ToList().IndexOf(r.Flow.CurrentCover);
        Assert.Equal(DeckId.HotDog, r.Flow.CurrentCover.DeckToShow);
        Assert.Equal(i * DeckCoverFlow.CellWidthWide, r.Flow.CurrentCover.Transform.LocalPosition.X, 2);
        Assert.Equal(r.Flow.CurrentCover.Transform.LocalPosition.X, r.CentreX, 2);
        r.Flow.OnScreenAspectChange(ScreenAspect.Tall);
        Assert.Equal(i * DeckCoverFlow.CellWidthTall, r.CentreX, 2);
        // The covers have moved, but the current deck is the same, so nothing may be reported.
        Assert.Empty(r.Changes);
    }

    [Fact]
    public void OnlyAnOwnedCurrentDeckShinesAndANotOwnedOneIsSepiaAndTaped()
    {
        using var r = new Row(DeckId.Penguin);
        var penguin = r.Flow.CurrentCover;
        Assert.True(penguin.IsOwned);
        Assert.True(penguin.Flash.ActiveSelf);
        Assert.False(penguin.Tape.GameObject.ActiveSelf);
        // An owned cover is drawn without a special material; a locked one shares the single sepia
        // material, hence the identity check below.
        Assert.Null(penguin.Cover.Material);
        var snow = penguin.RightCover;
        Assert.False(snow.IsOwned);
        Assert.True(snow.Tape.GameObject.ActiveSelf);
        Assert.Same(R.Materials.LoadSepia(), snow.Cover.Material);

        r.Flow.MoveRight();
        r.Settle();
        // Penguin is owned but no longer current, and the cover now in the middle is current but
        // not owned, so neither shines.
        Assert.False(penguin.Flash.ActiveSelf);
        Assert.False(snow.Flash.ActiveSelf);
        // Each deck picture is loaded once, however often its cover comes back.
        r.Flow.MoveLeft();
        r.Settle();
        // Zero is allowed for covers that never came near the middle. The placeholder is left out
        // because its picture can change.
        Assert.All(r.Flow.Covers.Where(c => c.DeckToShow != DeckId.ComingSoon), c => Assert.InRange(c.PictureLoads, 0, 1));
    }

    [Fact]
    public void ThePlaceholderIsNeverOwnedGlowsNearTheMiddleAndShowsTheUpdatePictureWhenOneIsKnown()
    {
        using var r = new Row(DeckId.Sushi);
        // Sushi is the last deck of the catalogue, so its right neighbour is the placeholder.
        var soon = r.Flow.CurrentCover.RightCover;
        Assert.Equal(DeckId.ComingSoon, soon.DeckToShow);
        Assert.False(soon.IsOwned);
        Assert.Same(R.DeckUI.LoadComingSoonCoverBig(false), soon.Cover.Sprite);
        var glow = ((DeckCoverFlowEventListener_ComingSoon)soon.CoverFlowEventListner).Glow;
        Assert.Equal(0f, glow.Alpha, 3);   // a whole cell away: 1 - 368 / 350 < 0

        r.Flow.MoveRight();
        // Eight frames catch the row while it is still moving, where the glow must lie strictly
        // between off and full.
        r.Host.Step(8);
        float mid = glow.Alpha;
        r.Settle();
        Assert.InRange(mid, 0.001f, 0.999f);
        Assert.Equal(1f, glow.Alpha, 2);
        Assert.Null(soon.Flash);
        // The placeholder has no flash object, so this call must cope with its absence and leave
        // the current cover alone.
        soon.ShowBling();
        Assert.Same(soon, r.Flow.CurrentCover);

        // The latest known version is a private static preference, so it is reached by reflection.
        // A version as high as 999.0.0 counts as an update, and the stored value is deleted
        // afterwards so that later tests do not see one.
        var latest = (PrefCacheString)typeof(ServerApi.Check).GetField("_latestVersion",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        latest.Set("999.0.0");
        try
        {
            Assert.True(ServerApi.Check.HasUpdate);
            // Show has to choose the picture again on this call, since the cover already carries
            // the one without an update.
            soon.Show();
            Assert.Same(R.DeckUI.LoadComingSoonCoverBig(true), soon.Cover.Sprite);
        }
        finally { latest.Delete(); }
    }
}
