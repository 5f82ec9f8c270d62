/*
 * Checks how parts of the player's save and the economy table turn stored text into static game
 * state and back. The save tests load a part from JSON, read the result through StatDB, Wallet and
 * MyDeck, and compare the text written back. The economy tests feed rows to Economy and read its
 * static values. Since this state outlives a test, both classes sit in one xUnit collection, whose
 * tests do not run in parallel with each other, and every test gets its own PlayerDataScope,
 * disposed afterwards.
 */
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.PlayerData;

[Collection("GlobalState")]
public class SavedPartsTests : IDisposable
{
    private readonly PlayerDataScope scope = new();
    public void Dispose() => scope.Dispose();

    [Fact]
    public void StatisticsUseSixByteBigEndianRecords()
    {
        // Eight base64 characters without padding carry six bytes, so OneCard receives exactly one
        // record.
        StatDB.Load(new JObject { ["Total"] = "", ["OneCard"] = "AGUAAAAD", ["ThreeCard"] = "" });
        Assert.True(StatDB.OneCard.Get(StatId.InGamePlay, out var plays));
        Assert.Equal(3, plays);
        Assert.False(StatDB.Total.Get(StatId.InGamePlay, out _));
        // An absent statistic counts from zero, so the first Inc returns 1.
        Assert.Equal(1, StatDB.Total.Inc(StatId.InGameMoveCard));
        StatDB.Total.Set(StatId.MoneyEarnTotal, -2);
        // A second table built from the saved text shows the round trip without help from the
        // static one; -2 shows that the sign survives.
        var back = new StatDB(StatDBType.Total, (string)StatDB.Save()["Total"]);
        Assert.Equal(1, back.GetOrDefault(StatId.InGameMoveCard, 0));
        Assert.Equal(-2, back.GetOrDefault(StatId.MoneyEarnTotal, 0));
        Assert.Equal("{\"Total\":\"\",\"OneCard\":\"\",\"ThreeCard\":\"\"}", Reset());
        Assert.Empty(StatDBIO.Decode("%%%"));
        Assert.True(scope.Logged("not base64"));

        static string Reset() { StatDB.Reset(); return JsonHelper.Serialize(StatDB.Save()); }
    }

    [Fact]
    public void WalletPartLoadsTheBalanceAndRaisesOnlyOnChange()
    {
        var part = new WalletUserState();
        var raised = 0;
        Action handler = () => raised++;
        Wallet.OnMoneyChanged += handler;
        // The handler is added twice, yet the single change below must raise it once, so a
        // duplicate subscription may not count.
        Wallet.OnMoneyChanged += handler;
        try
        {
            part.LoadDefault();
            var afterDefault = raised;
            // The default balance is already 100, so this load changes nothing and must stay
            // silent.
            part.Load(new JObject { ["Money"] = 100 });
            Assert.Equal(afterDefault, raised);
            Assert.Equal("{\"Money\":100}", JsonHelper.Serialize(part.Serialize()));
            // A missing Money entry loads as 0, which is one change from 100.
            part.Load(new JObject());
            Assert.Equal(0, (int)Wallet.Money);
            Assert.Equal(afterDefault + 1, raised);
        }
        finally
        {
            Wallet.OnMoneyChanged -= handler;
        }
    }

    [Fact]
    public void NewPlayerOwnsTheDefaultDeckAndUnknownDecksAreKept()
    {
        var part = new MyDeckUserState();
        part.LoadDefault();
        Assert.Equal("{\"Decks\":[{\"Id\":1765653610,\"E\":null,\"C\":null,\"O\":null,\"A\":null,\"S\":null,\"U\":null}]}",
            JsonHelper.Serialize(part.Serialize()));
        // The saved list lacks the default deck, which must still be owned after loading. Id 12345
        // matches no known deck: Each leaves it out, but serializing must write it back with its
        // contents.
        part.Load(JObject.Parse("{\"Decks\":[{\"Id\":93102939,\"E\":[\"x\"]},{\"Id\":12345,\"E\":[\"keep\"]}]}"));
        Assert.Equal(new[] { DeckId.Default, DeckId.Penguin }, MyDeck.Each().Select(b => b.Id));
        Assert.True(MyDeck.HasItem(new DeckItemKey(DeckId.Penguin, "x")));
        Assert.Contains("\"Id\":12345,\"E\":[\"keep\"]", JsonHelper.Serialize(part.Serialize()));
        part.LoadDefault();
    }
}

[Collection("GlobalState")]
public class EconomyTests : IDisposable
{
    private readonly PlayerDataScope scope = new();
    public void Dispose() => scope.Dispose();

    [Fact]
    public void TheShippedTableSetsEveryValue()
    {
        Economy.Setup();
        Assert.True((int)Economy.EarnBase > 0 && (int)Economy.PriceOfItem > 0 && Economy.DeckGashaNewProbBase > 0);
        Assert.True(Economy.DailyBonusCount > 0);
        Assert.True(Economy.RandomBonusAmountDist.Max > 0);
    }

    [Fact]
    public void RowsAreReadByKey()
    {
        var inc = Economy.DeckGashaNewProbInc;
        try
        {
            Economy.SetKeyValue("DeckGashaNewProbInc", "5");
            // The row is given in hundredths: "5" is stored as 0.05.
            Assert.Equal(5 * 0.01f, Economy.DeckGashaNewProbInc);
            Economy.SetKeyValue("DailyBonusMultiplier", "1,2,2,3");
            // The index counts from zero, so index 3 is the fourth entry, 3.
            Assert.Equal((4, 3), (Economy.DailyBonusCount, Economy.GetDailyBonusMultiplier(3)));
            Economy.SetKeyValue("Foo", "7");
            Assert.Contains(scope.Lines, l => l.Level == Quennet.Platform.LogLevel.Warning && l.Message == "unhandled key: Foo");
            // For an unknown key the value decides the log level: a number gives a warning, other
            // text an error with the same message.
            Economy.SetKeyValue("Foo", "abc");
            Assert.Contains(scope.Lines, l => l.Level == Quennet.Platform.LogLevel.Error && l.Message == "unhandled key: Foo");
        }
        finally
        {
            // The value is static and would otherwise leak into later tests.
            Economy.DeckGashaNewProbInc = inc;
            Economy.SetKeyValue("DailyBonusMultiplier", "1,2,2,3");
        }
    }
}
