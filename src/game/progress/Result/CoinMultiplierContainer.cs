using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The widgets of one countdown of the rewarded coin multiplier.</summary>
public class CoinMultiplierContainer : Component
{
    public GameObject RVMultiplierPanel { get; set; }

    /// <summary>The clipped part that shows the time left; its top anchor's offset shrinks it.</summary>
    public UIPanel RVMultiplierFill { get; set; }

    public UILabel RVMultiplierLabel { get; set; }
    public UILabel RVMultiplierLabelFade { get; set; }

    /// <summary>x: the fill's top-anchor offset with the full time left; y: with no time left.</summary>
    public Vector2 RVPanelDimensions { get; set; }

    public UISprite RVFill { get; set; }
}
