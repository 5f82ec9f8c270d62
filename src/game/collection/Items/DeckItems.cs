using Quennet.Platform;
namespace Quennet;

/// <summary>The owned item ids of one kind, in take order; absent until the first id is taken or loaded.</summary>
public sealed class DeckItems
{
    private List<string> _items;

    public DeckItems() { }

    public DeckItems(IEnumerable<string> saved)
    {
        if (saved != null) _items = new List<string>(saved);
    }

    public int Count => _items?.Count ?? 0;

    public bool Has(string id) => _items != null && _items.Contains(id, StringComparer.Ordinal);

    /// <summary>Takes the id; false when it was owned already.</summary>
    public bool Take(string id)
    {
        if (Has(id)) return false;
        (_items ??= new List<string>()).Add(id);
        return true;
    }

    public string TryRandom() => Count == 0 ? null : _items[GameRandom.Range(0, _items.Count)];

    public IEnumerable<string> Each() => _items ?? Enumerable.Empty<string>();

    /// <summary>The saved form: the id list, or null when it was never created.</summary>
    public List<string> ToSerDe() => _items == null ? null : new List<string>(_items);
}
