using System.Globalization;
using Quennet.Platform;

// ShotDiff A.png B.png [DIFF.png [X Y W H [ZOOM]]]: how far two screenshots of one scene differ, channel by channel
// (0-255): the largest difference, the mean over all channels, and how many pixels differ at all or by more than 8.
// With a third path it writes the differences, magnified eight times, as a picture; with a rectangle (pixels from
// the top-left corner) it writes that part of both pictures side by side instead, four times as large (or ZOOM).
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ShotDiff A.png B.png [DIFF.png]");
    return 2;
}
var a = Texture2D.LoadPng(args[0]);
var b = Texture2D.LoadPng(args[1]);
if (a == null || b == null) return 2;
if (a.Width != b.Width || a.Height != b.Height)
{
    Console.WriteLine($"sizes differ: {a.Width}x{a.Height} against {b.Width}x{b.Height}");
    return 1;
}
var pa = a.GetPixels32();
var pb = b.GetPixels32();
int max = 0, differ = 0, over8 = 0;
long sum = 0;
var diff = args.Length > 2 ? new Color32[pa.Length] : null;
for (int i = 0; i < pa.Length; i++)
{
    int dr = Math.Abs(pa[i].R - pb[i].R), dg = Math.Abs(pa[i].G - pb[i].G), db = Math.Abs(pa[i].B - pb[i].B), da = Math.Abs(pa[i].A - pb[i].A);
    int m = Math.Max(Math.Max(dr, dg), Math.Max(db, da));
    max = Math.Max(max, m);
    sum += dr + dg + db + da;
    if (m > 0) differ++;
    if (m > 8) over8++;
    if (diff != null)
    {
        byte v = (byte)Math.Min(255, m * 8);
        diff[i] = new Color32(v, v, v, 255);
    }
}
Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
    "{0}x{1}: max {2}, mean {3:0.0000} per channel, {4} pixels differ ({5:0.000} %), {6} by more than 8",
    a.Width, a.Height, max, sum / (4.0 * pa.Length), differ, 100.0 * differ / pa.Length, over8));
if (args.Length >= 7)
{
    int x0 = int.Parse(args[3]), y0 = int.Parse(args[4]), cw = int.Parse(args[5]), ch = int.Parse(args[6]);
    int zoom = args.Length > 7 ? int.Parse(args[7]) : 4;
    var side = new Texture2D(2 * cw * zoom + zoom, ch * zoom);
    for (int y = 0; y < ch * zoom; y++)
    for (int x = 0; x < cw * zoom; x++)
    {
        // Rows are stored bottom first; the rectangle is given from the top.
        int sx = x0 + x / zoom, sy = a.Height - 1 - (y0 + y / zoom);
        int row = ch * zoom - 1 - y;
        side.SetPixel(x, row, a.GetPixel32(sx, sy));
        side.SetPixel(x + cw * zoom + zoom, row, b.GetPixel32(sx, sy));
    }
    File.WriteAllBytes(args[2], side.EncodeToPng());
}
else if (diff != null) File.WriteAllBytes(args[2], Texture2D.FromPixels(a.Width, a.Height, diff).EncodeToPng());
return 0;
