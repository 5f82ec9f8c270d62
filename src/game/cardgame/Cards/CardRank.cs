/*
 * Runs from 1 to 13 without gaps, so neighbouring ranks differ by one.
 */
namespace Quennet;

public enum CardRank
{
    A = 1,
    _2 = 2,
    _3 = 3,
    _4 = 4,
    _5 = 5,
    _6 = 6,
    _7 = 7,
    _8 = 8,
    _9 = 9,
    _10 = 10,
    J = 11,
    Q = 12,
    K = 13,
}
