namespace Quennet;

/// <summary>The process-wide integer constant table "DB/key_int".</summary>
public static class KeyInt
{
    public const string Path = "key_int";

    private static KeyValueDB db = KeyValueDB.FromResources(Path);

    // An explicit static constructor makes the first call of Setup run the load (no beforefieldinit).
    static KeyInt() { }

    /// <summary>Forces the one-time load at start-up.</summary>
    public static void Setup() { }

    public static KeyValueDB DB => db ??= KeyValueDB.FromResources(Path);

    public static void Load() => db = KeyValueDB.FromResources(Path);
}
