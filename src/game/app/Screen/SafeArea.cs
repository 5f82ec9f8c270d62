using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Keeps its rectangle on the safe area: anchored by the safe area's share of the screen, on each axis only when it
/// conforms to it (otherwise that axis spans the whole screen). Re-applied when the safe area, the screen size or
/// the orientation changes, and on every aspect announcement.
/// </summary>
public sealed class SafeArea : ScreenAspectHandler
{
    public RectTransform Panel;
    public Rect LastSafeArea;
    public Vector2 LastScreenSize;
    public ScreenOrientation LastOrientation;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;

    protected override void Awake()
    {
        Panel = GetComponent<RectTransform>();
        if (Panel == null)
        {
            Log.Error("Cannot apply safe area - no RectTransform found on " + GameObject.Name);
            GameObject.Destroy(GameObject);
            return;
        }
        Refresh();
    }

    public void Refresh()
    {
        if (Panel == null || Panel.IsDestroyed) return;
        var safe = SafeAreaUtils.GetSafeArea();
        var size = new Vector2(Screen.Width, Screen.Height);
        var orientation = ScreenRotation.Orientation;
        if (safe == LastSafeArea && size == LastScreenSize && orientation == LastOrientation) return;
        LastScreenSize = size;
        LastOrientation = orientation;
        ApplySafeArea(safe);
    }

    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        if (!ConformX)
        {
            r.X = 0;
            r.Width = w;
        }
        if (!ConformY)
        {
            r.Y = 0;
            r.Height = h;
        }
        SafeAreaPanel.AnchorTo(Panel, r, w, h);
        if (Logging)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                GameObject.Name, r.X, r.Y, r.Width, r.Height, Screen.Width, Screen.Height));
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => Refresh();
}
