using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// A petal drifting down in the wind with quadratic air drag, settling flat on the ground line and casting a
/// shadow there that grows as it comes down.
/// </summary>
public class FXPetal : Component
{
    private const int _velocityIteration = 15;

    public float Mass = 0.015f;
    public float Drag = 0.1f;
    public Vector2 Velocity;
    public float AngularVelocity;
    public SpriteRenderer Sprite;
    public SpriteRenderer Shadow;
    public Action OnHitGround;

    private bool _isNowFadeOut;
    private bool _hasHitGround;

    public bool HasHitGround => _hasHitGround;

    /// <summary>Per component: (wind − velocity) × drag × |wind − velocity|.</summary>
    public static Vector2 CalDrag(Vector2 velocity, Vector2 wind, float dragCoef)
    {
        var d = wind - velocity;
        return new Vector2(d.X * dragCoef * MathF.Abs(d.X), d.Y * dragCoef * MathF.Abs(d.Y));
    }

    public void FadeOut(float duration)
    {
        if (_isNowFadeOut) return;
        _isNowFadeOut = true;
        if (Sprite != null) Sprite.DOFade(0, duration);
        if (Shadow != null) Shadow.DOFade(0, duration);
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the petal's motion (public for tests that step it by hand).</summary>
    public void Step(float dt)
    {
        var t = Transform;
        var world = t.Position;
        bool onGround = world.Y < FXPetalBalance.WorldGrondY;
        if (!onGround)
        {
            float h = dt / _velocityIteration;
            for (int i = 0; i < _velocityIteration; i++)
            {
                Velocity += CalDrag(Velocity, FXPetalBalance.Wind, Drag) / Mass * h;
                Velocity.Y += FXPetalBalance.Gravity * h;
            }
            var max = FXPetalBalance.VelocityMax;
            Velocity = new Vector2(Math.Clamp(Velocity.X, -max.X, max.X), Math.Clamp(Velocity.Y, -max.Y, max.Y));
            AngularVelocity += Sample.HalfSigned(FXPetalBalance.AngularVelocityVariance);
        }
        else
        {
            Velocity = Vector2.Lerp(Velocity, Vector2.Zero, Math.Min(1, dt * 5));
            float angle = t.LocalEulerAngles.Z;
            AngularVelocity = LerpAngle(AngularVelocity, -angle, dt * 0.5f);
        }
        var lp = t.LocalPosition;
        t.LocalPosition = new Vector3(lp.X + Velocity.X * dt, lp.Y + Velocity.Y * dt, lp.Z);
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + AngularVelocity * dt);
        if (Shadow != null)
        {
            var sp = t.Position;
            Shadow.Transform.Position = new Vector3(sp.X, FXPetalBalance.WorldGrondY - 0.2f, Shadow.Transform.Position.Z);
            Shadow.Transform.EulerAngles = Vector3.Zero;
            if (!_isNowFadeOut) Shadow.Color = Shadow.Color.WithAlpha(ShadowAlpha(sp.Y - FXPetalBalance.WorldGrondY));
        }
        if (onGround && !_hasHitGround)
        {
            _hasHitGround = true;
            OnHitGround?.Invoke();
        }
        if (MathF.Abs(t.LocalPosition.X) > FXPetalBalance.DestroyX) GameObject.Destroy(GameObject);
    }

    /// <summary>The shadow's alpha for a height above the ground: none above 2, full just above 1, fading to the ground.</summary>
    public static float ShadowAlpha(float h)
    {
        if (h > 2) return 0;
        if (h > 1.2f) return (h - 2) * (h - 2) / 0.64f;
        if (h > 1) return 1;
        return Math.Max(0, 1 - (h - 1) * (h - 1));
    }

    private static float LerpAngle(float a, float b, float t)
    {
        float d = ((b - a) % 360 + 540) % 360 - 180;
        return a + d * Math.Clamp(t, 0, 1);
    }
}
