/*
 * Pairs a fixed card identity with one changeable bit, the side it shows. Rank, suit and colour
 * are copied from the key in the constructor and are read-only after that; a new card starts face
 * down.
 */
namespace Quennet;

/// <summary>One physical card of a deal; the face-up flag travels with it between piles.</summary>
public class Card
{
    public readonly CardKey Key;
    public readonly CardRank Rank;
    public readonly CardSuit Suit;
    public readonly CardColor Color;
    private bool _isFaceUp;

    public Card(CardKey key)
    {
        Key = key;
        Rank = key.Rank;
        Suit = key.Suit;
        Color = CardHelper.Color(key.Suit);
    }

    public bool IsFaceUp => _isFaceUp;
    public bool IsFaceDown => !_isFaceUp;

    public void FaceUp() => _isFaceUp = true;
    public void FaceDown() => _isFaceUp = false;
    public void SetFaceUp(bool faceUp) => _isFaceUp = faceUp;

    public override string ToString() => _isFaceUp ? Key + "+" : Key.ToString();

    /// <summary>
    /// Lets a card stand wherever a key is expected; a null card throws here, because its Key is
    /// read.
    /// </summary>
    public static implicit operator CardKey(Card card) => card.Key;
}
