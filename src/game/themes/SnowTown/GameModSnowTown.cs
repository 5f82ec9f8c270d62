/*
 * Runs the SnowTown deck's scenery and its reactions to taps. DoInstall builds missing prefabs,
 * places the hill and starts a routine for each moving piece whose effect HasEffect reports; the
 * train and skater routines loop for ever, while an actor's routine ends after setting up its
 * clip. Update offers a new tap to the actors in turn and lets it become a snowball only if none
 * takes it. An actor's playing flag is set by LoopTouch and cleared by the frame trigger from
 * PlayActor. Init makes the snow and the snowballs' parent under VolatileParent, and runs again on
 * each rotation.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The SnowTown deck's theme: a snowy hill at the board's foot with a train on its bridge, skaters on the pond,
/// a fisherman and two snowmen who react when tapped, snowballs thrown at empty board space and falling snow.
/// </summary>
public class GameModSnowTown : GameMod
{
    public const string PathTemplate = "Internal_Android/Deck/SnowTown/GameModSnowTown";

    private const int _snowballMaxCount = 10;
    private const float _snowballZLevel = -30;
    private const float _seSnowmanHiVolume = 0.4f, _seSquirrelSingVolume = 0.4f, _seTrainVolume = 0.2f, _seOtherVolume = 0.4f;

    private static AudioUrl _seSnowball, _seSnowmanHi, _seSquirrelSing, _seTrain, _seFisherman;

    /// <summary>
    /// BuildPrefabs fills only those still null, so a value assigned before DoInstall is kept.
    /// </summary>
    public GameObject PrefabHill, PrefabSnowmanHi, PrefabSnowmanSing, PrefabFisherman, PrefabSnowballl, PrefabSnowing;
    public Sprite PrefabSkater1, PrefabSkater2, PrefabTrain;

    private SnowTownHill _hill;
    private ClipPlayer _snowmanHi, _snowmanSing, _fisherman;
    private SpriteRenderer _skater1, _skater2, _train;
    private Transform _snowballParent;
    /// <summary>
    /// Read from HasEffect in DoInstall; Init and Update rely on them afterwards, so an effect
    /// gained later is not noticed until the next install.
    /// </summary>
    private bool _hasFisherman, _hasSnowmanSing, _hasSnowmanHi, _hasSnowball, _hasSnowing;
    private bool _isPlayingSnowmanHi, _isPlayingSnowmanSing, _isPlayingFisherman;
    private float _snowballPosZ = _snowballZLevel;
    private WorldBackdrop _backdrop;

    public override DeckId Id => DeckId.SnowTown;

    public SnowTownHill Hill => _hill;
    public ClipPlayer SnowmanHi => _snowmanHi;
    public ClipPlayer SnowmanSing => _snowmanSing;
    public ClipPlayer Fisherman => _fisherman;
    public SpriteRenderer Train => _train;
    /// <summary>
    /// Gives null once the object is dead, so PlaySnowball does not add a ball to a destroyed
    /// parent.
    /// </summary>
    public Transform SnowballParent => GameObject.IsAlive(_snowballParent?.GameObject) ? _snowballParent : null;
    public ParticleEmitter Snowfall => VolatileParent?.GameObject.GetComponentInChildren<ParticleEmitter>();
    public int SongsPlayed { get; private set; }

    [ResourceBuilder(PathTemplate)]
    private static GameObject Template()
    {
        var go = GameObject.CreateTemplate("GameModSnowTown");
        go.AddComponent<GameModSnowTown>();
        return go;
    }

    public static AudioUrl NewSE(string name) => NewSE(name, DeckId.SnowTown);

    protected override void Awake()
    {
        _seSnowball ??= NewSE("Eff_SnowBall");
        _seSnowmanHi ??= NewSE("Eff_Snowman_Hi");
        _seSquirrelSing ??= NewSE("Eff_Squirrel_Sing");
        _seTrain ??= NewSE("Eff_Train");
        _seFisherman ??= NewSE("Eff_Fisherman");
        foreach (var se in new[] { _seSnowball, _seSnowmanHi, _seSquirrelSing, _seTrain, _seFisherman }) LoadSE(se);
    }

    protected override void DoInstall()
    {
        // The prefabs must exist before the hill is instantiated, and _hill must be set before the
        // routines start, as they parent their objects to its Root or Bridge.
        BuildPrefabs();
        var sheet = SnowTownWorld.Sheet;
        _backdrop = WorldBackdrop.Create(Transform, GM.MainCamera, sheet["sky"], sheet["far"], 0.9f);
        var hill = GameObject.Instantiate(PrefabHill, GM.BoardRoot);
        _hill = hill.GetComponent<SnowTownHill>();
        var ground = hill.GetComponent<FXGround>() ?? hill.AddComponent<FXGround>();
        ground.HideOnCeremonyStart = true;
        var p = hill.Transform.LocalPosition;
        hill.Transform.LocalPosition = new Vector3(p.X, p.Y, 30);
        // The train rides on the bridge, so without the station effect the bridge is switched off
        // and the loop never starts.
        if (HasEffect("snowtown_effect_trainstation")) StartRoutine(PlayTrainLoop());
        else _hill.Bridge?.SetActive(false);
        _hasFisherman = HasEffect("snowtown_effect_fisherman");
        _hasSnowmanSing = HasEffect("snowtown_effect_snowman_small");
        _hasSnowmanHi = HasEffect("snowtown_effect_snowman_big");
        // Iterators cannot take ref parameters, so PlayActor gets one callback to store the clip
        // and another to clear its playing flag. The number is the clip frame that ends the tap
        // reaction.
        if (_hasFisherman) StartRoutine(PlayActor(PrefabFisherman, new Vector3(-1.04f, 0.06f, -3), 31, c => _fisherman = c, () => _isPlayingFisherman = false));
        if (_hasSnowmanSing) StartRoutine(PlayActor(PrefabSnowmanSing, new Vector3(0.4f, 0.14f, -10), 85, c => _snowmanSing = c, () => _isPlayingSnowmanSing = false));
        if (_hasSnowmanHi) StartRoutine(PlayActor(PrefabSnowmanHi, new Vector3(1.74f, 0.2f, -10), 40, c => _snowmanHi = c, () => _isPlayingSnowmanHi = false));
        if (HasEffect("snowtown_effect_skater")) StartRoutine(PlaySkaterLoop());
        _hasSnowball = HasEffect("snowtown_effect_throw");
        _hasSnowing = HasEffect("snowtown_effect_snowing");
        Init();
    }

    /// <summary>
    /// Called at install and after each rotation, so what it makes is tied to VolatileParent rather
    /// than to this object; without that parent there is nothing to do.
    /// </summary>
    private void Init()
    {
        if (VolatileParent == null) return;
        if (_hasSnowball)
        {
            var sp = new GameObject("SnowballParent");
            sp.Transform.SetParent(VolatileParent, true);
            _snowballParent = sp.Transform;
        }
        if (_hasSnowing)
        {
            var snow = GameObject.Instantiate(PrefabSnowing, VolatileParent);
            var lp = snow.Transform.LocalPosition;
            snow.Transform.LocalPosition = new Vector3(lp.X, GameBoardBound.Top + 2, lp.Z);
            var e = snow.GetComponent<ParticleEmitter>();
            if (e != null)
            {
                // Half the view's width plus a margin of 0.5: an orthographic size of 5 at aspect
                // 0.56 gives 2.8 + 0.5 = 3.3. Without a camera it is 5.5.
                e.SpawnHalfSize = new Vector2((GM?.MainCamera != null ? GM.MainCamera.OrthographicSize * GM.MainCamera.Aspect : 5) + 0.5f, 0.2f);
                e.Prewarm(6f);
            }
        }
    }

    public override void OnScreenRotated(ScreenAspect aspect)
    {
        // The base runs first, so Init works with the VolatileParent it leaves behind.
        base.OnScreenRotated(aspect);
        _backdrop?.Fit();
        Init();
    }

    // ---- the pieces' loops ----

    private IEnumerator PlayTrainLoop()
    {
        var go = new GameObject("train", _hill.Bridge.Transform);
        _train = go.AddComponent<SpriteRenderer>();
        _train.Sprite = PrefabTrain;
        while (true)
        {
            // Hidden for a random pause, then moved back to the right while still inactive, so the
            // jump is not seen.
            go.SetActive(false);
            yield return new WaitForSeconds(GameRandom.Range(18, 120));
            go.Transform.LocalPosition = new Vector3(GameBoardBound.Right + 3, 1.44f, 3);
            go.SetActive(true);
            go.Transform.DOLocalMove(new Vector3(GameBoardBound.Left - 3, 1.44f, 3), 5f).SetEase(Ease.Linear);
            SoundPlayer.PlaySE(_seTrain, _seTrainVolume);
            // Has to match the 5 seconds of the move; a shorter wait would hide the train in
            // mid-crossing.
            yield return new WaitForSeconds(5f);
        }
    }

    private IEnumerator PlayActor(GameObject prefab, Vector3 at, int resetFrame, Action<ClipPlayer> keep, Action clearFlag)
    {
        var go = GameObject.Instantiate(prefab, _hill.Root.Transform);
        go.Transform.LocalPosition = at;
        var clip = go.GetComponent<ClipPlayer>();
        // Stored before the wait, so the field is filled as soon as the routine first runs. The
        // object may be destroyed during the wait, hence the check after it.
        keep(clip);
        yield return new WaitForEndOfFrame();
        if (!GameObject.IsAlive(clip)) yield break;
        // Each actor idles out of step with the others.
        clip.PlaySequence("normal", true);
        clip.GotoAndPlay(1 + GameRandom.Range(0, 10));
        // When playback reaches resetFrame the flag is cleared and the idle restarts. If that
        // frame were never reached, the flag would stay set and LoopTouch would refuse each later
        // tap.
        clip.AddTrigger(resetFrame, c =>
        {
            clearFlag();
            c.PlaySequence("normal", true);
        });
    }

    private IEnumerator PlaySkaterLoop()
    {
        while (true)
        {
            if (Sample.FlipACoin()) StartRoutine(PlaySkater1(5));
            else StartRoutine(PlaySkater2(5));
            // Equal to the glide's duration, so one skater has finished before the pause of 2 to 5
            // seconds begins and the next is chosen.
            yield return new WaitForSeconds(5f);
            yield return new WaitForSeconds(GameRandom.Range(2, 5));
        }
    }

    private SpriteRenderer Skater(ref SpriteRenderer field, string name, Sprite sprite)
    {
        // Made on first use and then reused, so each field holds at most one skater. FXSkate
        // changes only rotation and scale, which leaves the position free for the tween.
        if (field != null) return field;
        var go = new GameObject(name, _hill.Root.Transform);
        field = go.AddComponent<SpriteRenderer>();
        field.Sprite = sprite;
        go.AddComponent<FXSkate>();
        return field;
    }

    public IEnumerator PlaySkater1(float duration)
    {
        var s = Skater(ref _skater1, "skater1", PrefabSkater1);
        s.Transform.LocalPosition = new Vector3(GameBoardBound.Left - 2, -0.5f, -4);
        s.Transform.DOLocalMove(new Vector3(1.5f, -0.5f, -4), duration).SetEase(Ease.Linear);
        yield break;
    }

    public IEnumerator PlaySkater2(float duration)
    {
        var s = Skater(ref _skater2, "skater2", PrefabSkater2);
        s.Transform.LocalPosition = new Vector3(1.5f, -0.5f, -4);
        s.Transform.DOLocalMove(new Vector3(GameBoardBound.Left - 3, -0.5f, -4), duration).SetEase(Ease.Linear);
        yield break;
    }

    // ---- taps ----

    protected override void Update()
    {
        if (GM?.Fsm == null || !GM.Fsm.IsPlay() || _isCeremonyStart || !ThemeTouches.AnyBegan) return;
        // The else chain gives a tap to one kind of reaction at most. LoopTouch changes state when
        // it succeeds, so the order decides who wins where two actors overlap.
        if (_hasSnowmanSing && LoopTouch(_snowmanSing, 1, ref _isPlayingSnowmanSing)) StartRoutine(PlaySESnowmanSing());
        else if (_hasSnowmanHi && LoopTouch(_snowmanHi, 1, ref _isPlayingSnowmanHi)) SoundPlayer.PlaySE(_seSnowmanHi, _seSnowmanHiVolume);
        else if (_hasFisherman && LoopTouch(_fisherman, 1, ref _isPlayingFisherman)) SoundPlayer.PlaySE(_seFisherman, _seOtherVolume);
        else if (_hasSnowball) UpdateSnowball();
    }

    /// <summary>A tap within a unit of the actor plays its "tap" once; false while it plays or when missed.</summary>
    public bool LoopTouch(ClipPlayer clip, float halfWidth, ref bool isPlaying)
    {
        if (isPlaying || !GameObject.IsAlive(clip) || !clip.GameObject.ActiveInHierarchy) return false;
        var p = clip.Transform.Position;
        if (!ThemeTouches.AnyInsideSquare(new Vector2(p.X, p.Y), 1)) return false;
        if (clip.CurrentSequenceName == "tap") return false;
        clip.PlaySequence("tap", false);
        isPlaying = true;
        return true;
    }

    private IEnumerator PlaySESnowmanSing()
    {
        // Gives the tap animation a short lead; SongsPlayed rises only after it, together with the
        // sound.
        yield return new WaitForSeconds(0.3f);
        SongsPlayed++;
        SoundPlayer.PlaySE(_seSquirrelSing, _seSquirrelSingVolume);
    }

    public void UpdateSnowball()
    {
        foreach (var touch in ThemeTouches.BeganInBoard())
        {
            if (ThemeTouches.CheckCollider(touch)) continue;
            PlaySnowball(touch);
        }
    }

    public void PlaySnowball(Vector2 touch)
    {
        var parent = SnowballParent;
        if (parent == null) return;
        // Each ball goes 0.1 lower in z than the last, at -30.1, -30.2 and so on, so overlapping
        // balls have a fixed order. The depth starts over once no ball is left.
        if (parent.ChildCount == 0) _snowballPosZ = _snowballZLevel;
        if (parent.ChildCount > _snowballMaxCount) return;
        SoundPlayer.PlaySE(_seSnowball, _seOtherVolume);
        var ball = GameObject.Instantiate(PrefabSnowballl, parent);
        _snowballPosZ -= 0.1f;
        ball.Transform.LocalPosition = new Vector3(touch.X, touch.Y, _snowballPosZ);
        ball.GetComponent<ClipPlayer>()?.GotoAndPlay(1);
        GameObject.Destroy(ball, 1.5f);
    }

    private void BuildPrefabs()
    {
        var sheet = SnowTownWorld.Sheet;
        if (PrefabHill == null)
        {
            var go = GameObject.CreateTemplate("SnowTownHill");
            var hill = go.AddComponent<SnowTownHill>();
            go.AddComponent<FXGround>();
            var bridge = new GameObject("Bridge", go.Transform);
            bridge.Transform.LocalPosition = new Vector3(0, 0.55f, 2);
            // With the bridge at height 0.55 and z 2, the deck lies at z 6, while the train,
            // placed at height 1.44 and z 3, lies at z 5 and 1.99 above the hill's origin.
            WorldBackdrop.Piece(bridge.Transform, "BridgeDeck", sheet["bridge"], 4).Transform.LocalPosition = new Vector3(0, 1.6f, 4);
            hill.Bridge = bridge;
            WorldBackdrop.Piece(go.Transform, "Snow", sheet["hill"], 0).Transform.LocalPosition = new Vector3(0, -0.55f, 0);
            var root = new GameObject("Root", go.Transform);
            root.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
            hill.Root = root;
            PrefabHill = go;
        }
        PrefabFisherman ??= ClipPlayer.CreateTemplate("Fisherman", SnowTownWorld.FishermanClip(), false, ClipWrapMode.Loop);
        PrefabSnowmanHi ??= ClipPlayer.CreateTemplate("SnowmanHi", SnowTownWorld.SnowmanHiClip(), false, ClipWrapMode.Loop);
        PrefabSnowmanSing ??= ClipPlayer.CreateTemplate("SnowmanSing", SnowTownWorld.SnowmanSingClip(), false, ClipWrapMode.Loop);
        PrefabSnowballl ??= ClipPlayer.CreateTemplate("Snowball", SnowTownWorld.SnowballClip());
        if (PrefabSnowing == null)
        {
            var go = GameObject.CreateTemplate("Snowing");
            var e = go.AddComponent<ParticleEmitter>();
            e.Sprite = sheet["flake"];
            e.MaxParticles = 160;
            // At 14 flakes a second, each living 7 to 11 seconds, 98 to 154 are alive at a time,
            // just under the limit of 160; raising rate or lifetime needs a higher MaxParticles
            // too.
            e.Rate = 14;
            e.LifetimeMin = 7;
            e.LifetimeMax = 11;
            e.Direction = -90;
            e.Spread = 12;
            e.SpeedMin = 0.5f;
            e.SpeedMax = 1.1f;
            e.SizeMin = 0.05f;
            e.SizeMax = 0.14f;
            e.SwayAmplitude = 0.35f;
            e.SwayFrequency = 0.3f;
            e.StartColor = Color.White.WithAlpha(0.9f);
            e.EndColor = Color.White.WithAlpha(0.7f);
            e.FadeIn = 0.6f;
            e.FadeOut = 1f;
            // Init replaces y with a height above the board and keeps this x and z.
            go.Transform.LocalPosition = new Vector3(0, 0, -20);
            PrefabSnowing = go;
        }
        PrefabSkater1 ??= sheet["skater1"];
        PrefabSkater2 ??= sheet["skater2"];
        PrefabTrain ??= sheet["train"];
    }
}
