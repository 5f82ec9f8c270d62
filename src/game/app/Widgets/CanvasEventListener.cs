using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// A canvas that takes over from the widget toolkit while it is shown: time may stop, the toolkit's input camera
/// stops taking touches and its panels may hide; all of it comes back when the canvas goes.
/// </summary>
public class CanvasEventListener : Component
{
    public CanvasRenderMode canvasRenderMode = CanvasRenderMode.ScreenSpaceCamera;
    public bool shouldHidePanel;
    public bool stopTime = true;
    public UIRoot root;
    public UICamera cam;

    protected override void OnEnable()
    {
        if (stopTime) TimeScale.Value = 0f;
        root = UIRoot.List.Count > 0 ? UIRoot.List[0] : null;
        cam = UICamera.Main;
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.RenderMode = canvasRenderMode;
            if (canvasRenderMode == CanvasRenderMode.ScreenSpaceCamera && cam != null)
            {
                canvas.WorldCamera = cam.Camera;
                canvas.PlaneDistance = 1f;
            }
        }
        if (cam != null) cam.Enabled = false;
        if (shouldHidePanel && root != null) WidgetHelper.EnablePanels(root.GameObject, false);
    }

    protected override void OnDisable()
    {
        // Time runs again even when something else paused it meanwhile: this canvas stopped it.
        if (stopTime) TimeScale.Value = 1f;
        if (cam != null && !cam.IsDestroyed) cam.Enabled = true;
        if (shouldHidePanel && root != null && !root.IsDestroyed) WidgetHelper.EnablePanels(root.GameObject, true);
        root = null;
        cam = null;
    }
}
