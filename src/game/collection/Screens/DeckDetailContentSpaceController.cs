using Quennet.Platform.UI;

namespace Quennet;

/// <summary>One sub-page of the Space deck's page: its buttons (the enter-code button may be absent).</summary>
public class DeckDetailContentSpaceController : Quennet.Platform.Component
{
    public UIWidget EnterCodeButton;
    public UIWidget SeeMyCodeButton;
}
