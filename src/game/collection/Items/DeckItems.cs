using Quennet.Platform;

namespace Quennet;

/// <summary>The owned item ids of one kind, in take order; absent until the first id is taken or loaded.</summary>
public sealed class DeckItems
{
    private List<string> _items;

    public DeckItems() { }

    /// <summary>A saved array is taken as it was saved; null gives no list.</summary>
    public DeckItems(IEnumerable<string> saved)
    {
        if (saved != null) _items = new List<string>(saved);
    }

    public int Count => _items?.Count ?? 0;
    public bool Empty => Count == 0;
    public bool NotEmpty => Count > 0;

    public bool Contains(string id) => _items != null && _items.Contains(id, StringComparer.Ordinal);

    /// <summary>Takes the id and marks the player state for upload; false (with a warning) when it was owned already.</summary>
    public bool InternalTake(string id)
    {
        _items ??= new List<string>();
        if (Contains(id))
        {
            Log.Warning("already owns: " + id);
            return false;
        }
        _items.Add(id);
        UserStateRemote.SetNeedUpdate();
        return true;
    }

    /// <summary>A uniformly random owned id, or null without any.</summary>
    public string TryRandom() => Count == 0 ? null : _items[GameRandom.Range(0, _items.Count)];

    public IEnumerable<string> Each() => _items ?? Enumerable.Empty<string>();

    /// <summary>The saved form: a copy of the list, or null when it was never created.</summary>
    public string[] Serialize() => _items?.ToArray();
}
