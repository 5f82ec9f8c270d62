/*
 * Serves as factor in CardKey's value formula and as index into the suit letters.
 */
namespace Quennet;

public enum CardSuit
{
    C = 0,
    D = 1,
    S = 2,
    H = 3,
}
