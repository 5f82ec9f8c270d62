using System.Globalization;
using Quennet.Platform;
using Quennet.Platform.Diagnostics;

namespace Quennet.Desktop;

/// <summary>
/// With QUENNET_IDLE_PROBE set to a number of seconds, taps "Tap to start", waits until the dealt board has been
/// in play for three seconds, prints "still", leaves the board alone for that many seconds, then prints "memory report" followed
/// by the memory breakdown, what the last drawn frame drew and a "figures" line of the breakdown's numbers, and closes the
/// program (read by the idle probe in benchmarks/IdleProbe). The frames from the board's first until "still" (the
/// deal and the three seconds after it) are reported on their own. With QUENNET_IDLE_PROBE_DRAG=1 the still time is spent dragging a card round the window
/// through the X server's pointer, as a player's drag comes in. The draw census counts only the frame drawn just
/// before the report, so that it does not add to the CPU measured.
/// </summary>
public class IdleProbe : Component
{
    private const float Settle = 3f;
    private double seconds;
    private double stillAt = -1, playSince = -1;
    private long presentedAtStill, skippedAtStill;
    private readonly ThreadFrameCost frameCost = new(), dealCost = new();
    private bool dragging;
    private static readonly bool Drag = Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE_DRAG") == "1";
    // QUENNET_IDLE_PROBE_PLAY=1: the still time is spent playing, a move every PlayEvery seconds (the hint's first
    // move, else a draw from the stock), each card flying as a tapped one does.
    private static readonly bool PlayMoves = Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE_PLAY") == "1";
    private const double PlayEvery = 0.5;
    private double lastMove = double.NegativeInfinity;
    private int moves;
    private long wholeAt, overKeptAt, keepingAt, partAt, dealWholeAt = -1, dealOverKeptAt, dealKeepingAt, dealPartAt;
    // QUENNET_IDLE_PROBE_AB=census|trim: the still time switches the draw census (or the cutting of hidden pixels)
    // off and on every half second, and the process's CPU a frame is summed for each way, so that both are
    // measured under the same load on the machine.
    private static readonly string Ab = Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE_AB");
    private readonly double[] abCpu = new double[2];
    private readonly long[] abFrames = new long[2];
    private int abFrame, abSide, censusFrames;
    private TimeSpan abLast;
    // One handle for the whole run: a new one every frame would be garbage in the frames being weighed.
    private static readonly System.Diagnostics.Process self = System.Diagnostics.Process.GetCurrentProcess();

