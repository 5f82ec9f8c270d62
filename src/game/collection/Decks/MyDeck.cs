using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>The decks and items the player owns, in the order they were obtained; the default deck is always owned.</summary>
public static class MyDeck
{
    /// <summary>The saved part's shape.</summary>
    public sealed class SerDe
    {
        public DeckBelongings.SerDe[] Decks;
    }

    private static readonly List<DeckBelongings> _dict = new();
    private static readonly List<JObject> _skippedSerDe = new();

    // Plain object mapping: no type names are read or written.
    private static readonly JsonSerializer Mapper = JsonSerializer.Create(new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MetadataPropertyHandling = MetadataPropertyHandling.Ignore });

    static MyDeck() => BeforeLoad();

    public static int OwnCount => _dict.Count;

    public static bool HasDeck(DeckId id) => FindBelongings(id) != null;

    public static DeckBelongings FindBelongings(DeckId id)
    {
        foreach (var b in _dict)
        {
            if (b.Id == id) return b;
        }
        return null;
    }

    public static IEnumerable<DeckBelongings> Each() => _dict;

    /// <summary>The deck is owned and one of its five typed lists holds the id.</summary>
    public static bool HasItem(DeckItemKey key) => key.ItemId != null && (FindBelongings(key.DeckId)?.IsOwned(key.ItemId) ?? false);

    /// <summary>The item's deck is owned and the list of the item's type holds its id.</summary>
    public static bool HasItem(DeckItemData item) => item != null && (FindBelongings(item.DeckId)?.IsOwned(item) ?? false);

    public static bool HasAnimCeremony(DeckId id, string name) => FindBelongings(id)?.AnimCeremonies.Contains(name) ?? false;

    public static void BeforeLoad()
    {
        _dict.Clear();
        _skippedSerDe.Clear();
        ForceAdd(DeckId.Default);
    }

    public static void LoadDefault() => BeforeLoad();

    /// <summary>Entries of decks the catalogue does not know are kept untouched and written back after the owned decks.</summary>
    public static void Load(JObject data)
    {
        BeforeLoad();
        if (data?["Decks"] is not JArray decks) return;
        foreach (var token in decks)
        {
            if (token is not JObject entry)
            {
                Log.Error("deck entry is not an object: " + token.Type);
                continue;
            }
            DeckBelongings.SerDe saved;
            try
            {
                saved = entry.ToObject<DeckBelongings.SerDe>(Mapper);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
            {
                Log.Error("unreadable deck entry kept as it was: " + e.Message);
                _skippedSerDe.Add((JObject)entry.DeepClone());
                continue;
            }
            var deck = DeckDB.HasDeck((DeckId)saved.Id) ? DeckDB.Find((DeckId)saved.Id) : null;
            if (deck == null)
            {
                _skippedSerDe.Add((JObject)entry.DeepClone());
                continue;
            }
            var belongings = new DeckBelongings(saved, deck);
            var at = _dict.FindIndex(b => b.Id == belongings.Id);
            if (at >= 0) _dict[at] = belongings;
            else _dict.Add(belongings);
        }
    }

    public static JObject Serialize()
    {
        var decks = new JArray();
        foreach (var b in _dict) decks.Add(JObject.FromObject(b.Serialize(), Mapper));
        foreach (var skipped in _skippedSerDe) decks.Add(skipped.DeepClone());
        return new JObject { ["Decks"] = decks };
    }

    /// <summary>Adds an empty entry of a catalogue deck; an owned deck is logged and returned as it is.</summary>
    public static DeckBelongings ForceAdd(DeckId id)
    {
        var owned = FindBelongings(id);
        if (owned != null)
        {
            Log.Info("already have deck: " + DeckIdHelper.Serialize(id));
            return owned;
        }
        var data = DeckDB.Find(id);
        if (data == null)
        {
            Log.Error("not a catalogue deck: " + DeckIdHelper.Serialize(id));
            return null;
        }
        var added = new DeckBelongings(data);
        _dict.Add(added);
        return added;
    }

    public static DeckBelongings InternalAddByObtain(DeckId id)
    {
        UserStateRemote.SetNeedUpdate();
        return ForceAdd(id);
    }
}
