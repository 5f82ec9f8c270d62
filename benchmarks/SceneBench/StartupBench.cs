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
        for (var i = 0; i < runs; i++)
        {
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
            double ms = -1;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                const string tag = "first interactive frame after ";
                var at = line.IndexOf(tag, StringComparison.Ordinal);
                if (at >= 0) ms = double.Parse(line[(at + tag.Length)..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            }
            p.WaitForExit();
            try { Directory.Delete(data, true); } catch (IOException) { }
            Console.WriteLine($"run {i + 1}: {(ms < 0 ? "no probe line" : ms.ToString("0") + " ms")}");
            if (ms >= 0) results.Add(ms);
        }
        if (results.Count > 0)
            Console.WriteLine($"process start to first interactive frame: mean {results.Average():0} ms, " +
                              $"min {results.Min():0} ms, max {results.Max():0} ms (target under 2000 ms)");
    }

    private static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Quennet.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? Directory.GetCurrentDirectory();
    }
}
