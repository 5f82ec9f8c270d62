/*
 * Waits for FXPetal to report its landing, which it does once per petal, then spawns a wave beside
 * the petal and times the petal's own removal.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>A Flower petal that ripples the water where it lands, then fades and goes.</summary>
public class FXDeckFlowerPetal : Component
{
    public FXPetal Movement;
    public GameObject WavePrefab;
    public Vector2 WaveOffset;

    protected override void Start()
    {
        if (Movement != null) Movement.OnHitGround += Landed;
    }

    private void Landed()
    {
        if (WavePrefab != null && Transform.Parent != null)
        {
            var wave = GameObject.Instantiate(WavePrefab, Transform.Parent);
            var p = Transform.LocalPosition;
            wave.Transform.LocalPosition = new Vector3(p.X + WaveOffset.X, p.Y + WaveOffset.Y, p.Z + 0.05f);
            GameObject.Destroy(wave, 2f);
        }
        // The 0.8 second delay plus the 0.8 second fade end together with the destroy at 1.6
        // seconds.
        if (Movement?.Sprite != null) Movement.Sprite.DOFade(0, 0.8f).SetDelay(0.8f);
        GameObject.Destroy(GameObject, 1.6f);
    }
}
