using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

/// <summary>A headless engine stepping 0.05 s per frame, a temporary data folder and in-memory preferences.</summary>
public sealed class ShellUIFixture : IDisposable
{
    public const float Dt = 0.05f;

    private readonly string folder = Directory.CreateTempSubdirectory("quennet-shellui-").FullName;
    private readonly string previousFolder = PlatformPaths.PersistentDataPath;
    private readonly IPrefsStore previousStore = Prefs.Store;

    public ShellUIFixture(int width = 600, int height = 1000)
    {
        PlatformPaths.PersistentDataPath = folder;
        Prefs.Store = new MemoryPrefsStore();
        UserSettings.ClearCaches();
        Host = HeadlessHost.Start(width, height, Dt);
    }

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames until t seconds of real time have passed since the start of the engine.</summary>
    public void StepTo(float t)
    {
        while (Time.UnscaledTime < t - 1e-4f) Host.Step();
    }

    public void Resize(int w, int h)
    {
        Host.Backend.Resize(w, h);
        Host.Step();
    }

    /// <summary>The back key as the application hands it to the stack; the frame then runs.</summary>
    public void PressBack()
    {
        BackKeyBinder.OnBackKey();
        Host.Step();
    }

    /// <summary>Taps the middle of a widget through the engine's input.</summary>
    public void Tap(UIWidget widget)
    {
        var root = UIRoot.FindFor(widget.Transform);
        var corners = widget.WorldCorners;
        var centre = (corners[0] + corners[2]) * 0.5f;
        var screen = root.UICamera.Camera.WorldToScreenPoint(centre);
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Store = previousStore;
        UserSettings.ClearCaches();
        PlatformPaths.PersistentDataPath = previousFolder;
        Directory.Delete(folder, true);
    }
}
