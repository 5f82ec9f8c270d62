namespace Quennet;

/// <summary>One owned deck with its owned items, one list per item kind.</summary>
public sealed class DeckBelongings
{
    public sealed class SerDe
    {
        public int Id;
        public List<string> E;
        public List<string> C;
        public List<string> O;
        public List<string> A;
        public List<string> S;
        public List<string> U;
    }

    public DeckBelongings(DeckId id) { Id = id; }

    public DeckBelongings(SerDe saved)
    {
        Id = (DeckId)saved.Id;
        Effects = new DeckItems(saved.E);
        CardCeremonies = new DeckItems(saved.C);
        ObjCeremonies = new DeckItems(saved.O);
        AnimCeremonies = new DeckItems(saved.A);
        Stories = new DeckItems(saved.S);
        Unassigned = new DeckItems(saved.U);
    }

    public DeckId Id { get; }
    public DeckItems Effects { get; } = new();
    public DeckItems CardCeremonies { get; } = new();
    public DeckItems ObjCeremonies { get; } = new();
    public DeckItems AnimCeremonies { get; } = new();
    public DeckItems Stories { get; } = new();
    public DeckItems Unassigned { get; } = new();

    public DeckItems ListOf(DeckItemType type) => type switch
    {
        DeckItemType.Effect => Effects,
        DeckItemType.CardCeremony => CardCeremonies,
        DeckItemType.ObjectCeremony => ObjCeremonies,
        DeckItemType.AniCeremony => AnimCeremonies,
        DeckItemType.Story => Stories,
        _ => Unassigned,
    };

    public bool HasAnyTyped(string itemId) =>
        Effects.Has(itemId) || CardCeremonies.Has(itemId) || ObjCeremonies.Has(itemId) || AnimCeremonies.Has(itemId) || Stories.Has(itemId);

    /// <summary>True when the catalogue knows items of this deck and every one of them is owned.</summary>
    public bool IsAllCollected()
    {
        var items = DeckDB.ItemsOf(Id);
        return items.Count > 0 && items.All(i => ListOf(i.Type).Has(i.Id));
    }

    public SerDe ToSerDe() => new()
    {
        Id = (int)Id,
        E = Effects.ToSerDe(),
        C = CardCeremonies.ToSerDe(),
        O = ObjCeremonies.ToSerDe(),
        A = AnimCeremonies.ToSerDe(),
        S = Stories.ToSerDe(),
        U = Unassigned.ToSerDe(),
    };

    public static implicit operator DeckId(DeckBelongings b) => b.Id;
}
