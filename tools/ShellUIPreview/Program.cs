/*
 * Opens a window with a plain backdrop, shows the chosen popup or toast on it and saves one
 * screenshot. Main reads the arguments and starts the engine, whose start callback builds the
 * board and adds a Shooter. The Shooter opens the popup, waits, captures, and reports through
 * Done, which records the result and quits the engine. Main then turns that result into the exit
 * code: 0 for a saved picture, 1 for a failure, 2 for missing arguments.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.ShellUIPreview;

/// <summary>
/// Shows one of the shell's popups over a plain board, with a toast, and saves a screenshot after the given number
/// of seconds. Usage: Quennet.ShellUIPreview &lt;shot.png&gt; [yesno|ok|twostep|toast] [width height] [seconds]
/// [language name, such as Japanese]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Quennet.ShellUIPreview <shot.png> [yesno|ok|twostep|toast] [width height] [seconds]");
            return 2;
        }
        var path = Path.GetFullPath(args[0]);
        var what = args.Length > 1 ? args[1] : "yesno";
        // The size counts only when both numbers are present: with three arguments the third is
        // ignored and the window is 600 by 1000.
        int w = args.Length > 3 ? int.Parse(args[2]) : 600, h = args.Length > 3 ? int.Parse(args[3]) : 1000;
        // The invariant culture makes "1.5" mean the same whatever the machine's regional
        // settings.
        var seconds = args.Length > 4 ? float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        var saved = false;
        try
        {
            // A new empty directory is put in place before the language is set and the engine
            // starts, so data kept under this path doesn't carry over between previews.
            PlatformPaths.PersistentDataPath = Directory.CreateTempSubdirectory("quennet-preview-").FullName;
            // The name must match an enum member, including case; otherwise the exception ends in
            // the catch below and the exit code is 1.
            if (args.Length > 5) MyLang.Set(Enum.Parse<Language>(args[5]));
            var backend = new RaylibBackend(w, h, "shell UI preview", resizable: false);
            Engine.Run(backend, () =>
            {
                BuildBoard();
                var shooter = new GameObject("shooter").AddComponent<Shooter>();
                // These can be filled in after AddComponent because Run lets two frames pass
                // before it reads them.
                shooter.What = what;
                shooter.Path = path;
                shooter.Seconds = seconds;
                shooter.Done = ok =>
                {
                    saved = ok;
                    Engine.Quit();
                };
            });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            return 1;
        }
        // saved stays false unless the capture reports success, so a run that ends earlier also
        // returns 1.
        return saved ? 0 : 1;
    }

    private static void BuildBoard()
    {
        var root = UIRootLayout.CreateRoot("UI Root");
        var felt = WidgetHelper.New<UISprite>("Felt", root.Transform);
        felt.Sprite = KitSprites.White;
        felt.Color = Color.FromBytes(22, 110, 70);
        felt.SetAnchor(root.GameObject, 0, 0, 0, 0);
        var title = WidgetHelper.NewLabel("Title", root.Transform);
        title.Text = "Quennet";
        title.FontSize = 90;
        title.Color = Color.FromBytes(250, 240, 200);
        title.Depth = 1;
        title.Overflow = UILabelOverflow.ResizeFreely;
        title.Transform.LocalPosition = new System.Numerics.Vector3(0, 420, 0);
    }

    private sealed class Shooter : Component
    {
        public string What, Path;
        public float Seconds;
        public Action<bool> Done;

        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            yield return null;
            yield return null;
            switch (What)
            {
                case "ok":
                    OkPopup.Open(GameText.Get("common_no_internet_connection") ?? "No internet connection.");
                    break;
                case "twostep":
                {
                    var popup = YesNoPopup.Open();
                    var ask = popup.GameObject.AddComponent<TwoDepthAskPopup>();
                    // The texts are assigned before PlayIntro is called.
                    ask.FirstTextSet = new TextSet("exit_message", "ingame_popup_yes", "ingame_popup_no");
                    ask.PlayIntro();
                    break;
                }
                case "toast":
                    Noti.NoInternet();
                    break;
                // Takes "yesno" and also any unrecognised word, and adds a warning toast over the
                // popup.
                default:
                    YesNoPopup.Open().SetMessage(GameText.Get("exit_message")).SetYesNoTextAsDefault();
                    Noti.Warning("Invalid code");
                    break;
            }
            // The clock starts once the popup is open and ignores time scaling, so a paused game
            // can't stall it. With 0 seconds the capture follows at once.
            var start = Time.UnscaledTime;
            while (Time.UnscaledTime - start < Seconds) yield return null;
            ScreenCapture.CaptureScreenshot(Path, Done);
        }
    }
}
