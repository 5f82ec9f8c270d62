using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// Runs the engine headless for a test: a fixed screen, a fixed frame time and a scripted mouse. Dispose resets
/// every piece of static engine state.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private HeadlessHost(HeadlessBackend backend, FixedStepClock clock)
    {
        Backend = backend;
        Clock = clock;
    }

    public HeadlessBackend Backend { get; }
    public FixedStepClock Clock { get; }
    public HeadlessMouse Mouse => Backend.Mouse;

    public static HeadlessHost Start(int width = 600, int height = 1000, float dt = 1f / 60f)
    {
        Engine.Reset();
        var host = new HeadlessHost(new HeadlessBackend(width, height), new FixedStepClock(dt));
        Engine.Initialize(host.Backend, host.Clock);
        return host;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step();
    }

    /// <summary>Runs as many frames as it takes for at least <paramref name="seconds"/> of real time to pass.</summary>
    public void StepSeconds(float seconds)
    {
        if (seconds <= 0) return;
        double dt = Clock.Delta;
        if (dt <= 0) throw new InvalidOperationException("the clock does not advance");
        int frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step();
        }
        return condition();
    }

    /// <summary>Clicks at a screen point and runs the two frames of the tap.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Mouse.Click(screenPosition);
        Step(2);
    }

    public void Dispose() => Engine.Reset();
}
