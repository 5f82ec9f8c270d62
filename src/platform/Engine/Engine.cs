namespace Quennet.Platform;

/// <summary>
/// The main loop. One <see cref="Step"/> is one frame, always in this order: input poll, fixed steps,
/// Start of new components, Update, routines, systems such as tweens, LateUpdate, draw, end-of-frame
/// routines, deferred destroys and a pending scene load.
/// </summary>
public static class Engine
{
    private struct SystemEntry
    {
        public IEngineSystem System;
        public int Order;
        public long Sequence;
    }

    private static SystemEntry[] systems = Array.Empty<SystemEntry>();
    private static long systemSequence;
    private static double lastClock;
    private static double fixedAccumulator;
    private static bool quitRequested;
    private static volatile bool closeAsked;

    public static IBackend Backend { get; private set; }
    public static IClock Clock { get; private set; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>The frame phase running now (one of the <see cref="EngineOrder"/> values), or -1 outside a frame.</summary>
    public static int CurrentPhase { get; private set; } = -1;

    public static bool IsInitialized => Backend != null;
    public static bool IsQuitting => quitRequested;

    /// <summary>Raised by <see cref="Reset"/> before the engine's state is cleared.</summary>
    public static event Action Resetting;

    /// <summary>Raised once when the loop is about to stop (window closed or <see cref="Quit"/>).</summary>
    public static event Action Quitting;

    /// <summary>
    /// "I am animating": this frame and the next are drawn even if they look unchanged. Moving, recolouring or
    /// re-texturing renderers needs no call (see <see cref="FrameGate"/>); call it every frame while changing
    /// the picture some other way.
    /// </summary>
    public static void KeepAwake() => FrameGate.KeepAwake();

    /// <summary>Runs the loop until the window closes or <see cref="Quit"/> is called.</summary>
    public static void Run(IBackend backend, Action onStart) => Run(backend, new StopwatchClock(), onStart);

    public static void Run(IBackend backend, IClock clock, Action onStart)
    {
        Initialize(backend, clock);
        try
        {
            onStart?.Invoke();
            while (!quitRequested) Step();
        }
        finally
        {
            Shutdown();
        }
    }

    /// <summary>Binds the engine to a backend and a clock without running the loop (tests step it by hand).</summary>
    public static void Initialize(IBackend backend, IClock clock)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        Clock = clock ?? new StopwatchClock();
        lastClock = Clock.Now;
        fixedAccumulator = 0;
        quitRequested = false;
        closeAsked = false;
        backend.Open();
        Screen.Initialize(backend);
        backend.SetTargetFrameRate(Time.TargetFrameRate);
    }

    /// <summary>
    /// Asks, from any thread (a signal handler), that the window close as if its close button were pressed: the
    /// loop's next frame raises the close and runs the quit steps on its own thread.
    /// </summary>
    public static void AskToClose() => closeAsked = true;

