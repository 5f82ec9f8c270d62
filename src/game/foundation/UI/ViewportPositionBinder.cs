using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Keeps this object over another object seen by a different camera (a UI text over a board effect): each frame
/// the source's viewport point becomes this object's position under the destination camera, plus an offset for
/// tall or wide screens. An offset may be given at a reference scale (UI units per source world unit): it then
/// grows and shrinks with the source camera's view, so a text keeps its place on the picture at any window shape.
/// </summary>
public class ViewportPositionBinder : Component
{
    private Camera _srcCam;
    private Transform _srcObj;
    private Camera _dstCam;
    private Vector2 _localOffsetForTall;
    private Vector2 _localOffsetForWide;
    private float _offsetUiPerWorld;

    public void Init(Camera srcCam, Transform srcObj, Camera dstCam)
    {
        _srcCam = srcCam;
        _srcObj = srcObj;
        _dstCam = dstCam;
    }

    /// <param name="uiPerWorld">the UI units per source world unit the offsets were set at; 0 keeps them as given.</param>
    public void SetLocalOffset(float tallX, float tallY, float wideX, float wideY, float uiPerWorld = 0f)
    {
        _localOffsetForTall = new Vector2(tallX, tallY);
        _localOffsetForWide = new Vector2(wideX, wideY);
        _offsetUiPerWorld = uiPerWorld;
    }

    // UI units per source world unit now: the UI's height over the world's height seen in the same pixels.
    private float OffsetScale()
    {
        var root = _offsetUiPerWorld > 0f ? GetComponentInParent<Quennet.Platform.UI.UIRoot>() : null;
        if (root == null || _srcCam.OrthographicSize <= 0f) return 1f;
        float worldPerPixel = 2f * _srcCam.OrthographicSize / Math.Max(1f, _srcCam.Rect.Height * Screen.Height);
        return root.PixelSizeAdjustment / worldPerPixel / _offsetUiPerWorld;
    }

    /// <summary>
    /// Half the bound object's width in its parent's UI units, to keep it whole inside the UI root's view (a ceremony
    /// message carried to the view's edge with its picture); null leaves it where the source puts it.
    /// </summary>
    public Func<float> KeepInsideHalfWidth { get; set; }

    /// <summary>The gap kept between a kept-inside object and the view's side, in UI units.</summary>
    public const float InsideMargin = 16f;

    // After the tweens of the frame have moved the source.
    protected override void LateUpdate() => Bind();

    public void Bind()
    {
        if (_srcCam == null || _srcObj == null || _dstCam == null || _srcObj.GameObject.IsDestroyed)
        {
            Log.Error("missing necessary component.");
            return;
        }
        var src = _srcObj.Position;
        var viewport = _srcCam.WorldToViewportPoint(new Vector3(src.X, src.Y, 0f));
        var world = _dstCam.ViewportToWorldPoint(viewport);
        var own = Transform.Position;
        Transform.Position = new Vector3(world.X, world.Y, own.Z);
        var offset = (Screen.Width < Screen.Height ? _localOffsetForTall : _localOffsetForWide) * OffsetScale();
        var lp = Transform.LocalPosition;
        float x = lp.X + offset.X;
        var root = KeepInsideHalfWidth != null ? Quennet.Platform.UI.UIRoot.FindFor(Transform) : null;
        if (root != null)
        {
            float room = root.ActiveWidth * 0.5f - KeepInsideHalfWidth() - InsideMargin;
            if (room > 0f) x = Math.Clamp(x, -room, room);
        }
        Transform.LocalPosition = new Vector3(x, lp.Y + offset.Y, lp.Z);
    }
}
