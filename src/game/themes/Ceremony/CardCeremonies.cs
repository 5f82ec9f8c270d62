using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The nine built-in card ceremonies of the Default deck: choreographies of the 52 card views inside the ceremony
/// root. Every tween a choreography makes targets its card's transform, so killing a card's tweens stops its dance.
/// All but the default one end in a loop that runs until the scene is left.
/// </summary>
public static class CardCeremonies
{
    public const string DefaultCeremonyItemId = "DEFAULT_CEREMONY";
    public static readonly DeckItemKey DefaultCeremonyKey = new(DeckId.Default, DefaultCeremonyItemId);

    private const float _moveDuration = 0.6f;
    private const float _waitTime = 0.02f;
    private const float _2pi = MathF.PI * 2f;

    /// <summary>One table entry: the key and exactly one of the two kinds of choreography.</summary>
    public sealed class C
    {
        public delegate void Play(ICardView[] cards);
        public delegate void PlayRadius(ICardView[] cards, float radius);

        public C(DeckId deck, string itemId, Play play)
        {
            Key = new DeckItemKey(deck, itemId);
            DoPlay = play;
        }

        public C(DeckId deck, string itemId, PlayRadius play)
        {
            Key = new DeckItemKey(deck, itemId);
            DoPlayRadius = play;
        }

        public DeckItemKey Key { get; }
        public Play DoPlay { get; }
        public PlayRadius DoPlayRadius { get; }
    }

    private static readonly C[] _ceremonies =
    {
        new(DeckId.Default, DefaultCeremonyItemId, PlayWindow),
        new(DeckId.Default, "default_card_wave", cards => PlayShake(cards)),
        new(DeckId.Default, "default_card_snake", PlayCircle1),
        new(DeckId.Default, "default_card_fountain", PlayCircle2),
        new(DeckId.Default, "default_card_star", PlayStar),
        new(DeckId.Default, "default_card_oldmaid", cards => PlaySquare(cards, false)),
        new(DeckId.Default, "default_card_spinout", cards => PlaySquare(cards, true)),
        new(DeckId.Default, "default_card_swindler", PlaySquareRotateAndCross),
        new(DeckId.Default, "default_card_ring", PlayDoubleCircle),
    };

    public static IEnumerable<DeckItemKey> EachDeckItemKey()
    {
        foreach (var c in _ceremonies) yield return c.Key;
    }

    public static bool Contains(DeckItemKey key) => Find(key) != null;

    public static bool CanPlay(DeckItemKey key)
    {
        if (Contains(key)) return true;
        Log.Error("ceremony not found: " + key);
        return false;
    }

    public static bool Play(ICardView[] cards, DeckItemKey key)
    {
        var entry = Find(key);
        if (entry == null)
        {
            Log.Error("ceremony not found: " + key);
            return false;
        }
        return Play(cards, entry);
    }

    public static bool PlayDefaultCardCeremony(ICardView[] cards) => Play(cards, DefaultCeremonyKey);

