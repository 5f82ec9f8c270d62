/*
 * Starts the built desktop program as a child process, once per run, and reports when its first
 * frame and its first interactive frame came. Run locates the program through FindRoot, turns the
 * probe on with an environment variable and passes each line of the child's output to Read. Times
 * that were found are collected across the runs for the closing averages.
 */
using System.Diagnostics;

namespace Quennet.SceneBench;

/// <summary>
/// Starts the built desktop program with its start-up probe and reads the time it took from process start to
/// the first frame in which the game takes input.
/// </summary>
public static class StartupBench
{
    public static void Run(int runs)
    {
        var root = FindRoot();
        var exe = Path.Combine(root, "src", "desktop", "bin", "Release", "net10.0", "Quennet.Desktop.dll");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine("build the desktop program first: dotnet build -c Release src/desktop");
            return;
        }
        var results = new List<double>();
        var firsts = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // A new directory name for each run keeps data stored there by one start from
            // affecting the next.
            var data = Path.Combine(Path.GetTempPath(), "quennet-startup-" + Guid.NewGuid().ToString("N"));
            var info = new ProcessStartInfo("dotnet", "\"" + exe + "\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = Path.GetDirectoryName(exe),
            };
            info.Environment["QUENNET_STARTUP_PROBE"] = "1";
            info.Environment["XDG_DATA_HOME"] = data;
            using var p = Process.Start(info);
            string line;
            // -1 marks a time whose line never came; such a run is left out of the averages.
            double ms = -1, first = -1;
            // Reading until the output closes, before WaitForExit, keeps the child from blocking
            // on a full pipe.
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                ms = Read(line, "first interactive frame after ", ms);
                first = Read(line, "first frame after ", first);
            }
            p.WaitForExit();
            // A missing directory also raises an IOException, so a run that stored nothing there
            // passes.
            try { Directory.Delete(data, true); } catch (IOException) { }
            Console.WriteLine($"run {i + 1}: first frame {first:0} ms, game takes input {(ms < 0 ? "never" : ms.ToString("0") + " ms")}");
            if (ms >= 0) results.Add(ms);
            if (first >= 0) firsts.Add(first);
        }
        if (firsts.Count > 0)
            Console.WriteLine($"process start to the window's first frame: mean {firsts.Average():0} ms");
        if (results.Count > 0)
            Console.WriteLine($"process start to first interactive frame: mean {results.Average():0} ms, " +
                              $"min {results.Min():0} ms, max {results.Max():0} ms (target under 2000 ms)");
    }

    private static double Read(string line, string tag, double old)
    {
        // Parses up to the next space: "first frame after 412 ms" gives 412. Without the tag the
        // old value stays.
        var at = line.IndexOf(tag, StringComparison.Ordinal);
        return at < 0 ? old : double.Parse(line[(at + tag.Length)..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Quennet.slnx"))) dir = Path.GetDirectoryName(dir);
        // The climb ends with null above the file system's root; the current directory then
        // serves.
        return dir ?? Directory.GetCurrentDirectory();
    }
}
