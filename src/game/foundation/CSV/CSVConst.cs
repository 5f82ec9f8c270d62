namespace Quennet;

/// <summary>Separators of the two CSV dialects.</summary>
public static class CSVConst
{
    public static readonly string[] Separator = { "\r\n" };
    public static readonly string[] SimpleSeparator = { ",", "\r\n" };
}
