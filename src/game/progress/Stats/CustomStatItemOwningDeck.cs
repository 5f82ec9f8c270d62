/*
 * Takes MyDeck.OwnCount afresh at each read and stores nothing itself.
 */
namespace Quennet;

public sealed class CustomStatItemOwningDeck : CustomStatItem
{
    public override bool Get(out int value)
    {
        value = MyDeck.OwnCount;
        return true;
    }
}
