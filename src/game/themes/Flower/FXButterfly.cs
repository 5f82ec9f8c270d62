/*
 * Flies a butterfly from where it stands to a destination in its parent's space. HeadTo records
 * both ends and starts the flight; Update then drives Step, which tests for arrival first and
 * otherwise lets FlightStep move, turn and mirror the transform and drop trail marks. A
 * straight-moving point, _positionOrigin, runs to the destination while the visible position
 * swings around it. Sit, reached through Step or called directly, ends the flight. With neither
 * sitting nor destroying asked for, the state stays Heading and the butterfly holds its place.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>
/// A butterfly that flutters towards a destination with a side-to-side wobble, turning the way it flies, leaving
/// a sparkling trail, and either sits there, goes, or hovers. Shared by the Flower and Sing themes.
/// </summary>
public class FXButterfly : Component
{
    public enum State { Idle = 0, Heading = 1, Sitting = 2 }

    private const float _biasBaseAmplitude = 0.15f;
    private const float _biasFrequencyCoef = 2f;
    private const float _trailInterval = 0.3f;

    public float _speed = 1.5f;
    public float scale = 1f;
    public float rotationOffset;
    public bool showTrail = true;
    public bool distanceBased;
    public bool DestroyAfterReach;
    public Action OnSit;
    public ClipPlayer Clip;
    public ClipPlayer ShadowClip;

    private State _state = State.Idle;
    private Vector2 _destination;
    private Vector2 _positionOrigin;
    private bool _sitAfterReach;
    private float _positionBiasBasedOnTime;
    private float _nextTrailLeft = 0.3f;

    public State CurrentState => _state;
    public Vector2 Destination => _destination;

    protected override void Awake()
    {
        // The flag counts only if set before Awake. A draw of 0.2 gives scale 0.66 and turns the
        // default speed 1.5 into 0.99; a draw of 0.5 gives 0.3 and 0.45.
        if (!distanceBased) return;
        // A range from 0.2 to 0.5: far butterflies are smaller and slower.
        scale = 0.9f - 1.2f * GameRandom.Range(0.2f, 0.5f);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        _speed *= scale;
    }

    public void HeadTo(Vector2 destination, bool rotateImmediate, bool sitAfterReach)
    {
        _destination = destination;
        _sitAfterReach = sitAfterReach;
        _state = State.Heading;
        var lp = Transform.LocalPosition;
        _positionOrigin = new Vector2(lp.X, lp.Y);
        if (rotateImmediate)
        {
            var d = destination - _positionOrigin;
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, MathF.Atan2(d.Y, d.X) * 180 / MathF.PI + rotationOffset);
        }
        if (ShadowClip != null)
        {
            // Zero height hides the shadow during flight; Sit sets it back to 1.
            var s = ShadowClip.Transform.LocalScale;
            ShadowClip.Transform.LocalScale = new Vector3(s.X, 0, s.Z);
        }
        SetClipSequence("fly");
    }

    public void Sit()
    {
        _state = State.Sitting;
        if (ShadowClip != null)
        {
            var s = ShadowClip.Transform.LocalScale;
            ShadowClip.Transform.LocalScale = new Vector3(s.X, 1, s.Z);
        }
        SetClipSequence("sit");
        // Runs last, so a handler that calls HeadTo leaves the butterfly Heading again.
        OnSit?.Invoke();
    }

    public void SetClipSequence(string name)
    {
        Clip?.PlaySequence(name, true);
        ShadowClip?.PlaySequence(name, true);
    }

    public void FadeOut(float duration)
    {
        // The setter checks that the clip is alive because it may be destroyed while the tween
        // still runs.
        if (Clip != null) Tween.To(() => Clip.Alpha, a => { if (GameObject.IsAlive(Clip)) Clip.Alpha = a; }, 0f, duration).SetTarget(Clip);
        if (ShadowClip != null) Tween.To(() => ShadowClip.Alpha, a => { if (GameObject.IsAlive(ShadowClip)) ShadowClip.Alpha = a; }, 0f, duration).SetTarget(ShadowClip);
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (_state != State.Heading) return;
        var lp = Transform.LocalPosition;
        var pos = new Vector2(lp.X, lp.Y);
        // Tests the wobbling position, not _positionOrigin, in a box of 0.2 per axis.
        if (MathF.Abs(pos.X - _destination.X) < 0.2f && MathF.Abs(pos.Y - _destination.Y) < 0.2f)
        {
            if (_sitAfterReach) Sit();
            if (DestroyAfterReach) GameObject.Destroy(GameObject);
            return;
        }
        FlightStep(dt, pos, lp.Z);
        if (ShadowClip != null && Clip != null)
        {
            var cp = Clip.Transform.Position;
            ShadowClip.Transform.Position = cp + new Vector3(0.05f, -0.05f, 0.1f);
        }
    }

    private void FlightStep(float dt, Vector2 pos, float z)
    {
        var d = _destination - _positionOrigin;
        float len = d.Length();
        // Capping the step at len prevents overshoot, and the length check avoids dividing by zero
        // once the point has arrived.
        if (len > 1e-5f) _positionOrigin += d / len * Math.Min(_speed * dt, len);
        _positionBiasBasedOnTime += dt;
        float t = _positionBiasBasedOnTime;
        var perp = len > 1e-5f ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
        // The swing shrinks within 2 units of the goal so that the butterfly closes in on it: up
        // to 0.15 when far, 0.03 at 0.4 away.
        var next = _positionOrigin + perp * (MathF.Sin(_biasFrequencyCoef * t) * _biasBaseAmplitude * Math.Min(len * 0.5f, 1));
        Transform.LocalPosition = new Vector3(next.X, next.Y, z);
        var move = next - pos;
        float target = TargetAngle(move, Transform.Position.X);
        var e = Transform.LocalEulerAngles;
        float angle = LerpAngle(e.Z, target, dt * 10);
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
        float wrapped = ((angle % 360) + 360) % 360;
        bool right = wrapped > 270 || wrapped <= 90;
        var s = Transform.LocalScale;
        // Flying left would turn the picture upside down, so Y is mirrored: 180 degrees gives
        // -scale. An angle of -90 wraps to 270 and counts as left.
        Transform.LocalScale = new Vector3(MathF.Abs(s.X), right ? scale : -scale, s.Z);
        if (showTrail) UpdateTrail(move.Length());
    }

    /// <summary>The angle the butterfly turns to: the way it moves plus its offset, with the extra turn of offset clips.</summary>
    public float TargetAngle(Vector2 move, float worldX)
    {
        float a = MathF.Atan2(move.Y, move.X) * 180 / MathF.PI + rotationOffset;
        if (rotationOffset > 0) a += _destination.X > worldX ? 120 : 180;
        return a;
    }

    public void UpdateTrail(float move)
    {
        // Counts distance, not time, and carries the remainder: 0.05 left and a move of 0.1 give
        // -0.05, then 0.25 until the next mark. One call leaves at most one mark.
        _nextTrailLeft -= move;
        if (_nextTrailLeft >= 0) return;
        _nextTrailLeft += _trailInterval;
        LeaveTrail();
    }

    public int TrailsLeft { get; private set; }

    public void LeaveTrail()
    {
        TrailsLeft++;
        var sprite = R.DeckLoad.CardAtlas(DeckId.Flower)["trail"];
        // A sibling of the butterfly, so the mark stays behind as it flies on.
        var go = new GameObject("trail", Transform.Parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = Color.White.WithAlpha(0.7f);
        var at = Transform.TransformPoint(new Vector3(-0.15f, 0, 0));
        go.Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z + 0.05f);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0f, 360f));
        r.DOFade(0, 2f);
        go.Transform.DOScale(0f, 2f).SetEase(Ease.InSine);
        GameObject.Destroy(go, 2f);
    }

    private static float LerpAngle(float a, float b, float t)
    {
        // The shortest signed turn, from -180 up to just under 180: going from 350 to 10 gives 20,
        // not -340.
        float d = ((b - a) % 360 + 540) % 360 - 180;
        return a + d * Math.Clamp(t, 0, 1);
    }
}
