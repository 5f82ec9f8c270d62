namespace Quennet;

public sealed class CustomStatItemOwningPuzzles : CustomStatItem
{
    /// <summary>The gallery's count of owned puzzle pieces; the gallery model sets it.</summary>
    public static Func<int> PieceCount { get; set; } = () => 0;

    public override bool Get(out int value)
    {
        value = PieceCount();
        return true;
    }
}
