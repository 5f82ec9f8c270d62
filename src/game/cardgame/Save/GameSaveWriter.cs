using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Writes the game in progress off the main thread, so a save after every move costs a frame almost nothing:
/// the caller hands over a finished record, one worker turns it into the file with the safe save. Requests
/// for one file are folded (only the newest is written) and keep their order with removals; <see cref="Flush"/>
/// waits until everything asked for is on disk.
/// </summary>
public static class GameSaveWriter
{
    private static readonly object Gate = new();
    // Newest request per file path; a null record removes the file.
    private static readonly Dictionary<string, GameSavedData> Pending = new(StringComparer.Ordinal);
    private static bool _draining;

    /// <summary>Tests: the number of records written since the process started.</summary>
    internal static int WrittenCount;

    public static void Write(string path, GameSavedData data)
    {
        if (data == null) return;
        Enqueue(path, data);
    }

    public static void Remove(string path) => Enqueue(path, null);

    /// <summary>Blocks until every request made so far is carried out.</summary>
    public static void Flush()
    {
        lock (Gate)
            while (_draining) Monitor.Wait(Gate);
    }

    /// <summary>True while a write or removal is still waiting or running.</summary>
    public static bool IsBusy
    {
        get { lock (Gate) return _draining; }
    }

    private static void Enqueue(string path, GameSavedData data)
    {
        lock (Gate)
        {
            Pending[path] = data;
            if (_draining) return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    private static void Drain()
    {
        while (true)
        {
            string path;
            GameSavedData data;
            lock (Gate)
            {
                if (Pending.Count == 0)
                {
                    _draining = false;
                    Monitor.PulseAll(Gate);
                    return;
                }
                var first = Pending.First();
                (path, data) = (first.Key, first.Value);
                Pending.Remove(path);
            }
            try
            {
                if (data == null) FileHelper.SafeDelete(path);
                else
                {
                    FileHelper.SafeSave(path, GameSaveJson.Serialize(data), compress: true);
                    Interlocked.Increment(ref WrittenCount);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "game in progress not written: " + path);
            }
        }
    }
}
