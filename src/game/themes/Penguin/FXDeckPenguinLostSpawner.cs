/*
 * Runs one penguin at a time through entering, looking about and leaving. Play spawns it, then
 * polls LoopTouch each frame until it has left or been tapped, and only then waits for the next.
 * The _clip field marks the penguin as present: both hide methods set it to null at once, although
 * the object lives on until its exit move ends. _moveDist is kept from Spawn so that leaving
 * reverses the way in.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>A lost penguin that walks in, looks about, and leaves when tapped or after six looks.</summary>
public class FXDeckPenguinLostSpawner
{
    public class Def
    {
        public FloatRange Delay;
    }

    private readonly GameModPenguin _mod;
    private bool _isActive;
    private ClipPlayer _clip;
    private float _moveDist;
    private int _loopCnt;
    private Transform _root;

    public FXDeckPenguinLostSpawner(GameModPenguin mod) => _mod = mod;

    public ClipPlayer Clip => GameObject.IsAlive(_clip) ? _clip : null;

    public IEnumerator Play(Def def)
    {
        _isActive = true;
        var delay = def?.Delay ?? new FloatRange(15, 10);
        yield return new WaitForSeconds(delay.Uniform());
        while (true)
        {
            // Stop is noticed only here, so a penguin already on the board finishes its visit
            // first.
            if (!_isActive) yield break;
            Spawn(SampleMove());
            while (LoopTouch()) yield return null;
            yield return new WaitForSeconds(delay.Uniform());
        }
    }

    public void Stop() => _isActive = false;

    public FXDeckPenguinMove SampleMove() => ScreenAspectHandler.IsTall() ? SampleTallMove() : SampleWideMove();

    public FXDeckPenguinMove SampleTallMove()
    {
        // Starts 0.6 outside the left or right edge and faces inward; the walk of 0.8 ends 0.2
        // inside.
        float y = GameRandom.Range(GameBoardBound.Bottom + 1.3f, GameBoardBound.CenterY - 1);
        return Sample.FlipACoin()
            ? new FXDeckPenguinMove(new Vector2(GameBoardBound.Right + 0.6f, y), false)
            : new FXDeckPenguinMove(new Vector2(GameBoardBound.Left - 0.6f, y), true);
    }

    public FXDeckPenguinMove SampleWideMove()
    {
        bool a = Sample.FlipACoin(), h = UserSettings.IsRightHand;
        var b = a ? GameBoardLayout.StockBase : GameBoardLayout.Found((FoundIdx)GameRandom.Range(1, 4));
        // The offset is against the walking direction. Right-handed at the stock, a and h are both
        // true: it starts 0.1 to the right and walks left.
        return new FXDeckPenguinMove(b + new Vector2(a == h ? 0.1f : -0.1f, 0), a ^ h);
    }

    public void Spawn(FXDeckPenguinMove move)
    {
        if (Clip != null)
        {
            Log.Error("clip already exists");
            return;
        }
        if (_mod.VolatileParent == null || _mod.PrefabPenguinLost == null) return;
        _moveDist = move.DirRight ? 0.8f : -0.8f;
        _loopCnt = 0;
        var go = GameObject.Instantiate(_mod.PrefabPenguinLost, _mod.VolatileParent);
        _root = go.Transform;
        _clip = go.GetComponentInChildren<ClipPlayer>();
        _clip.SetSequence("enter", true);
        // The trigger needs its own reference, because the field turns null once the penguin
        // starts to leave.
        var clip = _clip;
        _clip.AddTrigger(33, _ => clip.PlaySequence("loop", true));
        _clip.AddTrigger(48, _ =>
        {
            // The counter is compared before it rises, so values 0 to 4 pass and the sixth trigger
            // sends the penguin away. If a tap came first, Clip is null and the timeout does
            // nothing.
            if (_loopCnt++ == 5) HideAndDestroyByTimeout();
        });
        var root = Root(_clip);
        root.LocalPosition = new Vector3(move.Start.X, move.Start.Y, 50);
        // The root's turn and the body's opposite turn cancel out, -90 + 90 = 0.
        root.EulerAngles = new Vector3(0, 0, move.DirRight ? -90 : 90);
        // The body inside stands upright again and faces the way it walks.
        _clip.Transform.LocalEulerAngles = new Vector3(0, 0, move.DirRight ? 90 : -90);
        _clip.Transform.LocalScale = new Vector3(move.DirRight ? 1 : -1, 1, 1);
        root.DOMoveX(root.Position.X + _moveDist, 1f);
        _mod.PlaySE(GameModPenguin.SEPenguinAppear);
    }

    /// <summary>
    /// Returns true while there is still a penguin to watch; false after a tap, after a timeout or
    /// when the object is gone.
    /// </summary>
    public bool LoopTouch()
    {
        var clip = Clip;
        if (clip == null) return false;
        var p = Root(clip).Position;
        if (ThemeTouches.AnyBegan && ThemeTouches.AnyInsideSquare(new Vector2(p.X, p.Y), 0.6f))
        {
            HideAndDestroyByTouch();
            return false;
        }
        return true;
    }

    public void HideAndDestroyByTouch()
    {
        var clip = Clip;
        if (clip == null) return;
        clip.PlaySequence("exit", false);
        var root = Root(clip);
        // Ends a walk-in that may still be running, which would otherwise move X against the exit
        // below.
        Tween.Kill(root);
        root.DOPunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.3f, 5, 1);
        root.DOLocalMoveX(root.LocalPosition.X - _moveDist, 1f).SetDelay(1.5f);
        // Covers the exit move: 1.5 seconds of delay plus 1 second of walking.
        GameObject.Destroy(root.GameObject, 2.5f);
        _clip = null;
        _mod.PlaySE(GameModPenguin.SEPenguinTouch);
    }

    // The penguin's object, which walks and turns; its clip is a child.
    private Transform Root(ClipPlayer clip) => _root != null && !_root.IsDestroyed ? _root : clip.Transform;

    public void HideAndDestroyByTimeout()
    {
        var clip = Clip;
        if (clip == null) return;
        var root = Root(clip);
        root.DOMoveX(root.Position.X - _moveDist, 1f);
        GameObject.Destroy(root.GameObject, 1f);
        _clip = null;
        _mod.PlaySE(GameModPenguin.SEPenguinDisappear);
    }
}
