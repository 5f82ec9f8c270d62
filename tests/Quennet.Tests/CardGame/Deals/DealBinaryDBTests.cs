/*
 * Tests the binary seed table, which starts with a two-byte big-endian count followed by four-byte
 * big-endian seeds. Loading keeps each whole seed it finds and logs any mismatch; with no whole
 * seed the table falls back to a single fixed one. Find generates a deal from whatever seed it is
 * given, while RandomKey picks from the loaded seeds through the global random source.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.CardGame;

[Collection("GlobalState")]
public class DealBinaryDBTests
{
    private static readonly DealGroup Group = (DealGroup)77;
    /// <summary>
    /// Count 2, then the seeds 0x102 and 0xFFFFFFFF; the second has its top bit set to test the
    /// conversion to a signed seed.
    /// </summary>
    private static readonly byte[] TwoSeeds = { 0x00, 0x02, 0x00, 0x00, 0x01, 0x02, 0xFF, 0xFF, 0xFF, 0xFF };

    /// <summary>
    /// The seeds come from the data length, not the count: a count of 5 or 1 over eight bytes of
    /// seeds still gives two. The 300-seed row would expose a swapped count, since its bytes 0x01
    /// 0x2C would then read as 11265.
    /// </summary>
    public static TheoryData<string, byte[], uint[], string> Tables => new()
    {
        { "two seeds", TwoSeeds, new[] { 0x102u, 0xFFFFFFFFu }, null },
        { "one extra byte", TwoSeeds.Append((byte)9).ToArray(), new[] { 0x102u, 0xFFFFFFFFu }, "seed num and buf not match" },
        { "count larger than the data", new byte[] { 0x00, 0x05 }.Concat(TwoSeeds.Skip(2)).ToArray(), new[] { 0x102u, 0xFFFFFFFFu }, "seed num and buf not match" },
        { "count smaller than the data", new byte[] { 0x00, 0x01 }.Concat(TwoSeeds.Skip(2)).ToArray(), new[] { 0x102u, 0xFFFFFFFFu }, "seed num and buf not match" },
        { "truncated inside the first seed", new byte[] { 0x00, 0x02, 0x12, 0x34 }, new[] { DealBinaryDB.FallbackSeed }, "seed num and buf not match|seed table is empty" },
        { "no table", null, new[] { DealBinaryDB.FallbackSeed }, "buf is null" },
        { "empty file", Array.Empty<byte>(), new[] { DealBinaryDB.FallbackSeed }, "seed table too short: 0 bytes" },
        { "one byte", new byte[] { 0x00 }, new[] { DealBinaryDB.FallbackSeed }, "seed table too short: 1 bytes" },
        { "count of zero", new byte[] { 0x00, 0x00 }, new[] { DealBinaryDB.FallbackSeed }, "seed table is empty" },
        { "big-endian count", BigTable(300), Enumerable.Range(0, 300).Select(i => (uint)i * 7919u).ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void ReadsTheSeedsItCanAndLogsWhatIsWrong(string name, byte[] table, uint[] seeds, string errors)
    {
        // Must be open before the table is built, because loading is what logs the errors.
        using var log = new LogCapture();

        var db = new DealBinaryDB(Group, table);

        Assert.True(seeds.Length == db.Count, name);
        Assert.Equal(seeds.Select(s => unchecked((DealSeed)s)), db.EachSeed());
        // Several messages are joined with a bar in the order they are logged; null means that
        // nothing may be logged.
        Assert.Equal(errors == null ? Array.Empty<string>() : errors.Split('|'), log.Errors);
    }

    [Fact]
    public void TopBitSeedsKeepTheirBits()
    {
        var db = new DealBinaryDB(Group, TwoSeeds);

        var seed = db.EachSeed().Last();
        var deal = db.Find(seed);

        // The bits of 0xFFFFFFFF read as the signed number -1 in the key, yet the deal is still
        // generated from the unsigned value.
        Assert.Equal("77:-1", deal.Key.ToString());
        Assert.Equal(DealGenerator.Generate(0xFFFFFFFFu), deal.Cards);
    }

    [Fact]
    public void FindGeneratesAnySeedUnderTheTablesGroup()
    {
        var db = new DealBinaryDB(Group, TwoSeeds);

        // This seed is not in the table, so the deal can only come from the generator.
        var deal = db.Find((DealSeed)424242);

        Assert.Equal(new DealKey(Group, (DealSeed)424242), deal.Key);
        Assert.Equal(DealGenerator.Generate(424242u), deal.Cards);
    }

    [Fact]
    public void RandomKeyPicksATableSeedByTheGameRandom()
    {
        var previous = GameRandom.Source;
        try
        {
            var db = new DealBinaryDB(Group, BigTable(300));
            GameRandom.Source = new FixedRandom(123);
            Assert.Equal(new DealKey(Group, (DealSeed)(123 * 7919)), db.RandomKey());
            // Index 299 is the last entry. Had the upper bound been passed one too low, the clamp
            // in FixedRandom would give 298 and the key would differ.
            GameRandom.Source = new FixedRandom(299);
            Assert.Equal(new DealKey(Group, (DealSeed)(299 * 7919)), db.RandomKey());
        }
        finally
        {
            GameRandom.Source = previous;
        }
    }

    private static byte[] BigTable(int count)
    {
        var bytes = new List<byte> { (byte)(count >> 8), (byte)count };
        for (var i = 0; i < count; i++)
        {
            // Multiples of 7919 make each seed tell its own index: entry 123 is 974037.
            var s = (uint)i * 7919u;
            bytes.AddRange(new[] { (byte)(s >> 24), (byte)(s >> 16), (byte)(s >> 8), (byte)s });
        }
        return bytes.ToArray();
    }

    private sealed class FixedRandom : IRandomSource
    {
        private readonly int index;
        public FixedRandom(int index) { this.index = index; }
        /// <summary>
        /// The upper bound is exclusive, so the largest result is max - 1.
        /// </summary>
        public int Range(int min, int max) => Math.Clamp(index, min, max - 1);
        public float Range(float min, float max) => min;
        public float Value => 0;
    }
}
