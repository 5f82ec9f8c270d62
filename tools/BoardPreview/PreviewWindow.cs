using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>Opens a window, builds a scene, lets it run, saves a screenshot and quits.</summary>
public static class PreviewWindow
{
    /// <summary>
    /// Runs <paramref name="build"/> on the first frame; its routine decides when the frame is ready (it may wait
    /// seconds of play), then the frame after it is saved to <paramref name="output"/>.
    /// </summary>
    public static int Run(string output, int width, int height, Func<Component, IEnumerator> build, IClock clock = null)
    {
        bool saved = false;
        var backend = new RaylibBackend(width, height, "board preview", resizable: false);
        Engine.Run(backend, clock ?? new StopwatchClock(), () =>
        {
            var host = new GameObject("PreviewHost").AddComponent<Shooter>();
            host.Init(output, build, ok =>
            {
                saved = ok;
                Engine.Quit();
            });
        });
        return saved ? 0 : 1;
    }

    private sealed class Shooter : Component
    {
        private string _path;
        private Func<Component, IEnumerator> _build;
        private Action<bool> _done;

        public void Init(string path, Func<Component, IEnumerator> build, Action<bool> done)
        {
            _path = path;
            _build = build;
            _done = done;
        }

        protected override void Start() => StartRoutine(Shoot());

        private IEnumerator Shoot()
        {
            var inner = _build(this);
            if (inner != null) yield return StartRoutine(inner);
            yield return null;
            ScreenCapture.CaptureScreenshot(_path, _done);
        }
    }
}
