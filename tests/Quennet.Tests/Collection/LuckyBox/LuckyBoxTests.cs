/*
 * Covers the lucky box from drawing an outcome to granting, paying and opening the chest.
 * DeckGashaInitial supplies a scripted starting sequence from a CSV table; once that is used up,
 * DeckGasha draws from weighted pools, and DeckGashaHelper wraps a draw with coins, statistics,
 * analytics and scene changes. Random numbers are scripted where the outcome depends on them.
 * Analytics and scene hooks write into one shared event list, so the tests can assert the order of
 * side effects as well as their content. Wallet, decks, statistics and hooks are static, so they
 * are set before a test and put back after it.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Tests.Foundation;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class LuckyBoxTests : IDisposable
{
    private readonly PlayerDataScope files = new();
    private readonly List<string> events = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the provider that was in
    /// place before the constructor replaces it.
    /// </summary>
    private readonly Func<NetworkReachability> reachability = Reachability.Provider;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with the default decks,
    /// cleared statistics and 1000 coins.
    /// </summary>
    public LuckyBoxTests()
    {
        DeckDB.Reset();
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
        StatDB.Reset();
        DeckGashaInitial.Reset();
        DeckGasha.NewItemProb.Reset();
        Wallet.JustSet((Money)1000);
        CollectionAnalytics.Sink = (name, p) => events.Add(name + " " + string.Join(",", p));
        // The hooks only record their calls, so no scene is loaded. The chest hook also keeps the
        // confirm action it is handed, which lets a test press OK later through Ok.
        DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks
        {
            PrepareSceneLoad = () => events.Add("hold banners"),
            CleanUpPreparationForSceneLoad = () => events.Add("release banners"),
            LoadOpenChest = (r, skip, more, ok) => { events.Add($"chest {r} skip={skip} more={more}"); Ok = ok; },
            LoadGame = () => events.Add("game"),
            AfterNextLoad = a => events.Add("after load"),
        };
        Reachability.Provider = () => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>
    /// Null until a chest has been opened; it then holds the confirm action of the latest one.
    /// </summary>
    private Action Ok { get; set; }

    public void Dispose()
    {
        CollectionAnalytics.Sink = null;
        DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks();
        DeckGashaInitial.Reset();
        MyDeck.LoadDefault();
        StatDB.Reset();
        Wallet.JustSet((Money)0);
        Reachability.Provider = reachability;
        files.Dispose();
        // Cleared after the data scope is gone, so that nothing read from it stays cached for the
        // next test.
        UserEquip.ClearCache();
    }

    /// <summary>
    /// Builds the table text in the form the reader takes: column count and row count first, then
    /// the header, then the rows. The row count includes the header, so two rows give "3,3".
    /// </summary>
    private static CSVGrid Initial(params string[] rows) =>
        CSVReader.TryParse("3," + (rows.Length + 1) + "\r\nGroup,DeckId,ItemId\r\n" + string.Join("\r\n", rows) + (rows.Length > 0 ? "\r\n" : ""), true);

    private static DeckItemData Item(DeckId deck, string id) => DeckDB.Find(new DeckItemKey(deck, id));

    [Fact]
    public void TheScriptedStartGivesItsGroupInOrderAndLooksAgainAtTheLastSkippedKey()
    {
        // The single scripted integer picks group 1. The table's last group is 2 and the draw asks
        // for [0,2), so the upper bound is exclusive.
        using var random = new ScriptedRandom().Ints(1);
        DeckGashaInitial.Load(Initial("0,Ocean,", "1,Penguin,penguin_effect_high", "1,Penguin,", "1,Default,", "1,Night,nope", "1,Flower,", "2,Default,"));
        Assert.Equal(1, DeckGashaInitial.Group);
        Assert.Equal(new[] { "int[0,2)" }, random.Draws);

        var got = new List<string>();
        // Group 1 plays out like this: the Penguin item is passed over because its deck is not
        // owned, so Penguin comes first; the second call goes back to the item; the third passes
        // Default and the unknown Night item and gives Flower.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(DeckGasha.SampleAndApply(true, out var r));
            Assert.True(r.IsNew);
            got.Add(r.ToString());
        }
        // The item waits for its deck; Default (owned) and an item the catalogue lacks are skipped.
        Assert.Equal(new[] { "Penguin", "Penguin penguin_effect_high (Effect)", "Flower" }, got.Take(3));
        // Five is one past the last of the group's five keys, which marks the sequence as
        // finished.
        Assert.Equal(5, DeckGashaInitial.NextStartIdx);
        Assert.DoesNotContain("Ocean", got[3]); // the sequence is used up: the pools drew the fourth

        // Dropping the cache does not restart the sequence, so its progress has to be read back
        // from storage.
        DeckGashaInitial.ClearCache();
        Assert.False(DeckGashaInitial.Next(out _));
        new PrefCacheInt("DeckGashaInitial_Group", -1).Set(1);
        DeckGashaInitial.Reset();
        Assert.Equal(1, DeckGashaInitial.Group); // a stored group is never drawn again
    }

    /// <summary>
    /// The cases are an empty table, a single group 0, a negative group and a group that is not a
    /// number. Group 0 is used for them without asking the random source for an integer.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "0,Penguin,", "0,Default," }, 0)]
    [InlineData(new[] { "0,Penguin,", "-3,Default," }, 0)]
    [InlineData(new[] { "0,Penguin,", "x,Default," }, 0)]
    public void TheGroupDrawStaysInsideTheTable(string[] rows, int group)
    {
        using var random = new ScriptedRandom();
        DeckGashaInitial.Load(Initial(rows));
        Assert.Equal(group, DeckGashaInitial.Group);
        Assert.DoesNotContain(random.Draws, d => d.StartsWith("int"));
        // Next succeeds only where there are rows, and then gives the first key, Penguin, since
        // that deck is not owned yet.
        Assert.Equal(rows.Length > 0, DeckGashaInitial.Next(out var key));
        if (rows.Length > 0) Assert.Equal(DeckId.Penguin, key.DeckId);
    }

    [Fact]
    public void TheShippedTableKeepsTheDrawInRangeAndNamesCatalogueThings()
    {
        using var random = new ScriptedRandom().Ints(2);
        DeckGashaInitial.Load();
        Assert.Equal(new[] { "int[0,3)" }, random.Draws);
        Assert.Equal(4, DeckGashaInitial.Keys.Count);
        // A key without an item id stands for the whole deck, so only the deck must exist; a key
        // with one must also match a catalogue item.
        Assert.All(DeckGashaInitial.Keys, k => Assert.True(DeckDB.Find(k.DeckId) != null && (k.ItemId == null || DeckDB.Find(k) != null)));
    }

    // Unit draws: the pool coin (below the pity probability: uncollected items only), then the item-or-deck
    // coin when both pools have entries; then the index.
    [Theory]
    [InlineData(false, 0.0f, 0.0f, 0, "Default DEFAULT_CEREMONY (CardCeremony)", true)]
    [InlineData(false, 0.9f, 0.5f, 3, "Default default_card_fountain (CardCeremony)", true)]
    [InlineData(false, 0.9f, 0.99f, 2, "Library", true)]
    [InlineData(true, 0.0f, 0.0f, 1, "SnowTown", true)] // Default complete: the uncollected pool is empty
    [InlineData(true, 0.9f, 0.0f, 1, "Default default_card_wave (CardCeremony)", false)]
    public void ADrawTakesAnItemOrADeckByItsWeights(bool defaultComplete, float poolCoin, float kindCoin, int index, string outcome, bool isNew)
    {
        // Owning all of Default's items empties the uncollected item pool, because the other decks
        // are not owned. A low pool coin must then yield a deck instead.
        if (defaultComplete) foreach (var item in DeckDB.Find(DeckId.Default).EachCollectableItem()) MyDeckHelper.ObtainItem(item);
        // The pool coins 0.0 and 0.9 lie on either side of both probabilities passed to Sample, so
        // each row's branch is certain. The integer then picks the entry: coin 0.9 with kind coin
        // 0.99 and index 2 gives the deck Library.
        using var random = new ScriptedRandom().Units(poolCoin, kindCoin).Ints(index);
        Assert.True(DeckGasha.Sample(0.35f, 0.2f, out var r));
        Assert.Equal((outcome, isNew), (r.ToString(), r.IsNew));
    }

    [Fact]
    public void WithNothingLeftTheDrawFailsAndNoCoinsAreTaken()
    {
        foreach (var deck in DeckDB.Each()) foreach (var item in deck.EachCollectableItem()) MyDeckHelper.ObtainItem(item);
        Assert.False(DeckGasha.HasAtLeastOneCanditate());
        Assert.True(DeckGasha.IsAllItemCollected());
        using var log = new LogCapture();
        Assert.False(DeckGashaHelper.BuyGashaWithCoinAndLoadScene(false, DeckGashaHelper.Source.Collection));
        Assert.Contains("gasha failed", log.Errors);
        Assert.Equal(1000, (int)Wallet.Money);
        // The tap is logged and the banners are held before the draw is tried. A failed draw must
        // release them again and leaves neither a result event nor a chest.
        Assert.Equal(new[] { "open_lucky_box source,collection", "hold banners", "release banners" }, events);
    }

    [Fact]
    public void OnlySingLeftTheUncollectedPoolFailsButTheAllItemsPoolGivesAnOwnedItem()
    {
        // Space and Sing stay uncollected. That is enough for HasAtLeastOneCanditate to answer
        // true, yet the uncollected pool finds nothing in them to draw.
        foreach (var deck in DeckDB.Each().Where(d => d.Id is not (DeckId.Space or DeckId.Sing)))
            foreach (var item in deck.EachCollectableItem()) MyDeckHelper.ObtainItem(item);
        Assert.True(DeckGasha.HasAtLeastOneCanditate());
        using (new ScriptedRandom().Units(0f))
        using (var log = new LogCapture())
        {
            // Coin 0 lies below 0.5 and selects the uncollected pool, which has neither item nor
            // deck to offer, so Sample logs an error and returns false.
            Assert.False(DeckGasha.Sample(0.5f, 0.2f, out _));
            Assert.Contains("why both flag is true? return default", log.Errors);
        }
        using (new ScriptedRandom().Units(0.9f))
        {
            // Coin 0.9 selects the pool of all items, which still holds owned ones, so the draw
            // succeeds with an outcome that is not new.
            Assert.True(DeckGasha.Sample(0.5f, 0.2f, out var r));
            Assert.False(r.IsNew);
        }
    }

    [Fact]
    public void ABoughtDrawGrantsThenPaysAndMovesThePity()
    {
        // With a last group of 1 the group range is [0,1), so group 0 and its Penguin deck come
        // out without scripting the random source.
        DeckGashaInitial.Load(Initial("0,Penguin,", "1,Default,"));
        Economy.PriceOfDeckGasha = (Money)300;
        // Enough for exactly two draws at 300: the balance goes 600, 300, 0, and the third attempt
        // has to fail.
        Wallet.JustSet((Money)600);
        Assert.True(DeckGashaHelper.BuyGashaWithCoinAndLoadScene(false, DeckGashaHelper.Source.Result));
        Assert.True(MyDeck.HasDeck(DeckId.Penguin));
        Assert.Equal(300, (int)Wallet.Money);
        Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.Gasha, 0));
        // A new outcome leaves the pity probability at its base value; the owned one drawn below
        // adds one increment.
        Assert.Equal(Economy.DeckGashaNewProbBase, DeckGasha.NewItemProb.Value);
        // The deck count of 2 is Default plus Penguin, so the grant has happened by the time the
        // result is logged. The chest says more=True with 300 coins left, and more=False further
        // down once the balance is 0.
        Assert.Equal(new[]
        {
            "open_lucky_box source,game_result", "hold banners", "gasha_result deck,Penguin,by_coin,True,new,True,deck_cnt,2",
            "chest Penguin skip=False more=True",
        }, events);

        // Everything owned but Default's story: a draw from the all-items pool gives an owned item and raises the pity.
        foreach (var deck in DeckDB.Each())
            foreach (var item in deck.EachCollectableItem().Where(i => i.Id != "default_story_1")) MyDeckHelper.ObtainItem(item);
        events.Clear();
        // Coin 0.99 has to lie above the pity probability, so that the draw leaves the uncollected
        // pool, where Default's story would be the only entry.
        using (new ScriptedRandom().Units(0.99f).Ints(0))
            Assert.True(DeckGashaHelper.BuyGashaWithCoinAndLoadScene(true, DeckGashaHelper.Source.Luckybox));
        Assert.Equal(0, (int)Wallet.Money);
        Assert.Equal(Economy.DeckGashaNewProbBase + Economy.DeckGashaNewProbInc, DeckGasha.NewItemProb.Value);
        Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.GashaAlreadyOwned, 0));
        Assert.Contains(events, e => e.EndsWith("skip=True more=False"));
        Assert.False(DeckGashaHelper.BuyGashaWithCoinAndLoadScene(false, DeckGashaHelper.Source.Collection)); // no coins
        // The attempt without coins is not counted: the total stays at the two paid draws.
        Assert.Equal(2, StatDB.Total.GetOrDefault(StatId.Gasha, 0));
    }

    [Fact]
    public void AFreeGrantKeepsTheCallersFlagAndLeavesCoinsAndPityAlone()
    {
        var petal = Item(DeckId.Flower, "flower_effect_petal");
        MyDeckHelper.ObtainItem(petal);
        DeckGasha.NewItemProb.ForceSet(0.7f);
        Assert.True(DeckGashaHelper.BuyGashaForFreeAndLoadScene(DeckGashaHelper.Source.Result, DeckId.Flower, petal, true, true));
        // The event says new,False because the petal was owned beforehand, although the caller
        // passed true. The already-owned count below follows the caller's flag instead and stays
        // 0.
        Assert.Contains("gasha_result item,Flower:flower_effect_petal,by_coin,False,new,False,deck_cnt,2", events);
        Assert.Contains("chest Flower flower_effect_petal (Effect) skip=False more=False", events);
        Assert.Equal(0, StatDB.Total.GetOrDefault(StatId.GashaAlreadyOwned, 0));
        Assert.Equal((1000, 0.7f, 0), ((int)Wallet.Money, DeckGasha.NewItemProb.Value, StatDB.Total.GetOrDefault(StatId.Gasha, 0)));
        // Confirming the chest equips the granted deck first and loads the game last.
        Ok();
        Assert.Equal(DeckId.Flower, UserEquip.Deck);
        Assert.Equal("game", events[^1]);

        events.Clear();
        // Here a callback is passed and both flags are false. Confirming then registers the
        // callback before the game load starts, leaves Flower equipped, and the false flag counts
        // as already owned even though Sushi was just granted.
        DeckGashaHelper.BuyGashaForFreeAndLoadScene(DeckGashaHelper.Source.Cli, DeckId.Sushi, () => { }, null, false, false);
        Ok();
        Assert.True(MyDeck.HasDeck(DeckId.Sushi));
        Assert.Equal(DeckId.Flower, UserEquip.Deck);
        Assert.Equal(new[] { "after load", "game" }, events.TakeLast(2));
        Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.GashaAlreadyOwned, 0));
    }

    [Fact]
    public void OutcomesCompareByDeckAndItemIdNotByTheirFlag()
    {
        var wave = Item(DeckId.Default, "default_card_wave");
        // The flag differs and the results are still equal, so the hash code must leave the flag
        // out too, as the next check requires.
        Assert.Equal(new DeckGasha.Result(DeckId.Default, wave, true), new DeckGasha.Result(DeckId.Default, wave, false));
        Assert.Equal(new DeckGasha.Result(DeckId.Penguin).GetHashCode(), new DeckGasha.Result(DeckId.Penguin, null, false).GetHashCode());
        Assert.NotEqual(new DeckGasha.Result(DeckId.Default), new DeckGasha.Result(DeckId.Default, wave, true));
        // A default result has no deck and is not new, so it cannot be mistaken for a real
        // outcome.
        Assert.False(default(DeckGasha.Result).IsNew);
        Assert.Equal(DeckId.None, default(DeckGasha.Result).DeckId);
    }
}
