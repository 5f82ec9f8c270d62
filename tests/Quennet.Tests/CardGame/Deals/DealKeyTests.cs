/*
 * Checks the text form, the validity rule and the JSON form of DealKey. The tests build keys by
 * casting plain integers to the group and seed types, so negative and wrapped values can be tried
 * directly. The JSON test also reads its own output back and expects an equal key.
 */
using Newtonsoft.Json;
using Quennet;

namespace Quennet.Tests.CardGame;

public class DealKeyTests
{
    [Theory]
    [InlineData(5, 0xFFFFFFFFu, "5:-1")]
    [InlineData(-1099313834, 7u, "-1099313834:7")]
    [InlineData(0, 0x80000000u, "0:-2147483648")]
    public void PrintsGroupAndSeedSigned(int group, uint seed, string text)
    {
        // The unchecked cast keeps the bit pattern of a large uint: 0xFFFFFFFF becomes -1 and
        // 0x80000000 becomes -2147483648.
        Assert.Equal(text, new DealKey((DealGroup)group, unchecked((DealSeed)seed)).ToString());
    }

    [Fact]
    public void TheTextDoesNotFollowTheCulture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        // InvariantCulture is read-only, hence the clone. A different minus sign exposes
        // formatting that follows the current culture.
        culture.NumberFormat.NegativeSign = "\u2212";
        System.Globalization.CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal("-42:-1", new DealKey((DealGroup)(-42), (DealSeed)(-1)).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, -1, true)]
    public void ValidWhenEitherFieldIsSet(int group, int seed, bool valid)
    {
        Assert.Equal(valid, new DealKey((DealGroup)group, (DealSeed)seed).Valid());
    }

    [Fact]
    public void JsonFormIsGroupAndSeedNumbers()
    {
        var key = new DealKey((DealGroup)(-42), (DealSeed)(-1));

        var json = JsonConvert.SerializeObject(key);

        Assert.Equal("{\"Group\":-42,\"Seed\":-1}", json);
        Assert.Equal(key, JsonConvert.DeserializeObject<DealKey>(json));
    }
}
