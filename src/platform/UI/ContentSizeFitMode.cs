namespace Quennet.Platform.UI;

/// <summary>How a content size fitter sizes its rectangle along one axis.</summary>
public enum ContentSizeFitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
