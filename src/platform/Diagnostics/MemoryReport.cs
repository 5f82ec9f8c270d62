using System.Globalization;
using System.Text;

namespace Quennet.Platform.Diagnostics;

/// <summary>
/// Where this process's memory goes: the resident set read from the kernel (Linux), split into the managed heap
/// (with the pixels, glyph atlases, font files and sound samples it holds), GPU copies of textures, the sound
/// device's buffers, the runtime's code and the rest. GPU and sound-device figures are worked out from what was
/// handed over, since the driver and the device keep their own accounts.
/// </summary>
public sealed class MemoryReport
{
    public long ResidentBytes { get; private init; }
    public long PeakResidentBytes { get; private init; }
    public long ManagedCommittedBytes { get; private init; }
    public long ManagedHeapBytes { get; private init; }
    /// <summary>Managed bytes still reachable after a full collection (only when the report was asked to collect).</summary>
    public long ManagedLiveBytes { get; private init; }
    public long ManagedAllocatedBytes { get; private init; }
    public int Collections0 { get; private init; }
    public int Collections2 { get; private init; }
    /// <summary>CPU pixel copies of textures that are not glyph atlases.</summary>
    public long TexturePixelBytes { get; private init; }
    public int TextureCount { get; private init; }
    public long GlyphAtlasBytes { get; private init; }
    public int GlyphAtlasPages { get; private init; }
    public long FontFileBytes { get; private init; }
    public long SoundSampleBytes { get; private init; }
    public int SoundClipCount { get; private init; }
    /// <summary>The sound device's own copies (32-bit float stereo at the clip's rate).</summary>
    public long SoundDeviceBytes { get; private init; }
    public long GpuTextureBytes { get; private init; }
    /// <summary>Resident pages of the runtime's libraries, the mapped assemblies and the JIT's code.</summary>
    public long RuntimeBytes { get; private init; }
    public long JitCodeBytes { get; private init; }
    /// <summary>Resident pages of the OpenGL driver's libraries (Mesa, LLVM) and Raylib.</summary>
    public long GraphicsLibraryBytes { get; private init; }
    public long OtherLibraryBytes { get; private init; }
    /// <summary>Anonymous memory outside the managed heap: driver buffers, the C heap, thread stacks.</summary>
    public long NativeAnonymousBytes { get; private init; }

    /// <summary>Resident set and managed heap just before the report's own full collection (only when it collects).</summary>
    public long ResidentBeforeCollectBytes { get; private init; }
    public long ManagedCommittedBeforeCollectBytes { get; private init; }
    public long ManagedHeapBeforeCollectBytes { get; private init; }
    /// <summary>The process's mappings just before that collection (the same as after it, when it does not collect).</summary>
    public Maps Before { get; private init; } = new();
    /// <summary>The gen0 allocation budget the collector settled on, and whether it collects in the background.</summary>
    public long Gen0BudgetBytes { get; private init; }
    public bool ConcurrentGC { get; private init; }
    public long JitMethods { get; private init; }
    public long JitILBytes { get; private init; }
    public TimeSpan JitTime { get; private init; }
    public int AssembliesLoaded { get; private init; }
    /// <summary>The mapped files with the most resident pages, with what they count as.</summary>
    public IReadOnlyList<(string path, string kind, long bytes)> LargestFiles { get; private init; } = Array.Empty<(string, string, long)>();

    /// <summary>The largest textures that still hold their pixels, for finding what to free.</summary>
    public IReadOnlyList<(string name, long bytes)> LargestTextures { get; private init; } = Array.Empty<(string, long)>();
    public IReadOnlyList<(string name, long bytes)> LargestGpuCopies { get; private init; } = Array.Empty<(string, long)>();

