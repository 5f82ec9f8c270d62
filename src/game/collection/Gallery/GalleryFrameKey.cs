namespace Quennet;

/// <summary>One gallery frame: its deck and its index 0 to 2.</summary>
public readonly record struct GalleryFrameKey(DeckId DeckId, int Index)
{
    public int Idx => Index;

    /// <summary>The deck's first frame, the one a completed deck opens.</summary>
    public static GalleryFrameKey First(DeckId deck) => new(deck, 0);

    /// <summary>The frame picture's file name in the picture pack ("img_penguin_2").</summary>
    public string ToFrameName() => "img_" + DeckIdHelper.SerializeLower(DeckId) + "_" + (Index + 1);

    /// <summary>The same in the older naming of the picture pack ("Img_penguin_2").</summary>
    public string ToOldFrameName() => "Img_" + DeckIdHelper.SerializeLower(DeckId) + "_" + (Index + 1);

    /// <summary>The puzzle sheet's file name ("puzzle_penguin_2").</summary>
    public string ToPuzzleName() => "puzzle_" + DeckIdHelper.SerializeLower(DeckId) + "_" + (Index + 1);

    public override string ToString() => DeckId + "_" + Index;
}
