using Quennet.Platform;

namespace Quennet.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var backend = new RaylibBackend(600, 1000, PlatformInfo.GameName, resizable: true);
            Engine.Run(backend, args.Contains("--demo") ? DemoScene.Start : InGameScene.StartGame);
            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            return 1;
        }
    }
}
