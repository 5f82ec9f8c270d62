namespace Quennet;

public static partial class R
{
    public static class IntValue
    {
        /// <summary>Never null: any failure gives an empty table, and the callers' defaults apply.</summary>
        public static KeyValueDB Load(string path) => KeyValueDB.FromResources(path);

        public static KeyValueDB LoadKeyInt() => Load(KeyInt.Path);
    }
}
