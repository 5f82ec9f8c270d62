/*
 * Opens the tutorial popup in a HUD scene with a chosen number of pictures and pages through it.
 * Popup does the shared setup; the tests then compare page text, arrows, log lines and the effect
 * of closing. The log sink and the back-key stack are static, so the tests that touch them put
 * them back at the end.
 */
using Quennet.Platform;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Shell;

/// <summary>The how-to-play pages: the counter, the arrows at either end, page requests out of range, and closing.</summary>
[Collection("GlobalState")]
public class TutorialPopupTests
{
    private static TutorialPopup Popup(HUDSceneFixture fx, int pictures)
    {
        var popup = TutorialPopup.Open();
        Assert.NotNull(popup);
        // The pictures must be in place before the step, since the first page is shown after this
        // point: with none, that attempt logs an out-of-range page 0.
        popup.PictureSprites = Enumerable.Range(0, pictures).Select(_ => KitSprites.Circle).ToArray();
        fx.Host.Step();
        return popup;
    }

    /// <summary>
    /// Each string is the counter, then the visible arrows: "2/3:LR" is the second of three pages
    /// with both, and a dash marks a hidden one.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1/1:--" })]
    [InlineData(3, new[] { "1/3:-R", "2/3:LR", "3/3:L-" })]
    public void TheCounterAndTheArrowsFollowThePage(int pictures, string[] pages)
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var popup = Popup(fx, pictures);
        var seen = new List<string>();
        for (var i = 0; i < pictures; i++)
        {
            seen.Add(popup.Page.Text + ":" + (popup.LeftButton.GameObject.ActiveSelf ? "L" : "-") +
                     (popup.RightButton.GameObject.ActiveSelf ? "R" : "-"));
            // Text keys count from 1 while pages count from 0.
            Assert.Equal(GameText.Get(TutorialPopup.DescKeyPrefix + (i + 1)), popup.Text.Text);
            Assert.Same(popup.PictureSprites[i], popup.Picture.Sprite);
            popup.NextPage();
        }
        Assert.Equal(pages, seen);
        Assert.Equal(pictures - 1, popup.CurrentPage);   // past the last page nothing changes
    }

    [Fact]
    public void OutOfRangeAndRepeatedPagesAreLoggedAndIgnoredAndCloseRemovesThePopup()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var lines = new List<string>();
        var oldSink = Log.Sink;
        Log.Sink = (level, m) => { if (level == LogLevel.Error) lines.Add(m); };
        try
        {
            var empty = Popup(fx, 0);
            Assert.Equal(new[] { "page out of index: 0" }, lines);
            // With no pictures no page was ever accepted, so the page index stays at -1.
            Assert.Equal(-1, empty.CurrentPage);
            var popup = Popup(fx, 2);
            // The popup already shows page 0, so this is refused as a repeat, and the step back
            // asks for page -1.
            popup.Show(0);
            popup.PrevPage();
            Assert.Equal(new[] { "page out of index: 0", "show same page, ignore.", "page out of index: -1" }, lines);
            Assert.Equal(0, popup.CurrentPage);
            fx.Tap(popup.CloseButton);
            fx.Host.Step();
            Assert.True(popup.IsDestroyed);
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }

    [Fact]
    public void TheBackKeyClosesThePagesAndNothingBeneath()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var beneath = 0;
        var owner = new object();
        // Pushed before the popup opens, so the popup's own handler lies on top and takes the
        // first press.
        BackKeyBinder.Push(owner, () => beneath++);
        var popup = Popup(fx, 2);
        BackKeyBinder.OnBackKey();
        fx.Host.Step();
        Assert.True(popup.IsDestroyed);
        Assert.Equal(0, beneath);
        BackKeyBinder.OnBackKey();   // the next press reaches the screen beneath again
        Assert.Equal(1, beneath);
        BackKeyBinder.Erase(owner);
    }
}
