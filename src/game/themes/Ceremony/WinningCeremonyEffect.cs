namespace Quennet;

/// <summary>One animated win ceremony of a deck's effect model.</summary>
public sealed class WinningCeremonyEffect
{
    /// <summary>The deck item id of the ceremony.</summary>
    public string Id = "";
}
