using Quennet.Platform;
namespace Quennet;

/// <summary>
/// Draws the ceremony of a win on a deck: a newly obtained ceremony of that deck first, otherwise a kind by weight
/// (the more items of a kind the player owns, the likelier it is) and then a ceremony of that kind.
/// </summary>
public static class CeremonySelector
{
    private static readonly int _cardWeight;
    private static readonly int _objWeight;
    private static readonly int _animWeight;

    static CeremonySelector()
    {
        _cardWeight = KeyInt.DB.GetOrDefault("CardCeremonyWeight", 1);
        _objWeight = KeyInt.DB.GetOrDefault("ObjCeremonyWeight", 2);
        _animWeight = KeyInt.DB.GetOrDefault("AnimCeremonyWeight", 2);
    }

    public static int CardWeight => _cardWeight;
    public static int ObjWeight => _objWeight;
    public static int AnimWeight => _animWeight;

    /// <summary>The ceremony for a win on the deck; the default card ceremony is the last resort.</summary>
    public static CeremonyKey Sample(DeckId deckId)
    {
        var reserved = CeremonyReserved.Peek(deckId);
        if (reserved.IsValid) return reserved;
        switch (SampleType(deckId))
        {
            case CeremonyType.Anim when SampleAnim(deckId, out var anim):
                return anim;
            case CeremonyType.Obj when SampleObj(deckId, out var obj):
                return obj;
            default:
                return SampleCard();
        }
    }

    /// <summary>Card, object and animated weights of the deck; null when the player does not own it.</summary>
    public static int[] GetWeights(DeckId deckId)
    {
        var belongings = MyDeck.FindBelongings(deckId);
        if (belongings == null) return null;
        return new[]
        {
            GetCardCeremonyCount() * _cardWeight,
            belongings.ObjCeremonies.Count * _objWeight,
            belongings.AnimCeremonies.Count * _animWeight,
        };
    }

    /// <summary>The default card ceremony plus every owned card-ceremony item of every owned deck.</summary>
    public static int GetCardCeremonyCount()
    {
        var count = 1;
        foreach (var deck in DeckDB.Order)
            count += MyDeck.FindBelongings(deck)?.CardCeremonies.Count ?? 0;
        return count;
    }

    public static CeremonyType SampleType(DeckId deckId)
    {
        var weights = GetWeights(deckId);
        return weights == null ? CeremonyType.Card : (CeremonyType)Quennet.Sample.Weighted(weights);
    }

    /// <summary>A uniform pick among the default card ceremony and the owned entries of the card-ceremony table.</summary>
    public static CeremonyKey SampleCard()
    {
        var candidates = new List<DeckItemKey> { CardCeremonies.DefaultCeremonyKey };
        foreach (var key in CardCeremonies.EachDeckItemKey())
        {
            var owned = MyDeck.FindBelongings(key.DeckId);
            if (owned != null && owned.CardCeremonies.Contains(key.ItemId)) candidates.Add(key);
        }
        var pick = candidates[GameRandom.Range(0, candidates.Count)];
        return CeremonyKey.Card(pick);
    }

    /// <summary>An owned object ceremony of the deck that has a choreography; false otherwise.</summary>
    public static bool SampleObj(DeckId deckId, out CeremonyKey key)
    {
        key = CeremonyKey.Invalid;
        var id = MyDeck.FindBelongings(deckId)?.ObjCeremonies.TryRandom();
        if (id == null || !ObjectCeremonies.Contains(new DeckItemKey(deckId, id))) return false;
        key = CeremonyKey.Obj(deckId, id);
        return true;
    }

    /// <summary>An owned animated ceremony among the records of the deck's effect model; false otherwise.</summary>
    public static bool SampleAnim(DeckId deckId, out CeremonyKey key)
    {
        key = CeremonyKey.Invalid;
        var owned = MyDeck.FindBelongings(deckId)?.AnimCeremonies;
        var model = owned == null || owned.Count == 0 ? null : R.DeckLoad.Effect(deckId);
        if (model == null) return false;
        var candidates = model.WinningCeremony.Where(e => e != null && owned.Contains(e.Id)).ToList();
        if (candidates.Count == 0) return false;
        key = CeremonyKey.Anim(deckId, candidates[GameRandom.Range(0, candidates.Count)].Id);
        return true;
    }
}
