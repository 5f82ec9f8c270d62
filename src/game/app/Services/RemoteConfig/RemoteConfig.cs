/*
 * Names the keys that RemoteConfigManager looks values up by and that LocalRemoteConfigService
 * matches against the members of its JSON files. Because nameof supplies each text, renaming a
 * constant also changes the key those files must use.
 */
namespace Quennet.Services.RemoteConfig;

/// <summary>The remote-configuration keys; each text equals its field name.</summary>
public static class RemoteConfig
{
    public const string RewardedVideoRewardAmount = nameof(RewardedVideoRewardAmount);
    public const string RewardedVideoMultiplierValue = nameof(RewardedVideoMultiplierValue);
    public const string RewardedVideoMultiplierTimeInSecs = nameof(RewardedVideoMultiplierTimeInSecs);
    public const string NumberOfSecondsToFetchRewardedAdAfterFailure = nameof(NumberOfSecondsToFetchRewardedAdAfterFailure);
    public const string SushiDeckDays = nameof(SushiDeckDays);
    public const string DeckToStartWithUnlocked = nameof(DeckToStartWithUnlocked);
}
