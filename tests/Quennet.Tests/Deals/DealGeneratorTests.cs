/*
 * Pins the deal generator to fixed results, so that a seed keeps producing the same cards. The
 * tests go from the random state after seeding, through one full layout in text form, to
 * properties that hold for several seeds.
 */
using Quennet;

namespace Quennet.Tests.Deals;

public class DealGeneratorTests
{
    [Theory]
    [InlineData(0u, 0xD4F5E99Bu, 0xD7BAE7F4u, 0xD942EA1Cu, 0x522957BF, 0x072827A0, 0x312DCB42)]
    [InlineData(1u, 0x2EE9F4C8u, 0x1BE62A92u, 0x2C3A5B82u, 0x073FF457, 0x0C5C80EA, 0x1192A1E1)]
    [InlineData(0xFFFFFFFFu, 0x508FA3C4u, 0x20EF79A9u, 0x60EF87ADu, 0x48137EA6, 0x16B4FCAF, 0x0076A9FB)]
    public void SeedingGivesTheKnownStateAndOutputs(uint seed, uint value, uint mix, uint twist, int r0, int r1, int r2)
    {
        var random = new DealGenerator.Random(seed);

        Assert.Equal((value, mix, twist), (random.value, random.mix, random.twist));
        // The draws are evaluated from left to right, so the order of the three outputs is checked
        // too.
        Assert.Equal(new[] { r0, r1, r2 }, new[] { random.Next1(), random.Next1(), random.Next1() });
    }

    [Fact]
    public void SeedZeroDealsTheKnownLayout()
    {
        // The text is split into 24 cards followed by groups of one to seven, 52 in all.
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

        // Sorting and comparing with 1 to 52 catches a missing, repeated or out-of-range card at
        // once.
        Assert.Equal(Enumerable.Range(1, 52), cards.Select(c => (int)c).Order());
    }

    [Fact]
    public void DifferentSeedsGiveDifferentDealsAndTheSameSeedTheSameDeal()
    {
        Assert.Equal(DealGenerator.Generate(77u), DealGenerator.Generate(77u));
        Assert.NotEqual(DealGenerator.Generate(77u), DealGenerator.Generate(78u));
        // A DealSeed made from -1 must deal the same as the largest unsigned seed.
        Assert.Equal(DealGenerator.Generate(0xFFFFFFFFu), DealGenerator.Generate((DealSeed)(-1)));
    }
}
