using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class CoverageMaskTests
{

    [Theory]
    // A dot in the open, and dots by the edges, where what spreads past the edge is lost and nothing wraps round.
    [InlineData(6, 4)]
    [InlineData(1, 4)]
    [InlineData(12, 0)]
    public void BlurSpreadsADotByThreeBoxPassesAlongRowsAndColumns(int dotX, int dotY)
    {
        var mask = new CoverageMask(3, -2, 13, 9);
        mask.Values[dotY * mask.Width + dotX] = 1f;
        mask.Blur(1);
        float[] across = Spread(mask.Width, dotX), down = Spread(mask.Height, dotY);
        // In the open that is the kernel 1 3 6 7 6 3 1 over 27 each way.
        if (dotX == 6) Assert.Equal(7 / 27f, across[6], 5);
        for (int y = 0; y < mask.Height; y++)
        for (int x = 0; x < mask.Width; x++)
            Assert.Equal(across[x] * down[y], mask.Values[y * mask.Width + x], 5);
    }

    /// <summary>A dot on a line of n, averaged three times over each value and its neighbours, zero past the ends.</summary>
    private static float[] Spread(int n, int at)
    {
        var v = new float[n];
        v[at] = 1;
        for (int pass = 0; pass < 3; pass++)
            v = Enumerable.Range(0, n).Select(i => ((i > 0 ? v[i - 1] : 0) + v[i] + (i < n - 1 ? v[i + 1] : 0)) / 3f).ToArray();
        return v;
    }

    [Fact]
    public void ABlurredCopyGrowsToHoldTheWholeSpreadAndLeavesTheOriginal()
    {
        var mask = new CoverageMask(10, 20, 2, 1);
        mask.Values[0] = mask.Values[1] = 1f;
        var b = mask.Blurred(2);
        Assert.Equal((4, 14, 14, 13), (b.X, b.Y, b.Width, b.Height));
        Assert.Equal(2f, b.Values.Sum(), 4);
        Assert.Equal(b[10, 20], b[11, 20], 5);
        Assert.Equal(new[] { 1f, 1f }, mask.Values);
    }
}
