using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Services;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Sits on a rich-text label: a click on one of its links opens the link's address in the desktop's browser
/// (http and https only); a click on the plain text opens nothing.
/// </summary>
public class RichTextLinkOpener : Component, IUIEventHandler
{
    protected override void Awake()
    {
        // A label takes touches only with a collider; the label's own rectangle is then its hit box.
        if (!GameObject.HasComponent<BoxCollider2D>()) GameObject.AddComponent<BoxCollider2D>();
    }

    public void OnClick() => OpenAt(UICamera.CurrentTouchPosition);

    /// <summary>Opens the link under the screen point; false when there is none or it cannot be opened.</summary>
    public bool OpenAt(Vector2 screenPosition)
    {
        var label = GetComponent<UILabel>();
        if (label == null) return false;
        string url = label.GetUrlAtPosition(screenPosition, EventCamera());
        return url != null && UrlOpener.Open(url);
    }

    /// <summary>The camera of the enclosing canvas, else the one that delivered the touch, else the label's.</summary>
    private Camera EventCamera()
    {
        Camera canvasCamera = GetComponentInParent<Canvas>()?.WorldCamera;
        if (canvasCamera != null && !canvasCamera.IsDestroyed) return canvasCamera;
        Camera touchCamera = UICamera.Current?.Camera;
        if (touchCamera != null && !touchCamera.IsDestroyed) return touchCamera;
        return UICamera.FindCameraFor(Transform)?.Camera;
    }
}
