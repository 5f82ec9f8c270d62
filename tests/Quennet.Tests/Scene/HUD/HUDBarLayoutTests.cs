/*
 * Builds the HUD scene in a simulated window for each test and checks that the bars, the board's
 * world bounds and the panel's own board edges describe one rectangle. Tall windows give up height
 * to a top and a bottom bar, wide ones give up width to a side bar on the player's hand side. The
 * later tests start the slides for the ceremony and the result, step the fixture's clock and
 * sample positions on the way. HUDLayout, GameBoardBound and the language are static state, so the
 * class sits in a collection whose tests xUnit runs one after another.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Scene;

/// <summary>The bars are real widgets: their measured size is what the board layout leaves free.</summary>
[Collection("GlobalState")]
public class HUDBarLayoutTests
{
    [Fact]
    public void TallBarsTakeTheirHeightFromTheTopAndBottomOfTheBoard()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var p = fx.Panel;
        Assert.True(p.TopBarAsWidget.GameObject.ActiveInHierarchy);
        Assert.True(p.BottomMenuBarAsWidget.GameObject.ActiveInHierarchy);
        Assert.False(p.SideMenuBarAsWidget.GameObject.ActiveInHierarchy);

        // 1430 UI units span the 13.333 world units of a 1080 × 1920 screen.
        float worldPerUnit = 2 * fx.GM.MainCamera.OrthographicSize / 1430f;
        // The orthographic size is half the visible height, 13.333 / 2, which makes one UI unit
        // about 0.00932 world units. The last argument counts decimal places.
        Assert.Equal(6.6667f, fx.GM.MainCamera.OrthographicSize, 3);
        Assert.Equal(HUDTemplates.TopBarHeight * worldPerUnit, HUDLayout.TopBarWorldHeight, 3);
        Assert.Equal(HUDTemplates.BottomBarHeight * worldPerUnit, HUDLayout.BottomBarWorldHeight, 3);
        Assert.Equal(6.6667f - HUDLayout.TopBarWorldHeight, GameBoardBound.Top, 3);
        Assert.Equal(-6.6667f + HUDLayout.BottomBarWorldHeight, GameBoardBound.Bottom, 3);

        // The panel's own board edges are the same rectangle in UI units.
        Assert.Equal(715f - HUDTemplates.TopBarHeight, p.BoardTopY, 1);
        // UI coordinates start at the screen's centre, so the edges lie at plus and minus 715,
        // half of 1430.
        Assert.Equal(-715f + HUDTemplates.BottomBarHeight, p.BoardBottomY, 1);
        Assert.Equal(GameBoardBound.Top, p.BoardTopY * worldPerUnit, 2);
        Assert.Equal(GameBoardBound.Left, p.BoardLeftX * worldPerUnit, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWideSideBarStandsOnTheHandSideAndTheBoardBoundLeavesItsWidth(bool leftHand)
    {
        // The bar's hand side is chosen when the fixture is built, so each case needs its own
        // scene.
        using var fx = new HUDSceneFixture(1920, 1080, leftHand);
        var p = fx.Panel;
        var side = p.SideMenuBarAsWidget;
        Assert.True(side.GameObject.ActiveInHierarchy);
        Assert.False(p.TopBarAsWidget.GameObject.ActiveInHierarchy);
        Assert.Equal(HUDTemplates.SideBarWidth, side.Width);

        var cam = fx.GM.MainCamera;
        float s = cam.OrthographicSize, a = s * cam.Aspect;
        // The scene's root keeps a whole number of reference units in height (1430 × 1080 / 1920, truncated).
        float worldPerUnit = 2 * s / Quennet.Platform.UI.UIRoot.FindFor(side.Transform).ActiveHeight;
        // 1430 × 1080 / 1920 is 804.375, so the active height is 804. The double 1e-3 is an
        // absolute tolerance, unlike the whole numbers elsewhere, which xUnit reads as decimal
        // places.
        Assert.Equal(HUDTemplates.SideBarWidth * worldPerUnit, HUDLayout.SideBarWorldWidth, 1e-3);
        // The camera's fixed point: s = r × (bar + 11) × 0.5.
        Assert.Equal(1080f / 1920 * (HUDLayout.SideBarWorldWidth + 11f) * 0.5f, s, 1e-3);

        var sideCorners = side.WorldCorners;
        // Corner 0 lies on the bar's left edge, which is enough to tell which side of the window
        // it stands on.
        float sideLeftX = fx.UICamera.WorldToScreenPoint(sideCorners[0]).X;
        if (leftHand)
        {
            Assert.Equal(0f, sideLeftX, 0);
            Assert.Equal(-a + HUDLayout.SideBarWorldWidth, GameBoardBound.Left, 3);
            Assert.Equal(a, GameBoardBound.Right, 3);
        }
        else
        {
            // The wide window spans about 1430 UI units over 1920 pixels, so the bar's width is
            // scaled by 1920 / 1430 and taken from the right edge, to the nearest whole pixel.
            Assert.Equal(1920f - 1920f * HUDTemplates.SideBarWidth / 1430f, sideLeftX, 0);
            Assert.Equal(-a, GameBoardBound.Left, 3);
            Assert.Equal(a - HUDLayout.SideBarWorldWidth, GameBoardBound.Right, 3);
        }
        Assert.Equal(GameBoardBound.Left, p.BoardLeftX * worldPerUnit, 2);
        Assert.Equal(GameBoardBound.Right, p.BoardRightX * worldPerUnit, 2);
    }

    [Fact]
    public void TurningTheScreenSwapsTheBarsAndTheBoundFollows()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        fx.Host.Backend.Resize(1920, 1080);
        // The checks below read bars and bounds only after two frames have run in the new size.
        fx.Host.Step(2);
        var p = fx.Panel;
        Assert.True(p.SideMenuBarAsWidget.GameObject.ActiveInHierarchy);
        Assert.False(p.BottomMenuBarAsWidget.GameObject.ActiveInHierarchy);
        var cam = fx.GM.MainCamera;
        // With no bar above it, the board reaches the top of the screen, and only its right bound
        // gives way.
        Assert.Equal(cam.OrthographicSize, GameBoardBound.Top, 3);
        Assert.Equal(cam.OrthographicSize * cam.Aspect - HUDLayout.SideBarWorldWidth, GameBoardBound.Right, 3);
        // The in-game area now ends at the side bar.
        var area = p.InGameArea.WorldCorners;
        var side = p.SideMenuBarAsWidget.WorldCorners;
        Assert.Equal(side[0].X, area[3].X, 3);
    }

    [Fact]
    public void ForTheCeremonyTheBarsSlideOffAndThePauseButtonsFade()
    {
        using var fx = new HUDSceneFixture(1080, 1920);
        var p = fx.Panel;
        var bottom = p.BottomMenuBarAsWidget;
        float y = bottom.Transform.LocalPosition.Y;
        p.HideWidgetsForCeremony();
        fx.Host.StepSeconds(0.15f);
        // At 0.15 s the bar is still on its way down: it has moved at least one unit but no more
        // than its own height. By 0.4 s it is switched off.
        Assert.InRange(bottom.Transform.LocalPosition.Y, y - bottom.Height, y - 1f);
        fx.Host.StepSeconds(0.25f);
        Assert.False(bottom.GameObject.ActiveSelf);
        // The top bar itself stays active, and only its pause button fades out.
        Assert.True(p.TopBar.GameObject.ActiveSelf);
        Assert.Equal(0f, p.TopBar.PauseButton.Alpha, 2);
        // Called again when the result shows: only the fade is repeated.
        p.HideWidgetsForCeremony();
        // The second call must not bring back a bar that has already left.
        Assert.False(bottom.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnWideScreensTheCeremonyMovesTheSideBarRightWhicheverTheHand(bool leftHand)
    {
        using var fx = new HUDSceneFixture(1920, 1080, leftHand);
        var side = fx.Panel.SideMenuBarAsWidget;
        float x = side.Transform.LocalPosition.X;
        fx.Panel.HideWidgetsForCeremony();
        fx.Host.StepSeconds(0.2f);
        // A positive sign means a move to the right, and it is expected in both cases, so a
        // left-hand bar travels inwards across the board here. HideSideBar behaves differently.
        Assert.Equal(1, MathF.Sign(side.Transform.LocalPosition.X - x));
        Assert.True(fx.Panel.Scoreboard.Transform.LocalPosition.Y > 0);
        fx.Host.StepSeconds(0.2f);
        Assert.False(side.GameObject.ActiveSelf);
        Assert.False(fx.Panel.Scoreboard.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void AtTheResultTheSideBarLeavesTowardsTheHandSide(bool leftHand, int direction)
    {
        using var fx = new HUDSceneFixture(1920, 1080, leftHand);
        var side = fx.Panel.SideMenuBarAsWidget;
        float x = side.Transform.LocalPosition.X;
        // Unlike the ceremony, this exit follows the hand: a right-hand bar moves right (1) and a
        // left-hand bar moves left (-1).
        fx.Panel.HideSideBar();
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(direction, MathF.Sign(side.Transform.LocalPosition.X - x));
        fx.Host.StepSeconds(0.2f);
        Assert.False(side.GameObject.ActiveSelf);
    }

    // A caption too long for its tile shrinks the whole row with it, so the bar never shows its captions in several
    // sizes; and no caption is so long that the row becomes hard to read ("Herausforderung" needed 14).
    [Theory]
    [InlineData(1080, 1920, Language.German)]
    [InlineData(1920, 1080, Language.German)]
    [InlineData(1080, 1920, Language.Portuguese)]
    public void EveryCaptionOfABarIsDrawnAtOneSize(int width, int height, Language language)
    {
        var before = MyLang.Get();
        // The language is global and must be set before the scene builds its captions. The fixture
        // is disposed at the end of the try block, so the old language returns only after the
        // scene is gone.
        MyLang.Set(language);
        try
        {
            using var fx = new HUDSceneFixture(width, height);
            AssertOneCaptionSize(width < height ? fx.Panel.BottomMenuBarAsWidget : fx.Panel.SideMenuBarAsWidget);
        }
        finally
        {
            MyLang.Set(before);
        }
    }

    /// <summary>
    /// Sizes are compared after rounding to one decimal, so 17.96 and 18.04 count as the same. The
    /// joined list of texts and sizes is the failure message and shows which caption differs.
    /// </summary>
    private static void AssertOneCaptionSize(Quennet.Platform.UI.UIWidget bar)
    {
        var captions = bar.GetComponentsInChildren<Quennet.Platform.UI.UILabel>(true)
            .Where(l => l.GameObject.Name == "Caption").ToList();
        // A lone caption would agree with itself, so the check demands at least five before it
        // compares them.
        Assert.True(captions.Count >= 5);
        var sizes = captions.Select(l => $"{l.Text} {l.FinalFontSize:0.#}").ToList();
        Assert.True(captions.Select(l => MathF.Round(l.FinalFontSize, 1)).Distinct().Count() == 1, string.Join(", ", sizes));
        Assert.True(captions.Min(l => l.FinalFontSize) >= 16, string.Join(", ", sizes));
    }
}
