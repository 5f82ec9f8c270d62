/*
 * Runs the Sushi theme during a game, from set-up to the winning ceremony. DoInstall puts the hill
 * on the board, listens for card moves and starts Init, which shows the pieces of owned items and
 * fills the queue that OnCardMove works through. Update watches for taps separately, and the cat
 * has a routine of its own. OnCeremonyCreate then clears the scene and hides the ceremony object
 * until OnCeremonyStartPlaying shows it.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Sushi deck's theme: a sushi counter at the bottom of the board with up to seven pieces and a cat, a boat
/// that crosses the water channel again and again and a swaying fish streamer. Owned pieces take turns playing on
/// every card move, any piece plays when tapped, the cat plays every 10 s.
/// </summary>
public class GameModSushi : GameMod
{
    public const string TemplatePath = "Internal_Android/Deck/Sushi/GameModSushi";

    /// <summary>
    /// Filled in by BuildTemplate and copied onto the board by DoInstall.
    /// </summary>
    public GameObject PrefabHill;
    private GameObject _hill;
    public SushiReferences sushiReferences;
    /// <summary>
    /// Pieces that card moves play, next one at the head. Init adds them in Table order, so with
    /// everything owned the turns go salmon, tuna, egg, maki.
    /// </summary>
    public Queue<ClipController> cardMoveSushi = new();

    public override DeckId Id => DeckId.Sushi;

    [ResourceBuilder(TemplatePath)]
    private static GameObject BuildTemplate() =>
        GameModTemplate.Create<GameModSushi>(m => m.PrefabHill = R.LoadRaw<GameObject>(SushiHill.Path));

    protected override void DoInstall()
    {
        _hill = EngineExtensionMethods.InstantiateToParent(PrefabHill, GM.BoardRoot);
        // Without a hill nothing else is set up; sushiReferences stays null and the touch code
        // checks for that.
        if (_hill == null) return;
        var ground = _hill.AddComponent<FXGround>();
        ground.TallOffsetYOnStart = -1.7f;
        ground.TallOffsetYOnResult = -0.5f;
        ground.WideScale = 0.8f;
        var p = _hill.Transform.LocalPosition;
        // Replaces only the depth and keeps the x and y the hill came with.
        _hill.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y, 40);
        sushiReferences = _hill.GetComponent<SushiReferences>();
        Core?.AddEventListener(new GameCoreEventListenerWithAction { OnMove = OnCardMove });
        SushiSounds.Load();
        StartRoutine(Init());
    }

    /// <summary>The effect items in the order the set-up handles them, with their piece and whether moves play it.</summary>
    private (string Id, ClipController Clip, bool OnMove)[] Table()
    {
        var r = sushiReferences;
        // The item ids don't follow the field names, so this table is the one place that links
        // them. It reads sushiReferences without a check; Init makes sure it is set first.
        return new[]
        {
            ("sushi_effect_cat", r._Cat, false),
            ("sushi_effect_prawn", r._Shrimp, false),
            ("sushi_effect_salmon", r._Salmon, true),
            ("sushi_effect_red", r._Roe, false),
            ("sushi_effect_top", r._Mack, false),
            ("sushi_effect_rice_red", r._Tuna, true),
            ("sushi_effect_rice_yellow", r._Egg, true),
            ("sushi_effect_sushi", r._Maki, true),
        };
    }

    public IEnumerator Init()
    {
        yield return CoroutineConst.WaitForEndOfFrame;
        if (sushiReferences == null) yield break;
        bool any = false;
        foreach (var (id, clip, onMove) in Table())
        {
            if (!HasEffect(id)) continue;
            // Set before the clip check, so an owned item counts even when its piece is missing.
            any = true;
            if (clip == null) continue;
            clip.GameObject.SetActive(true);
            // The cat skips both the queue and Reset, as SushiCat replays it on a timer.
            if (clip == sushiReferences._Cat)
            {
                StartRoutine(SushiCat());
                continue;
            }
            clip.StoppedPlaying += Reset;
            if (onMove) cardMoveSushi.Enqueue(clip);
        }
        if (sushiReferences._OnWhenItem != null) sushiReferences._OnWhenItem.SetActive(any);
    }

    public IEnumerator SushiCat()
    {
        // Plays at once and then every ten seconds until StopAllRoutines ends it. The cat is
        // looked up afresh each round, so a missing one only skips that round.
        while (true)
        {
            var cat = sushiReferences != null ? sushiReferences._Cat : null;
            if (cat != null && !cat.IsDestroyed)
            {
                cat.Play();
                SushiSounds.PlayCat();
            }
            yield return new WaitForSeconds(10f);
        }
    }

    public void OnCardMove(MoveCommand command)
    {
        // Peek and Dequeue throw on an empty queue, which is the normal case when no such item is
        // owned.
        if (cardMoveSushi.Count == 0) return;
        var head = cardMoveSushi.Peek();
        if (head != null && !head.IsDestroyed && !head.IsPlaying) PlayPiece(head);
        // The head goes to the back whether or not it played. With salmon and egg queued, a move
        // that finds salmon still playing stays silent, and the next move tries egg.
        cardMoveSushi.Enqueue(cardMoveSushi.Dequeue());
    }

    protected override void Update()
    {
        if (GM == null || GM.Fsm == null) return;
        if (GM.Fsm.IsState(GameState.Play) && !_isCeremonyStart && EngineHelper.HasTouch()) LoopTouch();
    }

    public void LoopTouch()
    {
        var r = sushiReferences;
        if (r == null) return;
        foreach (var piece in new[] { r._Shrimp, r._Egg, r._Mack, r._Maki, r._Roe, r._Salmon, r._Tuna })
        {
            if (piece == null || piece.IsDestroyed) continue;
            if (!GameCamerasHelper.HasWorldTouchInsideSquare(piece.Transform, 0.3f, 0, 0)) continue;
            // Leaves the whole method, so touching a piece in mid-play neither restarts it nor
            // tries those later in the list.
            if (piece.IsPlaying) return;
            PlayPiece(piece);
        }
    }

    /// <summary>A piece that finished shows its last frame for 2 s of real time, then its first again.</summary>
    public void Reset(ClipController clip)
    {
        Tween.DelayedCall(2f, () =>
        {
            // Checked again because the clip can be destroyed during the two seconds.
            if (clip != null && !clip.IsDestroyed) clip.Rewind();
        }, ignoreTimeScale: true);
    }

    /// <summary>
    /// Shared by moves and taps. The sound is chosen by the piece's object name, so renaming the
    /// object affects it.
    /// </summary>
    private static void PlayPiece(ClipController piece)
    {
        piece.Play();
        SushiSounds.PlayPiece(piece.Name);
    }

    public override void OnCeremonyCreate(GameObject inst, WinningCeremonyEffect effectDef)
    {
        if (_hill != null && !_hill.IsDestroyed)
        {
            var bg = _hill.Transform.Find("BG");
            // The background is moved out, keeping its world position, before the hill slides
            // down; otherwise it would slide along.
            var parent = GameObject.Find("CeremonyParent");
            // Without either the background stays on the hill.
            if (bg != null && parent != null) bg.SetParent(parent.Transform, true);
            if (ScreenAspectHandler.IsTall())
            {
                var cam = GM.MainCamera;
                float aspect = cam != null ? cam.Aspect : 0;
                // Width divided by height: a 9:19 screen (0.474) stops at -2.8, while 9:20 (0.45)
                // goes to -4.5, as does a missing camera with its 0.
                float y = aspect > 0.47f && aspect < 0.49f ? -2.8f : -4.5f;
                _hill.Transform.DOLocalMoveY(y, 0.3f).SetEase(Ease.Linear);
            }
        }
        if (sushiReferences != null) sushiReferences.DestroyBoat();
        // Ends the cat's endless loop, and Init if it is still waiting.
        StopAllRoutines();
        if (inst != null) inst.SetActive(false);
    }

    public override void OnCeremonyStartPlaying(GameObject inst, WinningCeremonyEffect effectDef)
    {
        if (inst != null) inst.SetActive(true);
    }
}
