using System.Diagnostics;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// quennet-board-preview atlas OUT.png — paints the default deck's card sheet into a PNG.
/// quennet-board-preview board OUT.png [WIDTHxHEIGHT] [left] [seed N] [moves N] — a dealt game in a window, screenshot, quit.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: atlas OUT.png | board OUT.png [WxH] [left] [seed N] [moves N]");
            return 2;
        }
        try
        {
            return args[0] switch
            {
                "atlas" => Atlas(args[1]),
                "board" => PreviewWindow.Run(PreviewOptions.Parse(args)),
                _ => 2,
            };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
    }

    private static int Atlas(string path)
    {
        var sw = Stopwatch.StartNew();
        var sprites = PaintedSheets.Load(PaintedSheets.CardSheetPath(DeckId.Default));
        Console.WriteLine($"{sprites.Length} sprites in {sw.ElapsedMilliseconds} ms, sheet {sprites[0].Texture.Width}x{sprites[0].Texture.Height}");
        var tex = sprites[0].Texture;
        File.WriteAllBytes(path, tex.EncodeToPng());
        // The same sheet over a dark grey, where the white marks that the views tint show up.
        var dark = new Texture2D(tex.Width, tex.Height);
        var src = tex.Pixels;
        var dst = dark.Pixels;
        for (int i = 0; i < src.Length; i++)
        {
            float a = src[i].A / 255f;
            byte Mix(byte v) => (byte)(v * a + 70 * (1 - a));
            dst[i] = new Color32(Mix(src[i].R), Mix(src[i].G), Mix(src[i].B), 255);
        }
        File.WriteAllBytes(Path.ChangeExtension(path, ".dark.png"), dark.EncodeToPng());
        return 0;
    }
}
