/*
 * Packs suit and rank into one byte and unpacks them again, so a key can be stored, compared and
 * used as an array index by its number alone. Both constructors fill all three fields, and
 * equality and hashing look at Value only.
 */
using Newtonsoft.Json;

namespace Quennet;

/// <summary>A card's identity: Value = rank + 13 × suit (clubs 1..13, diamonds 14..26, spades 27..39, hearts 40..52).</summary>
[JsonConverter(typeof(CardKeyJsonConverter))]
public readonly struct CardKey : IEquatable<CardKey>
{
    /// <summary>
    /// One past the last card, so it collides with no real key.
    /// </summary>
    public const byte InvalidValue = 53;
    public static readonly CardKey Invalid = new CardKey(InvalidValue);

    // Built once so naming a card by its text allocates nothing.
    private static readonly string[] Texts = BuildTexts();

    public readonly byte Value;
    public readonly CardSuit Suit;
    public readonly CardRank Rank;

    public CardKey(byte value)
    {
        Value = value;
        // Subtracting one first makes each suit a block of 13 from zero: 27 gives 26 / 13 = 2,
        // spades, and 26 % 13 + 1 = 1, the Ace.
        Suit = (CardSuit)((value - 1) / 13);
        Rank = (CardRank)((value - 1) % 13 + 1);
    }

    public CardKey(CardRank rank, CardSuit suit)
    {
        Value = (byte)((int)rank + 13 * (int)suit);
        Suit = suit;
        Rank = rank;
    }

    public int Index => Value - 1;
    public CardColor Color => CardHelper.Color(Suit);
    public bool IsValid => Value != InvalidValue;

    public bool Equals(CardKey other) => Value == other.Value;
    public override bool Equals(object obj) => obj is CardKey other && other.Value == Value;
    public override int GetHashCode() => Value;
    public static bool operator ==(CardKey a, CardKey b) => a.Value == b.Value;
    public static bool operator !=(CardKey a, CardKey b) => a.Value != b.Value;

    /// <summary>
    /// The range test keeps the table lookup in bounds; a value outside 1 to 52 prints as its
    /// number, for example "#53".
    /// </summary>
    public override string ToString() => Value >= 1 && Value <= 52 ? Texts[Value - 1] : "#" + Value;

    private static string[] BuildTexts()
    {
        var texts = new string[52];
        for (var i = 0; i < 52; i++)
            texts[i] = new string(new[] { CardHelper.SuitLetters[i / 13], CardHelper.RankLetters[i % 13] });
        return texts;
    }
}
