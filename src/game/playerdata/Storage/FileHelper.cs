using System.IO.Compression;
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Files under the persistent data folder and the safe save: new content goes to "path.tmp", becomes
/// "path.done", and is then renamed over the target; every load first finishes or discards what an
/// interrupted save left behind. Errors are logged, never thrown, except a failure to create a folder.
/// </summary>
public static class FileHelper
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Tests: the bytes that can still be written before the disk reports itself full; null, no limit.</summary>
    internal static long? SimulatedFreeBytes;

    public static string GetPersistentPath(string subPath) => PlatformPaths.PersistentDataPath + "/" + subPath;

    public static string GetSaveTmpPath(string path) => path + ".tmp";
    public static string GetSaveDonePath(string path) => path + ".done";

    public static void SafeSave(string path, string content, bool compress)
    {
        BeforeSafeSave(path);
        var tmp = GetSaveTmpPath(path);
        try
        {
            Write(tmp, content, compress);
            AfterSafeSave(path, tmp);
        }
        catch (Exception e)
        {
            Log.Exception(e, "safe save failed: " + path);
        }
    }

    public static void SafeSave(string path, byte[] content)
    {
        BeforeSafeSave(path);
        var tmp = GetSaveTmpPath(path);
        try
        {
            WriteBytes(tmp, content);
            AfterSafeSave(path, tmp);
        }
        catch (Exception e)
        {
            Log.Exception(e, "safe save failed: " + path);
        }
    }

    public static string SafeLoadText(string path, bool compressed) => SafeLoadText(path, compressed, null);

    /// <summary>The file's text after recovery; a pending ".done" is promoted only when <paramref name="isWhole"/> accepts it.</summary>
    public static string SafeLoadText(string path, bool compressed, Func<string, bool> isWhole)
    {
        try
        {
            if (!BeforeLoadBytes(path, isWhole)) return null;
            return Read(path, compressed);
        }
        catch (Exception e)
        {
            Log.Exception(e, "safe load failed: " + path);
            return null;
        }
    }

    public static bool SafeDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "delete failed: " + path);
            return false;
        }
    }

    /// <summary>
    /// Renames source over target in one step (rename(2) replaces atomically and needs no free space), so
    /// every moment leaves a whole target or a whole source.
    /// </summary>
    public static bool SafeReplace(string source, string target)
    {
        if (!File.Exists(source)) return false;
        try
        {
            File.Move(source, target, overwrite: true);
            return File.Exists(target);
        }
        catch (Exception e)
        {
            Log.Exception(e, "replace failed: " + source + " -> " + target);
            return false;
        }
    }

    /// <summary>The first free name for a copy set aside: path + suffix, then path + ".1" + suffix, ".2"...</summary>
    public static string AsidePath(string path, string suffix)
    {
        var aside = path + suffix;
        for (var n = 1; Path.Exists(aside); n++) aside = path + "." + n + suffix;
        return aside;
    }

    /// <summary>
    /// Copies source to target, which must not exist yet, and has the copy on disk before it returns; false
    /// (logged) when the copy could not be made.
    /// </summary>
    public static bool SafeCopyToNew(string source, string target)
    {
        try
        {
            using (var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var output = OpenForWrite(target, FileMode.CreateNew))
            {
                CopyTo(input, output);
                output.Flush(true);
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "copy failed: " + source + " -> " + target);
            return false;
        }
    }

    public static void Write(string path, string content, bool compress)
    {
        var bytes = compress ? Compress(content) : Utf8NoBom.GetBytes(content ?? "");
        WriteBytes(path, bytes);
    }

    public static string Read(string path, bool compressed)
    {
        if (compressed) return Decompress(File.ReadAllBytes(path));
        return File.ReadAllText(path, Encoding.UTF8);
    }

    public static byte[] Compress(string text)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        using (var input = new MemoryStream(Utf8NoBom.GetBytes(text ?? "")))
            CopyTo(input, gzip);
        return buffer.ToArray();
    }

    public static string Decompress(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var buffer = new MemoryStream();
        CopyTo(gzip, buffer);
        // A leading byte-order mark stays in the text as a character.
        return Utf8NoBom.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public static void BeforeSafeSave(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    public static void AfterSafeSave(string path, string tmpPath)
    {
        if (!File.Exists(tmpPath))
        {
            Log.Error("tmp file not exists: " + tmpPath);
            return;
        }
        var done = GetSaveDonePath(path);
        SafeDelete(done);
        File.Move(tmpPath, done);
        if (!File.Exists(done))
        {
            Log.Error("done file not exists: " + done);
            return;
        }
        SafeReplace(done, path);
    }

    /// <summary>Load-time recovery: drops a partial ".tmp", finishes a pending ".done"; true when the file exists.</summary>
    public static bool BeforeLoadBytes(string path) => BeforeLoadBytes(path, null);

    /// <summary>
    /// Load-time recovery as above; a ".done" that <paramref name="isWhole"/> rejects (by default: an empty
    /// one) is set aside as ".done.bad" and the file stays.
    /// </summary>
    public static bool BeforeLoadBytes(string path, Func<string, bool> isWhole)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return false;
        SafeDelete(GetSaveTmpPath(path));
        var done = GetSaveDonePath(path);
        if (File.Exists(done))
        {
            if (isWhole?.Invoke(done) ?? new FileInfo(done).Length > 0) SafeReplace(done, path);
            else SetDoneAside(done);
        }
        return File.Exists(path);
    }

    private static void SetDoneAside(string done)
    {
        var aside = AsidePath(done, ".bad");
        try
        {
            File.Move(done, aside);
            Log.Error("finished copy is not whole, kept aside as " + aside + "; the saved file stays");
        }
        catch (Exception e)
        {
            Log.Exception(e, "finished copy is not whole and could not be set aside: " + done);
        }
    }

    public static void CopyTo(Stream source, Stream target)
    {
        var buffer = new byte[4096];
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0) WriteChecked(target, buffer, read);
    }

    /// <summary>An existing file being overwritten is narrowed to its owner like a new one.</summary>
    public static void TrySetAttribute(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e)
        {
            Log.Warning("cannot set file mode: " + path + ": " + e.Message);
        }
    }

    private static void WriteBytes(string path, byte[] bytes)
    {
        if (File.Exists(path)) TrySetAttribute(path);
        using var output = OpenForWrite(path);
        WriteChecked(output, bytes, bytes.Length);
        // On disk before the file is promoted, so a crash can never promote a half-written copy.
        output.Flush(true);
    }

    private static void WriteChecked(Stream target, byte[] bytes, int count)
    {
        var free = SimulatedFreeBytes;
        if (free != null && target is FileStream && count > free.Value)
        {
            target.Write(bytes, 0, (int)free.Value);
            SimulatedFreeBytes = 0;
            target.Flush();
            throw new IOException("No space left on device");
        }
        if (free != null && target is FileStream) SimulatedFreeBytes = free.Value - count;
        target.Write(bytes, 0, count);
    }

    /// <summary>Saved files hold the player's account keys: new files are readable by their owner only.</summary>
    private static FileStream OpenForWrite(string path, FileMode mode = FileMode.Create)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }
}
