using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The player file: the saved state's eight parts followed by the "SyncInfo" block. An unreadable file is
/// moved aside before a new player's state can ever be written over it; a file of which only some parts
/// could not be loaded is copied aside before the first save replaces it.
/// </summary>
public static class UserStateLocal
{
    public const string BadSuffix = ".bad";
    public const string LocalSuffix = ".local";

    private static bool _wasLoadedFrom1_0_0;
    private static bool _keepOriginalBeforeSave;
    private static string _loadedPath;
    private static bool _changed;

    public static string Path => PerPath.GetUserSavePath();

    /// <summary>Something in the player state changed since the file was last written.</summary>
    public static bool HasUnsavedChanges => _changed;

    /// <summary>Coins, decks, records and the like changed: the file is written at the next <see cref="SaveIfChanged"/>.</summary>
    public static void MarkChanged() => _changed = true;

    /// <summary>
    /// Called once a frame, so a change is on disk before the process can be killed; nothing is written
    /// before the file was loaded, which would put a new player's state over the player's own.
    /// </summary>
    public static void SaveIfChanged()
    {
        if (_changed && _loadedPath == Path) Save();
    }

    public static void Load()
    {
        LoadState();
        _loadedPath = Path;
        _changed = false;
    }

    private static void LoadState()
    {
        var path = Path;
        var text = FileHelper.SafeLoadText(path, false, IsWholeFile);
        var data = text == null ? null : JsonHelper.ParseObject(text);
        if (data != null)
        {
            var syncInfoIntact = LoadSyncInfo(data);
            var partsIntact = UserStateManager.Load(data);
            _keepOriginalBeforeSave = !(syncInfoIntact && partsIntact);
            return;
        }
        // A file that could not be moved aside is still copied away before anything overwrites it.
        _keepOriginalBeforeSave = (text != null || File.Exists(path)) && !MoveAside(path);
        _wasLoadedFrom1_0_0 = false;
        SyncInfo.LoadDefault();
        UserStateManager.LoadDefault();
    }

    public static void Save() => SaveOnlyJson(UserStateManager.Serialize());

    public static void SaveOnlyJson(JObject state)
    {
        _changed = false;
        state["SyncInfo"] = SyncInfo.Save();
        var path = Path;
        if (_keepOriginalBeforeSave)
        {
            if (!KeepOriginal(path))
            {
                Log.Error("player file not saved: its original could not be kept aside");
                return;
            }
            _keepOriginalBeforeSave = false;
        }
        FileHelper.SafeSave(path, JsonHelper.Serialize(state), false);
        if (!_wasLoadedFrom1_0_0) return;
        _wasLoadedFrom1_0_0 = false;
        SyncInfo.RemoveLegacyData_1_0_0();
    }

    /// <summary>
    /// Copies the player file aside ("save.dat.local", then "save.dat.1.local"...) before a copy from the server
    /// replaces it; true when there is no file or the copy is on disk.
    /// </summary>
    public static bool KeepAsideBeforeReplace()
    {
        var path = Path;
        if (!File.Exists(path)) return true;
        var copy = FileHelper.AsidePath(path, LocalSuffix);
        if (!FileHelper.SafeCopyToNew(path, copy)) return false;
        Log.Info("player file kept as " + copy + " before the server's copy replaces it");
        return true;
    }

    public const string ServerSuffix = ".server";

    /// <summary>
    /// Writes a player state that is about to be given up beside the player file ("save.dat.local" for this device's
    /// state, "save.dat.server" for a server's copy, numbered like the other copies set aside), so it can still be
    /// recovered by hand; the path written, or null (logged) when it could not be written.
    /// </summary>
    public static string KeepStateAside(JObject state, string suffix, string what)
    {
        if (state == null) return null;
        var copy = FileHelper.AsidePath(Path, suffix);
        try
        {
            var dir = System.IO.Path.GetDirectoryName(copy);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            FileHelper.SafeSave(copy, JsonHelper.Serialize(state), false);
        }
        catch (Exception e)
        {
            Log.Exception(e, what + " not kept aside");
            return null;
        }
        if (!File.Exists(copy))
        {
            Log.Error(what + " not kept aside: " + copy + " was not written");
            return null;
        }
        Log.Info(what + " kept as " + copy);
        return copy;
    }

    /// <summary>Reads the "SyncInfo" block; false when one was there but could not be read.</summary>
    public static bool LoadSyncInfo(JObject file)
    {
        if (file.TryGetValue("SyncInfo", out var block))
        {
            _wasLoadedFrom1_0_0 = false;
            if (block is JObject obj)
            {
                if (!SyncInfo.Load(obj)) return false;
                // "V" names the version that wrote the block and is never read back.
                var read = (JObject)obj.DeepClone();
                read.Remove("V");
                var loss = SavedPartCheck.FirstLoss(read, SyncInfo.Save());
                if (loss == null) return true;
                Log.Warning("player state: part SyncInfo did not keep " + loss + " as it was read");
                return false;
            }
            Log.Error("sync info is not an object");
            SyncInfo.LoadDefault();
            return block.Type == JTokenType.Null;
        }
        _wasLoadedFrom1_0_0 = true;
        SyncInfo.MigrateLegacyData_1_0_0();
        return true;
    }

    /// <summary>The first free name for a copy set aside: "save.dat.bad", then "save.dat.1.bad", "save.dat.2.bad"...</summary>
    public static string AsidePath(string path) => FileHelper.AsidePath(path, BadSuffix);

    /// <summary>A pending finished copy is promoted only when it holds a whole player file.</summary>
    private static bool IsWholeFile(string path)
    {
        try
        {
            return JsonHelper.ParseObject(File.ReadAllText(path)) != null;
        }
        catch (Exception e)
        {
            Log.Error("player file copy unreadable: " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Keeps a damaged player file so it can still be recovered by hand; earlier copies stay.</summary>
    private static bool MoveAside(string path)
    {
        var bad = AsidePath(path);
        try
        {
            File.Move(path, bad);
            Log.Error("player file unreadable, moved aside to " + bad + "; starting a new player");
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "cannot move the unreadable player file aside");
            return false;
        }
    }

    /// <summary>Some parts were reset on loading: the file as it was stays beside the one about to be written.</summary>
    private static bool KeepOriginal(string path)
    {
        if (!File.Exists(path)) return true;
        var copy = AsidePath(path);
        if (!FileHelper.SafeCopyToNew(path, copy)) return false;
        Log.Warning("player file had parts that did not load; the original is kept as " + copy);
        return true;
    }
}
