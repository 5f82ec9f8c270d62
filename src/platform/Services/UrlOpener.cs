using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quennet.Platform.Services;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute http and https addresses are opened, and the address
/// goes to the opener program as one argument, never through a shell, so no text in it can run a command.
/// </summary>
public static class UrlOpener
{
    /// <summary>Starts the opener process; tests replace it to see what would be started.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = DefaultLauncher;

    /// <summary>Whether the text is an address this opener accepts: absolute, http or https, with a host.</summary>
    public static bool IsAllowed(string url, out Uri uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || parsed.IsFile || parsed.IsUnc) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens the address; false (logged) when it is refused or the opener cannot start.</summary>
    public static bool Open(string url)
    {
        if (!IsAllowed(url, out var uri))
        {
            Log.Error("url refused (only http and https addresses open): " + url);
            return false;
        }
        try
        {
            var started = Launcher(StartInfoFor(uri));
            if (!started) Log.Error("url opener did not start for " + uri.AbsoluteUri);
            return started;
        }
        catch (Exception e)
        {
            Log.Error("url opener failed for " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The process that opens the address on this operating system.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        // AbsoluteUri is escaped: spaces, quotes and control characters cannot survive into it.
        var address = uri.AbsoluteUri;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return new ProcessStartInfo(address) { UseShellExecute = true };

        var program = RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    public static void ResetLauncher() => Launcher = DefaultLauncher;

    private static bool DefaultLauncher(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
