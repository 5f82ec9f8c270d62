using System.Collections.Concurrent;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Runs queued callbacks on its next per-frame update, and offers delayed calls. <see cref="Post"/> is the one
/// entry that other threads may use: their callbacks wait in a thread-safe queue and run on the main thread.
/// </summary>
public sealed class Runner : Singleton<Runner>
{
    private static readonly ConcurrentQueue<Action> posted = new();

    private List<Action> queue = new();
    private List<Action> running = new();

    // Callbacks of a finished test host's worker threads never reach the next one.
    static Runner() => Engine.Resetting += () => posted.Clear();

    /// <summary>Queues a callback for the main thread from any thread; it runs on the Runner's next update.</summary>
    public static void Post(Action callback)
    {
        if (callback != null) posted.Enqueue(callback);
    }

    public static int PostedCount => posted.Count;

    /// <summary>Adding queues the callback for the next update; removing takes out its last queued occurrence.</summary>
    public event Action DelayedCall
    {
        add
        {
            if (value != null) queue.Add(value);
        }
        remove
        {
            var i = queue.LastIndexOf(value);
            if (i >= 0) queue.RemoveAt(i);
        }
    }

    public int QueuedCount => queue.Count;

    /// <summary>Calls back after delay seconds of scaled time; killing the tweens of the Runner's object cancels it.</summary>
    public void Delay(float delay, Action callback) => GameObject.DOCallbackSlow(delay, callback);

    protected override void Update()
    {
        // Posted callbacks join the main-thread queue here, so they run in this update, in posting order.
        while (posted.TryDequeue(out var callback)) queue.Add(callback);
        if (queue.Count == 0) return;
        // Callbacks queued while the queue runs wait for the next update.
        (queue, running) = (running, queue);
        try
        {
            foreach (var callback in running)
            {
                // One failing callback must not drop the ones queued after it.
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "queued callback");
                }
            }
        }
        finally
        {
            running.Clear();
        }
    }
}
