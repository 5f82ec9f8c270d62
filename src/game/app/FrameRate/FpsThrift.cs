namespace Quennet;

/// <summary>One claim of a quiet screen on the low frame rate, counted at most once.</summary>
public struct FpsThrift
{
    private Toggle _toggle;

    public bool IsOn => _toggle;

    public void On()
    {
        if (_toggle.On()) FpsLimit.ThriftOn();
    }

    public void Off()
    {
        if (_toggle.Off()) FpsLimit.ThriftOff();
    }

    public void OnWithCheck()
    {
        if (_toggle.OnWithCheck()) FpsLimit.ThriftOn();
    }

    public void OffWithCheck()
    {
        if (_toggle.OffWithCheck()) FpsLimit.ThriftOff();
    }
}
