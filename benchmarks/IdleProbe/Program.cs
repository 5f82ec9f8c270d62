/*
 * Starts the bare window and the game as child processes on one X display and reads their cost
 * from Linux's /proc. Main picks or starts the display, calls Measure for each program and run,
 * and prints the medians and the memory breakdown. Measure relies on the child's output: a line
 * "still" opens the measured span, and after it come an optional "figures" line and a "memory
 * report". What it learns goes into a Sample, which Median and Breakdown read. An Xvfb started
 * here is stopped in the finally block, also when a run throws.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quennet.IdleProbe;

/// <summary>
/// The desktop game on a still dealt board beside a bare Raylib-cs window, both started the same way on the same
/// display: peak memory (RSS) and CPU per second of each, the ratios, and the game's own memory breakdown.
/// Without DISPLAY (or with --xvfb) it starts its own Xvfb with Mesa's software OpenGL. Build both programs in
/// Release first: dotnet build -c Release src/desktop; dotnet build -c Release benchmarks/BareWindow.
/// The game runs once on a new profile first and is measured on its second launch, as a returning player sees it.
/// Options: --seconds N (10) the still time measured, --runs N (1), --xvfb, --first-run (measure the first launch),
/// --env NAME=VALUE (to the game; QUENNET_PRESENT_ALL=1 presents every frame, for the cost of a drawn frame),
/// --bare-env NAME=VALUE (to the bare window; the bare window is then measured at its defaults too, and the game
/// set against both), --screen WxH (the Xvfb screen, 1280x1100).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = Number(args, "--seconds", 10);
        int runs = (int)Number(args, "--runs", 1);
        var root = FindRoot();
        var game = Path.Combine(root, "src", "desktop", "bin", "Release", "net10.0", "Quennet.Desktop.dll");
        var bare = Path.Combine(root, "benchmarks", "BareWindow", "bin", "Release", "net10.0", "Quennet.BareWindow.dll");
        foreach (var exe in new[] { game, bare })
            if (!File.Exists(exe))
            {
                Console.Error.WriteLine("not built: " + exe + " (dotnet build -c Release for src/desktop and benchmarks/BareWindow)");
                return 1;
            }
        var gameEnv = new Dictionary<string, string>();
        var bareEnv = new Dictionary<string, string>();
        // Looks at pairs of neighbouring arguments, so both options may be repeated. Splitting
        // into at most two parts keeps later equals signs in the value: A=b=c sets A to "b=c". A
        // name given twice keeps its last value.
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] is "--env" or "--bare-env" && args[i + 1].Contains('='))
            {
                var kv = args[i + 1].Split('=', 2);
                (args[i] == "--env" ? gameEnv : bareEnv)[kv[0]] = kv[1];
            }

        Process xvfb = null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) || args.Contains("--xvfb"))
        {
            (xvfb, display) = StartXvfb(Text(args, "--screen", "1280x1100"));
            if (xvfb == null) return 1;
        }
        try
        {
            Console.WriteLine($"display {display}, software OpenGL (llvmpipe), {seconds:0} s still, {Environment.ProcessorCount} cores");
            var bareRuns = new List<Sample>();
            var plainRuns = new List<Sample>();
            var gameRuns = new List<Sample>();
            for (int r = 0; r < runs; r++)
            {
                // The bare window says "still" one second after its start and closes one second
                // after the time it is given. For 10 s it gets 11 and closes at 12 s, which leaves
                // 11 s after "still": enough for the 10 s sleep and for reading /proc while it is
                // alive.
                var bareArgs = (seconds + 1).ToString(CultureInfo.InvariantCulture);
                bareRuns.Add(Measure(bareEnv.Count > 0 ? "bare window (" + string.Join(" ", bareEnv.Select(e => e.Key + "=" + e.Value)) + ")" : "bare window",
                    bare, bareArgs, display, seconds, new(bareEnv)));
                // Only needed when the bare window ran with extra variables; otherwise bareRuns
                // already holds its defaults.
                if (bareEnv.Count > 0) plainRuns.Add(Measure("bare window (defaults)", bare, bareArgs, display, seconds, new()));
                // A new data folder per run makes a new profile. Both launches of the game share
                // it, which is what makes the second one a returning player's.
                var data = Path.Combine(Path.GetTempPath(), "quennet-idle-" + Guid.NewGuid().ToString("N"));
                var env = new Dictionary<string, string>(gameEnv)
                {
                    ["QUENNET_IDLE_PROBE"] = seconds.ToString(CultureInfo.InvariantCulture),
                    ["XDG_DATA_HOME"] = data,
                };
                // The first launch of a profile shows the how-to-play button, which pulses for as long as it is
                // shown; a returning player's board is the still one. --first-run measures the first launch.
                if (!args.Contains("--first-run"))
                {
                    var first = new Dictionary<string, string>(env) { ["QUENNET_IDLE_PROBE"] = "0.5" };
                    // Its Sample is thrown away; the launch is there to leave a used profile
                    // behind. With zero seconds Measure doesn't sleep, but it still waits for the
                    // process to end before the counted launch starts.
                    Measure("game (first launch of the profile, not counted)", game, "", display, 0, first, quiet: true);
                }
                gameRuns.Add(Measure("game", game, "", display, seconds, env));
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
            // The medians carry only the three numbers. The maps, the report and the breakdown
            // below are therefore taken from the last run.
            var b = Median(bareRuns);
            var g = Median(gameRuns);
            Console.WriteLine();
            Console.WriteLine("| figure | game | bare Raylib-cs window | game − bare | game ÷ bare |");
            Console.WriteLine("|---|---|---|---|---|");
            Console.WriteLine($"| peak memory (RSS) | {g.PeakMb:0} MB | {b.PeakMb:0} MB | {g.PeakMb - b.PeakMb:0} MB | {g.PeakMb / b.PeakMb:0.00} |");
            // A still window can use less than one clock tick, which gives 0 %; the ratio is then
            // printed as 0 instead of dividing by zero.
            Console.WriteLine($"| CPU on a still dealt board | {g.CpuPercent:0.0} % | {b.CpuPercent:0.0} % | {g.CpuPercent - b.CpuPercent:0.0} % | {(b.CpuPercent > 0 ? g.CpuPercent / b.CpuPercent : 0):0.00} |");
            Console.WriteLine($"| of it on the main thread | {g.MainPercent:0.0} % | {b.MainPercent:0.0} % | | |");
            if (plainRuns.Count > 0)
            {
                var d = Median(plainRuns);
                Console.WriteLine($"| against the bare window at its defaults: peak | {g.PeakMb:0} MB | {d.PeakMb:0} MB | {g.PeakMb - d.PeakMb:0} MB | {g.PeakMb / d.PeakMb:0.00} |");
                Console.WriteLine($"| against the bare window at its defaults: CPU | {g.CpuPercent:0.0} % | {d.CpuPercent:0.0} % | {g.CpuPercent - d.CpuPercent:0.0} % | {(d.CpuPercent > 0 ? g.CpuPercent / d.CpuPercent : 0):0.00} |");
            }
            Console.WriteLine();
            Console.WriteLine("bare window " + bareRuns[^1].Maps);
            Console.WriteLine("game        " + gameRuns[^1].Maps);
            Console.WriteLine();
            Console.Write(Breakdown(bareRuns[^1], gameRuns[^1]));
            if (gameRuns[^1].Report.Length > 0)
            {
                Console.WriteLine();
                Console.Write(gameRuns[^1].Report);
            }
            return 0;
        }
        finally
        {
            // Null when the display came from the environment; that server is not ours to stop.
            if (xvfb != null)
            {
                StopXvfb(xvfb);
            }
        }
    }

    /// <summary>
    /// What one launch yielded. A program that ends before its board is still leaves the numbers at
    /// zero and the rest empty.
    /// </summary>
    private sealed class Sample
    {
        public double PeakMb, CpuPercent, MainPercent;
        /// <summary>
        /// The lines the program printed after "memory report", without any "figures" line.
        /// </summary>
        public string Report = "";
        public string Maps = "";
        /// <summary>
        /// The process's memory by kind of mapping, read from outside at the end of the still time.
        /// </summary>
        public Quennet.Platform.Diagnostics.MemoryReport.Maps Mappings = new();
        /// <summary>
        /// Named amounts the program reported about itself; Breakdown treats them as bytes and
        /// takes a missing name as 0.
        /// </summary>
        public Dictionary<string, long> Figures = new();
    }

    /// <summary>
    /// Each number gets its own median, so the three may come from different runs. With an even
    /// number of runs the upper of the middle two is taken: of 2 runs, the larger.
    /// </summary>
    private static Sample Median(List<Sample> runs)
    {
        double Mid(Func<Sample, double> f) => runs.Select(f).Order().ElementAt(runs.Count / 2);
        return new Sample { PeakMb = Mid(s => s.PeakMb), CpuPercent = Mid(s => s.CpuPercent), MainPercent = Mid(s => s.MainPercent) };
    }

    /// <summary>
    /// Launches one program, waits for its "still" line, measures over the given seconds and then
    /// lets it end by itself. With quiet set, the summary is not printed; errors are still passed
    /// on.
    /// </summary>
    private static Sample Measure(string what, string exe, string arguments, string display, double seconds, Dictionary<string, string> env,
        bool quiet = false)
    {
        var info = new ProcessStartInfo("dotnet", "\"" + exe + "\" " + arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(exe),
        };
        info.Environment["DISPLAY"] = display;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["GALLIUM_DRIVER"] = "llvmpipe";
        // Applied last, so a variable given with --env or --bare-env overrides the display and
        // software rendering settings above.
        foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info);
        // Standard error is drained in the background, since a full pipe would block the child.
        // Sound library messages that start with "ALSA lib" are dropped and other lines are shown
        // with the program's label.
        p.ErrorDataReceived += (_, e) => { if (e.Data != null && e.Data.Length > 0 && !e.Data.StartsWith("ALSA lib", StringComparison.Ordinal)) Console.Error.WriteLine("  [" + what + "] " + e.Data); };
        p.BeginErrorReadLine();
        var sample = new Sample();
        string line;
        // Discards start-up output until "still". A null line means the output was closed, which
        // is taken as the program having stopped too early.
        while ((line = p.StandardOutput.ReadLine()) != null && line.Trim() != "still") { }
        if (line == null)
        {
            Console.Error.WriteLine(what + " stopped before its board was still");
            return sample;
        }
        var (cpu0, main0) = CpuTicks(p.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        var (cpu1, main1) = CpuTicks(p.Id);
        // The CPU share is worked out over the time that really passed, as a sleep can run over.
        double wall = clock.Elapsed.TotalSeconds;
        // Memory has to be read before the process ends, because its /proc entry goes with it. The
        // peak covers the whole life of the process so far, start-up included, not just the still
        // time.
        sample.PeakMb = StatusKb(p.Id, "VmHWM") / 1024.0;
        sample.Mappings = Quennet.Platform.Diagnostics.MemoryReport.ReadProcess(p.Id);
        sample.Maps = sample.Mappings.ToString();
        double tick = 100.0; // USER_HZ
        // With 100 ticks to the second, 55 ticks over 10 s are 100 × 55 / 100 / 10 = 5.5 %. One
        // fully used core is 100 %, so several busy threads can go beyond that.
        sample.CpuPercent = 100.0 * (cpu1 - cpu0) / tick / wall;
        sample.MainPercent = 100.0 * (main1 - main0) / tick / wall;
        var report = new System.Text.StringBuilder();
        bool inReport = false;
        // Reads on while the main thread waits for the exit; without a reader, a long report could
        // fill the pipe and keep the child from ending.
        var reader = Task.Run(() =>
        {
            string l;
            while ((l = p.StandardOutput.ReadLine()) != null)
            {
                // Tested before the report lines, so that the figures stay out of the report text
                // wherever they come. A later line replaces an earlier one.
                if (l.StartsWith("figures ", StringComparison.Ordinal))
                {
                    sample.Figures = Quennet.Platform.Diagnostics.MemoryReport.ParseFigures(l);
                    continue;
                }
                if (l.Trim() == "memory report") { inReport = true; continue; }
                if (inReport) report.AppendLine(l);
            }
        });
        // The program is expected to close by itself; after 15 s it is killed so that the probe
        // can't hang.
        if (!p.WaitForExit(15000))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
        }
        // The exit can come before the last lines are read, so the reader gets up to two seconds
        // more before the report is taken.
        reader.Wait(2000);
        sample.Report = report.ToString();
        if (!quiet)
        {
            Console.WriteLine($"{what}: peak RSS {sample.PeakMb:0} MB, CPU {sample.CpuPercent:0.0} % ({sample.MainPercent:0.0} % main thread)");
            // Repeats the report's frame lines straight under the run's summary, so that they are
            // seen for each run and not just the last.
            foreach (var l in sample.Report.Split('\n'))
                if (l.StartsWith("frames on the still board", StringComparison.Ordinal) || l.StartsWith("frames drawn", StringComparison.Ordinal) || l.StartsWith("main thread per frame", StringComparison.Ordinal))
                    Console.WriteLine("  " + l.TrimEnd());
        }
        return sample;
    }

    // Where the game's resident set goes beside the bare window's, part by part, so that the rows add up to the
    // difference. The game's own figures are from the end of its still time, before its report's collection.
    private static string Breakdown(Sample bare, Sample game)
    {
        var b = new System.Text.StringBuilder();
        var g = game.Figures;
        // Without the game's own figures there is nothing to split up, and the caller prints an
        // empty string.
        if (g.Count == 0) return "";
        static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
        // With known false, the bare window has no such figure, so its column and the difference
        // stay blank rather than show a misleading 0. The plus sign is added by hand; a minus
        // comes with the number.
        void Row(string what, long bareBytes, long gameBytes, bool known = true) =>
            b.Append("| ").Append(what).Append(" | ").Append(known ? Mb(bareBytes) : "").Append(" | ").Append(Mb(gameBytes))
             .Append(" | ").Append(known ? (gameBytes - bareBytes >= 0 ? "+" : "") + Mb(gameBytes - bareBytes) : "").Append(" |\n");
        var bm = bare.Mappings;
        // Two sources meet here: the bare window's parts come from its mappings as read from
        // outside, and only its managed heap from its own "figures" line. The game's column comes
        // from its figures.
        long bareRss = bm.Status.GetValueOrDefault("VmRSS"), bareManaged = bare.Figures.GetValueOrDefault("managed");
        long managed = g.GetValueOrDefault("managed"), anon = g.GetValueOrDefault("anon");
        long gpu = g.GetValueOrDefault("gpu"), device = g.GetValueOrDefault("device");
        b.Append("where the memory goes, in MB (the game at the end of its still time, before its report's full collection):\n\n");
        b.Append("| part | bare window | game | game − bare |\n|---|---|---|---|\n");
        Row("resident at peak", bm.Status.GetValueOrDefault("VmHWM"), g.GetValueOrDefault("peak"));
        Row("resident", bareRss, g.GetValueOrDefault("rss"));
        Row("runtime files (CoreLib, coreclr, the JIT compiler, assemblies)", bm.Runtime, g.GetValueOrDefault("runtime"));
        Row("JIT code and stubs", bm.JitCode, g.GetValueOrDefault("jit"));
        Row("OpenGL driver and Raylib code (Mesa, LLVM, X)", bm.Graphics, g.GetValueOrDefault("gl"));
        Row("other libraries, stacks", bm.OtherFiles, g.GetValueOrDefault("other"));
        Row("anonymous memory", bm.Anonymous, anon);
        Row("· managed heap, committed", bareManaged, managed);
        Row("· · of it live after a full collection", 0, g.GetValueOrDefault("live"), known: false);
        Row("· · · texture pixels and glyph atlases kept", 0, g.GetValueOrDefault("pixels"), known: false);
        Row("· · · font files, sound samples", 0, g.GetValueOrDefault("fonts") + g.GetValueOrDefault("sounds"), known: false);
        Row("· GPU texture copies in the driver (worked out)", 0, gpu);
        Row("· sound device buffers (worked out)", 0, device);
        // What is left of anonymous memory after the rows above: 300 MB with 80 managed, 60 GPU
        // and 5 sound leaves 155. Some of those are worked out, not measured, and may add up to
        // more than the total, so the rest stops at zero.
        Row("· native heap, driver buffers, thread stacks: the rest", Math.Max(0, bm.Anonymous - bareManaged), Math.Max(0, anon - managed - gpu - device));
        b.Append("\nmapped files that differ most (resident MB, game − bare):\n");
        // Keyed by path so that each file of the game can be set against the same file in the bare
        // window; one that is not mapped there counts as 0. The walk goes over the game's files
        // and keeps the 12 largest differences.
        var paths = bm.LargestFiles(int.MaxValue).ToDictionary(f => f.path, f => f.bytes);
        foreach (var (path, kind, bytes) in game.Mappings.LargestFiles(int.MaxValue)
                     .Select(f => (f.path, f.kind, bytes: f.bytes - paths.GetValueOrDefault(f.path)))
                     .OrderByDescending(f => f.bytes).Take(12))
            b.Append("  ").Append(Path.GetFileName(path).PadRight(40)).Append(("+" + Mb(bytes)).PadLeft(8)).Append("  ").Append(kind).Append('\n');
        return b.ToString();
    }

    // utime + stime of the whole process and of its first thread, in clock ticks.
    private static (long all, long main) CpuTicks(int pid)
    {
        static long Ticks(string statFile)
        {
            var text = File.ReadAllText(statFile);
            // The program name stands in brackets and may itself hold spaces or brackets, so
            // counting starts after the last closing one. That makes index 0 the third field of
            // the stat line, and indexes 11 and 12 its fields 14 and 15.
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        try
        {
            // On Linux the first thread has the same id as its process, hence the pid twice in the
            // second path.
            return (Ticks($"/proc/{pid}/stat"), Ticks($"/proc/{pid}/task/{pid}/stat"));
        }
        catch (IOException)
        {
            // The process may be gone by the time it is read.
            return (0, 0);
        }
    }

    /// <summary>
    /// Reads one "Key:   123456 kB" line and returns the number in kB, or 0 if the key is missing
    /// or the file can't be read.
    /// </summary>
    private static long StatusKb(int pid, string key)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(key + ":", StringComparison.Ordinal))
                    return long.Parse(line[(key.Length + 1)..^3].Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// Tries display numbers 90 to 119 and returns the running server with its display name, or two
    /// nulls after printing the reason.
    /// </summary>
    private static (Process, string) StartXvfb(string screen)
    {
        for (int n = 90; n < 120; n++)
        {
            if (!DisplayFree(n)) continue;
            Process p;
            try
            {
                p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 {screen}x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                });
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // If the program itself can't be started, no other number would help, so the
                // search ends here.
                Console.Error.WriteLine("Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri)");
                return (null, null);
            }
            // The socket shows that the server takes connections. Waits up to 50 × 100 ms = 5 s
            // for it.
            for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
            // A server that has already exited, for instance because another took the number in
            // between, sends the loop on to the next number.
            if (!p.HasExited) return (p, ":" + n);
        }
        Console.Error.WriteLine("no free display number for Xvfb");
        return (null, null);
    }

    // A lock whose server is gone (killed outright, so it could not clean up) is cleared, as the server itself would.
    private static bool DisplayFree(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        // A socket without a lock still counts as taken.
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            // The lock file holds the server's process id; a folder of that name under /proc means
            // it is still running.
            if (int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists("/proc/" + pid)) return false;
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Files that can't be read or removed, such as another user's, make the number count
            // as taken.
            return false;
        }
    }

    // Asked to end (SIGTERM) so that it removes its lock and socket; killed only if it does not.
    private static void StopXvfb(Process xvfb)
    {
        try
        {
            // Process.Kill sends SIGKILL on Linux, which leaves no chance to clean up, so the kill
            // command is used to send SIGTERM. The server then has 3 s to end.
            using (var kill = Process.Start("kill", "-TERM " + xvfb.Id)) kill?.WaitForExit(2000);
            if (!xvfb.WaitForExit(3000)) xvfb.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
        xvfb.Dispose();
    }

    /// <summary>
    /// The invariant culture makes "2.5" mean the same on any machine. A missing or unreadable
    /// value gives the fallback.
    /// </summary>
    private static double Number(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }

    private static string Text(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }

    /// <summary>
    /// Climbs from the program's own folder to the one that holds Quennet.slnx, so the probe can be
    /// started from anywhere inside the tree. Above the root GetDirectoryName gives null, which
    /// ends the loop, and the current directory is used instead.
    /// </summary>
    private static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Quennet.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? Directory.GetCurrentDirectory();
    }
}
