/*
 * Installs the theme and owns the life of its effects. DoInstall builds the prefabs and scenery,
 * loads the balance and then starts one routine per effect, provided its effect item is present
 * and its balance section exists. The spawners and the footprint walker take their prefabs, parent
 * and sounds from this object, so these must be ready before the routines start. The routines run
 * until OnCeremonyBeforeStart ends them and hides VolatileParent, under which the penguins and
 * prints live.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>
/// The Penguin deck's theme: an ice floe under a cold sky, footprints of a penguin crossing the board, jumping,
/// dizzy, lost and shy penguins, each coming with its effect item and tuned by the deck's "Balance" text.
/// </summary>
public class GameModPenguin : GameMod
{
    public const string PathTemplate = "Internal_Android/Deck/Penguin/GameModPenguin";
    public const string PathBalance = "Internal_Android/Deck/Penguin/Balance";

    private const float _seVolume = 0.3f;

    /// <summary>
    /// Static, so all instances share them; Awake fills in those still null.
    /// </summary>
    public static AudioUrl SEPenguinAppear, SEPenguinJump, SEPenguinJumpGroup, SEPenguinDisappear, SEPenguinTouch, SEPenguinStun;

    public GameObject PrefabPenguinHigh, PrefabPenguinDizzy, PrefabPenguinShy, PrefabPenguinLost;
    public FXDeckPenguinFootPrints FootPrints;

    /// <summary>
    /// Stays null when the text is missing or does not parse, and then no effect starts.
    /// </summary>
    private GameModPenguinBalance _balance;
    /// <summary>
    /// A spawner is null when its effect was not started, hence the null checks in
    /// OnCeremonyBeforeStart.
    /// </summary>
    private FXDeckPenguinHighSpawner _penguinHighSpawner;
    private FXDeckPenguinLostSpawner _penguinLostspawner;
    private FXDeckPenguinShySpawner _penguinShySpawner;
    private WorldBackdrop _backdrop;
    private SpriteRenderer _floe;

    public override DeckId Id => DeckId.Penguin;

    public GameModPenguinBalance Balance => _balance;
    public FXDeckPenguinHighSpawner HighSpawner => _penguinHighSpawner;
    public FXDeckPenguinLostSpawner LostSpawner => _penguinLostspawner;
    public FXDeckPenguinShySpawner ShySpawner => _penguinShySpawner;

    [ResourceBuilder(PathTemplate)]
    private static GameObject Template()
    {
        var go = GameObject.CreateTemplate("GameModPenguin");
        var mod = go.AddComponent<GameModPenguin>();
        var fp = new GameObject("FootPrints", go.Transform);
        mod.FootPrints = fp.AddComponent<FXDeckPenguinFootPrints>();
        // The walker reads Enabled as "a walk is running". Left on, CanPlay would stay false until
        // a step stopped it with an error about missing path points.
        mod.FootPrints.Enabled = false;
        return go;
    }

    [ResourceBuilder(PathBalance)]
    private static TextAsset BalanceText() => new TextAsset("Balance", GameModPenguinBalance.Json);

    public static AudioUrl NewSE(string name) => NewSE(name, DeckId.Penguin);

    protected override void Awake()
    {
        SEPenguinAppear ??= NewSE("Eff_penguine_appear");
        SEPenguinJump ??= NewSE("Eff_penguine_jump");
        SEPenguinJumpGroup ??= NewSE("Eff_penguine_Jump_group");
        SEPenguinDisappear ??= NewSE("Eff_penguine_disappear");
        SEPenguinTouch ??= NewSE("Eff_penguine_touch");
        SEPenguinStun ??= NewSE("Eff_penguine_disappear_warble");
        foreach (var se in new[] { SEPenguinAppear, SEPenguinJump, SEPenguinJumpGroup, SEPenguinDisappear, SEPenguinTouch, SEPenguinStun }) LoadSE(se);
    }

    public void PlaySE(AudioUrl url) => SoundPlayer.PlaySE(url, _seVolume);

    protected override void DoInstall()
    {
        // Comes first because the spawners started below instantiate these prefabs.
        BuildPrefabs();
        var sheet = PenguinWorld.Sheet;
        _backdrop = WorldBackdrop.Create(Transform, GM.MainCamera, sheet["sky"], sheet["far"], 0.7f);
        _floe = WorldBackdrop.Piece(GM.BoardRoot, "Floe", sheet["floe"], 55);
        _balance = R.DeckLoad.InGame(DeckId.Penguin).LoadBalance<GameModPenguinBalance>();
        if (_balance == null) Log.Error("Penguin Balance is missing or does not parse: the penguins stay away");
        // Each effect is checked by itself, so a missing item or section leaves out that effect
        // and the others still start.
        if (HasEffect("penguin_effect_footprint") && FootPrints != null && _balance?.FootPrints != null)
        {
            // Prints placed under VolatileParent vanish with it when the ceremony starts.
            FootPrints.Root = VolatileParent;
            FootPrints.ConvertPos = ConvertPos;
            FootPrints.ConvertAngle = ConvertAngle;
            if (FootPrints.PrefabFootPrint == null)
            {
                var print = GameObject.CreateTemplate("FootPrint");
                FootPrints.PrefabFootPrint = print.AddComponent<SpriteRenderer>();
                FootPrints.PrefabFootPrint.Sprite = sheet["footprint"];
            }
            StartRoutine(FootPrintRoutine());
        }
        if (HasEffect("penguin_effect_high") && _balance?.PenguinHigh != null)
        {
            _penguinHighSpawner = new FXDeckPenguinHighSpawner(this);
            StartRoutine(_penguinHighSpawner.Play(_balance.PenguinHigh));
        }
        if (HasEffect("penguin_effect_lost") && _balance?.PenguinLost != null)
        {
            _penguinLostspawner = new FXDeckPenguinLostSpawner(this);
            StartRoutine(_penguinLostspawner.Play(_balance.PenguinLost));
        }
        if (HasEffect("penguin_effect_shy") && _balance?.PenguinShy != null)
        {
            _penguinShySpawner = new FXDeckPenguinShySpawner(this);
            StartRoutine(_penguinShySpawner.Play(_balance.PenguinShy));
        }
    }

    /// <summary>
    /// Repeats walks one after another: it polls once a second until the walker is free, waits a
    /// random period, then starts a random path. A walk cut short by a screen rotation is therefore
    /// followed by a new one in the same way.
    /// </summary>
    private IEnumerator FootPrintRoutine()
    {
        var period = _balance.FootPrints.Period;
        var defs = _balance.FootPrints.Defs;
        if (defs == null || defs.Length == 0)
        {
            Log.Error("Penguin Balance has no footprint paths: no footprints");
            yield break;
        }
        while (true)
        {
            while (!FootPrints.CanPlay()) yield return new WaitForSeconds(1f);
            yield return new WaitForSeconds(period.Uniform());
            // The ceremony may have begun during the wait, and no walk may start after that.
            if (_isCeremonyStart) yield break;
            // The upper bound is exclusive, so the index stays inside the array. A null entry
            // still goes through: it yields null path points, on which the walker logs an error
            // and stops.
            var def = defs[GameRandom.Range(0, defs.Length)];
            // The text gives the start direction in degrees; the walker steers in radians.
            FootPrints.Play(new FXDeckPenguinFootPrints.Def
            {
                StartPos = def?.StartPos ?? Vector2.Zero,
                StartDir = (def?.StartDir ?? 0) * MathF.PI / 180,
                PathPoints = def?.PathPoints,
            });
        }
    }

    /// <summary>
    /// Paths are written for the tall screen; otherwise they are turned a quarter
    /// counter-clockwise, so (1, 0) becomes (0, 1). ConvertAngle adds the matching 90 degrees, and
    /// the two must change together or prints would point across their path.
    /// </summary>
    public static Vector2 ConvertPos(Vector2 p) => ScreenAspectHandler.IsTall() ? p : new Vector2(-p.Y, p.X);

    public static float ConvertAngle(float a) => ScreenAspectHandler.IsTall() ? a : a + 90;

    public override void OnScreenRotated(ScreenAspect aspect)
    {
        base.OnScreenRotated(aspect);
        // The conversions read the screen shape at each print, so a walk carried on through a
        // rotation would jump to another place.
        FootPrints?.Stop();
        _backdrop?.Fit();
        if (_floe != null)
        {
            var size = WorldBackdrop.Size(_floe.Sprite);
            // Full width of the camera's view: orthographic size 5 and aspect 2 give 20. Without a
            // camera it falls back to 8.
            float viewW = GM?.MainCamera != null ? 2 * GM.MainCamera.OrthographicSize * GM.MainCamera.Aspect : 8;
            // Stretches only the width, and never below the sprite's own: a view of 20 over a
            // sprite 8 wide gives 2.5, a view of 6 gives 1.
            _floe.Transform.LocalScale = new Vector3(Math.Max(1, viewW / size.X), 1, 1);
            _floe.Transform.LocalPosition = new Vector3(GameBoardBound.CenterX, GameBoardBound.Bottom - 0.3f, 55);
        }
    }

    public override void OnCeremonyBeforeStart()
    {
        // Ends the routines started on this component, which include the spawners' loops. The
        // walker runs its print routine on itself, so it needs its own Stop.
        StopAllRoutines();
        FootPrints?.Stop();
        _penguinHighSpawner?.Stop();
        _penguinLostspawner?.Stop();
        _penguinShySpawner?.Stop();
        VolatileParent?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Fills only what is still null, so prefabs set earlier are kept and a second call builds
    /// nothing new.
    /// </summary>
    private void BuildPrefabs()
    {
        PrefabPenguinHigh ??= ClipPlayer.CreateTemplate("PenguinHigh", PenguinWorld.PenguinClip("PenguinHigh"), false, ClipWrapMode.Loop);
        PrefabPenguinDizzy ??= ClipPlayer.CreateTemplate("PenguinDizzy", PenguinWorld.PenguinClip("PenguinDizzy", true));
        PrefabPenguinShy ??= ClipPlayer.CreateTemplate("PenguinShy", PenguinWorld.PenguinClip("PenguinShy"));
        if (PrefabPenguinLost == null)
        {
            var go = GameObject.CreateTemplate("PenguinLost");
            // The clip sits on a child because the lost penguin's spawner turns the root by 90
            // degrees and turns the body back.
            var body = new GameObject("Body", go.Transform);
            body.AddComponent<ClipPlayer>().Asset = PenguinWorld.PenguinClip("PenguinLost");
            PrefabPenguinLost = go;
        }
    }
}
