/*
 * Puts together the Ocean scene and answers moves with short-lived animals. DoInstall reads which
 * effects are on, fills any empty prefabs, builds the backdrop and the water strip, and subscribes
 * OnMove, which starts the flight and jump routines. Pelicans and fish come from pools made in
 * Awake and go back when their waits end; the king is created and destroyed each time. Rotation
 * and the end of the ceremony both decide whether the far islands show, through the shared
 * _ceremonyEnded flag and the screen aspect.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Ocean deck's theme: a beach and a sea strip along the bottom of the screen; pelicans fly over after moves
/// to the tableau (very rarely a king pelican leads three), a flying fish leaps when a card reaches a foundation.
/// </summary>
public class GameModOcean : GameMod
{
    public const string PathTemplate = "Internal_Android/Deck/Ocean/GameModOcean";

    /// <summary>
    /// Tested only when both pelican effects are on: 0.004 is about one tableau move in 250.
    /// </summary>
    private const float _probKingBird = 0.004f;
    private const float _birdZLevel = 40f;
    private const float FarOffsetY = 0.9f;
    // Behind the board's slots (the wide layout's foundation column runs down over the strip), in front of the far
    // islands; the pelicans fly in front of it.
    private const float StripZ = 45f;

    public GameObject PrefabBGWater, PrefabBird, PrefabKingBird, PrefabFish;
    public Transform BirdPoolRoot, FishPoolRoot;

    private bool _shouldPlayBird, _canPlayKingBird, _shouldPlayFish;
    private FXDeckOceanBGWater _bgWater;
    private MiniGOPool _birdPool, _fishPool;
    private WorldBackdrop _backdrop;
    private SpriteRenderer _islands;
    /// <summary>
    /// Turns true at the first end or skip and is not cleared again, so a later rotation still
    /// knows that the ceremony's sea is up.
    /// </summary>
    private bool _ceremonyEnded;

    public override DeckId Id => DeckId.Ocean;
    public FXDeckOceanBGWater Water => _bgWater;
    /// <summary>The far islands with their palms, over the far layer.</summary>
    public SpriteRenderer Islands => _islands;
    public int ParkedBirds => _birdPool?.FreeCount ?? 0;

    [ResourceBuilder(PathTemplate)]
    private static GameObject Template()
    {
        var go = GameObject.CreateTemplate("GameModOcean");
        go.AddComponent<GameModOcean>();
        return go;
    }

    protected override void Awake()
    {
        BirdPoolRoot ??= new GameObject("BirdPool", Transform).Transform;
        FishPoolRoot ??= new GameObject("FishPool", Transform).Transform;
        // The lambdas read PrefabBird and PrefabFish when a pool calls them, not here. That
        // matters because BuildPrefabs fills empty prefab fields only during DoInstall.
        _birdPool = new MiniGOPool(10, BirdPoolRoot, () => GameObject.Instantiate(PrefabBird));
        _fishPool = new MiniGOPool(10, FishPoolRoot, () => GameObject.Instantiate(PrefabFish));
    }

    protected override void DoInstall()
    {
        _shouldPlayBird = HasEffect("ocean_effect_pelican");
        _shouldPlayFish = HasEffect("ocean_effect_flyingfish");
        _canPlayKingBird = HasEffect("ocean_effect_king_pelican");
        // Must come before the water strip is instantiated below, since it fills PrefabBGWater.
        BuildPrefabs();
        var sheet = OceanWorld.Sheet;
        _backdrop = WorldBackdrop.Create(Transform, GM.MainCamera, sheet["sky"], sheet["far"], FarOffsetY);
        // Children of the far layer, so that they are fitted with it; a hair in front of it, the far sea in front.
        if (_backdrop.Far != null)
        {
            _islands = WorldBackdrop.Piece(_backdrop.Far.Transform, "Islands", sheet["islands"], -0.01f);
            WorldBackdrop.Piece(_backdrop.Far.Transform, "FarSea", sheet["far_sea"], -0.02f);
        }
        // Sets the offset for the current aspect at once; otherwise a game opened on a wide screen
        // would keep the unraised horizon until the next rotation.
        FitBackdrop(ScreenAspectHandler.Cur);
        _bgWater = GameObject.Instantiate(PrefabBGWater, Transform).GetComponent<FXDeckOceanBGWater>();
        _bgWater.Transform.LocalPosition = new Vector3(0, 0, StripZ);
        _bgWater.Camera = GM.MainCamera;
        Core.AddEventListener(new GameCoreEventListenerWithAction { OnMove = OnMove });
    }

    private void OnMove(MoveCommand command)
    {
        if (_shouldPlayBird && command.Move.To is TableauCardLoc)
        {
            // The king needs the ordinary pelican effect as well, as this test sits inside that
            // branch. He replaces the single pelican for this move, then brings three of his own.
            if (_canPlayKingBird && GameRandom.Value < _probKingBird) StartRoutine(KingFlight());
            else StartRoutine(PelicanFlight());
        }
        // A card shifted from one foundation to another is left out, so only a card newly arriving
        // there makes a fish leap.
        if (_shouldPlayFish && command.Move.From is not FoundCardLoc && command.Move.To is FoundCardLoc) StartRoutine(FishJump());
    }

    public IEnumerator PelicanFlight()
    {
        var bird = _birdPool.PullOrCreate();
        // One draw sets size, depth and speed together, so a smaller bird also looks farther off.
        // A draw of 0.5 gives r = 0.15 and s = 0.7: the bird flies at z 40.0015 and takes 9.2
        // seconds instead of 8.
        float r = GameRandom.Value * 0.3f, s = 1 - 2 * r;
        bird.Transform.SetParent(VolatileParent, false);
        bird.Transform.LocalScale = new Vector3(s, s, 1);
        float h = ScreenAspectHandler.IsTall() ? GameRandom.Range(1.6f, 3f) : GameRandom.Range(1.2f, 3f);
        // Set after the parent and scale, as a world position. The height is drawn from a range
        // that starts higher on tall screens, and the 0.83 lift shrinks with the bird.
        bird.Transform.Position = new Vector3(GameBoardBound.Right, GameBoardBound.Bottom + h + 0.83f * s, _birdZLevel + 0.01f * r);
        float d = 8 + 8 * r;
        bird.Transform.DOMoveX(bird.Transform.Position.X - 15, d).SetEase(Ease.Linear);
        bird.Transform.DOMoveY(bird.Transform.Position.Y + 0.1f, d).SetEase(Ease.Flash, 6, 0);
        bird.GetComponent<ClipPlayer>()?.PlaySequence("fly", true);
        // Waits as long as both tweens last, so a bird is not parked, and perhaps pulled again,
        // while a tween still moves it.
        yield return new WaitForSeconds(d);
        // The bird or the pool's root may have been destroyed during the wait; then there is
        // nothing to return.
        if (GameObject.IsAlive(bird) && BirdPoolRoot != null) _birdPool.PushOrDestroy(bird);
    }

    public IEnumerator KingFlight()
    {
        var king = GameObject.Instantiate(PrefabKingBird, VolatileParent);
        king.Transform.Position = new Vector3(GameBoardBound.Right, GameBoardBound.Bottom + 1.9f + 3, 39 + GameRandom.Value);
        king.Transform.DOMoveX(king.Transform.Position.X - 15, 8).SetEase(Ease.Linear);
        king.Transform.DOMoveY(king.Transform.Position.Y + 0.4f, 8).SetEase(Ease.Flash, 8, 0);
        king.GetComponent<ClipPlayer>()?.PlaySequence("fly", true);
        // The delay equals the 8 seconds of his tweens, so he vanishes at the end of his path.
        // Change the three numbers together.
        GameObject.Destroy(king, 8);
        yield return new WaitForSeconds(1.2f);
        for (int i = 0; i < 3; i++)
        {
            yield return new WaitForSeconds(0.3f);
            // Started as separate routines, so the flights overlap. With the waits above, the
            // followers set off about 1.5, 1.8 and 2.1 seconds after the king.
            StartRoutine(PelicanFlight());
        }
    }

    public IEnumerator FishJump()
    {
        var fish = _fishPool.PullOrCreate();
        fish.Transform.SetParent(VolatileParent, false);
        float k = GameRandom.Range(0.95f, 1.05f);
        fish.Transform.LocalScale = new Vector3(k, k, 1);
        float x = GameRandom.Range(GameBoardBound.Left + 1.2f, GameBoardBound.Right - 1);
        // The object itself stays put and the clip carries the fish. FishClip peaks at x 2.4, y
        // 2.0, so taking off 2.4 * k puts the top of the leap at the drawn x, and at k = 1 it is
        // 3.2 above the board's bottom.
        fish.Transform.Position = new Vector3(x - 2.4f * k, GameBoardBound.Bottom + 1.2f * k, -150);
        fish.GetComponent<ClipPlayer>()?.PlaySequence(ClipSequence.DefaultName, false);
        // Matches FishClip's 72 frames at 24 a second; a longer clip would be cut off when the
        // fish is parked.
        yield return new WaitForSeconds(3f);
        if (GameObject.IsAlive(fish) && FishPoolRoot != null) _fishPool.PushOrDestroy(fish);
    }

    public override void OnScreenRotated(ScreenAspect aspect)
    {
        base.OnScreenRotated(aspect);
        FitBackdrop(aspect);
        _bgWater?.OnScreenRotated(aspect);
        if (_islands != null)
        {
            // A fade still running from the ceremony's end would overwrite the alpha set on the
            // next line.
            Tween.Kill(_islands);
            _islands.Color = _islands.Color.WithAlpha(IslandsUnderTheCeremony(aspect) ? 0f : 1f);
        }
    }

    // Wide, the ceremony's sea rests beside the result higher than it rose, over the far islands: they go under with
    // it rather than leave their palms standing in its translucent back wave.
    private bool IslandsUnderTheCeremony(ScreenAspect aspect) => _ceremonyEnded && aspect == ScreenAspect.Wide;

    // The far islands stand on the sea's horizon, which is raised on wide screens with the strip.
    private void FitBackdrop(ScreenAspect aspect)
    {
        // Nothing to fit until DoInstall has made the backdrop.
        if (_backdrop == null) return;
        _backdrop.FarOffsetY = FarOffsetY + (aspect == ScreenAspect.Wide ? FXDeckOceanBGWater.WideRaise : 0);
        _backdrop.Fit();
    }

    public override void OnCeremonyBeforeStart() => _bgWater?.OnCeremonyStart();

    public override void OnCeremonyEndOrSkip()
    {
        // Passed on at each call; the guard below covers only the islands' fade, which must start
        // once even if both an end and a skip arrive.
        _bgWater?.OnCeremonyEnd();
        if (_ceremonyEnded) return;
        _ceremonyEnded = true;
        // On a tall screen no fade starts, but the flag is already set, so turning to wide later
        // hides the islands in OnScreenRotated.
        if (_islands != null && IslandsUnderTheCeremony(ScreenAspectHandler.Cur))
            _islands.DOFade(0f, CeremonyConfig.TweenForResultDuration).SetDelay(CeremonyConfig.TweenForResultDelay).SetEase(Ease.InQuad);
    }

    private void BuildPrefabs()
    {
        var sheet = OceanWorld.Sheet;
        // A prefab assigned beforehand is kept, here and in the ??= lines below.
        if (PrefabBGWater == null)
        {
            var go = GameObject.CreateTemplate("OceanBGWater");
            var w = go.AddComponent<FXDeckOceanBGWater>();
            var sand = WorldBackdrop.Piece(go.Transform, "Sand", sheet["sand"], 0.2f);
            // Smaller z is nearer: sea 0.3, sand 0.2, sand base 0.15, side shading 0.1, twinkles
            // 0.05. Setting the whole position also replaces the z given to Piece, so the two
            // values must agree.
            sand.Transform.LocalPosition = new Vector3(0, -0.25f, 0.2f);
            w.SandBase = WorldBackdrop.Piece(go.Transform, "SandBase", sheet["sand_base"], 0.15f);
            // In front of the beach, over its bottom edge, so the two meet without a seam.
            w.SandBase.Transform.LocalPosition = new Vector3(0, -0.08f, 0.15f);
            w.Water = WorldBackdrop.Piece(go.Transform, "Water", sheet["sea"], 0.3f);
            w.Water.Transform.LocalPosition = new Vector3(0, 0.3f, 0.3f);
            w.GradationL = WorldBackdrop.Piece(go.Transform, "GradationL", sheet["gradation"], 0.1f);
            w.GradationR = WorldBackdrop.Piece(go.Transform, "GradationR", sheet["gradation"], 0.1f);
            w.GradationR.FlipX = true;
            w.GradationL.Transform.LocalPosition = new Vector3(0, 3, 0.1f);
            w.GradationR.Transform.LocalPosition = new Vector3(0, 3, 0.1f);
            var list = new List<SpriteRenderer>();
            for (int i = 0; i < 4; i++)
            {
                var t = WorldBackdrop.Piece(go.Transform, "Twinkle", sheet["twinkle"], 0.05f);
                // Starts fully transparent, so a twinkle stays unseen until its alpha is raised.
                t.Color = Color.White.WithAlpha(0);
                list.Add(t);
            }
            w.Twinkles = list.ToArray();
            PrefabBGWater = go;
        }
        PrefabBird ??= ClipPlayer.CreateTemplate("Pelican", OceanWorld.PelicanClip(false), false, ClipWrapMode.Loop);
        PrefabKingBird ??= ClipPlayer.CreateTemplate("KingPelican", OceanWorld.PelicanClip(true), false, ClipWrapMode.Loop);
        PrefabFish ??= ClipPlayer.CreateTemplate("FlyingFish", OceanWorld.FishClip());
    }
}
