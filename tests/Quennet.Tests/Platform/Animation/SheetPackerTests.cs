/*
 * Checks that sprite sheets are painted late and laid out correctly. One test goes through ClipKit
 * and counts how often the paint callbacks run; the other feeds SheetPacker directly with one
 * finished canvas and one paint callback. Both read pixels back through the sprite rectangles, so
 * a picture placed elsewhere than its sprite says shows up as a wrong colour.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Platform;

public class SheetPackerTests
{
    private static PaintCanvas Solid(int w, int h, Color c)
    {
        var canvas = new PaintCanvas(w, h);
        canvas.Clear(c);
        return canvas;
    }

    [Fact]
    public void A_clips_pictures_are_painted_when_its_sheet_is_first_read_and_land_where_its_sprites_say()
    {
        int paints = 0;
        var asset = ClipKit.Clip("Lazy", 2, 10)
            .Picture("red", 0.2f, 0.1f, c => { paints++; c.Clear(Color.Red); }, pixelsPerUnit: 100)
            .Picture("blue", 0.1f, 0.3f, c => { paints++; c.Clear(Color.Blue); }, pixelsPerUnit: 100)
            .Layer("a", "red").Layer("b", "blue")
            .Build();
        var red = asset.Sheet.Find("red");
        var blue = asset.Sheet.Find("blue");
        // Finding sprites and reading their sizes must not paint: the size is known from the
        // declared units, 0.2 by 0.1, which at 100 pixels per unit is 20 by 10 pixels.
        Assert.Equal(0, paints);
        Assert.False(red.Texture.IsPainted);
        Assert.Equal(new Vector2(0.2f, 0.1f), red.Size);

        // This one read paints the whole sheet, both pictures, which is why the counter goes from
        // 0 to 2.
        var px = red.Texture.GetPixel32((int)red.Rect.X + 3, (int)red.Rect.Y + 2);
        Assert.Equal(2, paints);
        Assert.Equal(new Color32(255, 0, 0, 255), px);
        // Probes the last row of the blue picture; YMax is exclusive, hence the minus one.
        Assert.Equal(new Color32(0, 0, 255, 255), blue.Texture.GetPixel32((int)blue.Rect.X + 1, (int)blue.Rect.YMax - 1));
        Assert.Equal(2, paints);
    }

    [Fact]
    public void Pictures_painted_before_packing_and_painted_later_share_one_sheet_without_overlapping()
    {
        var packer = new SheetPacker(padding: 2);
        packer.Add("early", Solid(8, 6, Color.Green), new Vector2(0.5f, 0.5f), 100);
        packer.Add("late", 5, 9, () => Solid(5, 9, Color.White), new Vector2(0.5f, 0.5f), 100);
        var sprites = packer.Build("mixed");
        Assert.Equal(2, sprites.Length);
        // The sprites come back in the order the pictures were added.
        var (early, late) = (sprites[0], sprites[1]);
        Assert.Same(early.Texture, late.Texture);
        Assert.False(early.Rect.Overlaps(late.Rect));
        Assert.Equal(new Color32(0, 255, 0, 255), early.Texture.GetPixel32((int)early.Rect.X, (int)early.Rect.Y));
        Assert.Equal(new Color32(255, 255, 255, 255), late.Texture.GetPixel32((int)late.Rect.XMax - 1, (int)late.Rect.YMax - 1));
    }
}
