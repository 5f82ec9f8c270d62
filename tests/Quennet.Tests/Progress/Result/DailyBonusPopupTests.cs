/*
 * Opens the daily bonus popup in a running shell and checks its star count, the back key and the
 * fit of its title. The wall clock is replaced by a fixed one, so "today" cannot change during a
 * test, and the bonus state is cleared before and after. Frames run through the shell's host after
 * opening, before the popup is read.
 */
using Quennet.Platform.UI;
using Quennet.Services.Analytics;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class DailyBonusPopupTests : IDisposable
{
    private readonly ShellScope s = new();
    private readonly Progress.FakeWallClock clock = new(new DateTime(2026, 3, 10, 9, 0, 0));
    private readonly IWallClock old = WallClock.Current;

    public DailyBonusPopupTests()
    {
        WallClock.Current = clock;
        App.Init(); // the application's tick runs the back key
        UIRoot.Create();
        DailyBonus.Clear();
    }

    public void Dispose()
    {
        DailyBonus.Clear();
        WallClock.Current = old;
        s.Dispose();
    }

    [Fact]
    public void TheStarsFollowTodaysWinsAndTheBackKeyCloses()
    {
        var screens = new List<string>();
        Analytics.EventLogged += screens.Add;
        DailyBonusPopup popup;
        try
        {
            popup = DailyBonusPopup.Open();
            s.Host.Step();
        }
        finally
        {
            // Removing works although screens.Add is written out again: two delegates on the same
            // list and method compare equal.
            Analytics.EventLogged -= screens.Add;
        }
        Assert.Contains("screen_daily_bonus", screens);
        Assert.Equal(1, popup.ShownStars); // before the first win of the day
        Assert.False(popup.Stars[0].Label.GameObject.ActiveSelf);
        Assert.True(popup.Stars[1].Label.GameObject.ActiveSelf);
        DailyBonus.Request();
        popup.ShowStar(DailyBonus.CalTodayRequest());
        // The count starts at one star with no win and is still one after the first win; the
        // second win brings the second star.
        Assert.Equal(1, popup.ShownStars);
        DailyBonus.Request();
        popup.ShowStar(DailyBonus.CalTodayRequest());
        Assert.Equal(2, popup.ShownStars);
        s.PressBack();
        Assert.False(Quennet.Platform.GameObject.IsAlive(popup));
    }

    // The German and Japanese titles ran past the card's edges and under the close button.
    [Fact]
    public void TheTitleStaysInsideTheCardClearOfTheCloseButtonInEveryLanguage()
    {
        var before = MyLang.Get();
        try
        {
            foreach (var lang in LangMeta.Supports)
            {
                MyLang.Set(lang);
                var popup = DailyBonusPopup.Open();
                s.Host.Step();
                var title = popup.Container.Find("Title").GetComponent<UILabel>();
                var close = popup.CloseButton;
                // Left edge of the close button, measured from x = 0, on which the title is taken
                // to be centred: half the printed title may reach that far and no further.
                var clearance = close.Transform.LocalPosition.X - close.Width / 2f;
                Assert.True(title.PrintedSize.X / 2f <= clearance, lang + ": \"" + title.Text + "\" is " + title.PrintedSize.X + " wide");
                Quennet.Platform.GameObject.Destroy(popup.GameObject);
                // A frame runs after the destroy, so the old popup is gone before the next
                // language opens its own.
                s.Host.Step();
            }
        }
        finally
        {
            MyLang.Set(before);
        }
    }
}
