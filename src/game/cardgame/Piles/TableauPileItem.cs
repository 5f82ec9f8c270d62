/*
 * Carries a tableau index together with a pile; the constructor does not check that they match.
 */
namespace Quennet;

public readonly struct TableauPileItem
{
    public readonly TableauIdx TableauIdx;
    public readonly Pile Pile;

    public TableauPileItem(TableauIdx tableauIdx, Pile pile)
    {
        TableauIdx = tableauIdx;
        Pile = pile;
    }
}
