namespace Quennet.Platform.UI;

/// <summary>How a panel limits what it draws.</summary>
public enum UIClipping
{
    /// <summary>Everything is drawn; the panel covers its camera's view.</summary>
    None,
    /// <summary>Widgets are cut at the clip region (softness widens nothing, edges are hard).</summary>
    ClipRect,
    /// <summary>Like ClipRect; the softness is kept for the scroll maths.</summary>
    SoftClip,
    /// <summary>The region constrains scroll views but nothing is cut.</summary>
    ConstrainButDontClip,
}
