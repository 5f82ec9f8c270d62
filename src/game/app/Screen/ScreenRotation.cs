using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The screen orientation and the automatic-rotation permissions, carried out on the desktop window: portrait keeps
/// the board tall and landscape wide (choosing one turns the window to it once; a window given the other shape
/// afterwards shows the board in a band of its own shape), automatic rotation lets the window's shape decide.
/// The window can always be resized and maximised, except while the rotation permissions are taken away (the
/// rotation lock); a window allowed only one shape then turns to it.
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
            bool changed = _orientation != value;
            _orientation = value;
            Screen.FitContent = value == ScreenOrientation.AutoRotation ? null : BoardArea;
            Apply();
            // A chosen shape turns the window to it once: a wide board cannot be laid out in a tall window. The player
            // may still resize afterwards.
            if (!changed) return;
            if (value is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown) TurnTo(tall: true);
            else if (value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight) TurnTo(tall: false);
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

    /// <summary>Brings the window's resizability (and, with one shape allowed, its shape) in line with the permissions.</summary>
    public static void Apply()
    {
        bool landscape = _toLandscapeLeft || _toLandscapeRight;
        Screen.Resizable = _toPortrait && landscape;
        if (_orientation != ScreenOrientation.AutoRotation) return;
        if (_toPortrait && !landscape) TurnTo(tall: true);
        else if (landscape && !_toPortrait) TurnTo(tall: false);
    }

    /// <summary>The board's shape in a window of the given size: the orientation's, or the window's in automatic rotation.</summary>
    public static ScreenAspect BoardAspect(int width, int height) => _orientation switch
    {
        ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => ScreenAspect.Tall,
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => ScreenAspect.Wide,
        _ => ScreenAspectHelper.FromSize(width, height),
    };

    /// <summary>Width over height of the board's area when it is letterboxed: the default window's shape, or its turn.</summary>
    public const float TallShape = 3f / 5f;

    /// <summary>
    /// The part of a window the board is drawn in: all of it when the window has the board's shape, else the largest
    /// centred area of the board's shape (a wide board in a tall window gets bands above and below), so a player
    /// may give the window any shape without breaking the board.
    /// </summary>
    public static PixelRect? BoardArea(int width, int height)
    {
        bool tall = BoardAspect(width, height) == ScreenAspect.Tall;
        if (tall == ScreenAspectHelper.IsTall(ScreenAspectHelper.FromSize(width, height))) return null;
        float shape = tall ? TallShape : 1f / TallShape;
        int w = width, h = height;
        if (width > height * shape) w = Math.Max(1, (int)(height * shape));
        else h = Math.Max(1, (int)(width / shape));
        return new PixelRect((width - w) / 2, (height - h) / 2, w, h);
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
        int w = Screen.WindowWidth, h = Screen.WindowHeight;
        var (nw, nh) = TurnedSize(w, h, tall);
        if (nw != w || nh != h) Screen.SetResolution(nw, nh, false);
    }

    private static void Reset()
    {
        _orientation = ScreenOrientation.AutoRotation;
        _toPortrait = _toLandscapeLeft = _toLandscapeRight = true;
    }
}
