/*
 * Runs the forest scenery as a set of independent routines. DoInstall makes the hill first, since
 * nearly everything else hangs on it, then starts a routine for each effect the player owns and
 * listens for card moves. Update turns taps on the fire into flares, and OnCardMove starts flowers
 * and squirrel flights, each guarded by a flag that refuses a second run while one is under way.
 * The looping routines look at isCeremonyStart once per round, so they finish the current round
 * before they stop. The ceremony hooks then widen the ground, open the hole, sink the fire and
 * lower in the light.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Forest deck's theme: a wooded hill with a bonfire that flares when tapped, a rabbit and a bear peeking from
/// bushes, squirrels, fireflies and flowers that open when a card reaches a foundation. An animated ceremony
/// opens a hole in the hill, sinks the fire and turns a spotlight on.
/// </summary>
public class GameModForest : GameMod
{
    public const string EffectBonfire = "forest_effect_bonfire";
    public const string EffectRabbit = "forest_effect_rabbit";
    public const string EffectBear = "forest_effect_bear";
    public const string EffectSquirrel = "forest_effect_squirrel";
    public const string EffectFlower = "forest_effect_flower";

    /// <summary>
    /// Depths are local to the parent, and a smaller z lies nearer the viewer. These apply to
    /// children of the hill, except _zFlyingSquirrel, which is used under GM.BoardRoot, where the
    /// hill itself sits at 40; 39 therefore puts the squirrel just before the hill's origin.
    /// </summary>
    private const float _zGafObj = -3, _zBearBush = -2, _zTreeSquirrel = -2, _zFlyingSquirrel = 39, _zFire = -1, _zFireFly = -5;
    private const float _zCeremonyHole = 3, _zCeremony = 42;

    public readonly struct RabbitPos
    {
        /// <summary>
        /// Both points are in the bush's local space: the rabbit waits at StartPos and peeks out at
        /// EndPos.
        /// </summary>
        public readonly Vector2 StartPos, EndPos;
        public readonly bool IsFlip;

        public RabbitPos(Vector2 start, Vector2 end, bool flip)
        {
            StartPos = start;
            EndPos = end;
            IsFlip = flip;
        }
    }

    public readonly struct BearPos
    {
        public readonly Vector2 Pos;
        public readonly bool IsFlip;

        public BearPos(Vector2 pos, bool flip)
        {
            Pos = pos;
            IsFlip = flip;
        }
    }

    public static readonly RabbitPos[] RabbitPlaces =
    {
        new(new(2.8f, 0.14f), new(2.4f, 0.5f), false),
        new(new(3.5f, 0.12f), new(3.5f, 0.67f), true),
        new(new(-2.43f, -0.03f), new(-2.0f, 0.37f), true),
        new(new(-3.08f, -0.057f), new(-3.08f, 0.48f), false),
    };

    /// <summary>
    /// The x values of -2 and 2 match the two bushes of the bear bush template, and the right-hand
    /// place is flipped just as its bush is mirrored.
    /// </summary>
    public static readonly BearPos[] BearPlaces = { new(new(-2, 0), false), new(new(2, 0), true) };

    private static AudioUrl _seFireBurst;
    public static AudioUrl SEFireBurst => _seFireBurst ??= NewSE("Forest_SoundEff_Fire_Burst", DeckId.Forest);

    public GameObject PrefabHill, PrefabFire, PrefabBush, PrefabRabbit, PrefabBearBush, PrefabBear, PrefabBeareyes;
    public GameObject PrefabFlower1, PrefabFlower2, PrefabFireFly, PrefabCenterHole, PrefabSpotLight, PrefabTreeSquirrel;
    public GameObject PrefabFlyingSquirrel1, PrefabFlyingSquirrel2;

    private GameObject _hill, _bush, _bearBush, _squirrel1, _squirrel2;
    private ClipPlayer _fire, _rabbit, _bearEyes, _bear, _fireFly, _treeSquirrel;
    private readonly List<ClipPlayer> _flowers = new();
    private bool _hasFire, _hasRabbit, _hasBear, _hasFlower, _hasSquirrel;
    /// <summary>
    /// Guards against overlapping runs. Each must be cleared on every way out of its run, or that
    /// effect never starts again.
    /// </summary>
    private bool _isBurning, _isFlowering, _isFlyingSquirrel;

    public override DeckId Id => DeckId.Forest;
    public GameObject Hill => _hill;
    public ClipPlayer Fire => _fire;
    public bool IsBurning => _isBurning;
    public bool IsFlowering => _isFlowering;
    public bool IsFlyingSquirrel => _isFlyingSquirrel;
    public IReadOnlyList<ClipPlayer> Flowers => _flowers;
    public GameObject Bush => _bush;
    public GameObject BearBush => _bearBush;
    public ClipPlayer FireFly => _fireFly;
    /// <summary>
    /// Counts accepted starts, including a flight that ends at once because its squirrel could not
    /// be made.
    /// </summary>
    public int FlightsStarted { get; private set; }
    public int BloomsStarted { get; private set; }

    protected override void Awake() => LoadSE(SEFireBurst);

    protected override void DoInstall()
    {
        _hill = Make(PrefabHill, GM.BoardRoot);
        // Without a hill the effect flags stay false and no listener is added, so Update does
        // nothing and no routine runs.
        if (_hill == null) return;
        ThemeGround.Add(_hill, -1.2f);
        SetZ(_hill.Transform, 40);
        _hasFire = HasEffect(EffectBonfire);
        if (_hasFire) StartRoutine(PlayFire());
        _hasRabbit = HasEffect(EffectRabbit);
        if (_hasRabbit)
        {
            _bush = Make(PrefabBush, _hill.Transform);
            if (_bush != null)
            {
                SetZ(_bush.Transform, _zGafObj);
                StartRoutine(PlayRabbit());
            }
        }
        _hasBear = HasEffect(EffectBear);
        if (_hasBear)
        {
            _bearBush = Make(PrefabBearBush, _hill.Transform);
            if (_bearBush != null)
            {
                _bearBush.Transform.LocalPosition = new Vector3(0, 0.58f, _zBearBush);
                StartRoutine(PlayBear());
            }
        }
        _hasSquirrel = HasEffect(EffectSquirrel);
        if (_hasSquirrel)
        {
            StartRoutine(TreeSquirrel());
            StartRoutine(FlyingSquirrel());
        }
        // Fireflies need no owned effect; they appear whenever the hill exists.
        StartRoutine(PlayFireFly());
        _hasFlower = HasEffect(EffectFlower);
        Core?.AddEventListener(new GameCoreEventListenerWithAction { OnMove = OnCardMove });
    }

    /// <summary>
    /// Logs a missing template and returns null instead of throwing, so callers must check the
    /// result and can drop just their own piece.
    /// </summary>
    private static GameObject Make(GameObject template, Transform parent)
    {
        if (template == null)
        {
            Log.Error("forest theme: a template is missing");
            return null;
        }
        return GameObject.Instantiate(template, parent);
    }

    private static ClipPlayer MakeClip(GameObject template, Transform parent, Vector3? local = null)
    {
        var go = Make(template, parent);
        if (go == null) return null;
        if (local.HasValue) go.Transform.LocalPosition = local.Value;
        return go.GetComponent<ClipPlayer>();
    }

    private static void SetZ(Transform t, float z)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// Turns the piece half round the y axis to face the other way, keeping its z rotation.
    /// </summary>
    private static void Face(Transform t, bool flip) => t.LocalEulerAngles = new Vector3(0, flip ? 180 : 0, t.LocalEulerAngles.Z);

    // ---- the bonfire ----

    private IEnumerator PlayFire()
    {
        _fire = MakeClip(PrefabFire, _hill.Transform, new Vector3(0, 0.6f, _zFire));
        yield return null;
        if (_fire == null) yield break;
        _fire.PlaySequence("steady", true);
        _fire.AddTrigger(8, _ => _isBurning = true);
        // Only this trigger clears _isBurning. It also puts the steady flame back, after which the
        // fire can be tapped again.
        _fire.AddTrigger(21, f =>
        {
            _isBurning = false;
            f.PlaySequence("steady", true);
        });
    }

    protected override void Update()
    {
        if (GM == null || !GM.Fsm.IsPlay() || isCeremonyStart || !_hasFire || _isBurning || _fire == null) return;
        // TouchCount stays above zero on every frame a finger is down, so it is _isBurning, not
        // this test, that keeps one press from restarting the flare.
        if (!Input.GetMouseButtonDown(0) && !(Input.TouchSupported && Input.TouchCount > 0)) return;
        LoopTouch();
    }

    /// <summary>
    /// Reads _fire without a null check, so call it only once the fire has been made; Update makes
    /// sure of that.
    /// </summary>
    public void LoopTouch()
    {
        if (!GameCamerasHelper.HasWorldTouchInsideSquare(_fire.Transform, 0.8f, 0, 0)) return;
        // Update's _isBurning test does not cover direct callers, so the running sequence is
        // checked here too.
        if (_fire.CurrentSequenceName == "burn") return;
        _fire.PlaySequence("burn", false);
        SoundPlayer.PlaySE(SEFireBurst, 1f);
        // Set at once rather than left to the trigger at 8, so that Update ignores taps from the
        // very next frame.
        _isBurning = true;
        Prefs.SetInt("GameModFireTap", 1);
    }

    // ---- the rabbit and the bear ----

    private IEnumerator PlayRabbit()
    {
        // The slightly larger z puts the rabbit behind the bush, which hides it at its start
        // point.
        _rabbit = MakeClip(PrefabRabbit, _bush.Transform, new Vector3(0, 0, 0.1f));
        if (_rabbit == null) yield break;
        var t = _rabbit.Transform;
        while (true)
        {
            var pos = RabbitPlaces[GameRandom.Range(0, RabbitPlaces.Length)];
            t.LocalPosition = new Vector3(pos.StartPos, 0.1f);
            Face(t, pos.IsFlip);
            t.DOLocalMoveXY(pos.EndPos, 0.2f).SetTarget(t);
            yield return new WaitForSeconds(GameRandom.Range(2f, 5f));
            t.DOLocalMoveXY(pos.StartPos, 0.2f).SetTarget(t);
            yield return new WaitForSeconds(GameRandom.Range(3f, 7f));
            // Tested only after the way back, so the rabbit is never left peeking out. A round
            // takes at most 5 + 7 = 12 seconds, which is the longest this runs on into the
            // ceremony.
            if (isCeremonyStart) yield break;
        }
    }

    private IEnumerator PlayBear()
    {
        _bearEyes = MakeClip(PrefabBeareyes, _bearBush.Transform, new Vector3(0, 0, -0.1f));
        _bear = MakeClip(PrefabBear, _bearBush.Transform, new Vector3(0, 0, 0.1f));
        _bear?.GameObject.SetActive(false);
        _bearEyes?.GameObject.SetActive(false);
        yield return null;
        while (true)
        {
            // One place is drawn per round and used for both clips, so the eyes show for three
            // seconds in the same bush where the bear then appears. Either clip may be null, and
            // the round goes on with the other.
            var pos = BearPlaces[GameRandom.Range(0, BearPlaces.Length)];
            if (_bearEyes != null)
            {
                _bearEyes.GameObject.SetActive(true);
                _bearEyes.Transform.LocalPosition = new Vector3(pos.Pos, -0.1f);
                Face(_bearEyes.Transform, pos.IsFlip);
                ThemeClip.PlayFrom(_bearEyes, 0);
            }
            yield return new WaitForSeconds(3f);
            _bearEyes?.GameObject.SetActive(false);
            if (_bear != null)
            {
                _bear.GameObject.SetActive(true);
                _bear.Transform.LocalPosition = new Vector3(pos.Pos, 0.1f);
                Face(_bear.Transform, pos.IsFlip);
                ThemeClip.PlayFrom(_bear, 0);
            }
            yield return new WaitForSeconds(GameRandom.Range(3f, 6f));
            if (isCeremonyStart) yield break;
        }
    }

    // ---- squirrels ----

    private IEnumerator TreeSquirrel()
    {
        _treeSquirrel = MakeClip(PrefabTreeSquirrel, _hill.Transform, new Vector3(3.41f, 0.82f, _zTreeSquirrel));
        if (_treeSquirrel == null) yield break;
        _treeSquirrel.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(3f, 10f));
            ThemeClip.PlayFrom(_treeSquirrel, 0);
            if (isCeremonyStart) yield break;
        }
    }

    /// <summary>
    /// Makes a single flight and ends. DoInstall starts the first one and OnCardMove the later
    /// ones; a call during a flight is dropped, not queued.
    /// </summary>
    public IEnumerator FlyingSquirrel()
    {
        if (_isFlyingSquirrel) yield break;
        _isFlyingSquirrel = true;
        FlightsStarted++;
        if (_squirrel1 == null)
        {
            _squirrel1 = Make(PrefabFlyingSquirrel1, GM.BoardRoot);
            _squirrel2 = Make(PrefabFlyingSquirrel2, GM.BoardRoot);
            _squirrel1?.SetActive(false);
            _squirrel2?.SetActive(false);
        }
        float d = GameRandom.Range(3f, 5f);
        float y1 = GameRandom.Range(GameBoardBound.Bottom + 2, GameBoardBound.Top - 1);
        float y2 = GameRandom.Range(GameBoardBound.Bottom + 2, GameBoardBound.Top - 1);
        var squirrel = Sample.FlipACoin() ? _squirrel1 : _squirrel2;
        if (squirrel == null)
        {
            // Released here as well, or this early exit would block all later flights.
            _isFlyingSquirrel = false;
            yield break;
        }
        squirrel.SetActive(true);
        Vector2 start, end;
        float rotY;
        if (Sample.FlipACoin())
        {
            start = new Vector2(GameBoardBound.Right + 1, y1);
            end = new Vector2(GameBoardBound.Left - 1, y2);
            rotY = 0;
        }
        else
        {
            start = new Vector2(GameBoardBound.Left - 1, y2);
            end = new Vector2(GameBoardBound.Right + 1, y1);
            rotY = 180;
        }
        var travel = end - start;
        // The angle between straight up and the line of flight, in degrees from 0 to 180. A travel
        // of (-4, 4) normalizes to a y of about 0.707 and gives 45. The angle has no sign, so rotY
        // of 180 mirrors the tilt for flights to the right. The length test avoids normalizing a
        // zero vector, and the clamp keeps rounding from pushing Acos outside its range and into
        // NaN.
        float rotZ = travel.LengthSquared() <= 0 ? 0 : MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.UnitY, Vector2.Normalize(travel)), -1, 1)) * 180f / MathF.PI;
        var t = squirrel.Transform;
        t.LocalEulerAngles = new Vector3(0, rotY, rotZ);
        t.LocalPosition = new Vector3(start, _zFlyingSquirrel);
        float s = GameRandom.Range(0.3f, 1f);
        t.LocalScale = new Vector3(s, s, t.LocalScale.Z);
        // Tween and wait share d, so the squirrel is hidden just as it arrives, one unit beyond
        // the board's edge.
        t.DOLocalMoveXY(end, d).SetEase(Ease.Linear).SetTarget(t);
        yield return new WaitForSeconds(d);
        squirrel.SetActive(false);
        _isFlyingSquirrel = false;
    }

    // ---- fireflies and flowers ----

    private IEnumerator PlayFireFly()
    {
        _fireFly = MakeClip(PrefabFireFly, _hill.Transform, new Vector3(0, 0.9f, _zFireFly));
        if (_fireFly == null) yield break;
        while (true)
        {
            ThemeClip.PlayFrom(_fireFly, 0);
            yield return new WaitForSeconds(GameRandom.Range(3f, 7f));
            if (isCeremonyStart) yield break;
        }
    }

    /// <summary>
    /// Blooms all flowers together, then holds the flag for 1.2 seconds; cards that reach a
    /// foundation in that time start no new bloom.
    /// </summary>
    public IEnumerator PlayFlower()
    {
        if (_isFlowering) yield break;
        _isFlowering = true;
        BloomsStarted++;
        // The flowers are made at the first bloom and replayed afterwards. Those in the bushes are
        // children of the rabbit's or bear's bush, so they exist only if that effect is owned and
        // its bush was made: one flower at least, five with both, when no template is missing.
        if (_flowers.Count == 0)
        {
            AddFlower(PrefabFlower1, _hill.Transform, new Vector3(-0.05f, 0.55f, -1.01f), 1);
            if (_hasRabbit && _bush != null)
            {
                AddFlower(PrefabFlower2, _bush.Transform, new Vector3(3.19f, 0.13f, -0.01f), 1);
                AddFlower(PrefabFlower2, _bush.Transform, new Vector3(-2.82f, -0.01f, -0.01f), 1);
            }
            if (_hasBear && _bearBush != null)
            {
                AddFlower(PrefabFlower2, _bearBush.Transform, new Vector3(-2.17f, 0.03f, -0.01f), 0.5f);
                AddFlower(PrefabFlower2, _bearBush.Transform, new Vector3(2.19f, -0.08f, -0.01f), 0.5f);
            }
        }
        yield return null;
        foreach (var f in _flowers) ThemeClip.PlayFrom(f, 0);
        yield return new WaitForSeconds(1.2f);
        _isFlowering = false;
    }

    private void AddFlower(GameObject template, Transform parent, Vector3 local, float scale)
    {
        var f = MakeClip(template, parent, local);
        if (f == null) return;
        if (scale != 1) f.Transform.LocalScale = new Vector3(scale, scale, 1);
        _flowers.Add(f);
    }

    /// <summary>
    /// The two effects are decided separately, so one move can start both, and a squirrel may fly
    /// after a move that reaches no foundation.
    /// </summary>
    public void OnCardMove(MoveCommand command)
    {
        if (command?.Move == null) return;
        if (_hasFlower && CardHelper.IsFound(command.Move.To)) StartRoutine(PlayFlower());
        if (_hasSquirrel && Sample.FlipACoin(0.25f)) StartRoutine(FlyingSquirrel());
    }

    // ---- the animated ceremony ----

    // The side bar leaves for the ceremony, so a wide view shows past the hill's ends.
    public override void OnCeremonyBeforeStart() => GroundWing.Show(_hill, true);

    /// <summary>
    /// The hole opens even when there is no ceremony object. The light needs one, because it is
    /// attached to that object's parent and so becomes its sibling.
    /// </summary>
    public override void OnCeremonyAnimInit(GameObject inst, WinningCeremonyEffect effectDef)
    {
        StartRoutine(CenterHole());
        if (inst == null) return;
        SetZ(inst.Transform, _zCeremony);
        StartRoutine(PlaySpotLight(inst.Transform.Parent));
    }

    public void SpotLight(Transform parent) => StartRoutine(PlaySpotLight(parent));

    private IEnumerator CenterHole()
    {
        if (_hill == null) yield break;
        _hill.Transform.Find("Mask")?.GameObject.SetActive(true);
        var hole = MakeClip(PrefabCenterHole, _hill.Transform, new Vector3(-0.04f, 0.48f, _zCeremonyHole));
        // Kept hidden until the next frame, when it is shown and started from the beginning in one
        // step.
        hole?.GameObject.SetActive(false);
        yield return null;
        if (hole != null)
        {
            hole.GameObject.SetActive(true);
            ThemeClip.PlayFrom(hole, 0);
        }
        yield return new WaitForSeconds(0.8f);
        // The fire waits 0.8 seconds after the hole starts, then sinks. The move is relative: from
        // its y of 0.6 the fire ends at -1.4, whereas without SetRelative it would go to -2
        // itself.
        if (_hasFire && _fire != null) _fire.Transform.DOLocalMoveY(-2, 0.6f).SetRelative().SetTarget(_fire.Transform);
    }

    private IEnumerator PlaySpotLight(Transform parent)
    {
        yield return new WaitForSeconds(3f);
        // The parent may have been destroyed during the three-second wait, so it is checked after
        // the wait and not before.
        if (parent == null || parent.IsDestroyed) yield break;
        var light = Make(PrefabSpotLight, parent);
        if (light == null) yield break;
        var p = light.Transform.LocalPosition;
        light.Transform.LocalPosition = new Vector3(p.X, 8, p.Z);
    }
}
