namespace Quennet.Platform.UI;

/// <summary>A copy of a label's text drawn behind it in the effect colour.</summary>
public enum UILabelEffect
{
    None,
    /// <summary>One copy moved right and down by the effect distance.</summary>
    Shadow,
    /// <summary>Four diagonal copies.</summary>
    Outline,
    /// <summary>Eight copies around the text.</summary>
    Outline8,
}
