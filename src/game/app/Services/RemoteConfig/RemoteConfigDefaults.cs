/*
 * Supplies the constants that RemoteConfigManager.Defaults pairs with their keys;
 * LocalRemoteConfigService.GetValue falls back to them, converted to double, when a key has no
 * active value.
 */
namespace Quennet.Services.RemoteConfig;

/// <summary>The in-app default of every remote-configuration key.</summary>
public static class RemoteConfigDefaults
{
    public const int RewardedVideoRewardAmount = 25;
    public const int RewardedVideoMultiplierValue = 3;
    public const int RewardedVideoMultiplierTimeInSecs = 600;
    public const int NumberOfSecondsToFetchRewardedAdAfterFailure = 2;
    public const int SushiDeckDays = 5;
    public const int DeckToStartWithUnlocked = 0;
}
