namespace Quennet.Platform;

/// <summary>
/// Stands in for the backend during the draw phase: keeps the frame's drawing calls so that they can be compared
/// with the frame on screen and replayed on the real backend. Everything else goes straight through.
/// </summary>
internal sealed partial class FrameRecorder : IBackend
{
    private enum Kind : byte { BeginFrame, BeginCamera, Quad, Clip, EndCamera }

    private struct Command
    {
        public Kind Kind;
        public bool Flag;
        public CameraClearFlags Clear;
        public int Version;
        public Texture2D Texture;
        public PixelRect Rect;
        public Color Color;
        public Quad Quad;

        public readonly bool SameAs(in Command o) =>
            Kind == o.Kind && Flag == o.Flag && Clear == o.Clear && Version == o.Version && ReferenceEquals(Texture, o.Texture) &&
            Rect.X == o.Rect.X && Rect.Y == o.Rect.Y && Rect.Width == o.Rect.Width && Rect.Height == o.Rect.Height &&
            SameBytes(Color, o.Color) && SameQuad(Quad, o.Quad);

        // Corners closer than this to the ones on screen draw the same picture to the eye; colours are compared
        // as the bytes the GPU gets.
        private const float Tolerance = 1f / 16f;

        private static bool SameQuad(in Quad a, in Quad b) =>
            Near(a.BottomLeft, b.BottomLeft) && Near(a.BottomRight, b.BottomRight) && Near(a.TopRight, b.TopRight) &&
            Near(a.TopLeft, b.TopLeft) && a.UV.Equals(b.UV) && SameBytes(a.Color, b.Color);

        private static bool Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) =>
            MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;

        private static bool SameBytes(Color a, Color b) =>
            Byte(a.R) == Byte(b.R) && Byte(a.G) == Byte(b.G) && Byte(a.B) == Byte(b.B) && Byte(a.A) == Byte(b.A);

