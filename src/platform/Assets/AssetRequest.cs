namespace Quennet.Platform;

/// <summary>
/// An asynchronous load of one packaged resource. It completes on a later frame, on the main thread; callers poll
/// <see cref="IsDone"/> once per frame (or use <see cref="Completed"/>) and then read <see cref="Asset"/>, null when the path
/// holds nothing of the asked type.
/// </summary>
public sealed class AssetRequest
{
    internal AssetRequest(string path, Type type, int issuedFrame)
    {
        Path = path;
        Type = type;
        IssuedFrame = issuedFrame;
    }

    public string Path { get; }
    /// <summary>The asked type; null for any type.</summary>
    public Type Type { get; }
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;
    public object Asset { get; private set; }

    internal int IssuedFrame { get; }

    /// <summary>Raised once, when the load completes.</summary>
    public event Action<AssetRequest> Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    private Action<AssetRequest> completed;

    public T GetAsset<T>() where T : class => Asset as T;

    internal void Complete(object asset)
    {
        if (IsDone) return;
        Asset = asset;
        IsDone = true;
        var handlers = completed;
        completed = null;
        try
        {
            handlers?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "asset load callback " + Path);
        }
    }
}
