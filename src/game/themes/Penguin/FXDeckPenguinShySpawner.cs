/*
 * Makes a penguin slide out sideways, wait for its clip and slide back. Play waits a random time,
 * samples a place suited to the screen shape and the player's hand setting, and calls Spawn. Spawn
 * hands the rest to a clip trigger that calls HideAndDestroy with the same signed distance, so the
 * way back undoes the way out. Play does not wait for the earlier penguin to leave, and Stop takes
 * effect after the current wait.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>A shy penguin that peeks in from a corner, the stock or a foundation, and hides again.</summary>
public class FXDeckPenguinShySpawner
{
    public class Def
    {
        public FloatRange Delay;
    }

    private const float _moveX = 0.6f;
    private readonly GameModPenguin _mod;
    private bool _isActive;

    public FXDeckPenguinShySpawner(GameModPenguin mod) => _mod = mod;

    public IEnumerator Play(Def def)
    {
        _isActive = true;
        var delay = def?.Delay ?? new FloatRange(12, 8);
        while (true)
        {
            yield return new WaitForSeconds(delay.Uniform());
            if (!_isActive) yield break;
            Spawn(SampleMove());
        }
    }

    public void Stop() => _isActive = false;

    public FXDeckPenguinMove SampleMove() => ScreenAspectHandler.IsTall() ? SampleTallMove() : SampleWideMove();

    public FXDeckPenguinMove SampleTallMove()
    {
        // The upper bound is exclusive, so k is 0, 1 or 2 and each place has its own case.
        int k = GameRandom.Range(0, 3);
        // The hand setting matters only for the foundation case: the last one facing right, or the
        // first one facing left.
        bool h = UserSettings.IsRightHand;
        return k switch
        {
            2 => new FXDeckPenguinMove(GameBoardBound.BR + new Vector2(0.4f, 0.45f), false),
            1 => new FXDeckPenguinMove(GameBoardBound.BL + new Vector2(-0.4f, 0.45f), true),
            _ => h ? new FXDeckPenguinMove(GameBoardLayout.FoundLast, true) : new FXDeckPenguinMove(GameBoardLayout.FoundFirst, false),
        };
    }

    public FXDeckPenguinMove SampleWideMove()
    {
        int k = GameRandom.Range(0, 3);
        // Here it turns the facing at the foundation and the stock, and picks the bottom corner:
        // right for right-handed play, left otherwise.
        bool h = UserSettings.IsRightHand;
        return k switch
        {
            0 => new FXDeckPenguinMove(GameBoardLayout.FoundLast, h),
            1 => new FXDeckPenguinMove(GameBoardLayout.StockBase, !h),
            _ => h ? new FXDeckPenguinMove(GameBoardBound.BR + new Vector2(0.4f, 0.45f), false)
                : new FXDeckPenguinMove(GameBoardBound.BL + new Vector2(-0.4f, 0.45f), true),
        };
    }

    public GameObject Spawn(FXDeckPenguinMove move)
    {
        if (_mod.VolatileParent == null || _mod.PrefabPenguinShy == null) return null;
        var go = GameObject.Instantiate(_mod.PrefabPenguinShy, _mod.VolatileParent);
        go.Transform.LocalScale = new Vector3(move.DirRight ? 1 : -1, 1, 1);
        // Starts 0.33 behind the given point and slides 0.6 forward, ending 0.27 past it. From the
        // right corner, X goes from 0.4 + 0.33 = 0.73 outside the edge to 0.13 outside.
        go.Transform.LocalPosition = new Vector3(move.DirRight ? move.Start.X - 0.33f : move.Start.X + 0.33f, move.Start.Y + 0.46f, 50);
        float dist = move.DirRight ? _moveX : -_moveX;
        go.Transform.DOLocalMoveX(go.Transform.LocalPosition.X + dist, 0.6f).SetEase(Ease.Linear);
        _mod.PlaySE(GameModPenguin.SEPenguinAppear);
        var clip = go.GetComponent<ClipPlayer>();
        if (clip != null)
        {
            clip.PlaySequence(ClipSequence.DefaultName, false);
            clip.AddTrigger(26, _ => HideAndDestroy(go, dist));
        }
        return go;
    }

    /// <summary>
    /// moveX must be the signed distance used on entry; it is subtracted, so 0.6 out to the right
    /// becomes 0.6 back to the left.
    /// </summary>
    public void HideAndDestroy(GameObject go, float moveX)
    {
        if (!GameObject.IsAlive(go)) return;
        go.Transform.DOLocalMoveX(go.Transform.LocalPosition.X - moveX, 0.6f).SetEase(Ease.Linear);
        // The same 0.6 seconds as the slide, so the object goes when it is hidden again.
        GameObject.Destroy(go, 0.6f);
        _mod.PlaySE(GameModPenguin.SEPenguinDisappear);
    }
}
