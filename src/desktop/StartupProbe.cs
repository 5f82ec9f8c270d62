using System.Diagnostics;
using Quennet.Platform;

namespace Quennet.Desktop;

/// <summary>
/// With QUENNET_STARTUP_PROBE set, reports the time from process start to the first frame in which the game
/// scene takes input, then closes the program (read by the start-up benchmark).
/// </summary>
public class StartupProbe : Component
{
    public static bool Requested => Environment.GetEnvironmentVariable("QUENNET_STARTUP_PROBE") == "1";

    public static void Install()
    {
        var go = new GameObject("StartupProbe");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<StartupProbe>();
    }

    private bool _toldFirstFrame;

    protected override void LateUpdate()
    {
        if (!_toldFirstFrame)
        {
            _toldFirstFrame = true;
            Console.WriteLine("first frame after " + Since().ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        }
        var gm = GameManager.Cur;
        if (gm == null || !(gm.Fsm.IsState(GameState.Ready) || gm.Fsm.IsState(GameState.Play))) return;
        var ms = Since();
        Console.WriteLine("first interactive frame after " + ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture) +
                          " ms (frame " + Time.FrameCount + ")");
        Enabled = false;
        Engine.Quit();
    }

    private static double Since() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
