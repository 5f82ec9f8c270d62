using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Quennet.Platform;

/// <summary>The desktop window: Raylib (GLFW and OpenGL) for the window, input and drawing.</summary>
public sealed unsafe class RaylibBackend : IBackend, IKeptPicture
{
    private readonly RaylibTextures textures = new();
    private readonly RaylibKeptPicture kept = new(), lastFrame = new();
    // While a frame is redrawn only where it changed: every scissor (and clear) is cut to this.
    private PixelRect? redraw;
    // How textures were sampled when this frame began, and when the kept last frame began.
    private int frameSampling, lastFrameSampling = -1;
    private readonly int initialWidth, initialHeight;
    private string title;
    private bool resizable;
    private bool open;
    private int lastWidth, lastHeight;
    private PixelRect cameraViewport;
    private bool cameraClipped;
    // Frames are paced here rather than by Raylib, whose wait spins the processor for the last part of every frame.
    private readonly System.Diagnostics.Stopwatch pace = System.Diagnostics.Stopwatch.StartNew();
    private int targetFps;
    private double nextFrameAt, waitEndedAt;

    /// <summary>Wall time of the last frame from the end of the wait before it to the start of the wait after it (ms):
    /// the frame's own work, the driver's drawing and the present included.</summary>
    public double LastFrameBusyMs { get; private set; }

    public RaylibBackend(int width = 600, int height = 1000, string title = PlatformInfo.GameName, bool resizable = true)
    {
        initialWidth = width;
        initialHeight = height;
        this.title = title ?? PlatformInfo.GameName;
        this.resizable = resizable;
    }

    public string Name => "raylib";
    public bool HasWindow => true;

    /// <summary>Starts with the window hidden (used by the window test).</summary>
    public bool Hidden { get; init; }

