/*
 * Checks the quads that the sprite builders write for filled, sliced and tiled drawing, without
 * starting an engine. Each test hands a UIGeometry to one builder, then reads back its area, quad
 * count, positions and UVs. Area serves as the main measure because it exposes gaps and overlaps
 * without fixing the order of vertices.
 */
using System.Numerics;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

public class SpriteGeometryTests
{
    /// <summary>
    /// A rectangle of 100 × 40 centred on the origin, so a full fill has an area of 4000.
    /// </summary>
    private static readonly Vector2 Min = new(-50, -20), Max = new(50, 20);

    [Theory]
    [InlineData(UIFillDirection.Horizontal, false)]
    [InlineData(UIFillDirection.Horizontal, true)]
    [InlineData(UIFillDirection.Vertical, false)]
    [InlineData(UIFillDirection.Radial90, false)]
    [InlineData(UIFillDirection.Radial90, true)]
    [InlineData(UIFillDirection.Radial180, false)]
    [InlineData(UIFillDirection.Radial360, false)]
    [InlineData(UIFillDirection.Radial360, true)]
    public void FilledAreaGrowsWithTheAmount(UIFillDirection dir, bool invert)
    {
        float full = (Max.X - Min.X) * (Max.Y - Min.Y);
        float last = 0f;
        // The amounts must stay in ascending order, because each area is compared with the one
        // before it.
        foreach (float amount in new[] { 0f, 0.1f, 0.25f, 0.5f, 0.75f, 0.9f, 1f })
        {
            var geo = new UIGeometry();
            UISpriteGeometry.Filled(geo, Min, Max, Vector2.Zero, Vector2.One, dir, amount, invert);
            float area = geo.Area();
            // The slack of 0.01 absorbs float rounding where two areas should be equal.
            Assert.True(area >= last - 0.01f, $"{dir} {amount}: {area} < {last}");
            foreach (var p in geo.Positions)
            {
                Assert.InRange(p.X, Min.X - 0.001f, Max.X + 0.001f);
                Assert.InRange(p.Y, Min.Y - 0.001f, Max.Y + 0.001f);
            }
            last = area;
        }
        // The last amount was 1, so last now holds the area of a complete fill.
        Assert.Equal(full, last, 2);
    }

    [Theory]
    [InlineData(UIFillDirection.Horizontal, 0.3f)]
    [InlineData(UIFillDirection.Vertical, 0.3f)]
    [InlineData(UIFillDirection.Radial360, 0.5f)]
    [InlineData(UIFillDirection.Radial360, 0.25f)]
    [InlineData(UIFillDirection.Radial180, 0.5f)]
    public void BarAndSymmetricRadialFillsShowTheAmountAsArea(UIFillDirection dir, float amount)
    {
        var geo = new UIGeometry();
        UISpriteGeometry.Filled(geo, Min, Max, Vector2.Zero, Vector2.One, dir, amount, false);
        // For example 0.3 gives 1200. The radial rows use amounts whose cut falls on an axis of
        // the rectangle, where swept angle and area agree.
        Assert.Equal(4000f * amount, geo.Area(), 1);
    }

    [Fact]
    public void Radial360QuarterIsTheTopRightQuadrantWithMatchingUvs()
    {
        var geo = new UIGeometry();
        UISpriteGeometry.Filled(geo, Min, Max, Vector2.Zero, Vector2.One, UIFillDirection.Radial360, 0.25f, false);
        for (int i = 0; i < geo.Positions.Count; i++)
        {
            Vector2 p = geo.Positions[i];
            Assert.True(p.X >= -0.001f && p.Y >= -0.001f, $"{p} outside the top-right quadrant");
            Vector2 uv = geo.Uvs[i];
            // The UV follows the position linearly across the whole rectangle: the centre point
            // (0, 0) gives 50 / 100 and 20 / 40, both 0.5.
            Assert.Equal((p.X - Min.X) / 100f, uv.X, 3);
            Assert.Equal((p.Y - Min.Y) / 40f, uv.Y, 3);
        }
    }

    [Fact]
    public void InvertedHorizontalFillStartsAtTheRight()
    {
        var geo = new UIGeometry();
        UISpriteGeometry.Filled(geo, Min, Max, new Vector2(0.5f, 0f), Vector2.One, UIFillDirection.Horizontal, 0.25f, true);
        Assert.Equal(1, geo.QuadCount);
        // A quarter of 100 measured from the right edge at 50 starts at 25.
        Assert.Equal(25f, geo.Positions.Min(p => p.X), 3);
        // U runs from 0.5 to 1 here, so three quarters of the way across is 0.5 + 0.75 × 0.5 =
        // 0.875.
        Assert.Equal(0.875f, geo.Uvs.Min(u => u.X), 3);
    }

    [Fact]
    public void SlicedKeepsCornersAndShrinksBordersThatDoNotFit()
    {
        var geo = new UIGeometry();
        var border = new Vector4(10, 10, 10, 10);
        UISpriteGeometry.Sliced(geo, new Vector2(0, 0), new Vector2(100, 40), Vector2.Zero, Vector2.One, border, new Vector4(0.25f), true);
        Assert.Equal(9, geo.QuadCount);
        Assert.Equal(4000f, geo.Area(), 2);
        // The inner corner lies one border in from the edge, and its UV is the UV border of 0.25,
        // whatever the sprite's size.
        Assert.Contains(new Vector2(10, 10), geo.Positions);
        Assert.Contains(new Vector2(0.25f, 0.25f), geo.Uvs);

        // The geometry is used again, so the nine quads above must go before the next count.
        geo.Clear();
        UISpriteGeometry.Sliced(geo, new Vector2(0, 0), new Vector2(10, 40), Vector2.Zero, Vector2.One, border, new Vector4(0.25f), false);
        // Borders of 10 + 10 in a width of 10 become 5 + 5; no centre column remains.
        Assert.Equal(6, geo.QuadCount);
        Assert.Contains(new Vector2(5, 10), geo.Positions);
        Assert.Equal(400f, geo.Area(), 2);
    }

    [Fact]
    public void TiledCutsTheLastTile()
    {
        var geo = new UIGeometry();
        UISpriteGeometry.Tiled(geo, Vector2.Zero, new Vector2(25, 10), Vector2.Zero, Vector2.One, new Vector2(10, 10));
        // A width of 25 takes tiles of 10, 10 and 5.
        Assert.Equal(3, geo.QuadCount);
        Assert.Equal(250f, geo.Area(), 2);
        // Four vertices a quad, so skipping 8 leaves the third tile, which shows half its width
        // and must end at U = 0.5.
        Assert.Equal(0.5f, geo.Uvs.Skip(8).Max(u => u.X), 3);
    }
}
