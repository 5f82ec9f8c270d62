/*
 * Pins the output of the deal generator, since a stored seed stands for a deal only as long as the
 * same seed gives the same cards. The tests go from the inner random state, through recorded
 * layouts, to general rules: each card occurs once, and equal seeds give equal deals. Seeds at
 * both ends of the unsigned range and around the sign bit are included.
 */
using Quennet;

namespace Quennet.Tests.CardGame;

public class DealGeneratorTests
{
    [Theory]
    [InlineData(0u, 0xD4F5E99Bu, 0xD7BAE7F4u, 0xD942EA1Cu, 0x522957BF, 0x072827A0, 0x312DCB42)]
    [InlineData(1u, 0x2EE9F4C8u, 0x1BE62A92u, 0x2C3A5B82u, 0x073FF457, 0x0C5C80EA, 0x1192A1E1)]
    [InlineData(0xFFFFFFFFu, 0x508FA3C4u, 0x20EF79A9u, 0x60EF87ADu, 0x48137EA6, 0x16B4FCAF, 0x0076A9FB)]
    public void SeedingGivesTheKnownStateAndOutputs(uint seed, uint value, uint mix, uint twist, int r0, int r1, int r2)
    {
        var random = new DealGenerator.Random(seed);

        // The state is compared before Next1 is called, because drawing numbers advances it.
        Assert.Equal((value, mix, twist), (random.value, random.mix, random.twist));
        Assert.Equal(new[] { r0, r1, r2 }, new[] { random.Next1(), random.Next1(), random.Next1() });
    }

    [Fact]
    public void SeedZeroDealsTheKnownLayout()
    {
        // The first line is the 24 stock cards, with the stock's top card HK last; the other seven
        // lines hold one to seven cards, 28 in all.
        var expected =
            "DQ H0 S3 S5 S8 D7 CK DJ H9 CJ C4 H5 D0 HA C7 S9 H3 H7 C5 S7 C0 D2 DK HK " +
            "D3 " +
            "DA H8 " +
            "SQ D9 C8 " +
            "HJ C2 C3 CA " +
            "C9 SA S0 CQ S4 " +
            "D6 H6 HQ D4 S6 D8 " +
            "H2 SK SJ S2 D5 C6 H4";

        Assert.Equal(expected, DealText.Of(DealGenerator.Generate(0u)));
    }

    // Recorded from the generator that picked the shipped tables: any change here changes every shipped deal.
    [Theory]
    [InlineData(1u, "H0 D8 H7 CK D3 D0 H5 C8 SQ SJ H9 C7 D6 S8 DQ HQ CA C9 S5 HK CQ S2 C0 D9 D4 C3 C4 S9 D7 H6 HA S7 C2 DJ DA S6 H2 S0 SA H4 H8 D2 SK CJ C5 H3 S4 S3 D5 HJ C6 DK")]
    [InlineData(0x80000000u, "S6 C6 SK D7 H8 C2 S0 D6 DK H6 HK H3 C8 CQ C5 CK D4 DJ D8 C7 S4 D0 HQ S9 SJ S7 CA CJ S8 DA C3 SQ H7 S2 H5 D2 DQ D5 D3 C4 H2 SA HJ H9 S3 HA H4 H0 D9 S5 C0 C9")]
    [InlineData(0xFFFFFFFFu, "H5 HA S0 S2 DA D7 SJ H2 CQ C5 CK C0 CJ C2 SA D0 C6 DJ C3 S8 C7 H8 D4 HQ S4 H3 D2 DK S9 S3 S6 HK H6 H7 D3 SK S5 H4 D6 C4 H0 D9 H9 SQ DQ HJ D8 C8 S7 C9 D5 CA")]
    public void OtherSeedsKeepTheirRecordedLayouts(uint seed, string layout)
    {
        Assert.Equal(layout, DealText.Of(DealGenerator.Generate(seed)));
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(12345u)]
    [InlineData(0x7FFFFFFFu)]
    [InlineData(0x80000000u)]
    [InlineData(0xFFFFFFFFu)]
    public void EveryDealHoldsEachCardOnce(uint seed)
    {
        var cards = DealGenerator.Generate(seed);

        // Sorting and comparing with 1 to 52 catches a missing card, a duplicate and a value out
        // of range in one check.
        Assert.Equal(Enumerable.Range(1, 52), cards.Select(c => (int)c).Order());
    }

    [Fact]
    public void DifferentSeedsGiveDifferentDealsAndTheSameSeedTheSameDeal()
    {
        Assert.Equal(DealGenerator.Generate(77u), DealGenerator.Generate(77u));
        Assert.NotEqual(DealGenerator.Generate(77u), DealGenerator.Generate(78u));
        // The overload for DealSeed must keep the bits, so -1 gives the same deal as 0xFFFFFFFF.
        Assert.Equal(DealGenerator.Generate(0xFFFFFFFFu), DealGenerator.Generate((DealSeed)(-1)));
    }
}
