/*
 * Checks that the board bound ends where the real HUD bars begin. Each test anchors bars under a
 * UIRoot, hands them to a LayoutManager through the Bars stub and recalculates. It then carries a
 * bar's corner from the UI camera through screen pixels into the board's world and compares it
 * with GameBoardBound.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class HUDBarMeasureTests
{
    private sealed class Bars : IHUDBarWidgets
    {
        public UIWidget TopBarAsWidget { get; set; }
        public UIWidget BottomMenuBarAsWidget { get; set; }
        public UIWidget SideMenuBarAsWidget { get; set; }
    }

    /// <summary>
    /// Each side takes a relative position on the root and a pixel offset, in the order left,
    /// bottom, right, top. The anchors are updated at once so that the corners can be measured
    /// without a frame in between.
    /// </summary>
    private static UIWidget Bar(UIRoot root, float l, int lo, float b, int bo, float r, int ro, float t, int to)
    {
        var go = new GameObject("bar", root.Transform) { Layer = LayerMask.UI };
        var w = go.AddComponent<UIWidget>();
        w.SetAnchor(root.Transform, l, lo, b, bo, r, ro, t, to);
        w.UpdateAnchors();
        return w;
    }

    // A widget corner carried to the screen by the UI camera, then into the board's world.
    private static Vector3 OnBoard(Camera ui, Camera world, Vector3 uiPoint) =>
        world.ScreenToWorldPoint(ui.WorldToScreenPoint(uiPoint));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWideBoardEndsWhereTheMeasuredSideBarBegins(bool rightHand)
    {
        using var f = new SceneFixture(1920, 1080);
        var root = UIRoot.Create();
        var ui = root.UICamera.Camera;
        var side = rightHand ? Bar(root, 1, -200, 0, 0, 1, 0, 1, 0) : Bar(root, 0, 0, 0, 0, 0, 200, 1, 0);
        var bars = new Bars { SideMenuBarAsWidget = side, TopBarAsWidget = Bar(root, 0, 0, 1, -90, 1, 0, 1, 0) };
        var layout = new LayoutManager(f.GM, ui, bars);
        layout.ReCalculate(ScreenAspect.Wide, rightHand);

        var c = side.WorldCorners;
        // Corners run from bottom left through top left and top right to bottom right, so 0 is the
        // inner edge of a right-hand bar and 3 that of a left-hand one.
        float inner = OnBoard(ui, f.Camera, rightHand ? c[0] : c[3]).X;
        Assert.Equal(inner, rightHand ? GameBoardBound.Right : GameBoardBound.Left, 3);
        Assert.InRange(HUDLayout.SideBarWorldWidth, 0.5f, 3f);
        // wide screens leave the top to the board whatever the top bar measures
        Assert.Equal(f.Camera.OrthographicSize, GameBoardBound.Top, 4);
        // Half the width of 11 board units plus the measured bar, scaled by height over width.
        float expected = 1080f / 1920f * (HUDLayout.SideBarWorldWidth + 11f) * 0.5f;
        Assert.Equal(expected, f.Camera.OrthographicSize, 2);
    }

    [Fact]
    public void TheTallBoardLiesBetweenTheMeasuredTopAndBottomBars()
    {
        using var f = new SceneFixture(1080, 1920);
        var root = UIRoot.Create();
        var ui = root.UICamera.Camera;
        var bars = new Bars
        {
            TopBarAsWidget = Bar(root, 0, 0, 1, -110, 1, 0, 1, 0),
            BottomMenuBarAsWidget = Bar(root, 0, 0, 0, 0, 1, 0, 0, 150),
            SideMenuBarAsWidget = Bar(root, 1, -200, 0, 0, 1, 0, 1, 0),
        };
        new LayoutManager(f.GM, ui, bars).ReCalculate(ScreenAspect.Tall, true);
        Assert.Equal(OnBoard(ui, f.Camera, bars.TopBarAsWidget.WorldCorners[0]).Y, GameBoardBound.Top, 3);
        Assert.Equal(OnBoard(ui, f.Camera, bars.BottomMenuBarAsWidget.WorldCorners[1]).Y, GameBoardBound.Bottom, 3);
        // The side bar is supplied but does not narrow a tall board: the right edge stays at half
        // of 7.5 units.
        Assert.Equal(3.75f, GameBoardBound.Right, 4);
    }
}
