using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class PaintedPatchesTests
{
    private static Rect[] Find(int w, int h, params (int X, int Y)[] paint) =>
        PaintedPatches.Find(w, h, (x, y) => paint.Contains((x, y)), cell: 4, margin: 2);

    public static TheoryData<int, int, (int, int)[], Rect[]> Cases => new()
    {
        // Nothing painted: nothing to draw.
        { 16, 16, Array.Empty<(int, int)>(), Array.Empty<Rect>() },
        // The margin reaches into the next cells: texels 3..7 lie in cells 0 and 1.
        { 16, 16, new[] { (5, 5) }, new[] { new Rect(0, 0, 8, 8) } },
        // At the far corner the margin stops at the picture's edge.
        { 16, 16, new[] { (15, 15) }, new[] { new Rect(12, 12, 4, 4) } },
        // Two specks far apart along a row stay two patches.
        { 32, 8, new[] { (1, 1), (30, 1) }, new[] { new Rect(0, 0, 4, 4), new Rect(28, 0, 4, 4) } },
        // A run that repeats row after row becomes one tall patch.
        { 8, 16, new[] { (1, 1), (1, 5), (1, 9), (1, 13) }, new[] { new Rect(0, 0, 4, 16) } },
        // A picture not a whole number of cells: the last cells are cut to it.
        { 10, 6, new[] { (9, 5) }, new[] { new Rect(4, 0, 6, 6) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Patches_hold_the_paint_and_its_margin_in_whole_cells(int w, int h, (int, int)[] paint, Rect[] expected)
    {
        var found = Find(w, h, paint).OrderBy(r => r.Y).ThenBy(r => r.X).ToArray();
        Assert.Equal(expected.OrderBy(r => r.Y).ThenBy(r => r.X), found);
    }

    [Fact]
    public void Scattered_specks_are_covered_with_their_margins_by_patches_that_never_overlap()
    {
        var rnd = new Random(3);
        int w = 130, h = 97;
        var paint = Enumerable.Range(0, 60).Select(_ => (rnd.Next(w), rnd.Next(h))).ToHashSet();
        var patches = PaintedPatches.Find(w, h, (x, y) => paint.Contains((x, y)), cell: 4, margin: 2);
        var hits = new int[w * h];
        foreach (var p in patches)
            for (int y = (int)p.Y; y < p.YMax; y++)
            for (int x = (int)p.X; x < p.XMax; x++)
                hits[y * w + x]++;
        Assert.All(hits, n => Assert.InRange(n, 0, 1)); // a texel drawn twice would blend twice
        foreach (var (px, py) in paint)
            for (int y = Math.Max(0, py - 2); y <= Math.Min(h - 1, py + 2); y++)
            for (int x = Math.Max(0, px - 2); x <= Math.Min(w - 1, px + 2); x++)
                Assert.Equal(1, hits[y * w + x]);
        Assert.True(hits.Count(n => n > 0) < w * h / 2, "specks should leave most of the picture undrawn");
    }

    [Fact]
    public void A_sheet_picture_s_patches_hold_every_painted_texel_of_its_place_in_the_sheet()
    {
        // A dot up and to the left, so that a flip of rows or columns would leave it outside every patch.
        var sheet = new DeckSheet(DeckId.Space, "PatchTest", 10)
            .Add("filler", 3, 2, new Vector2(0.5f, 0.5f), c => c.Fill(c.Path().AddRect(-1.5f, -1, 1.5f, 1), Color.White))
            .AddPatched("dots", 6, 4, new Vector2(0.5f, 0.5f), c => SceneryArt.Glow(c, new Vector2(-2, 1.2f), 0.4f, Color.White));
        var sprite = sheet["dots"];
        var patches = sheet.Patches("dots").Rects;
        Assert.Null(sheet.Patches("filler"));
        Assert.NotEmpty(patches);
        var tex = sprite.Texture;
        var px = tex.Pixels;
        var r = sprite.Rect;
        int painted = 0;
        for (int y = 0; y < r.Height; y++)
        for (int x = 0; x < r.Width; x++)
        {
            if (px[((int)r.Y + y) * tex.Width + (int)r.X + x].A == 0) continue;
            painted++;
            Assert.Contains(patches, p => p.Contains(new Vector2(x + 0.5f, y + 0.5f)));
        }
        Assert.True(painted > 20);
        Assert.True(patches.Sum(p => p.Width * p.Height) < r.Width * r.Height / 4);
        Assert.All(patches, p => Assert.True(p.X < r.Width / 2 && p.Y > r.Height / 2, "the dot lies up and to the left"));
    }

    [Theory]
    [InlineData(0.5f, 2, true)]
    [InlineData(1.0f, 2, true)]  // drawn 1:1, bilinear reads the next texel only
    [InlineData(1.1f, 2, false)] // shrunk: mip level 1 (or a copy made through it) reads further
    [InlineData(1.6f, 8, true)]
    [InlineData(2.5f, 8, false)]
    [InlineData(0f, 8, false)]   // a quad of no size: unknown, drawn whole
    public void A_patch_set_holds_a_draw_only_while_its_filter_reads_within_the_margin(float texelsPerPixel, int margin, bool holds)
    {
        Assert.Equal(holds, new PatchSet(Array.Empty<Rect>(), margin).Holds(texelsPerPixel));
    }
}
