/*
 * Keeps what the player owns of one deck: a list of item ids for each item kind, plus one for ids
 * that fit no known kind. A catalogue item reaches its list through GetItems, which both the
 * ownership test and InternalTake use, so the two agree on where an id lives. Counts and the
 * lookup by bare id go through EachItems instead, which leaves Unassigned out. Serialize and the
 * SerDe constructor mirror each other list by list.
 */
using Newtonsoft.Json;
using Quennet.Platform;

namespace Quennet;

/// <summary>One owned deck with its owned items, one list per item kind.</summary>
public sealed class DeckBelongings
{
    /// <summary>The saved entry: the deck's number and the six lists under one-letter keys.</summary>
    public sealed class SerDe
    {
        [JsonProperty(Order = 0)] public int Id;
        [JsonProperty(Order = 1)] public string[] E;
        [JsonProperty(Order = 2)] public string[] C;
        [JsonProperty(Order = 3)] public string[] O;
        [JsonProperty(Order = 4)] public string[] A;
        [JsonProperty(Order = 5)] public string[] S;
        [JsonProperty(Order = 6)] public string[] U;
    }

    public DeckBelongings(DeckData data)
    {
        Data = data;
        Effects = new DeckItems();
        CardCeremonies = new DeckItems();
        ObjCeremonies = new DeckItems();
        AnimCeremonies = new DeckItems();
        Stories = new DeckItems();
        Unassigned = new DeckItems();
    }

    /// <summary>
    /// The saved Id is not read here; the deck comes from data alone, so the caller must pass the
    /// catalogue entry matching that number. A null array gives an empty list.
    /// </summary>
    public DeckBelongings(SerDe saved, DeckData data)
    {
        Data = data;
        Effects = new DeckItems(saved.E);
        CardCeremonies = new DeckItems(saved.C);
        ObjCeremonies = new DeckItems(saved.O);
        AnimCeremonies = new DeckItems(saved.A);
        Stories = new DeckItems(saved.S);
        Unassigned = new DeckItems(saved.U);
    }

    public DeckData Data { get; }
    public DeckId Id => Data.Id;
    public DeckItems Effects { get; }
    public DeckItems CardCeremonies { get; }
    public DeckItems ObjCeremonies { get; }
    public DeckItems AnimCeremonies { get; }
    public DeckItems Stories { get; }

    /// <summary>Ids of an unknown kind: loaded and saved, never counted as owned.</summary>
    public DeckItems Unassigned { get; }

    public int OwnCount => EachItems().Sum(l => l.Count);

    /// <summary>Negative when saved ids are no longer in the catalogue.</summary>
    public int UncollectedItemCount => Data.CollectableItemCount - OwnCount;

    /// <summary>
    /// Uses &lt;= because the difference can drop below zero: 10 collectable items with 12 saved
    /// ids give -2, which still counts as all collected.
    /// </summary>
    public bool IsAllCollected() => UncollectedItemCount <= 0;

    public DeckItems GetItems(DeckItemType type)
    {
        switch (type)
        {
            case DeckItemType.Effect: return Effects;
            case DeckItemType.CardCeremony: return CardCeremonies;
            case DeckItemType.ObjectCeremony: return ObjCeremonies;
            case DeckItemType.AniCeremony: return AnimCeremonies;
            case DeckItemType.Story: return Stories;
            // An item of another type is taken into and looked up in Unassigned, so it is saved
            // but does not raise OwnCount.
            default:
                Log.Error("unhandled item type: " + type);
                return Unassigned;
        }
    }

    public bool IsOwned(DeckItemData item) => GetItems(item.Type).Contains(item.Id);

    /// <summary>
    /// Searches by id without knowing the kind, so an id held only in Unassigned answers false
    /// here.
    /// </summary>
    public bool IsOwned(string id) => EachItems().Any(l => l.Contains(id));

    /// <summary>The five typed lists: effects, card, object and animated ceremonies, stories.</summary>
    public IEnumerable<DeckItems> EachItems()
    {
        yield return Effects;
        yield return CardCeremonies;
        yield return ObjCeremonies;
        yield return AnimCeremonies;
        yield return Stories;
    }

    /// <summary>
    /// False means the id was already in the list, which then stays as it was.
    /// </summary>
    public bool InternalTake(DeckItemData item) => GetItems(item.Type).InternalTake(item.Id);

    public SerDe Serialize() => new()
    {
        Id = (int)Id,
        E = Effects.Serialize(),
        C = CardCeremonies.Serialize(),
        O = ObjCeremonies.Serialize(),
        A = AnimCeremonies.Serialize(),
        S = Stories.Serialize(),
        U = Unassigned.Serialize(),
    };

    public static implicit operator DeckId(DeckBelongings b) => b.Id;
}
