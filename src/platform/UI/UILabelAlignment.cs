namespace Quennet.Platform.UI;

/// <summary>Horizontal alignment of a label's lines; Automatic follows the pivot.</summary>
public enum UILabelAlignment
{
    Automatic,
    Left,
    Center,
    Right,
}
