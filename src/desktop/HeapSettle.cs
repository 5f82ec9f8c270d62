using System.Runtime;
using Quennet.Platform;
using Quennet.Platform.Diagnostics;

namespace Quennet.Desktop;

/// <summary>
/// Gives memory back to the system once the screen has settled after heavy allocation. Loading a screen paints
/// into large temporary buffers; when that is over and nothing has changed on screen for a third of a second, nothing
/// collects them (a still board allocates nothing), so they and the heap's spare regions would stay resident for
/// as long as the board is left alone. One compacting collection that also decommits then returns them (tens
/// of MB after the game scene loads). It runs only while frames are being skipped as unchanged, so never during
/// a drag, a deal or a finish, and only after at least <see cref="Burst"/> bytes were allocated since the last one.
/// A screen can stay unchanged while a load goes on behind it; a settle that ran while more than
/// <see cref="Quiet"/> was being allocated is followed by one more once the screen is still and quiet, whatever
/// the load allocated after it, or that would stay resident.
/// With every frame presented (the frame gate off) the screen never counts as still and it never runs.
/// After each settle, and whenever the resident set has grown by <see cref="TrimGrowth"/> since the last trim
/// (a load reading code and data files once, while frames are drawn), the program files' clean pages are handed back on a worker
/// (<see cref="FilePageTrim"/>), which keeps the start-up's and the loads' peaks down; no sooner after the last than
/// <see cref="TrimPacing"/> allows, which waits longer while the pages a trim drops come straight back.
/// </summary>
public class HeapSettle : Component
{
    /// <summary>Allocation since the last settle that makes the next still moment worth a collection.</summary>
    public const long Burst = 8L << 20;
    /// <summary>
    /// Frames in a row skipped as unchanged (a third of a second at 60 fps) before the screen counts as settled.
    /// Well under a second: the board's clock shows a new second each second, and a whole second of unchanged
    /// frames fitted between two of its ticks only by luck, so the settle after the game's load came one to three
    /// seconds late, holding the load's garbage (some 30 MB) through the board's first seconds, the game's peak.
    /// </summary>
    public const int StillFrames = 20;
    /// <summary>Allocation during the still frames above which something is still loading.</summary>
    public const long Quiet = 1L << 20;

    /// <summary>Growth of the resident set since the last trim that starts the next one.</summary>
    public const long TrimGrowth = 8L << 20;
    // Least time between two trims: longer while trims free nothing that lasts.
    private readonly TrimPacing pacing = new(TrimGrowth);
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    private long presentedAt = -1, allocatedAtSettle, allocatedAtStill, trimBase;
    private int trimsSeen;
    private long allocatedAtLook;
    private const long IdleAllocation = 256 << 10;
    /// <summary>How long after a trim an idle screen's growth counts as pages mapped back, not as a load.</summary>
    private static readonly TimeSpan RefaultTime = TimeSpan.FromSeconds(1);
    private int still, moving;
    private long allocatedAtMoving;
    private const int WatchFrames = 60;
    private int watchFrames;
    private TimeSpan pauseAtMoving;
    private float longestFrame;
    private bool settledDuringLoad;
    // Started long ago: the first look, at start-up's first frame, already trims what the runtime's start read.
    private readonly System.Diagnostics.Stopwatch sinceTrim = new();
    private bool trimmedOnce;

    /// <summary>Frames in a row a moving screen draws at rest before its background collection (half a second).</summary>
    public const int QuietFrames = 30;

    /// <summary>How many settles ran on still screens, and the last one's pause (for the idle probe's report).</summary>
    public static int Settles { get; private set; }
    /// <summary>How many background collections started on screens that never stand still.</summary>
    public static int MovingSettles { get; private set; }
    /// <summary>All the collections' pauses in the second after the last background one started, and that second's longest frame in ms.</summary>
    public static TimeSpan MovingPauses { get; private set; }
    public static float LongestMovingFrame { get; private set; }
    public static TimeSpan LastPause { get; private set; }

    public static void Install()
    {
        var go = new GameObject("HeapSettle");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<HeapSettle>();
    }

