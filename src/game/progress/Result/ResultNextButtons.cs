using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The first pair of ways on when a lucky box can be bought: on to the play buttons, or the box.</summary>
public class ResultNextButtons : Component
{
    public UIWidget Next { get; set; }
    public UIWidget Gasha { get; set; }
}
