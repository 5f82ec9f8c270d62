namespace Quennet;

/// <summary>One gallery frame: its deck and its index 0 to 2.</summary>
public readonly record struct GalleryFrameKey(DeckId DeckId, int Index)
{
    public override string ToString() => DeckId + "_" + Index;
}
