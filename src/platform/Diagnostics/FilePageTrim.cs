using System.Globalization;
using System.Runtime.InteropServices;

namespace Quennet.Platform.Diagnostics;

/// <summary>
/// Hands back the pages of program files (the runtime's assemblies, the native libraries, the OpenGL driver)
/// that are resident only because start-up or a screen's load read them once. Such a page is an unchanged copy
/// of its file: dropping it from this process loses nothing (the system may drop it any time it runs short),
/// and a page needed again is mapped back from the system's file cache at its next use. A still board reads a
/// few MB of the ~90 MB of them that start-up leaves resident.
/// Only private, read-only mappings of files that hold no page of their own (nothing written, nothing copied on
/// write, nothing locked) are touched. Linux only; elsewhere it does nothing.
/// </summary>
public static class FilePageTrim
{
    private const int MadviseDontNeed = 4;
    private static int running;

    [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static extern int Madvise(nint address, nuint length, int advice);

    /// <summary>How many trims ran, what the last one dropped (bytes of resident pages) and took.</summary>
    public static int Trims { get; private set; }
    public static long LastDropped { get; private set; }
    public static TimeSpan LastTime { get; private set; }

    /// <summary>The resident set after the last trim finished (0 before the first).</summary>
    public static long ResidentAfterLast { get; private set; }

    public static bool Supported => OperatingSystem.IsLinux();

    /// <summary>Starts a trim on a worker thread unless one is running; reading the mappings takes ~20–30 ms.</summary>
    public static void RunInBackground()
    {
        if (!Supported || Interlocked.Exchange(ref running, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                Run();
            }
            finally
            {
                Volatile.Write(ref running, 0);
            }
        }, null);
    }

    /// <summary>Drops the clean file pages of this process; returns the resident bytes those mappings held.</summary>
    public static long Run()
    {
        if (!Supported) return 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        List<Mapping> mappings;
        try
        {
            mappings = Clean(File.ReadLines("/proc/self/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        long dropped = 0;
        foreach (var m in mappings)
            if (Madvise((nint)m.Start, (nuint)(m.End - m.Start), MadviseDontNeed) == 0) dropped += m.Resident;
        LastDropped = dropped;
        LastTime = clock.Elapsed;
        ResidentAfterLast = Resident();
        Trims++;
        return dropped;
    }

    /// <summary>The process's resident set in bytes, from /proc/self/statm (cheap enough to read every few frames).</summary>
    public static long Resident()
    {
        if (!Supported) return 0;
        try
        {
            var fields = File.ReadAllText("/proc/self/statm").Split(' ');
            return fields.Length > 1 && long.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var pages)
                ? pages * Environment.SystemPageSize
                : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>A file mapping whose resident pages are all unchanged copies of the file.</summary>
    public readonly record struct Mapping(ulong Start, ulong End, string Path, long Resident);

    /// <summary>The mappings of an smaps text that may be dropped: private, not writable, of a file, nothing of their own.</summary>
    public static List<Mapping> Clean(IEnumerable<string> smaps)
    {
        var found = new List<Mapping>();
        ulong start = 0, end = 0;
        string path = null;
        bool candidate = false;
        long rss = 0, own = 0;
        void Close()
        {
            if (candidate && own == 0 && rss > 0) found.Add(new Mapping(start, end, path, rss));
        }
        foreach (var line in smaps)
        {
            if (IsHeader(line))
            {
                Close();
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var range = parts[0].Split('-');
                start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                var perms = parts[1];
                path = parts.Length > 5 ? parts[5].Trim() : "";
                candidate = perms.Length == 4 && perms[1] == '-' && perms[3] == 'p' &&
                            path.StartsWith('/') && !path.StartsWith("/memfd:", StringComparison.Ordinal) &&
                            !path.StartsWith("/dev/", StringComparison.Ordinal) &&
                            !path.EndsWith(" (deleted)", StringComparison.Ordinal);
                rss = own = 0;
                continue;
            }
            if (!candidate) continue;
            if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kb(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal) ||
                     line.StartsWith("Private_Dirty:", StringComparison.Ordinal) ||
                     line.StartsWith("Shared_Dirty:", StringComparison.Ordinal) ||
                     line.StartsWith("Swap:", StringComparison.Ordinal) ||
                     line.StartsWith("Locked:", StringComparison.Ordinal)) own += Kb(line);
        }
        Close();
        return found;
    }

    private static long Kb(string line)
    {
        var colon = line.IndexOf(':');
        var text = line[(colon + 1)..].Trim();
        if (text.EndsWith(" kB", StringComparison.Ordinal)) text = text[..^3];
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb * 1024 : 1;
    }

    // "7f12a000-7f12b000 r-xp 00000000 08:01 123 /usr/lib/x.so"; a field line's first word ends in a colon.
    private static bool IsHeader(string line)
    {
        var space = line.IndexOf(' ');
        return space > 2 && line[space - 1] != ':' && line.AsSpan(0, space).Contains('-');
    }
}
