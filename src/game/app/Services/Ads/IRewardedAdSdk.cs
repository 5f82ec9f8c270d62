namespace Quennet.Services.Ads;

/// <summary>The ad mediation service as the ad manager uses it: one rewarded unit, six callbacks.</summary>
public interface IRewardedAdSdk
{
    event Action Initialized;
    event Action<string> Loaded;
    event Action<string, string> LoadFailed;
    /// <summary>Network name and demand-source name of the ad being shown.</summary>
    event Action<string, string> Displayed;
    event Action<string, string> DisplayFailed;
    event Action<string> Hidden;
    event Action<string> RewardReceived;

    void Initialize(string sdkKey, string userId, bool ageRestricted, bool hasUserConsent, bool doNotSell);
    void SetHasUserConsent(bool consent);
    bool IsReady(string unitId);
    void Load(string unitId);
    void Show(string unitId);
    void ShowMediationDebugger();
}
