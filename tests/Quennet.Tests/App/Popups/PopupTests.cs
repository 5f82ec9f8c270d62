/*
 * Opens yes/no and OK popups in a headless interface and drives them with simulated taps, back key
 * presses and stepped time. The constructor creates the root the popups attach to, and
 * ShellUIFixture turns a widget into a screen point for each tap. Tests that tap first let the
 * opening animation finish, then run a frame after the tap before checking that a popup is gone.
 * Popups share the static back key stack, so closing one must also take its entry off.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class PopupTests : IDisposable
{
    private readonly ShellUIFixture fx = new();
    private readonly UIRoot root;

    public PopupTests()
    {
        root = UIRootLayout.CreateRoot("UI Root");
        fx.Step();
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void PopupOpensUnderTheCurrentRootAndPopsInInRealTimeWhileTheGameIsStopped()
    {
        TimeScale.Value = 0f;
        var popup = YesNoPopup.Open().SetMessage("Leave?").SetYesNoTextAsDefault();
        Assert.Same(root.Transform, popup.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, popup.Transform.LocalPosition);
        // The container starts at scale 0 and must grow although game time stands still. After
        // 0.15 s, three frames, up to 1.2 is accepted because the pop-in may overshoot; after 0.35
        // s it has to rest at 1.
        Assert.Equal(0f, popup.Container.LocalScale.X);
        Assert.Equal(GameText.Get("ingame_popup_yes") ?? "", popup.YesLabel.Text);

        fx.Host.StepSeconds(0.15f);
        var half = popup.Container.LocalScale.X;
        Assert.InRange(half, 0.3f, 1.2f);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(1f, popup.Container.LocalScale.X, 4);
        TimeScale.Value = 1f;
    }

    /// <summary>A short question stays on one line; a longer one wraps into lines of even length, no word left alone.</summary>
    [Fact]
    public void QuestionsWrapWithoutALoneLastWord()
    {
        var popup = YesNoPopup.Open().SetMessage("Do you want to quit the game?");
        fx.Step();
        Assert.Equal(1, popup.Message.LineCount);

        var text = "Sorry to hear that. Would you tell us how we can do better?";
        var wide = YesNoPopup.Open().SetMessage(text);
        fx.Step();
        Assert.Equal(2, wide.Message.LineCount);
        // Even lines: the widest is little more than half the text's width on one line.
        var oneLine = wide.Message.Font.MeasureWidth(text, wide.Message.FontSize);
        // A perfect split into two lines would make each 0.5 of the one-line width, so 0.62 leaves
        // little room for unevenness: at 500 units the widest line must stay under 310. A lone
        // last word would leave the first line far wider.
        Assert.True(wide.Message.PrintedSize.X < 0.62f * oneLine, wide.Message.PrintedSize.X + " of " + oneLine);
    }

    [Fact]
    public void NoClosesWithoutTheYesCallbackAndYesRunsIt()
    {
        var yes = 0;
        var first = YesNoPopup.Open().SetMessage("First?").SetYesButton(() => yes++);
        // Lets the pop-in end, so that the button is at full size where the tap lands.
        fx.Host.StepSeconds(0.4f);
        fx.Tap(first.NoButton);
        fx.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, yes);

        var second = YesNoPopup.Open().SetMessage("Second?").SetYesButton("Sure", () => yes++);
        Assert.Equal("Sure", second.YesLabel.Text);
        fx.Host.StepSeconds(0.4f);
        fx.Tap(second.YesButton);
        fx.Step();
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, yes);
        // Both ways of closing must have removed their entries, or a later back press would go to
        // a popup that no longer exists.
        Assert.Equal(0, BackKeyBinder.Count);
    }

    [Fact]
    public void BackKeyClosesTheMostRecentPopupOnly()
    {
        var below = OkPopup.Open("below");
        var top = YesNoPopup.Open().SetMessage("top");
        fx.Host.StepSeconds(0.4f);
        fx.PressBack();
        Assert.True(top.IsDestroyed);
        Assert.False(below.IsDestroyed);
        fx.PressBack();
        Assert.True(below.IsDestroyed);
    }

    [Fact]
    public void OkPopupThatMayNotCloseIgnoresBackAndBlockerButOkRunsItsCallback()
    {
        var ok = 0;
        var popup = OkPopup.Open("Saved").SetAllowClose(false).SetOkButton("Fine", () => ok++);
        fx.Host.StepSeconds(0.4f);
        fx.PressBack();
        var corners = popup.TouchBlocker.WorldCorners;
        // The point lies 5% of the way along the blocker's diagonal, which keeps the tap near a
        // corner and off the panel; on a blocker of 600 by 1000 that is 30 across and 50 along.
        var screen = root.UICamera.Camera.WorldToScreenPoint(corners[0] + (corners[2] - corners[0]) * 0.05f);
        fx.Host.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        Assert.False(popup.IsDestroyed);
        Assert.Equal(0, ok);

        fx.Tap(popup.OkButton);
        fx.Step();
        Assert.True(popup.IsDestroyed);
        Assert.Equal(1, ok);
    }

    [Fact]
    public void TapOnTheBlockerClosesAClosablePopupButATapOnItsPanelDoesNot()
    {
        var popup = OkPopup.Open("Hello");
        fx.Host.StepSeconds(0.4f);
        // The tap hits the middle of the panel, which must not pass it on to the blocker behind;
        // the later tap at (10, 10) falls outside the panel.
        fx.Tap(popup.GetComponent<PopupFrame>().Panel);
        Assert.False(popup.IsDestroyed);
        fx.Host.Tap(new System.Numerics.Vector2(10, 10));
        fx.Step();
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void TemplateWithoutBackKeyToCloseLeavesTheBackKeyToWhatIsBelow()
    {
        var closed = 0;
        // Pushed before the popup opens, so it lies below it on the stack and receives the press
        // the popup does not claim.
        BackKeyBinder.Push(this, () => closed++);
        R.RegisterTemplate(R.UI.YesNoPopup, () =>
        {
            var t = PopupTemplates.BuildYesNoPopup();
            t.GetComponent<YesNoPopup>().BackKeyToClose = false;
            return t;
        });
        try
        {
            var popup = YesNoPopup.Open();
            fx.PressBack();
            Assert.False(popup.IsDestroyed);
            Assert.Equal(1, closed);
        }
        finally
        {
            // Templates are registered for the whole process, so the standard one is put back even
            // when an assertion fails.
            R.RegisterTemplate(R.UI.YesNoPopup, PopupTemplates.BuildYesNoPopup);
        }
    }

    [Fact]
    public void PanelGrowsWithALongMessage()
    {
        var shortOne = OkPopup.Open("Hi").GetComponent<PopupFrame>();
        var longOne = OkPopup.Open(string.Join(" ", Enumerable.Repeat("a rather long message", 12)))
            .GetComponent<PopupFrame>();
        Assert.Equal(PopupFrame.MinHeight, shortOne.Panel.Height);
        Assert.True(longOne.Panel.Height > PopupFrame.MinHeight);
        // The panel follows the wrapped message's height through the frame's own formula, while a
        // short text stops at MinHeight.
        Assert.Equal(PopupFrame.PanelHeight(longOne.Message.Height, 112), longOne.Panel.Height);
    }

    [Fact]
    public void PopupInASceneWithoutAnInterfaceGetsARootOfItsOwn()
    {
        // The root from the constructor is removed, and a frame run, before opening, so the popup
        // has none to attach to and must make one with its own layout.
        GameObject.Destroy(root.GameObject);
        fx.Step();
        var popup = OkPopup.Open("alone");
        var own = UIRoot.FindFor(popup.Transform);
        Assert.NotNull(own);
        Assert.True(own.HasComponent<UIRootLayout>());
    }
}
