namespace Quennet.Platform;

/// <summary>
/// The packaged resources by extension-less path ("DB/economy", "UI/OkPopup") and type. A path resolves, in
/// this order, to an asset registered in code (a texture, sprite, sprite sheet, clip, data object or an object
/// template built by a builder), to the asset of a registered folder factory, or to a file of the resources
/// folder: PNG files as textures and sprites, WAV files as clips, any other file as a <see cref="TextAsset"/>
/// (also readable as text or bytes). Assets are made on first use and kept; templates are kept outside the
/// scene and only cloned. Everything runs on the main thread.
/// </summary>
public static class AssetRegistry
{
    public const string NotFoundMessage = "resource not found: ";

    private sealed class Entry
    {
        public Func<object> Factory;
        public object Cached;
        public bool Made;
        public bool IsFallback;
    }

    private sealed class Folder
    {
        public string Prefix;
        public Func<string, object> Factory;
    }

    private static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private static readonly List<Folder> folders = new();
    private static readonly Dictionary<string, object> folderCache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (DateTime Stamp, object Asset)> fileCache = new(StringComparer.Ordinal);
    private static readonly List<AssetRequest> pending = new();
    private static readonly AssetLoadSystem system = new();
    private static GameObject templateRoot;

    static AssetRegistry()
    {
        // A new engine (a new test host) owns no scene objects of the old one: templates are built again.
        Engine.Resetting += ForgetSceneObjects;
    }

    /// <summary>Assets made at the asset system's first tick of every frame.</summary>
    public const int LoadOrder = EngineOrder.Input + 10;

