using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>The decks and items the player owns, in the order they were obtained; the default deck is always owned.</summary>
public static class MyDeck
{
    public sealed class SerDe
    {
        public List<DeckBelongings.SerDe> Decks;
    }

    private static readonly List<DeckBelongings> _dict = new() { new DeckBelongings(DeckId.Default) };
    private static readonly List<JObject> _skippedSerDe = new();

    public static int OwnCount => _dict.Count;

    public static bool HasDeck(DeckId id) => FindBelongings(id) != null;

    public static DeckBelongings FindBelongings(DeckId id) => _dict.FirstOrDefault(b => b.Id == id);

    public static IEnumerable<DeckBelongings> Each() => _dict;

    public static bool HasItem(DeckItemKey key) => FindBelongings(key.DeckId)?.HasAnyTyped(key.ItemId) ?? false;

    public static bool HasItem(DeckItemData item) => FindBelongings(item.DeckId)?.ListOf(item.Type).Has(item.Id) ?? false;

    public static void BeforeLoad()
    {
        _dict.Clear();
        _skippedSerDe.Clear();
        ForceAdd(DeckId.Default);
    }

    public static void LoadDefault() => BeforeLoad();

    /// <summary>Entries of decks the catalogue does not know are kept untouched and written back.</summary>
    public static void Load(JObject data)
    {
        BeforeLoad();
        if (data["Decks"] is not JArray decks) return;
        foreach (var token in decks)
        {
            if (token is not JObject entry) continue;
            DeckBelongings.SerDe saved;
            try
            {
                saved = entry.ToObject<DeckBelongings.SerDe>();
            }
            catch (Exception e)
            {
                Log.Error("unreadable deck entry: " + e.Message);
                _skippedSerDe.Add((JObject)entry.DeepClone());
                continue;
            }
            if (!DeckDB.HasDeck((DeckId)saved.Id))
            {
                _skippedSerDe.Add((JObject)entry.DeepClone());
                continue;
            }
            var belongings = new DeckBelongings(saved);
            var at = _dict.FindIndex(b => b.Id == belongings.Id);
            if (at >= 0) _dict[at] = belongings;
            else _dict.Add(belongings);
        }
    }

    public static JObject Serialize()
    {
        var decks = new JArray();
        foreach (var b in _dict) decks.Add(JObject.FromObject(b.ToSerDe()));
        foreach (var skipped in _skippedSerDe) decks.Add(skipped.DeepClone());
        return new JObject { ["Decks"] = decks };
    }

    public static DeckBelongings ForceAdd(DeckId id)
    {
        var owned = FindBelongings(id);
        if (owned != null)
        {
            Log.Error("already have deck: " + id);
            return owned;
        }
        var added = new DeckBelongings(id);
        _dict.Add(added);
        return added;
    }

    public static DeckBelongings InternalAddByObtain(DeckId id)
    {
        UserStateRemote.SetNeedUpdate();
        return ForceAdd(id);
    }
}
