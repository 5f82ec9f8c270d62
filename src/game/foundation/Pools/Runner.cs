namespace Quennet;

/// <summary>Runs queued callbacks on its next per-frame update, and offers delayed calls.</summary>
public sealed class Runner : Singleton<Runner>
{
    private List<Action> queue = new();
    private List<Action> running = new();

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
        if (queue.Count == 0) return;
        // Callbacks queued while the queue runs wait for the next update.
        (queue, running) = (running, queue);
        try
        {
            foreach (var callback in running) callback();
        }
        finally
        {
            running.Clear();
        }
    }
}
