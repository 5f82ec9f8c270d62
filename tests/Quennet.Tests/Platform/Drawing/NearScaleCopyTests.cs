using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class NearScaleCopyTests
{
    private static Quad Box(float w, float h, Rect uv, float degrees = 0)
    {
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180);
        return new Quad
        {
            TopLeft = Vector2.Transform(new(0, 0), m), TopRight = Vector2.Transform(new(w, 0), m),
            BottomRight = Vector2.Transform(new(w, h), m), BottomLeft = Vector2.Transform(new(0, h), m),
            UV = uv,
        };
    }

    [Theory]
    // A 256 × 368 texel card drawn 80 × 115 px: 3.2 texels a pixel, whether turned or mirrored.
    [InlineData(80, 115, 0, 1, 3.2f)]
    [InlineData(80, 115, 30, 1, 3.2f)]
    [InlineData(80, 115, 0, -1, 3.2f)]
    // Squeezed to a quarter of its width halfway through turning over: the squeezed side decides.
    [InlineData(20, 115, 0, 1, 12.8f)]
    public void Texels_per_pixel_follow_the_more_squeezed_side(float w, float h, float degrees, float mirror, float expected)
    {
        var t = new Texture2D(2048, 1024);
        var uv = new Rect(0.25f, 0, mirror * 256f / 2048, 368f / 1024);
        Assert.Equal(expected, NearScaleCopy.TexelsPerPixel(t, Box(w, h, uv, degrees)), 2);
    }

    [Theory]
    [InlineData(FilterMode.Trilinear, 0, 2048, true)]
    [InlineData(FilterMode.Bilinear, 0, 1024, true)]
    [InlineData(FilterMode.Bilinear, 1, 2048, false)]
    [InlineData(FilterMode.Trilinear, 0, 128, false)]
    public void Only_large_mipmapped_textures_get_a_copy(FilterMode filter, int mips, int size, bool applies) =>
        Assert.Equal(applies, NearScaleCopy.Applies(new Texture2D(size, size / 2) { FilterMode = filter, MipmapCount = mips }));

    private static bool Frame(NearScaleCopy c, out int w, out int h, params (float Rho, float Area)[] quads)
    {
        foreach (var (rho, area) in quads) c.Observe(rho, area);
        bool change = c.EndFrame(2048, 1024, out w, out h);
        if (change)
        {
            c.CopyWidth = w;
            c.CopyHeight = h;
        }
        return change;
    }

    [Fact]
    public void The_copy_follows_the_size_most_pixels_are_drawn_at_once_it_has_settled()
    {
        var c = new NearScaleCopy();
        // The board's cards at 3.2 texels a pixel; a card being turned over and the small marks weigh less.
        var board = new[] { (3.2f, 9000f), (3.2f, 9000f), (12.8f, 2000f), (1f, 500f) };
        Assert.False(Frame(c, out _, out _, board));
        Assert.False(Frame(c, out _, out _, board));
        Assert.True(Frame(c, out int w, out int h, board));
        Assert.Equal((800, 400), (w, h)); // 2048 / 3.2 × 1.25, in whole texels
        Assert.False(Frame(c, out _, out _, board));
        // Drawn a hair off that size (within one bin), the copy is kept.
        for (int i = 0; i < 4; i++) Assert.False(Frame(c, out _, out _, (3.21f, 20000f)));
        Assert.True(c.Uses(3.2f, 2048));
        Assert.True(c.Uses(3.4f, 2048));
        Assert.False(c.Uses(12.8f, 2048));
        Assert.False(c.Uses(1f, 2048));

        // While the window is being resized the size changes every frame: no copy is made until it stops.
        for (int i = 0; i < 5; i++) Assert.False(Frame(c, out _, out _, (3.0f - 0.2f * i, 20000f)));
        Assert.False(Frame(c, out _, out _, (2f, 20000f)));
        Assert.False(Frame(c, out _, out _, (2f, 20000f)));
        Assert.True(Frame(c, out w, out h, (2f, 20000f)));
        Assert.Equal((1280, 640), (w, h));

        // A frame without the texture keeps the copy as it is.
        Assert.False(c.EndFrame(2048, 1024, out _, out _));

        // Drawn near its own size, the texture needs no copy: the copy is dropped.
        for (int i = 0; i < 2; i++) Assert.False(Frame(c, out _, out _, (1f, 20000f)));
        Assert.True(Frame(c, out w, out h, (1f, 20000f)));
        Assert.Equal((0, 0), (w, h));
        Assert.False(c.Uses(1f, 2048));
    }

    [Theory]
    // At 1.2 texels a pixel a copy at the copy's density would be larger than the texture itself: none is made.
    [InlineData(1.2f, 0, 0)]
    [InlineData(1.24f, 0, 0)]
    // A little further down it is smaller, and it is made.
    [InlineData(1.5f, 1707, 853)]
    public void A_copy_is_made_only_when_it_is_smaller_than_the_texture(float rho, int width, int height)
    {
        var c = new NearScaleCopy();
        bool made = false;
        for (int i = 0; i < 3; i++) made |= Frame(c, out _, out _, (rho, 20000f));
        Assert.Equal(width > 0, made);
        Assert.Equal((width, height), (c.CopyWidth, c.CopyHeight));
    }
}
