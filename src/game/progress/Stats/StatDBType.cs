/*
 * Selects one of three statistics databases; Total is the default value.
 */
namespace Quennet;

public enum StatDBType
{
    Total = 0,
    OneCard = 1,
    ThreeCard = 2,
}
