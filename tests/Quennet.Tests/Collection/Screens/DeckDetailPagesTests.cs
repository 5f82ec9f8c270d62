/*
 * Tests the pages a deck's detail screen shows for decks with special content: the coming-soon
 * page, the space page and the blinking Jack figure. Page builds a deck's content under a fresh
 * UIRoot, and ScreenOf turns an object into the screen point that the host then taps. Time moves
 * only when a test steps the ShellScope's host, so animation is sampled at chosen moments. Several
 * tests swap static hooks or settings and put them back in a finally block, because other tests in
 * the GlobalState collection use the same statics.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckDetailPagesTests
{
    /// <summary>
    /// Reads a private static field by its name, so renaming _latestVersion breaks this at run time
    /// and not at compile time.
    /// </summary>
    private static PrefCacheString LatestVersion() => (PrefCacheString)typeof(ServerApi.Check).GetField("_latestVersion",
        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheComingSoonPageOffersTheUpdateOnlyWhenANewerVersionIsKnownAndKeepsItsChoice(bool update)
    {
        using var s = new ShellScope();
        var opened = new List<string>();
        var opener = Urls.Opener;
        Urls.Opener = opened.Add;
        DeploymentSettings.Override(new Newtonsoft.Json.Linq.JObject { ["FacebookUrl"] = "https://example.test/news", ["StoreUrl"] = "https://example.test/store" });
        // The stored version must be set before the page is made, because the page chooses its
        // button once, at creation.
        var latest = LatestVersion();
        if (update) latest.Set("999.0.0");
        try
        {
            var page = Page(DeckId.ComingSoon).GetComponent<DeckDetailContentComingSoon>();
            s.Host.Step();
            Assert.Equal(update, page.UpdateButton.ActiveSelf);
            Assert.Equal(!update, page.LikeButton.ActiveSelf);
            string expected = update
                ? TextFormatter.Replace(DeckPageText.Get("deckdetail_check_update"))
                : DeckPageText.Get("deckdetail_facebook_like");
            Assert.Equal(expected, page.Text.Text);
            // The equality above would also pass if both sides still held a raw placeholder, so
            // leftover braces are checked separately.
            Assert.DoesNotContain("{{", page.Text.Text);
            var shown = update ? page.UpdateButton : page.LikeButton;
            // The pulse is sampled at one moment, so changing its period can fail this check even
            // though the button still pulses.
            s.Host.StepSeconds(0.45f);
            Assert.True(shown.Transform.LocalScale.X > 1.01f, "the shown button pulses");

            // Learning of an update later changes nothing on the page made before.
            latest.Set(update ? "" : "999.0.0");
            s.Host.Step();
            Assert.Equal(update, page.UpdateButton.ActiveSelf);

            // Switching to the button already shown does nothing, not even restarting its pulse.
            float before = shown.Transform.LocalScale.X;
            // No frame passes between reading the scale and comparing it, so an exact match is
            // fair and a restarted pulse would show as a jump.
            if (update) page.SwitchToUpdateButton();
            else page.SwitchToLikeButton();
            Assert.Equal(before, shown.Transform.LocalScale.X);

            s.Host.Tap(ScreenOf(shown));
            Assert.Equal(new[] { update ? "https://example.test/store" : "https://example.test/news" }, opened);
        }
        finally
        {
            // Cleanup matters for both cases: the run without an update also stores 999.0.0
            // halfway through, and a later test would then see an update.
            DeploymentSettings.Override(null);
            latest.Delete();
            Urls.Opener = opener;
        }
    }

    /// <summary>The deck's page as the deck detail screen makes it, under a UI root.</summary>
    private static GameObject Page(DeckId deck)
    {
        var root = UIRoot.Create();
        var go = R.DeckDetail.Content.Instantitate(deck);
        go.Transform.SetParent(root.Transform, false);
        return go;
    }

    /// <summary>
    /// Projects the object's world position through the camera of the UIRoot above it and drops the
    /// depth. The object must already hang under a UIRoot.
    /// </summary>
    private static System.Numerics.Vector2 ScreenOf(GameObject go)
    {
        var root = UIRoot.FindFor(go.Transform);
        var s = root.UICamera.Camera.WorldToScreenPoint(go.Transform.Position);
        return new System.Numerics.Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Not owning the deck gives NoDeck, owning it without the solar system item gives
    /// NotCompleted, and owning both gives Completed, the one sub-page without a button to enter a
    /// code.
    /// </summary>
    [Theory]
    [InlineData(false, false, "DeckDetail/DeckDetailContentSpace_NoDeck", true)]
    [InlineData(true, false, "DeckDetail/DeckDetailContentSpace_NotCompleted", true)]
    [InlineData(true, true, "DeckDetail/DeckDetailContentSpace_Completed", false)]
    public void TheSpacePageShowsTheSubPageOfTheProgressAtItsCreation(bool owned, bool solar, string path, bool enterCode)
    {
        using var s = new ShellScope();
        using var deck = owned
            ? solar ? OwnedDeckScope.WithItems(DeckId.Space, DeckDetailContentSpace.SolarSystemItem) : OwnedDeckScope.WithItems(DeckId.Space)
            : OwnedDeckScope.WithItems(DeckId.Penguin);
        // Capture starts before the page is built, so errors logged while loading the sub-page
        // count in the final check too.
        using var log = new LogCapture();
        Assert.Equal(path, DeckDetailContentSpace.SubPagePath());
        var page = Page(DeckId.Space).GetComponent<DeckDetailContentSpace>();
        var sub = page.Controller;
        Assert.NotNull(sub);
        Assert.Same(page.Transform, sub.Transform.Parent);
        Assert.Equal(enterCode, sub.EnterCodeButton != null);
        Assert.NotNull(sub.SeeMyCodeButton);

        var asked = new List<DeckId>();
        // OpenMyCode is static, so the earlier handler is kept and restored; otherwise later taps
        // would still land in this test's list.
        var openMyCode = DeckDetailContentSpace.OpenMyCode;
        DeckDetailContentSpace.OpenMyCode = asked.Add;
        try
        {
            s.Host.Step();
            s.Host.Tap(ScreenOf(sub.SeeMyCodeButton.GameObject));
            Assert.Equal(new[] { DeckId.Space }, asked);
        }
        finally { DeckDetailContentSpace.OpenMyCode = openMyCode; }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void JackBlinksInHisRhythmAndATapShowsAFaceForHalfASecondAgainOnEveryTap()
    {
        using var s = new ShellScope();
        var root = UIRoot.Create();
        var jack = DeckDetailJack.Build(root.Transform, 3);
        Sprite open = jack.FaceDefaultEyeOn, shut = jack.FaceDefaultEyeOff;

        // Open 1 s, then closed 0.2 s, open 1 s (three times), closed 0.2 s, open 2 s, then the double blink; sampled
        // in the middle of each stretch.
        var expected = new (float At, bool Open)[]
        {
            (0.5f, true), (1.1f, false), (1.7f, true), (2.3f, false), (2.9f, true), (3.5f, false), (4.1f, true), (4.7f, false),
            (5.8f, true), (6.85f, false), (6.95f, true), (7.05f, false), (7.6f, true), (8.3f, false),
        };
        // Each sample is timed from this one start, so frame rounding does not add up. For
        // example, the eyes close from 1.0 to 1.2 s and are sampled at 1.1, and the double blink
        // closes them from 6.8 to 6.9 s, sampled at 6.85.
        float t0 = Time.TimeSinceStart;
        foreach (var (at, isOpen) in expected)
        {
            while (Time.TimeSinceStart < t0 + at) s.Host.Step();
            Assert.True(isOpen ? jack.Face.Sprite == open : jack.Face.Sprite == shut, $"at {at} s the eyes should be {(isOpen ? "open" : "closed")}");
        }

        // Replaces the choice of face with a counter: the first tap gets 0 % n, so face 0, and the
        // second gets face 1.
        int picks = 0;
        jack.PickFace = n => picks++ % n;
        s.Host.Tap(ScreenOf(jack.GameObject));
        Assert.Same(jack.FaceSprites[0], jack.Face.Sprite);
        s.Host.StepSeconds(0.3f);
        // A tap during the tap face shows a face again for a whole half second.
        jack.OnClickJack();
        Assert.Same(jack.FaceSprites[1], jack.Face.Sprite);
        // This is 0.7 s after the first tap but only 0.4 s after the second. If the first tap's
        // half second still ran, the face would already be gone.
        s.Host.StepSeconds(0.4f);
        Assert.Same(jack.FaceSprites[1], jack.Face.Sprite);
        s.Host.StepSeconds(0.2f);
        Assert.Same(open, jack.Face.Sprite);
        // The blinking starts over: eyes open for a second first.
        s.Host.StepSeconds(0.85f);
        // The tap face ended about 0.1 s before the last check, so this is roughly 0.95 s into the
        // open stretch. Another 0.2 s gives about 1.15 s, inside the closed stretch from 1.0 to
        // 1.2 s.
        Assert.Same(open, jack.Face.Sprite);
        s.Host.StepSeconds(0.2f);
        Assert.Same(shut, jack.Face.Sprite);

        // The steam rises and fades, and everything stops when Jack is hidden.
        Assert.True(jack.CoffeeBubble.Alpha < 1f);
        // No frame is stepped before the check, so hiding Jack must itself end his tweens.
        jack.GameObject.SetActive(false);
        Assert.False(Quennet.Platform.Tweening.TweenManager.Default.IsTweening(jack));
    }
}