    /// <summary>With <paramref name="collect"/>, a full compacting collection runs first, so that garbage does not count.</summary>
    public static MemoryReport Take(bool collect = false)
    {
        long live = 0, residentBefore = 0, committedBefore = 0, heapBefore = 0;
        Maps mapsBefore = null;
        if (collect)
        {
            // The collector's committed figure is as of its last collection; what is in use now cannot exceed what
            // is committed now, so it bounds the stale figure from below.
            heapBefore = GC.GetTotalMemory(false);
            committedBefore = Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, heapBefore);
            mapsBefore = ReadMaps("self");
            residentBefore = mapsBefore.Status.GetValueOrDefault("VmRSS");
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, true, true);
            live = GC.GetTotalMemory(false);
        }
        var gc = GC.GetGCMemoryInfo();
        long texBytes = 0, atlasBytes = 0, fontBytes = 0, soundBytes = 0, deviceBytes = 0;
        int texCount = 0, atlasPages = 0, clips = 0;
        var atlases = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        var faces = new HashSet<FontFace>(ReferenceEqualityComparer.Instance);
        foreach (var font in Font.Live)
        {
            foreach (var page in font.Pages) atlases.Add(page);
            foreach (var face in font.LoadedFaces) faces.Add(face);
        }
        foreach (var face in faces) fontBytes += face.Data?.Length ?? 0;
        var largest = new List<(string, long)>();
        foreach (var t in Texture2D.Live)
        {
            long bytes = t.HeldPixelBytes;
            if (bytes == 0) continue;
            if (atlases.Contains(t))
            {
                atlasBytes += bytes;
                atlasPages++;
                continue;
            }
            texBytes += bytes;
            texCount++;
            largest.Add((t.Name, bytes));
        }
        largest.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        if (largest.Count > 8) largest.RemoveRange(8, largest.Count - 8);
        foreach (var clip in AudioClip.Live)
        {
            if (clip.IsDisposed) continue;
            clips++;
            soundBytes += clip.HeldSampleBytes;
            if (clip.BackendHandle != 0) deviceBytes += 8L * clip.Samples;
        }

        var maps = ReadMaps("self");
        var config = GC.GetConfigurationVariables();
        return new MemoryReport
        {
            ResidentBytes = maps.Status.GetValueOrDefault("VmRSS"),
            PeakResidentBytes = maps.Status.GetValueOrDefault("VmHWM"),
            ManagedCommittedBytes = gc.TotalCommittedBytes,
            ManagedHeapBytes = gc.HeapSizeBytes,
            ManagedLiveBytes = live,
            ManagedAllocatedBytes = GC.GetTotalAllocatedBytes(),
            Collections0 = GC.CollectionCount(0),
            Collections2 = GC.CollectionCount(2),
            TexturePixelBytes = texBytes,
            TextureCount = texCount,
            GlyphAtlasBytes = atlasBytes,
            GlyphAtlasPages = atlasPages,
            FontFileBytes = fontBytes,
            SoundSampleBytes = soundBytes,
            SoundClipCount = clips,
            SoundDeviceBytes = deviceBytes,
            GpuTextureBytes = RaylibTextures.GpuBytes,
            RuntimeBytes = maps.Runtime + maps.JitCode,
            JitCodeBytes = maps.JitCode,
            GraphicsLibraryBytes = maps.Graphics,
            OtherLibraryBytes = maps.OtherFiles,
            NativeAnonymousBytes = maps.NativeBytes(gc.TotalCommittedBytes),
            LargestTextures = largest,
            LargestGpuCopies = RaylibTextures.LargestCopies(10),
            Before = mapsBefore ?? maps,
            ResidentBeforeCollectBytes = residentBefore,
            ManagedCommittedBeforeCollectBytes = committedBefore,
            ManagedHeapBeforeCollectBytes = heapBefore,
            Gen0BudgetBytes = config.TryGetValue("GCGen0MaxBudget", out var budget) ? Convert.ToInt64(budget, CultureInfo.InvariantCulture) : 0,
            ConcurrentGC = config.TryGetValue("ConcurrentGC", out var concurrent) && concurrent is true,
            JitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(),
            JitILBytes = System.Runtime.JitInfo.GetCompiledILBytes(),
            JitTime = System.Runtime.JitInfo.GetCompilationTime(),
            AssembliesLoaded = AppDomain.CurrentDomain.GetAssemblies().Length,
            LargestFiles = maps.LargestFiles(12),
        };
    }

    /// <summary>
    /// The figures as "key=bytes" words on one line, for a probe to set beside another process: the mappings and the
    /// managed heap as they were before the report's collection, what is live after it, and the parts worked out.
    /// </summary>
    public string Figures()
    {
        long committed = ManagedCommittedBeforeCollectBytes > 0 ? ManagedCommittedBeforeCollectBytes : ManagedCommittedBytes;
        var words = new (string, long)[]
        {
            ("peak", PeakResidentBytes), ("rss", Before.Status.GetValueOrDefault("VmRSS")), ("runtime", Before.Runtime),
            ("jit", Before.JitCode), ("gl", Before.Graphics), ("other", Before.OtherFiles), ("anon", Before.Anonymous),
            ("managed", committed), ("live", ManagedLiveBytes > 0 ? ManagedLiveBytes : ManagedHeapBytes),
            ("pixels", TexturePixelBytes + GlyphAtlasBytes), ("fonts", FontFileBytes), ("sounds", SoundSampleBytes),
            ("gpu", GpuTextureBytes), ("device", SoundDeviceBytes),
        };
        return string.Join(' ', words.Select(w => w.Item1 + "=" + w.Item2.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Reads a line written by <see cref="Figures"/> back; words that are not figures are left out.</summary>
    public static Dictionary<string, long> ParseFigures(string line)
    {
        var figures = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = word.IndexOf('=');
            if (eq > 0 && long.TryParse(word.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) figures[word[..eq]] = v;
        }
        return figures;
    }

    public override string ToString()
    {
        var b = new StringBuilder();
        void Line(string what, long bytes, string note = "") =>
            b.Append("  ").Append(what.PadRight(34)).Append(Mb(bytes).PadLeft(10)).Append(note.Length > 0 ? "  " + note : "").Append('\n');
        b.Append("memory (MB):\n");
        Line("resident now", ResidentBytes);
        Line("resident at peak", PeakResidentBytes);
        if (ResidentBeforeCollectBytes > 0)
            Line("resident before a full collection", ResidentBeforeCollectBytes, "managed heap then " + Mb(ManagedCommittedBeforeCollectBytes) +
                " committed, " + Mb(ManagedHeapBeforeCollectBytes) + " in use");
        Line("managed heap (committed)", ManagedCommittedBytes, "in use " + Mb(ManagedHeapBytes) +
            (ManagedLiveBytes > 0 ? ", live " + Mb(ManagedLiveBytes) : "") + "; " + Mb(ManagedAllocatedBytes) + " allocated in all, " +
            Collections0 + " collections, " + Collections2 + " full; gen0 budget " + Mb(Gen0BudgetBytes) +
            (ConcurrentGC ? ", background GC" : ", no background GC"));
        Line("  texture pixels kept on the CPU", TexturePixelBytes, TextureCount + " textures");
        Line("  glyph atlas pixels", GlyphAtlasBytes, GlyphAtlasPages + " pages");
        Line("  font files", FontFileBytes);
        Line("  sound samples", SoundSampleBytes, SoundClipCount + " clips");
        Line("runtime and JIT code", RuntimeBytes, "JIT code and stubs " + Mb(JitCodeBytes) + "; " + JitMethods + " methods compiled (" +
            Mb(JitILBytes) + " MB of IL in " + JitTime.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms), " +
            AssembliesLoaded + " assemblies");
        Line("OpenGL driver and Raylib code", GraphicsLibraryBytes);
        Line("other libraries", OtherLibraryBytes);
        Line("native heap and driver buffers", NativeAnonymousBytes);
        Line("  GPU texture copies (worked out)", GpuTextureBytes);
        Line("  sound device buffers (worked out)", SoundDeviceBytes);
        Line("  the rest", Math.Max(0, NativeAnonymousBytes - GpuTextureBytes - SoundDeviceBytes));
        if (LargestTextures.Count > 0)
        {
            b.Append("largest textures holding pixels:\n");
            foreach (var (name, bytes) in LargestTextures)
                b.Append("  ").Append((string.IsNullOrEmpty(name) ? "(unnamed)" : name).PadRight(34)).Append(Mb(bytes).PadLeft(10)).Append('\n');
        }
        if (LargestGpuCopies.Count > 0)
        {
            b.Append("largest GPU copies (with their near-size copy):\n");
            foreach (var (name, bytes) in LargestGpuCopies)
                b.Append("  ").Append((string.IsNullOrEmpty(name) ? "(unnamed)" : name).PadRight(34)).Append(Mb(bytes).PadLeft(10)).Append('\n');
        }
        if (LargestFiles.Count > 0)
        {
            b.Append("largest mapped files (resident):\n");
            foreach (var (path, kind, bytes) in LargestFiles)
                b.Append("  ").Append(Path.GetFileName(path).PadRight(34)).Append(Mb(bytes).PadLeft(10)).Append("  ").Append(kind).Append('\n');
        }
        return b.ToString();
    }

    internal static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Resident bytes of another process by kind of mapping (Linux), for comparing with this one.</summary>
    public sealed class Maps
    {
        public readonly Dictionary<string, long> Status = new();
        public long Anonymous, JitCode, Runtime, Graphics, OtherFiles;
        internal readonly Dictionary<string, (string kind, long bytes)> Files = new(StringComparer.Ordinal);

        /// <summary>The mapped files with the most resident pages, largest first.</summary>
        public IReadOnlyList<(string path, string kind, long bytes)> LargestFiles(int count) =>
            Files.OrderByDescending(f => f.Value.bytes).Take(count).Select(f => (f.Key, f.Value.kind, f.Value.bytes)).ToList();

        /// <summary>Anonymous memory that is not the managed heap (the JIT's code is counted apart, not in it).</summary>
        public long NativeBytes(long managedCommitted) => Math.Max(0, Anonymous - managedCommitted);

        internal void AddFile(string path, string kind, long bytes)
        {
            Files.TryGetValue(path, out var f);
            Files[path] = (kind, f.bytes + bytes);
        }

        public override string ToString() =>
            $"resident {Mb(Status.GetValueOrDefault("VmRSS"))}, peak {Mb(Status.GetValueOrDefault("VmHWM"))}: runtime files {Mb(Runtime)}, " +
            $"JIT code {Mb(JitCode)}, OpenGL driver and Raylib {Mb(Graphics)}, other files {Mb(OtherFiles)}, anonymous {Mb(Anonymous)} MB";
    }

    public static Maps ReadProcess(int pid) => ReadMaps(pid.ToString(CultureInfo.InvariantCulture));

    // /proc/<pid>/smaps: resident bytes per mapping, sorted by what the mapping holds. Empty elsewhere.
    private static Maps ReadMaps(string pid)
    {
        try
        {
            return ParseMaps(File.ReadLines("/proc/" + pid + "/status"), File.ReadLines("/proc/" + pid + "/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // Not Linux, or /proc is not readable: only the managed figures are known.
            return new Maps();
        }
    }

    /// <summary>Sorts the resident pages of a /proc status and smaps text by what the mappings hold.</summary>
    public static Maps ParseMaps(IEnumerable<string> status, IEnumerable<string> smaps)
    {
        var m = new Maps();
        foreach (var line in status)
        {
            int colon = line.IndexOf(':');
            if (colon > 0 && line.EndsWith(" kB", StringComparison.Ordinal) &&
                long.TryParse(line[(colon + 1)..^3].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
                m.Status[line[..colon]] = kb * 1024;
        }
        string path = "";
        bool exec = false;
        foreach (var line in smaps)
        {
            if (IsMapHeader(line))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                exec = parts.Length > 1 && parts[1].Contains('x');
                path = parts.Length > 5 ? parts[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            long bytes = long.Parse(line[4..^3].Trim(), CultureInfo.InvariantCulture) * 1024;
            if (path.Length == 0 || path.StartsWith('['))
            {
                if (path.Length == 0 && exec) m.JitCode += bytes;
                else if (path.Length == 0 || path == "[heap]") m.Anonymous += bytes;
                else m.OtherFiles += bytes; // stacks, vdso
            }
            else if (path.Contains("doublemapper", StringComparison.Ordinal)) m.JitCode += bytes; // the JIT's code and stubs
            else if (IsRuntime(path)) { m.Runtime += bytes; m.AddFile(path, "runtime", bytes); }
            else if (IsGraphics(path)) { m.Graphics += bytes; m.AddFile(path, "OpenGL driver and Raylib", bytes); }
            else if (path.StartsWith("/dev/", StringComparison.Ordinal) || path.StartsWith("/memfd:", StringComparison.Ordinal)) m.Anonymous += bytes;
            else { m.OtherFiles += bytes; m.AddFile(path, "other", bytes); }
        }
        return m;
    }

    // "7f12a000-7f12b000 r-xp 00000000 08:01 123 /usr/lib/x.so"
    private static bool IsMapHeader(string line)
    {
        int dash = line.IndexOf('-');
        int space = line.IndexOf(' ');
        return dash > 0 && space > dash && line.AsSpan(0, dash).IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    private static bool IsRuntime(string path) =>
        path.Contains("/dotnet/", StringComparison.Ordinal) || path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ||
        path.Contains("libcoreclr", StringComparison.Ordinal) || path.Contains("libclrjit", StringComparison.Ordinal) ||
        path.Contains("libSystem.", StringComparison.Ordinal) || path.Contains("libhostfxr", StringComparison.Ordinal) ||
        path.Contains("libhostpolicy", StringComparison.Ordinal);

    private static bool IsGraphics(string path) =>
        path.Contains("dri", StringComparison.Ordinal) || path.Contains("gallium", StringComparison.Ordinal) ||
        path.Contains("LLVM", StringComparison.Ordinal) || path.Contains("libGL", StringComparison.Ordinal) ||
        path.Contains("libglapi", StringComparison.Ordinal) || path.Contains("libEGL", StringComparison.Ordinal) ||
        path.Contains("libraylib", StringComparison.Ordinal) || path.Contains("libdrm", StringComparison.Ordinal) ||
        path.Contains("libX", StringComparison.Ordinal) || path.Contains("libxcb", StringComparison.Ordinal);
}
