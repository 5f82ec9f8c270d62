using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A share through the social network's web page. The desktop has no in-app web view that could see the post go
/// out, so the page opens in the system browser and the share is reported as not shared.
/// </summary>
public static class TwitterWebShare
{
    /// <summary>The deployment setting naming the social network's web host.</summary>
    public const string HostSetting = "TwitterWebHost";

    /// <summary>Opens the post page; false when it could not be opened. onClose always runs, with false.</summary>
    public static bool Open(string url, string messageToShow, Action<bool> onClose)
    {
        var address = MakeShareUrl(url, messageToShow);
        var opened = address.Length > 0 && Opener(address);
        if (!opened) Log.Warning("web share not opened");
        onClose?.Invoke(false);
        return opened;
    }

    /// <summary>The host + "intent/tweet?status=" + the escaped message, "+" and the address; empty without a host.</summary>
    public static string MakeShareUrl(string url, string messageToShow)
    {
        var host = DeploymentSettings.Get(HostSetting).Trim();
        if (host.Length == 0) return "";
        if (!host.EndsWith('/')) host += "/";
        return host + "intent/tweet?status=" + System.Uri.EscapeDataString(messageToShow ?? "") + "+" + (url ?? "");
    }

    /// <summary>The system browser (http and https only); tests replace it.</summary>
    public static Func<string, bool> Opener { get; set; } = Quennet.Platform.Services.UrlOpener.Open;
}
