using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The player file: the saved state's eight parts followed by the "SyncInfo" block. An unreadable file is
/// moved aside before a new player's state can ever be written over it.
/// </summary>
public static class UserStateLocal
{
    public const string BadSuffix = ".bad";

    private static bool _wasLoadedFrom1_0_0;

    public static string Path => PerPath.GetUserSavePath();

    public static void Load()
    {
        var path = Path;
        var text = FileHelper.SafeLoadText(path, false);
        var data = text == null ? null : JsonHelper.ParseObject(text);
        if (data != null)
        {
            LoadSyncInfo(data);
            UserStateManager.Load(data);
            return;
        }
        if (text != null || File.Exists(path)) MoveAside(path);
        _wasLoadedFrom1_0_0 = false;
        SyncInfo.LoadDefault();
        UserStateManager.LoadDefault();
    }

    public static void Save() => SaveOnlyJson(UserStateManager.Serialize());

    public static void SaveOnlyJson(JObject state)
    {
        state["SyncInfo"] = SyncInfo.Save();
        FileHelper.SafeSave(Path, JsonHelper.Serialize(state), false);
        if (!_wasLoadedFrom1_0_0) return;
        _wasLoadedFrom1_0_0 = false;
        SyncInfo.RemoveLegacyData_1_0_0();
    }

    public static void LoadSyncInfo(JObject file)
    {
        if (file.TryGetValue("SyncInfo", out var block))
        {
            _wasLoadedFrom1_0_0 = false;
            if (block is JObject obj) SyncInfo.Load(obj);
            else
            {
                Log.Error("sync info is not an object");
                SyncInfo.LoadDefault();
            }
            return;
        }
        _wasLoadedFrom1_0_0 = true;
        SyncInfo.MigrateLegacyData_1_0_0();
    }

    /// <summary>Keeps a damaged player file (one copy, the latest) so it can still be recovered by hand.</summary>
    private static void MoveAside(string path)
    {
        var bad = path + BadSuffix;
        try
        {
            if (File.Exists(bad)) File.Delete(bad);
            File.Move(path, bad);
            Log.Error("player file unreadable, moved aside to " + bad + "; starting a new player");
        }
        catch (Exception e)
        {
            Log.Exception(e, "cannot move the unreadable player file aside");
        }
    }
}
