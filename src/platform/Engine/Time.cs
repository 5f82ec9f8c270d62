namespace Quennet.Platform;

/// <summary>Frame time, written by the engine at the start of every frame.</summary>
public static class Time
{
    private static float timeScale = 1f;
    private static int targetFrameRate = -1;

    /// <summary>Scaled seconds of the current frame (0 while <see cref="TimeScale"/> is 0).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>A smoothed <see cref="DeltaTime"/>.</summary>
    public static float SmoothDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float TimeSinceStart => (float)TimeSinceStartAsDouble;
    public static double TimeSinceStartAsDouble { get; internal set; }

    /// <summary>Unscaled seconds since the engine started, counted in frames.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;
    public static double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since start-up as the clock reads them.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;
    public static double RealtimeSinceStartupAsDouble { get; internal set; }

    /// <summary>Frames started since the engine started; the first frame is 1.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Scaled length of one fixed step.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the fixed step being run (or the last one).</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>True while FixedUpdate callbacks run.</summary>
    public static bool InFixedTimeStep { get; internal set; }

    /// <summary>A frame never counts more than this many seconds of scaled time, so stalls do not jump the game.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of scaled time; 0 pauses it. Negative values are treated as 0.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Frames per second the loop aims at; -1 or 0 means as fast as the display allows.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Engine.Backend?.SetTargetFrameRate(value);
        }
    }

    internal static void Reset()
    {
        timeScale = 1f;
        targetFrameRate = -1;
        DeltaTime = UnscaledDeltaTime = SmoothDeltaTime = 0;
        TimeSinceStartAsDouble = UnscaledTimeAsDouble = RealtimeSinceStartupAsDouble = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        FixedTime = 0;
        InFixedTimeStep = false;
        MaximumDeltaTime = 1f / 3f;
    }
}
