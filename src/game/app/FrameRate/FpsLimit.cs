using Quennet.Platform;

namespace Quennet;

/// <summary>The target frame rate: full while anything animates or nothing asks to save, low while only quiet screens claim it.</summary>
public static class FpsLimit
{
    private const int SmoothFps = 60;
    private const int ThriftFps = 12;
    private static int _minFps = SmoothFps;
    private static NotZeroCount _smooth;
    private static NotZeroCount _thrift;

    // A new engine (a test host) starts without holders.
    static FpsLimit() => Engine.Resetting += () =>
    {
        _smooth = default;
        _thrift = default;
        _minFps = SmoothFps;
    };

    public static int Target => _minFps;

    public static void SmoothOn()
    {
        if (_smooth.Inc()) ReCal();
    }

    public static void SmoothOff()
    {
        if (_smooth.Dec()) ReCal();
    }

    public static void ThriftOn()
    {
        if (_thrift.Inc()) ReCal();
    }

    public static void ThriftOff()
    {
        if (_thrift.Dec()) ReCal();
    }

    public static void ReCal() => _minFps = _smooth || !_thrift ? SmoothFps : ThriftFps;
}
