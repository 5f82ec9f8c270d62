using System.Globalization;
using Quennet.Platform;
using Quennet.Platform.Diagnostics;

namespace Quennet.Desktop;

/// <summary>
/// With QUENNET_IDLE_PROBE set to a number of seconds, taps "Tap to start", waits until the dealt board has been
/// in play for three seconds, prints "still", leaves the board alone for that many seconds, then prints "memory report" followed
/// by the memory breakdown, what the last drawn frame drew and a "figures" line of the breakdown's numbers, and closes the
/// program (read by the idle probe in benchmarks/IdleProbe).
/// </summary>
public class IdleProbe : Component
{
    private const float Settle = 3f;
    private double seconds;
    private double stillAt = -1, playSince = -1;
    private long presentedAtStill, skippedAtStill;
    private readonly ThreadFrameCost frameCost = new();

    public static double RequestedSeconds =>
        double.TryParse(Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0
            ? s
            : 0;

    public static void Install()
    {
        var go = new GameObject("IdleProbe");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<IdleProbe>().seconds = RequestedSeconds;
        DrawCensus.Enabled = true;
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
            if (tap != null && gm.Fsm.IsState(GameState.Ready)) tap.OnClickTapArea();
            bool playing = gm != null && gm.Fsm.IsState(GameState.Play);
            if (!playing) { playSince = -1; return; }
            if (playSince < 0) playSince = now;
            if (now - playSince < Settle) return;
            stillAt = now;
            presentedAtStill = FrameGate.FramesPresented;
            skippedAtStill = FrameGate.FramesSkipped;
            var shot = Environment.GetEnvironmentVariable("QUENNET_IDLE_PROBE_SHOT");
            if (!string.IsNullOrEmpty(shot)) ScreenCapture.CaptureScreenshot(shot);
            Console.WriteLine("still");
            Console.Out.Flush();
            return;
        }
        if (now - stillAt < seconds)
        {
            frameCost.Mark();
            return;
        }
        Console.WriteLine("memory report");
        long presented = FrameGate.FramesPresented - presentedAtStill, skipped = FrameGate.FramesSkipped - skippedAtStill;
        Console.WriteLine($"frames on the still board: {presented} presented, {skipped} skipped as unchanged, in {now - stillAt:0.0} s");
        Console.WriteLine($"heap settles after loading: {HeapSettle.Settles}, the last paused {HeapSettle.LastPause.TotalMilliseconds:0.0} ms; {HeapSettle.MovingSettles} in the background on moving screens" +
            (HeapSettle.MovingSettles > 0 ? $"; in the second after the last background one, collections paused {HeapSettle.MovingPauses.TotalMilliseconds:0.0} ms in all and the longest frame took {HeapSettle.LongestMovingFrame:0.0} ms" : ""));
        Console.WriteLine(frameCost.Report());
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
