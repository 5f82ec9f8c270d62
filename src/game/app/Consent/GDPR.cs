using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// Privacy consent: the start scene asks the game server whether the player accepted the current terms of service
/// and privacy policy, and the popup holds the start until the player accepts any category still open. No network,
/// no server address, a failed request and an unreadable reply all count as consent given for this launch.
/// </summary>
public sealed class GDPR : Component
{
    public const string AcceptedCategory = "tos_and_pp";
    public const string VersionPref = "GDPRVersion";
    public const int CurrentVersion = 1;

    /// <summary>Consent is settled for this launch; never saved.</summary>
    public static bool accepted;

    /// <summary>The consent version this build presents.</summary>
    public int version = CurrentVersion;

    public UIButton TOSButton;
    public UIButton PrivacyButton;
    public UIButton AcceptButton;

    /// <summary>The part that pops in, and the dimmed cover that takes every touch behind it.</summary>
    public Transform Container;
    public UIWidget TouchBlocker;

    static GDPR() => Engine.Resetting += () =>
    {
        accepted = false;
        Current = null;
    };

    /// <summary>The popup shown now, or null.</summary>
    public static GDPR Current { get; private set; }

    /// <summary>A copy of the template "UI/GDPR" under the current UI root, popping in over 0.3 s of real time.</summary>
    public static GDPR Open()
    {
        var popup = PopupTemplates.Instantiate<GDPR>(R.UI.GDPR);
        if (popup == null) return null;
        Current = popup;
        UIKit.PopIn(popup.Container, popup.TouchBlocker);
        return popup;
    }

    /// <summary>The query of the start scene: POST "consents/all_consents" with the device account.</summary>
    public static void RequestAllConsents()
    {
        var body = JsonUtility.ToJson(new GDPRVerify { access_key = SyncInfo.AccessKey });
        ServerCallQueue.CallAPI(ServerCallQueue.MethodPost, Urls.GetGDPRConsent, null, body, false,
            OnAllConsentsReply, (_, _) => accepted = true);
    }

    /// <summary>Consent is complete when every entry is accepted (an empty list too); otherwise the popup opens.</summary>
    public static void OnAllConsentsReply(string text)
    {
        var reply = GDPRResponse.Parse(text);
        if (reply == null)
        {
            Log.Info("consent reply unreadable: counted as given");
            accepted = true;
            return;
        }
        if (reply.data.Any(entry => !entry.is_accepted))
        {
            if (Open() != null) return;
            // Without a popup there is nothing to accept: the start must not wait for ever.
            Log.Error("consent popup could not open: counted as given for this launch");
        }
        accepted = true;
    }

    protected override void Start()
    {
        Bind(TOSButton, () =>
        {
            Analytics.LogEvent("tap_tos");
            Urls.OpenTOS();
        });
        Bind(PrivacyButton, () =>
        {
            Analytics.LogEvent("tap_privacy_policy");
            Urls.OpenPP();
        });
        Bind(AcceptButton, Accept);
    }

    protected override void OnEnable() => BackKeyBinder.PushDoNothing(this);

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>The accept button: the server is told, and the start goes on at once without waiting for its answer.</summary>
    public void Accept()
    {
        var body = JsonUtility.ToJson(new GDPRVerify
        {
            access_key = SyncInfo.AccessKey,
            accepted_categories = new[] { AcceptedCategory },
        });
        ServerCallQueue.AddCallToEnd(() => ServerCallQueue.CallAPI(ServerCallQueue.MethodPost, Urls.SetGDPRConsent, null, body,
            false, text => Log.Info("GDPR VALUE: " + text), null));
        accepted = true;
        Prefs.SetInt(VersionPref, version);
        Prefs.Save();
        GameObject.Destroy(GameObject);
    }

    private static void Bind(UIButton button, Action action)
    {
        if (button != null) button.SetOnClick(action);
    }
}
