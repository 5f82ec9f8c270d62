namespace Quennet;

/// <summary>Events of the achievements that screens follow.</summary>
public static class AchievementEvents
{
    /// <summary>Raised with the tier that has just been completed.</summary>
    public static event Action<AchievementItem> OnCompleteItem;

    /// <summary>Raised when all progress was cleared.</summary>
    public static event Action OnReset;

    public static void RaiseCompleteItem(AchievementItem item) => OnCompleteItem?.Invoke(item);

    public static void RaiseReset() => OnReset?.Invoke();
}
