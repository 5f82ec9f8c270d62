/*
 * Covers the statistics databases: counting, conditional writes, computed values, the saved form
 * and the parsing of names. StatDB keeps three static databases, Total, OneCard and ThreeCard, and
 * each test works on them directly through a ProgressScope that empties them before and after.
 * Save turns each database into base64 text and Load reads it back. Expected log messages are
 * checked through the same scope, because bad input is reported there and not thrown.
 */
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.Progress;

[Collection("GlobalState")]
public class StatDBTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every theory row also starts with empty
    /// databases and an empty wallet.
    /// </summary>
    private readonly ProgressScope s = new();
    public void Dispose() => s.Dispose();

    [Fact]
    public void CountingWritesOnAbsentAndPresentStatistics()
    {
        var db = StatDB.Total;
        // An absent statistic counts from 0, so the first Inc gives 1 and the first Dec gives -1.
        Assert.Equal(1, db.Inc(StatId.InGameRecycle));
        Assert.Equal(-1, db.Dec(StatId.InGameUseUndo));
        Assert.Equal(7, db.Add(StatId.Gasha, 7));
        Assert.Equal(8, db.Inc(StatId.Gasha));
        db.Reset(StatId.Gasha);
        // Reset removes the entry instead of storing 0, so Get reports it as absent.
        Assert.False(db.Get(StatId.Gasha, out _));
        db.JustSet(StatId.Gasha, int.MaxValue);
        Assert.Equal(int.MinValue, db.Inc(StatId.Gasha)); // wraps
    }

    /// <summary>
    /// An absent statistic takes the new value in either direction. An equal value is neither less
    /// nor greater, so 10 against 10 changes nothing and answers false.
    /// </summary>
    [Theory]
    // stored (null: absent), new value, less?, → stored afterwards, answer
    [InlineData(null, 5, true, 5, true)]
    [InlineData(null, 5, false, 5, true)]
    [InlineData(10, 5, true, 5, true)]
    [InlineData(10, 5, false, 10, false)]
    [InlineData(10, 10, true, 10, false)]
    [InlineData(10, 10, false, 10, false)]
    [InlineData(10, 12, false, 12, true)]
    public void SetIfLessAndGreater(int? stored, int value, bool less, int after, bool answer)
    {
        var db = StatDB.OneCard;
        // The pattern fails on null, which leaves the statistic absent for the first two rows.
        if (stored is int v) db.JustSet(StatId.InGameBestTime, v);
        var set = less ? db.SetIfLess(StatId.InGameBestTime, value) : db.SetIfGreater(StatId.InGameBestTime, value);
        Assert.Equal((answer, after), (set, db.GetOrDefault(StatId.InGameBestTime, -1)));
    }

    [Fact]
    public void FillIfGreaterCopiesABetterStreakOnly()
    {
        var db = StatDB.ThreeCard;
        // Nothing is stored yet. The missing current streak causes the refusal, because once it is
        // 4 the copy succeeds although the best streak is still absent.
        Assert.False(db.FillIfGreater(StatId.InGameBestWinStreaks, StatId.InGameWinStreaks));
        Assert.True(s.Logged("fill in target not exists - statToSet: InGameBestWinStreaks, statToCompare: InGameWinStreaks"));
        db.JustSet(StatId.InGameWinStreaks, 4);
        Assert.True(db.FillIfGreater(StatId.InGameBestWinStreaks, StatId.InGameWinStreaks));
        Assert.Equal(4, db.GetOrDefault(StatId.InGameBestWinStreaks, 0));
        // A best of 6 beats the current 4, so it is kept.
        db.JustSet(StatId.InGameBestWinStreaks, 6);
        Assert.False(db.FillIfGreater(StatId.InGameBestWinStreaks, StatId.InGameWinStreaks));
        Assert.Equal(6, db.GetOrDefault(StatId.InGameBestWinStreaks, 0));
    }

    [Fact]
    public void ComputedStatisticsAreLiveAndAStoredValueShadowsThem()
    {
        var one = StatDB.OneCard;
        Assert.False(one.Get(StatId.InGameAverageTime, out var none));
        Assert.Equal((0, 9), (none, one.GetOrDefault(StatId.InGameAverageTime, 9)));
        one.JustSet(StatId.InGamePlayTimeWin, 100);
        // With no wins the average counts as absent, which avoids dividing by zero.
        one.JustSet(StatId.InGameWin, 0);
        Assert.False(one.Has(StatId.InGameAverageTime));
        one.JustSet(StatId.InGameWin, 3);
        // 100 seconds over 3 wins gives 33, the fraction being dropped.
        Assert.Equal(33, one.GetOrDefault(StatId.InGameAverageTime, -1));

        // Money is read from the wallet at the time of the question, so it follows from 250 to 260
        // with no write to StatDB. It exists in Total but not in OneCard.
        Wallet.JustSet((Money)250);
        Assert.Equal(250, StatDB.Total.GetOrDefault(StatId.Money, -1));
        Assert.False(one.Has(StatId.Money));
        Wallet.JustSet((Money)260);
        Assert.Equal(260, StatDB.Total.GetOrDefault(StatId.Money, -1));

        // Writing a computed statistic only logs; it is never saved.
        StatDB.Total.Set(StatId.Money, 5);
        Assert.True(s.Logged("not implemented: CustomStatItemMoney"));
        Assert.Equal("", (string)StatDB.Save()["Total"]);

        // A save that holds a value under a computed id answers that value from then on.
        StatDB.Load(new JObject { ["Total"] = Convert.ToBase64String(new byte[] { 0x01, 0x2D, 0, 0, 0, 9 }) });
        Assert.Equal(9, StatDB.Total.GetOrDefault(StatId.Money, -1));
        // Each lists the stored entry as well as the computed one, so code that walks it can meet
        // the same id twice.
        Assert.Equal(2, StatDB.Total.Each().Count(e => e.Item1 == StatId.Money));
    }

    [Fact]
    public void SavedFormIsBase64OfSixByteRecords()
    {
        StatDB.OneCard.JustSet(StatId.InGamePlay, 3);
        var saved = StatDB.Save();
        Assert.Equal(new[] { "Total", "OneCard", "ThreeCard" }, saved.Properties().Select(p => p.Name));
        // One record is six bytes, which makes exactly eight base64 characters with no padding.
        // This text is play count 3, and other tests here reuse it as a ready-made save.
        Assert.Equal("AGUAAAAD", (string)saved["OneCard"]);
        Assert.Equal("", (string)saved["Total"]);

        // A negative value checks that the sign survives the four value bytes.
        StatDB.ThreeCard.JustSet(StatId.InGameBestScore, -2);
        StatDB.ThreeCard.JustSet((StatId)9999, 77); // unknown ids survive a round trip
        var text = StatDB.Save();
        // Emptied first, so the values asserted below can only come from the load.
        StatDB.Reset();
        Assert.True(StatDB.Load(text));
        Assert.Equal((3, -2, 77), (StatDB.OneCard.GetOrDefault(StatId.InGamePlay, 0),
            StatDB.ThreeCard.GetOrDefault(StatId.InGameBestScore, 0), StatDB.ThreeCard.GetOrDefault((StatId)9999, 0)));
    }

    /// <summary>
    /// The record count is the byte count divided by six, rounded down: 7 gives 1 with a byte left
    /// over, 5 gives none and 12 gives 2.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(5, 0)]
    [InlineData(12, 2)]
    public void DecodingReadsWholeRecordsOnly(int bytes, int records)
    {
        // Both records of the 12-byte row are identical, so the expected count of 2 also shows
        // that Decode does not merge repeated ids.
        var data = Enumerable.Range(0, bytes).Select(i => (byte)(i % 6 == 1 ? 0x65 : 0)).ToArray();
        Assert.Equal(records, StatDBIO.Decode(Convert.ToBase64String(data)).Count);
    }

    [Fact]
    public void ALoadWithoutOneMemberOrWithBadTextEmptiesOnlyThatDatabase()
    {
        // OneCard is left out. A missing member is no error, so Load answers true and that
        // database simply has no play count.
        var two = new JObject { ["Total"] = "AGUAAAAD", ["ThreeCard"] = "AGUAAAAD" };
        Assert.True(StatDB.Load(two));
        Assert.Equal((3, false, 3), (StatDB.Total.GetOrDefault(StatId.InGamePlay, 0), StatDB.OneCard.Has(StatId.InGamePlay),
            StatDB.ThreeCard.GetOrDefault(StatId.InGamePlay, 0)));

        two["OneCard"] = "%%% not base64";
        // Unreadable text, unlike a missing member, makes Load answer false and log, yet
        // ThreeCard, which comes after it in the saved order, still reads 3.
        Assert.False(StatDB.Load(two));
        Assert.True(s.Logged("statistics are not base64"));
        Assert.Equal((3, false, 3), (StatDB.Total.GetOrDefault(StatId.InGamePlay, 0), StatDB.OneCard.Has(StatId.InGamePlay),
            StatDB.ThreeCard.GetOrDefault(StatId.InGamePlay, 0)));
    }

    /// <summary>
    /// The accepted words are not simply the enum names: InGameWin3InDay is the known word for
    /// InGameWinsInADay, while the enum's own name is logged as unhandled although it yields the
    /// same id.
    /// </summary>
    [Theory]
    [InlineData("InGameWin3InDay", StatId.InGameWinsInADay, false)]
    [InlineData("InGameWinsInADay", StatId.InGameWinsInADay, true)]
    [InlineData("InGameWin", StatId.InGameWin, false)]
    [InlineData("NoSuchStat", (StatId)0, true)]
    public void StatisticNamesParseExactly(string text, StatId expected, bool logged)
    {
        Assert.Equal(expected, StatHelper.ParseId(text));
        Assert.Equal(logged, s.Logged("unhandled case: " + text));
    }

    /// <summary>
    /// Matching is case-sensitive, and an unknown word falls back to Total with a log entry.
    /// </summary>
    [Theory]
    [InlineData("OneCard", StatDBType.OneCard, false)]
    [InlineData("onecard", StatDBType.Total, true)]
    public void DatabaseWordsParseExactly(string text, StatDBType expected, bool logged)
    {
        Assert.Equal(expected, StatHelper.ParseDBType(text));
        Assert.Equal(logged, s.Logged("unhandled case: " + text));
    }

    [Fact]
    public void BaseAndRuleWriteTotalAndTheModesDatabase()
    {
        StatDB.IncBaseAndRule(DrawRule.Three, StatId.InGameWin);
        StatDB.IncBaseAndRule(DrawRule.One, StatId.InGameWin);
        StatDB.IncBaseAndRule(DrawRule.Three, StatId.InGameWin);
        // Two wins with Three and one with One give 3 in Total, which is raised every time, and 2
        // and 1 in the databases for the rules.
        Assert.Equal((3, 1, 2), (StatDB.Total.GetOrDefault(StatId.InGameWin, 0), StatDB.OneCard.GetOrDefault(StatId.InGameWin, 0),
            StatDB.ThreeCard.GetOrDefault(StatId.InGameWin, 0)));
        // Removes the statistic from Total and ThreeCard. Total does not drop to the remaining
        // OneCard win; it loses the entry altogether.
        StatDB.ResetBaseAndRule(DrawRule.Three, StatId.InGameWin);
        Assert.Equal((false, 1, false), (StatDB.Total.Has(StatId.InGameWin), StatDB.OneCard.GetOrDefault(StatId.InGameWin, 0),
            StatDB.ThreeCard.Has(StatId.InGameWin)));
        Assert.Same(StatDB.OneCard, StatDB.Rule(DrawRule.One));
        // A type outside the enum answers Total and logs, so the caller still gets a usable
        // database.
        Assert.Same(StatDB.Total, StatDB.Get((StatDBType)7));
        Assert.True(s.Logged("unknown db type: 7"));
    }
}
