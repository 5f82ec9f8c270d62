using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Keeps this object over another object seen by a different camera (a UI text over a board effect): each frame
/// the source's viewport point becomes this object's position under the destination camera, plus an offset for
/// tall or wide screens.
/// </summary>
public class ViewportPositionBinder : Component
{
    private Camera _srcCam;
    private Transform _srcObj;
    private Camera _dstCam;
    private Vector2 _localOffsetForTall;
    private Vector2 _localOffsetForWide;

    public void Init(Camera srcCam, Transform srcObj, Camera dstCam)
    {
        _srcCam = srcCam;
        _srcObj = srcObj;
        _dstCam = dstCam;
    }

    public void SetLocalOffset(float tallX, float tallY, float wideX, float wideY)
    {
        _localOffsetForTall = new Vector2(tallX, tallY);
        _localOffsetForWide = new Vector2(wideX, wideY);
    }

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
        var offset = Screen.Width < Screen.Height ? _localOffsetForTall : _localOffsetForWide;
        var lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(lp.X + offset.X, lp.Y + offset.Y, lp.Z);
    }
}
