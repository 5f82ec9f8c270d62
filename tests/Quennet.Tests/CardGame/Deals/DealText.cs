using Quennet;

namespace Quennet.Tests.CardGame;

/// <summary>Card values in their two-letter text form, for readable expectations.</summary>
internal static class DealText
{
    public static string Card(byte value) => new CardKey(value).ToString();

    public static string Of(byte[] cards) => string.Join(" ", cards.Select(Card));

    public static byte Parse(string text) => CardHelper.ParseKey(text).Value;
}
