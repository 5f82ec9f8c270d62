using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The three ways to leave the result: a new deal, the same deal again, or back to the board.</summary>
public class ResultPlayButtons : Component
{
    public UIWidget NewGame { get; set; }
    public UIWidget Retry { get; set; }
    public UIWidget Done { get; set; }
}
