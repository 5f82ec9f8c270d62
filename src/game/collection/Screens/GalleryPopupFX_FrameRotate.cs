using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The frame's wobble after a change of frame: a swing a second that dies away in about two seconds.</summary>
public class GalleryPopupFX_FrameRotate
{
    private readonly Transform _frameAnchor;
    private float _amplitude;
    private bool _clockwise;
    private float _elapsedTime;

    public GalleryPopupFX_FrameRotate(Transform frameAnchor) => _frameAnchor = frameAnchor;

    public bool IsActive => _amplitude != 0f;

    public void ResetAndGo(float amplitude, bool clockwise)
    {
        _amplitude = amplitude;
        _clockwise = clockwise;
        _elapsedTime = 0f;
    }

    /// <summary>Steps the wobble by the frame's scaled delta.</summary>
    public void Update(float delta)
    {
        if (_amplitude == 0f) return;
        if (_amplitude < 0.1f)
        {
            SetAngle(0f);
            _amplitude = 0f;
            _elapsedTime = 0f;
            return;
        }
        _elapsedTime += delta;
        var phase = _elapsedTime * MathF.PI * 2f;
        SetAngle(_amplitude * MathF.Sin(_clockwise ? -phase : phase));
        _amplitude -= delta * 1.2f * _amplitude;
    }

    private void SetAngle(float degrees)
    {
        if (_frameAnchor != null) _frameAnchor.LocalEulerAngles = new Vector3(0, 0, degrees);
    }
}
