/*
 * Pins the numbers of the board layout: camera size, board bound and the places of columns,
 * foundations, stock and waste, for both hands on tall and wide screens. SceneFixture sets the
 * window size and the bar sizes, its Layout call computes everything, and the tests then read the
 * static GameBoardLayout and GameBoardBound. Those statics hold the result of the latest layout,
 * so a test must call Layout, or GameBoardBound.Set, before it reads them.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class BoardLayoutTests
{
    /// <summary>
    /// Wide enough for expected values rounded to four decimals, such as 6.6667 for 6.66667.
    /// </summary>
    private const float Eps = 0.0005f;

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - Eps, expected + Eps);

    private static void Near(float x, float y, Vector2 actual)
    {
        Near(x, actual.X);
        Near(y, actual.Y);
    }

    /// <summary>
    /// Reads the current static layout on each call, so it is only meaningful after Layout has run.
    /// </summary>
    private static float[] ColumnXs() => Enumerable.Range(0, 7).Select(i => GameBoardLayout.TableauX((TableauIdx)i)).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TallScreenPlacesTheBoardUnderTheDesignWidth(bool rightHand)
    {
        using var f = new SceneFixture(1080, 1920);
        f.Layout(rightHand);

        // A tall screen shows a fixed 7.5 units across, so half the height is 3.75 * 1920 / 1080 =
        // 6.6667.
        Near(6.6667f, f.Camera.OrthographicSize);
        Near(3.75f, f.Camera.OrthographicWidth);
        var xs = new[] { -3.13f, -2.08f, -1.03f, 0.02f, 1.07f, 2.12f, 3.17f };
        for (int i = 0; i < 7; i++)
        {
            Near(xs[i], ColumnXs()[i]);
            // The columns start 2.6 below the top edge, at 4.0667, and stand 1.05 apart.
            Near(xs[i], 6.6667f - 2.6f, GameBoardLayout.Tableau((TableauIdx)i));
        }
        // Foundations, stock and waste share one row 1.7 above the column base, which is 0.9 below
        // the top edge.
        float rowY = 6.6667f - 2.6f + 1.7f;
        // The foundations stand over columns 0 to 3 for the right hand and over columns 3 to 6 for
        // the left, in the same order; they are shifted, not mirrored.
        for (int j = 0; j < 4; j++) Near(xs[rightHand ? j : 3 + j], rowY, GameBoardLayout.Found((FoundIdx)j));
        Near(rightHand ? 3.17f : -3.13f, rowY, GameBoardLayout.StockBase);
        // The left hand mirrors the right: the top card beside the stock, the fan running away from it.
        var waste = rightHand ? new[] { 2.03f, 1.63f, 1.23f } : new[] { -1.99f, -1.59f, -1.19f };
        Near(waste[0], rowY, GameBoardLayout.WasteTop);
        Near(waste[1], rowY, GameBoardLayout.WasteMid);
        Near(waste[2], rowY, GameBoardLayout.WasteBase);
        // The slot and the draw touch box share the stock's place and differ only in depth.
        Assert.Equal(new Vector3(GameBoardLayout.StockBase, 25), GameBoardLayout.RecycleSlot);
        Assert.Equal(new Vector3(GameBoardLayout.StockBase, -150), GameBoardLayout.DrawTouchBox);
        Assert.Equal(new Vector3(GameBoardLayout.WasteMid, -150), GameBoardLayout.WasteTouchBox);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WideScreenLeavesTheSideBarOnTheHandSide(bool rightHand)
    {
        using var f = new SceneFixture(1920, 1080, side: 1.5f);
        f.Layout(rightHand);

        // A wide screen fits 11 units of board plus the side bar: half of 11 + 1.5 is 6.25, and
        // 6.25 * 1080 / 1920 = 3.5156.
        Near(3.5156f, f.Camera.OrthographicSize);
        Near(6.25f, f.Camera.OrthographicWidth);
        // The bar is taken off the hand's side only, 6.25 - 1.5 = 4.75, which moves the centre the
        // other way by half a bar, 0.75.
        Near(rightHand ? -6.25f : -4.75f, GameBoardBound.Left);
        Near(rightHand ? 4.75f : 6.25f, GameBoardBound.Right);
        Near(rightHand ? -0.75f : 0.75f, GameBoardBound.CenterX);
        Near(0, GameBoardBound.CenterY);
        Near(rightHand ? -4.325f : -1.975f, ColumnXs()[0]);
        Near(rightHand ? 1.975f : 4.325f, ColumnXs()[6]);
        Near(2.6656f, GameBoardLayout.TableauBaseY);
        // On a wide screen the foundations form a vertical stack, 1.44 apart, on the side away
        // from the hand and 0.75 in from the edge.
        var foundY = new[] { 2.15f, 0.71f, -0.73f, -2.17f };
        for (int j = 0; j < 4; j++) Near(rightHand ? -5.5f : 5.5f, foundY[j], GameBoardLayout.Found((FoundIdx)j));
        Near(rightHand ? 3.6f : -3.6f, -1.4f, GameBoardLayout.StockBase);
        var waste = rightHand ? new[] { 3.95f, 3.55f, 3.15f } : new[] { -3.95f, -3.55f, -3.15f };
        Near(waste[0], 0.5f, GameBoardLayout.WasteTop);
        Near(waste[1], 0.5f, GameBoardLayout.WasteMid);
        Near(waste[2], 0.5f, GameBoardLayout.WasteBase);
        // the fan runs away from the stock's side on either hand
        Assert.Equal(rightHand, GameBoardLayout.WasteBase.X < GameBoardLayout.WasteTop.X);
    }

    [Fact]
    public void TallBarsShrinkTheBoundAndAVeryWideScreenKeepsTheMinimumSize()
    {
        using (var f = new SceneFixture(1080, 1920, top: 1.2f, bottom: 0.9f, side: 3f))
        {
            f.Layout();
            // The top and bottom bars cut into the bound, while the side bar of 3 units has no
            // effect on a tall screen: left and right stay at 3.75.
            Near(6.6667f - 1.2f, GameBoardBound.Top);
            Near(-6.6667f + 0.9f, GameBoardBound.Bottom);
            Near(-3.75f, GameBoardBound.Left);
            Near(3.75f, GameBoardBound.Right);
            Near(6.6667f - 1.2f - 2.6f, GameBoardLayout.TableauBaseY);
        }
        using (var f = new SceneFixture(3000, 1000, side: 0.2f))
        {
            f.Layout();
            // The width alone would give (11 + 0.2) / 2 * 1000 / 3000 = 1.87, which is raised to
            // the minimum of 3.
            Assert.Equal(3f, f.Camera.OrthographicSize);
        }
    }

    [Fact]
    public void TheCameraShowsTheDesignWidthAcrossTheSafeAreaOnly()
    {
        // a 100-pixel notch on a tall screen, then the same screen turned with the notch on the left
        using (var f = new SceneFixture(1080, 2340))
        {
            SafeAreaUtils.CutoutSafeArea = new Rect(0, 0, 1080, 2240);
            f.Layout();
            // The safe height replaces the full one: 2240 / 1080 * 3.75 = 7.7778. The camera's
            // rectangle leaves out the top 100 pixels.
            Near(2240f / 1080 * 3.75f, f.Camera.OrthographicSize);
            Near(3.75f, f.Camera.OrthographicWidth);
            Assert.Equal(new Rect(0, 0, 1, 2240f / 2340), f.Camera.Rect);
        }
        using (var f = new SceneFixture(2340, 1080, side: 1.5f))
        {
            SafeAreaUtils.CutoutSafeArea = new Rect(100, 0, 2240, 1080);
            f.Layout();
            // The board and its 1.5-unit side bar fill the 2240 safe pixels of the 2340-pixel width.
            Near(3.28845f, f.Camera.OrthographicSize);
            // The camera's rectangle is given in fractions of the screen: it starts at 100 / 2340
            // and is 2240 / 2340 wide.
            Near(0.042735f, f.Camera.Rect.X);
            Near(0.957265f, f.Camera.Rect.Width);
        }
    }

    [Fact]
    public void WasteFanPositionsCountFromTheBottom()
    {
        using var f = new SceneFixture(1080, 1920);
        f.Layout();
        // The first argument is the number of cards, the second the index from the bottom. An
        // empty pile asked for index 3 still answers the top place, with depth 26, one more than
        // the bottom card's 25.
        Assert.Equal(new Vector3(GameBoardLayout.WasteTop, 26), GameBoardLayout.WasteFromBottom(0, (PileIdx)3));
        // Of five cards, index 4 takes the top place, 3 the middle, and lower ones share the base.
        // Depth is 25 minus the index, so 25 - 4 = 21.
        Assert.Equal(new Vector3(GameBoardLayout.WasteTop, 21), GameBoardLayout.WasteFromBottom(5, (PileIdx)4));
        Assert.Equal(new Vector3(GameBoardLayout.WasteMid, 22), GameBoardLayout.WasteFromBottom(5, (PileIdx)3));
        Assert.Equal(new Vector3(GameBoardLayout.WasteBase, 23), GameBoardLayout.WasteFromBottom(5, (PileIdx)2));
        Assert.Equal(new Vector3(GameBoardLayout.WasteBase, 25), GameBoardLayout.WasteFromBottom(5, 0));
    }

    [Fact]
    public void BoundEdgesCountAsInside()
    {
        // The arguments are left, right, top and bottom, so the width is 3 + 2 and the height 4 +
        // 1.
        GameBoardBound.Set(-2, 3, 4, -1);
        Assert.True(GameBoardBound.CheckInside(new Vector2(-2, -1)));
        Assert.True(GameBoardBound.CheckInside(new Vector2(3, 4)));
        Assert.False(GameBoardBound.CheckInside(new Vector2(3.001f, 0)));
        Assert.False(GameBoardBound.CheckInside(new Vector2(0, -1.001f)));
        Assert.Equal(new Vector2(0.5f, 1.5f), GameBoardBound.Center);
        Assert.Equal(5, GameBoardBound.Width);
        Assert.Equal(5, GameBoardBound.Height);
    }

    [Fact]
    public void PositionsOfEveryKindOfLocation()
    {
        var core = Board.Make(new[] { "C2 H5+", "" }, stock: "SA S2 S3", waste: "D2 D3", found: new[] { "HA H2" });
        using var f = new SceneFixture(1080, 1920, core);
        f.Layout();
        var layout = f.GM.Layout;
        Assert.Equal(GameBoardLayout.Stock((PileIdx)2), layout.GetPos(new StockCardLoc((PileIdx)2)));
        Assert.Equal(new Vector3(GameBoardLayout.StockBase, -2), layout.GetPos(new StockCardLoc((PileIdx)2)));
        Assert.Equal(new Vector3(GameBoardLayout.WasteTop, 24), layout.GetPos(new WasteCardLoc((PileIdx)1)));
        Assert.Equal(new Vector3(GameBoardLayout.Found((FoundIdx)0), -1), layout.GetPos(new FoundCardLoc((FoundIdx)0, (PileIdx)1)));
        // One face-down card lies below H5, which lowers it by 0.25 and takes its depth to -1.
        Assert.Equal(new Vector3(GameBoardLayout.TableauX(0), GameBoardLayout.TableauBaseY - 0.25f, -1),
            layout.GetPos(new TableauCardLoc(0, (PileIdx)1)));
        // an empty column answers its base
        Assert.Equal(new Vector3(GameBoardLayout.Tableau((TableauIdx)1), 0), layout.GetPos(new TableauCardLoc((TableauIdx)1, 0)));
        var e = Assert.Throws<ArgumentException>(() => layout.GetPos(new OtherLoc()));
        Assert.Equal("Invalid CardLcc", e.Message);
    }

    /// <summary>
    /// A kind of location that the layout has no case for, which makes GetPos throw.
    /// </summary>
    private sealed class OtherLoc : CardLoc
    {
        public OtherLoc() : base(0) { }
        protected override bool SamePile(CardLoc other) => true;
        public override CardLoc Bottom() => this;
        public override CardLoc Top() => this;
    }
}
