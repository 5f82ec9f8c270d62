namespace Quennet.Platform;

/// <summary>
/// Packaged resources by extension-less path ("DB/economy", "DealDB/winning_1"), read from the
/// resources folder beside the executable.
/// </summary>
public static class ResourceFiles
{
    private static readonly string[] Extensions = { "", ".csv", ".txt", ".bytes", ".json", ".png", ".ttf", ".otf", ".wav" };
    private static string root;

    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "resources");
        set => root = value;
    }

    /// <summary>The file behind a resource path, or null.</summary>
    public static string Find(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..")) return null;
        var basePath = Path.Combine(Root, path.Replace('\\', '/'));
        foreach (var ext in Extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static bool Exists(string path) => Find(path) != null;

    public static string ReadText(string path)
    {
        var file = Find(path);
        return file == null ? null : File.ReadAllText(file);
    }

    public static byte[] ReadBytes(string path)
    {
        var file = Find(path);
        return file == null ? null : File.ReadAllBytes(file);
    }
}
