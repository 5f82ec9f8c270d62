/*
 * Splits the command line once, in the constructor, into named values and loose words, and leaves
 * number parsing to the moment a value is asked for. A bad number is therefore reported only by a
 * command that reads it.
 */
using System.Globalization;

namespace Quennet.DealTool;

/// <summary>"--name value" options after the command word.</summary>
internal sealed class Options
{
    private readonly Dictionary<string, string> values = new();
    public readonly List<string> Words = new();

    public Options(IEnumerable<string> args)
    {
        string pending = null;
        foreach (var arg in args)
        {
            if (arg.StartsWith("--"))
            {
                if (pending != null) values[pending] = "true";
                pending = arg[2..];
            }
            else if (pending != null)
            {
                values[pending] = arg;
                pending = null;
            }
            else Words.Add(arg);
        }
        if (pending != null) values[pending] = "true";
    }

    public bool Has(string name) => values.ContainsKey(name);

    public string Text(string name, string fallback) => values.GetValueOrDefault(name, fallback);

    public long Number(string name, long fallback) =>
        values.TryGetValue(name, out var text) ? ParseNumber(text, name) : fallback;

    public DrawRule[] Rules()
    {
        var text = Text("draw", "1,3");
        return text.Split(',').Select(t => ParseNumber(t, "draw") switch
        {
            1 => DrawRule.One,
            3 => DrawRule.Three,
            _ => throw new ArgumentException("--draw takes 1, 3 or 1,3"),
        }).ToArray();
    }

    private static long ParseNumber(string text, string name)
    {
        // Underscores are only for reading: "12_000" gives 12000, and "0x10" gives 16.
        text = text.Replace("_", "");
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
                ? long.TryParse(text[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex)
                : long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out hex))
            return hex;
        throw new ArgumentException($"--{name} needs a number, not \"{text}\"");
    }
}
