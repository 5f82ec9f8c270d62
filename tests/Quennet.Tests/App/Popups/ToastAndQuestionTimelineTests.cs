/*
 * Runs the toast (Noti) and the two-step question (TwoDepthAskPopup on a YesNoPopup) along their
 * timelines and checks what is on screen at chosen moments. A test notes Time.UnscaledTime next to
 * the start of an animation, then steps the fixture to offsets from that moment, so the offsets
 * hold only while the two stay together. Toasts are reached through the static Noti.Current, which
 * moves to the newest toast and becomes null when that one ends. xUnit makes a new instance of the
 * class per test case, so a case starts with its own fixture and UI root.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests change static state such as
/// TimeScale.Value and Noti.Current, which a test running beside them would disturb.
/// </summary>
[Collection("GlobalState")]
public class ToastAndQuestionTimelineTests : IDisposable
{
    private readonly ShellUIFixture fx = new();

    public ToastAndQuestionTimelineTests()
    {
        // The field initializer of fx has already run here, so the fixture is up before the root
        // is made.
        UIRootLayout.CreateRoot("UI Root");
        fx.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// ActiveSelf is the object's own switch, so an inactive parent does not change the answer.
    /// </summary>
    private static (bool Icon, bool Label) Shown(Noti n) =>
        (n.Icon.GameObject.ActiveSelf, n.Label.GameObject.ActiveSelf);

    [Fact]
    public void ToastOpensBlinksStaysAndFadesInRealTimeWhileTheGameIsStopped()
    {
        // With the scale at zero, scaled time stands still, so the toast can only move on if it
        // counts unscaled time.
        TimeScale.Value = 0f;
        var t0 = Time.UnscaledTime;
        Noti.NoInternet();
        var noti = Noti.Current;
        var alpha = noti.GetComponent<UIPanel>();

        fx.StepTo(t0 + 0.1f);
        Assert.Equal((false, false), Shown(noti));
        // Both ends are left out on purpose: a toast that jumps straight to full height, or has
        // not begun to open, fails here.
        Assert.InRange(noti.Container.LocalScale.Y, 0.05f, 0.95f);
        fx.StepTo(t0 + 0.3f);
        Assert.Equal((true, true), Shown(noti));
        Assert.Equal(1f, noti.Container.LocalScale.Y);
        fx.StepTo(t0 + 0.5f);
        // The blink switches only the icon by now; the label stays on between the two icon
        // flashes.
        Assert.Equal((false, true), Shown(noti));
        fx.StepTo(t0 + 0.7f);
        Assert.Equal((true, true), Shown(noti));
        fx.StepTo(t0 + 1.35f);                     // 0.6 s of blinking + 0.8 s of stay, not yet over
        Assert.Equal(1f, alpha.Alpha);
        fx.StepTo(t0 + 1.5f);
        // Blink and stay end at 0.6 + 0.8 = 1.4 s, so 1.5 s falls inside the fade and 1.65 s after
        // it. The toast remains Current while it fades.
        Assert.InRange(alpha.Alpha, 0.05f, 0.95f);
        Assert.Same(noti, Noti.Current);
        fx.StepTo(t0 + 1.65f);
        Assert.Null(Noti.Current);
        Assert.True(noti.IsDestroyed);
        TimeScale.Value = 1f;
    }

    [Fact]
    public void EachKindShowsItsIconAndText()
    {
        Noti.NoInternet();
        var n = Noti.Current;
        Assert.Same(R.Noti.LoadNoInternet(), n.Icon.Sprite);
        Assert.Equal("no_internet", n.Icon.Sprite.Name);
        Assert.Equal((88, 88), (n.Icon.Width, n.Icon.Height));
        Assert.Equal(-5f, n.Icon.Transform.LocalPosition.Y);
        Assert.Equal(GameText.Get("common_no_internet_connection"), n.Text);

        // The same string goes to Failed here and to Warning below, which tells a text looked up
        // by key from one shown as given.
        Noti.Failed("common_failed", 1.5f);
        n = Noti.Current;
        Assert.Same(R.Noti.LoadWarning(), n.Icon.Sprite);
        Assert.Equal(10f, n.Icon.Transform.LocalPosition.Y);
        Assert.Equal(GameText.Get("common_failed"), n.Text);

        Noti.Warning("common_failed");
        Assert.Equal("common_failed", Noti.Current.Text);   // the message itself, not a key
        Assert.Equal(0f, Noti.Current.Icon.Transform.LocalPosition.Y);
        // The background holds the icon and the text.
        Assert.True(Noti.Current.BG.Width > Noti.Current.Label.Width + Noti.Current.Icon.Width);

        Noti.Done("Picture saved");
        Assert.Equal(Noti.Kind.Done, Noti.Current.Type);
        Assert.Same(R.Noti.LoadDone(), Noti.Current.Icon.Sprite);
        Assert.Equal("Picture saved", Noti.Current.Text);
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    public void AToastTooLongForTheScreenWrapsInsideItAndItsBackgroundGrows(int width, int height)
    {
        fx.Host.Backend.Resize(width, height);
        // The root is stepped after the resize and before ActiveWidth is read, because the width
        // limit below is compared with the new size.
        fx.Step();
        var screen = UIRoot.Current.ActiveWidth;
        Noti.Done("Short");
        var n = Noti.Current;
        // The height of a one-line label is the measure for the wrapped text further down.
        var line = n.Label.Height;
        Assert.Equal(124, n.BG.Height);

        var text = string.Join(" ", Enumerable.Repeat("Picture saved in Pictures/Quennet, text copied", 2));
        Noti.Done(text);
        n = Noti.Current;
        Assert.Equal(text, n.Text);
        // Whatever the text length, 64 units of the screen's width stay free beside the
        // background.
        Assert.InRange(n.BG.Width, 0, screen - 64);
        Assert.True(n.Label.Height > 1.5f * line, "the text takes more lines");
        Assert.True(n.Label.PrintedSize.X <= n.Label.Width + 1.5f, "every line fits its width");
        // The background follows the label's height: a label 150 high allows a background from 206
        // to 207.
        Assert.InRange(n.BG.Height, n.Label.Height + 56, n.Label.Height + 57);
        var left = n.Label.Transform.LocalPosition.X;
        // The label's X is taken as its left edge and the background's X as its centre, so the
        // text's right edge has to fall in the right half of the background.
        Assert.InRange(left + n.Label.Width, n.BG.Transform.LocalPosition.X, n.BG.Transform.LocalPosition.X + n.BG.Width / 2f);
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAtOnceAndPlaysItsWholeBlink()
    {
        Noti.Warning("first");
        var first = Noti.Current;
        fx.StepTo(Time.UnscaledTime + 0.5f);
        var t1 = Time.UnscaledTime;
        Noti.Warning("second");
        var second = Noti.Current;
        fx.Step();
        Assert.True(first.IsDestroyed);
        // The second toast begins at its own hidden opening phase and does not take over the first
        // one's visible state.
        Assert.Equal((false, false), Shown(second));
        fx.StepTo(t1 + 0.3f);
        Assert.Equal((true, true), Shown(second));
        // Counted from the first toast this is about 2.05 s, when a single toast would be long
        // gone, so the second must run on a timeline of its own.
        fx.StepTo(t1 + 1.55f);
        Assert.Same(second, Noti.Current);
    }

    [Fact]
    public void AfterAFailureEveryLaterToastStaysOneAndAHalfSeconds()
    {
        Noti.Failed("common_failed", 1.5f);
        // Failed has set the static TimeToStay to 1.5 by now. The next toast therefore lasts 0.6 +
        // 1.5 = 2.1 s plus its fade: still there at 2.25 s, gone at 2.35 s.
        var t0 = Time.UnscaledTime;
        Noti.NoInternet();
        fx.StepTo(t0 + 2.25f);
        Assert.NotNull(Noti.Current);
        fx.StepTo(t0 + 2.35f);
        Assert.Null(Noti.Current);
        Assert.Equal(1.5f, Noti.TimeToStay);
    }

    private static TextSet Set(string message, string yes, string no) => new(message, yes, no);

    private static string T(string key) => GameText.Get(key);

    [Fact]
    public void TwoStepQuestionTypesInThenSwapsItsButtonsForTheFollowUp()
    {
        var popup = YesNoPopup.Open();
        var ask = popup.GameObject.AddComponent<TwoDepthAskPopup>();
        ask.FirstTextSet = Set("exit_message", "ingame_popup_yes", "ingame_popup_no");
        ask.SecondYesTextSet = Set("common_failed", "common_ok", "common_close");
        ask.SecondNoTextSet = Set("common_loading", "common_cancel", "common_close");
        var results = new List<string>();
        ask.OnFirstResult = first => results.Add("first " + first);
        ask.OnSecondResult = (first, second) => results.Add("second " + first + " " + second);
        // Texts and callbacks are set before the first step. The start time is read after it,
        // since the timeline counts from PlayIntro.
        fx.Step();
        var t0 = Time.UnscaledTime;
        ask.PlayIntro();
        var message = popup.Message;
        var full = T("exit_message");
        Assert.False(string.IsNullOrEmpty(full));

        fx.StepTo(t0 + 0.5f);
        // Halfway through the typing the message is a non-empty, incomplete beginning of the full
        // text, and the buttons are still scaled to zero.
        Assert.InRange(message.Text.Length, 1, full.Length - 1);
        Assert.StartsWith(message.Text, full);
        Assert.Equal(0f, popup.YesButton.Transform.LocalScale.X);
        fx.StepTo(t0 + 1.05f);
        Assert.Equal(full, message.Text);
        Assert.Equal(1f, message.Alpha);
        fx.StepTo(t0 + 1.65f);
        Assert.Equal(1f, popup.YesButton.Transform.LocalScale.X, 4);
        Assert.Equal(T("ingame_popup_no"), popup.NoLabel.Text);

        fx.Tap(popup.YesButton);
        var t1 = Time.UnscaledTime;
        // The first answer is reported on the tap itself, before the buttons have moved.
        Assert.Equal(new[] { "first True" }, results);
        fx.StepTo(t1 + 0.3f);
        // The lower bound lies below zero, so an ease that swings past zero is accepted; a button
        // still near full size is not.
        Assert.InRange(popup.YesButton.Transform.LocalScale.X, -0.5f, 0.9f);
        Assert.Equal(T("ingame_popup_yes"), popup.YesLabel.Text);   // labels change once the buttons are away
        fx.StepTo(t1 + 0.45f);
        // The yes label tells the branches apart: common_ok after a first yes, common_cancel after
        // a first no. The no label is common_close in both.
        Assert.Equal(T("common_ok"), popup.YesLabel.Text);
        Assert.Equal(T("common_close"), popup.NoLabel.Text);
        fx.StepTo(t1 + 1.05f);
        Assert.Equal(1f, popup.NoButton.Transform.LocalScale.X, 4);
        fx.StepTo(t1 + 1.55f);
        Assert.Equal(T("common_failed"), message.Text);

        fx.Tap(popup.NoButton);
        fx.Step();
        // The second callback receives both answers, and closing the popup also leaves no back key
        // handler behind.
        Assert.Equal(new[] { "first True", "second True False" }, results);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(0, BackKeyBinder.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TwoStepQuestionClosedByItsBlockerOrTheBackKeyOnEitherStepGivesNoFurtherResult(bool backKey, bool secondStep)
    {
        var popup = YesNoPopup.Open();
        var ask = popup.GameObject.AddComponent<TwoDepthAskPopup>();
        ask.FirstTextSet = Set("exit_message", "ingame_popup_yes", "ingame_popup_no");
        ask.SecondYesTextSet = Set("common_failed", "common_ok", "common_close");
        var first = 0;
        var second = 0;
        ask.OnFirstResult = _ => first++;
        ask.OnSecondResult = (_, _) => second++;
        fx.Step();
        ask.PlayIntro();
        // Two seconds outlast the intro, whose buttons reach full size by 1.65 s, so the popup is
        // at rest before the next input.
        fx.StepTo(Time.UnscaledTime + 2f);
        if (secondStep)
        {
            fx.Tap(popup.YesButton);
            fx.StepTo(Time.UnscaledTime + 2f);
        }
        // The point (5, 5) lies near the screen's corner, away from the popup, so the tap lands on
        // the blocker.
        if (backKey) fx.PressBack();
        else fx.Host.Tap(new System.Numerics.Vector2(5, 5));
        fx.Step();
        Assert.True(popup.IsDestroyed);
        // The single first result comes from the yes tap that leads to the second step; closing
        // adds nothing to either count.
        Assert.Equal(secondStep ? 1 : 0, first);
        Assert.Equal(0, second);
        Assert.Equal(0, BackKeyBinder.Count);
    }
}
