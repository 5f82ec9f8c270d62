/*
 * Answers Wallet.Money cast to int, so a value exists at every read.
 */
namespace Quennet;

public sealed class CustomStatItemMoney : CustomStatItem
{
    public override bool Get(out int value)
    {
        value = (int)Wallet.Money;
        return true;
    }
}