    public void Open()
    {
        if (open) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.AlwaysRunWindow;
        if (resizable) flags |= ConfigFlags.ResizableWindow;
        if (Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(initialWidth, initialHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display or no OpenGL)");
        // Escape is the game's back key, never a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(200, 200);
        Raylib.SetTargetFPS(0);
        // Nothing is drawn with a depth test: a clear that leaves the depth buffer alone is a plain fill of the
        // colours, where a software renderer otherwise rewrites every depth word around its stencil bits.
        Rlgl.DisableDepthMask();
        FitToMonitor();
        lastWidth = Raylib.GetScreenWidth();
        lastHeight = Raylib.GetScreenHeight();
        open = true;
    }

    /// <summary>A window larger than its monitor shrinks, keeping its shape, and is centred on it.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowFit.Fit(initialWidth, initialHeight, mw, mh);
        if (w == initialWidth && h == initialHeight) return;
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    public void Close()
    {
        if (!open) return;
        kept.Free();
        lastFrame.Free();
        textures.ReleaseAll();
        Raylib.CloseWindow();
        open = false;
    }

    public int WindowWidth => !open || Minimized ? 0 : Raylib.GetScreenWidth();
    public int WindowHeight => !open || Minimized ? 0 : Raylib.GetScreenHeight();
    public bool Focused => open && Raylib.IsWindowFocused();
    public bool Minimized => open && Raylib.IsWindowMinimized();
    public bool CloseRequested => open && Raylib.WindowShouldClose();
    public float Dpi => open ? Raylib.GetWindowScaleDPI().X * 96f : 96f;

    public bool FullScreen
    {
        get => open && Raylib.IsWindowFullscreen();
        set
        {
            if (open && Raylib.IsWindowFullscreen() != value) Raylib.ToggleFullscreen();
        }
    }

    public bool Resizable
    {
        get => resizable;
        set
        {
            resizable = value;
            if (!open) return;
            if (value) Raylib.SetWindowState(ConfigFlags.ResizableWindow);
            else Raylib.ClearWindowState(ConfigFlags.ResizableWindow);
        }
    }

    public void SetWindowSize(int width, int height)
    {
        if (open && width > 0 && height > 0) Raylib.SetWindowSize(width, height);
    }

    public void SetTitle(string newTitle)
    {
        title = newTitle ?? "";
        if (open) Raylib.SetWindowTitle(title);
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
        targetFps = Math.Max(0, framesPerSecond);
        if (open) Raylib.SetTargetFPS(0);
    }

    public void PollInput(InputSnapshot input)
    {
        int h = Raylib.GetScreenHeight();
        if (h > 0) lastHeight = h;
        var m = Raylib.GetMousePosition();
        input.MousePosition = new Vector2(m.X, lastHeight - m.Y);
        input.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        input.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        input.PressedSinceLastPoll[0] = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.ScrollDelta = Raylib.GetMouseWheelMoveV();
        var map = RaylibKeys.Map;
        for (int i = 1; i < map.Length; i++)
            input.Keys[i] = map[i] != KeyboardKey.Null && Raylib.IsKeyDown(map[i]);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) input.TypedCharacters.Add((char)c);
            else input.TypedCharacters.AddRange(char.ConvertFromUtf32(c));
        }
    }

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        // A texture sampled through a new copy looks a little different: a picture kept before it is stale.
        if (textures.BeginFrame())
        {
            kept.Invalidate();
            lastFrame.Invalidate();
        }
        frameSampling = RaylibTextures.SamplingChanges;
        // Mirrored sprites turn their quads around; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
        int w = Raylib.GetScreenWidth();
        if (w > 0) lastWidth = w;
    }

    public void BeginCamera(PixelRect viewport, CameraClearFlags clear, Color background)
    {
        cameraViewport = viewport;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        bool full = viewport.X <= 0 && viewport.Y <= 0 && viewport.Width >= w && viewport.Height >= h;
        if (clear == CameraClearFlags.SolidColor)
        {
            var c = ToRl(background.WithAlpha(1f));
            // A clear cut by a scissor is drawn by a software renderer through a shader it compiles then; an opaque
            // rectangle over the redrawn part writes the same bytes through the one every quad uses.
            if (redraw is PixelRect d && full) Raylib.DrawRectangle(d.X, d.Y, d.Width, d.Height, c);
            else if (full) Raylib.ClearBackground(c);
            else Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, c);
        }
        cameraClipped = !full;
        if (cameraClipped) Scissor(viewport);
    }

    // A scissor inside the redrawn rectangle, if any; an empty one draws nothing.
    private void Scissor(PixelRect r)
    {
        if (redraw is PixelRect d) r = r.Intersect(d);
        Raylib.BeginScissorMode(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
    }

    private void NoScissor()
    {
        if (redraw is PixelRect d) Scissor(d);
        else Raylib.EndScissorMode();
    }

    public void DrawQuad(Texture2D texture, in Quad q)
    {
        uint id = textures.Sample(texture, in q, textures.Bind(texture, in q));
        var uv = q.UV;
        float u0 = uv.X, u1 = uv.X + uv.Width, v0 = uv.Y, v1 = uv.Y + uv.Height;
        var c = ToRl(q.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Texture rows are stored bottom row first, so v maps straight to the GL t coordinate.
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The kept picture is only used where the window's frame buffer is the window's size (no high-DPI scaling).
    private bool KeepableSize(out int w, out int h)
    {
        w = Raylib.GetRenderWidth();
        h = Raylib.GetRenderHeight();
        return open && w > 0 && h > 0 && w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight();
    }

    bool IKeptPicture.HasKeptPicture => KeepableSize(out int w, out int h) && kept.IsValidFor(w, h);

    bool IKeptPicture.BeginKeeping()
    {
        if (!KeepableSize(out int w, out int h) || !kept.Begin(w, h)) return false;
        textures.KeepObservations();
        return true;
    }

    void IKeptPicture.EndKeeping()
    {
        kept.End();
        cameraClipped = false;
        textures.StopKeepingObservations();
    }

    void IKeptPicture.ShowKeptPicture()
    {
        kept.Show();
        // What the kept part drew still counts towards the size the card sheet's copy is made at.
        textures.ReplayKeptObservations();
    }

    void IKeptPicture.DropKeptPicture()
    {
        kept.Free();
        textures.ForgetKeptObservations();
    }

    // Any change to how a texture is sampled since the kept frame began (even one made while drawing it) may
    // have changed pixels outside the part a frame redraws.
    bool IKeptPicture.HasLastFrame =>
        KeepableSize(out int w, out int h) && lastFrame.IsValidFor(w, h) && lastFrameSampling == RaylibTextures.SamplingChanges;

    void IKeptPicture.ShowLastFrame() => lastFrame.Show();

    void IKeptPicture.BeginRedraw(PixelRect changed)
    {
        redraw = changed;
        Scissor(changed);
    }

    void IKeptPicture.EndRedraw()
    {
        redraw = null;
        cameraClipped = false;
        Raylib.EndScissorMode();
    }

    void IKeptPicture.KeepLastFrame()
    {
        if (!KeepableSize(out int w, out int h) || !lastFrame.Begin(w, h)) return;
        cameraClipped = false;
        lastFrame.End();
        lastFrameSampling = frameSampling;
    }

    void IKeptPicture.KeepLastFrameIn(PixelRect changed)
    {
        if (!KeepableSize(out int w, out int h) || !lastFrame.IsValidFor(w, h)) return;
        cameraClipped = false;
        lastFrame.EndIn(changed);
        lastFrameSampling = frameSampling;
    }

    void IKeptPicture.ForgetLastFrame() => lastFrame.Invalidate();

    void IKeptPicture.DropLastFrame() => lastFrame.Free();

    public void SetClip(bool enabled, PixelRect rect)
    {
        if (enabled)
        {
            var r = cameraClipped ? rect.Intersect(cameraViewport) : rect;
            Scissor(r);
        }
        else if (cameraClipped) Scissor(cameraViewport);
        else NoScissor();
    }

    public void EndCamera()
    {
        if (cameraClipped) NoScissor();
        cameraClipped = false;
    }

    public Color32[] ReadScreenPixels(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            width = image.Width;
            height = image.Height;
            if (image.Data == null || width <= 0 || height <= 0) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var result = new Color32[width * height];
            ImageCodec.CopyFlipped(new ReadOnlySpan<Color32>(image.Data, width * height), result, width, height);
            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void EndFrame()
    {
        Raylib.EndDrawing();
        textures.Sweep();
        WaitForNextFrame();
    }

    public void SkipFrame()
    {
        Raylib.PollInputEvents();
        textures.Sweep();
        WaitForNextFrame();
    }

    private void WaitForNextFrame()
    {
        // A minimised window draws nothing; do not spin the processor while it waits.
        if (Raylib.IsWindowMinimized()) Thread.Sleep(50);
        double now = pace.Elapsed.TotalSeconds;
        LastFrameBusyMs = (now - waitEndedAt) * 1000;
        Wait(now);
        waitEndedAt = pace.Elapsed.TotalSeconds;
    }

    private void Wait(double now)
    {
        if (targetFps <= 0)
        {
            nextFrameAt = now;
            return;
        }
        double period = 1.0 / targetFps;
        nextFrameAt += period;
        // Behind by more than a frame (a stall, a minimised window): start the beat again instead of hurrying.
        if (nextFrameAt < now - period) nextFrameAt = now;
        int ms = (int)Math.Round((nextFrameAt - now) * 1000);
        if (ms > 0) Thread.Sleep(ms);
    }

    private static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));
}
