/*
 * Derives a group's integer by hashing its name, so equal names match.
 */
namespace Quennet;

public static class DealHelper
{
    public static DealGroup MakeGroup(string name) => (DealGroup)HashHelper.Hash(name);
}
