/*
 * Runs the Night deck's scenery. DoInstall makes the hill first, since the stars, house, sheep,
 * moon, UFO and meteors are its children, then reads which effects are owned, starts the endless
 * routines and subscribes to moves. After that, three inputs drive it: Update passes touches to
 * the drinking sheep, OnCardMove launches the UFO or a meteor and steps the moon, and the ceremony
 * hooks hide scenery or add flying sheep. The routines wait between steps, so they check again
 * that objects still live where these may have gone meanwhile.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Night deck's theme: a night hill under twinkling stars and, by the owned effects, a house, three sheep,
/// a moon that changes phase with every move, a small UFO for each Ace on a foundation and meteors for the other
/// cards. It also dresses three of the deck's animated ceremonies.
/// </summary>
public class GameModNight : GameMod
{
    public const string EffectHouse = "night_effect_house";
    public const string EffectSheep = "night_effect_3sheeps";
    public const string EffectMoon = "night_effect_moon";
    public const string EffectUfo = "night_effect_ufo_small";
    public const string EffectMeteor = "night_effect_meteor";
    public const int StarCount = 20;

    /// <summary>
    /// Both sounds are static and made on first use, so instances of the theme share them.
    /// </summary>
    private static AudioUrl _seSheepCrying, _seUFO;
    public static AudioUrl SESheepCrying => _seSheepCrying ??= NewSE("Eff_Sheep_Crying", DeckId.Night);
    public static AudioUrl SEUFO => _seUFO ??= NewSE("Eff_UFO", DeckId.Night);

    /// <summary>
    /// A template left null is tolerated: Make logs an error and returns null, and the code using
    /// the result skips that piece.
    /// </summary>
    public GameObject PrefabHill, PrefabHouse, PrefabUFO, PrefabSleepingSheep, PrefabWalkingSheep, PrefabDrinkingSheep;
    public GameObject PrefabMeteo, PrefabMoon, PrefabStar, PrefabFlayingSheep;

    private GameObject _hill;
    private ClipPlayer _ufo, _moon, _drinking;
    private readonly List<ClipPlayer> _stars = new();
    /// <summary>
    /// The five _has flags are read once in DoInstall, so an effect gained later has no influence
    /// on this instance. _isMovingUFO is the lock that keeps a second flight from starting.
    /// </summary>
    private bool _hasHouse, _hasUFO, _hasMeteor, _hasMoon, _hasSheep, _isMovingUFO;
    /// <summary>
    /// Zero-based and kept below the moon clip's frame count; the frame shown is this value plus 1.
    /// </summary>
    private uint _moonCount;

    public override DeckId Id => DeckId.Night;
    public GameObject Hill => _hill;
    public ClipPlayer Moon => _moon;
    public ClipPlayer Ufo => _ufo;
    public ClipPlayer Drinking => _drinking;
    public IReadOnlyList<ClipPlayer> Stars => _stars;
    public uint MoonCount => _moonCount;
    public bool IsMovingUFO => _isMovingUFO;
    public int MeteorsDropped { get; private set; }
    public GameObject SleepingSheep { get; private set; }
    public GameObject WalkingSheep { get; private set; }

    protected override void Awake()
    {
        LoadSE(SESheepCrying);
        LoadSE(SEUFO);
    }

    protected override void DoInstall()
    {
        _hill = Make(PrefabHill, GM.BoardRoot);
        // Without a hill there is no parent for the rest, so nothing more is installed and no move
        // listener is added.
        if (_hill == null) return;
        ThemeGround.Add(_hill, -1.2f);
        var p = _hill.Transform.LocalPosition;
        // X and Y stay as they are after ThemeGround.Add. Larger depths lie farther back: 30 keeps
        // the hill in front of the ceremonies, which go to 35.
        _hill.Transform.LocalPosition = new Vector3(p.X, p.Y, 30);
        for (int i = 0; i < StarCount; i++) StartRoutine(TwinkleStar());
        // Must be known before Init3Sheep runs, because the sleeping sheep lies at height 1.23
        // with a house and at 0.35 without one.
        _hasHouse = HasEffect(EffectHouse);
        if (_hasHouse) StartRoutine(HouseRoutine());
        _hasSheep = HasEffect(EffectSheep);
        if (_hasSheep) Init3Sheep();
        _hasMoon = HasEffect(EffectMoon);
        if (_hasMoon) _moon = MakeClip(PrefabMoon, _hill.Transform, new Vector3(-2.4f, 3.81f, 10));
        ThemeClip.StopAt(_moon, 1);
        _hasUFO = HasEffect(EffectUfo);
        _hasMeteor = HasEffect(EffectMeteor);
        Core?.AddEventListener(new GameCoreEventListenerWithAction { OnMove = OnCardMove });
    }

    private static GameObject Make(GameObject template, Transform parent)
    {
        if (template == null)
        {
            Log.Error("night theme: a template is missing");
            return null;
        }
        return GameObject.Instantiate(template, parent);
    }

    /// <summary>
    /// Returns null if the template is missing, so callers test the result before using it. The
    /// position is relative to the parent, here the hill.
    /// </summary>
    private static ClipPlayer MakeClip(GameObject template, Transform parent, Vector3 local)
    {
        var go = Make(template, parent);
        if (go == null) return null;
        go.Transform.LocalPosition = local;
        return go.GetComponent<ClipPlayer>();
    }

    // ---- stars and the house ----

    private IEnumerator TwinkleStar()
    {
        // Depth 20 on the hill puts the stars behind the meteors at 15, the moon at 10 and the UFO
        // at 8.
        var star = MakeClip(PrefabStar, _hill.Transform, new Vector3(GameRandom.Range(-5f, 5f), GameRandom.Range(1f, 8f), 20));
        if (star == null) yield break;
        _stars.Add(star);
        float s = GameRandom.Range(0.1f, 0.9f);
        star.Transform.LocalScale = new Vector3(s, s, 1);
        while (true)
        {
            // Each star draws a new pause of 3 to 15 seconds before every replay, so the stars
            // don't twinkle in step.
            yield return new WaitForSeconds(GameRandom.Range(3f, 15f));
            ThemeClip.PlayFrom(star, 0);
        }
    }

    private IEnumerator HouseRoutine()
    {
        var house = MakeClip(PrefabHouse, _hill.Transform, new Vector3(2.55f, 0.53f, -0.01f));
        if (house == null) yield break;
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(4f, 7f));
            ThemeClip.PlayFrom(house, 0);
        }
    }

    public void HideStars()
    {
        // The liveness test skips clips that were destroyed while still in the list.
        foreach (var s in _stars)
            if (ThemeClip.Alive(s)) s.GameObject.SetActive(false);
    }

    public void HideMoon()
    {
        if (ThemeClip.Alive(_moon)) _moon.GameObject.SetActive(false);
    }

    // ---- sheep ----

    private void Init3Sheep()
    {
        SleepingSheep = Make(PrefabSleepingSheep, _hill.Transform);
        if (SleepingSheep != null)
            SleepingSheep.Transform.LocalPosition = _hasHouse ? new Vector3(2.34f, 1.23f, -0.02f) : new Vector3(2.35f, 0.35f, -0.02f);
        _drinking = MakeClip(PrefabDrinkingSheep, _hill.Transform, new Vector3(0.74f, 0.42f, -0.02f));
        if (_drinking != null)
        {
            _drinking.PlaySequence("drink", true);
            // Whenever this trigger fires, the clip goes back to looping "drink". No other line
            // here restarts that sequence after SheepCrying has switched to "maaa".
            _drinking.AddTrigger(42, d => d.PlaySequence("drink", true));
        }
        StartRoutine(WalkingSheepRoutine());
    }

    /// <summary>
    /// One round takes 40 seconds: 10 walking right, 10 standing, 10 walking back and 10 standing.
    /// The sheep returns to its exact starting point, so the rounds join without a jump.
    /// </summary>
    private IEnumerator WalkingSheepRoutine()
    {
        WalkingSheep = Make(PrefabWalkingSheep, _hill.Transform);
        if (WalkingSheep == null) yield break;
        var t = WalkingSheep.Transform;
        t.LocalPosition = new Vector3(-2.5f, 0.23f, -0.02f);
        while (true)
        {
            t.LocalEulerAngles = Vector3.Zero;
            t.DOLocalMoveXY(-1, 0.35f, 10).SetEase(Ease.Linear).SetTarget(t);
            yield return new WaitForSeconds(10);
            // The first wait lasts as long as the walk; this second one is the rest before
            // turning.
            yield return new WaitForSeconds(10);
            // Half a turn about the vertical axis mirrors the picture, so the sheep faces the way
            // it walks. The start of the loop undoes it.
            t.LocalEulerAngles = new Vector3(0, 180, 0);
            t.DOLocalMoveXY(-2.5f, 0.23f, 10).SetEase(Ease.Linear).SetTarget(t);
            yield return new WaitForSeconds(10);
            yield return new WaitForSeconds(10);
        }
    }

    protected override void Update()
    {
        // Touches reach the sheep only while the game is in play, not during other states such as
        // before the GM is there.
        if (GM == null || !GM.Fsm.IsPlay()) return;
        UpdateTouch();
    }

    public void UpdateTouch()
    {
        foreach (var p in GameCamerasHelper.GetWorldTouchesInBoard())
        {
            // Anything with a collider under the finger takes precedence, so a touch on it doesn't
            // also make the sheep cry. Other touches in the same frame are still examined.
            if (CheckCollider(p)) continue;
            if (CheckTouchSheep(p)) StartRoutine(SheepCrying());
        }
    }

    private static bool CheckCollider(Vector2 p) => Physics2D.OverlapPointFirst(p) != null;

    private bool CheckTouchSheep(Vector2 p)
    {
        if (!_hasSheep || !ThemeClip.Alive(_drinking)) return false;
        // The touches are world points, so the sheep's world position is used, not its position on
        // the hill.
        var c = _drinking.Transform.Position;
        return new Vector2(c.X, c.Y).InsideSquare(p, 0.4f, 0, 0);
    }

    public IEnumerator SheepCrying()
    {
        // While "maaa" is playing, further touches end here, so neither the animation nor the
        // sound piles up.
        if (_drinking == null || _drinking.CurrentSequenceName == "maaa") yield break;
        _drinking.PlaySequence("maaa", false);
        // The sound follows the start of the animation by 1.3 seconds. Being an iterator, the
        // method does nothing until a routine runs it.
        yield return new WaitForSeconds(1.3f);
        SoundPlayer.PlaySE(SESheepCrying, 1f);
    }

    // ---- moves: the moon, the UFO and meteors ----

    public void OnCardMove(MoveCommand command)
    {
        // A command without a move changes nothing, not even the moon.
        if (command?.Move == null) return;
        var move = command.Move;
        bool toFound = CardHelper.IsFound(move.To);
        bool ace = CardHelper.IsA(move.Key);
        // An Ace reaching a foundation calls the UFO and another card a meteor, so one move can't
        // bring both. The moon advances on moves to other piles too.
        if (_hasUFO && toFound && ace) StartRoutine(MoveUFO());
        if (_hasMeteor && toFound && !ace) StartRoutine(MeteorShowers());
        if (_hasMoon) MoonStepByStep();
    }

    public IEnumerator MoveUFO()
    {
        // A second Ace within the nine seconds adds no flight and isn't queued. The lock is set
        // before the first wait, so overlapping calls can't both pass.
        if (_isMovingUFO) yield break;
        _isMovingUFO = true;
        // The UFO is made on the first flight and then reused: it is hidden afterwards, and shown
        // again at a new random place.
        if (_ufo == null) _ufo = MakeClip(PrefabUFO, _hill.Transform, Vector3.Zero);
        if (_ufo != null)
        {
            _ufo.GameObject.SetActive(true);
            _ufo.Transform.LocalPosition = new Vector3(GameRandom.Range(-2.5f, 2.5f), GameRandom.Range(-2f, -1f), 8);
            ThemeClip.PlayFrom(_ufo, 0);
            SoundPlayer.PlaySE(SEUFO, 0.2f);
        }
        yield return new WaitForSeconds(9f);
        _ufo?.GameObject.SetActive(false);
        _isMovingUFO = false;
    }

    /// <summary>
    /// There is no lock here, so quick moves can have several meteors falling at once, each owned
    /// by its own routine.
    /// </summary>
    public IEnumerator MeteorShowers()
    {
        var m = Make(PrefabMeteo, _hill.Transform);
        if (m == null) yield break;
        MeteorsDropped++;
        float x0 = GameRandom.Range(0f, 4f), y0 = GameRandom.Range(3f, 8f), s = GameRandom.Range(0.1f, 0.8f), d = GameRandom.Range(1f, 5f);
        var t = m.Transform;
        t.LocalScale = new Vector3(s, s, 1);
        t.LocalPosition = new Vector3(x0, y0, 15);
        // Both coordinates drop by y0 + 1, which gives a 45 degree fall to the left whatever the
        // start. From (2, 5) the end is (-4, -1), six units along each axis.
        t.DOLocalMoveXY(x0 - y0 - 1, -1, d).SetEase(Ease.Linear).SetTarget(t);
        yield return new WaitForSeconds(d);
        // The meteor may already have been destroyed with its parent during the fall.
        if (GameObject.IsAlive(m)) GameObject.Destroy(m);
    }

    /// <summary>
    /// Shows the next phase: the counts 0 to frames - 1 show the clip's frames 1 to frames in turn, one per move,
    /// and the count wraps after the last frame (it never asks for a frame the clip lacks).
    /// </summary>
    public void MoonStepByStep()
    {
        if (!ThemeClip.Alive(_moon)) return;
        // A clip reporting no frames counts as having one, which keeps the count at 0. With 8
        // frames, a count of 7 shows frame 8 and then wraps to 0.
        int frames = Math.Max(1, _moon.FrameCount);
        ThemeClip.StopAt(_moon, (int)_moonCount + 1);
        _moonCount++;
        if (_moonCount >= frames) _moonCount = 0;
    }

    // ---- the animated ceremonies ----

    // The side bar leaves for the ceremony, so a wide view shows past the hill's ends.
    public override void OnCeremonyBeforeStart() => GroundWing.Show(_hill, true);

    public override void OnCeremonyAnimInit(GameObject inst, WinningCeremonyEffect effectDef)
    {
        // An unknown ceremony leaves through the default case, so its depth stays untouched; just
        // the three named here are moved behind the hill.
        if (inst == null || effectDef?.Id == null) return;
        switch (effectDef.Id)
        {
            case "night_anim_star":
                HideStars();
                HideMoon(); // it brings its own moon
                break;
            case "night_anim_ufo_big":
                FlyingSheeps(inst.Transform);
                break;
            case "night_anim_sheep_big":
                HideMoon();
                break;
            default:
                return;
        }
        // Behind the hill, so the house and the sheep on it stay in front of the ceremony's own ground.
        SetZ(inst.Transform, 35);
    }

    public void FlyingSheeps(Transform root) => StartRoutine(FlyingSheepsRoutine(root));

    private IEnumerator FlyingSheepsRoutine(Transform root)
    {
        // The depth is set again after 5 and after 7 seconds, overriding any change made
        // meanwhile. The root is tested after each wait because the ceremony can end and destroy
        // it.
        yield return new WaitForSeconds(5);
        if (root == null || root.IsDestroyed) yield break;
        SetZ(root, 35);
        yield return new WaitForSeconds(2);
        if (root == null || root.IsDestroyed) yield break;
        SetZ(root, 35);
        var ls = root.LocalScale;
        // Cancels the root's scale so the sheep keep their own size: a root scale of 0.5 gives 2.
        // A zero scale gives 1 and avoids a division by zero.
        var counter = new Vector3(ls.X != 0 ? 1 / ls.X : 1, ls.Y != 0 ? 1 / ls.Y : 1, 1);
        for (int i = 0; i < 25; i++)
        {
            if (root == null || root.IsDestroyed) yield break;
            var sheep = Make(PrefabFlayingSheep, root);
            if (sheep != null)
            {
                var t = sheep.Transform;
                int a = GameRandom.Range(180, 600);
                t.LocalPosition = new Vector3(a, -1240, 0);
                t.LocalScale = counter;
                t.DOLocalRotateForever(0.5f).SetTarget(t);
                // Squeezes the start range of about 420 units into about 74, so the paths converge
                // as the sheep rise: 180 ends near 343.5, 370 at 377 and 600 near 417.5.
                t.DOLocalMove(new Vector3(340 + (a - 160) / 420f * 74, -900, 0), 1.5f).SetEase(Ease.InCubic).SetLoops(-1, LoopType.Restart).SetTarget(t);
                // Same duration, ease and looping as the move, so a sheep shrinks to 0.4 exactly
                // as it arrives and both restart together.
                t.DOScale(counter * 0.4f, 1.5f).SetEase(Ease.InCubic).SetLoops(-1, LoopType.Restart).SetTarget(t);
            }
            yield return new WaitForSeconds(0.5f);
        }
    }

    private static void SetZ(Transform t, float z)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, z);
    }
}
