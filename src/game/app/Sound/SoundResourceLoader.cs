using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// One clip cache with a queue of pending asynchronous loads, loaded one clip at a time. 128 counters tell at a
/// glance that a hash has no clip, without a map lookup on the frequent play path.
/// </summary>
public sealed class SoundResourceLoader
{
    private const int FastCheckSlots = 128;

    private readonly Dictionary<AudioHash, AudioClip> _loaded = new(64);
    private readonly byte[] _fastCheckLoaded = new byte[FastCheckSlots];
    private readonly Queue<AudioUrl> _loading = new(12);
    private readonly HashSet<AudioHash> _warnWhenMissing = new();
    private bool _isLoading;
    private AudioClip _nowLoading;

    public SoundResourceLoader(string name)
    {
        Name = name;
        // A routine of the old engine does not survive a reset; what is still queued loads on the next request.
        Engine.Resetting += () => _isLoading = false;
    }

    public string Name { get; }
    public bool IsLoading => _isLoading;
    public int PendingCount => _loading.Count;
    public int LoadedCount => _loaded.Count;

    /// <summary>Queues a load; a key already loaded or already pending starts nothing.</summary>
    public void LoadAsync(AudioUrl url, bool warnWhenMissing = false)
    {
        if (url == null) return;
        if (warnWhenMissing) _warnWhenMissing.Add(url.Hash);
        if (!FastCheckNotLoaded(url.Hash) && _loaded.ContainsKey(url.Hash)) return;
        if (!_loading.Contains(url)) _loading.Enqueue(url);
        StartIfIdle();
    }

    /// <summary>How often the key waits in the queue (0 or 1).</summary>
    public int CountPending(AudioUrl url) => _loading.Count(u => u.Equals(url));

    public AudioClip Find(AudioHash hash)
    {
        if (FastCheckNotLoaded(hash)) return null;
        return _loaded.TryGetValue(hash, out var clip) ? clip : null;
    }

    public bool FastCheckNotLoaded(AudioHash hash) => _fastCheckLoaded[Slot(hash)] == 0;

    /// <summary>Empties the cache; pending loads stay queued.</summary>
    public void UnloadAll()
    {
        _loaded.Clear();
        Array.Clear(_fastCheckLoaded);
    }

    private static int Slot(AudioHash hash)
    {
        var r = (int)hash % FastCheckSlots;
        return r < 0 ? r + FastCheckSlots : r;
    }

    /// <summary>Starts the load routine when keys wait and none runs (keys queued before the engine ran).</summary>
    public void Resume() => StartIfIdle();

    private void StartIfIdle()
    {
        if (_isLoading || _loading.Count == 0 || !Engine.IsInitialized) return;
        var runner = Runner.Inst;
        if (runner != null) runner.StartRoutine(CoroutineLoad());
    }

    private IEnumerator CoroutineLoad()
    {
        _isLoading = true;
        while (_loading.Count > 0)
        {
            var url = _loading.Peek();
            var hash = url.Hash;
            if (url.IsDeck)
                yield return R.DeckCache.Load(url.Deck)
                    .CoroutineLoadAsync<AudioClip>(url.Name, ".wav", url.ResourcesSubDir, clip => _nowLoading = clip);
            else
                yield return R.CoroutineLoadAsync<AudioClip>(url.ResourcePath, clip => _nowLoading = clip);
            _loading.Dequeue();
            if (_nowLoading != null)
            {
                if (_loaded.TryAdd(hash, _nowLoading))
                {
                    var slot = Slot(hash);
                    // Saturates rather than wrapping back to "none loaded".
                    if (_fastCheckLoaded[slot] < byte.MaxValue) _fastCheckLoaded[slot]++;
                }
                else _loaded[hash] = _nowLoading;
            }
            else if (_warnWhenMissing.Contains(hash))
            {
                Log.Warning("sound not found: " + url);
            }
            _nowLoading = null;
        }
        _isLoading = false;
    }
}
