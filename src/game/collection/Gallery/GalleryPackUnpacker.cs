using System.IO.Compression;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Unpacks the picture pack without trusting it: every entry must land inside the target folder, entry
/// count and unpacked size are capped, and the pack is unpacked into a fresh folder that replaces the old
/// one only once it is complete, so a failed unpacking leaves the gallery in place.
/// </summary>
public static class GalleryPackUnpacker
{
    /// <summary>The most entries a pack may hold (the real pack has some sixty).</summary>
    public static int MaxEntries { get; internal set; } = 512;

    /// <summary>The most bytes a pack may unpack to, whatever its entries claim.</summary>
    public static long MaxUnpackedBytes { get; internal set; } = 128L * 1024 * 1024;

    /// <summary>Unpacks the archive file and swaps it in for the folder; false with the reason when nothing changed.</summary>
    public static bool Install(string archivePath, string folder, out string error)
    {
        var full = Path.GetFullPath(folder);
        var fresh = full + ".new";
        var old = full + ".old";
        try
        {
            if (!File.Exists(archivePath))
            {
                error = "pack not found: " + archivePath;
                return false;
            }
            DeleteFolder(fresh);
            using (var archive = ZipFile.OpenRead(archivePath))
            {
                if (!ExtractToDirectory(archive, fresh, out error))
                {
                    DeleteFolder(fresh);
                    return false;
                }
            }
            DeleteFolder(old);
            if (Directory.Exists(full)) Directory.Move(full, old);
            Directory.Move(fresh, full);
            DeleteFolder(old);
            error = null;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.GetType().Name + ": " + e.Message;
            TryDeleteFolder(fresh);
            // A swap cut short puts the previous gallery back.
            if (!Directory.Exists(full) && Directory.Exists(old))
            {
                try { Directory.Move(old, full); } catch (IOException) { }
            }
            return false;
        }
    }

    /// <summary>
    /// Unpacks every file entry whose full target path lies inside the folder. Rooted names, drive names and
    /// names that climb out are refused and skipped, as are folder-only entries; of two entries with one path
    /// the first is kept. False when the pack exceeds the entry or size caps (what was written stays for the caller).
    /// </summary>
    public static bool ExtractToDirectory(ZipArchive archive, string folder, out string error)
    {
        Directory.CreateDirectory(folder);
        var root = Path.GetFullPath(folder);
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (archive.Entries.Count > MaxEntries)
        {
            error = "too many entries: " + archive.Entries.Count;
            return false;
        }
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            var name = entry.FullName;
            if (string.IsNullOrEmpty(entry.Name))
                continue; // a folder-only entry: folders come with their files
            if (!IsSafeName(name))
            {
                Log.Warning("pack entry refused: " + name);
                continue;
            }
            var target = Path.GetFullPath(Path.Combine(root, name));
            if (!target.StartsWith(prefix, StringComparison.Ordinal))
            {
                Log.Warning("pack entry outside the folder refused: " + name);
                continue;
            }
            if (File.Exists(target))
            {
                Log.Warning("pack entry repeated, the first is kept: " + name);
                continue;
            }
            if (entry.Length > MaxUnpackedBytes - total)
            {
                error = "pack too large when unpacked";
                return false;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target));
            if (!CopyCapped(entry, target, MaxUnpackedBytes - total, out var written))
            {
                error = "pack too large when unpacked";
                return false;
            }
            total += written;
        }
        error = null;
        return true;
    }

    // The stored size may lie: the copy itself stops at the cap.
    private static bool CopyCapped(ZipArchiveEntry entry, string target, long cap, out long written)
    {
        written = 0;
        var buffer = new byte[81920];
        using var input = entry.Open();
        using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            written += read;
            if (written > cap) return false;
            output.Write(buffer, 0, read);
        }
        return true;
    }

    /// <summary>Relative names only: no root, no drive, no backslash tricks, no empty or parent parts.</summary>
    public static bool IsSafeName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.IndexOf('\0') >= 0) return false;
        if (name.StartsWith('/') || name.StartsWith('\\') || Path.IsPathRooted(name)) return false;
        if (name.Length >= 2 && name[1] == ':') return false;
        if (name.Contains('\\')) return false;
        foreach (var part in name.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return false;
        return true;
    }

    private static void DeleteFolder(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, true);
    }

    private static void TryDeleteFolder(string path)
    {
        try { DeleteFolder(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
