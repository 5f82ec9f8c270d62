using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>Opens a window, lays out the preview board, saves a screenshot and quits.</summary>
public static class PreviewWindow
{
    public static int Run(PreviewOptions o)
    {
        bool saved = false;
        var backend = new RaylibBackend(o.Width, o.Height, "board preview", resizable: false);
        Engine.Run(backend, () =>
        {
            var scene = PreviewScene.Build(o);
            scene.GameObject.AddComponent<Shooter>().Init(o.Output, scene, ok =>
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
        private PreviewScene _scene;
        private Action<bool> _done;

        public void Init(string path, PreviewScene scene, Action<bool> done)
        {
            _path = path;
            _scene = scene;
            _done = done;
        }

        protected override void Start() => StartRoutine(Shoot());

        private IEnumerator Shoot()
        {
            // The bars' anchors settle on the toolkit's first pass; the board is laid out after it.
            yield return null;
            _scene.LayOut();
            for (int i = 0; i < 8; i++) yield return null;
            ScreenCapture.CaptureScreenshot(_path, _done);
        }
    }
}