    public static double RequestedSeconds =>
        double.TryParse(Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0
            ? s
            : 0;

    public static void Install()
    {
        var go = new GameObject("IdleProbe");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<IdleProbe>().seconds = RequestedSeconds;
        // QUENNET_IDLE_PROBE_SIZE=1920x1080 measures a window of that size (the screen must hold it).
        var size = Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE_SIZE")?.Split('x');
        if (size is { Length: 2 } && int.TryParse(size[0], out var w) && int.TryParse(size[1], out var h))
            Engine.Backend?.SetWindowSize(w, h);
    }

    private bool deckAsked;

    // QUENNET_IDLE_PROBE_DECK=Night measures that deck's board: equipped on the profile's first launch, so that
    // the measured launch starts with it.
    private static void EquipAskedDeck()
    {
        var name = Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE_DECK");
        if (string.IsNullOrEmpty(name) || !Enum.TryParse<DeckId>(name, true, out var deck) || UserEquip.Deck == deck) return;
        MyDeckHelper.ObtainDeckIfNotHas(deck);
        UserEquip.SetDeck(deck);
    }

    // The last tableau card is pressed, then led round an ellipse about the window's middle, a turn every 4 s.
    private void DragStep(double t)
    {
        var gm = GameManager.Cur;
        var backend = Engine.Backend;
        if (gm?.MainCamera == null || backend == null) return;
        var at = Raylib_cs.Raylib.GetWindowPosition();
        int w = backend.WindowWidth, h = backend.WindowHeight;
        if (!dragging)
        {
            var pile = gm.Core.Tableau[(TableauIdx)6];
            var p = gm.Board[pile[(PileIdx)(pile.Count - 1)].Key].Transform.Position;
            var grab = gm.MainCamera.WorldToScreenPoint(p);
            XPointer.MoveTo((int)(at.X + grab.X), (int)(at.Y + h - grab.Y));
            XPointer.Button(true);
            dragging = true;
            return;
        }
        double angle = t * Math.PI / 2;
        XPointer.MoveTo((int)(at.X + w / 2 + Math.Cos(angle) * w * 0.3), (int)(at.Y + h / 2 + Math.Sin(angle) * h * 0.25));
    }

    private void PlayStep(double now)
    {
        var gm = GameManager.Cur;
        if (gm == null || !gm.Fsm.IsState(GameState.Play) || now - lastMove < PlayEvery) return;
        lastMove = now;
        moves++;
        var command = GameHeuristicSolver.RecommendCommand(gm.Core, true);
        if (command != null) gm.Core.DoCommand(command);
        else gm.DrawOrRecycle();
    }

    private static string DrawnReport(long whole, long overKept, long keeping, long part) =>
        $"{whole} drawn whole, {overKept} over the kept picture of their still part, {keeping} whole while keeping it, {part} only where they changed";

    private static void SetAb(bool on)
    {
        if (Ab == "census") DrawCensus.Enabled = on;
        else if (Ab == "trim") FrameGate.CutHiddenPixels = on;
    }

    private void AbStep()
    {
        self.Refresh();
        var cpu = self.TotalProcessorTime;
        if (abFrame == 0) SetAb(false);
        // The first two turns warm both ways up.
        if (abFrame >= 120)
        {
            abCpu[abSide] += (cpu - abLast).TotalMilliseconds;
            abFrames[abSide]++;
        }
        abLast = cpu;
        if (++abFrame % 30 == 0)
        {
            abSide = 1 - abSide;
            SetAb(abSide == 1);
        }
    }

    protected override void LateUpdate()
    {
        double now = Time.RealtimeSinceStartupAsDouble;
        if (stillAt < 0)
        {
            var gm = GameManager.Cur;
            if (gm != null && !deckAsked)
            {
                deckAsked = true;
                EquipAskedDeck();
            }
            // "Tap to start" is tapped, as a player would, and the deal plays.
            var tap = gm?.HUD?.TapToStartLayer;
            if (tap != null && gm.Fsm.IsState(GameState.Ready))
                tap.OnClickTapArea();
            if (gm != null)
            {
                dealCost.Mark();
                if (dealWholeAt < 0)
                    (dealWholeAt, dealOverKeptAt, dealKeepingAt, dealPartAt) = (FrameGate.FramesDrawnWhole, FrameGate.FramesDrawnOverKept, FrameGate.FramesKeepingPicture, FrameGate.FramesRedrawnInPart);
            }
            bool playing = gm != null && gm.Fsm.IsState(GameState.Play);
            if (!playing) { playSince = -1; return; }
            if (playSince < 0) playSince = now;
            if (now - playSince < Settle) return;
            stillAt = now;
            presentedAtStill = FrameGate.FramesPresented;
            skippedAtStill = FrameGate.FramesSkipped;
            (wholeAt, overKeptAt, keepingAt, partAt) = (FrameGate.FramesDrawnWhole, FrameGate.FramesDrawnOverKept, FrameGate.FramesKeepingPicture, FrameGate.FramesRedrawnInPart);
            var shot = Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE_SHOT");
            if (!string.IsNullOrEmpty(shot)) ScreenCapture.CaptureScreenshot(shot);
            Console.WriteLine("still");
            Console.Out.Flush();
            return;
        }
        if (now - stillAt < seconds)
        {
            if (Ab is "census" or "trim") AbStep();
            frameCost.Mark();
            if (Drag) DragStep(now - stillAt);
            else if (PlayMoves) PlayStep(now);
            return;
        }
        if (dragging) XPointer.Button(false);
        if (Ab != null) SetAb(true);
        // The census costs the frame a few per cent of CPU: it counts only the frame drawn before the report.
        if (!DrawCensus.Enabled)
        {
            DrawCensus.Enabled = true;
            censusFrames = 0;
        }
        if (++censusFrames < 3) return;
        Console.WriteLine("memory report");
        long presented = FrameGate.FramesPresented - presentedAtStill, skipped = FrameGate.FramesSkipped - skippedAtStill;
        Console.WriteLine($"frames on the still board: {presented} presented, {skipped} skipped as unchanged, in {now - stillAt:0.0} s, window {Engine.Backend?.WindowWidth}x{Engine.Backend?.WindowHeight}" +
            (PlayMoves ? $", {moves} moves played" : "") + "; " +
            DrawnReport(FrameGate.FramesDrawnWhole - wholeAt, FrameGate.FramesDrawnOverKept - overKeptAt, FrameGate.FramesKeepingPicture - keepingAt, FrameGate.FramesRedrawnInPart - partAt));
        Console.WriteLine("frames drawn from the board's first through the deal: " +
            DrawnReport(wholeAt - dealWholeAt, overKeptAt - dealOverKeptAt, keepingAt - dealKeepingAt, partAt - dealPartAt));
        Console.WriteLine($"heap settles after loading: {HeapSettle.Settles}, the last paused {HeapSettle.LastPause.TotalMilliseconds:0.0} ms; {HeapSettle.MovingSettles} in the background on moving screens" +
            (HeapSettle.MovingSettles > 0 ? $"; in the second after the last background one, collections paused {HeapSettle.MovingPauses.TotalMilliseconds:0.0} ms in all and the longest frame took {HeapSettle.LongestMovingFrame:0.0} ms" : ""));
        Console.WriteLine(dealCost.Report("main thread per frame, from the board's first frame through the deal"));
        Console.WriteLine(frameCost.Report(Drag ? "main thread per frame, dragging a card" : PlayMoves ? "main thread per frame, playing" : "main thread per frame"));
        if (abFrames[0] > 0 && abFrames[1] > 0)
        {
            double on = abCpu[1] / abFrames[1], off = abCpu[0] / abFrames[0];
            Console.WriteLine($"{Ab} switched every half second: on {on:0.00} ms of CPU a frame ({abFrames[1]} frames), off {off:0.00} ms ({abFrames[0]} frames), on ÷ off {on / off:0.000}");
        }
        Console.WriteLine($"clean file pages handed back: {FilePageTrim.Trims} times, the last {FilePageTrim.LastDropped / 1048576.0:0.0} MB in {FilePageTrim.LastTime.TotalMilliseconds:0} ms on a worker");
        var report = MemoryReport.Take(collect: true);
        Console.WriteLine(report);
        Console.WriteLine(DrawCensus.Report());
        Console.WriteLine("figures " + report.Figures());
        Console.Out.Flush();
        Enabled = false;
        Engine.Quit();
    }
}
