/*
 * Starts a headless engine with a UI root and offers short ways to build widgets and tap them.
 * Sprite and Panel go through Add, which creates the object on the UI layer and attaches the
 * component. Tap goes through ScreenOf, because the host's input works in screen pixels while
 * tests think in UI units.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

/// <summary>A headless engine with one UI root; helpers to make widgets and to touch them by UI position.</summary>
internal sealed class UIFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly UIRoot Root;

    public UIFixture(int width = 1080, int height = 1920)
    {
        Host = HeadlessHost.Start(width, height);
        Root = UIRoot.Create();
        // The first frame runs here, so tests begin with a root that has been stepped once.
        Host.Step();
    }

    public UIPanel RootPanel => Root.GetComponent<UIPanel>();

    public static Texture2D WhiteTexture(string name = "tex")
    {
        var tex = new Texture2D(8, 8) { Name = name };
        tex.Fill(new Color32(255, 255, 255, 255));
        return tex;
    }

    public T Add<T>(string name, Transform parent = null) where T : Component, new()
    {
        // A null parent means the root.
        var go = new GameObject(name, parent ?? Root.Transform) { Layer = LayerMask.UI };
        return go.AddComponent<T>();
    }

    public UISprite Sprite(string name, int w, int h, Vector2 pos, int depth = 0, Transform parent = null)
    {
        var s = Add<UISprite>(name, parent);
        // The full name is needed because this method, also called Sprite, hides the type.
        s.Sprite = Quennet.Platform.Sprite.Create(WhiteTexture(name));
        s.SetDimensions(w, h);
        s.Transform.LocalPosition = new Vector3(pos, 0f);
        s.Depth = depth;
        return s;
    }

    public UIPanel Panel(string name, int depth, Transform parent = null)
    {
        var p = Add<UIPanel>(name, parent);
        p.Depth = depth;
        return p;
    }

    /// <summary>Screen pixels of a point given in the root's UI units.</summary>
    public Vector2 ScreenOf(Vector2 ui)
    {
        // Goes from root units to world space, then through the UI camera to pixels.
        Vector3 world = Root.Transform.TransformPoint(new Vector3(ui, 0f));
        Vector3 s = Root.UICamera.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Tap(Vector2 ui) => Host.Tap(ScreenOf(ui));

    public void Dispose() => Host.Dispose();
}
