namespace Quennet;

/// <summary>The rating prompt's count of started games; the prompt itself comes with its popup.</summary>
public static class RateGameChecker
{
    public static readonly PrefCacheInt GameLeftToShowPopup = new("RateGameChecker_GameLeftToShowPopup", 5);

    public static void OnGameStart()
    {
        var left = GameLeftToShowPopup.Get();
        if (left > 0) GameLeftToShowPopup.Set(left - 1);
    }
}
