/*
 * Walks a command's argument list with one forward cursor. Next takes the argument under the
 * cursor, and Output, Int, Seconds and Deck take theirs through it before checking the text, so a
 * command must ask for arguments in the order they are typed. More and TrySize look ahead without
 * taking anything they can't use, which is how optional arguments are told apart.
 */
using System.Globalization;

namespace Quennet.BoardPreview;

/// <summary>Reads a command's arguments one by one; every wrong one is a <see cref="UsageException"/>.</summary>
public sealed class PreviewArgs
{
    private readonly IReadOnlyList<string> _args;
    private int _i;

    public PreviewArgs(IReadOnlyList<string> args) => _args = args;

    public bool More => _i < _args.Count;

    public string Next(string what)
    {
        if (_i >= _args.Count) throw new UsageException("missing " + what);
        return _args[_i++];
    }

    public string Output()
    {
        var path = Next("OUT.png");
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException("the output must be a .png file: " + path);
        return path;
    }

    public int Int(string what)
    {
        var s = Next(what);
        // A minus sign parses under NumberStyles.Integer, so "-3" is only turned away by the test
        // for v < 0; zero passes.
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
            throw new UsageException(what + " must be a whole number, not " + s);
        return v;
    }

    public float Seconds(string what)
    {
        var s = Next(what);
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || v > 600)
            throw new UsageException(what + " must be seconds between 0 and 600, not " + s);
        return v;
    }

    public DeckId Deck()
    {
        var s = Next("deck NAME");
        foreach (DeckId id in Enum.GetValues<DeckId>())
        {
            // These ids are passed over, so typing one of their names ends in the unknown deck
            // error.
            if (id is DeckId.Invalid or DeckId.None or DeckId.ComingSoon or DeckId.Promotion) continue;
            if (string.Equals(DeckIdHelper.Serialize(id), s, StringComparison.OrdinalIgnoreCase)) return id;
        }
        throw new UsageException("unknown deck " + s);
    }

    /// <summary>A size written WIDTHxHEIGHT, or false (nothing read) when the next argument is not one.</summary>
    public bool TrySize(out int width, out int height)
    {
        width = height = 0;
        if (_i >= _args.Count) return false;
        // On false the cursor stays put and the same argument can be read as something else.
        // "600x1000" gives 600 and 1000, while "10x10" has the right form but throws.
        var p = _args[_i].Split('x');
        if (p.Length != 2 || !int.TryParse(p[0], out width) || !int.TryParse(p[1], out height)) return false;
        if (width < 64 || height < 64 || width > 4096 || height > 4096) throw new UsageException("size out of range: " + _args[_i]);
        _i++;
        return true;
    }
}
