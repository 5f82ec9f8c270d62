namespace Quennet.Platform.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum UILabelOverflow
{
    /// <summary>The font gets smaller (down to 1) until the text fits.</summary>
    ShrinkContent,
    /// <summary>Lines below the rectangle are dropped.</summary>
    ClampContent,
    /// <summary>No wrapping; the rectangle takes the size of the text.</summary>
    ResizeFreely,
    /// <summary>Wraps at the width; the height takes the height of the text.</summary>
    ResizeHeight,
}
