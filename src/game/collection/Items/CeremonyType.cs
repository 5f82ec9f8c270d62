namespace Quennet;

/// <summary>The kinds of win ceremony; −1 appears only inside the invalid key.</summary>
public enum CeremonyType
{
    Card = 0,
    Obj = 1,
    Anim = 2,
}
