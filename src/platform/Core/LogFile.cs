using System.Globalization;
using System.Text;

namespace Quennet.Platform;

/// <summary>
/// The log as a file a player can send: one line per message with its time and level, written through at once
/// so a crash keeps the last lines. When the file passes its size bound it becomes "name.1.log" (the older ones
/// move up one, the oldest is dropped), so the files together never hold much more than a few bounds.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "Logs";
    public const string DefaultFileName = "game.log";
    public const long DefaultMaxBytes = 1 << 20;
    public const int DefaultKeptFiles = 3;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly object gate = new();
    private readonly long maxBytes;
    private readonly int keptFiles;
    private FileStream stream;
    private bool failed;

    public LogFile(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        Path = path;
        this.maxBytes = Math.Max(1024, maxBytes);
        this.keptFiles = Math.Max(1, keptFiles);
    }

    public string Path { get; }

    /// <summary>The log file in the persistent data folder: "Logs/game.log".</summary>
    public static string DefaultPath => System.IO.Path.Combine(PlatformPaths.PersistentDataPath, FolderName, DefaultFileName);

    /// <summary>The name of the n-th older file: "game.1.log", "game.2.log"...</summary>
    public string RotatedPath(int n) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path) ?? "",
            System.IO.Path.GetFileNameWithoutExtension(Path) + "." + n.ToString(CultureInfo.InvariantCulture) +
            System.IO.Path.GetExtension(Path));

    /// <summary>A sink that sends every line to the given sink and to this file.</summary>
    public Action<LogLevel, string> Tee(Action<LogLevel, string> other) => (level, message) =>
    {
        other?.Invoke(level, message);
        Write(level, message);
    };

    public void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "warn", LogLevel.Error => "error", _ => "info" };
        var line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + tag + "] " + message + "\n";
        var bytes = Utf8NoBom.GetBytes(line);
        lock (gate)
        {
            // A log that cannot be written must never stop the game; it stays off for this run.
            if (failed) return;
            try
            {
                if (stream == null) Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes) Rotate();
                stream.Write(bytes, 0, Math.Min(bytes.Length, (int)Math.Min(int.MaxValue, maxBytes)));
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = true;
                stream?.Dispose();
                stream = null;
                Console.Error.WriteLine("[error] log file off: " + Path + ": " + e.Message);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private void Open()
    {
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private void Rotate()
    {
        stream.Dispose();
        stream = null;
        File.Delete(RotatedPath(keptFiles));
        for (var n = keptFiles - 1; n >= 1; n--)
            if (File.Exists(RotatedPath(n))) File.Move(RotatedPath(n), RotatedPath(n + 1), true);
        File.Move(Path, RotatedPath(1), true);
        Open();
    }
}
