/*
 * Yields the seven tableau pile indices, 0 to 6, in order.
 */
namespace Quennet;

public static class Range
{
    public static IEnumerable<TableauIdx> EachTableau()
    {
        for (var i = 0; i < 7; i++) yield return (TableauIdx)i;
    }
}
