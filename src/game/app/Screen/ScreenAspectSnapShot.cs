namespace Quennet;

/// <summary>The last aspect a handler acted on, so that it can skip size changes that keep the shape.</summary>
public struct ScreenAspectSnapShot
{
    private int _value;

    /// <summary>Holds no aspect: the first take always reports a change.</summary>
    public static ScreenAspectSnapShot Default => new() { _value = -1 };

    public ScreenAspectSnapShot(ScreenAspect aspect) => _value = (int)aspect;

    /// <summary>False when the aspect equals the stored one; otherwise stores it and answers true.</summary>
    public bool Take(ScreenAspect newAspect)
    {
        if (_value == (int)newAspect) return false;
        _value = (int)newAspect;
        return true;
    }

    public bool TakeCur() => Take(ScreenAspectHandler.Cur);

    public static implicit operator ScreenAspect(ScreenAspectSnapShot snap) => (ScreenAspect)snap._value;
}
