/*
 * Checks small helpers for time display, enums, number parsing, a shared string builder, a weak
 * cache and pairs. Most are pure functions tested with tables of inputs and results, where the
 * edge cases are empty, null, negative and oversized values. The cache test counts loader calls to
 * tell a stored value from a fresh load.
 */
namespace Quennet.Tests.Foundation;

public class SmallHelpersTests
{
    /// <summary>
    /// Hours show from 3600 seconds on, or when asked for. They are padded to two digits but may
    /// grow wider, as 100 does.
    /// </summary>
    [Theory]
    [InlineData(0, false, "00:00")]
    [InlineData(75, false, "01:15")]
    [InlineData(3599, false, "59:59")]
    [InlineData(3600, false, "01:00:00")]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(90000, false, "25:00:00")]
    [InlineData(360000, false, "100:00:00")]
    [InlineData(75, true, "00:01:15")]
    [InlineData(0, true, "00:00:00")]
    public void DisplayTime(int seconds, bool mustShowHour, string expected) =>
        Assert.Equal(expected, StringHelper.DisplayTime(seconds, mustShowHour));

    /// <summary>
    /// Hour gives the total, 25 for 90061, while minutes and seconds are remainders. Division
    /// truncates towards zero, so −75 splits into −1 and −15.
    /// </summary>
    [Theory]
    [InlineData(3725, 1, 2, 5)]
    [InlineData(90061, 25, 1, 1)]
    [InlineData(-75, 0, -1, -15)]
    public void TimeParts(int seconds, int h, int m, int s) =>
        Assert.Equal((h, m, s), (StringHelper.Hour(seconds), StringHelper.Minutes(seconds), StringHelper.Seconds(seconds)));

    public enum Deck { Default = 0, Space = 3, Ocean = 5 }

    /// <summary>
    /// High lies above bit 31, so a helper that narrowed flags to 32 bits would lose it.
    /// </summary>
    [Flags]
    public enum Bits : long { None = 0, A = 1, B = 2, High = 1L << 40 }

    /// <summary>
    /// "3" is the number of Space but still gives the fallback: numbers, other casing and lists of
    /// names are all refused.
    /// </summary>
    [Theory]
    [InlineData("Space", Deck.Space)]
    [InlineData("space", Deck.Ocean)]
    [InlineData("3", Deck.Ocean)]
    [InlineData("", Deck.Ocean)]
    [InlineData(null, Deck.Ocean)]
    [InlineData("Space,Ocean", Deck.Ocean)]
    public void ParseOrDefaultTakesExactNamesOnly(string text, Deck expected) =>
        Assert.Equal(expected, EnumHelper.ParseOrDefault(text, Deck.Ocean));

    [Fact]
    public void TryParseGivesZeroOnFailure()
    {
        Assert.False(EnumHelper.TryParse("5", out Deck d));
        Assert.Equal(Deck.Default, d);
        Assert.True(EnumHelper.TryParse("Ocean", out d));
        Assert.Equal(Deck.Ocean, d);
    }

    [Fact]
    public void FlagHelpers()
    {
        Assert.True(EnumHelper.Has(Bits.A | Bits.High, Bits.High));
        // Has wants all the given bits, and A alone does not cover A and B.
        Assert.False(EnumHelper.Has(Bits.A, Bits.A | Bits.B));
        Assert.True(EnumHelper.NotHas(Bits.A, Bits.B));
        Assert.Equal(new[] { Deck.Default, Deck.Space, Deck.Ocean }, EnumHelper.GetValues<Deck>());
        Assert.Equal(5, EnumHelper.ToInt(Deck.Ocean));
    }

    /// <summary>
    /// The hash is worked out again here: start at 5381, multiply by 33, add each character, keep
    /// the low 31 bits. The result is cast to the enum without being a named member.
    /// </summary>
    [Fact]
    public void EnumHashIsDjb2With31Bits()
    {
        ulong h = 5381;
        foreach (var c in "abc") h = unchecked(h * 33 + c);
        Assert.Equal((long)(h & 0x7FFFFFFF), (long)EnumHelper.Hash<Bits>("abc"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData(" 7 ", 7)]
    [InlineData("-3", -3)]
    public void ParseInt(string text, int expected) => Assert.Equal(expected, ParseHelper.ParseInt(text));

    /// <summary>
    /// 4294967296 is 2 to the power 32, well formed but too large for an int, so it overflows
    /// instead of failing on format.
    /// </summary>
    [Theory]
    [InlineData("a", typeof(FormatException))]
    [InlineData("1.0", typeof(FormatException))]
    [InlineData("4294967296", typeof(OverflowException))]
    public void ParseIntOfBadTextThrows(string text, Type error) => Assert.Throws(error, () => ParseHelper.ParseInt(text));

    /// <summary>
    /// Empty and null text give null here, whereas ParseInt turns both into 0.
    /// </summary>
    [Theory]
    [InlineData("a", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData(" 12", 12)]
    public void TryParseInt(string text, int? expected) => Assert.Equal(expected, ParseHelper.TryParseInt(text));

    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("", false)]
    public void ParseIntBool(string text, bool expected) => Assert.Equal(expected, ParseHelper.ParseIntBool(text));

    [Fact]
    public void FloatParsing()
    {
        Assert.Equal(1.5f, ParseHelper.ParseFloat("1.5"));
        // Empty text throws here, unlike in ParseInt.
        Assert.Throws<FormatException>(() => ParseHelper.ParseFloat(""));
        Assert.Null(ParseHelper.TryParseFloat("x"));
        Assert.Equal(-2f, ParseHelper.TryParseFloat("-2"));
    }

    /// <summary>
    /// Each access clears the one shared builder, so code has to fetch it once and hold on to it; a
    /// second access while building wipes the text.
    /// </summary>
    [Fact]
    public void SharedBuilderIsEmptiedOnEveryAccess()
    {
        SB.Inst.Append("left over");
        Assert.Equal("", SB.Inst.ToString());
        Assert.Same(SB.Inst, SB.Inst);
    }

    [Fact]
    public void WeakCacheReloadsOnlyWhenItsValueIsGone()
    {
        var loads = 0;
        // This strong reference keeps the value from being collected, so the second fetch must
        // find it without another load.
        var keep = new object();
        var cache = new WeakCache<object>(() =>
        {
            loads++;
            return keep;
        });
        Assert.Same(keep, cache.Fetch());
        Assert.Same(keep, cache.Fetch());
        Assert.Equal(1, loads);
    }

    [Fact]
    public void PairHoldsItsValues()
    {
        var p = PairHelper.Make(1, "x");
        Assert.Equal((1, "x"), (p.A, p.B));
    }
}
