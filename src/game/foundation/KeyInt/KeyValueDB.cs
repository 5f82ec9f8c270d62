namespace Quennet;

/// <summary>Integers keyed by the hash of a text key; the texts themselves are not kept.</summary>
public class KeyValueDB
{
    /// <summary>The table at "DB/" + path in the resources; never null: any failure gives an empty table, and the callers' defaults apply.</summary>
    public static KeyValueDB FromResources(string path)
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

    private readonly Dictionary<int, int> data;

    public KeyValueDB()
    {
        data = new Dictionary<int, int>();
    }

    /// <summary>Column 0 is the key text, column 1 the value; a bad value fails the whole construction.</summary>
    public KeyValueDB(CSVGrid grid)
    {
        data = new Dictionary<int, int>(grid.Count);
        foreach (var row in grid)
            data[HashHelper.Hash(row[0])] = int.Parse(row[1], System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture);
    }

    public int Count => data.Count;

    public int GetOrDefault(string key, int defaultValue = 0) => GetOrDefault(HashHelper.Hash(key), defaultValue);

    public int GetOrDefault(int key, int defaultValue = 0) => data.TryGetValue(key, out var v) ? v : defaultValue;

    public int this[string key] => Get(key);
    public int this[int key] => Get(key);

    public int Get(string key) => Get(HashHelper.Hash(key));
    public int Get(int key) => data[key];
}
