using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The screen orientation and the automatic-rotation permissions, carried out on the desktop window: portrait is a
/// tall window and landscape a wide one, both of fixed shape; automatic rotation is a resizable window whose shape
/// decides. Taking the rotation permissions away (the rotation lock) stops resizing; a window allowed only one shape
/// turns to it.
/// </summary>
public static class ScreenRotation
{
    private static ScreenOrientation _orientation = ScreenOrientation.AutoRotation;
    private static bool _toPortrait = true, _toLandscapeLeft = true, _toLandscapeRight = true;

    static ScreenRotation() => Engine.Resetting += Reset;

    public static ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            _orientation = value;
            Apply();
        }
    }

    public static bool AutorotateToPortrait => _toPortrait;
    public static bool AutorotateToLandscapeLeft => _toLandscapeLeft;
    public static bool AutorotateToLandscapeRight => _toLandscapeRight;

    /// <summary>Upside-down portrait has no permission here: it is never touched.</summary>
    public static void SetAutorotate(bool landscapeLeft, bool landscapeRight, bool portrait)
    {
        _toLandscapeLeft = landscapeLeft;
        _toLandscapeRight = landscapeRight;
        _toPortrait = portrait;
        Apply();
    }

    /// <summary>Brings the window's shape and resizability in line with the orientation and the permissions.</summary>
    public static void Apply()
    {
        bool landscape = _toLandscapeLeft || _toLandscapeRight;
        switch (_orientation)
        {
            case ScreenOrientation.Portrait:
            case ScreenOrientation.PortraitUpsideDown:
                Screen.Resizable = false;
                TurnTo(tall: true);
                break;
            case ScreenOrientation.LandscapeLeft:
            case ScreenOrientation.LandscapeRight:
                Screen.Resizable = false;
                TurnTo(tall: false);
                break;
            default:
                Screen.Resizable = _toPortrait && landscape;
                if (_toPortrait && !landscape) TurnTo(tall: true);
                else if (landscape && !_toPortrait) TurnTo(tall: false);
                break;
        }
    }

    /// <summary>The window size of the other shape: the sides swapped, a square window narrowed or flattened.</summary>
    public static (int Width, int Height) TurnedSize(int width, int height, bool tall)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (tall ? width < height : width > height) return (width, height);
        if (width != height) return (height, width);
        var side = Math.Max(1, width * 3 / 5);
        return tall ? (side, height) : (width, side);
    }

    private static void TurnTo(bool tall)
    {
        // A full-screen window keeps the monitor's shape; a minimised one has no size to turn.
        if (Screen.FullScreen || Screen.Minimized) return;
        int w = Screen.Width, h = Screen.Height;
        var (nw, nh) = TurnedSize(w, h, tall);
        if (nw != w || nh != h) Screen.SetResolution(nw, nh, false);
    }

    private static void Reset()
    {
        _orientation = ScreenOrientation.AutoRotation;
        _toPortrait = _toLandscapeLeft = _toLandscapeRight = true;
    }
}
