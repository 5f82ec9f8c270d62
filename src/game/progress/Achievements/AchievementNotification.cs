using Quennet.Platform;

namespace Quennet;

/// <summary>The banner shown when an achievement completes. The registry hands out its template; the screen itself comes with the progress screens.</summary>
public class AchievementNotification : Component
{
}
