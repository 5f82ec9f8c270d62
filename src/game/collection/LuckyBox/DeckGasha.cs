using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The lucky box: its conditions, its two pools (decks not owned, items of owned decks), the pity-weighted
/// draw, and the apply step every outcome, bought or free, goes through.
/// </summary>
public static class DeckGasha
{
    /// <summary>One outcome: a deck, or an item of a deck, and whether it was new. The default value is no outcome.</summary>
    public readonly struct Result : IEquatable<Result>
    {
        public Result(DeckId deck)
        {
            DeckId = deck;
            Item = null;
            IsNew = true;
        }

        public Result(DeckId deck, DeckItemData item, bool isNew)
        {
            DeckId = deck;
            Item = item;
            IsNew = isNew;
        }

        public DeckId DeckId { get; }
        public DeckItemData Item { get; }
        public bool IsNew { get; }
        public bool IsDeck => Item == null;
        public bool IsItem => Item != null;

        /// <summary>The same outcome with another new flag.</summary>
        public Result WithIsNew(bool isNew) => new(DeckId, Item, isNew);

        public bool Equals(Result other) =>
            DeckId == other.DeckId && IsDeck == other.IsDeck && (IsDeck || string.Equals(Item.Id, other.Item.Id, StringComparison.Ordinal));

        public override bool Equals(object obj) => obj is Result other && Equals(other);

        public override int GetHashCode() =>
            unchecked((int)DeckId * 309 + (IsDeck || Item.Id == null ? 0 : StringComparer.Ordinal.GetHashCode(Item.Id) * 409));

        public static bool operator ==(Result a, Result b) => a.Equals(b);
        public static bool operator !=(Result a, Result b) => !a.Equals(b);

        public override string ToString() =>
            IsDeck ? DeckIdHelper.Serialize(DeckId) : string.Format("{0} {1} ({2})", DeckId, Item.Id, Item.Type);
    }

    /// <summary>One entry of an item pool: the owning deck and the catalogue item.</summary>
    public readonly record struct GashaItemCandidate(DeckId Id, DeckItemData Item);

    /// <summary>The pity probability: the chance that a draw's item pool holds only uncollected items.</summary>
    public static class NewItemProb
    {
        public static float Value { get; private set; }

        public static void Reset() => Value = Economy.DeckGashaNewProbBase;

        public static void Inc() => Value += Economy.DeckGashaNewProbInc;

        public static void ForceSet(float value) => Value = value;
    }

    public static bool CanBuyGashaWithCoin() => Wallet.CanBuyDeckGasha() && HasAtLeastOneCanditate();

    /// <summary>Some catalogue deck but Space is not owned, or owned with items left to collect.</summary>
    public static bool HasAtLeastOneCanditate()
    {
        foreach (var deck in DeckDB.Each())
        {
            if (deck.Id == DeckId.Space) continue;
            var owned = MyDeck.FindBelongings(deck.Id);
            if (owned == null || owned.UncollectedItemCount > 0) return true;
        }
        return false;
    }

    public static bool IsAllItemCollected() => !HasAtLeastOneCanditate();

    /// <summary>Decks the box can give: neither Space nor Sing, and not owned.</summary>
    public static bool CanGashaDeck(DeckData deck) => deck.Id is not (DeckId.Space or DeckId.Sing) && !MyDeck.HasDeck(deck.Id);

    public static List<DeckId> ExtractDeckPool() => DeckDB.Each().Where(CanGashaDeck).Select(d => d.Id).ToList();

    public static List<GashaItemCandidate> ExtractNewItemPool() => ExtractItemPool(onlyNew: true);

    public static List<GashaItemCandidate> ExtractAllItemPool() => ExtractItemPool(onlyNew: false);

    private static List<GashaItemCandidate> ExtractItemPool(bool onlyNew)
    {
        var pool = new List<GashaItemCandidate>();
        foreach (var owned in MyDeck.Each())
        {
            var deck = DeckDB.Find(owned.Id);
            if (deck == null || deck.Id == DeckId.Space) continue;
            foreach (var item in deck.EachCollectableItem())
            {
                if (onlyNew && owned.GetItems(item.Type).Contains(item.Id)) continue;
                pool.Add(new GashaItemCandidate(deck.Id, item));
            }
        }
        return pool;
    }

    /// <summary>The next key of the scripted start, as a new outcome.</summary>
    public static bool SampleFromInitial(out Result result)
    {
        if (!DeckGashaInitial.Next(out var key))
        {
            result = default;
            return false;
        }
        if (string.IsNullOrEmpty(key.ItemId))
        {
            result = new Result(key.DeckId);
            return true;
        }
        var item = DeckDB.Find(key);
        result = new Result(key.DeckId, item, true);
        return item != null;
    }

    /// <summary>The pity-weighted draw between the item pool and the deck pool; false with both empty.</summary>
    public static bool Sample(float newItemProb, float deckMod, out Result result)
    {
        var items = Quennet.Sample.FlipACoin(newItemProb) ? ExtractNewItemPool() : ExtractAllItemPool();
        var decks = ExtractDeckPool();
        if (items.Count == 0 && decks.Count == 0)
        {
            Log.Error("why both flag is true? return default");
            result = default;
            return false;
        }
        bool takeItem;
        if (items.Count > 0 && decks.Count > 0)
        {
            float n = items.Count, m = decks.Count;
            takeItem = Quennet.Sample.FlipACoin(n / (n + m * deckMod));
        }
        else takeItem = items.Count > 0;

        if (takeItem)
        {
            var c = items[GameRandom.Range(0, items.Count)];
            result = new Result(c.Id, c.Item, !MyDeck.HasItem(c.Item));
        }
        else result = new Result(decks[GameRandom.Range(0, decks.Count)]);
        return true;
    }

    /// <summary>Grants the outcome through the grant funnel, logs it and answers whether it was new.</summary>
    public static bool Apply(Result result, bool byCoin)
    {
        bool isNew;
        if (result.IsItem) isNew = MyDeckHelper.ObtainItem(result.Item);
        else
        {
            MyDeckHelper.ObtainDeck(result.DeckId);
            isNew = true;
        }
        CollectionAnalytics.LogEvent("gasha_result",
            result.IsItem ? "item" : "deck", result.IsItem ? result.Item.Key.Serialize() : DeckIdHelper.Serialize(result.DeckId),
            "by_coin", byCoin ? "True" : "False",
            "new", isNew ? "True" : "False",
            "deck_cnt", MyDeck.OwnCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return isNew;
    }

    /// <summary>The scripted start first, else the pity-weighted draw; grants it and moves the pity probability.</summary>
    public static bool SampleAndApply(bool byCoin, out Result result)
    {
        if (!SampleFromInitial(out result) && !Sample(NewItemProb.Value, Economy.DeckGashaDeckMod, out result)) return false;
        var isNew = Apply(result, byCoin);
        if (isNew != result.IsNew)
        {
            Log.Error("sampling result and apply result is not same!");
            result = result.WithIsNew(isNew);
        }
        if (isNew) NewItemProb.Reset();
        else NewItemProb.Inc();
        DeckGashaEvent.AfterApplyResult(result);
        return true;
    }

    /// <summary>A draw paid with coins, taken only after the grant; false (nothing paid) without coins or candidates.</summary>
    public static bool BuyGashaWithCoin(out Result result)
    {
        result = default;
        if (!Wallet.CanBuyDeckGasha() || !HasAtLeastOneCanditate()) return false;
        if (!SampleAndApply(true, out result)) return false;
        Wallet.SpendForGasha();
        DeckGashaEvent.AfterBuyGasha(1);
        return true;
    }
}