    protected override void LateUpdate()
    {
        if (FilePageTrim.Supported) WatchResident();
        long presented = FrameGate.FramesPresented;
        long allocated = GC.GetTotalAllocatedBytes();
        if (presented == presentedAt) still++;
        else
        {
            still = 0;
            allocatedAtStill = allocated;
        }
        presentedAt = presented;
        if (watchFrames > 0 && --watchFrames == 0)
        {
            MovingPauses = GC.GetTotalPauseDuration() - pauseAtMoving;
            LongestMovingFrame = longestFrame;
        }
        if (watchFrames > 0) longestFrame = Math.Max(longestFrame, Time.UnscaledDeltaTime * 1000);
        if (still == 0)
        {
            SettleMoving(allocated);
            return;
        }
        moving = 0;
        if (still < StillFrames) return;
        bool loading = allocated - allocatedAtStill > Quiet;
        long since = allocated - allocatedAtSettle;
        if (since < Burst && !(settledDuringLoad && !loading && since > Quiet)) return;
        settledDuringLoad = loading;
        var pauseBefore = GC.GetTotalPauseDuration();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        LastPause = GC.GetTotalPauseDuration() - pauseBefore;
        Settles++;
        allocatedAtSettle = allocatedAtStill = GC.GetTotalAllocatedBytes();
        still = 0;
        Trim();
    }

    // A screen whose scenery always moves never skips a frame, so the settle above never runs there and a load's
    // garbage (some 14 MB left in the old generation) would stay resident. Once such a screen has drawn
    // QuietFrames frames in a row with little allocated, nothing held down and no card moving, one background
    // collection starts: it collects beside the drawing with only short pauses, and does not compact.
    private void SettleMoving(long allocated)
    {
        bool quiet = allocated - allocatedAtMoving < IdleAllocation && !Input.AnyKey && Input.TouchCount == 0 && BoardAtRest();
        allocatedAtMoving = allocated;
        moving = quiet ? moving + 1 : 0;
        if (moving < QuietFrames || allocated - allocatedAtSettle < Burst) return;
        pauseAtMoving = GC.GetTotalPauseDuration();
        watchFrames = WatchFrames;
        longestFrame = 0;
        // Started from a worker: the call waits for the collection's first phase, which the frame need not do.
        ThreadPool.UnsafeQueueUserWorkItem(_ => GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false), null);
        MovingSettles++;
        allocatedAtSettle = allocatedAtStill = GC.GetTotalAllocatedBytes();
        moving = 0;
        Trim();
    }

    // Away from the game scene nothing is dealt or dragged; on it only the play between moves counts as at rest.
    private static bool BoardAtRest()
    {
        var gm = GameManager.Cur;
        if (gm == null) return true;
        if (!gm.Fsm.IsState(GameState.Play) || gm.Board == null) return false;
        foreach (var card in gm.Board.Cards)
            if (card != null && card.IsMoving) return false;
        return true;
    }

    // Growth counts while frames are drawn, something allocates, or a second has passed since the trim: what an
    // idle screen maps back in the second after a trim (the code its clock's frame runs) raises the base
    // instead, so a still board never starts one trim after another; a load behind a still screen still does.
    private void WatchResident()
    {
        long resident = FilePageTrim.Resident();
        pacing.Look(clock.Elapsed, resident);
        if (FilePageTrim.Trims != trimsSeen)
        {
            trimsSeen = FilePageTrim.Trims;
            trimBase = FilePageTrim.ResidentAfterLast;
        }
        long allocated = GC.GetTotalAllocatedBytes();
        bool idle = FrameGate.FramesPresented == presentedAt && allocated - allocatedAtLook < IdleAllocation &&
                    sinceTrim.Elapsed < RefaultTime;
        allocatedAtLook = allocated;
        if (idle) trimBase = Math.Max(trimBase, resident);
        else if (!trimmedOnce || sinceTrim.Elapsed >= pacing.Wait && resident - trimBase >= TrimGrowth) Trim();
    }

    private void Trim()
    {
        if (FilePageTrim.Supported) pacing.Started(clock.Elapsed, FilePageTrim.Resident());
        FilePageTrim.RunInBackground();
        sinceTrim.Restart();
        trimmedOnce = true;
    }
}
