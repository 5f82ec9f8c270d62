/*
 * Checks the particle emitter, mostly by calling Simulate directly. Snow builds an emitter with
 * fixed settings on a new game object, and Run steps it and returns the positions of its
 * particles, so that whole runs can be compared exactly. xUnit makes a new instance of the class
 * for each test, so each one starts its own host and Dispose shuts it down; the named collection
 * keeps these tests from running in parallel with others in it.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(200, 200);

    public void Dispose() => host.Dispose();

    private static ParticleEmitter Snow(uint seed)
    {
        var e = new GameObject("snow").AddComponent<ParticleEmitter>();
        e.Seed = seed;
        e.MaxParticles = 300;
        e.Rate = 120;
        e.SpawnHalfSize = new Vector2(3, 0.2f);
        e.Direction = -90;
        e.Gravity = new Vector2(0, -0.5f);
        e.LifetimeMin = 1;
        e.LifetimeMax = 3;
        return e;
    }

    /// <summary>
    /// The step is fixed at 1/60 s, so 120 steps are 2 s; at 120 particles a second that is about
    /// 240, below the cap of 300.
    /// </summary>
    private static Vector2[] Run(ParticleEmitter e, int steps)
    {
        for (int i = 0; i < steps; i++) e.Simulate(1f / 60f);
        return e.Particles.ToArray().Select(p => p.Position).ToArray();
    }

    [Fact]
    public void The_same_seed_and_steps_give_the_same_particles_and_another_seed_does_not()
    {
        var a = Run(Snow(42), 120);
        var b = Run(Snow(42), 120);
        var c = Run(Snow(43), 120);
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Restart_replays_the_same_run()
    {
        var e = Snow(7);
        var first = Run(e, 90);
        e.Restart();
        Assert.Equal(first, Run(e, 90));
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_the_array_never_overflows()
    {
        var e = Snow(1);
        e.MaxParticles = 50;
        // Half a second at this rate asks for about 500 particles with room for 50, and none has
        // died yet because the shortest life is 1 s.
        e.Rate = 1000;
        Run(e, 30);
        Assert.Equal(50, e.AliveCount);
        e.Emitting = false;
        // Four seconds outlast the longest life of 3 s, and with emission off nothing fills the
        // freed places.
        Run(e, 60 * 4);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void Every_particle_is_drawn_by_the_one_emitter_with_its_one_sprite()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 5;
        var tex = new Texture2D(4, 4) { Name = "flake" };
        var e = Snow(3);
        e.Sprite = Sprite.Create(tex, 4);
        e.FadeIn = 0;
        // With steady emission off, the quads counted below can only come from the call to Emit.
        e.Emitting = false;
        e.Emit(25);
        host.Backend.RecordDraws = true;
        host.Step();
        Assert.Equal(25, host.Backend.DrawnQuads.Count);
        Assert.All(host.Backend.DrawnQuads, q => Assert.Same(tex, q.texture));
    }

    [Fact]
    public void Zero_or_odd_settings_never_throw()
    {
        var e = Snow(0);
        e.MaxParticles = 0;
        e.Rate = 0;
        e.LifetimeMin = 0;
        e.LifetimeMax = 0;
        e.Simulate(0);
        e.Simulate(float.NaN);
        e.Simulate(1);
        e.Emit(10);
        e.Prewarm(1, 0);
        Assert.Equal(0, e.AliveCount);
    }
}
