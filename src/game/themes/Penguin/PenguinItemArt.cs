using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

internal static class PenguinItemArt
{
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield break;
    }
}
