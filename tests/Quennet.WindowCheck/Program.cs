using System.Collections;
using Quennet.Platform;

namespace Quennet.WindowCheck;

/// <summary>Opens a window, draws <see cref="KnownScene"/>, saves a screenshot to the path given and quits.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Quennet.WindowCheck <screenshot.png>");
            return 2;
        }
        var path = args[0];
        bool saved = false;
        try
        {
            var backend = new RaylibBackend(KnownScene.Width, KnownScene.Height, "window check", resizable: false);
            Engine.Run(backend, () =>
            {
                KnownScene.Build();
                new GameObject("shooter").AddComponent<Shooter>().Done = ok =>
                {
                    saved = ok;
                    Engine.Quit();
                };
                Shooter.Path = path;
            });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
        return saved ? 0 : 1;
    }

    private sealed class Shooter : Component
    {
        public static string Path;
        public Action<bool> Done;

        protected override void Start() => StartRoutine(Shoot());

        private IEnumerator Shoot()
        {
            // A few frames first, so the window is mapped and every texture is on the GPU.
            for (int i = 0; i < 5; i++) yield return null;
            ScreenCapture.CaptureScreenshot(Path, Done);
        }
    }
}
