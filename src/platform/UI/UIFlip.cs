namespace Quennet.Platform.UI;

/// <summary>Mirroring of a sprite widget's picture.</summary>
public enum UIFlip
{
    Nothing,
    Horizontally,
    Vertically,
    Both,
}
