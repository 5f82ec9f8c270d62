namespace Quennet;

public static partial class R
{
    public static class IntValue
    {
        /// <summary>Never null: any failure gives an empty table, and the callers' defaults apply.</summary>
        public static KeyValueDB Load(string path)
        {
            try
            {
                var grid = CSVReader.FromResources("DB/" + path, false);
                return grid == null ? new KeyValueDB() : new KeyValueDB(grid);
            }
            catch (Exception)
            {
                return new KeyValueDB();
            }
        }

        public static KeyValueDB LoadKeyInt() => Load("key_int");
    }
}
