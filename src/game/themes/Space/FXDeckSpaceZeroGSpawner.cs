/*
 * Loads two prefabs on Awake, then an endless routine waits a random time, sometimes skips a turn,
 * and otherwise calls Spawn. Each drifter hangs under its own pivot, which is spun, moved and at
 * last destroyed with it, so nothing needs tracking afterwards.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>Now and then an alien or a satellite drifts across the sky, spinning slowly, behind the cards.</summary>
public class FXDeckSpaceZeroGSpawner : Component
{
    private GameObject _prefabAlien, _prefabSatellite;
    private MinMaxApproximatedGaussianDist _periodZeroG = new(60, 1000, 0, 1000);

    protected override void Awake()
    {
        var deck = R.DeckCache.Load(DeckId.Space);
        _prefabAlien = deck.LoadGAF(SpaceClips.Alien);
        _prefabSatellite = deck.LoadGAF(SpaceClips.Satellite);
        StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return new WaitForSeconds(ThemeRandom.Wait(_periodZeroG.Next()));
            if (Sample.FlipACoin(0.2f)) continue;
            Spawn();
        }
    }

    /// <summary>One drifter: a pivot crossing from one side of a 10-unit circle to the far side in 16 s.</summary>
    public GameObject Spawn()
    {
        var prefab = Sample.FlipACoin() ? _prefabAlien : _prefabSatellite;
        // A missing prefab just costs this turn, as Loop ignores the result.
        if (prefab == null) return null;
        var pivot = new GameObject("AlienZeroGPivot");
        var drifter = GameObject.Instantiate(prefab, pivot.Transform);
        drifter.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        drifter.Transform.LocalPosition = new Vector3(0, -0.21f, 0);
        var t = pivot.Transform;
        t.DOLocalRotateForever(4f).SetTarget(t);
        float a = GameRandom.Range(0f, 360f);
        // The opposite side, give or take 45 degrees, so the path passes within about 3.8 units of
        // the centre: a = 0 and b = 180 run from (10, 0) to (-10, 0), b = 135 to about (-7.1,
        // 7.1).
        float b = GameRandom.Range(a + 135f, a + 225f);
        var from = 10 * new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
        var to = 10 * new Vector2(MathF.Cos(b * MathF.PI / 180), MathF.Sin(b * MathF.PI / 180));
        t.LocalPosition = new Vector3(from, 26);
        t.DOLocalMove(new Vector3(to, 26), 16f).SetEase(Ease.Linear).SetTarget(t);
        // Same 16 s as the move, so the pivot goes as it arrives.
        GameObject.Destroy(pivot, 16f);
        return pivot;
    }
}
