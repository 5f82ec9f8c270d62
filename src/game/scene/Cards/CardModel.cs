using Quennet.Platform;

namespace Quennet;

/// <summary>The sprites that dress one card view.</summary>
public class CardModel
{
    public CardRank Rank;
    public CardSuit Suit;
    public Sprite BigSuit;
    public Sprite SmallSuit;
    public Sprite RankSprite;
    public Sprite Front;
    public Sprite Back;
    public Sprite ShadowTop;
    public Sprite ShadowLeft;
}
