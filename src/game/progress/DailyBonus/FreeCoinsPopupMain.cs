using Quennet.Platform;

namespace Quennet;

/// <summary>The free-coins popup. The registry hands out its template; the screen itself comes with the progress screens.</summary>
public class FreeCoinsPopupMain : Component
{
}
