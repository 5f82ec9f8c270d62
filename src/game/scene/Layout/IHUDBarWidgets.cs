using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The heads-up bars whose sizes the board layout leaves free; the heads-up panel provides them.</summary>
public interface IHUDBarWidgets
{
    UIWidget TopBarAsWidget { get; }
    UIWidget BottomMenuBarAsWidget { get; }
    UIWidget SideMenuBarAsWidget { get; }
}
