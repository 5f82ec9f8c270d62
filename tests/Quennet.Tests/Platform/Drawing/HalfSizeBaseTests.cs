using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class HalfSizeBaseTests
{
    // A 256 × 368 texel card of a 2048 × 1024 sheet, drawn w × h pixels, turned, mirrored.
    private static Quad Card(float w, float h, float degrees = 0, float mirror = 1)
    {
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(300.5f, 400.25f);
        return new Quad
        {
            TopLeft = Vector2.Transform(new(0, 0), m), TopRight = Vector2.Transform(new(w, 0), m),
            BottomRight = Vector2.Transform(new(w, h), m), BottomLeft = Vector2.Transform(new(0, h), m),
            UV = new Rect(0.25f, 0, mirror * 256f / 2048, 368f / 1024),
        };
    }

    private static Texture2D Sheet() => new(2048, 1024) { FilterMode = FilterMode.Trilinear };

    [Theory]
    // The board in a 600 × 1000 window (3.45 texels a pixel) and at 1280 × 720 (2.46): half serves.
    [InlineData(74, 107, 0, 1, 1, true)]
    [InlineData(104, 150, 0, 1, 1, true)]
    // Just above and just below 2 texels a pixel along the card's width.
    [InlineData(125, 180, 0, 1, 1, true)]
    [InlineData(127, 185, 0, 1, 1, false)]
    // A full-screen board (1.6): level 0 is blended in.
    [InlineData(160, 230, 0, 1, 1, false)]
    // Squeezed to a sliver while it turns over at full-screen size: the squeezed side picks the level.
    [InlineData(12, 230, 0, 1, 1, true)]
    // Mirrored, or turned a quarter, samples the same; turned to other angles it does not.
    [InlineData(74, 107, 0, -1, 1, true)]
    [InlineData(74, 107, 90, 1, 1, true)]
    [InlineData(74, 107, 30, 1, 1, false)]
    [InlineData(74, 107, 1, 1, 1, false)]
    // A screen of twice the pixel density draws the same quad over twice the pixels.
    [InlineData(74, 107, 0, 1, 2, false)]
    public void The_half_size_sheet_serves_straight_reads_at_two_texels_a_pixel_or_more(float w, float h, float degrees, float mirror,
        float pixelScale, bool serves) =>
        Assert.Equal(serves, HalfSizeBase.Serves(Sheet(), Card(w, h, degrees, mirror), pixelScale));

    [Fact]
    public void The_level_follows_the_longer_pixel_step_across_the_texture()
    {
        // 256 texels over 74 px one way (3.459), 368 over 107 the other (3.439); turned, a pixel's step mixes both.
        Assert.Equal(3.459f, HalfSizeBase.TexelsPerPixel(Sheet(), Card(74, 107)), 3);
        Assert.Equal(3.459f, HalfSizeBase.TexelsPerPixel(Sheet(), Card(74, 107, 90)), 3);
        Assert.Equal(MathF.Sqrt(3.4595f * 3.4595f * 0.75f + 3.4393f * 3.4393f * 0.25f), HalfSizeBase.TexelsPerPixel(Sheet(), Card(74, 107, 30)), 3);
        Assert.Equal(21.33f, HalfSizeBase.TexelsPerPixel(Sheet(), Card(12, 230)), 2);
    }

    [Theory]
    // The board's copy at 600 × 1000 (2.76) and at 1280 × 720 (1.97).
    [InlineData(742, 371, true)]
    [InlineData(1040, 520, false)]
    [InlineData(0, 0, false)]
    public void A_copy_of_the_whole_sheet_is_made_from_the_half_only_at_two_texels_a_pixel(int w, int h, bool serves) =>
        Assert.Equal(serves, HalfSizeBase.ServesCopy(Sheet(), w, h));

    [Theory]
    [InlineData(2048, 1024, FilterMode.Trilinear, true)]
    [InlineData(1024, 1024, FilterMode.Trilinear, true)]
    [InlineData(2048, 1024, FilterMode.Bilinear, false)]
    [InlineData(2047, 1024, FilterMode.Trilinear, false)]
    [InlineData(512, 512, FilterMode.Trilinear, false)]
    public void Only_large_even_sampled_textures_are_halved(int w, int h, FilterMode filter, bool applies) =>
        Assert.Equal(applies, HalfSizeBase.Applies(new Texture2D(w, h) { FilterMode = filter }));

    [Theory]
    // Pairs along a row first, each rounded up, then the two rows: not the rounded mean of four.
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(10, 20, 30, 40, 25)]
    [InlineData(0, 3, 1, 2, 2)]
    [InlineData(255, 255, 255, 254, 255)]
    [InlineData(0, 0, 0, 0, 0)]
    public void Halving_rounds_as_the_renderer_makes_its_next_level(int p, int q, int r, int s, int expected)
    {
        Color32 C(int v) => new((byte)v, (byte)(255 - v), (byte)v, (byte)v);
        var half = new Color32[1];
        HalfSizeBase.Halve(new[] { C(p), C(q), C(r), C(s) }, 2, 2, half);
        Assert.Equal(new Color32((byte)expected, (byte)Flip(p, q, r, s), (byte)expected, (byte)expected), half[0]);
    }

    private static int Flip(int p, int q, int r, int s) =>
        ((((255 - p) + (255 - q) + 1) >> 1) + (((255 - r) + (255 - s) + 1) >> 1) + 1) >> 1;

    [Fact]
    public void Each_half_size_pixel_is_the_block_under_it()
    {
        // 4 × 4 pixels, bottom row first, each 2 × 2 block one value.
        var src = new Color32[16];
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++)
        {
            byte v = (byte)(10 * (1 + x / 2 + 2 * (y / 2)));
            src[y * 4 + x] = new Color32(v, v, v, 255);
        }
        var half = new Color32[4];
        HalfSizeBase.Halve(src, 4, 4, half);
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, half.Select(c => c.R));
    }
}
