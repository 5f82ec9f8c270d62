/*
 * Looks up an object ceremony by its deck item key and starts the tweens that perform it.
 * CeremonySelector.SampleObj asks Contains first, so an owned item without a table entry is not
 * drawn; Play then sets the root's depth, finds the entry and runs its delegate. The
 * choreographies hang their sprites under the root through MakeObjects, mostly by way of Spiral,
 * with CircleRotate for the seahorse rings and LoopBubble for the marlins. They only schedule
 * tweens and return at once. The class keeps no state between calls, so playing twice on one root
 * adds a second set of sprites.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The six built-in object ceremonies: sprites of the ceremony deck's own sheet swirl out of the centre of the
/// cleared board and keep turning until the scene is left.
/// </summary>
public static class ObjectCeremonies
{
    private const float _defaultZLevel = -5f;
    private const float _2PI = MathF.PI * 2f;

    /// <summary>One table entry: a key and its choreography over (ceremony root, installed theme or null).</summary>
    public readonly struct Ceremony
    {
        public Ceremony(DeckItemKey key, Action<Transform, GameMod> doPlay)
        {
            Key = key;
            DoPlay = doPlay;
        }

        public DeckItemKey Key { get; }
        public Action<Transform, GameMod> DoPlay { get; }
    }

    /// <summary>
    /// A new ceremony needs its row here, because both Contains and MustFind search this table; its
    /// sprite names also belong in SpriteNames.
    /// </summary>
    private static readonly Ceremony[] _ceremonies =
    {
        new(new DeckItemKey(DeckId.Ocean, "ocean_object_marlinado"), PlayOceanMarlinnado),
        new(new DeckItemKey(DeckId.Ocean, "ocean_object_starfish"), PlayOceanStarfish),
        new(new DeckItemKey(DeckId.Ocean, "ocean_object_jellyfish"), PlayOceanJellyfish),
        new(new DeckItemKey(DeckId.Ocean, "ocean_object_seahorse"), PlayOceanSeahorse),
        new(new DeckItemKey(DeckId.Night, "night_object_star"), PlayNightStar),
        new(new DeckItemKey(DeckId.SnowTown, "snowtown_object_snowflake"), PlaySnowflake),
    };

    /// <summary>Every sprite name the choreographies take from their deck's sheet.</summary>
    public static readonly IReadOnlyDictionary<DeckId, string[]> SpriteNames = new Dictionary<DeckId, string[]>
    {
        [DeckId.Ocean] = new[]
        {
            "object_marlin1", "object_marlin2", "object_bubble", "object_starfish1", "object_starfish2", "object_jellyfish1",
            "object_jellyfish2", "object_seahorse1", "object_seahorse2", "object_seahorse3", "object_seahorse4", "object_seahorse5",
        },
        [DeckId.Night] = new[] { "object_star", "object_moon" },
        [DeckId.SnowTown] = new[] { "snowflake1", "snowflake2" },
    };

    public static IEnumerable<DeckItemKey> EachDeckItemKey() => _ceremonies.Select(c => c.Key);

    public static bool Contains(DeckItemKey key) => _ceremonies.Any(c => c.Key == key);

    /// <summary>
    /// Scans the table from the top. The nullable return lets an unknown key come back as null
    /// instead of an empty entry whose delegate would be null.
    /// </summary>
    public static Ceremony? MustFind(DeckItemKey key)
    {
        foreach (var c in _ceremonies)
            if (c.Key == key) return c;
        Log.Error("can't find ceremony : " + key);
        return null;
    }

    public static void Play(Transform root, DeckItemKey key, GameMod mod)
    {
        // Only the depth is replaced; the x and y the caller gave the root are kept, so the
        // ceremony stays centred where it was placed.
        var p = root.LocalPosition;
        root.LocalPosition = new Vector3(p.X, p.Y, _defaultZLevel);
        var entry = MustFind(key);
        if (entry == null)
        {
            Log.Error("no ceremony: " + key);
            return;
        }
        entry.Value.DoPlay(root, mod);
    }

    /// <summary>n sprites "Object0".."Object(n-1)" under the parent, cycling through the names of the deck's sheet.</summary>
    public static SpriteRenderer[] MakeObjects(Transform parent, int n, Vector3 pos, float scale, DeckId deckId, string[] spriteNames)
    {
        var atlas = R.DeckLoad.CardAtlas(deckId);
        var result = new SpriteRenderer[n];
        for (var i = 0; i < n; i++)
        {
            var go = new GameObject("Object" + i);
            var renderer = go.AddComponent<SpriteRenderer>();
            // The modulo deals the names out in turn: with two names, even sprites get the first
            // and odd ones the second. Without an atlas or names the objects are still made, with
            // no sprite, so callers can count on n renderers.
            renderer.Sprite = spriteNames.Length == 0 ? null : atlas?[spriteNames[i % spriteNames.Length]];
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = pos;
            go.Transform.LocalScale = new Vector3(scale, scale, 1f);
            result[i] = renderer;
        }
        return result;
    }

    public static Sequence Seq(object t) => Tween.Sequence().SetId(t).SetTarget(t);

    /// <summary>
    /// Place num of maxNum equal steps on a circle. The offset of −3π/2 equals a quarter turn, so
    /// num 0 is at the top and the numbers run counter-clockwise: num 1 of 4 gives −π, the point at
    /// the left.
    /// </summary>
    public static Vector2 GetCirclePos(float radius, int num, int maxNum, float posZ)
    {
        var a = _2PI / maxNum * num - 3f * MathF.PI / 2f;
        return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
    }

    public static void PlayOceanMarlinnado(Transform root, GameMod mod)
    {
        Spiral(root, DeckId.Ocean, new[] { "object_marlin1", "object_marlin2" }, 60, 3f, 0f, false, false);
        // The bubbles hang on the root and not on the spiral's turning parent, so they fly out in
        // straight lines.
        LoopBubble(root);
    }

    public static void PlayOceanStarfish(Transform root, GameMod mod) =>
        Spiral(root, DeckId.Ocean, new[] { "object_starfish1", "object_starfish2" }, 60, 3f, 0f, false, false);

    /// <summary>
    /// MakeObjects also alternates by even and odd index, so with alternating spin all sprites of
    /// one image turn one way and those of the other image the opposite way.
    /// </summary>
    public static void PlayOceanJellyfish(Transform root, GameMod mod) =>
        Spiral(root, DeckId.Ocean, new[] { "object_jellyfish1", "object_jellyfish2" }, 55, 4f, 0f, false, true);

    /// <summary>The star ceremony hides the night theme's moon, which would otherwise hang in the middle of it.</summary>
    public static void PlayNightStar(Transform root, GameMod mod)
    {
        (mod as GameModNight)?.HideMoon();
        Spiral(root, DeckId.Night, new[] { "object_star", "object_moon" }, 60, 3f, 5f, true, false);
    }

    /// <summary>The snowflakes fill the same sky, so a night theme's moon goes too.</summary>
    public static void PlaySnowflake(Transform root, GameMod mod)
    {
        (mod as GameModNight)?.HideMoon();
        Spiral(root, DeckId.SnowTown, new[] { "snowflake1", "snowflake2" }, 60, 3f, 5f, true, false);
    }

    private static void Spiral(Transform root, DeckId deck, string[] names, int n, float f, float z, bool raiseParent, bool alternateSpin)
    {
        var parent = new GameObject("parent").Transform;
        parent.SetParent(root, false);
        if (raiseParent) parent.LocalPosition = new Vector3(0f, 0f, 50f);
        // Sprite targets are local to this parent, so its endless turn swings the whole spiral
        // while each sprite also spins about its own centre.
        parent.DOLocalRotateForever(5f, true).SetTarget(parent);
        var sprites = MakeObjects(parent, n, Vector3.Zero, 0.05f, deck, names);
        var acc = 0.1f;
        for (var i = 0; i < n; i++)
        {
            var t = sprites[i].Transform;
            var lp = t.LocalPosition;
            t.LocalPosition = new Vector3(lp.X, lp.Y, -0.1f * i);
            // The radius step grows with i, so the spiral opens outwards: 0.12 for the first
            // sprite, 0.145 for the second and about 10.15 for the sixtieth. The angle advances
            // 30° a sprite, which makes twelve arms.
            acc += 0.02f + 0.005f * i;
            var a = i * MathF.PI / 6f - 3f * MathF.PI / 2f;
            var target = new Vector3(acc * MathF.Cos(a), acc * MathF.Sin(a), z);
            // Outer sprites end up larger: with n 60 and f 3 the first ends at 0.05 and the last
            // at 59 × 3 / 60 + 0.05 = 3.
            var scale = i * f / n + 0.05f;
            var ccw = !alternateSpin || i % 2 == 0;
            // Each sprite leaves 0.02 after the one before. The spin has no end, so it is started
            // from a callback and runs on its own beside the sequence, while the move and the
            // growth play together.
            Seq(t).AppendInterval(i * 0.02f)
                .AppendCallback(() => t.DOLocalRotateForever(1.5f, ccw).SetTarget(t))
                .Append(t.DOLocalMove(target, 1.2f).SetTarget(t))
                .Join(t.DOScale(new Vector3(scale, scale, scale), 1.2f).SetTarget(t));
        }
    }

    /// <summary>Bubbles that keep emerging from the centre and flying out while they grow.</summary>
    public static void LoopBubble(Transform parent)
    {
        var bubbles = MakeObjects(parent, 24, new Vector3(0f, 0f, 1f), 0f, DeckId.Ocean, new[] { "object_bubble" });
        for (var i = 0; i < bubbles.Length; i++)
        {
            var t = bubbles[i].Transform;
            var targetScale = GameRandom.Range(4f, 8f);
            var travel = GameRandom.Range(1f, 5f);
            var wait = GameRandom.Range(0f, 5f);
            var a = i * MathF.PI / 6f - 3f * MathF.PI / 2f;
            var target = new Vector2(12f * MathF.Cos(a), 12f * MathF.Sin(a));
            // The endless loops start inside the callback, so the random wait delays only a
            // bubble's first flight. Growth and movement share one duration and therefore restart
            // together, at zero scale in the centre.
            Seq(t).AppendInterval(wait).AppendCallback(() =>
            {
                t.DOScale(new Vector3(targetScale, targetScale, 0f), travel).SetLoops(-1, LoopType.Restart).SetTarget(t)
                    .From(new Vector3(0f, 0f, 0f));
                t.DOLocalMoveXY(target, travel).SetLoops(-1, LoopType.Restart).SetTarget(t);
            });
        }
    }

    public static void PlayOceanSeahorse(Transform root, GameMod mod)
    {
        var parent = new GameObject("Parent").Transform;
        parent.SetParent(root, false);
        // The delay of 2 lets both rings finish opening first: the last of 30 sprites arrives at
        // 29 × 0.02 + 0.6 = 1.18. The pulse scales the rings too, so radii 1.5 and 3 swell to 3
        // and 6.
        parent.DOScale(new Vector3(2f, 2f, 1f), 1f).SetEase(Ease.Linear).SetDelay(2f).SetLoops(-1, LoopType.Yoyo).SetTarget(parent);
        MakeObjects(parent, 1, Vector3.Zero, 1f, DeckId.Ocean, new[] { "object_seahorse5" });
        CircleRotate(parent, 15, 1.5f, false, new[] { "object_seahorse1", "object_seahorse2" });
        CircleRotate(parent, 30, 3f, true, new[] { "object_seahorse3", "object_seahorse4" });
    }

    /// <summary>A spinning ring of n sprites, each turned to face along its place on the ring.</summary>
    public static void CircleRotate(Transform root, int n, float radius, bool ccw, string[] names)
    {
        var circle = new GameObject("CircleParent").Transform;
        circle.SetParent(root, false);
        circle.DOLocalRotateForever(7f, ccw).SetTarget(circle);
        var sprites = MakeObjects(circle, n, Vector3.Zero, 0.05f, DeckId.Ocean, names);
        for (var i = 0; i < n; i++)
        {
            var t = sprites[i].Transform;
            var a = _2PI / n * i - 3f * MathF.PI / 2f;
            // The turn of i × 360 / n uses the same step as the angle on the ring: with 15
            // sprites, neighbours differ by 24° in both, and sprite 0 at the top stays unturned.
            Seq(t).AppendInterval(i * 0.02f)
                .Append(t.DOLocalMoveXY(new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a)), 0.6f).SetTarget(t))
                .Join(t.DOScale(new Vector3(1f, 1f, 0f), 0.6f).SetTarget(t))
                .Join(t.DOLocalRotateBy(i * 360f / n, 0.6f).SetTarget(t));
        }
    }
}
