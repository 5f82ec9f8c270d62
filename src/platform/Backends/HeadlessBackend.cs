namespace Quennet.Platform;

/// <summary>
/// The engine without a window, GPU or sound device: a fixed screen size, scripted mouse and keys, and draws
/// that are counted (and optionally recorded) instead of shown.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly bool[] keys = new bool[(int)KeyCode.Count];
    private readonly List<char> typed = new();
    private bool closeRequested;
    private Color lastClear = Color.Black;

    public HeadlessBackend(int width = 600, int height = 1000)
    {
        Resize(width, height);
    }

    public string Name => "headless";
    public bool HasWindow => false;
    public HeadlessMouse Mouse { get; } = new();

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public bool Focused { get; set; } = true;
    /// <summary>A minimised window reports a size of 0 × 0, as real windows do.</summary>
    public bool Minimized { get; set; }
    public bool CloseRequested => closeRequested;
    public float Dpi { get; set; } = 96f;
    public bool FullScreen { get; set; }
    public bool Resizable { get; set; } = true;
    public int TargetFrameRate { get; private set; } = -1;
    public string Title { get; private set; } = "";
    public bool IsOpen { get; private set; }

    /// <summary>Frames ended so far.</summary>
    public int FramesPresented { get; private set; }
    /// <summary>Frames ended without drawing because they looked the same as the one shown.</summary>
    public int FramesSkipped { get; private set; }
    /// <summary>Quads drawn in the last frame.</summary>
    public int QuadsLastFrame { get; private set; }
    private int quadsThisFrame;

    /// <summary>When set, every quad of the current frame is kept in <see cref="DrawnQuads"/> (cleared each frame).</summary>
    public bool RecordDraws { get; set; }
    public List<(Texture2D texture, Quad quad)> DrawnQuads { get; } = new();

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "size must be positive");
        WindowWidth = width;
        WindowHeight = height;
    }

    int IBackend.WindowWidth => Minimized ? 0 : WindowWidth;
    int IBackend.WindowHeight => Minimized ? 0 : WindowHeight;

    /// <summary>Presses the window's close button: the next frame raises the quit request.</summary>
    public void RequestClose() => closeRequested = true;

    public void SetKey(KeyCode key, bool down) => keys[(int)key] = down;
    public void TypeText(string text) => typed.AddRange(text);

    public void Open() => IsOpen = true;
    public void Close() => IsOpen = false;
    public void SetWindowSize(int width, int height) => Resize(width, height);
    public void SetTitle(string title) => Title = title ?? "";
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void PollInput(InputSnapshot input)
    {
        Mouse.Apply(input);
        Array.Copy(keys, input.Keys, keys.Length);
        input.TypedCharacters.AddRange(typed);
        typed.Clear();
    }

    public void BeginFrame()
    {
        quadsThisFrame = 0;
        DrawnQuads.Clear();
    }

    public void BeginCamera(PixelRect viewport, CameraClearFlags clear, Color background)
    {
        if (clear == CameraClearFlags.SolidColor) lastClear = background;
    }

    public void DrawQuad(Texture2D texture, in Quad quad)
    {
        // A picture made on first use is made at its first draw, as the window backend's upload makes it.
        if (texture != null && !texture.IsPainted) texture.PaintNow();
        quadsThisFrame++;
        if (RecordDraws) DrawnQuads.Add((texture, quad));
    }

    public void SetClip(bool enabled, PixelRect rect) { }
    public void EndCamera() { }

    /// <summary>There is no frame buffer: the picture is the last clear colour over the whole screen.</summary>
    public Color32[] ReadScreenPixels(out int width, out int height)
    {
        width = WindowWidth;
        height = WindowHeight;
        var pixels = new Color32[width * height];
        Array.Fill(pixels, lastClear.WithAlpha(1f).ToColor32());
        return pixels;
    }

    public void EndFrame()
    {
        QuadsLastFrame = quadsThisFrame;
        FramesPresented++;
        closeRequested = false;
    }

    /// <summary>The quads of the frame shown stay as they were.</summary>
    public void SkipFrame()
    {
        FramesSkipped++;
        closeRequested = false;
    }

    internal void ResetInput()
    {
        Mouse.Reset();
        Array.Clear(keys);
        typed.Clear();
    }
}
