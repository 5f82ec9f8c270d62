/*
 * Checks the small deck cover and the placeholder cover by building them under a UI root and
 * reading which parts are switched on and which sprites they hold. A test opens a ShellScope first
 * and, where ownership matters, an OwnedDeckScope before the cover is shown, since the look
 * depends on the decks owned by then. Ownership, new markers and the language are shared state, so
 * the class sits in the GlobalState collection, whose tests xUnit does not run in parallel with
 * each other.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckCoverSmallTests
{
    /// <summary>
    /// Each call builds a root of its own, so covers from separate calls do not share a parent.
    /// </summary>
    private static DeckCoverSmall Cover(DeckId deck)
    {
        var root = UIRoot.Create();
        var cover = R.DeckUI.InstantiateCoverSmall();
        cover.Transform.SetParent(root.Transform, false);
        cover.Show(deck);
        return cover;
    }

    private static bool On(UIWidget w) => w.GameObject.ActiveSelf;

    [Fact]
    public void ADeckNotOwnedIsSepiaAndTapedWithNoTrackUnderItAndSpaceShowsItsOwnLockedLook()
    {
        using var s = new ShellScope();
        using var owned = OwnedDeckScope.WithItems(DeckId.Penguin);
        using var log = new LogCapture();
        var ocean = Cover(DeckId.Ocean);
        Assert.Same(R.Materials.LoadSepia(), ocean.Cover.Material);
        // The loaded picture wins, and DeckCoverArt.Small stands in when the loader returns null.
        // Assert.Same compares references, so a repeated call must hand out the same sprite
        // object.
        Assert.Same(R.DeckUI.LoadCoverSmall(DeckId.Ocean) ?? DeckCoverArt.Small(DeckId.Ocean), ocean.Cover.Sprite);
        Assert.True(On(ocean.Tape));
        Assert.False(On(ocean.Progress));
        Assert.False(On(ocean.ProgressBar));
        Assert.False(On(ocean.CompleteBadge));

        var space = Cover(DeckId.Space);
        Assert.Null(space.Cover.Material);
        Assert.Same(R.CollectionUI.LoadCoverSpaceLock(), space.Cover.Sprite);
        Assert.Same(R.CollectionUI.LoadTapeSpace(), space.Tape.Sprite);
        Assert.Equal(R.CollectionUI.LoadTapeSpace().Rect.Width, space.Tape.Width, 0);
        Assert.True(On(space.Tape));
        Assert.False(On(space.Progress));
        Assert.False(On(space.CompleteBadge));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// With no items the frame shows without a bar, one item is enough to bring the bar, and a
    /// complete deck swaps both for the badge.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> Progresses => new()
    {
        // owned items (-1: all), frame, bar, complete badge
        { 0, true, false, false },
        { 1, true, true, false },
        { 3, true, true, false },
        { -1, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Progresses))]
    public void AnOwnedDecksBarShowsTheShareOfItsItems(int count, bool frame, bool bar, bool complete)
    {
        using var s = new ShellScope();
        var all = DeckDB.Find(DeckId.Penguin).AllItemsInOrder.Select(i => i.Id).ToArray();
        using var owned = count < 0 ? OwnedDeckScope.WithAllItems(DeckId.Penguin) : OwnedDeckScope.WithItems(DeckId.Penguin, all.Take(count).ToArray());
        var cover = Cover(DeckId.Penguin);
        Assert.Null(cover.Cover.Material);
        Assert.False(On(cover.Tape));
        Assert.Equal(frame, On(cover.Progress));
        Assert.Equal(bar, On(cover.ProgressBar));
        Assert.Equal(complete, On(cover.CompleteBadge));
        if (!bar) return;
        // The cast to int cuts the fraction off: were the bar 100 wide and the deck 8 items long,
        // 3 owned would give 37.5 and so 37.
        int expected = (int)(DeckCoverSmall.BarWidth * ((float)owned.Belongings.OwnCount / all.Length));
        Assert.Equal(expected, cover.ProgressBar.Width);
        // Showing the cover again keeps the same bar.
        cover.Show(DeckId.Penguin);
        Assert.Equal(expected, cover.ProgressBar.Width);
    }

    [Fact]
    public void TheNewBadgeShowsOnOneVisitOnlyAndATapTellsTheCoversDeck()
    {
        using var s = new ShellScope();
        using var owned = OwnedDeckScope.WithItems(DeckId.Penguin);
        MyNewMarkers.Deck.Mark(DeckId.Night);
        var night = Cover(DeckId.Night);
        Assert.True(On(night.NewBadge));
        // Showing the first cover used up the mark, so a second cover of the same deck stays
        // plain. Ocean was never marked.
        Assert.False(On(Cover(DeckId.Night).NewBadge));
        Assert.False(On(Cover(DeckId.Ocean).NewBadge));

        var tapped = new List<DeckId>();
        night.OnClick = tapped.Add;
        s.Host.Step();
        // The later covers live in other roots, so the camera must come from the night cover's own
        // root to find the screen point to tap.
        var root = UIRoot.FindFor(night.Transform);
        var at = root.UICamera.Camera.WorldToScreenPoint(night.Cover.Transform.Position);
        s.Host.Tap(new System.Numerics.Vector2(at.X, at.Y));
        Assert.Equal(new[] { DeckId.Night }, tapped);
    }

    [Fact]
    public void ProgressOfADeckWithoutBelongingsIsFullAndLogged()
    {
        using var s = new ShellScope();
        using var owned = OwnedDeckScope.WithItems(DeckId.Penguin);
        using var log = new LogCapture();
        // Only Penguin is owned, so Ocean has no belongings to count, and the result is then 1 and
        // not 0.
        Assert.Equal(1f, DeckCoverSmall.GetProgress(DeckId.Ocean));
        Assert.Contains("Not Found Belongings", log.Errors);
    }

    [Fact]
    public void ThePlaceholdersSmallCoverCallsItsClickOnlyOnceSet()
    {
        using var s = new ShellScope();
        var root = UIRoot.Create();
        var soon = R.DeckUI.InstantiateCoverSmallSprite();
        soon.Transform.SetParent(root.Transform, false);
        s.Host.Step();
        var at = root.UICamera.Camera.WorldToScreenPoint(soon.Cover.Transform.Position);
        var screen = new System.Numerics.Vector2(at.X, at.Y);
        s.Host.Tap(screen);
        int clicks = 0;
        // The tap before this had no handler to call and must pass without an error, hence 1 click
        // from two taps.
        soon.OnClick = () => clicks++;
        s.Host.Tap(screen);
        Assert.Equal(1, clicks);
        Assert.Empty(s.Errors);
    }

    // The badge's word was painted in English once and kept in every language, and covers copy a kept template.
    [Fact]
    public void TheNewBadgeOfBothCoversIsPaintedInTheLanguageOfTheMoment()
    {
        using var s = new ShellScope();
        var before = MyLang.Get();
        var seen = new List<Sprite>();
        try
        {
            foreach (var lang in new[] { Language.English, Language.German, Language.French })
            {
                MyLang.Set(lang);
                var cover = Cover(DeckId.Ocean);
                var soon = R.DeckUI.InstantiateCoverSmallSprite();
                soon.Transform.SetParent(cover.Transform.Parent, false);
                s.Host.Step();
                Assert.Same(cover.NewBadge.Sprite, soon.NewBadge.Sprite);
                // The art is read again on each pass, so a badge kept from the English pass would
                // leave fewer than 3 distinct sprites at the end.
                Assert.Same(DeckCoverArt.NewBadge, cover.NewBadge.Sprite);
                seen.Add(cover.NewBadge.Sprite);
            }
        }
        finally
        {
            // The language outlives the test, so it is put back even when an assertion throws.
            MyLang.Set(before);
        }
        Assert.Equal(3, seen.Distinct().Count());
    }
}
