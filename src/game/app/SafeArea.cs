using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Keeps its widget on the safe area of the screen: anchored to its UI root by the safe area's share of the screen,
/// per axis only when asked to conform (otherwise that axis spans the whole screen). Re-applied when the safe area,
/// the screen size or the orientation changes.
/// </summary>
public sealed class SafeArea : ScreenAspectHandler
{
    public UIRect Panel;
    public Rect LastSafeArea;
    public Vector2 LastScreenSize;
    public ScreenOrientation LastOrientation;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;

    protected override void Awake()
    {
        Panel = GetComponent<UIRect>();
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
        var root = Panel.Root;
        if (root != null)
            Panel.SetAnchor(root.Transform, r.X / w, 0, r.Y / h, 0, (r.X + r.Width) / w, 0, (r.Y + r.Height) / h, 0);
        if (Logging)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                GameObject.Name, r.X, r.Y, r.Width, r.Height, Screen.Width, Screen.Height));
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => Refresh();
}
