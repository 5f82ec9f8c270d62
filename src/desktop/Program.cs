using Quennet.Platform;
using Quennet.Platform.Services;

namespace Quennet.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The log also goes to a bounded, rotated file in the data folder, for a player to send.
        using var logFile = new LogFile(LogFile.DefaultPath);
        // With QUENNET_ALLOC_CENSUS set, what allocated the most is printed when the program ends.
        using var census = Environment.GetEnvironmentVariable("QUENNET_ALLOC_CENSUS") == "1" ? Quennet.Platform.Diagnostics.AllocationCensus.Start() : null;
        Log.Sink = logFile.Tee(Log.WriteToConsole);
        try
        {
            Prefs.Store = new FilePrefsStore();
            using var signals = QuitSignals.Install();
            var backend = new RaylibBackend(600, 1000, PlatformInfo.GameName, resizable: true);
            Action start = args.Contains("--demo") ? DemoScene.Start : () =>
            {
                InGameScene.Register();
                GameScenes.Start();
                HeapSettle.Install();
                if (StartupProbe.Requested) StartupProbe.Install();
                if (IdleProbe.RequestedSeconds > 0) IdleProbe.Install();
            };
            Engine.Run(backend, start);
            if (census != null) Console.WriteLine(census.Report());
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            return 1;
        }
    }
}
