using Quennet.Platform;

namespace Quennet.Tests.Foundation;

public class UIPaletteTests
{
    [Theory]
    // text, ground: pale gold and light yellow on white (darkened), grey on a dark panel (lightened),
    // dark text on white and white on a dark felt (kept as they are)
    [InlineData("E8C060", "FFFFFF", true)]
    [InlineData("FFE680", "F7F7F7", true)]
    [InlineData("707070", "202830", true)]
    [InlineData("282C34", "FFFFFF", false)]
    [InlineData("FFFFFF", "1E4A2E", false)]
    public void ReadableTextReachesTheContrastWithTheLeastChangeAndKeepsItsHue(string text, string ground, bool changes)
    {
        Color t = ArtKit.Hex(text), g = ArtKit.Hex(ground);
        var r = UIPalette.Readable(t, g);
        Assert.True(UIPalette.Contrast(r, g) >= UIPalette.ReadableContrast, $"{text} on {ground}: {UIPalette.Contrast(r, g)}");
        Assert.Equal(changes, r != t);
        Assert.Equal(t.A, r.A);
        if (!changes) return;
        // The least step: a little less of it does not read yet.
        Assert.True(UIPalette.Contrast(Color.Lerp(t, r, 0.9f), g) < UIPalette.ReadableContrast);
        // A darkened warm colour stays warm (red over blue), a lightened grey stays grey.
        Assert.Equal(t.R > t.B, r.R > r.B);
    }

    [Fact]
    public void ContrastRunsFromOneToTwentyOneAndATranslucentLayerMixesWithItsGround()
    {
        Assert.Equal(1f, UIPalette.Contrast(Color.White, Color.White), 3);
        Assert.Equal(21f, UIPalette.Contrast(Color.Black, Color.White), 2);
        Assert.Equal(UIPalette.Contrast(Color.Black, Color.White), UIPalette.Contrast(Color.White, Color.Black));
        var mixed = UIPalette.Over(Color.Black.WithAlpha(0.1f), Color.White);
        Assert.Equal(0.9f, mixed.R, 3);
        Assert.Equal(1f, mixed.A);
    }
}
