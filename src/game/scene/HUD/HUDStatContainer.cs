using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>One counter of a stat board: a caption and its value.</summary>
public class HUDStatContainer : Component
{
    public UILabel Value { get; set; }
}
