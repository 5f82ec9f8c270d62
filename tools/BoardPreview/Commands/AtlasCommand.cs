using System.Diagnostics;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>atlas OUT.png [deck NAME]: a deck's card sheet, and the same over dark grey (OUT.dark.png).</summary>
public sealed class AtlasCommand : IPreviewCommand
{
    public string Name => "atlas";
    public string Usage => "atlas OUT.png [deck NAME]";

    public int Run(IReadOnlyList<string> args)
    {
        var a = new PreviewArgs(args);
        var path = a.Output();
        var deck = DeckId.Default;
        while (a.More)
        {
            var word = a.Next("argument");
            if (word == "deck") deck = a.Deck();
            else throw new UsageException("unknown argument " + word);
        }
        PreviewEnvironment.Prepare();
        var sw = Stopwatch.StartNew();
        var sprites = PaintedSheets.Load(PaintedSheets.CardSheetPath(deck));
        Console.WriteLine($"{sprites.Length} sprites in {sw.ElapsedMilliseconds} ms, sheet {sprites[0].Texture.Width}x{sprites[0].Texture.Height}");
        var tex = sprites[0].Texture;
        File.WriteAllBytes(path, tex.EncodeToPng());
        // The same sheet over a dark grey, where the white marks that the views tint show up.
        var dark = new Texture2D(tex.Width, tex.Height);
        var src = tex.Pixels;
        var dst = dark.Pixels;
        for (int i = 0; i < src.Length; i++)
        {
            float al = src[i].A / 255f;
            byte Mix(byte v) => (byte)(v * al + 70 * (1 - al));
            dst[i] = new Color32(Mix(src[i].R), Mix(src[i].G), Mix(src[i].B), 255);
        }
        File.WriteAllBytes(Path.ChangeExtension(path, ".dark.png"), dark.EncodeToPng());
        return 0;
    }
}
