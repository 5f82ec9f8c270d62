namespace Quennet.Platform;

public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the background colour first.</summary>
    SolidColor,
    /// <summary>Draws over what earlier cameras drew (the UI camera).</summary>
    Depth,
    Nothing,
}
