using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class TexelSnapTests
{
    // A card 85.4 px wide read from a 640 × 320 copy in which its cell spans 85.47 texels (the copy's rounding).
    private const int W = 640, H = 320;

    private static Quad Card(float x, float y, float w = 85.4f, float h = 114.7f, float texelsW = 85.47f, float texelsH = 114.78f,
        float u0 = 2.5f, float s0 = 3.25f) => new()
    {
        TopLeft = new(x, y), TopRight = new(x + w, y), BottomRight = new(x + w, y + h), BottomLeft = new(x, y + h),
        // v up: the cell's top is s0 texels below the copy's top.
        UV = new Rect(u0 / W, 1 - (s0 + texelsH) / H, texelsW / W, texelsH / H),
    };

    [Theory]
    [InlineData(3.68f, 87.13f)]
    [InlineData(82.22f, 214.29f)]
    [InlineData(10f, 20f)]
    [InlineData(0.5f, 0.5f)] // pixel centres exactly on the quad's edge
    [InlineData(-7.3f, 900.49f)]
    public void Every_pixel_reads_one_whole_texel_next_to_the_one_it_read_before(float x, float y)
    {
        var q = Card(x, y);
        Assert.True(TexelSnap.TryOnTexels(in q, W, H, out var uv));
        float ox = q.UV.X * W, kx = q.UV.Width * W / 85.4f;
        float oy = (1 - (q.UV.Y + q.UV.Height)) * H, ky = q.UV.Height * H / 114.7f;
        float nx = uv.X * W, ny = (1 - (uv.Y + uv.Height)) * H;
        Assert.Equal(85.4f, uv.Width * W, 3);
        Assert.Equal(114.7f, uv.Height * H, 3);
        for (float c = MathF.Ceiling(x - 0.5f) + 0.5f; c < x + 85.4f; c++)
        {
            float t = nx + (c - x), before = ox + (c - x) * kx;
            Assert.Equal(0.5f, t - MathF.Floor(t), 3);
            Assert.True(MathF.Abs(t - before) <= 0.5f + 0.1f, $"pixel {c} moved {t - before} texels");
        }
        for (float c = MathF.Ceiling(y - 0.5f) + 0.5f; c < y + 114.7f; c++)
        {
            float s = ny + (c - y), before = oy + (c - y) * ky;
            Assert.Equal(0.5f, s - MathF.Floor(s), 3);
            Assert.True(MathF.Abs(s - before) <= 0.5f + 0.1f, $"row {c} moved {s - before} texels");
        }
    }

    public static TheoryData<string, Quad> NotOneToOne()
    {
        var mirrored = Card(10, 10);
        mirrored.UV = new Rect(mirrored.UV.X + mirrored.UV.Width, mirrored.UV.Y, -mirrored.UV.Width, mirrored.UV.Height);
        var turned = Card(10, 10);
        turned.TopLeft = new(10.5f, 10);
        var flipped = Card(10, 10);
        (flipped.TopLeft, flipped.BottomLeft) = (flipped.BottomLeft, flipped.TopLeft);
        (flipped.TopRight, flipped.BottomRight) = (flipped.BottomRight, flipped.TopRight);
        return new()
        {
            { "mirrored", mirrored },
            { "turned", turned },
            { "upside down", flipped },
            { "squeezed while turning over", Card(10, 10, w: 40f) },
            { "lifted a little larger", Card(10, 10, w: 85.4f * 1.05f, h: 114.7f * 1.05f) },
            { "a copy one step off", Card(10, 10, texelsW: 85.4f * 1.02f) },
        };
    }

    [Theory]
    [MemberData(nameof(NotOneToOne))]
    public void Only_an_upright_quad_at_the_copy_size_reads_it_on_texels(string what, Quad q)
    {
        Assert.False(TexelSnap.TryOnTexels(in q, W, H, out _), what);
    }
}
