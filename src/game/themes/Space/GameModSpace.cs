/*
 * Builds the Space scenery under Ground and keeps it alive with routines. DoInstall spawns the
 * stars, the spaceman and the drifting objects in every install and the rest only for owned
 * effects; touchable pieces such as the spaceman and the station get a LoopTouch routine, which
 * runs its reaction to the end before looking for taps again. Ground must be set before DoInstall,
 * since the clips are parented to it, and without Planets the station opens and shuts but fires
 * nothing. The solar-system ceremony starts a meteor shower that stops when its object is
 * destroyed.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Space deck's theme: twinkling stars, a spaceman who plays music, and, by the owned effects, a
/// communicator, robots and aliens, and a rocket station that fires at the planets. Taps are watched at all
/// times; the theme hears no moves.
/// </summary>
public class GameModSpace : GameMod
{
    public const string EffectCommunicator = "space_effect_communicator";
    public const string EffectRobots = "space_effect_robots";
    public const string EffectRocket = "space_effect_rocket";
    public const string SolarSystem = "space_anim_solarsystem";
    private const int _starCnt = 45;

    /// <summary>
    /// By its channels a pale tan; stars whose index is 0 or 1 modulo 5 take it, 18 of the 45.
    /// </summary>
    private static readonly Color _starColorViolet = Color.FromBytes(176, 155, 132, 255);
    /// <summary>
    /// By its channels a purple, worn by the other 27 stars.
    /// </summary>
    private static readonly Color _starColorYellow = Color.FromBytes(110, 63, 169, 255);

    public static readonly AudioUrl SEAntennaTransmission = NewSE("Space_Antenna_Transmission", DeckId.Space);
    public static readonly AudioUrl SESatelliteTouch = NewSE("Space_Satelrite_Touch", DeckId.Space);
    public static readonly AudioUrl SEStationShot = NewSE("Space_Shuttle_Shot", DeckId.Space);
    public static readonly AudioUrl SEPlanetExplosion = NewSE("Space_Explosion", DeckId.Space);
    public static readonly AudioUrl SEPlanetAppear = NewSE("Space_Planet_Appear", DeckId.Space);
    public static readonly AudioUrl SEHologramRing = NewSE("Space_Phone_Ring", DeckId.Space);
    public static readonly AudioUrl SEHologramPickUp = NewSE("Space_Phone_PickUp", DeckId.Space);
    public static readonly AudioUrl SEHologramVideoCall = NewSE("Space_Phone_VideoCall", DeckId.Space);
    public static readonly AudioUrl SEAlienAppear = NewSE("Space_Alien_Appear", DeckId.Space);
    public static readonly AudioUrl SEAlienDisappear = NewSE("Space_Alien_Disappear", DeckId.Space);

    /// <summary>
    /// Static initialisers run in text order, so this list must stay below the sounds it holds;
    /// above them it would collect unset values.
    /// </summary>
    public static IReadOnlyList<AudioUrl> Sounds { get; } = new[]
    {
        SEAntennaTransmission, SESatelliteTouch, SEStationShot, SEPlanetExplosion, SEPlanetAppear, SEHologramRing,
        SEHologramPickUp, SEHologramVideoCall, SEAlienAppear, SEAlienDisappear,
    };

    public Transform Ground;
    public FXDeckSpacePlanets Planets;

    /// <summary>
    /// Stars are only added, so a destroyed one stays listed and must be checked for before use.
    /// </summary>
    private readonly List<SpriteRenderer> _stars = new(_starCnt);
    /// <summary>
    /// Shared by the touch loops of the antenna and the switch, so that only one transmission runs
    /// at a time.
    /// </summary>
    private bool _isPlayingAntenna;
    private ClipPlayer _spaceMan, _music, _antenna, _switch, _station;
    /// <summary>
    /// Loaded at the first meteor shower and kept for later ones.
    /// </summary>
    private GameObject _meteoTemplate;

    public override DeckId Id => DeckId.Space;
    public IReadOnlyList<SpriteRenderer> Stars => _stars;
    public bool IsPlayingAntenna => _isPlayingAntenna;
    public ClipPlayer SpaceMan => _spaceMan;
    public ClipPlayer Station => _station;
    public ClipPlayer AntennaSwitch => _switch;
    public FXDeckSpaceHologram Hologram { get; private set; }
    public FXDeckSpaceSatellite Satellite { get; private set; }

    protected override void Awake()
    {
        foreach (var s in Sounds) LoadSE(s);
    }

    protected override void DoInstall()
    {
        SpawnStars();
        SpawnSpaceMan();
        AddZeroGSpawner();
        if (HasEffect(EffectCommunicator))
        {
            SpawnAntenna();
            SpawnHologram();
        }
        if (HasEffect(EffectRobots))
        {
            SpawnSatellite();
            AddRobotSpawner();
            AddAlienSpawner();
        }
        if (HasEffect(EffectRocket)) SpawnStation();
    }

    public override void OnCeremonyAnimInit(GameObject inst, WinningCeremonyEffect effectDef)
    {
        if (inst == null || effectDef == null || effectDef.Id != SolarSystem) return;
        // The object's transform bounds the shower: PlayMeteoShower checks it before each meteor
        // and ends once it is destroyed.
        StartRoutine(PlayMeteoShower(inst.Transform));
    }

    /// <summary>Rockets still in the air when the ceremony ends are taken away with it.</summary>
    public override void OnCeremonyEndOrSkip()
    {
        foreach (var r in GameObject.FindObjectsOfType<FXDeckSpaceRocket>())
            if (ThemeClip.Alive(r)) GameObject.Destroy(r.GameObject);
    }

    // ---- building blocks ----

    public ClipPlayer InstantiateGAF(string name, Transform parent)
    {
        var go = R.DeckCache.Load(DeckId.Space).InstantiateGAF(name);
        // A missing asset gives null, and the callers here then leave out that piece and its touch
        // loop.
        if (go == null) return null;
        go.Transform.SetParent(parent, true);
        return go.GetComponent<ClipPlayer>();
    }

    public ClipPlayer InstantiateGAFToGround(string name) => InstantiateGAF(name, Ground);

    private ClipPlayer OnGround(string name, Vector3 local, float rotZ = 0)
    {
        var p = InstantiateGAFToGround(name);
        if (p == null) return null;
        // Set after parenting, so that the numbers count from Ground's origin.
        p.Transform.LocalPosition = local;
        p.Transform.LocalEulerAngles = new Vector3(0, 0, rotZ);
        return p;
    }

    /// <summary>
    /// Wraps a plain action in a function that returns null, which LoopRoutine takes as nothing to
    /// wait for.
    /// </summary>
    public Routine Loop(float period, Action action) => StartRoutine(LoopRoutine(period, () => { action(); return null; }));

    public Routine Loop(float period, Func<IEnumerator> routine) => StartRoutine(LoopRoutine(period, routine));

    private static IEnumerator LoopRoutine(float period, Func<IEnumerator> routine)
    {
        while (true)
        {
            // The wait comes first and the routine's own length is added: a period of 17 s with a
            // 5 s routine would give a start every 22 s.
            yield return new WaitForSeconds(period);
            var r = routine();
            if (r != null) yield return r;
        }
    }

    public Routine LoopTouch(Transform t, float halfWidth, Action action, float offsetX = 0, float offsetY = 0) =>
        StartRoutine(LoopTouchRoutine(t, halfWidth, () => { action(); return null; }, offsetX, offsetY));

    public Routine LoopTouch(Transform t, float halfWidth, Func<IEnumerator> routine, float offsetX = 0, float offsetY = 0) =>
        StartRoutine(LoopTouchRoutine(t, halfWidth, routine, offsetX, offsetY));

    private static IEnumerator LoopTouchRoutine(Transform t, float halfWidth, Func<IEnumerator> routine, float offsetX, float offsetY)
    {
        // Ends by itself when the watched object is gone, so no one has to stop it.
        while (t != null && !t.IsDestroyed)
        {
            if (GameCamerasHelper.HasWorldTouchInsideSquare(t, halfWidth, offsetX, offsetY))
            {
                var r = routine();
                // Taps are not polled while the reaction runs, which keeps one loop from
                // overlapping itself.
                if (r != null) yield return r;
            }
            // Reached with or without a touch; without this pause an untouched loop would never
            // give the frame back.
            yield return null;
        }
    }

    public void AddZeroGSpawner() => GameObject.AddComponent<FXDeckSpaceZeroGSpawner>();

    public void AddRobotSpawner() => GameObject.AddComponent<FXDeckSpaceRobotSpawner>().Init(Ground);

    public void AddAlienSpawner() => GameObject.AddComponent<FXDeckSpaceAlienSpawner>().Init(VolatileParent);

    public static Vector3 SampleStarPosition() => new(GameRandom.Range(-6f, 6f), GameRandom.Range(-4f, 2.5f), 50);

    // ---- stars ----

    private void SpawnStars()
    {
        var atlas = R.DeckLoad.CardAtlas(DeckId.Space);
        StartRoutine(CoroutineSpawnStars(atlas));
        // Starts beside the spawning, so it has to cope with an empty or half-filled list.
        StartRoutine(CoroutineBlingStar(atlas));
    }

    private IEnumerator CoroutineSpawnStars(CardAtlas atlas)
    {
        for (int i = 0; i < _starCnt; i++)
        {
            SpawnStar(atlas, i);
            // Spreads the 45 stars over at least 0.45 s, so their fade-ins ripple rather than
            // start together.
            yield return new WaitForSeconds(0.01f);
        }
    }

    private void SpawnStar(CardAtlas atlas, int i)
    {
        var go = new GameObject("Star");
        var sr = go.AddComponent<SpriteRenderer>();
        // Shape goes by i modulo 2 and colour by i modulo 5, so the pairing repeats every ten
        // stars. A null atlas leaves the sprite empty.
        sr.Sprite = atlas?[i % 2 == 0 ? "ani_15space-fx-star1" : "ani_15space-fx-star2"];
        var color = i % 5 is 0 or 1 ? _starColorViolet : _starColorYellow;
        // Starts clear, because the fade below brings it to full over half a second.
        sr.Color = color.WithAlpha(0);
        sr.DOFade(1, 0.5f).SetTarget(sr);
        go.Transform.SetParent(GM.BoardRoot, false);
        go.Transform.LocalPosition = SampleStarPosition();
        float s = GameRandom.Range(0.5f, 1.2f);
        go.Transform.LocalScale = new Vector3(s, s, 1);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0, 360));
        _stars.Add(sr);
    }

    private IEnumerator CoroutineBlingStar(CardAtlas atlas)
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(0f, 4f));
            if (_stars.Count == 0) continue;
            var star = _stars[GameRandom.Range(0, _stars.Count)];
            if (star == null || star.IsDestroyed) continue;
            BlingStar(atlas, star);
        }
    }

    private static void BlingStar(CardAtlas atlas, SpriteRenderer star)
    {
        var go = new GameObject("Bling");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = atlas?["ani_15space-fx-bling"];
        var c = star.Color;
        // Brighter than the star, with opacity capped at 1: a star still fading in at 0.5 gives
        // 0.65, a finished one 1 instead of 1.3.
        sr.Color = new Color(c.R * 1.3f, c.G * 1.3f, c.B * 1.3f, Math.Min(1, c.A * 1.3f));
        go.Transform.SetParent(star.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        // World rotation, set after parenting, so the flash stands upright whatever random turn
        // its star has.
        go.Transform.EulerAngles = Vector3.Zero;
        go.Transform.LocalScale = new Vector3(0, 0, 1);
        go.Transform.DOScale(new Vector3(1, 1, 1), 0.4f).SetTarget(go.Transform);
        // Full-sized at 0.4 s, the flash holds until 1.5 s, then fades and goes at 2.1 s. The
        // check is for a flash already destroyed along with its star.
        sr.DOFade(0, 0.6f).SetDelay(1.5f).SetTarget(sr).OnComplete(() => { if (GameObject.IsAlive(go)) GameObject.Destroy(go); });
    }

    // ---- spaceman ----

    private void SpawnSpaceMan()
    {
        _spaceMan = OnGround(SpaceClips.SpaceMan, new Vector3(0.3f, 1.17f, -0.1f));
        if (_spaceMan == null) return;
        _music = InstantiateGAF(SpaceClips.SpaceManMusic, _spaceMan.Transform);
        if (_music != null) _music.Transform.LocalPosition = new Vector3(-0.2f, 0.74f, -0.1f);
        // The timer and the touch loop call the same method, and its IsPlaying test keeps one from
        // cutting off the other.
        Loop(17f, PlaySpaceMan);
        LoopTouch(_spaceMan.Transform, 0.6f, PlaySpaceMan, 0, 0.6f);
    }

    public void PlaySpaceMan()
    {
        if (_spaceMan == null || _spaceMan.IsPlaying) return;
        _spaceMan.PlaySequence(ClipSequence.DefaultName, false);
        ThemeClip.PlayFrom(_music, 1);
    }

    // ---- communicator ----

    private void SpawnAntenna()
    {
        _antenna = OnGround(SpaceClips.Antenna, new Vector3(-1.965f, 1.2f, 0.1f), 21.23f);
        _switch = OnGround(SpaceClips.AntennaSwitch, new Vector3(-2.765f, 0.863f, 0.1f), 32);
        if (_antenna != null) LoopTouch(_antenna.Transform, 0.5f, OnTouchAntenna, 0, 0.4f);
        if (_switch != null) LoopTouch(_switch.Transform, 0.3f, OnTouchAntenna, 0, 0.3f);
    }

    public IEnumerator OnTouchAntenna()
    {
        // Comes before the busy test, so the switch answers a tap even during a transmission. The
        // touch loop that began it is still waiting then, so of the two loops only the other can
        // get here.
        _switch?.PlaySequence("tap", false);
        if (_isPlayingAntenna) yield break;
        _isPlayingAntenna = true;
        _antenna?.PlaySequence(ClipSequence.DefaultName, false);
        // The sound comes 4.1 s into the animation and the flag clears 1.5 s later, so a
        // transmission blocks new ones for 5.6 s.
        yield return new WaitForSeconds(4.1f);
        SoundPlayer.PlaySE(SEAntennaTransmission, 0.7f);
        yield return new WaitForSeconds(1.5f);
        _isPlayingAntenna = false;
    }

    private void SpawnHologram()
    {
        var h = OnGround(SpaceClips.Hologram, new Vector3(-0.653f, 1.307f, -0.1f));
        if (h != null) Hologram = h.GameObject.AddComponent<FXDeckSpaceHologram>();
    }

    // ---- robots ----

    private void SpawnSatellite()
    {
        var s = OnGround(SpaceClips.Satellite, new Vector3(1.37f, 2, -0.05f));
        // The component must share the clip's object, because its Awake looks for the ClipPlayer
        // there.
        if (s != null) Satellite = s.GameObject.AddComponent<FXDeckSpaceSatellite>();
    }

    // ---- rockets ----

    private void SpawnStation()
    {
        _station = OnGround(SpaceClips.Station, new Vector3(2.74f, 2.96f, 2));
        if (_station == null) return;
        var t = _station.Transform;
        // Moves 0.06 down and back without end, 1.9 s each way, counted from where the station was
        // placed.
        t.DOLocalMoveY(-0.06f, 1.9f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
        LoopTouch(t, 0.8f, LaunchStationRocket);
    }

    /// <summary>
    /// Needs _station, which SpawnStation has checked before it starts the touch loop. The waits
    /// add up to 2.5 s and the loop sees no tap in that time, so rockets fired by touch come at
    /// least 2.5 s apart.
    /// </summary>
    public IEnumerator LaunchStationRocket()
    {
        _station.PlaySequence("open_ani", false);
        SoundPlayer.PlaySE(SEStationShot, 0.7f);
        yield return new WaitForSeconds(1f);
        // Read after the wait, because the station keeps bobbing while it opens.
        var p = _station.Transform.Position;
        SpawnStationRocket(new Vector3(p.X, p.Y, p.Z - 0.1f));
        _station.PlaySequence("close_ani", false);
        yield return new WaitForSeconds(1.5f);
    }

    public FXDeckSpaceRocket SpawnStationRocket(Vector3 position)
    {
        // This and the target test come before the rocket is made, so a refused launch leaves
        // nothing in the scene; the caller ignores the null.
        if (Planets == null) return null;
        bool first = Sample.FlipACoin();
        var target = first ? Planets.Planet1 : Planets.Planet2;
        if (target == null) return null;
        var tp = target.Position;
        float baseAngle = MathF.Atan2(tp.Y - position.Y, tp.X - position.X) * 180f / MathF.PI;
        int d = GameRandom.Range(0, 9);
        float s = Sample.FlipACoin() ? -1 : 1;
        var go = R.DeckCache.Load(DeckId.Space).InstantiateGAF(SpaceClips.Rocket);
        if (go == null) return null;
        go.Transform.SetParent(VolatileParent, false);
        go.Transform.Position = position;
        // Minus 90 points the +Y nose at the target, then the rocket is swung to one side by 81 -
        // d * d, with d from 0 to 8: d = 0 gives 81 degrees, d = 4 gives 65, d = 8 gives 17. So it
        // never leaves straight at the planet, and five of the nine values swing it by 65 or more,
        // which makes the flight curve as it steers back.
        go.Transform.EulerAngles = new Vector3(0, 0, baseAngle - 90 + s * (81 - d * d));
        var up = go.Transform.TransformDirection(Vector3.UnitY);
        // Moves it 0.3 along its new nose direction, so this must follow the rotation.
        go.Transform.Position += new Vector3(up.X, up.Y, 0) * 0.3f;
        var clip = go.GetComponent<ClipPlayer>();
        clip?.PlaySequence(ClipSequence.DefaultName, true);
        var rocket = go.AddComponent<FXDeckSpaceRocket>();
        var planets = Planets;
        // Target, burst size and callback all hang on the same flip, so the planet that is hit is
        // also the one told of it.
        rocket.Init(target, first ? 1.4f : 1.0f, first ? planets.Boom1 : planets.Boom2);
        return rocket;
    }

    // ---- the meteor shower of the solar-system ceremony ----

    private IEnumerator PlayMeteoShower(Transform inst)
    {
        _meteoTemplate ??= R.DeckCache.Load(DeckId.Space).LoadGAF(SpaceClips.Meteo);
        if (_meteoTemplate == null) yield break;
        while (inst != null && !inst.IsDestroyed)
        {
            PlayMeteo(inst, new Vector2(361, -717));
            // At 0.05 s apart and 2 to 4 s of life each, roughly 60 meteors are in the air at
            // once.
            yield return new WaitForSeconds(0.05f);
        }
    }

    private void PlayMeteo(Transform inst, Vector2 center)
    {
        var go = GameObject.Instantiate(_meteoTemplate, inst);
        go.Transform.LocalPosition = new Vector3(center.X + GameRandom.Range(-600, 600), center.Y + GameRandom.Range(-400, 800), GameRandom.Range(-1f, 1f));
        // The ceremony's units are a hundredth of the world's; the meteor keeps its world size.
        float unit = inst.LossyScale.X > 1e-6f ? 1f / inst.LossyScale.X : 1f;
        float s = GameRandom.Range(0.1f, 0.8f);
        // Under a parent scaled to 0.01, unit is 100, so s = 0.5 becomes 50 locally and 0.5 in the
        // world; a scale near zero falls back to 1 rather than divide by it.
        go.Transform.LocalScale = new Vector3(s * unit, s * unit, 1);
        var clip = go.GetComponent<ClipPlayer>();
        if (clip != null)
        {
            // Smaller meteors are fainter: s = 0.8 gives 1, s = 0.1 gives 1 - 0.49 = 0.51.
            clip.Alpha = 1 - (0.8f - s) * (0.8f - s);
            clip.PlaySequence(ClipSequence.DefaultName, true);
        }
        // Relative, because each start is random; the alive check covers a meteor already gone
        // with the ceremony.
        go.Transform.DOLocalMove(new Vector3(-1400, -1400, 0), GameRandom.Range(2f, 4f)).SetRelative().SetEase(Ease.Linear).SetTarget(go.Transform)
            .OnComplete(() => { if (GameObject.IsAlive(go)) GameObject.Destroy(go); });
    }
}
