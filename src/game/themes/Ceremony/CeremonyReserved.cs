using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The queue of newly obtained ceremonies, each shown once at the next win on its deck. The queue is written to its
/// preference on every change, so a quit or a crash never loses a ceremony the player won; an entry leaves the
/// queue only when its ceremony starts.
/// </summary>
public static class CeremonyReserved
{
    private const string _key = "CeremonyReserved";

    private static List<CeremonyKey> _reserved;

    static CeremonyReserved() => Engine.Resetting += () => _reserved = null;

    /// <summary>The saved record: the queue in arrival order.</summary>
    public sealed class SerDe
    {
        public List<KeyRecord> Reserved;
    }

    /// <summary>One key as the saved record holds it, enumerations as integers.</summary>
    public sealed class KeyRecord
    {
        public int Type;
        public int DeckId;
        public string ItemId;
    }

    public static int Count => Queue.Count;

    public static IReadOnlyList<CeremonyKey> Each() => Queue;

    private static List<CeremonyKey> Queue => _reserved ??= LoadQueue();

    /// <summary>Queues the ceremony of a newly taken item; false for items of other kinds and for keys already queued.</summary>
    public static bool TryPush(DeckItemData item)
    {
        if (item == null || !DeckDBHelper.IsCeremony(item.Type)) return false;
        var key = new CeremonyKey(item);
        if (Queue.Contains(key))
        {
            Log.Info("already reserved: " + key);
            return false;
        }
        Queue.Add(key);
        Save();
        return true;
    }

    /// <summary>The first queued key of the deck, or <see cref="CeremonyKey.Invalid"/>; the key stays queued.</summary>
    public static CeremonyKey Peek(DeckId deckId)
    {
        foreach (var key in Queue)
            if (key.DeckId == deckId) return key;
        return CeremonyKey.Invalid;
    }

    /// <summary>Removes the first queued key equal to the key (its ceremony has started).</summary>
    public static void Erase(CeremonyKey key)
    {
        var i = Queue.IndexOf(key);
        if (i < 0) return;
        Queue.RemoveAt(i);
        Save();
    }

    /// <summary>Writes the queue to its preference (also on going to the background, before the store is flushed).</summary>
    public static void Save()
    {
        var record = new SerDe { Reserved = Queue.Select(k => new KeyRecord { Type = (int)k.Type, DeckId = (int)k.DeckId, ItemId = k.ItemId }).ToList() };
        Prefs.SetString(_key, JsonUtility.ToJson(record));
        Prefs.Save();
    }

    /// <summary>Empties the queue (local data that is not synchronised was cleared).</summary>
    public static void Clear()
    {
        Queue.Clear();
        Save();
    }

    private static List<CeremonyKey> LoadQueue()
    {
        var queue = new List<CeremonyKey>(16);
        if (!Prefs.HasKey(_key)) return queue;
        var text = Prefs.GetString(_key, "");
        var record = JsonUtility.FromJson<SerDe>(text);
        if (record?.Reserved == null)
        {
            if (!string.IsNullOrEmpty(text)) Log.Error("reserved ceremonies unreadable, dropped: " + text.Length + " chars");
            return queue;
        }
        foreach (var r in record.Reserved)
        {
            if (r == null) continue;
            var key = new CeremonyKey((CeremonyType)r.Type, (DeckId)r.DeckId, r.ItemId);
            if (!IsKnown(key))
            {
                Log.Error("reserved ceremony dropped: " + key);
                continue;
            }
            if (!queue.Contains(key)) queue.Add(key);
        }
        return queue;
    }

    private static bool IsKnown(CeremonyKey key) =>
        key.Type is CeremonyType.Card or CeremonyType.Obj or CeremonyType.Anim && DeckDB.HasDeck(key.DeckId) && !string.IsNullOrEmpty(key.ItemId);
}
