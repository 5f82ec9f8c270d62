using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Deployment settings read from "deployment.json" in the persistent data folder (absent by default: the game
/// then plays offline). Nothing secret is built in.
/// </summary>
public static class DeploymentSettings
{
    public const string FileName = "deployment.json";

    private static JObject values;
    private static string loadedFrom;
    private static readonly HashSet<string> warnedTypes = new();

    /// <summary>The game server's base address ending in "/", or empty. Only https, or http to a loopback host.</summary>
    public static string ServerDomain => BaseAddress("ServerDomain");

    /// <summary>The web host of share links and the picture pack, ending in "/", or empty.</summary>
    public static string WebHost => BaseAddress("WebHost");

    public static string Get(string key)
    {
        var obj = Values();
        if (!obj.TryGetValue(key, out var token) || token.Type == JTokenType.Null) return "";
        if (token.Type == JTokenType.String) return (string)token;
        // Said once per reading of the file: a setting of the wrong kind would otherwise vanish without a word.
        lock (warnedTypes)
            if (warnedTypes.Add(key)) Log.Warning("deployment setting " + key + " ignored: it must be text, not " + token.Type.ToString().ToLowerInvariant());
        return "";
    }

    /// <summary>Replaces the settings (tests); null reads the file again on next use.</summary>
    public static void Override(JObject settings)
    {
        values = settings;
        loadedFrom = settings == null ? null : "override";
        lock (warnedTypes) warnedTypes.Clear();
    }

    /// <summary>
    /// The address in its parsed, canonical form (so "http://127.1/" is kept as "http://127.0.0.1/"); refused
    /// with a warning when it holds a control character, which could split a request's header lines.
    /// </summary>
    private static string BaseAddress(string key)
    {
        var raw = Get(key);
        if (raw.Any(char.IsControl))
        {
            Log.Warning("deployment setting " + key + " ignored: it holds a control character");
            return "";
        }
        var text = raw.Trim();
        if (text.Length == 0) return "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) ||
            !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
        {
            Log.Warning("deployment setting " + key + " ignored: it must be an https address (http only for loopback)");
            return "";
        }
        var canonical = uri.AbsoluteUri;
        return canonical.EndsWith('/') ? canonical : canonical + "/";
    }

    private static JObject Values()
    {
        if (loadedFrom == "override") return values ?? new JObject();
        var path = Path.Combine(PlatformPaths.PersistentDataPath, FileName);
        if (values != null && loadedFrom == path) return values;
        values = new JObject();
        loadedFrom = path;
        lock (warnedTypes) warnedTypes.Clear();
        try
        {
            if (File.Exists(path)) values = JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception e)
        {
            Log.Warning("deployment settings unreadable, playing offline: " + e.Message);
        }
        return values;
    }
}
