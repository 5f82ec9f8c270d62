namespace Quennet;

/// <summary>The choice of a win ceremony by kind weights read once from the integer constant table.</summary>
public static class CeremonySelector
{
    private static readonly int _cardWeight;
    private static readonly int _objWeight;
    private static readonly int _animWeight;

    static CeremonySelector()
    {
        _cardWeight = KeyInt.DB.GetOrDefault("CardCeremonyWeight", 1);
        _objWeight = KeyInt.DB.GetOrDefault("ObjCeremonyWeight", 2);
        _animWeight = KeyInt.DB.GetOrDefault("AnimCeremonyWeight", 2);
    }

    public static int CardWeight => _cardWeight;
    public static int ObjWeight => _objWeight;
    public static int AnimWeight => _animWeight;
}
