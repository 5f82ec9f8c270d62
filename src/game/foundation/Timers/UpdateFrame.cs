using Quennet.Platform;

namespace Quennet;

/// <summary>Remembers the engine frame of one event, so that its owner acts at most once per frame.</summary>
public struct UpdateFrame
{
    private bool _hasRecorded;
    private int _last;

    /// <summary>False when already recorded in this frame; otherwise records this frame.</summary>
    public bool Record()
    {
        var frame = Time.FrameCount;
        if (_hasRecorded && _last == frame) return false;
        _hasRecorded = true;
        _last = frame;
        return true;
    }

    public bool Now => _hasRecorded && _last == Time.FrameCount;
}
