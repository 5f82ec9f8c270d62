using Quennet.Platform;

namespace Quennet;

/// <summary>The game's folders in the persistent data folder; all four exist from the first use on.</summary>
public static class PerPath
{
    private static string _dealDBDir;
    private static string _saveDir;
    private static string _statDir;
    private static string _userDir;
    private static string preparedRoot;

    /// <summary>The persistent data folder's path followed by the sub-path.</summary>
    public static string P(string subFolder) => FileHelper.GetPersistentPath(subFolder);

    public static string C(string dir, string fileName) => dir + fileName;

    public static string GetDealDBPath(string fileName) => C(Prepare(ref _dealDBDir), fileName);

    /// <summary>The game in progress and other files of "Save/".</summary>
    public static string GetSavePath(string saveFileName) => C(Prepare(ref _saveDir), saveFileName);

    public static string GetStatPath(string dbName) => C(Prepare(ref _statDir), "stat_" + dbName + ".dat");

    /// <summary>The player file.</summary>
    public static string GetUserSavePath() => C(Prepare(ref _userDir), "save.dat");

    public static void CreateDirectory(string dir)
    {
        try
        {
            if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("cannot create folder " + dir + ": " + e.Message);
        }
    }

    private static string Prepare(ref string dir)
    {
        // Tests move the persistent folder; the folders are made again under each new one.
        var root = PlatformPaths.PersistentDataPath;
        if (preparedRoot != root)
        {
            _dealDBDir = P("DealDB/");
            _saveDir = P("Save/");
            _statDir = P("Stat/");
            _userDir = P("User/");
            CreateDirectory(_dealDBDir);
            CreateDirectory(_saveDir);
            CreateDirectory(_statDir);
            CreateDirectory(_userDir);
            preparedRoot = root;
        }
        return dir;
    }
}
