using Quennet;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class WhaleWaveTests
{
    // The waves' pictures end at their top edge on the sky: whatever is painted there would show cut straight.
    [Theory]
    [InlineData("waveBack")]
    [InlineData("waveFront")]
    public void NothingOfTheWavesIsCutAtTheirPicturesTop(string name)
    {
        var clip = DefaultOceanCeremonies.Whale().GetComponent<ClipPlayer>();
        var sprite = clip.Asset.Sheet.Find(name);
        Assert.NotNull(sprite);
        int top = (int)(sprite.Rect.Y + sprite.Rect.Height) - 1, x0 = (int)sprite.Rect.X, x1 = (int)(sprite.Rect.X + sprite.Rect.Width);
        int worst = 0;
        for (int x = x0; x < x1; x++) worst = Math.Max(worst, sprite.Texture.GetPixel32(x, top).A);
        Assert.True(worst <= 8, $"alpha {worst} on the top row");
        // The foam is there, a little lower down.
        int below = top - (int)(sprite.Rect.Height * 0.03f), seen = 0;
        for (int x = x0; x < x1; x++) seen = Math.Max(seen, sprite.Texture.GetPixel32(x, below).A);
        Assert.True(seen > 60);
    }
}
