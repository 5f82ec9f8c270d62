using Quennet.Platform;

namespace Quennet.Tests;

/// <summary>
/// Points the persistent data folder at a new scratch folder, so a game scene never reads or writes the real
/// player's files; waits for the background writer and removes the folder on dispose.
/// </summary>
public sealed class ScratchDataFolder : IDisposable
{
    public ScratchDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "quennet-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PlatformPaths.PersistentDataPath = Root;
    }

    public string Root { get; }

    public void Dispose()
    {
        GameSaveWriter.Flush();
        PlatformPaths.PersistentDataPath = null;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
