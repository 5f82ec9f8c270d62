namespace Quennet.Platform;

/// <summary>
/// Pictures painted ahead on worker threads, started in the order asked for and as many at once as fit in a
/// budget of painting memory (each holds a canvas, its final pixels and the painter's buffers while it paints),
/// so that a screen asking for a dozen pictures at once does not hold a dozen canvases. A picture needed before a
/// worker took it is painted at once by the thread that needs it, never left to wait behind the others.
/// </summary>
internal static class PaintAheadQueue
{
    /// <summary>Bytes a painting holds per pixel of its picture, about: a 16-bit canvas, 8-bit pixels, masks.</summary>
    public const long BytesPerPixel = 16;

    /// <summary>
    /// Painting memory in flight at once; a picture larger than this still paints, alone. About seven deck covers:
    /// the deck screen's dozen covers then peak 25-30 MB lower than all at once, and its first opening is no slower.
    /// </summary>
    public static long Budget { get; set; } = 20L << 20;

    private static readonly object gate = new();
    private static readonly LinkedList<Job> waiting = new();
    private static long inFlight;

    /// <summary>One picture asked for: waiting, being painted by a worker, or taken by the thread that needed it.</summary>
    internal sealed class Job
    {
        internal readonly Func<Color32[]> Paint;
        internal readonly long Bytes;
        internal readonly TaskCompletionSource<Color32[]> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        internal LinkedListNode<Job> Node;
        internal bool Started, Taken;

        internal Job(Func<Color32[]> paint, long bytes)
        {
            Paint = paint;
            Bytes = bytes;
        }

        public bool IsCompleted => Done.Task.IsCompleted;
    }

    /// <summary>Bytes of the paintings running now (for tests and the probes).</summary>
    public static long InFlight
    {
        get
        {
            lock (gate) return inFlight;
        }
    }

    /// <summary>Asks for a picture of <paramref name="pixels"/> pixels; <paramref name="paint"/> must not throw.</summary>
    public static Job Enqueue(Func<Color32[]> paint, long pixels)
    {
        var job = new Job(paint, Math.Max(1, pixels) * BytesPerPixel);
        lock (gate)
        {
            job.Node = waiting.AddLast(job);
            Pump();
        }
        return job;
    }

    /// <summary>Drops a picture no longer wanted (its texture was disposed) if no worker has started it.</summary>
    public static void Cancel(Job job)
    {
        lock (gate)
        {
            if (job.Started || job.Taken) return;
            job.Taken = true;
            waiting.Remove(job.Node);
        }
        job.Done.TrySetResult(null);
    }

    /// <summary>The picture's pixels: painted here and now if no worker has started it, else when the worker ends.</summary>
    public static Color32[] Take(Job job)
    {
        bool mine;
        lock (gate)
        {
            mine = !job.Started && !job.Taken;
            if (mine)
            {
                job.Taken = true;
                waiting.Remove(job.Node);
            }
        }
        if (!mine) return job.Done.Task.GetAwaiter().GetResult();
        var px = job.Paint();
        job.Done.TrySetResult(px);
        return px;
    }

    // Under the lock: starts what fits, in order; one painting always runs, whatever its size.
    private static void Pump()
    {
        while (waiting.First is { } node && (inFlight == 0 || inFlight + node.Value.Bytes <= Budget))
        {
            var job = node.Value;
            waiting.RemoveFirst();
            job.Started = true;
            inFlight += job.Bytes;
            Task.Run(() =>
            {
                Color32[] px = null;
                try
                {
                    px = job.Paint();
                }
                finally
                {
                    lock (gate)
                    {
                        inFlight -= job.Bytes;
                        Pump();
                    }
                    job.Done.TrySetResult(px);
                }
            });
        }
    }
}
