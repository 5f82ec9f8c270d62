using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The scripted start of the lucky box: the first draws of an installation hand out the keys of one group
/// of the "deck_gasha_initial" table, in table order, as long as each can still be granted as new.
/// </summary>
public static class DeckGashaInitial
{
    public static class C
    {
        public const int Group = 0;
        public const int DeckId = 1;
        public const int ItemId = 2;
    }

    private static PrefCacheInt _group;
    private static readonly List<DeckItemKey> _seq = new(4);

    /// <summary>Where the next scan starts; not saved.</summary>
    public static int NextStartIdx { get; private set; }

    private static PrefCacheInt GroupPref
    {
        get
        {
            if (_group != null) return _group;
            _group = new PrefCacheInt("DeckGashaInitial_Group", -1);
            Load();
            return _group;
        }
    }

    /// <summary>The group assigned to this installation (-1 until drawn).</summary>
    public static int Group => GroupPref.Get();

    public static IReadOnlyList<DeckItemKey> Keys
    {
        get
        {
            _ = GroupPref;
            return _seq;
        }
    }

    public static void Load() => Load(R.DB.LoadGashaInitial());

    /// <summary>Reads the table; draws the group once per installation from [0, the last row's group).</summary>
    internal static void Load(CSVGrid grid)
    {
        _group ??= new PrefCacheInt("DeckGashaInitial_Group", -1);
        NextStartIdx = 0;
        _seq.Clear();
        var rows = grid?.ToList(r => r) ?? new List<CSVRow>();
        if (_group.Get() == -1)
        {
            // The last row's group bounds the draw; an empty table or a bound of 0 or less gives group 0.
            var bound = rows.Count == 0 ? 0 : rows[^1].TryGetInt(C.Group) ?? 0;
            if (rows.Count == 0) Log.Error("deck_gasha_initial has no rows: no scripted start");
            _group.Set(bound > 0 ? GameRandom.Range(0, bound) : 0);
        }
        var group = _group.Get();
        foreach (var row in rows)
        {
            if ((row.TryGetInt(C.Group) ?? 0) != group) continue;
            var deck = row.GetEnum(C.DeckId, DeckId.Default);
            var item = row[C.ItemId];
            _seq.Add(string.IsNullOrEmpty(item) ? new DeckItemKey(deck) : new DeckItemKey(deck, item));
        }
    }

    /// <summary>A deck key only while its deck is missing; an item key only once its deck is owned and the item not.</summary>
    public static bool CanGashaAsNew(DeckItemKey key)
    {
        var owned = MyDeck.FindBelongings(key.DeckId);
        if (owned != null)
            return !string.IsNullOrEmpty(key.ItemId) && !owned.IsOwned(key.ItemId) && (DeckDB.Find(key.DeckId)?.ContainsItem(key.ItemId) ?? false);
        return string.IsNullOrEmpty(key.ItemId) && DeckDB.Find(key.DeckId) != null;
    }

    /// <summary>The first key from <see cref="NextStartIdx"/> on that can be granted as new; the last skipped key is looked at again next time.</summary>
    public static bool Next(out DeckItemKey key)
    {
        var seq = Keys;
        for (var i = NextStartIdx; i < seq.Count; i++)
        {
            if (CanGashaAsNew(seq[i]))
            {
                key = seq[i];
                return true;
            }
            NextStartIdx = i;
        }
        NextStartIdx = seq.Count;
        key = default;
        return false;
    }

    public static void ClearCache() => NextStartIdx = 0;

    /// <summary>Forgets the table and the cached preference (tests swap preference stores).</summary>
    internal static void Reset()
    {
        _group = null;
        _seq.Clear();
        NextStartIdx = 0;
    }
}
