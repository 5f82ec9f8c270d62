using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Gives a ceremony template separate tall and wide placements, and nudges the tall one on screens of the common
/// 3:4 and 3:5 shapes (and lowers it on very tall ones) so the effect sits where it was framed.
/// </summary>
public class CeremonyScaler : ScreenAspectHandler
{
    public Vector3 widePosition;
    public Vector3 wideScale = Vector3.One;
    public bool adjustWide;
    public bool adjustHeightOnTallDevices;
    public float offsetY;

    private Vector3 tallPosition;
    private Vector3 tallScale;
    private bool _recorded;

    protected override void Awake()
    {
        base.Awake();
        Record();
    }

    /// <summary>Takes the authored placement as the tall one and adjusts it for the screen's shape.</summary>
    public void Record()
    {
        if (_recorded) return;
        _recorded = true;
        tallPosition = Transform.LocalPosition;
        tallScale = Transform.LocalScale;
        var cam = Camera.Main;
        var a = cam != null ? cam.Aspect : Screen.Width / (float)Math.Max(1, Screen.Height);
        if (adjustWide && a > 0.74f && a < 0.76f) tallPosition.Y += offsetY;
        else if (adjustWide && a > 0.59f && a < 0.61f) tallPosition.Y += offsetY * 0.5f;
        else if (adjustHeightOnTallDevices && a > 0.47f && a < 0.49f) tallPosition.Y -= offsetY;
        Size();
    }

    public void Size()
    {
        if (ScreenAspectHandler.IsWide() && widePosition != Vector3.Zero)
        {
            Transform.LocalPosition = widePosition;
            Transform.LocalScale = wideScale;
        }
        else
        {
            Transform.LocalPosition = tallPosition;
            Transform.LocalScale = tallScale;
        }
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => Size();
}
