namespace Quennet;

/// <summary>The scripted start of the lucky box. Its script comes with the lucky box; until then nothing is cached.</summary>
public static class DeckGashaInitial
{
    public static void ClearCache() { }
}
