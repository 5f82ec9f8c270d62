using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

public class AnimCeremonyKitTests
{
    private const float Ppu = 40f, Period = 9f, Margin = 0.3f;

    // Two copies of the band a period apart, composited over a background, along one row through the solid ground:
    // a copy's last column showing (a dip in cover or a darker fringe) breaks the row's evenness at the join.
    [Fact]
    public void Tiled_band_copies_a_period_apart_join_without_a_seam()
    {
        int w = (int)((Period + 2 * Margin) * Ppu), h = 120, step = (int)(Period * Ppu);
        var band = PaintCanvas.ForSprite(w, h, Ppu, new Vector2((Period / 2 + Margin) * Ppu / w, 1f));
        AnimCeremonyKit.TiledBand(band, Period, Margin, h / Ppu, ArtKit.Hex("6DBE72"));
        Assert.True(band.GetPremultiplied(0, h / 2).W < 0.02f, "the band fades out at its ends");
        Assert.True(band.GetPremultiplied(w / 2, h / 2).W > 0.99f, "the band is solid in its middle");

        int y = h / 3; // well below every crest
        var background = new Vector4(0.2f, 0.1f, 0.4f, 1f);
        Vector4 At(int x)
        {
            var c = background;
            foreach (var offset in new[] { 0, step })
            {
                int local = x - offset;
                if (local < 0 || local >= w) continue;
                var s = band.GetPremultiplied(local, y);
                c = s + c * (1 - s.W);
            }
            return c;
        }
        var reference = At(w / 2);
        for (int x = w / 2; x < step + w / 2; x++)
            Assert.True(Vector4.Distance(At(x), reference) < 0.01f, $"column {x} differs from the band's middle");
    }

    // A translucent band and its copy one repeat along, cross-faded on the same pixels: where they overlap the band
    // keeps its own alpha, neither denser (laid twice) nor thinner (a gap).
    [Fact]
    public void Translucent_copies_cross_fade_to_the_bands_own_alpha()
    {
        const float half = 2f, a = 0.7f;
        int w = (int)((2 * half + 2 * AnimCeremonyKit.MirrorMargin) * Ppu), h = 8, step = (int)(2 * half * Ppu);
        var band = PaintCanvas.ForSprite(w, h, Ppu, new Vector2(0.5f, 0.5f));
        band.Fill(band.Path().AddRect(-w / Ppu, -1f, w / Ppu, 1f), AnimCeremonyKit.CrossFadeEnds(band, (_, _) => new Color(0.2f, 0.6f, 0.7f, a), half, a));
        float At(int x)
        {
            var clear = 1f;
            foreach (var offset in new[] { 0, step })
            {
                int local = x - offset;
                if (local >= 0 && local < w) clear *= 1f - band.GetPremultiplied(local, h / 2).W;
            }
            return 1f - clear;
        }
        Assert.True(At(0) < 0.02f, "the band fades in at its start");
        for (int x = w / 2; x < step + w / 2; x++) Assert.Equal(a, At(x), 2);
    }

    [Fact]
    public void Tiled_crest_repeats_every_period()
    {
        foreach (var x in new[] { -4.8f, -1f, 0f, 2.5f, 4.6f })
            Assert.Equal(AnimCeremonyKit.TiledCrest(x, Period, 0.25f), AnimCeremonyKit.TiledCrest(x + Period, Period, 0.25f), 4);
    }
}
