using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>
/// A deck's clips by name: each is built (its pictures painted) on first use and forgotten, with its template,
/// when another deck is equipped.
/// </summary>
public sealed class DeckClips
{
    private static readonly List<DeckClips> _all = new();
    private readonly Dictionary<string, Func<ClipAsset>> _builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _looping = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipAsset> _built = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);

    static DeckClips()
    {
        UserEquip.OnDeckChanged += (now, _) =>
        {
            foreach (var c in _all)
                if (c.Deck != now) c.Release();
        };
    }

    public DeckClips(DeckId deck)
    {
        Deck = deck;
        lock (_all) _all.Add(this);
    }

    public DeckId Deck { get; }
    public IEnumerable<string> Names => _builders.Keys;
    public int BuiltCount => _built.Count;

    /// <summary>A clip of the deck; a looping one plays from its start as soon as a copy is made.</summary>
    public DeckClips Add(string name, Func<ClipAsset> build, bool loopOnStart = false)
    {
        _builders[name] = build;
        if (loopOnStart) _looping.Add(name);
        return this;
    }

    /// <summary>The clip of that name; null with "Can't load : " + name when the deck has none or it fails to build.</summary>
    public ClipAsset Asset(string name)
    {
        if (name != null && _built.TryGetValue(name, out var a)) return a;
        if (name == null || !_builders.TryGetValue(name, out var build))
        {
            Log.Error("Can't load : " + name);
            return null;
        }
        try
        {
            a = build();
        }
        catch (Exception e)
        {
            Log.Exception(e, "building clip " + name);
            return null;
        }
        _built[name] = a;
        return a;
    }

    /// <summary>A template object carrying a stopped player of the clip.</summary>
    public GameObject Template(string name)
    {
        if (name != null && _templates.TryGetValue(name, out var t) && GameObject.IsAlive(t)) return t;
        var asset = Asset(name);
        if (asset == null) return null;
        t = _looping.Contains(name)
            ? ClipPlayer.CreateTemplate(name, asset, true, ClipWrapMode.Loop)
            : ClipPlayer.CreateTemplate(name, asset);
        _templates[name] = t;
        return t;
    }

    public void Release()
    {
        _built.Clear();
        foreach (var t in _templates.Values)
            if (GameObject.IsAlive(t)) GameObject.DestroyImmediate(t);
        _templates.Clear();
    }

    /// <summary>Clips built now across every deck (for the memory check).</summary>
    public static int BuiltEverywhere(DeckId except)
    {
        lock (_all) return _all.Where(c => c.Deck != except).Sum(c => c.BuiltCount);
    }
}
