using System.Globalization;
using System.Runtime.InteropServices;

namespace Quennet.Platform.Diagnostics;

/// <summary>
/// Hands back the pages of program files (the runtime's assemblies, the native libraries, the OpenGL driver)
/// that are resident only because start-up or a screen's load read them once. Such a page is an unchanged copy
/// of its file: dropping it from this process loses nothing (the system may drop it any time it runs short),
/// and a page needed again is mapped back from the system's file cache at its next use. A still board reads a
/// few MB of the ~90 MB of them that start-up leaves resident.
/// Only read-only, unlocked mappings of files are touched, and in them only the pages that are the file's
/// own (never a page written or copied on write, which the page map tells apart). The runtime's own images
/// (private mappings of .dll files) are reclaimed rather than unmapped: their loader makes a section writable
/// for a moment to relocate it, on any thread, so a page seen clean may be written before it is dropped, and
/// unmapping would throw the write away; reclaiming never discards a written page. Linux only; elsewhere it
/// does nothing. The free pages of the native heaps are handed back with them (glibc only).
/// </summary>
public static class FilePageTrim
{
    private const int MadviseDontNeed = 4, MadvisePageOut = 21;
    private static int running;

    [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static extern int Madvise(nint address, nuint length, int advice);

    // glibc's: hands the free pages inside the native heaps back to the system.
    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
    private static bool noMallocTrim;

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
            mappings = Clean(UsedLines("/proc/self/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        long dropped = 0;
        FileStream pagemap = null;
        try
        {
            foreach (var m in mappings)
            {
                if (m.Whole)
                {
                    if (Madvise((nint)m.Start, (nuint)(m.End - m.Start), Advice(m)) == 0) dropped += m.Resident;
                    continue;
                }
                pagemap ??= new FileStream("/proc/self/pagemap", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
                dropped += DropFilePages(pagemap, m);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No page map (an older or locked-down system): the mappings with pages of their own stay whole.
        }
        finally
        {
            pagemap?.Dispose();
        }
        // The driver's native heap fills with freed blocks while frames are drawn (buffers of every size made and
        // dropped); nothing gives their pages back unless asked.
        if (!noMallocTrim)
        {
            try
            {
                MallocTrim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                noMallocTrim = true;
            }
        }
        LastDropped = dropped;
        LastTime = clock.Elapsed;
        ResidentAfterLast = Resident();
        Trims++;
        return dropped;
    }

    // A mapping holding some pages of its own (written while the loader made it, before it became read-only):
    // only its pages the page map shows as the file's own are dropped. Read-only, so none can change meanwhile.
    private static long DropFilePages(FileStream pagemap, Mapping m)
    {
        var page = (ulong)Environment.SystemPageSize;
        var count = (int)((m.End - m.Start) / page);
        var entries = new byte[count * 8];
        pagemap.Position = (long)(m.Start / page * 8);
        pagemap.ReadExactly(entries);
        long dropped = 0;
        var run = -1;
        for (var i = 0; i <= count; i++)
        {
            var file = i < count && IsFilePage(BitConverter.ToUInt64(entries, i * 8));
            if (file && run < 0) run = i;
            else if (!file && run >= 0)
            {
                var length = (ulong)(i - run) * page;
                if (Madvise((nint)(m.Start + (ulong)run * page), (nuint)length, Advice(m)) == 0) dropped += (long)length;
                run = -1;
            }
        }
        return dropped;
    }

    private static int Advice(Mapping m) => m.Reclaim ? MadvisePageOut : MadviseDontNeed;

    /// <summary>
    /// Whether a mapping's pages must be reclaimed rather than unmapped: a private mapping of a runtime image,
    /// which its loader may make writable again to relocate. Shared read-only mappings cannot become writable,
    /// and the system loader never makes a library's read-only part writable again once it is read-only.
    /// </summary>
    public static bool MustReclaim(string perms, string path) =>
        perms.Length == 4 && perms[3] == 'p' && path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);

    /// <summary>A page map entry of a present page that is the file's (not a private copy): bits 63 and 61.</summary>
    public static bool IsFilePage(ulong entry) => (entry & (1UL << 63)) != 0 && (entry & (1UL << 61)) != 0;

    /// <summary>The process's resident set in bytes, from /proc/self/statm (cheap enough to read every frame).</summary>
    public static long Resident() => Statm(1);

    private static readonly byte[] statm = new byte[128];

    // The statm line is a few numbers of pages; read into one buffer kept for it, so a look every frame allocates nothing.
    private static long Statm(int field)
    {
        if (!Supported) return 0;
        try
        {
            using var file = File.OpenHandle("/proc/self/statm");
            lock (statm) return Field(statm.AsSpan(0, RandomAccess.Read(file, statm, 0)), field) * Environment.SystemPageSize;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>The field'th space-separated number of a statm line (0 when it is missing or not a number).</summary>
    public static long Field(ReadOnlySpan<byte> line, int field)
    {
        int at = 0;
        for (int i = 0; i < field; i++)
        {
            int space = line[at..].IndexOf((byte)' ');
            if (space < 0) return 0;
            at += space + 1;
        }
        long value = 0;
        int digits = 0;
        for (; at < line.Length && line[at] is >= (byte)'0' and <= (byte)'9'; at++, digits++) value = value * 10 + (line[at] - '0');
        return digits > 0 && (at == line.Length || line[at] is (byte)' ' or (byte)'\n') ? value : 0;
    }

    /// <summary>
    /// A read-only private file mapping with resident pages; <paramref name="Whole"/> when all of them are unchanged
    /// copies of the file, else only those the page map shows as the file's are dropped.
    /// </summary>
    public readonly record struct Mapping(ulong Start, ulong End, string Path, long Resident, bool Whole, bool Reclaim = false);

    /// <summary>The mappings of an smaps text whose file pages may be dropped: not writable, of a file, not locked.</summary>
    public static List<Mapping> Clean(IEnumerable<string> smaps)
    {
        var found = new List<Mapping>();
        ulong start = 0, end = 0;
        string path = null;
        bool candidate = false, reclaim = false;
        long rss = 0, anonymous = 0, dirty = 0, locked = 0;
        void Close()
        {
            if (candidate && locked == 0 && rss > anonymous)
                found.Add(new Mapping(start, end, path, rss, anonymous == 0 && dirty == 0, reclaim));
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
                // Shared read-only mappings (the runtime maps its assemblies so) hold only the file's pages.
                candidate = perms.Length == 4 && perms[1] == '-' && perms[3] is 'p' or 's' &&
                            path.StartsWith('/') && !path.StartsWith("/memfd:", StringComparison.Ordinal) &&
                            !path.StartsWith("/dev/", StringComparison.Ordinal) &&
                            !path.EndsWith(" (deleted)", StringComparison.Ordinal);
                reclaim = MustReclaim(perms, path);
                rss = anonymous = dirty = locked = 0;
                continue;
            }
            if (!candidate) continue;
            if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kb(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anonymous = Kb(line);
            else if (line.StartsWith("Private_Dirty:", StringComparison.Ordinal) ||
                     line.StartsWith("Shared_Dirty:", StringComparison.Ordinal) ||
                     line.StartsWith("Swap:", StringComparison.Ordinal)) dirty += Kb(line);
            else if (line.StartsWith("Locked:", StringComparison.Ordinal)) locked = Kb(line);
        }
        Close();
        return found;
    }

    private static readonly string[] FieldsUsed = ["Rss:", "Anonymous:", "Private_Dirty:", "Shared_Dirty:", "Swap:", "Locked:"];

    /// <summary>
    /// The lines of an smaps file that <see cref="Clean"/> reads: mapping headers and the fields it counts. A mapping
    /// has some 25 lines, and making a string of every one cost several MB of garbage a trim, which a screen that
    /// never stands still (a trim every second or so) turned into collections.
    /// </summary>
    public static IEnumerable<string> UsedLines(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        var buffer = new byte[64 << 10];
        int held = 0;
        while (true)
        {
            int read = file.Read(buffer, held, buffer.Length - held);
            int end = held + read, from = 0;
            for (int i = 0; i < end; i++)
            {
                if (buffer[i] != (byte)'\n') continue;
                var line = Used(buffer.AsSpan(from, i - from));
                if (line != null) yield return line;
                from = i + 1;
            }
            if (read == 0)
            {
                var last = Used(buffer.AsSpan(from, end - from));
                if (last != null) yield return last;
                yield break;
            }
            held = end - from;
            if (held == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            Array.Copy(buffer, from, buffer, 0, held);
        }
    }

    private static string Used(ReadOnlySpan<byte> line)
    {
        if (line.IsEmpty) return null;
        int space = line.IndexOf((byte)' ');
        bool header = space > 2 && line[space - 1] != (byte)':' && line[..space].Contains((byte)'-');
        if (!header)
        {
            bool wanted = false;
            foreach (var field in FieldsUsed)
                if (StartsWith(line, field)) { wanted = true; break; }
            if (!wanted) return null;
        }
        return System.Text.Encoding.UTF8.GetString(line);
    }

    private static bool StartsWith(ReadOnlySpan<byte> line, string ascii)
    {
        if (line.Length < ascii.Length) return false;
        for (int i = 0; i < ascii.Length; i++)
            if (line[i] != (byte)ascii[i]) return false;
        return true;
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
