namespace Quennet;

/// <summary>The process-wide integer constant table "DB/key_int".</summary>
public static class KeyInt
{
    private static KeyValueDB db = R.IntValue.LoadKeyInt();

    // An explicit static constructor makes the first call of Setup run the load (no beforefieldinit).
    static KeyInt() { }

    /// <summary>Forces the one-time load at start-up.</summary>
    public static void Setup() { }

    public static KeyValueDB DB => db ??= R.IntValue.LoadKeyInt();

    public static void Load() => db = R.IntValue.LoadKeyInt();
}