    /// <summary>Registers (or replaces) a code-made asset under a path; the factory runs at the first load.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("empty asset path", nameof(path));
        ArgumentNullException.ThrowIfNull(factory);
        entries[path] = new Entry { Factory = () => factory() };
    }

    /// <summary>
    /// Registers a stand-in for a path whose real asset comes from another registration: it serves only until one
    /// is made, never replaces one, and does not count for <see cref="IsRegistered"/>.
    /// </summary>
    public static void RegisterFallback<T>(string path, Func<T> factory) where T : class
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("empty asset path", nameof(path));
        ArgumentNullException.ThrowIfNull(factory);
        if (entries.TryGetValue(path, out var existing) && !existing.IsFallback) return;
        entries[path] = new Entry { Factory = () => factory(), IsFallback = true };
    }

    /// <summary>
    /// Registers (or replaces) the builder of an object template. The builder makes the object, either with
    /// <see cref="GameObject.CreateTemplate"/> or live in the scene; a live result is turned into a template. The
    /// template is built at the first load and kept; loads of a component type answer the template's component.
    /// </summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder) => Register(path, builder);

    /// <summary>
    /// Registers a factory for every path under a folder ("Internal_Android/Deck/"); it receives the full path and
    /// answers the asset or null. Exact registrations win over folders; a longer folder wins over a shorter one.
    /// </summary>
    public static void RegisterFolder<T>(string folder, Func<string, T> factory) where T : class
    {
        if (string.IsNullOrEmpty(folder)) throw new ArgumentException("empty folder", nameof(folder));
        ArgumentNullException.ThrowIfNull(factory);
        folders.RemoveAll(f => f.Prefix == folder);
        folders.Add(new Folder { Prefix = folder, Factory = p => factory(p) });
        folders.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
        folderCache.Clear();
    }

    public static bool UnregisterFolder(string folder)
    {
        folderCache.Clear();
        return folders.RemoveAll(f => f.Prefix == folder) > 0;
    }

    /// <summary>Whether a real (not stand-in) asset is registered under the path.</summary>
    public static bool IsRegistered(string path) => path != null && entries.TryGetValue(path, out var e) && !e.IsFallback;

    /// <summary>Whether only a stand-in is registered under the path.</summary>
    public static bool HasFallbackOnly(string path) => path != null && entries.TryGetValue(path, out var e) && e.IsFallback;

    public static bool Unregister(string path) => path != null && entries.Remove(path);

    /// <summary>The asset of type T at the path; logs "resource not found: " + path and answers null on a miss.</summary>
    public static T Load<T>(string path) where T : class
    {
        var asset = TryLoad<T>(path);
        if (asset == null) Log.Error(NotFoundMessage + path);
        return asset;
    }

    /// <summary>The asset of any type at the path; logs the miss.</summary>
    public static object Load(string path)
    {
        var asset = TryLoad(path, null);
        if (asset == null) Log.Error(NotFoundMessage + path);
        return asset;
    }

    /// <summary>The asset of type T at the path, or null without a log.</summary>
    public static T TryLoad<T>(string path) where T : class => TryLoad(path, typeof(T)) as T;

    /// <summary>The asset at the path as the type (null: any type), or null without a log.</summary>
    public static object TryLoad(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (entries.TryGetValue(path, out var entry))
        {
            var converted = Convert(Make(path, entry), type);
            if (converted != null) return converted;
        }
        foreach (var folder in folders)
        {
            if (!path.StartsWith(folder.Prefix, StringComparison.Ordinal)) continue;
            var converted = Convert(MakeInFolder(path, folder), type);
            if (converted != null) return converted;
            break;
        }
        return Convert(LoadFile(path), type);
    }

    /// <summary>Every asset of type T at the path: the sprites of a sprite sheet, or the single asset. Never null.</summary>
    public static T[] LoadAll<T>(string path) where T : class
    {
        var asset = TryLoad(path, null);
        switch (asset)
        {
            case T[] many: return (T[])many.Clone();
            case IEnumerable<T> seq: return seq.ToArray();
        }
        var one = Convert(asset, typeof(T)) as T;
        return one == null ? Array.Empty<T>() : new[] { one };
    }

    /// <summary>Whether the path holds an asset of any type.</summary>
    public static bool Exists(string path) => TryLoad(path, null) != null;

    /// <summary>Starts an asynchronous load; it completes on a later frame (at once when no engine runs).</summary>
    public static AssetRequest LoadAsync(string path, Type type = null)
    {
        var request = new AssetRequest(path, type, Time.FrameCount);
        if (!Engine.IsInitialized)
        {
            request.Complete(TryLoad(path, type));
            return request;
        }
        pending.Add(request);
        Engine.AddSystem(system, LoadOrder);
        return request;
    }

    public static AssetRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    /// <summary>Forgets every made and read asset (registrations stay); pending loads are dropped.</summary>
    public static void ClearCache()
    {
        foreach (var e in entries.Values)
        {
            e.Cached = null;
            e.Made = false;
        }
        folderCache.Clear();
        fileCache.Clear();
        pending.Clear();
        templateRoot = null;
    }

    /// <summary>
    /// Forgets what was made for the paths under the prefix (registrations stay), so the next load makes them
    /// anew; the count of assets let go.
    /// </summary>
    public static int ForgetMadeUnder(string prefix)
    {
        if (string.IsNullOrEmpty(prefix)) return 0;
        int n = 0;
        foreach (var (path, e) in entries)
        {
            if (!e.Made || !path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            e.Cached = null;
            e.Made = false;
            n++;
        }
        foreach (var key in folderCache.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList())
        {
            folderCache.Remove(key);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Forgets every made asset the test picks (registrations stay), so the next load makes it anew; the count let
    /// go. A forgotten template is not destroyed: whoever still holds it may go on copying it.
    /// </summary>
    public static int ForgetMadeWhere(Func<object, bool> pick)
    {
        ArgumentNullException.ThrowIfNull(pick);
        int n = 0;
        foreach (var e in entries.Values)
        {
            if (!e.Made || e.Cached == null || !Alive(e.Cached) || !pick(e.Cached)) continue;
            e.Cached = null;
            e.Made = false;
            n++;
        }
        foreach (var key in folderCache.Where(p => p.Value != null && Alive(p.Value) && pick(p.Value)).Select(p => p.Key).ToList())
        {
            folderCache.Remove(key);
            n++;
        }
        return n;
    }

    /// <summary>Forgets the templates (scene objects of the engine) and drops pending loads; other assets stay.</summary>
    public static void ForgetSceneObjects()
    {
        foreach (var e in entries.Values)
        {
            if (e.Cached is not GameObject) continue;
            e.Cached = null;
            e.Made = false;
        }
        foreach (var key in folderCache.Where(p => p.Value is GameObject).Select(p => p.Key).ToList()) folderCache.Remove(key);
        pending.Clear();
        templateRoot = null;
    }

    internal static void CompletePending()
    {
        if (pending.Count == 0) return;
        var frame = Time.FrameCount;
        // Requests issued inside a completion callback wait for the next frame.
        var ready = pending.Where(r => r.IssuedFrame < frame).ToList();
        foreach (var r in ready) pending.Remove(r);
        foreach (var r in ready) r.Complete(TryLoad(r.Path, r.Type));
    }

    private static object Make(string path, Entry entry)
    {
        if (entry.Made && Alive(entry.Cached)) return entry.Cached;
        entry.Cached = Build(path, entry.Factory);
        entry.Made = true;
        return entry.Cached;
    }

    private static object MakeInFolder(string path, Folder folder)
    {
        if (folderCache.TryGetValue(path, out var cached) && Alive(cached)) return cached;
        var made = Build(path, () => folder.Factory(path));
        folderCache[path] = made;
        return made;
    }

    private static object Build(string path, Func<object> factory)
    {
        object made;
        try
        {
            made = factory();
        }
        catch (Exception e)
        {
            Log.Exception(e, "making asset " + path);
            return null;
        }
        if (made is GameObject go) return AsTemplate(go);
        return made;
    }

    private static bool Alive(object asset) => asset is not GameObject go || GameObject.IsAlive(go);

    private static GameObject AsTemplate(GameObject go)
    {
        if (go.IsDestroyed) return null;
        if (go.IsTemplate) return go;
        if (templateRoot == null || templateRoot.IsDestroyed) templateRoot = GameObject.CreateTemplate("AssetTemplates");
        go.Transform.SetParent(templateRoot.Transform, false);
        return go;
    }

    private static object LoadFile(string path)
    {
        string file;
        DateTime stamp;
        try
        {
            file = ResourceFiles.Find(path);
            if (file == null) return null;
            stamp = File.GetLastWriteTimeUtc(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("resource unreadable: " + path + ": " + e.Message);
            return null;
        }
        // Kept by file and time of writing, so a moved resources folder or a rewritten file is read again.
        if (fileCache.TryGetValue(file, out var cached) && cached.Stamp == stamp) return cached.Asset;
        object asset;
        try
        {
            var name = Path.GetFileNameWithoutExtension(file);
            asset = Path.GetExtension(file).ToLowerInvariant() switch
            {
                ".png" => Named(Texture2D.LoadPng(file), name),
                ".wav" => AudioClip.LoadWav(file),
                _ => new TextAsset(name, File.ReadAllBytes(file)),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("resource unreadable: " + path + ": " + e.Message);
            return null;
        }
        if (asset != null) fileCache[file] = (stamp, asset);
        return asset;
    }

    private static Texture2D Named(Texture2D texture, string name)
    {
        if (texture != null) texture.Name = name;
        return texture;
    }

    private static object Convert(object asset, Type type)
    {
        if (asset == null || type == null || type.IsInstanceOfType(asset)) return asset;
        switch (asset)
        {
            case GameObject go when typeof(Component).IsAssignableFrom(type):
                return go.GetComponent(type);
            case Texture2D texture when type == typeof(Sprite):
                var sprite = Sprite.Create(texture);
                sprite.Name = texture.Name;
                return sprite;
            case Sprite s when type == typeof(Texture2D):
                return s.Texture;
            case Sprite[] sheet when type == typeof(Sprite):
                return sheet.Length > 0 ? sheet[0] : null;
            case TextAsset text when type == typeof(string):
                return text.Text;
            case TextAsset text when type == typeof(byte[]):
                return text.Bytes;
            case string s when type == typeof(TextAsset):
                return new TextAsset("", s);
            default:
                return null;
        }
    }
}
