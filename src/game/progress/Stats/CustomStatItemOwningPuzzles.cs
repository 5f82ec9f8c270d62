/*
 * Answers MyGallery.TotalPieces as it stands at the moment of reading.
 */
namespace Quennet;

public sealed class CustomStatItemOwningPuzzles : CustomStatItem
{
    public override bool Get(out int value)
    {
        value = MyGallery.TotalPieces;
        return true;
    }
}
