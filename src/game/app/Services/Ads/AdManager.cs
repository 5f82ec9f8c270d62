namespace Quennet.Services.Ads;

/// <summary>
/// Rewarded videos. Until the video overlay lands no video is ever ready; a fetch is only recorded, so the offers
/// that need a video stay hidden.
/// </summary>
public static class AdManager
{
    public static int FetchRequests { get; private set; }

    public static bool IsRewardAdReady => false;

    public static void FetchRewardAd(bool showLoading) => FetchRequests++;
}
