/*
 * Numbers the two colours so that CardHelper.Color can derive one from the low bit of a suit
 * number.
 */
namespace Quennet;

public enum CardColor
{
    Black = 0,
    Red = 1,
}
