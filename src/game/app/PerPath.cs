using Quennet.Platform;

namespace Quennet;

/// <summary>The persistent folders of the game; they are created when first needed.</summary>
public static class PerPath
{
    private static readonly string[] Folders = { "DealDB/", "Save/", "Stat/", "User/" };
    private static string preparedRoot;

    public static string GetSavePath(string fileName) => Root() + "/" + "Save/" + fileName;

    public static string GetUserSavePath() => Root() + "/" + "User/" + "save.dat";

    /// <summary>The persistent data folder, with the game's folders made under it.</summary>
    private static string Root()
    {
        var root = PlatformPaths.PersistentDataPath;
        // Tests move the persistent folder; prepare the folders again under each new one.
        if (preparedRoot != root)
        {
            foreach (var folder in Folders) Directory.CreateDirectory(Path.Combine(root, folder));
            preparedRoot = root;
        }
        return root;
    }
}
