using System.IO.Compression;
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>The game in progress as the gzip-compressed JSON file "Save/save.dat", written with the safe save.</summary>
public static class GameSaveAsFile
{
    public const string DefaultSaveFileName = "save.dat";

    // A real game stays far below these; anything bigger is refused unread, so a damaged or hostile file
    // cannot exhaust memory.
    internal const long MaxFileBytes = 1 << 20;
    internal const int MaxTextBytes = 4 << 20;

    /// <summary>Writes the record and returns once it is on disk.</summary>
    public static void Save(GameSavedData data, string fileName = DefaultSaveFileName)
    {
        var path = PathOf(fileName);
        Log.Info("❐ save game data : " + path);
        SaveInBackground(data, fileName);
        GameSaveWriter.Flush();
    }

    /// <summary>Hands the record to the background writer and returns at once (after every move).</summary>
    public static void SaveInBackground(GameSavedData data, string fileName = DefaultSaveFileName)
    {
        if (data == null) return;
        GameSaveWriter.Write(PathOf(fileName), data);
    }

    /// <summary>Removes the file after any write asked for before, without waiting.</summary>
    public static void RemoveInBackground(string fileName = DefaultSaveFileName) => GameSaveWriter.Remove(PathOf(fileName));

    /// <summary>
    /// The saved game, or null when there is none or it cannot be trusted; removes the file when asked. A file that
    /// was there but gave no game is moved aside ("save.dat.bad", earlier copies kept) rather than deleted.
    /// </summary>
    public static GameSavedData TryLoad(string fileName = DefaultSaveFileName, bool shouldRemoveAfterRead = true)
    {
        GameSavedData data = null;
        string path = null;
        try
        {
            path = PathOf(fileName);
            GameSaveWriter.Flush();
            var text = ReadText(path);
            if (text != null) data = GameSaveJson.Deserialize(text);
            if (data != null) Log.Info("❐ load game data : " + path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            Log.Error("saved game unreadable: " + path + ": " + e.Message);
        }
        catch (Exception e)
        {
            Log.Exception(e, "saved game load failed: " + path);
        }
        try
        {
            if (shouldRemoveAfterRead && path != null)
            {
                if (data == null && File.Exists(path)) MoveAside(path);
                else FileHelper.SafeDelete(path);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "saved game not removed: " + path);
        }
        return data;
    }

    private static void MoveAside(string path)
    {
        var bad = FileHelper.AsidePath(path, ".bad");
        File.Move(path, bad);
        Log.Error("saved game unusable, moved aside to " + bad + "; a new deal starts");
    }

    public static void RemoveSaveFile(string fileName = DefaultSaveFileName)
    {
        GameSaveWriter.Remove(PathOf(fileName));
        GameSaveWriter.Flush();
    }

    public static bool Exists(string fileName)
    {
        GameSaveWriter.Flush();
        return File.Exists(PathOf(fileName));
    }

    private static string PathOf(string fileName) =>
        PerPath.GetSavePath(string.IsNullOrEmpty(fileName) ? DefaultSaveFileName : fileName);

    /// <summary>A pending finished copy is promoted only when it unpacks into a saved game.</summary>
    private static bool IsWholeFile(string donePath)
    {
        try
        {
            var text = Unpack(donePath);
            return text != null && GameSaveJson.Deserialize(text) != null;
        }
        catch (Exception e)
        {
            Log.Error("saved game copy unreadable: " + donePath + ": " + e.Message);
            return false;
        }
    }

    private static string ReadText(string path)
    {
        if (!FileHelper.BeforeLoadBytes(path, IsWholeFile)) return null;
        return Unpack(path);
    }

    private static string Unpack(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes)
        {
            Log.Error("saved game too large: " + length + " bytes");
            return null;
        }
        using var gzip = new GZipStream(new MemoryStream(File.ReadAllBytes(path)), CompressionMode.Decompress);
        using var buffer = new MemoryStream();
        var chunk = new byte[4096];
        int read;
        while ((read = gzip.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxTextBytes)
            {
                Log.Error("saved game too large when unpacked");
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return new UTF8Encoding(false).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
