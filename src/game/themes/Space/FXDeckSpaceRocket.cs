/*
 * Each frame Update hands the elapsed time to Step, which moves the rocket along its nose, then
 * turns it towards the target and tests for arrival. Steering needs _life above zero, so running
 * out of time, arriving and a win all end it through that one field. Init must supply the target
 * and callback after the component is added; without a live target the rocket just flies straight.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A homing rocket: it thrusts along its nose and steers towards its planet for at most 6 s, bursting on arrival.
/// After a win it stops steering and flies straight on, and is removed 4 s later.
/// </summary>
public class FXDeckSpaceRocket : Component
{
    public const float AfterWinFlight = 4f;
    private float _life = 6;
    private Transform _target;
    private float _boomScale = 1;
    private bool _isReached;
    private Action _onReach;
    private bool _isDying;

    public float Life => _life;
    public bool IsReached => _isReached;

    protected override void Awake() => GameBroadcast.OnJustWin += OnJustWin;

    protected override void OnDestroy() => GameBroadcast.OnJustWin -= OnJustWin;

    public void Init(Transform target, float boomScale, Action onReach)
    {
        _target = target;
        _boomScale = boomScale;
        _onReach = onReach;
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of flight (the per-frame step; tests drive it).</summary>
    public void Step(float dt)
    {
        if (_life > 0)
        {
            _life -= dt;
            // Runs once, as _life crosses zero; the rocket then coasts unsteered for 4 s more,
            // about 10 s of flight at most.
            if (_life <= 0) DieIn(4f);
        }
        if (!_isReached)
        {
            var up = Transform.TransformDirection(Vector3.UnitY);
            Transform.Position += new Vector3(up.X, up.Y, 0) * 3f * dt;
        }
        if (_life <= 0 || _target == null || _target.IsDestroyed) return;
        var pos = Transform.Position;
        var tp = _target.Position;
        // Atan2 measures from the +X axis but the nose is +Y, hence the minus 90: a target
        // straight to the right gives 0 - 90 = -90.
        float want = MathF.Atan2(tp.Y - pos.Y, tp.X - pos.X) * 180f / MathF.PI - 90f;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, LerpAngle(e.Z, want, 4f * dt));
        float dx = tp.X - pos.X, dy = tp.Y - pos.Y;
        // Squared distance, so 0.2 means about 0.45 units; depth is ignored.
        if (dx * dx + dy * dy < 0.2f)
        {
            _life = -1;
            _isReached = true;
            Explode();
            _onReach?.Invoke();
        }
    }

    private void Explode()
    {
        DieIn(0.2f);
        var boom = R.DeckCache.Load(DeckId.Space).InstantiateGAF(SpaceClips.Boom);
        if (boom != null)
        {
            boom.Transform.SetParent(Transform.Parent, false);
            boom.Transform.LocalScale = new Vector3(_boomScale, _boomScale, 1);
            var tp = _target.Position;
            boom.Transform.LocalPosition = new Vector3(tp.X, tp.Y, Transform.LocalPosition.Z - 1);
            var clip = boom.GetComponent<Quennet.Platform.Animation.ClipPlayer>();
            ThemeClip.PlayFrom(clip, 1);
            GameObject.Destroy(boom, Math.Max(0.5f, ThemeRandom.Duration(clip)));
        }
        SoundPlayer.PlaySE(GameModSpace.SEPlanetExplosion, 0.5f);
    }

    private void DieIn(float seconds)
    {
        // The first call wins: a later one can't move the removal time.
        if (_isDying) return;
        _isDying = true;
        GameObject.Destroy(GameObject, seconds);
    }

    public void OnJustWin()
    {
        _life = -1;
        // It flies on straight after the win, but never for ever.
        if (!_isReached) DieIn(AfterWinFlight);
    }

    public static float LerpAngle(float a, float b, float t)
    {
        // Shortest signed turn, from -180 up to but not including 180. From 350 to 10: -340 + 540
        // = 200, less 180 is 20, so it turns 20 forward, not 340 back.
        float d = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + d * Math.Clamp(t, 0, 1);
    }
}
