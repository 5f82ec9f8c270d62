namespace Quennet;

/// <summary>The resource registry: every resource path with its loader. Its groups live in the R.*.cs files.</summary>
public static partial class R
{
    /// <summary>A table of "DB/" read with the full dialect, or null.</summary>
    public static CSVGrid LoadCSVWithDebugFallback(string path) => CSVReader.FromResources("DB/" + path, false);

    /// <summary>A table of "DB/" read with the simple dialect, or null.</summary>
    public static CSVGrid LoadCSVSimpleWithDebugFallback(string path) => CSVReader.FromResources("DB/" + path, true);
}
