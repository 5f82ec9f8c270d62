namespace Quennet.Platform.Animation;

/// <summary>
/// Where a clip's pictures come from when the clip names a sheet instead of carrying one: a player with a loader
/// asks it, else the <see cref="Default"/> hook the game sets.
/// </summary>
public abstract class ClipResourceLoader
{
    /// <summary>The game's way to load a named sheet; null answers nothing.</summary>
    public static Func<string, ClipSheet> Default { get; set; }

    /// <summary>The sheet of that resource name, or null when there is none.</summary>
    public abstract ClipSheet Load(string resourceName);

    internal static ClipSheet Resolve(ClipAsset asset, ClipResourceLoader loader)
    {
        if (asset.Sheet != null) return asset.Sheet;
        if (string.IsNullOrEmpty(asset.SheetName)) return null;
        ClipSheet sheet = null;
        try
        {
            sheet = loader != null ? loader.Load(asset.SheetName) : Default?.Invoke(asset.SheetName);
        }
        catch (Exception e)
        {
            Log.Exception(e, "loading clip sheet " + asset.SheetName);
        }
        if (sheet == null) Log.Error("clip sheet not found: " + asset.SheetName);
        return sheet;
    }
}
