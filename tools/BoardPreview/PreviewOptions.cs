/*
 * Turns a flat argument array into the settings of one board picture, taking the output path from
 * args[1] and letting the later words override the field defaults in any order.
 */
namespace Quennet.BoardPreview;

public sealed class PreviewOptions
{
    public string Output;
    public int Width = 600, Height = 1000;
    public bool LeftHand;
    public uint Seed = 7;
    public int Moves = 12;

    public static PreviewOptions Parse(string[] args)
    {
        var o = new PreviewOptions { Output = args[1] };
        for (int i = 2; i < args.Length; i++)
        {
            var a = args[i];
            // The whole words are compared before the test for an 'x'.
            if (a == "left") o.LeftHand = true;
            else if (a == "seed") o.Seed = uint.Parse(args[++i]);
            else if (a == "moves") o.Moves = int.Parse(args[++i]);
            else if (a.Contains('x'))
            {
                var p = a.Split('x');
                o.Width = int.Parse(p[0]);
                o.Height = int.Parse(p[1]);
            }
        }
        return o;
    }
}
