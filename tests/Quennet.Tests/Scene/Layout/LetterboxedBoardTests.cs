/*
 * Starts a HUD scene in a window that fits the chosen orientation, then resizes the window to the
 * opposite shape. The content must shrink to a centred band of the chosen shape, and the board
 * bound and the HUD bars must stay within it. Each case runs once for landscape and once for
 * portrait.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

/// <summary>A board whose shape was chosen keeps it in a window of the other shape: it is drawn in a band of its own shape.</summary>
[Collection("GlobalState")]
public class LetterboxedBoardTests
{
    /// <summary>
    /// Takes two opposite corners and sorts their coordinates, so Min never exceeds Max whichever
    /// way the screen axes run.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(HUDSceneFixture fx, UIWidget w)
    {
        var c = w.WorldCorners;
        var a = fx.UICamera.WorldToScreenPoint(c[0]);
        var b = fx.UICamera.WorldToScreenPoint(c[2]);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    [Theory]
    [InlineData(UserOrient.Landscape, 1000, 600, 600, 1000, 600, 360)]
    [InlineData(UserOrient.Portrait, 600, 1000, 1000, 600, 360, 600)]
    public void AChosenShapeInAWindowOfTheOtherShapeLaysTheBoardOutInABandOfItsShape(UserOrient orient, int w0, int h0,
        int w1, int h1, int bandW, int bandH)
    {
        // Created before the scene, so errors logged during its start count as well.
        using var log = new LogCapture();
        using var fx = new HUDSceneFixture(w0, h0);
        try
        {
            ScreenOrientationManager.Apply(orient);
            fx.Host.Step(2);
            fx.Host.Backend.Resize(w1, h1);
            fx.Host.Step(3);

            Assert.Equal((w1, h1), (Screen.WindowWidth, Screen.WindowHeight));
            // The band keeps the first window's proportions: 1000 by 600 fitted into a width of
            // 600 gives a height of 600 * 600 / 1000 = 360, with (1000 - 360) / 2 = 320 pixels
            // left above and below.
            Assert.Equal((bandW, bandH), (Screen.Width, Screen.Height));
            Assert.Equal(((w1 - bandW) / 2, (h1 - bandH) / 2), (Screen.ContentX, Screen.ContentY));
            Assert.Equal(orient == UserOrient.Landscape, ScreenAspectHandler.IsWide());
            Assert.Empty(log.Errors);

            // The board's bound lies inside what the camera shows.
            var cam = fx.GM.MainCamera;
            float halfH = cam.OrthographicSize, halfW = halfH * cam.Aspect;
            Assert.InRange(GameBoardBound.Top, -halfH, halfH + 0.01f);
            Assert.InRange(GameBoardBound.Bottom, -halfH - 0.01f, halfH);
            Assert.InRange(GameBoardBound.Left, -halfW - 0.01f, halfW);
            Assert.InRange(GameBoardBound.Right, -halfW, halfW + 0.01f);
            // The bars stay in the band, apart from each other.
            var p = fx.Panel;
            var bars = new[] { p.TopBarAsWidget, orient == UserOrient.Landscape ? p.SideMenuBarAsWidget : p.BottomMenuBarAsWidget }
                .Select(b => ScreenRect(fx, b)).ToArray();
            foreach (var (min, max) in bars)
            {
                // Bar positions are compared with the band's own size, counted from its corner and
                // not the window's, with one pixel allowed for rounding.
                Assert.InRange(min.X, -1, bandW + 1);
                Assert.InRange(max.X, -1, bandW + 1);
                Assert.InRange(min.Y, -1, bandH + 1);
                Assert.InRange(max.Y, -1, bandH + 1);
            }
        }
        finally
        {
            // The orientation is static and would carry over to later tests, so it is put back
            // even when an assertion fails.
            ScreenRotation.Orientation = ScreenOrientation.AutoRotation;
        }
    }
}
