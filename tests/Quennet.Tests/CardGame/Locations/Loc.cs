/*
 * Wraps plain integers in the typed card locations, so a test can write T(1, 0) for pile 1,
 * position 0.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

/// <summary>Short location builders for tests.</summary>
internal static class Loc
{
    public static StockCardLoc S(int p) => new((PileIdx)p);
    public static WasteCardLoc W(int p) => new((PileIdx)p);
    public static FoundCardLoc F(int f, int p) => new((FoundIdx)f, (PileIdx)p);
    public static TableauCardLoc T(int t, int p) => new((TableauIdx)t, (PileIdx)p);
}
