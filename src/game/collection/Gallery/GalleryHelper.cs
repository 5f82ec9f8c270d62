using Quennet.Platform;

namespace Quennet;

/// <summary>The gallery's constants by frame index.</summary>
public static class GalleryHelper
{
    /// <summary>Pieces per side of a frame: 3, 5 and 10.</summary>
    public static int GetSizeForIdx(int idx)
    {
        switch (idx)
        {
            case 0: return 3;
            case 1: return 5;
            case 2: return 10;
            default:
                Log.Error("unhandled idx: " + idx);
                return 1;
        }
    }

    /// <summary>Padding of a piece in the puzzle sheet, in pixels: 7, 4 and 2.</summary>
    public static int GetPaddingForIdx(int idx)
    {
        switch (idx)
        {
            case 0: return 7;
            case 1: return 4;
            case 2: return 2;
            default:
                Log.Error("unhandled idx: " + idx);
                return 0;
        }
    }

    public static int TotalPieceForIdx(int idx)
    {
        var size = GetSizeForIdx(idx);
        return size * size;
    }
}
