namespace Quennet.Platform.UI;

/// <summary>How a UI root turns the screen size into UI units.</summary>
public enum UIRootScaling
{
    /// <summary>The reference length spans the screen's longer side: its height when tall, its width when wide.</summary>
    ReferenceLength,
    /// <summary>One UI unit per pixel, the height kept between MinimumHeight and MaximumHeight.</summary>
    Flexible,
    /// <summary>The manual size is fitted by width, by height, or both (whichever keeps all of it visible).</summary>
    Constrained,
}
