namespace Quennet;

/// <summary>The queue of reserved ceremonies. It comes with the ceremonies; until then nothing is held, saved or cleared.</summary>
public static class CeremonyReserved
{
    public static void Save() { }

    public static void Clear() { }
}