    public static bool Play(ICardView[] cards, C entry)
    {
        if (entry.DoPlay == null && entry.DoPlayRadius == null)
        {
            Log.Error("no play function: " + entry.Key);
            return false;
        }
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var p = card.Transform.LocalPosition;
            card.Transform.LocalPosition = new Vector3(p.X, p.Y, i - 100);
            card.SetFace(true);
            card.SetShowLeftShadow(false);
            card.SetShowTopShadow(false);
            card.GameObject.SetActive(true);
        }
        if (entry.DoPlayRadius != null) entry.DoPlayRadius(cards, Radius());
        else entry.DoPlay(cards);
        return true;
    }

    /// <summary>The card views King down to Ace, and within a rank clubs, diamonds, spades, hearts.</summary>
    public static ICardView[] SortedCards(IBoardView board)
    {
        var cards = new ICardView[52];
        var i = 0;
        for (var rank = 13; rank >= 1; rank--)
            for (var suit = 0; suit < 4; suit++)
                cards[i++] = board[new CardKey((CardRank)rank, (CardSuit)suit)];
        return cards;
    }

    /// <summary>The circle radius: half the board area's width less 0.5 on tall screens, half its height less 1 on wide ones.</summary>
    public static float Radius() => ScreenAspectHandler.IsTall() ? GameBoardBound.Width * 0.5f - 0.5f : GameBoardBound.Height * 0.5f - 1f;

    private static C Find(DeckItemKey key)
    {
        foreach (var c in _ceremonies)
            if (c.Key == key) return c;
        return null;
    }

    /// <summary>The place k of a circle cut into slices of the given angle; k = 0 is the top and k grows counter-clockwise.</summary>
    public static Vector2 CirclePos(int k, float slice, float r)
    {
        var a = k * slice - 3f * MathF.PI / 2f;
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }

    /// <summary>Square corner k (mod 4), counter-clockwise from the bottom left.</summary>
    public static Vector2 Corner(int k) => Mod(k, 4) switch
    {
        0 => new Vector2(-2.6f, -2.6f),
        1 => new Vector2(2.6f, -2.6f),
        2 => new Vector2(2.6f, 2.6f),
        _ => new Vector2(-2.6f, 2.6f),
    };

    /// <summary>The crossing corner: <see cref="Corner"/> with y negated.</summary>
    public static Vector2 CrossCorner(int k)
    {
        var c = Corner(k);
        return new Vector2(c.X, -c.Y);
    }

    private static int Mod(int k, int n) => ((k % n) + n) % n;

    private static int RankOf(ICardView card) => (int)card.Key.Rank;
    private static int SuitOf(ICardView card) => (int)card.Key.Suit;

    private static Sequence Seq(Transform t) => Tween.Sequence().SetTarget(t).SetId(t);

    private static Tweener<Vector3> MoveTo(Transform t, Vector2 p, float duration) =>
        t.DOLocalMoveXY(p, duration).SetTarget(t);

    private static Tweener<Vector3> RotateBy(Transform t, float degrees, float duration) =>
        t.DOLocalRotateBy(degrees, duration).SetTarget(t);

    /// <summary>The cards bounce off the board one by one, a suit a second, each suit with one sideways speed.</summary>
    public static void PlayWindow(ICardView[] cards)
    {
        var byKey = new Dictionary<CardKey, ICardView>();
        foreach (var c in cards) byKey[c.Key] = c;
        var z = -50f;
        var n = 0;
        for (var s = 0; s < 4; s++)
        {
            var speed = Sample.FlipACoin() ? GameRandom.Range(-0.2f, -0.1f) : GameRandom.Range(0.1f, 0.2f);
            for (var rank = 13; rank >= 1; rank--)
            {
                z += 0.5f;
                if (!byKey.TryGetValue(new CardKey((CardRank)rank, (CardSuit)s), out var card)) continue;
                var p = card.Transform.LocalPosition;
                card.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
                card.Bounce(s * 1f + n * 0.03f, speed);
                n++;
            }
        }
    }

    /// <summary>A grid of 13 ranks by 4 suits whose cards bob up and down; an optional action runs per card on arrival.</summary>
    public static void PlayShake(ICardView[] cards, Action<ICardView> onArrive = null)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var t = card.Transform;
            var target = new Vector2(1.1f * (RankOf(card) - 1) - 7f, 1.6f * SuitOf(card) - 3.5f);
            MoveTo(t, target, _moveDuration).SetDelay(i * _waitTime).OnComplete(() =>
            {
                t.DOLocalMoveY(target.Y + 2f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
                onArrive?.Invoke(card);
            });
        }
    }

    /// <summary>An endless turn-over with a pause: no table entry uses it.</summary>
    public static void PlayShakeAndTurnOver(ICardView card)
    {
        var t = card.Transform;
        Seq(t).Append(t.DOScaleX(0f, 0.15f).SetTarget(t)).AppendCallback(card.FlipFace)
            .Append(t.DOScaleX(1f, 0.15f).SetTarget(t)).AppendInterval(0.5f).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Snake: twenty places on a circle, every card jumping eleven places along, linear.</summary>
    public static void PlayCircle1(ICardView[] cards, float radius) => PlayCircle(cards, radius, MathF.PI / 10f, LoopCircle1);

    /// <summary>Fountain: ten places, every card crossing the centre to the opposite place and back.</summary>
    public static void PlayCircle2(ICardView[] cards, float radius) => PlayCircle(cards, radius, MathF.PI / 5f, LoopCircle2);

    private static void PlayCircle(ICardView[] cards, float radius, float slice, Action<Transform, int, float, float> loop)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var t = cards[i].Transform;
            var seed = i;
            Seq(t).Append(MoveTo(t, CirclePos(i, slice, radius), _moveDuration)).AppendInterval(i * _waitTime)
                .OnComplete(() => loop(t, seed, radius, slice));
        }
    }

    public static void LoopCircle1(Transform t, int seed, float radius, float slice)
    {
        var k = Mod(seed + 11, 20);
        MoveTo(t, CirclePos(k, slice, radius), 1.5f).SetEase(Ease.Linear).OnComplete(() => LoopCircle1(t, k, radius, slice));
    }

    public static void LoopCircle2(Transform t, int seed, float radius, float slice)
    {
        var k = Mod(seed + 5, 10);
        MoveTo(t, CirclePos(k, slice, radius), 1.5f).SetEase(Ease.InOutSine).OnComplete(() => LoopCircle2(t, k, radius, slice));
    }

    /// <summary>Five points; jumping two places of five draws a five-pointed star.</summary>
    public static void PlayStar(ICardView[] cards, float radius)
    {
        var slice = _2pi / 5f;
        for (var i = 0; i < cards.Length; i++)
        {
            var t = cards[i].Transform;
            var seed = i;
            var p = CirclePos(i, slice, radius) - new Vector2(0f, 0.4f);
            MoveTo(t, p, _moveDuration).SetDelay(i * _waitTime).OnComplete(() => LoopStar(t, seed, radius, slice));
        }
    }

    public static void LoopStar(Transform t, int seed, float radius, float slice)
    {
        var k = Mod(seed + 2, 5);
        MoveTo(t, CirclePos(k, slice, radius), 1.2f).SetEase(Ease.InOutSine).OnComplete(() => LoopStar(t, k, radius, slice));
    }

    /// <summary>Each suit gathers at a corner, King first, and the four stacks chase each other round the square.</summary>
    public static void PlaySquare(ICardView[] cards, bool isRotate)
    {
        foreach (var card in cards)
        {
            var t = card.Transform;
            var suit = SuitOf(card);
            var q = 13 - RankOf(card);
            var seq = Seq(t).AppendInterval(q * _waitTime).Append(MoveTo(t, Corner(suit), _moveDuration));
            if (isRotate) seq.Join(RotateBy(t, 360f, _moveDuration));
            seq.OnComplete(() => LoopSquare(t, suit + 1, isRotate));
        }
    }

    public static void LoopSquare(Transform t, int seed, bool isRotate)
    {
        var seq = Seq(t).Append(MoveTo(t, Corner(seed), 0.4f));
        if (isRotate) seq.Join(RotateBy(t, 720f, 0.6f));
        seq.AppendInterval(0.4f).OnComplete(() => LoopSquare(t, seed + 1, isRotate));
    }

    /// <summary>The stacks alternate a step along a side with a jump across the diagonal, spinning all the way.</summary>
    public static void PlaySquareRotateAndCross(ICardView[] cards)
    {
        foreach (var card in cards)
        {
            var t = card.Transform;
            var suit = SuitOf(card);
            var q = 13 - RankOf(card);
            Seq(t).AppendInterval(q * _waitTime)
                .Append(MoveTo(t, CrossCorner(suit), _moveDuration).SetEase(Ease.Linear))
                .Join(RotateBy(t, 360f, _moveDuration).SetEase(Ease.Linear))
                .OnComplete(() => LoopSquareRotateAndCross(t, suit + 1, 1));
        }
    }

    public static void LoopSquareRotateAndCross(Transform t, int seed, int delta)
    {
        Seq(t).Append(MoveTo(t, CrossCorner(seed), 0.9f)).Join(RotateBy(t, 360f, 0.9f)).OnComplete(() =>
        {
            var next = delta == 1 ? 2 : 1;
            LoopSquareRotateAndCross(t, seed + next, next);
        });
    }

    /// <summary>Two rings of 26 cards turning in opposite directions, each card along its ring's tangent.</summary>
    public static void PlayDoubleCircle(ICardView[] cards)
    {
        var step = _2pi / 26f;
        for (var i = 0; i < cards.Length; i++)
        {
            var t = cards[i].Transform;
            var inner = i < 26;
            var radius = inner ? 2f : 4f;
            var start = i * step;
            Seq(t).AppendInterval(i * _waitTime)
                .Append(MoveTo(t, CirclePos(i, step, radius), _moveDuration))
                .Join(RotateBy(t, i * 360f / 26f, _moveDuration))
                .AppendInterval((52 - i) * _waitTime)
                .OnComplete(() => LoopDoubleCircle(t, radius, start, inner));
        }
    }

    /// <summary>One turn in 8 s, restarting for ever: the inner ring's angle grows, the outer ring's shrinks.</summary>
    public static void LoopDoubleCircle(Transform t, float radius, float startAngle, bool clockWise)
    {
        var from = clockWise ? startAngle : startAngle + _2pi;
        var to = clockWise ? startAngle + _2pi : startAngle;
        var x = from;
        Tween.To(() => x, v =>
            {
                x = v;
                var p = t.LocalPosition;
                var a = v - 3f * MathF.PI / 2f;
                t.LocalPosition = new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), p.Z);
                var e = t.LocalEulerAngles;
                t.LocalEulerAngles = new Vector3(e.X, e.Y, v * 57.29578f);
            }, to, 8f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(t).SetId(t);
    }
}
