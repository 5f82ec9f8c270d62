namespace Quennet;

/// <summary>
/// Refuses a declared table size that the text cannot come near holding, so that a damaged header
/// ("100000000,100000000") fails the parse instead of allocating without bound.
/// </summary>
internal static class CSVSizeGuard
{
    // Generous: short rows padded with empty cells stay legal, but cells must stay of the order of the text size.
    private const long Slack = 256;
    private const long Factor = 4;

    public static void Check(long declaredCells, long textSize)
    {
        if (declaredCells > Factor * textSize + Slack)
            throw new FormatException("declared table size exceeds the text: " + declaredCells + " cells.");
    }
}
