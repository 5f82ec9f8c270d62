/*
 * Dresses the card table as a garden: a backdrop and a water strip are set up once, then routines
 * drop petals and send butterflies across. DoInstall builds the templates, places the scene and
 * ties the routines to game states: passing butterflies start at once, one petal routine belongs
 * to Ready, and a second petal routine and the hint butterfly start with Play. Moves and undos go
 * through ShouldFlee, which decides whether the hint butterfly must leave its card. Petals and
 * butterflies live under VolatileParent, so the code that makes or fades them first checks that it
 * exists. A win stops the play routines and fades out what is still in the air.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Flower deck's theme: a garden with a pond strip under the board, petals drifting down in the wind and
/// dropping into emptied columns, butterflies crossing, and a hint butterfly that settles on a movable card.
/// </summary>
public class GameModFlower : GameMod
{
    public const string PathTemplate = "Internal_Android/Deck/Flower/GameModFlower";

    private const float _petalZ = 30f;
    private const float _petalEmptyTableauZ = 20f;

    public GameObject PrefabFlowerWater;
    public GameObject PetalPrefab;
    /// <summary>
    /// The weights add up to 8, so petal_01 comes up 3 times in 8 and petal_03 once in 8. The names
    /// must exist in the Flower card atlas, where MakeRandomPetal looks them up.
    /// </summary>
    public NameAndWeight[] PetalRandomSet =
    {
        new("petal_01", 3), new("petal_02", 2), new("petal_03", 1), new("petal_04", 2),
    };
    public GameObject ButterflyPrefab;
    /// <summary>
    /// Each interval and its variance go to Sample.IntervalFrom, which is asked again before every
    /// wait, so a changed value in the hint or flying pair takes effect after the current wait. The
    /// petal pairs are read only when their routine starts.
    /// </summary>
    public float PetalTapToStartInterval = 0.5f, PetalTapToStartIntervalVariance = 0.6f;
    public float PetalPlayInterval = 1.4f, PetalPlayIntervalVariance = 1.6f;
    public float ButterflyHintInterval = 12f, ButterflyHintIntervalVariance = 8f;
    public float ButterflyFlyingInterval = 9f, ButterflyFlyingIntervalVariance = 6f;

    private Routine _routineButterflyFlying, _routinePetalTapToStart, _routinePetalPlay, _routineButterflyHint;
    private FXDeckFlowerWater _bgWater;
    /// <summary>
    /// This and _butterflyHintDestination are set together in TryShowHintButterfly and cleared
    /// together in Flee. Read the butterfly through HintButterfly, because the field may still hold
    /// one that has been destroyed.
    /// </summary>
    private FXButterfly _butterflyHint;
    private CardLoc _butterflyHintDestination;
    private bool _hasEffectPetal, _hasEffectButterfly;
    private WorldBackdrop _backdrop;

    public override DeckId Id => DeckId.Flower;

    public FXDeckFlowerWater Water => _bgWater;
    public FXButterfly HintButterfly => GameObject.IsAlive(_butterflyHint) ? _butterflyHint : null;
    public CardLoc HintDestination => _butterflyHintDestination;
    public bool HasEffectPetal => _hasEffectPetal;
    public bool HasEffectButterfly => _hasEffectButterfly;

    [ResourceBuilder(PathTemplate)]
    private static GameObject Template()
    {
        var go = GameObject.CreateTemplate("GameModFlower");
        go.AddComponent<GameModFlower>();
        return go;
    }

    protected override void DoInstall()
    {
        // Both effect switches are read once, here. The callbacks below test these fields and not
        // the setting itself.
        _hasEffectPetal = HasEffect("flower_effect_petal");
        _hasEffectButterfly = HasEffect("flower_effect_butterfly");
        // Must come before the water is instantiated, since this is what fills PrefabFlowerWater
        // when none was assigned.
        BuildPrefabs();
        var sheet = FlowerWorld.Sheet;
        _backdrop = WorldBackdrop.Create(Transform, GM.MainCamera, sheet["sky"], sheet["far"], 0.4f);
        var water = GameObject.Instantiate(PrefabFlowerWater, GM.BoardRoot);
        _bgWater = water.GetComponent<FXDeckFlowerWater>();
        var ground = water.GetComponent<FXGround>();
        ground.HideOnCeremonyStart = true;
        var p = water.Transform.LocalPosition;
        // Only the depth is replaced; x and y stay as the prefab has them.
        water.Transform.LocalPosition = new Vector3(p.X, p.Y, 40);
        if (_hasEffectPetal) _bgWater.ShowAndMoveLeaves();
        if (_hasEffectButterfly) _routineButterflyFlying = StartRoutine(ButterflyFlyingRoutine());
        GM.Fsm.Get(GameState.Ready)?.AddFirstEnter(() =>
        {
            // The state machine keeps this callback, and OnDestroy does not take it back, so the
            // IsDestroyed test stops a destroyed theme from starting a routine.
            if (_hasEffectPetal && !IsDestroyed) _routinePetalTapToStart = StartRoutine(PetalRoutine(PetalTapToStartInterval, PetalTapToStartIntervalVariance));
        });
        GM.Fsm.Get(GameState.Ready)?.AddExit(() =>
        {
            // The routine is null when the petal effect is off, hence the test. Clearing the field
            // afterwards keeps a later exit from stopping the same routine twice.
            if (_routinePetalTapToStart != null) StopRoutine(_routinePetalTapToStart);
            _routinePetalTapToStart = null;
        });
        GM.Fsm.Get(GameState.Play)?.AddFirstEnter(() =>
        {
            // Petals in play fall at a slower pace than before the first move: a base interval of
            // 1.4 against 0.5. The hint routine waits for Play too, as it needs a game in progress
            // to recommend a move from.
            if (IsDestroyed) return;
            if (_hasEffectPetal) _routinePetalPlay = StartRoutine(PetalRoutine(PetalPlayInterval, PetalPlayIntervalVariance));
            if (_hasEffectButterfly) _routineButterflyHint = StartRoutine(ButterflyHintRoutine());
        });
        GM.JustAfterWin += OnWin;
        Core.AddEventListener(new GameCoreEventListenerWithAction { OnMove = OnMove, OnUndo = OnUndo });
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription made in DoInstall, so the game no longer calls OnWin on a
        // destroyed theme. GM can be null here if the theme goes away without one.
        if (GM != null) GM.JustAfterWin -= OnWin;
    }

    protected override void Update()
    {
        // The wind is static state in FXPetalBalance, shared by the petals, so it is moved on here
        // once per update and not once per petal.
        FXPetalBalance.UpdateWind();
    }

    public override void OnScreenRotated(ScreenAspect aspect)
    {
        base.OnScreenRotated(aspect);
        FXPetalBalance.DestroyX = aspect == ScreenAspect.Tall ? 6 : 8;
        if (_bgWater != null)
        {
            _bgWater.OnScreenRotated(aspect);
        }
        _backdrop?.Fit();
        // Bottom is read again because rotation can change the board's bounds. After a win the
        // value must stay at the -10 set by OnWin, or this would raise the petals' ground again
        // during the ceremony.
        if (GM != null && !GM.HasWin) FXPetalBalance.WorldGrondY = GameBoardBound.Bottom + 1;
    }

    private void OnWin()
    {
        // Stopping the routines comes first, so that nothing new is spawned after the fade below
        // has collected the living petals and butterflies. The Ready petal routine is not listed,
        // as leaving Ready already stops it.
        foreach (var r in new[] { _routineButterflyFlying, _routinePetalPlay, _routineButterflyHint })
            if (r != null) StopRoutine(r);
        FXPetalBalance.WorldGrondY = -10;
        FadeOutEverything();
    }

    private void FadeOutEverything()
    {
        if (VolatileParent == null) return;
        foreach (var petal in VolatileParent.GameObject.GetComponentsInChildren<FXPetal>())
        {
            // The delay of the destroy equals the length of the fade, so each object goes just as
            // it has become invisible. Change both numbers together.
            petal.FadeOut(0.3f);
            GameObject.Destroy(petal.GameObject, 0.3f);
        }
        foreach (var bf in VolatileParent.GameObject.GetComponentsInChildren<FXButterfly>())
        {
            bf.FadeOut(0.3f);
            GameObject.Destroy(bf.GameObject, 0.3f);
        }
    }

    // ---- petals ----

    private IEnumerator PetalRoutine(float interval, float variance)
    {
        while (true)
        {
            // The wait comes first, so no petal appears at the moment the routine starts. A null
            // petal only skips this turn; the loop tries again after the next interval.
            yield return new WaitForSeconds(Sample.IntervalFrom(interval, variance));
            var petal = MakeRandomPetal();
            if (petal == null) continue;
            // Starts half a unit above the board's top edge, at a random x within its sides.
            petal.Transform.LocalPosition = new Vector3(GameRandom.Range(GameBoardBound.Left, GameBoardBound.Right), GameBoardBound.Top + 0.5f, _petalZ);
        }
    }

    /// <summary>
    /// Gives back a petal with sprite, turn, mass, drag and spin set, but without a position: the
    /// caller must place it. The result is null when there is no parent or prefab.
    /// </summary>
    public GameObject MakeRandomPetal()
    {
        if (VolatileParent == null || PetalPrefab == null) return null;
        var go = GameObject.Instantiate(PetalPrefab, VolatileParent);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0, 360));
        var atlas = R.DeckLoad.CardAtlas(DeckId.Flower);
        var petal = go.GetComponent<FXPetal>();
        if (petal.Shadow != null) petal.Shadow.Sprite = atlas["Petal_shadow"];
        var name = PickPetal(PetalRandomSet);
        if (petal.Sprite != null) petal.Sprite.Sprite = name == null ? null : atlas[name];
        petal.Mass = FXPetalBalance.SampleMass();
        petal.Drag = FXPetalBalance.SampleDrag();
        // Spin in either direction, from -30 to 30.
        petal.AngularVelocity = (GameRandom.Value - 0.5f) * 60;
        return go;
    }

    /// <summary>A petal sprite name chosen with probability weight / total; none (logged) when nothing can be chosen.</summary>
    public static string PickPetal(NameAndWeight[] set)
    {
        // A negative weight counts as 0, and a null or empty set leaves the sum at 0, which skips
        // the pick and ends in the logged null.
        int sum = 0;
        if (set != null) foreach (var e in set) sum += Math.Max(0, e.Weight);
        if (sum > 0)
        {
            // Walks the set, taking each weight off r until it drops below zero. With weights 3,
            // 2, 1, 2 and r = 5, r becomes 2, then 0, then -1, so the third name is returned. An
            // entry of weight 0 leaves r unchanged and so can't be picked.
            int r = GameRandom.Range(0, sum);
            foreach (var e in set)
            {
                r -= Math.Max(0, e.Weight);
                if (r < 0) return e.Name;
            }
        }
        Log.Error("sampling failed. wierd.");
        return null;
    }

    private void OnMove(MoveCommand command)
    {
        if (_hasEffectPetal && command.IsEmptyingTableauMoveExceptK())
        {
            var petal = MakeRandomPetal();
            if (petal != null)
            {
                // The cast relies on IsEmptyingTableauMoveExceptK being true only for moves that
                // start in a tableau column. The petal then falls from the place of the column
                // just emptied.
                var b = GameBoardLayout.Tableau(((TableauCardLoc)command.Move.From).TableauIdx);
                petal.Transform.LocalPosition = new Vector3(b.X, b.Y, _petalEmptyTableauZ);
            }
        }
        // Tested for every move, whether or not the petal effect is on.
        if (ShouldFlee(command.Move.From)) Flee();
    }

    private void OnUndo(CommandResult result)
    {
        // An undo takes the cards back off the move's target, so To is tested here where OnMove
        // tests From. A null result or a command that is not a move is ignored.
        if (result?.AsMove?.Command is MoveCommand move && ShouldFlee(move.Move.To)) Flee();
    }

    /// <summary>Whether a move from (or an undo onto) this place disturbs the card the hint butterfly sits on.</summary>
    public bool ShouldFlee(CardLoc p)
    {
        if (_butterflyHintDestination == null || p == null) return false;
        if (p.Equals(_butterflyHintDestination)) return true;
        // Cards lying on the moved one travel with it. If the butterfly sits at pile index 5 and
        // the move takes the column from index 3, then 5 >= 3 and it flees; sitting at index 2 it
        // stays.
        if (p is TableauCardLoc a && _butterflyHintDestination is TableauCardLoc d && a.TableauIdx == d.TableauIdx)
            return d.PileIdx >= a.PileIdx;
        return false;
    }

    private void Flee()
    {
        // The butterfly is taken out of the field before the field is cleared, as it is still
        // needed below. Clearing lets ButterflyHintRoutine go on to its next wait while this one
        // is still flying off to the left, where it is destroyed on arrival.
        var bf = HintButterfly;
        _butterflyHint = null;
        _butterflyHintDestination = null;
        if (bf == null) return;
        var lp = bf.Transform.LocalPosition;
        bf.HeadTo(new Vector2(GameBoardBound.Left - 1 - GameRandom.Value, lp.Y + (GameRandom.Value - 0.5f)), false, false);
        bf.DestroyAfterReach = true;
    }

    // ---- butterflies ----

    private IEnumerator ButterflyHintRoutine()
    {
        while (true)
        {
            // After a hint is shown, the loop below looks once a second until it has gone, and
            // only then does the next interval begin. If no hint could be shown, a new interval
            // starts right away.
            yield return new WaitForSeconds(Sample.IntervalFrom(ButterflyHintInterval, ButterflyHintIntervalVariance));
            TryShowHintButterfly();
            while (HintButterfly != null) yield return new WaitForSeconds(1f);
        }
    }

    public bool TryShowHintButterfly()
    {
        if (HintButterfly != null || VolatileParent == null) return false;
        MoveCommand move = null;
        // Takes the first recommended card move whose source is not the waste, in the order the
        // solver gives them.
        foreach (var c in GameHeuristicSolver.RecommendCommands(Core, false))
            if (c is MoveCommand m && m.Move.From is not WasteCardLoc)
            {
                move = m;
                break;
            }
        if (move == null) return false;
        var dest = GM.Layout.GetPos(move.Move.From);
        var bf = NewButterfly();
        // Enters from 1 to 2 units beyond the right edge, up to half a unit above or below the
        // card it is heading for.
        bf.Transform.LocalPosition = new Vector3(GameBoardBound.Right + 1 + GameRandom.Value, dest.Y + (GameRandom.Value - 0.5f), -150);
        _butterflyHint = bf;
        // The place to sit is where the card lies now, not where it should go: the butterfly
        // points out the card to move.
        _butterflyHintDestination = move.Move.From;
        // Set before HeadTo so that the callback is in place whenever the landing happens. It
        // captures this butterfly, which FleeLater needs for its comparison.
        bf.OnSit = () => StartRoutine(FleeLater(bf));
        bf.HeadTo(new Vector2(dest.X, dest.Y), true, true);
        return true;
    }

    private IEnumerator FleeLater(FXButterfly bf)
    {
        yield return new WaitForSeconds(7f);
        // During the 7 seconds a move may have driven this butterfly off and a new one may have
        // come. The comparison makes sure an old timer does not chase away the new one.
        if (ReferenceEquals(HintButterfly, bf)) Flee();
    }

    private IEnumerator ButterflyFlyingRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(Sample.IntervalFrom(ButterflyFlyingInterval, ButterflyFlyingIntervalVariance));
            SendPassingButterfly();
        }
    }

    /// <summary>
    /// Sends a butterfly from one side to the other, ending 1 to 2 units past the far edge, where
    /// it is destroyed. It is never stored as the hint butterfly, so moves and undos do not disturb
    /// it. Returns null without a parent.
    /// </summary>
    public FXButterfly SendPassingButterfly()
    {
        if (VolatileParent == null) return null;
        var bf = NewButterfly();
        bool fromLeft = Sample.FlipACoin();
        float x = fromLeft ? GameBoardBound.Left - 1 - GameRandom.Value : GameBoardBound.Right + 1 + GameRandom.Value;
        float y = GameRandom.Range(GameBoardBound.Bottom, GameBoardLayoutUtil.EffectTopY) + (GameRandom.Value - 0.5f);
        bf.Transform.LocalPosition = new Vector3(x, y, -150);
        float tx = fromLeft ? GameBoardBound.Right + 1 + GameRandom.Value : GameBoardBound.Left - 1 - GameRandom.Value;
        bf.HeadTo(new Vector2(tx, y + (GameRandom.Value - 0.5f)), true, false);
        bf.DestroyAfterReach = true;
        return bf;
    }

    private FXButterfly NewButterfly() => GameObject.Instantiate(ButterflyPrefab, VolatileParent).GetComponent<FXButterfly>();

    // ---- the pieces, made from the world sheet of this scene ----

    private void BuildPrefabs()
    {
        var sheet = FlowerWorld.Sheet;
        // A prefab that was assigned beforehand is kept; only missing ones are built from the
        // sheet.
        PrefabFlowerWater ??= BuildWater(sheet);
        PetalPrefab ??= BuildPetal(sheet);
        ButterflyPrefab ??= BuildButterfly();
    }

    private static GameObject BuildWater(WorldSheet sheet)
    {
        var go = GameObject.CreateTemplate("FlowerWater");
        var water = go.AddComponent<FXDeckFlowerWater>();
        go.AddComponent<FXGround>();
        var bed = WorldBackdrop.Piece(go.Transform, "Bed", sheet["bed"], 0.3f);
        bed.Transform.LocalPosition = new Vector3(0, 0.55f, 0.3f);
        water.BG = WorldBackdrop.Piece(go.Transform, "BG", sheet["water"], 0f);
        var tw = new GameObject("TwinkleWater", go.Transform);
        water.TwinkleWater = tw.Transform;
        for (int i = 0; i < 5; i++)
        {
            var t = WorldBackdrop.Piece(tw.Transform, "twinkle", sheet["twinkle"], -0.01f);
            // Five sparkles 1.6 apart, from x = -3.2 to 3.2, in two staggered rows at y = -0.55
            // and -0.9.
            t.Transform.LocalPosition = new Vector3(-3.2f + i * 1.6f, -0.55f - (i % 2) * 0.35f, -0.01f);
            t.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            t.GameObject.AddComponent<FXTwinkle>();
        }
        var leaves = new GameObject("Leaves", go.Transform);
        water.LeavesRoot = leaves;
        var list = new List<Transform>();
        for (int i = 0; i < 4; i++)
        {
            var l = WorldBackdrop.Piece(leaves.Transform, "leaf", sheet["lily"], -0.02f);
            l.Transform.LocalPosition = new Vector3(-2.9f + i * 1.95f, 0.45f + (i % 2) * 0.3f, -0.02f);
            // Every second leaf has a negative x scale, which mirrors it, so that the four copies
            // of one picture look less alike. The smaller y scale flattens them to lie on the
            // water.
            l.Transform.LocalScale = new Vector3(i % 2 == 0 ? 0.8f : -0.7f, 0.55f, 1);
            list.Add(l.Transform);
        }
        water.Leaves = list.ToArray();
        return go;
    }

    private static GameObject BuildPetal(WorldSheet sheet)
    {
        var go = GameObject.CreateTemplate("Petal");
        var petal = go.AddComponent<FXPetal>();
        // Petal and shadow renderers are left without a sprite here; MakeRandomPetal fills them
        // for each petal.
        petal.Sprite = go.AddComponent<SpriteRenderer>();
        var shadow = new GameObject("Shadow", go.Transform);
        petal.Shadow = shadow.AddComponent<SpriteRenderer>();
        shadow.Transform.LocalPosition = new Vector3(0, 0, 5);
        var fx = go.AddComponent<FXDeckFlowerPetal>();
        fx.Movement = petal;
        var wave = GameObject.CreateTemplate("Ripple");
        var r = wave.AddComponent<SpriteRenderer>();
        r.Sprite = sheet["ripple"];
        wave.AddComponent<FXRipple>();
        fx.WavePrefab = wave;
        fx.WaveOffset = new Vector2(0, -0.05f);
        return go;
    }

    private static GameObject BuildButterfly()
    {
        var go = GameObject.CreateTemplate("Butterfly");
        var bf = go.AddComponent<FXButterfly>();
        bf.distanceBased = true;
        var clipGo = new GameObject("Clip", go.Transform);
        bf.Clip = clipGo.AddComponent<ClipPlayer>();
        // The coin is flipped once, when the template is built, and not for each butterfly made
        // from it.
        bf.Clip.Asset = FlowerWorld.ButterflyClip(false, Sample.FlipACoin() ? "bf_wing" : "bf_wing_b");
        var shadowGo = new GameObject("Shadow", go.Transform);
        bf.ShadowClip = shadowGo.AddComponent<ClipPlayer>();
        bf.ShadowClip.Asset = FlowerWorld.ButterflyClip(true);
        bf.ShadowClip.Tint = new Color(1, 1, 1, 0.6f);
        // Both clips come from ButterflyClip, which gives each a "fly" and a "sit" sequence, so
        // body and shadow can switch by the same name.
        bf.SetClipSequence("fly");
        return go;
    }
}
