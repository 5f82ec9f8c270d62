/*
 * Checks that cutting away the hidden parts of quads leaves the picture unchanged and does save
 * drawing. Scene builds lists of draws, Trimmed sends them through the trimmer, and Composite, a
 * slow software rasteriser, paints both the whole and the trimmed list for comparison pixel by
 * pixel. Further tests look at the pieces themselves, at the trimmer wired into a real frame, and
 * at the two things it builds on: how far a texture filter reaches and which part of a texture is
 * opaque.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Diagnostics;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class CoveredQuadTrimmerTests
{
    /// <summary>
    /// Size of the target in pixels. The trimmer and the reference picture must both use it, or
    /// they would disagree about what is on screen.
    /// </summary>
    private const int W = 160, H = 120;

    // A card: a transparent margin around an opaque body with rounded corners, a soft edge and a colour pattern,
    // so that a wrong texture mapping of a piece shows in the picture.
    private static Texture2D Card(int w = 24, int h = 32, int margin = 4, int radius = 6)
    {
        var t = new Texture2D(w, h) { Name = "card" };
        // Distance from the card's edge to the centre of a corner's circle.
        int k = margin + radius;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // How far the texel's centre lies beyond the inner rectangle, on each axis; 0 inside
            // it. Only near a corner are both above 0, which is what rounds it.
            float dx = MathF.Max(0, MathF.Max(k - (x + 0.5f), (x + 0.5f) - (w - k))), dy = MathF.Max(0, MathF.Max(k - (y + 0.5f), (y + 0.5f) - (h - k)));
            float d = MathF.Sqrt(dx * dx + dy * dy) - radius; // distance outside the rounded body
            // With margin 4 and radius 6, texel 3 of a straight side has d = 0.5 and alpha 0, and
            // texel 4 has d = -0.5 and alpha 1. Values in between appear only round the corners.
            float a = Math.Clamp(0.5f - d, 0, 1);
            t.SetPixel(x, y, new Color32((byte)(40 + 7 * x), (byte)(255 - 5 * y), (byte)((x + y) % 3 * 90), (byte)(a * 255)));
        }
        return t;
    }

    /// <summary>
    /// Screen coordinates with y growing downwards, so the top corners have the smaller y.
    /// </summary>
    private static Quad At(float x, float y, float w, float h, Rect? uv = null, float alpha = 1) => new()
    {
        TopLeft = new(x, y), TopRight = new(x + w, y), BottomRight = new(x + w, y + h), BottomLeft = new(x, y + h),
        UV = uv ?? new Rect(0, 0, 1, 1),
        Color = new Color(1, 1, 1, alpha),
    };

    /// <summary>
    /// Turns the corners about the quad's centre, the middle of its diagonal. The UV stays as it
    /// is, so the picture turns with the quad.
    /// </summary>
    private static Quad Turned(Quad q, float degrees)
    {
        var c = (q.TopLeft + q.BottomRight) / 2;
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180, c);
        q.TopLeft = Vector2.Transform(q.TopLeft, m);
        q.TopRight = Vector2.Transform(q.TopRight, m);
        q.BottomLeft = Vector2.Transform(q.BottomLeft, m);
        q.BottomRight = Vector2.Transform(q.BottomRight, m);
        return q;
    }

    /// <summary>
    /// One step of a scene. A fill has no texture and must have a Clip, which is the area it
    /// clears.
    /// </summary>
    private sealed record Draw(Texture2D Texture, Quad Quad, PixelRect? Clip = null, bool Fill = false);

    /// <summary>
    /// A name added here needs its own case in Scene, which returns an empty list for a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string> Scenes => new() { "column", "fan", "translucent top", "mirrored top", "clipped top", "turned top", "clear", "offscreen", "many above" };

    private static List<Draw> Scene(string name)
    {
        var card = Card();
        var d = new List<Draw>();
        switch (name)
        {
            case "column":
                // The fractional positions put card edges between pixel borders, where a cut
                // rounded the wrong way would show.
                for (int i = 0; i < 5; i++) d.Add(new(card, At(20.3f, 10.6f + 9.5f * i, 48, 64)));
                break;
            case "fan":
                for (int i = 0; i < 4; i++) d.Add(new(card, At(10.5f + 14.2f * i, 20.25f, 48, 64)));
                break;
            case "translucent top":
                d.Add(new(card, At(20, 10, 48, 64)));
                // At alpha 0.6 the upper card hides nothing, so the lower one must still show
                // through it.
                d.Add(new(card, At(20, 20, 48, 64, alpha: 0.6f)));
                break;
            case "mirrored top":
                d.Add(new(card, At(20, 10, 48, 64)));
                // A UV rectangle that starts at 1 with width -1 runs from right to left and so
                // mirrors the picture.
                d.Add(new(card, At(30.5f, 21.5f, 48, 64, new Rect(1, 0, -1, 1))));
                break;
            case "clipped top":
                d.Add(new(card, At(20, 10, 48, 64)));
                // The clip ends at x = 44 while the card runs from 20 to 68, so right of 44 the
                // lower card stays visible.
                d.Add(new(card, At(20, 20, 48, 64), new PixelRect(0, 0, 44, 200)));
                break;
            case "turned top":
                d.Add(new(card, At(20, 10, 48, 64)));
                d.Add(new(card, Turned(At(20, 20, 48, 64), 20)));
                break;
            case "clear":
                d.Add(new(card, At(20, 10, 48, 64)));
                // The clear covers the first card completely but comes before the second, which
                // must stay visible.
                d.Add(new(null, default, new PixelRect(0, 0, 100, 120), Fill: true));
                d.Add(new(card, At(30, 30, 48, 64)));
                break;
            case "many above":
                // More opaque squares over one card than it is worth cutting it for.
                d.Add(new(card, At(10.5f, 5.5f, 96, 110)));
                var solid = new Texture2D(4, 4);
                solid.Fill(new Color32(200, 40, 90, 255));
                // Six by six squares of 13 pixels with gaps between them, all within the large
                // card, so it shows in a grid of narrow strips.
                for (int i = 0; i < 36; i++) d.Add(new(solid, At(12 + 16 * (i % 6), 8 + 18 * (i / 6), 13, 13)));
                break;
            case "offscreen":
                // The first card ends at x = -12, wholly outside. The second starts inside and
                // runs over the right and bottom edges.
                d.Add(new(card, At(-60, 10, 48, 64)));
                d.Add(new(card, At(140, 90, 48, 64)));
                break;
        }
        return d;
    }

    /// <summary>
    /// Runs the trimmer in the order it needs: Begin with the target size, the draws from back to
    /// front, Solve, and only then Visible. Fills take an index like quads do, so index i is the
    /// same in the scene and in the trimmer.
    /// </summary>
    private static List<(Texture2D, Quad, PixelRect?)> Trimmed(List<Draw> scene)
    {
        var trimmer = new CoveredQuadTrimmer();
        trimmer.Begin(W, H);
        foreach (var d in scene)
            if (d.Fill) trimmer.AddFill(d.Clip.Value);
            else trimmer.AddQuad(d.Texture, d.Quad, d.Clip.HasValue, d.Clip ?? default);
        trimmer.Solve();
        var result = new List<(Texture2D, Quad, PixelRect?)>();
        for (int i = 0; i < scene.Count; i++)
        {
            // The clear itself goes into the result uncut and in its place, as the reference
            // picture needs it there.
            if (scene[i].Fill) result.Add((null, default, scene[i].Clip));
            foreach (var p in trimmer.Visible(i)) result.Add((scene[i].Texture, p, scene[i].Clip));
        }
        return result;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_trimmed_frame_paints_the_same_picture(string scene)
    {
        var draws = Scene(scene);
        var whole = draws.Select(d => (d.Fill ? null : d.Texture, d.Quad, d.Clip)).ToList();
        var expected = Composite(whole);
        var actual = Composite(Trimmed(draws));
        // The limit of 0.001 is below one step of an 8-bit channel (about 0.004), so it lets only
        // float rounding through.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector4.Distance(expected[i], actual[i]) < 1e-3f, $"{scene}: pixel {i % W},{i / W} is {actual[i]}, was {expected[i]}");
    }

    [Fact]
    public void A_covered_card_keeps_only_the_strip_and_margins_the_card_above_leaves_showing()
    {
        var card = Card(48, 64, 2, 4);
        // The upper card lies 6 pixels lower than the other, leaving a strip of 6 × 48 pixels and
        // the places its transparent margin and corners do not hide.
        var draws = new List<Draw> { new(card, At(20, 10, 48, 64)), new(card, At(20, 16, 48, 64)) };
        var all = Trimmed(draws);
        var pieces = all.Take(all.Count - 1).Select(p => p.Item2).ToList();
        // The last entry is the upper card. Nothing lies over it, so it must come through as the
        // very same quad.
        Assert.Equal(draws[1].Quad, all[^1].Item2);
        float area = pieces.Sum(p => (float)DrawCensus.Area(p));
        // At least something must remain of the lower card, but at most 40 percent of its 3,072
        // pixels.
        Assert.InRange(area, 1, 0.4f * 48 * 64);
        // Nothing of the lower card is drawn across the middle of the upper card's body.
        Assert.DoesNotContain(pieces, p => Math.Min(p.TopLeft.X, p.TopRight.X) < 44 && Math.Max(p.TopLeft.X, p.TopRight.X) > 44 &&
                                           Math.Min(p.TopLeft.Y, p.BottomLeft.Y) < 54 && Math.Max(p.TopLeft.Y, p.BottomLeft.Y) > 54);
        // The strip above the upper card is drawn whole.
        Assert.Contains(pieces, p => p.TopLeft.Y == 10 && p.TopLeft.X == 20 && p.TopRight.X == 68);
    }

    [Fact]
    public void Wired_into_the_frame_the_backend_gets_the_pieces_and_the_picture_keeps_its_draw_order()
    {
        using var host = HeadlessHost.Start(200, 200);
        FrameGate.CutHiddenPixels = true;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 1; // 100 px a unit
        var card = Card(48, 64, 2, 4);
        // At 48 texels per unit the card is 1 unit wide and 64 / 48 = 4/3 units high.
        var sprite = Sprite.Create(card, 48);
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject("card" + i);
            // The camera looks from z = -10, so card 0 at z = 1 is behind card 1 at z = 0, which
            // sits 20 pixels lower.
            go.Transform.LocalPosition = new Vector3(0, -0.2f * i, 1 - i);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
        }
        host.Backend.RecordDraws = true;
        host.Step();
        var quads = host.Backend.DrawnQuads;
        Assert.True(quads.Count > 2, "the lower card is drawn in pieces");
        // The upper card, drawn last, is whole (1 unit by 4/3 units at 100 px a unit).
        Assert.Equal(100 * 400 / 3f, (float)DrawCensus.Area(quads[^1].quad), 1f);
        // The pieces of the lower card together must be under 60 percent of a whole card.
        Assert.True(quads.Take(quads.Count - 1).Sum(q => DrawCensus.Area(q.quad)) < 0.6 * 100 * 400 / 3);
    }

    [Theory]
    [InlineData(FilterMode.Point, 1, 4f, 1)]
    [InlineData(FilterMode.Bilinear, 1, 4f, 2)]
    [InlineData(FilterMode.Trilinear, 0, 1f, 4)]
    [InlineData(FilterMode.Trilinear, 0, 3.2f, 13)]
    [InlineData(FilterMode.Trilinear, 0, 0.5f, 4)]
    [InlineData(FilterMode.Bilinear, 0, 4f, 13)]
    public void The_filter_reach_grows_with_the_mip_levels_a_minified_texture_blends(FilterMode filter, int mips, float texelsPerPixel, int reach)
    {
        // With one mip level, four texels per pixel change nothing: the reach is 1 for Point and 2
        // for Bilinear. In the rows with a count of 0 it grows from 4 to 13 as the texture
        // shrinks, and enlarging it (0.5) gives the same 4 as drawing it 1 to 1.
        var t = new Texture2D(8, 8) { FilterMode = filter, MipmapCount = mips };
        Assert.Equal(reach, CoveredQuadTrimmer.Reach(t, texelsPerPixel, 1));
    }

    [Fact]
    public void The_opaque_part_of_a_picture_leaves_out_its_soft_edge_and_what_the_filter_reaches()
    {
        var card = Card(64, 80);
        var map = card.Opacity;
        // The result is in UV units, so multiplying by the width of 64 gives texels. The second
        // argument is the filter's reach in texels.
        var r = map.OpaqueInside(new Rect(0, 0, 1, 1), 0);
        // The body's edge lies 4 texels in, its half-covered texels just outside: the opaque part starts at it.
        Assert.InRange(r.X * 64, 4, 12);
        // The right side mirrors the left: the body ends at texel 64 - 4 = 60.
        Assert.InRange(r.XMax * 64, 52, 60);
        var far = map.OpaqueInside(new Rect(0, 0, 1, 1), 3);
        // A reach of 3 moves the left edge in by 3 texels. The last argument is the number of
        // decimals compared.
        Assert.Equal(r.X * 64 + 3, far.X * 64, 3);
        // Reaching past the texture's own edge clamps to it: a solid texture stays opaque to its rim.
        var solid = new Texture2D(16, 16);
        solid.Fill(new Color32(9, 9, 9, 255));
        Assert.Equal(new Rect(0, 0, 1, 1), solid.Opacity.OpaqueInside(new Rect(0, 0, 1, 1), 5));
        // A large sheet is mapped in blocks of 8 × 8 texels; one soft texel spoils its block and only that.
        var sheet = new Texture2D(2048, 512);
        sheet.Fill(new Color32(9, 9, 9, 255));
        // Texel (1029, 259) lies in block (128, 32), as 1029 / 8 = 128 and 259 / 8 = 32. Alpha
        // 254, one below full, is enough to make it not opaque.
        sheet.SetPixel(1029, 259, new Color32(9, 9, 9, 254));
        Assert.Equal(8, sheet.Opacity.Block);
        // The arguments are block numbers with the end left out, so this asks about the one
        // spoiled block, and the next line about its diagonal neighbour.
        Assert.False(sheet.Opacity.Opaque(128, 32, 129, 33));
        Assert.True(sheet.Opacity.Opaque(127, 31, 128, 32));
        // Everything right of the spoiled column, over the full height: 2048 / 8 = 256 blocks
        // across and 512 / 8 = 64 down.
        Assert.True(sheet.Opacity.Opaque(129, 0, 256, 64));
        // Written after the map was made, the texture's map is made again.
        solid.SetPixel(8, 8, new Color32(0, 0, 0, 0));
        solid.Apply();
        Assert.NotEqual(new Rect(0, 0, 1, 1), solid.Opacity.OpaqueInside(new Rect(0, 0, 1, 1), 5));
    }

    // A reference rasteriser: each pixel whose centre lies inside a quad (or a clear) takes the texture's bilinear
    // sample (clamped at the edges) blended over it.
    private static Vector4[] Composite(List<(Texture2D Texture, Quad Quad, PixelRect? Clip)> draws)
    {
        var px = new Vector4[W * H];
        // Draws are painted in list order, so later ones lie over earlier ones and the result
        // depends on the order being kept.
        foreach (var (tex, q, clip) in draws)
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            var c = clip ?? new PixelRect(0, 0, W, H);
            if (x < c.X || y < c.Y || x >= c.X + c.Width || y >= c.Y + c.Height) continue;
            if (tex == null)
            {
                // A clear replaces the pixel instead of blending. The colour itself does not
                // matter as long as both pictures use the same one.
                px[y * W + x] = new Vector4(0.1f, 0.2f, 0.3f, 1);
                continue;
            }
            // (s, t) across the quad: s from its left corners to its right ones, t from its bottom to its top.
            var p = new Vector2(x + 0.5f, y + 0.5f);
            // The pixel is written as bottom-left + s·es + t·et and solved for s and t with cross
            // products, which works for turned quads as well as upright ones.
            var es = q.BottomRight - q.BottomLeft;
            var et = q.TopLeft - q.BottomLeft;
            float det = es.X * et.Y - es.Y * et.X;
            var d = p - q.BottomLeft;
            float s = (d.X * et.Y - d.Y * et.X) / det, t = (es.X * d.Y - es.Y * d.X) / det;
            // The ranges leave out their upper end, so a pixel centre on the border shared by two
            // pieces is painted once. Painted twice, a translucent pixel would come out too
            // strong.
            if (s < 0 || s >= 1 || t < 0 || t >= 1) continue;
            // Only the alpha of the quad's colour is applied; the scenes here all use white.
            var src = Bilinear(tex, q.UV.X + s * q.UV.Width, q.UV.Y + t * q.UV.Height) * new Vector4(1, 1, 1, q.Color.A);
            var dst = px[y * W + x];
            float a = src.W;
            // The source colour is not premultiplied, so it is weighted by its alpha here and the
            // picture below by the rest.
            px[y * W + x] = new Vector4(new Vector3(src.X, src.Y, src.Z) * a + new Vector3(dst.X, dst.Y, dst.Z) * (1 - a), a + dst.W * (1 - a));
        }
        return px;
    }

    private static Vector4 Bilinear(Texture2D t, float u, float v)
    {
        // Texel centres lie at half steps, hence the 0.5. At u = 0, fx is -0.5 and x0 is -1, so
        // texels one step outside the texture are asked for as well.
        float fx = u * t.Width - 0.5f, fy = v * t.Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float ax = fx - x0, ay = fy - y0;
        Vector4 At(int x, int y)
        {
            var c = t.GetPixel32(x, y);
            return new Vector4(c.R, c.G, c.B, c.A) / 255f;
        }
        // Blends the two rows across first, then the results between the rows.
        return Vector4.Lerp(Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), ax), Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), ax), ay);
    }
}