        private static int Byte(float v) => Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    }

    private Command[] current = new Command[256], shown = new Command[256];
    private int currentCount, shownCount = -1;
    private IBackend inner;
    private bool recording;

    public bool HasFrame => recording;

    public void Begin(IBackend backend)
    {
        inner = backend;
        currentCount = 0;
        recording = true;
    }

    public bool SameAsShown()
    {
        if (currentCount != shownCount) return false;
        for (int i = 0; i < currentCount; i++)
            if (!current[i].SameAs(shown[i])) return false;
        return true;
    }

    public void Replay(bool keepStill = false)
    {
        int start = 0;
        if (currentCount > 0 && current[0].Kind == Kind.BeginFrame)
        {
            inner.BeginFrame();
            start = 1;
        }
        bool reuse = false;
        int cut = keepStill && start == 1 ? PlanKeptPart(out reuse) : -1;
        if (!keepStill) DropKept();
        bool keepLast = false;
        bool redrawing = keepStill && start == 1 && PlanRedraw(cut, out keepLast);
        if (redrawing)
        {
            // The last frame's copy stands in for the kept part this frame; that picture stays for later ones
            // (freed and made again, a picture's memory would pile up in the driver's heap as freed blocks).
            cut = -1;
            reuse = false;
        }
        if (!keepStill) (inner as IKeptPicture)?.DropLastFrame();
        // A frame not compared with the last one leaves the kept last frame behind what is shown.
        else if (start != 1) (inner as IKeptPicture)?.ForgetLastFrame();
        bool keep = cut > 0 && !reuse;
        bool trim = FrameGate.CutHiddenPixels;
        // The kept part must look as drawn alone: what is drawn over it later may move away.
        if (trim) PlanCuts(keep ? cut : 0);
        Diagnostics.DrawCensus.BeginFrame();
        var camera = default(Command);
        var clip = default(Command);
        bool inCamera = false;
        if (keep && !((IKeptPicture)inner).BeginKeeping())
        {
            keep = false;
            cut = -1;
            DropKept();
        }
        if (redrawing) ((IKeptPicture)inner).ShowLastFrame();
        // Redrawn, the frame is sent once for each rectangle it changed in, cut to it; each pass starts with
        // the clear there.
        int passes = redrawing ? changedRects.Count : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            if (redrawing)
            {
                ((IKeptPicture)inner).BeginRedraw(changedRects[pass]);
                inCamera = false;
            }
            for (int i = start, item = 0; i < currentCount; i++)
            {
                ref var c = ref current[i];
                if (i == cut) ShowKept(keep, inCamera, in camera, in clip);
                bool skip = reuse && i < cut;
                switch (c.Kind)
                {
                    case Kind.BeginFrame: inner.BeginFrame(); break;
                    case Kind.BeginCamera:
                        inCamera = true;
                        camera = c;
                        clip = default;
                        if (!skip) inner.BeginCamera(c.Rect, c.Clear, c.Color);
                        item++;
                        break;
                    case Kind.Quad:
                        if (skip)
                        {
                            item++;
                            break;
                        }
                        if (!trim)
                        {
                            Diagnostics.DrawCensus.Record(c.Texture, in c.Quad);
                            inner.DrawQuad(c.Texture, in c.Quad);
                            break;
                        }
                        foreach (ref readonly var piece in trimmer.Visible(item++))
                        {
                            Diagnostics.DrawCensus.Record(c.Texture, in piece);
                            inner.DrawQuad(c.Texture, in piece);
                        }
                        break;
                    case Kind.Clip:
                        clip = c;
                        if (!skip) inner.SetClip(c.Flag, c.Rect);
                        break;
                    case Kind.EndCamera:
                        inCamera = false;
                        clip = default;
                        if (!skip) inner.EndCamera();
                        break;
                }
            }
            if (redrawing) ((IKeptPicture)inner).EndRedraw();
        }
        if (cut == currentCount) ShowKept(keep, inCamera, in camera, in clip);
        if (keep) Keep(cut);
        // Redrawn, the window differs from the kept last frame only in the rectangles.
        if (redrawing)
            foreach (var r in changedRects) ((IKeptPicture)inner).KeepLastFrameIn(r);
        else if (keepLast) ((IKeptPicture)inner).KeepLastFrame();
        if (redrawing) FrameGate.FramesRedrawnInPart++;
        else if (cut <= 0) FrameGate.FramesDrawnWhole++;
        else if (keep) FrameGate.FramesKeepingPicture++;
        else FrameGate.FramesDrawnOverKept++;
        if ((cut > 0 || redrawing) && checkKept) CheckKept(trim, redrawing ? -1 : cut, reuse);
        // What was drawn is what the screen will show once presented.
        (current, shown) = (shown, current);
        (currentCount, shownCount) = (Math.Max(0, shownCount), currentCount);
    }

    /// <summary>
    /// Keeps the window's picture when it is being made, else copies the kept one to the window, and opens again
    /// the camera and clip the frame was in at that point.
    /// </summary>
    private void ShowKept(bool making, bool inCamera, in Command camera, in Command clip)
    {
        var k = (IKeptPicture)inner;
        if (making) k.EndKeeping();
        else k.ShowKeptPicture();
        Diagnostics.DrawCensus.RecordKeptCopy(inner.WindowWidth * (double)inner.WindowHeight, making);
        if (!inCamera) return;
        inner.BeginCamera(camera.Rect, CameraClearFlags.Nothing, camera.Color);
        if (clip.Kind == Kind.Clip) inner.SetClip(clip.Flag, clip.Rect);
    }

    private readonly CoveredQuadTrimmer trimmer = new();

    /// <summary>
    /// Hands the frame to the trimmer with the clip each quad is drawn under, as the backend will clip it: one
    /// item for each camera (its clear, if it clears) and each quad, in order.
    /// </summary>
    private void PlanCuts(int keptCommands)
    {
        int w = inner.WindowWidth, h = inner.WindowHeight, keptItems = 0;
        trimmer.Begin(w, h);
        var viewport = new PixelRect(0, 0, w, h);
        bool cameraClipped = false, clipped = false;
        var clip = viewport;
        for (int i = 0; i < currentCount; i++)
        {
            ref var c = ref current[i];
            if (i == keptCommands) keptItems = trimmer.Count;
            switch (c.Kind)
            {
                case Kind.BeginCamera:
                    viewport = c.Rect;
                    cameraClipped = !(viewport.X <= 0 && viewport.Y <= 0 && viewport.Width >= w && viewport.Height >= h);
                    clipped = cameraClipped;
                    clip = viewport;
                    trimmer.AddFill(c.Clear == CameraClearFlags.SolidColor ? (cameraClipped ? viewport : new PixelRect(0, 0, w, h)) : default);
                    break;
                case Kind.Clip:
                    clipped = c.Flag || cameraClipped;
                    clip = !c.Flag ? viewport : cameraClipped ? c.Rect.Intersect(viewport) : c.Rect;
                    break;
                case Kind.EndCamera:
                    clipped = false;
                    break;
                case Kind.Quad:
                    trimmer.AddQuad(c.Texture, in c.Quad, clipped, clip);
                    break;
            }
        }
        trimmer.Solve(keptItems);
    }

    /// <summary>Drops the record's texture references once the frame is over, so that the record keeps nothing alive.</summary>
    public void End()
    {
        recording = false;
        trimmer.Begin(0, 0);
        for (int i = 0; i < currentCount; i++) current[i].Texture = null;
        currentCount = 0;
    }

    public void Clear()
    {
        End();
        if (inner != null) DropKept();
        Array.Clear(shown);
        shownCount = -1;
        inner = null;
    }

    private ref Command Add(Kind kind)
    {
        if (currentCount == current.Length)
        {
            Array.Resize(ref current, current.Length * 2);
            Array.Resize(ref shown, current.Length);
        }
        ref var c = ref current[currentCount++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    public void BeginFrame() => Add(Kind.BeginFrame);

    public void BeginCamera(PixelRect viewport, CameraClearFlags clear, Color background)
    {
        ref var c = ref Add(Kind.BeginCamera);
        c.Rect = viewport;
        c.Clear = clear;
        c.Color = background;
    }

    public void DrawQuad(Texture2D texture, in Quad quad)
    {
        ref var c = ref Add(Kind.Quad);
        c.Texture = texture;
        c.Version = texture?.Version ?? 0;
        c.Quad = quad;
    }

    public void SetClip(bool enabled, PixelRect rect)
    {
        ref var c = ref Add(Kind.Clip);
        c.Flag = enabled;
        c.Rect = rect;
    }

    public void EndCamera() => Add(Kind.EndCamera);

    public Color32[] ReadScreenPixels(out int width, out int height)
    {
        FrameGate.EnsureDrawn();
        return inner.ReadScreenPixels(out width, out height);
    }

    public string Name => inner.Name;
    public bool HasWindow => inner.HasWindow;
    public void Open() => inner.Open();
    public void Close() => inner.Close();
    public int WindowWidth => inner.WindowWidth;
    public int WindowHeight => inner.WindowHeight;
    public bool Focused => inner.Focused;
    public bool Minimized => inner.Minimized;
    public bool CloseRequested => inner.CloseRequested;
    public float Dpi => inner.Dpi;

    public bool FullScreen
    {
        get => inner.FullScreen;
        set => inner.FullScreen = value;
    }

    public bool Resizable
    {
        get => inner.Resizable;
        set => inner.Resizable = value;
    }

    public void SetWindowSize(int width, int height) => inner.SetWindowSize(width, height);
    public void SetTitle(string title) => inner.SetTitle(title);
    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);
    public void PollInput(InputSnapshot input) => inner.PollInput(input);
    public void EndFrame() => inner.EndFrame();
    public void SkipFrame() => inner.SkipFrame();
}
