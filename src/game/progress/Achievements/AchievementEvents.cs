namespace Quennet;

/// <summary>Events of the achievements that screens follow.</summary>
public static class AchievementEvents
{
    /// <summary>Raised with the tier that has just been completed.</summary>
    public static event Action<AchievementItem> OnCompleteItem;

    public static void RaiseCompleteItem(AchievementItem item) => OnCompleteItem?.Invoke(item);
}
