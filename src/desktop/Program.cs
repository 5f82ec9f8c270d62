using Quennet.Platform;
using Quennet.Platform.Services;

namespace Quennet.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The log also goes to a bounded, rotated file in the data folder, for a player to send.
        using var logFile = new LogFile(LogFile.DefaultPath);
        Log.Sink = logFile.Tee(Log.WriteToConsole);
        try
        {
            Prefs.Store = new FilePrefsStore();
            var backend = new RaylibBackend(600, 1000, PlatformInfo.GameName, resizable: true);
            Action start = args.Contains("--demo") ? DemoScene.Start : () =>
            {
                InGameScene.Register();
                GameScenes.Start();
                if (StartupProbe.Requested) StartupProbe.Install();
                if (IdleProbe.RequestedSeconds > 0) IdleProbe.Install();
            };
            Engine.Run(backend, start);
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            return 1;
        }
    }
}
