using Quennet.Platform;

namespace Quennet;

/// <summary>Keeps the smooth frame rate while the pointer is down on a quiet screen and for 1 s of real time after.</summary>
public sealed class UITouchFpsSmooth : Component
{
    private static float _offDelay = 1.0f;

    private FpsSmooth _fpsSmooth;
    private float _offDelayLeft;

    public bool IsSmooth => _fpsSmooth.IsOn;

    public static bool ShouldOnSmooth() => Input.TouchCount > 0 || Input.GetMouseButton(0);

    public void TurnOffSmooth()
    {
        _offDelayLeft = 0f;
        _fpsSmooth.Off();
    }

    protected override void Update()
    {
        if (ShouldOnSmooth())
        {
            _fpsSmooth.On();
            _offDelayLeft = _offDelay;
            return;
        }
        if (_offDelayLeft <= 0f) return;
        _offDelayLeft -= Time.UnscaledDeltaTime;
        if (_offDelayLeft > 0f) return;
        _offDelayLeft = 0f;
        _fpsSmooth.Off();
    }

    protected override void OnDisable() => TurnOffSmooth();

    protected override void OnDestroy() => TurnOffSmooth();
}
