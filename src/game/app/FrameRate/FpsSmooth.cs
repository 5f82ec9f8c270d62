namespace Quennet;

/// <summary>One claim of the full frame rate, counted at most once however often it is turned on.</summary>
public struct FpsSmooth
{
    private Toggle _toggle;

    public void On()
    {
        if (_toggle.On()) FpsLimit.SmoothOn();
    }

    public void Off()
    {
        if (_toggle.Off()) FpsLimit.SmoothOff();
    }

    public void OnWithCheck()
    {
        if (_toggle.OnWithCheck()) FpsLimit.SmoothOn();
    }

    public void OffWithCheck()
    {
        if (_toggle.OffWithCheck()) FpsLimit.SmoothOff();
    }

    public bool IsOn => _toggle;
}
