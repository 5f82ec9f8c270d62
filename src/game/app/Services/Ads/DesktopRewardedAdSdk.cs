using Quennet.Platform;

namespace Quennet.Services.Ads;

/// <summary>
/// The desktop stand-in for the ad mediation service: a load completes on the next frame (filled unless the
/// deployment turns videos off), and showing opens <see cref="RewardedVideoOverlay"/>, a short counted-down
/// "video" with a close button, raising the callbacks a real network would.
/// </summary>
public sealed class DesktopRewardedAdSdk : IRewardedAdSdk
{
    public const string NetworkName = "Desktop";
    public const string DemandSource = "Overlay";

    private bool _initialized;
    private bool _ready;
    private bool _loading;
    private bool _showing;

    public event Action Initialized;
    public event Action<string> Loaded;
    public event Action<string, string> LoadFailed;
    public event Action<string, string> Displayed;
    public event Action<string, string> DisplayFailed;
    public event Action<string> Hidden;
    public event Action<string> RewardReceived;

    /// <summary>Overrides the deployment setting (tests): false makes every load fail.</summary>
    public bool? Fill { get; set; }

    public bool HasUserConsent { get; private set; }

    /// <summary>Seconds the "video" runs before it pays.</summary>
    public float VideoSeconds { get; set; } = RewardedVideoOverlay.DefaultSeconds;

    public void Initialize(string sdkKey, string userId, bool ageRestricted, bool hasUserConsent, bool doNotSell)
    {
        HasUserConsent = hasUserConsent;
        Post(() =>
        {
            _initialized = true;
            Initialized?.Invoke();
        });
    }

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public bool IsReady(string unitId) => _initialized && _ready && !_showing;

    public void Load(string unitId)
    {
        if (!_initialized || _loading || _ready) return;
        _loading = true;
        Post(() =>
        {
            _loading = false;
            if (Fill ?? AdConfig.VideosAvailable)
            {
                _ready = true;
                Loaded?.Invoke(unitId);
            }
            else LoadFailed?.Invoke(unitId, "NoFill");
        });
    }

    public void Show(string unitId)
    {
        if (!IsReady(unitId))
        {
            DisplayFailed?.Invoke(unitId, "AdNotReady");
            return;
        }
        var overlay = RewardedVideoOverlay.Open(VideoSeconds);
        if (overlay == null)
        {
            _ready = false;
            DisplayFailed?.Invoke(unitId, "NoScreen");
            return;
        }
        _ready = false;
        _showing = true;
        overlay.Finished += () => RewardReceived?.Invoke(unitId);
        overlay.Closed += () =>
        {
            _showing = false;
            Hidden?.Invoke(unitId);
        };
        Displayed?.Invoke(NetworkName, DemandSource);
    }

    public void ShowMediationDebugger() =>
        Log.Info("ads: desktop stand-in, fill " + (Fill ?? AdConfig.VideosAvailable) + ", ready " + _ready + ", consent " + HasUserConsent);

    // Answers come on a later frame, as a real service's do.
    private static void Post(Action action)
    {
        var runner = Runner.Inst;
        if (runner != null) runner.DelayedCall += action;
    }
}
