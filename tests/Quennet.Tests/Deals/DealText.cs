/*
 * Converts between card values 1 to 52 and text, suit letter first, so that deals can be compared
 * as strings.
 */
namespace Quennet.Tests.Deals;

/// <summary>Card values in their two-letter text form, for readable expectations.</summary>
internal static class DealText
{
    private const string Suits = "CDSH";
    private const string Ranks = "A234567890JQK";

    /// <summary>
    /// Value 14 gives suit index 13 / 13 = 1 and rank index 0, so "DA"; ten is written as 0.
    /// </summary>
    public static string Card(byte value) => new(new[] { Suits[(value - 1) / 13], Ranks[(value - 1) % 13] });

    public static string Of(byte[] cards) => string.Join(" ", cards.Select(Card));

    /// <summary>
    /// Reverses Card: "H4" is 3 * 13 + 3 + 1 = 43.
    /// </summary>
    public static byte Parse(string text) => (byte)(Suits.IndexOf(text[0]) * 13 + Ranks.IndexOf(text[1]) + 1);
}
