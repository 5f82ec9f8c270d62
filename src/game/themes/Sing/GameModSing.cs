/*
 * Dresses the board in a dusk hill and runs the small life on it with coroutines and tweens. Awake
 * prepares the bird pool and the queue of cat acts; DoInstall builds the prefabs in code, places
 * the hill and starts a loop for each flying creature whose effect is on. After that, timers send
 * birds and butterflies, while a move starts a cat act unless _catActive says one is still running
 * or resting. Birds share _birdOnLeaf, which turns a crossing into a landing. Creating an animated
 * ceremony clears the creatures, hands over the sky and stops the routines.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Sing deck's theme: a layered dusk hill under the board where a cat plays one of its acts after a move,
/// birds and butterflies crossing, falling leaves and rain. In an animated ceremony it clears its creatures,
/// lowers the hill and hands the ceremony its sky.
/// </summary>
public class GameModSing : GameMod
{
    public const string PathTemplate = "Internal_Android/Deck/Sing/GameModSing";

    public enum CatType { CatWalk = 0, CatPot = 1, CatDig = 2 }

    /// <summary>
    /// World z for birds. SendBird and LandBird add 0.01 * r to it, at most 0.003, so that birds of
    /// different size do not share exactly the same depth.
    /// </summary>
    private const float _birdZLevel = 40f;
    /// <summary>
    /// Real-time seconds from a resting bird's take-off until _birdOnLeaf clears; until then
    /// SendBird keeps choosing a landing over a crossing.
    /// </summary>
    private const float _delayBetweenBirdLeafs = 5f;

    /// <summary>How much wider than on the board the sky is once the ceremony takes it.</summary>
    public const float CeremonySkyStretch = 4f;

    public GameObject PrefabHill, PrefabLeaf, PrefabRain, PrefabBird, PrefabButterfly;
    public Transform BirdPoolRoot;
    /// <summary>
    /// Base and variance in seconds, handed to Sample.IntervalFrom. The loops read them again
    /// before each wait, so a changed value takes effect from the next interval on.
    /// </summary>
    public float ButterflyFlyingInterval = 4, ButterflyFlyingIntervalVariance = 2;
    public float BirdFlyingInterval = 20, BirdFlyingIntervalVariance = 10;

    /// <summary>
    /// Works as a ring: OnMove takes the front act and puts it back at the end, so the enabled acts
    /// take turns in the order shuffled in Awake.
    /// </summary>
    private readonly Queue<CatType> catTypes = new();
    /// <summary>
    /// Set when a move starts an act and cleared only at the end of Rest, so the pause after an act
    /// also counts as busy.
    /// </summary>
    private bool _catActive;
    private GameObject _hill;
    private Transform _background, _foreground;
    public GameObject CatSit, CatDig, CatWalk;
    private bool _hasButterfly, _shouldPlayBird;
    private Routine _routineButterflyFlying, _routineBirdFlying;
    private MiniGOPool _birdPool;
    /// <summary>
    /// The bird sent most recently. It is overwritten by the next one, which is why the flight code
    /// keeps its own local reference.
    /// </summary>
    private GameObject bird;
    /// <summary>
    /// World positions where a bird may rest, filled by SetUp about half a second after
    /// installation. While the list is empty, birds only cross.
    /// </summary>
    public List<Vector2> PointsToLand = new();
    /// <summary>
    /// Set by a crossing bird when it finishes, and cleared a few seconds after a landed bird takes
    /// off again.
    /// </summary>
    private bool _birdOnLeaf;
    private ParticleEmitter leafPart, rainPart;

    public override DeckId Id => DeckId.Sing;

    public bool CatActive => _catActive;
    public IReadOnlyCollection<CatType> CatQueue => catTypes;
    public GameObject HillObject => _hill;
    /// <summary>
    /// A destroyed emitter can still be referenced by the field, so callers get null here and need
    /// no alive check of their own.
    /// </summary>
    public ParticleEmitter LeafParticles => GameObject.IsAlive(leafPart) ? leafPart : null;
    public ParticleEmitter RainParticles => GameObject.IsAlive(rainPart) ? rainPart : null;
    public GameObject LastBird => GameObject.IsAlive(bird) ? bird : null;
    public int ParkedBirds => _birdPool?.FreeCount ?? 0;
    public bool BirdOnLeaf => _birdOnLeaf;

    [ResourceBuilder(PathTemplate)]
    private static GameObject Template()
    {
        var go = GameObject.CreateTemplate("GameModSing");
        go.AddComponent<GameModSing>();
        return go;
    }

    protected override void Awake()
    {
        // A root that was already assigned is kept; otherwise one is created under this object to
        // hold the parked birds.
        BirdPoolRoot ??= new GameObject("BirdPool", Transform).Transform;
        // The lambda reads PrefabBird when it runs, not when it is created, so a prefab that
        // BuildPrefabs assigns later is still picked up.
        _birdPool = new MiniGOPool(2, BirdPoolRoot, () => GameObject.Instantiate(PrefabBird));
        var acts = new List<CatType>();
        if (HasEffect("sing_effect_catwalk")) acts.Add(CatType.CatWalk);
        if (HasEffect("sing_effect_catdig")) acts.Add(CatType.CatDig);
        if (HasEffect("sing_effect_catpot")) acts.Add(CatType.CatPot);
        // Shuffled once per instance; with all three effects on, the result might be dig, walk,
        // pot, and the moves then repeat that order. With no effect on, the queue stays empty and
        // OnMove does nothing.
        acts.Shuffle();
        foreach (var a in acts) catTypes.Enqueue(a);
    }

    /// <summary>
    /// Paired with OnDisable: the broadcast holds a reference to this object's handler, so without
    /// the removal a disabled mod would still react to ceremonies.
    /// </summary>
    protected override void OnEnable() => GameBroadcast.OnCeremonyStart += OnCeremonyStart;
    protected override void OnDisable() => GameBroadcast.OnCeremonyStart -= OnCeremonyStart;

    protected override void DoInstall()
    {
        _shouldPlayBird = HasEffect("sing_effect_bird");
        // Has to come before the Instantiate call below and before the routines start, since they
        // all draw on the prefabs it fills in.
        BuildPrefabs();
        _hill = GameObject.Instantiate(PrefabHill, GM.BoardRoot);
        var ground = _hill.AddComponent<FXGround>();
        ground.TallOffsetYOnResult = -1.2f;
        ground.WideScale = 1.3f;
        ground.TallOffsetYOnStart = -0.4f;
        ground.WideOffsetYOnStart = -0.8f;
        // The layers and cats are looked up by the names BuildPrefabs gives them. Renaming a piece
        // there leaves the matching field null, and its act or movement is then skipped.
        _background = _hill.Transform.Find("Background");
        _foreground = _hill.Transform.Find("Foreground");
        CatSit = _hill.Transform.Find("CatSit")?.GameObject;
        CatDig = _hill.Transform.Find("CatDig")?.GameObject;
        CatWalk = _hill.Transform.Find("CatWalk")?.GameObject;
        var p = _hill.Transform.LocalPosition;
        // Only z is replaced; x and y stay as instantiated. The children's own z values count from
        // this depth.
        _hill.Transform.LocalPosition = new Vector3(p.X, p.Y, 40);
        _hasButterfly = HasEffect("sing_effect_butterfly");
        if (_hasButterfly) _routineButterflyFlying = StartRoutine(ButterflyRoutine());
        if (_shouldPlayBird) _routineBirdFlying = StartRoutine(BirdRoutine());
        Core.AddEventListener(new GameCoreEventListenerWithAction { OnMove = OnMove });
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        // The emitters wait for the end of the frame and the landing points for another half
        // second, so neither exists yet when DoInstall returns.
        yield return new WaitForEndOfFrame();
        if (HasEffect("sing_effect_leaf")) leafPart = Particles(PrefabLeaf);
        if (HasEffect("sing_effect_rain")) rainPart = Particles(PrefabRain);
        yield return new WaitForSeconds(0.5f);
        PointsToLand.Clear();
        // Index 3 is LandingPoints, after BG, Background and Foreground. The world positions are
        // copied once, so a later movement of the hill does not shift them.
        if (_hill != null && _hill.Transform.ChildCount > 3)
            foreach (var t in _hill.Transform.GetChild(3).Children) PointsToLand.Add(new Vector2(t.Position.X, t.Position.Y));
    }

    private ParticleEmitter Particles(GameObject prefab)
    {
        if (VolatileParent == null) return null;
        var go = GameObject.Instantiate(prefab, VolatileParent);
        var lp = go.Transform.LocalPosition;
        // Particles enter two units above the board's top edge; x and z come from the prefab,
        // which gives rain and leaves their separate depths.
        go.Transform.LocalPosition = new Vector3(lp.X, GameBoardBound.Top + 2, lp.Z);
        var e = go.GetComponent<ParticleEmitter>();
        if (e != null)
        {
            // Half the visible width plus a margin of 0.5: an orthographic size of 5 at aspect 0.6
            // gives 3 + 0.5 = 3.5. Without a camera the half width is 5.5. It is set before
            // Prewarm so that the early particles already use this area.
            e.SpawnHalfSize = new Vector2((GM?.MainCamera != null ? GM.MainCamera.OrthographicSize * GM.MainCamera.Aspect : 5) + 0.5f, 0.2f);
            e.Prewarm(4f);
        }
        return e;
    }

    // ---- the cat ----

    private void OnMove(MoveCommand command)
    {
        // Moves made during an act or its rest are dropped, not saved up; the next move after the
        // rest starts the next act.
        if (_catActive || catTypes.Count == 0) return;
        _catActive = true;
        var act = catTypes.Dequeue();
        catTypes.Enqueue(act);
        switch (act)
        {
            case CatType.CatWalk: StartRoutine(Walk()); break;
            case CatType.CatPot: StartRoutine(Sit()); break;
            default: StartRoutine(Dig()); break;
        }
    }

    private IEnumerator Rest()
    {
        // Each act ends by starting this pause of 8 to 20 real seconds, which releases _catActive
        // and lets a move start the cat again.
        yield return new WaitForSecondsRealtime(GameRandom.Range(8f, 20f));
        _catActive = false;
    }

    private SpriteRenderer Renderer(GameObject go) => go?.GetComponent<SpriteRenderer>();

    private IEnumerator Walk()
    {
        if (CatWalk == null) yield break;
        bool left = Sample.FlipACoin();
        // Unflipped frames are used for walking right, so a cat entering from the left is not
        // flipped.
        Renderer(CatWalk).FlipX = !left;
        CatWalk.SetActive(true);
        CatWalk.GetComponent<SpriteAnimation>()?.ForcePlay(0);
        var t = CatWalk.Transform;
        t.Position = new Vector3(left ? GameBoardBound.Left - 2 : GameBoardBound.Right + 2, t.Position.Y, t.Position.Z);
        // The start is set in world space but the tween moves local x, so the far edge is
        // converted into the parent's space first.
        var end = t.Parent.InverseTransformPoint(new Vector3(left ? GameBoardBound.Right + 2 : GameBoardBound.Left - 2, 0, 0)).X;
        yield return t.DOLocalMoveX(end, 10f).SetEase(Ease.Linear).WaitForCompletion();
        if (CatWalk != null) CatWalk.SetActive(false);
        StartRoutine(Rest());
    }

    private IEnumerator Sit()
    {
        if (CatSit == null) yield break;
        var ctrl = CatSit.GetComponent<SpriteController>();
        Renderer(CatSit).FlipX = Sample.FlipACoin();
        ctrl?._IdleAnimation?.ForcePlay(0);
        CatSit.SetActive(true);
        var t = CatSit.Transform;
        // Rises from the parked pose set in CatPicture, y 1.12 and y scale 0.8, to y 1.96 and
        // scale 1. The descent at the end restores both values, so the next Sit starts from the
        // same pose.
        t.DOScaleY(1, 0.5f).SetEase(Ease.Linear);
        yield return t.DOLocalMoveY(1.96f, 2f).SetEase(Ease.Linear).WaitForCompletion();
        yield return new WaitForSecondsRealtime(GameRandom.Range(2f, 4f));
        if (CatSit == null) yield break;
        ctrl?._IdleAnimation?.Stop();
        // Set by the action animation's OnComplete. Looping is switched off first, because the
        // wait below depends on the animation reaching an end; it also stops if the cat
        // disappears.
        bool done = false;
        if (ctrl?._ActionAnimation != null)
        {
            ctrl._ActionAnimation.Loop = false;
            ctrl._ActionAnimation.OnComplete = () => done = true;
            ctrl._ActionAnimation.ForcePlay(0);
            while (!done && CatSit != null) yield return null;
        }
        if (CatSit == null) yield break;
        ctrl?._IdleAnimation?.ForcePlay(0);
        float d = GameRandom.Range(2f, 10f);
        // Shrinks in the middle of the descent: with d = 4 the cat sinks from 4 to 6 seconds and
        // flattens from 4.5 to 5.
        t.DOScaleY(0.8f, 0.5f).SetDelay(d + 0.5f);
        yield return t.DOLocalMoveY(1.12f, 2f).SetDelay(d).SetEase(Ease.Linear).WaitForCompletion();
        ctrl?._IdleAnimation?.Stop();
        ctrl?._ActionAnimation?.Stop();
        StartRoutine(Rest());
    }

    private IEnumerator Dig()
    {
        if (CatWalk == null || CatDig == null) yield break;
        // Digging always enters from the right, so the cat faces left on the way in and is turned
        // back before it leaves by the same side.
        Renderer(CatWalk).FlipX = true;
        CatWalk.SetActive(true);
        CatWalk.GetComponent<SpriteAnimation>()?.ForcePlay(0);
        var t = CatWalk.Transform;
        t.Position = new Vector3(GameBoardBound.Right + 2, t.Position.Y, t.Position.Z);
        yield return t.DOLocalMoveX(0, 5f).SetEase(Ease.Linear).WaitForCompletion();
        if (CatDig == null || CatWalk == null) yield break;
        var ctrl = CatDig.GetComponent<SpriteController>();
        var lp = CatWalk.Transform.LocalPosition;
        // Puts the digging cat where the walking one stopped, raised by 0.25, so that swapping the
        // two objects reads as one cat. Its own z is kept.
        CatDig.Transform.LocalPosition = new Vector3(lp.X, lp.Y + 0.25f, CatDig.Transform.LocalPosition.Z);
        if (ctrl?._ActionAnimation != null)
        {
            ctrl._ActionAnimation.Loop = false;
            // The digging frames play once and then hand over to the idle loop, which fills the
            // rest of the 10 to 12 second stay.
            ctrl._ActionAnimation.OnComplete = () => ctrl._IdleAnimation?.ForcePlay(0);
            ctrl._ActionAnimation.ForcePlay(0);
        }
        CatDig.SetActive(true);
        CatWalk.SetActive(false);
        yield return new WaitForSeconds(GameRandom.Range(10f, 12f));
        if (CatDig == null || CatWalk == null) yield break;
        Renderer(CatWalk).FlipX = false;
        CatDig.SetActive(false);
        CatWalk.SetActive(true);
        CatWalk.GetComponent<SpriteAnimation>()?.ForcePlay(0);
        var end = CatWalk.Transform.Parent.InverseTransformPoint(new Vector3(GameBoardBound.Right + 2, 0, 0)).X;
        yield return CatWalk.Transform.DOLocalMoveX(end, 5f).SetEase(Ease.Linear).WaitForCompletion();
        ctrl?._IdleAnimation?.Stop();
        ctrl?._ActionAnimation?.Stop();
        if (CatWalk != null) CatWalk.SetActive(false);
        StartRoutine(Rest());
    }

    // ---- birds and butterflies ----

    private IEnumerator BirdRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(Sample.IntervalFrom(BirdFlyingInterval, BirdFlyingIntervalVariance));
            SendBird();
        }
    }

    public GameObject SendBird()
    {
        if (VolatileParent == null) return null;
        // A landing needs both the flag and at least one point, since LandBird picks a point by
        // index from the list.
        if (_birdOnLeaf && PointsToLand.Count > 0)
        {
            StartRoutine(LandBird());
            // LandBird stores its bird in the field before its first yield, so this returns the
            // landing bird when StartRoutine runs the routine that far at once.
            return bird;
        }
        bird = _birdPool.PullOrCreate();
        // The completion callback must release this very bird, and by then the field may already
        // point to a later one.
        var b = bird;
        // One random value ties size, depth and speed together: r = 0 gives scale 0.7 and 8
        // seconds, r = 0.15 gives 0.4 and 9.2, and r near 0.3 gives about 0.1 and 10.4. Small
        // birds therefore look farther away and slower.
        float r = GameRandom.Value * 0.3f, s = 0.7f - 2 * r;
        float y = GameBoardBound.Bottom + (ScreenAspectHandler.IsTall() ? GameRandom.Range(1.6f, 8f) : GameRandom.Range(1.2f, 8f));
        float x = Sample.FlipACoin() ? GameBoardBound.Right + 1 : GameBoardBound.Left - 1;
        b.Transform.SetParent(VolatileParent, false);
        b.Transform.LocalScale = new Vector3(s, s, 1);
        b.Transform.Position = new Vector3(x, y + 0.83f * s, _birdZLevel + 0.01f * r);
        // A negative x means the bird starts at the left edge. The flag both mirrors the sprite
        // and picks the direction of the 15 unit flight.
        bool flip = x < 0;
        var sr = b.GetComponent<SpriteRenderer>();
        if (sr != null) sr.FlipX = flip;
        b.GetComponent<SpriteAnimation>()?.ForcePlay(0);
        float d = 8 + 8 * r;
        b.Transform.DOMoveX(x + (flip ? 15 : -15), d).SetEase(Ease.Linear);
        // Lasts as long as the horizontal tween, so its completion also marks the end of the
        // crossing and is the place to return the bird to the pool.
        b.Transform.DOMoveY(b.Transform.Position.Y + 0.1f, d).SetEase(Ease.Flash, 6, 0).OnComplete(() =>
        {
            // The ceremony or a teardown can destroy the bird or the pool's root in mid-flight, so
            // both are checked before parking it.
            if (GameObject.IsAlive(b) && BirdPoolRoot != null && !BirdPoolRoot.IsDestroyed) _birdPool.PushOrDestroy(b);
            // Now and then the next bird comes down to rest on the branch instead of crossing.
            if (PointsToLand.Count > 0 && Sample.FlipACoin(0.4f)) _birdOnLeaf = true;
        });
        return b;
    }

    private IEnumerator LandBird()
    {
        // Sets size, height and side by the same formulas as SendBird, but then heads for a
        // landing point and stays there before flying off.
        bird = _birdPool.PullOrCreate();
        var b = bird;
        float r = GameRandom.Value * 0.3f, s = 0.7f - 2 * r;
        float y = GameBoardBound.Bottom + (ScreenAspectHandler.IsTall() ? GameRandom.Range(1.6f, 8f) : GameRandom.Range(1.2f, 8f));
        float x = Sample.FlipACoin() ? GameBoardBound.Right + 1 : GameBoardBound.Left - 1;
        b.Transform.SetParent(VolatileParent, false);
        b.Transform.LocalScale = new Vector3(s, s, 1);
        b.Transform.Position = new Vector3(x, y + 0.83f * s, _birdZLevel + 0.01f * r);
        var sr = b.GetComponent<SpriteRenderer>();
        bool flip = x < 0;
        if (sr != null) sr.FlipX = flip;
        var anim = b.GetComponent<SpriteAnimation>();
        anim?.ForcePlay(0);
        var to = PointsToLand[GameRandom.Range(0, PointsToLand.Count)];
        float land = GameRandom.Range(2f, 4f);
        // The lift above the point grows with the bird's scale, 0.06 at scale 0.4, so that small
        // and large birds sit alike on the branch.
        yield return b.Transform.DOMove(new Vector3(to.X, to.Y + 0.15f * s, b.Transform.Position.Z), land).SetEase(Ease.Linear).WaitForCompletion();
        if (!GameObject.IsAlive(b)) yield break;
        // Freezes on frame 6 while resting, or on the last frame of a shorter animation; take-off
        // resumes from the same frame.
        anim?.GotoStop(Math.Min(6, (anim.FrameCount) - 1));
        // Mirrors the bird at 1.5 seconds and turns it back by 2.0, like a glance over the
        // shoulder. Both turns are over before the shortest rest of 3 seconds ends.
        b.Transform.DOScaleX(-s, 0.1f).SetDelay(1.5f);
        b.Transform.DOScaleX(s, 0.1f).SetDelay(1.9f);
        yield return new WaitForSeconds(GameRandom.Range(3f, 5f));
        if (!GameObject.IsAlive(b)) yield break;
        // Leaving takes twice as long as arriving: an approach of 2.5 seconds gives a departure of
        // 5. The longest approach, 4 seconds, just reaches the limit of 8.
        float leave = Math.Min(8, 2 * land);
        anim?.ForcePlay(Math.Min(6, anim.FrameCount - 1));
        b.Transform.DOMoveX(b.Transform.Position.X + (flip ? 15 : -15), leave).SetEase(Ease.Linear);
        b.Transform.DOMoveY(Math.Clamp(y, GameBoardBound.Bottom, GameBoardBound.Top), leave).SetEase(Ease.Linear);
        // Runs beside the departure instead of after it, so the flag clears 5 seconds after
        // take-off even when the flight out takes up to 8.
        StartRoutine(ClearBirdOnLeafLater());
        yield return new WaitForSeconds(leave);
        if (GameObject.IsAlive(b) && BirdPoolRoot != null && !BirdPoolRoot.IsDestroyed) _birdPool.PushOrDestroy(b);
    }

    private IEnumerator ClearBirdOnLeafLater()
    {
        yield return new WaitForSecondsRealtime(_delayBetweenBirdLeafs);
        _birdOnLeaf = false;
    }

    private IEnumerator ButterflyRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(Sample.IntervalFrom(ButterflyFlyingInterval, ButterflyFlyingIntervalVariance));
            SendButterfly();
        }
    }

    public FXButterfly SendButterfly()
    {
        if (VolatileParent == null) return null;
        var bf = GameObject.Instantiate(PrefabButterfly, VolatileParent).GetComponent<FXButterfly>();
        bool fromLeft = Sample.FlipACoin();
        // Starts one to two units outside one side edge and heads for a point equally far outside
        // the other, so it appears and vanishes off the board.
        float x = fromLeft ? GameBoardBound.Left - 1 - GameRandom.Value : GameBoardBound.Right + 1 + GameRandom.Value;
        float y = GameRandom.Range(GameBoardBound.Bottom, GameBoardLayoutUtil.EffectTopY) + (GameRandom.Value - 0.5f);
        bf.Transform.LocalPosition = new Vector3(x, y, -150);
        float s = GameRandom.Range(0.4f, 0.6f);
        bf.scale = s;
        bf.Transform.LocalScale = new Vector3(s, s, 1);
        float tx = fromLeft ? GameBoardBound.Right + 1 + GameRandom.Value : GameBoardBound.Left - 1 - GameRandom.Value;
        bf.HeadTo(new Vector2(tx, y + (GameRandom.Value - 0.5f)), true, false);
        // Butterflies are not pooled: each is instantiated for a single crossing and removed when
        // it reaches its target.
        bf.DestroyAfterReach = true;
        return bf;
    }

    // ---- the ceremony ----

    private void OnCeremonyStart()
    {
        if (_hill == null) return;
        float aspect = GM?.MainCamera != null ? GM.MainCamera.Aspect : 0.6f;
        // Screens with an aspect close to 0.48 lower the hill further: 9:19, about 0.474, gives
        // -1.35, while 9:16, about 0.563, gives -1.1. Without a camera the assumed 0.6 also gives
        // -1.1.
        float y = aspect > 0.47f && aspect < 0.49f ? -1.35f : -1.1f;
        _foreground?.DOLocalMoveY(y, 0.3f);
        _background?.DOLocalMoveY(y, 0.3f);
        // Ends the running walk tween before the cat is hidden, so the transform does not keep
        // moving while inactive.
        if (CatWalk != null) Tween.Kill(CatWalk.Transform);
        CatSit?.SetActive(false);
        CatWalk?.SetActive(false);
        CatDig?.SetActive(false);
    }

    public override void OnCeremonyCreate(GameObject inst, WinningCeremonyEffect effectDef)
    {
        // Runs once the ceremony's instance exists: it clears the scene, passes the sky over, and
        // keeps the instance hidden until OnCeremonyStartPlaying shows it.
        BirdPoolRoot?.GameObject.SetActive(false);
        // Stopping emission alone would let the drops and leaves already in the air fall on, so
        // the live particles are cleared as well.
        foreach (var e in new[] { RainParticles, LeafParticles })
        {
            if (e == null) continue;
            e.Emitting = false;
            e.Clear();
        }
        CatSit?.SetActive(false);
        CatWalk?.SetActive(false);
        CatDig?.SetActive(false);
        foreach (var bf in GameObject.FindObjectsOfType<FXButterfly>()) GameObject.Destroy(bf.GameObject);
        if (LastBird != null) GameObject.Destroy(bird);
        var ceremony = GameObject.Find("CeremonyParent");
        var bg = _hill?.Transform.Find("BG");
        if (ceremony != null && bg != null)
        {
            bg.SetParent(ceremony.Transform, true);
            // The sky goes with the ceremony to its rest at the view's left edge, shown smaller there: stretched along
            // its even rows, it still reaches the view's right edge.
            var s = bg.LocalScale;
            bg.LocalScale = new Vector3(s.X * CeremonySkyStretch, s.Y, s.Z);
        }
        // The Blossom ceremony keeps the hill in view; for the others both layers sink to y -6
        // within a second.
        if (effectDef?.Prefab?.PrefabPath != "Blossom" && _hill != null)
        {
            // Reparented before the tween starts, so that the -6 below is measured in the
            // ceremony's space. Without a ceremony parent the layer sinks under the hill instead.
            if (ceremony != null && _background != null) _background.SetParent(ceremony.Transform, true);
            _hill.Transform.Find("Foreground")?.DOLocalMoveY(-6, 1f);
            _background?.DOLocalMoveY(-6, 1f).SetUpdate(true);
        }
        // Ends the bird and butterfly loops along with any cat act, which would otherwise go on
        // sending creatures into the ceremony.
        StopAllRoutines();
        Log.Info("On create: " + inst?.Name);
        inst?.SetActive(false);
    }

    public override void OnCeremonyStartPlaying(GameObject inst, WinningCeremonyEffect effectDef)
    {
        Log.Info("On start playing");
        inst?.SetActive(true);
    }

    // ---- the pieces ----

    private void BuildPrefabs()
    {
        var sheet = SingWorld.Sheet;
        // Each prefab is built only while its field is null, so one assigned beforehand is kept.
        if (PrefabHill == null)
        {
            var go = GameObject.CreateTemplate("SingHill");
            // Children in this order: the landing points sit at index 3.
            var bg = WorldBackdrop.Piece(go.Transform, "BG", sheet["sky"], 30);
            bg.Transform.LocalScale = new Vector3(16, 5, 1);
            bg.Transform.LocalPosition = new Vector3(0, 7, 30);
            var back = WorldBackdrop.Piece(go.Transform, "Background", sheet["far"], 6);
            back.Transform.LocalPosition = new Vector3(0, 0.4f, 6);
            var fore = WorldBackdrop.Piece(go.Transform, "Foreground", sheet["fore"], 0);
            fore.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            var land = new GameObject("LandingPoints", go.Transform);
            // Along the bough's outer end: the only part a tall board shows, and clear of a wide board's piles.
            foreach (var (x, y) in new[] { (-3.25f, 1.61f), (-2.95f, 1.61f), (-2.7f, 1.62f) })
                new GameObject("point", land.Transform).Transform.LocalPosition = new Vector3(x, y, 0);
            // At z 3 the sitting cat lies between Background at 6 and Foreground at 0, so it can
            // rise from behind the front hill. The digging and walking cats stand at -1, on the
            // other side of the foreground.
            CatPicture(go.Transform, "CatSit", "cat_sit_", SingWorld.SitIdleFrames, "cat_sing_", SingWorld.SitActionFrames, new Vector3(-1.2f, 1.12f, 3), 0.8f);
            CatPicture(go.Transform, "CatDig", "cat_digidle_", SingWorld.DigIdleFrames, "cat_dig_", SingWorld.DigActionFrames, new Vector3(0, 1.3f, -1), 1f);
            var walk = CatPicture(go.Transform, "CatWalk", "cat_walk_", SingWorld.WalkFrames, null, 0, new Vector3(0, 1.05f, -1), 1f);
            var anim = walk.GetComponent<SpriteAnimation>();
            anim.Loop = true;
            PrefabHill = go;
        }
        PrefabLeaf ??= Emitter("Leaves", sheet["leaf"], rain: false);
        PrefabRain ??= Emitter("Rain", sheet["rain"], rain: true);
        if (PrefabBird == null)
        {
            var go = GameObject.CreateTemplate("Bird");
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sheet["bird_0"];
            var a = go.AddComponent<SpriteAnimation>();
            a._renderer = sr;
            a._frames = SingWorld.Frames("bird_", SingWorld.BirdFrames);
            a._frameRate = 10;
            a.Loop = true;
            PrefabBird = go;
        }
        if (PrefabButterfly == null)
        {
            var go = GameObject.CreateTemplate("SingButterfly");
            var bf = go.AddComponent<FXButterfly>();
            // The trail marks live in the Flower deck's sheet; the Sing garden's butterflies fly without them, so
            // that sheet is never painted or kept while Sing is equipped.
            bf.showTrail = false;
            var clipGo = new GameObject("Clip", go.Transform);
            bf.Clip = clipGo.AddComponent<ClipPlayer>();
            bf.Clip.Asset = ButterflyClip(sheet, false);
            var shadowGo = new GameObject("Shadow", go.Transform);
            bf.ShadowClip = shadowGo.AddComponent<ClipPlayer>();
            bf.ShadowClip.Asset = ButterflyClip(sheet, true);
            bf.ShadowClip.Tint = new Color(1, 1, 1, 0.6f);
            PrefabButterfly = go;
        }
    }

    private static GameObject CatPicture(Transform parent, string name, string idle, int idleFrames, string action, int actionFrames, Vector3 at, float scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = SingWorld.Sheet[idle + "0"];
        var idleAnim = go.AddComponent<SpriteAnimation>();
        idleAnim._renderer = sr;
        idleAnim._frames = SingWorld.Frames(idle, idleFrames);
        idleAnim._frameRate = 6;
        idleAnim.Loop = true;
        idleAnim.PlayOnStart = false;
        // With an action, the object carries two SpriteAnimation components on one renderer, and
        // the controller tells them apart. The walking cat has none, so GetComponent finds its
        // only animation.
        if (action != null)
        {
            var ctrl = go.AddComponent<SpriteController>();
            var actionAnim = go.AddComponent<SpriteAnimation>();
            actionAnim._renderer = sr;
            actionAnim._frames = SingWorld.Frames(action, actionFrames);
            actionAnim._frameRate = 8;
            actionAnim.PlayOnStart = false;
            ctrl._IdleAnimation = idleAnim;
            ctrl._ActionAnimation = actionAnim;
        }
        // The cats start hidden and do not play by themselves; an act switches its cat on and
        // starts the frames with ForcePlay.
        go.SetActive(false);
        return go;
    }

    private static GameObject Emitter(string name, Sprite sprite, bool rain)
    {
        var go = GameObject.CreateTemplate(name);
        var e = go.AddComponent<ParticleEmitter>();
        e.Sprite = sprite;
        // The caps leave room above the steady load: rain has at most about 30 * 2.2 = 66 drops
        // alive, leaves about 2.5 * 10 = 25. Raising a rate or lifetime means checking the cap
        // too.
        e.MaxParticles = rain ? 140 : 40;
        e.Rate = rain ? 30 : 2.5f;
        e.LifetimeMin = rain ? 1.6f : 7;
        e.LifetimeMax = rain ? 2.2f : 10;
        e.Direction = rain ? -100 : -90;
        e.Spread = rain ? 3 : 20;
        e.SpeedMin = rain ? 7 : 0.6f;
        e.SpeedMax = rain ? 9 : 1.2f;
        e.SizeMin = rain ? 0.25f : 0.16f;
        e.SizeMax = rain ? 0.35f : 0.26f;
        e.SpinMin = rain ? 0 : -90;
        e.SpinMax = rain ? 0 : 90;
        e.SwayAmplitude = rain ? 0 : 0.5f;
        e.SwayFrequency = 0.35f;
        e.StartColor = Color.White.WithAlpha(rain ? 0.55f : 0.95f);
        e.EndColor = Color.White.WithAlpha(rain ? 0.4f : 0.8f);
        e.FadeIn = rain ? 0.1f : 0.5f;
        e.FadeOut = rain ? 0.2f : 1f;
        go.Transform.LocalPosition = new Vector3(0, 0, rain ? -25 : -24);
        return go;
    }

    private static ClipAsset ButterflyClip(WorldSheet sheet, bool shadow)
    {
        var b = ClipKit.Clip(shadow ? "SingButterflyShadow" : "SingButterfly", 48, 24);
        // Keys for one wing; side -1 or 1 mirrors it about the body. Squeezing x imitates the
        // beat: two quick closings in frames 1 to 12, then one slow, shallow movement in 13 to 48.
        void Beat(LayerBuilder k, float side) => k.At(1, sx: 1, sy: side, rot: side * 90).At(4, sx: 0.25f).At(7, sx: 1).At(10, sx: 0.3f).At(12, sx: 1)
            .At(13, sx: 1).At(26, sx: 0.55f).At(39, sx: 1).At(48, sx: 0.9f);
        if (shadow) b.Sprite(sheet["bf_shadow"]).Layer("l", "bf_shadow", k => Beat(k, -1)).Layer("r", "bf_shadow", k => Beat(k, 1));
        else
        {
            // The coin is flipped while the prefab is built, not per butterfly, so butterflies
            // made from that prefab share a wing colour.
            string wing = Sample.FlipACoin() ? "bf_wing" : "bf_wing_b";
            b.Sprite(sheet[wing]).Sprite(sheet["bf_body"]).Layer("l", wing, k => Beat(k, -1)).Layer("r", wing, k => Beat(k, 1))
                .Layer("body", "bf_body", k => k.At(1, rot: -90));
        }
        // These ranges must match the keys in Beat, where frames 12 and 13 both hold the open wing
        // so that neither sequence starts half closed.
        return b.Sequence("fly", 1, 12).Sequence("sit", 13, 48).Build();
    }
}
