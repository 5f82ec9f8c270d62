using Quennet.Platform;

namespace Quennet;

/// <summary>External pages (deployment settings, opened in the system browser) and the REST queue's routes.</summary>
public static class Urls
{
    public const string LocalNotifications = "local_notifications";
    public const string GetGDPRConsent = "consents/all_consents";
    public const string SetGDPRConsent = "consents/accept";

    /// <summary>Opens an address in the system browser; tests replace it.</summary>
    public static Action<string> Opener { get; set; } = url => Quennet.Platform.Services.UrlOpener.Open(url);

    public static string CeremonyShare => WebRoute("share/");
    public static string GalleryShare => WebRoute("share/");

    public static void OpenStore() => OpenSetting("StoreUrl");
    public static void OpenStoreReview() => OpenSetting("StoreUrl");
    public static void OpenFacebook() => OpenSetting("FacebookUrl");
    public static void OpenTOS() => OpenSetting("TermsUrl");
    public static void OpenPP() => OpenSetting("PrivacyUrl");
    public static void OpenCS() => OpenSetting("SupportUrl");
    public static void OpenCSSite(string address) => Open(address);
    public static void OpenFeedback() => OpenSetting("FeedbackUrl");
    public static void OpenPromotion() => OpenSetting("PromotionUrl");

    public static string UrlSafeEncode(string text) => (text ?? "").Replace("+", "-").Replace("/", "_").Replace(" ", "%20");

    public static string UrlSafeEncode64(byte[] bytes) => UrlSafeEncode(Convert.ToBase64String(bytes));

    public static void AddParam(System.Text.StringBuilder builder, string key, string value, bool urlSafe) =>
        builder.Append(key).Append('=').Append(urlSafe ? UrlSafeEncode(value) : value).Append('&');

    /// <summary>The game's download page on the web host, or empty without one.</summary>
    public static string AppPage => WebRoute("app.html");

    /// <summary>The picture pack's address on the web host, or empty without one.</summary>
    public static string GalleryPack => WebRoute("patch/gallery.zip");

    /// <summary>The pack's SHA-256 in lower-case hex when the deployment names one, else empty.</summary>
    public static string GalleryPackSha256 => DeploymentSettings.Get("GalleryPackSha256").Trim().ToLowerInvariant();

    private static string WebRoute(string route)
    {
        var host = DeploymentSettings.WebHost;
        return string.IsNullOrEmpty(host) ? "" : host + route;
    }

    private static void OpenSetting(string key) => Open(DeploymentSettings.Get(key));

    /// <summary>Only http and https addresses are opened; an unset page is logged and skipped.</summary>
    private static void Open(string address)
    {
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("page address not set or not a web address");
            return;
        }
        Opener?.Invoke(uri.AbsoluteUri);
    }
}
