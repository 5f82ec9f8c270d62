/*
 * Pins down the value types below the board: card keys, with their text, JSON and stacking rules,
 * and card locations, with equality, hashes and text. The first class goes through CardKey,
 * CardHelper and Card, the second through the location kinds. The one piece of shared state
 * changed is the current culture, which its test puts back.
 */
using Newtonsoft.Json;
using Quennet;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

public class CardModelTests
{
    /// <summary>
    /// Values count thirteen ranks for each suit in the order C, D, S, H, so S0 is 2 * 13 + 10 =
    /// 36; Index is the value less one.
    /// </summary>
    [Theory]
    [InlineData(1, "CA", CardSuit.C, CardRank.A)]
    [InlineData(13, "CK", CardSuit.C, CardRank.K)]
    [InlineData(14, "DA", CardSuit.D, CardRank.A)]
    [InlineData(36, "S0", CardSuit.S, CardRank._10)]
    [InlineData(40, "HA", CardSuit.H, CardRank.A)]
    [InlineData(52, "HK", CardSuit.H, CardRank.K)]
    public void KeysNameTheirCardsAndParseBack(int value, string text, CardSuit suit, CardRank rank)
    {
        var key = new CardKey((byte)value);

        Assert.Equal((suit, rank, text, value - 1), (key.Suit, key.Rank, key.ToString(), key.Index));
        Assert.Equal(value, new CardKey(rank, suit).Value);
        Assert.Equal(key, CardHelper.ParseKey(text));
    }

    [Fact]
    public void KeyEqualityUsesTheValueAlone()
    {
        Assert.True(new CardKey(5) == CardHelper.ParseKey("C5"));
        Assert.True(new CardKey(CardRank.A, CardSuit.D).Equals((object)new CardKey(14)));
        Assert.False(new CardKey(14).Equals((object)14));
        // Invalid is 53, one past HK: by the same count it falls to rank A of a suit after H.
        Assert.Equal((53, CardSuit.H + 1, CardRank.A, false), ((int)CardKey.Invalid.Value, CardKey.Invalid.Suit, CardKey.Invalid.Rank, CardKey.Invalid.IsValid));
        Assert.True(CardHelper.EachKey().All(k => k.IsValid));
        Assert.Equal(((CardSuit)0, (CardRank)0, true), (new CardKey(0).Suit, new CardKey(0).Rank, new CardKey(0).IsValid));
    }

    /// <summary>
    /// The card must be one rank lower and of the other colour.
    /// </summary>
    [Theory]
    [InlineData("H8", "S7", true)]
    [InlineData("H8", "D7", false)]
    [InlineData("H8", "S9", false)]
    [InlineData("CK", "HQ", true)]
    public void TableauRule(string target, string card, bool fits) =>
        Assert.Equal(fits, CardHelper.CanPutOnInTableau(Board.K(target), Board.K(card)));

    /// <summary>
    /// Here the card must be one rank higher and of the same suit.
    /// </summary>
    [Theory]
    [InlineData("CA", "C2", true)]
    [InlineData("CA", "S2", false)]
    [InlineData("C2", "C2", false)]
    [InlineData("HQ", "HK", true)]
    public void FoundationRule(string target, string card, bool fits) =>
        Assert.Equal(fits, CardHelper.CanPutOnInFoundation(Board.K(target), Board.K(card)));

    [Fact]
    public void RankHelpersAndParsing()
    {
        Assert.Equal(new[] { false, true, true, true }, Enumerable.Select(new[] { CardRank._10, CardRank.J, CardRank.Q, CardRank.K }, CardHelper.IsJQK));
        // Neither helper stops at the ends, so callers can get 0 or 14, outside the thirteen
        // ranks.
        Assert.Equal((0, 14), ((int)CardHelper.Lower(CardRank.A), (int)CardHelper.Upper(CardRank.K)));
        // An unknown rank letter is not refused: 'X' (88) less '0' (48) gives 40. An unknown suit
        // throws instead.
        Assert.Equal(40, (int)CardHelper.ParseRank('X'));
        Assert.Equal("suit parse failed: X", Assert.Throws<FormatException>(() => CardHelper.ParseSuit('X')).Message);
        Assert.Equal(Enumerable.Range(0, 52), CardHelper.EachKey().Select(k => k.Index));
        Assert.Equal(CardRank.K, CardHelper.EachRankReverse().First());
        Assert.Equal(13, CardHelper.EachRankReverse().Count());
    }

    [Fact]
    public void CardPrintsItsFace()
    {
        var card = new Card(Board.K("D0"));
        Assert.Equal(("D0", CardColor.Red), (card.ToString(), card.Color));
        card.FaceUp();
        Assert.Equal("D0+", card.ToString());
    }

    [Fact]
    public void KeyJsonWritesValueAndFlagAndReadsTheValue()
    {
        Assert.Equal("{\"V\":14,\"IsValid\":true}", JsonConvert.SerializeObject(new CardKey(14)));
        // The value alone decides the key; the false flag in the text is ignored.
        Assert.Equal(new CardKey(52), JsonConvert.DeserializeObject<CardKey>("{\"IsValid\":false,\"V\":52}"));
        // 300 does not fit in the byte that holds the value.
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<CardKey>("{\"V\":300}"));
    }
}

public class CardLocTests
{
    /// <summary>
    /// The pairs mix equal numbers under different kinds, such as S 3 and W 3, with differing
    /// numbers under one kind; a FoundCardLoc made without arguments counts as F0:0.
    /// </summary>
    public static TheoryData<CardLoc, CardLoc, bool> Pairs => new()
    {
        { Loc.S(3), Loc.S(3), true },
        { Loc.S(3), Loc.W(3), false },
        { Loc.W(0), Loc.T(0, 0), false },
        { Loc.T(2, 4), Loc.T(3, 4), false },
        { Loc.T(2, 4), Loc.T(2, 4), true },
        { new FoundCardLoc(), Loc.F(0, 0), true },
        { Loc.F(1, 0), Loc.F(2, 0), false },
        { Loc.F(0, 0), Loc.T(0, 0), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EqualityTakesTheKindIntoAccount(CardLoc a, CardLoc b, bool equal)
    {
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, b.Equals(a));
        Assert.Equal(equal, a.Equals((object)b));
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void HashesTextsAndNeighbours()
    {
        // The exact hashes are pinned, so changing the formula fails here even if equal locations
        // still hash alike.
        Assert.Equal((2182, 2555), (Loc.T(2, 4).GetHashCode(), Loc.T(3, 4).GetHashCode()));
        Assert.Equal("T5:2 W:0 S:-1 F0:0", string.Join(" ", new CardLoc[] { Loc.T(5, 2), Loc.W(0), new StockCardLoc((PileIdx)(-1)), new FoundCardLoc() }));
        Assert.Equal("T6:1", TableauCardLoc.Base((TableauIdx)6).NextCardLoc().ToString());
        Assert.Equal("F2:-1", Loc.F(2, 0).Bottom().ToString());
        Assert.False(Loc.W(1).Equals("W:1"));
        Assert.False(Loc.W(1).Equals(null));
    }

    [Fact]
    public void LocationTextsDoNotFollowTheCulture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone takes the changed minus sign.
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        System.Globalization.CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal("S:-1 W:-1 F2:-1 T-1:-1", string.Join(" ", new CardLoc[]
            {
                new StockCardLoc((PileIdx)(-1)), Loc.W(-1), Loc.F(2, -1), Loc.T(-1, -1),
            }));
        }
        finally
        {
            // Restored even when the assertion fails, since later code on this thread would
            // inherit the changed sign.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
