using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Turns the golden rays behind a completed picture slowly, once round every 30 s.</summary>
public class GalleryRaysSpin : Component
{
    public float DegreesPerSecond = 12f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0, 0, _angle);
    }
}
