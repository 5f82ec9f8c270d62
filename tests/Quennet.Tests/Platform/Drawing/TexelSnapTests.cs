using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class TexelSnapTests
{
    // A 2048 × 1024 sheet whose 274 × 368 texel card is drawn 85.4 px wide: its copy holds it at exactly that
    // scale from its top left, in a copy rounded up to whole texels.
    private const int TexW = 2048, TexH = 1024;
    private const float Scale = 85.4f / 274;
    private static readonly int CopyW = (int)MathF.Ceiling(TexW * Scale), CopyH = (int)MathF.Ceiling(TexH * Scale);

    private static Quad Card(float x, float y, float w = 85.4f, float cellX = 290, float cellY = 8) => new()
    {
        TopLeft = new(x, y), TopRight = new(x + w, y), BottomRight = new(x + w, y + 368 * Scale), BottomLeft = new(x, y + 368 * Scale),
        // v up: the cell's top row is cellY texels below the sheet's top.
        UV = new Rect(cellX / TexW, 1 - (cellY + 368) / TexH, 274f / TexW, 368f / TexH),
    };

    // Copy texels across and down (from the top) that window pixel (px, py) reads through uv.
    private static (float X, float Y) Read(in Quad q, Rect uv, float px, float py)
    {
        float sx = (px - q.TopLeft.X) / (q.TopRight.X - q.TopLeft.X), sy = (py - q.TopLeft.Y) / (q.BottomLeft.Y - q.TopLeft.Y);
        return ((uv.X + sx * uv.Width) * CopyW, (1 - (uv.Y + uv.Height - sy * uv.Height)) * CopyH);
    }

    // Copy texels that the pixel read before, through the sheet's own rectangle.
    private static (float X, float Y) ReadSheet(in Quad q, float px, float py)
    {
        float sx = (px - q.TopLeft.X) / (q.TopRight.X - q.TopLeft.X), sy = (py - q.TopLeft.Y) / (q.BottomLeft.Y - q.TopLeft.Y);
        return ((q.UV.X + sx * q.UV.Width) * TexW * Scale, (1 - (q.UV.Y + q.UV.Height - sy * q.UV.Height)) * TexH * Scale);
    }

    // The same quad cut at whole pixels into a left strip and the rest, as the trimmer cuts it.
    private static (Quad Left, Quad Right) Split(Quad q, float at)
    {
        float s = (at - q.TopLeft.X) / (q.TopRight.X - q.TopLeft.X);
        var l = q;
        var r = q;
        l.TopRight.X = l.BottomRight.X = at;
        r.TopLeft.X = r.BottomLeft.X = at;
        l.UV = new Rect(q.UV.X, q.UV.Y, s * q.UV.Width, q.UV.Height);
        r.UV = new Rect(q.UV.X + s * q.UV.Width, q.UV.Y, (1 - s) * q.UV.Width, q.UV.Height);
        return (l, r);
    }

    [Theory]
    [InlineData(3.68f, 87.13f)]
    [InlineData(82.22f, 214.29f)]
    [InlineData(10f, 20f)]
    [InlineData(0.5f, 0.5f)] // pixel centres exactly on the quad's edge
    [InlineData(474.92f, 900.49f)]
    public void Every_pixel_reads_the_texel_centre_next_to_what_it_read_before_and_a_quads_pieces_agree(float x, float y)
    {
        var q = Card(x, y);
        Assert.True(TexelSnap.TryOnTexels(in q, Scale, TexW, TexH, CopyW, CopyH, out var uv));
        for (float px = MathF.Ceiling(x - 0.5f) + 0.5f; px < x + 85.4f; px += 7)
        for (float py = MathF.Ceiling(y - 0.5f) + 0.5f; py < y + 368 * Scale; py += 9)
        {
            var (tx, ty) = Read(q, uv, px, py);
            var (bx, by) = ReadSheet(q, px, py);
            Assert.Equal(0.5f, tx - MathF.Floor(tx), 2);
            Assert.Equal(0.5f, ty - MathF.Floor(ty), 2);
            Assert.True(MathF.Abs(tx - bx) <= 0.51f, $"pixel {px},{py} moved {tx - bx} texels across");
            Assert.True(MathF.Abs(ty - by) <= 0.51f, $"pixel {px},{py} moved {ty - by} texels down");
        }
        // Cut in two at a whole pixel, each piece reads what the whole quad read there.
        var (left, right) = Split(q, MathF.Floor(x) + 31);
        Assert.True(TexelSnap.TryOnTexels(in left, Scale, TexW, TexH, CopyW, CopyH, out var luv));
        Assert.True(TexelSnap.TryOnTexels(in right, Scale, TexW, TexH, CopyW, CopyH, out var ruv));
        foreach (float px in new[] { MathF.Floor(x) + 29.5f, MathF.Floor(x) + 30.5f })
            Assert.Equal(Read(q, uv, px, y + 50.5f).X, Read(left, luv, px, y + 50.5f).X, 2);
        foreach (float px in new[] { MathF.Floor(x) + 31.5f, MathF.Floor(x) + 60.5f })
            Assert.Equal(Read(q, uv, px, y + 50.5f).X, Read(right, ruv, px, y + 50.5f).X, 2);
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
            { "lifted a little larger", Card(10, 10, w: 85.4f * 1.05f) },
            { "a hair off the copy's scale", Card(10, 10, w: 85.4f * 1.001f) },
        };
    }

    [Theory]
    [MemberData(nameof(NotOneToOne))]
    public void Only_an_upright_quad_at_the_copy_scale_reads_it_on_texels(string what, Quad q)
    {
        Assert.False(TexelSnap.TryOnTexels(in q, Scale, TexW, TexH, CopyW, CopyH, out _), what);
    }
}
