namespace Quennet.Platform.UI;

/// <summary>How a canvas is shown. Both screen modes draw through the UI camera of its root.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
