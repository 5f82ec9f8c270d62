using Quennet.Platform;

namespace Quennet;

/// <summary>One deck's ceremony messages: text keys per ceremony item, with the deck's ceremony text sheet.</summary>
public class CeremonyTextDB
{
    private readonly Dictionary<string, List<string>> _map;
    private readonly TextLoader _texts;

    private CeremonyTextDB(CSVGrid grid, TextLoader texts)
    {
        _texts = texts;
        _map = new Dictionary<string, List<string>>(grid.Count / 5, StringComparer.Ordinal);
        foreach (var row in grid)
        {
            if (!_map.TryGetValue(row[0], out var keys)) _map[row[0]] = keys = new List<string>(5);
            keys.Add(row[1]);
        }
    }

    /// <summary>The deck's messages from its "CeremonyMessages" grid; null when the deck has no table.</summary>
    public static CeremonyTextDB Load(DeckId deckId, CSVGrid grid)
    {
        if (grid == null) return null;
        var sheet = DeckIdHelper.Serialize(deckId).ToLowerInvariant() + "_ceremony";
        return new CeremonyTextDB(grid, new TextLoader(sheet, true));
    }

    /// <summary>A uniform index into the item's messages, or −1 (logged) when the item has none.</summary>
    public int TryPickRandom(string itemId)
    {
        if (itemId != null && _map.TryGetValue(itemId, out var keys) && keys.Count > 0) return GameRandom.Range(0, keys.Count);
        Log.Error("text for itemId not found: " + itemId);
        return -1;
    }

    public string Get(string itemId, int idx)
    {
        try
        {
            // A sheet row holds one line, so a message marks its line breaks with a backslash and an n.
            return _texts.Get(_map[itemId][idx])?.Replace("\\n", "\n");
        }
        catch (Exception e)
        {
            Log.Exception(e, "ceremony text " + itemId + " #" + idx);
            return null;
        }
    }

    internal int CountOf(string itemId) => itemId != null && _map.TryGetValue(itemId, out var keys) ? keys.Count : 0;
}
