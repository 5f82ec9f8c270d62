using Quennet.Platform;

namespace Quennet;

/// <summary>A two-state value whose changes report whether they changed it, so a claim counts once.</summary>
public struct Toggle
{
    private bool _isOn;

    public bool On()
    {
        if (_isOn) return false;
        _isOn = true;
        return true;
    }

    public bool Off()
    {
        if (!_isOn) return false;
        _isOn = false;
        return true;
    }

    public bool OnWithCheck()
    {
        if (On()) return true;
        Log.Warning("on again");
        return false;
    }

    public bool OffWithCheck()
    {
        if (Off()) return true;
        Log.Warning("off before on");
        return false;
    }

    public static implicit operator bool(Toggle t) => t._isOn;
}
