/*
 * Runs the board effects of this deck, each switched on by its own HasEffect flag. DoInstall reads
 * the flags, builds missing prefabs, sets up the backdrop and hill, and calls Init, which makes
 * the parents under VolatileParent and starts the looping routines for the idle count and the hot
 * dog. Update handles taps, while card events reset the idle count and launch popcorn. The
 * routines share the flying flags and the cached tomato and hot dog, so a screen rotation has to
 * stop them, clear the flags and call Init again.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The HotDog deck's theme: sauce sprays where the player taps empty board, a hot dog that flies across now and
/// then and can be shot down, popcorn that jumps when a card reaches a foundation, and a tomato thrown at a
/// movable card after twenty idle seconds.
/// </summary>
public class GameModHotDog : GameMod
{
    public const string PathTemplate = "Internal_Android/Deck/HotDog/GameModHotDog";

    private const int _sprayMaxCount = 10;
    private const int _hintWaitSeconds = 20;
    private const float _hillZLevel = 40, _popcornZLevel = 41, _sprayZLevel = -30, _victimZLevel = -40, _tomatoZLevel = -50;
    private const float _effectVolumnHotDogFlying = 0.4f, _effectVolumnHotDogHit = 0.35f;
    private const float _effectVolumnTomatoFlying = 0.15f, _effectVolumeTomatoHit = 0.4f;

    private static AudioUrl _seHotDogFlying, _seHotDogHit, _seTomatoFlying, _seTomatoHit;

    public GameObject PrefabSpray, PrefabHill, PrefabTomato, PrefabVictim, PrefabShooting;
    public GameObject[] PrefabPopcorns = new GameObject[3];

    private Transform _sprayParent, _popcornParent;
    private ClipPlayer _tomato, _victim;
    private GameObject _hill;
    private bool _hasSpray, _hasShoot, _hasPopcorn, _hasTomato;
    /// <summary>
    /// _isFlyingVictim holds from take-off until the hot dog is hidden, _isVictimShooted decides
    /// whether FlyingVictim or PlayVictimShooted does the hiding, and _victimFlip is true for a
    /// flight from right to left.
    /// </summary>
    private bool _isFlyingTomato, _isFlyingVictim, _isVictimShooted, _victimFlip;
    private int _countForHint;
    /// <summary>
    /// Depth of the latest spray, lowered by PlaySpray for each new one so that overlapping sprays
    /// get different depths.
    /// </summary>
    private float _sprayPosZ = _sprayZLevel;
    private WorldBackdrop _backdrop;

    public override DeckId Id => DeckId.HotDog;

    public bool IsFlyingTomato => _isFlyingTomato;
    public bool IsFlyingVictim => _isFlyingVictim;
    public int CountForHint => _countForHint;
    public GameObject Hill => _hill;
    public Transform SprayParent => _sprayParent;
    public Transform PopcornParent => _popcornParent;
    /// <summary>
    /// The cached fields can outlast their objects, so the routines ask these properties before
    /// they touch a field, and ask again after a wait.
    /// </summary>
    public ClipPlayer Victim => GameObject.IsAlive(_victim) ? _victim : null;
    public ClipPlayer Tomato => GameObject.IsAlive(_tomato) ? _tomato : null;

    [ResourceBuilder(PathTemplate)]
    private static GameObject Template()
    {
        var go = GameObject.CreateTemplate("GameModHotDog");
        go.AddComponent<GameModHotDog>();
        return go;
    }

    public static AudioUrl NewSE(string name) => NewSE(name, DeckId.HotDog);

    protected override void Awake()
    {
        // The fields are static, so the URLs are built once and kept for later instances, while
        // LoadSE runs on each Awake.
        _seHotDogFlying ??= NewSE("Eff_Hotdog_Flying");
        _seHotDogHit ??= NewSE("Eff_Hotdog_Hit");
        _seTomatoFlying ??= NewSE("Eff_Tomato_Flying");
        _seTomatoHit ??= NewSE("Eff_Tomato_Hit");
        foreach (var se in new[] { _seHotDogFlying, _seHotDogHit, _seTomatoFlying, _seTomatoHit }) LoadSE(se);
    }

    protected override void DoInstall()
    {
        _hasSpray = HasEffect("hotdog_effect_ketchup");
        _hasShoot = HasEffect("hotdog_effect_shoot");
        _hasPopcorn = HasEffect("hotdog_effect_popcorn");
        _hasTomato = HasEffect("hotdog_effect_tomato");
        // Must run before the hill is instantiated below, since PrefabHill may still be null here.
        BuildPrefabs();
        var sheet = HotDogWorld.Sheet;
        _backdrop = WorldBackdrop.Create(Transform, GM.MainCamera, sheet["sky"], sheet["far"], 0.6f);
        if (_hasPopcorn)
        {
            _hill = GameObject.Instantiate(PrefabHill, GM.BoardRoot);
            var g = _hill.AddComponent<FXGround>();
            g.HideOnCeremonyStart = true;
            var p = _hill.Transform.LocalPosition;
            _hill.Transform.LocalPosition = new Vector3(p.X, p.Y, _hillZLevel);
        }
        Init();
        Core.AddEventListener(new GameCoreEventListenerWithAction
        {
            OnMove = OnCardMove,
            OnDraw = _ => ResetCountForHint(),
            OnRecycle = _ => ResetCountForHint(),
            OnUndo = _ => ResetCountForHint(),
        });
    }

    /// <summary>
    /// Runs at install and again after each rotation. Without a VolatileParent it makes no parents
    /// and starts no routine.
    /// </summary>
    private void Init()
    {
        if (VolatileParent == null) return;
        if (_hasSpray)
        {
            var sp = new GameObject("SprayParent");
            sp.Transform.SetParent(VolatileParent, true);
            _sprayParent = sp.Transform;
        }
        if (_hasPopcorn)
        {
            var pp = new GameObject("PopcornParent", VolatileParent);
            pp.Transform.LocalPosition = new Vector3(0, 0, _popcornZLevel);
            _popcornParent = pp.Transform;
        }
        if (_hasTomato) StartRoutine(CountForHintRoutine());
        if (_hasShoot) StartRoutine(WaitingHotDog());
    }

    public override void OnScreenRotated(ScreenAspect aspect)
    {
        base.OnScreenRotated(aspect);
        // The old loops must end before Init starts new ones; otherwise two counters would both
        // raise _countForHint and the tomato would come after about ten seconds.
        StopAllRoutines();
        // The routines that would clear these flags at their end were just stopped with their pieces: without
        // this, no tomato and no hot dog would ever come again in this scene.
        _isFlyingTomato = false;
        _isFlyingVictim = false;
        _isVictimShooted = false;
        _backdrop?.Fit();
        Init();
    }

    public override void OnCeremonyBeforeStart()
    {
        if (Victim != null) _victim.GameObject.SetActive(false);
    }

    public void ResetCountForHint() => _countForHint = 0;

    public void OnCardMove(MoveCommand command)
    {
        if (_hasPopcorn && command.Move.To is FoundCardLoc) StartRoutine(PlayPopcorn());
        if (_hasTomato) _countForHint = 0;
    }

    protected override void Update()
    {
        if (GM?.Fsm != null && GM.Fsm.IsPlay()) UpdateSpray();
    }

    private void UpdateSpray()
    {
        if (!_hasSpray && !_hasShoot) return;
        foreach (var touch in ThemeTouches.BeganInBoard())
        {
            // The hot dog is tested first, so it can be hit even where CheckCollider would reject
            // the touch, and a hit uses up the touch without leaving a spray.
            if (_hasShoot && CheckTouchVictim(touch))
            {
                StartRoutine(PlayVictimShooted());
                continue;
            }
            if (ThemeTouches.CheckCollider(touch)) continue;
            if (_hasSpray) PlaySpray(touch);
        }
    }

    /// <summary>
    /// Tests a square around the hot dog's world position, with its borders excluded. With the hot
    /// dog at (2, 1), a touch at (2.7, 0.3) hits, while (2.9, 1) misses.
    /// </summary>
    public bool CheckTouchVictim(Vector2 touch)
    {
        var v = Victim;
        if (v == null) return false;
        var p = v.Transform.Position;
        return MathF.Abs(touch.X - p.X) < 0.8f && MathF.Abs(touch.Y - p.Y) < 0.8f;
    }

    public void PlaySpray(Vector2 touch)
    {
        if (_sprayParent == null || _sprayParent.IsDestroyed) return;
        // The depth starts over only when no spray is left: the first then lies at -30.1, the next
        // at -30.2, and so on.
        if (_sprayParent.ChildCount == 0) _sprayPosZ = _sprayZLevel;
        // Sprays remove themselves after 3.5 seconds, so this counts the living ones; a tap is
        // dropped while the parent holds more than 10.
        if (_sprayParent.ChildCount > _sprayMaxCount) return;
        var spray = GameObject.Instantiate(PrefabSpray, _sprayParent);
        _sprayPosZ -= 0.1f;
        spray.Transform.LocalPosition = new Vector3(touch.X, touch.Y, _sprayPosZ);
        spray.GetComponent<FXDeckHotDogSpray>().Play();
    }

    // ---- the idle count and the tomato ----

    private IEnumerator CountForHintRoutine()
    {
        if (_isCeremonyStart) yield break;
        _countForHint = 0;
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (_isCeremonyStart) yield break;
            // With hints turned off the count simply goes on past 20, so turning them on brings
            // the search at the next tick.
            _countForHint++;
            if (_countForHint >= _hintWaitSeconds && UserSettings.IsHintEnabled.Get()) FindHintAndPlayTomato();
        }
    }

    public void FindHintAndPlayTomato()
    {
        // Reset before the search, so a board without a recommended move is searched again only
        // after another 20 seconds, not at each tick.
        _countForHint = 0;
        var command = GameHeuristicSolver.RecommendMoveFromNotWaste(GM.Core);
        if (command == null) return;
        StartRoutine(PlayTomato(GM.Layout.GetPos(command.Move.From)));
    }

    /// <summary>
    /// Throws the tomato at target, then bursts it there. The flag blocks a second throw for the
    /// 0.7 s flight and the 1.4 s that follow, as both throws would move the same object.
    /// </summary>
    public IEnumerator PlayTomato(Vector3 target)
    {
        if (_isFlyingTomato) yield break;
        _isFlyingTomato = true;
        var end = new Vector3(target.X, target.Y, _tomatoZLevel);
        // The tomato enters from the side farther from the target, one unit outside the board,
        // which gives it a long visible path. Its start height is within 3 units of the target's,
        // clamped to the board.
        bool fromLeft = target.X > GameBoardBound.CenterX;
        float yAngle = fromLeft ? 180 : 0;
        var start = new Vector3(fromLeft ? GameBoardBound.Left - 1 : GameBoardBound.Right + 1,
            Math.Clamp(target.Y + GameRandom.Range(-3f, 3f), GameBoardBound.Bottom, GameBoardBound.Top), _tomatoZLevel);
        if (Tomato == null)
        {
            _tomato = GameObject.Instantiate(PrefabTomato, VolatileParent).GetComponent<ClipPlayer>();
            _tomato.Transform.LocalPosition = start;
            yield return new WaitForEndOfFrame();
            if (Tomato == null) yield break;
        }
        // Frame 1 shows the whole tomato and is held during the flight; GotoAndPlay on landing
        // lets it burst.
        _tomato.GotoAndStop(1);
        _tomato.Transform.LocalPosition = start;
        _tomato.Transform.LocalEulerAngles = new Vector3(0, yAngle, -180);
        _tomato.Transform.DOLocalJump(end, 0.4f, 1, 0.7f).SetEase(Ease.Linear);
        _tomato.Transform.DOLocalRotate(new Vector3(0, yAngle, 0), 0.7f);
        SoundPlayer.PlaySE(_seTomatoFlying, _effectVolumnTomatoFlying);
        yield return new WaitForSeconds(0.7f);
        if (Tomato != null) _tomato.GotoAndPlay(1);
        SoundPlayer.PlaySE(_seTomatoHit, _effectVolumeTomatoHit);
        // The burst lasts 30 frames at 24 a second, 1.25 s, so it is over before the next throw is
        // allowed.
        yield return new WaitForSeconds(1.4f);
        _isFlyingTomato = false;
    }

    // ---- the flying hot dog ----

    private IEnumerator WaitingHotDog()
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(12f, 20f));
            if (_isCeremonyStart) yield break;
            if (Victim == null) _victim = GameObject.Instantiate(PrefabVictim, VolatileParent).GetComponent<ClipPlayer>();
            // Waits for the whole flight, so the next pause of 12 to 20 seconds begins only after
            // it.
            yield return FlyingVictim();
        }
    }

    /// <summary>
    /// Sends the hot dog across the board in d seconds, from one unit outside one edge to one unit
    /// outside the other. It does nothing if a flight is on or the hot dog is gone, so the caller
    /// must create it first.
    /// </summary>
    public IEnumerator FlyingVictim()
    {
        if (_isFlyingVictim || Victim == null) yield break;
        _isVictimShooted = false;
        _isFlyingVictim = true;
        float d = GameRandom.Range(1.5f, 2.5f);
        _victim.GameObject.SetActive(true);
        _victim.PlaySequence("fly", true);
        float y0 = GameRandom.Range(GameBoardBound.Bottom, GameBoardBound.Bottom + 2);
        float y1 = y0 + GameRandom.Range(2f, GameBoardBound.CenterY + 2);
        _victimFlip = Sample.FlipACoin();
        var from = _victimFlip ? new Vector3(GameBoardBound.Right + 1, y0, _victimZLevel) : new Vector3(GameBoardBound.Left - 1, y0, _victimZLevel);
        var to = _victimFlip ? new Vector3(GameBoardBound.Left - 1, y1, _victimZLevel) : new Vector3(GameBoardBound.Right + 1, y1, _victimZLevel);
        float yAngle = _victimFlip ? 0 : 180;
        _victim.Transform.LocalEulerAngles = new Vector3(0, yAngle, -50);
        _victim.Transform.LocalPosition = from;
        _victim.Transform.DOLocalJump(to, 1, 1, d).SetEase(Ease.Linear);
        _victim.Transform.DOLocalRotate(new Vector3(0, yAngle, 50), d);
        SoundPlayer.PlaySE(_seHotDogFlying, _effectVolumnHotDogFlying);
        yield return new WaitForSeconds(d);
        // After a hit, PlayVictimShooted owns the ending. With d at 2 s and a hit at 1.8 s, this
        // wait ends at 2 s while the fall lasts until 2.5 s; hiding the hot dog here would cut the
        // fall short.
        if (!_isVictimShooted)
        {
            if (Victim != null) _victim.GameObject.SetActive(false);
            _isFlyingVictim = false;
        }
    }

    public IEnumerator PlayVictimShooted()
    {
        if (Victim == null) yield break;
        _isVictimShooted = true;
        // Ends the flight's jump and rotation, which would otherwise go on moving the same
        // transform against the fall below.
        Tween.Kill(_victim.Transform);
        var at = _victim.Transform.LocalPosition;
        var flash = GameObject.Instantiate(PrefabShooting, VolatileParent);
        flash.Transform.LocalPosition = new Vector3(at.X, at.Y, -111);
        flash.GetComponent<ClipPlayer>()?.PlaySequence(ClipSequence.DefaultName, false);
        SoundPlayer.PlaySE(_seHotDogHit, _effectVolumnHotDogHit);
        yield return new WaitForSeconds(0.1f);
        if (Victim != null)
        {
            float dx = GameRandom.Range(2f, 5f);
            var lp = _victim.Transform.LocalPosition;
            // The fall keeps the direction of flight: a hot dog flying from right to left lands
            // further left, and in both cases it drops 2 units below the board.
            _victim.Transform.DOLocalMove(new Vector3(_victimFlip ? lp.X - dx : lp.X + dx, GameBoardBound.Bottom - 2, lp.Z), 0.6f).SetEase(Ease.Linear);
            var e = _victim.Transform.LocalEulerAngles;
            // 760 degrees is two full turns and 40 more; FastBeyond360 keeps the full turns
            // instead of taking the short way.
            _victim.Transform.DOLocalRotate(new Vector3(e.X, e.Y, e.Z + 760), 0.6f, RotateMode.FastBeyond360);
        }
        yield return new WaitForSeconds(0.6f);
        if (Victim != null) _victim.GameObject.SetActive(false);
        // Cleared only after the fall, because until then the flying flag keeps FlyingVictim from
        // reusing the object.
        _isFlyingVictim = false;
        if (GameObject.IsAlive(flash)) GameObject.Destroy(flash);
    }

    // ---- popcorn ----

    public IEnumerator PlayPopcorn()
    {
        if (_popcornParent == null || _popcornParent.IsDestroyed) yield break;
        // The array is public and may hold empty slots, so the pick is made among the filled ones.
        var kernels = PrefabPopcorns.Where(p => p != null).ToArray();
        if (kernels.Length == 0) yield break;
        var kernel = GameObject.Instantiate(kernels[GameRandom.Range(0, kernels.Length)], _popcornParent);
        // Both ends lie 2 units below the board and at least 1.5 units either side of the centre,
        // so a kernel rises from below, crosses at least 3 units and drops out of sight again.
        var l = new Vector2(GameRandom.Range(GameBoardBound.Left, GameBoardBound.CenterX - 1.5f), GameBoardBound.Bottom - 2);
        var r = new Vector2(GameRandom.Range(GameBoardBound.CenterX + 1.5f, GameBoardBound.Right), GameBoardBound.Bottom - 2);
        bool ltr = Sample.FlipACoin();
        var start = ltr ? l : r;
        var end = ltr ? r : l;
        kernel.Transform.LocalPosition = new Vector3(start.X, start.Y, 0);
        kernel.Transform.DOLocalJump(new Vector3(end.X, GameBoardBound.Bottom - 2, 0), GameRandom.Range(3.5f, 8f), 1, 2f);
        kernel.Transform.DOLocalRotate(new Vector3(0, 0, GameRandom.Range(50f, 180f)), 2f, RotateMode.FastBeyond360);
        // Half a second longer than the jump, so the kernel has landed below the board before it
        // is destroyed.
        yield return new WaitForSeconds(2.5f);
        if (GameObject.IsAlive(kernel)) GameObject.Destroy(kernel);
    }

    private void BuildPrefabs()
    {
        // Fills only what is still null, so prefabs that were already assigned stay in use and a
        // second call changes nothing.
        var sheet = HotDogWorld.Sheet;
        if (PrefabSpray == null)
        {
            var go = GameObject.CreateTemplate("HotDogSpray");
            var spray = go.AddComponent<FXDeckHotDogSpray>();
            spray.StainRoot = new GameObject("StainRoot", go.Transform).Transform;
            spray.ShootRoot = new GameObject("ShootRoot", go.Transform).Transform;
            spray.PrefabShoot = ClipPlayer.CreateTemplate("Shoot", HotDogWorld.ShootClip());
            spray.PrefabStainKetchup = ClipPlayer.CreateTemplate("StainKetchup", HotDogWorld.StainClip("stain_ketchup"));
            spray.PrefabStainMustard = ClipPlayer.CreateTemplate("StainMustard", HotDogWorld.StainClip("stain_mustard"));
            PrefabSpray = go;
        }
        if (PrefabHill == null)
        {
            var go = GameObject.CreateTemplate("HotDogHill");
            WorldBackdrop.Piece(go.Transform, "Hill", sheet["hill"], 0).Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            PrefabHill = go;
        }
        PrefabTomato ??= ClipPlayer.CreateTemplate("Tomato", HotDogWorld.TomatoClip());
        PrefabVictim ??= ClipPlayer.CreateTemplate("FlyingHotDog", HotDogWorld.VictimClip(), false, ClipWrapMode.Loop);
        PrefabShooting ??= ClipPlayer.CreateTemplate("HotDogHit", HotDogWorld.ShootingClip());
        for (int i = 0; i < PrefabPopcorns.Length; i++)
        {
            if (PrefabPopcorns[i] != null) continue;
            var k = GameObject.CreateTemplate("Popcorn" + (i + 1));
            // The sheet has popcorn_1 to popcorn_3. Index 0 takes popcorn_1, and in a longer array
            // index 3 would start again at popcorn_1.
            k.AddComponent<SpriteRenderer>().Sprite = sheet["popcorn_" + (i % 3 + 1)];
            PrefabPopcorns[i] = k;
        }
    }
}
