using Quennet.Platform;

namespace Quennet.GalleryPack;

/// <summary>
/// A frame's puzzle sheet: for grid size s and padding p the cell side is w = floor(500 / s) + p; piece i (row
/// i / s, column i mod s) is the w × w square with its lower-left corner at (c × (w + 2), r × (w + 2) + 2).
/// Each piece shows its share of the picture widened by p pixels, shaped with rounded corners.
/// </summary>
public static class PuzzleSheet
{
    public static int SideFor(int idx) => GalleryHelper.GetSizeForIdx(idx) * (GalleryHelper.GetPaddingForIdx(idx) + 2) + Pictures.Side;

    public static Texture2D Cut(Texture2D picture, int idx)
    {
        int s = GalleryHelper.GetSizeForIdx(idx), p = GalleryHelper.GetPaddingForIdx(idx);
        int share = Pictures.Side / s, w = share + p, side = SideFor(idx);
        var sheet = new Texture2D(side, side);
        var src = picture.Pixels;
        var dst = sheet.Pixels;
        float radius = Math.Max(3, w * 0.12f);
        for (int i = 0; i < s * s; i++)
        {
            int r = i / s, c = i % s;
            int ox = c * (w + 2), oy = r * (w + 2) + 2;
            int px = c * share - p / 2, py = r * share - p / 2;
            for (int y = 0; y < w; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(px + x, 0, Pictures.Side - 1), sy = Math.Clamp(py + y, 0, Pictures.Side - 1);
                var colour = src[sy * Pictures.Side + sx];
                colour.A = (byte)(255 * Coverage(x + 0.5f, y + 0.5f, w, radius));
                dst[(oy + y) * side + ox + x] = colour;
            }
        }
        sheet.Apply();
        return sheet;
    }

    // A rounded square with a one-pixel soft edge.
    private static float Coverage(float x, float y, float w, float r)
    {
        float dx = Math.Max(0, Math.Max(r - x, x - (w - r))), dy = Math.Max(0, Math.Max(r - y, y - (w - r)));
        float d = MathF.Sqrt(dx * dx + dy * dy) - r;
        float edge = Math.Min(Math.Min(x, y), Math.Min(w - x, w - y));
        return Math.Clamp(Math.Min(0.5f - d, edge), 0, 1);
    }
}
