/*
 * Spawns jumping and dizzy penguins under the mod's VolatileParent at random intervals. Play is a
 * coroutine that the mod runs: it waits, picks a kind by weight and calls the matching spawn
 * method, over and over. Stop only clears a flag that Play reads after its wait, so the loop ends
 * at its next wake-up. Each spawned object removes itself through its own tween callback or clip
 * trigger, and the spawner keeps no reference to it.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>Penguins that jump at the board's foot, alone or in a high-jumping group, and the dizzy penguin.</summary>
public class FXDeckPenguinHighSpawner
{
    public class Def
    {
        public FloatRange Delay;
        public int[] Weight;
        public float JumpPower;
        public int JumpNum;
        public float JumpDur;
        public float Dizzy;
        public int SuperHighNum;
        public float SuperHighDelay;
    }

    private readonly GameModPenguin _mod;
    private bool _isActive;

    public FXDeckPenguinHighSpawner(GameModPenguin mod) => _mod = mod;

    public bool IsActive => _isActive;

    public IEnumerator Play(Def def)
    {
        _isActive = true;
        if (def == null || def.Weight == null || def.Weight.Length == 0)
        {
            // Without weights there is nothing to choose from: this effect stays off, the others go on.
            Log.Error("penguin high: no weights in Balance; the jumping penguins stay away");
            _isActive = false;
            yield break;
        }
        while (true)
        {
            yield return new WaitForSeconds(def.Delay.Uniform());
            // Stop may have been called during the wait, so the flag is read again before anything
            // spawns.
            if (!_isActive) yield break;
            // Index 0 of the weights, and an index above 2, gives the single jump.
            switch (Sample.Weighted(def.Weight))
            {
                case 1: SpawnDizzy(); break;
                case 2: SpawnSuperHigh(def); break;
                default: SpawnHigh(def, 0, true); break;
            }
        }
    }

    public void Stop() => _isActive = false;

    /// <summary>
    /// Returns null when the parent or prefab is missing. The object appears and its clip plays at
    /// once; delay holds back only the jump.
    /// </summary>
    public GameObject SpawnHigh(Def def, float delay, bool playSE)
    {
        if (_mod.VolatileParent == null || _mod.PrefabPenguinHigh == null) return null;
        var go = GameObject.Instantiate(_mod.PrefabPenguinHigh, _mod.VolatileParent);
        var p = GameBoardLayoutUtil.RandomEffectBottom();
        go.Transform.LocalPosition = new Vector3(p.X - 0.6f, p.Y, 0);
        var clip = go.GetComponent<ClipPlayer>();
        clip?.PlaySequence("jump", true);
        // The jump's target is its own start position, so the penguin lands where it took off and
        // is then destroyed.
        go.Transform.DOLocalJump(go.Transform.LocalPosition, def.JumpPower, def.JumpNum, def.JumpDur).SetEase(Ease.Linear).SetDelay(delay)
            .OnComplete(() => { if (GameObject.IsAlive(go)) GameObject.Destroy(go); });
        if (playSE) _mod.PlaySE(GameModPenguin.SEPenguinJump);
        return go;
    }

    public void SpawnSuperHigh(Def def)
    {
        // With 3 penguins and a delay of 0.2 the jumps start at 0, 0.2 and 0.4; only the first
        // plays the single jump sound, under the group sound.
        for (int i = 0; i < def.SuperHighNum; i++) SpawnHigh(def, i * def.SuperHighDelay, i == 0);
        _mod.PlaySE(GameModPenguin.SEPenguinJumpGroup);
    }

    public GameObject SpawnDizzy()
    {
        if (_mod.VolatileParent == null || _mod.PrefabPenguinDizzy == null) return null;
        var go = GameObject.Instantiate(_mod.PrefabPenguinDizzy, _mod.VolatileParent);
        var e = GetDizzyEndPosition();
        // Starts 1.457 above the end position and sinks by 1 in one second, so it rests 0.457
        // above it.
        go.Transform.LocalPosition = e + new Vector3(-0.334f, 1.457f, 0);
        go.Transform.DOLocalMoveY(go.Transform.LocalPosition.Y - 1, 1f);
        _mod.PlaySE(GameModPenguin.SEPenguinAppear);
        var clip = go.GetComponent<ClipPlayer>();
        if (clip != null)
        {
            clip.PlaySequence(ClipSequence.DefaultName, false);
            // A move of -1 is subtracted from Y, so the penguin rises by the same 1 it sank on
            // entering.
            clip.AddTrigger(33, _ => HideAndDestroyDizzy(go, -1));
        }
        return go;
    }

    public Vector3 GetDizzyEndPosition()
    {
        if (ScreenAspectHandler.IsTall()) return new Vector3(GameBoardLayout.WasteMid.X - 0.55f, GameBoardBound.Top - 0.2f, -150);
        var s = GameBoardLayout.StockBase;
        return new Vector3(s.X, s.Y - 0.8f, 30);
    }

    public void HideAndDestroyDizzy(GameObject go, float move)
    {
        if (!GameObject.IsAlive(go)) return;
        go.Transform.DOLocalMoveY(go.Transform.LocalPosition.Y - move, 3f);
        go.Transform.DOLocalMoveX(go.Transform.LocalPosition.X - 0.2f, 3f).SetEase(Ease.Flash, 5, 0);
        _mod.PlaySE(GameModPenguin.SEPenguinStun);
        // Matches the 3 second tweens, so the object goes just as they end.
        GameObject.Destroy(go, 3f);
    }
}