    internal static bool TakeCloseAsk()
    {
        if (!closeAsked) return false;
        closeAsked = false;
        return true;
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "quit handler"); }
    }

    public static void Shutdown()
    {
        Backend?.Close();
    }

    /// <summary>Registers a per-frame system at a place in the frame (see <see cref="EngineOrder"/>). Idempotent.</summary>
    public static void AddSystem(IEngineSystem system, int order)
    {
        if (system == null) return;
        var current = systems;
        foreach (var e in current)
            if (ReferenceEquals(e.System, system)) return;
        var next = new SystemEntry[current.Length + 1];
        var entry = new SystemEntry { System = system, Order = order, Sequence = ++systemSequence };
        int at = 0;
        while (at < current.Length && current[at].Order <= order) at++;
        Array.Copy(current, 0, next, 0, at);
        next[at] = entry;
        Array.Copy(current, at, next, at + 1, current.Length - at);
        systems = next;
    }

    public static bool HasSystem(IEngineSystem system)
    {
        foreach (var e in systems)
            if (ReferenceEquals(e.System, system)) return true;
        return false;
    }

    public static void RemoveSystem(IEngineSystem system)
    {
        var current = systems;
        int index = Array.FindIndex(current, e => ReferenceEquals(e.System, system));
        if (index < 0) return;
        var next = new SystemEntry[current.Length - 1];
        Array.Copy(current, 0, next, 0, index);
        Array.Copy(current, index + 1, next, index, current.Length - index - 1);
        systems = next;
    }

    /// <summary>Runs one frame.</summary>
    public static void Step()
    {
        if (Backend == null) throw new InvalidOperationException("Engine.Initialize has not been called.");
        if (InFrame) throw new InvalidOperationException("Engine.Step called from inside a frame.");
        InFrame = true;
        var frameSystems = systems;
        int next = 0;
        try
        {
            AdvanceTime();

            Phase(EngineOrder.Input, frameSystems, ref next);
            Input.Poll(Backend);
            Screen.Poll(Backend);

            Phase(EngineOrder.FixedUpdate, frameSystems, ref next);
            RunFixedSteps();

            Phase(EngineOrder.Start, frameSystems, ref next);
            ComponentLoop.RunStarts();

            Phase(EngineOrder.Update, frameSystems, ref next);
            ComponentLoop.RunUpdates();

            Phase(EngineOrder.Routines, frameSystems, ref next);
            RoutineScheduler.ResumeFrame();

            Phase(EngineOrder.LateUpdate, frameSystems, ref next);
            ComponentLoop.RunLateUpdates();

            Phase(EngineOrder.Draw, frameSystems, ref next);
            FrameGate.Draw(Backend);

            Phase(EngineOrder.EndOfFrame, frameSystems, ref next);
            RoutineScheduler.ResumeEndOfFrame();
            if (ScreenCapture.PendingCount > 0) FrameGate.EnsureDrawn();
            ScreenCapture.ProcessPending(Backend);
            FrameGate.EndFrame(Backend);

            Phase(EngineOrder.Destroy, frameSystems, ref next);
            SceneObjects.ProcessDestroys();
            RunSystemsUpTo(int.MaxValue, frameSystems, ref next);
            SceneManager.ProcessPendingLoad();
        }
        finally
        {
            CurrentPhase = -1;
            InFrame = false;
        }
    }

    private static void Phase(int order, SystemEntry[] frameSystems, ref int next)
    {
        RunSystemsUpTo(order - 1, frameSystems, ref next);
        CurrentPhase = order;
    }

    private static void RunSystemsUpTo(int order, SystemEntry[] frameSystems, ref int next)
    {
        while (next < frameSystems.Length && frameSystems[next].Order <= order)
        {
            var s = frameSystems[next++];
            if (!HasSystem(s.System)) continue;
            CurrentPhase = s.Order;
            try { s.System.Tick(); }
            catch (Exception e) { Log.Exception(e, "engine system " + s.System.GetType().Name); }
        }
    }

    private static void AdvanceTime()
    {
        double now = Clock.Tick();
        double unscaled = Math.Max(0, now - lastClock);
        lastClock = now;
        Time.FrameCount++;
        Time.RealtimeSinceStartupAsDouble = now;
        Time.UnscaledDeltaTime = (float)unscaled;
        Time.UnscaledTimeAsDouble += unscaled;
        double scaled = Math.Min(unscaled, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.DeltaTime = (float)scaled;
        Time.TimeSinceStartAsDouble += scaled;
        Time.SmoothDeltaTime = Time.FrameCount <= 1
            ? Time.DeltaTime
            : Time.SmoothDeltaTime + (Time.DeltaTime - Time.SmoothDeltaTime) * 0.2f;
        fixedAccumulator += scaled;
    }

    private static void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0) { fixedAccumulator = 0; return; }
        // A stalled frame runs at most this many fixed steps; the rest of the backlog is dropped.
        const int maxSteps = 10;
        int steps = 0;
        Time.InFixedTimeStep = true;
        try
        {
            while (fixedAccumulator >= step - 1e-7)
            {
                fixedAccumulator -= step;
                Time.FixedTime += step;
                ComponentLoop.RunFixedUpdates();
                if (++steps >= maxSteps) { fixedAccumulator = 0; break; }
            }
        }
        finally
        {
            Time.InFixedTimeStep = false;
        }
    }

    /// <summary>Clears every piece of static engine state: objects, time, input, screen, scenes, systems.</summary>
    public static void Reset()
    {
        // Unload first: the objects' own teardown runs before the statics they touched are reset.
        SceneObjects.TearDownAll();
        try { Resetting?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "engine reset handler"); }
        SceneObjects.Clear();
        ComponentLoop.Clear();
        RoutineScheduler.Clear();
        RenderQueue.Clear();
        Camera.ClearAll();
        ScreenCapture.Reset();
        FrameGate.Reset();
        LayerMask.ResetNames();
        Physics2D.Clear();
        SceneManager.Reset();
        Input.Reset();
        Screen.Reset();
        Time.Reset();
        systems = Array.Empty<SystemEntry>();
        Quitting = null;
        quitRequested = false;
        fixedAccumulator = 0;
        lastClock = 0;
        Backend = null;
        Clock = null;
        InFrame = false;
        CurrentPhase = -1;
    }
}
