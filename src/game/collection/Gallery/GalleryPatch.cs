using System.Security.Cryptography;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The picture pack: downloaded once from the web host into the temporary folder, unpacked safely into a
/// fresh folder and swapped in for "Gallery" only when complete. Without a web host the game installs the
/// pack it ships through the same unpacking. A failed download or unpacking is tried again 5 minutes later.
/// The pack names its version in "version.txt" (a pack without one is from before versions, 0): a pack older than
/// <see cref="PackVersion"/> is fetched once more by each game that expects a newer one, and the old pictures stay
/// in use until the new ones are swapped in.
/// </summary>
public static class GalleryPatch
{
    public const string FileName = "gallery.zip";
    public const string RequestKey = "GalleryPatch";
    public const double RetrySeconds = 5 * 60;

    /// <summary>The version of the pack this game ships and expects; raised whenever the pack is rebuilt.</summary>
    public const int PackVersion = 2;

    /// <summary>The pack's entry that holds its version, a decimal number.</summary>
    public const string VersionFile = "version.txt";

    /// <summary>The largest pack accepted, downloaded or unpacked.</summary>
    public static long MaxPackBytes { get; internal set; } = 64L * 1024 * 1024;

    /// <summary>Seconds a download may take.</summary>
    public const float DownloadTimeoutSeconds = 600f;

    private enum State
    {
        Idle,
        Downloading,
        Waiting,
    }

    private static PrefCacheBool _isDone;
    private static PrefCacheInt _checkedFor;
    private static State _state;
    private static double _retryAt;

    static GalleryPatch() => Engine.Resetting += ResetState;

    /// <summary>Real seconds for the retry wait; tests install a clock of their own.</summary>
    public static Func<double> Clock { get; set; } = () => Time.RealtimeSinceStartupAsDouble;

    /// <summary>Where the pack shipped with the game lies (used when no web host is set).</summary>
    public static Func<string> BundledPackPath { get; set; } = () => Path.Combine(ResourceFiles.Root, "Gallery", FileName);

    public static int StartCount { get; private set; }

    public static string UnzipDir => PlatformPaths.PersistentDataPath + "/Gallery";

    public static string DownloadPath => Path.Combine(PlatformPaths.TemporaryCachePath, FileName);

    private static PrefCacheBool DonePref => _isDone ??= new PrefCacheBool("Gallery_PatchDone", false);

    public static bool IsDone => DonePref.Get();

    // The newest version this game has fetched a pack for, whatever version the pack turned out to have.
    private static PrefCacheInt CheckedPref => _checkedFor ??= new PrefCacheInt("Gallery_PackVersionChecked", 0);

    /// <summary>Whether the pack in place needs no fetching: it is as new as this game expects, or this game already fetched the newest there is.</summary>
    public static bool IsCurrent => IsDone && (InstalledVersion() >= PackVersion || CheckedPref.Get() >= PackVersion);

    /// <summary>The version of the unpacked pack: 0 for none, for a pack from before versions or for an unreadable version.</summary>
    public static int InstalledVersion()
    {
        var path = Path.Combine(UnzipDir, VersionFile);
        try
        {
            if (!File.Exists(path)) return 0;
            var text = File.ReadAllText(path).Trim();
            if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v)) return v;
            Log.Warning("GalleryPatch unreadable pack version: " + (text.Length > 16 ? text[..16] : text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("GalleryPatch pack version not read: " + e.Message);
        }
        return 0;
    }

    public static bool IsRunning => _state != State.Idle;

    /// <summary>Starts fetching the pack and returns at once; nothing happens when it is in place or already on its way.</summary>
    public static void PatchAsync()
    {
        StartCount++;
        if (_state != State.Idle || IsCurrent) return;
        if (IsDone) Log.Info("GalleryPatch pack version " + InstalledVersion() + " is older than " + PackVersion + ": fetching the new one");
        Log.Info("GalleryPatch start");
        Fetch();
    }

    /// <summary>Called every frame after the request table: starts the next attempt once a wait is over.</summary>
    public static void Update()
    {
        if (_state != State.Waiting || Clock() < _retryAt) return;
        _state = State.Idle;
        if (IsCurrent) return;
        Log.Info("GalleryPatch retry");
        Fetch();
    }

    /// <summary>Deletes the unpacked folder and forgets that the pack was in place.</summary>
    public static void Delete()
    {
        if (Directory.Exists(UnzipDir)) Directory.Delete(UnzipDir, true);
        DonePref.Set(false);
    }

    private static void Fetch()
    {
        var url = Urls.GalleryPack;
        if (string.IsNullOrEmpty(url))
        {
            InstallFrom(BundledPackPath(), deleteAfter: false);
            return;
        }
        _state = State.Downloading;
        var result = Net.Download(RequestKey, url, DownloadPath, null, false, null, (r, _) => OnDownloaded(r),
            MaxPackBytes, DownloadTimeoutSeconds);
        if (!Net.IsOk(result))
        {
            Log.Error("GalleryPatch request not started: " + result);
            WaitAndRetry();
        }
    }

    private static void OnDownloaded(Net.ResponseResult result)
    {
        _state = State.Idle;
        if (!Net.IsSuccess(result))
        {
            Log.Warning("GalleryPatch download failed: " + result);
            WaitAndRetry();
            return;
        }
        InstallFrom(DownloadPath, deleteAfter: true);
    }

    private static void InstallFrom(string packPath, bool deleteAfter)
    {
        var expected = Urls.GalleryPackSha256;
        if (!string.IsNullOrEmpty(expected) && !Net.ValidateHash(packPath, expected))
        {
            Log.Error("GalleryPatch pack does not match its checksum");
            TryDelete(packPath, deleteAfter);
            WaitAndRetry();
            return;
        }
        if (!GalleryPackUnpacker.Install(packPath, UnzipDir, out var error))
        {
            Log.Error("GalleryPatch unpacking failed: " + error);
            WaitAndRetry();
            return;
        }
        DonePref.Set(true);
        CheckedPref.Set(PackVersion);
        var version = InstalledVersion();
        if (version < PackVersion) Log.Warning("GalleryPatch pack version " + version + " is older than " + PackVersion + "; it is kept");
        GalleryText.Invalidate();
        if (deleteAfter) TryDelete(packPath, true);
        Log.Info("GalleryPatch done");
    }

    private static void WaitAndRetry()
    {
        _state = State.Waiting;
        _retryAt = Clock() + RetrySeconds;
    }

    private static void TryDelete(string path, bool really)
    {
        if (!really) return;
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("GalleryPatch could not delete " + path + ": " + e.Message);
        }
    }

    /// <summary>Forgets the cached flag and any attempt in progress (tests swap preference stores).</summary>
    internal static void ResetState()
    {
        Net.Abort(RequestKey);
        _isDone = null;
        _checkedFor = null;
        _state = State.Idle;
        _retryAt = 0;
        StartCount = 0;
    }

    internal static string Sha256Hex(string path)
    {
        using var stream = File.OpenRead(path);
        return Net.HexStringFromBytes(SHA256.HashData(stream));
    }
}
