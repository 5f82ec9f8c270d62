/*
 * Looks up a deck's fixed sprite names once, in the constructor, and keeps the results in fields
 * and arrays indexed by suit, rank and court picture. NewCardModel and NewSlotModel then only
 * combine those stored references, so models made by one atlas share their sprites. A name the
 * sheet lacks is stored as null without any report here, and that null passes on into the models.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>A deck's card sheet with its fixed part names resolved once; builds the sprite sets of cards and slots.</summary>
public class CardAtlas
{
    private readonly AtlasSprites _atlas;
    private readonly Sprite _front, _back;
    private readonly Sprite _shadowTop, _shadowLeft;
    private readonly Sprite _slotBG, _slotHighlight, _slotShadow;
    private readonly Sprite _slotA, _slotK, _slotRecycle;
    private readonly Sprite _slotAShadow, _slotKShadow, _slotRecycleShadow;
    private readonly Sprite[] _bigSuits = new Sprite[4];
    private readonly Sprite[] _smallSuits = new Sprite[4];
    private readonly Sprite[] _ranks = new Sprite[13];
    /// <summary>
    /// First index is the colour row, 0 black and 1 red; the second is the rank minus 11, so a red
    /// Queen (12) is at [1, 1].
    /// </summary>
    private readonly Sprite[,] _faces = new Sprite[2, 3];

    public CardAtlas(AtlasSprites atlas)
    {
        // A null atlas becomes an empty one, so each lookup below yields null instead of throwing.
        _atlas = atlas ?? new AtlasSprites(null);
        _front = _atlas["card_front"];
        _back = _atlas["card_back"];
        _shadowTop = _atlas["card_shadow-top"];
        _shadowLeft = _atlas["card_shadow-left"];
        _slotBG = _atlas["card_slot_bg"];
        _slotHighlight = _atlas["card_slot_highlight"];
        _slotShadow = _atlas["card_slot_shadow"];
        _slotA = _atlas["card_slot_A"];
        _slotK = _atlas["card_slot_K"];
        _slotRecycle = _atlas["card_slot_RE"];
        _slotAShadow = _atlas["card_slot_A_shadow"];
        _slotKShadow = _atlas["card_slot_K_shadow"];
        _slotRecycleShadow = _atlas["card_slot_RE_shadow"];
        // The letter order must follow the numeric values of CardSuit, because BigSuit and
        // SmallSuit index these arrays with the enum cast to int.
        const string suits = "cdsh";
        for (int i = 0; i < 4; i++)
        {
            _bigSuits[i] = _atlas["suit_big-" + suits[i]];
            _smallSuits[i] = _atlas["suit_small-" + suits[i]];
        }
        // Ranks count from 1 and the array from 0: index 0 holds "rank_01" and index 12 holds
        // "rank_13".
        for (int r = 0; r < 13; r++) _ranks[r] = _atlas["rank_" + (r + 1).ToString("00")];
        const string faces = "jqk";
        for (int c = 0; c < 3; c++)
        {
            _faces[0, c] = _atlas["card_b-" + faces[c]];
            _faces[1, c] = _atlas["card_r-" + faces[c]];
        }
    }

    /// <summary>Any sprite of the sheet, for deck-specific extras.</summary>
    public Sprite this[string name] => _atlas[name];

    /// <summary>The hint's glowing outline of a card's shape.</summary>
    public Sprite Glow => _atlas["card_glow"];

    public Sprite BigSuit(CardSuit suit) => _bigSuits[(int)suit];
    public Sprite SmallSuit(CardSuit suit) => _smallSuits[(int)suit];
    public Sprite Rank(CardRank rank) => _ranks[(int)rank - 1];

    /// <summary>The picture of a Jack, Queen or King: the red row for diamonds and hearts.</summary>
    public Sprite Face(CardKey key) => _faces[CardHelper.IsRed(key.Color) ? 1 : 0, (int)key.Rank - 11];

    /// <summary>
    /// The rank test must come first: Face subtracts 11, so a rank of 10 would give index -1 and
    /// throw.
    /// </summary>
    public Sprite ResolveBigSuit(CardKey key) => CardHelper.IsJQK(key) ? Face(key) : BigSuit(key.Suit);

    public Sprite SlotSymbol(CardLoc loc) => SymbolPair(loc).Symbol;

    public Sprite SlotSymbolShadow(CardLoc loc) => SymbolPair(loc).Shadow;

    public CardModel NewCardModel(CardKey key) => new()
    {
        Rank = key.Rank,
        Suit = key.Suit,
        BigSuit = ResolveBigSuit(key),
        SmallSuit = SmallSuit(key.Suit),
        RankSprite = Rank(key.Rank),
        Front = _front,
        Back = _back,
        ShadowTop = _shadowTop,
        ShadowLeft = _shadowLeft,
    };

    /// <summary>
    /// The plate, shadow and highlight are the same for all places; only the symbol pair depends on
    /// the location.
    /// </summary>
    public SlotModel NewSlotModel(CardLoc loc) => new SlotModel
    {
        BG = _slotBG,
        Shadow = _slotShadow,
        Highlight = _slotHighlight,
    }.WithSymbol(SymbolPair(loc));

    // Foundation, tableau, stock, tested in that order; anything else shows the foundation's symbol.
    private (Sprite Symbol, Sprite Shadow) SymbolPair(CardLoc loc)
    {
        switch (loc)
        {
            case FoundCardLoc: return (_slotA, _slotAShadow);
            case TableauCardLoc: return (_slotK, _slotKShadow);
            case StockCardLoc: return (_slotRecycle, _slotRecycleShadow);
            // A null location ends here too, since type patterns do not match null.
            default:
                Log.Info("unhandled CardLoc");
                return (_slotA, _slotAShadow);
        }
    }
}
