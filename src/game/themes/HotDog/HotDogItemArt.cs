using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

internal static class HotDogItemArt
{
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield break;
    }
}
