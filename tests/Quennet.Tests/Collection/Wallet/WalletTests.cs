/*
 * Covers the wallet, the economy table that sets its prices and bonuses, and the loading of saved
 * collection parts. WalletTests replaces the reachability, multiplier and analytics hooks, then
 * compares the balance, the earned total and the recorded currency flows after each payment.
 * EconomyTableTests feeds CSV rows to Economy.Load and checks values and log entries.
 * CollectionPartsTests passes altered JSON through UserStateManager.Load. All of them change
 * static state, so each restores what it touched through Dispose or a finally block.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Tests.Foundation;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class WalletTests : IDisposable
{
    private readonly PlayerDataScope files = new();
    /// <summary>
    /// Read before the constructor installs its own provider, so Dispose can hand the earlier one
    /// back.
    /// </summary>
    private readonly Func<NetworkReachability> previousReachability = Reachability.Provider;
    private readonly Money previousMoney = Wallet.Money;
    private readonly List<string> flows = new();

    public WalletTests()
    {
        StatDB.Reset();
        // Turns each currency event into one line such as "source 25 RewardAd GiveForRewardAd", so
        // that a test can compare kind, amount, type, id and order together.
        CollectionAnalytics.CurrencySink = (earned, amount, type, id) => flows.Add($"{(earned ? "source" : "sink")} {amount} {type} {id}");
        Reachability.Provider = () => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        CollectionAnalytics.CurrencySink = null;
        // The source is set back to a live read of the remote value.
        // OfflineTheWinIsWorkedOutButNotPaid sets no source of its own and expects that factor to
        // be 3.
        Wallet.RewardedMultiplierSource = () => Quennet.Services.RemoteConfig.RemoteConfigManager.RewardedVideoMultiplierValue;
        Reachability.Provider = previousReachability;
        Wallet.JustSet(previousMoney);
        StatDB.Reset();
        RandomBonus.Reset(0);
        files.Dispose();
    }

    [Theory]
    // base, daily multiplier, rewarded factor (0: not running), three-card bonus → daily part, total, rewarded part
    [InlineData(10, 2, 0, 5, 10, 25, 0)]
    [InlineData(10, 2, 2, 5, 10, 50, 25)]
    [InlineData(10, 2, 3, 5, 10, 75, 50)] // the in-app remote factor
    [InlineData(10, 0, 0, 0, 0, 10, 0)] // a daily multiplier below 1 counts as 1
    [InlineData(10, 1, 3, 0, 0, 30, 20)]
    [InlineData(10, 1, 1, 0, 0, 10, 0)] // a factor of 1 adds no bonus
    [InlineData(10, 1, -4, 5, 0, 15, 0)] // nor does one below 1: the win still pays its sum
    public void AWinPaysItsPartsWhileOnline(int earnBase, int daily, int rvFactor, int threeCard, int byDaily, int total, int byRv)
    {
        Wallet.RewardedMultiplierSource = () => rvFactor;
        Wallet.JustSet((Money)100);

        // The rewarded factor multiplies the whole sum, three-card bonus included. For 10, 2, 2, 5
        // the base 10, daily part 10 and bonus 5 make 25; doubled that is 50, of which 25 is the
        // rewarded part.
        Wallet.GiveForWin((Money)earnBase, daily, rvFactor != 0, (Money)threeCard, out var d, out var diff, out var r);

        Assert.Equal((byDaily, total, byRv), ((int)d, (int)diff, (int)r));
        Assert.Equal(100 + total, (int)Wallet.Money);
        Assert.Equal(total, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, 0));
        // The win is reported as one flow with the full total, not one for each part.
        Assert.Equal(new[] { $"source {total} GameWin GiveForWin" }, flows);
    }

    [Fact]
    public void OfflineTheWinIsWorkedOutButNotPaid()
    {
        Reachability.Provider = () => NetworkReachability.NotReachable;
        Wallet.JustSet((Money)100);

        Wallet.GiveForWin((Money)10, 2, true, (Money)5, out var d, out var diff, out var r);

        // The parts are still computed: 10 + 10 + 5 = 25, times 3 is 75, so 50 comes from the
        // reward. Only the balance, the flow and the earned total stay untouched.
        Assert.Equal((10, 75, 50), ((int)d, (int)diff, (int)r));
        Assert.Equal(100, (int)Wallet.Money);
        Assert.Empty(flows);
        Assert.Equal(0, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, 0));
    }

    [Fact]
    public void SpendingAndEarningGoThroughOnePathEach()
    {
        Economy.PriceOfDeckGasha = (Money)300;
        Economy.PriceOfGalleryPuzzle = (Money)200;
        Wallet.JustSet((Money)500);
        var calls = 0;
        Action handler = () => calls++;
        Wallet.OnMoneyChanged += handler;
        // Subscribing the same handler twice must still give one call per change, as the count of
        // 5 below shows.
        Wallet.OnMoneyChanged += handler;
        try
        {
            Assert.True(Wallet.CanBuyDeckGasha());
            Wallet.SpendForGasha();
            // 500 - 300 leaves 200, too little for another box at 300 but exactly enough for a
            // puzzle at 200.
            Assert.False(Wallet.CanBuyDeckGasha());
            Assert.True(Wallet.CanBuyGalleryPuzzle());
            Wallet.GiveForAchievementReward((Money)50);
            Wallet.GiveForRewardAd((Money)25);
            using (var log = new LogCapture())
            {
                // Zero and negative amounts are refused with a log entry; they change no money,
                // raise no event and record no flow.
                Wallet.Plus((Money)0);
                Wallet.Minus((Money)(-5));
                Assert.Equal(2, log.Count("amount should be bigger than 0"));
                Wallet.SpendForGalleryPuzzle();
                Wallet.SpendForGalleryPuzzle(); // the callers check first; the wallet still subtracts
                Assert.Contains("amount bigger than money!", log.Errors);
            }
            // 200 + 50 + 25 = 275, and two puzzles at 200 bring it to -125. The five accepted
            // changes are the five calls.
            Assert.Equal(-125, (int)Wallet.Money);
            Assert.Equal(5, calls);
            Assert.Equal(75, StatDB.Total.GetOrDefault(StatId.MoneyEarnTotal, 0)); // spending never counts
            Assert.Equal(new[]
            {
                "sink 300 LuckyBox SpendForGasha", "source 50 AchievementReward GiveForAchievementReward",
                "source 25 RewardAd GiveForRewardAd", "sink 200 GalleryPuzzle SpendForGalleryPuzzle", "sink 200 GalleryPuzzle SpendForGalleryPuzzle",
            }, flows);
        }
        finally
        {
            Wallet.OnMoneyChanged -= handler;
        }
    }

    [Fact]
    public void TheSavedPartLoadsWithoutEventsWhenUnchanged()
    {
        var part = new WalletUserState();
        part.LoadDefault();
        Assert.Equal(100, (int)Wallet.Money);
        var calls = 0;
        Action handler = () => calls++;
        Wallet.OnMoneyChanged += handler;
        try
        {
            // The default balance is already 100, so loading the same value must not raise the
            // event.
            part.Load(JObject.Parse("{\"Money\":100}"));
            Assert.Equal(0, calls);
            // A missing Money key reads as 0, not as the default 100, and that change raises the
            // event once.
            part.Load(new JObject());
            Assert.Equal((0, 1), ((int)Wallet.Money, calls));
            Assert.Equal("{\"Money\":0}", part.Serialize().ToString(Newtonsoft.Json.Formatting.None));
        }
        finally
        {
            Wallet.OnMoneyChanged -= handler;
        }
    }

    [Theory]
    // amount distribution min = max, rewarded factor (0: not running) → coins paid
    [InlineData(0f, 0, 1)]
    [InlineData(7f, 2, 14)]
    [InlineData(2.5f, 0, 2)] // halves go to the even neighbour
    [InlineData(3.5f, 0, 4)]
    public void TheRandomBonusPaysOnceTheTimerHasRunOut(float amount, int rvFactor, int paid)
    {
        var amountDist = Economy.RandomBonusAmountDist;
        var timeDist = Economy.RandomBonusTimeDist;
        // Remembered so that the finally block stops only a multiplier that this test started.
        var multiplier = DailyBonus.IsMultiplierActive();
        try
        {
            // With no spread and equal bounds the draw can give just one value, which makes the
            // payout and the next wait predictable.
            Economy.RandomBonusAmountDist = new MinMaxApproximatedGaussianDist(amount, 0, amount, amount);
            Economy.RandomBonusTimeDist = new MinMaxApproximatedGaussianDist(90, 0, 90, 90);
            Wallet.RewardedMultiplierSource = () => rvFactor;
            if (rvFactor != 0) DailyBonus.StartRVMultiplier(600);
            Wallet.JustSet((Money)10);
            // Time is still left on the timer, so the request is refused and reports 0 coins.
            RandomBonus.Reset(0.5f);
            Assert.False(RandomBonus.TryReqeust(out var none));
            Assert.Equal(0, none);
            RandomBonus.Reset(0f);
            Reachability.Provider = () => NetworkReachability.NotReachable;
            // The timer has run out but the player is offline. The refusal must not restart the
            // wait, or the online request below would fail too.
            Assert.False(RandomBonus.TryReqeust(out _));
            Reachability.Provider = () => NetworkReachability.ReachableViaLocalAreaNetwork;
            Assert.True(RandomBonus.TryReqeust(out var diff));
            // An amount of 0 still pays 1 coin. Otherwise the draw is rounded and multiplied: 7
            // with factor 2 pays 14.
            Assert.Equal(paid, diff);
            Assert.Equal(10 + paid, (int)Wallet.Money);
            // A paid bonus draws the next wait from the time distribution, here fixed at 90.
            Assert.Equal(90f, RandomBonus.CoolTimeLeft);
            Assert.Equal(new[] { $"source {paid} RandomBonus GiveForRandomBonus" }, flows);
        }
        finally
        {
            Economy.RandomBonusAmountDist = amountDist;
            Economy.RandomBonusTimeDist = timeDist;
            if (!multiplier) DailyBonus.StopRVMultiplier();
        }
    }
}

[Collection("GlobalState")]
public class EconomyTableTests
{
    /// <summary>
    /// Builds the table text with its size line first: 2 columns, and the row count plus one for
    /// the key,value header. Seven rows give "2,8".
    /// </summary>
    private static CSVGrid Table(params string[] rows) =>
        CSVReader.TryParse("2," + (rows.Length + 1) + "\r\nkey,value\r\n" + string.Join("\r\n", rows) + "\r\n", false);

    [Fact]
    public void AMalformedRowKeepsItsDefaultAndTheRestLoads()
    {
        try
        {
            using var log = new LogCapture();
            // Four rows are unreadable: two numbers where a distribution needs four, an "x" among
            // the multipliers, a word as a price, and a number too large for a float. The unknown
            // key Foo gives only a warning, so exactly four fallbacks are logged.
            Economy.Load(Table("EarnBase,12", "RandomBonusTimeDist,\"1,2\"", "DailyBonusMultiplier,\"1,x,3\"", "DeckGashaNewProbInc,5",
                "PriceOfItem,lots", "Foo,7", "RandomBonusAmountDist,\"1,1,1,99999999999999999999999999999999999999999\""));
            Assert.Equal(12, (int)Economy.EarnBase);
            // The cell is scaled by 0.01, so 5 loads as 0.05.
            Assert.Equal(5 * 0.01f, Economy.DeckGashaNewProbInc);
            // The unreadable rows take the shipped values.
            Assert.Equal(new MinMaxApproximatedGaussianDist(90, 30, 30, 180), Economy.RandomBonusTimeDist);
            Assert.Equal(new MinMaxApproximatedGaussianDist(5, 2, 1, 10), Economy.RandomBonusAmountDist);
            Assert.Equal((4, 2), (Economy.DailyBonusCount, Economy.GetDailyBonusMultiplier(1)));
            Assert.Equal(300, (int)Economy.PriceOfItem);
            Assert.Contains("unhandled key: PriceOfItem", log.Errors);
            Assert.Contains("unhandled key: Foo", log.Warnings);
            Assert.Equal(4, log.Errors.Count(e => e.Contains("falls back to")));
        }
        finally
        {
            // Economy is static, so the shipped table is loaded again for the tests that follow.
            Economy.Load(R.DB.LoadEconomy());
        }
    }

    [Fact]
    public void TheShippedTableSetsEveryKey()
    {
        using var log = new LogCapture();
        Economy.Load(R.DB.LoadEconomy());
        // An unknown key or an unreadable value would leave a warning or an error, so both lists
        // must be empty.
        Assert.Empty(log.Errors.Concat(log.Warnings));
        Assert.Equal((10, 5, 300), ((int)Economy.EarnBase, (int)Economy.ThreeCardBonus, (int)Economy.PriceOfItem));
        Assert.Equal((4, 3), (Economy.DailyBonusCount, Economy.GetDailyBonusMultiplier(3)));
        Assert.True(Economy.RandomBonusTimeDist.Max > 0 && Economy.RandomBonusAmountDist.Max > 0 && Economy.DeckGashaDeckMod > 0);
    }
}

[Collection("GlobalState")]
public class CollectionPartsTests : IDisposable
{
    private readonly PlayerDataScope files = new();

    public void Dispose()
    {
        UserStateManager.LoadDefault();
        files.Dispose();
    }

    /// <summary>
    /// Each row breaks one part in its own way: text for a number, a number beyond 32 bits, an
    /// object for the deck list, and an array inside a gallery picture.
    /// </summary>
    [Theory]
    [InlineData("Wallet", "{\"Money\":\"lots\"}")]
    [InlineData("Wallet", "{\"Money\":99999999999}")]
    [InlineData("MyDeck", "{\"Decks\":{}}")]
    [InlineData("Gallery", "{\"Ocean\":{\"0\":[]}}")]
    public void ADamagedCollectionPartResetsAloneAndReportsIt(string member, string damaged)
    {
        // All three parts first get valid values that differ from the defaults; then one is
        // overwritten. That way a part that was reset can be told from one that loaded.
        var data = UserStateManager.Serialize();
        data["Wallet"] = new JObject { ["Money"] = 321 };
        data["MyDeck"] = JObject.Parse("{\"Decks\":[{\"Id\":93102939}]}");
        data["Gallery"] = JObject.Parse("{\"Penguin\":{\"0\":\"\"}}");
        data[member] = JToken.Parse(damaged);
        Assert.False(UserStateManager.Load(data));
        Assert.True(files.Logged("part does not load: " + member));
        // The damaged part falls back to its default (100 coins, no penguin deck, 0 pieces), while
        // the others keep their loaded 321, penguin deck and 9 pieces.
        Assert.Equal(member == "Wallet" ? 100 : 321, (int)Wallet.Money);
        Assert.Equal(member != "MyDeck", MyDeck.HasDeck(DeckId.Penguin));
        Assert.Equal(member == "Gallery" ? 0 : 9, MyGallery.TotalPieces);
    }

    [Fact]
    public void CloudPartsAreReadWithoutTypeNames()
    {
        // A "$type" in an arriving deck entry names nothing that is created; the entry reads as plain data.
        var entry = "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"Id\":93102939,\"E\":[\"penguin_effect_shy\"]}";
        var data = UserStateManager.Serialize();
        data["MyDeck"] = JObject.Parse("{\"Decks\":[" + entry + "]}");
        UserStateManager.Load(data);
        Assert.False(files.Logged("part does not load: MyDeck"));
        // Owning the item shows that the entry's other fields were read, not that the entry was
        // merely skipped without an error.
        Assert.True(MyDeck.HasItem(new DeckItemKey(DeckId.Penguin, "penguin_effect_shy")));
    }
}
