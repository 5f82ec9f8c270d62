namespace Quennet.Services.Ads;

/// <summary>The ad settings of a deployment (secrets: never logged, never built in).</summary>
public static class AdConfig
{
    public static class Reward
    {
        /// <summary>The rewarded ad unit: the deployment setting "RewardedAdUnitId".</summary>
        public static string DailyBonusAd => DeploymentSettings.Get("RewardedAdUnitId");
    }

    /// <summary>The mediation key: the deployment setting "AdSdkKey".</summary>
    public static string SdkKey => DeploymentSettings.Get("AdSdkKey");

    /// <summary>"off" in the deployment setting "RewardedVideos" makes every load fail, as with no ad to fill.</summary>
    public static bool VideosAvailable => !string.Equals(DeploymentSettings.Get("RewardedVideos").Trim(), "off", StringComparison.OrdinalIgnoreCase);
}
