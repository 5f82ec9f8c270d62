using System.Numerics;

namespace Quennet.Platform.Animation;

/// <summary>
/// Leaves, rain, snow, sparks: a fixed array of particles simulated on the CPU in the emitter's local space and
/// drawn by this one renderer, all with one sprite. Randomness comes from a seeded source, so a run with the same
/// seed and the same frame times is the same run.
/// </summary>
public class ParticleEmitter : Renderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _emitDebt;
    private ParticleRandom _random;
    private bool _seeded;

    public Sprite Sprite;
    /// <summary>Most particles alive at once; the array is this long.</summary>
    public int MaxParticles = 200;
    /// <summary>New particles a second while emitting.</summary>
    public float Rate = 20f;
    public bool Emitting = true;
    public uint Seed = 1;
    public bool IgnoreTimeScale;

    /// <summary>Half extents of the box, centred on the emitter, where particles are born.</summary>
    public Vector2 SpawnHalfSize = Vector2.Zero;
    public float LifetimeMin = 1f, LifetimeMax = 2f;
    /// <summary>Launch direction in degrees (0 = +x, 90 = up) and the spread either side of it.</summary>
    public float Direction = 90f, Spread = 30f;
    public float SpeedMin = 1f, SpeedMax = 2f;
    public Vector2 Gravity = Vector2.Zero;
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag;
    public float SizeMin = 0.1f, SizeMax = 0.2f;
    /// <summary>Size at the end of life as a factor of the birth size.</summary>
    public float EndSize = 1f;
    public float SpinMin, SpinMax;
    /// <summary>Sideways sway (units) and its frequency (Hz), for falling leaves and snow.</summary>
    public float SwayAmplitude, SwayFrequency = 0.5f;
    public Color StartColor = Color.White, EndColor = Color.White;
    /// <summary>Seconds of fade-in and fade-out at the ends of a particle's life.</summary>
    public float FadeIn = 0.1f, FadeOut = 0.3f;

    public int AliveCount => _count;

    /// <summary>The live particles (valid until the next update).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts the random source again from <see cref="Seed"/> and removes every particle.</summary>
    public void Restart()
    {
        _random = new ParticleRandom(Seed);
        _seeded = true;
        _count = 0;
        _emitDebt = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Births up to <paramref name="count"/> particles at once (as many as there is room for).</summary>
    public void Emit(int count)
    {
        EnsureArray();
        for (int i = 0; i < count && _count < _particles.Length; i++) _particles[_count++] = Spawn();
    }

    /// <summary>Runs the simulation ahead, so a scene starts with its snow already falling.</summary>
    public void Prewarm(float seconds, float step = 1f / 30f)
    {
        if (!(step > 0)) return;
        for (float t = 0; t < seconds; t += step) Simulate(step);
    }

    protected override void Update() => Simulate(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>One step of the given seconds: ageing, motion, deaths, then births at the rate.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0)) return;
        EnsureArray();
        float keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1f;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            _particles[w++] = p;
        }
        _count = w;
        if (!Emitting || !(Rate > 0)) return;
        _emitDebt += Rate * dt;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private void EnsureArray()
    {
        if (!_seeded)
        {
            _random = new ParticleRandom(Seed);
            _seeded = true;
        }
        int max = Math.Max(0, MaxParticles);
        if (_particles.Length == max) return;
        Array.Resize(ref _particles, max);
        _count = Math.Min(_count, max);
    }

    private Particle Spawn()
    {
        ref var r = ref _random;
        float angle = (Direction + r.Range(-Spread, Spread)) * (MathF.PI / 180f);
        float speed = r.Range(SpeedMin, SpeedMax);
        return new Particle
        {
            Position = new Vector2(r.Range(-SpawnHalfSize.X, SpawnHalfSize.X), r.Range(-SpawnHalfSize.Y, SpawnHalfSize.Y)),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Rotation = r.Range(0, 360),
            AngularVelocity = r.Range(SpinMin, SpinMax),
            Size = r.Range(SizeMin, SizeMax),
            Lifetime = MathF.Max(1e-3f, r.Range(LifetimeMin, LifetimeMax)),
            Phase = r.Range(0, MathF.PI * 2),
            Color = StartColor,
        };
    }

    /// <summary>
    /// Particle <paramref name="i"/> as a quad in the emitter's local space: its centre, its two half axes and its
    /// colour at this age; false when it shows nothing. Other drawers (a widget) use it to draw the same particles.
    /// </summary>
    public bool LocalQuad(int i, out Vector2 center, out Vector2 halfX, out Vector2 halfY, out Color color)
    {
        center = halfX = halfY = default;
        color = default;
        var sprite = Sprite;
        if (sprite == null || (uint)i >= (uint)_count) return false;
        ref readonly var p = ref _particles[i];
        float t = p.Age / p.Lifetime;
        float a = 1f;
        if (FadeIn > 0 && p.Age < FadeIn) a = p.Age / FadeIn;
        float left = p.Lifetime - p.Age;
        if (FadeOut > 0 && left < FadeOut) a = MathF.Min(a, left / FadeOut);
        color = Color.LerpUnclamped(StartColor, EndColor, t);
        color.A *= a;
        if (color.A <= 0.002f) return false;
        var aspect = sprite.Size.Y > 0 ? sprite.Size.X / sprite.Size.Y : 1f;
        float size = p.Size * (1 + (EndSize - 1) * t);
        center = p.Position;
        if (SwayAmplitude != 0) center.X += SwayAmplitude * MathF.Sin(p.Phase + MathF.PI * 2 * SwayFrequency * p.Age);
        var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
        halfX = new Vector2(cos, sin) * (size * aspect * 0.5f);
        halfY = new Vector2(-sin, cos) * (size * 0.5f);
        return true;
    }

    protected internal override void Render(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite == null || _count == 0) return;
        var world = Transform.LocalToWorldMatrix;
        // The emitter's space as an origin and two axes, so each particle costs a few multiply-adds.
        var o = Vector3.Transform(Vector3.Zero, world);
        var ex = Vector3.TransformNormal(Vector3.UnitX, world);
        var ey = Vector3.TransformNormal(Vector3.UnitY, world);
        var uv = sprite.UV;
        for (int i = 0; i < _count; i++)
        {
            if (!LocalQuad(i, out var pos, out var hx, out var hy, out var c)) continue;
            var center = o + ex * pos.X + ey * pos.Y;
            var dx = ex * hx.X + ey * hx.Y;
            var dy = ex * hy.X + ey * hy.Y;
            context.DrawQuad(sprite.Texture, center - dx - dy, center + dx - dy, center + dx + dy, center - dx + dy, uv, c);
        }
    }

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        var c = (ParticleEmitter)clone;
        c._particles = (Particle[])_particles.Clone();
    }
}
