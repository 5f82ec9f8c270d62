using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The back of a themed deck's world: the sky filling the whole view, and a muted far layer standing on the
/// board's bottom edge. Re-fitted on every tall/wide switch; never hit by taps (no colliders).
/// </summary>
public class WorldBackdrop : Component
{
    public const float SkyZ = 70f, FarZ = 65f;

    public SpriteRenderer Sky;
    public SpriteRenderer Far;
    /// <summary>How far above the board's bottom edge the far layer's base sits.</summary>
    public float FarOffsetY;
    public Camera Camera;

    private Vector4 _fitted = new(float.NaN);

    public static WorldBackdrop Create(Transform parent, Camera camera, Sprite sky, Sprite far, float farOffsetY = 0)
    {
        var go = new GameObject("WorldBackdrop", parent);
        var b = go.AddComponent<WorldBackdrop>();
        b.Camera = camera;
        b.FarOffsetY = farOffsetY;
        b.Sky = Piece(go.Transform, "Sky", sky, SkyZ);
        if (far != null) b.Far = Piece(go.Transform, "Far", far, FarZ);
        b.Fit();
        return b;
    }

    public static SpriteRenderer Piece(Transform parent, string name, Sprite sprite, float z)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        return r;
    }

    // The layout may size the camera after the last fit (the bars settle, the window is resized without a switch
    // between tall and wide): a sky fitted to the old view would leave its edges, and their fringe, in sight.
    protected override void LateUpdate()
    {
        if (Camera != null && View() != _fitted) Fit();
    }

    private Vector4 View()
    {
        var p = Camera.Transform.Position;
        return new Vector4(Camera.OrthographicSize, Camera.Aspect, p.X, p.Y);
    }

    /// <summary>The sky covers the camera's view; the far layer spans it at the board's foot.</summary>
    public void Fit()
    {
        if (Camera != null) _fitted = View();
        float halfH = Camera != null ? Camera.OrthographicSize : 7.5f;
        float aspect = Camera != null ? Camera.Aspect : 0.6f;
        float viewW = 2 * halfH * aspect, viewH = 2 * halfH;
        var c = Camera != null ? Camera.Transform.Position : Vector3.Zero;
        if (Sky != null && Sky.Sprite != null)
        {
            var size = Size(Sky.Sprite);
            Sky.Transform.LocalScale = new Vector3(viewW * 1.05f / size.X, viewH * 1.05f / size.Y, 1);
            Sky.Transform.Position = new Vector3(c.X, c.Y, SkyZ);
        }
        if (Far != null && Far.Sprite != null)
        {
            var size = Size(Far.Sprite);
            float s = Math.Max(1, viewW / size.X);
            Far.Transform.LocalScale = new Vector3(s, 1, 1);
            Far.Transform.Position = new Vector3(c.X, GameBoardBound.Bottom + FarOffsetY, FarZ);
        }
    }

    public static Vector2 Size(Sprite s) => new(s.Rect.Width / s.PixelsPerUnit, s.Rect.Height / s.PixelsPerUnit);
}
