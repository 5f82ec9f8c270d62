namespace Quennet;

/// <summary>The not-yet-discovered ceremony marks. They come with the ceremonies; until then there is nothing to clear.</summary>
public static class CeremonyDiscovery
{
    public static void Clear() { }
}
