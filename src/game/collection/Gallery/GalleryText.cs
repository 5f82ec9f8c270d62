using Quennet.Platform;

namespace Quennet;

/// <summary>The gallery frames' titles and descriptions, read from the picture pack's own text sheets.</summary>
public static class GalleryText
{
    private static TextLoader _db;

    public static string Get(string key)
    {
        if (_db == null && GalleryPatch.IsDone) _db = new TextLoader(GalleryPatch.UnzipDir + "/text", false);
        if (_db == null)
        {
            Log.Error("db not loaded: " + key);
            return key;
        }
        return _db.Get(key);
    }

    public static string Title(GalleryFrameKey key) => Get(key.ToTextKey() + "Title");

    public static string Desc(GalleryFrameKey key) => Get(key.ToTextKey() + "Desc");

    /// <summary>Reads the sheets again on next use (a new pack was unpacked).</summary>
    public static void Invalidate() => _db?.Invalidate();

    internal static void Reset() => _db = null;
}
