namespace Quennet.Platform;

/// <summary>
/// What the engine needs from the machine: a window (or none), input, drawing and reading back the frame.
/// Drawing coordinates are window pixels with the origin at the top-left corner.
/// </summary>
public interface IBackend
{
    string Name { get; }
    /// <summary>False for the headless backend: nothing is shown and there is no GPU.</summary>
    bool HasWindow { get; }

    void Open();
    void Close();

    int WindowWidth { get; }
    int WindowHeight { get; }
    bool Focused { get; }
    bool Minimized { get; }
    /// <summary>True in the frame the window's close button was pressed.</summary>
    bool CloseRequested { get; }
    float Dpi { get; }
    bool FullScreen { get; set; }
    bool Resizable { get; set; }
    void SetWindowSize(int width, int height);
    void SetTitle(string title);
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Writes the current input state; mouse positions in screen pixels with the origin bottom-left.</summary>
    void PollInput(InputSnapshot input);

    void BeginFrame();
    void BeginCamera(PixelRect viewport, CameraClearFlags clear, Color background);
    void DrawQuad(Texture2D texture, in Quad quad);
    void SetClip(bool enabled, PixelRect rect);
    void EndCamera();

    /// <summary>The frame drawn so far, bottom row first; valid between the draw phase and <see cref="EndFrame"/>.</summary>
    Color32[] ReadScreenPixels(out int width, out int height);

    /// <summary>Shows the frame and waits for the target frame rate.</summary>
    void EndFrame();

    /// <summary>
    /// Ends a frame that was not drawn because it would look the same as the one shown: keeps the picture on
    /// screen, takes the window's events and waits for the target frame rate, as <see cref="EndFrame"/> does.
    /// </summary>
    void SkipFrame();
}
