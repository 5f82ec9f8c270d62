using System.Numerics;
using Quennet.Platform;

namespace Quennet;

public static partial class DeckCoverArt
{
    /// <summary>Paints the deck's world over the w × h view centred on the origin.</summary>
    public static void Scene(PaintCanvas c, DeckId deck, float w, float h)
    {
        var col = GamePictures.DeckColor(deck);
        WorldArt.Sky(c, w, h, (0, ArtKit.Light(col, 0.45f)), (1, ArtKit.Dark(col, 0.3f)));
        WorldArt.Hills(c, w, -h * 0.2f, 0.12f, 1.4f, ArtKit.Dark(col, 0.2f), 3);
    }

    /// <summary>The deck's story moment over a wide w × h view centred on the origin.</summary>
    public static void Story(PaintCanvas c, DeckId deck, float w, float h) => Scene(c, deck, w, h);

    private static void PaintComingSoon(PaintCanvas c, bool hasUpdate)
    {
        var top = hasUpdate ? ArtKit.Hex("7fe0b0") : ArtKit.Hex("9a8fe0");
        WorldArt.Sky(c, W, H, (0, top), (1, ArtKit.Dark(top, 0.5f)));
    }
}
