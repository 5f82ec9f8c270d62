/*
 * Holds the board settings, with defaults as field initialisers that Parse overwrites word by
 * word. The output path comes first; the other words may follow in any order, and a repeated one
 * replaces the earlier value.
 */
namespace Quennet.BoardPreview;

/// <summary>What the board command was asked for.</summary>
public sealed class BoardOptions
{
    public string Output;
    public int Width = 600, Height = 1000;
    public bool LeftHand;
    public uint Seed = 7;
    public int Moves = 12;
    public DeckId Deck = DeckId.Default;
    public float PlaySeconds;
    public bool Drag;
    public bool Fixed;
    /// <summary>
    /// Null draws everything; a non-null array is a filter, even when empty.
    /// </summary>
    public string[] Only;

    public static BoardOptions Parse(IReadOnlyList<string> args)
    {
        var a = new PreviewArgs(args);
        var o = new BoardOptions { Output = a.Output() };
        while (a.More)
        {
            // A size has no keyword, so it is tried before the next word is taken as one.
            if (a.TrySize(out var w, out var h))
            {
                o.Width = w;
                o.Height = h;
                continue;
            }
            var word = a.Next("argument");
            switch (word)
            {
                case "left": o.LeftHand = true; break;
                case "seed": o.Seed = (uint)a.Int("seed N"); break;
                case "moves": o.Moves = a.Int("moves N"); break;
                case "deck": o.Deck = a.Deck(); break;
                case "play": o.PlaySeconds = a.Seconds("play SECONDS"); break;
                case "drag": o.Drag = true; break;
                case "fixed": o.Fixed = true; break;
                // Empty names are dropped: "a,,b" gives two, while "," gives an empty array, which
                // switches off every renderer found.
                case "only": o.Only = a.Next("only NAME,NAME").Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                default: throw new UsageException("unknown argument " + word);
            }
        }
        return o;
    }
}
