/*
 * Checks when the rating and promotion questions appear and what each answer leads to. Game starts
 * lower a stored counter, and TryOpen asks once it has reached zero. Tests of that rule mostly
 * replace the opener with a counter, while tests of the answers open the real popup and step it on
 * the ShellScope host at 60 frames a second. Pages are recorded in _pages instead of being opened.
 * The checkers cache their counters in statics, so the caches are cleared before and after each
 * test.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class RateGameCheckerTests : IDisposable
{
    /// <summary>
    /// A field initialiser, so the fresh preference store is in place before the constructor clears
    /// the caches; the counters are then read from that store.
    /// </summary>
    private readonly ShellScope _s = new();
    private readonly List<string> _pages = new();
    private readonly List<bool> _opened = new();

    public RateGameCheckerTests()
    {
        RateGameChecker.ClearCaches();
        PromotionChecker.ClearCaches();
        DeploymentSettings.Override(new JObject
        {
            ["StoreUrl"] = "https://store.example/app", ["FeedbackUrl"] = "https://help.example/feedback",
            ["PromotionUrl"] = "https://go.example/cat",
        });
        Urls.Opener = _pages.Add;
    }

    public void Dispose()
    {
        RateGameChecker.Opener = RatingPopup.Open;
        PromotionChecker.Opener = PromotionPopup.Open;
        PromotionPopup.PlayCatSound = () => { };
        Urls.Opener = url => Quennet.Platform.Services.UrlOpener.Open(url);
        DeploymentSettings.Override(null);
        // The caches go before the scope puts the old store back, so the next reader does not see
        // counts from this test.
        RateGameChecker.ClearCaches();
        PromotionChecker.ClearCaches();
        _s.Dispose();
    }

    /// <summary>
    /// Records which question was asked, true for the deck one, and returns null instead of a
    /// popup. With this opener, _opened tells whether a question came up, not the result of
    /// TryOpen.
    /// </summary>
    private void CountOpenings() => RateGameChecker.Opener = (deck, _) =>
    {
        _opened.Add(deck);
        return null;
    };

    private static void Starts(int n)
    {
        for (var i = 0; i < n; i++) RateGameChecker.OnGameStart();
    }

    /// <summary>
    /// Four starts leave one to go, and the fifth brings the question and sets the wait to 25.
    /// After 24 more there is still one left, so the question comes with the 25th. With a show
    /// count of 2 even 100 further starts change nothing.
    /// </summary>
    [Fact]
    public void TheRuleAsksAfterFiveStartsThenAfterTwentyFiveMoreAndThenNeverAgain()
    {
        CountOpenings();
        Starts(4);
        Assert.Null(RateGameChecker.TryOpen());
        Assert.Empty(_opened);
        Starts(1);
        RateGameChecker.TryOpen();
        Assert.Equal(new[] { false }, _opened);
        // The default of -1 tells a key that was never written from a stored value.
        Assert.Equal(25, _s.Store.GetInt("RateGameChecker_GameLeftToShowPopup", -1));
        Assert.Equal(1, _s.Store.GetInt("RateGameChecker_ShowCount", -1));

        RateGameChecker.TryOpen(); // right after the first: 25 to go
        Starts(24);
        RateGameChecker.TryOpen();
        Assert.Single(_opened);

        // Counted across a restart.
        RateGameChecker.ClearCaches();
        Starts(1);
        RateGameChecker.TryOpen();
        Assert.Equal(2, _opened.Count);
        Assert.Equal(2, _s.Store.GetInt("RateGameChecker_ShowCount", -1));

        Starts(100);
        RateGameChecker.TryOpen();
        Assert.Equal(2, _opened.Count);
    }

    /// <summary>
    /// The five starts bring the counter to 0, and forcing sets it to 25. The show count stays 0,
    /// so a forced question does not use up one of the two automatic ones.
    /// </summary>
    [Fact]
    public void ForcingTheDeckQuestionResetsTheWaitButNotTheShowCount()
    {
        CountOpenings();
        Starts(5);
        RateGameChecker.ForceOpen(true, null);
        Assert.Equal(new[] { true }, _opened);
        Assert.Equal(0, RateGameChecker.ShowCount.Get());
        Assert.Equal(25, RateGameChecker.GameLeftToShowPopup.Get());
        Assert.Null(RateGameChecker.TryOpen());
    }

    /// <summary>
    /// Opens the real popup and steps 150 frames, 2.5 s, so that the 1.4 s entrance is over and an
    /// answer can be given.
    /// </summary>
    private RatingPopup Arrived(bool deck, Action cb)
    {
        var popup = RateGameChecker.Open(deck, cb);
        Assert.NotNull(popup);
        _s.Host.Step(150); // the penguin slides in for 1.4 s, then the question is typed in
        Assert.True(popup.IntroPlayed);
        return popup;
    }

    [Theory]
    // first answer, second answer -> page opened, counts as rated
    [InlineData(true, true, "https://store.example/app", true)]
    [InlineData(true, false, null, false)]
    [InlineData(false, true, "https://help.example/feedback", false)]
    [InlineData(false, false, null, false)]
    public void TheAnswersLeadToTheirPagesAndOnlyYesTwiceCountsAsRated(bool first, bool second, string page, bool rated)
    {
        var done = 0;
        var popup = Arrived(false, () => done++);
        var ask = popup.TwoDepthAskPopup;
        if (first) ask.OnYes();
        else ask.OnNo();
        Assert.Equal(first, popup.PenguinReview.GameObject.ActiveSelf);
        Assert.Equal(!first, popup.PenguinFeedback.GameObject.ActiveSelf);
        Assert.False(popup.PenguinIntro.GameObject.ActiveSelf);
        // One second between the two answers, which gives the second question time to come in.
        _s.Host.Step(60);
        if (first && second) ask.OnYesThenYes();
        else if (first) ask.OnYesThenNo();
        else if (second) ask.OnNoThenYes();
        else ask.OnNoThenNo();
        _s.Host.Step();

        Assert.Equal(page == null ? Array.Empty<string>() : new[] { page }, _pages);
        // The continuation runs exactly once on each of the four paths, including those that open
        // no page.
        Assert.Equal(1, done);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(rated, RateGameChecker.DidRate.Get());
        if (rated) Assert.Equal(1, _s.Store.GetInt("RateGameChecker_DidRate", -1));
    }

    [Fact]
    public void ARatedPlayerIsNeverAskedAgainUntilTheSettingsRateButton()
    {
        CountOpenings();
        RateGameChecker.OnRated();
        Starts(5);
        // The counter keeps its starting value of 5, so the next five starts, after the settings
        // button has cleared the rating, are just enough to bring the question back.
        Assert.Equal(5, RateGameChecker.GameLeftToShowPopup.Get()); // not counted while rated
        Assert.Null(RateGameChecker.TryOpen());

        RateGameChecker.RateFromSettings();
        Assert.False(RateGameChecker.DidRate.Get());
        Assert.Equal(new[] { "https://store.example/app" }, _pages);
        Starts(5);
        RateGameChecker.TryOpen();
        Assert.Single(_opened);
    }

    [Fact]
    public void TheDeckQuestionAsksAboutTheDeckAndItsContinuationRunsOnceEvenWhenClosedUnanswered()
    {
        var done = 0;
        var popup = Arrived(true, () => done++);
        Assert.Equal(GameText.Get("ratepopupdeck_intro_msg"), popup.TwoDepthAskPopup.YesNoPopup.Message.Text);
        Assert.Equal(GameText.Get("ingame_popup_yes"), popup.TwoDepthAskPopup.YesNoPopup.YesLabel.Text);
        // Closing without an answer still runs the continuation, but it does not count as rated.
        popup.TwoDepthAskPopup.YesNoPopup.OnClickClose();
        _s.Host.Step();
        Assert.Equal(1, done);
        Assert.False(RateGameChecker.DidRate.Get());
    }

    [Fact]
    public void ALongerSecondQuestionStaysClearOfTheButtonsWhileItBobs()
    {
        var popup = Arrived(false, null);
        var yesNo = popup.TwoDepthAskPopup.YesNoPopup;
        popup.TwoDepthAskPopup.OnNo(); // the feedback question takes two lines
        _s.Host.Step(200);
        Assert.True(yesNo.Message.LineCount >= 2);
        // Four samples, 15 frames apart, catch the text at different points of its bob during one
        // second.
        for (var i = 0; i < 4; i++)
        {
            _s.Host.Step(15);
            // Y grows upwards. The message is measured down from its position by its whole height,
            // the button up from its centre by half its height.
            var messageBottom = yesNo.Message.Transform.LocalPosition.Y - yesNo.Message.Height;
            var buttonsTop = yesNo.YesButton.Transform.LocalPosition.Y + yesNo.YesButton.Height / 2f;
            // The frame keeps its gap between text and buttons, give or take the 3-unit bob.
            Assert.True(messageBottom - buttonsTop >= PopupFrame.Gap - 6, $"message bottom {messageBottom}, buttons top {buttonsTop}");
        }
    }

    [Fact]
    public void ATapOnThePenguinBeforeItArrivesDoesNotStopItsEntrance()
    {
        var popup = RateGameChecker.Open(false, null);
        // Ten frames are about 0.17 s, well inside the 1.4 s entrance, so the tap comes while the
        // penguin is still moving.
        _s.Host.Step(10);
        popup.OnTapPenguin();
        _s.Host.Step(150);
        Assert.True(popup.IntroPlayed);
        Assert.Equal(0f, popup.PenguinRoot.LocalPosition.X, 1);
    }

    /// <summary>
    /// Seven starts leave one to go; the eighth brings the offer and sets the wait to 30.
    /// </summary>
    [Fact]
    public void ThePromotionRuleWaitsEightStartsAndStopsOnceTheOfferIsTaken()
    {
        var offers = 0;
        PromotionChecker.Opener = () =>
        {
            offers++;
            return null;
        };
        for (var i = 0; i < 7; i++) PromotionChecker.OnGameStart();
        PromotionChecker.TryOpen();
        Assert.Equal(0, offers);
        PromotionChecker.OnGameStart();
        PromotionChecker.TryOpen();
        Assert.Equal(1, offers);
        Assert.Equal(30, PromotionChecker.GameLeftToShowPopup.Get());

        using var log = new LogCapture();
        PromotionChecker.OpenDownloadUrl();
        Assert.Equal(new[] { "https://go.example/cat" }, _pages);
        Assert.True(PromotionChecker.DidDownload.Get());
        Assert.Contains(log.Lines, l => l.Message.Contains("PromotionClicked"));
        // Forty starts would use up the wait of 30, so it is the taken offer, not the counter,
        // that keeps the popup away.
        for (var i = 0; i < 40; i++) PromotionChecker.OnGameStart();
        PromotionChecker.TryOpen();
        Assert.Equal(1, offers);
    }

    /// <summary>
    /// Only the second answer decides: a yes there opens the page and counts as a download even
    /// after a first no, unlike the rating question, where no and then yes leads to the feedback
    /// page.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APromotionYesInTheSecondStepOpensTheStorePageAndEveryAnswerMews(bool first, bool second)
    {
        var mews = 0;
        PromotionPopup.PlayCatSound = () => mews++;
        var popup = PromotionChecker.Open();
        _s.Host.Step(150);
        Assert.True(popup.IntroPlayed && popup.IsAnimating);
        var ask = popup.TwoDepthAskPopup;
        if (first) ask.OnYes();
        else ask.OnNo();
        _s.Host.Step(60);
        if (first && second) ask.OnYesThenYes();
        else if (first) ask.OnYesThenNo();
        else ask.OnNoThenYes();
        _s.Host.Step();
        // One sound for each of the two answers, whichever they were.
        Assert.Equal(2, mews);
        Assert.Equal(second, PromotionChecker.DidDownload.Get());
        Assert.Equal(second ? new[] { "https://go.example/cat" } : Array.Empty<string>(), _pages);
        Assert.True(popup.IsDestroyed);
    }
}
