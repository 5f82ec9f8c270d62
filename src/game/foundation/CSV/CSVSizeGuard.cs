namespace Quennet;

/// <summary>
/// Refuses a declared table size that the text cannot come near holding, so that a damaged header
/// ("100000000,100000000", or "0,100000000" with no columns at all) fails the parse instead of allocating
/// without bound: the rows and the cells are each bounded by the text.
/// </summary>
internal static class CSVSizeGuard
{
    // Generous: short rows padded with empty cells stay legal, but cells must stay of the order of the text size.
    private const long Slack = 256;
    private const long Factor = 4;

    public static void Check(long rows, long columns, long textSize)
    {
        var limit = Factor * textSize + Slack;
        // Every row costs an object even without cells, so an empty column count bounds nothing.
        if (rows > limit || rows * columns > limit)
            throw new FormatException("declared table size exceeds the text: " + rows + " rows of " + columns + " cells.");
    }
}
