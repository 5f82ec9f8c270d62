namespace Quennet.Platform;

/// <summary>
/// Quiet frames. Every frame the draw phase is recorded rather than sent to the backend; when the record matches
/// the frame on screen (same cameras, quads, textures and texture versions, clips) nothing is drawn or presented,
/// so a still screen costs the renderer nothing. Updates, routines, tweens and input run every frame as always.
/// <para>
/// Anything that moves sprites, changes colours or text, or writes a texture and calls Apply is seen by the
/// comparison and needs nothing more. Code that changes the picture some other way (drawing to the backend
/// outside the renderers, a texture written without Apply) calls <see cref="KeepAwake"/> every frame it animates.
/// </para>
/// A frame is also drawn after the window was resized, restored or focused, when a screenshot is taken, and at
/// least every <see cref="RefreshInterval"/> of real time, in case the window system lost the window's contents.
/// </summary>
public static class FrameGate
{
    private static readonly FrameRecorder recorder = new();
    private static bool? enabled;
    private static int awakeUntilFrame = -1;
    private static bool drawnThisFrame;
    private static bool keepThisFrame;
    private static bool forceNext = true;
    private static double lastPresent;
    private static bool wasMinimized, wasFocused;
    private static int lastWidth, lastHeight;

    /// <summary>
    /// Whether frames that would look the same as the one on screen are skipped. Unset, it is on with a window and
    /// off headless, where tests look at every frame's draws; tests of quiet frames set it.
    /// </summary>
    public static bool Enabled
    {
        get => enabled ?? (Engine.Backend?.HasWindow ?? false) && Environment.GetEnvironmentVariable("QUENNET_PRESENT_ALL") != "1";
        set => enabled = value;
    }

    private static bool? cutHidden;

    /// <summary>
    /// Whether drawn frames leave out the pixels that opaque quads drawn later paint over (the picture is the
    /// same, the renderer rasterises less). Unset, it is on with a window and off headless, where tests look at
    /// the quads as the renderers made them.
    /// </summary>
    public static bool CutHiddenPixels
    {
        get => cutHidden ?? Engine.Backend?.HasWindow ?? false;
        set => cutHidden = value;
    }

    private static bool? keepStill;

    /// <summary>
    /// Whether a drawn frame whose first part is the same as in the frames before copies that part from a picture
    /// the backend kept (when it can keep one) and draws only the rest: a still board behind a moving card, or
    /// under a clock that ticks, costs one copy of the window. Unset, it is on with a window unless
    /// QUENNET_KEEP_STILL=0 (for comparing pictures and costs).
    /// </summary>
    public static bool KeepStillPart
    {
        get => keepStill ?? (Engine.Backend?.HasWindow ?? false) && Environment.GetEnvironmentVariable("QUENNET_KEEP_STILL") != "0";
        set => keepStill = value;
    }

    /// <summary>Real seconds after which a frame is presented even when nothing changed.</summary>
    public static double RefreshInterval { get; set; } = 5.0;

    /// <summary>Frames drawn and presented, and frames skipped as unchanged, since the engine started.</summary>
    public static long FramesPresented { get; private set; }
    public static long FramesSkipped { get; private set; }

    /// <summary>
    /// Drawn frames by how they were drawn: whole, over the kept picture of their still first part, whole while
    /// that part was being kept, or only where they differ from the last frame.
    /// </summary>
    public static long FramesDrawnWhole { get; internal set; }
    public static long FramesRedrawnInPart { get; internal set; }
    public static long FramesDrawnOverKept { get; internal set; }
    public static long FramesKeepingPicture { get; internal set; }

    /// <summary>Whether the frame being run (or the last one run) was drawn.</summary>
    public static bool DrawnThisFrame => drawnThisFrame;

    /// <summary>
    /// "I am animating": this frame and the next are drawn and presented even if their draws look unchanged. Call
    /// it every frame while changing what the player sees by a way the draw record does not show.
    /// </summary>
    public static void KeepAwake() =>
        awakeUntilFrame = Math.Max(awakeUntilFrame, Time.FrameCount + (Engine.InFrame ? 1 : 2)); // between frames, "this" is the coming one

    /// <summary>The next frame is drawn whatever it holds.</summary>
    public static void Invalidate() => forceNext = true;

    /// <summary>The draw phase: records the frame and draws it on the backend unless it matches the frame on screen.</summary>
    internal static void Draw(IBackend backend)
    {
        drawnThisFrame = false;
        recorder.Begin(backend);
        RenderQueue.DrawFrame(recorder);
        bool awake = Time.FrameCount <= awakeUntilFrame;
        bool force = forceNext || !Enabled || awake || WindowChanged(backend) ||
                     Time.RealtimeSinceStartupAsDouble - lastPresent >= RefreshInterval;
        // What changes the picture without showing in the draws (a kept-awake animation, an invalidation) may
        // change the kept part too.
        keepThisFrame = !awake && !forceNext;
        forceNext = false;
        if (force || !recorder.SameAsShown()) EnsureDrawn();
    }

    /// <summary>Draws the recorded frame now if it was skipped (a screenshot reads it back).</summary>
    internal static void EnsureDrawn()
    {
        if (drawnThisFrame || !recorder.HasFrame) return;
        drawnThisFrame = true;
        recorder.Replay(keepThisFrame && KeepStillPart);
    }

    /// <summary>The end of the frame: presents it if it was drawn, otherwise only takes the window's events and waits.</summary>
    internal static void EndFrame(IBackend backend)
    {
        if (drawnThisFrame || !recorder.HasFrame)
        {
            backend.EndFrame();
            FramesPresented++;
            lastPresent = Time.RealtimeSinceStartupAsDouble;
        }
        else
        {
            backend.SkipFrame();
            FramesSkipped++;
        }
        recorder.End();
    }

    private static bool WindowChanged(IBackend backend)
    {
        bool minimized = backend.Minimized, focused = backend.Focused;
        int w = backend.WindowWidth, h = backend.WindowHeight;
        bool changed = minimized != wasMinimized || (focused && !wasFocused) || w != lastWidth || h != lastHeight;
        wasMinimized = minimized;
        wasFocused = focused;
        lastWidth = w;
        lastHeight = h;
        return changed;
    }

    internal static void Reset()
    {
        enabled = null;
        cutHidden = null;
        keepStill = null;
        keepThisFrame = false;
        awakeUntilFrame = -1;
        drawnThisFrame = false;
        forceNext = true;
        lastPresent = 0;
        wasMinimized = false;
        wasFocused = false;
        lastWidth = lastHeight = 0;
        FramesPresented = FramesSkipped = 0;
        FramesDrawnWhole = FramesDrawnOverKept = FramesKeepingPicture = FramesRedrawnInPart = 0;
        recorder.Clear();
        RefreshInterval = 5.0;
    }
}
