/*
 * Animates three planets under a shared root that follows the ground. Start sets up the endless
 * bob and spin, LateUpdate moves the root, and Boom1 and Boom2 run the timed Explode routine on
 * their planet. The ceremony event calls HideAll, after which the root stays put and new
 * explosions are refused.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>Three planets that float above the ground: one bobs, one spins, and they burst and grow back when hit.</summary>
public class FXDeckSpacePlanets : Component
{
    public Transform Ground;
    public Transform Root;
    public Transform Planet1, Planet2, Planet3;
    /// <summary>
    /// NaN marks that no position has been applied yet, so the first LateUpdate with both
    /// transforms present places the root.
    /// </summary>
    private Vector2 _lastGroundPos = new(float.NaN, float.NaN);
    private bool _isHidden;

    public bool IsHidden => _isHidden;

    protected override void Awake() => GameBroadcast.OnCeremonyStart += HideAll;

    protected override void OnDestroy() => GameBroadcast.OnCeremonyStart -= HideAll;

    protected override void Start()
    {
        if (Planet1 != null) Planet1.DOLocalMoveY(0.06f, 2f).SetRelative().SetEase(Ease.InOutFlash, 2, 0).SetLoops(-1).SetTarget(Planet1);
        if (Planet2 != null) Planet2.DOLocalRotateForever(16f).SetTarget(Planet2);
    }

    protected override void LateUpdate()
    {
        if (_isHidden || Ground == null || Root == null) return;
        var g = new Vector2(Ground.LocalPosition.X, Ground.LocalPosition.Y);
        // Compares squared distances, so ground movement under 0.00001 units is ignored.
        if (!float.IsNaN(_lastGroundPos.X) && Vector2.DistanceSquared(g, _lastGroundPos) < 1e-10f) return;
        _lastGroundPos = g;
        var p = Root.LocalPosition;
        // On wide screens the root sits 0.4 lower than the ground's position: a ground Y of 1
        // gives 0.6.
        Root.LocalPosition = new Vector3(g.X, g.Y - (ScreenAspectHandler.IsWide() ? 0.4f : 0), p.Z);
    }

    public void Boom1()
    {
        if (!_isHidden && Planet1 != null) StartRoutine(Explode(Planet1, 0.2f));
    }

    public void Boom2()
    {
        if (!_isHidden && Planet2 != null) StartRoutine(Explode(Planet2, 0f));
    }

    /// <summary>
    /// With hideDelay 0.2, the planet swells at 0.15 s, vanishes at 0.5 s and starts to grow back
    /// at 2.2 s. With 0 it vanishes at 0.3 s and returns from 2 s.
    /// </summary>
    private IEnumerator Explode(Transform planet, float hideDelay)
    {
        yield return new WaitForSeconds(0.15f);
        planet.DOScale(1.04f, 0.05f).SetTarget(planet);
        yield return new WaitForSeconds(0.15f);
        if (hideDelay > 0) yield return new WaitForSeconds(hideDelay);
        planet.LocalScale = new Vector3(0, 0, planet.LocalScale.Z);
        yield return new WaitForSeconds(1.7f);
        // Grows to a scale of 1, so the planets are expected to rest at that scale.
        planet.DOScale(1f, 0.4f).SetEase(Ease.OutBack).SetTarget(planet);
        SoundPlayer.PlaySE(GameModSpace.SEPlanetAppear, 0.5f);
    }

    public void HideAll()
    {
        if (_isHidden) return;
        _isHidden = true;
        foreach (var p in new[] { Planet1, Planet2, Planet3 })
            if (p != null) Hide(p.GameObject);
    }

    /// <summary>
    /// Without a sprite renderer there is nothing to fade, so the object is switched off at once.
    /// Otherwise it is switched off after the fade, provided it still exists by then.
    /// </summary>
    public void Hide(GameObject go)
    {
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr == null)
        {
            go.SetActive(false);
            return;
        }
        sr.DOFade(0, 0.5f).SetTarget(sr).OnComplete(() => { if (GameObject.IsAlive(go)) go.SetActive(false); });
    }
}
