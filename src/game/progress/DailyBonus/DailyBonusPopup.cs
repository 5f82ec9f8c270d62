using Quennet.Platform;

namespace Quennet;

/// <summary>The daily win bonus popup. The registry hands out its template; the screen itself comes with the progress screens.</summary>
public class DailyBonusPopup : Component
{
}
