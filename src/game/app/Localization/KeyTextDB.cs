/*
 * Turns a parsed grid into a dictionary from key hash to text, which TextLoader queries through
 * Get and TryGet; a string key is hashed first and then takes the integer path.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>One localisation sheet: text by the hash of its key. The key texts themselves are not kept.</summary>
public sealed class KeyTextDB
{
    private readonly Dictionary<int, string> _data;

    public KeyTextDB(CSVGrid grid)
    {
        // A missing grid still leaves an empty database, so later lookups miss instead of
        // throwing.
        if (grid == null)
        {
            Log.Error("input grid is null");
            _data = new Dictionary<int, string>();
            return;
        }
        _data = new Dictionary<int, string>(grid.Count);
        // Assigning through the indexer lets a later row with the same hash replace the earlier
        // one.
        foreach (var row in grid)
            _data[HashHelper.Hash(row[0])] = row[1];
    }

    public int Count => _data.Count;

    public string this[string key] => Get(key);
    public string this[int hash] => Get(hash);

    public string Get(string key) => key == null ? null : Get(HashHelper.Hash(key));

    public string Get(int hash) => _data.TryGetValue(hash, out var text) ? text : null;

    public bool Contains(int hash) => _data.ContainsKey(hash);

    public bool TryGet(int hash, out string value) => _data.TryGetValue(hash, out value);

    public bool TryGet(string key, out string value)
    {
        if (key == null)
        {
            value = null;
            return false;
        }
        return TryGet(HashHelper.Hash(key), out value);
    }
}
