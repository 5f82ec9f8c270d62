namespace Quennet.Platform.UI;

/// <summary>How a sprite widget covers its rectangle.</summary>
public enum UISpriteType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine parts: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size.</summary>
    Tiled,
    /// <summary>Only the fill amount of the sprite is shown.</summary>
    Filled,
}
