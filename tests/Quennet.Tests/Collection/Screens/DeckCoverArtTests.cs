using Quennet.Platform;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckCoverArtTests
{
    [Fact]
    public void TheNewBadgeShowsItsWordInsideThePill()
    {
        var t = DeckCoverArt.NewBadge.Texture;
        // The word is white on a red pill: count near-white pixels in the pill's middle band, and none outside it.
        int inside = 0, outside = 0;
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
        {
            var p = t.GetPixel32(x, y);
            if (p.A < 200 || p.G < 225 || p.B < 225) continue;
            if (y > t.Height * 0.25f && y < t.Height * 0.8f) inside++;
            else outside++;
        }
        Assert.True(inside > 40, "white text pixels in the pill: " + inside);
        Assert.True(outside < inside / 4, "white pixels outside the pill's middle: " + outside);
    }
}
